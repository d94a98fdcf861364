using System.Numerics;
using Engine;
using Engine.Tweens;
using Game.state;

namespace Game.pages;

/// <summary>A key icon that, when shown, flies to its counter while it swells and shrinks, then sounds and hides.</summary>
public sealed class KeyCollectingAnimation : Behaviour
{
    /// <summary>Where the icon flies.</summary>
    public SceneObject? mTarget;

    public const float FlyTime = 1f, SwellTime = 0.5f, SwellScale = 2f;

    private Action? onArrived;

    /// <summary>When shown: the flight, the swell and the shrink start together.</summary>
    protected override void OnEnable()
    {
        if (mTarget.Exists())
            Tween.Move(SceneObject, mTarget!.Transform.Position, FlyTime).SetEase(Ease.Linear).OnComplete(onArrived ??= Arrived);
        else Invoke("Arrived", FlyTime);
        Tween.Scale(SceneObject, new Vector3(SwellScale), SwellTime).SetEase(Ease.Linear);
        Tween.Scale(SceneObject, Vector3.One, SwellTime).SetDelay(SwellTime).SetEase(Ease.Linear);
    }

    /// <summary>At the counter: the key sound, the icon back home and hidden.</summary>
    public void Arrived()
    {
        Modules.PlayAudioClipFree(Modules.audioKeyCollectingSound, false);
        Transform.LocalPosition = Vector3.Zero;
        SceneObject.SetActive(false);
    }
}
