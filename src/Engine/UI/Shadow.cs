using System.Numerics;

namespace Engine.UI;

/// <summary>Draws a copy of its object's graphic in <see cref="EffectColor"/> behind it, moved by <see cref="EffectDistance"/> (canvas units, y up).</summary>
public class Shadow : Behaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
    /// <summary>The copy's alpha is also multiplied by the graphic's drawn alpha.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>Number of copies drawn.</summary>
    internal virtual int CopyCount => 1;

    /// <summary>The offset of copy <paramref name="i"/>.</summary>
    internal virtual Vector2 CopyOffset(int i) => EffectDistance;
}
