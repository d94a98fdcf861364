/*
 * Turns a closed outline into grey levels without testing pixels against the shape. Fill zeroes
 * the accumulation buffer, passes each segment to Line, then sums the buffer once from start to
 * end. Line stores only changes in coverage, so for a closed outline each row's changes cancel out
 * and the next row starts from zero. Buffer and size are fields shared by both methods, so an
 * instance can run one Fill at a time.
 */
namespace Engine.Window.Text;

/// <summary>
/// Fills an outline made of line segments into an anti-aliased coverage bitmap: each segment adds the
/// signed area it covers to an accumulation buffer, and a running sum along the rows gives each
/// pixel's coverage (non-zero winding, clamped). Exact area coverage, no supersampling.
/// </summary>
public sealed class OutlineRasterizer
{
    private float[] _acc = new float[4096];

    /// <summary>
    /// Line clips against this size, so Fill sets it before the first segment.
    /// </summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Rasterises <paramref name="segments"/> (x0, y0, x1, y1 each, moved by the offset) into
    /// <paramref name="coverage"/> (width × height bytes, 0..255).</summary>
    public void Fill(ReadOnlySpan<float> segments, float offsetX, float offsetY, int width, int height, Span<byte> coverage)
    {
        Width = width;
        Height = height;
        // A segment at the right edge of the last row writes to index width * height, one past the
        // last pixel.
        int size = width * height + 2;
        if (_acc.Length < size) _acc = new float[Math.Max(size, _acc.Length * 2)];
        Array.Clear(_acc, 0, size);
        for (int i = 0; i + 3 < segments.Length; i += 4)
            Line(segments[i] + offsetX, segments[i + 1] + offsetY, segments[i + 2] + offsetX, segments[i + 3] + offsetY);
        float sum = 0;
        int count = width * height;
        for (int i = 0; i < count; i++)
        {
            sum += _acc[i];
            // The sign only tells the winding direction; contours of opposite direction cancel,
            // which leaves holes.
            float a = MathF.Abs(sum);
            coverage[i] = a >= 1f ? (byte)255 : (byte)(a * 255f + 0.5f);
        }
    }

    private void Line(float x0, float y0, float x1, float y1)
    {
        // A horizontal segment covers no height, and its slope would divide by zero.
        if (y0 == y1) return;
        float dir = 1;
        if (y0 > y1)
        {
            dir = -1;
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
        }
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        // Moves x along the segment to where it crosses the top edge, as the rows start at 0.
        if (y0 < 0) { x -= y0 * dxdy; }
        int yStart = Math.Max(0, (int)y0);
        int yEnd = Math.Min(Height, (int)MathF.Ceiling(y1));
        int w = Width;
        var acc = _acc;
        for (int y = yStart; y < yEnd; y++)
        {
            int rowStart = y * w;
            float dy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            float xa = x < xNext ? x : xNext;
            float xb = x < xNext ? xNext : x;
            xa = Math.Clamp(xa, 0, w - 1);
            xb = Math.Clamp(xb, 0, w);
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            float xbCeil = MathF.Ceiling(xb);
            int xbi = (int)xbCeil;
            if (xbi <= xai + 1)
            {
                // Within one pixel column: a vertical edge at x = 2.25 with d = 1 adds 0.75 to
                // pixel 2 and 0.25 to pixel 3, so the sum is 1 from there on.
                float xmf = 0.5f * (xa + xb) - xaFloor;
                acc[rowStart + xai] += d - d * xmf;
                acc[rowStart + xai + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (xb - xa);
                float xaf = xa - xaFloor;
                // Across several columns, the first and last pixels get triangles: from x = 0.5 to
                // 2.5 with d = 1, a0 and am are 0.0625 and the two pixels between get 0.4375 each.
                float a0 = 0.5f * s * (1 - xaf) * (1 - xaf);
                float xbf = xb - xbCeil + 1;
                float am = 0.5f * s * xbf * xbf;
                acc[rowStart + xai] += d * a0;
                if (xbi == xai + 2)
                {
                    acc[rowStart + xai + 1] += d * (1 - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - xaf);
                    acc[rowStart + xai + 1] += d * (a1 - a0);
                    for (int xi = xai + 2; xi < xbi - 1; xi++) acc[rowStart + xi] += d * s;
                    float a2 = a1 + (xbi - xai - 3) * s;
                    // Takes what is left, so that the row's changes add up to d.
                    acc[rowStart + xbi - 1] += d * (1 - a2 - am);
                }
                acc[rowStart + xbi] += d * am;
            }
            x = xNext;
        }
    }
}
