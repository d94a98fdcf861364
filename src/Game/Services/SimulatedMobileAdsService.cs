using Engine;
using Engine.Platform;

namespace Game.Services;

/// <summary>
/// The desktop's mobile ads service. An app-open ad is a short full-screen overlay (<see cref="MobileAdsOverlay"/>)
/// that the player closes; the consent form is a panel with two answers, asked once per data folder for requests that
/// place the player in the European Economic Area. Starts, loads and consent updates take a moment of real time, and
/// their completions and the ads' events arrive on the main thread. Only one full-screen ad is on screen at a time:
/// a second show fails, as with the real service.
/// </summary>
public sealed class SimulatedMobileAdsService : IMobileAdsService
{
    /// <summary>The service's own preference: the player answered the consent form (1 consented, 0 declined).</summary>
    public const string ConsentAnswerKey = "MobileAdsConsentAnswer";
    public const string AlreadyShowingError = "Another full-screen ad is already showing";
    public const string ShownBeforeError = "The ad has already been shown";

    /// <summary>The service in use; tests replace it.</summary>
    public static SimulatedMobileAdsService Instance { get; set; } = new();

    public float StartSeconds { get; set; } = 0.1f;
    public float LoadSeconds { get; set; } = 0.5f;
    public float ConsentUpdateSeconds { get; set; } = 0.1f;

    /// <summary>
    /// This machine counts as the listed test device, so a request's debug geography applies to it; off, the desktop
    /// lies outside the region and no form is ever required.
    /// </summary>
    public bool IsTestDevice { get; set; } = true;

    /// <summary>When set, every app-open load fails with this text (a test or a launch without fill).</summary>
    public string? LoadError { get; set; }
    /// <summary>When set, consent updates fail with this text.</summary>
    public string? ConsentUpdateError { get; set; }

    public bool RaiseAdEventsOnMainThread { get; set; }
    public bool IsInitialized { get; private set; }
    public int InitializeCount { get; private set; }
    public List<string> LoadRequests { get; } = new();

    /// <summary>The app-open ad on screen, or none.</summary>
    public AppOpenAd? ShowingAd { get; private set; }
    public int AdsShown { get; private set; }

    public bool ConsentFormOpen { get; private set; }
    public bool ConsentRequired { get; private set; }
    public int ConsentFormsShown { get; private set; }

    private readonly List<(float Left, Action Run)> pending = new();
    private readonly List<Action<string?>> formWaiters = new();
    private bool consentInfoKnown;

    public void Initialize(Action done)
    {
        InitializeCount++;
        MobileAdsOverlay.EnsureFor(this);
        After(StartSeconds, () =>
        {
            IsInitialized = true;
            done();
        });
    }

    public void LoadAppOpenAd(string adUnitId, Action<AppOpenAd?, string?> done)
    {
        LoadRequests.Add(adUnitId ?? "");
        MobileAdsOverlay.EnsureFor(this);
        After(LoadSeconds, () =>
        {
            if (LoadError != null) done(null, LoadError);
            else if (string.IsNullOrEmpty(adUnitId)) done(null, "No ad unit given");
            else done(new AppOpenAd(this, adUnitId), null);
        });
    }

    public void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<string?> done)
    {
        MobileAdsOverlay.EnsureFor(this);
        bool askedInRegion = IsTestDevice && request != null && request.DebugGeography == ConsentDebugGeography.EEA && request.TestDeviceHashedIds.Count > 0;
        After(ConsentUpdateSeconds, () =>
        {
            if (ConsentUpdateError != null)
            {
                done(ConsentUpdateError);
                return;
            }
            consentInfoKnown = true;
            ConsentRequired = askedInRegion && !Prefs.HasKey(ConsentAnswerKey);
            done(null);
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> dismissed)
    {
        if (!consentInfoKnown)
        {
            dismissed("Consent information has not been updated");
            return;
        }
        if (!ConsentRequired && !ConsentFormOpen)
        {
            dismissed(null);
            return;
        }
        formWaiters.Add(dismissed);
        if (ConsentFormOpen) return;
        ConsentFormOpen = true;
        ConsentFormsShown++;
    }

    /// <summary>The player's answer on the consent form: kept by the service, and every waiter learns of the dismissal.</summary>
    public void AnswerConsent(bool consent)
    {
        if (!ConsentFormOpen) return;
        ConsentFormOpen = false;
        ConsentRequired = false;
        Prefs.SetInt(ConsentAnswerKey, consent ? 1 : 0);
        Prefs.Save();
        var waiters = formWaiters.ToArray();
        formWaiters.Clear();
        foreach (var waiter in waiters) waiter(null);
    }

    /// <summary>The player closes the app-open ad on screen.</summary>
    public void CloseAd()
    {
        var ad = ShowingAd;
        if (ad == null) return;
        ShowingAd = null;
        ad.RaiseClosed();
    }

    internal void Present(AppOpenAd ad)
    {
        if (ad.WasShown) ad.RaiseFailed(ShownBeforeError);
        else if (ShowingAd != null || ConsentFormOpen) ad.RaiseFailed(AlreadyShowingError);
        else
        {
            ad.WasShown = true;
            ShowingAd = ad;
            AdsShown++;
            MobileAdsOverlay.EnsureFor(this);
            ad.RaiseOpened();
        }
    }

    internal void Discard(AppOpenAd ad)
    {
        ad.WasShown = true;
        if (ShowingAd == ad) ShowingAd = null;
    }

    private void After(float seconds, Action run) => pending.Add((Math.Max(0f, seconds), run));

    /// <summary>Moves the service's work on by <paramref name="realSeconds"/>; the overlay calls it every frame.</summary>
    public void Advance(float realSeconds)
    {
        if (pending.Count == 0) return;
        for (int i = 0; i < pending.Count; i++) pending[i] = (pending[i].Left - realSeconds, pending[i].Run);
        // Completions may start new work, which waits for the next frame.
        int due = pending.Count;
        for (int i = 0; i < due && i < pending.Count; i++)
        {
            if (pending[i].Left > 0f) continue;
            var run = pending[i].Run;
            pending.RemoveAt(i);
            i--;
            due--;
            try { run(); }
            catch (Exception e) { Log.Error($"Mobile ads completion failed: {e.Message}"); }
        }
    }
}
