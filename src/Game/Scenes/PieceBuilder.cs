using System.Numerics;
using Engine;
using Game.runner;
using Game.Scenes.Obstacles;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// Lays out one terrain piece template: three lanes of track between low walls, pavements and city blocks
/// on both sides, and on the track the obstacles, pickups and substitutes that the piece restores at each
/// reuse. Coordinates are the piece's own: x across (lane n at 5n), y up (track at 0), z along the track
/// from −length/2 (the end nearest the hero) to +length/2. Content first, then <see cref="Finish"/>.
/// </summary>
internal sealed partial class PieceBuilder
{
    public const float Lane = 5f;
    public const float TrackHalf = 8.5f;
    public const float WallOuter = 9.1f;
    /// <summary>Height of the edge walls' bodies: above any jump's apex.</summary>
    public const float EdgeGuardHeight = 14f;
    public const float StreetEdge = 12f;
    public const float CarGap = 0.5f;
    /// <summary>Height of coins running along a train's roof.</summary>
    public const float RoofCoins = ObstacleBuilder.TrainHeight + 1.2f;

    public readonly SceneObject Root;
    public readonly TerrainInformation Info;
    public readonly float Length;
    private readonly Palette p;
    private readonly SeededRandom random;
    private readonly SceneObject displays, insteads, coinDisplays, coinInsteads;
    private readonly List<(float from, float to)> gaps = new();
    private readonly List<(float from, float to, int lane)> bridges = new();
    private readonly List<(float from, float to, int lane)> traps = new();
    private int count;

    private float Near => -Length * 0.5f;
    private float Far => Length * 0.5f;

    public PieceBuilder(string code, float length, Palette palette, int seed)
    {
        Length = length;
        p = palette;
        random = new SeededRandom(seed);
        Root = new SceneObject("Terrain_" + code);
        Root.SetActive(false); // a template: only its pool copies are ever shown
        Info = Root.AddComponent<TerrainInformation>();
        Info.codeTerrain = code;
        Info.lengthTerrain = length;
        displays = SceneKit.Node(Root.Transform, "Displays");
        insteads = SceneKit.Node(Root.Transform, "Insteads");
        coinDisplays = SceneKit.Node(Root.Transform, "CoinDisplays");
        coinInsteads = SceneKit.Node(Root.Transform, "CoinInsteads");
        Info.containDisplays = displays;
        Info.containInsteads = insteads;
        Info.coinDisplays = coinDisplays;
        Info.coinInsteads = coinInsteads;
    }

    public PieceBuilder Variants(int percent, params string[] codes)
    {
        Info.percentRan = percent;
        Info.listTerrainRan.AddRange(codes);
        return this;
    }

    public PieceBuilder NoMenu()
    {
        Info.supportMenu = false;
        return this;
    }

    private string Name(string kind) => kind + "_" + (count++).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static float X(int lane) => lane * Lane;

    // ==== obstacles ====

    /// <summary>An obstacle template placed on a lane at <paramref name="z"/> (its centre), shown by its chance, else the optional substitute.</summary>
    private SceneObject Place(SceneObject obstacle, int lane, float z, int percentShow = 100, SceneObject? insteadOf = null)
    {
        obstacle.Name = Name(obstacle.Name);
        obstacle.Transform.LocalPosition = new Vector3(X(lane), 0f, z);
        var barrier = obstacle.GetComponent<BarrierController>()!;
        barrier.percentShow = percentShow;
        barrier.objectOther = insteadOf;
        return obstacle;
    }

    /// <summary>
    /// A train of <paramref name="cars"/> cars standing in a lane from <paramref name="zNear"/> (or, with a speed, a single
    /// one running at the hero), with a ramp up to its roof in front when asked. Each car is an obstacle of its own.
    /// </summary>
    public SceneObject Train(int lane, float zNear, int cars, float speedMove = 0f, bool ramp = false, int percentShow = 100, SceneObject? insteadOf = null)
    {
        float z = zNear;
        SceneObject? first = null;
        if (ramp)
        {
            first = ObstacleBuilder.Ramp(displays.Transform);
            float length = first.GetComponent<BarrierController>()!.lengthBarrier;
            Place(first, lane, z + length * 0.5f, percentShow);
            z += length;
        }
        for (int c = 0; c < cars; c++)
        {
            var car = Place(ObstacleBuilder.Train(speedMove, displays.Transform), lane, z + ObstacleBuilder.TrainLength * 0.5f, percentShow, c == 0 ? insteadOf : null);
            first ??= car;
            z += ObstacleBuilder.TrainLength + CarGap;
        }
        return first!;
    }

    /// <summary>A low barrier across a lane: jump it.</summary>
    public SceneObject LowBarrier(int lane, float z, int percentShow = 100) =>
        Place(ObstacleBuilder.LowBarrier(displays.Transform), lane, z, percentShow);

    /// <summary>A high bar across a lane: roll under it.</summary>
    public SceneObject HighBarrier(int lane, float z, int percentShow = 100) =>
        Place(ObstacleBuilder.HighBar(displays.Transform), lane, z, percentShow);

    /// <summary>Water standing in a lane: a crash into it ends the run.</summary>
    public SceneObject Flooded(int lane, float z) => Place(ObstacleBuilder.Water(displays.Transform), lane, z);

    /// <summary>A tunnel over all three lanes from <paramref name="from"/>, with portals at both ends and markers where it begins and ends.</summary>
    public void Tunnel(float from)
    {
        var tunnel = ObstacleBuilder.Tunnel(displays.Transform);
        float length = tunnel.GetComponent<BarrierController>()!.lengthBarrier;
        Place(tunnel, 0, from + length * 0.5f);
        float to = from + length;
        // Portal faces above and beside both openings, riding with the tunnel so they go when it does.
        var mesh = new MeshParts();
        foreach (float end in new[] { -length * 0.5f, length * 0.5f })
        {
            float face = end < 0 ? end + 0.5f : end - 0.5f;
            mesh.Box(new Vector3(0, 11.25f, face), new Vector3(23f, 3.5f, 1f), p.Concrete);
            mesh.Box(new Vector3(-10.5f, 4.75f, face), new Vector3(2f, 9.5f, 1f), p.Concrete);
            mesh.Box(new Vector3(10.5f, 4.75f, face), new Vector3(2f, 9.5f, 1f), p.Concrete);
            mesh.Box(new Vector3(0, 9.75f, face + (end < 0 ? -0.52f : 0.52f)), new Vector3(19f, 0.5f, 0.04f), p.Kerb);
        }
        SceneKit.Parts(tunnel.Transform, "Portals", Vector3.Zero, mesh);
        Marker(TypeItems.startTunner, from);
        Marker(TypeItems.endTunner, to);
    }

    private void Marker(TypeItems kind, float z)
    {
        var o = SceneKit.Volume(displays.Transform, Name(kind.ToString()), new Vector3(0, 2f, z), new Vector3(2f * TrackHalf, 4f, 1f), Body.Trigger, SceneKit.LayerItem);
        var item = o.AddComponent<ItemInformation>();
        item.typeItem = kind;
    }

    // ==== fixed structures ====

    /// <summary>A canal across the track, <paramref name="width"/> wide at <paramref name="z"/>; the listed lanes cross on bridges, the others must jump it.</summary>
    public void Canal(float z, float width, params int[] bridgedLanes)
    {
        float from = z - width * 0.5f, to = z + width * 0.5f;
        gaps.Add((from, to));
        var mesh = new MeshParts();
        mesh.Box(new Vector3(0, -2.6f, z), new Vector3(2f * WallOuter, 0.1f, width), p.Water);
        mesh.Box(new Vector3(0, -4f, z), new Vector3(2f * WallOuter, 0.2f, width), p.WaterDeep);
        mesh.Box(new Vector3(0, -2f, from + 0.25f), new Vector3(2f * WallOuter, 4f, 0.5f), p.Concrete);
        mesh.Box(new Vector3(0, -2f, to - 0.25f), new Vector3(2f * WallOuter, 4f, 0.5f), p.Concrete);
        foreach (int lane in bridgedLanes)
        {
            bridges.Add((from, to, lane));
            mesh.Box(new Vector3(X(lane), -0.35f, z), new Vector3(4.6f, 0.7f, width + 1f), p.Concrete);
            for (int side = -1; side <= 1; side += 2)
                mesh.Box(new Vector3(X(lane) + side * 2.2f, 0.5f, z), new Vector3(0.15f, 1f, width + 1f), p.EdgeWall);
            SceneKit.Volume(Root.Transform, Name("Bridge"), new Vector3(X(lane), -0.35f, z), new Vector3(4.6f, 0.7f, width + 1f), Body.Solid, SceneKit.LayerTerrain);
        }
        SceneKit.Parts(Root.Transform, Name("Canal"), Vector3.Zero, mesh);
        var water = SceneKit.Volume(Root.Transform, Name("Water"), new Vector3(0, -3f, z), new Vector3(2f * TrackHalf, 0.8f, width), Body.Solid, SceneKit.LayerBarrier);
        var info = water.AddComponent<BarrierInformation>();
        info.isWater = true;
        info.neverDestroy = true;
        info.typeBarrier = TypeBarrier.alwaysFall;
    }

    /// <summary>
    /// A trap platform in a lane of the bonus road, centred at <paramref name="z"/>: the ground of that lane gives way
    /// to a slab that drops when the hero lands on it, so the hero changes lanes or jumps it.
    /// </summary>
    public SceneObject Trap(int lane, float z)
    {
        var trap = ObstacleBuilder.TrapPlatform(Root.Transform);
        trap.Name = Name(trap.Name);
        trap.Transform.LocalPosition = new Vector3(X(lane), 0f, z);
        float half = ObstacleBuilder.TrapLength * 0.5f;
        traps.Add((z - half, z + half, lane));
        return trap;
    }

    // ==== pickups ====

    /// <summary>A row of coins along a lane; <paramref name="insteadOnly"/> makes it a substitute group, shown only in place of a failed obstacle.</summary>
    public SceneObject Coins(int lane, float zFrom, int n, float spacing = 3.5f, float y = 1.2f, bool insteadOnly = false)
    {
        var group = SceneKit.Node((insteadOnly ? coinInsteads : coinDisplays).Transform, Name("Coins"), new Vector3(X(lane), 0, 0));
        for (int i = 0; i < n; i++) Coin(group.Transform, new Vector3(0, y, zFrom + i * spacing));
        return group;
    }

    /// <summary>Coins along a jump's arc over something at <paramref name="zMid"/>.</summary>
    public SceneObject CoinArc(int lane, float zMid, float height, int n = 7, float spacing = 2.5f, float baseY = 1.2f)
    {
        var group = SceneKit.Node(coinDisplays.Transform, Name("CoinArc"), new Vector3(X(lane), 0, 0));
        float half = (n - 1) * 0.5f;
        for (int i = 0; i < n; i++)
        {
            float t = (i - half) / half;
            Coin(group.Transform, new Vector3(0, baseY + height * (1f - t * t), zMid + (i - half) * spacing));
        }
        return group;
    }

    private void Coin(Transform group, Vector3 at)
    {
        var coin = SceneKit.Node(group, "Coin", at);
        coin.Layer = SceneKit.LayerItem;
        SceneKit.Collider(coin, Vector3.Zero, new Vector3(1.4f), Body.Trigger);
        var item = coin.AddComponent<ItemInformation>();
        item.typeItem = TypeItems.coin;
        item.speedRotate = 180f;
        item.meshShow = PickupModels.Coin(coin.Transform);
        MoveToMagnet.Place(coin);
    }

    /// <summary>A pickup of a kind (power-up, key, box, collectible) floating above a lane; shown by its chance, else the optional substitute.</summary>
    public SceneObject Pickup(TypeItems kind, int lane, float z, int percentShow, float y = 1.4f, SceneObject? insteadOf = null)
    {
        var root = SceneKit.Node(displays.Transform, Name(kind.ToString()), new Vector3(X(lane), y, z));
        root.Layer = SceneKit.LayerItem;
        SceneKit.Collider(root, Vector3.Zero, new Vector3(1.8f), Body.Trigger);
        var item = root.AddComponent<ItemInformation>();
        item.typeItem = kind;
        item.percentShow = percentShow;
        item.objectOther = insteadOf;
        item.speedRotate = 90f;
        item.meshShow = PickupModels.Build(root.Transform, kind);
        return root;
    }

    // ==== the fixed street ====

    /// <summary>Builds the ground, the track, the walls, the pavements and the blocks on both sides, and returns the template.</summary>
    public SceneObject Finish(bool city = true)
    {
        GroundAndTrack();
        if (city)
        {
            Street(-1);
            Street(1);
            Skyline();
        }
        else
        {
            Clouds();
        }
        return Root;
    }

    private void GroundAndTrack()
    {
        // Solid ground between the canal gaps; beside a trap only the other two lanes have ground.
        float z = Near;
        var ground = new MeshParts();
        void Segment(float x, float width, float a, float b)
        {
            if (b - a <= 0.01f) return;
            ground.Box(new Vector3(x, -0.5f, (a + b) * 0.5f), new Vector3(width, 1f, b - a), p.Ground);
            SceneKit.Volume(Root.Transform, Name("Ground"), new Vector3(x, -0.5f, (a + b) * 0.5f), new Vector3(width, 1f, b - a), Body.Solid, SceneKit.LayerTerrain);
        }
        var cuts = new List<(float from, float to)>(gaps);
        foreach (var (from, to, _) in traps) cuts.Add((from, to));
        cuts.Sort((l, r) => l.from.CompareTo(r.from));
        foreach (var (from, to) in cuts)
        {
            Segment(0f, 2f * TrackHalf, z, from);
            z = to;
        }
        Segment(0f, 2f * TrackHalf, z, Far);
        const float strip = 2f * TrackHalf / 3f;
        foreach (var (from, to, trapLane) in traps)
            for (int lane = -1; lane <= 1; lane++)
                if (lane != trapLane) Segment(X(lane), strip, from, to);

        var track = new MeshParts();
        for (int lane = -1; lane <= 1; lane++)
        {
            float x = X(lane);
            foreach (var (a, b) in Solid(lane))
            {
                float len = b - a, mid = (a + b) * 0.5f;
                track.Box(new Vector3(x, 0.005f, mid), new Vector3(4.4f, 0.03f, len), p.Gravel);
                track.Box(new Vector3(x - 0.75f, 0.17f, mid), new Vector3(0.14f, 0.16f, len), p.Rail);
                track.Box(new Vector3(x + 0.75f, 0.17f, mid), new Vector3(0.14f, 0.16f, len), p.Rail);
                for (float s = a + 1.25f; s < b - 0.3f; s += 2.5f)
                    track.Face(new Vector3(x, 0.09f, s), new Vector2(2.6f, 0.5f), Vector3.UnitY, p.Sleeper);
            }
        }
        SceneKit.Parts(Root.Transform, "Track", Vector3.Zero, ground);
        SceneKit.Parts(Root.Transform, "Rails", Vector3.Zero, track);

        // Low walls along both edges keep the hero on the three lanes.
        var walls = new MeshParts();
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (TrackHalf + (WallOuter - TrackHalf) * 0.5f);
            walls.Box(new Vector3(x, 0.7f, 0), new Vector3(WallOuter - TrackHalf, 1.4f, Length), p.EdgeWall);
            walls.Box(new Vector3(x, 1.45f, 0), new Vector3(WallOuter - TrackHalf + 0.1f, 0.1f, Length), p.Kerb);
            // The wall's body reaches well above its low look, so a jump toward the edge bumps it instead of
            // clearing it and leaving the hero beside the track.
            var wall = SceneKit.Volume(Root.Transform, side < 0 ? "WallLeft" : "WallRight", new Vector3(x, EdgeGuardHeight * 0.5f, 0),
                new Vector3(WallOuter - TrackHalf, EdgeGuardHeight, Length), Body.Solid, SceneKit.LayerBarrier);
            var info = wall.AddComponent<BarrierInformation>();
            info.neverDestroy = true;
            info.supportSkis = true;
            info.isWallLeft = side < 0;
            info.isWallRight = side > 0;
        }
        SceneKit.Parts(Root.Transform, "Walls", Vector3.Zero, walls);
    }

    // The stretches of a lane that have ground or a bridge under them (a trap platform carries no rails).
    private List<(float, float)> Solid(int lane)
    {
        var spans = new List<(float, float)>();
        var cuts = new List<(float from, float to)>();
        foreach (var (from, to) in gaps)
        {
            bool bridged = false;
            foreach (var b in bridges) if (b.lane == lane && b.from == from) bridged = true;
            if (!bridged) cuts.Add((from, to));
        }
        foreach (var (from, to, trapLane) in traps) if (trapLane == lane) cuts.Add((from, to));
        cuts.Sort((l, r) => l.from.CompareTo(r.from));
        float z = Near;
        foreach (var (from, to) in cuts)
        {
            spans.Add((z, from));
            z = to;
        }
        spans.Add((z, Far));
        return spans;
    }

    private void Street(int side)
    {
        var mesh = new MeshParts();
        float s = side;
        mesh.Box(new Vector3(s * (WallOuter + StreetEdge) * 0.5f, 0.15f, 0), new Vector3(StreetEdge - WallOuter, 0.3f, Length), p.Sidewalk);
        mesh.Box(new Vector3(s * (WallOuter + 0.15f), 0.32f, 0), new Vector3(0.3f, 0.05f, Length), p.Kerb);

        float z = Near;
        while (z < Far - 0.01f)
        {
            float w = random.Range(9f, 20f);
            if (Far - z - w < 7f) w = Far - z;
            float h = random.Range(9f, 30f), d = random.Range(10f, 16f);
            float zc = z + w * 0.5f;
            float xFace = s * StreetEdge, xc = s * (StreetEdge + d * 0.5f);
            var facade = p.Facades[random.Range(0, p.Facades.Length)];
            mesh.Box(new Vector3(xc, h * 0.5f, zc), new Vector3(d, h, w - 0.2f), facade);
            mesh.Box(new Vector3(xc, h + 0.2f, zc), new Vector3(d + 0.4f, 0.4f, w), p.Roof);
            mesh.Box(new Vector3(xFace - s * 0.06f, 1.5f, zc), new Vector3(0.12f, 3f, w - 0.6f), p.Trim);
            mesh.Box(new Vector3(xFace - s * 0.1f, 1.4f, zc), new Vector3(0.1f, 2.2f, w - 2f), p.Window);
            for (float wy = 4.5f; wy < h - 1.5f; wy += 3.6f)
                for (float wz = z + 1.6f; wz < z + w - 1.4f; wz += 3f)
                    mesh.Face(new Vector3(xFace - s * 0.12f, wy, wz + 0.7f), new Vector2(1.8f, 1.4f), new Vector3(-s, 0f, 0f), random.Range(0, 100) < 15 ? p.WindowLit : p.Window);
            z += w;
        }
        SceneKit.Parts(Root.Transform, side < 0 ? "BlocksLeft" : "BlocksRight", Vector3.Zero, mesh);
    }

    // Lamps along the pavements and a far skyline: shown only above the lowest effects level.
    private void Skyline()
    {
        var mesh = new MeshParts();
        for (int side = -1; side <= 1; side += 2)
        {
            for (float z = Near + 7.5f; z < Far; z += 15f)
            {
                float x = side * (WallOuter + 0.9f);
                mesh.Box(new Vector3(x, 3f, z), new Vector3(0.22f, 6f, 0.22f), p.Lamp);
                mesh.Box(new Vector3(x - side * 0.7f, 6.05f, z), new Vector3(1.6f, 0.18f, 0.3f), p.Lamp);
                mesh.Box(new Vector3(x - side * 1.3f, 5.85f, z), new Vector3(0.5f, 0.25f, 0.45f), p.LampGlow);
            }
            float zt = Near;
            while (zt < Far - 0.01f)
            {
                float w = random.Range(12f, 24f);
                if (Far - zt - w < 8f) w = Far - zt;
                float h = random.Range(30f, 70f);
                var colour = Color.Lerp(p.Facades[random.Range(0, p.Facades.Length)], p.Window, 0.35f);
                mesh.Box(new Vector3(side * 38f, h * 0.5f, zt + w * 0.5f), new Vector3(10f, h, w - 2f), colour);
                zt += w;
            }
        }
        var deco = SceneKit.Parts(Root.Transform, "TwoSide", Vector3.Zero, mesh);
        Info.objectTwoSide = deco;
    }

    private void Clouds()
    {
        var mesh = new MeshParts();
        for (int i = 0; i < 6; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float z = Near + (i + 0.5f) * Length / 6f;
            mesh.Box(new Vector3(side * random.Range(16f, 30f), random.Range(-10f, -4f), z), new Vector3(random.Range(8f, 14f), 2.5f, random.Range(5f, Length / 6f - 1f)), p.Facades[0]);
        }
        var deco = SceneKit.Parts(Root.Transform, "TwoSide", Vector3.Zero, mesh);
        Info.objectTwoSide = deco;
        // Under the golden road: its edge trim.
        var trim = new MeshParts();
        trim.Box(new Vector3(0, -1.5f, 0), new Vector3(2f * TrackHalf - 1f, 1f, Length), p.Kerb);
        SceneKit.Parts(Root.Transform, "Underside", Vector3.Zero, trim);
    }
}
