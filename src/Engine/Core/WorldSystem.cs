namespace Engine;

/// <summary>
/// An engine service that takes part in the frame (physics, tweens, animators, interface events).
/// Created once per world by <see cref="World.GetSystem{T}"/>; hooks run in ascending <see cref="Order"/>.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;
    public virtual int Order => 0;

    /// <summary>After input arrives, before any fixed step or update (interface pointer events).</summary>
    protected internal virtual void FrameStart() { }
    /// <summary>In each fixed step, after the fixed updates (physics and contacts).</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>After updates, routines and delayed calls, before late updates (tweens, animators, particles).</summary>
    protected internal virtual void Animate(float deltaTime, float unscaledDeltaTime) { }
    /// <summary>At the end of the frame, after late updates.</summary>
    protected internal virtual void FrameEnd() { }
}
