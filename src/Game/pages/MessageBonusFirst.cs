using Engine;
using Game.PluginScripts;
using Game.state;

namespace Game.pages;

/// <summary>The box of the one-time first game-over bonus; its reward was granted when it opened, its button ends the run.</summary>
public sealed class MessageBonusFirst : Behaviour
{
    /// <summary>Bound to the box's button.</summary>
    public void ButtonCloseBox()
    {
        SceneObject.SetActive(false);
        Modules.HandleGameOver();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PluginManager.Instance?.SetReachedPage("Bonus_Page_Claim_Button");
    }
}
