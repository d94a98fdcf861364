using Engine;
using Engine.UI;
using Game.state;

namespace Game.progression;

/// <summary>Prices are kept on the shop's price labels; a label that holds anything but plain digits gives no price.</summary>
internal static class ShopPrice
{
    /// <summary>The price on a label; int.MaxValue (nothing affordable) when it is missing or not plain digits.</summary>
    public static int Of(Text? label)
    {
        string text = label.Exists() ? label!.Value : "";
        bool digits = text.Length > 0 && text.Length <= 9;
        foreach (char c in text) digits &= c is >= '0' and <= '9';
        if (digits) return Modules.IntParseFast(text);
        Log.Warning($"The price label '{text}' holds no price; nothing is bought.");
        return int.MaxValue;
    }
}
