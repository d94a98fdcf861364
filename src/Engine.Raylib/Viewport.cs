namespace Engine.Window;

/// <summary>
/// Where the game screen sits in the window. The game is laid out for a 480 × 800 portrait screen:
/// windows wider than 3:4 or taller than 9:20 get bars (pillar- or letterbox) so that the
/// interface keeps a phone's proportions; in between the game uses the whole window.
/// </summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public const int ReferenceWidth = 480;
    public const int ReferenceHeight = 800;
    public const float WidestAspect = 3f / 4f;
    public const float TallestAspect = 9f / 20f;

    public static Viewport For(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float aspect = w / (float)h;
        if (aspect > WidestAspect)
        {
            int vw = (int)MathF.Round(h * WidestAspect);
            return new Viewport((w - vw) / 2, 0, vw, h);
        }
        if (aspect < TallestAspect)
        {
            int vh = (int)MathF.Round(w / TallestAspect);
            return new Viewport(0, (h - vh) / 2, w, vh);
        }
        return new Viewport(0, 0, w, h);
    }

    /// <summary>A window position in the game screen's pixels.</summary>
    public System.Numerics.Vector2 ToScreen(System.Numerics.Vector2 window) => new(window.X - X, window.Y - Y);
}
