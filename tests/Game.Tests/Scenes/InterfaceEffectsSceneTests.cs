/*
 * Checks interface details that depend on real layout: the size a label is fitted to, the width of
 * number backings, and the timing of the key pickup. Each test launches the game, reaches the menu
 * or a run, changes a value in Modules or on a label, steps frames and measures the result. The
 * stepping matters, because the screen takes up a changed value only when frames run.
 */
using Engine;
using Engine.UI;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.state;

namespace Game.Tests.Scenes;

/// <summary>The shared interface effects where the launched game carries them: fitted labels, the run's score and key counter.</summary>
[Collection("Modules")]
public sealed class InterfaceEffectsSceneTests : IDisposable
{
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A wrong name or a missing component ends in a null reference at the lookup or at the first
    /// use, since nothing here checks for it.
    /// </summary>
    private static T Find<T>(string name) where T : Component => SceneObject.Find(name)!.GetComponent<T>()!;

    private static Text LabelOf(string button) => SceneObject.Find(button)!.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;

    /// <summary>
    /// FontSize is the size set on the label, and GetLayout().FontSize the size really used after
    /// fitting. Only the second may shrink, so a short text afterwards returns to the full size.
    /// </summary>
    [Fact]
    public void AMenuButtonShrinksALongTextToItsBoxAndNeverGrowsAShortOne()
    {
        Assert.True(SimulatedPlay.ReachMenu(game.Host, fromLaunch: true), "the menu never came");
        game.Host.Step(2);
        var label = LabelOf("ButtonMissions");
        int setSize = label.FontSize;
        float boxWidth = label.Layout.Width;

        label.Value = "MISSIONS OF THE DAY";
        game.Host.Step();
        var layout = label.GetLayout();
        // The upper bound of setSize - 1 proves that the text did shrink, and the lower one that
        // it stays at 8 or more.
        Assert.InRange(layout.FontSize, 8f, setSize - 1);
        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Width <= boxWidth, $"{layout.Width} wide in a box of {boxWidth}");

        label.Value = "GO";
        game.Host.Step();
        Assert.Equal(setSize, label.GetLayout().FontSize);
        Assert.Equal(setSize, label.FontSize);

        // A counter's badge widens with its number instead of cutting it.
        var badge = Find<Text>("TextTotalKeys");
        var back = badge.Transform.Parent!.SceneObject.GetComponent<RectLayout>()!;
        Modules.totalKey = 12345;
        // The menu takes up the new key total through ResetGame; assigning the field alone is not
        // relied on.
        PageMainGame.Instance!.ResetGame();
        game.Host.Step(2);
        Assert.Equal("12345", badge.Value);
        // "12345" has five digits, so the badge is its starting width plus five digit widths.
        Assert.Equal(MainMenuInterface.BadgeWidthStart + 5 * MainMenuInterface.BadgeWidthPerDigit, back.Width);
        Assert.True(badge.GetLayout().Width <= badge.Layout.Width);
    }

    [Fact]
    public void TheRunScreenShowsAScoreOfEightDigitsWholeAndFliesAPickedUpKeyToItsCounter()
    {
        Assert.True(SimulatedPlay.StartRun(game.Host, fromLaunch: true), "the run never started");

        var row = Find<ScoreDigits>("ScorePlay");
        var backing = Find<RectLayout>("ScoreBack");
        string Shown() => string.Concat(row.digits.Select(d => d.Value));
        game.Host.Step();
        // Measured while the score has its usual seven digits, as the base for both width checks.
        float width = backing.Width;

        Modules.scorePlayer = 12_345_678f;
        game.Host.Step();
        Assert.Equal("12345678", Shown());
        // The eighth digit widens the backing by one digit width. 1234 is then padded to seven
        // digits, "0001234", and the backing must narrow again.
        Assert.Equal(width + RunInterface.ScoreDigitWidth, backing.Width);
        Modules.scorePlayer = 1234f;
        game.Host.Step();
        Assert.Equal("0001234", Shown());
        Assert.Equal(width, backing.Width);

        // A key taken on the track: the key flies to the run's counter, lands, and a "+1" shows there for a moment.
        var key = SceneObject.Find("KeyFlight")!.Transform.Find("KeyCollecting")!.SceneObject;
        var counterRow = SceneObject.Find("KeyPlay")!.Transform;
        var added = counterRow.Find("TextKeyAdd")!.SceneObject;
        var counter = counterRow.Find("TextKeyPlay")!.SceneObject.GetComponent<Text>()!;
        var target = counterRow.Find("IconKey")!.SceneObject;
        int keys = Modules.totalKey;
        // The pickup is triggered directly on the hero, so no key has to be met on the track. The
        // counter already shows the new total after one frame, while the key is still in flight.
        Modules.mainCharacter!.GetComponent<HeroController>()!.RunFunctionItem(TypeItems.key, 0f, false);
        game.Host.Step();
        Assert.True(key.ActiveSelf && added.ActiveSelf);
        Assert.Equal((keys + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Value);
        // Stops 0.1 s before landing, where the key must be visible and within 60 units of the
        // icon. The next 0.2 s carries it 0.1 s past landing.
        game.Host.StepSeconds(KeyCollectingAnimation.FlyTime - 0.1f);
        Assert.True(key.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(key.Transform.Position, target.Transform.Position) < 60f);
        game.Host.StepSeconds(0.2f);
        Assert.False(key.ActiveSelf);
        // After landing the key is hidden and back at its local origin, ready for the next flight.
        Assert.Equal(System.Numerics.Vector3.Zero, key.Transform.LocalPosition);
        Assert.True(added.ActiveSelf);
        Assert.True(added.GetComponent<Text>()!.Color.A > 0.9f);
        // Together with the earlier steps this comes to KeyPopTime plus 0.1 s and one frame, just
        // after the "+1" is due to vanish.
        game.Host.StepSeconds(InterfaceEffects.KeyPopTime - KeyCollectingAnimation.FlyTime);
        Assert.False(added.ActiveSelf);
    }
}
