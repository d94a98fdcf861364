using Engine;
using Engine.UI;

namespace Game.Scenes.PowerUps;

/// <summary>
/// The run screen's pictures of the power-ups, told apart by shape and colour: the icon list in its order
/// (hoverboard, sneakers, magnet, jetpack, multiplier, hoverbike), the three booster buttons' icons, and the
/// panels' background and bar.
/// </summary>
internal static class PowerUpIcons
{
    private static readonly Color Pink = Color.FromBytes(255, 120, 200), Green = Color.FromBytes(60, 210, 90);
    private static readonly Color Red = Color.FromBytes(225, 45, 45), Steel = Color.FromBytes(205, 210, 218);
    private static readonly Color Purple = Color.FromBytes(160, 70, 230), Gold = Color.FromBytes(255, 210, 40);
    private static readonly Color Orange = Color.FromBytes(255, 150, 30), Dark = Color.FromBytes(50, 52, 62);
    private static readonly Color Sky = Color.FromBytes(70, 170, 255);

    /// <summary>The icons by their index in the global icon list.</summary>
    public static List<Sprite> ItemIcons() =>
    [
        Hoverboard(), Sneakers(), Magnet("IconMagnet", Red), Jetpack(), Multiplier(), Hoverbike(),
    ];

    public static Sprite Hoverboard() => new IconPainter()
        .Rect(0.08f, 0.4f, 0.92f, 0.62f, Pink, 0.1f).Rect(0.2f, 0.48f, 0.8f, 0.54f, Color.White, 0.03f)
        .Rect(0.2f, 0.66f, 0.8f, 0.72f, Sky, 0.03f).ToSprite("IconHoverboard");

    public static Sprite Sneakers() => new IconPainter()
        .Rect(0.15f, 0.3f, 0.5f, 0.7f, Green, 0.08f).Rect(0.15f, 0.5f, 0.88f, 0.72f, Green, 0.1f)
        .Rect(0.12f, 0.7f, 0.9f, 0.8f, Color.White, 0.04f).Line(0.3f, 0.45f, 0.45f, 0.45f, 0.05f, Color.White).ToSprite("IconSneakers");

    public static Sprite Magnet(string name, Color body) => new IconPainter()
        .Ring(0.5f, 0.5f, 0.16f, 0.36f, body, (_, y) => y >= 0.5f)
        .Rect(0.14f, 0.2f, 0.34f, 0.5f, body).Rect(0.66f, 0.2f, 0.86f, 0.5f, body)
        .Rect(0.14f, 0.14f, 0.34f, 0.26f, Steel).Rect(0.66f, 0.14f, 0.86f, 0.26f, Steel).ToSprite(name);

    public static Sprite Jetpack() => new IconPainter()
        .Rect(0.2f, 0.15f, 0.46f, 0.7f, Steel, 0.12f).Rect(0.54f, 0.15f, 0.8f, 0.7f, Steel, 0.12f)
        .Rect(0.2f, 0.35f, 0.8f, 0.45f, Dark).Circle(0.33f, 0.8f, 0.1f, Orange).Circle(0.67f, 0.8f, 0.1f, Orange).ToSprite("IconJetpack");

    public static Sprite Multiplier() => new IconPainter()
        .Circle(0.5f, 0.5f, 0.42f, Purple).Line(0.3f, 0.3f, 0.7f, 0.7f, 0.12f, Gold).Line(0.7f, 0.3f, 0.3f, 0.7f, 0.12f, Gold).ToSprite("IconMultiplier");

    public static Sprite Hoverbike() => new IconPainter()
        .Rect(0.06f, 0.58f, 0.86f, 0.74f, Red, 0.06f).Line(0.72f, 0.6f, 0.62f, 0.22f, 0.07f, Dark)
        .Line(0.5f, 0.2f, 0.76f, 0.2f, 0.07f, Dark).Rect(0.14f, 0.8f, 0.78f, 0.86f, Sky, 0.03f).ToSprite("IconHoverbike");

    /// <summary>The head start's button: a pair of white wings.</summary>
    public static Sprite HeadStart() => new IconPainter()
        .Circle(0.5f, 0.5f, 0.46f, Sky).Rect(0.14f, 0.35f, 0.48f, 0.5f, Color.White, 0.07f).Rect(0.52f, 0.35f, 0.86f, 0.5f, Color.White, 0.07f)
        .Rect(0.2f, 0.52f, 0.46f, 0.62f, Color.White, 0.05f).Rect(0.54f, 0.52f, 0.8f, 0.62f, Color.White, 0.05f).ToSprite("IconHeadStart");

    /// <summary>The score booster's button: a gold plus on purple.</summary>
    public static Sprite ScoreBooster() => new IconPainter()
        .Circle(0.5f, 0.5f, 0.46f, Purple).Rect(0.42f, 0.2f, 0.58f, 0.8f, Gold, 0.04f).Rect(0.2f, 0.42f, 0.8f, 0.58f, Gold, 0.04f).ToSprite("IconScoreBooster");

    /// <summary>The magnet booster's button: the magnet in blue.</summary>
    public static Sprite MagnetBooster() => Magnet("IconMagnetBooster", Sky);

    /// <summary>A panel's background: a dark rounded plate.</summary>
    public static Sprite PanelBack() => new IconPainter().Rect(0.02f, 0.1f, 0.98f, 0.9f, new Color(0.08f, 0.1f, 0.16f, 0.75f), 0.2f).ToSprite("PanelBack");
}
