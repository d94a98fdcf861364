/*
 * Holds the fixed table of hero bodies and finds one by its code. `All` is built once, when the
 * class is initialised, with `C` turning whole-number channels into engine colours. `Of` then
 * scans that table and hands out the shared record itself, so repeated lookups of one code give
 * the same instance.
 */
using Engine;
using Engine.Rendering;

namespace Game.Scenes.Heroes;

/// <summary>The thirteen hero bodies, codes "001" to "013".</summary>
public static class HeroLooks
{
    /// <summary>
    /// The casts keep only the low byte in C#'s default unchecked context, so channels must stay
    /// within 0 to 255: 256 would turn into 0 with no error.
    /// </summary>
    private static Color C(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>
    /// Arguments are positional, so neighbours of one type swap unnoticed: height comes before
    /// width, then skin, shirt, trousers, shoes and hair, and swing before cost. "010", for
    /// example, is 1.20 high, 1.30 wide, swings at 0.80 and costs 26000. Keep the entry with cost 0
    /// first, since `Of` falls back to index 0.
    /// </summary>
    public static readonly HeroLook[] All =
    [
        new("001", "Veru", "N01", 1.00f, 1.00f, PrimitiveType.Box, C(241, 194, 160), C(220, 60, 50), C(40, 60, 140), C(250, 250, 250), C(70, 40, 20), HeroHeadgear.Cap, 1.00f, 0),
        new("002", "Kessa", "N02", 0.95f, 0.90f, PrimitiveType.Capsule, C(224, 172, 130), C(250, 160, 200), C(90, 60, 160), C(255, 255, 255), C(230, 190, 60), HeroHeadgear.Bun, 0.95f, 10000),
        new("003", "Moro", "N03", 1.10f, 1.15f, PrimitiveType.Box, C(150, 100, 70), C(60, 170, 90), C(60, 60, 60), C(200, 120, 30), C(20, 20, 20), HeroHeadgear.None, 0.90f, 12000),
        new("004", "Tilia", "N04", 0.90f, 0.85f, PrimitiveType.Cylinder, C(250, 215, 190), C(255, 220, 60), C(30, 130, 200), C(240, 80, 80), C(180, 60, 30), HeroHeadgear.Ears, 1.10f, 14000),
        new("005", "Brann", "N05", 1.15f, 1.20f, PrimitiveType.Box, C(200, 150, 110), C(120, 80, 40), C(40, 90, 50), C(60, 40, 20), C(120, 120, 120), HeroHeadgear.Hat, 0.85f, 16000),
        new("006", "Ysolde", "N06", 1.00f, 0.90f, PrimitiveType.Capsule, C(245, 205, 180), C(150, 50, 200), C(20, 20, 60), C(220, 220, 40), C(250, 250, 250), HeroHeadgear.Crown, 1.00f, 18000),
        new("007", "Pip", "N07", 0.80f, 0.95f, PrimitiveType.Sphere, C(255, 225, 200), C(255, 130, 40), C(100, 60, 30), C(30, 30, 30), C(240, 120, 40), HeroHeadgear.Spikes, 1.20f, 20000),
        new("008", "Dravik", "N08", 1.05f, 1.05f, PrimitiveType.Box, C(110, 80, 60), C(30, 30, 30), C(150, 20, 30), C(200, 200, 200), C(10, 10, 10), HeroHeadgear.Helmet, 1.00f, 22000),
        new("009", "Nuala", "N09", 0.95f, 0.95f, PrimitiveType.Cylinder, C(235, 190, 150), C(40, 200, 200), C(240, 240, 240), C(40, 120, 200), C(90, 50, 20), HeroHeadgear.Bun, 1.05f, 24000),
        new("010", "Gorr", "N10", 1.20f, 1.30f, PrimitiveType.Capsule, C(130, 170, 110), C(90, 70, 50), C(70, 50, 30), C(40, 30, 20), C(50, 80, 40), HeroHeadgear.Ears, 0.80f, 26000),
        new("011", "Saffi", "N11", 0.90f, 0.85f, PrimitiveType.Box, C(250, 200, 170), C(255, 255, 255), C(220, 40, 120), C(255, 200, 220), C(20, 20, 20), HeroHeadgear.Cap, 1.15f, 28000),
        new("012", "Orlen", "N12", 1.05f, 1.00f, PrimitiveType.Cylinder, C(190, 140, 100), C(20, 80, 160), C(200, 170, 120), C(120, 60, 20), C(200, 200, 200), HeroHeadgear.Hat, 0.95f, 30000),
        new("013", "Zeph", "N13", 1.00f, 1.00f, PrimitiveType.Capsule, C(170, 200, 255), C(240, 200, 40), C(40, 40, 120), C(240, 240, 240), C(60, 200, 255), HeroHeadgear.Crown, 1.10f, 40000),
    ];

    /// <summary>The look of a code, or the first one for an unknown code.</summary>
    public static HeroLook Of(string code)
    {
        // The match is exact and the first one wins: "1" does not find "001", and a null code
        // matches no entry.
        for (int i = 0; i < All.Length; i++) if (All[i].Code == code) return All[i];
        // The caller gets no sign that the code was unknown; the result looks just like a request
        // for "001".
        return All[0];
    }
}
