using System.Numerics;
using Engine;
using Engine.Physics;
using Game.state;

namespace Game.runner;

/// <summary>
/// A trap platform: when the hero lands on it, it dips, rises back, waits a moment and drops far
/// below. Every reuse of its piece re-arms it and puts the platform back where it first stood.
/// </summary>
public sealed class BonusRoadDown : Behaviour
{
    // ---- scene ----
    /// <summary>The platform object that moves.</summary>
    public Transform? parentTran;
    /// <summary>Range (min, max) of the random wait before the drop, seconds.</summary>
    public Vector2 timeFall = new(0.1f, 0.5f);
    public float timeDownStart = 0.2f, speedDownStart = 16f;
    public float timeDownEnd = 0.4f, speedDownEnd = 8f;
    public float timeDownTrap = 2f, speedDownTrap = 70f;
    /// <summary>Chance in percent that a contact springs the trap.</summary>
    public int percentPlay = 100;

    private bool statusRun;
    private float runStart, runEnd, runTrap;
    private bool startRunStart, startRunEnd, startRunTrap;

    // The platform's place when first shown; the drop never puts it back, so every reuse does.
    private bool hasRecord;
    private Vector3 recordedLocal;

    /// <summary>True while the platform drops: the hero's ground probe sees no ground on it.</summary>
    public bool GetStatusTrap() => startRunTrap;

    /// <summary>Each time the platform is shown (its piece reused): re-armed and back in its place.</summary>
    protected override void OnEnable()
    {
        statusRun = false;
        CancelInvoke(nameof(StartTrap));
        runStart = runEnd = runTrap = 0f;
        startRunStart = startRunEnd = startRunTrap = false;
        if (parentTran == null) return;
        if (!hasRecord)
        {
            recordedLocal = parentTran.LocalPosition;
            hasRecord = true;
        }
        else parentTran.LocalPosition = recordedLocal;
    }

    /// <summary>Once, before the first frame: the platform's place, when the scene set the platform after creation.</summary>
    protected override void Start()
    {
        if (hasRecord || parentTran == null) return;
        recordedLocal = parentTran.LocalPosition;
        hasRecord = true;
    }

    /// <summary>When a contact begins: the hero landing may spring the trap (the roll is used up by any contact).</summary>
    protected override void OnCollisionEnter(Collision collision) => HandleContact(collision.SceneObject);

    internal void HandleContact(SceneObject other)
    {
        if (statusRun) return;
        int r = Rng.Range(0, 100);
        if (r < percentPlay && other.Layer == GameLayers.Hero)
        {
            runStart = 0f;
            statusRun = true;
            startRunStart = true;
        }
    }

    /// <summary>Begins the drop (armed by name after the rise).</summary>
    public void StartTrap()
    {
        runTrap = 0f;
        startRunTrap = true;
    }

    /// <summary>Each frame: one phase acts, dip before rise before drop.</summary>
    protected override void Update()
    {
        if (parentTran == null) return;
        float dt = Time.DeltaTime;
        if (startRunStart)
        {
            if (runStart < timeDownStart)
            {
                Lower(speedDownStart * dt);
                runStart += dt;
            }
            else
            {
                startRunStart = false;
                startRunEnd = true;
                runEnd = 0f;
            }
        }
        else if (startRunEnd)
        {
            if (runEnd < timeDownEnd)
            {
                Lower(-speedDownEnd * dt);
                runEnd += dt;
            }
            else
            {
                startRunEnd = false;
                Invoke(nameof(StartTrap), Rng.Range(timeFall.X, timeFall.Y));
            }
        }
        else if (startRunTrap && runTrap < timeDownTrap)
        {
            Lower(speedDownTrap * dt);
            runTrap += dt;
        }
    }

    private void Lower(float by)
    {
        var p = parentTran!.Position;
        parentTran.Position = new Vector3(p.X, p.Y - by, p.Z);
    }
}
