using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.pages;
using Game.runner;

namespace Game.Scenes;

/// <summary>
/// The run's interface of the main page: the swipe surface, score, coins and multiplier, the pause button, the
/// booster buttons' place and template, the best-score marker, the tutorial guide and the run's panels; and the
/// collectible-targets panel that tap to play opens.
/// </summary>
public static class RunInterface
{
    public static readonly Vector2 BoosterSize = new(96f, 96f);
    /// <summary>The targets panel's size; it slides between local y 1000 (out) and 175 (in).</summary>
    public static readonly Vector2 TargetPanelSize = new(400f, 420f);
    public static readonly Vector2 MissionPanelSize = new(150f, 44f);
    /// <summary>The challenge row's centre, below the best-score marker.</summary>
    public static readonly Vector2 ChallengeRowPoint = new(0f, 180f);
    public const float ChallengeLetterWidth = 30f;
    /// <summary>The bonus-road banner's animation state and its length in seconds.</summary>
    public const string BonusBannerState = "TextEffectBonusRoadRun";
    public const float BonusBannerSeconds = 2f;

    public static void Build(Transform canvas, PageMainGame page)
    {
        var play = InterfaceKit.Layer(canvas, "UIPlay", shown: false);
        page.containUIPlay = play;
        var t = play.Transform;

        // The swipe surface lies under everything else of the run, so buttons take their own taps.
        var surface = InterfaceKit.Rect(t, "InputSurface", Vector2.Zero, Vector2.Zero, InterfaceKit.Clear, stretch: true, raycast: true);
        var events = surface.SceneObject.AddComponent<PointerEvents>();
        events.Down.Add(page.InputButtonDown);
        events.Drag.Add(page.InputButtonStay);
        events.Up.Add(page.InputButtonUp);

        var backing = InterfaceKit.Rect(t, "ScoreBack", new Vector2(200f, 96f), Vector2.Zero, InterfaceKit.Shade);
        InterfaceKit.Anchor(backing, new Vector2(1f, 1f), new Vector2(-6f, -6f));
        var score = ScoreRow(t);
        InterfaceKit.Anchor(score, new Vector2(1f, 1f), new Vector2(-16f, -14f));
        score.background = backing.GetComponent<RectLayout>();
        score.digitWidth = ScoreDigitWidth;
        var multiplier = InterfaceKit.Label(t, "TextXPointPlay", "x1", new Vector2(70f, 36f), Vector2.Zero, 26, TextAnchor.MiddleRight, InterfaceKit.Accent);
        InterfaceKit.Anchor(multiplier, new Vector2(1f, 1f), new Vector2(-240f, -18f));
        var coins = InterfaceKit.Label(t, "TextCoinPlay", "0", new Vector2(160f, 36f), Vector2.Zero, 26, TextAnchor.MiddleRight, InterfaceKit.Accent);
        InterfaceKit.Anchor(coins, new Vector2(1f, 1f), new Vector2(-16f, -60f));
        page.textXPointPlay = multiplier;
        page.textCoinPlay = coins;
        InterfaceEffects.RunKeyCounter(t);
        // The distance left to the best score is drawn by the marker's own digits, so no label is handed over.

        var pause = InterfaceKit.Button(t, "ButtonPause", "II", new Vector2(56f, 56f), Vector2.Zero, InterfaceKit.ButtonGrey, page.ButtonPauseGameClick, 26);
        InterfaceKit.Anchor(pause, new Vector2(0f, 1f), new Vector2(14f, -14f));
        var status = pause.SceneObject.AddComponent<ButtonStatus>();
        status.myBackground = pause.SceneObject.GetComponent<Image>();
        status.myText = InterfaceKit.LabelOf(pause);
        status.enableColorBackground = InterfaceKit.ButtonGrey;
        status.disableColorBackground = InterfaceKit.Shade;
        status.Disable();
        page.buttonPause = pause.SceneObject;

        // The booster buttons stand at the left: while any are in stock the power-up panels keep to the right column.
        var buttons = InterfaceKit.Group(t, "ContainButtonBuy", BoosterSize, Vector2.Zero);
        InterfaceKit.Anchor(buttons.GetComponent<RectLayout>()!, new Vector2(0f, 0f), new Vector2(14f, 24f));
        page.containButtonBuy = buttons;
        page.panelShowBuyItems = BoosterTemplate(canvas);

        // The power-up countdown panels, the "+N" label and the gear the hero wears.
        PowerUps.PowerUpInterface.Build(t, page.containMainGame.Exists() ? page.containMainGame!.Transform : canvas, page);
        page.panelHighScoreNow = HighScoreMarker(t);
        var track = page.GetComponent<TerrainController>();
        if (track != null) BestScorePopupBuilder.Build(canvas, t, track);
        page.panelGameGuide = Guide(t);
        page.panelMissions = MissionPanel(t);
        // The letters' backing comes first so the letters draw over it.
        page.challengeText = ChallengeBacking(t);
        page.panelChallenge = ChallengePanel(t);
        page.panelViewEnemy = Hidden(t, "PanelViewEnemy");
        page.panelBonus = Hidden(t, "PanelBonus");
        page.panelCrackGlass = Hidden(t, "PanelCrackGlass");
        page.panelBGEffectBonus = BonusBackdropBuilder.Build(t);
        page.panelTextEffectBonus = BonusRoadBanner(t);
        page.panelTextEffectWinLose = Hidden(t, "PanelTextEffectWinLose");
    }

    public const float ScoreDigitWidth = 26f;
    /// <summary>Labels enough for any whole number, so no score is cut.</summary>
    public const int DigitLabels = 10;

    // Seven digits at least, as the track counts the score; a longer score takes the blank places before them.
    private static ScoreDigits ScoreRow(Transform parent) => DigitRow(parent, "ScorePlay", ScoreDigitWidth, 34, false, Vector2.Zero, 7);

    /// <summary>A right-aligned row of digit labels; <paramref name="position"/> is the row's right edge.</summary>
    private static ScoreDigits DigitRow(Transform parent, string name, float width, int fontSize, bool bestScoreGap, Vector2 position, int minDigits)
    {
        const int count = DigitLabels;
        var row = InterfaceKit.Group(parent, name, new Vector2(count * width, fontSize * 1.3f), position - new Vector2(count * width * 0.5f, 0f));
        var digits = row.AddComponent<ScoreDigits>();
        digits.bestScoreGap = bestScoreGap;
        digits.minDigits = minDigits;
        digits.digits = new Text[count];
        for (int i = 0; i < count; i++)
            digits.digits[i] = InterfaceKit.Label(row.Transform, "Digit" + i, !bestScoreGap && count - 1 - i < minDigits ? "0" : "", new Vector2(width, fontSize * 1.3f),
                new Vector2((i - (count - 1) * 0.5f) * width, 0f), fontSize);
        return digits;
    }

    // A booster button: its picture, its stock and the lock shown while the hoverbike may not be used.
    private static SceneObject BoosterTemplate(Transform canvas)
    {
        var templates = InterfaceKit.Layer(canvas, "Templates", shown: false);
        var button = InterfaceKit.Button(templates.Transform, "PanelShowBuyItems", "", BoosterSize, Vector2.Zero, InterfaceKit.Panel, null);
        // Each copy's tap goes to its own component: the copy's bindings follow it.
        button.OnClick.Add(button.SceneObject.AddComponent<ButtonItemBuy>().ClickButton);
        var t = button.Transform;
        InterfaceKit.Rect(t, "Icon", new Vector2(64f, 64f), new Vector2(0f, 6f), InterfaceKit.Accent);
        InterfaceKit.Label(t, "Number", "", new Vector2(40f, 28f), new Vector2(30f, -32f), 20);
        var lockIcon = InterfaceKit.Rect(t, "IconLock", new Vector2(36f, 36f), new Vector2(-28f, 28f), InterfaceKit.Shade);
        lockIcon.Enabled = false;
        button.SceneObject.AddComponent<Animator>().Controller = BoosterOpenClose();
        return button.SceneObject;
    }

    /// <summary>Seconds a booster button takes to grow in, and to shrink away once its stock is spent.</summary>
    public const float BoosterOpenSeconds = 0.2f, BoosterCloseSeconds = 0.25f;

    // The button grows in as it first plays (a button made while the run's layer is hidden misses its "TriOpen"),
    // and again on "TriOpen"; "TriClose" shrinks it to nothing, where it stays for the rest of the run.
    private static AnimatorController BoosterOpenClose()
    {
        var c = new AnimatorController("ButtonItemBuy");
        c.AddTrigger("TriOpen");
        c.AddTrigger("TriClose");
        var open = c.AddState("Open", new AnimationClip("BoosterOpen", BoosterOpenSeconds, false)
            .SetUniformScale("", AnimationCurve.EaseInOut(0f, 0f, BoosterOpenSeconds, 1f)), 1f, false);
        var close = c.AddState("Close", new AnimationClip("BoosterClose", BoosterCloseSeconds, false)
            .SetUniformScale("", AnimationCurve.EaseInOut(0f, 1f, BoosterCloseSeconds, 0f)), 1f, false);
        var shown = c.AddState("Shown", new AnimationClip("BoosterShown", 1f, true).SetUniformScale("", AnimationCurve.Constant(1f)), 1f, true);
        c.DefaultState = open;
        open.AddTransition(shown).WithExitTime(1f);
        c.AddAnyStateTransition(open).When("TriOpen").AllowTransitionToSelf();
        c.AddAnyStateTransition(close).When("TriClose");
        return c;
    }

    private static SceneObject HighScoreMarker(Transform parent)
    {
        var marker = InterfaceKit.Group(parent, "PanelHighScoreNow", new Vector2(180f, 70f), new Vector2(0f, 250f));
        InterfaceKit.Rect(marker.Transform, "Back", new Vector2(180f, 70f), Vector2.Zero, InterfaceKit.Shade);
        InterfaceKit.Rect(marker.Transform, "Avatar", new Vector2(54f, 54f), new Vector2(-58f, 0f), InterfaceKit.Accent);
        InterfaceKit.Label(marker.Transform, "TextHighScore", "", new Vector2(110f, 28f), new Vector2(30f, 14f), 16);
        DigitRow(marker.Transform, "Gap", 14f, 18, true, new Vector2(79f, -14f), 1);
        marker.SetActive(false);
        return marker;
    }

    private static SceneObject Guide(Transform parent)
    {
        var guide = InterfaceKit.Group(parent, "PanelGameGuide", new Vector2(420f, 160f), new Vector2(0f, -60f));
        InterfaceKit.Label(guide.Transform, "TextGuide", "", new Vector2(420f, 60f), new Vector2(0f, 40f), 30);
        InterfaceKit.Label(guide.Transform, "ArrowGuide", "<", new Vector2(80f, 80f), new Vector2(0f, -30f), 60, colour: InterfaceKit.Accent);
        var icon = InterfaceKit.Rect(guide.Transform, "IconItemBuy", new Vector2(60f, 60f), new Vector2(150f, -30f), InterfaceKit.Accent);
        icon.Enabled = false;
        guide.SetActive(false);
        return guide;
    }

    // The day's mission under the pause button: the item's picture and "taken/needed".
    private static SceneObject MissionPanel(Transform parent)
    {
        var panel = InterfaceKit.Rect(parent, "PanelMissions", MissionPanelSize, Vector2.Zero, InterfaceKit.Shade);
        InterfaceKit.Anchor(panel, new Vector2(0f, 1f), new Vector2(14f, -80f));
        var p = panel.Transform;
        var icon = InterfaceKit.Rect(p, "IconMissions", new Vector2(36f, 36f), new Vector2(-MissionPanelSize.X * 0.5f + 24f, 0f), Color.White);
        icon.PreserveAspect = true;
        var holder = InterfaceKit.Group(p, "TextMissions", new Vector2(MissionPanelSize.X - 48f, MissionPanelSize.Y), new Vector2(22f, 0f));
        var text = InterfaceKit.Label(holder.Transform, "TextMissions", "0/0", new Vector2(MissionPanelSize.X - 48f, MissionPanelSize.Y), Vector2.Zero, 24,
            colour: InterfaceKit.Accent);
        text.Bold = true;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    // A light strip behind the challenge letters, shown and hidden with them.
    private static SceneObject ChallengeBacking(Transform parent)
    {
        var strip = InterfaceKit.Rect(parent, "ChallengeText", new Vector2(300f, 48f), ChallengeRowPoint, new Color(1f, 1f, 1f, 0.75f));
        strip.SceneObject.SetActive(false);
        return strip.SceneObject;
    }

    // The challenge word's letters in a row: "Content" holds the letter template "Text"; its copies line up beside it.
    private static SceneObject ChallengePanel(Transform parent)
    {
        var panel = InterfaceKit.Group(parent, "PanelChallenge", new Vector2(300f, 48f), ChallengeRowPoint);
        var content = InterfaceKit.Group(panel.Transform, "Content", new Vector2(300f, 48f), Vector2.Zero);
        content.AddComponent<RowLayout>().spacing = ChallengeLetterWidth;
        var letter = InterfaceKit.Label(content.Transform, "Text", "", new Vector2(ChallengeLetterWidth, 48f), Vector2.Zero, 34);
        letter.Bold = true;
        letter.SceneObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.6f);
        panel.SetActive(false);
        return panel;
    }

    // "BONUS" over "ROAD": the lines (child 1) grow in, hold, and shrink away; the clip's end hides the banner.
    private static SceneObject BonusRoadBanner(Transform parent)
    {
        var banner = InterfaceKit.Group(parent, "PanelTextEffectBonus", new Vector2(420f, 200f), new Vector2(0f, 10f));
        var glow = InterfaceKit.Rect(banner.Transform, "Glow", new Vector2(420f, 200f), Vector2.Zero, new Color(0f, 0f, 0f, 0.35f));
        var lines = InterfaceKit.Group(banner.Transform, "Lines", new Vector2(420f, 200f), Vector2.Zero);
        BannerLine(lines.Transform, "TextTop", new Vector2(0f, 42f));
        BannerLine(lines.Transform, "TextBottom", new Vector2(0f, -42f));

        var clip = new AnimationClip(BonusBannerState, BonusBannerSeconds, false);
        var grow = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1.15f), new Keyframe(0.4f, 1f),
            new Keyframe(BonusBannerSeconds - 0.3f, 1f), new Keyframe(BonusBannerSeconds, 0f));
        clip.SetUniformScale("Lines", grow);
        clip.SetAlpha("Glow", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 0.35f),
            new Keyframe(BonusBannerSeconds - 0.3f, 0.35f), new Keyframe(BonusBannerSeconds, 0f)));
        clip.AddEvent(BonusBannerSeconds, nameof(DeactiveMessageBox.DeactiveBox));
        var controller = new AnimatorController("PanelTextEffectBonus");
        controller.DefaultState = controller.AddState(BonusBannerState, clip, 1f, false);
        banner.AddComponent<Animator>().Controller = controller;
        banner.AddComponent<DeactiveMessageBox>();
        glow.RaycastTarget = false;
        banner.SetActive(false);
        return banner;
    }

    private static void BannerLine(Transform lines, string name, Vector2 position)
    {
        var text = InterfaceKit.Label(lines, name, "", new Vector2(420f, 84f), position, 72);
        text.Bold = true;
        text.SceneObject.AddComponent<Gradient_Game>();
        text.SceneObject.AddComponent<Outline>().EffectColor = new Color(0.25f, 0.1f, 0f, 0.8f);
    }

    private static SceneObject Hidden(Transform parent, string name)
    {
        var o = InterfaceKit.Layer(parent, name);
        o.SetActive(false);
        return o;
    }

    /// <summary>The collectible-targets panel: the five collectibles with their totals and targets, and Go.</summary>
    public static void BuildTargets(Transform canvas, PageMainGame page)
    {
        var layer = InterfaceKit.Layer(canvas, "UITarget", shown: false);
        page.containUITarget = layer;
        InterfaceKit.Rect(layer.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);

        var panel = InterfaceKit.Button(layer.Transform, "TargetBG", "", TargetPanelSize, new Vector2(0f, PageMainGame.TargetPanelClosedY),
            InterfaceKit.Panel, page.ButtonGoClick);
        page.targetBG = panel.SceneObject;
        page.targetBGButton = panel;
        var p = panel.Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(p, "Title", "COLLECT", new Vector2(360f, 40f), new Vector2(0f, 170f), 28, colour: InterfaceKit.Accent), "COLLECT");

        string[] names = ["Heart", "Campanians", "Crown", "MagicStick", "Carrots"];
        Color[] colours = [Color.FromBytes(230, 60, 80), Color.FromBytes(250, 200, 60), Color.FromBytes(255, 215, 0), Color.FromBytes(160, 90, 220), Color.FromBytes(255, 140, 30)];
        var rows = new (SceneObject icon, Text total, Text header)[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float y = 110f - i * 56f;
            var icon = InterfaceKit.Rect(p, "Target" + names[i], new Vector2(40f, 40f), new Vector2(-140f, y), colours[i]);
            var header = InterfaceKit.Label(p, "TargetHeader" + names[i] + "Text", "", new Vector2(80f, 40f), new Vector2(-70f, y), 20, TextAnchor.MiddleLeft);
            var total = InterfaceKit.Label(p, "Target" + names[i] + "Text", "", new Vector2(160f, 40f), new Vector2(80f, y), 22, TextAnchor.MiddleRight);
            rows[i] = (icon.SceneObject, total, header);
        }
        (page.targetHeart, page.targetHeartText, page.targetHeaderHeartText) = rows[0];
        (page.targetCampanians, page.targetCampaniansText, page.targetHeaderCampaniansText) = rows[1];
        (page.targetCrown, page.targetCrownText, page.targetHeaderCrownText) = rows[2];
        (page.targetMagicStick, page.targetMagicStickText, page.targetHeaderMagicStickText) = rows[3];
        (page.targetCarrots, page.targetCarrotsText, page.targetHeaderCarrotsText) = rows[4];

        LanguageObjects.Keyed(InterfaceKit.Label(p, "Go", "GO!", new Vector2(200f, 60f), new Vector2(0f, -170f), 40, colour: InterfaceKit.Accent), "GO!");
        var tap = LanguageObjects.Keyed(InterfaceKit.Label(layer.Transform, "TargetTapTocontinue", "TAP TO CONTINUE", new Vector2(400f, 40f),
            new Vector2(PageMainGame.TapToContinueClosedX, -300f), 24), "TAP TO CONTINUE");
        page.targetTapTocontinue = tap.SceneObject;
        InterfaceEffects.Blink(tap.SceneObject);
    }
}
