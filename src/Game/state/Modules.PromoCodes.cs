using Engine;
using Engine.Rendering;
using Game.PluginScripts;

namespace Game.state;

// The collectible targets that stop a run for a scratch card, and the coupon list that claimed scratch cards fill
// while online.
public static partial class Modules
{
    /// <summary>
    /// Right after a collectible is counted: when any of the five counts stands at or above its target, the run
    /// stops for a scratch card (the reborn particles play, the phase becomes promoCode and a card is owed).
    /// </summary>
    public static void CheckPromoCode()
    {
        bool reached = totalHearts >= targetHeartsCount
                       || totalCampanians >= targetCampaniansCount
                       || totalCrowns >= targetCrownCount
                       || totalMagicSticks >= targetMagicStickCount
                       || totalCarrots >= targetCarrotsCount;
        if (!reached) return;
        if (parReborn.Exists()) parReborn!.GetComponent<ParticleSystem>()?.Play();
        statusGame = StatusGame.promoCode;
        showPromoCodePage = true;
    }

    /// <summary>The scratch-card page takes the main page's place; its claim resumes the run.</summary>
    public static void OpenPromoCodePage()
    {
        Hide(containMainGame);
        if (containScratchCard.Exists()) containScratchCard!.SetActive(true);
    }

    /// <summary>
    /// Records the partner's current coupon: its code and expiry date are appended to the two lists, each list
    /// saved after its append. The single empty entry of a fresh list is replaced rather than kept.
    /// </summary>
    public static void AddPromoCode()
    {
        var service = PipkinfolkHandler.Instance;
        if (service == null || service.IsDestroyed) return;
        var coupon = service.PipkinfolkCoupon;
        if (coupon == null) return;
        if (listPromoCodes.Count > 0 && listPromoCodes[0].Length == 0)
        {
            listPromoCodes.RemoveAt(0);
            if (listPromoCodesDate.Count > 0) listPromoCodesDate.RemoveAt(0);
        }
        listPromoCodes.Add(coupon.coupon_code ?? "");
        SaveListPromoCodesUnlock();
        listPromoCodesDate.Add(coupon.expiry_date ?? "");
        SaveListPromoCodesDate();
    }
}
