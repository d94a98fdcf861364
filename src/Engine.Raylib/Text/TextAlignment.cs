namespace Engine.Window.Text;

/// <summary>Where lines sit across the text's box.</summary>
public enum TextAlignment : byte { Left, Center, Right }
