using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.pages;

namespace Game.Scenes;

/// <summary>
/// The hero's particle effects that the main page hands over: the sparkle of a revive and the burst of a hoverboard lost in a crash. They ride on the run camera, which follows the hero, so they play
/// where the hero is in whatever lane; each waits still until the run plays it.
/// </summary>
internal static class HeroParticlesBuilder
{
    /// <summary>Where the revive and hoverboard effects burst, relative to the hero's feet.</summary>
    public static readonly Vector3 BurstPoint = new(0f, 1f, 0f);

    private static readonly Color RebornGold = Color.FromBytes(255, 220, 90);
    private static readonly Color BoardGreen = Color.FromBytes(120, 240, 140);

    public static void Build(SceneObject camera, PageMainGame page)
    {
        page.parReborn = Burst(camera, "ParReborn", RebornGold, 0.5f, 180f, (2f, 5f), 0f).SceneObject;
        page.parSkisCollider = Burst(camera, "ParSkisCollider", BoardGreen, 0.25f, 70f, (5f, 9f), 1.5f).SceneObject;
    }

    // A short burst fanning up and out from the hero.
    private static ParticleSystem Burst(SceneObject camera, string name, Color colour, float seconds, float cone, (float Min, float Max) speed, float gravity)
    {
        var ps = Effect(camera, name, BurstPoint, new Vector3(-90f, 0f, 0f));
        ps.Looping = false;
        ps.Duration = seconds;
        ps.EmissionRate = 240f;
        ps.MaxParticles = 150;
        (ps.StartLifetimeMin, ps.StartLifetimeMax) = (0.5f, 0.9f);
        (ps.StartSpeedMin, ps.StartSpeedMax) = speed;
        (ps.StartSizeMin, ps.StartSizeMax) = (0.12f, 0.3f);
        ps.ShapeRadius = 0.6f;
        ps.ConeAngle = cone;
        ps.GravityModifier = gravity;
        ps.StartColor = colour;
        ps.EndColor = colour.WithAlpha(0f);
        ps.Material = SceneKit.Flat(colour.WithAlpha(0.99f));
        return ps;
    }

    // An idle particle system on the camera, placed as the run camera sees the point relative to the hero and
    // turned to the world angles given.
    private static ParticleSystem Effect(SceneObject camera, string name, Vector3 fromHero, Vector3 worldAngles)
    {
        var cameraTurn = EngineMath.Euler(MainGameSceneBuilder.CameraAngle);
        var back = Quaternion.Inverse(cameraTurn);
        var o = SceneKit.Node(camera.Transform, name, Vector3.Transform(fromHero - MainGameSceneBuilder.CameraPoint, back));
        o.Transform.LocalRotation = back * EngineMath.Euler(worldAngles);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        return ps;
    }
}
