using System.Numerics;
using Engine;
using Game.PluginScripts;
using Game.runner;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// The loading scene: the terrain pool with every piece template and scene code list, the pool of other
/// pooled objects, the loader that builds the pool and then opens the game scene, and an interstitial load.
/// </summary>
internal static class LoadingSceneBuilder
{
    /// <summary>The scene in stages (each <c>yield</c> ends one), built a stage a frame while the login scene still shows.</summary>
    public static System.Collections.IEnumerator Build()
    {
        var camera = SceneKit.Node(null, "LoadingCamera", new Vector3(0, 0, -10));
        SceneKit.Camera(camera, 60f, 100f, Color.FromBytes(28, 36, 60));

        var pool = SceneKit.Node(null, "PoolTerrains");
        var create = pool.AddComponent<CreatePoolTerrains>();
        var (templates, scenes) = CityTrack.Recipes();
        create.listBuildSteps.AddRange(templates);
        create.listSceneTerrain.AddRange(scenes);
        yield return null;

        var others = SceneKit.Node(null, "PoolOthers");
        others.KeepAcrossLoads();
        HighItemsBuilder.Build(others);
        yield return null;

        // An interstitial is loaded while the pool builds; no path shows one.
        SceneKit.Node(null, "ShowOneTimeAd").AddComponent<ShowOneTimeAd>();

        var loaderObject = SceneKit.Node(null, "LoadController");
        var loader = loaderObject.AddComponent<LoadController>();
        loader.nameSceneLoad = SceneNames.MainGame;
        loader.poolTerrains = pool;
        loader.poolOthers = others;
        LoadingInterfaceBuilder.Build(loader);
        yield return null;
        create.listBuildSteps.AddRange(LoadingInterfaceBuilder.HeroSteps());
        // The game scene's heaviest pictures are painted here, a few per step, so its first frame stays short.
        create.listBuildSteps.Add(() => { SkyBuilder.Paint(MainGameSceneBuilder.Sky); return null; });
        create.listBuildSteps.AddRange(ForgePageBuilder.PaintSteps());
        create.listBuildSteps.AddRange(PowerUps.PowerUpIcons.PaintSteps());
        foreach (string sound in Engine.Audio.SoundLibrary.Names) create.listBuildSteps.Add(() => { Engine.Audio.SoundLibrary.Get(sound); return null; });
        loader.CallStart();
    }
}
