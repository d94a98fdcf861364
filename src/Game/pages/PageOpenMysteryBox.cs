using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.MultiLanguage;
using Game.PluginScripts;
using Game.progression;
using Game.state;

namespace Game.pages;

/// <summary>
/// The mystery-box page: the boxes collected in a run are opened one by one; each tap opens a box, a prize is drawn,
/// and Claim takes it (2x Claim doubled after a rewarded video); then the next box, or the page named by
/// <see cref="Modules.nextPageOpenBox"/>. It sits on the box root's child "MainCamera".
/// </summary>
public class PageOpenMysteryBox : Behaviour
{
    /// <summary>The box page; the first one created stays.</summary>
    public static PageOpenMysteryBox? Instance;

    /// <summary>Texts shown after the granted amount, per prize kind.</summary>
    private static readonly string[] ToastTexts =
    [
        " Coins Added Successfully", " Keys Added Successfully", " HoverBoards Added Successfully",
        " Wings Added Successfully", " ScoreBoosters Added Successfully",
    ];

    // ---- scene references and tuning ----
    /// <summary>Prize models; the index is the prize kind (coins, keys, hoverboards, head starts, score boosters).</summary>
    public List<SceneObject> listItemBonus = new();
    public SceneObject? containItemBonus;
    public SceneObject? mysteryBox, effectExplosion, effectAura;
    public Text? textBox, textStatus, textTitleItem, textNoteItem;
    /// <summary>Seconds from the opening tap to the prize.</summary>
    public float timeCreateItem = 0.5f;
    public SceneObject? buttonClaim, button2XClaim;

    private bool openDone;
    private bool allowTap = true;
    private SceneObject? mysteryBoxUse, effectAuraUse, itemBonus;
    private int indexRan;
    private int valueRan;
    private string textValue = "";
    private ItemBonusInformation? itemBonusInfo;
    // The open box's prize was granted: a second claim or a repeated reward grants nothing more.
    private bool rewardTaken;

    /// <summary>The drawn prize kind and amount of the box now open.</summary>
    public int IndexRan => indexRan;
    public int ValueRan => valueRan;
    public bool OpenDone => openDone;
    public bool AllowTap => allowTap;

    /// <summary>When created: becomes the page unless one is already registered.</summary>
    protected override void Awake()
    {
        if (!Instance.Exists()) Instance = this;
    }

    /// <summary>When the controller goes: the page slot is freed if it is this one.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Prepares the page for one box: a closed box, its aura and the tap prompt.</summary>
    public void CallStart()
    {
        openDone = false;
        allowTap = true;
        rewardTaken = false;
        UiTexts.Set(textBox, Modules.totalMysteryBox.ToString(CultureInfo.InvariantCulture));

        var root = Modules.containOpenBox;
        var parent = root.Exists() ? root!.Transform : null;
        if (mysteryBoxUse.Exists()) SceneObject.Destroy(mysteryBoxUse);
        mysteryBoxUse = Copy(mysteryBox, parent);
        if (effectAuraUse.Exists()) SceneObject.Destroy(effectAuraUse);
        effectAuraUse = Copy(effectAura, parent);
        if (itemBonus.Exists()) SceneObject.Destroy(itemBonus);
        itemBonus = null;

        Shown(textTitleItem, false);
        Shown(textNoteItem, false);
        Shown(textStatus, true);
        UiTexts.Set(textStatus, LanguageHandler.ShapeIfRightToLeft(LanguageHandler.GetCurrentLanguageText("taptoopen")));
        Shown(buttonClaim, false);
        Shown(button2XClaim, false);
    }

    /// <summary>The stage's tap control.</summary>
    public void TapScene()
    {
        if (allowTap) TapToNext();
    }

    /// <summary>Bound to an animation event once the prize has settled: taps on the stage count again.</summary>
    public void AllowClickTap()
    {
        allowTap = true;
    }

    /// <summary>Claim: the prize as drawn, then on.</summary>
    public void ButtonClaimClick()
    {
        AddGiftReward(false);
        TapToNext();
    }

    /// <summary>2x Claim: asks for a rewarded video; the prize waits for its reward.</summary>
    public void Button2XClaimClick()
    {
        var facade = PluginManager.Instance;
        if (facade.Exists()) facade!.ShowRewardedVideoAd(RewardType_Kestrune.GiftOpenDoubleReward);
    }

    /// <summary>The double-reward video has paid: the prize twice over, and on a second later.</summary>
    public void Button2XClaimSuccess()
    {
        if (!openDone || rewardTaken) return;
        AddGiftReward(true);
        Invoke(nameof(TapToNext), 1f);
    }

    // Opens the closed box, or goes on once it is open.
    private void TapToNext()
    {
        if (!openDone)
        {
            allowTap = false;
            Modules.PlayAudioClipFree(Modules.audioOpenBox, false);
            if (mysteryBoxUse.Exists())
            {
                mysteryBoxUse!.GetComponent<Animator>()?.SetTrigger("TriOpen");
                SceneObject.Destroy(mysteryBoxUse, 0.4f);
            }
            // At the template's place: the stage the box stands on.
            if (effectExplosion.Exists()) SceneObject.Instantiate(effectExplosion!, effectExplosion!.Transform.Position, System.Numerics.Quaternion.Identity);
            Invoke(nameof(CreateItemBonus), timeCreateItem);
            return;
        }

        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (Modules.totalMysteryBox > 0)
        {
            CallStart();
            return;
        }
        switch (Modules.nextPageOpenBox)
        {
            case "ShowAchievement":
                Modules.achievementPageOpenedCount += 1;
                PageOpener.Open(Modules.containAchievement);
                var facade = PluginManager.Instance;
                if (facade.Exists()) facade!.ShowLevelFailedInterstitialAd();
                break;
            case "ShopItems":
                PageOpener.Open(Modules.containShopItem);
                break;
            default:
                Log.Warning($"The box page has no next page '{Modules.nextPageOpenBox}'");
                break;
        }
        PageOpener.Show(Modules.containOpenBox, false);
    }

    // Draws the prize and shows it with its texts.
    private void CreateItemBonus()
    {
        if (effectAuraUse.Exists())
        {
            var aura = effectAuraUse!.GetComponent<Animator>();
            aura?.ResetTrigger("TriOpen");
            aura?.SetTrigger("TriOpen");
        }

        indexRan = KindOf(Rng.Range(0, 100));
        itemBonusInfo = null;
        if (indexRan < listItemBonus.Count && listItemBonus[indexRan].Exists())
        {
            var parent = containItemBonus.Exists() ? containItemBonus!.Transform : null;
            itemBonus = SceneObject.Instantiate(listItemBonus[indexRan], parent);
            itemBonus.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            itemBonus.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            itemBonus.SetActive(true);
            itemBonusInfo = itemBonus.GetComponent<ItemBonusInformation>();
        }
        else Log.Warning($"The box page has no prize model for kind {indexRan}");
        if (containItemBonus.Exists()) containItemBonus!.GetComponent<Animator>()?.SetTrigger("TriOpen");

        var range = itemBonusInfo?.valueItem ?? System.Numerics.Vector2.Zero;
        valueRan = EngineMath.RoundToInt(Rng.Range(range.X, range.Y));
        Shown(textTitleItem, true);
        Shown(textNoteItem, true);
        SetGiftReward();
        WriteTexts(valueRan);

        Modules.totalMysteryBox = Math.Max(Modules.totalMysteryBox - 1, 0);
        Shown(textStatus, false);
        Shown(buttonClaim, true);
        Shown(button2XClaim, true);
        openDone = true;
    }

    /// <summary>The prize kind of a draw from [0, 100).</summary>
    public static int KindOf(int draw) => draw switch
    {
        < 40 => 0,
        < 60 => 1,
        < 75 => 2,
        < 90 => 3,
        _ => 4,
    };

    /// <summary>A coin amount as granted: at least 100, then to the nearest hundred (halves to the even hundred).</summary>
    public static int CoinAmount(int amount) => EngineMath.RoundToInt(Math.Max(amount, 100) / 100f) * 100;

    // The amount's final form and the text put between it and the prize name.
    private void SetGiftReward()
    {
        if (indexRan >= 2)
        {
            textValue = "x";
            return;
        }
        textValue = "";
        if (indexRan == 0) valueRan = CoinAmount(valueRan);
    }

    private void WriteTexts(int amount)
    {
        int t = AllLanguages.EntryOfTable(LanguageHandler.currentLanguageIndex);
        int row = itemBonusInfo?.indexInfo ?? indexRan;
        string name = Cell(AllLanguages.otherNameItemBonus, row, t);
        UiTexts.Set(textTitleItem, amount.ToString(CultureInfo.InvariantCulture) + textValue + " " + LanguageHandler.ShapeIfRightToLeft(name));
        UiTexts.Set(textNoteItem, LanguageHandler.ShapeIfRightToLeft(Cell(AllLanguages.otherInfoItemBonus, row, t)));
    }

    private static string Cell(List<List<string>> table, int row, int column) =>
        row >= 0 && row < table.Count ? UiTexts.Of(table[row], column) : "";

    // The grant: the kind's total grows (held at its cap), a toast, the save.
    private void AddGiftReward(bool add2XReward)
    {
        if (!openDone || rewardTaken) return;
        rewardTaken = true;
        if (add2XReward) WriteTexts(valueRan * 2);
        int amount = add2XReward ? valueRan * 2 : valueRan;
        switch (indexRan)
        {
            case 0:
                Modules.totalCoin += amount;
                Modules.SaveCoin();
                break;
            case 1:
                Modules.totalKey += amount;
                Modules.SaveKey();
                break;
            case 2:
                Modules.totalSkis = Math.Min(Modules.totalSkis + amount, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case 3:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + amount, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            default:
                Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + amount, Modules.maxScorebooster);
                Modules.SaveScoreBooster();
                break;
        }
        var plugins = PluginManager.Instance;
        if (plugins.Exists()) plugins!.ShowToast(amount.ToString(CultureInfo.InvariantCulture) + ToastTexts[indexRan]);
        Shown(buttonClaim, false);
        Shown(button2XClaim, false);
    }

    private static SceneObject? Copy(SceneObject? template, Transform? parent)
    {
        if (!template.Exists()) return null;
        var copy = SceneObject.Instantiate(template!, parent);
        copy.SetActive(true);
        return copy;
    }

    private static void Shown(Component? c, bool shown)
    {
        if (c.Exists()) c!.SceneObject.SetActive(shown);
    }

    private static void Shown(SceneObject? o, bool shown)
    {
        if (o.Exists()) o!.SetActive(shown);
    }
}
