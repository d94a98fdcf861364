using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;
using Color = Engine.Color;

namespace Game.progression;

/// <summary>
/// The buy button of a single-use row: a hoverboard, head start or score booster up to its cap, or a mystery box
/// opened at once, for the price on the row's label. A refusal turns the note red for a second.
/// </summary>
public class ButtonBuyItem : Behaviour
{
    public const int Hoverboard = 2, MysteryBox = 3, HeadStart = 4, ScoreBooster = 5;

    public int codeItem;
    public Text? textCost;
    public Text? textNote;
    public Color colorNotCoin = new(1f, 0f, 0f, 1f);
    private Color originColorNote = Color.White;

    /// <summary>When the button is created: the note's first colour is kept.</summary>
    protected override void Awake()
    {
        if (textNote.Exists()) originColorNote = textNote!.Color;
    }

    public void ButtonClick()
    {
        int index = Modules.indexLanguage;
        if (textNote.Exists() && index >= 0 && index < AllLanguages.listFontLangB.Count) textNote!.Font = AllLanguages.listFontLangB[index];
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (codeItem is not (Hoverboard or MysteryBox or HeadStart or ScoreBooster)) return;

        int price = ShopPrice.Of(textCost);
        if (Modules.totalCoin < price)
        {
            Refuse();
            return;
        }

        switch (codeItem)
        {
            case Hoverboard:
                if (Modules.totalSkis >= Modules.maxHoverboard) { Refuse(); return; }
                Modules.totalSkis += 1;
                Pay(price);
                Modules.SaveSkis();
                break;
            case HeadStart:
                if (Modules.totalHeadStart >= Modules.maxHeadstart) { Refuse(); return; }
                Modules.totalHeadStart += 1;
                Pay(price);
                Modules.SaveHeadStart();
                break;
            case ScoreBooster:
                if (Modules.totalScoreBooster >= Modules.maxScorebooster) { Refuse(); return; }
                Modules.totalScoreBooster += 1;
                Pay(price);
                Modules.SaveScoreBooster();
                break;
            case MysteryBox:
                // Bought boxes are opened at once; the run's held boxes are not raised.
                Pay(price);
                Modules.nextPageOpenBox = "ShopItems";
                PageOpener.Show(Modules.containShopItem, false);
                PageOpener.Open(Modules.containOpenBox);
                break;
        }
    }

    /// <summary>The note back in its first colour after a refusal.</summary>
    public void ReturnValueTotal()
    {
        if (textNote.Exists()) textNote!.Color = originColorNote;
    }

    private static void Pay(int price)
    {
        Modules.totalCoin -= price;
        Modules.SaveCoin();
    }

    private void Refuse()
    {
        if (textNote.Exists()) textNote!.Color = colorNotCoin;
        Invoke(nameof(ReturnValueTotal), 1f);
    }
}
