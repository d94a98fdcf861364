using System.Numerics;

namespace Engine;

/// <summary>
/// One frame's input, filled by the host before the frame runs. Pointer positions are screen
/// pixels with y down, the origin at the top-left of the game screen (inside any letterbox bars),
/// the space the interface is drawn and hit in.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[(int)Key.Count];
    private readonly bool[] down = new bool[(int)Key.Count];
    private readonly bool[] up = new bool[(int)Key.Count];

    public Vector2 ScreenSize { get; set; } = new(480, 800);
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float ScrollDelta { get; set; }

    public bool IsHeld(Key k) => held[(int)k];
    public bool IsDown(Key k) => down[(int)k];
    public bool IsUp(Key k) => up[(int)k];

    /// <summary>Host: a key changed state this frame.</summary>
    public void SetKey(Key k, bool isHeld)
    {
        int i = (int)k;
        if (isHeld && !held[i]) down[i] = true;
        if (!isHeld && held[i]) up[i] = true;
        held[i] = isHeld;
    }

    /// <summary>Host: the pointer's button changed state this frame.</summary>
    public void SetPointer(Vector2 position, bool isHeld)
    {
        PointerPosition = position;
        if (isHeld && !PointerHeld) PointerDown = true;
        if (!isHeld && PointerHeld) PointerUp = true;
        PointerHeld = isHeld;
    }

    /// <summary>Clears this frame's edges; the world calls it after the frame.</summary>
    public void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        PointerDown = false;
        PointerUp = false;
        ScrollDelta = 0f;
    }

    public void Clear()
    {
        EndFrame();
        Array.Clear(held);
        PointerHeld = false;
    }
}
