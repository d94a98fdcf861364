using Engine;
using Engine.Tweens;

namespace Game.pages;

/// <summary>Blinks its object while enabled: fades to clear and back, each half taking <see cref="tweenValue"/> seconds.</summary>
public sealed class BlinkAnimationScript : Behaviour
{
    /// <summary>Seconds per half blink.</summary>
    public float tweenValue = 0.5f;

    /// <summary>When enabled: the first fade out.</summary>
    protected override void OnEnable() => FadeOut();

    /// <summary>When disabled: the next fade is not made.</summary>
    protected override void OnDisable()
    {
        CancelInvoke("FadeOut");
        CancelInvoke("FadeIn");
    }

    /// <summary>Delayed call: fade to clear, then back in.</summary>
    public void FadeOut()
    {
        AlphaScript.AlphFade(SceneObject, 0f, tweenValue, 0f, Ease.Linear, true);
        Invoke("FadeIn", tweenValue);
    }

    /// <summary>Delayed call: fade to opaque, then out again.</summary>
    public void FadeIn()
    {
        AlphaScript.AlphFade(SceneObject, 1f, tweenValue, 0f, Ease.Linear, true);
        Invoke("FadeOut", tweenValue);
    }
}
