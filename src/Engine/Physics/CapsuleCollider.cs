/*
 * Places a capsule in world space as a segment between its two end-sphere centres plus a radius. A
 * changed property only bumps the shape version. The next refresh runs ComputeShape, which scales
 * the sizes and passes them to PlaceCapsule, also used by CharacterMover.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule: a cylinder with half-sphere ends, <see cref="Height"/> long in total (ends included)
/// along <see cref="Direction"/>, <see cref="Radius"/> thick, around <see cref="Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private Axis direction = Axis.Y;

    public Vector3 Center { get => center; set { if (center != value) { center = value; ShapeChanged(); } } }
    public float Radius { get => radius; set { if (radius != value) { radius = value; ShapeChanged(); } } }
    public float Height { get => height; set { if (height != value) { height = value; ShapeChanged(); } } }
    public Axis Direction { get => direction; set { if (direction != value) { direction = value; ShapeChanged(); } } }

    private protected override void ComputeShape(in Matrix4x4 m, ref Shape s)
    {
        Basis(m, out var x, out var y, out var z, out var scale);
        Vector3 axis;
        float along, across;
        // The cross-section must stay round, so the larger of the two sideways scales sets the
        // radius; values other than X and Z act as Y.
        switch (direction)
        {
            case Axis.X: axis = x; along = scale.X; across = MathF.Max(scale.Y, scale.Z); break;
            case Axis.Z: axis = z; along = scale.Z; across = MathF.Max(scale.X, scale.Y); break;
            default: axis = y; along = scale.Y; across = MathF.Max(scale.X, scale.Z); break;
        }
        PlaceCapsule(Vector3.Transform(center, m), axis, MathF.Abs(height) * along, MathF.Abs(radius) * across, ref s);
    }

    internal static void PlaceCapsule(Vector3 c, Vector3 axis, float height, float r, ref Shape s)
    {
        // Height 2 with radius 0.5 puts each sphere centre 0.5 from the middle; a height under
        // twice the radius clamps to 0, leaving a sphere.
        float half = MathF.Max(height * 0.5f - r, 0f);
        s.SetCapsule(c - axis * half, c + axis * half, r);
    }
}
