namespace Engine.Window.Drawing;

/// <summary>How much of an image is shown: all, a horizontal part from the left or right, or a radial sweep.</summary>
public enum ImageFill { None, HorizontalFromLeft, HorizontalFromRight, Radial360 }
