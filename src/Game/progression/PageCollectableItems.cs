using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

/// <summary>
/// The profile page: the best score and four collectibles against their targets (carrots are not shown), with the
/// social profile's picture and name once one has been loaded. Its promo-code button opens the promo-code list.
/// </summary>
public sealed class PageCollectableItems : Behaviour
{
    public static PageCollectableItems? Instance;

    public Image? profilePic;
    public Text? profileName;
    public Text? scoreText, heartsCountText, campaniansCountText, crownsCountText, magicSticksCountText;
    /// <summary>The promo-code list page that the promo-code button opens in this page's place.</summary>
    public SceneObject? promoCodesPage;

    private Texture? shownPicture;

    /// <summary>Called when created.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Each time the page is shown.</summary>
    protected override void OnEnable() => CheckResult();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void CheckResult()
    {
        UiTexts.Set(scoreText, Modules.totalScore.ToString("F0", CultureInfo.InvariantCulture));
        UiTexts.Set(heartsCountText, Count(Modules.totalHearts, Modules.targetHeartsCount));
        UiTexts.Set(campaniansCountText, Count(Modules.totalCampanians, Modules.targetCampaniansCount));
        UiTexts.Set(crownsCountText, Count(Modules.totalCrowns, Modules.targetCrownCount));
        UiTexts.Set(magicSticksCountText, Count(Modules.totalMagicSticks, Modules.targetMagicStickCount));
        if (Modules.userFBPic != null && profilePic.Exists() && Modules.userFBPic != shownPicture)
        {
            shownPicture = Modules.userFBPic;
            profilePic!.Sprite = Modules.ConvertToSprite(shownPicture);
            profilePic.Color = Color.White;
        }
        if (Modules.userFBName != null) UiTexts.Set(profileName, Modules.userFBName);
        // Without a social profile the name reads "No name" in the player's language.
        else UiTexts.Set(profileName, UiTexts.Of(AllLanguages.topNoName, Modules.indexLanguage));
    }

    /// <summary>The promo-code button: the list takes the profile's place.</summary>
    public void OnPromoCodesBtnClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!promoCodesPage.Exists()) return;
        SceneObject.SetActive(false);
        promoCodesPage!.SetActive(true);
        PluginManager.Instance?.SetReachedPage("ProfilePage_PromoCodes_Button");
    }

    private static string Count(int count, int target) =>
        string.Concat(Modules.IntText(count), " / ", Modules.IntText(target));
}
