using System.Globalization;
using Engine;
using Engine.UI;
using Game.state;

namespace Game.progression;

/// <summary>One upgrade row of the shop: its price (doubling with each level, capped) and its level bar.</summary>
public class UpgradesController : Behaviour
{
    /// <summary>0 jetpack, 1 sneakers, 2 magnet, 3 multiplier, 4 hoverbike, 5 hoverboard.</summary>
    public int codeItem;
    public Image? progressBox;
    public Text? textCost;
    public Text? textNote;
    private float maxCost = 256000f;

    /// <summary>When the row is created: its price and bar; its note starts hidden.</summary>
    protected override void Start()
    {
        LoadDataNow();
        if (textNote.Exists()) textNote!.SceneObject.SetActive(false);
    }

    /// <summary>The next level's cost: 250 × 2^(level + 1), at most the cap; 0 for a code that names no upgrade.</summary>
    public int CurrentCost()
    {
        if (!UpgradeLevels.TryGet(codeItem, out int level)) return 0;
        float cost = 250f * MathF.Pow(2f, level + 1);
        return (int)MathF.Min(cost, maxCost);
    }

    /// <summary>The level's price and the bar (level / highest level).</summary>
    public void LoadDataNow()
    {
        if (!UpgradeLevels.TryGet(codeItem, out int level)) return;
        if (textCost.Exists()) textCost!.Value = CurrentCost().ToString(CultureInfo.InvariantCulture);
        if (progressBox.Exists()) progressBox!.FillAmount = level / (float)Modules.maxLevelItem;
    }
}
