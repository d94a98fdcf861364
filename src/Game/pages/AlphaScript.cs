using Engine;
using Engine.Tweens;

namespace Game.pages;

/// <summary>Fades of interface objects, each carried out by an <see cref="AlphaTween"/> that lives for one fade.</summary>
public static class AlphaScript
{
    /// <summary>
    /// Fades the object's text, image or sprite to <paramref name="AlphaTo"/> over <paramref name="TweenTime"/> seconds
    /// after <paramref name="DelayTime"/> seconds; with <paramref name="ObjActive"/> false the object is hidden at the end.
    /// </summary>
    public static void AlphFade(SceneObject? TweenObj, float AlphaTo, float TweenTime, float DelayTime, Ease EaseType, bool ObjActive)
    {
        if (!TweenObj.Exists()) return;
        TweenObj!.AddComponent<AlphaTween>().ApplyAlphaTween(TweenObj, AlphaTo, TweenTime, DelayTime, EaseType, ObjActive);
    }
}
