using Engine;
using Game.state;

namespace Game.runner;

/// <summary>
/// The pool of every terrain piece a run will show. Built once while the loading scene runs: first what the scene
/// left to build (the piece templates, the heroes), then the pieces from the per-scene code lists, one step or piece
/// per physics step, so that no frame behind the loading bar builds more than one. It survives scene changes and
/// its pieces are only ever switched on, moved and switched off.
/// </summary>
public sealed class CreatePoolTerrains : Behaviour
{
    // ---- scene data ----
    /// <summary>The piece templates, each with a <see cref="TerrainInformation"/>.</summary>
    public List<SceneObject> listTypeTerrain = new();
    /// <summary>Per scene, the sequence of piece codes.</summary>
    public List<ListCodeTerrain> listSceneTerrain = new();
    /// <summary>
    /// Builds the loading scene leaves to the pool, run in order before the pieces, one per physics step; what one
    /// returns with a <see cref="TerrainInformation"/> is a piece template and joins <see cref="listTypeTerrain"/>.
    /// </summary>
    public List<Func<SceneObject?>> listBuildSteps = new();
    public int stepsDone;

    // ---- built ----
    public List<ListUseTerrain> listUseTerrain = new();
    public int totalObject;
    public int runTime;
    public bool mesStart;
    public int indexI;
    public int indexJ;
    public List<SceneObject?> listTerrainNow = new();

    /// <summary>Share of the pool built so far, templates and pieces, 0 to 1 (1 when there is nothing to build).</summary>
    public float Progress
    {
        get
        {
            int total = totalObject + listBuildSteps.Count;
            return total <= 0 ? (mesStart ? 1f : 0f) : (runTime + stepsDone) / (float)total;
        }
    }

    /// <summary>When created: the pool outlives the loading scene.</summary>
    protected override void Awake() => SceneObject.KeepAcrossLoads();

    /// <summary>Starts building; the loading scene calls it once.</summary>
    public void CallStart()
    {
        indexI = 0;
        indexJ = 0;
        totalObject = 0;
        runTime = 0;
        listTerrainNow = new List<SceneObject?>();
        listUseTerrain.Clear();
        for (int i = 0; i < listSceneTerrain.Count; i++) totalObject += listSceneTerrain[i].listTerrain.Count;
        mesStart = true;
        collectFirst = true;
    }

    /// <summary>Bytes a build may allocate before the next small collection.</summary>
    public const long CollectEvery = 4 << 20;
    private long allocatedAtCollect;
    /// <summary>Steps given to a collection so far.</summary>
    public int collections;
    private bool collectFirst;

    // Everything a build makes lives on, so each collection copies what was made since the last one: a small one every
    // few megabytes, in a step of its own, costs a few milliseconds, where one left to the runtime would copy much of
    // the load inside a step that builds. The first takes what the launch made before the build.
    private bool CollectDue() => collectFirst || GC.GetAllocatedBytesForCurrentThread() - allocatedAtCollect >= CollectEvery;

    private void Collect()
    {
        collections++;
        collectFirst = false;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        allocatedAtCollect = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Each physics step while building: exactly one collection when due, else one build step, or once they are done one piece.</summary>
    protected override void FixedUpdate()
    {
        if (!mesStart) return;
        if (runTime < totalObject && CollectDue())
        {
            Collect();
            return;
        }
        if (stepsDone < listBuildSteps.Count)
        {
            var made = listBuildSteps[stepsDone++]();
            if (made.Exists() && made!.GetComponent<TerrainInformation>() != null) listTypeTerrain.Add(made);
            return;
        }
        if (runTime >= totalObject) return;

        // An empty code list gives an empty pool entry rather than stopping the build.
        while (indexI < listSceneTerrain.Count && listSceneTerrain[indexI].listTerrain.Count == 0)
        {
            Log.Warning($"Terrain scene {indexI} lists no piece");
            listUseTerrain.Add(new ListUseTerrain(new List<SceneObject?>()));
            indexI++;
        }
        if (indexI >= listSceneTerrain.Count) return;

        var codes = listSceneTerrain[indexI].listTerrain;
        string code = codes[indexJ];
        SceneObject? piece = null;
        for (int i = 0; i < listTypeTerrain.Count; i++)
        {
            var template = listTypeTerrain[i];
            var info = template?.GetComponent<TerrainInformation>();
            if (info == null || info.codeTerrain != code) continue;
            piece = SceneObject.Instantiate(template!, Transform);
            piece.GetComponent<TerrainInformation>()!.GetStart();
            piece.SetActive(false);
            break;
        }
        if (piece == null) Log.Warning($"No terrain template has the code '{code}'");

        listTerrainNow.Add(piece);
        runTime++;
        indexJ++;
        if (indexJ >= codes.Count)
        {
            listUseTerrain.Add(new ListUseTerrain(listTerrainNow));
            indexI++;
            indexJ = 0;
            listTerrainNow = new List<SceneObject?>();
        }
        // Trailing empty scenes still get their (empty) entry so the lists stay parallel.
        if (runTime >= totalObject)
            while (listUseTerrain.Count < listSceneTerrain.Count) listUseTerrain.Add(new ListUseTerrain(new List<SceneObject?>()));
    }
}
