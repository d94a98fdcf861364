using Engine;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace Game.pages;

/// <summary>One fade of its object's first text, image or sprite; removes itself when the fade ends or the object is hidden.</summary>
public sealed class AlphaTween : Behaviour
{
    /// <summary>False hides the object at the end of the fade.</summary>
    public bool IsNeedObjectFalse = true;

    private TweenHandle fade;
    private Action? onFaded;
    private bool done;

    /// <summary>Shows the object and starts the fade from its present alpha.</summary>
    public void ApplyAlphaTween(SceneObject TweenObj, float AlphaTo, float TweenTime, float DelayTime, Ease EaseType, bool IsObjActive)
    {
        TweenObj.SetActive(true);
        IsNeedObjectFalse = IsObjActive;
        IColorTarget? target = TweenObj.GetComponent<Text>();
        target ??= TweenObj.GetComponent<Image>();
        target ??= TweenObj.GetComponent<SpriteRenderer>();
        if (target == null)
        {
            Finish(false);
            return;
        }
        fade = Tween.Alpha(target, AlphaTo, TweenTime).SetDelay(DelayTime).SetEase(EaseType).OnComplete(onFaded ??= OnFaded);
    }

    private void OnFaded() => Finish(!IsNeedObjectFalse);

    /// <summary>When hidden before the fade ends: the fade stops and the component goes.</summary>
    protected override void OnDisable()
    {
        fade.Cancel();
        Finish(false);
    }

    private void Finish(bool hide)
    {
        if (done) return;
        done = true;
        Destroy(this);
        if (hide) SceneObject.SetActive(false);
    }
}
