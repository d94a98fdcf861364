using Engine;
using Engine.Animation;
using Game.state;

namespace Game.pages;

/// <summary>
/// A dialog of the main page that only tells the player what it is: its close button plays the button sound and
/// closes it with "TriClose" (or hides it at once when it has no animator).
/// </summary>
public sealed class MessageInfoBox : Behaviour
{
    /// <summary>The dialog's close button.</summary>
    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        var animator = GetComponent<Animator>();
        if (animator != null && animator.Controller != null && animator.IsActiveAndEnabled) animator.SetTrigger("TriClose");
        else SceneObject.SetActive(false);
    }
}
