using System.Numerics;
using Engine;
using Engine.Animation;
using Game.state;

namespace Game.runner;

/// <summary>
/// The run camera, on the main camera. In the menu its animator drives it; once that animator has carried it
/// into the run view (state <see cref="RunViewState"/>) the camera follows the hero with critically damped
/// smoothing of position and Euler angles, at the offset of its menu pose, rising less than the hero while
/// the hero climbs under a roof. It can be parked for a fixed shot and pointed at another object (a gate).
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>The camera animator's state that ends the move from the menu view to the run view.</summary>
    public const string RunViewState = "CameraMenuRun";
    /// <summary>Seconds between looks at the animator while waiting for the run view.</summary>
    public const float CheckAnimationEvery = 0.1f;

    // ---- follow (scene) ----
    /// <summary>Smoothing time of the follow: what the rest of the game calls the camera's follow time.</summary>
    public float timeFollow = 0.25f;
    /// <summary>The follow time's start value, taken from <see cref="timeFollow"/> when the component starts.</summary>
    public float originTimeFollow = 0.25f;
    public Vector3 originDeltaPoint;
    /// <summary>The camera's menu pose (position, Euler angles), which also becomes the follow offset.</summary>
    public Vector3 originPoint, originAngle;
    /// <summary>The current offsets to the followed object.</summary>
    public Vector3 deltaPoint, deltaAngle;
    public bool mesStartFollow;
    public Vector3 velocityPoint, velocityRotate;
    /// <summary>The object followed: the hero, or a gate's point for a moment.</summary>
    public SceneObject? objectFollow;

    // ---- height damping (scene) ----
    /// <summary>The ground the damping measures from; below it, <see cref="heightUnder"/>.</summary>
    public float heightBasic = -1f;
    public float heightUnder = -20.7f;
    /// <summary>Under a roof the camera rises 1 - 1/numConver of what the hero rises.</summary>
    public float numConver = 2.5f;
    /// <summary>From this height above the base the full offset applies again.</summary>
    public float heightMaxAllow = 15f;
    /// <summary>The lowest the follow takes the camera: above the street, however deep the hero drops (a canal, a fall off the track).</summary>
    public float heightFloor = 2f;
    /// <summary>False during a fixed shot.</summary>
    public bool allowFollow = true;

    private Animator? animator;
    private Action? followReset;
    private Action<float>? followTime;
    private Action<float>? pitchDown;
    private Action? followHero;
    private Action<SceneObject, float>? followObject;

    /// <summary>When created: the runner's camera calls come here.</summary>
    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        RunnerHooks.CameraFollowReset = followReset = ResetTimeFollow;
        RunnerHooks.CameraFollowTime = followTime = SetTimeFollow;
        RunnerHooks.CameraPitchDown = pitchDown = LowerPitch;
        RunnerHooks.CameraFollowHero = followHero = FollowHero;
        PickupHooks.CameraFollowObject = followObject = FollowObject;
    }

    /// <summary>Once, before the first frame: following allowed, and the follow time's start value taken.</summary>
    protected override void Start()
    {
        allowFollow = true;
        originTimeFollow = timeFollow;
    }

    /// <summary>Each time it is enabled: the wait for the run view starts over.</summary>
    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(nameof(CheckDoneAnimation), CheckAnimationEvery);
    }

    /// <summary>When disabled: nothing pending stays.</summary>
    protected override void OnDisable() => CancelInvoke();

    /// <summary>When it goes: the runner's camera calls are dropped if they are still this camera's.</summary>
    protected override void OnDestroy()
    {
        if (RunnerHooks.CameraFollowReset == followReset) RunnerHooks.CameraFollowReset = null;
        if (RunnerHooks.CameraFollowTime == followTime) RunnerHooks.CameraFollowTime = null;
        if (RunnerHooks.CameraPitchDown == pitchDown) RunnerHooks.CameraPitchDown = null;
        if (RunnerHooks.CameraFollowHero == followHero) RunnerHooks.CameraFollowHero = null;
        if (PickupHooks.CameraFollowObject == followObject) PickupHooks.CameraFollowObject = null;
    }

    #region Menu and hand-over

    /// <summary>Ready for the next run (the page's reset): zero offsets, the menu pose, the start follow time, and the wait for the run view.</summary>
    public void CallStart()
    {
        CancelInvoke();
        deltaPoint = Vector3.Zero;
        allowFollow = true;
        deltaAngle = Vector3.Zero;
        ResetPointAngle();
        timeFollow = originTimeFollow;
        // The follow of the last run ends here; the menu animation has the camera until the next hand-over.
        mesStartFollow = false;
        velocityPoint = velocityRotate = Vector3.Zero;
        Invoke(nameof(CheckDoneAnimation), CheckAnimationEvery);
    }

    /// <summary>
    /// Delayed call: until the animator reaches the run view it looks again a little later; then the animator
    /// lets go and the camera follows the hero at the offset of its menu pose.
    /// </summary>
    public void CheckDoneAnimation()
    {
        if (animator == null || !animator.GetCurrentStateInfo().IsName(RunViewState))
        {
            Invoke(nameof(CheckDoneAnimation), CheckAnimationEvery);
            return;
        }
        objectFollow = Modules.mainCharacter;
        animator.Enabled = false;
        deltaPoint = originPoint;
        originDeltaPoint = originPoint;
        deltaAngle = originAngle;
        mesStartFollow = true;
    }

    /// <summary>The camera at its menu pose.</summary>
    public void ResetPointAngle()
    {
        Transform.Position = originPoint;
        Transform.EulerAngles = originAngle;
    }

    #endregion

    #region Fixed shots and follow settings

    /// <summary>A fixed shot: the camera parked at a pose for <paramref name="timeStay"/> s, then smoothing back with <paramref name="newTimeFollow"/>.</summary>
    public void SetPointAngle(Vector3 newPoint, Vector3 newAngle, float timeStay, float newTimeFollow)
    {
        timeFollow = newTimeFollow;
        allowFollow = false;
        Transform.Position = newPoint;
        Transform.EulerAngles = newAngle;
        Invoke(nameof(StartAllowFollow), timeStay);
    }

    /// <summary>Delayed call: the fixed shot ends.</summary>
    public void StartAllowFollow() => allowFollow = true;

    public void ResetTimeFollow() => timeFollow = originTimeFollow;
    public void SetTimeFollow(float newTime) => timeFollow = newTime;
    public void ResetDeltaPoint() => deltaPoint = originDeltaPoint;
    public void UpdateDeltaPoint(Vector3 addMore) => deltaPoint += addMore;
    public void SetObjectFollow(SceneObject? newObject) => objectFollow = newObject;

    /// <summary>Another object followed with its own follow time (a gate's point, until the hero is followed again).</summary>
    public void FollowObject(SceneObject newObject, float newTimeFollow)
    {
        objectFollow = newObject;
        timeFollow = newTimeFollow;
    }

    /// <summary>The start follow time and the hero followed again (after a gate).</summary>
    public void FollowHero()
    {
        ResetTimeFollow();
        objectFollow = Modules.mainCharacter;
    }

    /// <summary>Lowers the camera's pitch by <paramref name="degrees"/>, not below level.</summary>
    public void LowerPitch(float degrees)
    {
        var e = Transform.EulerAngles;
        float pitch = e.X > 180f ? e.X - 360f : e.X;
        Transform.EulerAngles = new Vector3(MathF.Max(0f, pitch - degrees), e.Y, e.Z);
    }

    #endregion

    #region Follow

    /// <summary>Each frame after the updates (the hero has moved), while following: toward the followed object plus the offsets, height damped under a roof.</summary>
    protected override void LateUpdate()
    {
        if (!mesStartFollow || !objectFollow.Exists() || !allowFollow) return;
        var target = objectFollow!.Transform;
        var p = deltaPoint;
        var a = deltaAngle;

        if (DampHeight(objectFollow))
        {
            float y = target.Position.Y;
            float baseY = y < heightBasic ? heightUnder : heightBasic;
            if (y < baseY + heightMaxAllow) p.Y = deltaPoint.Y - (y - baseY) / numConver;
        }

        // Below the street the view would be of the world's underside: the camera stops at the floor instead.
        var place = target.Position + p;
        if (place.Y < heightFloor) place.Y = heightFloor;

        float dt = Time.DeltaTime;
        Transform.Position = EngineMath.SmoothDamp(Transform.Position, place, ref velocityPoint, timeFollow, dt);

        // Each angle the short way round: angles read back as 0..360, so 359 and 1 are two degrees apart.
        var e = Transform.EulerAngles;
        var goal = target.EulerAngles + a;
        float vx = velocityRotate.X, vy = velocityRotate.Y, vz = velocityRotate.Z;
        var angles = new Vector3(
            EngineMath.SmoothDampAngle(e.X, goal.X, ref vx, timeFollow, dt),
            EngineMath.SmoothDampAngle(e.Y, goal.Y, ref vy, timeFollow, dt),
            EngineMath.SmoothDampAngle(e.Z, goal.Z, ref vz, timeFollow, dt));
        velocityRotate = new Vector3(vx, vy, vz);
        Transform.EulerAngles = angles;
    }

    // Only on foot under a roof: no flight, no balloon, not entering the bonus road, no open sky. A followed
    // object that is no hero (a gate's point) is not damped.
    private static bool DampHeight(SceneObject followed)
    {
        if (Modules.useJumper || Modules.useRocket || Modules.useCable) return false;
        if (Modules.statusGame == StatusGame.flyScene || Modules.allowUseHoverbike) return false;
        var hero = followed.GetComponent<HeroController>();
        return hero != null && !hero.hideMeshBonus;
    }

    #endregion
}
