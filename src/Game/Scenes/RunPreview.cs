using Engine;
using Engine.Rendering;
using Game.runner;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// Stands in for the main page until it exists: publishes the references the track reads, rebuilds the
/// track from the resume point as the menu's backdrop, starts the run a moment later, and now and then
/// changes to another normal scene so every look of the track gets shown.
/// </summary>
public sealed class RunPreview : Behaviour
{
    public TerrainController? track;
    public SceneObject? containMainGame;
    public ParticleSystem? snowFlakes;
    /// <summary>Seconds of menu backdrop before the run starts.</summary>
    public float delayPlay = 1.5f;
    /// <summary>Seconds between scene changes; 0 for none.</summary>
    public float changeSceneEvery = 60f;

    /// <summary>Once, before the first frame.</summary>
    protected override void Start()
    {
        Modules.containMainGame = containMainGame;
        Modules.SnowFlakes = snowFlakes;
        // No tutorial runs yet, so none is pending.
        Modules.gameGuide = "NO";
        if (snowFlakes.Exists()) snowFlakes!.SceneObject.SetActive(Modules.indexTypeTerrain == CityTrack.SceneWinter);
        track?.ResetTerrain();
        Invoke("Play", delayPlay);
        if (changeSceneEvery > 0f) InvokeRepeating("ChangeScene", changeSceneEvery, changeSceneEvery);
    }

    /// <summary>Delayed call: the run begins.</summary>
    public void Play() => Modules.statusGame = StatusGame.play;

    /// <summary>Repeating call: the track moves on to another normal scene.</summary>
    public void ChangeScene() => track?.SetNewScene(-1);
}
