using Engine;
using Engine.Platform;
using Game.state;

namespace Game.progression;

/// <summary>
/// The hero and hoverboard page on its root's child "MainCamera": which hero and hoverboard the next runs use, the
/// try-once unlocks lent after a rewarded video, the unlock count with its flags, and the 48-hour stamp of hero
/// "002". Entered through <see cref="CallStart"/>.
/// </summary>
public class PageConstructHero : Behaviour
{
    public const string HeroSelectKey = "Heroselect";
    public const string HeroTempSelectKey = "HeroTempSelect";
    public const string SkisTempSelectKey = "SkisTempSelect";
    public const string DefaultHero = "001";

    /// <summary>The page once it has started, else empty; a later page does not replace it.</summary>
    public static PageConstructHero? instance;

    public SceneObject? ADtext, SkisADtext;
    public SceneObject? panelBuyHero, panelBuySkis;
    public SceneObject? veruzire_2_Obj;

    /// <summary>The previewed hero and hoverboard codes.</summary>
    public string codeHeroChoose = DefaultHero, codeSkisChoose = DefaultHero;

    /// <summary>When hero "002" was first offered: the start of its 48-hour unlock.</summary>
    public DateTime savedTime;

    /// <summary>True while an error text occupies a price label: that side's buy and try-once controls do nothing.</summary>
    public bool showErrorHero, showErrorSkis;

    /// <summary>When the page is created: any try-once hero or hoverboard lent earlier ends.</summary>
    protected override void Awake()
    {
        ResetReward();
        ResetRewardHoverboard();
    }

    /// <summary>At the page's first active frame: it becomes the page unless one is already known.</summary>
    protected override void Start()
    {
        if (!instance.Exists()) instance = this;
    }

    /// <summary>When the page goes: the lent hoverboard and hero end, and the page is no longer reachable.</summary>
    protected override void OnDestroy()
    {
        ResetRewardHoverboard();
        ResetReward();
        if (instance == this) instance = null;
    }

    /// <summary>Opens the page on the heroes tab, previewing the hero chosen for good (never a try-once one).</summary>
    public void CallStart()
    {
        if (!instance.Exists()) instance = this;
        Hide(ADtext);
        Hide(SkisADtext);
        codeHeroChoose = Prefs.GetString(HeroSelectKey, DefaultHero);
        codeSkisChoose = Modules.codeSkisUse;
        ButtonBuyHeroClick(false);
        Hide(veruzire_2_Obj);

        // The first opening ever starts the 48-hour wait of hero "002"; later openings keep that stamp.
        if (!Prefs.HasKey(Modules.VeruzireTimer)) Prefs.SetString(Modules.VeruzireTimer, DateText.Format(WallClock.Now));
        if (!DateText.TryParse(Prefs.GetString(Modules.VeruzireTimer, ""), out savedTime))
        {
            Log.Warning("The stored unlock stamp of hero 002 is unreadable; it starts again now.");
            savedTime = WallClock.Now;
            Prefs.SetString(Modules.VeruzireTimer, DateText.Format(savedTime));
        }
    }

    /// <summary>The heroes tab.</summary>
    public void ButtonBuyHeroClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (panelBuyHero.Exists()) panelBuyHero!.SetActive(true);
        Hide(panelBuySkis);
    }

    /// <summary>The hoverboards tab.</summary>
    public void ButtonBuySkisClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton, false);
        Hide(panelBuyHero);
        if (panelBuySkis.Exists()) panelBuySkis!.SetActive(true);
    }

    /// <summary>Ends a try-once hero: its lent and tried marks and the try-once choice go, so the chosen hero runs again.</summary>
    public void ResetReward()
    {
        if (!Prefs.HasKey(HeroTempSelectKey)) return;
        string code = Prefs.GetString(HeroTempSelectKey, "");
        Prefs.DeleteKey("HeroTempUnlocked_" + code);
        Prefs.DeleteKey("RewardedCallTryVeruzire_" + code);
        Prefs.DeleteKey(HeroTempSelectKey);
        Prefs.Save();
    }

    /// <summary>Ends a try-once hoverboard: its marks go and the first owned hoverboard is in use again.</summary>
    public void ResetRewardHoverboard()
    {
        if (!Prefs.HasKey(SkisTempSelectKey)) return;
        string code = Prefs.GetString(SkisTempSelectKey, "");
        if (code.Length > 0)
        {
            Prefs.DeleteKey("SkisTempUnlocked_" + code);
            Prefs.DeleteKey("RewardedCallTrySkis" + code);
            Prefs.DeleteKey(SkisTempSelectKey);
        }
        Prefs.Save();
        Modules.codeSkisUse = Modules.listSkisUnlock.Count > 0 ? Modules.listSkisUnlock[0] : DefaultHero;
        Modules.SaveSkisHero();
    }

    /// <summary>After every permanent hero grant: sets the start-up flags for ten unlocks and for heroes "005" and "002".</summary>
    public void CheckAllVeruziresUnlocked()
    {
        if (Prefs.GetInt(Modules.UnlocKedVeruzireCount, 0) > 9) Prefs.SetString(Modules.AllVeruziresUnlocked, "true");
        if (Modules.listHeroUnlock.Contains("005")) Prefs.SetString(Modules.UnlockedVeruzire_5, "true");
        if (Modules.listHeroUnlock.Contains("002")) Prefs.SetString(Modules.UnlockedVeruzire_2, "true");
    }

    private static void Hide(SceneObject? target)
    {
        if (target.Exists()) target!.SetActive(false);
    }
}
