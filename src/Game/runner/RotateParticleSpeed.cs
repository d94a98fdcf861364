using System.Numerics;
using Engine;

namespace Game.runner;

/// <summary>Turns the speed lines to the screen's shape: -135 degrees on a screen taller than wide, -110 on any other.</summary>
public sealed class RotateParticleSpeed : Behaviour
{
    public float numChange = 15f;

    /// <summary>Each frame: the yaw from the screen's width over its height in whole numbers.</summary>
    protected override void Update() => Transform.EulerAngles = new Vector3(0f, Yaw(Input.ScreenWidth, Input.ScreenHeight), 0f);

    public float Yaw(float width, float height)
    {
        int h = (int)height;
        int q = h == 0 ? 0 : (int)width / h;
        float yaw = -120f - numChange + numChange * q * 1.6666666f;
        return Math.Clamp(yaw, -135f, -110f);
    }
}
