using Engine;
using Engine.UI;
using Game.MultiLanguage;

namespace Game.pages;

/// <summary>Shows one hint, drawn at random, on the loading screen.</summary>
public sealed class LoadingTextController : Behaviour
{
    public Text? loadingHintText;

    public readonly string[] loadingTexts =
    [
        "Login Every Day To Get Higher Rewards !!!",
        "Next Reward available in : Surprise !!!!",
        "Hooray!! Its time for Special Offers...",
        "Exclusive Hoverboards available just for you !!!",
    ];

    /// <summary>Each time the loading screen is shown: a fresh hint.</summary>
    protected override void OnEnable()
    {
        UiTexts.Set(loadingHintText, LanguageHandler.TextOrKey(loadingTexts[Rng.Range(0, loadingTexts.Length)]));
    }
}
