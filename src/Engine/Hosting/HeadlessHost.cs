using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// Runs the world with the same frame loop as the window, with no window: a fixed frame time,
/// input injected by the caller, as fast as it can. Tests, the benchmark and simulated play use it.
/// </summary>
public sealed class HeadlessHost
{
    public World World { get; }
    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameTime { get; set; }

    private readonly Queue<Action<InputState>> inputQueue = new();

    /// <summary>Starts on a fresh world unless told to keep the current one.</summary>
    public HeadlessHost(float frameTime = 1f / 60f, bool freshWorld = true, int screenWidth = 480, int screenHeight = 800)
    {
        World = freshWorld ? World.Reset() : World.Current;
        FrameTime = frameTime;
        World.Input.ScreenSize = new Vector2(screenWidth, screenHeight);
    }

    /// <summary>Runs <paramref name="frames"/> frames. Input queued before is applied one event per frame, in order.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (inputQueue.Count > 0) inputQueue.Dequeue()(World.Input);
            World.Step(FrameTime);
            if (World.QuitRequested) break;
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds or the frame limit is reached; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void PointerDown(Vector2 p) => inputQueue.Enqueue(s => s.SetPointer(p, true));
    public void PointerMove(Vector2 p) => inputQueue.Enqueue(s => s.SetPointer(p, s.PointerHeld));
    public void PointerUp(Vector2 p) => inputQueue.Enqueue(s => s.SetPointer(p, false));

    /// <summary>A press and release at one point over two frames.</summary>
    public void Tap(Vector2 p) { PointerDown(p); PointerUp(p); }

    /// <summary>Press at <paramref name="from"/>, drag to <paramref name="to"/> over <paramref name="frames"/> frames, release.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 3)
    {
        PointerDown(from);
        for (int i = 1; i <= frames; i++) PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        PointerUp(to);
    }

    public void KeyDown(Key k) => inputQueue.Enqueue(s => s.SetKey(k, true));
    public void KeyUp(Key k) => inputQueue.Enqueue(s => s.SetKey(k, false));
    /// <summary>Press then release over two frames.</summary>
    public void PressKey(Key k) { KeyDown(k); KeyUp(k); }

    /// <summary>Input that is applied at the next frame, before anything else queued.</summary>
    public void SetNow(Action<InputState> edit) => edit(World.Input);

    public void Pause(bool paused) => World.Pause(paused);
    public void Quit() => World.Quit();
}
