using System.Numerics;
using Engine;
using Game.runner;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// Lays out one terrain piece template: three lanes of track between low walls, pavements and city blocks
/// on both sides, and on the track the obstacles, pickups and substitutes that the piece restores at each
/// reuse. Coordinates are the piece's own: x across (lane n at 5n), y up (track at 0), z along the track
/// from −length/2 (the end nearest the hero) to +length/2. Content first, then <see cref="Finish"/>.
/// </summary>
internal sealed class PieceBuilder
{
    public const float Lane = 5f;
    public const float TrackHalf = 8.5f;
    public const float WallOuter = 9.1f;
    public const float StreetEdge = 12f;
    public const float TrainWidth = 3.2f;
    public const float TrainHeight = 4.6f;
    public const float CarLength = 18f;
    public const float RampLength = 14f;

    public readonly SceneObject Root;
    public readonly TerrainInformation Info;
    public readonly float Length;
    private readonly Palette p;
    private readonly SeededRandom random;
    private readonly SceneObject displays, insteads, coinDisplays, coinInsteads;
    private readonly List<(float from, float to)> gaps = new();
    private readonly List<(float from, float to, int lane)> bridges = new();
    private readonly List<(float from, float to)> tunnels = new();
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

    /// <summary>A train of coupled cars standing (or, with a speed, running at the hero) in a lane from <paramref name="zNear"/>; with a ramp up to its roof in front.</summary>
    public SceneObject Train(int lane, float zNear, int cars, float speedMove = 0f, bool ramp = false, int percentShow = 100, SceneObject? insteadOf = null)
    {
        float trainLength = cars * CarLength + (cars - 1);
        float rampLength = ramp ? RampLength : 0f;
        float total = trainLength + rampLength;
        float center = zNear + total * 0.5f;
        var root = SceneKit.Node(displays.Transform, Name(ramp ? "RampTrain" : speedMove != 0f ? "RunningTrain" : "Train"), new Vector3(X(lane), 0f, center));
        var barrier = root.AddComponent<BarrierController>();
        barrier.lengthBarrier = total;
        barrier.speedMove = speedMove;
        barrier.percentShow = percentShow;
        barrier.objectOther = insteadOf;

        var body = new MeshParts();
        var colour = p.TrainBodies[random.Range(0, p.TrainBodies.Length)];
        float trainNear = -total * 0.5f + rampLength;
        for (int c = 0; c < cars; c++)
        {
            float z0 = trainNear + c * (CarLength + 1f);
            float zc = z0 + CarLength * 0.5f;
            body.Box(new Vector3(0, 0.25f, zc), new Vector3(TrainWidth - 0.4f, 0.5f, CarLength - 1f), p.TrainUnder);
            body.Box(new Vector3(0, 0.5f + (TrainHeight - 0.9f) * 0.5f, zc), new Vector3(TrainWidth, TrainHeight - 0.9f, CarLength), colour);
            body.Box(new Vector3(0, TrainHeight - 0.2f, zc), new Vector3(TrainWidth - 0.3f, 0.4f, CarLength - 0.4f), p.TrainRoof);
            for (int side = -1; side <= 1; side += 2)
            {
                body.Box(new Vector3(side * (TrainWidth * 0.5f + 0.01f), 1.3f, zc), new Vector3(0.04f, 0.25f, CarLength - 0.6f), p.TrainStripe);
                for (float w = z0 + 2f; w < z0 + CarLength - 2f; w += 2.6f)
                    body.Box(new Vector3(side * (TrainWidth * 0.5f + 0.01f), 2.7f, w + 0.8f), new Vector3(0.04f, 1.1f, 1.6f), p.Window);
            }
            if (c > 0) body.Box(new Vector3(0, 2f, z0 - 0.5f), new Vector3(1.6f, 2.6f, 1f), p.TrainUnder);
        }
        // The face the hero sees: a yellow front with a windscreen and two lamps.
        float front = trainNear - 0.02f;
        body.Box(new Vector3(0, 2.3f, front), new Vector3(TrainWidth - 0.2f, 3.2f, 0.06f), p.TrainFront);
        body.Box(new Vector3(0, 3.2f, front - 0.02f), new Vector3(TrainWidth - 0.8f, 1.1f, 0.06f), p.Window);
        body.Box(new Vector3(-0.9f, 1.2f, front - 0.02f), new Vector3(0.5f, 0.35f, 0.06f), p.LampGlow);
        body.Box(new Vector3(0.9f, 1.2f, front - 0.02f), new Vector3(0.5f, 0.35f, 0.06f), p.LampGlow);
        if (ramp) body.Wedge(new Vector3(0, TrainHeight * 0.5f, -total * 0.5f + rampLength * 0.5f), new Vector3(TrainWidth, TrainHeight, rampLength), p.RampTop);
        SceneKit.Parts(root.Transform, "Body", Vector3.Zero, body);

        var hit = SceneKit.Volume(root.Transform, "Collider", new Vector3(0, TrainHeight * 0.5f, trainNear + trainLength * 0.5f),
            new Vector3(TrainWidth, TrainHeight, trainLength), Body.Solid, SceneKit.LayerBarrier);
        var info = hit.AddComponent<BarrierInformation>();
        info.supportSkis = true;
        info.typeFalling = TypeFalling.back;
        info.parentBarrier = root;
        if (ramp)
        {
            // A slab along the slope; head-on it counts as a landing, so the hero runs up it.
            var slope = SceneKit.Volume(root.Transform, "RampCollider", new Vector3(0, TrainHeight * 0.5f - 0.2f, -total * 0.5f + rampLength * 0.5f),
                new Vector3(TrainWidth, 0.4f, MathF.Sqrt(rampLength * rampLength + TrainHeight * TrainHeight)), Body.Solid, SceneKit.LayerBarrier);
            slope.Transform.LocalEulerAngles = new Vector3(-MathF.Atan2(TrainHeight, rampLength) * 180f / MathF.PI, 0f, 0f);
            var rampInfo = slope.AddComponent<BarrierInformation>();
            rampInfo.typeBarrier = TypeBarrier.neverFall;
            rampInfo.parentBarrier = root;
        }
        return root;
    }

    /// <summary>A low striped barrier across a lane: jump it.</summary>
    public SceneObject LowBarrier(int lane, float z, int percentShow = 100)
    {
        var root = SceneKit.Node(displays.Transform, Name("LowBarrier"), new Vector3(X(lane), 0f, z));
        var barrier = root.AddComponent<BarrierController>();
        barrier.lengthBarrier = 0.6f;
        barrier.percentShow = percentShow;
        var mesh = new MeshParts();
        mesh.Box(new Vector3(-1.9f, 0.7f, 0), new Vector3(0.25f, 1.4f, 0.25f), p.BarrierPost);
        mesh.Box(new Vector3(1.9f, 0.7f, 0), new Vector3(0.25f, 1.4f, 0.25f), p.BarrierPost);
        Stripes(mesh, 0.95f, 0.7f, 4.0f);
        mesh.Box(new Vector3(-1.9f, 0.05f, 0), new Vector3(0.6f, 0.1f, 0.9f), p.BarrierPost);
        mesh.Box(new Vector3(1.9f, 0.05f, 0), new Vector3(0.6f, 0.1f, 0.9f), p.BarrierPost);
        SceneKit.Parts(root.Transform, "Mesh", Vector3.Zero, mesh);
        var hit = SceneKit.Volume(root.Transform, "Collider", new Vector3(0, 0.65f, 0), new Vector3(4.2f, 1.3f, 0.6f), Body.Solid, SceneKit.LayerBarrier);
        var info = hit.AddComponent<BarrierInformation>();
        info.typeFalling = TypeFalling.front;
        info.parentBarrier = root;
        return root;
    }

    /// <summary>A high barrier on two posts across a lane: roll under it.</summary>
    public SceneObject HighBarrier(int lane, float z, int percentShow = 100)
    {
        var root = SceneKit.Node(displays.Transform, Name("HighBarrier"), new Vector3(X(lane), 0f, z));
        var barrier = root.AddComponent<BarrierController>();
        barrier.lengthBarrier = 0.5f;
        barrier.percentShow = percentShow;
        var mesh = new MeshParts();
        mesh.Box(new Vector3(-2.1f, 1.8f, 0), new Vector3(0.3f, 3.6f, 0.3f), p.BarrierPost);
        mesh.Box(new Vector3(2.1f, 1.8f, 0), new Vector3(0.3f, 3.6f, 0.3f), p.BarrierPost);
        Stripes(mesh, 2.85f, 1.1f, 4.2f);
        SceneKit.Parts(root.Transform, "Mesh", Vector3.Zero, mesh);
        var hit = SceneKit.Volume(root.Transform, "Collider", new Vector3(0, 2.85f, 0), new Vector3(4.4f, 1.1f, 0.4f), Body.Solid, SceneKit.LayerBarrier);
        var info = hit.AddComponent<BarrierInformation>();
        info.typeFalling = TypeFalling.back;
        info.parentBarrier = root;
        return root;
    }

    private void Stripes(MeshParts mesh, float y, float height, float width)
    {
        const int n = 8;
        float w = width / n;
        for (int i = 0; i < n; i++)
            mesh.Box(new Vector3(-width * 0.5f + w * (i + 0.5f), y, 0), new Vector3(w, height, 0.2f), i % 2 == 0 ? p.BarrierA : p.BarrierB);
    }

    // ==== fixed structures ====

    /// <summary>A tunnel over all three lanes from <paramref name="from"/> to <paramref name="to"/>, with markers at both ends.</summary>
    public void Tunnel(float from, float to)
    {
        tunnels.Add((from, to));
        float len = to - from, mid = (from + to) * 0.5f;
        var mesh = new MeshParts();
        for (int side = -1; side <= 1; side += 2)
            mesh.Box(new Vector3(side * 9.6f, 5f, mid), new Vector3(1.2f, 10f, len), p.Concrete);
        mesh.Box(new Vector3(0, 10.75f, mid), new Vector3(20.4f, 1.5f, len), p.Concrete);
        mesh.Box(new Vector3(0, 9.95f, mid), new Vector3(18f, 0.1f, len - 0.2f), p.TunnelInside);
        for (int side = -1; side <= 1; side += 2)
            mesh.Box(new Vector3(side * 8.95f, 5f, mid), new Vector3(0.1f, 10f, len - 0.2f), p.TunnelInside);
        // The portal faces at both ends, with a stripe over the opening.
        foreach (float end in new[] { from, to })
        {
            float face = end == from ? end - 0.5f : end + 0.5f;
            mesh.Box(new Vector3(0, 12.5f, face), new Vector3(24f, 5f, 1f), p.Concrete);
            mesh.Box(new Vector3(-11f, 5f, face), new Vector3(2f, 10f, 1f), p.Concrete);
            mesh.Box(new Vector3(11f, 5f, face), new Vector3(2f, 10f, 1f), p.Concrete);
            mesh.Box(new Vector3(0, 10.6f, face - (end == from ? 0.52f : -0.52f)), new Vector3(18f, 0.5f, 0.04f), p.BarrierA);
        }
        SceneKit.Parts(Root.Transform, Name("Tunnel"), Vector3.Zero, mesh);
        SceneKit.Volume(Root.Transform, Name("TunnelRoof"), new Vector3(0, 10.75f, mid), new Vector3(20.4f, 1.5f, len), Body.Solid, SceneKit.LayerTerrain);
        Marker(TypeItems.startTunner, from);
        Marker(TypeItems.endTunner, to);
    }

    private void Marker(TypeItems kind, float z)
    {
        var o = SceneKit.Volume(displays.Transform, Name(kind.ToString()), new Vector3(0, 2f, z), new Vector3(2f * TrackHalf, 4f, 1f), Body.Trigger, SceneKit.LayerItem);
        var item = o.AddComponent<ItemInformation>();
        item.typeItem = kind;
    }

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
        var mesh = SceneKit.Cylinder(coin.Transform, "Mesh", Vector3.Zero, 0.95f, 0.14f, Color.FromBytes(255, 200, 40));
        mesh.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        item.meshShow = mesh;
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
        // Solid ground between the canal gaps.
        float z = Near;
        var ground = new MeshParts();
        void Segment(float a, float b)
        {
            if (b - a <= 0.01f) return;
            ground.Box(new Vector3(0, -0.5f, (a + b) * 0.5f), new Vector3(2f * TrackHalf, 1f, b - a), p.Ground);
            SceneKit.Volume(Root.Transform, Name("Ground"), new Vector3(0, -0.5f, (a + b) * 0.5f), new Vector3(2f * TrackHalf, 1f, b - a), Body.Solid, SceneKit.LayerTerrain);
        }
        foreach (var (from, to) in gaps)
        {
            Segment(z, from);
            z = to;
        }
        Segment(z, Far);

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
                    track.Box(new Vector3(x, 0.055f, s), new Vector3(2.6f, 0.07f, 0.5f), p.Sleeper);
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
            var wall = SceneKit.Volume(Root.Transform, side < 0 ? "WallLeft" : "WallRight", new Vector3(x, 0.7f, 0),
                new Vector3(WallOuter - TrackHalf, 1.4f, Length), Body.Solid, SceneKit.LayerBarrier);
            var info = wall.AddComponent<BarrierInformation>();
            info.neverDestroy = true;
            info.supportSkis = true;
            info.isWallLeft = side < 0;
            info.isWallRight = side > 0;
        }
        SceneKit.Parts(Root.Transform, "Walls", Vector3.Zero, walls);
    }

    // The stretches of a lane that have ground or a bridge under them.
    private List<(float, float)> Solid(int lane)
    {
        var spans = new List<(float, float)>();
        float z = Near;
        foreach (var (from, to) in gaps)
        {
            bool bridged = false;
            foreach (var b in bridges) if (b.lane == lane && b.from == from) bridged = true;
            if (bridged) continue;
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
                    mesh.Box(new Vector3(xFace - s * 0.06f, wy, wz + 0.7f), new Vector3(0.12f, 1.8f, 1.4f), random.Range(0, 100) < 15 ? p.WindowLit : p.Window);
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
