using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Window;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Window.Tests;

/// <summary>Presses from the window's events: one whose release came before the next frame still counts, once.</summary>
public class InputFeedTests
{
    [WindowFact]
    public void A_click_whose_press_and_release_come_between_two_frames_clicks_once()
    {
        using var w = new WidgetWindow();
        Assert.True(MouseButtonEvents.Installed);
        int clicks = 0;
        var all = WidgetWindow.Place("Button", w.Root, 0, 0, 480, 800).SceneObject;
        all.AddComponent<Image>();
        all.AddComponent<Button>().OnClick.Add(() => clicks++);
        w.Frames(1);

        // As a touchpad tap reaches the window: both events inside one poll.
        MouseButtonEvents.Deliver(0, 1);
        MouseButtonEvents.Deliver(0, 0);
        w.Frames(1);
        Assert.Equal(1, clicks);
        // Handed on to Raylib as well, which holds the button released.
        Assert.False(Raylib.IsMouseButtonDown(MouseButton.Left));
        w.Frames(3);
        Assert.Equal(1, clicks);

        // A press held across frames is still one click, on its release.
        MouseButtonEvents.Deliver(0, 1);
        w.Frames(2);
        MouseButtonEvents.Deliver(0, 0);
        w.Frames(2);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_key_tap_between_two_frames_and_a_double_click_inside_one_frame_are_all_seen()
    {
        var mapper = new InputMapper();
        var input = new InputState();
        mapper.Pressed((int)KeyboardKey.Right);
        mapper.Pressed((int)KeyboardKey.Escape);
        mapper.Apply(input, new Vector2(10, 10), presses: 2, pointerHeld: false);
        Assert.True(input.IsDown(Key.Right) && input.IsUp(Key.Right) && !input.IsHeld(Key.Right));
        Assert.True(input.IsDown(Key.Back) && input.IsDown(Key.Escape));
        Assert.True(input.PointerDown && input.PointerUp);
        input.EndFrame();

        // The second click of the pair comes on the next frame; then nothing more.
        mapper.Apply(input, new Vector2(10, 10), presses: 0, pointerHeld: false);
        Assert.False(input.IsDown(Key.Right));
        Assert.True(input.PointerDown && input.PointerUp);
        input.EndFrame();
        mapper.Apply(input, new Vector2(10, 10), presses: 0, pointerHeld: false);
        Assert.False(input.PointerDown || input.PointerUp);

        // A key held down is pressed once, however many frames it stays down.
        mapper.Pressed((int)KeyboardKey.Up);
        mapper.SetHeld(Key.Up, true);
        mapper.Apply(input, default, 0, false);
        Assert.True(input.IsDown(Key.Up));
        input.EndFrame();
        mapper.Apply(input, default, 0, false);
        Assert.False(input.IsDown(Key.Up));
        Assert.True(input.IsHeld(Key.Up));
    }
}
