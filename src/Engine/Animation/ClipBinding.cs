/*
 * Turns a clip's curves into writes on live transforms and colour targets. Sample walks the clip's
 * groups, reuses the cached transform while IsBound accepts it, otherwise searches again with
 * FindPath, then writes position, rotation, scale, colour and finally the active flag. Both caches
 * are indexed by group and belong to one clip version, so a changed clip drops them together.
 * Animator poses the outgoing state at full weight first and the incoming one on top, which makes
 * the partial weight here a cross-fade.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A clip bound to one animated object: the transform and colour target of each of the clip's paths,
/// found once and found again when one goes missing (destroyed, moved out of the tree, or not made yet).
/// Sampling allocates nothing.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Each mask covers adjacent bits starting at its first member, so X, Y and Z must stay
    /// consecutive in AnimationProperty; the range tests and axis subtraction in Sample rely on the
    /// same order.
    /// </summary>
    private const int PositionMask = 0b111 << (int)AnimationProperty.PositionX;
    private const int EulerMask = 0b111 << (int)AnimationProperty.EulerX;
    private const int ScaleMask = 0b111 << (int)AnimationProperty.ScaleX;
    private const int ColorMask = 0b1111 << (int)AnimationProperty.ColorR;

    public readonly AnimationClip Clip;
    private readonly Transform root;
    private int version = -1;
    /// <summary>
    /// A null entry means not found so far, and Sample searches for it again on each call.
    /// </summary>
    private Transform?[] targets = Array.Empty<Transform?>();
    private IColorTarget?[] colors = Array.Empty<IColorTarget?>();

    /// <summary>Sized for the clip at once, so that its first pose allocates nothing; the targets are found at the first pose.</summary>
    public ClipBinding(AnimationClip clip, Transform root)
    {
        Clip = clip;
        this.root = root;
        // Recording the version here keeps the first Sample from allocating the arrays a second
        // time.
        version = clip.Version;
        targets = new Transform?[clip.Groups.Length];
        colors = new IColorTarget?[clip.Groups.Length];
    }

    /// <summary>Writes the clip's values at <paramref name="time"/> (seconds, already wrapped into the clip).
    /// Below full weight each value moves that far from the present value toward the clip's (cross-fades).</summary>
    public void Sample(float time, float weight)
    {
        // A transition just taken has 0 seconds elapsed, so its incoming state gets weight 0 and
        // writes nothing that frame.
        if (weight <= 0f) return;
        var groups = Clip.Groups;
        var curves = Clip.PreparedCurves;
        // Cached entries match groups only by index, so none can be kept once the clip's version
        // moves on.
        if (version != Clip.Version || targets.Length != groups.Length)
        {
            version = Clip.Version;
            targets = new Transform?[groups.Length];
            colors = new IColorTarget?[groups.Length];
        }
        bool full = weight >= 1f;

        for (int g = 0; g < groups.Length; g++)
        {
            ref readonly var group = ref groups[g];
            var t = targets[g];
            if (t == null || !IsBound(t, group.Depth))
            {
                t = targets[g] = FindPath(root, group.Path);
                // The old colour target sat on the previous transform's object; clearing it forces
                // a lookup on the new one.
                colors[g] = null;
                if (t == null) continue;
            }
            int mask = group.Mask;
            int end = group.First + group.Count;

            if ((mask & PositionMask) != 0)
            {
                // With all three axes driven at full weight the present value would be overwritten
                // anyway, so it is not read. Otherwise it supplies the undriven axes and the
                // starting point of the blend.
                var v = full && (mask & PositionMask) == PositionMask ? default : t.LocalPosition;
                for (int i = group.First; i < end; i++)
                {
                    var p = curves[i].Property;
                    if (p >= AnimationProperty.PositionX && p <= AnimationProperty.PositionZ)
                        Set(ref v, p - AnimationProperty.PositionX, curves[i].Curve.Evaluate(time), weight, false);
                }
                t.LocalPosition = v;
            }
            if ((mask & EulerMask) != 0)
            {
                var v = full && (mask & EulerMask) == EulerMask ? default : t.LocalEulerAngles;
                for (int i = group.First; i < end; i++)
                {
                    var p = curves[i].Property;
                    if (p >= AnimationProperty.EulerX && p <= AnimationProperty.EulerZ)
                        Set(ref v, p - AnimationProperty.EulerX, curves[i].Curve.Evaluate(time), weight, true);
                }
                t.LocalEulerAngles = v;
            }
            if ((mask & ScaleMask) != 0)
            {
                var v = full && (mask & ScaleMask) == ScaleMask ? default : t.LocalScale;
                for (int i = group.First; i < end; i++)
                {
                    var p = curves[i].Property;
                    if (p >= AnimationProperty.ScaleX && p <= AnimationProperty.ScaleZ)
                        Set(ref v, p - AnimationProperty.ScaleX, curves[i].Curve.Evaluate(time), weight, false);
                }
                t.LocalScale = v;
            }
            if ((mask & ColorMask) != 0)
            {
                var target = colors[g];
                // Also retried while null, so a colour component added later is picked up.
                if (target == null || target is Component { IsDestroyed: true })
                    target = colors[g] = t.SceneObject.GetComponent<IColorTarget>();
                if (target != null)
                {
                    var c = target.Color;
                    for (int i = group.First; i < end; i++)
                    {
                        var p = curves[i].Property;
                        if (p < AnimationProperty.ColorR) continue;
                        float value = curves[i].Curve.Evaluate(time);
                        switch (p)
                        {
                            case AnimationProperty.ColorR: c.R = Blend(c.R, value, weight); break;
                            case AnimationProperty.ColorG: c.G = Blend(c.G, value, weight); break;
                            case AnimationProperty.ColorB: c.B = Blend(c.B, value, weight); break;
                            default: c.A = Blend(c.A, value, weight); break;
                        }
                    }
                    target.Color = c;
                }
            }
            // Last, since hiding the object may switch off whatever plays this clip.
            if ((mask & (1 << (int)AnimationProperty.Active)) != 0 && weight >= 0.5f)
            {
                // A flag cannot be blended, so it is written only from half weight on: in a 0.4
                // second fade, the incoming state's flag applies from 0.2 seconds.
                for (int i = group.First; i < end; i++)
                    if (curves[i].Property == AnimationProperty.Active)
                        t.SceneObject.SetActive(curves[i].Curve.Evaluate(time) >= 0.5f);
            }
        }
    }

    /// <summary>
    /// Full weight returns the value itself, free of rounding. From 0.2 toward 1 at weight 0.25 the
    /// result is 0.4.
    /// </summary>
    private static float Blend(float current, float value, float weight) =>
        weight >= 1f ? value : current + (value - current) * weight;

    private static void Set(ref Vector3 v, int axis, float value, float weight, bool angle)
    {
        // A ref to the chosen component, so the assignments below change the caller's vector.
        ref float c = ref axis == 0 ? ref v.X : ref axis == 1 ? ref v.Y : ref v.Z;
        if (weight >= 1f) c = value;
        else if (angle) c += EngineMath.DeltaAngle(c, value) * weight;
        else c += (value - c) * weight;
    }

    /// <summary>The cached transform is alive and still sits <paramref name="depth"/> levels under the animated object.</summary>
    private bool IsBound(Transform t, int depth)
    {
        if (t.IsDestroyed) return false;
        var p = t;
        // Climbs exactly depth parents and compares only the end point: depth 2 needs the
        // grandparent to be the root. Names are not compared, so a renamed target stays bound.
        for (int i = 0; i < depth; i++)
        {
            p = p.Parent;
            if (p == null) return false;
        }
        return p == root;
    }

    /// <summary>The descendant at a path of names joined by '/', without allocating.</summary>
    internal static Transform? FindPath(Transform root, string path)
    {
        if (path.Length == 0) return root;
        var current = root;
        int start = 0;
        while (true)
        {
            // For "a/b" the first pass takes "a" and moves start to 2; the second finds no slash,
            // takes "b" and returns that child.
            int slash = path.IndexOf('/', start);
            int stop = slash < 0 ? path.Length : slash;
            var name = path.AsSpan(start, stop - start);
            Transform? next = null;
            for (int i = 0; i < current.ChildCount; i++)
            {
                var c = current.GetChild(i);
                // The comparison is exact and case-sensitive, and the first live match wins. There
                // is no backtracking: if two children share a name and the first lacks the rest of
                // the path, the result is null.
                if (!c.IsDestroyed && name.SequenceEqual(c.Name)) { next = c; break; }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
    }
}
