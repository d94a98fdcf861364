/*
 * Reads DateTime afresh on each call, through one stateless shared instance that WallClock falls
 * back to.
 */
namespace Engine.Platform;

/// <summary>The operating system's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public static readonly SystemWallClock Instance = new();

    private SystemWallClock() { }

    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
