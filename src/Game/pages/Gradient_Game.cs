using Engine;
using Engine.UI;

namespace Game.pages;

/// <summary>
/// A two-colour gradient over a text or graphic: the top (or right) edge takes <see cref="StartColor"/>, the bottom
/// (or left) edge <see cref="EndColor"/>; <see cref="Offset"/> moves the blend toward the far edge.
/// </summary>
public sealed class Gradient_Game : VertexColorEffect
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public Type GradientType = Type.Vertical;
    public float Offset;
    public Color StartColor = Color.FromBytes(255, 255, 255, 255);
    public Color EndColor = Color.FromBytes(0, 0, 0, 255);

    /// <summary>Called at each draw of the graphic: the corner colours are replaced by the gradient's.</summary>
    protected override void ModifyColors(Rect rect, ref QuadColors colors) => colors = Corners(rect);

    /// <summary>The gradient's corner colours over a rectangle.</summary>
    public QuadColors Corners(Rect rect)
    {
        float low = GradientType == Type.Vertical ? rect.Y : rect.X;
        float high = GradientType == Type.Vertical ? rect.YMax : rect.XMax;
        // Without an extent along the axis the whole graphic takes the start colour.
        Color near = At(0f, low, high), far = At(1f, low, high);
        return GradientType == Type.Vertical
            ? new QuadColors(far, far, near, near)
            : new QuadColors(near, far, far, near);
    }

    private Color At(float edge, float low, float high)
    {
        float t = high > low ? edge - Offset : 1f;
        return Blend(EngineMath.Clamp01(t));
    }

    /// <summary>The colour at t (0 the end colour, 1 the start colour), each channel cut to a whole byte.</summary>
    public Color Blend(float t) => new(
        Channel(EndColor.R, StartColor.R, t), Channel(EndColor.G, StartColor.G, t),
        Channel(EndColor.B, StartColor.B, t), Channel(EndColor.A, StartColor.A, t));

    private static float Channel(float end, float start, float t)
    {
        int e = (int)MathF.Round(end * 255f), s = (int)MathF.Round(start * 255f);
        return (int)(e + (s - e) * t) / 255f;
    }
}
