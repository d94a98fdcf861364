namespace Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine parts: the sprite's border edges keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only the part given by the fill amount, method and origin is drawn.</summary>
    Filled,
}
