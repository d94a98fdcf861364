namespace Game.Services;

/// <summary>
/// A loaded app-open ad: shown once, full screen, with the service's events for its life on screen. Handlers are
/// attached by whoever holds the ad and detached when it is dropped.
/// </summary>
public sealed class AppOpenAd
{
    private readonly SimulatedMobileAdsService service;

    internal AppOpenAd(SimulatedMobileAdsService service, string adUnitId)
    {
        this.service = service;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    /// <summary>True once the ad has been put on screen; an ad shows only once.</summary>
    public bool WasShown { get; internal set; }

    public event Action? Opened;
    public event Action? Closed;
    public event Action<string>? FailedToShow;
    public event Action? ImpressionRecorded;
    /// <summary>The ad earned money: the value in micros of the currency.</summary>
    public event Action<long>? Paid;

    /// <summary>Puts the ad on screen; a failure is reported through <see cref="FailedToShow"/>.</summary>
    public void Show() => service.Present(this);

    /// <summary>Drops the ad; it can no longer be shown.</summary>
    public void Destroy() => service.Discard(this);

    internal void RaiseOpened()
    {
        Opened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(0);
    }

    internal void RaiseClosed() => Closed?.Invoke();

    internal void RaiseFailed(string message) => FailedToShow?.Invoke(message);
}
