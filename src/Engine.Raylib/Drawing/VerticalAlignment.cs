namespace Engine.Window.Drawing;

/// <summary>Where a text's lines sit up and down its box.</summary>
public enum VerticalAlignment { Top, Middle, Bottom }
