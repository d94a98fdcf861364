using Engine;
using Engine.UI;

namespace Game.Scenes.PowerUps;

/// <summary>
/// The run screen's pictures of the power-ups, told apart by shape and colour: the icon list in its order
/// (hoverboard, sneakers, magnet, jetpack, multiplier, hoverbike), the three booster buttons' icons, and the
/// panels' background and bar, each painted once.
/// </summary>
internal static class PowerUpIcons
{
    private static readonly Color Pink = Color.FromBytes(255, 120, 200), Green = Color.FromBytes(60, 210, 90);
    private static readonly Color Red = Color.FromBytes(225, 45, 45), Steel = Color.FromBytes(205, 210, 218);
    private static readonly Color Purple = Color.FromBytes(160, 70, 230), Gold = Color.FromBytes(255, 210, 40);
    private static readonly Color Orange = Color.FromBytes(255, 150, 30), Dark = Color.FromBytes(50, 52, 62);
    private static readonly Color Sky = Color.FromBytes(70, 170, 255);

    // Each icon is painted once, by its name, and shared by every page that shows it; the loading scene paints them ahead.
    private static readonly Dictionary<string, Sprite> Painted = new(StringComparer.Ordinal);

    private static Sprite Once(string name, Func<Sprite> paint)
    {
        // Tests build scenes on several threads at once.
        lock (Painted)
        {
            if (Painted.TryGetValue(name, out var sprite)) return sprite;
            return Painted[name] = paint();
        }
    }

    /// <summary>Every icon painted ahead, one per step.</summary>
    public static List<Func<SceneObject?>> PaintSteps() =>
    [
        () => { Hoverboard(); return null; }, () => { Sneakers(); return null; }, () => { Magnet("IconMagnet", Red); return null; },
        () => { Jetpack(); return null; }, () => { Multiplier(); return null; }, () => { Hoverbike(); return null; },
        () => { HeadStart(); return null; }, () => { ScoreBooster(); return null; }, () => { MagnetBooster(); return null; },
        () => { PanelBack(); return null; },
    ];

    /// <summary>The icons by their index in the global icon list.</summary>
    public static List<Sprite> ItemIcons() =>
    [
        Hoverboard(), Sneakers(), Magnet("IconMagnet", Red), Jetpack(), Multiplier(), Hoverbike(),
    ];

    public static Sprite Hoverboard() => Once("IconHoverboard", static () => new IconPainter()
        .Rect(0.08f, 0.4f, 0.92f, 0.62f, Pink, 0.1f).Rect(0.2f, 0.48f, 0.8f, 0.54f, Color.White, 0.03f)
        .Rect(0.2f, 0.66f, 0.8f, 0.72f, Sky, 0.03f).ToSprite("IconHoverboard"));

    public static Sprite Sneakers() => Once("IconSneakers", static () => new IconPainter()
        .Rect(0.15f, 0.3f, 0.5f, 0.7f, Green, 0.08f).Rect(0.15f, 0.5f, 0.88f, 0.72f, Green, 0.1f)
        .Rect(0.12f, 0.7f, 0.9f, 0.8f, Color.White, 0.04f).Line(0.3f, 0.45f, 0.45f, 0.45f, 0.05f, Color.White).ToSprite("IconSneakers"));

    public static Sprite Magnet(string name, Color body)
    {
        lock (Painted)
        {
            if (Painted.TryGetValue(name, out var magnet)) return magnet;
            return Painted[name] = PaintMagnet(name, body);
        }
    }

    private static Sprite PaintMagnet(string name, Color body) => new IconPainter()
        .Ring(0.5f, 0.5f, 0.16f, 0.36f, body, (_, y) => y >= 0.5f)
        .Rect(0.14f, 0.2f, 0.34f, 0.5f, body).Rect(0.66f, 0.2f, 0.86f, 0.5f, body)
        .Rect(0.14f, 0.14f, 0.34f, 0.26f, Steel).Rect(0.66f, 0.14f, 0.86f, 0.26f, Steel).ToSprite(name);

    public static Sprite Jetpack() => Once("IconJetpack", static () => new IconPainter()
        .Rect(0.2f, 0.15f, 0.46f, 0.7f, Steel, 0.12f).Rect(0.54f, 0.15f, 0.8f, 0.7f, Steel, 0.12f)
        .Rect(0.2f, 0.35f, 0.8f, 0.45f, Dark).Circle(0.33f, 0.8f, 0.1f, Orange).Circle(0.67f, 0.8f, 0.1f, Orange).ToSprite("IconJetpack"));

    public static Sprite Multiplier() => Once("IconMultiplier", static () => new IconPainter()
        .Circle(0.5f, 0.5f, 0.42f, Purple).Line(0.3f, 0.3f, 0.7f, 0.7f, 0.12f, Gold).Line(0.7f, 0.3f, 0.3f, 0.7f, 0.12f, Gold).ToSprite("IconMultiplier"));

    public static Sprite Hoverbike() => Once("IconHoverbike", static () => new IconPainter()
        .Rect(0.06f, 0.58f, 0.86f, 0.74f, Red, 0.06f).Line(0.72f, 0.6f, 0.62f, 0.22f, 0.07f, Dark)
        .Line(0.5f, 0.2f, 0.76f, 0.2f, 0.07f, Dark).Rect(0.14f, 0.8f, 0.78f, 0.86f, Sky, 0.03f).ToSprite("IconHoverbike"));

    /// <summary>The head start's button: a pair of white wings.</summary>
    public static Sprite HeadStart() => Once("IconHeadStart", static () => new IconPainter()
        .Circle(0.5f, 0.5f, 0.46f, Sky).Rect(0.14f, 0.35f, 0.48f, 0.5f, Color.White, 0.07f).Rect(0.52f, 0.35f, 0.86f, 0.5f, Color.White, 0.07f)
        .Rect(0.2f, 0.52f, 0.46f, 0.62f, Color.White, 0.05f).Rect(0.54f, 0.52f, 0.8f, 0.62f, Color.White, 0.05f).ToSprite("IconHeadStart"));

    /// <summary>The score booster's button: a gold plus on purple.</summary>
    public static Sprite ScoreBooster() => Once("IconScoreBooster", static () => new IconPainter()
        .Circle(0.5f, 0.5f, 0.46f, Purple).Rect(0.42f, 0.2f, 0.58f, 0.8f, Gold, 0.04f).Rect(0.2f, 0.42f, 0.8f, 0.58f, Gold, 0.04f).ToSprite("IconScoreBooster"));

    /// <summary>The magnet booster's button: the magnet in blue.</summary>
    public static Sprite MagnetBooster() => Magnet("IconMagnetBooster", Sky);

    /// <summary>A panel's background: a dark rounded plate.</summary>
    public static Sprite PanelBack() => Once("PanelBack", static () => new IconPainter().Rect(0.02f, 0.1f, 0.98f, 0.9f, new Color(0.08f, 0.1f, 0.16f, 0.75f), 0.2f).ToSprite("PanelBack"));
}
