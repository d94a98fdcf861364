/*
 * Plays the forge mini-game through its screens in the launched game and checks the shoe's stage,
 * the reward, the coin total and which screen shows. The setup helpers reach the menu, fill the
 * shared root, controller and forge fields, and go through the tutorial, so they must run before
 * any helper that looks inside the mini-game. Hits are timed by stepping frames until the prompt's
 * kind, its brightness and the hammer's readiness agree. The reward stays with the controller
 * until it is claimed or the back key closes a finished game; only then does it reach the total in
 * Modules.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.pages;
using Game.progression.MiniGame;
using Game.PluginScripts;
using Game.Services;
using Game.state;

namespace Game.Tests.Scenes;

/// <summary>
/// The forge mini-game in the launched game, met as a player meets it: the menu's forge button, the tutorial, the
/// hammer on the prompts, the finish, multiply and claim screens, and the ads stand-in's videos.
/// </summary>
[Collection("Modules")]
public sealed class ForgeSceneTests : IDisposable
{
    private readonly LaunchedGame game = new();
    /// <summary>
    /// Null until the menu has been reached; the three fields are filled together, and the helpers
    /// below read them without a check.
    /// </summary>
    private MiniGameController controller = null!;
    private ForgeController forge = null!;
    private SceneObject root = null!;

    public void Dispose() => game.Dispose();

    private SimulatedAdsService Ads => SimulatedAdsService.Instance;

    /// <summary>
    /// Looks the mini-game up while it is still closed, so the tests can hold its parts before the
    /// first opening.
    /// </summary>
    private void ReachMenu()
    {
        Assert.True(SimulatedPlay.ReachMenu(game.Host, fromLaunch: true), "the menu never came");
        game.Host.Step(2);
        root = Modules.containMainGame!.Transform.FindDeep("MiniGame")!.SceneObject;
        controller = root.GetComponent<MiniGameController>()!;
        forge = controller.m_forge!;
    }

    private SceneObject MenuButton => PageMainGame.Instance!.containUIMenu!.Transform.FindDeep("ButtonMiniGame")!.SceneObject;

    /// <summary>
    /// Does not ask whether the target is shown or ready, so tests can also send taps that the game
    /// must ignore. The three frames let the press and what follows from it happen before the next
    /// check.
    /// </summary>
    private void Tap(SceneObject target)
    {
        var rect = target.GetComponent<RectLayout>()!.ScreenRect;
        game.Host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        game.Host.Step(3);
    }

    private void TapIn(string name) => Tap(root.Transform.FindDeep(name)!.SceneObject);

    /// <summary>
    /// Looks for the screen by name on the mini-game's root, while the buttons and texts inside the
    /// screens need the deep search.
    /// </summary>
    private SceneObject Screen(string name) => root.Transform.Find(name)!.SceneObject;

    private string TextOf(string name) => root.Transform.FindDeep(name)!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The brightness of the prompt's plate. It goes above 1 while the prompt is held and is zero
    /// or less in the dark pause, so it also tells the phases apart.
    /// </summary>
    private float PromptAlpha => forge.m_backgroundImage!.Color.A;

    private void WaitForVideoReady() =>
        Assert.True(game.Host.StepUntil(() => WistmoorAdsManager.instance!._isRewardedAvailable, 400), "no video came ready");

    /// <summary>
    /// The video must already be showing, so a tap that asked for none fails at once. The limit
    /// turns seconds into frames with 2 s to spare: a 5 s video at 1/60 s a frame would allow about
    /// 420.
    /// </summary>
    private void WatchVideo()
    {
        Assert.True(Ads.IsShowingVideo, "no video was asked");
        Assert.True(game.Host.StepUntil(() => !Ads.IsShowingVideo, (int)((Ads.VideoSeconds + 2f) / game.Host.FrameTime)));
        game.Host.Step(2);
    }

    /// <summary>
    /// Relies on the first opening being free, so it works once per fresh game. The tutorial flag
    /// is checked because hits pay nothing until Ready has cleared it.
    /// </summary>
    private void OpenAndStartForging()
    {
        ReachMenu();
        Tap(MenuButton);
        Assert.True(root.ActiveSelf, "the forge button did not open the mini-game");
        TapIn("ButtonNext");
        TapIn("ButtonReady");
        Assert.False(forge.m_tutorial);
    }

    // Waits for a fresh prompt of the given kind, shown and not yet hit, with the hammer up.
    private void WaitForPrompt(Func<ForgeState, bool> kind) =>
        Assert.True(game.Host.StepUntil(() =>
            forge.m_canClickAgain && kind(forge.m_currentState) && PromptAlpha > 0.5f && forge.m_hammer!.canHammerBeClicked, 2000),
            "the prompt never came");

    /// <summary>
    /// The count is read after the wait and compared after the tap, which proves that the hammer's
    /// blow was taken as a hit on this prompt.
    /// </summary>
    private void HitOnNow()
    {
        WaitForPrompt(s => s == ForgeState.Now);
        int hits = forge.m_nowIndex;
        TapIn("Hammer");
        Assert.Equal(hits + 1, forge.m_nowIndex);
    }

    /// <summary>
    /// Any prompt other than Now will do. Such a hit ends the forging, so callers look at the
    /// finish state next.
    /// </summary>
    private void HitOnWrong()
    {
        WaitForPrompt(s => s != ForgeState.Now);
        TapIn("Hammer");
    }

    /// <summary>
    /// Opens the game three times: free, with a video closed early, and with a video watched to its
    /// end. The button's picture must change with the first opening, to warn of the video.
    /// </summary>
    [Fact]
    public void TheFirstOpeningIsFreeAndEveryLaterOneCostsAWatchedVideo()
    {
        ReachMenu();
        var picture = MenuButton.GetComponent<Image>()!;
        var opener = MenuButton.GetComponent<MiniGameMainButton>()!;
        Assert.Same(opener.m_noAdSprite, picture.Sprite);

        Tap(MenuButton);
        Assert.True(root.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(MiniGameMainButton.FirstTimeOpenKey, 0));
        Assert.Same(opener.m_adSprite, picture.Sprite);
        Assert.True(Screen("TutorialFirst").ActiveSelf);
        Assert.False(Ads.IsShowingVideo);

        // The back key closes it, and the next opening asks for a video; one closed early opens nothing.
        game.Host.PressKey(Key.Escape);
        game.Host.Step(2);
        Assert.False(root.ActiveSelf);
        WaitForVideoReady();
        Tap(MenuButton);
        // The video is asked for first and the mini-game stays closed behind it; it may open only
        // when the video has paid.
        Assert.False(root.ActiveSelf);
        Assert.True(Ads.IsShowingVideo);
        Ads.CloseVideoEarly();
        game.Host.Step(3);
        Assert.False(root.ActiveSelf);

        // The video closed early is spent, so another must load before the button can ask again.
        WaitForVideoReady();
        Tap(MenuButton);
        WatchVideo();
        Assert.True(root.ActiveSelf);
        Assert.True(Screen("TutorialFirst").ActiveSelf);
    }

    /// <summary>
    /// Checks that the practice blow changes the shoe's look only, and that Ready puts it back so
    /// the real forging starts from stage 0.
    /// </summary>
    [Fact]
    public void TheTutorialsHitIsOneDemonstrationThatPaysNothingAndReadyUndoesIt()
    {
        ReachMenu();
        Tap(MenuButton);
        TapIn("ButtonNext");
        Assert.False(Screen("TutorialFirst").ActiveSelf);
        Assert.True(Screen("TutorialSecond").ActiveSelf);
        Assert.True(Screen("Forge").ActiveSelf);
        Assert.False(forge.m_backgroundImage!.SceneObject.ActiveSelf);

        TapIn("Hammer");
        Assert.Equal(1, forge.m_stage);
        Assert.True(forge.m_stagesLook[1].ActiveSelf);
        Assert.False(forge.m_stagesLook[0].ActiveSelf);
        // Gives the hammer time to rise, so the second tap is refused because the demonstration is
        // over and not because the hammer is still down.
        game.Host.StepSeconds(0.6f);
        TapIn("Hammer");
        Assert.Equal(1, forge.m_stage);
        Assert.Equal(0, forge.m_nowIndex);
        Assert.Equal(0, controller.Reward);

        TapIn("ButtonReady");
        Assert.False(Screen("TutorialSecond").ActiveSelf);
        Assert.Equal(0, forge.m_stage);
        Assert.True(forge.m_stagesLook[0].ActiveSelf);
        Assert.False(forge.m_stagesLook[1].ActiveSelf);
        Assert.True(forge.m_backgroundImage.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Follows one prompt through its whole cycle, then counts prompts for a long while without a
    /// hit, to show that waiting never finishes the forging.
    /// </summary>
    [Fact]
    public void PromptsFadeInHoldAndFadeOutWithoutEndUntilTheHammerFalls()
    {
        OpenAndStartForging();
        var image = forge.m_backgroundImage!;
        Assert.True(game.Host.StepUntil(() => image.Color.A > 0f, 100));
        var first = forge.m_currentState;
        Assert.Equal(ForgeController.PromptKeys[(int)first], forge.m_backgroundText!.Value);

        // About 0.5 s to full strength, then 0.5 s held, then 0.5 s out.
        game.Host.StepSeconds(0.4f);
        // Steps add up from the first light: 0.4 s is about 0.8 of full strength, 0.6 s and 0.85 s
        // fall in the hold, and 1.35 s is late in the fade, near 0.3. The ranges leave room for a
        // few frames either way.
        Assert.InRange(image.Color.A, 0.7f, 1f);
        game.Host.StepSeconds(0.2f);
        Assert.True(image.Color.A > 1f);
        game.Host.StepSeconds(0.25f);
        Assert.True(image.Color.A > 1f);
        game.Host.StepSeconds(0.5f);
        Assert.InRange(image.Color.A, 0.01f, 0.8f);
        Assert.True(game.Host.StepUntil(() => image.Color.A <= 0f, 30));
        Assert.Equal(first, forge.m_currentState);
        game.Host.StepSeconds(0.2f);
        // The old prompt stays current through the dark pause, which lasts more than 0.2 s; the
        // new one must come within the next 10 frames.
        Assert.Equal(first, forge.m_currentState);
        Assert.True(game.Host.StepUntil(() => forge.m_currentState != first, 10), "no new prompt after the dark pause");

        // Each prompt differs from the one before in word and in plate, and a player who never hits sees them for
        // as long as he waits.
        int prompts = 0;
        float last = image.Color.A;
        var word = forge.m_currentState;
        var plate = image.Sprite;
        for (int frame = 0; frame < 1500; frame++)
        {
            game.Host.Step();
            float a = image.Color.A;
            // A step from zero or less to above zero is the start of a prompt, so each one is
            // counted once however long it stays lit.
            if (last <= 0f && a > 0f)
            {
                prompts++;
                Assert.NotEqual(word, forge.m_currentState);
                Assert.NotSame(plate, image.Sprite);
                word = forge.m_currentState;
                plate = image.Sprite;
            }
            last = a;
        }
        // At 1/60 s a frame, 1500 frames would be 25 s; about 1.5 s of light and a pause over 0.2
        // s make some 14 cycles, the low end of the range.
        Assert.InRange(prompts, 14, 18);
        Assert.False(forge.m_finished);
        Assert.True(Screen("Forge").ActiveSelf);
    }

    /// <summary>
    /// Follows the best game from the first hit to the saved coins. The reward is checked at each
    /// step, because it grows by hits, is multiplied by the video and is paid only by the claim.
    /// </summary>
    [Fact]
    public void FiveHitsOnNowMakeAPerfectShoeThatTheNeedleAndTheVideoMultiplyBeforeItIsClaimedAndSaved()
    {
        OpenAndStartForging();
        int coins = Modules.totalCoin;
        int sum = 0;
        for (int i = 0; i < ForgeController.PerfectHits; i++)
        {
            int before = controller.Reward;
            HitOnNow();
            Assert.InRange(controller.Reward - before, 80, 119);
            sum = controller.Reward;
            Assert.Equal(i + 1, forge.m_stage);
            // A second tap on the same prompt counts nothing, even once the hammer is up again.
            game.Host.StepSeconds(0.5f);
            // After the last hit the forging may already be over. If a new prompt has come
            // instead, the extra tap is skipped, since it would count as a real hit and could end
            // the game.
            if (forge.m_finished) break;
            if (forge.m_canClickAgain) continue;
            TapIn("Hammer");
            Assert.Equal(i + 1, forge.m_nowIndex);
        }

        // The fifth prompt's cycle runs out, and the forging ends a dark pause later.
        Assert.True(game.Host.StepUntil(() => forge.m_finished, 200));
        Assert.Equal(FinishState.Perfect, forge.m_finishState);
        Assert.False(Screen("Forge").ActiveSelf);
        Assert.True(Screen("FinishScreen").ActiveSelf);
        Assert.Equal("Wow!", TextOf("TextTop"));
        Assert.Equal("A perfect horseshoe!", TextOf("TextBottom"));
        Assert.True(Screen("FinishScreen").Transform.FindDeep("PerfectHorseshoe")!.SceneObject.ActiveSelf);
        Assert.Equal(sum, controller.Reward);
        // Five hits of 80 to 119 coins each give 400 to 595.
        Assert.InRange(sum, 400, 595);

        TapIn("ButtonContinue");
        Assert.False(Screen("FinishScreen").ActiveSelf);
        Assert.True(Screen("MultiplyScreen").ActiveSelf);
        Assert.True(Screen("MultiplyScreen").Transform.FindDeep("PerfectHorseshoe")!.SceneObject.ActiveSelf);
        Assert.False(Screen("MultiplyScreen").Transform.FindDeep("OkHorseshoe")!.SceneObject.ActiveSelf);

        // Tapped while the needle is over the middle zone: six times the coins once the video has paid.
        WaitForVideoReady();
        var needle = controller.m_needleController!;
        // The tap must follow at once, while the needle still stands on 6, as the needle moves on
        // with the frames.
        Assert.True(game.Host.StepUntil(() => needle.value == 6, 200), "the needle never reached the middle");
        TapIn("ButtonMultiply");
        Assert.False(Screen("MultiplyScreen").ActiveSelf);
        Assert.True(Screen("ClaimScreen").ActiveSelf);
        // The claim screen opens while the video plays and shows the plain sum until the video has
        // paid.
        Assert.Equal(sum.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf("TextReward"));
        WatchVideo();
        // A sum of 450 would become 2700. The player's total must not move yet, since the claim is
        // what pays.
        Assert.Equal(sum * 6, controller.Reward);
        Assert.Equal((sum * 6).ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf("TextReward"));
        Assert.Equal(coins, Modules.totalCoin);

        TapIn("ButtonClaim");
        Assert.False(root.ActiveSelf);
        Assert.Equal(coins + sum * 6, Modules.totalCoin);
        Assert.Equal((coins + sum * 6).ToString(System.Globalization.CultureInfo.InvariantCulture), PageMainGame.Instance!.textCoinMenu!.Value);
        game.Services.Game.Restart();
        // Loads the totals again after a restart, so the last check reads what was saved and not
        // what was left in memory.
        Modules.LoadDataSave();
        Assert.Equal(coins + sum * 6, Modules.totalCoin);
    }

    /// <summary>
    /// The lowest outcome: a wrong hit before any good one still pays 50, and turning the
    /// multiplier down leads to the claim with no video.
    /// </summary>
    [Fact]
    public void AWrongHitFirstPaysFiftyAndAPlainClaimPaysThemUnmultiplied()
    {
        OpenAndStartForging();
        int coins = Modules.totalCoin;
        HitOnWrong();
        Assert.True(forge.m_finished);
        Assert.Equal(FinishState.Failed, forge.m_finishState);
        Assert.Equal(50, controller.Reward);
        Assert.Equal("Whoops!", TextOf("TextTop"));
        Assert.Equal("Good enough!", TextOf("TextBottom"));
        Assert.True(Screen("FinishScreen").Transform.FindDeep("OkHorseshoe")!.SceneObject.ActiveSelf);

        TapIn("ButtonContinue");
        TapIn("ButtonNoThanks");
        Assert.True(Screen("ClaimScreen").ActiveSelf);
        Assert.False(Ads.IsShowingVideo);
        TapIn("ButtonClaim");
        Assert.Equal(coins + 50, Modules.totalCoin);
        Assert.False(root.ActiveSelf);
    }

    /// <summary>
    /// Covers two things: a hit too soon after another is ignored, and playing again gives up a
    /// reward that was not claimed.
    /// </summary>
    [Fact]
    public void PlayingAgainAfterAFinishedForgingLosesItsCoinsAndStartsAtTheFirstTutorialScreen()
    {
        OpenAndStartForging();
        int coins = Modules.totalCoin;

        // A hit on a Now! prompt as it fades out: the next prompt comes before the hammer is up, and a hit on it is ignored.
        float last = 0f;
        Assert.True(game.Host.StepUntil(() =>
        {
            float a = PromptAlpha;
            // Fading out means darker than the frame before and between 0 and 0.3. The last value
            // is stored on each frame, even when the other conditions fail, so the comparison is
            // always with the previous frame.
            bool fading = a < last && a is > 0f and < 0.3f;
            last = a;
            return fading && forge.m_currentState == ForgeState.Now && forge.m_canClickAgain && forge.m_hammer!.canHammerBeClicked;
        }, 4000), "no Now! prompt was caught fading out");
        TapIn("Hammer");
        Assert.Equal(1, forge.m_nowIndex);
        int won = controller.Reward;
        Assert.True(game.Host.StepUntil(() => forge.m_canClickAgain, 30));
        // The new prompt takes hits again but the hammer is still down. The tap must change
        // nothing: the stage stays at 1 and a wrong prompt does not end the forging.
        Assert.False(forge.m_hammer!.canHammerBeClicked);
        TapIn("Hammer");
        Assert.Equal(1, forge.m_stage);
        Assert.False(forge.m_finished);

        game.Host.StepSeconds(0.5f);
        HitOnWrong();
        // One good hit before the wrong one makes the shoe Finished instead of Failed, and the
        // coins won stay as they were, with no 50 in their place.
        Assert.Equal(FinishState.Finished, forge.m_finishState);
        Assert.Equal(won, controller.Reward);
        Assert.Equal("Not bad!", TextOf("TextTop"));
        Assert.Equal("Almost perfect!", TextOf("TextBottom"));

        TapIn("ButtonContinue");
        TapIn("ButtonNoThanks");
        WaitForVideoReady();
        TapIn("ButtonPlayAgain");
        Assert.True(Screen("ClaimScreen").ActiveSelf);
        WatchVideo();
        // The reward is dropped only after the video has paid for the new game, and none of it
        // goes to the player's total.
        Assert.Equal(0, controller.Reward);
        Assert.Equal("0", TextOf("TextReward"));
        Assert.False(Screen("ClaimScreen").ActiveSelf);
        Assert.True(Screen("TutorialFirst").ActiveSelf);
        Assert.Equal(coins, Modules.totalCoin);

        // The second game runs through its tutorial and ends on its own finish screen again.
        TapIn("ButtonNext");
        Assert.True(Screen("Forge").ActiveSelf);
        Assert.Equal(0, forge.m_stage);
        // The blow that ended the first game must not leave the hammer blocked in the second.
        Assert.True(forge.m_hammer.canHammerBeClicked);
        TapIn("ButtonReady");
        HitOnWrong();
        Assert.True(Screen("FinishScreen").ActiveSelf);
        Assert.Equal(FinishState.Failed, forge.m_finishState);
    }

    /// <summary>
    /// A prompt stays in force after its light is gone, so a blow in the dark pause is judged by
    /// the unhit prompt before it.
    /// </summary>
    [Fact]
    public void AHitInTheDarkAfterAnUnhitWrongPromptEndsTheForging()
    {
        OpenAndStartForging();
        Assert.True(game.Host.StepUntil(() =>
            forge.m_currentState != ForgeState.Now && forge.m_canClickAgain && forge.m_backgroundImage!.Color.A <= 0f && forge.m_hammer!.canHammerBeClicked, 3000));
        TapIn("Hammer");
        Assert.True(forge.m_finished);
        Assert.Equal(FinishState.Failed, forge.m_finishState);
    }

    /// <summary>
    /// Leaves by the back key from the multiply screen, after the finish but before any claim; the
    /// 50 coins must be paid all the same.
    /// </summary>
    [Fact]
    public void TheBackKeyPaysTheCoinsOfAFinishedForgingAndTheNextOpeningStartsClean()
    {
        OpenAndStartForging();
        int coins = Modules.totalCoin;
        HitOnWrong();
        TapIn("ButtonContinue");
        game.Host.PressKey(Key.Escape);
        game.Host.Step(2);
        Assert.False(root.ActiveSelf);
        Assert.Equal(coins + 50, Modules.totalCoin);

        // Calls directly what opens the mini-game once its access is earned, so no video has to be
        // played here.
        Modules.MiniGameAccessRewardFinish();
        Assert.True(root.ActiveSelf);
        Assert.True(Screen("TutorialFirst").ActiveSelf);
        // The game was left on a later screen, so each screen but the first tutorial one must have
        // been shut for the new opening.
        foreach (var name in new[] { "Forge", "FinishScreen", "TutorialSecond", "MultiplyScreen", "ClaimScreen" })
            Assert.False(Screen(name).ActiveSelf, name + " still shows");
    }
}
