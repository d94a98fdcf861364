using System.Globalization;
using Engine;
using Engine.Platform;

namespace Game.PluginScripts;

/// <summary>Fetches the partner coupon from the configured address and keeps the last one read.</summary>
public sealed class PipkinfolkHandler : Behaviour
{
    public static PipkinfolkHandler? Instance;

    public PipkinfolkCoupon PipkinfolkCoupon = new();

    /// <summary>The coupon's expiry date once parsed.</summary>
    public DateTime expiryDate;

    /// <summary>Called when created: becomes the coupon fetcher.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>
    /// The coupon routine: fetches (with the web requests' time-out), stores the coupon on success and reads its
    /// expiry date; an error or a late reply changes nothing.
    /// </summary>
    public System.Collections.IEnumerator GetPipkinfolkCouponData()
    {
        string? address = ServerDataHandler.Instance?.BaseData?.couponCodeL;
        if (string.IsNullOrWhiteSpace(address)) yield break;

        var request = WebRequest.Get(address);
        yield return request;
        if (request.Error != null) yield break;
        if (!Json.TryParse(request.Text, out PipkinfolkCoupon? parsed, "coupon") || parsed == null) yield break;

        var coupon = parsed;
        PipkinfolkCoupon = coupon;
        if (coupon.expiry_date != null
            && DateTime.TryParseExact(coupon.expiry_date, "yyyy'-'MM'-'dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var expiry))
        {
            expiryDate = expiry;
        }
    }
}
