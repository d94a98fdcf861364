using System.Numerics;

namespace Engine.Rendering;

/// <summary>A rectangle of a texture with a pivot, drawn by sprite renderers and interface images.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, float x, float y, float width, float height, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        X = x; Y = y; Width = width; Height = height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
    }

    /// <summary>The whole of a texture, pivot at its centre.</summary>
    public static Sprite Whole(Texture texture) => new(texture.Name, texture, 0, 0, texture.Width, texture.Height);

    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>Rectangle in texture pixels, from the top-left.</summary>
    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }
    /// <summary>0..1 of the rectangle, from its bottom-left.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
}
