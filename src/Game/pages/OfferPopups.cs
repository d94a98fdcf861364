using Engine;
using Game.PluginScripts;
using Game.state;

namespace Game.pages;

/// <summary>
/// The pop-ups that greet the player back home after a run: the free-hoverboard offer when one is due, else the
/// surprise gift while it is due. The host shows one of them when it becomes visible and hides itself once
/// neither is shown, so the next return home can show it again. The main page hands it to the game state.
/// </summary>
public sealed class OfferPopups : Behaviour
{
    /// <summary>The free-hoverboard offer: a rewarded video for a hoverboard.</summary>
    public SceneObject? freeHoverboardPopup;
    /// <summary>The surprise-gift pop-up (its component is the surprise gift's).</summary>
    public SceneObject? surprisePopup;

    /// <summary>
    /// Called by the results page's way home, unless the spin wheel is about to open: a player who ends a run with
    /// no hoverboard left is offered a free one, and the host shows what is due.
    /// </summary>
    public static void ShowAfterRun()
    {
        if (Modules.totalSkis <= 0) Modules.showingFreeHoverboard = true;
        var host = Modules.offerPopups;
        if (!host.Exists() || !Modules.showingFreeHoverboard && !Modules.showingSurpriseGift) return;
        host!.SetActive(false);
        host.SetActive(true);
    }

    /// <summary>Each time the host is shown: the free hoverboard when due (a surprise then waits), else the surprise while due.</summary>
    protected override void OnEnable()
    {
        Show(freeHoverboardPopup, false);
        Show(surprisePopup, false);
        if (Modules.showingFreeHoverboard) Show(freeHoverboardPopup, true);
        else if (Modules.showingSurpriseGift) Show(surprisePopup, true);
        Modules.showingFreeHoverboard = false;
    }

    /// <summary>Each frame while shown: once neither pop-up shows, the host hides too.</summary>
    protected override void Update()
    {
        if (!Shown(freeHoverboardPopup) && !Shown(surprisePopup)) SceneObject.SetActive(false);
    }

    /// <summary>The free-hoverboard offer's watch button: the video whose reward is a hoverboard.</summary>
    public void ButtonFreeHoverboardWatchClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.FreeHoverboard);
        Show(freeHoverboardPopup, false);
    }

    /// <summary>Closes the offer on show (its close button and the back key); an unclaimed surprise stays due.</summary>
    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Show(freeHoverboardPopup, false);
        if (Shown(surprisePopup)) surprisePopup!.GetComponent<Game.progression.SuprprisePopups>()?.ClosePopup();
        SceneObject.SetActive(false);
    }

    private static bool Shown(SceneObject? popup) => popup.Exists() && popup!.ActiveSelf;

    private static void Show(SceneObject? popup, bool shown)
    {
        if (popup.Exists()) popup!.SetActive(shown);
    }
}
