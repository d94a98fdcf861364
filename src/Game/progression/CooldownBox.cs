using Engine;
using Engine.Animation;
using Engine.Platform;
using Engine.UI;
using Game.state;

namespace Game.progression;

/// <summary>
/// A free-item box of the main page whose bar fills over a short cooldown counted from a stored date stamp; once
/// full, its view button restarts the cooldown and names the kind of free item for the reward that follows.
/// </summary>
public abstract class CooldownBox : Behaviour
{
    /// <summary>Seconds the bar takes to fill.</summary>
    public int secondsCooldown = 15;
    public Image? runProgress;
    public Text? textNumMenu;
    /// <summary>The dialog, with its animation controller.</summary>
    public SceneObject? messageBox;
    /// <summary>The bar is full and the view button acts.</summary>
    public bool allowClick;
    public Text? textTitle, textInfo, textStatus;

    /// <summary>Prefix of the six preferences of the date stamp.</summary>
    protected abstract string StampPrefix { get; }
    /// <summary>The kind named for the reward: "Key" or "Skis".</summary>
    protected abstract string KindName { get; }

    /// <summary>Fills the box and refreshes it now and every second until it closes.</summary>
    public void ShowMessageBox()
    {
        CancelInvoke(nameof(UpdateTime));
        InvokeRepeating(nameof(UpdateTime), 0f, 1f);
        UpdateTime();
    }

    /// <summary>The bar from the time since the stamp; a clock set back before the stamp restarts the cooldown and closes the box.</summary>
    public void UpdateTime()
    {
        var now = WallClock.Now;
        double elapsed = (now - Modules.LoadOldDateTime(StampPrefix)).TotalSeconds;
        if (elapsed < 0)
        {
            Modules.SaveNewDateTime(StampPrefix);
            ButtonCloseClick();
            return;
        }
        float fill = secondsCooldown <= 0 ? 1f : (float)(elapsed / secondsCooldown);
        allowClick = fill >= 1f;
        if (allowClick) fill = 1f;
        if (runProgress.Exists()) runProgress!.FillAmount = fill;
    }

    /// <summary>Closes the box and stops its refresh.</summary>
    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        CancelInvoke(nameof(UpdateTime));
        if (messageBox.Exists()) messageBox!.GetComponent<Animator>()?.SetTrigger("TriClose");
    }

    /// <summary>Once the bar is full: the cooldown starts again and the kind of free item is named.</summary>
    public void ButtonViewAdsClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!allowClick) return;
        Modules.SaveNewDateTime(StampPrefix);
        Modules.itemBonusViewAds = KindName;
        allowClick = false;
        if (runProgress.Exists()) runProgress!.FillAmount = 0f;
    }
}
