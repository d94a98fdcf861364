using Engine;

namespace Game.PluginScripts;

/// <summary>The game-analytics service's custom events; they do nothing.</summary>
public sealed class GameAnalytics_Handler_Kestrune : Behaviour
{
    public static GameAnalytics_Handler_Kestrune? Instance;

    /// <summary>Called when created: becomes the game-analytics handler.</summary>
    protected override void Awake() => Instance = this;

    public void TrackCustomEvent(string page) { }

    public void TrackCustomEvent(string page, int levelNo) { }
}
