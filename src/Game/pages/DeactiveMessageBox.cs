using Engine;
using Game.state;

namespace Game.pages;

/// <summary>Called by a dialog's animation events: the end of its closing clip hides it, its opening plays the dialog sound.</summary>
public sealed class DeactiveMessageBox : Behaviour
{
    /// <summary>Animation event at the end of the closing clip.</summary>
    public void DeactiveBox() => SceneObject.SetActive(false);

    /// <summary>Animation event: the dialog's sound.</summary>
    public void PlayAudioShow() => Modules.PlayAudioClipFree(Modules.audioShowMessage, false);
}
