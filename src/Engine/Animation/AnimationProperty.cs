namespace Engine.Animation;

/// <summary>What a clip's curve drives on the object at its path.</summary>
public enum AnimationProperty
{
    PositionX, PositionY, PositionZ,
    EulerX, EulerY, EulerZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Shown when the curve's value is 0.5 or more; sampled as a step.</summary>
    Active,
    /// <summary>Channels of the first <see cref="IColorTarget"/> component on the object.</summary>
    ColorR, ColorG, ColorB, ColorA,
}
