namespace Game.Services;

/// <summary>The desktop has no review card: requests and launches succeed at once and show nothing.</summary>
public sealed class NoOpReviewService : IReviewService
{
    /// <summary>The service in use; tests replace it.</summary>
    public static IReviewService Instance { get; set; } = new NoOpReviewService();

    public int Launches { get; private set; }

    public ReviewOperation RequestReviewFlow() => ReviewOperation.Done(ticket: this);

    public ReviewOperation LaunchReviewFlow(object ticket)
    {
        Launches++;
        return ReviewOperation.Done();
    }
}
