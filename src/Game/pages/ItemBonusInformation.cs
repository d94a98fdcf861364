using System.Numerics;
using Engine;

namespace Game.pages;

/// <summary>What a mystery-box prize model stands for: its row in the prize texts and its amount range.</summary>
public class ItemBonusInformation : Behaviour
{
    /// <summary>An item code carried for the shop; the box page does not read it.</summary>
    public int codeItem;
    /// <summary>Row of the prize in the prize name and description lists (0 to 4).</summary>
    public int indexInfo;
    /// <summary>x the lowest and y the highest amount.</summary>
    public Vector2 valueItem;
}
