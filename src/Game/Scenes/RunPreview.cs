using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.runner;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// Stands in for the main page until it exists: publishes the references the track and the hero read,
/// rebuilds the track from the resume point as the menu's backdrop, starts the run a moment later, and
/// after a crash starts a fresh run. Now and then the track changes to another normal scene, so every
/// look of the track gets shown.
/// </summary>
public sealed class RunPreview : Behaviour
{
    public TerrainController? track;
    public SceneObject? containMainGame;
    public ParticleSystem? snowFlakes;
    /// <summary>The hero on the track, if any.</summary>
    public HeroController? hero;
    /// <summary>Seconds of menu backdrop before the run starts.</summary>
    public float delayPlay = 1.5f;
    /// <summary>Seconds a crashed run stays on screen before the next one.</summary>
    public float delayRestart = 2.5f;
    /// <summary>Seconds between scene changes; 0 for none.</summary>
    public float changeSceneEvery = 60f;

    private float crashedFor;

    /// <summary>Once, before the first frame.</summary>
    protected override void Start()
    {
        Modules.containMainGame = containMainGame;
        Modules.SnowFlakes = snowFlakes;
        if (hero != null) Modules.mainCharacter = hero.SceneObject;
        NewRun();
    }

    private void NewRun()
    {
        CancelInvoke();
        // No tutorial runs yet, so none is pending; the run's own fields start afresh.
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.menu;
        Modules.scorePlayer = 0f;
        Modules.speedGame = 0.78f;
        Modules.speedAddMoreUse = 1f;
        Modules.runGameOverEffect = false;
        Modules.getPointFirst = false;
        Modules.distanceEnemy = 1;
        if (snowFlakes.Exists()) snowFlakes!.SceneObject.SetActive(Modules.indexTypeTerrain == CityTrack.SceneWinter);
        track?.ResetTerrain();
        if (hero != null) hero.Transform.Position = Vector3.Zero;
        crashedFor = 0f;
        Invoke("Play", delayPlay);
        if (changeSceneEvery > 0f) InvokeRepeating("ChangeScene", changeSceneEvery, changeSceneEvery);
    }

    /// <summary>Delayed call: the run begins.</summary>
    public void Play()
    {
        Modules.statusGame = StatusGame.play;
        hero?.ReStart();
    }

    /// <summary>Repeating call: the track moves on to another normal scene.</summary>
    public void ChangeScene()
    {
        if (Modules.statusGame == StatusGame.play) track?.SetNewScene(-1);
    }

    /// <summary>Each frame: a crashed run is replaced by a new one after a pause.</summary>
    protected override void Update()
    {
        var status = Modules.statusGame;
        if (status != StatusGame.over && status != StatusGame.stop) { crashedFor = 0f; return; }
        crashedFor += Time.DeltaTime;
        if (crashedFor >= delayRestart) NewRun();
    }
}
