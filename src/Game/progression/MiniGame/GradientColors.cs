using Engine;

namespace Game.progression.MiniGame;

/// <summary>The two colours of a text gradient.</summary>
public sealed class GradientColors
{
    public Color color1 = Color.White;
    public Color color2 = Color.White;

    /// <summary>A colour in whole bytes per channel: each channel held to 0..1, times 255, rounded.</summary>
    public static Color ToBytes(Color c) => Color.FromBytes(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)MathF.Round(EngineMath.Clamp01(channel) * 255f);
}
