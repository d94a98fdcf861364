using Engine;
using Engine.Rendering;
using Game.state;

namespace Game.runner;

/// <summary>Turns the sky's material with time, except at the low effects level, where the sky stays.</summary>
public sealed class RotateSkyBox : Behaviour
{
    public Material? myMatSky;
    public float speed = 1f;

    /// <summary>Each frame at effects level high or medium: the sky's "_Rotation" follows the time since the start.</summary>
    protected override void Update()
    {
        if (myMatSky == null || Modules.reducedEffect >= 2) return;
        myMatSky.SetFloat("_Rotation", Time.Now * speed);
    }
}
