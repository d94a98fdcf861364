using Engine;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;

namespace Game.pages;

/// <summary>
/// The new player's tour over the menu: one highlight card at a time with its explanation, and at the end the free
/// promo-code offer. Passing the last card stores "ShowIntro", so the tour runs once per install.
/// </summary>
public sealed class IntroPage : Behaviour
{
    /// <summary>The value "ShowIntro" holds once the tour has been finished.</summary>
    public const string FinishedValue = "false";

    public SceneObject?[] introButtons = [];
    public Text? descriptionText;
    public int introValue;

    public readonly string[] allIntroTexts =
    [
        "You can check your profile and watch your updated scoreboard!!! Get your promo codes available here!!!",
        "Manage your settings for the game!!!",
        "Get more Keys and Coins!!",
        "Upgrade your lovely Veruzires with their super cool Hoverboards!!",
        "Check your rank in Leaderboard!",
        "View your Achievements!!",
    ];

    /// <summary>Each time the tour is shown: back to the first card.</summary>
    protected override void OnEnable()
    {
        introValue = 0;
        for (int i = 0; i < introButtons.Length; i++) Show(introButtons[i], false);
        if (introButtons.Length > 0) Show(introButtons[0], true);
        UiTexts.Set(descriptionText, LanguageHandler.TextOrKey(allIntroTexts[0]));
    }

    /// <summary>Bound to the tour's tap-to-continue control.</summary>
    public void TapToContinueClick()
    {
        ShowIntro_2(introValue);
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
    }

    /// <summary>Moves on from card <paramref name="num"/>; past the last card (or the last text) the tour ends.</summary>
    public void ShowIntro_2(int num)
    {
        // More cards than texts would run off the text list: the tour ends with its last text.
        int steps = Math.Min(introButtons.Length, allIntroTexts.Length);
        if (introValue + 1 >= steps)
        {
            Prefs.SetString(Modules.ShowIntro, FinishedValue);
            SceneObject.SetActive(false);
            var page = FindMainPage();
            if (page.Exists()) Show(page!.freePromoCodePage, true);
            return;
        }
        if (num < 0 || num + 1 >= steps) return;
        Show(introButtons[num], false);
        Show(introButtons[num + 1], true);
        UiTexts.Set(descriptionText, LanguageHandler.TextOrKey(allIntroTexts[num + 1]));
        introValue++;
    }

    private static PageMainGame? FindMainPage()
    {
        var root = Modules.containMainGame;
        if (!root.Exists()) return PageMainGame.Instance;
        var content = root!.Transform.Find("CamContent");
        return content?.SceneObject.GetComponentInChildren<PageMainGame>(true) ?? PageMainGame.Instance;
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
