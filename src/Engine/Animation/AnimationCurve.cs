namespace Engine.Animation;

/// <summary>
/// A value over time made of keys. Before the first key it holds the first value, after the last the
/// last value. Immutable once made, so clips and animators may share it.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    /// <summary>Keys in any order; they are sorted by time. Smooth and linear tangents are found here.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        var sorted = (Keyframe[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        for (int i = 0; i < sorted.Length; i++)
        {
            var k = sorted[i];
            if (k.Interpolation == KeyInterpolation.Free) continue;
            float before = i > 0 ? Slope(sorted[i - 1], k) : 0f;
            float after = i < sorted.Length - 1 ? Slope(k, sorted[i + 1]) : 0f;
            if (k.Interpolation == KeyInterpolation.Smooth)
            {
                // Flat at both ends, the neighbours' slope inside: gentle starts and stops without overshoot at the ends.
                float t = i > 0 && i < sorted.Length - 1 ? Slope(sorted[i - 1], sorted[i + 1]) : 0f;
                sorted[i] = k.WithTangents(t, t);
            }
            else sorted[i] = k.WithTangents(before, after);
        }
        this.keys = sorted;
    }

    public int KeyCount => keys.Length;
    public Keyframe this[int index] => keys[index];
    public float StartTime => keys[0].Time;
    public float EndTime => keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0, KeyInterpolation.Linear), new Keyframe(t1, v1, KeyInterpolation.Linear));

    /// <summary>A smooth start and stop from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The same value at every time.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value, KeyInterpolation.Constant));

    /// <summary>Holds each value from its time until the next one.</summary>
    public static AnimationCurve Steps(params (float time, float value)[] steps)
    {
        var k = new Keyframe[steps.Length];
        for (int i = 0; i < steps.Length; i++) k[i] = new Keyframe(steps[i].time, steps[i].value, KeyInterpolation.Constant);
        return new AnimationCurve(k);
    }

    public float Evaluate(float time)
    {
        var k = keys;
        if (time <= k[0].Time) return k[0].Value;
        int last = k.Length - 1;
        if (time >= k[last].Time) return k[last].Value;

        // The segment [lo, lo + 1] that holds the time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = k[lo];
        var b = k[hi];
        float span = b.Time - a.Time;
        if (span <= 0f || a.Interpolation == KeyInterpolation.Constant) return a.Value;
        float s = (time - a.Time) / span;
        if (a.Interpolation == KeyInterpolation.Linear) return a.Value + (b.Value - a.Value) * s;

        // Cubic Hermite with tangents in value per second.
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static float Slope(Keyframe a, Keyframe b)
    {
        float dt = b.Time - a.Time;
        return dt <= 0f ? 0f : (b.Value - a.Value) / dt;
    }
}
