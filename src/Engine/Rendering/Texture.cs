namespace Engine.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode { Point, Bilinear }

/// <summary>
/// A picture for materials, sprites and interface images: either pixels made by code (RGBA, rows from
/// the top) or a file of the game's data found by <see cref="Name"/> (the host loads "textures/Name.png").
/// The host uploads it once and again when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;

    public Texture(string name) { Name = name; }

    public Texture(string name, int width, int height, byte[] rgba)
    {
        Name = name;
        SetPixels(width, height, rgba);
    }

    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>RGBA bytes, rows from the top; none for a texture loaded from a file by name.</summary>
    public byte[]? Pixels => _pixels;
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public int Version { get; private set; }

    /// <summary>Replaces the pixels. Throws when the array does not hold width × height × 4 bytes.</summary>
    public void SetPixels(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{Name}': {rgba.Length} bytes do not make {width}×{height} RGBA pixels");
        Width = width;
        Height = height;
        _pixels = rgba;
        Version++;
    }

    /// <summary>Host: the size of the file it loaded for a named texture.</summary>
    public void SetLoadedSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>A one-colour texture, e.g. for tests and placeholders.</summary>
    public static Texture Solid(string name, Color color, int size = 4)
    {
        var px = new byte[size * size * 4];
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return new Texture(name, size, size, px);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
