/*
 * Scrolls 500 pieces under one root toward negative z, each piece updating itself, and passes when
 * FrameBenchmark measures under one byte allocated per frame on average.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>500 objects that move every frame, with delayed calls and routines: the core loop's own cost.</summary>
public static class CoreBenchmark
{
    private sealed class Mover : Behaviour
    {
        public float Speed;
        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.Z -= Speed * Time.DeltaTime;
            // Adds the length instead of resetting, which keeps the overshoot: -20.1 becomes
            // 179.9.
            if (p.Z < -20f) p.Z += 200f;
            Transform.LocalPosition = p;
        }
    }

    public static bool Run()
    {
        var r = FrameBenchmark.Run("core: 500 moving objects", host =>
        {
            var root = new SceneObject("Track");
            for (int i = 0; i < 500; i++)
            {
                var o = new SceneObject("piece" + i, root.Transform);
                // Three columns at x -5, 0 and 5.
                o.Transform.LocalPosition = new Vector3(i % 3 * 5 - 5, 0, i * 0.4f);
                o.AddComponent(new Mover { Speed = 20f + i % 7 });
            }
        });
        return r.BytesPerFrame < 1;
    }
}
