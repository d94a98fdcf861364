using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// Value animation: moves, scales, rotations, punches, colours and plain values of an object over time,
/// in the current world's <see cref="TweenSystem"/>. Each call starts a tween at once and returns a handle
/// to set its delay, ease, loops, clock and completion. A tween "to" a value ends exactly on it; its start
/// value is read when it starts, after its delay. A tween whose object is destroyed ends without its
/// completion; a hidden object's tweens go on. Angles are tweened as numbers, so -720 is two whole turns.
/// </summary>
public static class Tween
{
    /// <summary>Seconds of a tween made without a time (punches).</summary>
    public const float DefaultDuration = 1f;

    private const int X = 1, Y = 2, Z = 4, All = 7;

    private static TweenSystem Runner => World.Current.GetSystem<TweenSystem>();

    // ---- position ----
    public static TweenHandle Move(SceneObject obj, Vector3 to, float time) => Transform(obj, TweenKind.Position, true, All, to, time);
    public static TweenHandle MoveX(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Position, true, X, new Vector3(to, 0, 0), time);
    public static TweenHandle MoveY(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Position, true, Y, new Vector3(0, to, 0), time);
    public static TweenHandle MoveZ(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Position, true, Z, new Vector3(0, 0, to), time);
    public static TweenHandle MoveLocal(SceneObject obj, Vector3 to, float time) => Transform(obj, TweenKind.Position, false, All, to, time);
    public static TweenHandle MoveLocalX(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Position, false, X, new Vector3(to, 0, 0), time);
    public static TweenHandle MoveLocalY(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Position, false, Y, new Vector3(0, to, 0), time);
    public static TweenHandle MoveLocalZ(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Position, false, Z, new Vector3(0, 0, to), time);

    // ---- scale (local) ----
    public static TweenHandle Scale(SceneObject obj, Vector3 to, float time) => Transform(obj, TweenKind.Scale, false, All, to, time);
    public static TweenHandle ScaleX(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Scale, false, X, new Vector3(to, 0, 0), time);
    public static TweenHandle ScaleY(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Scale, false, Y, new Vector3(0, to, 0), time);
    public static TweenHandle ScaleZ(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Scale, false, Z, new Vector3(0, 0, to), time);

    // ---- rotation (Euler degrees) ----
    public static TweenHandle Rotate(SceneObject obj, Vector3 toEuler, float time) => Transform(obj, TweenKind.Rotation, true, All, toEuler, time);
    public static TweenHandle RotateX(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Rotation, true, X, new Vector3(to, 0, 0), time);
    public static TweenHandle RotateY(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Rotation, true, Y, new Vector3(0, to, 0), time);
    public static TweenHandle RotateZ(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Rotation, true, Z, new Vector3(0, 0, to), time);
    public static TweenHandle RotateLocal(SceneObject obj, Vector3 toEuler, float time) => Transform(obj, TweenKind.Rotation, false, All, toEuler, time);
    public static TweenHandle RotateLocalX(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Rotation, false, X, new Vector3(to, 0, 0), time);
    public static TweenHandle RotateLocalY(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Rotation, false, Y, new Vector3(0, to, 0), time);
    public static TweenHandle RotateLocalZ(SceneObject obj, float to, float time) => Transform(obj, TweenKind.Rotation, false, Z, new Vector3(0, 0, to), time);

    // ---- punches: swing away from the present local value by up to the amount and settle back on it ----
    public static TweenHandle PunchPosition(SceneObject obj, Vector3 amount, float time = DefaultDuration, float vibrato = 10f, float elasticity = 1f) =>
        Transform(obj, TweenKind.PunchPosition, false, All, amount, time).SetPunch(vibrato, elasticity);
    public static TweenHandle PunchScale(SceneObject obj, Vector3 amount, float time = DefaultDuration, float vibrato = 10f, float elasticity = 1f) =>
        Transform(obj, TweenKind.PunchScale, false, All, amount, time).SetPunch(vibrato, elasticity);
    public static TweenHandle PunchRotation(SceneObject obj, Vector3 amountEuler, float time = DefaultDuration, float vibrato = 10f, float elasticity = 1f) =>
        Transform(obj, TweenKind.PunchRotation, false, All, amountEuler, time).SetPunch(vibrato, elasticity);

    // ---- colour ----
    /// <summary>Fades the alpha of the object's first <see cref="IColorTarget"/>, keeping red, green and blue.</summary>
    public static TweenHandle Alpha(SceneObject obj, float to, float time) => Alpha(FindTarget(obj), to, time, obj);

    public static TweenHandle Alpha(IColorTarget target, float to, float time) => Alpha(target, to, time, OwnerOf(target));

    public static TweenHandle Color(SceneObject obj, Engine.Color to, float time) => Color(FindTarget(obj), to, time, obj);

    public static TweenHandle Color(IColorTarget target, Engine.Color to, float time) => Color(target, to, time, OwnerOf(target));

    // ---- plain values ----
    /// <summary>Calls <paramref name="onUpdate"/> each frame with the value between <paramref name="from"/> and <paramref name="to"/>;
    /// the tween belongs to <paramref name="obj"/> (may be null) for <see cref="Cancel"/> and ends with it.</summary>
    public static TweenHandle Value(SceneObject? obj, float from, float to, float time, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        if (obj is { IsDestroyed: true }) return default;
        var r = Runner.Create(TweenKind.Value, obj, time);
        r.FromValue = from;
        r.ToValue = to;
        r.FromGiven = true;
        r.OnUpdate = onUpdate;
        return new TweenHandle(r);
    }

    // ---- control ----
    /// <summary>Stops every tween of the object where it is; no completion is called.</summary>
    public static void Cancel(SceneObject? obj)
    {
        if (obj == null) return;
        World.Current.FindSystem<TweenSystem>()?.Cancel(obj);
    }

    public static bool IsTweening(SceneObject? obj) =>
        obj != null && (World.Current.FindSystem<TweenSystem>()?.IsTweening(obj) ?? false);

    public static void CancelAll() => World.Current.FindSystem<TweenSystem>()?.CancelAll();

    private static TweenHandle Transform(SceneObject obj, TweenKind kind, bool world, int axes, Vector3 to, float time)
    {
        if (obj == null || obj.IsDestroyed)
        {
            Log.Warning($"Tween {kind} asked for {(obj == null ? "no object" : $"destroyed '{obj.Name}'")}");
            return default;
        }
        var r = Runner.Create(kind, obj, time);
        r.World = world;
        r.Axes = axes;
        r.To = to;
        return new TweenHandle(r);
    }

    private static TweenHandle Alpha(IColorTarget? target, float to, float time, SceneObject? owner)
    {
        if (target == null) { Log.Warning($"Alpha tween: '{owner?.Name}' has nothing with a colour"); return default; }
        var r = Runner.Create(TweenKind.Alpha, owner, time);
        r.ColorTarget = target;
        r.ToValue = to;
        return new TweenHandle(r);
    }

    private static TweenHandle Color(IColorTarget? target, Engine.Color to, float time, SceneObject? owner)
    {
        if (target == null) { Log.Warning($"Colour tween: '{owner?.Name}' has nothing with a colour"); return default; }
        var r = Runner.Create(TweenKind.Color, owner, time);
        r.ColorTarget = target;
        r.ToColor = to;
        return new TweenHandle(r);
    }

    private static IColorTarget? FindTarget(SceneObject obj) => obj == null || obj.IsDestroyed ? null : obj.GetComponent<IColorTarget>();

    private static SceneObject? OwnerOf(IColorTarget target) => (target as Component)?.owner;
}
