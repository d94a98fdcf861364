/*
 * Checks the main page of the launched game against the static fields of Modules, which the page
 * fills and the run reads. Launch brings the game to its menu, while the effect and toast tests go
 * on into a run with SimulatedPlay.StartRun. From there the tests tap buttons found by name
 * beneath a given object, or set up the game state directly, and step past each animation before
 * asserting. Waiting times come from the constants of the code under test plus a small margin, so
 * they follow when those constants change. LaunchedGame resets the shared state afterwards.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.PluginScripts;
using Game.progression;
using Game.runner;
using Game.Scenes;
using Game.Services;
using Game.state;
using Game.Tests.PluginScripts;

namespace Game.Tests.Scenes;

/// <summary>
/// The main page in the launched game: every object it hands to the game state, the dialogs its menu opens, the
/// key badge after a free-key video, the hero's particle effects and the pop-ups over a run.
/// </summary>
[Collection("Modules")]
public sealed class MainPageSceneTests : IDisposable
{
    /// <summary>The game-state fields the main page fills when it is created.</summary>
    private static readonly string[] HandedOver =
    [
        "containMainGame", "containHeroConstruct", "containAchievement", "containShopItem", "containHighScore", "containOpenBox", "containScratchCard",
        "textCoinPlay", "textScorePlay", "textXPointPlay", "textHighScore",
        "containMesItems", "containButtonBuy", "containEffectAddPoint", "panelShowEatItemsLeft", "panelShowEatItemsRight", "panelEffectAddPoint",
        "panelHighScoreNow", "panelViewEnemy", "panelGameGuide", "panelMissions", "panelChallenge", "panelBonus", "panelCrackGlass",
        "panelBGEffectBonus", "panelTextEffectBonus", "panelTextEffectWinLose", "parentResultOnline",
        "mesSaveMeBox", "mesNotEnoughKey", "bonusFirstBox", "resultOnlineBox",
        "parSpeedFly", "parReborn", "parSkisCollider",
        "itemShoeLeftFront", "itemShoeRightFront", "itemShoeLeftBack", "itemShoeRightBack", "itemMagnet", "itemRocket", "itemCable",
        "heart", "campanians", "crown", "magicStick", "carrots", "heartText", "campaniansText", "crownText", "magicStickText", "carrotsText",
        "targetHeart", "targetCampanians", "targetCrown", "targetMagicStick", "targetCarrots",
        "targetHeartText", "targetCampaniansText", "targetCrownText", "targetMagicStickText", "targetCarrotsText",
        "menuFbStatusText", "sharePopup", "rateDescription", "shareDescription", "dailyChallengePopup", "challengeText", "SnowFlakes", "mMissionsToast",
        "offerPopups", "surpriseOfferPopups",
    ];

    /// <summary>Fields the scene leaves empty on purpose, each with the reason; pages still to be built leave this list when placed.</summary>
    private static readonly Dictionary<string, string> LeftEmpty = new()
    {
        // The track would write a new text into these every frame; digit rows show the numbers without one.
        ["textScorePlay"] = "the score is drawn by its digit row",
        ["textHighScore"] = "the best-score gap is drawn by the marker's digit row",

    };

    private readonly LaunchedGame game = new();
    private ServicesFixture services => game.Services;

    public void Dispose() => game.Dispose();

    private PageMainGame Launch()
    {
        Assert.True(SimulatedPlay.ReachMenu(services.Host, fromLaunch: true), "the menu never came");
        services.Host.Step(2);
        return PageMainGame.Instance!;
    }

    private void Tap(Component target)
    {
        var rect = target.SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        services.Host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        services.Host.Step(3);
    }

    /// <summary>
    /// Searches at any depth below the given object, because names such as ButtonClose occur in
    /// several dialogs. A name that is not found ends in a null reference exception.
    /// </summary>
    private void TapButton(SceneObject under, string name) => Tap(under.Transform.FindDeep(name)!.SceneObject.GetComponent<Button>()!);

    /// <summary>
    /// True when the whole rectangle lies on the screen, edges included. On a screen 720 wide, an
    /// element at X 700 with width 50 ends at 750 and fails. An object can be active and still be
    /// slid out of view, which ActiveInHierarchy does not show.
    /// </summary>
    private static bool OnScreen(Component element)
    {
        var r = element.SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        return r.X >= 0 && r.Y >= 0 && r.X + r.Width <= Input.ScreenWidth && r.Y + r.Height <= Input.ScreenHeight;
    }

    [Fact]
    public void EveryObjectTheMainPageHandsOverIsInTheLaunchedGame()
    {
        Launch();

        var missing = new List<string>();
        foreach (var name in HandedOver)
        {
            // The names are plain strings, so the compiler does not notice a renamed field. The
            // next line then fails with the name that no longer matches.
            var field = typeof(Modules).GetField(name, BindingFlags.Public | BindingFlags.Static);
            Assert.True(field != null, "the game state has no field " + name);
            // Null matches neither type pattern and falls to the last arm, so an empty field and a
            // destroyed object both count as not set.
            bool set = field!.GetValue(null) switch
            {
                SceneObject o => !o.IsDestroyed,
                Component c => !c.IsDestroyed,
                _ => false,
            };
            // The two flags must differ. A set field that is not in LeftEmpty passes, and so does
            // an empty field that is. Equal flags mean either an empty field nobody excused or an
            // entry in LeftEmpty that is out of date, and the text tells the two apart.
            if (set == LeftEmpty.ContainsKey(name)) missing.Add(set ? name + " (listed as left empty but set)" : name);
        }
        // Names are gathered first and asserted once, so a single run reports all the gaps.
        Assert.True(missing.Count == 0, "not handed over by the scene:\n  " + string.Join("\n  ", missing));

        // The collectible counters read "total / target" from the start.
        Assert.Equal("0 / " + Modules.targetHeartsCount, Modules.heartText!.Value);
        Assert.Equal("0 / " + Modules.targetCarrotsCount, Modules.carrotsText!.Value);
    }

    [Fact]
    public void TheMenuButtonsOpenTheirDialogsAndEachDialogClosesFromItsOwnButton()
    {
        var page = Launch();
        var menu = page.containUIMenu!;
        (string? Button, SceneObject? Dialog)[] cases =
        [
            ("ButtonOnline", page.findOpponentsBox), ("ButtonShare", page.shareFBBox),
            (null, page.inviteFBBox), (null, page.networkBox), (null, page.roomBox), (null, page.mesNotEnoughKey), (null, page.resultOnlineBox),
        ];
        foreach (var (button, dialog) in cases)
        {
            Assert.NotNull(dialog);
            // Entries without a button name are opened directly. The open and close checks that
            // follow are the same for both kinds.
            if (button != null) TapButton(menu, button);
            else PageMainGame.OpenDialog(dialog);
            // The margin of 0.1 s puts the check after the end of the opening animation.
            services.Host.StepSeconds(DialogsBuilder.OpenTime + 0.1f);
            Assert.True(dialog!.ActiveInHierarchy, dialog.Name + " did not open");
            // The page has to report an open message now and none after the close below, so a
            // dialog that stayed open would be caught before the next one is tried.
            Assert.False(page.CheckNoMessageShow());
            // The dialog says what it is.
            Assert.NotEqual("", dialog.Transform.FindDeep("TextTitle")!.SceneObject.GetComponent<Text>()!.Value);

            // Looked up beneath this dialog, so the tap cannot go to the close button of another
            // one.
            TapButton(dialog, "ButtonClose");
            services.Host.StepSeconds(DialogsBuilder.CloseTime + 0.1f);
            Assert.False(dialog.ActiveSelf, dialog.Name + " did not close");
            Assert.True(page.CheckNoMessageShow());
        }
        Assert.Equal("FIND OPPONENTS", page.textFindOpponents!.Value);
        Assert.StartsWith("NEED KEYS:", page.textNeedKeys!.Value);

        // The partner's page takes the menu's place until the player has read it.
        TapButton(menu, "ButtonPipkinfolk");
        Assert.True(page.containPipkinfolk!.ActiveInHierarchy);
        // The page and the menu swap places: while one is active the other is not, and ButtonGotIt
        // reverses it.
        Assert.False(menu.ActiveSelf);
        TapButton(page.containPipkinfolk, "ButtonGotIt");
        Assert.False(page.containPipkinfolk.ActiveSelf);
        Assert.True(menu.ActiveSelf);
    }

    [Fact]
    public void AFreeKeyVideoShowsOnTheKeyBadgeAtOnceAndOnTheKeyCounterAtItsNextCheck()
    {
        // A returning player (the first visit hides the video buttons) who took today's daily bonus.
        Prefs.SetInt("alreadyEntered", 1);
        Prefs.SetString(Modules.DailyBonusCurrentTime, DateText.Format(WallClock.Now));
        var page = Launch();
        Assert.True(services.Host.StepUntil(() => WistmoorAdsManager.instance!._isRewardedAvailable, 200));
        // Lets the counter pass at least one check, so the starting values have settled before
        // they are recorded.
        services.Host.StepSeconds(PageMainGame.CounterCheckEvery + 0.5f);
        int keys = Modules.totalKey;
        Assert.Equal(keys.ToString(), page.textTotalKeys!.Value);

        TapButton(page.containUIMenu!, "ButtonFreeKey");
        var ads = SimulatedAdsService.Instance;
        int paid = 0;
        // Subscribed after the tap, which has stepped just three frames, so the reward is still to
        // come.
        ads.RewardedVideoRewarded += _ => paid++;
        // The limit turns seconds into frames: a 5 second video at 0.02 s a frame gives about 300,
        // one second of spare time included. Stepping ends on the frame that pays, which leaves
        // the badge to be checked right after it.
        Assert.True(services.Host.StepUntil(() => paid == 1, (int)((ads.VideoSeconds + 1f) / services.Host.FrameTime)));
        Assert.Equal(keys + 1, Modules.totalKey);

        // The badge follows the save at once; the counter takes it at its next check, a moment later.
        services.Host.Step();
        Assert.Equal((keys + 1).ToString(), page.textTotalKeys.Value);
        // The longest wait for the counter: the payment may come just after a check, so a full
        // interval passes, then the update delay, plus 0.05 s to spare.
        services.Host.StepSeconds(PageMainGame.CounterCheckEvery + PageMainGame.CounterUpdateDelay + 0.05f);
        Assert.Equal((keys + 1).ToString(), page.textKey!.Value);
    }

    [Fact]
    public void TheHeroEffectsPlayAtTheHeroWhenTheRunCallsThem()
    {
        Assert.True(SimulatedPlay.StartRun(services.Host, fromLaunch: true), "the run never started");
        services.Host.StepSeconds(1f);
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        var speed = Modules.parSpeedFly!.GetComponent<ParticleSystem>()!;
        var reborn = Modules.parReborn!.GetComponent<ParticleSystem>()!;
        var board = Modules.parSkisCollider!.GetComponent<ParticleSystem>()!;
        // All three are silent at first, so an effect found playing later was started by the call
        // before it.
        Assert.False(speed.IsPlaying || reborn.IsPlaying || board.IsPlaying);

        hero.CreateEffectItemFly(1f);
        Assert.True(speed.IsPlaying);
        // Ahead of the hero, streaming back towards the camera.
        Assert.True(speed.Transform.Position.Z > hero.Transform.Position.Z + 10f);
        // Forward has length one, so a Z below -0.9 means it points back along the track within
        // about 25 degrees.
        Assert.True(speed.Transform.Forward.Z < -0.9f);

        hero.RebornSkis();
        Assert.True(board.IsPlaying);

        // A crash revived with keys.
        Modules.totalKey = 5;
        // The state of a crashed run is set up by hand: keys to pay with, the status over, the box
        // opened, then the offer started through its hook. The button is tapped once the opening
        // animation has ended.
        Modules.statusGame = StatusGame.over;
        PageMainGame.OpenDialog(Modules.mesSaveMeBox);
        RunnerHooks.OpenReviveOffer!();
        services.Host.StepSeconds(DialogsBuilder.OpenTime + 0.1f);
        TapButton(Modules.mesSaveMeBox!, "ButtonSaveMe");
        // The paid revival puts the run back into play.
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(reborn.IsPlaying);
        foreach (var effect in new[] { reborn, board })
        {
            // The effect must sit within one unit of the hero sideways and along the track, and
            // above the hero's origin by less than two. A gap of (0.2, 1, -0.3) passes, while (0,
            // 0, 0) fails because the height must be above zero.
            var gap = effect.Transform.Position - hero.Transform.Position;
            Assert.True(MathF.Abs(gap.X) < 1f && MathF.Abs(gap.Z) < 1f && gap.Y is > 0f and < 2f, effect.SceneObject.Name + " is not at the hero: " + gap);
        }

        PageMainGame.Instance!.ResetGame();
        Assert.False(speed.IsPlaying);
    }

    [Fact]
    public void AReachedMissionSlidesItsToastOntoTheScreenAndAChallengePrizeWaitsForItsClaim()
    {
        Assert.True(SimulatedPlay.StartRun(services.Host, fromLaunch: true), "the run never started");
        var data = GameDataHandler.Instance!.GameData!;
        // Puts the keys mission into the first slot of the current set, with a target of 1, no
        // progress and not yet achieved. The single AddingMissionsData call below is then enough
        // to complete it.
        data.PreviousMissionData[0] = (int)Missions.Keys;
        data.MissionsTargets[(int)Missions.Keys] = 1;
        data.MissionAchievedStatus[(int)Missions.Keys] = 0;
        data.MissionsCollectingData[(int)Missions.Keys] = 0;

        Modules.AddingMissionsData(Missions.Keys, 0);
        var toast = Modules.mMissionsToast!;
        var text = toast.GetComponent<MissionCompleteToast>()!.mTextCurrentMission!;
        // Waits until the slide-in is over, since the toast is active while it is still moving and
        // OnScreen would fail during the slide.
        services.Host.StepSeconds(MissionCompleteToast.SlideTime + 0.1f);
        Assert.True(toast.ActiveInHierarchy);
        Assert.Contains("1", text.Value);
        Assert.True(OnScreen(text), "the toast is off the screen");
        // The 0.1 s from the step above carries over, so the time since the start is two slides,
        // the show time and that margin.
        services.Host.StepSeconds(MissionCompleteToast.ShowTime + MissionCompleteToast.SlideTime);
        Assert.False(toast.ActiveSelf);

        // A completed challenge of coins stops the track and shows its prize until the claim.
        Modules.dataChallengeOld = "a;b;STAR;coins;100,300";
        // The 150 given here and in the call below is not the amount on the popup, which reads X
        // 200.
        Modules.currentDailyChallengeReward = 150;
        // The status has to change for the claim to be proved: the last line expects it back at
        // play.
        Modules.statusGame = StatusGame.ChallengeEffect;
        Modules.BonusMissionsChallenge(0, "", 150, Vector3.Zero);
        var popup = Modules.dailyChallengePopup!.GetComponent<DailyChallengePopup>()!;
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Equal("X 200", popup.rewardText!.Value);
        // The icons stay in place and are told apart by scale. The one for coins is at full size
        // and its neighbour is shrunk to zero.
        Assert.Equal(Vector3.One, popup.allRewardIcons[0].Transform.LocalScale);
        Assert.Equal(Vector3.Zero, popup.allRewardIcons[1].Transform.LocalScale);
        TapButton(popup.SceneObject, "ButtonClaim");
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }
}
