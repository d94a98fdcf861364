using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.state;
using Color = Engine.Color;

namespace Game.progression;

/// <summary>
/// The buy button of an upgrade row (a child of the row's <see cref="UpgradesController"/>): one level for the
/// level's cost, up to the highest level. A refused tap shows why on the row's note for a second.
/// </summary>
public class ButtonUpgradesItem : Behaviour
{
    public int codeItem;
    public Text? textCost;
    public Text? textNote;
    private Color originColorNote = Color.White;

    /// <summary>When the button is created: the note's first colour is kept.</summary>
    protected override void Awake()
    {
        if (textNote.Exists()) originColorNote = textNote!.Color;
    }

    public void ButtonClick()
    {
        UiTexts.SetFont(textNote, AllLanguages.listFontLangB, Modules.indexLanguage);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!UpgradeLevels.TryGet(codeItem, out int level)) return;
        var row = Transform.Parent?.SceneObject.GetComponent<UpgradesController>();
        if (row == null)
        {
            Log.Warning("An upgrade button has no row to take its cost from; nothing is bought.");
            return;
        }

        if (level >= Modules.maxLevelItem)
        {
            ShowError(ShopTexts.MaximumNumber());
            return;
        }
        int price = row.CurrentCost();
        if (Modules.totalCoin < price)
        {
            ShowError(ShopTexts.NotEnoughCoins());
            return;
        }
        // The level is saved before the coins, so no moment on disk has the coins spent and the level missing.
        UpgradeLevels.Raise(codeItem);
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        row.LoadDataNow();
    }

    /// <summary>Shows the note with <paramref name="text"/>; a second later it is hidden again.</summary>
    public void ShowError(string text)
    {
        if (!textNote.Exists()) return;
        textNote!.Value = text;
        textNote.SceneObject.SetActive(true);
        Invoke(nameof(ReturnValueTotal), 1f);
    }

    /// <summary>The note hidden, emptied and in its first colour.</summary>
    public void ReturnValueTotal()
    {
        if (!textNote.Exists()) return;
        textNote!.SceneObject.SetActive(false);
        textNote.Value = "";
        textNote.Color = originColorNote;
    }
}
