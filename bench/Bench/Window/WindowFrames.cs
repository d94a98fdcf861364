using System.Numerics;
using Bench.Play;
using Engine;
using Engine.Window;

namespace Bench.Window;

/// <summary>The window host for the real-game benchmark: every frame drawn, game time at a fixed 1/60 s, the pointer simulated in the window.</summary>
internal sealed class WindowFrames(WindowHost host) : IGameFrames
{
    public void Frame() => host.Frame(World.Current);

    public void Pointer(Vector2 at, bool held)
    {
        var vp = View;
        host.SimulatePointer(new Vector2(vp.X + at.X, vp.Y + at.Y), held);
    }

    public Vector2 ScreenSize => new(View.Width, View.Height);

    public float FrameTime => host.Options.FixedFrameTime;

    // Before the first frame the host has not placed the game screen yet.
    private Viewport View => host.Viewport.Width > 0 ? host.Viewport : Viewport.For(host.Options.Width, host.Options.Height);
}
