using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>
/// Feeds the window's keyboard, mouse and touch to the engine once per frame: the mouse (or the first
/// touch) is the pointer, in the game screen's pixels (y down from the top-left of the letterboxed game
/// screen, the space the interface is drawn and hit in); Escape and Backspace are also the back key.
/// </summary>
internal sealed class InputMapper
{
    private bool _simulated, _simulatedHeld;
    private System.Numerics.Vector2 _simulatedAt;

    /// <summary>Tests: the pointer is at <paramref name="windowPixel"/> (window pixels) with the button as given, instead of the mouse.</summary>
    public void Simulate(System.Numerics.Vector2 windowPixel, bool held)
    {
        _simulated = true;
        _simulatedAt = windowPixel;
        _simulatedHeld = held;
    }

    public void StopSimulating() => _simulated = false;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace), (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        return list.ToArray();
    }

    public void Update(InputState input, Viewport viewport)
    {
        input.ScreenSize = new System.Numerics.Vector2(viewport.Width, viewport.Height);
        for (int i = 0; i < Keys.Length; i++) input.SetKey(Keys[i].Key, RL.IsKeyDown(Keys[i].Raylib));
        input.SetKey(Key.Back, RL.IsKeyDown(KeyboardKey.Escape) || RL.IsKeyDown(KeyboardKey.Backspace));

        bool held;
        System.Numerics.Vector2 at;
        if (_simulated)
        {
            held = _simulatedHeld;
            at = _simulatedAt;
        }
        else
        {
            if (RL.GetTouchPointCount() > 0)
            {
                held = true;
                at = RL.GetTouchPosition(0);
            }
            else
            {
                held = RL.IsMouseButtonDown(MouseButton.Left);
                at = RL.GetMousePosition();
            }
            // The mouse moves in screen coordinates, drawing happens in pixels: they differ on high-density screens.
            int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
            if (sw > 0 && sh > 0) at *= new System.Numerics.Vector2(RL.GetRenderWidth() / (float)sw, RL.GetRenderHeight() / (float)sh);
        }
        input.SetPointer(viewport.ToScreen(at), held);
        input.ScrollDelta = RL.GetMouseWheelMove();
    }
}
