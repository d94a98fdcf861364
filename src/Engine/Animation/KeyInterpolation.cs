namespace Engine.Animation;

/// <summary>How a curve moves from a key to the next one.</summary>
public enum KeyInterpolation
{
    /// <summary>Hermite curve with tangents found from the neighbouring keys (flat at the ends).</summary>
    Smooth,
    /// <summary>Straight line to the next key.</summary>
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Constant,
    /// <summary>Hermite curve with the key's own tangents.</summary>
    Free,
}
