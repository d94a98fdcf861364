namespace Engine.Animation;

/// <summary>
/// A clip built by code: curves keyed by an object path relative to the animated object ("" is the object
/// itself, "Body/ArmL" a descendant) and a property, plus events by method name. Clips are shared by every
/// animator and legacy animation that plays them; build them once, before they play.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float length = float.NaN;

    // Prepared for sampling: curves grouped by path, in property order.
    private ClipCurve[] prepared = Array.Empty<ClipCurve>();
    private ClipPathGroup[] groups = Array.Empty<ClipPathGroup>();
    private AnimationEvent[] preparedEvents = Array.Empty<AnimationEvent>();
    private float preparedLength;
    private bool dirty = true;

    public string Name { get; }
    /// <summary>Whether animator states that play it loop (unless the state says otherwise), and a legacy clip's default wrap.</summary>
    public bool IsLooping { get; set; }
    /// <summary>Wrap of a legacy animation state made from this clip; <see cref="WrapMode.Default"/> follows <see cref="IsLooping"/>.</summary>
    public WrapMode WrapMode { get; set; }
    /// <summary>Bumped on every change, so bindings made for an older form are made again.</summary>
    internal int Version { get; private set; }

    public AnimationClip(string name, float length = float.NaN, bool loop = false)
    {
        Name = name ?? "";
        this.length = length;
        IsLooping = loop;
    }

    /// <summary>Length in seconds: as given, else the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (!float.IsNaN(length)) return length;
            Prepare();
            return preparedLength;
        }
        set { length = value < 0f ? 0f : value; Version++; }
    }

    public int CurveCount => curves.Count;
    public int EventCount => events.Count;
    public AnimationEvent GetEvent(int index) => events[index];

    internal WrapMode ResolvedWrapMode => WrapMode != WrapMode.Default ? WrapMode : IsLooping ? WrapMode.Loop : WrapMode.Once;

    // ---- building ----
    /// <summary>Sets the curve of a property at a path, replacing one set before. A null curve removes it.</summary>
    public AnimationClip SetCurve(string path, AnimationProperty property, AnimationCurve? curve)
    {
        path ??= "";
        for (int i = 0; i < curves.Count; i++)
        {
            if (curves[i].Path != path || curves[i].Property != property) continue;
            if (curve == null) curves.RemoveAt(i); else curves[i] = new ClipCurve(path, property, curve);
            Changed();
            return this;
        }
        if (curve != null) curves.Add(new ClipCurve(path, property, curve));
        Changed();
        return this;
    }

    /// <summary>Local position curves; null leaves an axis alone.</summary>
    public AnimationClip SetPosition(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        SetAxes(path, AnimationProperty.PositionX, x, y, z);

    /// <summary>Local Euler angle curves in degrees; null leaves an axis alone.</summary>
    public AnimationClip SetEuler(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        SetAxes(path, AnimationProperty.EulerX, x, y, z);

    public AnimationClip SetScale(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        SetAxes(path, AnimationProperty.ScaleX, x, y, z);

    /// <summary>The same curve on all three scale axes.</summary>
    public AnimationClip SetUniformScale(string path, AnimationCurve curve) => SetScale(path, curve, curve, curve);

    /// <summary>Colour channel curves of the object's <see cref="IColorTarget"/>; null leaves a channel alone.</summary>
    public AnimationClip SetColor(string path, AnimationCurve? r, AnimationCurve? g, AnimationCurve? b, AnimationCurve? a)
    {
        if (r != null) SetCurve(path, AnimationProperty.ColorR, r);
        if (g != null) SetCurve(path, AnimationProperty.ColorG, g);
        if (b != null) SetCurve(path, AnimationProperty.ColorB, b);
        if (a != null) SetCurve(path, AnimationProperty.ColorA, a);
        return this;
    }

    public AnimationClip SetAlpha(string path, AnimationCurve curve) => SetCurve(path, AnimationProperty.ColorA, curve);

    /// <summary>Shows or hides the object at the given times (a step curve).</summary>
    public AnimationClip SetActive(string path, params (float time, bool active)[] keys)
    {
        var steps = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) steps[i] = (keys[i].time, keys[i].active ? 1f : 0f);
        return SetCurve(path, AnimationProperty.Active, AnimationCurve.Steps(steps));
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // Kept in time order; events at one time keep the order they were added in.
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        Changed();
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));
    public AnimationClip AddEvent(float time, string functionName, float argument) => AddEvent(new AnimationEvent(time, functionName, argument));
    public AnimationClip AddEvent(float time, string functionName, int argument) => AddEvent(new AnimationEvent(time, functionName, argument));
    public AnimationClip AddEvent(float time, string functionName, string argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    private AnimationClip SetAxes(string path, AnimationProperty first, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        if (x != null) SetCurve(path, first, x);
        if (y != null) SetCurve(path, first + 1, y);
        if (z != null) SetCurve(path, first + 2, z);
        return this;
    }

    private void Changed()
    {
        dirty = true;
        Version++;
    }

    // ---- sampling side ----
    internal ClipCurve[] PreparedCurves { get { Prepare(); return prepared; } }
    internal ClipPathGroup[] Groups { get { Prepare(); return groups; } }
    internal AnimationEvent[] Events { get { Prepare(); return preparedEvents; } }

    private void Prepare()
    {
        if (!dirty) return;
        dirty = false;
        // Paths in order of first appearance, each path's curves in property order.
        var paths = new List<string>();
        for (int i = 0; i < curves.Count; i++)
            if (!paths.Contains(curves[i].Path)) paths.Add(curves[i].Path);
        var list = new List<ClipCurve>(curves.Count);
        var g = new ClipPathGroup[paths.Count];
        for (int p = 0; p < paths.Count; p++)
        {
            int first = list.Count, mask = 0;
            for (var prop = AnimationProperty.PositionX; prop <= AnimationProperty.ColorA; prop++)
                for (int i = 0; i < curves.Count; i++)
                    if (curves[i].Path == paths[p] && curves[i].Property == prop)
                    {
                        list.Add(curves[i]);
                        mask |= 1 << (int)prop;
                    }
            g[p] = new ClipPathGroup { Path = paths[p], Depth = DepthOf(paths[p]), First = first, Count = list.Count - first, Mask = mask };
        }
        float end = 0f;
        for (int i = 0; i < curves.Count; i++) end = MathF.Max(end, curves[i].Curve.EndTime);
        for (int i = 0; i < events.Count; i++) end = MathF.Max(end, events[i].Time);
        preparedLength = end;
        prepared = list.ToArray();
        groups = g;
        preparedEvents = events.ToArray();
    }

    private static int DepthOf(string path)
    {
        if (path.Length == 0) return 0;
        int d = 1;
        foreach (char c in path) if (c == '/') d++;
        return d;
    }

    public override string ToString() => Name;
}
