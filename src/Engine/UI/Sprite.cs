using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture for interface images and for sprite renderers in the 3D scene: either a named picture of the game's data
/// that the host loads ("textures/Name.png"), or pixels made by code (<see cref="Pixels"/>: RGBA bytes, rows from the top).
/// <see cref="Region"/> picks the part of the picture used (pixels from the top-left); <see cref="Border"/> marks the
/// edges kept unstretched when an image is sliced; <see cref="Pivot"/> and <see cref="PixelsPerUnit"/> place and size it
/// in the 3D scene. The host uploads the pixels once and again whenever <see cref="Version"/> changes; a named picture
/// it cannot find draws as its rectangle in the drawing colour.
/// </summary>
public sealed class Sprite
{
    private byte[]? pixels;
    private float pixelsPerUnit = 100f;

    /// <summary>A named picture of <paramref name="width"/> × <paramref name="height"/> pixels loaded by the host.</summary>
    public Sprite(string name, int width, int height)
    {
        Name = name ?? "";
        TextureWidth = Math.Max(0, width);
        TextureHeight = Math.Max(0, height);
        Region = new Rect(0, 0, TextureWidth, TextureHeight);
    }

    /// <summary>A picture made by code; throws when the array does not hold width × height × 4 bytes.</summary>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        var s = new Sprite(name, width, height);
        s.SetPixels(width, height, rgba);
        return s;
    }

    public string Name { get; }
    /// <summary>Size of the whole picture in pixels.</summary>
    public int TextureWidth { get; private set; }
    public int TextureHeight { get; private set; }
    /// <summary>The part of the picture shown, in pixels from its top-left corner.</summary>
    public Rect Region { get; set; }
    public float Width => Region.Width;
    public float Height => Region.Height;
    /// <summary>Edges in pixels kept unstretched by sliced images: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }
    /// <summary>The point of the region a sprite renderer places at its object, 0..1 from the region's bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Region pixels per world unit when drawn in the 3D scene (values of 0 or less are taken as 100).</summary>
    public float PixelsPerUnit { get => pixelsPerUnit; set => pixelsPerUnit = value > 0f ? value : 100f; }
    /// <summary>RGBA bytes, rows from the top; null for a picture the host loads by <see cref="Name"/>.</summary>
    public byte[]? Pixels => pixels;
    /// <summary>Changes whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the pixels (the region becomes the whole picture when its size changes).</summary>
    public void SetPixels(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Sprite '{Name}': {rgba.Length} bytes do not make {width}×{height} RGBA pixels");
        if (width != TextureWidth || height != TextureHeight) Region = new Rect(0, 0, width, height);
        TextureWidth = width;
        TextureHeight = height;
        pixels = rgba;
        Version++;
    }

    /// <summary>Call after editing <see cref="Pixels"/> in place so the host uploads them again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Host: the size of the file it loaded for a named picture.</summary>
    public void SetLoadedSize(int width, int height)
    {
        bool whole = Region == new Rect(0, 0, TextureWidth, TextureHeight);
        TextureWidth = width;
        TextureHeight = height;
        if (whole) Region = new Rect(0, 0, width, height);
    }

    public override string ToString() => Name;
}
