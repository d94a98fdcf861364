using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.runner;

/// <summary>A fence's traffic light: green, yellow (when it has one), red, each held a random while.</summary>
public sealed class ChangeLightFence : Behaviour
{
    public Material? lightRed, lightGreen, lightYellow;
    /// <summary>Range (min, max) of the time each colour holds, seconds.</summary>
    public Vector2 timeChange = new(5f, 10f);
    public bool lightRedNow = true;

    private bool lightYellowNow;
    private MeshRenderer? myMesh;

    /// <summary>
    /// Each time the light is switched on (its fence shown at a reuse of its piece): red, and the first change armed.
    /// Hiding the fence cancels the pending change, so arming only once at start would leave a reused light frozen.
    /// </summary>
    protected override void OnEnable()
    {
        myMesh ??= GetComponent<MeshRenderer>();
        lightRedNow = true;
        lightYellowNow = false;
        Show(lightRed);
        CancelInvoke(nameof(UpdateNewLight));
        Invoke(nameof(UpdateNewLight), Rng.Range(timeChange.X, timeChange.Y));
    }

    /// <summary>The next colour, then re-armed.</summary>
    public void UpdateNewLight()
    {
        if (lightRedNow)
        {
            Show(lightGreen);
            lightRedNow = lightYellowNow = false;
        }
        else if (lightYellow != null && !lightYellowNow)
        {
            Show(lightYellow);
            lightYellowNow = true;
        }
        else
        {
            Show(lightRed);
            lightRedNow = true;
        }
        Invoke(nameof(UpdateNewLight), Rng.Range(timeChange.X, timeChange.Y));
    }

    private void Show(Material? m)
    {
        if (myMesh != null && m != null) myMesh.SharedMaterial = m;
    }
}
