using System.Numerics;

namespace Engine.UI;

/// <summary>The four corners of an element's rectangle on the screen (pixels, y down), after rotation and scale.
/// For an unrotated element <see cref="TopLeft"/> is the smallest x and y.</summary>
public struct ScreenQuad
{
    public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;

    public ScreenQuad(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft)
    {
        TopLeft = topLeft; TopRight = topRight; BottomRight = bottomRight; BottomLeft = bottomLeft;
    }

    /// <summary>A point given as fractions of the rectangle: <paramref name="u"/> from the left edge, <paramref name="v"/> from the bottom edge.</summary>
    public readonly Vector2 Point(float u, float v) => BottomLeft + (BottomRight - BottomLeft) * u + (TopLeft - BottomLeft) * v;

    /// <summary>The smallest screen rectangle (top-left corner, y down) holding the four corners.</summary>
    public readonly Rect Bounds
    {
        get
        {
            float x0 = MathF.Min(MathF.Min(TopLeft.X, TopRight.X), MathF.Min(BottomRight.X, BottomLeft.X));
            float y0 = MathF.Min(MathF.Min(TopLeft.Y, TopRight.Y), MathF.Min(BottomRight.Y, BottomLeft.Y));
            float x1 = MathF.Max(MathF.Max(TopLeft.X, TopRight.X), MathF.Max(BottomRight.X, BottomLeft.X));
            float y1 = MathF.Max(MathF.Max(TopLeft.Y, TopRight.Y), MathF.Max(BottomRight.Y, BottomLeft.Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Width and height in pixels along the quad's own edges.</summary>
    public readonly Vector2 Size => new(Vector2.Distance(TopLeft, TopRight), Vector2.Distance(TopLeft, BottomLeft));

    /// <summary>Clockwise rotation on the screen in degrees (0 for an upright element).</summary>
    public readonly float RotationDegrees
    {
        get
        {
            var d = TopRight - TopLeft;
            return d.LengthSquared() < 1e-12f ? 0f : MathF.Atan2(d.Y, d.X) * EngineMath.Rad2Deg;
        }
    }

    /// <summary>True when <paramref name="p"/> lies inside or on the quad (any winding, convex quads).</summary>
    public readonly bool Contains(Vector2 p)
    {
        float c0 = Cross(TopLeft, TopRight, p), c1 = Cross(TopRight, BottomRight, p);
        float c2 = Cross(BottomRight, BottomLeft, p), c3 = Cross(BottomLeft, TopLeft, p);
        bool anyNeg = c0 < 0 || c1 < 0 || c2 < 0 || c3 < 0;
        bool anyPos = c0 > 0 || c1 > 0 || c2 > 0 || c3 > 0;
        if (anyNeg && anyPos) return false;
        // A quad with no area (zero width or height) holds nothing.
        return anyNeg || anyPos;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    public readonly ScreenQuad Offset(Vector2 d) => new(TopLeft + d, TopRight + d, BottomRight + d, BottomLeft + d);
}
