using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Core;

/// <summary>Input fed from a host's event queue: a press that came and went between two frames is still one press.</summary>
public class InputFeedTests
{
    // Each frame: (a press came since the last frame, held at the poll) -> (down, up, held) seen by that frame.
    [Theory]
    [InlineData("tap inside one frame", "PR", "DUr")]
    [InlineData("press, hold, release", "P1 .1 .0", "D.h .h U..")]
    [InlineData("let go and pressed again between frames", "P1 P1 .0", "D.h DUh U..")]
    [InlineData("two taps in two frames", "PR PR", "DUr DUr")]
    [InlineData("held with no event (an overflowing queue)", ".1 .1 .0", "D.h .h U..")]
    public void A_key_press_is_never_lost_and_counts_once(string what, string frames, string seen)
    {
        var state = new InputState();
        string[] feed = frames.Split(' '), expect = seen.Split(' ');
        for (int f = 0; f < feed.Length; f++)
        {
            bool pressed = feed[f][0] == 'P';
            bool heldNow = feed[f][1] == '1';
            state.FeedKey(Key.Right, pressed, heldNow);
            state.FeedPointer(new Vector2(5, 5), pressed, heldNow);
            string e = expect[f];
            Assert.True(state.IsDown(Key.Right) == e.Contains('D'), $"{what}, frame {f}: down");
            Assert.True(state.IsUp(Key.Right) == e.Contains('U'), $"{what}, frame {f}: up");
            Assert.True(state.IsHeld(Key.Right) == e.Contains('h'), $"{what}, frame {f}: held");
            Assert.Equal((state.PointerDown, state.PointerUp, state.PointerHeld), (state.IsDown(Key.Right), state.IsUp(Key.Right), state.IsHeld(Key.Right)));
            state.EndFrame();
        }
    }

    [Fact]
    public void A_button_tapped_inside_one_frame_is_clicked_once()
    {
        var ui = new UiScene();
        ui.Button("Play", ui.Root, 100, 100, 200, 100);
        ui.Host.SetNow(s => s.FeedPointer(new Vector2(200, 150), pressed: true, heldNow: false));
        ui.Host.Step(3);
        Assert.Equal(["Play"], ui.Log);
    }
}
