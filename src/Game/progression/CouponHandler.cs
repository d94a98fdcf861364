using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Tweens;
using Engine.UI;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

/// <summary>
/// The scratch-card page: the player rubs the cover away (50 frames of the held pointer on it) to reveal a prize of
/// 100 to 300 coins, then claims it. A card earned by a collectible resets that collectible and raises its target;
/// while online, the partner's current coupon is recorded in the promo-code list.
/// </summary>
public class CouponHandler : Behaviour
{
    /// <summary>Name of the cover's picture in the scene.</summary>
    public const string CoverName = "CouponCover";
    /// <summary>Frames of scratching that reveal the card.</summary>
    public const int MarksToReveal = 50;

    /// <summary>The coin prizes a card draws from (the daily bonus draws one when it has no card to show).</summary>
    public static readonly int[] Prizes = [100, 150, 200, 250, 300];

    public SceneObject? maskImage;
    /// <summary>Template of the container that holds the marks.</summary>
    public SceneObject? scratchCard;
    public SceneObject? scratchCardCover;
    public SceneObject? claimBtn;
    public Text? couponText;
    public SceneObject? scratchCardAnimImage;
    public SceneObject? scratchCardBlastEffect;
    public Vector2 mousePos;
    public int scratchCardCount;
    public SceneObject? spriteMask;
    public bool couponRevealed, canPlayScratchSound, scratchSoundInLoop;
    public AudioSource? scratchCardSource;

    // A card pays out and resumes the run once: the claim button, and a back key calling the claim, do nothing more.
    private bool claimed;

    /// <summary>Each time the page is shown: a fresh, covered card.</summary>
    protected override void OnEnable()
    {
        couponRevealed = canPlayScratchSound = scratchSoundInLoop = false;
        claimed = false;
        Modules.addPromoCode = true;
        if (!Modules.scratchCard.Exists() && scratchCard.Exists())
        {
            var marks = SceneObject.Instantiate(scratchCard!, Vector3.Zero, Quaternion.Identity, Transform);
            marks.SetActive(true);
            Modules.scratchCard = marks;
        }
        Show(claimBtn, false);
        if (scratchCardCover.Exists() && !scratchCardCover!.ActiveSelf) scratchCardCover.SetActive(true);
        if (scratchCardAnimImage.Exists()) scratchCardAnimImage!.Transform.LocalScale = Vector3.One;
        var coupon = Coupon();
        if (coupon != null && couponText.Exists()) couponText!.Value = coupon.coupon_code ?? "";
        PluginManager.Instance?.SetReachedPage("Scratch_Card_Page");
    }

    /// <summary>Each frame until the card is revealed: a mark wherever the held pointer lies on the cover.</summary>
    protected override void Update()
    {
        if (couponRevealed) return;
        if (Input.PointerHeld)
        {
            canPlayScratchSound = true;
            var pointer = Input.PointerPosition;
            if (OnCover(pointer))
            {
                mousePos = pointer;
                AddMark(pointer);
                scratchCardCount++;
            }
            if (scratchCardCount >= MarksToReveal)
            {
                scratchCardCount = 0;
                RevealPromoCode();
                return;
            }
        }
        if (Input.PointerUp)
        {
            canPlayScratchSound = false;
            scratchSoundInLoop = false;
            if (scratchCardSource.Exists()) scratchCardSource!.Stop();
        }
        if (canPlayScratchSound) PlayScratchCardSound();
    }

    // The cover is hit wherever it lies under the pointer, whatever is drawn over it (the prize text, the marks).
    private bool OnCover(Vector2 pointer)
    {
        var cover = scratchCardCover;
        if (!cover.Exists() || !cover!.ActiveInHierarchy) return false;
        var rect = cover.GetComponent<RectLayout>();
        return rect != null && rect.ContainsScreenPoint(pointer);
    }

    private void AddMark(Vector2 pointer)
    {
        var marks = Modules.scratchCard;
        if (!maskImage.Exists() || !marks.Exists()) return;
        spriteMask = SceneObject.Instantiate(maskImage!, marks!.Transform);
        spriteMask.SetActive(true);
        var layout = spriteMask.GetComponent<RectLayout>();
        var parentLayout = marks.GetComponent<RectLayout>();
        if (layout != null && parentLayout != null && parentLayout.ScreenPointToLocal(pointer, out var local)) layout.AnchoredPosition = local;
    }

    /// <summary>The card is revealed: its prize is paid, the collectible that earned it reset, the claim follows.</summary>
    public void RevealPromoCode()
    {
        int prize = Prizes[Rng.Range(0, Prizes.Length)];
        if (couponText.Exists()) couponText!.Value = Modules.IntText(prize);
        Modules.totalCoin += prize;
        Modules.SaveCoin();

        if (scratchCardSource.Exists()) scratchCardSource!.Stop();
        couponRevealed = true;
        if (Modules.scratchCard.Exists()) SceneObject.Destroy(Modules.scratchCard!);
        Modules.scratchCard = null;
        Show(scratchCardCover, false);

        if (scratchCardAnimImage.Exists())
        {
            Tween.RotateLocalZ(scratchCardAnimImage!, -1080f, 0.5f).SetEase(Ease.Linear);
            Tween.Scale(scratchCardAnimImage!, new Vector3(1.25f, 1.25f, 1.25f), 0.5f).SetEase(Ease.Linear);
        }
        Show(scratchCardBlastEffect, true);
        Invoke(nameof(ClaimDelay), 0.5f);

        if (Modules.freePromoCode) Modules.freePromoCode = false;
        else ResetCollectible(Modules.promoCodeUnlockStatus);

        var facade = PluginManager.Instance;
        if (facade.Exists() && facade!.isInternetAvailable)
        {
            if (Modules.addPromoCode)
            {
                Modules.havingPromoCodes += 1;
                Modules.SavePromoCodeCount();
            }
        }
        else
        {
            facade?.ShowToast("Internet is not Available");
        }
    }

    public void ClaimDelay()
    {
        Show(claimBtn, true);
        Show(scratchCardBlastEffect, false);
    }

    /// <summary>
    /// The claim button, and the page's one close (for a back key): records the coupon when online, closes the card,
    /// and returns to the menu or resumes the run. Before the card is revealed, or once claimed, it does nothing.
    /// </summary>
    public void ClaimBtnClick()
    {
        if (!couponRevealed || claimed) return;
        claimed = true;
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        var facade = PluginManager.Instance;
        if (facade.Exists() && facade!.isInternetAvailable && Modules.addPromoCode && Coupon() != null) Modules.AddPromoCode();
        Modules.showPromoCodePage = false;
        Show(Modules.containScratchCard, false);
        if (Modules.earnedScratchCardFromDailyBonus || Modules.earnedScratchCardFromFreePromoCode)
        {
            Show(Modules.containMainGame, true);
            Modules.earnedScratchCardFromDailyBonus = false;
            Modules.earnedScratchCardFromFreePromoCode = false;
        }
        else
        {
            if (Modules.mainCharacter.Exists()) Modules.mainCharacter!.SendMessage("ResetCollectablesPosition");
            Show(Modules.containMainGame, true);
            Modules.StartRebornGame();
        }
        PluginManager.Instance?.SetReachedPage("Scratch_Card_Page_Claim_Button");
    }

    /// <summary>Starts the scratch sound once per hold.</summary>
    public void PlayScratchCardSound()
    {
        if (scratchSoundInLoop) return;
        if (scratchCardSource.Exists()) scratchCardSource!.Play();
        scratchSoundInLoop = true;
    }

    public void ResetTargetHearts()
    {
        Modules.totalHearts = 0;
        Modules.SaveHearts();
        Modules.targetHeartsCount += NextStep();
        Modules.SaveTargetHearts();
    }

    public void ResetTargetCampanians()
    {
        Modules.totalCampanians = 0;
        Modules.SaveCampanians();
        Modules.targetCampaniansCount += NextStep();
        Modules.SaveTargetCampanians();
    }

    public void ResetTargetCrowns()
    {
        Modules.totalCrowns = 0;
        Modules.SaveCrowns();
        Modules.targetCrownCount += NextStep();
        Modules.SaveTargetCrowns();
    }

    public void ResetTargetMagicSticks()
    {
        Modules.totalMagicSticks = 0;
        Modules.SaveMagicSticks();
        Modules.targetMagicStickCount += NextStep();
        Modules.SaveTargetMagicSticks();
    }

    public void ResetTargetCarrots()
    {
        Modules.totalCarrots = 0;
        Modules.SaveCarrots();
        Modules.targetCarrotsCount += NextStep();
        Modules.SaveTargetCarrots();
    }

    private void ResetCollectible(PromoCodeUnlockStatus collectible)
    {
        switch (collectible)
        {
            case PromoCodeUnlockStatus.Hearts: ResetTargetHearts(); break;
            case PromoCodeUnlockStatus.Campanians: ResetTargetCampanians(); break;
            case PromoCodeUnlockStatus.Crowns: ResetTargetCrowns(); break;
            case PromoCodeUnlockStatus.MagicSticks: ResetTargetMagicSticks(); break;
            case PromoCodeUnlockStatus.Carrots: ResetTargetCarrots(); break;
        }
    }

    private static int NextStep()
    {
        var steps = Modules.RandomCount;
        return steps.Length == 0 ? 0 : steps[Rng.Range(0, steps.Length)];
    }

    /// <summary>The partner's coupon, when the coupon service holds one.</summary>
    private static PipkinfolkCoupon? Coupon()
    {
        var service = PipkinfolkHandler.Instance;
        if (!service.Exists()) return null;
        var coupon = service!.PipkinfolkCoupon;
        return coupon != null && coupon.coupon_code != null ? coupon : null;
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
