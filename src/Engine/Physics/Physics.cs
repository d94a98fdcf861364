using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The current world's 3D physics: gravity, the layer collision matrix and queries. Queries fill
/// buffers the caller owns and see colliders where their transforms are now. Triggers are included
/// unless a query says otherwise.
/// </summary>
public static class Physics
{
    private static PhysicsWorld W => World.Current.GetSystem<PhysicsWorld>();

    /// <summary>Pull on every dynamic body that uses gravity; (0, -9.81, 0) by default.</summary>
    public static Vector3 Gravity { get => W.Gravity; set => W.Gravity = value; }

    /// <summary>Stops (or restores) contacts between colliders on two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Colliders that overlap or touch the sphere, up to the buffer's length; returns how many were written.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.All, bool includeTriggers = true) =>
        W.OverlapSphere(center, radius, results ?? throw new ArgumentNullException(nameof(results)), null, layerMask, includeTriggers);

    /// <summary>Clears <paramref name="results"/> and fills it with the colliders that overlap or touch the sphere.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        return W.OverlapSphere(center, radius, null, results, layerMask, includeTriggers);
    }

    /// <summary>True when any collider overlaps or touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        var slot = oneSlot ??= new Collider[1];
        int n = W.OverlapSphere(center, radius, slot, null, layerMask, includeTriggers);
        slot[0] = null!;
        return n > 0;
    }

    /// <summary>Colliders that overlap or touch an oriented box given by its half sizes.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = LayerMask.All, bool includeTriggers = true) =>
        W.OverlapBox(center, halfExtents, orientation, results ?? throw new ArgumentNullException(nameof(results)), layerMask, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, bool includeTriggers = true) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>The nearest collider along a ray. Colliders the ray starts inside are not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        hit = default;
        return TryNormalize(direction, out var dir) && W.Raycast(origin, dir, maxDistance, layerMask, includeTriggers, out hit);
    }

    /// <summary>Every collider along a ray, nearest first, up to the buffer's length; returns how many were written.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        return TryNormalize(direction, out var dir) ? W.RaycastAll(origin, dir, results, maxDistance, layerMask, includeTriggers) : 0;
    }

    /// <summary>Brings every collider up to date with its transform now (queries do it themselves).</summary>
    public static void SyncTransforms() => W.Sync();

    [ThreadStatic] private static Collider[]? oneSlot;

    internal static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) { unit = default; return false; }
        unit = v / len;
        return true;
    }
}
