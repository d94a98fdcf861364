namespace Engine;

/// <summary>A random source with a fixed seed, so a run of draws repeats exactly.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed) { random = new Random(seed); }
    public SeededRandom() { random = new Random(); }

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble excludes 1; scaling the 2^24 grid by its top value makes both ends reachable.
        int step = random.Next(0, (1 << 24) + 1);
        return min + (max - min) * (step / (float)(1 << 24));
    }
}
