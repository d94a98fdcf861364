using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Moves its object by a fixed amount in every fixed step, before the physics runs.</summary>
public sealed class Glide : Behaviour
{
    public Vector3 Step;
    protected internal override void FixedUpdate() => Transform.Position += Step;
}
