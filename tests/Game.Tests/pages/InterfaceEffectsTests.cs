/*
 * Steps the menu and results-screen effects on a headless host and checks what they leave on their
 * components, mostly colour, text, font size and scale. Most tests build a scene object, add the
 * effect, start it by a call or by switching the object off and on, then advance the clock and
 * read the result. The last tests call pure calculations for text trimming, screen scaling and
 * gradient corners and need no stepping. Modules holds static state, so its defaults are restored
 * before and after each test.
 */
using Engine;
using Engine.Hosting;
using Engine.Tweens;
using Engine.UI;
using Game.pages;
using Game.state;

namespace Game.Tests.pages;

/// <summary>
/// Test classes that share a collection do not run in parallel, which keeps others in this
/// collection from changing the static Modules values meanwhile.
/// </summary>
[Collection("Modules")]
public sealed class InterfaceEffectsTests : IDisposable
{
    /// <summary>
    /// Frames of 0.02 s set the arithmetic below: 5 frames make 0.1 s and 15 make 0.3 s.
    /// </summary>
    private readonly HeadlessHost host = new(0.02f);

    public InterfaceEffectsTests() => Modules.ResetDefaults();

    public void Dispose() => Modules.ResetDefaults();

    /// <summary>
    /// White at size 20 is the resting look that the count-up must return to.
    /// </summary>
    private static Text Label(string name)
    {
        var text = new SceneObject(name).AddComponent<Text>();
        text.Color = Color.White;
        text.FontSize = 20;
        return text;
    }

    /// <summary>
    /// Each frame adds a tenth of the target, so 1000 is reached on frame 10. The size grows by one
    /// a frame to 25 on frame 5, holds there on frame 6, and is back at 20 on frame 11, one frame
    /// after the number is complete. The twelfth frame shows that nothing moves afterwards.
    /// </summary>
    [Fact]
    public void ACountUpShowsTenthsOfTheScoreWhileItSwellsAndEndsOnItsRestingLook()
    {
        var text = Label("Score");
        var effect = text.SceneObject.AddComponent<EffectUpScore>();
        host.Step();
        effect.StartEffect(1000f);

        var shown = new List<string>();
        var sizes = new List<int>();
        for (int step = 1; step <= 12; step++)
        {
            host.Step();
            shown.Add(text.Value);
            sizes.Add(text.FontSize);
        }
        Assert.Equal(["100", "200", "300", "400", "500", "600", "700", "800", "900", "1000", "1000", "1000"], shown);
        Assert.Equal([21, 22, 23, 24, 25, 25, 24, 23, 22, 21, 20, 20], sizes);
        Assert.False(effect.IsRunning);
        Assert.Equal(Color.White, text.Color);

        // At the top of the swell the colour is the effect's yellow.
        effect.StartEffect(0f);
        for (int i = 0; i < 5; i++) host.Step();
        Assert.Equal("0", text.Value);
        Assert.Equal(effect.colorEffect.G, text.Color.G, 4);
        Assert.Equal(25, text.FontSize);
        // Five frames to the peak and seven more repeat the twelve of the first run, so a second
        // start must also come back to size 20 rather than build on the swollen one.
        host.Step(7);
        Assert.Equal(20, text.FontSize);
    }

    [Fact]
    public void AFadeChangesOnlyTheAlphaAndHidesTheObjectWhenAsked()
    {
        var text = Label("Note");
        text.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        text.SceneObject.SetActive(false);
        // Alpha goes to 0 over 0.5 s after a wait of 0.2 s, and the final false asks for the
        // object to be hidden at the end. The object starts inactive, so the call itself has to
        // show it.
        AlphaScript.AlphFade(text.SceneObject, 0f, 0.5f, 0.2f, Ease.Linear, false);
        Assert.True(text.SceneObject.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.Equal(1f, text.Color.A, 3);
        // Now 0.45 s in, 0.25 s of the 0.5 s fade has run, which is about half on a linear ease.
        // The range leaves room for the frame on which the fade begins.
        host.StepSeconds(0.25f);
        Assert.InRange(text.Color.A, 0.4f, 0.6f);
        Assert.Equal(0.4f, text.Color.G, 4);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, text.Color.A);
        Assert.False(text.SceneObject.ActiveSelf);
        // The tween component takes itself off once finished, so a later fade does not meet a
        // stale one.
        Assert.Null(text.SceneObject.GetComponent<AlphaTween>());

        // Nothing to fade: the object is only shown.
        var bare = new SceneObject("Bare");
        bare.SetActive(false);
        AlphaScript.AlphFade(bare, 0f, 0.1f, 0f, Ease.Linear, false);
        host.StepSeconds(0.3f);
        Assert.True(bare.ActiveSelf);
        Assert.Null(bare.GetComponent<AlphaTween>());
    }

    [Fact]
    public void ABlinkFadesOutAndInUntilHidden()
    {
        var image = new SceneObject("Blink").AddComponent<Image>();
        var blink = image.SceneObject.AddComponent<BlinkAnimationScript>();
        blink.tweenValue = 0.3f;
        // Switching the object off and on after tweenValue is set makes the blink begin with 0.3 s
        // instead of its default.
        image.SceneObject.SetActive(false);
        image.SceneObject.SetActive(true);
        // Out for 0.3 s, in for 0.3 s, and again.
        var alphas = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            alphas.Add(image.Color.A);
        }
        // Fifteen frames are one half of the blink. Minimum and maximum over each window are
        // compared, not single frames, so an offset of a frame does not matter.
        Assert.True(alphas.Take(15).Min() < 0.1f);
        Assert.True(alphas.Skip(15).Take(15).Max() > 0.9f);
        Assert.True(alphas.Skip(30).Take(15).Min() < 0.1f);
        // Hiding the object must also cancel the repeating call, or it would go on while nothing
        // is seen.
        image.SceneObject.SetActive(false);
        Assert.False(blink.IsInvoking());
    }

    /// <summary>
    /// The second case leaves myText and myIcon unset, so Disable and Enable must cope with a
    /// button that has only a background. The icon has no grey of its own and takes
    /// disableColorText.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ADisabledButtonRefusesTapsAndGreysWhatItHas(bool withText, bool withIcon)
    {
        var o = new SceneObject("Button");
        var back = o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var status = o.AddComponent<ButtonStatus>();
        status.myBackground = back;
        if (withText) status.myText = Label("Text");
        if (withIcon) status.myIcon = new SceneObject("Icon").AddComponent<Image>();
        status.disableColorBackground = new Color(0.1f, 0.1f, 0.1f, 1f);
        status.disableColorText = new Color(0.5f, 0.5f, 0.5f, 1f);

        status.Disable();
        Assert.False(button.Interactable);
        Assert.Equal(status.disableColorBackground, back.Color);
        if (withText) Assert.Equal(status.disableColorText, status.myText!.Color);
        if (withIcon) Assert.Equal(status.disableColorText, status.myIcon!.Color);

        status.Enable();
        Assert.True(button.Interactable);
        Assert.Equal(status.enableColorBackground, back.Color);
    }

    [Fact]
    public void ThePulseEndsAtRestWhenStopped()
    {
        var o = new SceneObject("Pulse");
        var pulse = o.AddComponent<PunchTweenAnimation>();
        pulse.scaleValue = 1.5f;
        // The pulse reaches 1.5 at 0.2 s. The stop at 0.3 s falls on the way back, so the exact
        // scale of 1 at 0.35 s comes from the stop and not from a finished swing.
        pulse.aniDelayTime = 0.2f;
        pulse.stopTween = true;
        pulse.stopTweenDelay = 0.3f;
        o.SetActive(false);
        o.SetActive(true);
        host.StepSeconds(0.2f);
        Assert.Equal(1.5f, o.Transform.LocalScale.X, 3);
        host.StepSeconds(0.15f);
        Assert.Equal(new System.Numerics.Vector3(1f, 1f, 1f), o.Transform.LocalScale);
        host.StepSeconds(0.5f);
        Assert.Equal(new System.Numerics.Vector3(1f, 1f, 1f), o.Transform.LocalScale);
    }

    /// <summary>
    /// With 31 lines the oldest goes and line2 comes first; with exactly 30 nothing is dropped.
    /// </summary>
    [Theory]
    [InlineData(31, 2)]
    [InlineData(30, 1)]
    public void TheDiagnosticsTextKeepsItsLast30Lines(int lines, int firstKept)
    {
        string text = string.Join('\n', Enumerable.Range(1, lines).Select(i => "line" + i));
        var kept = DebugController.Trim(text).Split('\n');
        Assert.Equal(Math.Min(lines, 30), kept.Length);
        Assert.Equal("line" + firstKept, kept[0]);
        Assert.Equal("line" + lines, kept[^1]);
    }

    /// <summary>
    /// A weight of 0 means scaling by width. 2160 / 1080 is 2 and gives 0, while 1920 / 1080 (about
    /// 1.78) and 800 / 480 (about 1.67) give 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 0f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(480, 800, 1f)]
    public void TallScreensScaleTheInterfaceByWidth(int width, int height, float weight) =>
        Assert.Equal(weight, ScreenResolution.WeightFor(width, height));

    /// <summary>
    /// Far is the red of the top or right edge, near that of the bottom-left corner. The 127 is a
    /// whole byte value: 127 / 255 is 0.4980, which four decimals tell apart from 0.5.
    /// </summary>
    [Theory]
    [InlineData(Gradient_Game.Type.Vertical, 0f, 255, 0)]
    [InlineData(Gradient_Game.Type.Vertical, 0.5f, 127, 0)]
    [InlineData(Gradient_Game.Type.Horizontal, 0f, 255, 0)]
    public void AGradientRunsFromTheStartColourAtTheTopOrRightToTheEndColourAtTheOtherEdge(Gradient_Game.Type type, float offset, int far, int near)
    {
        var gradient = new SceneObject("Gradient").AddComponent<Gradient_Game>();
        gradient.GradientType = type;
        gradient.Offset = offset;
        var corners = gradient.Corners(new Rect(-50f, -20f, 100f, 40f));
        var farCorner = type == Gradient_Game.Type.Vertical ? corners.TopLeft : corners.BottomRight;
        Assert.Equal(far / 255f, farCorner.R, 4);
        Assert.Equal(near / 255f, corners.BottomLeft.R, 4);
        Assert.Equal(1f, corners.BottomLeft.A);

        // No extent along the axis: the start colour throughout.
        var flat = gradient.Corners(new Rect(0f, 0f, 0f, 0f));
        Assert.Equal(gradient.StartColor, flat.BottomLeft);
    }
}
