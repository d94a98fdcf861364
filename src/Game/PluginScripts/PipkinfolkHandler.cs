using System.Globalization;
using Engine;
using Engine.Platform;

namespace Game.PluginScripts;

/// <summary>Fetches the partner coupon from the configured address and keeps the last one read.</summary>
public sealed class PipkinfolkHandler : Behaviour
{
    public static PipkinfolkHandler? Instance;

    /// <summary>Longest coupon reply read: a coupon is a handful of short fields.</summary>
    public const int CouponMaxBytes = 64 * 1024;

    /// <summary>Seconds the coupon request may take.</summary>
    public float requestTimeout = 10f;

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

        var request = WebRequest.Get(address, requestTimeout, CouponMaxBytes);
        yield return request;
        if (request.Error != null)
        {
            Log.Warning($"Coupon not fetched: {request.Error}");
            yield break;
        }
        // Parsed on a worker: the frames go on meanwhile.
        string text = request.Text;
        var parse = Task.Run(() => Json.TryParse(text, out PipkinfolkCoupon? read, "coupon") ? read : null);
        while (!parse.IsCompleted) yield return null;
        var coupon = parse.Result;
        if (coupon == null) yield break;

        PipkinfolkCoupon = coupon;
        if (coupon.expiry_date != null
            && DateTime.TryParseExact(coupon.expiry_date, "yyyy'-'MM'-'dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var expiry))
        {
            expiryDate = expiry;
        }
    }
}
