using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One thing for the host to draw, filled by <see cref="CanvasSystem.CollectDrawItems"/>. Screen values are pixels with y down.
/// <list type="bullet">
/// <item><see cref="Graphic"/> is an <see cref="Image"/> (draw <see cref="Image.ActiveSprite"/>, or a plain rectangle when it is
/// null, by <see cref="Image.Type"/>: stretched, nine-sliced with <see cref="Sprite.Border"/> × <see cref="Scale"/>, or the
/// polygon of <see cref="Image.GetFillPolygon"/> mapped with <see cref="Point"/>) or a <see cref="Text"/> (draw each piece
/// of <see cref="Text.GetLayout"/> at <see cref="TextPoint"/>(piece.X, piece.Y), font size piece.FontSize × <see cref="Scale"/>,
/// colour piece.ResolveColor(<see cref="Color"/>)).</item>
/// <item><see cref="Quad"/> holds the drawn rectangle's corners after rotation and scale; <see cref="RotationDegrees"/> is its clockwise turn.</item>
/// <item><see cref="Color"/> includes the widget tint and canvas-group alpha; <see cref="CornerColors"/> are per-corner colours
/// (equal to <see cref="Color"/> unless <see cref="HasVertexColors"/>).</item>
/// <item>When <see cref="IsClipped"/>, draw only inside <see cref="ClipRect"/> (scissor).</item>
/// </list>
/// </summary>
public struct DrawItem
{
    public Graphic Graphic;
    public DrawItemKind Kind;
    public Canvas Canvas;
    /// <summary>Sort order of the canvas the item belongs to.</summary>
    public int SortOrder;
    /// <summary>Screen pixels per canvas unit of that canvas.</summary>
    public float CanvasScale;
    public ScreenQuad Quad;
    /// <summary>Size of the drawn rectangle in the graphic's local units.</summary>
    public Vector2 LocalSize;
    /// <summary>Screen pixels moved per local unit to the right (local +x) and down (local −y).</summary>
    public Vector2 UnitRight, UnitDown;
    public Color Color;
    public QuadColors CornerColors;
    public bool HasVertexColors;
    public bool IsClipped;
    /// <summary>Screen rectangle (top-left, y down) the item must be clipped to when <see cref="IsClipped"/>.</summary>
    public Rect ClipRect;

    /// <summary>Screen pixels per local unit (along x).</summary>
    public readonly float Scale => UnitRight.Length();

    public readonly float RotationDegrees => UnitRight.LengthSquared() < 1e-12f ? 0f : MathF.Atan2(UnitRight.Y, UnitRight.X) * EngineMath.Rad2Deg;

    /// <summary>A point of the drawn rectangle given as fractions: <paramref name="u"/> from the left, <paramref name="v"/> from the bottom.</summary>
    public readonly Vector2 Point(float u, float v) => Quad.Point(u, v);

    /// <summary>A point given in local units from the drawn rectangle's top-left corner, y down (text pieces).</summary>
    public readonly Vector2 TextPoint(float x, float y) => Quad.TopLeft + UnitRight * x + UnitDown * y;
}
