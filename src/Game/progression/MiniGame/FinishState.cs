namespace Game.progression.MiniGame;

/// <summary>How a forging ended.</summary>
public enum FinishState
{
    /// <summary>A wrong hit before any counted hit.</summary>
    Failed = 0,
    /// <summary>A wrong hit after at least one counted hit.</summary>
    Finished = 1,
    /// <summary>Five counted hits.</summary>
    Perfect = 2,
}
