using Engine;
using Engine.Tweens;

namespace Game.pages;

/// <summary>Spins its object two turns clockwise about z every <see cref="rotTime"/> seconds while enabled.</summary>
public sealed class RotateTweenAnimation : Behaviour
{
    /// <summary>Seconds per loop.</summary>
    public float rotTime = 2f;

    public const float LoopAngle = -720f;

    /// <summary>When enabled: the endless spin.</summary>
    protected override void OnEnable() =>
        Tween.RotateLocalZ(SceneObject, LoopAngle, rotTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

    /// <summary>When disabled: every tween of the object stops.</summary>
    protected override void OnDisable() => Tween.Cancel(SceneObject);
}
