using System.Numerics;
using Engine;
using Engine.Tweens;

namespace Game.pages;

/// <summary>A pulse while enabled: the object grows to <see cref="scaleValue"/> and back, each half taking <see cref="aniDelayTime"/> seconds.</summary>
public sealed class PunchTweenAnimation : Behaviour
{
    public float scaleValue = 1.1f;
    /// <summary>Seconds per half pulse.</summary>
    public float aniDelayTime = 0.5f;
    /// <summary>The resting scale (x and y; z stays 1).</summary>
    public float startpoint = 1f;
    /// <summary>The pulse ends <see cref="stopTweenDelay"/> seconds after enabling.</summary>
    public bool stopTween;
    public float stopTweenDelay;

    private TweenHandle pulse;

    private Vector3 Rest => new(startpoint, startpoint, 1f);

    /// <summary>When enabled: from rest, the first swell.</summary>
    protected override void OnEnable()
    {
        Transform.LocalScale = Rest;
        Grow();
        if (stopTween) Invoke("StopTween", stopTweenDelay);
    }

    /// <summary>When disabled: the pulse ends at rest.</summary>
    protected override void OnDisable() => StopTween();

    /// <summary>Delayed call: swell, then shrink.</summary>
    public void Grow()
    {
        pulse = Tween.Scale(SceneObject, new Vector3(scaleValue), aniDelayTime).SetEase(Ease.Linear);
        Invoke("Shrink", aniDelayTime);
    }

    /// <summary>Delayed call: back to rest, then swell again.</summary>
    public void Shrink()
    {
        pulse = Tween.Scale(SceneObject, Rest, aniDelayTime).SetEase(Ease.Linear);
        Invoke("Grow", aniDelayTime);
    }

    /// <summary>Ends the pulse at rest.</summary>
    public void StopTween()
    {
        CancelInvoke("Grow");
        CancelInvoke("Shrink");
        CancelInvoke("StopTween");
        pulse.Cancel();
        Transform.LocalScale = Rest;
    }
}
