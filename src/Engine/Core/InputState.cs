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

    /// <summary>
    /// Host: a key as an event queue reports it. <paramref name="pressed"/> says a press came since the last frame,
    /// even one released again before this frame (a quick tap between two polls, or on a slow frame); it counts as
    /// one press, with its release in the same frame when the key is no longer held. Without a press the key follows
    /// <paramref name="heldNow"/>, so a press is never counted twice.
    /// </summary>
    public void FeedKey(Key k, bool pressed, bool heldNow)
    {
        int i = (int)k;
        if (!pressed)
        {
            SetKey(k, heldNow);
            return;
        }
        // Held already: it was let go and pressed again between two frames.
        if (held[i]) up[i] = true;
        down[i] = true;
        held[i] = heldNow;
        if (!heldNow) up[i] = true;
    }

    /// <summary>Host: the pointer's button as an event queue reports it; the same rules as <see cref="FeedKey"/>.</summary>
    public void FeedPointer(Vector2 position, bool pressed, bool heldNow)
    {
        PointerPosition = position;
        if (!pressed)
        {
            SetPointer(position, heldNow);
            return;
        }
        if (PointerHeld) PointerUp = true;
        PointerDown = true;
        PointerHeld = heldNow;
        if (!heldNow) PointerUp = true;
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
