using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.state;

namespace Game.runner;

/// <summary>
/// Keeps the world bending during a run: each of the four values of the world-bend controller on this object
/// (bend and bias along x and y) wanders between its limits in straight runs of random slope, one step per
/// physics step, faster as the run speeds up. With the player's curved-world setting off the object is switched
/// off and the world stays straight.
/// </summary>
public sealed class CurvedController : Behaviour
{
    /// <summary>The world-bend controller on the same object, taken when the component starts.</summary>
    public WorldBendController? curvedWorld;

    // ---- limits (scene) ----
    public float maxXBend, minXBend, maxXBias, minXBias, maxYBend, minYBend, maxYBias, minYBias;

    // ---- step ranges (scene): a run's step per physics step is drawn from these, times the game speed ----
    public Vector2 speedXBend = new(-0.01f, 0.01f), speedYBend = new(-0.01f, 0.01f),
        speedXBias = new(-0.01f, 0.01f), speedYBias = new(-0.01f, 0.01f);

    // ---- state ----
    public bool mesRunXBend, mesRunYBend, mesRunXBias, mesRunYBias;
    /// <summary>Each channel's step per physics step.</summary>
    public float valueXBend, valueYBend, valueXBias, valueYBias;

    /// <summary>Once, before the first frame: off when the player keeps the world straight; the bend controller taken.</summary>
    protected override void Start()
    {
        if (Modules.curvedWorld == 0) SceneObject.SetActive(false);
        curvedWorld = GetComponent<WorldBendController>();
    }

    /// <summary>Each physics step in play: each channel starts a new run or takes a step of its run.</summary>
    protected override void FixedUpdate()
    {
        if (curvedWorld == null || Modules.statusGame != StatusGame.play) return;
        float speed = Modules.speedGame;
        if (Channel(ref mesRunXBend, ref valueXBend, speedXBend, speed, curvedWorld.XBend, minXBend, maxXBend, out float v)) curvedWorld.XBend = v;
        if (Channel(ref mesRunYBend, ref valueYBend, speedYBend, speed, curvedWorld.YBend, minYBend, maxYBend, out v)) curvedWorld.YBend = v;
        if (Channel(ref mesRunXBias, ref valueXBias, speedXBias, speed, curvedWorld.XBias, minXBias, maxXBias, out v)) curvedWorld.XBias = v;
        if (Channel(ref mesRunYBias, ref valueYBias, speedYBias, speed, curvedWorld.YBias, minYBias, maxYBias, out v)) curvedWorld.YBias = v;
    }

    // A resting channel draws its slope and starts moving (the value changes from the next step); a moving one
    // steps and stops at a limit. True when the value changed.
    private static bool Channel(ref bool running, ref float step, Vector2 range, float speed, float current, float min, float max, out float value)
    {
        value = current;
        if (!running)
        {
            step = Rng.Range(range.X, range.Y) * speed;
            running = true;
            return false;
        }
        value = current + step;
        if (value > max) { value = max; running = false; }
        else if (value < min) { value = min; running = false; }
        return true;
    }
}
