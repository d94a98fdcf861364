using Engine;
using Engine.UI;
using Game.Scenes.PowerUps;

namespace Game.Scenes;

/// <summary>
/// The forge's painted pictures: the horseshoe's looks from a glowing bar to a finished shoe, the anvil, the hammer up
/// and down, the prompt's plates and the mini-game button with and without its video mark, each painted once.
/// </summary>
internal static class ForgeLooks
{
    public const int LookCount = 6;
    private const int Size = 128;
    /// <summary>Height in the look pictures (0 top, 1 bottom) where the horseshoe lies on the anvil.</summary>
    private const float Floor = 0.86f;

    private static readonly Color Hot = Color.FromBytes(255, 120, 30);
    private static readonly Color Glow = Color.FromBytes(255, 220, 120);
    private static readonly Color Steel = Color.FromBytes(150, 160, 175);
    private static readonly Color SteelDark = Color.FromBytes(60, 66, 78);
    private static readonly Color Gold = Color.FromBytes(255, 205, 60);
    private static readonly Color GoldLight = Color.FromBytes(255, 240, 170);
    private static readonly Color Wood = Color.FromBytes(140, 90, 50);
    private static readonly Color Hole = Color.FromBytes(40, 30, 30);
    private static readonly Color VideoGreen = Color.FromBytes(60, 170, 70);

    // Each picture is painted once, the first time it is asked for (the loading scene asks for them ahead), and
    // shared by every page built after that.
    private static readonly Sprite?[] looks = new Sprite?[LookCount];
    private static readonly Dictionary<string, Sprite> plates = new();
    private static Sprite? perfectShoe, okShoe, anvil, hammerUp, hammerDown, button, videoButton, videoMark;

    /// <summary>Look <paramref name="stage"/> of the horseshoe: 0 the straight glowing bar, each hit bending it further and cooling it.</summary>
    public static Sprite Look(int stage) => looks[stage] ??= PaintLook(stage);

    private static Sprite PaintLook(int stage)
    {
        var p = new IconPainter(Size);
        if (stage == 0) return p.Rect(0.14f, Floor - 0.12f, 0.86f, Floor, Hot, 0.05f).Rect(0.2f, Floor - 0.09f, 0.8f, Floor - 0.06f, Glow, 0.02f).ToSprite("ForgeLook0");
        float t = stage / (float)(LookCount - 1);
        var colour = Color.Lerp(Hot, Steel, t);
        // Half the arc, in degrees from the top: a gentle bend at first, a full shoe at the end.
        float half = 40f + 100f * t;
        Shoe(p, colour, half, nails: stage == LookCount - 1);
        return p.ToSprite("ForgeLook" + stage);
    }

    /// <summary>The finished shoe on the finish and multiply screens: golden when perfect, plain steel otherwise.</summary>
    public static Sprite Horseshoe(bool perfect) => perfect ? perfectShoe ??= PaintHorseshoe(true) : okShoe ??= PaintHorseshoe(false);

    private static Sprite PaintHorseshoe(bool perfect)
    {
        var p = new IconPainter(Size);
        Shoe(p, perfect ? Gold : Steel, 135f, nails: true);
        if (perfect) p.Circle(0.3f, 0.3f, 0.035f, GoldLight).Circle(0.72f, 0.22f, 0.025f, GoldLight);
        return p.ToSprite(perfect ? "HorseshoePerfect" : "HorseshoeOk");
    }

    // A horseshoe opening downward, its lowest point on the picture's floor (where the anvil's face is): an arc of
    // half-angle `half` from the top, with straight legs once the arc passes the sides.
    private static void Shoe(IconPainter p, Color colour, float half, bool nails)
    {
        const float cx = 0.5f, inner = 0.23f, outer = 0.36f, legPer45 = 0.3f;
        float limit = half * EngineMath.Deg2Rad;
        float legs = half > 90f ? (half - 90f) / 45f * legPer45 : 0f;
        float cy = half > 90f ? Floor - legs : Floor + MathF.Cos(limit) * inner;
        p.Ring(cx, cy, inner, outer, colour, (x, y) => MathF.Abs(MathF.Atan2(x - cx, cy - y)) <= limit);
        if (legs > 0f) p.Rect(cx - outer, cy, cx - inner, Floor, colour, 0.02f).Rect(cx + inner, cy, cx + outer, Floor, colour, 0.02f);
        if (!nails) return;
        for (int i = 0; i < 3; i++)
        {
            float a = (50f + i * 35f) * EngineMath.Deg2Rad, r = (inner + outer) * 0.5f;
            p.Circle(cx + MathF.Sin(a) * r, cy - MathF.Cos(a) * r, 0.022f, Hole);
            p.Circle(cx - MathF.Sin(a) * r, cy - MathF.Cos(a) * r, 0.022f, Hole);
        }
    }

    /// <summary>The anvil the horseshoe lies on.</summary>
    public static Sprite Anvil() => anvil ??= new IconPainter(Size)
        .Triangle(0.02f, 0.3f, 0.2f, 0.3f, 0.2f, 0.44f, SteelDark)
        .Rect(0.18f, 0.3f, 0.9f, 0.44f, SteelDark, 0.02f)
        .Rect(0.34f, 0.44f, 0.7f, 0.72f, SteelDark)
        .Rect(0.22f, 0.72f, 0.82f, 0.86f, SteelDark, 0.02f)
        .Rect(0.2f, 0.31f, 0.88f, 0.34f, Steel)
        .ToSprite("ForgeAnvil");

    /// <summary>The hammer raised (<paramref name="down"/> false) or striking, its head toward the left of the picture.</summary>
    public static Sprite Hammer(bool down) => down ? hammerDown ??= PaintHammer(true) : hammerUp ??= PaintHammer(false);

    private static Sprite PaintHammer(bool down)
    {
        var p = new IconPainter(Size);
        if (down)
            p.Line(0.92f, 0.68f, 0.3f, 0.7f, 0.08f, Wood).Line(0.2f, 0.52f, 0.2f, 0.88f, 0.2f, SteelDark).Line(0.14f, 0.54f, 0.14f, 0.86f, 0.04f, Steel);
        else
            p.Line(0.88f, 0.9f, 0.46f, 0.36f, 0.08f, Wood).Line(0.3f, 0.44f, 0.58f, 0.2f, 0.2f, SteelDark).Line(0.27f, 0.38f, 0.52f, 0.16f, 0.04f, Steel);
        return p.ToSprite(down ? "HammerDown" : "HammerUp");
    }

    /// <summary>A prompt plate of one colour with a lighter rim.</summary>
    public static Sprite Plate(string name, Color colour)
    {
        lock (plates)
        {
            if (!plates.TryGetValue(name, out var plate)) plates[name] = plate = PaintPlate(name, colour);
            return plate;
        }
    }

    private static Sprite PaintPlate(string name, Color colour) => new IconPainter(Size)
        .Rect(0.02f, 0.2f, 0.98f, 0.8f, Color.Lerp(colour, Color.White, 0.45f), 0.12f)
        .Rect(0.05f, 0.24f, 0.95f, 0.76f, colour, 0.1f)
        .ToSprite(name);

    /// <summary>The mini-game button's picture: an anvil and hammer on a warm tile, with the video mark when a video opens it.</summary>
    public static Sprite Button(bool video) => video ? videoButton ??= PaintButton(true) : button ??= PaintButton(false);

    private static Sprite PaintButton(bool video)
    {
        var p = new IconPainter(Size)
            .Rect(0.04f, 0.04f, 0.96f, 0.96f, Color.FromBytes(205, 105, 40), 0.18f)
            .Rect(0.08f, 0.08f, 0.92f, 0.92f, Color.FromBytes(120, 55, 25), 0.15f)
            .Triangle(0.14f, 0.56f, 0.3f, 0.56f, 0.3f, 0.66f, SteelDark)
            .Rect(0.28f, 0.56f, 0.84f, 0.66f, SteelDark, 0.02f)
            .Rect(0.42f, 0.66f, 0.7f, 0.78f, SteelDark)
            .Rect(0.32f, 0.78f, 0.8f, 0.86f, SteelDark, 0.02f)
            .Rect(0.44f, 0.5f, 0.66f, 0.56f, Hot, 0.02f)
            .Line(0.74f, 0.5f, 0.46f, 0.2f, 0.06f, Wood)
            .Line(0.34f, 0.3f, 0.54f, 0.12f, 0.14f, Steel);
        if (video) VideoMark(p, 0.78f, 0.24f, 0.17f);
        return p.ToSprite(video ? "ForgeButtonVideo" : "ForgeButton");
    }

    /// <summary>The video mark alone, for the buttons that ask for a video.</summary>
    public static Sprite Video() => videoMark ??= VideoMark(new IconPainter(64), 0.5f, 0.5f, 0.46f).ToSprite("VideoMark");

    private static IconPainter VideoMark(IconPainter p, float cx, float cy, float r) => p
        .Circle(cx, cy, r, Color.White)
        .Circle(cx, cy, r * 0.82f, VideoGreen)
        .Triangle(cx - r * 0.3f, cy - r * 0.42f, cx - r * 0.3f, cy + r * 0.42f, cx + r * 0.45f, cy, Color.White);
}
