using System.Numerics;
using Engine;
using Engine.Physics;
using P = Engine.Physics.Physics;

namespace Bench.Physics;

/// <summary>
/// A runner's physics load: 500 colliders streaming toward the hero along -z (track pieces, obstacles,
/// trigger coins, capsule logs), recycled ahead when they pass; a hero with a kinematic body, a character
/// mover and a body box that changes lanes and rolls; a few dynamic crates resting on a floor; and the
/// hero's per-frame probes (ground ray, ground sphere, a magnet sweep).
/// </summary>
public static class PhysicsBenchmark
{
    private const int Barrier = 8, HeroRoot = 10, HeroBody = 11;

    /// <summary>Moves every track object toward the hero each frame and sends it ahead once it has passed.</summary>
    private sealed class Track : Behaviour
    {
        public Transform[] Items = Array.Empty<Transform>();
        public float Speed = 20f;
        public float Length = 300f;

        protected override void Update()
        {
            float step = Speed * Time.DeltaTime;
            for (int i = 0; i < Items.Length; i++)
            {
                var t = Items[i];
                var p = t.LocalPosition;
                p.Z -= step;
                if (p.Z < -20f)
                {
                    p.Z += Length;
                    if (!t.SceneObject.ActiveSelf) t.SceneObject.SetActive(true);
                }
                t.LocalPosition = p;
            }
        }
    }

    /// <summary>Changes lanes and rolls on a timer, stays on the ground with its mover, probes like the hero does.</summary>
    private sealed class Runner : Behaviour
    {
        public CharacterMover Mover = null!;
        public BoxCollider Box = null!;
        public int Contacts, Triggers, Probes;
        private readonly Collider[] magnet = new Collider[32];
        private int frame, lane;

        protected override void Update()
        {
            frame++;
            if (frame % 90 == 0) lane = lane == 1 ? -1 : lane + 1;
            // Rolls halve the body box for a while, as the hero's roll does.
            bool rolling = frame % 120 < 30;
            Box.Size = rolling ? new Vector3(1f, 1f, 1f) : new Vector3(1f, 2f, 1f);
            Box.Center = rolling ? new Vector3(0f, -0.5f, 0f) : Vector3.Zero;

            var pos = Transform.Position;
            float dx = EngineMath.MoveTowards(pos.X, lane * 5f, 10f * Time.DeltaTime) - pos.X;
            Mover.MoveWithGravity(new Vector3(dx, 0f, 0f), Time.DeltaTime);
            pos = Transform.Position;
            Transform.Position = new Vector3(pos.X, pos.Y, 0f);

            if (P.Raycast(pos + new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var hit, 50f)) Probes += hit.Collider.IsTrigger ? 0 : 1;
            if (P.CheckSphere(pos - new Vector3(0f, 1f, 0f), 0.17f, 1)) Probes++;
            if (frame % 5 == 0) Probes += P.OverlapSphere(pos, 10f, magnet, LayerMask.All, includeTriggers: true);
        }

        protected override void OnCollisionEnter(Collision c) => Contacts += c.ContactCount;
        protected override void OnCollisionExit(Collision c) => Contacts++;
        protected override void OnTriggerEnter(Collider other)
        {
            Triggers++;
            // Coins are taken: hidden until the track sends them round again.
            if (other.IsTrigger) other.SceneObject.SetActive(false);
        }
    }

    public static bool Run()
    {
        var r = FrameBenchmark.Run("physics: 500 moving colliders, hero body and mover", _ => Build());
        var runner = World.Current.FindFirstObjectOfType<Runner>()!;
        Console.WriteLine($"physics: {World.Current.GetSystem<PhysicsWorld>().ColliderCount} colliders, {runner.Contacts} collision calls, {runner.Triggers} triggers taken, {runner.Probes} probe results");
        return r.BytesPerFrame < 1;
    }

    private static void Build()
    {
        var rng = new Random(7);
        var root = new SceneObject("Track");
        var items = new List<Transform>();

        // 12 ground pieces of 25 units end to end.
        for (int i = 0; i < 12; i++)
        {
            var o = new SceneObject("Piece" + i, root.Transform);
            o.Transform.LocalPosition = new Vector3(0f, -0.5f, i * 25f);
            o.AddComponent<BoxCollider>().Size = new Vector3(16f, 1f, 25f);
            items.Add(o.Transform);
        }
        // 488 more: obstacles, coins and logs in the three lanes.
        for (int i = 0; i < 488; i++)
        {
            int lane = rng.Next(3) - 1;
            float z = (float)(rng.NextDouble() * 300.0);
            SceneObject o;
            switch (i % 8)
            {
                case 0:
                case 1:
                case 2:
                    o = new SceneObject("Barrier" + i, root.Transform) { Layer = Barrier };
                    o.Transform.LocalPosition = new Vector3(lane * 5f, 1f, z);
                    o.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.5f);
                    break;
                case 7:
                    o = new SceneObject("Log" + i, root.Transform) { Layer = Barrier };
                    o.Transform.LocalPosition = new Vector3(lane * 5f, 0.4f, z);
                    var cap = o.AddComponent<CapsuleCollider>();
                    cap.Direction = Axis.X;
                    cap.Radius = 0.4f;
                    cap.Height = 3f;
                    break;
                default:
                    o = new SceneObject("Coin" + i, root.Transform);
                    o.Transform.LocalPosition = new Vector3(lane * 5f, 1f, z);
                    var s = o.AddComponent<SphereCollider>();
                    s.Radius = 0.5f;
                    s.IsTrigger = true;
                    break;
            }
            items.Add(o.Transform);
        }
        root.AddComponent(new Track { Items = items.ToArray() });

        // The hero: a kinematic body and a mover on the root, its body box on a child.
        var hero = new SceneObject("Hero") { Layer = HeroRoot };
        hero.Transform.Position = new Vector3(0f, 1f, 0f);
        hero.AddComponent<Rigidbody>().IsKinematic = true;
        var mover = hero.AddComponent<CharacterMover>();
        mover.Gravity = -12f;
        var body = new SceneObject("HeroBody", hero.Transform) { Layer = HeroBody };
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 1f);
        hero.AddComponent(new Runner { Mover = mover, Box = box });
        P.IgnoreLayerCollision(HeroRoot, Barrier); // the mover keeps to the ground; the body box meets the obstacles

        // Dynamic crates resting on a floor off the track.
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(60f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        for (int i = 0; i < 10; i++)
        {
            var crate = new SceneObject("Crate" + i);
            crate.Transform.Position = new Vector3(52f + i * 1.6f, 2f + i * 0.3f, 0f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
        }
    }
}
