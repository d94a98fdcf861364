using Engine;
using Engine.Animation;

namespace Game.runner;

/// <summary>A panel that opens by its animation when it starts and is gone <see cref="timeRun"/> s later, or closes on call.</summary>
public sealed class RunEffectPanel : Behaviour
{
    public bool startOpen = true;
    public float timeRun = 1.1f;

    /// <summary>Once, before the first frame: with <see cref="startOpen"/>, "TriOpen" and the panel's end.</summary>
    protected override void Start()
    {
        if (!startOpen) return;
        GetComponent<Animator>()?.SetTrigger("TriOpen");
        SceneObject.Destroy(SceneObject, timeRun);
    }

    public void CallClose() => GetComponent<Animator>()?.SetTrigger("TriClose");
}
