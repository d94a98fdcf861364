using Engine;

namespace Game.runner;

/// <summary>Spins about its local z at <see cref="speedRotate"/> degrees per second.</summary>
public sealed class RotateQuads : Behaviour
{
    public float speedRotate = 100f;

    /// <summary>Each physics step: one step's share of the turn.</summary>
    protected override void FixedUpdate() => SpinZ(Transform, speedRotate);

    /// <summary>Turns a transform about its local z by one physics step at <paramref name="degreesPerSecond"/>.</summary>
    public static void SpinZ(Transform t, float degreesPerSecond) =>
        t.LocalRotation = t.LocalRotation * EngineMath.Euler(0f, 0f, degreesPerSecond * Time.FixedDeltaTime);
}
