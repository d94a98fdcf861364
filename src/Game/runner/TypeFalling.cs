namespace Game.runner;

/// <summary>Which crash a fatal contact with an obstacle causes.</summary>
public enum TypeFalling
{
    front = 0,
    back = 1,
    backScene = 2,
    policeCatch = 3,
}
