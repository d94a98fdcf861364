/*
 * Checks the in-game display that Modules drives: power-up panels, floating score labels, the
 * mission counter, the challenge letters and the bonus banner. The power-up tests open panels
 * through Modules.SetPanelShowItem, let time pass on the rig and read the panels back. A panel's
 * slot number fixes its place: even slots form the left column, odd ones the right, and each
 * further pair lies 60 units higher. The later tests build a small object tree, store it in a
 * static field of Modules and then call the update that fills it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.runner;
using Game.state;
using Game.Tests.runner;

namespace Game.Tests.state;

public sealed class HudPanelTests : IDisposable
{
    /// <summary>
    /// Supplies the world and the display for each test, and is disposed after it because the
    /// panels and Modules share static state.
    /// </summary>
    private readonly PowerUpRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Opens a panel without an icon, for tests that only look at slots and timing.
    /// </summary>
    private static void Open(TypeItems kind) => Modules.SetPanelShowItem(kind, null);

    private static Vector3 Place(PanelShowUseItem p) => p.Transform.LocalPosition;

    [Fact]
    public void WithoutBoostersPanelsFillTheLeftAndRightColumnsInTurn()
    {
        Open(TypeItems.sneaker);
        Open(TypeItems.magnet);
        Open(TypeItems.xpoint);
        var panels = rig.Panels();
        // With both columns open, the lowest free slot is taken each time, which alternates left
        // and right.
        Assert.Equal([0, 1, 2], panels.ConvertAll(p => p.numberSlot));
        Assert.Equal(new Vector3(-490f, 0f, 0f), Place(panels[0]));
        Assert.Equal(new Vector3(250f, 0f, 0f), Place(panels[1]));
        // Slot 2 is even, so it is in the left column at x -490, and 2 / 2 = 1 row up gives y 60.
        Assert.Equal(new Vector3(-490f, 60f, 0f), Place(panels[2]));
        Assert.Equal("PanelShowEatItemsLeft", panels[0].Name);
        Assert.Equal("PanelShowEatItemsRight", panels[1].Name);
    }

    /// <summary>
    /// One kind of booster in stock is enough to keep new panels out of the left column, so each
    /// case sets only one of them.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 1)]
    public void WithBoostersInStockPanelsTakeOnlyTheRightColumn(int headStarts, int scoreBoosters)
    {
        // The stock is read when a panel opens, so it has to be set before the first Open.
        Modules.totalHeadStart = headStarts;
        Modules.totalScoreBooster = scoreBoosters;
        Open(TypeItems.sneaker);
        Open(TypeItems.magnet);
        Open(TypeItems.xpoint);
        var panels = rig.Panels();
        // Only odd slots are given out: 1, 3 and 5 are rows 0, 1 and 2, hence the heights 0, 60
        // and 120.
        Assert.Equal([1, 3, 5], panels.ConvertAll(p => p.numberSlot));
        Assert.Equal([0f, 60f, 120f], panels.ConvertAll(p => Place(p).Y));
        Assert.All(panels, p => Assert.Equal(250f, Place(p).X));
    }

    [Fact]
    public void TheSamePowerUpTakenAgainRestartsItsOwnPanel()
    {
        Open(TypeItems.magnet);
        rig.StepSeconds(1f);
        var panel = rig.Panel(TypeItems.magnet)!;
        // The counter runs upwards, 50 for each second, and starts again from 0 when the power-up
        // is taken again.
        Assert.Equal(50, panel.runTimeCool);
        Open(TypeItems.magnet);
        Assert.Single(rig.Panels());
        Assert.Equal(0, panel.runTimeCool);
        // Checked before another step runs, while the trigger set by the second Open is still
        // waiting.
        Assert.True(panel.GetComponent<Animator>()!.GetTrigger("TriOpen"));
    }

    [Fact]
    public void AClosedPanelIsOpenedAgainForTheNextPowerUpOfItsColumn()
    {
        Open(TypeItems.magnet);
        var panel = rig.Panel(TypeItems.magnet)!;
        rig.StepSeconds(1f);
        panel.RemovePanel(true);
        // Closing takes some frames, and the panel counts as spare only once it is no longer open.
        rig.StepUntil(() => !panel.IsOpen);
        Assert.False(Modules.useMagnet);
        Assert.True(panel.IsSpare);
        // Counted with the closed panel still in the container, so an equal count later shows that
        // no new panel was built.
        int children = rig.Hud.ContainMesItems.Transform.ChildCount;

        Open(TypeItems.sneaker);
        Assert.Same(panel, rig.Panel(TypeItems.sneaker));
        Assert.Equal(children, rig.Hud.ContainMesItems.Transform.ChildCount);
        Assert.True(panel.SceneObject.ActiveSelf);
        // The panel comes from its earlier use with a counter at about 50 and a partly run bar, so
        // every value must be reset on reopening, not only on creation.
        Assert.Equal((0, 0), (panel.numberSlot, panel.runTimeCool));
        Assert.Equal(1f, panel.imgProgressBar!.FillAmount);
        Assert.True(panel.handleContent);
        Assert.True(panel.GetComponent<Animator>()!.GetTrigger("TriOpen"));
        // It counts down and closes as a new one would.
        rig.StepSeconds(1f);
        Assert.Equal(50, panel.runTimeCool);
    }

    [Fact]
    public void FreedSlotsAreReusedLowestFirstAndAColumnClosesUp()
    {
        Open(TypeItems.sneaker);   // 0
        Open(TypeItems.magnet);    // 1
        Open(TypeItems.xpoint);    // 2
        Open(TypeItems.hoverboard); // 3
        Open(TypeItems.jetpack);   // 4
        Open(TypeItems.hoverbike); // 5
        // Leaves the right column with slots 3 and 5 while the left one holds 0, 2 and 4.
        rig.Panel(TypeItems.magnet)!.RemovePanel(false);
        // Long enough for the panel to close and for those above it in its column to move down.
        rig.StepSeconds(0.5f);
        // The right column closed up: 3 → 1, 5 → 3; the left column kept its slots.
        Assert.Equal(1, rig.Panel(TypeItems.hoverboard)!.numberSlot);
        Assert.Equal(3, rig.Panel(TypeItems.hoverbike)!.numberSlot);
        Assert.Equal([0, 2, 4], new[] { TypeItems.sneaker, TypeItems.xpoint, TypeItems.jetpack }.Select(k => rig.Panel(k)!.numberSlot));

        rig.Panel(TypeItems.xpoint)!.RemovePanel(false);
        rig.StepSeconds(0.5f);
        // Only the left column moves this time: the jetpack goes from 4 to 2.
        Assert.Equal(2, rig.Panel(TypeItems.jetpack)!.numberSlot);
        Open(TypeItems.magnet);
        // Slots 0 to 3 are all taken again after both moves, so the next panel gets 4.
        Assert.Equal(4, rig.Panel(TypeItems.magnet)!.numberSlot);
    }

    [Fact]
    public void AGapLeftInTheMiddleIsFilledByTheNextPanel()
    {
        // A booster in stock sends the first two panels to slots 1 and 3. Clearing it afterwards
        // opens the left column, so the third gets 0.
        Modules.totalScoreBooster = 1;
        Open(TypeItems.sneaker);   // 1
        Open(TypeItems.magnet);    // 3
        Modules.totalScoreBooster = 0;
        Open(TypeItems.xpoint);    // 0
        // Slot 1 goes without renumbering (a game-over style removal of the panel object).
        SceneObject.DestroyImmediate(rig.Panel(TypeItems.sneaker)!.SceneObject);
        // Slots 0 and 3 are taken. The lowest free slot is 1, so a count of open panels (2) or the
        // highest slot plus one (4) would be wrong.
        Open(TypeItems.jetpack);
        Assert.Equal(1, rig.Panel(TypeItems.jetpack)!.numberSlot);
    }

    [Fact]
    public void APanelShowsItsIconAFullBarAndTheBoardsLeftForAHoverboard()
    {
        Modules.totalSkis = 5;
        var icon = Modules.listIconItem[0];
        Modules.SetPanelShowItem(TypeItems.hoverboard, icon);
        Open(TypeItems.magnet);
        var board = rig.Panel(TypeItems.hoverboard)!.SceneObject;
        Assert.Same(icon, Modules.GetChildGameObject(board, "Icon")!.GetComponent<Image>()!.Sprite);
        Assert.Equal(1f, Modules.GetChildGameObject(board, "RunTime")!.GetComponent<Image>()!.FillAmount);
        // The label shows one less than the 5 boards held before opening.
        Assert.Equal("4", Modules.GetChildGameObject(board, "Number")!.GetComponent<Text>()!.Value);
        var magnet = rig.Panel(TypeItems.magnet)!.SceneObject;
        // Other kinds have nothing to count, so their label must be blank and not show 0.
        Assert.Equal("", Modules.GetChildGameObject(magnet, "Number")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheFloatingLabelShowsPlusTheGainAndGoesAfterItsTime()
    {
        Modules.ShowPanelEffectAddPoint(2, new Vector3(10f, 20f, 0f), rig.Hud.ContainEffectAddPoint, 0.3f);
        var t = rig.Hud.ContainEffectAddPoint.Transform;
        Assert.Equal(1, t.ChildCount);
        var label = t.GetChild(0).SceneObject;
        Assert.Equal(new Vector3(10f, 20f, 0f), label.Transform.LocalPosition);
        Assert.Equal("+2", Modules.GetChildGameObject(label, "TextXPoint")!.GetComponent<Text>()!.Value);
        // Slightly more than the label's 0.3 seconds, so that it has surely run out whatever the
        // step length.
        rig.StepSeconds(0.34f);
        // The label is hidden and not destroyed, which is what lets the next gain use it again.
        Assert.False(label.ActiveSelf);

        // The next gain shows the same label again, with its own text and place.
        Modules.ShowPanelEffectAddPoint(5, new Vector3(-4f, 8f, 0f), rig.Hud.ContainEffectAddPoint, 0.3f);
        Assert.Equal(1, t.ChildCount);
        Assert.True(label.ActiveSelf);
        Assert.Equal(new Vector3(-4f, 8f, 0f), label.Transform.LocalPosition);
        Assert.Equal("+5", Modules.GetChildGameObject(label, "TextXPoint")!.GetComponent<Text>()!.Value);
        rig.StepSeconds(0.34f);
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void TheMissionCounterShowsTheItemIconAndTakenOverNeeded()
    {
        var panel = new SceneObject("PanelMissions");
        var icon = new SceneObject("IconMissions", panel.Transform).AddComponent<Image>();
        // Two nested objects share this name and only the inner one has a Text, so the update must
        // not stop at the outer one.
        var outer = new SceneObject("TextMissions", panel.Transform);
        var text = new SceneObject("TextMissions", outer.Transform).AddComponent<Text>();
        Modules.panelMissions = panel;
        var sprite = new Sprite("Gem", 8, 8);
        // Entry 0 has no icon, so a wrong index would leave the image without the expected sprite.
        Modules.listMissions = [new ListMissionsClass(null, null), new ListMissionsClass(sprite, null)];
        Modules.indexItemMissions = 1;
        Modules.runItemMissions = 3;
        Modules.totalItemMissions = 10;
        Modules.UpdateValueMissions();
        Assert.Same(sprite, icon.Sprite);
        Assert.Equal("3/10", text.Value);
    }

    [Fact]
    public void TheChallengeRowColoursCollectedLettersAndIsRebuiltWhole()
    {
        var panel = new SceneObject("PanelChallenge");
        var content = new SceneObject("Content", panel.Transform);
        // The row starts with one Text already in place, and it must not be left over as a seventh
        // letter.
        new SceneObject("Text", content.Transform).AddComponent<Text>();
        Modules.panelChallenge = panel;
        Modules.listTextRequire = ["V", "E", "R", "U", "Z", "I"];
        Modules.listTextColect = ["V", "E"];
        Modules.UpdateValueChallenge();
        rig.Rig.Host.Step();
        // The second call checks that a rebuild replaces the row. The step after each call lets
        // removed letters go, or the count could come out above 6.
        Modules.UpdateValueChallenge();
        rig.Rig.Host.Step();

        var letters = new List<Text>();
        content.GetComponentsInChildren(letters, true);
        Assert.Equal(6, letters.Count);
        Assert.Equal("VERUZI", string.Concat(letters.Select(l => l.Value)));
        Assert.Equal(2, letters.Count(l => l.Color == Modules.LetterCollected));
        Assert.Equal(4, letters.Count(l => l.Color == Modules.LetterNeeded));
        // Letter 1 is the collected E and letter 2 the missing R, so these two lines fix both
        // colours by value at the point where they change.
        Assert.Equal(Color.FromBytes(255, 235, 4, 255), letters[1].Color);
        Assert.Equal(Color.FromBytes(0, 40, 70, 255), letters[2].Color);
    }

    [Fact]
    public void TheBonusRoadBannerShowsBonusOverRoadInTheListLanguage()
    {
        var banner = new SceneObject("PanelTextEffectBonus");
        // Starts hidden, so the assert below shows that the call itself turned the banner on.
        banner.SetActive(false);
        // A child without text ahead of Lines, so the texts can't be found by simply taking the
        // banner's first child.
        new SceneObject("Back", banner.Transform);
        var lines = new SceneObject("Lines", banner.Transform);
        var top = new SceneObject("Top", lines.Transform);
        var topText = top.AddComponent<Text>();
        var topGradient = top.AddComponent<Gradient_Game>();
        var bottomText = new SceneObject("Bottom", lines.Transform).AddComponent<Text>();
        Modules.panelTextEffectBonus = banner;
        // The language index picks the same entry, 2, from both word lists.
        Modules.indexLanguage = 2;
        Modules.ShowMessageBonusRoad(2);
        Assert.True(banner.ActiveSelf);
        Assert.Equal(AllLanguages.playBonus[2], topText.Value);
        Assert.Equal(AllLanguages.playRoad[2], bottomText.Value);
        Assert.Equal(new Color(1f, 0.59f, 0f, 1f), topGradient.EndColor);
    }

    [Fact]
    public void TheShareTestIsTrueOnceTheRewardHeroIsOwned()
    {
        Assert.False(Modules.CheckReceivedFB());
        // Owning the reward hero is the only thing changed between the two checks, so the answer
        // depends on the unlock list.
        Modules.listHeroUnlock.Add(Modules.codeHeroReward);
        Assert.True(Modules.CheckReceivedFB());
    }
}
