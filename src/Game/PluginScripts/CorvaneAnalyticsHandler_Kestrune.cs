using Engine;
using Game.Services;

namespace Game.PluginScripts;

/// <summary>Sends custom events to the engine's analytics service (kept on the device on the desktop).</summary>
public sealed class CorvaneAnalyticsHandler_Kestrune : Behaviour
{
    public static CorvaneAnalyticsHandler_Kestrune? Instance;

    /// <summary>Called before the first frame: becomes the engine's analytics handler.</summary>
    protected override void Start() => Instance = this;

    public void TrackEvent(string page) => LocalAnalyticsServices.Instance.CustomEvent(page ?? "");

    public void TrackEvent(string page, int levelNo) =>
        LocalAnalyticsServices.Instance.CustomEvent(page ?? "", new KeyValuePair<string, object>(page ?? "", levelNo));
}
