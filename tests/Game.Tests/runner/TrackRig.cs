using Engine;
using Engine.Hosting;
using Game.runner;
using Game.state;

namespace Game.Tests.runner;

/// <summary>
/// A small track for tests: plain pieces of given codes and lengths, a pool built from per-scene code
/// lists, and the track component on a camera object. Frames last one physics step (0.02 s).
/// </summary>
internal sealed class TrackRig
{
    public const float Frame = 0.02f;

    public readonly HeadlessHost Host;
    public readonly List<SceneObject> Templates = new();
    public CreatePoolTerrains Pool = null!;
    public TerrainController Track = null!;

    public TrackRig()
    {
        Modules.ResetDefaults();
        Modules.gameGuide = "NO";
        Rng.Seed(7);
        Host = new HeadlessHost(Frame);
    }

    /// <summary>An inactive piece template with empty coin containers, as every piece has.</summary>
    public SceneObject Piece(string code, float length, string[]? variants = null, int percentRan = 0, bool supportMenu = true)
    {
        var root = new SceneObject("Terrain_" + code);
        root.SetActive(false);
        var info = root.AddComponent<TerrainInformation>();
        info.codeTerrain = code;
        info.lengthTerrain = length;
        info.percentRan = percentRan;
        info.supportMenu = supportMenu;
        if (variants != null) info.listTerrainRan.AddRange(variants);
        info.coinDisplays = new SceneObject("CoinDisplays", root.Transform);
        info.coinInsteads = new SceneObject("CoinInsteads", root.Transform);
        Templates.Add(root);
        return root;
    }

    /// <summary>Builds the pool from the templates made so far and the given per-scene code lists, stepping until it is complete.</summary>
    public void BuildPool(params string[][] scenes)
    {
        var poolObject = new SceneObject("PoolTerrains");
        Pool = poolObject.AddComponent<CreatePoolTerrains>();
        Pool.listTypeTerrain.AddRange(Templates);
        foreach (var codes in scenes) Pool.listSceneTerrain.Add(new ListCodeTerrain(new List<string>(codes)));
        Modules.poolTerrains = poolObject;
        Pool.CallStart();
        Host.StepUntil(() => Pool.runTime >= Pool.totalObject, 1000);
    }

    /// <summary>The track on its camera object, with the given normal and bonus scenes, started.</summary>
    public TerrainController MakeTrack(float numEditSpeed, int[] normal, int[]? bonus = null)
    {
        var cam = new SceneObject("MainCamera");
        Track = cam.AddComponent<TerrainController>();
        Track.numEditSpeed = numEditSpeed;
        Track.listIndexScenesNormal.AddRange(normal);
        if (bonus != null) Track.listIndexScenesBonus.AddRange(bonus);
        Host.Step();
        return Track;
    }

    public float Z(int shownIndex) => Track.listShowTerrain[shownIndex].Transform.Position.Z;

    public string Code(int shownIndex) => Track.listShowTerrain[shownIndex].GetComponent<TerrainInformation>()!.codeTerrain;

    public string ShownCodes()
    {
        var parts = new List<string>();
        for (int i = 0; i < Track.listShowTerrain.Count; i++) parts.Add(Code(i));
        return string.Join(",", parts);
    }
}
