using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

/// <summary>
/// The surprise-gift pop-up after a run whose score reached 2500 times the gift counter: its claim pays one of six
/// small prizes at random and raises the counter, so the next surprise needs a higher score.
/// </summary>
public class SuprprisePopups : Behaviour
{
    public const string ClosedText = "Only For You";

    public List<SceneObject> rewardIcons = new();
    public SceneObject? giftIcon;
    public SceneObject? cliamBtn;
    public SceneObject? glowImage;
    public Text? rewardText;

    private static readonly string[] PrizeTexts = ["100 Gold Coins", "1 Campanian", "1 Heart", "1 Crown", "1 Magic Stick", "1 Key"];
    private static readonly string?[] Toasts =
    [
        "100 Gold Coins Added Successfully !", "1 Campanian Added Successfully !", "1 Heart Added Successfully !",
        "1 Crown Added Successfully !", "1 Magic Stick Added Successfully !", null,
    ];

    /// <summary>Each time the pop-up is shown: the closed gift and its claim button, the text still.</summary>
    protected override void OnEnable()
    {
        if (rewardText.Exists()) rewardText!.Value = LanguageHandler.TextOrKey(ClosedText);
        Pulse(false);
        Show(cliamBtn, true);
        Show(giftIcon, true);
        Show(glowImage, false);
        foreach (var icon in rewardIcons) Show(icon, false);
        PluginManager.Instance?.SetReachedPage("Shownig_Surprise_Gift");
    }

    /// <summary>The claim: one prize drawn from the icons, the counter one higher, the pop-up closing 3 s later.</summary>
    public void ClaimClick()
    {
        Show(glowImage, true);
        Show(cliamBtn, false);
        Show(giftIcon, false);
        Modules.showingSurpriseGift = false;
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Prefs.SetInt(Modules.SurpriseGiftValue, Modules.surpriseGiftValue + 1);
        Modules.surpriseGiftValue = Prefs.GetInt(Modules.SurpriseGiftValue, Modules.surpriseGiftValue + 1);

        int index = rewardIcons.Count > 0 ? Rng.Range(0, rewardIcons.Count) : 0;
        if (index < PrizeTexts.Length)
        {
            var icon = index < rewardIcons.Count ? rewardIcons[index] : null;
            if (icon.Exists())
            {
                icon!.SetActive(true);
                var scale = icon.Transform.LocalScale;
                icon.Transform.LocalScale = new Vector3(10f, 10f, scale.Z);
                Tween.Scale(icon, scale, 0.5f).SetDelay(0.15f).SetEase(Ease.InBack);
            }
            Grant(index);
            if (rewardText.Exists()) rewardText!.Value = LanguageHandler.TextOrKey(PrizeTexts[index]);
            string? toast = Toasts[index];
            if (toast != null) PluginManager.Instance?.ShowToast(toast);
        }

        Invoke(nameof(PlayClaimAudio), 0.5f);
        Pulse(true);
        Invoke(nameof(ClosePopup), 3f);
        PluginManager.Instance?.SetReachedPage("Surprise_Gift_Claim_Button");
    }

    public void PlayClaimAudio() => Modules.PlayAudioClipFree(Modules.audioTrapoline, false);

    /// <summary>Closes the pop-up (after a claim, and the back key: an unclaimed surprise stays due for a later return home).</summary>
    public void ClosePopup()
    {
        Pulse(false);
        SceneObject.SetActive(false);
    }

    // The prize text's pulse, the shared effect its object carries.
    private void Pulse(bool on)
    {
        var pulse = rewardText.Exists() ? rewardText!.SceneObject.GetComponent<PunchTweenAnimation>() : null;
        if (pulse != null) pulse.Enabled = on;
    }

    private static void Grant(int index)
    {
        switch (index)
        {
            case 0: Modules.totalCoin += 100; Modules.SaveCoin(); break;
            case 1: Modules.totalCampanians += 1; Modules.SaveCampanians(); break;
            case 2: Modules.totalHearts += 1; Modules.SaveHearts(); break;
            case 3: Modules.totalCrowns += 1; Modules.SaveCrowns(); break;
            case 4: Modules.totalMagicSticks += 1; Modules.SaveMagicSticks(); break;
            case 5: Modules.totalKey += 1; Modules.SaveKey(); break;
        }
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
