namespace Engine.Animation;

/// <summary>The curves of a clip that drive one object path, contiguous in the clip's prepared curve array.</summary>
internal struct ClipPathGroup
{
    public string Path;
    /// <summary>Number of names in the path (0 for the animated object itself).</summary>
    public int Depth;
    public int First, Count;
    /// <summary>Bit per <see cref="AnimationProperty"/> driven in this group.</summary>
    public int Mask;
}
