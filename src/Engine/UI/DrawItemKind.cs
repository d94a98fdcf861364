namespace Engine.UI;

/// <summary>What a draw item asks the host to draw.</summary>
public enum DrawItemKind
{
    /// <summary>The graphic itself.</summary>
    Graphic,
    /// <summary>A shadow or outline copy: the graphic's shape (picture or glyphs) entirely in <see cref="DrawItem.Color"/>.</summary>
    Effect,
}
