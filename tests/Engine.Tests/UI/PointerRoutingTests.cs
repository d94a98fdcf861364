/*
 * Checks which element a pointer reaches and which events come out of it. UiScene buttons write
 * their name to ui.Log when clicked, so the log shows both the receiver and the order. Input given
 * to the host takes effect as the host steps, and the tests that queue it by hand step once for
 * each queued event before they look at the result. Screen positions have y down from the top;
 * canvas positions have y up from the bottom.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void TapGoesToTheTopMostButton()
    {
        var ui = new UiScene();
        var a = ui.Button("A", ui.Root, 100, 100, 200, 100);
        var b = ui.Button("B", ui.Root, 200, 150, 200, 100); // later sibling: drawn over A where they overlap

        // A covers x 100 to 300 and y 100 to 200, B covers x 200 to 400 and y 150 to 250, so (250,
        // 175) lies in both.
        ui.Tap(250, 175);
        Assert.Equal(new[] { "B" }, ui.Log);

        ui.Log.Clear();
        ui.Tap(150, 125); // A only
        ui.Tap(350, 225); // B only
        Assert.Equal(new[] { "A", "B" }, ui.Log);

        // A hidden button lets the tap through to what lies below.
        ui.Log.Clear();
        b.SceneObject.SetActive(false);
        ui.Tap(250, 175);
        Assert.Equal(new[] { "A" }, ui.Log);

        // A button that is not interactable gets nothing, and its picture still covers the one below.
        ui.Log.Clear();
        b.SceneObject.SetActive(true);
        b.Interactable = false;
        ui.Tap(250, 175);
        Assert.Empty(ui.Log);

        // A canvas group that does not block lets the pointer pass through its whole subtree.
        b.Interactable = true;
        b.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Tap(250, 175);
        Assert.Equal(new[] { "A" }, ui.Log);
    }

    /// <summary>
    /// Both buttons fill the screen and Back is created later, so creation order alone would favour
    /// it; the sort order of 5 against 0 must win.
    /// </summary>
    [Fact]
    public void HigherSortOrderCanvasIsHitFirstWhateverTheCreationOrder()
    {
        var ui = new UiScene(sortOrder: 5);
        ui.Button("Front", ui.Root, 0, 0, 480, 800);
        var back = UiScene.NewCanvas("Back", sortOrder: 0);
        ui.Button("Back", back.Transform, 0, 0, 480, 800);

        ui.Tap(240, 400);
        Assert.Equal(new[] { "Front" }, ui.Log);
    }

    /// <summary>
    /// The mask shows x 0 to 200 while the row reaches to 400. A tap at x = 300 is inside the row's
    /// rectangle but outside the mask, so it falls through to the button below.
    /// </summary>
    [Fact]
    public void MaskedOutPartOfAChildIsNotHit()
    {
        var ui = new UiScene();
        ui.Button("Below", ui.Root, 0, 0, 480, 800);
        var view = ui.Panel("View", ui.Root, 0, 100, 200, 200);
        view.SceneObject.AddComponent<Mask>();
        ui.Button("Row", view.Transform, 0, 0, 400, 100); // sticks out of the mask to the right

        ui.Tap(100, 150); // inside the mask
        ui.Tap(300, 150); // on the row, outside the mask
        Assert.Equal(new[] { "Row", "Below" }, ui.Log);
    }

    [Fact]
    public void ClickFiresOnReleaseInsideOnly()
    {
        var ui = new UiScene();
        var b = ui.Button("B", ui.Root, 100, 100, 200, 100);
        var image = (Image)b.TargetGraphic!;

        ui.Host.PointerDown(new Vector2(150, 150));
        // The press needs a frame to arrive; after it the button is pressed and has tinted its
        // image.
        ui.Host.Step();
        Assert.True(b.IsPressed);
        Assert.Equal(b.PressedColor, image.DrawColor);
        ui.Host.PointerMove(new Vector2(400, 500));
        ui.Host.PointerUp(new Vector2(400, 500));
        // Released outside: no click, but the button must still lose its pressed state and its
        // tint.
        ui.Host.Step(2);
        Assert.Empty(ui.Log);
        Assert.False(b.IsPressed);
        Assert.Equal(Color.White, image.DrawColor);

        // Out and back in before the release still clicks; a press that began elsewhere does not.
        ui.Host.PointerDown(new Vector2(150, 150));
        ui.Host.PointerMove(new Vector2(400, 500));
        ui.Host.PointerMove(new Vector2(160, 160));
        ui.Host.PointerUp(new Vector2(160, 160));
        ui.Host.PointerDown(new Vector2(400, 500));
        ui.Host.PointerMove(new Vector2(150, 150));
        ui.Host.PointerUp(new Vector2(150, 150));
        // Seven events are queued above, hence seven steps. The single "B" comes from the first
        // press; the second began outside the button.
        ui.Host.Step(7);
        Assert.Equal(new[] { "B" }, ui.Log);
    }

    /// <summary>
    /// Notes the order of events and adds up the deltas, so a test can check the whole path of a
    /// drag with one comparison.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();
        public Vector2 Moved, CanvasMoved, DownAt, DownAtCanvas;
        public void OnPointerDown(PointerEventData e) { Events.Add("down"); DownAt = e.Position; DownAtCanvas = e.CanvasPosition; }
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) { Events.Add("drag"); Moved += e.Delta; CanvasMoved += e.CanvasDelta; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
    }

    [Fact]
    public void SwipeOnAFreeSurfaceSendsDragEventsWithScreenAndCanvasDeltas()
    {
        var ui = new UiScene(960, 1600); // scale 2
        var surface = RectLayout.CreateObject("Surface", ui.Root);
        surface.SetStretchFull();
        // A fully transparent image still catches the pointer, which makes it usable as an
        // invisible touch surface.
        surface.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var rec = surface.SceneObject.AddComponent<Recorder>();

        ui.Host.PointerDown(new Vector2(400, 1200));
        ui.Host.PointerMove(new Vector2(404, 1196)); // within the drag threshold
        for (int i = 1; i <= 3; i++) ui.Host.PointerMove(new Vector2(404, 1196 - 200 * i));
        ui.Host.PointerUp(new Vector2(404, 596));
        ui.Host.Step(6);

        // The small first move gives no event, "begin" comes with the first move past the
        // threshold, and "up" is sent before "end".
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "up", "end" }, rec.Events);
        Assert.Equal(new Vector2(400, 1200), rec.DownAt);
        Assert.Equal(new Vector2(200, 200), rec.DownAtCanvas); // canvas units, y up from the bottom
        // From y 1196 to 596 is -600; the (4, -4) moved within the threshold is not included. In
        // canvas units that is halved and turned round, as y points up there: 300.
        Assert.Equal(new Vector2(0, -600), rec.Moved);
        Assert.Equal(new Vector2(0, 300), rec.CanvasMoved);
    }

    [Fact]
    public void PointerEventsBindsASurfaceToPlainHandlers()
    {
        var ui = new UiScene();
        var surface = ui.Panel("Surface", ui.Root, 0, 0, 480, 800);
        surface.Color = Color.Clear;
        var events = surface.SceneObject.AddComponent<PointerEvents>();
        events.Down.Add(() => ui.Log.Add("down"));
        events.Drag.Add(() => ui.Log.Add("drag"));
        events.Up.Add(() => ui.Log.Add("up"));

        ui.Host.Swipe(new Vector2(240, 400), new Vector2(100, 400), 2);
        // One press, two moves and one release make four steps.
        ui.Host.Step(4);
        Assert.Equal(new[] { "down", "drag", "drag", "up" }, ui.Log);
    }
}
