using System.Numerics;
using Engine;
using Game.state;

namespace Game.runner;

/// <summary>
/// An obstacle on a terrain piece. Each reuse of its piece rolls whether it shows (else its substitute
/// shows in its place); while the run plays a moving obstacle comes at the hero and every obstacle
/// hides once it is well behind.
/// </summary>
public sealed class BarrierController : Behaviour
{
    // ---- scene tuning ----
    /// <summary>Extent along z; the near end is z − half of it.</summary>
    public float lengthBarrier;
    /// <summary>Chance in percent that the obstacle shows at each reuse.</summary>
    public int percentShow = 100;
    /// <summary>Movement along z per physics step at game speed 1 (negative: toward the hero).</summary>
    public float speedMove;
    /// <summary>Switched on in its place when the show roll fails.</summary>
    public SceneObject? objectOther;
    /// <summary>Extra distance behind the hero before the obstacle hides.</summary>
    public float farMoreHide;
    public SceneObject? listLights;
    /// <summary>The horn sounded once per show when the hero is close in its lane.</summary>
    public Engine.Audio.AudioClip? audioHorn;
    /// <summary>Chance in percent of the horn once the hero is close in its lane.</summary>
    public int percentPlay = 100;

    private float distancePlay = 70f;
    private bool statusPlay;
    private bool startNow;

    /// <summary>True while the obstacle runs during this show.</summary>
    public bool IsRunning => startNow;

    /// <summary>The show decision, made at every restore of the obstacle's piece.</summary>
    public void CallStart()
    {
        if (Modules.gameGuide == "YES") { SceneObject.SetActive(false); return; }
        switch (Modules.statusGame)
        {
            case StatusGame.play:
                break;
            case StatusGame.bonusEffect when Modules.useBonus:
                break;
            case StatusGame.menu:
            case StatusGame.start:
            case StatusGame.flyScene:
            case StatusGame.bonusEffect:
                // Keeps the hero's take-off and landing stretch clear.
                if (Transform.Position.Z - 0.5f * lengthBarrier <= Modules.rangeTakeOff) { SceneObject.SetActive(false); return; }
                break;
            default:
                SceneObject.SetActive(false);
                return;
        }
        if ((Modules.useRocket || Modules.useCable) && lengthBarrier <= 3f) { SceneObject.SetActive(false); return; }

        if (Rng.Range(0, 100) < percentShow)
        {
            if (listLights.Exists()) listLights!.SetActive(false);
            statusPlay = false;
            startNow = true;
            return;
        }
        if (objectOther.Exists())
        {
            objectOther!.SetActive(true);
            StartSubstitute(objectOther);
        }
        SceneObject.SetActive(false);
    }

    /// <summary>Stops the obstacle before a sweep hides it.</summary>
    public void ResetBarrier() => startNow = false;

    /// <summary>Restarts a substitute that has just been switched on: an obstacle, a pickup, or a group of pickups.</summary>
    public static void StartSubstitute(SceneObject other)
    {
        var barrier = other.GetComponent<BarrierController>();
        if (barrier != null) { barrier.CallStart(); return; }
        var item = other.GetComponent<ItemInformation>();
        if (item != null) { item.CallStart(); return; }
        var t = other.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            child.SetActive(true);
            child.GetComponent<ItemInformation>()?.CallStart();
        }
    }

    /// <summary>Each physics step: a running obstacle moves toward the hero when near enough and hides once behind.</summary>
    protected override void FixedUpdate()
    {
        if (!startNow || Modules.statusGame != StatusGame.play) return;
        var p = Transform.Position;
        float near = p.Z - 0.5f * lengthBarrier;
        if (near <= Modules.rangeRunObj && speedMove != 0f)
        {
            p.Z += speedMove * Modules.speedGame;
            Transform.Position = p;
        }
        if (near <= -lengthBarrier - Modules.rangeHireBack - farMoreHide)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (!statusPlay && p.Z <= distancePlay) SoundHorn(p);
    }

    /// <summary>The horn test, made once per show as the obstacle comes within range: only a hero close in its lane hears it.</summary>
    private void SoundHorn(Vector3 p)
    {
        statusPlay = true;
        var hero = Modules.mainCharacter;
        if (!hero.Exists()) return;
        var h = hero!.Transform.Position;
        if (MathF.Abs(h.Y - p.Y) >= HornHeightRange || MathF.Abs(h.X - p.X) >= HornSideRange) return;
        if (Rng.Range(0, 100) >= percentPlay) return;
        if (audioHorn != null) Modules.PlayAudioClipFree(audioHorn, false);
        if (listLights.Exists()) listLights!.SetActive(false);
    }

    /// <summary>The hero hears the horn only when less than this far above or below the obstacle...</summary>
    public const float HornHeightRange = 7f;
    /// <summary>...and less than one lane to its side.</summary>
    public const float HornSideRange = 5f;
}
