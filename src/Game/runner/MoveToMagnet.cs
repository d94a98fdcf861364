using System.Numerics;
using Engine;
using Engine.Physics;
using Game.state;

namespace Game.runner;

/// <summary>
/// Flies a coin caught by a magnet to its target and counts it there. While it flies the coin leaves its piece
/// (it no longer rides with the track) and its collider is off, so the hero's touch does not count it twice.
/// Every coin carries one from its scene, switched off between flights, so catching a coin allocates nothing and an
/// idle coin costs no step.
/// </summary>
public sealed class MoveToMagnet : Behaviour
{
    // ---- tuning (copied from the magnet that catches the coin) ----
    /// <summary>The object the coin flies to.</summary>
    public SceneObject? myMagnet;
    /// <summary>Distance per physics step, not scaled by time or game speed.</summary>
    public float speedMove = 0.1f;
    /// <summary>Arrival distance.</summary>
    public float radiusEnd = 0.1f;

    private Transform? oldParent;
    private Quaternion oldLocalRotation;
    private bool flying;
    private long startStep;

    /// <summary>True while the coin is being drawn in.</summary>
    public bool IsFlying => flying;

    /// <summary>True when the coin carries a magnet's pull that is flying it in.</summary>
    public static bool IsDrawing(SceneObject coin)
    {
        var m = coin.GetComponent<MoveToMagnet>();
        return m != null && m.flying;
    }

    /// <summary>The scene's coin gets its pull, off until a magnet catches the coin.</summary>
    public static void Place(SceneObject coin) => coin.AddComponent<MoveToMagnet>().Enabled = false;

    /// <summary>Starts drawing <paramref name="coin"/> to <paramref name="target"/>; a coin already flying is left alone.</summary>
    public static MoveToMagnet Attach(SceneObject coin, SceneObject target, float speed, float arrival)
    {
        var m = coin.GetComponent<MoveToMagnet>() ?? coin.AddComponent<MoveToMagnet>();
        if (m.flying) return m;
        m.myMagnet = target;
        m.speedMove = speed;
        m.radiusEnd = arrival;
        m.Begin();
        return m;
    }

    // The coin leaves its piece keeping its place in the world, and stops reporting touches.
    private void Begin()
    {
        flying = true;
        Enabled = true;
        startStep = World.Current.Clock.FixedStepCount;
        var t = Transform;
        oldParent = t.Parent;
        oldLocalRotation = t.LocalRotation;
        t.SetParent(null, true);
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
    }

    /// <summary>Each physics step from the one after the catch: the flight toward the target, or its end.</summary>
    protected override void FixedUpdate()
    {
        if (!flying || World.Current.Clock.FixedStepCount == startStep) return;
        if (!myMagnet.Exists() || Modules.statusGame == StatusGame.over)
        {
            DestroyMe();
            return;
        }
        var t = Transform;
        var target = myMagnet!.Transform.Position;
        float d = Vector3.Distance(t.Position, target);
        if (d > radiusEnd)
        {
            t.LookAt(target);
            t.Position = EngineMath.MoveTowards(t.Position, target, speedMove);
            return;
        }
        PickupHooks.PlayEffectEatCoins?.Invoke(t.Position);
        Modules.coinPlayer += 1;
        Modules.SetText(Modules.textCoinPlay, NumberTexts.Of(Modules.coinPlayer));
        RunnerHooks.AddingMissionsData?.Invoke(Missions.Coins, 0);
        DestroyMe();
    }

    /// <summary>
    /// Ends the flight: the coin goes back under its piece where it is now (facing as before), its collider on
    /// again, stopped and switched off; the next restore of its piece puts it back in place.
    /// </summary>
    public void DestroyMe()
    {
        if (!flying) return;
        flying = false;
        Enabled = false;
        myMagnet = null;
        var t = Transform;
        if (oldParent != null && !oldParent.IsDestroyed) t.SetParent(oldParent, true);
        t.LocalRotation = oldLocalRotation;
        oldParent = null;
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = true;
        GetComponent<ItemInformation>()?.ResetItem();
        SceneObject.SetActive(false);
    }
}
