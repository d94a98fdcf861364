namespace Engine;

/// <summary>A component whose colour animation clips and tweens may drive (interface images and texts, renderers).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
