using System.Numerics;

namespace Engine.Physics;

/// <summary>The current world's flat physics: gravity, layer collisions and point and circle queries.</summary>
public static class Physics2D
{
    private static PhysicsWorld2D W => World.Current.GetSystem<PhysicsWorld2D>();

    /// <summary>Pull on dynamic 2D bodies (times their gravity scale); (0, -9.81) by default.</summary>
    public static Vector2 Gravity { get => W.Gravity; set => W.Gravity = value; }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>The first collider that contains the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.All, bool includeTriggers = true) =>
        W.OverlapPoint(point, layerMask, includeTriggers);

    /// <summary>Colliders that overlap or touch the circle, up to the buffer's length.</summary>
    public static int OverlapCircle(Vector2 center, float radius, Collider2D[] results, int layerMask = LayerMask.All, bool includeTriggers = true) =>
        W.OverlapCircle(center, radius, results ?? throw new ArgumentNullException(nameof(results)), layerMask, includeTriggers);
}
