namespace Game.PluginScripts;

/// <summary>The promo code a player may enter and the coins it is worth.</summary>
public sealed class Promo
{
    public bool isEnabled;
    public int PromoCoins;
    public string? PromoCode;
}
