namespace Game.runner;

/// <summary>The hero's state, read by the chaser and the pages. Rolls and lane changes leave it as it was.</summary>
public enum StatusHero
{
    idle = 0,
    run = 1,
    jump = 2,
    down = 3,
    left = 4,
    right = 5,
    fall = 6,
    /// <summary>Front or back death.</summary>
    fallA = 7,
    /// <summary>Death against the scene, and the stop pose.</summary>
    fallB = 8,
    /// <summary>Caught by the chaser.</summary>
    fallC = 9,
}
