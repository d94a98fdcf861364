namespace Game.state;

/// <summary>A flag of the start-up: set when hero "005" is known to be unlocked.</summary>
public static class Ravozud
{
    public static bool Ededizez5Ederodez;
}
