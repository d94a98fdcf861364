using System.Numerics;
using Engine;
using Engine.Physics;
using Game.state;

namespace Game.runner;

// Lanes, jumps and apex hovers, falls, the back-off after a stumble, the downward push, the probes.
public sealed partial class HeroController
{
    /// <summary>The downward push at run start, end of a lane change, fall start, end of a back-off and off a ledge.</summary>
    public const float PushNormal = 7f;
    /// <summary>The downward push of a roll: in the air it slams the hero down.</summary>
    public const float PushRoll = 20f;
    /// <summary>The only height the ground probe is asked about.</summary>
    public const float NearGroundHeight = 5.5f;
    /// <summary>Radius of the obstacle gathering at the start of a back-off.</summary>
    public const float BackOffGatherRadius = 15f;
    /// <summary>
    /// The farthest a downward push may carry the hero in one physics step: less than the street is thick, or a
    /// roll at top speed takes the hero through the street in a single step.
    /// </summary>
    public const float MaxPushPerStep = 0.8f;

    private static readonly Collider[] OverlapBuffer = new Collider[64];

    private bool FlightActive => Modules.useJumper || Modules.useRocket || Modules.useCable;

    // ---------------------------------------------------------------- run start

    /// <summary>Puts the hero into the running state: at run start and after a revive.</summary>
    public void ReStart()
    {
        if (onlyShowMenu > 0) return;
        ResetCameraFollowTime();
        mesStartMove = mesStartJump = mesStartBack = false;
        doneMoveLeftRight = doneJumpHero = doneBackHero = true;
        ResetDown(false, false);
        handleJumpSkisWall = 0;
        numberLaneOld = numberLaneNew = 0;
        addMoreMove = 0;
        // Wherever the crash left it, the hero runs on from the street or above it, never from under it.
        var p = Transform.Position;
        Transform.Position = new Vector3(0f, MathF.Max(p.Y, heightStreet), 0f);
        oldPointBefore = Transform.Position;
        overBonusRoad = false;
        checkFalling = false;
        AddForceHero(PushNormal);
        statusHero = StatusHero.run;
        typeAniRun = TypeAniRun.runNormal;
        CallAniNew(aniRunNormal, TypeAniRun.runNormal, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        CancelInvoke();
        Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        InvokeRepeating(nameof(CheckCeintBlock), 0.5f, 0.5f);
    }

    // ---------------------------------------------------------------- lanes

    /// <summary>Starts a lane change; no bound on the lane (the scene's edge geometry stops a move past an edge lane).</summary>
    public void MoveHero(bool moveLeft)
    {
        if (handleJumpSkisWall != 0)
        {
            numberLaneNew = numberLaneOld;
            // Toward the wall being ridden: ignored.
            if ((handleJumpSkisWall == 1 && moveLeft) || (handleJumpSkisWall == 2 && !moveLeft)) return;
        }
        ResetDown(false, false);
        speedMove = numSpeedAct * speedMoveLeftRight;
        ResetCameraFollowTime();
        mesStartMove = true;
        doneMoveLeftRight = false;
        stopMoveLeftRight = false;
        oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, Transform.Position.Y, 0f);
        numberLaneNew = numberLaneOld + (moveLeft ? -1 : 1);
        sightCheckMove = numberLaneNew < numberLaneOld ? -1 : 1;
        addMoreMove = 0;
    }

    private void UpdateLaneMotion(float dt)
    {
        if (Modules.statusGame == StatusGame.flyScene || Modules.statusGame == StatusGame.bonusEffect) mesStartMove = false;
        if (stopMoveLeftRight || !mesStartMove) return;
        var p = Transform.Position;
        var target = new Vector3(moveLeftRight * numberLaneNew, p.Y, 0f);
        Transform.Position = EngineMath.MoveTowards(p, target, speedMove * dt);
        if ((target.X - Transform.Position.X) * sightCheckMove <= 0f) SetDoneMoveLeftRight();
    }

    /// <summary>Ends a lane change exactly on the new lane's centre, then replays a buffered action.</summary>
    public void SetDoneMoveLeftRight()
    {
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        mesStartMove = false;
        doneMoveLeftRight = true;
        var p = new Vector3(moveLeftRight * numberLaneNew, Transform.Position.Y, 0f);
        Transform.Position = p;
        numberLaneOld = numberLaneNew;
        oldPointBefore = p;
        SetFallingAfterAction(true, true);
        AutoControlLast();
    }

    /// <summary>Starts a fall when no ground is near; true when it did.</summary>
    public bool SetFallingAfterAction(bool addFore, bool checkDown)
    {
        if (Modules.statusGame == StatusGame.flyScene || Modules.statusGame == StatusGame.bonusEffect) return false;
        if (FlightActive || !doneJumpHero) return false;
        SetRigibodyNormal();
        if (addFore) AddForceHero(PushNormal);
        if (checkDown && !CheckNearGround(NearGroundHeight) && !isDown)
        {
            checkFalling = true;
            SetAniFalling();
            return true;
        }
        return false;
    }

    /// <summary>Ends a roll: the collider back to its full height; true when a fall started.</summary>
    public bool ResetDown(bool addFore, bool checkDown)
    {
        if (!isDown) return false;
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        isDown = false;
        if (myCollider.Exists())
        {
            var t = myCollider!.Transform;
            var s = t.LocalScale;
            t.LocalScale = new Vector3(s.X, originScaleY, s.Z);
            var lp = t.LocalPosition;
            t.LocalPosition = new Vector3(lp.X, originPointY, lp.Z);
        }
        return SetFallingAfterAction(addFore, checkDown);
    }

    // ---------------------------------------------------------------- jumps

    /// <summary>The take-off: needs the jump permission, which it consumes.</summary>
    public void JumpHero()
    {
        if (!PlayerController.EnableJump) return;
        PlayerController.EnableJump = false;
        RemoveForceHero(true);
        ResetDown(false, false);
        checkFalling = false;
        var p = Transform.Position;
        if (doneMoveLeftRight && doneJumpHero && doneBackHero)
            oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, p.Y, 0f);

        SetKinematic(false);
        speedJump = numSpeedAct * speedJumpNormal;
        timeLerpJump = 1f;
        maxHeightJump = p.Y + jumpNormalHeight;
        countTimeFallNormal = 0f;
        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            speedJump = numSpeedAct * speedJumpBonus;
            SetKinematic(true);
            timeLerpJump = 0.02f;
            maxHeightJump = jumpBonusHeight;
            Modules.startBonusRoad = false;
            OpenPanel(Modules.panelBGEffectBonus);
        }
        else if (Modules.useJumper)
        {
            speedJump = numSpeedAct * speedJumpJumper;
            SetKinematic(true);
            timeLerpJump = 0.03f;
            maxHeightJump = jumpJumperHeight;
            countTimeFallJumper = 0f;
            Modules.PlayAudioClipFree(Modules.audioTrapoline, false);
        }
        else if (Modules.useRocket)
        {
            speedJump = numSpeedAct * speedJumpRocket;
            SetKinematic(true);
            timeLerpJump = 0.02f;
            maxHeightJump = jumpRocketHeight;
            Modules.PlayAudioClipFree(Modules.audioRocket, false);
        }
        else if (Modules.useCable)
        {
            speedJump = numSpeedAct * speedJumpCable;
            SetKinematic(true);
            timeLerpJump = 0.02f;
            maxHeightJump = jumpCableHeight;
            Modules.PlayAudioClipFree(Modules.audioCable, false);
        }
        else if (Modules.usePower)
        {
            // A sneaker jump needs head room; under a lower ceiling the normal jump stays.
            if (!RayUp(out float ceilingY, out _) || ceilingY > p.Y + jumpPowerHeight + 3.6f)
            {
                speedJump = numSpeedAct * speedJumpPower;
                maxHeightJump = p.Y + jumpPowerHeight;
            }
            countTimeFallPower = 0f;
        }

        doneJumpHero = false;
        PlayerController.EnableJump = false;
        SetGravity(false);
        SetInterpolation(false);
        addMoreMove = 0;
        mesStartJump = true;
        timeBeginJump = 1f;
        SetCameraFollowTime(FlightActive ? timeLerpJump * p.Y : timeLerpJump);
    }

    private void UpdateClimb(float dt)
    {
        if (Modules.statusGame == StatusGame.flyScene) mesStartJump = false;
        if (!mesStartJump) return;
        // Grows per frame, not per second: the climb slows as it goes.
        timeBeginJump = MathF.Min(timeBeginJump + 0.01f, 1.5f);
        var p = Transform.Position;
        Transform.Position = EngineMath.MoveTowards(p, new Vector3(p.X, maxHeightJump, 0f), speedJump / timeBeginJump * dt);
        p = Transform.Position;
        if (maxHeightJump - p.Y <= 0f)
        {
            SetFallJumpHero();
            return;
        }
        if ((Modules.useJumper && p.Y < jumpJumperHeight) || (Modules.useRocket && p.Y < jumpRocketHeight) ||
            (Modules.useCable && p.Y < jumpCableHeight))
        {
            SetCameraFollowTime(timeLerpJump * p.Y);
            LowerCameraPitch(70f * dt);
        }
    }

    /// <summary>The apex, every frame while the hero is there: the hovers, then the fall.</summary>
    public void SetFallJumpHero()
    {
        if (handleJumpSkisWall != 0)
        {
            handleJumpSkisWall = 0;
            GetCollWhenBack();
            if (doneBackHero)
            {
                BackHero(0.5f);
                doneMoveLeftRight = true;
                stopMoveLeftRight = true;
            }
            return;
        }
        RemoveSpeedSlow();
        if (FlightPanelOpen()) return;
        float dt = Time.DeltaTime;
        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            if (!EnterBonusRoad()) return;
        }
        else if (Modules.useJumper)
        {
            if (countTimeFallJumper < timeFallJumper) { countTimeFallJumper += dt; return; }
        }
        else if (Modules.usePower)
        {
            if (countTimeFallPower < timeFallPower) { countTimeFallPower += dt; return; }
        }
        if (countTimeFallNormal < timeFallNormal) { countTimeFallNormal += dt; return; }

        mesStartJump = false;
        checkFalling = true;
        SetRigibodyNormal();
        oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, Transform.Position.Y, 0f);
        AddForceHero(PushNormal);
        if (Modules.useJumper) { RemoveJumperItem(true); ResetCameraFollowTime(); }
        else if (Modules.useRocket) { RemoveRocketItem(true); ResetCameraFollowTime(); }
        else if (Modules.useCable) { RemoveCableItem(true); ResetCameraFollowTime(); }
    }

    /// <summary>The landing reset: on a bottom contact while falling, and at the balloon's landing.</summary>
    public void HandleOnTerrain()
    {
        oldPointBefore = new Vector3(moveLeftRight * numberLaneOld, Transform.Position.Y, 0f);
        mesStartJump = false;
        doneJumpHero = true;
        checkFalling = false;
        ResetCameraFollowTime();
        statusHero = StatusHero.run;
    }

    // ---------------------------------------------------------------- back-off

    /// <summary>Throws the hero back toward the lane it came from; callers also set the lane-change flags.</summary>
    public void BackHero(float timeMore)
    {
        RemoveForceHero(true);
        numberLaneNew = numberLaneOld;
        speedBack = numSpeedAct * speedMoveBack * timeMore;
        sightCheckBack = Transform.Position.X > oldPointBefore.X ? -1 : 1;
        doneBackHero = false;
        SetKinematic(false);
        SetGravity(false);
        SetInterpolation(true);
        mesStartBack = true;
        mesStartMove = false;
    }

    /// <summary>Gathers the obstacles within reach once, so the back-off need not query the physics each frame.</summary>
    public void GetCollWhenBack()
    {
        listCollCheck.Clear();
        int n = Physics.OverlapSphere(Transform.Position, BackOffGatherRadius, OverlapBuffer, RunnerLayers.Mask(GameLayers.Barrier));
        for (int i = 0; i < n; i++) listCollCheck.Add(OverlapBuffer[i]);
        Array.Clear(OverlapBuffer, 0, n);
    }

    private void UpdateBackOff(float dt)
    {
        if (Modules.statusGame == StatusGame.flyScene) mesStartBack = false;
        if (!mesStartBack) return;
        var p = Transform.Position;
        for (int i = 0; i < listCollCheck.Count; i++)
        {
            var c = listCollCheck[i];
            if (c == null || c.IsDestroyed || !c.IsActiveAndEnabled || !c.Bounds.Contains(p)) continue;
            if (Modules.useSkis) RebornSkis();
            else
            {
                ColliderWithBarrier(TypeFalling.backScene);
                mesStartBack = false;
            }
            break;
        }
        p = Transform.Position;
        Transform.Position = EngineMath.MoveTowards(p, new Vector3(oldPointBefore.X, p.Y, 0f), speedBack * dt);
        if ((oldPointBefore.X - Transform.Position.X) * sightCheckBack <= 0f) SetDoneBackHero();
    }

    /// <summary>Ends a back-off on the lane it returned to.</summary>
    public void SetDoneBackHero()
    {
        RemoveSpeedSlow();
        mesStartBack = false;
        doneBackHero = true;
        handleJumpSkisWall = 0;
        if (Modules.statusGame == StatusGame.flyScene || Modules.statusGame == StatusGame.bonusEffect || FlightActive) return;
        Transform.Position = new Vector3(oldPointBefore.X, Transform.Position.Y, 0f);
        SetRigibodyNormal();
        if (Modules.statusGame == StatusGame.play && typeAniRun == TypeAniRun.runNormal) PlaySideGlance();
        AddForceHero(PushNormal);
    }

    // ---------------------------------------------------------------- track speed and chaser

    /// <summary>Lifts a stumble's track slow-down; a flight's factor above 1 is left alone.</summary>
    public void RemoveSpeedSlow()
    {
        if (Modules.speedAddMoreUse < 1f) Modules.speedAddMoreUse = 1f;
    }

    /// <summary>The chaser falls back one step (2 far, 1 near, 0 caught).</summary>
    public void UpdateFarEnemy()
    {
        if (Modules.distanceEnemy < 2) Modules.distanceEnemy++;
    }

    // ---------------------------------------------------------------- probes

    /// <summary>Ground within <paramref name="heightCheck"/> below the probe; no ground at all counts as near.</summary>
    public bool CheckNearGround(float heightCheck)
    {
        var probe = ProbePoint;
        if (!Physics.Raycast(probe, -Vector3.UnitY, out var hit, float.PositiveInfinity, RunnerLayers.ProbeMask, includeTriggers: false)) return true;
        var trap = hit.Collider.GetComponentInParent<BonusRoadDown>();
        if (trap != null) return !trap.GetStatusTrap();
        return MathF.Abs(hit.Point.Y - probe.Y) <= heightCheck;
    }

    /// <summary>The ground height under the track axis, for the track's resume point; 0 when none is found.</summary>
    public float GetGroundNear()
    {
        var origin = new Vector3(0f, ProbePoint.Y, 0f);
        for (int i = 0; i < 6; i++)
        {
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, RunnerLayers.ProbeMask, includeTriggers: false)) return 0f;
            var info = hit.Collider.GetComponent<BarrierInformation>();
            if ((hit.Collider.SceneObject.Layer == GameLayers.Terrain && info == null) || (info != null && info.neverDestroy))
                return hit.Point.Y;
            origin = new Vector3(0f, hit.Point.Y - 0.1f, 0f);
        }
        return 0f;
    }

    /// <summary>Every 0.5 s during play: may the hoverbike be used here (nothing overhead)?</summary>
    public void CheckCeintBlock()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES" || Modules.useBonus) return;
        if (!RayUp(out _, out int layer)) SetAllowHoverbike(true);
        else if (layer != GameLayers.Default) SetAllowHoverbike(false);
    }

    // The probes look for solid ground and ceilings only: a pickup floating over the hero (a coin arc
    // over a barrier) is no ceiling for a sneaker jump, nor ground under a fall.
    private Vector3 ProbePoint => pointCheckRay.Exists() ? pointCheckRay!.Position : Transform.Position + Vector3.UnitY;

    private bool RayUp(out float hitY, out int layer)
    {
        if (Physics.Raycast(ProbePoint, Vector3.UnitY, out var hit, float.PositiveInfinity, RunnerLayers.ProbeMask, includeTriggers: false))
        {
            hitY = hit.Point.Y;
            layer = hit.Collider.SceneObject.Layer;
            return true;
        }
        hitY = 0f;
        layer = 0;
        return false;
    }

    // ---------------------------------------------------------------- rigid body

    /// <summary>Normal mode: not kinematic, gravity on, interpolation on.</summary>
    public void SetRigibodyNormal()
    {
        if (body == null) return;
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Interpolate = true;
    }

    /// <summary>A velocity change straight down of value × game speed × action factor, mass ignored, at most <see cref="MaxPushPerStep"/> a physics step.</summary>
    public void AddForceHero(float value)
    {
        RemoveForceHero(false);
        if (body == null) return;
        float speed = value * Modules.speedGame * numSpeedAct;
        float step = Time.FixedDeltaTime;
        if (step > 0f && speed * step > MaxPushPerStep) speed = MaxPushPerStep / step;
        body.Velocity = new Vector3(0f, -speed, 0f);
        body.WakeUp();
    }

    public void RemoveForceHero(bool sleep)
    {
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        if (sleep) body.Sleep();
    }

    private void SetKinematic(bool on) { if (body != null) body.IsKinematic = on; }
    private void SetGravity(bool on) { if (body != null) body.UseGravity = on; }
    private void SetInterpolation(bool on) { if (body != null) body.Interpolate = on; }

    /// <summary>The gravity-on mode in which the jump permission exists.</summary>
    internal bool BodyUsesGravity => body != null && body.UseGravity;
    internal Rigidbody? Body => body;
}
