using Engine;
using Engine.UI;
using Game.state;

namespace Game.pages;

/// <summary>A coin or key counter: shows the total while enabled and refreshes whenever the coin or key total is saved.</summary>
public sealed class UpdateData : Behaviour
{
    public enum DataType
    {
        Coins = 0,
        Keys = 1,
    }

    public DataType mDataType;

    private Text? mText;
    private Modules.DataUpdater? handler;

    /// <summary>When enabled: listens for saves and shows the total at once.</summary>
    protected override void OnEnable()
    {
        mText = GetComponent<Text>();
        handler = mDataType switch
        {
            DataType.Coins => UpdateCoins,
            DataType.Keys => UpdateKeys,
            _ => null,
        };
        if (handler == null) return;
        Modules.DataUpdaterEvent += handler;
        handler();
    }

    /// <summary>When disabled: stops listening.</summary>
    protected override void OnDisable()
    {
        if (handler != null) Modules.DataUpdaterEvent -= handler;
        handler = null;
    }

    // From the number table: a key taken in a run shows its new total without making a text.
    public void UpdateCoins() => UiTexts.Set(mText, Game.runner.NumberTexts.Of(Modules.totalCoin));

    public void UpdateKeys() => UiTexts.Set(mText, Game.runner.NumberTexts.Of(Modules.totalKey));
}
