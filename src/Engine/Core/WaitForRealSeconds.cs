namespace Engine;

/// <summary>Waits real seconds, whatever the time scale. Reusable.</summary>
public sealed class WaitForRealSeconds
{
    public float Seconds { get; set; }
    public WaitForRealSeconds(float seconds) { Seconds = seconds; }
}
