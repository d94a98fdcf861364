/*
 * Follows the new-best page from a run that beats the best score to the page its tap leads to, and
 * checks the hero that walks in. The constructor builds this page, the box page and the results
 * page, since a tap may lead through each of them. EndRunWithNewBest enters by the game's own
 * end-of-run rules, and the host is then stepped to move time on. The pages sit in the static
 * Modules, so the class shares the "Modules" collection and clears the page instances in Dispose.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.pages;
using Game.Scenes;
using Game.state;
using Game.Tests.PluginScripts;

namespace Game.Tests.pages;

/// <summary>The new-best page as the scene builds it, opened as the run's end opens it.</summary>
[Collection("Modules")]
public sealed class NewBestPageTests : IDisposable
{
    private readonly ServicesFixture services = new();
    private readonly PageHighScore page;

    public NewBestPageTests()
    {
        Modules.containMainGame = new SceneObject("ContainMainGame");
        Modules.containHighScore = NewBestPageBuilder.Build();
        Modules.containOpenBox = MysteryBoxPageBuilder.Build();
        Modules.containAchievement = ResultsPageBuilder.Build();
        var handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        handler.GameData = new GameData();
        page = Modules.containHighScore.Transform.Find("MainCamera")!.SceneObject.GetComponent<PageHighScore>()!;
        services.MakeFacade();
        services.Host.Step();
    }

    public void Dispose()
    {
        PageAchievement.Instance = null;
        PageOpenMysteryBox.Instance = null;
        services.Dispose();
    }

    // A run's end that beat the best: the rules open this page.
    private void EndRunWithNewBest(float score)
    {
        // The old best is put back to 10 on each call, so a second run in the same test counts as
        // a new best again as long as its score is above 10.
        Modules.totalScore = 10f;
        Modules.scorePlayer = score;
        Modules.HandleGameOver();
        services.Host.Step();
    }

    /// <summary>
    /// The template is inactive and serves only as a source to copy. The page finds it in
    /// listHeroUse by its idHero, which must equal the code saved under HeroSelectKey.
    /// </summary>
    private static SceneObject HeroTemplate(string code)
    {
        var template = new SceneObject("Hero_" + code);
        template.SetActive(false);
        template.AddComponent<Game.runner.HeroController>().idHero = code;
        Modules.listHeroUse.Add(template);
        return template;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheTapGoesToTheResultsOrFirstToTheBoxesWhichOpenBeforeTheResults(int boxes)
    {
        Modules.totalMysteryBox = boxes;
        int opened = Modules.achievementPageOpenedCount;
        EndRunWithNewBest(500f);
        Assert.True(Modules.containHighScore!.ActiveSelf);
        Assert.False(Modules.containMainGame!.ActiveSelf);
        // The label is read only after this wait, when it has settled on the run's score.
        services.Host.StepSeconds(1.5f);
        Assert.Equal("500", Modules.GetChildGameObject(Modules.containHighScore, "TextHighScore")!.GetComponent<Text>()!.Value);

        page.TapToContinue();
        services.Host.Step();
        Assert.False(Modules.containHighScore.ActiveSelf);
        if (boxes == 0)
        {
            Assert.True(Modules.containAchievement!.ActiveSelf);
            Assert.Equal(opened + 1, Modules.achievementPageOpenedCount);
            // Straight from here: no interstitial request and the "times" preference untouched.
            Assert.Equal(1, Game.PluginScripts.PluginManager.LevelFailCount);
            Assert.False(Prefs.HasKey("times"));
            return;
        }

        Assert.True(Modules.containOpenBox!.ActiveSelf);
        // The box page is told where to go after its last box, so the player still reaches the
        // results.
        Assert.Equal("ShowAchievement", Modules.nextPageOpenBox);
        var box = PageOpenMysteryBox.Instance!;
        Assert.Equal("2", Modules.GetChildGameObject(Modules.containOpenBox, "TextBox")!.GetComponent<Text>()!.Value);
        for (int i = 0; i < 2; i++)
        {
            // The second has to be long enough for the box to open, because the claim follows at
            // once.
            box.TapScene();
            services.Host.StepSeconds(1f);
            box.ButtonClaimClick();
            services.Host.Step();
        }
        Assert.False(Modules.containOpenBox.ActiveSelf);
        Assert.True(Modules.containAchievement!.ActiveSelf);
        // Two boxes still make one visit to the results.
        Assert.Equal(opened + 1, Modules.achievementPageOpenedCount);
    }

    [Fact]
    public void TheChosenHeroWalksOntoItsMarkAndStopsThere()
    {
        HeroTemplate("002");
        // With two templates in the list, the name shows that the hero was picked by its code and
        // not by its place.
        var chosen = HeroTemplate("003");
        Prefs.SetString(PageMainGame.HeroSelectKey, "003");
        EndRunWithNewBest(100f);
        var hero = page.MyHero!;
        Assert.Equal(chosen.Name, hero.Name);
        // As a child of the page, the hero is hidden together with it.
        Assert.Same(Modules.containHighScore!.Transform, hero.Transform.Parent);

        // 9 units at 3 units a second: on the mark after 3 s, still short of it just before.
        Assert.Equal(9f, Vector3.Distance(NewBestPageBuilder.PointBeginHero, NewBestPageBuilder.PointShowHero), 3);
        services.Host.StepSeconds(2.9f);
        Assert.NotEqual(NewBestPageBuilder.PointShowHero, hero.Transform.Position);
        services.Host.StepSeconds(0.2f);
        Assert.Equal(NewBestPageBuilder.PointShowHero, hero.Transform.Position);
        // Another second at 3 units a second would carry the hero 3 units past the mark if it did
        // not stop.
        services.Host.StepSeconds(1f);
        Assert.Equal(NewBestPageBuilder.PointShowHero, hero.Transform.Position);

        // A second visit replaces the copy.
        page.TapToContinue();
        EndRunWithNewBest(200f);
        // The old copy must be destroyed, or heroes would pile up with each visit.
        Assert.True(hero.IsDestroyed);
        Assert.NotSame(hero, page.MyHero);
    }

    [Fact]
    public void WithoutAMatchingHeroNothingIsShown()
    {
        // The error counter is shared, so it is reset before the run. A code without a template
        // must give no hero and log no error.
        Log.ResetCounters();
        HeroTemplate("002");
        Prefs.SetString(PageMainGame.HeroSelectKey, "009");
        EndRunWithNewBest(100f);
        Assert.Null(page.MyHero);
        Assert.Equal(0, Log.ErrorCount);
    }
}
