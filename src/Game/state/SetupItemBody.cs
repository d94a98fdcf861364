using System.Numerics;

namespace Game.state;

/// <summary>How a power-up model sits on one hero body: the bone that carries it and its local placement.</summary>
public sealed class SetupItemBody
{
    public string codeBody;
    public string nameBoneAdd;
    public Vector3 localPoint;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 localAngle;
    public Vector3 localScale;

    public SetupItemBody(string codeBody, string nameBoneAdd, Vector3 localPoint, Vector3 localAngle, Vector3 localScale)
    {
        this.codeBody = codeBody;
        this.nameBoneAdd = nameBoneAdd;
        this.localPoint = localPoint;
        this.localAngle = localAngle;
        this.localScale = localScale;
    }
}
