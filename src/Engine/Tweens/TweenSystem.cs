using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Runs the world's tweens in the frame's animation phase, after the animators. Records are pooled: a frame
/// allocates nothing, and a finished tween's record is reused by a later one. Tweens made during the phase
/// (in a completion call) start with the next frame.
/// </summary>
public sealed class TweenSystem : WorldSystem
{
    /// <summary>Float steps of a frame rarely add up to a duration exactly; this close counts as reached.</summary>
    private const float Epsilon = 1e-5f;

    private readonly List<TweenRecord> active = new();
    private readonly Stack<TweenRecord> pool = new();
    private int nextId;

    public override int Order => 200;

    /// <summary>Tweens waiting or playing.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (active[i].Live) n++;
            return n;
        }
    }

    internal TweenRecord Create(TweenKind kind, SceneObject? owner, float duration)
    {
        var r = pool.Count > 0 ? pool.Pop() : new TweenRecord();
        r.Reset();
        r.Id = ++nextId;
        r.Live = true;
        r.Kind = kind;
        r.Owner = owner;
        r.Duration = float.IsNaN(duration) ? 0f : MathF.Max(0f, duration);
        active.Add(r);
        return r;
    }

    public void Cancel(SceneObject obj)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Live && active[i].Owner == obj) active[i].Live = false;
    }

    public bool IsTweening(SceneObject obj)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Live && active[i].Owner == obj) return true;
        return false;
    }

    public void CancelAll()
    {
        for (int i = 0; i < active.Count; i++) active[i].Live = false;
    }

    /// <summary>Runs once a frame, after updates, routines and animators.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var r = active[i];
            if (!r.Live) continue;
            try { Step(r, r.IgnoreTimeScale ? unscaledDeltaTime : deltaTime); }
            catch (Exception e)
            {
                r.Live = false;
                Log.Error($"Tween on '{r.Owner?.Name}': {e}");
            }
        }

        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Live) { active[w++] = r; continue; }
            r.Reset();
            pool.Push(r);
        }
        if (w < active.Count) active.RemoveRange(w, active.Count - w);
    }

    private static void Step(TweenRecord r, float dt)
    {
        if (r.Owner is { IsDestroyed: true } || r.ColorTarget is Component { IsDestroyed: true })
        {
            r.Live = false; // its object is gone: no completion
            return;
        }
        if (!r.Started)
        {
            if (r.Delay > 0f)
            {
                r.Delay -= dt;
                if (r.Delay > Epsilon) return;
                dt = MathF.Max(0f, -r.Delay);
                r.Delay = 0f;
            }
            Begin(r);
            r.Started = true;
        }

        r.Elapsed += dt;
        float duration = r.Duration;
        if (duration <= 0f || r.Elapsed + Epsilon >= duration)
        {
            int passed = duration <= 0f ? int.MaxValue : (int)((r.Elapsed + Epsilon) / duration);
            if (r.Loops >= 0 && (long)r.Pass + passed >= r.Loops)
            {
                Write(r, 1f, r.LoopType == LoopType.PingPong && ((r.Loops - 1) & 1) == 1);
                r.Live = false;
                var done = r.OnComplete;
                if (done != null)
                {
                    try { done(); }
                    catch (Exception e) { Log.Error($"Tween completion on '{r.Owner?.Name}': {e}"); }
                }
                return;
            }
            if (duration <= 0f) { Write(r, 1f, false); r.Live = false; return; } // endless but of no length: lands and ends
            r.Pass += passed;
            r.Elapsed = MathF.Max(0f, r.Elapsed - passed * duration);
        }
        Write(r, r.Elapsed / duration, r.LoopType == LoopType.PingPong && (r.Pass & 1) == 1);
    }

    /// <summary>Reads the start value when the tween starts (after its delay), unless it was given.</summary>
    private static void Begin(TweenRecord r)
    {
        var t = r.Owner?.Transform;
        switch (r.Kind)
        {
            case TweenKind.Position: r.From = r.World ? t!.Position : t!.LocalPosition; break;
            case TweenKind.Rotation: r.From = r.World ? t!.EulerAngles : t!.LocalEulerAngles; break;
            case TweenKind.Scale: r.From = t!.LocalScale; break;
            case TweenKind.PunchPosition: r.From = t!.LocalPosition; break;
            case TweenKind.PunchRotation: r.From = t!.LocalEulerAngles; break;
            case TweenKind.PunchScale: r.From = t!.LocalScale; break;
            case TweenKind.Color: if (r.ColorTarget != null) r.FromColor = r.ColorTarget.Color; break;
            case TweenKind.Alpha: if (r.ColorTarget != null) r.FromValue = r.ColorTarget.Color.A; break;
        }
    }

    /// <summary>Writes the value at progress <paramref name="p"/> of the present pass (played backward on a ping-pong return).</summary>
    private static void Write(TweenRecord r, float p, bool backward)
    {
        float e = Easing.Evaluate(r.Ease, backward ? 1f - p : p);
        var t = r.Owner?.Transform;
        switch (r.Kind)
        {
            case TweenKind.Position:
            {
                var v = Mix(r, r.World ? t!.Position : t!.LocalPosition, e);
                if (r.World) t.Position = v; else t.LocalPosition = v;
                break;
            }
            case TweenKind.Rotation:
            {
                var v = Mix(r, r.World ? t!.EulerAngles : t!.LocalEulerAngles, e);
                if (r.World) t.EulerAngles = v; else t.LocalEulerAngles = v;
                break;
            }
            case TweenKind.Scale: t!.LocalScale = Mix(r, t.LocalScale, e); break;
            case TweenKind.PunchPosition: t!.LocalPosition = r.From + r.To * Punch(e, r.Vibrato, r.Elasticity); break;
            case TweenKind.PunchRotation: t!.LocalEulerAngles = r.From + r.To * Punch(e, r.Vibrato, r.Elasticity); break;
            case TweenKind.PunchScale: t!.LocalScale = r.From + r.To * Punch(e, r.Vibrato, r.Elasticity); break;
            case TweenKind.Color:
                if (r.ColorTarget != null)
                    r.ColorTarget.Color = new Color(Lerp(r.FromColor.R, r.ToColor.R, e), Lerp(r.FromColor.G, r.ToColor.G, e),
                        Lerp(r.FromColor.B, r.ToColor.B, e), Lerp(r.FromColor.A, r.ToColor.A, e));
                break;
            case TweenKind.Alpha:
                if (r.ColorTarget != null)
                {
                    var c = r.ColorTarget.Color;
                    c.A = Lerp(r.FromValue, r.ToValue, e);
                    r.ColorTarget.Color = c;
                }
                break;
            case TweenKind.Value:
                r.OnUpdate?.Invoke(Lerp(r.FromValue, r.ToValue, e));
                break;
        }
    }

    /// <summary>From start toward end on the tween's axes; the other axes keep their present value.</summary>
    private static Vector3 Mix(TweenRecord r, Vector3 present, float e)
    {
        if ((r.Axes & 1) != 0) present.X = Lerp(r.From.X, r.To.X, e);
        if ((r.Axes & 2) != 0) present.Y = Lerp(r.From.Y, r.To.Y, e);
        if ((r.Axes & 4) != 0) present.Z = Lerp(r.From.Z, r.To.Z, e);
        return present;
    }

    /// <summary>Lands exactly on the end value at the end, which a + (b - a) × 1 does not always do in floats.</summary>
    private static float Lerp(float a, float b, float e) => e == 1f ? b : e == 0f ? a : a + (b - a) * e;

    /// <summary>A swing that dies out: 0 at both ends, peaks at ±1 early on; backward swings shrink by the elasticity.</summary>
    private static float Punch(float p, float vibrato, float elasticity)
    {
        if (p <= 0f || p >= 1f) return 0f;
        float s = MathF.Sin(p * MathF.PI * MathF.Max(1f, vibrato));
        if (s < 0f) s *= elasticity;
        return s * (1f - p);
    }
}
