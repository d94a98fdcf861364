using System.Numerics;
using Engine;
using Engine.Physics;
using Game.state;

namespace Game.runner;

/// <summary>
/// The hero's ground physics beside <see cref="HeroController"/>: while the body is in its normal
/// (gravity) mode it grants the jump permission, shows the shadow and drives the character mover with
/// its own gravity; in every other mode the mover rests and no jump is allowed.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const float GroundCheckRadius = 0.17f;

    // ---- scene ----
    public CharacterMover? controller;
    public Rigidbody? playerbody;
    public bool isGrounded;
    public int groundLayer = ~0;
    public Transform? groundCheck;
    /// <summary>The mover's own gravity, units/s².</summary>
    public float gravity = -12f;
    public SceneObject? Shadow;

    private Vector3 velocity;

    public static bool RunUpdate = true;
    /// <summary>The jump permission: exists only while the hero is in normal mode; a contact and a roll also grant it, a take-off consumes it.</summary>
    public static bool EnableJump;

    /// <summary>True while a shop panel covers the main page (set by the main page).</summary>
    public static bool ShopCovering;

    /// <summary>The mover's vertical velocity.</summary>
    public float VelocityY => velocity.Y;

    /// <summary>Each frame: the mover, the shadow and the jump permission follow the body's mode.</summary>
    protected override void Update()
    {
        var phase = Modules.statusGame;
        if (phase == StatusGame.over || phase == StatusGame.stop)
        {
            SetMover(false);
            return;
        }
        if (playerbody == null || playerbody.IsDestroyed)
        {
            SetMover(false);
            EnableJump = false;
            return;
        }
        if (ShopCovering) return;
        if (playerbody.UseGravity)
        {
            EnableJump = true;
            SetMover(true);
            SetShadow(true);
            var probe = groundCheck != null ? groundCheck.Position : Transform.Position;
            isGrounded = Physics.CheckSphere(probe, GroundCheckRadius, groundLayer);
            float dt = Time.DeltaTime;
            if (isGrounded && velocity.Y < 0f) velocity.Y = -1f;
            else if (!isGrounded) velocity.Y += gravity * dt;
            controller?.Move(velocity * dt);
        }
        else
        {
            SetMover(false);
            EnableJump = false;
            SetShadow(false);
        }
    }

    private void SetMover(bool on)
    {
        if (controller != null && controller.Enabled != on) controller.Enabled = on;
    }

    private void SetShadow(bool on)
    {
        if (Shadow.Exists() && Shadow!.ActiveSelf != on) Shadow.SetActive(on);
    }
}
