namespace Engine.Physics;

/// <summary>What a 2D collision call receives.</summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
}
