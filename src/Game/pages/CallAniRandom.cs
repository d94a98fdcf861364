using System.Numerics;
using Engine;
using Engine.Animation;
using Game.state;

namespace Game.pages;

/// <summary>Fires an animation trigger now and then, after a random wait, while its object, its parent and the main page are shown.</summary>
public sealed class CallAniRandom : Behaviour
{
    public Animator? myAnimator;
    public string nameTrigger = "TriPlay";
    /// <summary>Lowest and highest wait in seconds.</summary>
    public Vector2 timeRandom = new(1f, 5f);

    private bool started;

    /// <summary>Once, before the first frame: the first wait.</summary>
    protected override void Start()
    {
        started = true;
        ScheduleNext();
    }

    /// <summary>When shown again: hiding ended the wait, so the next one starts.</summary>
    protected override void OnEnable()
    {
        if (started && !IsInvoking("PlayAnimation")) ScheduleNext();
    }

    /// <summary>Delayed call: the trigger fires when everything above is shown; the next wait starts either way.</summary>
    public void PlayAnimation()
    {
        var parent = Transform.Parent;
        bool shown = SceneObject.ActiveSelf && (parent == null || parent.SceneObject.ActiveSelf)
                     && Modules.containMainGame.Exists() && Modules.containMainGame!.ActiveSelf;
        if (shown && myAnimator != null) myAnimator.SetTrigger(nameTrigger);
        ScheduleNext();
    }

    private void ScheduleNext() => Invoke("PlayAnimation", Rng.Range(timeRandom.X, timeRandom.Y));
}
