/*
 * Builds physics test objects in one call each. Box, Sphere and Capsule make a new object, set its
 * layer and position, attach one collider and hand back the object, not the collider. Body and
 * Recorder then add a rigidbody or a contact recorder to an object that already exists and hand
 * back that component, so a test can steer or read it directly.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: objects with one collider and a recorder.</summary>
public static class Scene3D
{
    public static SceneObject Box(string name, Vector3 pos, Vector3 size, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = pos;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Sphere(string name, Vector3 pos, float radius, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = pos;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Capsule(string name, Vector3 pos, float radius, float height, Axis axis = Axis.Y, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = pos;
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = axis;
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// The kinematic flag has no default, so each caller states how the body moves, while gravity
    /// stays on unless turned off.
    /// </summary>
    public static Rigidbody Body(SceneObject o, bool kinematic, bool gravity = true)
    {
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    public static ContactRecorder Recorder(SceneObject o) => o.AddComponent<ContactRecorder>();
}
