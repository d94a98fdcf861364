namespace Game.PluginScripts;

/// <summary>The partner coupon document: its code, discount and last day of validity (year-month-day).</summary>
public sealed class PipkinfolkCoupon
{
    public string? coupon_code;
    public int discount;
    public string? expiry_date;
    public DateTime corvane_expiry_date;
}
