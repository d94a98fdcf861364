namespace Game.runner;

/// <summary>How the hero's contact with an obstacle collider is classed.</summary>
public enum TypeBarrier
{
    normal = 0,
    alwaysFall = 1,
    neverFall = 2,
    slowSpeed = 3,
}
