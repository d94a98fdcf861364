using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Game.runner;
using Game.Scenes.Heroes;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

/// <summary>
/// A hero of body "001" standing on a wide floor in phase play, after the tutorial, with the run-flow
/// calls recorded. Frames last one physics step (0.02 s).
/// </summary>
internal sealed class HeroRig : IDisposable
{
    public const float Frame = 0.02f;

    public readonly GameStateFixture State = new();
    public readonly HeadlessHost Host;
    public readonly SceneObject HeroObject;
    public readonly HeroController Hero;
    public SceneObject Floor = null!;
    public int GameOvers;
    public int ReviveOffers;
    public readonly List<Missions> Credits = new();

    public HeroRig(float floorTop = 0f)
    {
        Rng.Seed(11);
        RunnerHooks.Clear();
        Host = new HeadlessHost(Frame);
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        RunnerHooks.HandleGameOver = () => GameOvers++;
        RunnerHooks.OpenReviveOffer = () => ReviveOffers++;
        RunnerHooks.AddingMissionsData = (m, _) => Credits.Add(m);
        MakeFloor(floorTop);
        HeroObject = HeroFigureBuilder.Build(HeroLooks.All[0]);
        Hero = HeroObject.GetComponent<HeroController>()!;
        Modules.mainCharacter = HeroObject;
        Host.Step();
        Hero.ReStart();
        PlayerController.EnableJump = true;
        Host.Step();
    }

    public Vector3 Position => HeroObject.Transform.Position;

    /// <summary>Replaces the floor by one whose top is at <paramref name="top"/>.</summary>
    public void MakeFloor(float top)
    {
        if (Floor != null) SceneObject.DestroyImmediate(Floor);
        Floor = new SceneObject("Floor") { Layer = GameLayers.Terrain };
        Floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        Floor.Transform.LocalScale = new Vector3(40f, 1f, 400f);
        Floor.AddComponent<BoxCollider>();
    }

    /// <summary>An obstacle collider box with a record, centred at <paramref name="centre"/>.</summary>
    public BarrierInformation Obstacle(Vector3 centre, Vector3 size, TypeBarrier kind = TypeBarrier.normal,
        TypeFalling falling = TypeFalling.front)
    {
        var o = new SceneObject("Obstacle") { Layer = GameLayers.Barrier };
        o.Transform.Position = centre;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        var info = o.AddComponent<BarrierInformation>();
        info.typeBarrier = kind;
        info.typeFalling = falling;
        return info;
    }

    /// <summary>A contact of the hero's body with <paramref name="other"/> at a point given relative to the hero's feet.</summary>
    public void Touch(SceneObject other, Vector3 fromFeet) =>
        Hero.HandleContactBegin(other.GetComponent<Collider>()!, true, Position + fromFeet);

    /// <summary>Lands the hero: a contact at its feet with the floor.</summary>
    public void Land() => Touch(Floor, new Vector3(0f, 0.05f, 0f));

    public void StepSeconds(float s) => Host.Step((int)MathF.Round(s / Frame));

    /// <summary>Steps until the condition holds; the number of frames it took.</summary>
    public int StepUntil(Func<bool> condition, int max = 2000)
    {
        for (int i = 1; i <= max; i++)
        {
            Host.Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException("condition not reached");
    }

    public void Dispose()
    {
        RunnerHooks.Clear();
        PlayerController.EnableJump = false;
        State.Dispose();
    }
}
