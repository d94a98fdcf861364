using Game.PluginScripts;

namespace Game.state;

// The promo-code list that claimed scratch cards fill while online.
public static partial class Modules
{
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
