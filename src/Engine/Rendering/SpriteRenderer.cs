using Engine.UI;

namespace Engine.Rendering;

/// <summary>Draws a sprite as a flat picture in the 3D scene, in its object's x-y plane, sized by the sprite's pixels per unit.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public override Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Turns to face the camera each frame (particles, glows).</summary>
    public bool Billboard { get; set; }
}
