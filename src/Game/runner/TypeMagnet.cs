namespace Game.runner;

/// <summary>What carries a coin magnet: the magnet power-up's model, the super sneakers' gear, or the hoverboard.</summary>
public enum TypeMagnet
{
    magnet = 0,
    sneaker = 1,
    hoverboard = 2,
}
