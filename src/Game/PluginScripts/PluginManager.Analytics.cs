namespace Game.PluginScripts;

// Page reports: forwarded to the analytics dispatcher when there is one, which drops them.
public sealed partial class PluginManager
{
    public void SetReachedPage(AnalyticsHandler_Kestrune.Page page) => AnalyticsHandler_Kestrune.Instance?.SetReachedPage(page);

    public void SetReachedPage(AnalyticsHandler_Kestrune.Page page, int levelNo) => AnalyticsHandler_Kestrune.Instance?.SetReachedPage(page, levelNo);

    public void SetReachedPage(string page) => AnalyticsHandler_Kestrune.Instance?.SetReachedPage(page);

    public void SetReachedPage(string page, int levelNo) => AnalyticsHandler_Kestrune.Instance?.SetReachedPage(page, levelNo);
}
