using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.state;

namespace Game.runner;

// The two excursions from the run: the bonus road (lifted up, a backdrop covers the scene swap, the road is run
// until a crash, a fall or a bonus box, then back down over the middle lane) and the balloon (take-off, a new
// scene, landing).
public sealed partial class HeroController
{
    /// <summary>The backdrop's animator state in which the screen is covered.</summary>
    public const string BackdropCoveredState = "BGEffectBonusRoadShow";
    /// <summary>Seconds between two looks at the backdrop at the road's end.</summary>
    public const float BackdropPoll = 0.1f;
    /// <summary>The fixed shot over the bonus road while it is laid.</summary>
    public static readonly Vector3 BonusShotPoint = new(0f, 19.5f, -5.5f), BonusShotAngles = new(25f, 0f, 0f);
    /// <summary>Downward push as the hero leaves the bonus road.</summary>
    public const float BonusReturnPush = 7f;

    // Where the balloon took off, to come down at that height.
    private float balloonTakeOffY;

    /// <summary>
    /// The apex of the climb into the bonus road, every frame while the hero is there: hover at the bonus height
    /// until the track has laid the road (the scene is swapped once the backdrop covers the screen), then drop.
    /// Returns true once the hero may fall onto the road.
    /// </summary>
    private bool EnterBonusRoad()
    {
        var t = Transform;
        if (!Modules.startBonusRoad)
        {
            if (!hideMeshBonus && BackdropCovered())
            {
                hideMeshBonus = true;
                ShowChildren(false);
                numberLaneOld = numberLaneNew = 0;
                t.Position = new Vector3(0f, t.Position.Y, 0f);
                oldPointBefore = t.Position;
                var cam = Camera.Main;
                cam?.GetComponent<TerrainController>()?.SetBonusScene();
                cam?.GetComponent<CameraController>()?.SetPointAngle(BonusShotPoint, BonusShotAngles, Modules.timeShowChest, 1f);
                if (cam != null) Modules.PlayAudioClipLoop(Modules.audioRoadBonus, cam.SceneObject);
                CloseBackdrop();
            }
            t.Position = new Vector3(t.Position.X, jumpBonusHeight, 0f);
            return false;
        }

        Modules.startBonusRoad = false;
        Modules.statusGame = StatusGame.play;
        mesStartMove = false;
        doneMoveLeftRight = true;
        mesStartBack = false;
        doneBackHero = true;
        hideMeshBonus = false;
        ShowChildren(true);
        SetAniFalling();
        ResetCameraFollowTime();
        return true;
    }

    /// <summary>
    /// Ends the bonus road: <paramref name="typeAni"/> 0 the hero fell off, 1 it hit an obstacle, 2 it took a
    /// bonus box. The backdrop covers the way back; a second end while the first runs is ignored.
    /// </summary>
    public void SetDownBonusRoad(int typeAni)
    {
        if (Modules.statusGame == StatusGame.bonusEffect) return;
        overBonusRoad = true;
        Modules.statusGame = StatusGame.bonusEffect;
        switch (typeAni)
        {
            case 1: CallAniNew(aniDieBack, TypeAniRun.dieBack, false, 1f, 0f, -1f); break;
            case 2: CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1f); break;
            default: SetAniFalling(); break;
        }
        OpenPanel(Modules.panelBGEffectBonus);
        Invoke(nameof(CheckEffectBonusDone), BackdropPoll);
    }

    /// <summary>Delayed call: once the backdrop covers the screen, the hero falls back over the middle lane of a normal scene.</summary>
    public void CheckEffectBonusDone()
    {
        if (!BackdropCovered())
        {
            Invoke(nameof(CheckEffectBonusDone), BackdropPoll);
            return;
        }
        RemoveSpeedSlow();
        Modules.useBonus = false;
        SetAllowHoverbike(true);
        numberLaneOld = numberLaneNew = 0;
        Transform.Position = new Vector3(0f, jumpCableHeight, 0f);
        mesStartMove = false;
        doneMoveLeftRight = true;
        mesStartJump = false;
        mesStartBack = false;
        doneBackHero = true;
        doneJumpHero = false;
        PlayerController.EnableJump = false;
        checkFalling = true;
        SetAniFalling();
        SetRigibodyNormal();
        AddForceHero(BonusReturnPush);
        if (Modules.distanceEnemy <= 1) Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        var cam = Camera.Main;
        var follow = cam?.GetComponent<CameraController>();
        if (follow != null)
        {
            follow.ResetTimeFollow();
            cam!.GetComponent<TerrainController>()?.SetNewScene(-1);
        }
        Modules.runAffterDownBonus = true;
        if (cam != null) Modules.PlayAudioClipLoop(Modules.audioBackgrond, cam.SceneObject);
        CloseBackdrop();
        Modules.statusGame = StatusGame.play;
        overBonusRoad = false;
    }

    /// <summary>Delayed call after the balloon pickup: the take-off, with the air trail cleared.</summary>
    public void SetBalloonState()
    {
        RemoveEffectItemFly();
        mesStartMove = mesStartJump = mesStartBack = false;
        doneMoveLeftRight = doneJumpHero = doneBackHero = true;
        Modules.distanceEnemy = 2;
        Modules.statusGame = StatusGame.flyScene;
        SetAniAddBalloon();
        var pool = Modules.poolOthers;
        if (pool.Exists()) pool!.GetComponent<HighItemsController>()?.ResetAllItems();
        Invoke(nameof(ShowSmokeEffect), 0.5f);

        // The balloon lifts the hero into the height fog, which hides the scene swap below.
        balloonTakeOffY = Transform.Position.Y;
        mesFlyBalloon = true;
        RemoveForceHero(false);
        SetKinematic(true);
        var fog = Camera.Main?.GetComponent<ChangeHeightFog>();
        if (fog != null) fog.Enabled = true;
    }

    /// <summary>Each frame of the balloon's ride: the hero rises toward <see cref="balloonHeight"/>, fast at first.</summary>
    private void UpdateBalloonFly(float dt)
    {
        var p = Transform.Position;
        p.Y += (balloonHeight - p.Y) * EngineMath.Clamp01(speedBalloonFly * dt);
        Transform.Position = p;
    }

    /// <summary>Delayed call: the smoke puff of the balloon.</summary>
    public void ShowSmokeEffect() => PlayParticle(Modules.parReborn);

    /// <summary>Delayed call once the balloon rides: a new scene, the landing clip, normal fog, the track around the hero cleared twice.</summary>
    public void ResetTelopertState()
    {
        if (mesFlyBalloon)
        {
            // Down out of the fog at the height it took off from, over the new scene.
            mesFlyBalloon = false;
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, balloonTakeOffY, 0f);
            SetRigibodyNormal();
        }
        var cam = Camera.Main;
        cam?.GetComponent<TerrainController>()?.SetNewScene(-1);
        HandleOnTerrain();
        CallAniNew(aniMoveDown, TypeAniRun.balloonDown, false, 1f, 0f, -1f);
        cam?.GetComponent<ChangeHeightFog>()?.SwitchOff();
        Modules.DestroyObstacles();
        Invoke(nameof(DestroyObstacleDelay), 0.5f);
    }

    /// <summary>Delayed call: the second clearing after the balloon's landing.</summary>
    public void DestroyObstacleDelay() => Modules.DestroyObstacles();

    /// <summary>After the balloon's rising clip: the balloon's next step.</summary>
    private void BalloonNextStep() => Invoke(nameof(ResetTelopertState), 0.35f);

    private void ShowChildren(bool on)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(on);
    }

    /// <summary>
    /// Whether the backdrop covers the screen. A backdrop without an animation covers it as soon as it is shown,
    /// so the swap is never left waiting on a state that cannot come.
    /// </summary>
    private static bool BackdropCovered()
    {
        var panel = Modules.panelBGEffectBonus;
        if (!panel.Exists()) return true;
        var animator = panel!.GetComponent<Animator>();
        if (animator == null || animator.Controller == null) return true;
        return animator.GetCurrentStateInfo().IsName(BackdropCoveredState);
    }

    /// <summary>The backdrop uncovers the screen; one without an animation to close it is hidden at once, so the track moves again.</summary>
    private static void CloseBackdrop()
    {
        var panel = Modules.panelBGEffectBonus;
        if (!panel.Exists()) return;
        var animator = panel!.GetComponent<Animator>();
        if (animator != null && animator.Controller != null) animator.SetTrigger("TriClose");
        else panel.SetActive(false);
    }
}
