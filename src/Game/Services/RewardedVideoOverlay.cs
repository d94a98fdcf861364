using System.Globalization;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.PluginScripts;

namespace Game.Services;

/// <summary>
/// The full-screen overlay of the desktop's simulated ads: runs the service's clock every frame in real time and
/// shows the video while one plays: its screen, a countdown to the reward, a bar of how far it has run and a close
/// button that ends it early without pay. While a video plays it is on the back stack, so the back key closes it
/// early (without pay) rather than the page under it. Kept across scene loads.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    public SimulatedAdsService? service;

    /// <summary>The screen shown while a video plays (scene data); without one the video runs unseen.</summary>
    public SceneObject? screen;
    /// <summary>The countdown label: the whole seconds left until the reward.</summary>
    public Text? countdown;
    /// <summary>A filled bar of how far the video has run.</summary>
    public Image? progressBar;

    private bool screenShown;
    private int secondsShown = -1;
    private CallMethod? backEntry;
    private CallMethod.Func? close;
    // The countdown's texts, made once per length of video so the frame loop makes none.
    private string[] countdownTexts = [];
    private int countdownLanguage = -1;

    /// <summary>True while a video covers the screen.</summary>
    public bool IsShowing => service != null && service.IsShowingVideo;

    /// <summary>How far the video on screen has run, 0 to 1.</summary>
    public float Progress => service == null || service.VideoSeconds <= 0f ? 0f : Math.Clamp(service.VideoElapsed / service.VideoSeconds, 0f, 1f);

    /// <summary>Whole seconds left until the video pays (0 when none plays).</summary>
    public int SecondsLeft => IsShowing ? Math.Max(0, (int)MathF.Ceiling(service!.VideoSeconds - service.VideoElapsed)) : 0;

    /// <summary>Bound to the overlay's close button: closes the video early, so it pays nothing.</summary>
    public void Close()
    {
        service?.CloseVideoEarly();
        Refresh();
    }

    /// <summary>Called when created: the screen starts hidden until a video plays.</summary>
    protected override void Awake()
    {
        screenShown = screen != null && screen.ActiveSelf;
        Refresh();
    }

    /// <summary>Each frame: the service's loads and video move on by the real frame time, and the screen follows.</summary>
    protected override void Update()
    {
        service?.Advance(Time.UnscaledDeltaTime);
        Refresh();
    }

    private void Refresh()
    {
        bool showing = IsShowing;
        if (showing != screenShown && screen.Exists())
        {
            screen!.SetActive(showing);
            screenShown = showing;
            secondsShown = -1;
            if (showing) StackManager.Enter(ref backEntry, close ??= Close);
            else StackManager.Leave(backEntry);
        }
        if (!showing) return;
        if (progressBar != null) progressBar.FillAmount = Progress;
        int left = SecondsLeft;
        if (left != secondsShown && countdown != null)
        {
            secondsShown = left;
            countdown.Value = CountdownText(left);
        }
    }

    private string CountdownText(int seconds)
    {
        int language = LanguageHandler.currentLanguageIndex;
        if (seconds >= countdownTexts.Length || language != countdownLanguage)
        {
            var texts = new string[Math.Max(seconds + 1, countdownTexts.Length)];
            string earned = LanguageHandler.TextOrKey("Reward earned");
            string waiting = LanguageHandler.TextOrKey("Reward in {0} s");
            for (int i = 0; i < texts.Length; i++)
                texts[i] = i == 0 ? earned : waiting.Replace("{0}", i.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            countdownTexts = texts;
            countdownLanguage = language;
        }
        return countdownTexts[seconds];
    }

    /// <summary>Gives <paramref name="service"/> an overlay in the current world unless it has one.</summary>
    internal static void EnsureFor(SimulatedAdsService service)
    {
        var existing = World.Current.FindFirstObjectOfType<RewardedVideoOverlay>();
        if (existing != null && existing.service == service) return;
        if (existing != null)
        {
            existing.service = service;
            return;
        }
        var overlay = new SceneObject("RewardedVideoOverlay");
        overlay.KeepAcrossLoads();
        overlay.AddComponent(new RewardedVideoOverlay { service = service });
    }
}
