using Engine;
using Game.Services;

namespace Game.PluginScripts;

/// <summary>Starts the platform's in-app review flow whenever it is enabled and when its button is pressed; failures are only logged.</summary>
public sealed class InAppReview : Behaviour
{
    public IReviewService? _reviewManager;
    public object? _playReviewInfo;

    /// <summary>Called when enabled: starts a review flow.</summary>
    protected override void OnEnable() => RequestReview();

    public void RequestReview() => StartRoutine(ReviewFlow());

    private System.Collections.IEnumerator ReviewFlow()
    {
        var manager = NoOpReviewService.Instance;
        _reviewManager = manager;
        var request = manager.RequestReviewFlow();
        yield return request;
        if (request.Error != null)
        {
            Log.Warning("Review request failed: " + request.Error);
            yield break;
        }
        _playReviewInfo = request.Ticket;
        var launch = manager.LaunchReviewFlow(request.Ticket!);
        yield return launch;
        if (launch.Error != null) Log.Warning("Launch review failed: " + launch.Error);
        else Log.Info("Review flow complete.");
    }
}
