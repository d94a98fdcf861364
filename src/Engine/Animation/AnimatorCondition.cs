/*
 * Immutable pairing of a parameter with a comparison; AnimatorTransition.Add rejects modes that do
 * not suit its type before making one.
 */
namespace Engine.Animation;

/// <summary>One test of a transition on a parameter.</summary>
public readonly struct AnimatorCondition
{
    public AnimatorParameter Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    internal AnimatorCondition(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter; Mode = mode; Threshold = threshold;
    }
}
