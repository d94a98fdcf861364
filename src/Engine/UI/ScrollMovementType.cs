namespace Engine.UI;

/// <summary>What a scroll view does when its content is pulled past its edges.</summary>
public enum ScrollMovementType
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,
    /// <summary>The content may be pulled out with resistance and springs back (<see cref="ScrollRect.Elasticity"/>).</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
