namespace Engine;

/// <summary>Waits game seconds (stands still while the time scale is 0). Reusable: the wait starts when it is yielded.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; set; }
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}
