using System.Numerics;
using Engine;

namespace Game.runner;

/// <summary>A board preview that spins about its local z while started and stands at <see cref="originAngle"/> when stopped.</summary>
public sealed class RotateZModels : Behaviour
{
    public float speedRotate = 100f;
    public bool startStatus;
    public Vector3 originAngle;

    /// <summary>Each physics step while started: one step's share of the turn.</summary>
    protected override void FixedUpdate()
    {
        if (startStatus) RotateQuads.SpinZ(Transform, speedRotate);
    }

    public void StartRotate() => startStatus = true;

    public void StopRotate()
    {
        startStatus = false;
        Transform.EulerAngles = originAngle;
    }
}
