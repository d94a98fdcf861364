/*
 * Drives the main page through its menu, targets panel and run start on a headless host, then
 * checks the page, the static Modules state and the saved Prefs. A typical test registers hero
 * templates, sets the state that the menu reads while it is built, calls Build, and advances the
 * host in fixed 0.02 s frames. State set before Build reaches the page's first reset; state set
 * after it tests a later reaction. Timing checks step to just before and just after the expected
 * moment, so changed delays or frame lengths need new numbers here.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Platform;
using Game.pages;
using Game.progression;
using Game.runner;
using Game.state;

namespace Game.Tests.pages;

/// <summary>
/// The tests write static state such as Modules, Prefs and Time.TimeScale; sharing one xUnit
/// collection keeps them from running in parallel with other classes of that collection. xUnit
/// makes a new instance, and so a new rig, for each test case.
/// </summary>
[Collection("Modules")]
public sealed class MainPageTests : IDisposable
{
    private readonly MainPageRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(null, null, "001")]
    [InlineData("003", null, "003")]
    [InlineData("003", "002", "002")] // a hero tried for one run comes before the chosen one
    [InlineData("999", null, "001")] // a code without a template falls back to the first hero
    public void TheMenuSpawnsTheTriedOrChosenHeroFacingTheCamera(string? chosen, string? tried, string spawned)
    {
        // Registration order matters: "001" goes in first, which makes it the hero that the
        // unknown code "999" falls back to. The Prefs are written before Build because the hero is
        // spawned during it.
        foreach (var code in new[] { "001", "002", "003" }) rig.Hero(code);
        if (chosen != null) Prefs.SetString(PageMainGame.HeroSelectKey, chosen);
        if (tried != null) Prefs.SetString(PageMainGame.HeroTempSelectKey, tried);
        var page = rig.Build();

        var hero = rig.SpawnedHero;
        Assert.Equal(spawned, hero.idHero);
        Assert.Same(page.heroNowForIntro, hero);
        Assert.NotSame(Modules.listHeroUse[0], hero.SceneObject);
        Assert.True(hero.SceneObject.ActiveInHierarchy);
        Assert.Same(rig.Root.Transform, hero.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.3f, 0f), hero.Transform.Position);
        Assert.Equal(180f, hero.Transform.EulerAngles.Y, 3);

        // Back to the menu: the previous hero goes and a fresh one stands in its place.
        var first = hero.SceneObject;
        // SpawnedHero looks up Modules.mainCharacter on each call, so the old object is kept in a
        // local before the reset replaces it.
        page.ResetGame();
        rig.Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal(spawned, rig.SpawnedHero.idHero);
    }

    [Fact]
    public void TheMenuHeroRidesTheChosenBoardOrKeepsItsOwnWhenNoneMatches()
    {
        var own = new SceneObject("OwnBoard");
        rig.Hero("001").GetComponent<HeroController>()!.mySkis = own;
        var board = new SceneObject("Board_003");
        board.AddComponent<SkisController>().idSkis = "003";
        Modules.listSkisUse.Add(board);

        Modules.codeSkisUse = "003";
        var page = rig.Build();
        Assert.Same(board, rig.SpawnedHero.mySkis);

        // No listed board has the code "404". The hero must return to its own board, not keep
        // "003" from the previous spawn.
        Modules.codeSkisUse = "404";
        page.ResetGame();
        rig.Host.Step();
        Assert.Same(own, rig.SpawnedHero.mySkis);
    }

    [Fact]
    public void TheIdleLoopWaitsEachClipsOwnLengthWhateverItsSpeed()
    {
        rig.Hero("001");
        rig.Build();
        var player = rig.SpawnedHero.aniHero!;
        var seen = new List<(string clip, float at, float speed)>();
        string last = "";
        // 700 frames are 14 s, enough for the fifth start, which is due after 1 + 2.5 + 3 + 4 =
        // 10.5 s.
        for (int i = 0; i < 700; i++)
        {
            for (int k = 0; k < player.ClipCount; k++)
            {
                var state = player.GetStateAt(k);
                // Notes a clip only when its name differs from the last one noted, so a clip that
                // plays for many frames gives one entry with its starting time and speed.
                if (state.IsPlaying && state.Name != last)
                {
                    last = state.Name;
                    seen.Add((state.Name, Time.Now, state.Speed));
                }
            }
            rig.Host.Step();
        }
        // Clip lengths 1, 2, 3 and 4 s; the second plays at 0.75 and is followed by half a second more.
        Assert.Equal(["actionMenu_1", "actionMenu_2", "actionMenu_3", "actionMenu_4", "actionMenu_1"], seen.Select(s => s.clip).Take(5));
        // The second wait is the clip's 2 s plus 0.5 s. Were speed counted, 2 / 0.75 would already
        // give about 2.67 s before the extra half second.
        float[] waits = [1f, 2.5f, 3f, 4f];
        // A delayed call lands on a frame, so a wait may run up to one frame over: 2.5 s is
        // accepted from 2.499 to 2.521 s. The 0.001 absorbs float rounding.
        for (int i = 0; i < waits.Length; i++) Assert.InRange(seen[i + 1].at - seen[i].at, waits[i] - 0.001f, waits[i] + MainPageRig.Frame + 0.001f);
        Assert.Equal(0.75f, seen[1].speed);

        rig.Page.CancelAllIntroAni();
        for (int i = 1; i <= 4; i++) Assert.False(rig.Page.IsInvoking("Call_Ani_Intro_" + i));
    }

    [Fact]
    public void FirstVisitHidesItsButtonsAndOffersNoDailyBonusUntilTheSecondStart()
    {
        rig.Hero("001");
        var page = rig.Build();
        var daily = new SceneObject("DailyBonus");
        daily.SetActive(false);
        page.containDailyBonus = daily;
        // Half a second is well past the 0.15 s at which a later visit opens the bonus, so a
        // closed panel here means that it was not offered.
        rig.Host.StepSeconds(0.5f);
        Assert.All(page.buttonsToDismissOnFirstSession, b => Assert.False(b.ActiveSelf));
        Assert.False(daily.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(PageMainGame.AlreadyOpenedAppKey));
        Assert.False(Prefs.HasKey(PageMainGame.AlreadyEnteredKey));

        // The second start of the app ends the first visit before the menu is built.
        PageMainGame.Instance = null;
        // Reuses the first rig's game state, so the Prefs written by the first start are still
        // there, while the host and page are new. The static Instance is cleared first, as a
        // restarted app would have none.
        var second = new MainPageRig(rig.Game);
        second.Hero("001");
        var again = second.Build();
        var daily2 = new SceneObject("DailyBonus");
        daily2.SetActive(false);
        again.containDailyBonus = daily2;
        Assert.Equal(1, Prefs.GetInt(PageMainGame.AlreadyEnteredKey));
        Assert.All(again.buttonsToDismissOnFirstSession, b => Assert.True(b.ActiveSelf));
        // Build has already run one 0.02 s frame, so the two checks fall at about 0.12 s and 0.22
        // s, on either side of 0.15 s.
        second.Host.StepSeconds(0.1f);
        Assert.False(daily2.ActiveSelf);
        second.Host.StepSeconds(0.1f);
        Assert.True(daily2.ActiveSelf); // 0.15 s after the menu was built
        Assert.Equal(1, again.day);
        // Opening spends nothing: the page spends the day when its reward is taken.
        Assert.False(Prefs.HasKey(Modules.DailyBonusCurrentDay) || Prefs.HasKey(Modules.DailyBonusCurrentTime));
    }

    [Fact]
    public void TheDailyBonusOpensADayAfterTheLastOneTakenAndItsDayGoesRoundTheWeek()
    {
        rig.Hero("001");
        var page = rig.Build();
        var daily = new SceneObject("DailyBonus");
        daily.SetActive(false);
        var bonus = daily.AddComponent<DailyBonusManager>();
        page.containDailyBonus = daily;
        var clock = rig.Game.Clock;
        // The day the check opens (0 for none); the page is hidden first, as a return to the menu hides it.
        int Opened()
        {
            // Without hiding it, a panel left open by an earlier check would be taken for a new
            // opening.
            daily.SetActive(false);
            page.CheckDailyBonus();
            return daily.ActiveSelf ? bonus.day : 0;
        }
        // Takes the reward through both of its steps, the claim and then the pop-up's collect
        // button. Opened alone leaves the day unspent, so repeated checks give the same day.
        void Take()
        {
            bonus.OnClaimBtnClick();
            bonus.RewardPopUpCollectClick();
        }

        Assert.Equal(1, Opened());
        // Not taken: it is offered again, however long after.
        clock.Advance(TimeSpan.FromHours(30));
        Assert.Equal(1, Opened());
        Take();
        // The wait is counted from the taking, not from the first offer: 23 hours later nothing
        // opens, and one more hour completes the day.
        clock.Advance(TimeSpan.FromHours(23));
        Assert.Equal(0, Opened());
        clock.Advance(TimeSpan.FromHours(1));
        var days = new List<int>();
        // Day 1 was taken above, so the seven rounds open 2 to 7 and then 1 again. The last round
        // leaves day 1 taken and the clock five days beyond it.
        for (int i = 0; i < 7; i++)
        {
            days.Add(Opened());
            Take();
            clock.Advance(TimeSpan.FromDays(5)); // days missed neither reset nor skip the cycle
        }
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7, 1 }, days);

        // A clock set back waits one day from the new time, not until the old one comes round again.
        clock.Advance(TimeSpan.FromDays(-30));
        Assert.Equal(0, Opened());
        clock.Advance(TimeSpan.FromHours(24));
        Assert.Equal(2, Opened());
        // An unreadable stored time counts as none taken.
        Prefs.SetString(Modules.DailyBonusCurrentTime, "5 March, sometime");
        Assert.Equal(2, Opened());
    }

    [Fact]
    public void TapToPlayOpensTheTargetsPanelWhoseGoWaitsForItsSlide()
    {
        rig.Hero("001");
        Modules.totalHearts = 3;
        Modules.targetHeartsCount = 15;
        var page = rig.Build();

        page.ClickPlayGame(true);
        Assert.False(page.containUIMenu!.ActiveSelf);
        Assert.True(page.containUITarget!.ActiveSelf);
        Assert.False(page.targetBGButton!.Interactable);
        Assert.Equal("3 / 15", page.targetHeartText!.Value);
        Assert.Equal("15", page.targetHeaderHeartText!.Value);
        // The slide ends between 0.6 s and 0.68 s after the tap. Go can be pressed only from then
        // on, which is why other tests step 0.7 s before they press it.
        rig.Host.StepSeconds(0.6f);
        Assert.False(page.targetBGButton.Interactable);
        rig.Host.StepSeconds(0.08f);
        Assert.True(page.targetBGButton.Interactable);
        Assert.Equal(PageMainGame.TargetPanelOpenY, page.targetBG!.Transform.LocalPosition.Y);
        Assert.Equal(PageMainGame.TapToContinueOpenX, page.targetTapTocontinue!.Transform.LocalPosition.X);

        page.ButtonGoClick();
        Assert.True(Modules.mPlayStart);
        // Only about 0.7 s have passed since the build, so the 1 s first idle clip would not be
        // over yet; the call for the second must not be left waiting to play over the run.
        Assert.False(page.IsInvoking("Call_Ani_Intro_2"));
        rig.Host.StepSeconds(0.5f);
        Assert.False(page.containUITarget.ActiveSelf);
        Assert.Equal(PageMainGame.TargetPanelClosedY, page.targetBG.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The columns are boost, magnets before, coins and magnets after. A boosted run sets the
    /// magnets to one: 3 becomes 1, not 4. The plain run keeps its 3 and starts with no coins.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 200, 1)]
    [InlineData(false, 3, 0, 3)]
    public void ABoostWonByVideoGivesTheRun200CoinsAndOneMagnet(bool boost, int magnets, int coins, int magnetsAfter)
    {
        rig.Hero("001");
        var page = rig.Build();
        Modules.totalMagnetBooster = magnets;
        if (boost) page.ClickBoostGame();
        else page.ClickPlayGame(true);
        Assert.True(page.containUITarget!.ActiveSelf);
        rig.Host.StepSeconds(0.7f);
        page.ButtonGoClick();
        Assert.Equal(coins, Modules.coinPlayer);
        Assert.Equal(magnetsAfter, Modules.totalMagnetBooster);
        // Holds in both cases: the boost flag must not remain set for the next run, and an absent
        // key also reads as 0.
        Assert.Equal(0, Prefs.GetInt(PageMainGame.BoostEnabledKey));
        if (boost) Assert.Equal("200", page.textCoinPlay!.Value);
    }

    [Fact]
    public void TheCameraEventStartsTheRunAndTheWalkOntoTheMarkLastsTheStartClip()
    {
        rig.Hero("001");
        // "NO" turns the tutorial off; the first-run test covers the start with it on.
        Modules.gameGuide = "NO";
        Modules.pointHeroTerrain = -4f;
        var page = rig.Build();
        // The place where the hero stands in the menu is also where its walk must end, so it is
        // noted before the run starts.
        var mark = rig.SpawnedHero.Transform.Position;
        rig.ToStart();
        float started = Time.Now;
        var hero = rig.SpawnedHero;
        Assert.Equal(1, page.InterAdCount);
        Assert.Equal(0f, Modules.pointHeroTerrain); // a saved ground height below 0 is raised
        Assert.Equal(Quaternion.Identity, hero.Transform.Rotation);
        Assert.True(page.mesAniStart);

        // A pause freezes the walk.
        Time.TimeScale = 0f;
        var before = hero.Transform.Position;
        rig.Host.Step(30);
        Assert.Equal(before, hero.Transform.Position);
        Assert.Equal(StatusGame.start, Modules.statusGame);
        Time.TimeScale = 1f;

        rig.Host.StepUntil(() => Modules.statusGame == StatusGame.play, 200);
        // Game time stands still while paused.
        Assert.InRange(Time.Now - started, MainPageRig.StartClipLength - 0.001f, MainPageRig.StartClipLength + 2 * MainPageRig.Frame);
        Assert.Equal(mark, hero.Transform.Position);
        Assert.Equal(0, hero.onlyShowMenu); // the display copy became the runner
        Assert.True(page.containUIPlay!.ActiveSelf);
        Assert.True(page.IsInvoking("CheckAvatarEnemy"));
    }

    [Fact]
    public void AHeroWithoutAStartClipStandsOnItsMarkAtOnce()
    {
        rig.Hero("001", clips: false);
        Modules.gameGuide = "NO";
        // With the camera's Animator removed no camera event can come, so Go itself must start the
        // run. Having no start clip then leaves no walk: one frame reaches start and the next
        // reaches play.
        var page = rig.Build(withCameraAnimation: false);
        var mark = rig.SpawnedHero.Transform.Position;
        page.ClickPlayGame(false);
        rig.Host.StepSeconds(0.7f);
        page.ButtonGoClick();
        rig.Host.Step();
        Assert.Equal(StatusGame.start, Modules.statusGame);
        rig.Host.Step();
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal(mark, rig.SpawnedHero.Transform.Position);
    }

    /// <summary>
    /// Columns are the owned head starts, score boosters and magnets, then the expected buttons
    /// from the first slot up. A booster with a count of 0 gets no button and leaves no gap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, new string[0])]
    [InlineData(0, 0, 1, new[] { "magnetBooster" })]
    [InlineData(4, 2, 1, new[] { "headStart", "scoreBooster", "magnetBooster" })]
    [InlineData(0, 2, 1, new[] { "scoreBooster", "magnetBooster" })]
    public void BoosterButtonsTakeTheNextFreeSlotInTheirOrder(int headStarts, int scoreBoosters, int magnets, string[] codes)
    {
        rig.Hero("001");
        var page = rig.Build();
        Modules.totalHeadStart = headStarts;
        Modules.totalScoreBooster = scoreBoosters;
        Modules.totalMagnetBooster = magnets;
        page.CreateButtonItemBuys();

        var parent = Modules.containButtonBuy!.Transform;
        Assert.Equal(codes.Length, parent.ChildCount);
        for (int i = 0; i < codes.Length; i++)
        {
            var button = parent.GetChild(i).SceneObject;
            Assert.Equal(codes[i], button.GetComponent<ButtonItemBuy>()!.codeItem);
            // Slots are 120 units apart: with no head starts the score booster sits at 0 and the
            // magnet at 120.
            Assert.Equal(new Vector3(0f, 120f * i, 0f), button.Transform.LocalPosition);
            string number = Modules.GetChildGameObject(button, "Number")!.GetComponent<Engine.UI.Text>()!.Value;
            // Head start and score booster show the owned count, 4 and 2 in these cases; the
            // magnet's number stays empty.
            Assert.Equal(codes[i] switch { "headStart" => "4", "scoreBooster" => "2", _ => "" }, number);
        }
        Assert.False(Modules.allowUseHoverbike);

        // The frame lets the old buttons go before the count; any left over would make it exceed
        // the expected number.
        page.ReCreateButtonItemBuys();
        rig.Host.Step();
        Assert.Equal(codes.Length, parent.ChildCount);
    }

    [Fact]
    public void PlayShowsTheMissionForTheRunAndTheChallengeForTwoSeconds()
    {
        rig.Hero("001");
        Modules.gameGuide = "NO";
        // The menu's reset reads the day's records into their counters.
        Modules.dataMissionsUse = "0;0;1;10;1;2";
        Modules.dataChallengeUse = "0;0;RUN;coins;5,10";
        var page = rig.Build();
        // The panels' rows as the run screen lays them out: the mission count and the challenge's letter row.
        var count = Modules.panelMissions!.Transform.Find("TextMissions/TextMissions")!.SceneObject.GetComponent<Engine.UI.Text>()!;
        // A planted wrong value: "0/10" can then only come from the panel being filled when the
        // run starts.
        count.Value = "stale";
        var letters = Modules.panelChallenge!.Transform.Find("Content")!;
        rig.ToStart();
        rig.Host.StepUntil(() => Modules.statusGame == StatusGame.play, 200);
        Assert.True(Modules.panelMissions!.ActiveSelf);
        Assert.True(Modules.panelChallenge!.ActiveSelf);
        // Shown filled in with this run's counts, not what an earlier run left.
        Assert.Equal("0/10", count.Value);
        rig.Host.Step();
        Assert.Equal(3, letters.ChildCount);
        // With the single step above, the checks fall about 1.92 s and 2.12 s into play, on either
        // side of the challenge's two seconds. The missions panel must outlast it.
        rig.Host.StepSeconds(1.9f);
        Assert.True(Modules.panelChallenge.ActiveSelf);
        rig.Host.StepSeconds(0.2f);
        Assert.False(Modules.panelChallenge.ActiveSelf);
        Assert.False(Modules.challengeText!.ActiveSelf);
        Assert.True(Modules.panelMissions.ActiveSelf);
    }

    [Fact]
    public void TheFirstRunStartsTheTutorialGuideWithTheChaserFar()
    {
        rig.Hero("001");
        var page = rig.Build();
        // Nothing here sets gameGuide: "YES" is the state a new game starts with, and it makes the
        // run show the guide in place of the missions.
        Assert.Equal("YES", Modules.gameGuide);
        rig.ToStart();
        rig.Host.StepUntil(() => Modules.statusGame == StatusGame.play, 200);
        Assert.True(Modules.panelGameGuide!.ActiveSelf);
        Assert.False(Modules.panelMissions!.ActiveSelf);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.False(Modules.allowUseHoverbike);
        var label = Modules.GetChildGameObject(Modules.panelGameGuide, "TextGuide")!.GetComponent<Engine.UI.Text>()!;
        Assert.Equal(Game.MultiLanguage.LanguageHandler.GetCurrentLanguageText("swipeleft"), label.Value);
    }

    [Fact]
    public void MenuCountersTakeAChangedTotalAMomentAfterEachCheckAlsoAfterAnotherPage()
    {
        rig.Hero("001");
        var page = rig.Build();
        Modules.totalKey = 4;
        // The total changes just after the build. The text is still old at about 2.1 s and new at
        // about 2.4 s, so both the check and its short delay are covered.
        rig.Host.StepSeconds(2.1f);
        Assert.NotEqual("4", page.textKey!.Value);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal("4", page.textKey.Value);

        // Away on another page the checks stop; back in the menu they go on.
        Modules.containMainGame!.SetActive(false);
        // Changed while the page is inactive, so the counter can reach "9" only if the repeating
        // check is started again on return.
        Modules.totalKey = 9;
        rig.Host.StepSeconds(3f);
        Modules.containMainGame.SetActive(true);
        rig.Host.StepSeconds(2.4f);
        Assert.Equal("9", page.textKey.Value);
    }

    [Fact]
    public void TheBestScoreMarkerComesSixSecondsIntoEachRun()
    {
        rig.Hero("001");
        Modules.gameGuide = "NO";
        Modules.totalScore = 1234f;
        var page = rig.Build();
        rig.ToStart();
        rig.Host.StepUntil(() => Modules.statusGame == StatusGame.play, 200);
        rig.Host.StepSeconds(3f);
        Assert.False(Modules.panelHighScoreNow!.ActiveSelf);

        // The run ends early; the next one counts its six seconds afresh.
        Modules.containMainGame!.SetActive(false);
        Modules.containMainGame.SetActive(true);
        page.ResetGame();
        rig.ToStart();
        rig.Host.StepUntil(() => Modules.statusGame == StatusGame.play, 200);
        rig.Host.StepSeconds(5.9f);
        Assert.False(Modules.panelHighScoreNow.ActiveSelf);
        rig.Host.StepSeconds(0.3f); // each delayed call lands on the frame after its time
        Assert.True(Modules.panelHighScoreNow.ActiveSelf);
        Assert.Equal(1234f, Modules.totalScoreNow);
    }
}
