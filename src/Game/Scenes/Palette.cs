/*
 * Three ready-made sets of scenery colours, one per look of the track, with the same roles filled
 * in each so that a builder can take a palette and read its fields without knowing which look it
 * has. The sets are static and built once, when the type is first used. Holders share the same
 * instances, so writing to a field changes that look for all of them.
 */
using Engine;

namespace Game.Scenes;

/// <summary>The colours of one look of the city track (a summer day, a snowy day, the bonus road).</summary>
internal sealed class Palette
{
    public Color Ground, Gravel, Sleeper, Rail, EdgeWall, Sidewalk, Kerb;
    /// <summary>
    /// The length differs by look: seven in Summer, six in Winter, two in Bonus, and none until a
    /// palette sets it. Take an index from this array's own Length, since 6 fits Summer but
    /// overruns Winter.
    /// </summary>
    public Color[] Facades = [];
    public Color Window, WindowLit, Roof, Trim;
    public Color Concrete, Water, WaterDeep;
    public Color Lamp, LampGlow;

    public static readonly Palette Summer = new()
    {
        Ground = C(92, 88, 84), Gravel = C(118, 106, 92), Sleeper = C(96, 70, 52), Rail = C(196, 200, 206),
        EdgeWall = C(170, 168, 160), Sidewalk = C(190, 184, 172), Kerb = C(150, 146, 140),
        Facades = [C(205, 120, 90), C(230, 200, 150), C(150, 170, 190), C(200, 90, 80), C(240, 226, 200), C(120, 150, 130), C(180, 140, 170)],
        Window = C(60, 82, 104), WindowLit = C(250, 230, 160), Roof = C(90, 84, 82), Trim = C(235, 232, 224),
        Concrete = C(160, 156, 150), Water = C(60, 140, 200), WaterDeep = C(30, 80, 140),
        Lamp = C(70, 74, 80), LampGlow = C(255, 240, 190),
    };

    public static readonly Palette Winter = new()
    {
        Ground = C(200, 206, 214), Gravel = C(178, 184, 192), Sleeper = C(110, 90, 76), Rail = C(170, 176, 186),
        EdgeWall = C(226, 232, 240), Sidewalk = C(236, 240, 246), Kerb = C(190, 196, 204),
        Facades = [C(150, 70, 60), C(90, 110, 140), C(200, 180, 150), C(120, 60, 70), C(170, 170, 180), C(80, 100, 90)],
        Window = C(40, 50, 70), WindowLit = C(255, 214, 130), Roof = C(245, 248, 252), Trim = C(250, 250, 252),
        Concrete = C(210, 214, 220), Water = C(150, 200, 230), WaterDeep = C(70, 120, 170),
        Lamp = C(60, 64, 70), LampGlow = C(255, 220, 150),
    };

    public static readonly Palette Bonus = new()
    {
        Ground = C(250, 200, 60), Gravel = C(255, 220, 110), Sleeper = C(230, 160, 40), Rail = C(255, 245, 200),
        EdgeWall = C(255, 170, 60), Sidewalk = C(255, 236, 170), Kerb = C(240, 150, 50),
        Facades = [C(250, 250, 255), C(235, 240, 255)],
        Window = C(200, 210, 240), WindowLit = C(255, 255, 255), Roof = C(255, 255, 255), Trim = C(255, 255, 255),
        Concrete = C(250, 210, 120), Water = C(140, 200, 255), WaterDeep = C(90, 150, 230),
        Lamp = C(200, 150, 60), LampGlow = C(255, 255, 220),
    };

    /// <summary>
    /// Passes no alpha, so these colours take the default of FromBytes; a see-through one needs its
    /// own call.
    /// </summary>
    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
