using Engine;
using Engine.Animation;

namespace Game.runner;

/// <summary>The wings on the hero's back: a take-off (long jump) clip and a flying clip, both looping.</summary>
public sealed class WingsController : Behaviour
{
    public const float FlySpeed = 0.75f;
    public const float LongJumpSpeed = 1f;

    // ---- scene ----
    public LegacyAnimation? aniWings;
    public AnimationClip? wingsFly;
    public AnimationClip? wingsLongJump;

    /// <summary>Plays a wing clip at a speed, looping or once; nothing without the player or the clip.</summary>
    public void CallAni(AnimationClip? aniclip, bool loopAni, float speed)
    {
        if (aniWings == null || aniclip == null) return;
        var state = aniWings[aniclip.Name];
        if (state == null || state.Clip != aniclip) state = aniWings.AddClip(aniclip);
        state.Speed = speed;
        state.WrapMode = loopAni ? WrapMode.Loop : WrapMode.Once;
        aniWings.Play(aniclip.Name, true);
    }

    public void CallAniWingsFly() => CallAni(wingsFly, true, FlySpeed);

    public void CallAniWingsLongJump() => CallAni(wingsLongJump, true, LongJumpSpeed);
}
