using Engine;

namespace Game.PluginScripts;

/// <summary>
/// The analytics dispatcher behind the facade's page reports. Its report operations keep nothing and send nothing:
/// page names never leave the device.
/// </summary>
public sealed class AnalyticsHandler_Kestrune : Behaviour
{
    public enum Page
    {
        Menu_Page,
        Game_Page,
        LC_page,
        LF_page,
        Pause_To_Home,
        Revive_Clicked,
        Revive_Success,
        KestruneAd_Clicked,
        None,
    }

    public static AnalyticsHandler_Kestrune? Instance;

    public Page ReachedPage = Page.None;

    /// <summary>Reports that reached the dispatcher in this process (kept only as a count, for diagnostics).</summary>
    public int ReportCount { get; private set; }

    /// <summary>Called when created: becomes the dispatcher.</summary>
    protected override void Awake() => Instance = this;

    public void SetReachedPage(Page page) => ReportCount++;

    public void SetReachedPage(Page page, int levelNo) => ReportCount++;

    public void SetReachedPage(string page) => ReportCount++;

    public void SetReachedPage(string page, int levelNo) => ReportCount++;
}
