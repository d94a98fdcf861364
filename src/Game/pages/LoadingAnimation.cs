using Engine;
using Engine.Tweens;

namespace Game.pages;

/// <summary>Fades in the loading screen's two titles one after the other.</summary>
public sealed class LoadingAnimation : Behaviour
{
    public SceneObject? title1, title2;
    public float fadeTime = 0.35f, delayTitle1 = 0.7f, delayTitle2 = 1f;

    /// <summary>Each time the loading screen is shown: both titles fade to full opacity and stay shown.</summary>
    protected override void OnEnable()
    {
        AlphaScript.AlphFade(title1, 1f, fadeTime, delayTitle1, Ease.Linear, true);
        AlphaScript.AlphFade(title2, 1f, fadeTime, delayTitle2, Ease.Linear, true);
    }
}
