using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.state;

namespace Game.runner;

// Clip choice: the clip start with its speed rule, the return to the run clip, falls, side glances, display copies.
public sealed partial class HeroController
{
    /// <summary>Run kinds: runNormal to runJumper (runBonus is not one).</summary>
    public static bool IsRunKind(TypeAniRun k) => k >= TypeAniRun.runNormal && k <= TypeAniRun.runJumper;
    public static bool IsJumpKind(TypeAniRun k) => k >= TypeAniRun.jumpNormal && k <= TypeAniRun.jumpSkisMagnetPower;
    /// <summary>Air kinds: the jump kinds and the falls.</summary>
    public static bool IsAirKind(TypeAniRun k) => k >= TypeAniRun.jumpNormal && k <= TypeAniRun.fallJumper;

    /// <summary>
    /// The runner's clip start: speed = <see cref="numSpeedAni"/> × speedMore + speedAdd, capped by maxSpeed
    /// unless it is -1; the clip restarts from 0. Nothing (and the last kind kept) without a player or clip.
    /// </summary>
    public void CallAniNew(AnimationClip? clip, TypeAniRun typeAni, bool loopAni, float speedMore, float speedAdd, float maxSpeed)
    {
        if (aniHero == null || clip == null) return;
        mesAniRunNow = typeAni;
        float speed = numSpeedAni * speedMore + speedAdd;
        if (maxSpeed != -1f && maxSpeed < speed) speed = maxSpeed;
        PlayClip(clip, speed, loopAni, true);
    }

    /// <summary>The clip start of display copies: exactly at <paramref name="speedAni"/>, no rewind; returns the clip's length over the speed.</summary>
    public float CallAniMenu(AnimationClip? clip, float speedAni, bool loopAni)
    {
        if (aniHero == null || clip == null) return 0f;
        PlayClip(clip, speedAni, loopAni, false);
        return speedAni == 0f ? 0f : clip.Length / speedAni;
    }

    /// <summary>Makes this instance a display copy: from 1 it loses its rigid body and body collider, from 2 its shadow too.</summary>
    public void SetupShowMenu(int indexValue)
    {
        onlyShowMenu = indexValue;
        if (indexValue < 1) return;
        var rb = GetComponent<Rigidbody>();
        if (rb != null) Destroy(rb);
        body = null;
        if (myCollider.Exists()) SceneObject.Destroy(myCollider);
        myCollider = null;
        if (indexValue >= 2)
        {
            var shadow = GetComponent<ShadowFixed>();
            if (shadow != null) Destroy(shadow);
        }
    }

    private bool ClipPlaying => aniHero != null && aniHero.IsPlaying();

    private void PlayClip(AnimationClip clip, float speed, bool loop, bool rewind)
    {
        var state = aniHero![clip.Name];
        if (state == null || state.Clip != clip) state = aniHero.AddClip(clip);
        state.Speed = speed;
        state.WrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        aniHero.Play(clip.Name, rewind);
    }

    /// <summary>True while the last clip is a run kind.</summary>
    public bool CheckAniRunBasic() => IsRunKind(mesAniRunNow);

    /// <summary>True when a non-run clip has ended during play: the run clip may come back.</summary>
    public bool CheckAniAllowReturnRun() =>
        Modules.statusGame == StatusGame.play && !IsRunKind(mesAniRunNow) && !ClipPlaying;

    /// <summary>First step of every hero frame: once a one-shot clip has ended, the run clip returns.</summary>
    private void CheckReturnRun()
    {
        if (Modules.statusGame == StatusGame.flyScene &&
            (mesAniRunNow == TypeAniRun.balloonUp || mesAniRunNow == TypeAniRun.balloonDown) && !ClipPlaying)
        {
            if (mesAniRunNow == TypeAniRun.balloonDown)
            {
                SetReturnRunBasic(true);
                Modules.statusGame = StatusGame.play;
            }
            else
            {
                CallAniNew(aniDriver, TypeAniRun.balloonDriver, true, 1f, 0f, Modules.maxSpeedAni);
                BalloonNextStep();
            }
            return;
        }
        if (CheckAniAllowReturnRun()) SetReturnRunBasic(true);
    }

    /// <summary>Back to the run clip of the flavour (a roll ends here, or turns into a fall with no ground near).</summary>
    public void SetReturnRunBasic(bool autoReturn)
    {
        if (ResetDown(true, true)) return;
        if (overBonusRoad) return;
        if (autoReturn && IsAirKind(mesAniRunNow)) return;
        if (mesAniRunNow != TypeAniRun.callSkis)
        {
            var clip = RunClipOf(typeAniRun);
            if (clip != null) CallAniNew(clip, typeAniRun, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
            if ((typeAniRun == TypeAniRun.runSkis || typeAniRun == TypeAniRun.runSkisMagnet) && skisHide.Exists())
                skisHide!.SetActive(true);
            statusHero = StatusHero.run;
            AutoControlLast();
            return;
        }
        // After the boarding clip: the board's run clip, no replay of the buffer.
        if (typeAniRun == TypeAniRun.runSkisMagnet) CallAniNew(aniRunSkisMagnet, TypeAniRun.runSkisMagnet, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        else if (typeAniRun == TypeAniRun.runSkis) CallAniNew(aniRunSkis, TypeAniRun.runSkis, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        RemoveSpeedSlow();
        statusHero = StatusHero.run;
    }

    /// <summary>The run clip of a flavour, or none for a flavour outside the table.</summary>
    public AnimationClip? RunClipOf(TypeAniRun flavour) => flavour switch
    {
        TypeAniRun.runNormal => aniRunNormal,
        TypeAniRun.runMagnet => aniRunMagnet,
        TypeAniRun.runSkis => aniRunSkis,
        TypeAniRun.runSkisMagnet => aniRunSkisMagnet,
        TypeAniRun.runRocket => aniRunRocket,
        TypeAniRun.runRocketMagnet => aniRunRocketMagnet,
        TypeAniRun.runCable => aniRunCable,
        TypeAniRun.runCableMagnet => aniRunCableMagnet,
        TypeAniRun.runJumper => aniRunJumper,
        _ => null,
    };

    /// <summary>The falling clip of the flavour (on foot and on the board only); the state becomes fall in every case.</summary>
    public void SetAniFalling()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal: CallAniNew(aniFallNormal, TypeAniRun.fallNormal, false, 0.75f, 0f, -1f); break;
            case TypeAniRun.runMagnet: CallAniNew(aniFallMagnet, TypeAniRun.fallMagnet, false, 0.75f, 0f, -1f); break;
            case TypeAniRun.runSkis: CallAniNew(aniFallSkis, TypeAniRun.fallSkis, false, 0.75f, 0f, -1f); break;
            case TypeAniRun.runSkisMagnet: CallAniNew(aniFallSkisMagnet, TypeAniRun.fallSkisMagnet, false, 0.75f, 0f, -1f); break;
        }
        statusHero = StatusHero.fall;
    }

    /// <summary>The flavour from the active power-ups, after a flight and when the balloon starts.</summary>
    public void SetAniAfterFall()
    {
        if (Modules.useSkis && Modules.useMagnet) typeAniRun = TypeAniRun.runSkisMagnet;
        else if (Modules.useSkis) typeAniRun = TypeAniRun.runSkis;
        else if (Modules.useMagnet) typeAniRun = TypeAniRun.runMagnet;
        else typeAniRun = TypeAniRun.runNormal;
    }

    /// <summary>A glance over a shoulder at the end of a back-off.</summary>
    private void PlaySideGlance()
    {
        if (Rng.Range(0, 2) == 0) CallAniNew(aniSideLeft, TypeAniRun.seeSideLeft, false, 0.5f, 0f, -1f);
        else CallAniNew(aniSideRight, TypeAniRun.seeSideRight, false, 0.5f, 0f, -1f);
    }
}
