namespace Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> and <see cref="LegacyAnimation"/> of the world in the
/// frame's animation phase (after updates, delayed calls and routines; before late updates), each on game
/// or real time as it is set. Animators and animations join when enabled and leave when disabled.
/// </summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly SlotList<Animator> animators = new();
    private readonly SlotList<LegacyAnimation> animations = new();

    /// <summary>Before tweens, so a tween may move what an animation posed.</summary>
    public override int Order => 100;

    public int AnimatorCount => animators.Count;
    public int AnimationCount => animations.Count;

    internal void Add(Animator a) => animators.Add(a);
    internal void Remove(Animator a) => animators.Remove(a);
    internal void Add(LegacyAnimation a) => animations.Add(a);
    internal void Remove(LegacyAnimation a) => animations.Remove(a);

    /// <summary>Runs once a frame, after updates, delayed calls and routines.</summary>
    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        // Those enabled during the walk start next frame.
        int n = animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a == null) continue;
            try { a.Tick(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) { Log.Error($"Animator on '{a.Name}': {e}"); }
        }
        animators.Compact();

        n = animations.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animations[i];
            if (a == null) continue;
            try { a.Tick(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime); }
            catch (Exception e) { Log.Error($"Animation on '{a.Name}': {e}"); }
        }
        animations.Compact();
    }
}
