using Engine;

namespace Game.runner;

/// <summary>
/// A "+N" gain label (the multiplier's on the run screen, the menu counters'): shown for its life, then hidden, and
/// shown again for a later gain under the same parent, so that a gain copies nothing once its parent holds a label.
/// </summary>
public sealed class FloatingLabel : Behaviour
{
    /// <summary>Hidden and waiting for the next gain.</summary>
    public bool IsFree => !IsDestroyed && !SceneObject.ActiveSelf;

    /// <summary>Shows the label (its rise plays again) and hides it after <paramref name="life"/> seconds.</summary>
    public void Show(float life)
    {
        CancelInvoke(nameof(Hide));
        SceneObject.SetActive(true);
        Invoke(nameof(Hide), life);
    }

    /// <summary>Delayed after the label was shown: it goes until the next gain.</summary>
    public void Hide() => SceneObject.SetActive(false);
}
