using System.Numerics;
using Engine;
using Engine.Physics;
using Game.state;

namespace Game.runner;

// Contacts: landings, wall rides, stumbles, crashes absorbed by the hoverboard, deaths, the revive offer, the stop state.
public sealed partial class HeroController
{
    /// <summary>Seconds from a front or back death to the revive offer.</summary>
    public const float DelayOfferShort = 1f;
    /// <summary>Seconds from a death against the scene or a catch to the revive offer.</summary>
    public const float DelayOfferLong = 1.5f;
    /// <summary>Seconds after the revive offer opened when the track is pushed off a water crash.</summary>
    public const float DelayWaterShift = 5.99f;
    /// <summary>How far below the street the hero must be for a water crash to count as a fall into a canal.</summary>
    public const float LowBelowStreet = 0.5f;

    private static readonly Collider[] SweepBuffer = new Collider[256];
    /// <summary>When a contact of the hero's body begins (physics step).</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        bool hasPoint = collision.ContactCount > 0;
        var point = hasPoint ? collision.GetContact(collision.ContactCount - 1).Point : Vector3.Zero;
        HandleContactBegin(collision.Collider, hasPoint, point);
    }

    /// <summary>When a contact of the hero's body ends (physics step).</summary>
    protected override void OnCollisionExit(Collision collision) => HandleContactEnd(collision.SceneObject);

    /// <summary>A contact begins with <paramref name="other"/>; <paramref name="point"/> is the last contact point in world space.</summary>
    internal void HandleContactBegin(Collider other, bool hasPoint, Vector3 point)
    {
        var obj = other.SceneObject;
        if (obj.Layer == RunnerLayers.IgnoreContact) return;
        PlayerController.EnableJump = true;
        var phase = Modules.statusGame;
        if (phase != StatusGame.play && phase != StatusGame.flyScene)
        {
            checkEnterExitCol = ObjectId(obj);
            return;
        }
        doneJumpHero = true;
        if (phase != StatusGame.flyScene && handleJumpSkisWall == 0) mesAniRunNow = TypeAniRun.none;

        myBarrier = obj.GetComponent<BarrierInformation>();
        var type = ClassifyContact(other, hasPoint, point);
        typeCollider = type;
        if (type == TypeCollider.bottom) checkEnterExitCol = ObjectId(obj);

        if (FlightActive) return;
        switch (type)
        {
            case TypeCollider.bottom:
                if (!checkFalling) break;
                if (phase == StatusGame.flyScene)
                {
                    if (mesAniRunNow != TypeAniRun.balloonDriver) break;
                    HandleOnTerrain();
                    CallAniNew(aniMoveDown, TypeAniRun.balloonDown, false, 1f, 0f, -1f);
                    RunnerHooks.BalloonLanded?.Invoke();
                }
                else
                {
                    HandleOnTerrain();
                    if (!isDown) SetReturnRunBasic(false);
                    AutoControlLast();
                }
                break;
            case TypeCollider.front:
                if (Modules.useSkis && myBarrier != null)
                {
                    RebornSkis();
                    if (myBarrier.isWater) LeaveWater();
                    break;
                }
                if (myBarrier == null) break;
                Modules.PlayAudioClipFree(Modules.audioColliderDie, false);
                ColliderWithBarrier(myBarrier.typeFalling);
                CreditMission(Missions.Dodge);
                break;
            case TypeCollider.slower:
                ColliderObjectSlowSpeed();
                break;
            case TypeCollider.left:
            case TypeCollider.right:
                if (doneBackHero) SideHit(type == TypeCollider.left);
                else if (Modules.useSkis) RebornSkis();
                else
                {
                    // A second side hit while thrown back.
                    ColliderWithBarrier(TypeFalling.backScene);
                    CreditMission(Missions.Dodge);
                }
                break;
        }
    }

    /// <summary>The contact's class from its geometry, then from the obstacle's record.</summary>
    private TypeCollider ClassifyContact(Collider other, bool hasPoint, Vector3 point)
    {
        var ot = other.Transform;
        var local = hasPoint && myCollider.Exists() ? myCollider!.Transform.InverseTransformPoint(point) : Vector3.Zero;
        var kind = myBarrier?.typeBarrier ?? TypeBarrier.normal;
        var type = ContactClassifier.ByGeometry(hasPoint && myCollider.Exists(), local, point.Y, isDown,
            myBarrier != null, kind, ot.Position, ot.LocalScale.Y, Transform.Position.Z, oldPointBefore.X);
        if (myBarrier != null) type = ContactClassifier.ByKind(type, kind, myBarrier.isWallLeft, myBarrier.isWallRight);
        return type;
    }

    private void SideHit(bool leftSide)
    {
        if (handleJumpSkisWall != 0) return;
        if (myBarrier != null && myBarrier.supportSkis && Modules.useSkis)
        {
            StartWallRide(leftSide);
            return;
        }
        ColliderObjectSlowSpeed();
        GetCollWhenBack();
        if (doneBackHero)
        {
            BackHero(1f);
            doneMoveLeftRight = true;
            stopMoveLeftRight = true;
        }
    }

    /// <summary>A hoverboard against a wall that supports it: a jump along the wall, ended at the apex or by a roll.</summary>
    private void StartWallRide(bool leftSide)
    {
        JumpHero();
        handleJumpSkisWall = leftSide ? 1 : 2;
        bool magnet = typeAniRun == TypeAniRun.runSkisMagnet || typeAniRun == TypeAniRun.runMagnet || Modules.useMagnet;
        if (leftSide)
        {
            if (magnet) CallAniNew(aniLeftSkisWallMagnet, TypeAniRun.wallLeftSkisMagnet, false, 1f, 0f, -1f);
            else CallAniNew(aniLeftSkisWall, TypeAniRun.wallLeftSkis, false, 1f, 0f, -1f);
        }
        else
        {
            if (magnet) CallAniNew(aniRightSkisWallMagnet, TypeAniRun.wallRightSkisMagnet, false, 1f, 0f, -1f);
            else CallAniNew(aniRightSkisWall, TypeAniRun.wallRightSkis, false, 1f, 0f, -1f);
        }
        if (skisNow.Exists()) RunnerHooks.PlaySparks?.Invoke(skisNow!, leftSide);
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }

    /// <summary>A contact ends: leaving the object the hero stands on may start a fall.</summary>
    internal void HandleContactEnd(SceneObject other)
    {
        if (Modules.statusGame != StatusGame.play || ObjectId(other) != checkEnterExitCol) return;
        if (mesStartMove || mesStartJump || mesStartBack) return;
        SetRigibodyNormal();
        AddForceHero(PushNormal);
        if (isDown || CheckNearGround(NearGroundHeight)) return;
        checkFalling = true;
        SetAniFalling();
        ResetCameraFollowTime();
    }

    private static int ObjectId(SceneObject o) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(o);

    // ---------------------------------------------------------------- stumble and the chaser

    /// <summary>A stumble: the chaser steps closer; while it is near this is a catch (or the hoverboard's end).</summary>
    public void ColliderObjectSlowSpeed()
    {
        if (Modules.statusGame != StatusGame.play || TutorialRunning) return;
        int before = Modules.distanceEnemy;
        Modules.distanceEnemy -= 1;
        if (before == 1)
        {
            if (Modules.useSkis)
            {
                EndHoverboardPanels();
                Modules.distanceEnemy = 2;
                statusHero = StatusHero.run;
            }
            else ColliderWithBarrier(TypeFalling.policeCatch);
        }
        else if (!FlightActive)
        {
            // The track stands still until the back-off ends.
            Modules.speedAddMoreUse = Modules.speedSlowCollider;
            Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        }
        Modules.PlayAudioClipFree(Modules.audioCollider, false);
    }

    /// <summary>The hoverboard absorbs a crash: obstacles and pickups near the hero are cleared and the chaser sent far.</summary>
    public void RebornSkis()
    {
        PlayParticle(Modules.parSkisCollider);
        Modules.PlayAudioClipFree(Modules.audioParColSkis, false);
        int n = Physics.OverlapSphere(Transform.Position, Modules.rangeReborn * Modules.speedGame, SweepBuffer, ~0);
        for (int i = 0; i < n; i++)
        {
            var c = SweepBuffer[i];
            SweepBuffer[i] = null!;
            if (c == null || c.IsDestroyed) continue;
            var info = c.GetComponent<BarrierInformation>();
            if (info != null)
            {
                if (info.parentBarrier.Exists() && !info.neverDestroy)
                {
                    info.parentBarrier!.GetComponent<BarrierController>()?.ResetBarrier();
                    info.parentBarrier!.SetActive(false);
                }
                continue;
            }
            var item = c.GetComponent<ItemInformation>();
            if (item != null && item.typeItem != TypeItems.nextGate && item.typeItem != TypeItems.startTunner &&
                item.typeItem != TypeItems.endTunner)
            {
                item.ResetItem();
                c.SceneObject.SetActive(false);
            }
        }
        EndHoverboardPanels();
        Modules.distanceEnemy = 2;
        statusHero = StatusHero.run;
    }

    /// <summary>
    /// The hoverboard's save in a canal: water below the street cannot be cleared away, so the hero is set back on
    /// the street and jumps the rest of the water. A flooded lane on the street is gone already and needs nothing.
    /// </summary>
    private void LeaveWater()
    {
        var p = Transform.Position;
        if (p.Y >= heightStreet - LowBelowStreet) return;
        Transform.Position = new Vector3(p.X, heightStreet, p.Z);
        PlayerController.EnableJump = true;
        JumpHero();
        statusHero = StatusHero.jump;
    }

    // ---------------------------------------------------------------- death

    /// <summary>The death of the given kind, its clip, and after its delay the revive offer (or at once the run's end).</summary>
    public void ColliderWithBarrier(TypeFalling typeDie)
    {
        if (Modules.statusGame == StatusGame.stop) return;
        if (Modules.useBonus) { SetDownBonusRoad(1); return; }
        mesStartJump = false;
        doneJumpHero = true;
        SetBackObjectFollow();
        if (doneBackHero)
        {
            BackHero(1f);
            doneMoveLeftRight = true;
            stopMoveLeftRight = true;
        }
        CancelInvoke();
        float delay;
        switch (typeDie)
        {
            case TypeFalling.front:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieFront, TypeAniRun.dieFront, false, 0.75f, 0f, -1f);
                delay = DelayOfferShort;
                break;
            case TypeFalling.back:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieBack, TypeAniRun.dieBack, false, 0.75f, 0f, -1f);
                delay = DelayOfferShort;
                break;
            case TypeFalling.backScene:
                statusHero = StatusHero.fallB;
                CallAniNew(aniDieBackScene, TypeAniRun.dieBackScene, false, 0.55f, 0f, -1f);
                delay = DelayOfferLong;
                SetCameraFollowTime(0.01f);
                break;
            default:
                statusHero = StatusHero.fallC;
                CallAniNew(aniDieCatch, TypeAniRun.dieCatch, false, 0.55f, 0f, -1f);
                delay = DelayOfferLong;
                Modules.distanceEnemy = 0;
                break;
        }
        if (Modules.panelChallenge.Exists()) Modules.panelChallenge!.SetActive(false);
        if (Modules.challengeText.Exists()) Modules.challengeText!.SetActive(false);
        Modules.statusGame = StatusGame.over;
        if (myBarrier != null && !myBarrier.isWater) Invoke(nameof(ShowBoxSaveMe), delay);
        else
        {
            // Water (or no record): the run ends at once and the next run starts from the first piece.
            GameOver();
            Modules.indexRunTerrain = 0;
            Modules.SaveIndexRunTerrain();
        }
    }

    /// <summary>The camera follows the hero again; a gate it followed goes back to its piece.</summary>
    public void SetBackObjectFollow()
    {
        RunnerHooks.CameraFollowHero?.Invoke();
        PutBackGate();
    }

    /// <summary>Delayed after a death: the revive offer opens.</summary>
    public void ShowBoxSaveMe()
    {
        if (Modules.statusGame == StatusGame.stop) return;
        RunnerHooks.ButtonStopRecord?.Invoke();
        if (!Modules.startViewOnline && Modules.statusGame == StatusGame.over)
        {
            if (Modules.mesSaveMeBox.Exists())
            {
                Modules.mesSaveMeBox!.SetActive(true);
                FireTrigger(Modules.mesSaveMeBox, "TriOpen");
            }
            RunnerHooks.OpenReviveOffer?.Invoke();
        }
        Invoke(nameof(WaterPositionChage), DelayWaterShift);
    }

    private static readonly List<TerrainInformation> TerrainBuffer = new();
    private static readonly List<SceneObject> RootBuffer = new();

    /// <summary>Delayed after the revive offer: a crash into a water collider pushes every terrain piece 32 units back.</summary>
    public void WaterPositionChage()
    {
        if (myBarrier == null || !myBarrier.ISwaterColldier) return;
        TerrainBuffer.Clear();
        RootBuffer.Clear();
        World.Current.GetRootObjects(RootBuffer);
        for (int i = 0; i < RootBuffer.Count; i++) RootBuffer[i].GetComponentsInChildren(TerrainBuffer, true);
        RootBuffer.Clear();
        for (int i = 0; i < TerrainBuffer.Count; i++)
        {
            var t = TerrainBuffer[i].Transform;
            t.Position += new Vector3(0f, 0f, -32f);
        }
        TerrainBuffer.Clear();
    }

    /// <summary>The stop state: the hero freezes in its idle pose (available to scene bindings).</summary>
    public void SetStopGame()
    {
        SetRigibodyNormal();
        CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1f);
        statusHero = StatusHero.fallB;
        Modules.statusGame = StatusGame.stop;
        RunnerHooks.ButtonStopRecord?.Invoke();
        CancelInvoke();
    }
}
