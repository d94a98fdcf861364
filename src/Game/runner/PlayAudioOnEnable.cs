using Engine;
using Game.state;

namespace Game.runner;

/// <summary>Sounds the bonus text each time its object shows.</summary>
public sealed class PlayAudioOnEnable : Behaviour
{
    /// <summary>Each time it is enabled: the bonus-text sound.</summary>
    protected override void OnEnable() => Modules.PlayAudioClipFree(Modules.audioBonusText, false);
}
