namespace Engine.UI;

/// <summary>How a canvas scaled with the screen size weighs the screen's width against its height.</summary>
public enum ScreenMatchMode
{
    /// <summary>By <see cref="Canvas.MatchWidthOrHeight"/>: 0 fits the width, 1 the height, between blends in log space.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference area is always on the screen: the canvas grows along the screen's longer side.</summary>
    Expand,
}
