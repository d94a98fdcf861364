/*
 * Drives sliders, toggles, scroll views, a dropdown and a copied button with simulated pointer
 * input in a headless world, then checks values, positions and the notifications raised. A test
 * builds its own UiScene, places elements by screen pixels, sends pointer events to the Host and
 * steps frames before it reads any state. The step counts allow a frame for each event, such as 7
 * for a press, five moves and a release, so a changed number of moves needs a changed count.
 * Pointer y runs down but layout y runs up, so content dragged up the screen gains a positive
 * AnchoredPosition.Y.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The listener goes on last, so nothing raised while the parts are put together can end up in
    /// changes.
    /// </summary>
    private static Slider MakeSlider(UiScene ui, List<float> changes)
    {
        // A 200 wide track at x 100..300; the fill stretches from the left, the handle sits at the value.
        var track = ui.Panel("Slider", ui.Root, 100, 400, 200, 20);
        var fill = RectLayout.CreateObject("Fill", track.Transform);
        // Full stretch is only the starting shape: the slider then moves AnchorMax.X to the value,
        // so 0.75 covers 150 of the 200 pixels.
        fill.SetStretchFull();
        fill.SceneObject.AddComponent<Image>();
        var handle = RectLayout.CreateObject("Handle", track.Transform);
        // Both anchors meet in one point, which makes SizeDelta the plain 20 × 30 size; the slider
        // carries that point along the track.
        handle.AnchorMin = handle.AnchorMax = new Vector2(0f, 0.5f);
        handle.SizeDelta = new Vector2(20, 30);
        handle.SceneObject.AddComponent<Image>();
        var s = track.SceneObject.AddComponent<Slider>();
        s.FillRect = fill;
        s.HandleRect = handle;
        s.OnValueChanged.Add(changes.Add);
        return s;
    }

    /// <summary>
    /// The expected list at the end also proves the silent cases: the first set to 0, the new range
    /// and the NaN add no entry.
    /// </summary>
    [Fact]
    public void SliderFollowsPressAndDragAndHoldsItsRange()
    {
        var ui = new UiScene();
        var changes = new List<float>();
        var s = MakeSlider(ui, changes);
        s.SetValueWithoutNotify(0f);

        // The track starts at 100 and is 200 wide, so a press at 250 gives (250 - 100) / 200 =
        // 0.75.
        ui.Tap(250, 410);
        UiScene.Near(0.75f, s.Value);
        UiScene.Near(0.75f, s.FillRect!.AnchorMax.X);
        UiScene.Near(250f, s.HandleRect!.ScreenRect.Center.X);

        // A drag from the handle keeps the handle under the pointer; past the end the value holds at the maximum.
        ui.Host.PointerDown(new Vector2(254, 410));
        // The press at 254 was 4 right of the handle's centre at 250, and that offset is kept: 234
        // puts the centre at 230, and (230 - 100) / 200 = 0.65. Without the offset it would be
        // 0.67.
        ui.Host.PointerMove(new Vector2(234, 410));
        ui.Host.Step(2);
        UiScene.Near(0.65f, s.Value);
        ui.Host.PointerMove(new Vector2(900, 410));
        ui.Host.PointerUp(new Vector2(900, 410));
        ui.Host.Step(2);
        Assert.Equal(1f, s.Value);

        // The value is 1 here, which is whole and inside 0..10, so the new limits leave it alone
        // and notify nobody.
        s.MinValue = 0; s.MaxValue = 10; s.WholeNumbers = true;
        s.Value = 7.5f;   // halves go to the even neighbour
        Assert.Equal(8f, s.Value);
        s.Value = 20f;
        Assert.Equal(10f, s.Value);
        // NaN is ignored and the last good value stays.
        s.Value = float.NaN;
        Assert.Equal(10f, s.Value);
        Assert.Equal(new[] { 0.75f, 0.65f, 1f, 8f, 10f }, changes.Select(v => MathF.Round(v, 3)));
    }

    /// <summary>
    /// The first two taps run without a group, where a toggle may go off again; the group is set
    /// only afterwards. The order in changes matters too: A reports False before B reports True.
    /// </summary>
    [Fact]
    public void TogglesFlipAndAGroupKeepsOneOn()
    {
        var ui = new UiScene();
        var group = new SceneObject("Group", ui.Root).AddComponent<ToggleGroup>();
        var changes = new List<string>();
        Toggle Make(string name, float x)
        {
            var o = ui.Panel(name, ui.Root, x, 100, 100, 100).SceneObject;
            var check = RectLayout.CreateObject("Check", o.Transform).SceneObject.AddComponent<Image>();
            var t = o.AddComponent<Toggle>();
            t.Checkmark = check;
            t.OnValueChanged.Add(v => changes.Add(name + "=" + v));
            return t;
        }
        var a = Make("A", 0);
        var b = Make("B", 200);

        ui.Tap(50, 150);
        ui.Tap(50, 150);
        Assert.False(a.IsOn);
        Assert.Equal(0f, a.Checkmark!.DrawColor.A);

        // Both toggles are off when they join, so joining has no conflict to settle and raises no
        // notification.
        a.Group = group; b.Group = group;
        a.IsOn = true;
        ui.Tap(250, 150);  // B on turns A off
        ui.Tap(250, 150);  // the only one on stays on
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        Assert.Equal(1f, b.Checkmark!.DrawColor.A);
        Assert.Equal(new[] { "A=True", "A=False", "A=True", "A=False", "B=True" }, changes);
    }

    /// <summary>A 300 × 300 masked view at (90, 100) with a 900 high content of nine 100 high buttons.</summary>
    private static ScrollRect MakeScrollView(UiScene ui)
    {
        var view = ui.Panel("View", ui.Root, 90, 100, 300, 300);
        view.SceneObject.AddComponent<Mask>();
        var content = RectLayout.CreateObject("Content", view.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the view's width and meet at its top edge, so the size is 0 more than
        // the 300 width and 900 high. That leaves 900 - 300 = 600 to scroll.
        content.SizeDelta = new Vector2(0, 900);
        for (int i = 0; i < 9; i++) ui.Button("Row" + i, content.Transform, 0, i * 100, 300, 100);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>
    /// First shows that a still tap reaches a row through the scroll view, then that a drag started
    /// on a row belongs to the scroll view and leaves no click behind.
    /// </summary>
    [Fact]
    public void ScrollViewTakesTheDragFromItsButtons()
    {
        var ui = new UiScene();
        var scroll = MakeScrollView(ui);
        var changes = new List<Vector2>();
        scroll.OnValueChanged.Add(changes.Add);
        ui.Host.Step();

        ui.Tap(200, 150);
        Assert.Equal(new[] { "Row0" }, ui.Log);

        // A slow drag up by 200 from Row 1: content follows, the button lets go and is not clicked.
        ui.Log.Clear();
        // Child 1 is Row1, which covers y 200..300 on screen and so lies under the press at 250.
        var row1 = scroll.Content!.Transform.GetChild(1).SceneObject.GetComponent<Button>()!;
        ui.Host.PointerDown(new Vector2(200, 250));
        for (int i = 1; i <= 20; i++) ui.Host.PointerMove(new Vector2(200, 250 - 10 * i));
        ui.Host.Step(21);
        Assert.False(row1.IsPressed);
        ui.Host.Step(30); // hold still so no glide is left
        ui.Host.PointerUp(new Vector2(200, 50));
        ui.Host.Step(30);
        Assert.Empty(ui.Log);
        UiScene.Near(200f, scroll.Content.AnchoredPosition.Y, 1.5f);
        Assert.NotEmpty(changes);
        // The normalized position is 1 at the top and 0 at the bottom: 200 of the 600 scrolled
        // leaves about 0.667.
        UiScene.Near(1f - 200f / 600f, scroll.VerticalNormalizedPosition, 0.01f);
    }

    /// <summary>
    /// Content pulled below its top has a negative Y. While held it lags behind the pointer's 200,
    /// and a second after release it must be back at 0 with no speed left.
    /// </summary>
    [Fact]
    public void PulledPastTheTopItSpringsBack()
    {
        var ui = new UiScene();
        var scroll = MakeScrollView(ui);
        ui.Host.PointerDown(new Vector2(200, 150));
        for (int i = 1; i <= 10; i++) ui.Host.PointerMove(new Vector2(200, 150 + 20 * i)); // pull down by 200
        ui.Host.Step(11);
        float pulled = scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, -199f, -20f); // resisted: less than the pointer moved
        ui.Host.Step(20);
        ui.Host.PointerUp(new Vector2(200, 350));
        ui.Host.Step(60);
        UiScene.Near(0f, scroll.Content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    /// <summary>
    /// Checks that the speed at release carries the content on, that the glide comes to a full stop
    /// within ten seconds, and that switching Inertia off removes the glide.
    /// </summary>
    [Fact]
    public void AFlingGlidesOnAndSettlesInsideTheBounds()
    {
        var ui = new UiScene();
        var scroll = MakeScrollView(ui);
        ui.Host.PointerDown(new Vector2(200, 350));
        for (int i = 1; i <= 5; i++) ui.Host.PointerMove(new Vector2(200, 350 - 40 * i)); // 40 px a frame upward
        ui.Host.PointerUp(new Vector2(200, 150));
        ui.Host.Step(7);
        float atRelease = scroll.Content!.AnchoredPosition.Y;
        // Moves of 40 pixels in 1/60 s are about 2400 pixels a second, so 500 is a loose lower
        // bound that leaves room for smoothing.
        Assert.True(scroll.Velocity.Y > 500f, $"velocity {scroll.Velocity.Y}");

        ui.Host.Step(30);
        Assert.True(scroll.Content.AnchoredPosition.Y > atRelease + 100f);
        ui.Host.Step(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(scroll.Content.AnchoredPosition.Y, 0f, 600.5f);

        // With no inertia the content stops where it was let go.
        scroll.Inertia = false;
        // Back to the top first, so the second drag has the full 600 to move through wherever the
        // glide ended.
        scroll.VerticalNormalizedPosition = 1f;
        ui.Host.Step();
        ui.Host.PointerDown(new Vector2(200, 350));
        for (int i = 1; i <= 5; i++) ui.Host.PointerMove(new Vector2(200, 350 - 40 * i));
        ui.Host.PointerUp(new Vector2(200, 150));
        ui.Host.Step(7);
        float stopped = scroll.Content.AnchoredPosition.Y;
        ui.Host.Step(30);
        // Exact equality is meant: even a small leftover glide over the 30 frames would fail.
        Assert.Equal(stopped, scroll.Content.AnchoredPosition.Y);
    }

    /// <summary>
    /// Three 300 wide pages lie side by side in a 300 wide view, so page n is settled when the
    /// content's X is -300 * n.
    /// </summary>
    [Fact]
    public void SnappingPagerSettlesOnTheNearestPage()
    {
        var ui = new UiScene();
        var view = ui.Panel("Pager", ui.Root, 90, 100, 300, 300);
        view.SceneObject.AddComponent<Mask>();
        var content = RectLayout.CreateObject("Content", view.Transform);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(900, 0);
        for (int i = 0; i < 3; i++) ui.Panel("Page" + i, content.Transform, 300 * i, 0, 300, 300);
        var pager = view.SceneObject.AddComponent<ScrollRect>();
        pager.Content = content;
        pager.Vertical = false;
        pager.SnapToItems = true;

        // Dragged 200 to the left and let go slowly: the second page is nearest the middle.
        ui.Host.PointerDown(new Vector2(350, 250));
        for (int i = 1; i <= 20; i++) ui.Host.PointerMove(new Vector2(350 - 10 * i, 250));
        ui.Host.PointerUp(new Vector2(150, 250));
        ui.Host.Step(120);
        // At -200 the page centres lie at -50, 250 and 550 from the view's left edge. The middle
        // is 150, so the second page is nearest at 100 away and the content moves on to -300.
        UiScene.Near(-300f, content.AnchoredPosition.X, 0.5f);
    }

    /// <summary>
    /// Follows the list through a choice and through a cancel. Only the choice may notify, so
    /// chosen holds one entry after both rounds.
    /// </summary>
    [Fact]
    public void DropdownOpensAListAndChoosesARow()
    {
        var ui = new UiScene();
        var o = ui.Panel("Language", ui.Root, 100, 100, 200, 40).SceneObject;
        var caption = RectLayout.CreateObject("Caption", o.Transform).SceneObject.AddComponent<Engine.UI.Text>();
        var d = o.AddComponent<Dropdown>();
        d.CaptionText = caption;
        d.Options.AddRange(new[] { "English", "Deutsch", "Français" });
        // The options went straight into the list, so the caption is refreshed by hand before it
        // is read.
        d.RefreshShownValue();
        var chosen = new List<int>();
        d.OnValueChanged.Add(chosen.Add);
        Assert.Equal("English", caption.Value);

        ui.Tap(200, 120);
        Assert.True(d.IsExpanded);
        // The control ends at y 140 and rows are 40 high, so two rows down plus half a row gives
        // 240, the middle of the third row.
        ui.Tap(200, 140 + 40 * 2 + 20); // third row, below the drop-down
        Assert.False(d.IsExpanded);
        Assert.Equal(2, d.Value);
        Assert.Equal("Français", caption.Value);

        ui.Tap(200, 120);
        ui.Tap(450, 700); // the blocker closes the list, nothing chosen
        Assert.False(d.IsExpanded);
        Assert.Null(ui.Root.Find("Dropdown List"));
        Assert.Equal(new[] { 2 }, chosen);
    }

    /// <summary>
    /// Counts clicks per component, which shows whose handler a button called.
    /// </summary>
    private sealed class Row : Behaviour
    {
        public int Clicks;
        public void ButtonClick() => Clicks++;
    }

    /// <summary>
    /// Instantiate must point the copied handler at the copy's own Row. A method of the component
    /// is bound on purpose, since the delegate's target is then the Row itself and not a lambda's
    /// closure.
    /// </summary>
    [Fact]
    public void CopyOfATemplateCallsItsOwnBoundHandlers()
    {
        var ui = new UiScene();
        var template = ui.Panel("Row", ui.Root, 0, 0, 100, 100).SceneObject;
        var row = template.AddComponent<Row>();
        var button = template.AddComponent<Button>();
        button.OnClick.Add(row.ButtonClick);

        var copy = SceneObject.Instantiate(template, ui.Root);
        // Moves the copy to 200..300 on both axes, clear of the template at 0..100, so the tap at
        // (250, 250) can hit only the copy.
        copy.GetComponent<RectLayout>()!.AnchoredPosition = new Vector2(200, -200);
        ui.Tap(250, 250);
        Assert.Equal(0, row.Clicks);
        Assert.Equal(1, copy.GetComponent<Row>()!.Clicks);
        // The template's button still has its one handler, so copying added nothing to it.
        Assert.Single(button.OnClick);
    }
}
