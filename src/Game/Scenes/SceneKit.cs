using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.state;

namespace Game.Scenes;

/// <summary>What a kit shape adds besides its looks.</summary>
internal enum Body
{
    /// <summary>Looks only.</summary>
    None,
    /// <summary>A solid collider the hero stands on or runs into.</summary>
    Solid,
    /// <summary>A trigger that reports the hero passing through.</summary>
    Trigger,
}

/// <summary>
/// The scene builders' shapes: named objects with a mesh, a shared material per colour and, when asked, a
/// collider on a layer. Only this kit touches the drawing and physics types, so the builders read as layout.
/// </summary>
internal static class SceneKit
{
    // Layers of the run's world.
    public const int LayerDefault = GameLayers.Default;
    public const int LayerTerrain = GameLayers.Terrain;
    public const int LayerBarrier = GameLayers.Barrier;
    public const int LayerItem = GameLayers.Default;
    public const int LayerHero = GameLayers.Hero;

    private static readonly Dictionary<Color, Material> Materials = new();
    private static readonly Dictionary<Color, Material> FlatMaterials = new();

    /// <summary>One shared lit material per colour.</summary>
    public static Material Mat(Color colour)
    {
        if (!Materials.TryGetValue(colour, out var m))
        {
            m = new Material("Lit " + colour) { Color = colour };
            Materials[colour] = m;
        }
        return m;
    }

    /// <summary>One shared unlit material per colour (sky, glow, water shine).</summary>
    public static Material Flat(Color colour)
    {
        if (!FlatMaterials.TryGetValue(colour, out var m))
        {
            m = new Material("Flat " + colour) { Color = colour, Lit = false, Transparent = colour.A < 1f };
            FlatMaterials[colour] = m;
        }
        return m;
    }

    /// <summary>An empty object placed in its parent.</summary>
    public static SceneObject Node(Transform? parent, string name, Vector3 localPos = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPos;
        return o;
    }

    public static SceneObject Box(Transform parent, string name, Vector3 localPos, Vector3 size, Color colour, Body body = Body.None, int layer = LayerDefault) =>
        Shape(parent, name, PrimitiveType.Box, localPos, size, colour, body, layer);

    /// <summary>A sphere of the given diameter.</summary>
    public static SceneObject Sphere(Transform parent, string name, Vector3 localPos, float diameter, Color colour, Body body = Body.None, int layer = LayerDefault) =>
        Shape(parent, name, PrimitiveType.Sphere, localPos, new Vector3(diameter), colour, body, layer);

    /// <summary>An upright cylinder of the given diameter and height.</summary>
    public static SceneObject Cylinder(Transform parent, string name, Vector3 localPos, float diameter, float height, Color colour, Body body = Body.None, int layer = LayerDefault) =>
        Shape(parent, name, PrimitiveType.Cylinder, localPos, new Vector3(diameter, height * 0.5f, diameter), colour, body, layer);

    /// <summary>An upright capsule of the given diameter and height.</summary>
    public static SceneObject Capsule(Transform parent, string name, Vector3 localPos, float diameter, float height, Color colour, Body body = Body.None, int layer = LayerDefault) =>
        Shape(parent, name, PrimitiveType.Capsule, localPos, new Vector3(diameter, height * 0.5f, diameter), colour, body, layer);

    private static SceneObject Shape(Transform parent, string name, PrimitiveType type, Vector3 localPos, Vector3 scale, Color colour, Body body, int layer)
    {
        var o = Node(parent, name, localPos);
        o.Transform.LocalScale = scale;
        o.Layer = layer;
        var r = o.AddComponent<MeshRenderer>().WithPrimitive(type);
        r.SharedMaterial = colour.A < 1f ? Flat(colour) : Mat(colour);
        if (body != Body.None) Collider(o, Vector3.Zero, Vector3.One, body);
        return o;
    }

    /// <summary>An object drawing a gathered mesh; its vertex colours show under a white material.</summary>
    public static SceneObject Parts(Transform parent, string name, Vector3 localPos, MeshParts parts)
    {
        var o = Node(parent, name, localPos);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = parts.ToMesh(name);
        r.SharedMaterial = Mat(Color.White);
        return o;
    }

    /// <summary>An invisible box collider on its own child, sized in the parent's units.</summary>
    public static SceneObject Volume(Transform parent, string name, Vector3 localPos, Vector3 size, Body body, int layer)
    {
        var o = Node(parent, name, localPos);
        o.Layer = layer;
        Collider(o, Vector3.Zero, size, body);
        return o;
    }

    /// <summary>Adds a box collider (centre and size in the object's own units).</summary>
    public static void Collider(SceneObject o, Vector3 center, Vector3 size, Body body)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = body == Body.Trigger;
    }

    /// <summary>A directional light (the sun) turned by its Euler angles.</summary>
    public static SceneObject Sun(string name, Vector3 euler, Color colour, float intensity)
    {
        var o = Node(null, name);
        o.Transform.LocalEulerAngles = euler;
        var light = o.AddComponent<Light>();
        light.Color = colour;
        light.Intensity = intensity;
        return o;
    }

    /// <summary>The run's camera on its object, with the sky colour it clears to.</summary>
    public static Camera Camera(SceneObject o, float fieldOfView, float far, Color sky)
    {
        o.Tag = Engine.Rendering.Camera.MainCameraTag;
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.FarClipPlane = far;
        cam.BackgroundColor = sky;
        return cam;
    }

    /// <summary>Linear fog between two distances from the camera, in the sky's colour, and the ambient light.</summary>
    public static void Look(Color fog, float fogStart, float fogEnd, Color ambient)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = fog;
        RenderSettings.FogStartDistance = fogStart;
        RenderSettings.FogEndDistance = fogEnd;
        RenderSettings.AmbientLight = ambient;
    }

    /// <summary>The world-bend controller on an object, with its starting bend (per 1000 units²) and biases.</summary>
    public static WorldBendController Bend(SceneObject o, float xBend, float yBend, float xBias, float yBias)
    {
        var bend = o.AddComponent<WorldBendController>();
        bend.XBend = xBend;
        bend.YBend = yBend;
        bend.XBias = xBias;
        bend.YBias = yBias;
        return bend;
    }

    /// <summary>Falling snow around an object: a looping particle system in world space.</summary>
    public static ParticleSystem Snow(Transform parent, string name, Vector3 localPos)
    {
        var o = Node(parent, name, localPos);
        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f); // emits downward
        var ps = o.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.EmissionRate = 120f;
        ps.MaxParticles = 600;
        ps.StartLifetimeMin = 2f;
        ps.StartLifetimeMax = 3f;
        ps.StartSpeedMin = 4f;
        ps.StartSpeedMax = 7f;
        ps.StartSizeMin = 0.12f;
        ps.StartSizeMax = 0.25f;
        ps.ShapeRadius = 30f;
        ps.ConeAngle = 10f;
        ps.StartColor = Color.White;
        ps.EndColor = new Color(1, 1, 1, 0.6f);
        ps.Material = Flat(Color.White);
        return ps;
    }
}
