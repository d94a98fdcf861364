using System.Numerics;

namespace Bench.Play;

/// <summary>
/// A player's hand as a short list of pointer states, one a frame: taps, double taps and swipes. The list is
/// sized once, so the gestures of a long run allocate nothing.
/// </summary>
public sealed class Hands
{
    private readonly Vector2[] at = new Vector2[16];
    private readonly bool[] held = new bool[16];
    private int count, next;

    /// <summary>True while a gesture still has frames to play.</summary>
    public bool Busy => next < count;

    /// <summary>Plays the gesture's state for the coming frame (nothing when idle).</summary>
    public void Apply(IGameFrames frames)
    {
        if (next >= count) return;
        frames.Pointer(at[next], held[next]);
        next++;
    }

    public void Tap(Vector2 p)
    {
        Begin();
        Add(p, true);
        Add(p, false);
    }

    /// <summary>Two taps two frames apart: the run's hoverboard gesture.</summary>
    public void DoubleTap(Vector2 p)
    {
        Begin();
        Add(p, true);
        Add(p, false);
        Add(p, false);
        Add(p, true);
        Add(p, false);
    }

    /// <summary>Press, drag over three frames, release.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        Begin();
        Add(from, true);
        for (int i = 1; i <= 3; i++) Add(Vector2.Lerp(from, to, i / 3f), true);
        Add(to, false);
    }

    private void Begin() { count = 0; next = 0; }

    private void Add(Vector2 p, bool down)
    {
        at[count] = p;
        held[count] = down;
        count++;
    }
}
