using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>
/// Feeds the window's keyboard, mouse and touch to the engine once per frame: the mouse (or the first
/// touch) is the pointer, in the game screen's pixels (y down from the top-left of the letterboxed game
/// screen, the space the interface is drawn and hit in); Escape and Backspace are also the back key.
/// Presses come from the window's event queues (Raylib's key queue, the mouse button's events), so a press
/// released again before the next frame still counts, once; held states come from the poll.
/// </summary>
internal sealed class InputMapper
{
    private const int NoKey = -1;

    private bool _simulated, _simulatedHeld;
    private System.Numerics.Vector2 _simulatedAt;
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    // Presses beyond one in a frame wait for the next frames, so a double click inside one frame is two presses.
    private int _pointerPresses;

    /// <summary>True when F11 was pressed since the last frame (the host's full-screen toggle).</summary>
    public bool FullScreenPressed { get; private set; }

    /// <summary>Tests: the pointer is at <paramref name="windowPixel"/> (window pixels) with the button as given, instead of the mouse.</summary>
    public void Simulate(System.Numerics.Vector2 windowPixel, bool held)
    {
        _simulated = true;
        _simulatedAt = windowPixel;
        _simulatedHeld = held;
    }

    public void StopSimulating() => _simulated = false;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    private static readonly int[] ByRaylibCode = BuildCodes();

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

    private static int[] BuildCodes()
    {
        int top = 0;
        foreach (var (_, code) in Keys) top = Math.Max(top, (int)code);
        var codes = new int[top + 1];
        Array.Fill(codes, NoKey);
        foreach (var (key, code) in Keys) codes[(int)code] = (int)key;
        return codes;
    }

    public void Update(InputState input, Viewport viewport)
    {
        input.ScreenSize = new System.Numerics.Vector2(viewport.Width, viewport.Height);
        Array.Clear(_pressed);
        FullScreenPressed = false;
        int code;
        while ((code = RL.GetKeyPressed()) != 0) Pressed(code);
        for (int i = 0; i < Keys.Length; i++) _held[(int)Keys[i].Key] = RL.IsKeyDown(Keys[i].Raylib);
        _held[(int)Key.Back] = RL.IsKeyDown(KeyboardKey.Escape) || RL.IsKeyDown(KeyboardKey.Backspace);

        if (_simulated)
        {
            ApplyKeys(input);
            // The mouse is not the pointer meanwhile: its clicks must not come out later.
            MouseButtonEvents.TakePresses();
            input.SetPointer(viewport.ToScreen(_simulatedAt), _simulatedHeld);
        }
        else
        {
            bool held;
            System.Numerics.Vector2 at;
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
            int presses = MouseButtonEvents.Installed ? MouseButtonEvents.TakePresses() : RL.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0;
            Apply(input, viewport.ToScreen(at), presses, held);
        }
        input.ScrollDelta = RL.GetMouseWheelMove();
    }

    /// <summary>
    /// One frame's readings into the engine: the keys pressed and held (filled by <see cref="Update"/> or a test
    /// through <see cref="Pressed"/> and <see cref="SetHeld"/>), the pointer's position, the presses that came since
    /// the last frame and whether the button is held now.
    /// </summary>
    internal void Apply(InputState input, System.Numerics.Vector2 pointer, int presses, bool pointerHeld)
    {
        ApplyKeys(input);
        _pointerPresses += presses;
        if (_pointerPresses == 0)
        {
            input.FeedPointer(pointer, false, pointerHeld);
            return;
        }
        _pointerPresses--;
        // A press still waiting behind this one was released before it came.
        input.FeedPointer(pointer, true, _pointerPresses == 0 && pointerHeld);
    }

    private void ApplyKeys(InputState input)
    {
        for (int i = 0; i < (int)Key.Count; i++) input.FeedKey((Key)i, _pressed[i], _held[i]);
        Array.Clear(_pressed);
    }

    /// <summary>A key press from the window's queue, by Raylib key code.</summary>
    internal void Pressed(int raylibCode)
    {
        if (raylibCode == (int)KeyboardKey.F11) FullScreenPressed = true;
        if (raylibCode == (int)KeyboardKey.Escape || raylibCode == (int)KeyboardKey.Backspace) _pressed[(int)Key.Back] = true;
        if (raylibCode > 0 && raylibCode < ByRaylibCode.Length && ByRaylibCode[raylibCode] != NoKey) _pressed[ByRaylibCode[raylibCode]] = true;
    }

    /// <summary>Tests: a key's state at the poll.</summary>
    internal void SetHeld(Key key, bool held) => _held[(int)key] = held;
}
