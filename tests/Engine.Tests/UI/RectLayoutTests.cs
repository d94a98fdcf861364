using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectLayoutTests
{
    private sealed record Elements(RectLayout Stretch, RectLayout TopRight, RectLayout Centre);

    // Three elements on a 480 × 800 reference canvas: inset 10 on all sides; 100 × 50 in the top-right corner, 10 in;
    // 200 × 100 centred, 50 above the middle.
    private static Elements Build(Canvas canvas)
    {
        var stretch = RectLayout.CreateObject("Stretch", canvas.Transform);
        stretch.SetStretchFull();
        stretch.SizeDelta = new Vector2(-20, -20);

        var topRight = RectLayout.CreateObject("TopRight", canvas.Transform);
        topRight.AnchorMin = topRight.AnchorMax = topRight.Pivot = Vector2.One;
        topRight.SizeDelta = new Vector2(100, 50);
        topRight.AnchoredPosition = new Vector2(-10, -10);

        var centre = RectLayout.CreateObject("Centre", canvas.Transform);
        centre.SetCentered(new Vector2(200, 100), new Vector2(0, 50));
        return new Elements(stretch, topRight, centre);
    }

    [Theory]
    // screen, match → scale; expected screen rects (x, y from the top, w, h) of the three elements
    [InlineData(480, 800, 0f, 1f, new float[] { 10, 10, 460, 780, 370, 10, 100, 50, 140, 300, 200, 100 })]
    [InlineData(960, 1200, 0f, 2f, new float[] { 20, 20, 920, 1160, 740, 20, 200, 100, 280, 400, 400, 200 })]
    [InlineData(960, 1200, 1f, 1.5f, new float[] { 15, 15, 930, 1170, 795, 15, 150, 75, 330, 450, 300, 150 })]
    public void AnchorsPivotAndStretchFollowTheScreenAndTheMatch(int w, int h, float match, float scale, float[] r)
    {
        // Built on the reference screen, then the screen changes: cached layouts must follow.
        var ui = new UiScene(480, 800, match);
        var e = Build(ui.Canvas);
        _ = e.Stretch.ScreenRect;
        ui.Host.World.Input.ScreenSize = new Vector2(w, h);

        UiScene.Near(scale, ui.Canvas.ScaleFactor, 1e-4f);
        UiScene.Near(new Rect(r[0], r[1], r[2], r[3]), e.Stretch.ScreenRect);
        UiScene.Near(new Rect(r[4], r[5], r[6], r[7]), e.TopRight.ScreenRect);
        UiScene.Near(new Rect(r[8], r[9], r[10], r[11]), e.Centre.ScreenRect);
        // Canvas units do not change with the screen.
        UiScene.Near(new Rect(w / scale / 2 - 100, h / scale / 2, 200, 100), e.Centre.CanvasRect);
    }

    [Theory]
    // screen → scale: the smaller ratio, whichever side it is, whatever the weight says
    [InlineData(768, 1024, 1.28f)]
    [InlineData(360, 800, 0.75f)]
    [InlineData(450, 850, 0.9375f)]
    public void AnExpandingCanvasKeepsTheWholeReferenceAreaOnEveryScreen(int w, int h, float scale)
    {
        var ui = new UiScene(480, 800, match: 1f);
        ui.Canvas.ScreenMatch = ScreenMatchMode.Expand;
        ui.Host.World.Input.ScreenSize = new Vector2(w, h);
        UiScene.Near(scale, ui.Canvas.ScaleFactor, 1e-4f);
        Assert.True(ui.Canvas.Size.X >= 480f - 1e-3f && ui.Canvas.Size.Y >= 800f - 1e-3f, $"canvas {ui.Canvas.Size}");
    }

    [Fact]
    public void MatchBetweenWidthAndHeightBlendsInLogSpace()
    {
        var ui = new UiScene(960, 800, 0.5f); // width ratio 2, height ratio 1
        UiScene.Near(MathF.Sqrt(2f), ui.Canvas.ScaleFactor, 1e-4f);
        UiScene.Near(960 / MathF.Sqrt(2f), ui.Canvas.Size.X, 1e-3f);
    }

    [Fact]
    public void ChildrenFollowParentPivotRotationAndScale()
    {
        var ui = new UiScene();
        // A 200 × 100 panel whose pivot is its left-bottom corner, at the canvas centre, turned 90° and scaled 2.
        var panel = RectLayout.CreateObject("Panel", ui.Root);
        panel.SetCentered(new Vector2(200, 100));
        panel.Pivot = Vector2.Zero;
        var child = RectLayout.CreateObject("Child", panel.Transform);
        child.SetStretchFull();
        child.SizeDelta = new Vector2(-100, 0); // 100 × 100, centred in the panel

        UiScene.Near(new Rect(240, 300, 200, 100), panel.ScreenRect);
        UiScene.Near(new Rect(290, 300, 100, 100), child.ScreenRect);

        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        // Turned counter-clockwise about its lower-left corner (240, 400 on screen): it now extends up and to the left.
        UiScene.Near(new Rect(40, 0, 200, 400), panel.ScreenRect);
        var q = child.ScreenQuad;
        UiScene.Near(new Rect(40, 100, 200, 200), q.Bounds);
        UiScene.Near(-90f, q.RotationDegrees, 1e-3f);
    }

    [Fact]
    public void LocalPositionMovedFromOutsideBecomesTheAnchoredPosition()
    {
        var ui = new UiScene();
        var toast = RectLayout.CreateObject("Toast", ui.Root);
        toast.AnchorMin = toast.AnchorMax = new Vector2(0.5f, 1f); // anchored to the top edge, 400 above the centre
        toast.SizeDelta = new Vector2(300, 80);
        toast.AnchoredPosition = new Vector2(0, -100);
        Assert.Equal(new Vector3(0, 300, 0), toast.Transform.LocalPosition);

        // A tween parks it by its local position: the layout keeps it there and reports the matching anchored position.
        toast.Transform.LocalPosition = new Vector3(0, 1500, 0);
        Assert.Equal(new Vector2(0, 1100), toast.AnchoredPosition);
        ui.Host.World.Input.ScreenSize = new Vector2(480, 960); // canvas 480 × 960: the top edge rises by 80
        Assert.Equal(new Vector2(0, 1100), toast.AnchoredPosition);
        UiScene.Near(1580f, toast.Transform.LocalPosition.Y);
    }
}
