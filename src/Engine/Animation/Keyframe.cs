namespace Engine.Animation;

/// <summary>A value at a time on a curve. Its interpolation shapes the segment that starts at it.</summary>
public readonly struct Keyframe
{
    public float Time { get; }
    public float Value { get; }
    /// <summary>Slope arriving at the key (value per second); found by the curve unless the key is <see cref="KeyInterpolation.Free"/>.</summary>
    public float InTangent { get; }
    /// <summary>Slope leaving the key.</summary>
    public float OutTangent { get; }
    public KeyInterpolation Interpolation { get; }

    public Keyframe(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Smooth)
    {
        Time = time; Value = value; Interpolation = interpolation;
    }

    /// <summary>A key with its own tangents.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time; Value = value; InTangent = inTangent; OutTangent = outTangent; Interpolation = KeyInterpolation.Free;
    }

    internal Keyframe WithTangents(float inTangent, float outTangent) => new(Time, Value, inTangent, outTangent, Interpolation);

    private Keyframe(float time, float value, float inTangent, float outTangent, KeyInterpolation interpolation)
    {
        Time = time; Value = value; InTangent = inTangent; OutTangent = outTangent; Interpolation = interpolation;
    }
}
