using Engine;
using Engine.UI;

namespace Game.Scenes.PowerUps;

/// <summary>Paints small interface pictures from filled shapes into RGBA pixels (rows from the top), softened at the edges.</summary>
internal sealed class IconPainter
{
    public readonly int Size;
    private readonly byte[] px;

    public IconPainter(int size = 64)
    {
        Size = size;
        px = new byte[size * size * 4];
    }

    public Sprite ToSprite(string name) => Sprite.FromPixels(name, Size, Size, px);

    /// <summary>A rectangle in unit coordinates (0..1 across, 0..1 down), corners rounded by <paramref name="radius"/>.</summary>
    public IconPainter Rect(float x0, float y0, float x1, float y1, Color c, float radius = 0f)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f, hx = (x1 - x0) * 0.5f, hy = (y1 - y0) * 0.5f;
        return Shape((x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx + radius, qy = MathF.Abs(y - cy) - hy + radius;
            float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        }, c);
    }

    public IconPainter Circle(float cx, float cy, float r, Color c) =>
        Shape((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, c);

    /// <summary>A ring between two radii, only where <paramref name="keep"/> holds (an arc).</summary>
    public IconPainter Ring(float cx, float cy, float r0, float r1, Color c, Func<float, float, bool> keep) =>
        Shape((x, y) =>
        {
            if (!keep(x, y)) return 1f;
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            return MathF.Max(r0 - d, d - r1);
        }, c);

    /// <summary>A thick line between two points.</summary>
    public IconPainter Line(float ax, float ay, float bx, float by, float width, Color c) =>
        Shape((x, y) =>
        {
            float dx = bx - ax, dy = by - ay;
            float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
            float ex = x - (ax + t * dx), ey = y - (ay + t * dy);
            return MathF.Sqrt(ex * ex + ey * ey) - width * 0.5f;
        }, c);

    /// <summary>A filled triangle through three points.</summary>
    public IconPainter Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color c) =>
        Shape((x, y) =>
        {
            // The largest of the three signed edge distances, negative inside for either winding.
            float area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
            float s = area < 0f ? 1f : -1f;
            float d0 = Edge(ax, ay, bx, by, x, y) * s, d1 = Edge(bx, by, cx, cy, x, y) * s, d2 = Edge(cx, cy, ax, ay, x, y) * s;
            return MathF.Max(d0, MathF.Max(d1, d2));
        }, c);

    // Signed distance of a point from the line through a and b; its sign tells the side.
    private static float Edge(float ax, float ay, float bx, float by, float x, float y)
    {
        float dx = bx - ax, dy = by - ay;
        return -((x - ax) * dy - (y - ay) * dx) / MathF.Sqrt(dx * dx + dy * dy);
    }

    // Blends the colour over every pixel by the coverage of a signed distance (negative inside).
    private IconPainter Shape(Func<float, float, float> distance, Color c)
    {
        float edge = 1.2f / Size;
        for (int j = 0; j < Size; j++)
            for (int i = 0; i < Size; i++)
            {
                float d = distance((i + 0.5f) / Size, (j + 0.5f) / Size);
                float a = Math.Clamp(0.5f - d / edge, 0f, 1f) * c.A;
                if (a <= 0f) continue;
                int k = (j * Size + i) * 4;
                float under = px[k + 3] / 255f;
                float outA = a + under * (1f - a);
                for (int ch = 0; ch < 3; ch++)
                {
                    float src = ch == 0 ? c.R : ch == 1 ? c.G : c.B;
                    float dst = px[k + ch] / 255f;
                    float v = outA > 0f ? (src * a + dst * under * (1f - a)) / outA : 0f;
                    px[k + ch] = (byte)MathF.Round(v * 255f);
                }
                px[k + 3] = (byte)MathF.Round(outA * 255f);
            }
        return this;
    }
}
