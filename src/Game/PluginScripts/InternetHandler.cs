using Engine;
using Engine.Platform;
using Game.state;

namespace Game.PluginScripts;

/// <summary>The start-up connectivity probe: requests an always-available public page and gives up after <see cref="timeOut"/> seconds.</summary>
public sealed class InternetHandler : Behaviour
{
    public static InternetHandler? Instance;

    public float timeOut = 10f;
    public float timer;
    public bool failed;

    /// <summary>Called when created: becomes the probe.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>A routine that probes the network and calls <paramref name="action"/> once: true when connected.</summary>
    public System.Collections.IEnumerator CheckInternetConnection(Action<bool> action)
    {
        // Only the status is wanted; the request ends by itself at the time-out even while game time stands still.
        var request = WebRequest.GetStatus(GameSettings.Current.ProbeUrl, timeOut);
        while (!request.IsDone)
        {
            if (timer > timeOut)
            {
                failed = true;
                request.Abort();
                break;
            }
            timer += Time.DeltaTime;
            yield return null;
        }
        action(request.IsDone && request.Error == null && !failed);
    }
}
