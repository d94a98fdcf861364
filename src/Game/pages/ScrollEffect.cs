using System.Numerics;
using Engine;
using Engine.Tweens;

namespace Game.pages;

/// <summary>Slides its object from <see cref="resetPos"/> to (<see cref="xValue"/>, <see cref="yValue"/>) again and again while enabled.</summary>
public sealed class ScrollEffect : Behaviour
{
    public float xValue, yValue;
    public float animTime = 1f;
    public float delayTime;
    public Vector3 resetPos;

    /// <summary>When enabled: from the start point, the endless slide.</summary>
    protected override void OnEnable()
    {
        Transform.LocalPosition = resetPos;
        Tween.MoveLocal(SceneObject, new Vector3(xValue, yValue, resetPos.Z), animTime)
            .SetDelay(delayTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>When disabled: every tween of the object stops.</summary>
    protected override void OnDisable() => Tween.Cancel(SceneObject);
}
