namespace Engine;

/// <summary>The engine's random draws. Replace <see cref="Source"/> (or call <see cref="Seed"/>) to make them repeatable.</summary>
public static class Rng
{
    public static IRandomSource Source { get; set; } = new SeededRandom();

    public static void Seed(int seed) => Source = new SeededRandom(seed);

    /// <summary>Integer in [min, max).</summary>
    public static int Range(int min, int max) => Source.Range(min, max);
    /// <summary>Real in [min, max].</summary>
    public static float Range(float min, float max) => Source.Range(min, max);
    /// <summary>Real in [0, 1].</summary>
    public static float Value => Source.Range(0f, 1f);
    /// <summary>A chance of p percent: an integer r in [0, 100) succeeds when r &lt; p.</summary>
    public static bool Chance(int percent) => Source.Range(0, 100) < percent;
}
