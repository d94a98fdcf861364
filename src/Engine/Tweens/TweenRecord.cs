using System.Numerics;

namespace Engine.Tweens;

/// <summary>One running tween, pooled by <see cref="TweenSystem"/>. Callers hold it through a <see cref="TweenHandle"/>,
/// whose id stops a stale handle from touching the record after it was reused.</summary>
internal sealed class TweenRecord
{
    public int Id;
    public bool Live;
    public TweenKind Kind;
    public SceneObject? Owner;
    public IColorTarget? ColorTarget;
    public bool World;
    /// <summary>Axis bits (x 1, y 2, z 4) of a transform tween; the other axes are left as they are each frame.</summary>
    public int Axes;
    public Vector3 From, To;
    public Color FromColor, ToColor;
    public float FromValue, ToValue;
    public bool FromGiven;
    public Action<float>? OnUpdate;
    public Action? OnComplete;
    public float Duration, Delay, Elapsed;
    public Ease Ease;
    public int Loops;
    public LoopType LoopType;
    public int Pass;
    public bool IgnoreTimeScale;
    public bool Started;
    public float Vibrato, Elasticity;

    public void Reset()
    {
        Live = false;
        Kind = default;
        Owner = null;
        ColorTarget = null;
        World = false;
        Axes = 7;
        From = To = default;
        FromColor = ToColor = default;
        FromValue = ToValue = 0f;
        FromGiven = false;
        OnUpdate = null;
        OnComplete = null;
        Duration = Delay = Elapsed = 0f;
        Ease = Ease.Linear;
        Loops = 1;
        LoopType = LoopType.Restart;
        Pass = 0;
        IgnoreTimeScale = false;
        Started = false;
        Vibrato = 10f;
        Elasticity = 1f;
    }
}
