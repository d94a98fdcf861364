/*
 * Runs the real game scenes on a headless host to check that a run started from the menu has the
 * power-up panels, gear and messages wired up. StartRun loads the game, taps through the menu and
 * returns the page once play has begun; only after that do the static Modules fields refer to the
 * scene's own objects. The tests then drive the hero or the page directly, step the host and read
 * models, texts and screen rectangles.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.runner;
using Game.Scenes.PowerUps;
using Game.Scenes;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

/// <summary>The game scene's power-up data: a run started through the menu takes power-ups with their panels and gear.</summary>
public sealed class PowerUpSceneTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameStateFixture game = new();
    /// <summary>
    /// Stays null until StartRun creates it, so StartRun has to come before Tap or any stepping.
    /// </summary>
    private HeadlessHost host = null!;

    /// <summary>
    /// Puts back the static state that a scene run leaves behind, so that a later test doesn't meet
    /// this run's hooks, page instance, registered scenes or time scale.
    /// </summary>
    public void Dispose()
    {
        SceneManager.ClearRegistry();
        RunnerHooks.Clear();
        PickupHooks.Clear();
        PageMainGame.Instance = null;
        Time.TimeScale = 1f;
        RenderSettings.Reset();
        game.Dispose();
    }

    /// <summary>
    /// Taps the middle of the target's screen rectangle, so the target must already be laid out and
    /// on the screen. The three extra steps let the tap be handled before the caller goes on.
    /// </summary>
    private void Tap(Component target)
    {
        var rect = target.SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        host.Step(3);
    }

    // Loads the game and starts a run past the first-run tutorial (which forbids the hoverboard), as the player's taps would.
    private PageMainGame StartRun()
    {
        // The seed makes the run repeatable. The registry is cleared and filled again before
        // loading, because the loading scene goes on to the main game by itself and needs that
        // scene registered.
        Rng.Seed(3);
        host = new HeadlessHost(Frame, true, 480, 800);
        SceneManager.ClearRegistry();
        GameScenes.Register();
        SceneManager.LoadSceneNow(SceneNames.Loading);
        Assert.True(host.StepUntil(() => SceneManager.ActiveScene?.Name == SceneNames.MainGame, 3000));
        host.Step(2);
        var page = PageMainGame.Instance!;
        // Has to be set before the first tap, since the run started by the taps would otherwise be
        // the tutorial.
        Modules.gameGuide = "NO";
        Tap(SceneObject.Find("ButtonTapToPlay")!.GetComponent<Button>()!);
        // The menu needs time to react to the first tap before the second target can be tapped;
        // play then begins some steps later, which is why the code waits for the state and not for
        // a fixed time.
        host.StepSeconds(0.8f);
        Tap(page.targetBGButton!);
        Assert.True(host.StepUntil(() => Modules.statusGame == StatusGame.play, 400));
        return page;
    }

    [Fact]
    public void ARunFromTheMenuWearsThePowerUpsGearAndShowsTheirPanels()
    {
        StartRun();
        Assert.Equal(10, Modules.listSkisUse.Count);
        Assert.Equal(6, Modules.listIconItem.Count);
        Assert.NotNull(Modules.iconHeadStart);

        var heroObject = Modules.mainCharacter!;
        var hero = heroObject.GetComponent<HeroController>()!;
        Assert.Equal(Modules.codeSkisUse, hero.mySkis!.GetComponent<SkisController>()!.idSkis);
        Modules.totalSkis = 3;
        hero.UseSkis();
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        host.Step(2);

        foreach (var model in new[] { "Skis", "Magnet", "ShoeLeftFront", "ShoeRightBack" })
            Assert.True(Modules.GetChildGameObject(heroObject, model) is { ActiveInHierarchy: true }, model);
        // The panels made with the scene wait hidden: three of them show, one a power-up, none copied.
        var container = Modules.containMesItems!.Transform;
        // The container holds the spare panels of two columns. An unchanged child count proves
        // that opening three panels reused spares and created none.
        Assert.Equal(2 * RunHudBuilder.SparePanelsPerColumn, container.ChildCount);
        var panels = new List<PanelShowUseItem>();
        for (int i = 0; i < container.ChildCount; i++)
            if (container.GetChild(i).SceneObject.GetComponent<PanelShowUseItem>() is { IsOpen: true } open) panels.Add(open);
        // Child order need not follow the slots, and the checks below go by slot number.
        panels.Sort((a, b) => a.numberSlot.CompareTo(b.numberSlot));
        Assert.Equal(3, panels.Count);
        var board = panels.Single(p => p.codeItemNow == TypeItems.hoverboard).SceneObject;
        // Three boards in stock less the one being ridden leaves 2 on the panel.
        Assert.Equal("2", Modules.GetChildGameObject(board, "Number")!.GetComponent<Text>()!.Value);
        Assert.Same(Modules.listIconItem[0], Modules.GetChildGameObject(board, "Icon")!.GetComponent<Image>()!.Sprite);
        Assert.True(board.ActiveInHierarchy);
        // The first run holds head starts, whose button stands at the bottom left: the panels take the right
        // column, on the screen and clear of the button.
        Assert.True(Modules.totalHeadStart > 0);
        var button = Modules.containButtonBuy!.Transform.GetChild(0).SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        for (int i = 0; i < 3; i++)
        {
            var panel = panels[i].SceneObject;
            Assert.True(panel.ActiveInHierarchy);
            // Odd slots form the right column, so three panels there take slots 1, 3 and 5. Panels
            // spread over both columns would give even numbers too.
            Assert.Equal(2 * i + 1, panels[i].numberSlot);
            var r = panel.GetComponent<RectLayout>()!.ScreenRect;
            Assert.True(r.X > button.X + button.Width && r.X + r.Width <= 480f && r.Y >= 0f && r.Y + r.Height <= 800f, r.ToString());
        }
    }

    [Fact]
    public void TheRunScreenShowsTheMissionCounterTheChallengeLettersAndTheBonusRoadBanner()
    {
        var page = StartRun();
        // The counters and letters are written directly, so the mission and challenge texts only
        // need to be non-empty for the page to show both panels.
        Modules.dataMissionsUse = "m";
        Modules.runItemMissions = 3;
        Modules.totalItemMissions = 10;
        Modules.dataChallengeUse = "c";
        Modules.listTextRequire = ["R", "U", "N", "N", "E", "R"];
        Modules.listTextColect = ["R", "U"];
        page.ShowMissionsChallenge();
        host.Step(2);

        var missions = Modules.panelMissions!;
        Assert.True(missions.ActiveInHierarchy);
        Assert.Equal("3/10", missions.Transform.Find("TextMissions/TextMissions")!.SceneObject.GetComponent<Text>()!.Value);

        // Six letters side by side on the screen, two collected.
        Assert.True(Modules.panelChallenge!.ActiveInHierarchy && Modules.challengeText!.ActiveInHierarchy);
        var content = Modules.panelChallenge.Transform.Find("Content")!;
        Assert.Equal(6, content.ChildCount);
        var word = "";
        // Starting at negative infinity lets the first letter pass the spacing check. Each later
        // one must begin at least nine tenths of its width after the one before, which allows a
        // slight overlap but no stacking.
        float lastX = float.NegativeInfinity;
        int yellow = 0;
        for (int i = 0; i < content.ChildCount; i++)
        {
            var letter = content.GetChild(i).SceneObject;
            word += letter.GetComponent<Text>()!.Value;
            if (letter.GetComponent<Text>()!.Color.Equals(Modules.LetterCollected)) yellow++;
            var r = letter.GetComponent<RectLayout>()!.ScreenRect;
            Assert.True(r.X >= lastX + r.Width * 0.9f && r.X >= 0f && r.X + r.Width <= 480f, r.ToString());
            lastX = r.X;
        }
        Assert.Equal("RUNNER", word);
        Assert.Equal(2, yellow);
        // The letters go away by themselves after about two seconds, while the mission counter
        // stays.
        host.StepSeconds(2.1f);
        Assert.False(Modules.panelChallenge.ActiveInHierarchy);
        Assert.True(missions.ActiveInHierarchy);

        Modules.ShowMessageBonusRoad(2);
        host.Step();
        var banner = Modules.panelTextEffectBonus!;
        Assert.True(banner.ActiveInHierarchy);
        var lines = banner.Transform.GetChild(1);
        Assert.Equal("BONUS", lines.GetChild(0).SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal("ROAD", lines.GetChild(1).SceneObject.GetComponent<Text>()!.Value);
        // The banner's clip ends by putting it away.
        host.StepSeconds(RunInterface.BonusBannerSeconds + 0.2f);
        Assert.False(banner.ActiveInHierarchy);
    }
}
