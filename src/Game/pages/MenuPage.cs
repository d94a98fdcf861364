using Engine;
using Game.PluginScripts;
using Game.state;

namespace Game.pages;

/// <summary>The menu's spin-wheel button, shown once the wheel is unlocked; also asks for a rewarded video to be prepared.</summary>
public sealed class MenuPage : Behaviour
{
    public SceneObject? mSpinBtn;

    /// <summary>Each time the menu is shown: the button follows the save record, then a video is requested.</summary>
    protected override void OnEnable()
    {
        var data = GameDataHandler.Instance.Exists() ? GameDataHandler.Instance!.GameData : null;
        if (mSpinBtn.Exists()) mSpinBtn!.SetActive(data != null && data.mSpinWheelUnlocked);
        var facade = PluginManager.Instance;
        if (facade.Exists()) facade!.RequestRewardedVideoAd();
    }
}
