namespace Game.state;

/// <summary>The named object layers of the game's scenes and their numbers.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Hero = 8;
    public const int Barrier = 9;
    public const int Terrain = 10;
    public const int Night = 11;

    private static readonly Dictionary<string, int> Numbers = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["UI"] = UI,
        ["RVK-Hero"] = Hero,
        ["RVK-Barrier"] = Barrier,
        ["RVK-Terrain"] = Terrain,
        ["RVK-Night"] = Night,
    };

    /// <summary>The number of the layer named <paramref name="name"/>, or -1 when there is no such layer.</summary>
    public static int NameToLayer(string name) => Numbers.TryGetValue(name, out int number) ? number : -1;
}
