using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.state;
using Color = Engine.Color;

namespace Game.progression;

/// <summary>
/// The buy button of a single-use row: a hoverboard, head start or score booster up to its cap, or a mystery box
/// opened at once, for the row's catalogue price. The note then shows the new count; a refusal shows why in red for
/// a second.
/// </summary>
public class ButtonBuyItem : Behaviour
{
    public const int Hoverboard = SingleUseItems.Hoverboard, MysteryBox = SingleUseItems.MysteryBox,
        HeadStart = SingleUseItems.HeadStart, ScoreBooster = SingleUseItems.ScoreBooster;

    public int codeItem;
    /// <summary>The item's price in coins, from the catalogue; the price label only shows it.</summary>
    public int price;
    public Text? textCost;
    public Text? textNote;
    public Color colorNotCoin = new(1f, 0f, 0f, 1f);
    private Color originColorNote = Color.White;

    /// <summary>When the button is created: the note's first colour is kept and the price shown.</summary>
    protected override void Awake()
    {
        if (textNote.Exists()) originColorNote = textNote!.Color;
        ShowPrice();
    }

    /// <summary>The price label from the catalogue price.</summary>
    public void ShowPrice() => UiTexts.Set(textCost, Modules.IntText(price));

    public void ButtonClick()
    {
        UiTexts.SetFont(textNote, AllLanguages.listFontLangB, Modules.indexLanguage);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (codeItem is not (Hoverboard or MysteryBox or HeadStart or ScoreBooster)) return;

        if (Modules.totalCoin < price)
        {
            Refuse(ShopTexts.NotEnoughCoins());
            return;
        }

        if (SingleUseItems.TryGet(codeItem, out int stock, out int cap))
        {
            if (stock >= cap)
            {
                Refuse(ShopTexts.MaximumNumber());
                return;
            }
            // The item is saved before the coins, so no moment on disk has the coins spent and the item missing.
            SingleUseItems.AddOne(codeItem);
            Modules.totalCoin -= price;
            Modules.SaveCoin();
            UiTexts.Set(textNote, ShopTexts.Total(stock + 1, buyNote: true));
            return;
        }

        // Bought boxes are opened at once; the run's held boxes are not raised.
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        Modules.nextPageOpenBox = "ShopItems";
        PageOpener.Show(Modules.containShopItem, false);
        PageOpener.Open(Modules.containOpenBox);
    }

    /// <summary>The note back to its normal state: the count (or the use-right text) in its first colour.</summary>
    public void ReturnValueTotal()
    {
        if (SingleUseItems.TryGet(codeItem, out int stock, out _)) UiTexts.Set(textNote, ShopTexts.Total(stock, buyNote: true));
        else if (codeItem == MysteryBox) UiTexts.Set(textNote, ShopTexts.UseRight());
        if (textNote.Exists()) textNote!.Color = originColorNote;
    }

    private void Refuse(string why)
    {
        UiTexts.Set(textNote, why);
        if (textNote.Exists()) textNote!.Color = colorNotCoin;
        Invoke(nameof(ReturnValueTotal), 1f);
    }
}
