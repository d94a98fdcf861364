using System.Numerics;
using Engine;

namespace Game.runner;

/// <summary>Turns about y at 100 degrees per second from the angles it started with.</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;
    public Vector3 angle;

    /// <summary>Once, before the first frame: the angles to turn from.</summary>
    protected override void Start() => angle = Transform.EulerAngles;

    /// <summary>Each frame: the turn goes on.</summary>
    protected override void Update()
    {
        angle.Y += Time.DeltaTime * DegreesPerSecond;
        Transform.EulerAngles = angle;
    }
}
