namespace Engine.Animation;

/// <summary>One curve of a clip: what it drives and where.</summary>
internal readonly struct ClipCurve
{
    public readonly string Path;
    public readonly AnimationProperty Property;
    public readonly AnimationCurve Curve;

    public ClipCurve(string path, AnimationProperty property, AnimationCurve curve)
    {
        Path = path; Property = property; Curve = curve;
    }
}
