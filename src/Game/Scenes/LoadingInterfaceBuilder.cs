using System.Numerics;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.Scenes.Heroes;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// The loading scene's interface and hero templates: the title, the progress bar, the closing panel that darkens the
/// screen before the game scene opens, and the templates of every hero, kept for the game scene.
/// </summary>
public static class LoadingInterfaceBuilder
{
    public static readonly Color BarStart = Color.FromBytes(255, 120, 40);
    public static readonly Color BarEnd = Color.FromBytes(90, 220, 90);
    public static readonly Vector2 BarSize = new(320f, 22f);
    /// <summary>The closing panel's fade, as long as the loader waits after the bar is full.</summary>
    public const float CloseTime = 1.2f;

    /// <summary>Gives the loader its bar and closing panel.</summary>
    public static void Build(LoadController loader)
    {
        var canvas = InterfaceKit.Canvas(null, "LoadingInterface");
        var root = canvas.Transform;
        InterfaceKit.Rect(root, "Background", Vector2.Zero, Vector2.Zero, Color.FromBytes(28, 36, 60), stretch: true);
        // The titles start clear and fade in one after the other; a random hint sits under them.
        var title1 = InterfaceKit.Label(root, "Title", "VERUZIRE", new Vector2(440f, 70f), new Vector2(0f, 150f), 48, colour: InterfaceKit.Accent.WithAlpha(0f));
        var title2 = InterfaceKit.Label(root, "Title2", "RUN", new Vector2(440f, 70f), new Vector2(0f, 90f), 48, colour: InterfaceKit.Ink.WithAlpha(0f));
        var hint = InterfaceKit.Label(root, "TextHint", "", new Vector2(440f, 30f), new Vector2(0f, -110f), 18);
        canvas.SceneObject.AddComponent(new LoadingAnimation { title1 = title1.SceneObject, title2 = title2.SceneObject });
        canvas.SceneObject.AddComponent(new LoadingTextController { loadingHintText = hint });
        InterfaceKit.Label(root, "TextLoading", UiTexts.Of(AllLanguages.topLoading, Modules.indexLanguage),
            new Vector2(320f, 30f), new Vector2(0f, -160f), 20);
        InterfaceEffects.Spinner(root, "Spinner", 40f, new Vector2(0f, -30f), InterfaceKit.Accent);

        InterfaceKit.Rect(root, "ProgressBack", BarSize + new Vector2(6f, 6f), new Vector2(0f, -200f), InterfaceKit.Shade);
        var bar = InterfaceKit.Rect(root, "ImgProgress", BarSize, new Vector2(0f, -200f), BarStart);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = 0f;

        var panel = SceneEffectsBuilder.FadePanel(root, "EffectPanel", false, SceneEffectsBuilder.OpenTime, CloseTime);
        panel.SceneObject.SetActive(false);

        loader.imgProgress = bar;
        loader.colorStart = BarStart;
        loader.colorEnd = BarEnd;
        loader.effectPanel = panel.SceneObject;
        loader.delayNextScene = CloseTime;
    }

    /// <summary>The hero templates' holder now; each hero, then the boards, as one build step of the loading bar.</summary>
    public static List<Func<SceneObject?>> HeroSteps()
    {
        var holder = new SceneObject("ListCharacterUse");
        var heroes = holder.AddComponent<ListCharacterUse>();
        var steps = new List<Func<SceneObject?>>();
        foreach (var look in HeroLooks.All)
            steps.Add(() =>
            {
                var hero = HeroFigureBuilder.Build(look, holder.Transform, inactive: true);
                UnlockLooks.AddToHero(hero);
                heroes.listHeroUse.Add(hero);
                return hero;
            });
        steps.Add(() =>
        {
            var boards = PowerUps.GearModels.BuildBoards(holder.Transform);
            foreach (var board in boards) UnlockLooks.AddToBoard(board);
            heroes.listSkisUse.AddRange(boards);
            return null;
        });
        return steps;
    }
}
