using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Platform;
using Engine.UI;
using Game.runner;
using Game.state;

namespace Game.progression;

/// <summary>
/// The hero and hoverboard page on its root's child "MainCamera": two tabs, each with a list of thumbnails and a
/// preview (the hero standing, or the same hero riding the board), the buy, select and try-once controls, the
/// countdown of hero "002" and the way on. Entered through <see cref="CallStart"/>. Split by subject: entry and
/// tabs here, the thumbnail lists, the previews, the unlocks and the navigation in their own files.
/// </summary>
public partial class PageConstructHero : Behaviour
{
    public const string HeroSelectKey = "Heroselect";
    public const string HeroTempSelectKey = "HeroTempSelect";
    public const string SkisTempSelectKey = "SkisTempSelect";
    public const string DefaultHero = "001";
    public const string PreviewLayer = "RVK-Hero";

    /// <summary>The page once it has started, else empty; a later page does not replace it.</summary>
    public static PageConstructHero? instance;

    // ---- scene references ----
    public SceneObject? ADtext, SkisADtext;
    public SceneObject? panelBuyHero, panelBuySkis;
    /// <summary>Price labels: they show the catalogue price, or an error text for a moment.</summary>
    public Text? textValueHero, textValueSkis;
    /// <summary>Display names.</summary>
    public Text? textNoteHero, textNoteSkis;
    /// <summary>Status texts of the two buy controls.</summary>
    public Text? textHeroStatus, textSkisStatus;
    /// <summary>Scroll contents of the two thumbnail lists.</summary>
    public SceneObject? contentHero, contentSkis;
    /// <summary>Thumbnail templates, each with its <see cref="ChangeImageClick"/>.</summary>
    public SceneObject? itemTempHero, itemTempSkis;

    // ---- where the models stand (scene values) ----
    public Vector3 pointShowHero, pointShowSkis;
    public Vector3 pointShowThumHero, pointShowThumSkis;
    public Vector3 scaleShowHero = Vector3.One, scaleShowSkis = Vector3.One;
    public Vector3 scaleShowThumHero = Vector3.One, scaleShowThumSkis = Vector3.One;
    /// <summary>Thumbnail scale of hoverboard "001", whose model is built larger.</summary>
    public Vector3 scaleShowThumSkis_2 = Vector3.One;
    /// <summary>Colour of an error text on a price label.</summary>
    public Color colorError = new(1f, 0f, 0f, 1f);
    /// <summary>Horizontal scroll position of each list, by the index of the previewed item.</summary>
    public List<float> valueScrollHero = new(), valueScrollSkis = new();
    /// <summary>One clip per hero, by catalogue index, played when the hero is previewed.</summary>
    public List<AudioClip> audioHero = new();
    public Image? iconHeroSale, iconSkisSale;
    /// <summary>The preview's rotation is drawn from these Euler angles.</summary>
    public List<Vector3> pointRotationHero = new();

    // ---- hero "002" and the controls ----
    public SceneObject? veruzire_2_Obj;
    public Text? veruzire_2_TimerText;
    public SceneObject? buttonBuy, skisButtonBuy;
    public SceneObject? costStrip, unlockedStrip, skisCostStrip, skisUnlockedStrip;
    public Text? unlockedStripText, skisUnlcokedStripText;
    /// <summary>One tick for both tabs: shown at scale 1, hidden at scale 0.</summary>
    public SceneObject? tickMark;
    public SceneObject? VeruzireWatchAd, HoverBoardWatchAd;
    public Text? textCharactersA, textCharactersB, textHoverboardA, textHoverboardB, textPlay;
    /// <summary>Labels of the Home, Rank and Shop buttons.</summary>
    public Text? textGoHome, textRank, textShop;
    /// <summary>The page's own source for the heroes' clips; it plays whatever the sound settings.</summary>
    public AudioSource? audioSource;

    // ---- run-time state ----
    public Color colorOriginButBuyHero = Color.White, colorOriginButBuySkis = Color.White;
    public string valueOriginButBuyHero = "10000", valueOriginButBuySkis = "10000";
    /// <summary>Last elapsed time of the 48-hour unlock.</summary>
    public TimeSpan differenceTime_1;
    /// <summary>When hero "002" was first offered: the start of its 48-hour unlock.</summary>
    public DateTime savedTime;
    /// <summary>The current preview, a display copy of a hero model.</summary>
    public SceneObject? heroChooseShow;
    /// <summary>The previewed hero and hoverboard codes.</summary>
    public string codeHeroChoose = DefaultHero, codeSkisChoose = DefaultHero;
    public int indexChooseHero, indexChooseSkis;
    public bool mesLoadListHero, mesLoadListSkis;
    public int runLoadListHero, runLoadListSkis;
    public HeroController? heroNowForIntro;
    /// <summary>True while an error text occupies a price label: that side's buy and try-once controls do nothing.</summary>
    public bool showErrorHero, showErrorSkis;

    /// <summary>Display names by the catalogue record's name index.</summary>
    public readonly string[] heroNames =
    [
        "Sophie", "Isabell", "Olivia", "Blossom", "Sassy", "Bubble", "Twinkle", "Ava", "Mia", "Ameli",
        "Sun Veruzire", "Rainbow Veruzire", "Moon Veruzire",
    ];
    public readonly string[] hoverboardNames =
    [
        "Eagle Wing", "Rocket Rider", "Pink Bunny", "Fire Guitar", "Red Zazzle", "Star Roller", "Cosmic Board",
        "Space Case", "Swizle Spin", "Fire Blade",
    ];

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

    /// <summary>Each frame while the page is shown: the countdown and unlock of hero "002".</summary>
    protected override void Update() => CheckTimerUnlock();

    /// <summary>Each physics step: one more thumbnail of each list that is being built.</summary>
    protected override void FixedUpdate()
    {
        BuildNextHeroThumbnail();
        BuildNextSkisThumbnail();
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
        ChangeAllLanguage();
        Hide(ADtext);
        Hide(SkisADtext);
        if (textValueHero.Exists()) colorOriginButBuyHero = textValueHero!.Color;
        if (textValueSkis.Exists()) colorOriginButBuySkis = textValueSkis!.Color;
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
        if (playAudio) ClickSound();
        Show(panelBuyHero, true);
        Hide(panelBuySkis);
        LoadListHero();
        LoadHeroChoose();
    }

    /// <summary>The hoverboards tab: the hero preview stays and rides the previewed board.</summary>
    public void ButtonBuySkisClick(bool playAudio)
    {
        if (playAudio) ClickSound();
        Hide(panelBuyHero);
        Show(panelBuySkis, true);
        LoadListSkis();
        LoadSkisChoose();
    }

    /// <summary>Plays a hero's clip on the page's own source.</summary>
    public void PlayAudioHero(AudioClip? audioPlay)
    {
        if (audioPlay == null || !audioSource.Exists()) return;
        audioSource!.PlayOneShot(audioPlay);
    }

    private static void ClickSound() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    private static void Hide(SceneObject? target) => Show(target, false);

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }

    private static void Show(Component? target, bool shown)
    {
        if (target.Exists()) target!.SceneObject.SetActive(shown);
    }
}
