using System.Collections;
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Physics2D;

namespace FoeKit2D;

/// <summary>
/// The kit's side-view player. It runs by horizontal force up to <see cref="MaxSpeed"/>, jumps with an
/// impulse and rises through platforms while its box collider is a trigger, dies on touching an enemy
/// (unless that enemy is blinking after a hit) or an enemy shot, spins where it died and is replaced
/// one second later by a copy of <see cref="PlayerTemplate"/> at <see cref="RespawnPointTemplate"/>.
/// The ground test and the jump input are read every frame; the run and the jump act in physics steps.
/// </summary>
public sealed class MyPlayerController : KitBehaviour
{
    /// <summary>Template of the replacement player.</summary>
    public Template? PlayerTemplate;

    /// <summary>Object whose world position the replacement player takes.</summary>
    public SceneObject? RespawnPointTemplate;

    /// <summary>Horizontal force per unit of horizontal input.</summary>
    public float MoveForce = 700f;

    /// <summary>Horizontal speed limit in units per second.</summary>
    public float MaxSpeed = 0.05f;

    /// <summary>Size of the upward jump impulse.</summary>
    public float JumpForce = 27f;

    /// <summary>Point below the player where the ground test is made.</summary>
    public Transform? GroundCheck;

    internal bool grounded;
    internal int groundMask;
    internal Animator? animator;
    internal float jumpPeakY;
    internal BoxCollider2D? boxCollider;

    /// <summary>Made solid inside a solid-top zone, a trigger outside it; disabled at death.</summary>
    public PolygonCollider2D? PlayerPolygonCollider;

    internal bool isDead;

    /// <summary>Left for scenes to set; the controller does not read it.</summary>
    public bool PlayerBlinkt;

    internal bool jumpRequested;

    /// <summary>Facing direction; the shot controller reads it.</summary>
    public bool facingRight = true;

    internal bool jumpingUp;
    internal float horizontalInput;

    private const float GroundCheckRadius = 0.15f;
    private const float SpinDegrees = 16f;
    private const float RespawnSeconds = 1f;

    private bool _respawnStarted;
    // The physics time at the last rising check: a frame without a physics step has not moved the
    // player, and must not read as the end of the rise.
    private double _risingCheckedAt = -1;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        if (animator is null) ReportMissing("no Animator; its parameters are not set");
        groundMask = GroundMask();
        InitBodyUndCollider();
    }

    /// <summary>Detaches the player from its parent and readies its colliders and body: both colliders
    /// on, the box solid, and a body added when there is none.</summary>
    public void InitBodyUndCollider()
    {
        Transform.SetParent(null, keepWorldPose: true);
        PlayerPolygonCollider = GetComponent<PolygonCollider2D>();
        if (PlayerPolygonCollider is null) ReportMissing("no PolygonCollider2D");
        else PlayerPolygonCollider.Enabled = true;
        boxCollider = GetComponent<BoxCollider2D>();
        if (boxCollider is null)
        {
            ReportMissing("no BoxCollider2D; the player does not rise through platforms");
        }
        else
        {
            boxCollider.Enabled = true;
            boxCollider.IsTrigger = false;
        }
        if (GetComponent<Body2D>() is not null) return;
        var body = AddComponent<Body2D>();
        body.Mass = 2f;
        body.GravityScale = 3f;
        body.FreezeRotation = true;
        body.Interpolation = BodyInterpolation2D.Interpolate;
        body.AngularDrag = 0.05f;
        body.LinearDrag = 1f;
    }

    protected override void OnFrame()
    {
        grounded = GroundTest();
        if (isDead)
        {
            Transform.Rotate(new Vector3(0f, 0f, facingRight ? -SpinDegrees : SpinDegrees));
            if (GetComponent<Body2D>() is { } body) Runtime.Destroy(body);
            if (PlayerPolygonCollider.Exists()) PlayerPolygonCollider.Enabled = false;
            if (!_respawnStarted)
            {
                _respawnStarted = true;
                StartRoutine(RespawnAfterDelay());
            }
            return;
        }
        if (animator.Exists())
        {
            animator.SetBool(EnemyKitConst.GROUND, grounded);
            animator.SetBool(EnemyKitConst.JUMP, !grounded);
            animator.SetFloat(EnemyKitConst.SPEED, grounded ? MathF.Abs(horizontalInput) : 0f);
        }
        if (grounded && Runtime.Input.GetButtonDown(EnemyKitConst.VERTICAL)) RequestJump();
        if (jumpingUp && Runtime.Time.FixedTime != _risingCheckedAt)
        {
            _risingCheckedAt = Runtime.Time.FixedTime;
            var y = Transform.LocalPosition.Y;
            if (y > jumpPeakY)
            {
                jumpPeakY = y;
            }
            else
            {
                if (boxCollider.Exists()) boxCollider.IsTrigger = false;
                jumpingUp = false;
            }
        }
    }

    /// <summary>Marks a jump as wanted, unless this frame's press of "Vertical" is a downward one.</summary>
    internal void RequestJump()
    {
        if (!(Runtime.Input.GetAxis(EnemyKitConst.VERTICAL) < 0f)) jumpRequested = true;
        if (jumpRequested && GetComponent<Body2D>() is not null) jumpPeakY = Transform.LocalPosition.Y;
    }

    /// <summary>Turns the player round: the facing flag and the sign of the x scale.</summary>
    public void Flip()
    {
        facingRight = !facingRight;
        MirrorX();
    }

    protected override void OnPhysicsStep()
    {
        if (isDead) return;
        horizontalInput = Math.Clamp(Runtime.Input.GetAxis(EnemyKitConst.HORIZONTAL), -1f, 1f);
        var body = GetComponent<Body2D>();
        if (body is not null)
        {
            // The limit reads the velocity before this step's force has acted.
            if (horizontalInput * body.Velocity.X < MaxSpeed) body.AddForce(new Vector2(horizontalInput * MoveForce, 0f));
            var v = body.Velocity;
            if (MathF.Abs(v.X) > MaxSpeed) body.Velocity = new Vector2(MathF.Sign(v.X) * MaxSpeed, v.Y);
        }
        if ((horizontalInput > 0f && !facingRight) || (horizontalInput < 0f && facingRight)) Flip();
        if (!jumpRequested) return;
        jumpRequested = false;
        if (!grounded || body is null) return;
        if (boxCollider.Exists()) boxCollider.IsTrigger = true;
        body.Velocity = Vector2.Zero;
        body.AddForce(new Vector2(0f, JumpForce), ForceMode2D.Impulse);
        jumpingUp = true;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var obj = other.Object;
        if (obj.CompareTag(EnemyKitConst.ENEMY))
        {
            if (obj.GetComponent<EnemyHitAndDieController>() is { isBlinking: true }) return;
            isDead = true;
        }
        else if (obj.CompareTag(EnemyKitConst.SHOT))
        {
            isDead = true;
            EndShot(obj);
        }
    }

    private bool GroundTest()
    {
        if (!GroundCheck.Exists())
        {
            ReportMissing("no GroundCheck; the player never stands on ground");
            return false;
        }
        return World2D.OverlapCircle(GroundCheck.Position2D, GroundCheckRadius, groundMask) is not null;
    }

    /// <summary>One second after the death: the replacement player at the respawn point, and this one gone.
    /// Without a template or a respawn point the scene is left without a player.</summary>
    internal IEnumerator RespawnAfterDelay()
    {
        yield return Seconds(RespawnSeconds);
        if (PlayerTemplate is null) ReportMissing("no PlayerTemplate; the player is not replaced");
        else if (!RespawnPointTemplate.Exists()) ReportMissing("no RespawnPointTemplate; the player is not replaced");
        else Runtime.Instantiate(PlayerTemplate, RespawnPointTemplate.Transform.Position, Quaternion.Identity);
        Runtime.Destroy(Object);
    }
}
