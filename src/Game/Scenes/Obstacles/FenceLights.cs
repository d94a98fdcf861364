using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.runner;

namespace Game.Scenes.Obstacles;

/// <summary>The traffic light on a fence's post: a dark housing and a lamp that cycles green, yellow and red.</summary>
internal static class FenceLights
{
    /// <summary>Lamp colours, unlit so they glow in the shade of the blocks.</summary>
    private static readonly Material Red = SceneKit.Flat(Color.FromBytes(255, 40, 30));
    private static readonly Material Green = SceneKit.Flat(Color.FromBytes(40, 255, 90));
    private static readonly Material Yellow = SceneKit.Flat(Color.FromBytes(255, 210, 30));

    /// <summary>Puts a light on top of a post of <paramref name="fence"/> at local <paramref name="at"/> (the housing's foot).</summary>
    public static ChangeLightFence Add(SceneObject fence, Vector3 at)
    {
        var t = fence.Transform;
        SceneKit.Box(t, "LightHousing", at + new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.6f, 0.3f), Color.FromBytes(35, 35, 40));
        var lamp = SceneKit.Sphere(t, "LightFence", at + new Vector3(0f, 0.3f, -0.16f), 0.3f, Color.White);
        lamp.GetComponent<MeshRenderer>()!.SharedMaterial = Red;
        var light = lamp.AddComponent<ChangeLightFence>();
        light.lightRed = Red;
        light.lightGreen = Green;
        light.lightYellow = Yellow;
        return light;
    }
}
