using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.state;
using Game.Tests.state;
using Xunit.Abstractions;

namespace Game.Tests.pages;

/// <summary>The whole game in the headless host, played through its interface as a player would.</summary>
[Collection("Modules")]
public sealed class SimulatedRunTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameStateFixture game = new();
    private readonly ITestOutputHelper output;
    private readonly List<string> errors = new();
    private readonly Action<LogLevel, string> sink;
    private HeadlessHost host = null!;

    public SimulatedRunTests(ITestOutputHelper output)
    {
        this.output = output;
        sink = (level, message) => { if (level == LogLevel.Error) lock (errors) errors.Add(message); };
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        SceneManager.ClearRegistry();
        RunnerHooks.Clear();
        PageMainGame.Instance = null;
        PageAchievement.Instance = null;
        Time.TimeScale = 1f;
        RenderSettings.Reset();
        game.Dispose();
    }

    [Fact]
    public void StartUpMenuTapGoWalkSixtySecondsOfSwipesCrashDeclineBonusAndTheNextPage()
    {
        Rng.Seed(11);
        Log.ResetCounters();
        host = new HeadlessHost(Frame, true, 480, 800);
        SceneManager.ClearRegistry();
        GameScenes.Register();

        // Start-up: the loading scene builds the pool behind its bar, then the game scene shows the menu.
        SceneManager.LoadSceneNow(SceneNames.Loading);
        var bar = SceneObject.Find("ImgProgress")!.GetComponent<Image>()!;
        Assert.True(host.StepUntil(() => bar.FillAmount is > 0f and < 1f, 600));
        Assert.True(host.StepUntil(() => SceneManager.ActiveScene?.Name == SceneNames.MainGame, 3000));
        host.Step(2);
        var page = PageMainGame.Instance!;
        Assert.NotNull(page);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.True(page.containUIMenu!.ActiveInHierarchy);
        Assert.Equal("Hero_001", Modules.mainCharacter!.Name);
        Assert.Equal(1, Modules.totalUseGame);
        // Enough keys for every revive before the end of the minute.
        Modules.totalKey = 1_000_000;

        // Tap to play opens the targets panel; Go is taken once it has slid in.
        Tap(Button("ButtonTapToPlay"));
        Assert.True(page.containUITarget!.ActiveSelf);
        Assert.False(page.containUIMenu.ActiveSelf);
        host.StepSeconds(0.8f);
        Tap(page.targetBGButton!);
        Assert.True(host.StepUntil(() => Modules.statusGame == StatusGame.start, 120));

        // The walk onto the mark lasts the hero's start clip; then the run is on.
        float walkStart = Time.Now;
        Assert.True(host.StepUntil(() => Modules.statusGame == StatusGame.play, 240));
        Assert.InRange(Time.Now - walkStart, 1.1f, 1.3f);
        Assert.True(page.containUIPlay!.ActiveInHierarchy);
        Assert.False(page.containUITarget.ActiveSelf);
        Assert.Equal(Vector3.Zero with { Y = Modules.mainCharacter.Transform.Position.Y }, Modules.mainCharacter.Transform.Position with { Y = Modules.mainCharacter.Transform.Position.Y });

        // The first run is the tutorial: left, right, up, down.
        Assert.Equal("YES", Modules.gameGuide);
        foreach (var move in new[] { Left, Right, Up, Down })
        {
            host.StepSeconds(0.8f);
            move();
        }
        host.StepSeconds(1.5f);
        Assert.Equal("NO", Modules.gameGuide);

        // A minute of play with swipes. A crash on the way is revived with keys; a fall into water ends the run
        // at once, and the player goes again from the page that follows.
        var offer = page.mesSaveMeBox!;
        int revives = 0, runs = 1;
        float played = 0f;
        int swipe = 0;
        var script = new[] { Left, Right, Right, Left, Up, Left, Down, Right, Up, Right, Left, Down };
        while (played < 60f)
        {
            for (int i = 0; i < 45; i++)
            {
                host.Step();
                if (Modules.statusGame == StatusGame.play) played += Frame;
            }
            if (offer.ActiveSelf)
            {
                // The price is the doubling one; the offer is taken once its opening clip has played.
                Assert.Equal((1 << revives).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    Modules.GetChildGameObject(offer, "TextKey")!.GetComponent<Text>()!.Value);
                host.StepSeconds(DialogsBuilder.OpenTime);
                Tap(Child(offer, "ButtonSaveMe"));
                revives++;
                Assert.Equal(StatusGame.play, Modules.statusGame);
                continue;
            }
            if (!Modules.containMainGame!.ActiveSelf)
            {
                var shown = ThroughToResults();
                ClaimOnResults(shown);
                Tap(Child(shown, "ButtonPlay"));
                Assert.True(page.containUITarget.ActiveSelf);
                host.StepSeconds(0.8f);
                Tap(page.targetBGButton!);
                Assert.True(host.StepUntil(() => Modules.statusGame == StatusGame.play, 300));
                runs++;
                revives = 0;
                continue;
            }
            if (Modules.statusGame == StatusGame.play) script[swipe++ % script.Length]();
        }
        output.WriteLine($"after 60 s: runs {runs}, score {Modules.scorePlayer:0}, revives {revives}");
        Assert.Equal(revives, Modules.timeSaveMe);
        // The run screen shows the score in seven digits.
        var digits = SceneObject.Find("ScorePlay")!.GetComponent<ScoreDigits>()!.digits;
        Assert.Equal(EngineMath.RoundToInt(Modules.scorePlayer).ToString("D7", System.Globalization.CultureInfo.InvariantCulture),
            string.Concat(digits.Select(d => d.Value)));

        // No more swipes: the hero runs into something, the offer opens and is declined by a tap beside it. This is
        // the first game over ever, so the bonus box comes first; its button ends the run. The player's best, from
        // earlier days, stays out of reach, so the results page follows.
        Modules.totalScore = 10_000_000f;
        Modules.SaveScore();
        // A fall into water ends a run without an offer: go again until a crash brings the offer.
        for (int attempt = 0; attempt < 8 && !offer.ActiveSelf; attempt++)
        {
            host.StepUntil(() => offer.ActiveSelf || !Modules.containMainGame!.ActiveSelf, 60 * 60);
            if (offer.ActiveSelf) break;
            // A minute without a crash (a clear stretch, the bonus road): the run goes on.
            if (Modules.containMainGame!.ActiveSelf) continue;
            var shown = ThroughToResults();
            ClaimOnResults(shown);
            Tap(Child(shown, "ButtonPlay"));
            host.StepSeconds(0.8f);
            Tap(page.targetBGButton!);
            Assert.True(host.StepUntil(() => Modules.statusGame == StatusGame.play, 300));
        }
        var heroNow = Modules.mainCharacter!.GetComponent<Game.runner.HeroController>()!;
        Assert.True(offer.ActiveSelf, $"no crash offer: status {Modules.statusGame}, hero {heroNow.statusHero}, speed {Modules.speedGame}, add {Modules.speedAddMoreUse}, y {heroNow.Transform.Position.Y}, bonus {Modules.useBonus}, score {Modules.scorePlayer}, scale {Time.TimeScale}");
        host.StepSeconds(DialogsBuilder.OpenTime);
        float score = Modules.scorePlayer, bestBefore = Modules.totalScore;
        int coinsBefore = Modules.totalCoin;
        host.Tap(new Vector2(240f, 40f));
        host.Step(3);
        Assert.False(offer.ActiveSelf);
        var bonus = page.bonusFirstBox!;
        Assert.True(bonus.ActiveSelf);
        Assert.True(Modules.containMainGame!.ActiveSelf);
        Assert.Equal(coinsBefore + 5000, Modules.totalCoin);
        host.StepSeconds(DialogsBuilder.OpenTime);
        Tap(Child(bonus, "ButtonCloseBox"));
        host.Step(2);
        Assert.False(bonus.ActiveSelf);

        // The best was not beaten: it stays as saved and the results page follows.
        Assert.False(Modules.containMainGame!.ActiveSelf);
        var next = Modules.containAchievement!;
        Assert.True(next.ActiveSelf);
        Assert.Same(next, ShownPage());
        Assert.Equal(bestBefore, Modules.totalScore);
        Assert.Equal(EngineMath.RoundToInt(Modules.totalScore).ToString(System.Globalization.CultureInfo.InvariantCulture), SaveLoadData.LoadData("SaveScore", true));

        // The results page counts the run's score and coins up and pays the run's coins once at the claim.
        host.StepSeconds(1.5f);
        Assert.Equal(EngineMath.RoundToInt(score).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Modules.GetChildGameObject(next, "TextHighScore")!.GetComponent<Text>()!.Value);
        Assert.Equal(Modules.coinPlayer.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Modules.GetChildGameObject(next, "TextHighCoin")!.GetComponent<Text>()!.Value);
        Assert.NotNull(PageAchievement.Instance!.MainCharacter);
        ClaimOnResults(next);

        // Home: the menu again, with a fresh hero on the track rebuilt from the saved resume point.
        Tap(Child(next, "ButtonHome"));
        host.Step(2);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.True(page.containUIMenu.ActiveInHierarchy);
        Assert.Equal("Hero_001", Modules.mainCharacter!.Name);

        lock (errors) Assert.Empty(errors);
        Assert.Equal(0, Log.ErrorCount);
    }

    // ---- the player's hands ----

    private static readonly Vector2 Centre = new(240f, 450f);

    private void Left() => host.Swipe(Centre, Centre + new Vector2(-150f, 0f));
    private void Right() => host.Swipe(Centre, Centre + new Vector2(150f, 0f));
    private void Up() => host.Swipe(Centre, Centre + new Vector2(0f, -150f));
    private void Down() => host.Swipe(Centre, Centre + new Vector2(0f, 150f));

    private void Tap(Component target)
    {
        var rect = target.SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        host.Step(3);
    }

    // The claim pays the run's coins once and puts Play in the claim controls' place.
    private void ClaimOnResults(SceneObject results)
    {
        int total = Modules.totalCoin, run = Modules.coinPlayer;
        Tap(Child(results, "ButtonClaim"));
        Assert.Equal(total + run, Modules.totalCoin);
        Assert.False(Modules.GetChildGameObject(results, "ButtonClaim")!.ActiveSelf);
        Assert.True(Modules.GetChildGameObject(results, "ButtonPlay")!.ActiveSelf);
    }

    // A beaten best and collected boxes come before the results page: tap on, open and claim each box.
    private SceneObject ThroughToResults()
    {
        var shown = ShownPage();
        if (shown == Modules.containHighScore)
        {
            Tap(Child(shown, "ButtonTapContinue"));
            shown = ShownPage();
        }
        for (int box = 0; shown == Modules.containOpenBox && box < 50; box++)
        {
            Tap(Child(shown, "ButtonTapScene"));
            host.StepSeconds(MysteryBoxPageBuilder.PrizeTime + 0.2f);
            Tap(Child(shown, "ButtonClaim"));
            shown = ShownPage();
        }
        Assert.Same(Modules.containAchievement, shown);
        return shown;
    }

    private static SceneObject ShownPage()
    {
        foreach (var root in new[] { Modules.containHighScore, Modules.containOpenBox, Modules.containAchievement })
            if (root != null && root.ActiveSelf) return root;
        var shownRoots = new List<SceneObject>();
        World.Current.GetRootObjects(shownRoots);
        throw new InvalidOperationException("no page follows the run; shown: " + string.Join(", ", shownRoots.Where(r => r.ActiveSelf).Select(r => r.Name)) + "; status " + Modules.statusGame);
    }

    private static Button Button(string name) => SceneObject.Find(name)!.GetComponent<Button>()!;

    private static Button Child(SceneObject parent, string name) =>
        Modules.GetChildGameObject(parent, name)!.GetComponent<Button>()!;
}
