using RlColor = Raylib_cs.Color;

namespace Engine.Window.Drawing;

/// <summary>Engine colours (0..1 floats) to the drawing API's bytes.</summary>
internal static class ColorBytes
{
    public static byte Of(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);

    public static RlColor ToRaylib(this Color c) => new(Of(c.R), Of(c.G), Of(c.B), Of(c.A));
}
