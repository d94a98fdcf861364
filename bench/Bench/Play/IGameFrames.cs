using System.Numerics;

namespace Bench.Play;

/// <summary>What the real-game benchmark needs of a host: one frame at a time and the pointer of a player's hand.</summary>
public interface IGameFrames
{
    /// <summary>Runs one frame (drawn, where the host draws) with the pointer last given.</summary>
    void Frame();

    /// <summary>The pointer for the next frame, in the game screen's pixels (y down), pressed or not.</summary>
    void Pointer(Vector2 at, bool held);

    /// <summary>The game screen's size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Game seconds each frame lasts.</summary>
    float FrameTime { get; }
}
