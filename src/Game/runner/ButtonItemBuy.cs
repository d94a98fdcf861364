using Engine;

namespace Game.runner;

/// <summary>A booster button of the run: spends a stored head start, score booster or magnet booster.</summary>
public class ButtonItemBuy : Behaviour
{
    /// <summary>"headStart", "scoreBooster" or "magnetBooster"; empty at creation.</summary>
    public string codeItem = "";
}
