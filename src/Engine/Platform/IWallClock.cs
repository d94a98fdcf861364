namespace Engine.Platform;

/// <summary>A source of the device's calendar time (as opposed to the engine's frame clock).</summary>
public interface IWallClock
{
    /// <summary>The device's local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The current time in UTC.</summary>
    DateTime UtcNow { get; }
}
