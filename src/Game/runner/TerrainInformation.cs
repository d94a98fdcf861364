using System.Numerics;
using Engine;
using Game.state;

namespace Game.runner;

/// <summary>
/// The root of a terrain piece: its code, its length, the codes that may stand in for it, and the
/// obstacles, pickups and substitutes standing on it. Their local positions are recorded once and put
/// back each time the piece is reused, at once or spread over the following frames.
/// </summary>
public sealed class TerrainInformation : Behaviour
{
    // ---- scene tuning ----
    public string codeTerrain = "A00";
    /// <summary>Extent along z; pieces abut end to end.</summary>
    public float lengthTerrain = 5f;
    /// <summary>Codes of the pieces that may stand in this position.</summary>
    public List<string> listTerrainRan = new();
    /// <summary>Chance in percent that one of them is placed instead.</summary>
    public int percentRan;
    /// <summary>The piece may serve as the menu backdrop and as a resume point.</summary>
    public bool supportMenu = true;
    /// <summary>Decoration shown only above the lowest effects level.</summary>
    public SceneObject? objectTwoSide;
    public SceneObject? containDisplays;
    public SceneObject? containInsteads;
    public SceneObject? coinDisplays;
    public SceneObject? coinInsteads;
    /// <summary>Further objects: an obstacle or pickup is itself a display object, any other entry's children are.</summary>
    public List<SceneObject> listObjectChilds = new();

    // ---- recorded at creation ----
    public List<SceneObject> listDisplays = new();
    public List<SceneObject> listInsteads = new();
    public List<Vector3> listOriginPointDisplays = new();
    public List<Vector3> listOriginPointInsteads = new();

    // ---- spread restore ----
    private int runReset;
    private int typeReset;
    private bool startReset;
    private int handelPerTime = 10;

    /// <summary>A spread restore is still running.</summary>
    public bool IsRestoring => startReset;

    /// <summary>Fills the object lists and records their positions; called once, right after the piece is created.</summary>
    public void GetStart()
    {
        if (containDisplays != null) AddChildren(containDisplays, listDisplays);
        if (containInsteads != null) AddChildren(containInsteads, listInsteads);
        if (coinDisplays != null)
            for (int i = 0; i < coinDisplays.Transform.ChildCount; i++) AddChildren(coinDisplays.Transform.GetChild(i).SceneObject, listDisplays);
        if (coinInsteads != null)
            for (int i = 0; i < coinInsteads.Transform.ChildCount; i++) AddChildren(coinInsteads.Transform.GetChild(i).SceneObject, listInsteads);
        for (int i = 0; i < listObjectChilds.Count; i++)
        {
            var o = listObjectChilds[i];
            if (o == null) continue;
            if (IsDisplayObject(o)) listDisplays.Add(o);
            else AddChildren(o, listDisplays);
        }
        for (int i = 0; i < listDisplays.Count; i++) listOriginPointDisplays.Add(listDisplays[i].Transform.LocalPosition);
        for (int i = 0; i < listInsteads.Count; i++) listOriginPointInsteads.Add(listInsteads[i].Transform.LocalPosition);
    }

    private static bool IsDisplayObject(SceneObject o) =>
        o.GetComponent<BarrierController>() != null || o.GetComponent<ItemInformation>() != null;

    private static void AddChildren(SceneObject parent, List<SceneObject> into)
    {
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++) into.Add(t.GetChild(i).SceneObject);
    }

    /// <summary>Restores the piece for reuse: spread over the next frames (<paramref name="handleSafe"/>) or at once.</summary>
    public void Restart(bool handleSafe)
    {
        if (objectTwoSide != null) objectTwoSide.SetActive(Modules.reducedEffect != 2);
        if (handleSafe)
        {
            runReset = 0;
            typeReset = 0;
            startReset = true;
            return;
        }
        for (int i = 0; i < listInsteads.Count; i++)
        {
            var o = listInsteads[i];
            o.Transform.LocalPosition = listOriginPointInsteads[i];
            o.SetActive(false);
        }
        for (int i = 0; i < listDisplays.Count; i++) ShowDisplay(i);
    }

    private void ShowDisplay(int i)
    {
        var o = listDisplays[i];
        o.SetActive(true);
        o.Transform.LocalPosition = listOriginPointDisplays[i];
        var barrier = o.GetComponent<BarrierController>();
        if (barrier != null) { barrier.CallStart(); return; }
        o.GetComponent<ItemInformation>()?.CallStart();
    }

    /// <summary>Each frame while a spread restore runs: up to ten steps, substitutes first, then display objects.</summary>
    protected override void Update()
    {
        if (!startReset) return;
        for (int step = 0; step < handelPerTime; step++)
        {
            if (typeReset == 0)
            {
                if (runReset < listInsteads.Count)
                {
                    var o = listInsteads[runReset];
                    o.SetActive(false);
                    o.Transform.LocalPosition = listOriginPointInsteads[runReset];
                    runReset++;
                }
                else
                {
                    typeReset = 1;
                    runReset = 0;
                }
            }
            else if (runReset < listDisplays.Count)
            {
                ShowDisplay(runReset);
                runReset++;
            }
            else
            {
                startReset = false;
                typeReset = 0;
                runReset = 0;
                return;
            }
        }
    }
}
