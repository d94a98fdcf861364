using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.state;

namespace Game.runner;

/// <summary>
/// While the hero flies (trampoline, jetpack or hoverbike), lays a trail of pooled coins high ahead of it, one lane
/// at a time and 5 units apart, switching lanes after a random run of coins, now and then with pooled power-ups
/// beside the trail. Also keeps the small pools of one-shot effects: the glint on a coin being revealed and the
/// bursts when a coin or an item is taken. Lives on the pool object that survives scene changes.
/// </summary>
public sealed class HighItemsController : Behaviour
{
    /// <summary>Lane width: lane n is centred at x = 5 × n.</summary>
    public const float LaneWidth = 5f;

    // ---- scene tuning ----
    /// <summary>Height (y) of the trail.</summary>
    public float heighItems = 27f;
    /// <summary>z at which trail objects are placed.</summary>
    public float farMaxItems = 50f;
    /// <summary>Range (min, max) of the length of one lane run; half the min, rounded, is the count at which items may appear.</summary>
    public Vector2 rangeChange = new(15f, 30f);
    /// <summary>Chance in percent of items beside the trail at that coin.</summary>
    public int percentItems = 5;
    public List<SceneObject> listCoins = new();
    public List<SceneObject> listItems = new();
    /// <summary>Glints, each with a particle system.</summary>
    public List<SceneObject> listParCoins = new();
    /// <summary>Bursts, each with a <see cref="PlayParticle"/>.</summary>
    public List<SceneObject> listParEatCoins = new(), listParEatItems = new();

    // ---- state ----
    public bool lockAllItem = true;
    public int oldIndexCoins;
    public int runCoinLane;
    public int totalCoinLane = 15;
    public int indexLane;
    public int oldLane;
    public float distance = 5f;

    // Free item indices of one placement; grown only when the pool is larger than ever seen.
    private int[] candidates = new int[16];
    private readonly int[] itemLanes = new int[2];
    private TerrainController? track;

    // Delegates made once, so the pickups' calls allocate nothing.
    private Action<Vector3>? eatCoins, eatItems;
    private Action<Transform>? glint;

    /// <summary>When created: survives scene changes and takes over the pickups' effect calls.</summary>
    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads();
        eatCoins = PlayEffectEatCoins;
        eatItems = PlayEffectEatItems;
        glint = PlayEffectCoin;
        PickupHooks.PlayEffectEatCoins = eatCoins;
        PickupHooks.PlayEffectEatItems = eatItems;
        PickupHooks.PlayEffectCoin = glint;
    }

    protected override void OnDestroy()
    {
        if (PickupHooks.PlayEffectEatCoins == eatCoins) PickupHooks.PlayEffectEatCoins = null;
        if (PickupHooks.PlayEffectEatItems == eatItems) PickupHooks.PlayEffectEatItems = null;
        if (PickupHooks.PlayEffectCoin == glint) PickupHooks.PlayEffectCoin = null;
    }

    /// <summary>Switches off every trail coin and item (flight over, run reset, balloon scene).</summary>
    public void ResetAllItems()
    {
        for (int i = 0; i < listCoins.Count; i++) listCoins[i]?.SetActive(false);
        for (int i = 0; i < listItems.Count; i++) listItems[i]?.SetActive(false);
    }

    /// <summary>Each physics step in play: lays the trail while the hero flies, clears it once when the flight ends.</summary>
    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!(Modules.useJumper || Modules.useRocket || Modules.useCable))
        {
            if (!lockAllItem)
            {
                ResetAllItems();
                lockAllItem = true;
            }
            return;
        }
        lockAllItem = false;
        if (listCoins.Count == 0) return;
        if (oldIndexCoins < 0 || oldIndexCoins >= listCoins.Count) oldIndexCoins = 0;

        var last = listCoins[oldIndexCoins];
        if (!last.ActiveSelf)
        {
            // First step of a flight, or the last coin did not stay: a new lane run starts here.
            Place(last, LaneWidth * indexLane);
            NewRunLength();
            return;
        }
        if (last.Transform.Position.Z > farMaxItems - distance) return;

        int next = FirstOff(listCoins);
        if (next < 0) return;
        float x;
        if (indexLane == oldLane) x = LaneWidth * indexLane;
        else
        {
            // The lane change is bridged by one coin halfway between the lanes.
            x = 0.5f * LaneWidth * (indexLane != 0 ? indexLane : oldLane);
            oldLane = indexLane;
        }
        Place(listCoins[next], x);
        oldIndexCoins = next;
        runCoinLane += 1;

        if (runCoinLane == EngineMath.RoundToInt(rangeChange.X * 0.5f)) PlaceItems();

        if (runCoinLane >= totalCoinLane)
        {
            oldLane = indexLane;
            indexLane = indexLane != 0 ? 0 : (Rng.Range(0, 2) == 0 ? -1 : 1);
            NewRunLength();
        }
    }

    private void NewRunLength()
    {
        totalCoinLane = Rng.Range(EngineMath.RoundToInt(rangeChange.X), EngineMath.RoundToInt(rangeChange.Y));
        runCoinLane = 1;
    }

    private static int FirstOff(List<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null && !list[i].ActiveSelf) return i;
        return -1;
    }

    /// <summary>Shows a trail object far ahead at <paramref name="x"/> and hangs it under the farthest shown piece so it rides with the track.</summary>
    private void Place(SceneObject o, float x)
    {
        if (!roomMade) MakeRoomOnPieces();
        o.SetActive(true);
        var t = o.Transform;
        t.Position = new Vector3(x, heighItems, farMaxItems);
        o.GetComponent<ItemInformation>()?.CallStart();
        var piece = LastShownPiece();
        t.SetParent(piece?.Transform, true);
    }

    private bool roomMade;

    // The trail hangs under whichever piece is shown farthest: every piece of the pool makes room for the whole trail
    // at the first flight, so that hanging it on allocates nothing later in the run.
    private void MakeRoomOnPieces()
    {
        roomMade = true;
        var pool = Modules.poolTerrains.Exists() ? Modules.poolTerrains!.GetComponent<CreatePoolTerrains>() : null;
        if (pool == null) return;
        int trail = listCoins.Count + listItems.Count;
        for (int i = 0; i < pool.listUseTerrain.Count; i++)
        {
            var pieces = pool.listUseTerrain[i].listTerrain;
            for (int j = 0; j < pieces.Count; j++)
            {
                var t = pieces[j]?.Transform;
                t?.EnsureChildCapacity(t.ChildCount + trail);
            }
        }
    }

    private SceneObject? LastShownPiece()
    {
        if (track == null || track.IsDestroyed) track = Camera.Main?.GetComponent<TerrainController>();
        if (track == null) return null;
        var shown = track.listShowTerrain;
        return shown.Count > 0 ? shown[shown.Count - 1] : null;
    }

    /// <summary>One or two items beside the trail: in the lanes the coins do not use.</summary>
    private void PlaceItems()
    {
        bool trampoline = Modules.useJumper;
        if (!(Rng.Range(0, 100) < percentItems || trampoline)) return;

        if (candidates.Length < listItems.Count) candidates = new int[listItems.Count];
        int count = 0;
        for (int i = 0; i < listItems.Count; i++)
        {
            var o = listItems[i];
            if (o == null || o.ActiveSelf) continue;
            if (!trampoline)
            {
                var kind = o.GetComponent<ItemInformation>()?.typeItem;
                if (kind == TypeItems.jetpack || kind == TypeItems.hoverbike) continue;
            }
            candidates[count++] = i;
        }

        int g = Rng.Range(0, 2);
        if (trampoline) g = 1;
        int lanes;
        if (g == 1 && count >= 2)
        {
            lanes = 2;
            switch (indexLane)
            {
                case -1: itemLanes[0] = 0; itemLanes[1] = 1; break;
                case 1: itemLanes[0] = 0; itemLanes[1] = -1; break;
                default: itemLanes[0] = -1; itemLanes[1] = 1; break;
            }
        }
        else if (g == 0 && count >= 1)
        {
            lanes = 1;
            itemLanes[0] = indexLane != 0 ? 0 : (Rng.Range(0, 2) == 0 ? -1 : 1);
        }
        else return;

        for (int l = 0; l < lanes; l++)
        {
            int pick = Rng.Range(0, count);
            var item = listItems[candidates[pick]];
            // Remove the pick, keeping the rest in list order.
            for (int k = pick; k < count - 1; k++) candidates[k] = candidates[k + 1];
            count--;
            Place(item, LaneWidth * itemLanes[l]);
        }
    }

    // ---------------------------------------------------------------- effects

    /// <summary>Glint on a coin being revealed: the first glint not playing is hung on the coin and played (no sound).</summary>
    public void PlayEffectCoin(Transform parent)
    {
        for (int i = 0; i < listParCoins.Count; i++)
        {
            var o = listParCoins[i];
            if (o == null) continue;
            var ps = o.GetComponent<ParticleSystem>();
            if (ps == null) continue;
            // A glint left hidden under a coin is never stepped again; it counts as free.
            if (ps.IsPlaying && o.ActiveInHierarchy) continue;
            var t = o.Transform;
            t.SetParent(parent, false);
            t.LocalPosition = Vector3.Zero;
            o.SetActive(true);
            ps.Play();
            return;
        }
    }

    /// <summary>Burst with the coin sound at <paramref name="pointShow"/>; skipped, sound included, when every burst plays.</summary>
    public void PlayEffectEatCoins(Vector3 pointShow) => PlayBurst(listParEatCoins, pointShow, true);

    /// <summary>Burst with the item sound at <paramref name="pointShow"/>; skipped, sound included, when every burst plays.</summary>
    public void PlayEffectEatItems(Vector3 pointShow) => PlayBurst(listParEatItems, pointShow, false);

    private static void PlayBurst(List<SceneObject> pool, Vector3 pointShow, bool isCoins)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var effect = pool[i]?.GetComponent<PlayParticle>();
            if (effect == null || effect.IsPlay()) continue;
            effect.Transform.Position = pointShow;
            effect.Play(isCoins);
            return;
        }
    }
}
