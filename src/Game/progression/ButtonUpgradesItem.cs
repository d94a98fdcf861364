using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;

namespace Game.progression;

/// <summary>The buy button of an upgrade row: one level for the price on the row's label, up to the highest level.</summary>
public class ButtonUpgradesItem : Behaviour
{
    public int codeItem;
    public Text? textCost;
    public Text? textNote;

    public void ButtonClick()
    {
        int index = Modules.indexLanguage;
        if (textNote.Exists() && index >= 0 && index < AllLanguages.listFontLangB.Count) textNote!.Font = AllLanguages.listFontLangB[index];
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!UpgradeLevels.TryGet(codeItem, out int level)) return;
        int price = ShopPrice.Of(textCost);
        if (Modules.totalCoin < price || level >= Modules.maxLevelItem) return;
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        UpgradeLevels.Raise(codeItem);
        Transform.Parent?.SceneObject.GetComponent<UpgradesController>()?.LoadDataNow();
    }
}
