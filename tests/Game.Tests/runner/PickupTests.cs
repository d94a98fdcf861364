/*
 * Checks pickups at two moments: when CallStart decides whether one shows on the track, and when
 * the hero touches it. Each test gets its own PowerUpRig, sets the static Modules fields that
 * describe the run, builds pickups with Item and usually hands them to the hero through Take. It
 * then reads back stocks, saved values, mission credits, labels and panels. Hooks, the time scale
 * and the game data handler are static as well, so Dispose has to run before the next test builds
 * its rig. Tests of timers, slides and real contacts step the host themselves.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweens;
using Engine.UI;
using Game.runner;
using Game.state;

namespace Game.Tests.runner;

public sealed class PickupTests : IDisposable
{
    private readonly PowerUpRig rig = new();

    public void Dispose() => rig.Dispose();

    private HeroController Hero => rig.Hero;

    /// <summary>
    /// The defaults make a pickup that shows unless a test says otherwise: a chance of 100 percent,
    /// and z 40, which lies beyond the stretch that stays empty in the menu.
    /// </summary>
    private static ItemInformation Item(TypeItems kind, float z = 40f, int percent = 100)
    {
        var item = PowerUpRig.Pickup(kind, new Vector3(0f, 1f, z));
        item.percentShow = percent;
        return item;
    }

    /// <summary>
    /// Calls the hero's contact handler directly, so the pickup's position does not matter and no
    /// physics contact is needed. The step afterwards separates this touch from the next one; tests
    /// that measure time from the contact must allow for it or call HandlePickup themselves.
    /// </summary>
    private void Take(ItemInformation item)
    {
        Hero.HandlePickup(item.GetComponent<Collider>()!);
        // A second contact in a later step is a new touch.
        rig.Rig.Host.Step();
    }

    /// <summary>
    /// Counts how often one pickup shows in a number of rolls. CallStart switches the object off
    /// when the roll fails, so it is switched on again before each try; otherwise one failure would
    /// make every later try count as hidden.
    /// </summary>
    private static int Shown(TypeItems kind, int percent, int tries)
    {
        int shown = 0;
        var item = Item(kind, percent: percent);
        for (int i = 0; i < tries; i++)
        {
            item.SceneObject.SetActive(true);
            item.CallStart();
            if (item.SceneObject.ActiveSelf) shown++;
        }
        return shown;
    }

    /// <summary>
    /// Installs a handler whose data says that the first game is being played. The rig starts with
    /// no handler at all, so tests that don't call this run without game data. The data is returned
    /// so that a test can change FirstPlay afterwards.
    /// </summary>
    private static GameData FirstGame()
    {
        var handler = new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        handler.GameData = new GameData { FirstPlay = true };
        GameDataHandler.Instance = handler;
        return handler.GameData;
    }

    // ---------------------------------------------------------------- show rolls

    [Fact]
    public void InTheFirstGameKeysPowerUpsAndBoxesAlwaysShowAndCollectiblesAtEvenOdds()
    {
        // All chances here are 0 percent, so whatever shows does so by the first-game rule and not
        // by its own roll. Even odds give about 200 of 400 with a standard deviation of 10, so the
        // limits 150 and 250 lie five deviations out and a chance failure is very unlikely. Coins
        // and sneakers have no such rule and stay hidden.
        FirstGame();
        foreach (var kind in new[] { TypeItems.key, TypeItems.magnet, TypeItems.jetpack, TypeItems.hoverboard, TypeItems.mysteryBox, TypeItems.hoverbike })
            Assert.Equal(50, Shown(kind, 0, 50));
        foreach (var kind in new[] { TypeItems.hearts, TypeItems.magicStick, TypeItems.crown, TypeItems.campanians, TypeItems.carrots })
            Assert.InRange(Shown(kind, 0, 400), 150, 250);
        Assert.Equal(0, Shown(TypeItems.coin, 0, 50));
        Assert.Equal(0, Shown(TypeItems.sneaker, 0, 50));
    }

    /// <summary>
    /// With a chance of 0 percent, only the mPlayStart flag can make a pickup show. Five keys leave
    /// the flag set. The first mystery box uses it up, so 20 tries show exactly one box and the
    /// other 19 fall back to their own chance.
    /// </summary>
    [Fact]
    public void AfterGoTheFirstMysteryBoxShowsForCertainAndTheNextRollsItsOwnChance()
    {
        Modules.mPlayStart = true;
        Assert.Equal(0, Shown(TypeItems.key, 0, 5));
        Assert.True(Modules.mPlayStart);
        Assert.Equal(1, Shown(TypeItems.mysteryBox, 0, 20));
        Assert.False(Modules.mPlayStart);
    }

    /// <summary>
    /// The handler stays in place and only FirstPlay changes, which proves that the flag decides
    /// and not the handler's presence. The jetpack, certain in the first game, never shows at 0
    /// percent, and hearts, at even odds there, show every time at 100.
    /// </summary>
    [Fact]
    public void AfterTheFirstGameTheShowRollUsesThePickupsOwnChance()
    {
        FirstGame().FirstPlay = false;
        Assert.Equal(0, Shown(TypeItems.jetpack, 0, 30));
        Assert.Equal(30, Shown(TypeItems.hearts, 100, 30));
    }

    /// <summary>
    /// The chance is 100 percent in both cases, so only the distance can hide the key: z 20 falls
    /// inside the stretch kept empty in the menu and z 40 outside it.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(40f, true)]
    public void InTheMenuPickupsInTheTakeOffStretchStayOff(float z, bool shown)
    {
        Modules.statusGame = StatusGame.menu;
        var item = Item(TypeItems.key, z);
        item.CallStart();
        Assert.Equal(shown, item.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The two kinds of coin are hidden differently. A ground coin is switched off as a whole,
    /// while one with heightItem set stays active and hides only its mesh child, so it can go on
    /// checking the distance. At z 60 it is still hidden after a step; moved to z 45, it is
    /// revealed by the next step.
    /// </summary>
    [Fact]
    public void DuringAJetpackFlightGroundCoinsStayOffAndAirborneOnesRevealWithinRange()
    {
        Modules.useRocket = true;
        var ground = Item(TypeItems.coin, 30f);
        ground.CallStart();
        Assert.False(ground.SceneObject.ActiveSelf);
        var air = Item(TypeItems.coin, 60f);
        air.heightItem = true;
        air.CallStart();
        var mesh = air.Transform.GetChild(0).SceneObject;
        Assert.False(mesh.ActiveSelf);
        rig.Rig.Host.Step();
        Assert.False(mesh.ActiveSelf);
        air.Transform.Position = new Vector3(0f, 1f, 45f);
        rig.Rig.Host.Step();
        Assert.True(mesh.ActiveSelf);
    }

    /// <summary>
    /// The letter shown is the next one the player needs: with V collected from V, E the next index
    /// is 1, so the pickup takes E and its model. With nothing collected the next letter is V,
    /// whose entry has no model, and the pickup switches itself off instead of showing an empty
    /// shape.
    /// </summary>
    [Fact]
    public void TheMissionTokenAndTheLetterShowTheModelOfTheDay()
    {
        var gem = new SceneObject("GemModel");
        var letterE = new SceneObject("LetterE");
        Modules.dataMissionsUse = "m;1;0;5;1;3";
        Modules.listMissions = [new ListMissionsClass(null, gem)];
        Modules.dataChallengeUse = "c;1;VE;keys;2,3";
        Modules.listTextRequire = ["V", "E"];
        Modules.listTextColect = ["V"];
        Modules.listChallenge = [new ListChallengeClass("V", null), new ListChallengeClass("E", letterE)];

        var token = Item(TypeItems.missions);
        token.CallStart();
        Assert.True(token.SceneObject.ActiveSelf);
        Assert.Equal("GemModel", token.meshShow!.Name);
        Assert.Same(token.Transform, token.meshShow.Transform.Parent);

        var letter = Item(TypeItems.challenge);
        letter.CallStart();
        Assert.Equal("E", letter.valueText);
        Assert.Equal(1, letter.indexText);
        Assert.Equal("LetterE", letter.meshShow!.Name);

        Modules.listTextColect = [];
        var missing = Item(TypeItems.challenge);
        missing.CallStart();
        Assert.False(missing.SceneObject.ActiveSelf);
    }

    // ---------------------------------------------------------------- contact rules

    [Theory]
    [InlineData(TypeItems.key, "SaveKey", Missions.Keys)]
    [InlineData(TypeItems.hoverboard, "SaveSkis", Missions.HoverBoards)]
    [InlineData(TypeItems.scoreBooster, "SaveScoreBooster", Missions.XP)]
    [InlineData(TypeItems.headStart, "SaveHeadStart", null)]
    public void AStockPickedUpOnTheTrackIsAddedAndSavedAtOnce(TypeItems kind, string key, Missions? credit)
    {
        // Maps each kind to its static stock so that one test body serves all four. The last arm
        // takes whatever is left, which here is only the head start; a new InlineData kind needs
        // its own arm or it would read that stock.
        static int Stock(TypeItems kind) => kind switch
        {
            TypeItems.key => Modules.totalKey,
            TypeItems.hoverboard => Modules.totalSkis,
            TypeItems.scoreBooster => Modules.totalScoreBooster,
            _ => Modules.totalHeadStart,
        };
        // Loading first makes the expected total one more than the saved stock, not one more than
        // whatever the static field happened to hold.
        Modules.LoadDataSave();
        int total = Stock(kind) + 1;
        var item = Item(kind);
        Take(item);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.False(item.IsRunning);
        Assert.Equal(total, Stock(kind));
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), SaveLoadData.LoadData(key, true));
        // The head start is the one kind in this table without a mission credit, so for it the
        // credit list has to stay empty.
        if (credit != null) Assert.Equal([credit.Value], rig.Rig.Credits);
        else Assert.Empty(rig.Rig.Credits);
        // Quitting and starting again keeps it.
        rig.Rig.State.Restart();
        Modules.LoadDataSave();
        Assert.Equal(total, Stock(kind));
    }

    /// <summary>
    /// Each stock starts at its cap, so a pickup must leave it there: 9999 boards, 7 score
    /// boosters, 10 head starts. The missions count the pickup and not the gain, so the board and
    /// the booster are still credited, in the order taken.
    /// </summary>
    [Fact]
    public void StocksStopAtTheirCapsButStillCreditTheMission()
    {
        Modules.totalSkis = Modules.maxHoverboard;
        Modules.totalScoreBooster = Modules.maxScorebooster;
        Modules.totalHeadStart = Modules.maxHeadstart;
        Take(Item(TypeItems.hoverboard));
        Take(Item(TypeItems.scoreBooster));
        Take(Item(TypeItems.headStart));
        Assert.Equal(9999, Modules.totalSkis);
        Assert.Equal(7, Modules.totalScoreBooster);
        Assert.Equal(10, Modules.totalHeadStart);
        Assert.Equal([Missions.HoverBoards, Missions.XP], rig.Rig.Credits);
    }

    /// <summary>
    /// The two pickups together must produce one eat effect and one credit, both belonging to the
    /// coin; the mystery box only raises its own counter.
    /// </summary>
    [Fact]
    public void CoinsAndBoxesCountForTheRun()
    {
        var coin = Item(TypeItems.coin);
        var eaten = new List<Vector3>();
        PickupHooks.PlayEffectEatCoins = p => eaten.Add(p);
        Take(coin);
        Take(Item(TypeItems.mysteryBox));
        Assert.Equal(1, Modules.coinPlayer);
        Assert.Equal("1", rig.CoinText.Value);
        Assert.Equal(1, Modules.totalMysteryBox);
        Assert.Single(eaten);
        Assert.Equal([Missions.Coins], rig.Rig.Credits);
    }

    /// <summary>
    /// Three touches that must change nothing: a key outside play, a coin whose mesh is still
    /// hidden, and a trigger without ItemInformation. The 10 is the stock of keys the run starts
    /// with. The hidden coin also has to stay active, since it may yet be revealed and taken.
    /// </summary>
    [Fact]
    public void PickupsCountOnlyInPlayAndAnUnrevealedCoinNotAtAll()
    {
        Modules.statusGame = StatusGame.over;
        Take(Item(TypeItems.key));
        Modules.statusGame = StatusGame.play;
        var coin = Item(TypeItems.coin);
        coin.Transform.GetChild(0).SceneObject.SetActive(false);
        Take(coin);
        var plain = new SceneObject("Plain");
        plain.AddComponent<BoxCollider>().IsTrigger = true;
        Hero.HandlePickup(plain.GetComponent<Collider>()!);
        Assert.Equal(10, Modules.totalKey);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.True(coin.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Uses real contacts instead of Take, because the case needs two colliders reporting the same
    /// coin within one step. Counting both would give 2.
    /// </summary>
    [Fact]
    public void ACoinTouchedByTheBodyAndTheMoverInOneStepCountsOnce()
    {
        var coin = PowerUpRig.Pickup(TypeItems.coin, rig.Position + new Vector3(0f, 1f, 0f));
        rig.Rig.Host.Step(3);
        Assert.Equal(1, Modules.coinPlayer);
        Assert.False(coin.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Lanes lie 5 units apart, but the hero changes lane from 1.5 units off the centre and not
    /// from half way: x 1.4 stays in lane 0, while 1.5 gives lane 1 and puts the hero at x 5. The
    /// stored oldPointBefore has to move along with the hero.
    /// </summary>
    [Theory]
    [InlineData(-5f, -1)]
    [InlineData(-1.5f, -1)]
    [InlineData(-1.4f, 0)]
    [InlineData(1.4f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(4.8f, 1)]
    public void AFlightSnapsTheHeroToTheLaneOfThePickup(float x, int lane)
    {
        Hero.SetLaneFollowItem(x);
        Assert.Equal(lane, Hero.numberLaneOld);
        Assert.Equal(lane, Hero.numberLaneNew);
        Assert.Equal(5f * lane, rig.Position.X);
        Assert.Equal(rig.Position, Hero.oldPointBefore);
    }

    [Fact]
    public void ATrampolineTakesTheHeroOntoItselfAndStaysInPlace()
    {
        // A real touch: the trampoline reaches into the hero's body from the next lane's side.
        var trampoline = PowerUpRig.Pickup(TypeItems.trampoline, new Vector3(1.6f, 0.2f, 0.6f));
        // Centred at x 1.6 and 3 wide, the box spans x 0.1 to 3.1 and so reaches the hero in the
        // middle lane, while its centre is past the 1.5 limit and picks lane 1.
        trampoline.GetComponent<BoxCollider>()!.Size = new Vector3(3f, 1f, 1f);
        rig.Rig.Host.Step(2);
        Assert.True(trampoline.SceneObject.ActiveSelf);
        Assert.Equal(1, Hero.numberLaneOld);
        Assert.Equal(5f, Hero.oldPointBefore.X);
        Assert.Equal(0f, Hero.oldPointBefore.Z);
        Assert.Equal(0.2f, Hero.oldPointBefore.Y, 3);
        Assert.True(Modules.useJumper);
        Assert.Equal(2, Modules.distanceEnemy);
        Assert.True(Hero.myWings!.ActiveSelf);
    }

    /// <summary>
    /// The gate sits under a track piece, so it is detached while the camera looks at its point and
    /// put back afterwards. If it stayed detached, the piece would lose it when reused. The wait of
    /// 2.02 seconds is just over the two seconds of the turn.
    /// </summary>
    [Fact]
    public void AGateTurnsTheCameraToItsPointForTwoSeconds()
    {
        var row = new SceneObject("Row");
        var gate = PowerUpRig.Pickup(TypeItems.nextGate, new Vector3(0f, 1f, 40f));
        gate.Transform.SetParent(row.Transform);
        var point = new SceneObject("FollowPoint");
        gate.pointFllow = point;
        (SceneObject target, float time)? followed = null;
        int back = 0;
        PickupHooks.CameraFollowObject = (o, t) => followed = (o, t);
        RunnerHooks.CameraFollowHero = () => back++;
        Take(gate);
        Assert.Equal((point, 0.5f), followed);
        Assert.Null(gate.Transform.Parent);
        Assert.True(gate.SceneObject.ActiveSelf);
        rig.StepSeconds(2.02f);
        Assert.Equal(1, back);
        // Back under its piece and off, so the piece's next reuse shows it again.
        Assert.False(gate.SceneObject.IsDestroyed);
        Assert.Same(row.Transform, gate.Transform.Parent);
        Assert.False(gate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TunnelEndsLockAndUnlockTheHoverbike()
    {
        Take(Item(TypeItems.startTunner));
        Assert.False(Modules.allowUseHoverbike);
        Take(Item(TypeItems.endTunner));
        Assert.True(Modules.allowUseHoverbike);
    }

    // ---------------------------------------------------------------- collectibles, mission item, letters, bonus box

    [Fact]
    public void ACollectibleCountsSavesAndSlidesItsCounterIn()
    {
        // The counter starts off the screen at resetPos. HandlePickup is called directly, without
        // the step that Take adds, so the times below run from the contact itself: slid in to x
        // -150 by 0.4 s, promo page opened by 1.06 s, back at x -500 by 1.36 s.
        var icon = new SceneObject("Heart", rig.Canvas.Transform);
        icon.Transform.LocalPosition = Hero.resetPos;
        var text = RectLayout.CreateObject("HeartText", rig.Canvas.Transform).SceneObject.AddComponent<Text>();
        Modules.heart = icon;
        Modules.heartText = text;
        Modules.totalHearts = 2;
        Modules.targetHeartsCount = 10;
        int checks = 0, opened = 0;
        // Plays the part of a check that finds a code unlocked. Setting showPromoCodePage is what
        // lets the page open later, once the counter has been seen.
        PickupHooks.CheckPromoCode = () => { checks++; Modules.showPromoCodePage = true; };
        PickupHooks.OpenPromoCodePage = () => opened++;
        Hero.HandlePickup(Item(TypeItems.hearts).GetComponent<Collider>()!);

        Assert.Equal(3, Modules.totalHearts);
        Assert.Equal("3", SaveLoadData.LoadData("SaveHearts", true));
        Assert.Equal(PromoCodeUnlockStatus.Hearts, Modules.promoCodeUnlockStatus);
        Assert.Equal([Missions.Hearts], rig.Rig.Credits);
        Assert.Equal(1, checks);
        rig.StepSeconds(0.4f);
        Assert.Equal(-150f, icon.Transform.LocalPosition.X, 2);
        Assert.Equal("3 / 10", text.Value);
        rig.StepSeconds(0.66f);
        Assert.Equal(1, opened);
        rig.StepSeconds(0.3f);
        Assert.Equal(-500f, icon.Transform.LocalPosition.X, 2);
    }

    /// <summary>
    /// The mission text carries a total of 2 and a reward of 3 keys. The first item only raises the
    /// counter and shows the panel. The second reaches the total, which moves the text to
    /// dataMissionsOld, saves it, hides the panel and pays the keys.
    /// </summary>
    [Fact]
    public void TheMissionItemCompletesTheDaysMissionAtItsTotal()
    {
        Modules.panelMissions = new SceneObject("PanelMissions");
        Modules.dataMissionsUse = "m;1;0;2;1;3";
        Modules.ResetMissions();
        Take(Item(TypeItems.missions));
        Assert.Equal(1, Modules.runItemMissions);
        Assert.True(Modules.panelMissions.ActiveSelf);
        int keys = Modules.totalKey;
        Take(Item(TypeItems.missions));
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("m;1;0;2;1;3", Modules.dataMissionsOld);
        Assert.Equal("m;1;0;2;1;3", SaveLoadData.LoadData("SaveDataMissionsOld", true));
        Assert.False(Modules.panelMissions.ActiveSelf);
        Assert.Equal(keys + 3, Modules.totalKey);
    }

    [Fact]
    public void LettersCountOnlyInOrderAndTheWordCompletesTheChallenge()
    {
        var panel = new SceneObject("PanelChallenge");
        new SceneObject("Text", new SceneObject("Content", panel.Transform).Transform).AddComponent<Text>();
        Modules.panelChallenge = panel;
        Modules.dataChallengeUse = "c;1;VER;keys;4,5";
        Modules.ResetChallenge();
        // Sets the letter and its index by hand instead of calling CallStart, which would pick the
        // next letter needed and make an out-of-order pickup impossible to build.
        ItemInformation Letter(string value, int index)
        {
            var l = Item(TypeItems.challenge);
            l.valueText = value;
            l.indexText = index;
            return l;
        }
        Take(Letter("V", 0));
        Assert.Equal(["V"], Modules.listTextColect);
        Assert.True(panel.ActiveSelf);
        // R has index 2 while only one letter is collected, so index 1 is due. The pickup still
        // disappears on contact, but the word does not grow.
        var skipped = Letter("R", 2);
        Take(skipped);
        Assert.Equal(["V"], Modules.listTextColect);
        Assert.False(skipped.SceneObject.ActiveSelf);
        rig.StepSeconds(2.1f);
        Assert.False(panel.ActiveSelf);
        Take(Letter("E", 1));
        int keys = Modules.totalKey;
        // The third letter completes VER: the game leaves play for the challenge effect and the
        // reward pays 4 keys, the first number of the reward list.
        Take(Letter("R", 2));
        Assert.Equal(StatusGame.ChallengeEffect, Modules.statusGame);
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal(keys + 4, Modules.totalKey);
    }

    /// <summary>
    /// Outside the bonus road the box must leave all four stocks as they are. On it, each box pays
    /// one of four rewards. Forty boxes are enough to meet all four: if they were equally likely,
    /// one would be missing in about 1 run of 25,000.
    /// </summary>
    [Fact]
    public void ABonusBoxPaysOnlyOnTheBonusRoad()
    {
        var before = (Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster);
        Hero.RunFunctionItem(TypeItems.boxBonus, 0f, false);
        Assert.Equal(before, (Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster));

        Modules.useBonus = true;
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            var b = (Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster);
            // Head starts and score boosters are paid up to their caps, 10 and 7. Starting both
            // from 0 each time makes such a payment visible; left at the cap, it would look as if
            // nothing had been paid. Keys and boards rise by 15 and are compared with the amounts
            // read just before.
            Modules.totalHeadStart = Modules.totalScoreBooster = 0;
            b = (b.Item1, b.Item2, 0, 0);
            Hero.RunFunctionItem(TypeItems.boxBonus, 0f, false);
            if (Modules.totalKey == b.Item1 + 15) seen.Add(1);
            else if (Modules.totalSkis == b.Item2 + 15) seen.Add(2);
            else if (Modules.totalHeadStart == 10) seen.Add(3);
            else if (Modules.totalScoreBooster == 7) seen.Add(4);
            else Assert.Fail("a bonus box paid nothing");
        }
        Assert.Equal(4, seen.Count);
    }
}
