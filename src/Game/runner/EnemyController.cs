using System.Numerics;
using Engine;
using Engine.Animation;
using Game.state;

namespace Game.runner;

/// <summary>
/// The chaser. It does not steer itself: each physics step it records where the hero is and what it is doing,
/// and replays that record <see cref="timeDelayFollow"/> - 1 steps later, shifted by the offset it had to the
/// hero at <see cref="ReStart"/>. How far behind it runs is the coarse setting <see cref="Modules.distanceEnemy"/>
/// (2 far and hidden, 1 near and shown, 0 caught); it moves along z between its near and far points only when
/// that setting changes. At the run's end it plays the catch or the stunned clip.
/// </summary>
public sealed class EnemyController : Behaviour
{
    // ---- clips (scene) ----
    /// <summary>The chaser's clip player; without it no clip plays.</summary>
    public LegacyAnimation? aniEnemy;
    public AnimationClip? aniRun, aniJump, aniFall, aniStan, aniAttack, aniIdleStart;
    /// <summary>Base clip speed.</summary>
    public float numEditSpeed = 0.75f;

    // ---- replay ----
    /// <summary>The hero state being replayed (also the kind of the clip started last).</summary>
    public StatusHero mesRunAniNow = StatusHero.run;
    /// <summary>The state whose clip the replay started last.</summary>
    public StatusHero mesRunAniOld = StatusHero.run;
    /// <summary>Hero position minus chaser position at <see cref="ReStart"/>.</summary>
    public Vector3 detalPoint;
    /// <summary>Length of the replay queue: the chaser replays the hero's state of this many steps minus one earlier.</summary>
    public int timeDelayFollow = 10;
    /// <summary>The replay queues, oldest first.</summary>
    public Queue<Vector3> stepHero = new();
    public Queue<StatusHero> aniHero = new();

    // ---- near and far (scene) ----
    /// <summary>Speed factor of the near/far move (times the game speed, in units per second).</summary>
    public int speedMoveNearFar = 15;
    public float pointZNear, pointZFar, pointX;

    // ---- state ----
    /// <summary>The distance setting last acted on.</summary>
    public int oldDistanceEnemy = 1;
    public bool mesMoveNearFar;
    /// <summary>The end-of-run clip has been chosen.</summary>
    public bool overGame;
    public HeroController? myHero;
    /// <summary>Where the replay wants the chaser (x and y used).</summary>
    public Vector3 pointNewEnemy;
    public float speedMove = 1f;
    public float pointFinalMove = 1f;
    /// <summary>Direction of the near/far move: 1 toward near, -1 toward far.</summary>
    public int sightCheckMove = 1;

    /// <summary>Once, before the first frame: the idle clip before the run.</summary>
    protected override void Start() => CallAniNew(aniIdleStart, StatusHero.idle, true, 1f, 0f, -1f);

    /// <summary>Starts following the hero: fresh queues, the start place, the offset to the hero; the run clip unless <paramref name="firstStart"/>.</summary>
    public void ReStart(bool firstStart)
    {
        overGame = false;
        // Rebuilt at every start; the queues never outgrow their length, so the steps themselves allocate nothing.
        stepHero = new Queue<Vector3>(timeDelayFollow + 1);
        aniHero = new Queue<StatusHero>(timeDelayFollow + 1);
        SetNearFarPoint(true);
        myHero = Modules.mainCharacter.Exists() ? Modules.mainCharacter!.GetComponent<HeroController>() : null;
        if (myHero != null) detalPoint = myHero.Transform.Position - Transform.Position;
        if (!firstStart) CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    #region Placement and visibility

    /// <summary>At the near or far point by the distance setting, at the hero's height; shown when near.</summary>
    public void SetNearFarPoint(bool newPointX)
    {
        var p = Transform.Position;
        float heroY = Modules.mainCharacter.Exists() ? Modules.mainCharacter!.Transform.Position.Y : p.Y;
        var place = new Vector3(newPointX ? pointX : p.X, heroY, Modules.distanceEnemy < 2 ? pointZNear : pointZFar);
        Transform.Position = place;
        pointNewEnemy = place;
        if (Modules.distanceEnemy > 1) HideMesh();
        else ShowMesh();
    }

    /// <summary>Every direct child on, except on the bonus road, where the chaser never shows.</summary>
    public void ShowMesh()
    {
        if (Modules.useBonus) return;
        SetChildren(true);
    }

    public void HideMesh() => SetChildren(false);

    private void SetChildren(bool on)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf != on) child.SetActive(on);
        }
    }

    /// <summary>A change of the distance setting: the move toward the far point, or toward the near point with the chaser shown at once.</summary>
    public void MoveNearFarFollow()
    {
        speedMove = Modules.speedGame * speedMoveNearFar;
        if (oldDistanceEnemy == 2)
        {
            sightCheckMove = -1;
            pointFinalMove = pointZFar;
        }
        else if (oldDistanceEnemy == 1)
        {
            sightCheckMove = 1;
            pointFinalMove = pointZNear;
            ShowMesh();
        }
        mesMoveNearFar = true;
    }

    /// <summary>Each frame while a near/far move runs: along z toward its point; at the far point the chaser is hidden.</summary>
    public void RunMoveNearFarFollow()
    {
        if (!mesMoveNearFar) return;
        var p = Transform.Position;
        float z = EngineMath.MoveTowards(p.Z, pointFinalMove, speedMove * Time.DeltaTime);
        Transform.Position = new Vector3(p.X, p.Y, z);
        if ((pointFinalMove - z) * sightCheckMove > 0f) return;
        mesMoveNearFar = false;
        if (oldDistanceEnemy == 2) HideMesh();
    }

    #endregion

    #region Recording and replay

    private static bool Idle =>
        Time.TimeScale == 0f || Modules.statusGame == StatusGame.menu || Modules.statusGame == StatusGame.start ||
        Modules.statusGame == StatusGame.pause;

    /// <summary>Each physics step: the hero's position and state go in; from the queue's length on, the oldest come out as the replay.</summary>
    protected override void FixedUpdate()
    {
        if (Idle || myHero == null || myHero.IsDestroyed) return;
        stepHero.Enqueue(myHero.Transform.Position);
        aniHero.Enqueue(myHero.statusHero);
        if (stepHero.Count < timeDelayFollow) return;
        var p = stepHero.Dequeue();
        var s = aniHero.Dequeue();
        float x = Modules.statusGame == StatusGame.over ? myHero.oldPointBefore.X : p.X - detalPoint.X;
        pointNewEnemy = new Vector3(x, p.Y - detalPoint.Y, Transform.Position.Z);
        mesRunAniNow = s;
    }

    /// <summary>Each frame: the end-of-run clip, a change of distance, the near/far move, the follow, and the replayed clips.</summary>
    protected override void Update()
    {
        if (Idle) return;
        var phase = Modules.statusGame;
        if ((phase == StatusGame.over || phase == StatusGame.stop) && !overGame) PlayEndClip();

        if (Modules.distanceEnemy != oldDistanceEnemy && Modules.distanceEnemy != 0)
        {
            oldDistanceEnemy = Modules.distanceEnemy;
            MoveNearFarFollow();
        }
        RunMoveNearFarFollow();

        var p = Transform.Position;
        float t = EngineMath.Clamp01(Time.DeltaTime * 20f);
        Transform.Position = new Vector3(
            EngineMath.LerpUnclamped(p.X, pointNewEnemy.X, t),
            EngineMath.LerpUnclamped(p.Y, pointNewEnemy.Y, t),
            p.Z);

        if (phase == StatusGame.play && mesRunAniNow != mesRunAniOld)
        {
            PlayAnimation();
            mesRunAniOld = mesRunAniNow;
        }
        ReturnRunBasic();
    }

    // The catch when the hero was caught, the stunned clip at a death; another state tries again next frame.
    private void PlayEndClip()
    {
        if (myHero == null) return;
        switch (myHero.statusHero)
        {
            case StatusHero.fallC: CallAniNew(aniAttack, StatusHero.fallC, false, 1f, 0f, -1f); break;
            case StatusHero.fallB: CallAniNew(aniStan, StatusHero.fallB, false, 1f, 0f, -1f); break;
            case StatusHero.fallA: CallAniNew(aniStan, StatusHero.fallA, false, 1f, 0f, -1f); break;
            default: return;
        }
        overGame = true;
    }

    #endregion

    #region Clips

    /// <summary>The clip of the replayed state: run (looping, with the run's speed-up), jump or fall (once); other states play nothing.</summary>
    public void PlayAnimation()
    {
        switch (mesRunAniNow)
        {
            case StatusHero.run: CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni); break;
            case StatusHero.jump: CallAniNew(aniJump, StatusHero.jump, false, 1f, 0f, -1f); break;
            case StatusHero.fall: CallAniNew(aniFall, StatusHero.fall, false, 1f, 0f, -1f); break;
        }
    }

    /// <summary>When no clip plays outside the run's end (and not after a fall): the clip of the replayed state again.</summary>
    public void ReturnRunBasic()
    {
        if (Modules.statusGame == StatusGame.over || mesRunAniNow == StatusHero.fall) return;
        if (aniEnemy == null || aniEnemy.IsPlaying()) return;
        PlayAnimation();
    }

    /// <summary>Plays a clip from its start at <see cref="numEditSpeed"/> × speedMore + speedAdd, capped by maxSpeed unless that is -1.</summary>
    public void CallAniNew(AnimationClip? clip, StatusHero typeAni, bool loopAni, float speedMore, float speedAdd, float maxSpeed)
    {
        if (aniEnemy == null || clip == null) return;
        mesRunAniNow = typeAni;
        float speed = numEditSpeed * speedMore + speedAdd;
        if (maxSpeed != -1f && maxSpeed < speed) speed = maxSpeed;
        PlayClip(clip, speed, loopAni);
    }

    /// <summary>Plays a clip at a speed; its length over the speed, 0 without a clip player or clip.</summary>
    public float CallAniMenu(AnimationClip? clip, float speedAni)
    {
        if (aniEnemy == null || clip == null) return 0f;
        PlayClip(clip, speedAni, false);
        return speedAni == 0f ? 0f : clip.Length / speedAni;
    }

    private void PlayClip(AnimationClip clip, float speed, bool loop)
    {
        var state = aniEnemy![clip.Name];
        if (state == null || state.Clip != clip) state = aniEnemy.AddClip(clip);
        state.Speed = speed;
        state.WrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        state.Time = 0f;
        aniEnemy.Play(clip.Name, true);
    }

    #endregion
}
