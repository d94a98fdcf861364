namespace Engine.UI;

/// <summary>A colour for each corner of a drawn rectangle (vertex colours), blended across it.</summary>
public struct QuadColors
{
    public Color TopLeft, TopRight, BottomRight, BottomLeft;

    public QuadColors(Color all) { TopLeft = TopRight = BottomRight = BottomLeft = all; }

    public QuadColors(Color topLeft, Color topRight, Color bottomRight, Color bottomLeft)
    {
        TopLeft = topLeft; TopRight = topRight; BottomRight = bottomRight; BottomLeft = bottomLeft;
    }

    public readonly bool IsUniform => TopLeft == TopRight && TopLeft == BottomRight && TopLeft == BottomLeft;

    /// <summary>The blended colour at fractions <paramref name="u"/> (from the left) and <paramref name="v"/> (from the bottom).</summary>
    public readonly Color At(float u, float v)
    {
        var bottom = Color.Lerp(BottomLeft, BottomRight, u);
        var top = Color.Lerp(TopLeft, TopRight, u);
        return Color.Lerp(bottom, top, v);
    }

    public readonly float MaxAlpha => MathF.Max(MathF.Max(TopLeft.A, TopRight.A), MathF.Max(BottomRight.A, BottomLeft.A));

    /// <summary>Scales the alpha of each corner only.</summary>
    public readonly QuadColors WithAlphaScale(float k) => new(
        TopLeft.WithAlpha(TopLeft.A * k), TopRight.WithAlpha(TopRight.A * k),
        BottomRight.WithAlpha(BottomRight.A * k), BottomLeft.WithAlpha(BottomLeft.A * k));
}
