using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture (or, without a sprite, a plain rectangle) in its object's rectangle, tinted by <see cref="Graphic.Color"/>.
/// A filled image draws only part of itself: <see cref="GetFillPolygon"/> gives that part as a convex polygon.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Room a caller needs for <see cref="GetFillPolygon"/>.</summary>
    public const int FillPolygonMaxPoints = 7;

    private float fillAmount = 1f;
    private int fillOrigin;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning of each value.</summary>
    public int FillOrigin { get => fillOrigin; set => fillOrigin = Math.Clamp(value, 0, 3); }
    /// <summary>Radial fills sweep clockwise when on.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>The drawn part, 0..1 (values outside are held to it).</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : EngineMath.Clamp01(value); }
    /// <summary>Simple and filled images shrink their drawn rectangle to the sprite's aspect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite drawn now: a pressed or disabled sprite of the widget using this image, else <see cref="Sprite"/>.</summary>
    public Sprite? ActiveSprite
    {
        get
        {
            var owner = tintOwner;
            if (owner != null && !owner.IsDestroyed && owner.IsActiveAndEnabled && owner.TargetGraphic == this)
                return owner.CurrentSpriteOverride ?? Sprite;
            return Sprite;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixels (one pixel per canvas unit).</summary>
    public void SetNativeSize()
    {
        var s = Sprite;
        if (s == null) return;
        Layout.SetWidth(s.Width);
        Layout.SetHeight(s.Height);
    }

    protected internal override Rect GetDrawRect(Rect rect)
    {
        var s = ActiveSprite;
        if (!PreserveAspect || Type == ImageType.Sliced || s == null || s.Width <= 0 || s.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float spriteRatio = s.Width / s.Height, rectRatio = rect.Width / rect.Height;
        var pivot = Layout.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        float w = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    /// <summary>
    /// The drawn part of the rectangle as a convex polygon, in fractions of the drawn rectangle (u from the left,
    /// v from the bottom; the same fractions pick the sprite's region). Draw it as a triangle fan from the first point.
    /// Returns the point count: 4 for unfilled and linear fills, up to <see cref="FillPolygonMaxPoints"/> for radial
    /// fills (the centre first), 0 when nothing is drawn.
    /// </summary>
    public int GetFillPolygon(Span<Vector2> points)
    {
        if (points.Length < FillPolygonMaxPoints) throw new ArgumentException($"room for {FillPolygonMaxPoints} points needed", nameof(points));
        if (Type != ImageType.Filled) return Box(points, 0, 0, 1, 1);
        float f = fillAmount;
        if (f <= 0f) return 0;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                return (fillOrigin & 1) == 0 ? Box(points, 0, 0, f, 1) : Box(points, 1 - f, 0, 1, 1);
            case FillMethod.Vertical:
                return (fillOrigin & 1) == 0 ? Box(points, 0, 0, 1, f) : Box(points, 0, 1 - f, 1, 1);
            default:
                return Radial(points, f);
        }
    }

    private static int Box(Span<Vector2> p, float u0, float v0, float u1, float v1)
    {
        p[0] = new Vector2(u0, v0); p[1] = new Vector2(u1, v0); p[2] = new Vector2(u1, v1); p[3] = new Vector2(u0, v1);
        return 4;
    }

    // Angles in degrees, counter-clockwise from the right; the rectangle's corners lie at 45 + 90n.
    private int Radial(Span<Vector2> p, float f)
    {
        float start = fillOrigin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = f * 360f;
        int n = 0;
        p[n++] = new Vector2(0.5f, 0.5f);
        p[n++] = Edge(start);
        if (FillClockwise)
        {
            float end = start - sweep;
            for (float c = 45f + 90f * (MathF.Ceiling((start - 45f) / 90f) - 1f); c > end; c -= 90f) p[n++] = Edge(c);
            p[n++] = Edge(end);
        }
        else
        {
            float end = start + sweep;
            for (float c = 45f + 90f * (MathF.Floor((start - 45f) / 90f) + 1f); c < end; c += 90f) p[n++] = Edge(c);
            p[n++] = Edge(end);
        }
        return n;
    }

    private static Vector2 Edge(float degrees)
    {
        float a = degrees * EngineMath.Deg2Rad;
        float x = MathF.Cos(a), y = MathF.Sin(a);
        float k = 0.5f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(Snap(0.5f + x * k), Snap(0.5f + y * k));
    }

    // Keeps edge points exactly on the rectangle's border despite rounding of sine and cosine.
    private static float Snap(float v) => MathF.Abs(v) < 1e-5f ? 0f : MathF.Abs(v - 1f) < 1e-5f ? 1f : v;
}
