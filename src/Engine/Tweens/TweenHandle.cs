namespace Engine.Tweens;

/// <summary>
/// A running tween, set up fluently right after it was made: <c>Tween.MoveLocalY(o, 175, 0.65f).SetEase(Ease.OutBack).OnComplete(done)</c>.
/// Settings take effect while the tween waits or plays; once it ended, the handle does nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenRecord? record;
    private readonly int id;

    internal TweenHandle(TweenRecord record)
    {
        this.record = record;
        id = record.Id;
    }

    private TweenRecord? Live => record != null && record.Live && record.Id == id ? record : null;

    /// <summary>Still waiting or playing.</summary>
    public bool IsActive => Live != null;

    /// <summary>Seconds before it starts; its start value is read when it starts.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } r && !r.Started) r.Delay = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } r) r.Ease = ease;
        return this;
    }

    /// <summary>Passes to play in all: 1 plays once, -1 without end. A ping-pong pass is one way.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } r)
        {
            r.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            r.LoopType = type;
        }
        return this;
    }

    /// <summary>Runs on real time, also while the time scale is 0.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } r) r.IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Called once, after the last pass wrote the end value; not when the tween is cancelled or its object destroyed.</summary>
    public TweenHandle OnComplete(Action onComplete)
    {
        if (Live is { } r) r.OnComplete = onComplete;
        return this;
    }

    /// <summary>Punch shape: how many times it swings (half periods), and how far it swings back past the start (0 none, 1 as far).</summary>
    public TweenHandle SetPunch(float vibrato, float elasticity)
    {
        if (Live is { } r)
        {
            r.Vibrato = MathF.Max(0f, vibrato);
            r.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        }
        return this;
    }

    /// <summary>Stops the tween where it is; its completion is not called.</summary>
    public void Cancel()
    {
        if (Live is { } r) r.Live = false;
    }
}
