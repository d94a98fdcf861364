using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.state;

namespace Game.runner;

/// <summary>
/// The runner. The hero never travels forward: the track streams toward it and every motion of the
/// hero pulls it back to z = 0. Holds the hero's whole state (lanes, jumps, rolls, back-offs, clips,
/// contacts) and is read and written by name by the pages, the track, the chaser and the power-ups.
/// The code is split by subject: motion, actions, clips, contacts and power-up gear.
/// </summary>
public sealed partial class HeroController : Behaviour
{
    // ---- catalogue and display (scene) ----
    public string idHero = "001";
    /// <summary>Body code that selects the mount points of power-up models.</summary>
    public string codeBody = "N01";
    public float costHero = 10000f;
    public int noteHero;
    public object? iconSale;
    /// <summary>Objects the main page switches off when a run starts.</summary>
    public List<SceneObject> listObjectHide = new();
    /// <summary>Shown in place of the hero on the results page.</summary>
    public SceneObject? modelIdelStun;
    /// <summary>The hero's clip player; without it no clip plays.</summary>
    public LegacyAnimation? aniHero;

    // ---- clip slots (scene); a slot named a list holds clips of which one is drawn at random ----
    public AnimationClip? aniRunNormal, aniRunMagnet, aniRunSkis, aniRunSkisMagnet, aniRunRocket, aniRunRocketMagnet,
        aniRunJumper, aniRunCable, aniRunCableMagnet, aniRunBonus;
    public List<AnimationClip> aniJumpPower = new(), aniJumpMagnetPower = new(), aniJumpSkisPower = new(), aniJumpSkisMagnetPower = new(),
        aniJumpNormal = new(), aniJumpMagnet = new(), aniJumpSkis = new(), aniJumpSkisMagnet = new();
    public List<AnimationClip> aniDownNormal = new(), aniDownMagnet = new(), aniDownSkis = new(), aniDownSkisMagnet = new();
    public AnimationClip? aniLeftNormal, aniRightNormal, aniLeftMagnet, aniRightMagnet, aniLeftRocket, aniRightRocket,
        aniLeftRocketMagnet, aniRightRocketMagnet;
    public List<AnimationClip> aniLeftCable = new(), aniRightCable = new(), aniLeftCableMagnet = new(), aniRightCableMagnet = new();
    public AnimationClip? aniLeftSkis, aniRightSkis, aniLeftSkisMagnet, aniRightSkisMagnet;
    public AnimationClip? aniLeftSkisWall, aniRightSkisWall, aniLeftSkisWallMagnet, aniRightSkisWallMagnet;
    public AnimationClip? aniFallNormal, aniFallMagnet, aniFallSkis, aniFallSkisMagnet, aniFallRocket, aniFallJumper, aniFallCable;
    public AnimationClip? aniDieFront, aniDieBack, aniDieBackScene, aniDieCatch;
    public AnimationClip? aniMoveDown, aniDriver;
    public AnimationClip? aniIdleMenu, aniActionMenu_1, aniActionMenu_2, aniActionMenu_3, aniActionMenu_4, aniOhNoMenu;
    public AnimationClip? aniSideLeft, aniSideRight;
    /// <summary>Boarding a hoverboard; optional.</summary>
    public AnimationClip? aniCallSkis;

    /// <summary>Base clip speed.</summary>
    public float numSpeedAni = 3f;
    /// <summary>Action factor: multiplies every motion speed and the downward push.</summary>
    public float numSpeedAct = 2f;

    // ---- clip state ----
    /// <summary>Kind of the clip started last.</summary>
    public TypeAniRun mesAniRunNow = TypeAniRun.runNormal;
    /// <summary>The run flavour: selects the clip family of every action.</summary>
    public TypeAniRun typeAniRun = TypeAniRun.runNormal;

    // ---- geometry and motion (scene) ----
    /// <summary>Probe point of the vertical rays.</summary>
    public Transform? pointCheckRay;
    /// <summary>Where the main page stands the hero when a run starts.</summary>
    public Transform? pointShowHero;
    /// <summary>Lane width: lane n (-1, 0, 1) is centred at x = moveLeftRight × n.</summary>
    public float moveLeftRight = 5f;
    /// <summary>Height of the street's surface: a revive or a hoverboard's save never leaves the hero below it.</summary>
    public float heightStreet = 0f;
    public float speedMoveLeftRight = 1f;
    public float speedMoveBack = 1f;
    public float jumpNormalHeight = 5f, speedJumpNormal = 1f;
    public float jumpPowerHeight = 7f, speedJumpPower = 1f;
    public float jumpRocketHeight = 20f, speedJumpRocket = 1f;
    public float jumpJumperHeight = 20f, speedJumpJumper = 1f;
    public float jumpCableHeight = 20f, speedJumpCable = 1f;
    public float jumpBonusHeight = 10f, speedJumpBonus = 1f;
    public float balloonHeight = 100f, speedBalloonFly = 1f;
    /// <summary>The hoverboard template the hero rides (set by the pages from the chosen board).</summary>
    public SceneObject? mySkis;
    /// <summary>The body collider object: scaled for rolls and flights.</summary>
    public SceneObject? myCollider;
    public SceneObject? myWings;

    // ---- collider shape, taken when the component starts ----
    internal float originScaleY = 1f, originScaleX = 1f, originPointY = 0.5f;

    // ---- motion state ----
    public StatusHero statusHero = StatusHero.run;
    /// <summary>Display level; above 0 the instance is a display copy that does no per-frame work.</summary>
    public int onlyShowMenu;
    /// <summary>The buffered action: 0 none, 1 left, 2 right, 3 up, 4 down.</summary>
    public int addMoreMove;
    /// <summary>A roll is running (the collider is halved).</summary>
    public bool isDown;

    public bool mesStartMove;
    public float speedMove = 1f;
    public bool doneMoveLeftRight = true;
    public bool stopMoveLeftRight;
    public int sightCheckMove = 1;

    public bool mesStartJump;
    public float speedJump = 1f;
    public bool doneJumpHero = true;
    public bool checkFalling;
    public float timeLerpJump = 100f;
    public float maxHeightJump = 100f;
    public float timeBeginJump;
    public float timeFallJumper = 2f, countTimeFallJumper;
    public float timeFallPower = 0.3f, countTimeFallPower;
    public float timeFallNormal = 0.2f, countTimeFallNormal;

    /// <summary>The hero's children are hidden while the bonus road is entered.</summary>
    public bool hideMeshBonus;
    public bool overBonusRoad;

    public bool mesStartBack;
    public float speedBack = 1f;
    public bool doneBackHero = true;
    public int sightCheckBack = 1;

    /// <summary>Hoverboard wall ride: 0 none, 1 on a left wall, 2 on a right wall.</summary>
    public int handleJumpSkisWall;
    /// <summary>The return point: centre of the lane the hero stands in or came from, the height then, z 0.</summary>
    public Vector3 oldPointBefore;
    public int numberLaneOld;
    public int numberLaneNew;

    public TypeCollider typeCollider;
    /// <summary>Identity of the object the hero stands on.</summary>
    public int checkEnterExitCol;
    /// <summary>Obstacle colliders gathered when a back-off starts.</summary>
    public List<Collider> listCollCheck = new();
    /// <summary>The obstacle of the last contact; none when the object carries no record.</summary>
    public BarrierInformation? myBarrier;

    // ---- pickup, HUD and balloon state ----
    public string valueChallenge = "";
    public int indexChallenge = -1;
    /// <summary>The gate object the camera follows.</summary>
    public SceneObject? itemCamera;
    public Vector3 resetPos = new(-500f, 210f, 0f);
    public Component? currentText;
    public int collectedCount;
    public int targetCount;
    /// <summary>The hoverboard model hidden during a flight.</summary>
    public SceneObject? skisHide;
    /// <summary>The mounted hoverboard model.</summary>
    public SceneObject? skisNow;
    public SceneObject? myHotAirBalloon;
    public float speedFlying = 1f;
    public float timeFlying;
    public float runTimeFlying;
    public bool isFlying;
    public bool mesFlyBalloon;

    // ---- engine parts ----
    private Rigidbody? body;

    /// <summary>Once, before the first frame: takes the collider's shape and the rigid body.</summary>
    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        CaptureColliderShape();
    }

    /// <summary>Once, before the first frame: takes the collider's shape again (the scene may set it after creation).</summary>
    protected override void Start() => CaptureColliderShape();

    private void CaptureColliderShape()
    {
        if (!myCollider.Exists()) return;
        var t = myCollider!.Transform;
        originScaleY = t.LocalScale.Y;
        originScaleX = t.LocalScale.X;
        originPointY = t.LocalPosition.Y;
    }

    /// <summary>Seconds a hero may stay below the street while the track stands still before the run is lost.</summary>
    public const float StuckBelowStreetSeconds = 2f;
    private float stuckBelowStreet;

    /// <summary>Each frame, in a fixed order: the return to the run clip, lane motion, climb, back-off, then the run-lost bounds.</summary>
    protected override void Update()
    {
        if (onlyShowMenu > 0 || Modules.statusGame == StatusGame.stop) return;
        CheckReturnRun();
        UpdateLaneMotion(Time.DeltaTime);
        UpdateClimb(Time.DeltaTime);
        UpdateBackOff(Time.DeltaTime);
        if (body != null && body.IsSleeping) body.WakeUp();
        if (mesFlyBalloon) UpdateBalloonFly(Time.DeltaTime);
        if (Modules.statusGame != StatusGame.play) return;
        var p = Transform.Position;
        // Below the street with the track stopped, nothing ever lands the hero again: the run would stand still for
        // good. After a moment it ends as a fall off the track does.
        stuckBelowStreet = Modules.speedAddMoreUse <= 0f && p.Y < heightStreet - LowBelowStreet ? stuckBelowStreet + Time.DeltaTime : 0f;
        if (Modules.useBonus && p.Y < -5f) SetDownBonusRoad(0);
        else if (p.Y < -50f || p.X > 10f || p.X < -10f || stuckBelowStreet > StuckBelowStreetSeconds)
        {
            // Off the track: no revive offer.
            Modules.startViewOnline = false;
            Modules.statusGame = StatusGame.over;
            GameOver();
        }
    }
}
