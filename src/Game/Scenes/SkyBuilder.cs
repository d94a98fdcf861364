using Engine;
using Engine.Rendering;
using Game.runner;

namespace Game.Scenes;

/// <summary>
/// The game scene's sky: a painted dome of blue fading to the fog's colour at the horizon, with a band of clouds
/// low over it, turned slowly by <see cref="RotateSkyBox"/> so the clouds drift past while the effects level allows.
/// </summary>
internal static class SkyBuilder
{
    public const int Width = 512, Height = 256;
    /// <summary>Degrees per second the sky turns.</summary>
    public const float TurnSpeed = 1f;
    /// <summary>The clouds sit between these heights above the horizon, in degrees: what the run and menu views see.</summary>
    public const float CloudLow = 2f, CloudHigh = 32f;

    private static readonly Color Zenith = Color.FromBytes(70, 128, 214);
    private static readonly Color CloudLight = Color.White;
    private static readonly Color CloudShade = Color.FromBytes(206, 216, 232);

    private static Texture? painted;

    /// <summary>The sky material on the main camera's clear, and its turn on an object under <paramref name="root"/>.</summary>
    public static RotateSkyBox Build(Transform root, Camera camera, Color horizon)
    {
        var material = new Material("Sky") { Lit = false, Texture = Paint(horizon) };
        RenderSettings.Skybox = material;
        camera.ClearFlags = CameraClearFlags.Skybox;
        var turn = SceneKit.Node(root, "SkyBox").AddComponent<RotateSkyBox>();
        turn.myMatSky = material;
        turn.speed = TurnSpeed;
        return turn;
    }

    /// <summary>The dome's picture: rows from overhead (top) through the horizon (middle) to below it; painted once.</summary>
    public static Texture Paint(Color horizon)
    {
        if (painted != null) return painted;
        var px = new byte[Width * Height * 4];
        int half = Height / 2;
        for (int y = 0; y < Height; y++)
        {
            // Degrees above the horizon of this row; below it the dome keeps the horizon's colour, as the fog does.
            float elevation = 90f * (half - y - 0.5f) / half;
            var sky = elevation <= 0f ? horizon : Color.Lerp(horizon, Zenith, MathF.Pow(elevation / 90f, 0.6f));
            for (int x = 0; x < Width; x++)
            {
                var c = sky;
                float cover = Cover(x, elevation);
                if (cover > 0f) c = Color.Lerp(c, Color.Lerp(CloudShade, CloudLight, cover), MathF.Min(1f, cover * 2.2f));
                int i = (y * Width + x) * 4;
                px[i] = ToByte(c.R);
                px[i + 1] = ToByte(c.G);
                px[i + 2] = ToByte(c.B);
                px[i + 3] = 255;
            }
        }
        painted = new Texture("Sky", Width, Height, px);
        return painted;
    }

    // How much cloud covers a point, 0 to 1: noise that wraps around the dome, thinning toward the band's edges.
    private static float Cover(int x, float elevation)
    {
        if (elevation < CloudLow || elevation > CloudHigh) return 0f;
        float band = (elevation - CloudLow) / (CloudHigh - CloudLow);
        float edge = MathF.Min(1f, MathF.Min(band * 6f, (1f - band) * 1.6f));
        float u = x / (float)Width, v = band;
        float n = 0.55f * Noise(u, v, 11, 3) + 0.3f * Noise(u, v, 29, 7) + 0.15f * Noise(u, v, 61, 14);
        return Math.Clamp((n * edge - 0.32f) * 2.6f, 0f, 1f);
    }

    // Smooth value noise on a grid of cellsU × cellsV cells, wrapping across u so the dome has no seam.
    private static float Noise(float u, float v, int cellsU, int cellsV)
    {
        float fu = u * cellsU, fv = v * cellsV;
        int iu = (int)MathF.Floor(fu), iv = (int)MathF.Floor(fv);
        float tu = Smooth(fu - iu), tv = Smooth(fv - iv);
        float a = Hash(iu % cellsU, iv, cellsU), b = Hash((iu + 1) % cellsU, iv, cellsU);
        float c = Hash(iu % cellsU, iv + 1, cellsU), d = Hash((iu + 1) % cellsU, iv + 1, cellsU);
        return Lerp(Lerp(a, b, tu), Lerp(c, d, tu), tv);
    }

    private static float Hash(int i, int j, int salt)
    {
        uint h = (uint)(i * 374761393 + j * 668265263 + salt * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
