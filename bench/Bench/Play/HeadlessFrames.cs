using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Bench.Play;

/// <summary>The headless host: frames at a fixed 1/60 s as fast as they run, the pointer written straight into the frame's input.</summary>
public sealed class HeadlessFrames : IGameFrames
{
    private readonly HeadlessHost host = new(1f / 60f);

    public void Frame() => host.Step();

    public void Pointer(Vector2 at, bool held) => World.Current.Input.SetPointer(at, held);

    public Vector2 ScreenSize => World.Current.Input.ScreenSize;

    public float FrameTime => host.FrameTime;
}
