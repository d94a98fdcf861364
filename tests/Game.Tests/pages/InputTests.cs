using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.pages;
using Game.runner;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.pages;

public sealed class InputTests : IDisposable
{
    private readonly GameStateFixture game = new();
    private HeadlessHost host = null!;
    private PageMainGame page = null!;
    private HeroController hero = null!;

    public InputTests() => Start(480, 800);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        PageMainGame.Instance = null;
        Game.runner.RunnerHooks.Clear();
        game.Dispose();
    }

    /// <summary>
    /// A run in play on a window of the given size, with the hero busy in every way: each move it is asked for is
    /// refused, so a move asked with buffering shows in its buffer slot and one asked without leaves the slot alone.
    /// </summary>
    private void Start(int width, int height)
    {
        PageMainGame.Instance = null;
        Game.runner.RunnerHooks.Clear();
        host = new HeadlessHost(1f / 60f, true, width, height);
        // The page starts first: its start rebuilds the menu, which would replace the hero.
        page = new SceneObject("CamContent").AddComponent<PageMainGame>();
        host.Step();
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        var heroObject = new SceneObject("Hero");
        hero = heroObject.AddComponent<HeroController>();
        // Held still: its own frame would finish the moves that keep it busy.
        hero.Enabled = false;
        hero.doneMoveLeftRight = false;
        hero.doneJumpHero = false;
        hero.isDown = true;
        Modules.mainCharacter = heroObject;
    }

    // Screen pixels as the host reports them: origin top left, y down.
    private void Press(float x, float y)
    {
        host.SetNow(s => s.SetPointer(new Vector2(x, y), true));
        page.InputButtonDown();
    }

    private void Drag(float x, float y)
    {
        host.SetNow(s => s.SetPointer(new Vector2(x, y), true));
        page.InputButtonStay();
    }

    private void Release(float x, float y)
    {
        host.SetNow(s => s.SetPointer(new Vector2(x, y), false));
        page.InputButtonUp();
    }

    /// <summary>A press, one drag and a release, then long enough that the next press is no double tap.</summary>
    private void Swipe(float x, float y, float dx, float dy)
    {
        Press(x, y);
        Drag(x + dx, y + dy);
        Release(x + dx, y + dy);
        host.StepSeconds(0.3f);
        Assert.False(Modules.useSkis);
    }

    private int TakeBuffer()
    {
        int slot = hero.addMoreMove;
        hero.addMoreMove = HeroController.BufferNone;
        return slot;
    }

    public static TheoryData<int, int, float, float> Thresholds => new()
    {
        // width, height, horizontal threshold, vertical threshold (screen pixels) at the default sensitivity (48 reference pixels)
        { 480, 800, 48f, 48f },
        { 960, 1600, 96f, 96f },
        { 1200, 600, 120f, 36f },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void ASwipeNeedsMoreThanTheScaledThreshold(int width, int height, float across, float along)
    {
        Start(width, height);
        float cx = width / 2f, cy = height / 2f;

        Swipe(cx, cy, across, 0f);
        Assert.Equal(HeroController.BufferNone, TakeBuffer());
        Swipe(cx, cy, -(across + 1f), 0f);
        Assert.Equal(HeroController.BufferLeft, TakeBuffer());
        Swipe(cx, cy, across + 1f, 0f);
        Assert.Equal(HeroController.BufferRight, TakeBuffer());

        Swipe(cx, cy, 0f, along);
        Assert.Equal(HeroController.BufferNone, TakeBuffer());
        // Screen y grows downward: a drag toward the top of the window is a swipe up.
        Swipe(cx, cy, 0f, -(along + 1f));
        Assert.Equal(HeroController.BufferUp, TakeBuffer());
        Swipe(cx, cy, 0f, along + 1f);
        Assert.Equal(HeroController.BufferDown, TakeBuffer());
    }

    [Fact]
    public void AnEvenDiagonalCountsAsVertical()
    {
        Swipe(240, 400, 60, 60);
        Assert.Equal(HeroController.BufferDown, TakeBuffer());
        Swipe(240, 400, -60, -60);
        Assert.Equal(HeroController.BufferUp, TakeBuffer());
    }

    [Fact]
    public void ADragTestsAgainFromWhereTheTouchBeganAndYieldsOneSwipe()
    {
        Press(240, 400);
        Drag(270, 400);
        Assert.Equal(HeroController.BufferNone, hero.addMoreMove);
        Drag(300, 400);
        Assert.Equal(HeroController.BufferRight, TakeBuffer());
        Assert.Equal(PageMainGame.SwipeRight, page.oldSwipe);

        // Dragging back left without letting go asks for nothing more.
        Drag(100, 400);
        Assert.Equal(PageMainGame.SwipeRight, page.oldSwipe);
        Assert.False(page.firstSwipe);
        Release(100, 400);
        Assert.Equal("", page.oldSwipe);
    }

    [Fact]
    public void OnlyTheFirstMoveSinceARelease()
    {
        Press(240, 400);
        Drag(300, 400);
        Assert.Equal(HeroController.BufferRight, TakeBuffer());

        // A key while the swiping touch is still held is a second move: not buffered.
        host.PressKey(Key.Up);
        host.Step(2);
        Assert.Equal(HeroController.BufferNone, TakeBuffer());

        Release(300, 400);
        host.PressKey(Key.Up);
        host.Step(2);
        Assert.Equal(HeroController.BufferUp, TakeBuffer());
    }

    [Fact]
    public void EveryArrowKeyPressMayBeBuffered()
    {
        // Keyboard play has no release of a touch; each key press is a whole gesture of its own.
        host.PressKey(Key.Left);
        host.Step(2);
        Assert.Equal(HeroController.BufferLeft, TakeBuffer());
        host.PressKey(Key.Down);
        host.Step(2);
        Assert.Equal(HeroController.BufferDown, TakeBuffer());

        // Held keys still count: a second key pressed before the first is let go.
        host.KeyDown(Key.Right);
        host.Step();
        Assert.Equal(HeroController.BufferRight, TakeBuffer());
        host.KeyDown(Key.Up);
        host.Step();
        Assert.Equal(HeroController.BufferUp, TakeBuffer());
    }

    [Fact]
    public void KeysInOneFrameMoveInTheOrderUpDownLeftRight()
    {
        host.SetNow(s => { s.SetKey(Key.Right, true); s.SetKey(Key.Up, true); });
        host.Step();
        // Up first, then right: the newer refused move holds the slot.
        Assert.Equal(HeroController.BufferRight, TakeBuffer());
    }

    [Fact]
    public void APausedFrameIgnoresKeysAndCancelsTheSwipeOfATouch()
    {
        Press(240, 400);
        Time.TimeScale = 0f;
        host.PressKey(Key.Left);
        host.Step();
        Assert.Equal(HeroController.BufferNone, hero.addMoreMove);
        Assert.False(page.firstSwipe);

        Time.TimeScale = 1f;
        Drag(400, 400);
        Assert.Equal(HeroController.BufferNone, hero.addMoreMove);
    }

    [Fact]
    public void ADoubleTapWithinTimeAndDistanceBoardsAHoverboard()
    {
        int boards = Modules.totalSkis;
        Press(240, 400);
        Release(240, 400);
        host.StepSeconds(0.2f);
        Press(246, 408);

        Assert.True(Modules.useSkis);
        Assert.Equal(boards - 1, Modules.totalSkis);
        Assert.Equal(new Vector2(-1000f, -1000f), page.oldTap);

        // The second press also begins a touch that may swipe.
        Drag(246, 300);
        Assert.Equal(HeroController.BufferUp, hero.addMoreMove);
    }

    public static TheoryData<int, float, float, bool> Taps => new()
    {
        // window width, seconds between presses, distance between presses (screen pixels), double tap
        { 480, 0.2f, 10f, true },
        { 480, 0.2f, 10.5f, false },
        { 480, 0.3f, 0f, false },
        { 960, 0.2f, 20f, true },
        { 960, 0.2f, 20.5f, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void DoubleTapTimeAndDistance(int width, float seconds, float distance, bool isDouble)
    {
        Start(width, width * 5 / 3);
        Press(100, 300);
        Release(100, 300);
        host.StepSeconds(seconds);
        Press(100 + distance, 300);

        Assert.Equal(isDouble, Modules.useSkis);
        if (!isDouble) Assert.Equal(100 + distance, page.oldTap.X);
    }

    [Fact]
    public void ThePendingResetClearsWhicheverTapIsRememberedWhenItRuns()
    {
        Press(100, 300);
        host.StepSeconds(0.2f);
        Press(200, 300);
        Assert.Equal(200f, page.oldTap.X);
        // The first press's reset is due 0.25 s after it, before the second press's own.
        host.StepSeconds(0.1f);
        Assert.Equal(new Vector2(-1000f, -1000f), page.oldTap);
    }

    public static TheoryData<int, float> Sensitivities => new()
    {
        { 0, 60f }, { 45, 51f }, { 55, 49f }, { 60, 48f }, { 100, 40f },
    };

    [Theory]
    [MemberData(nameof(Sensitivities))]
    public void TheSensitivitySettingMovesTheThresholds(int sensitivity, float threshold)
    {
        Modules.valueSensitivity = sensitivity;
        Modules.UpdateValueSensitivity();
        Assert.Equal(threshold, page.minSwipeDistX);
        Assert.Equal(threshold, page.minSwipeDistY);

        Swipe(240, 400, threshold, 0);
        Assert.Equal(HeroController.BufferNone, TakeBuffer());
        Swipe(240, 400, threshold + 1, 0);
        Assert.Equal(HeroController.BufferRight, TakeBuffer());
    }

    [Fact]
    public void ThresholdsSetByTheSceneAreTheBasesOfTheSetting()
    {
        PageMainGame.Instance = null;
        Game.runner.RunnerHooks.Clear();
        var holder = new SceneObject("CamContent2");
        holder.SetActive(false);
        var scenePage = holder.AddComponent<PageMainGame>();
        scenePage.minSwipeDistX = 70f;
        scenePage.minSwipeDistY = 30f;
        holder.SetActive(true);
        host.Step();

        Assert.Same(scenePage, PageMainGame.Instance);
        Assert.Equal(70f, scenePage.originSwipeDistX);
        Assert.Equal(30f, scenePage.originSwipeDistY);
        Assert.Equal(68f, scenePage.minSwipeDistX);
        Assert.Equal(28f, scenePage.minSwipeDistY);
    }
}

public sealed class InputSurfaceTests : IDisposable
{
    private readonly GameStateFixture game = new();

    public void Dispose()
    {
        PageMainGame.Instance = null;
        Game.runner.RunnerHooks.Clear();
        game.Dispose();
    }

    [Theory]
    [InlineData(480, 800)]
    [InlineData(960, 1600)]
    public void TheMouseSwipesAndDoubleClicksThroughTheInputSurface(int width, int height)
    {
        var host = new HeadlessHost(1f / 60f, true, width, height);
        // The page starts first: its start rebuilds the menu, which would replace the hero.
        var page = new SceneObject("CamContent").AddComponent<PageMainGame>();
        host.Step();
        Modules.statusGame = StatusGame.play;
        Modules.gameGuide = "NO";
        var heroObject = new SceneObject("Hero");
        var hero = heroObject.AddComponent<HeroController>();
        hero.Enabled = false;
        hero.doneMoveLeftRight = false;
        Modules.mainCharacter = heroObject;

        // The main page's input surface as its scene binds it: a clear full-screen picture whose press, drag and
        // release call the page's three input operations.
        var canvas = new SceneObject("Canvas").AddComponent<Engine.UI.Canvas>();
        var layout = Engine.UI.RectLayout.CreateObject("InputSurface", canvas.Transform);
        layout.AnchorMin = Vector2.Zero;
        layout.AnchorMax = Vector2.One;
        layout.SizeDelta = Vector2.Zero;
        layout.SceneObject.AddComponent<Engine.UI.Image>().Color = Color.Clear;
        var surface = layout.SceneObject.AddComponent<Engine.UI.PointerEvents>();
        surface.Down.Add(page.InputButtonDown);
        surface.Drag.Add(page.InputButtonStay);
        surface.Up.Add(page.InputButtonUp);
        host.Step();

        float scale = width / 480f;
        var centre = new Vector2(width / 2f, height / 2f);
        host.Swipe(centre, centre + new Vector2(-90f * scale, 0f), 6);
        host.Step(8);
        Assert.Equal(HeroController.BufferLeft, hero.addMoreMove);

        host.StepSeconds(0.5f);
        host.Tap(centre);
        host.Step(2);
        host.Tap(centre + new Vector2(5f * scale, 0f));
        host.Step(2);
        Assert.True(Modules.useSkis);
    }
}
