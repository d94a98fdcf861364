namespace Engine.Physics;

/// <summary>A flat shape of the 2D contacts.</summary>
public abstract class Collider2D : Behaviour
{
    public bool IsTrigger { get; set; }
}
