using Game.state;

namespace Game.progression;

/// <summary>The single-use stocks the shop sells by their row code: the stock, its cap and its save.</summary>
internal static class SingleUseItems
{
    public const int Hoverboard = 2, MysteryBox = 3, HeadStart = 4, ScoreBooster = 5;

    /// <summary>The stock and cap of a stocked item; false for the mystery box (opened at once) and unknown codes.</summary>
    public static bool TryGet(int code, out int stock, out int cap)
    {
        (stock, cap) = code switch
        {
            Hoverboard => (Modules.totalSkis, Modules.maxHoverboard),
            HeadStart => (Modules.totalHeadStart, Modules.maxHeadstart),
            ScoreBooster => (Modules.totalScoreBooster, Modules.maxScorebooster),
            _ => (-1, -1),
        };
        return cap >= 0;
    }

    /// <summary>One more of a stocked item, saved.</summary>
    public static void AddOne(int code)
    {
        switch (code)
        {
            case Hoverboard: Modules.totalSkis += 1; Modules.SaveSkis(); break;
            case HeadStart: Modules.totalHeadStart += 1; Modules.SaveHeadStart(); break;
            case ScoreBooster: Modules.totalScoreBooster += 1; Modules.SaveScoreBooster(); break;
        }
    }
}
