using System.Globalization;
using Engine;

namespace Game.PluginScripts;

/// <summary>The crash-report service's custom events: their parameters are made and dropped; nothing is sent.</summary>
public sealed class CrashlyticsHandler_Kestrune : Behaviour
{
    public static CrashlyticsHandler_Kestrune? Instance;

    /// <summary>Called when created: becomes the crash-report handler.</summary>
    protected override void Awake() => Instance = this;

    public void TrackCustomEvent(string page) => Drop(new Dictionary<string, string> { ["custom_event"] = "page" });

    public void TrackCustomEvent(string page, int levelNo) =>
        Drop(new Dictionary<string, string> { [page ?? ""] = levelNo.ToString(CultureInfo.InvariantCulture) });

    private static void Drop(Dictionary<string, string> parameters) { }
}
