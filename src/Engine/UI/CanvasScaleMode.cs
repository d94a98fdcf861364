namespace Engine.UI;

/// <summary>How a canvas turns reference units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed number of pixels per unit (<see cref="Canvas.ConstantScaleFactor"/>).</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution is stretched to the screen, weighing width against height.</summary>
    ScaleWithScreenSize,
}
