using Engine;
using Engine.UI;
using Game.pages;

namespace Game.progression;

/// <summary>A single-use row of the shop: its owned-count label ("Total: n", or the use-right text for the mystery box).</summary>
public class BuyItemController : Behaviour
{
    public int codeItem;
    public Text? textTotal;

    /// <summary>Each time the row is shown.</summary>
    protected override void OnEnable() => LoadDataNow();

    public void LoadDataNow()
    {
        if (SingleUseItems.TryGet(codeItem, out int stock, out _)) UiTexts.Set(textTotal, ShopTexts.Total(stock, buyNote: false));
        else if (codeItem == SingleUseItems.MysteryBox) UiTexts.Set(textTotal, ShopTexts.UseRight());
    }
}
