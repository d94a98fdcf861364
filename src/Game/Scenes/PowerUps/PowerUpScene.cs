using System.Numerics;
using Engine;
using Engine.UI;
using Game.runner;
using Game.state;
using Color = Engine.Color;

namespace Game.Scenes.PowerUps;

/// <summary>
/// The power-up side of the game scene until the main page builds its own run screen: a run canvas with the coin
/// counter, the multiplier label and the power-up panels, the gear templates, the icons, and the hero's board.
/// </summary>
internal static class PowerUpScene
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    public static void Build(HeroController hero)
    {
        var canvas = new SceneObject("RunScreen").AddComponent<Canvas>();
        canvas.ReferenceResolution = Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        var parts = RunHudBuilder.Build(canvas.Transform);
        RunHudBuilder.Publish(parts);

        var gear = GearModels.Build(null);
        gear.Publish();
        hero.mySkis = gear.Board(Modules.codeSkisUse);
        Modules.listIconItem = PowerUpIcons.ItemIcons();
        Modules.iconHeadStart = PowerUpIcons.HeadStart();
        Modules.iconScoreBooster = PowerUpIcons.ScoreBooster();
        Modules.iconMagnetBooster = PowerUpIcons.MagnetBooster();

        Modules.textCoinPlay = Counter(canvas.Transform, "TextCoinPlay", new Vector2(-40f, -150f), "0");
        Modules.textXPointPlay = Counter(canvas.Transform, "TextXPointPlay", new Vector2(-40f, -230f), "x1");
    }

    // A counter in the top right corner.
    private static Text Counter(Transform parent, string name, Vector2 at, string value)
    {
        var l = RectLayout.CreateObject(name, parent);
        l.AnchorMin = l.AnchorMax = Vector2.One;
        l.Pivot = Vector2.One;
        l.SizeDelta = new Vector2(360f, 70f);
        l.AnchoredPosition = at;
        var text = l.SceneObject.AddComponent<Text>();
        text.FontSize = 56;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleRight;
        // A line taller than its box still shows.
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.Color = Color.White;
        text.Value = value;
        l.SceneObject.AddComponent<Outline>();
        return text;
    }

    /// <summary>Before a new run on the same hero: its gear comes off and the run's counters and power-ups start afresh.</summary>
    public static void ResetRun(HeroController? hero)
    {
        hero?.ResetItemUse();
        if (hero != null && hero.myWings.Exists()) hero.myWings!.SetActive(false);
        Modules.ResetGame();
        Modules.SetText(Modules.textCoinPlay, "0");
    }
}
