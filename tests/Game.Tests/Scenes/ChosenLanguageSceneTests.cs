using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.state;

namespace Game.Tests.Scenes;

/// <summary>
/// The launched game after a player picks another language in the settings: every shown label of the menu, the
/// settings, the shop, the hero page and the results page speaks it, with no English word left behind.
/// </summary>
[Collection("Modules")]
public sealed partial class ChosenLanguageSceneTests : IDisposable
{
    private readonly LaunchedGame game = new();
    private readonly List<Text> labels = new();

    public void Dispose() => game.Dispose();

    // Three Latin letters in a row: an English word in a language that writes none.
    [GeneratedRegex("[A-Za-z]{3,}")]
    private static partial Regex LatinWord();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex RichTag();

    // Texts a Japanese player sees in Latin letters all the same: the game's title, the partner brand's name, the heroes' and boards' names, and
    // the language drop-down's options, which name the table's columns as its header does.
    private readonly HashSet<string> names = new(StringComparer.Ordinal) { "Veruzire", "VERUZIRE", "PIPKINFOLK" };

    private readonly List<SceneObject> roots = new();

    // A shown object of that name below the page, else anywhere (a drop-down's list opens on a canvas of its own).
    private void Tap(SceneObject under, string name)
    {
        var target = under.Transform.FindDeep(name);
        if (target == null || !target.SceneObject.ActiveInHierarchy)
        {
            roots.Clear();
            World.Current.GetRootObjects(roots);
            target = roots.Select(root => root.Transform.FindDeep(name)).FirstOrDefault(t => t != null && t.SceneObject.ActiveInHierarchy);
        }
        Assert.True(target != null, name + " is not on screen");
        var rect = target!.SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        game.Host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        game.Host.StepSeconds(0.6f);
    }

    private List<string> EnglishLeftOn(SceneObject page)
    {
        var left = new List<string>();
        labels.Clear();
        page.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            if (!label.SceneObject.ActiveInHierarchy || label.Value.Length == 0) continue;
            if (names.Contains(label.Value)) continue;
            foreach (Match word in LatinWord().Matches(RichTag().Replace(label.Value, "")))
                if (!names.Contains(word.Value)) left.Add(page.Name + "/" + label.SceneObject.Name + ": \"" + label.Value + "\"");
        }
        return left;
    }

    [Fact]
    public void AfterChoosingJapaneseNoShownLabelOfTheMainPagesIsLeftInEnglish()
    {
        Assert.True(SimulatedPlay.ReachMenu(game.Host, fromLaunch: true), "the menu never came");
        game.Host.Step(2);
        var main = PageMainGame.Instance!;
        foreach (var language in Game.MultiLanguage.Localization.TextReader.Instance!.splitTextsIntoLines[0].Split('\t').Skip(1)) names.Add(language.Trim());
        var menu = main.containUIMenu!;
        var canvas = menu.Transform.Root.SceneObject;

        Tap(menu, "ButtonSetting");
        var settings = canvas.Transform.FindDeep("MesSetting")!.SceneObject;
        Tap(settings, "ButtonLanguage");
        Tap(canvas, "ButtonLanguage9");
        Tap(canvas.Transform.FindDeep("MultiLanguagePage")!.SceneObject, "ButtonClose");
        Assert.Equal(9, LanguageHandler.currentLanguageIndex);
        Assert.Equal(7, Modules.indexLanguage);
        var left = EnglishLeftOn(settings);
        Tap(settings, "ButtonClose");
        left.AddRange(EnglishLeftOn(menu));

        Tap(menu, "ButtonShop");
        left.AddRange(EnglishLeftOn(Modules.containShopItem!));
        Tap(Modules.containShopItem!, "ButtonBack");

        Tap(menu, "ButtonHero");
        var hero = Modules.containHeroConstruct!;
        game.Host.StepSeconds(2f);
        var heroPage = hero.GetComponentInChildren<Game.progression.PageConstructHero>(true)!;
        names.UnionWith(heroPage.heroNames);
        names.UnionWith(heroPage.hoverboardNames);
        left.AddRange(EnglishLeftOn(hero));
        Tap(hero, "ButtonRank");
        Assert.True(Modules.containAchievement!.ActiveInHierarchy, "TOP RUN did not open the results page");
        left.AddRange(EnglishLeftOn(Modules.containAchievement!));

        Assert.True(left.Count == 0, "still in English:\n" + string.Join("\n", left));
    }
}
