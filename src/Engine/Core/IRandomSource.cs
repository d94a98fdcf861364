namespace Engine;

/// <summary>Where random draws come from; tests install a seeded one.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max): the top is excluded. Returns min when max ≤ min.</summary>
    int Range(int min, int max);
    /// <summary>A real in [min, max]: both ends included.</summary>
    float Range(float min, float max);
}
