using System.Collections;
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;

namespace FoeKit2D;

/// <summary>
/// The kit's walker: it walks left or right on ground and platforms by moving its transform, turns at
/// edge markers, jumps up or forward when its state calls for it (state points draw that state), now
/// and then stops to look around and jump, and, with <see cref="PlayerFollowingAutoEnabler"/>, sights
/// the player along a horizontal line and follows it from then on (which changes how state points
/// choose for it). Ground test, jumps and walking run in physics steps; sighting and the animator
/// every frame.
/// </summary>
public sealed class EnemyMoveAutoScript : KitBehaviour
{
    /// <summary>The walker's current action.</summary>
    public enum EnemyMoveState
    {
        JUMP_UP = 0,
        JUMP_FORWARD = 1,
        MOVE_FORWARD = 2,
        MOVE_CHANGEDIRECTION = 3,
    }

    /// <summary>Sight the player along a line; also makes the walker a patroller when the scene starts.</summary>
    public bool PlayerFollowingAutoEnabler;

    /// <summary>Length of the sighting line.</summary>
    public float raycastLength = 20f;

    /// <summary>Patrolling walker: only state points of the same <c>Patrol</c> act on it.</summary>
    public bool Patrol;

    /// <summary>Following walker: its choices at state points depend on the player's height.</summary>
    public bool PlayerFollowing;

    internal Transform? playerTransform;

    /// <summary>Tolerance of the height comparisons.</summary>
    internal const float heightTolerance = 0.2f;

    /// <summary>Periodic look-around-and-jump on.</summary>
    public bool EnemyAutoPeriodJumpUp = true;

    public float EnemyAutoJumpUpTimeDelayMin = 2f;
    public float EnemyAutoJumpUpTimeDelayMax = 5f;

    internal bool autoJumpScheduled;

    public float GroundedCheckRadius = 0.4f;

    /// <summary>Walking speed in units per second; also the horizontal speed of a forward jump.</summary>
    public float MaxSpeed = 6f;

    /// <summary>Upward force of a jump straight up.</summary>
    public float JumpForceUp = 1300f;

    /// <summary>Upward force of a forward jump.</summary>
    public float JumpForceUpForward = 750f;

    internal float lastX;
    internal bool moveRight = true;

    /// <summary>Facing direction (true: +x).</summary>
    public bool facingRight = true;

    internal bool jumpPending;
    internal bool isRising;
    internal bool jumpActive;

    /// <summary>The current action.</summary>
    public EnemyMoveState EnemyState = EnemyMoveState.MOVE_FORWARD;

    /// <summary>Walking is suspended (look-around, jump, death).</summary>
    public bool StopWalking;

    /// <summary>Switch <see cref="EnemyJumpCollider"/> off while rising.</summary>
    public bool JumpThroughWalls;

    internal float jumpPeakY;

    /// <summary>Point of the ground test.</summary>
    public Transform? GroundCheck;

    /// <summary>Result of the last ground test.</summary>
    public bool Grounded;

    internal int groundMask;

    /// <summary>The walker's trigger circle; a solid-top zone makes it solid inside the zone.</summary>
    public CircleCollider2D? EnemyTriggerCollider;

    /// <summary>Collider switched off while rising when <see cref="JumpThroughWalls"/> is set.</summary>
    public Collider2D? EnemyJumpCollider;

    internal Animator? animator;
    internal bool edgeTurnCooldown;

    private const float EdgeTurnSeconds = 0.3f;
    private const float LookSeconds = 0.3f;
    private const float LandingSeconds = 0.2f;
    private static readonly Color SightColor = Color.FromHex("#00C000");

    private readonly List<EnemyMoveState> _candidates = new(5);
    private KitRoutine? _lookAround;
    private KitRoutine? _landing;
    private KitRoutine? _edgeTurn;
    private Func<int, double>? _lookAroundStep;
    private Func<int, double>? _landingStep;
    private Func<int, double>? _edgeTurnStep;
    private int _sightMask;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>();
        if (animator is null) ReportMissing("no Animator; its parameters are not set");
        groundMask = GroundMask();
        _sightMask = Runtime.Layers.GetMask(EnemyKitConst.PLAYER, EnemyKitConst.GROUND, EnemyKitConst.WALL, EnemyKitConst.PLATFORMS);
        lastX = Transform.LocalPosition.X;
        IgnoreEnemyCollisions();
    }

    protected override void OnStart()
    {
        moveRight = Runtime.Random.Range(0, 2) == 0;
        if (PlayerFollowingAutoEnabler) Patrol = true;
    }

    protected override void OnFrame()
    {
        if ((PlayerFollowing || PlayerFollowingAutoEnabler) && !playerTransform.Exists()) playerTransform = FindPlayer(playerTransform);
        if (EnemyState is EnemyMoveState.JUMP_UP or EnemyMoveState.JUMP_FORWARD) jumpPending = true;
        if (animator.Exists())
        {
            animator.SetBool(EnemyKitConst.GROUND, Grounded);
            animator.SetBool(EnemyKitConst.JUMP, !Grounded);
            animator.SetBool(EnemyKitConst.WALK, Grounded && !StopWalking);
        }
        if (PlayerFollowingAutoEnabler && playerTransform.Exists()) Sight();
    }

    /// <summary>Looks for the player along a horizontal line ahead; ground, walls and platforms block the view.</summary>
    private void Sight()
    {
        var from = Transform.Position2D;
        var to = from + new Vector2(facingRight ? raycastLength : -raycastLength, 0f);
        var hit = World2D.Linecast(from, to, _sightMask);
        var draw = Runtime.GetService<DebugDraw>();
        if (draw.Enabled)
        {
            var colour = draw.Color;
            draw.Color = SightColor;
            draw.DrawLine(new Vector3(from, 0f), new Vector3(to, 0f));
            draw.Color = colour;
        }
        if (hit.Collider is not { } seen) return;
        var seenObject = hit.Body?.Object ?? seen.Object;
        if (!seenObject.CompareTag(EnemyKitConst.PLAYER)) return;
        Patrol = false;
        PlayerFollowing = true;
    }

    protected override void OnPhysicsStep()
    {
        Grounded = GroundTest();
        if (jumpPending && Grounded && !jumpActive && !isRising) StartJump();
        if (isRising)
        {
            var y = Transform.LocalPosition.Y;
            if (y > jumpPeakY)
            {
                jumpPeakY = y;
                if (JumpThroughWalls && EnemyJumpCollider.Exists()) EnemyJumpCollider.Enabled = false;
            }
            else
            {
                if (JumpThroughWalls && EnemyJumpCollider.Exists()) EnemyJumpCollider.Enabled = true;
                isRising = false;
                RunRoutine(ResumeWalkingAfter(LandingSeconds));
            }
            return;
        }
        if (StopWalking || !Grounded) return;
        lastX = Transform.Position.X;
        var step = MaxSpeed * Runtime.Time.DeltaTime;
        Transform.Position += new Vector3(moveRight ? step : -step, 0f, 0f);
        if (TurnsByMovement(Transform.Position.X, lastX, facingRight)) Flip();
        ScheduleAutoJump();
    }

    private void StartJump()
    {
        jumpActive = true;
        jumpPending = false;
        isRising = true;
        StopWalking = true;
        jumpPeakY = Transform.Position.Y - 0.1f;
        var body = GetComponent<Body2D>();
        if (body is null)
        {
            if (EnemyState is EnemyMoveState.JUMP_UP or EnemyMoveState.JUMP_FORWARD) ReportMissing("no Body2D; it cannot jump");
            return;
        }
        switch (EnemyState)
        {
            case EnemyMoveState.JUMP_FORWARD:
                body.Velocity = Vector2.Zero;
                body.AddForce(new Vector2(0f, JumpForceUpForward));
                body.Velocity = new Vector2(facingRight ? MaxSpeed : -MaxSpeed, 0f);
                break;
            case EnemyMoveState.JUMP_UP:
                body.Velocity = Vector2.Zero;
                body.AddForce(new Vector2(0f, JumpForceUp));
                break;
        }
    }

    private bool GroundTest()
    {
        if (!GroundCheck.Exists())
        {
            ReportMissing("no GroundCheck; the walker never stands on ground and does not walk");
            return false;
        }
        return World2D.OverlapCircle(GroundCheck.Position2D, GroundedCheckRadius, groundMask) is not null;
    }

    /// <summary>Turns the walker round: the facing flag and the sign of the x scale.</summary>
    public void Flip()
    {
        facingRight = !facingRight;
        MirrorX();
    }

    /// <summary>When grounded, walks the other way from where the walker faces.</summary>
    public void ChangeDirection()
    {
        if (Grounded) moveRight = !facingRight;
    }

    internal void ScheduleAutoJump()
    {
        if (!EnemyAutoPeriodJumpUp || !Grounded || autoJumpScheduled || jumpPending || isRising) return;
        autoJumpScheduled = true;
        RunRoutine(AutoJumpUpSequence(Runtime.Random.Range(EnemyAutoJumpUpTimeDelayMin, EnemyAutoJumpUpTimeDelayMax)));
    }

    /// <summary>After the delay: stop, turn three times 0.3 s apart, jump straight up and turn once more;
    /// back the way it came in one case out of three.</summary>
    internal IEnumerator AutoJumpUpSequence(float delay) =>
        KitRoutine.Ready(ref _lookAround, Runtime, _lookAroundStep ??= LookAroundStep).Begin(delay);

    private double LookAroundStep(int step)
    {
        switch (step)
        {
            case 0:
                if (!Grounded || jumpPending || isRising)
                {
                    autoJumpScheduled = false;
                    return -1;
                }
                if (GetComponent<Body2D>() is { } body) body.Velocity = Vector2.Zero;
                StopWalking = true;
                if (Runtime.Random.Range(0, 3) == 1 && Grounded) moveRight = !facingRight;
                Flip();
                return LookSeconds;
            case 1:
            case 2:
                Flip();
                return LookSeconds;
            case 3:
                jumpPending = true;
                EnemyState = EnemyMoveState.JUMP_UP;
                return LookSeconds;
            default:
                Flip();
                autoJumpScheduled = false;
                return -1;
        }
    }

    /// <summary>After the landing wait: walking again, in state MOVE_FORWARD, with no jump under way.</summary>
    internal IEnumerator ResumeWalkingAfter(float seconds) =>
        KitRoutine.Ready(ref _landing, Runtime, _landingStep ??= _ =>
        {
            StopWalking = false;
            EnemyState = EnemyMoveState.MOVE_FORWARD;
            jumpActive = false;
            return -1;
        }).Begin(seconds);

    internal IEnumerator ResetEdgeTurn() =>
        KitRoutine.Ready(ref _edgeTurn, Runtime, _edgeTurnStep ??= _ =>
        {
            edgeTurnCooldown = false;
            return -1;
        }).Begin(EdgeTurnSeconds);

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.CompareTag(EnemyKitConst.FIELD_EDGE) && Grounded) moveRight = !facingRight;
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        if (!other.Object.CompareTag(EnemyKitConst.FIELD_EDGE) || edgeTurnCooldown) return;
        edgeTurnCooldown = true;
        if (Grounded) moveRight = !facingRight;
        RunRoutine(ResetEdgeTurn());
    }

    /// <summary>A state point's offer: the walker draws its next state from the offered ones (a
    /// following walker's forward choices depend on the player's height). Only a grounded walker with
    /// no jump pending, rising or landing takes it.</summary>
    public void DoEnemyStatePointAction(bool jumpUp, bool jumpForward, bool moveForward, bool changeDirection)
    {
        if (!Grounded || jumpPending || isRising || jumpActive) return;
        _candidates.Clear();
        if (jumpUp) _candidates.Add(EnemyMoveState.JUMP_UP);
        if (jumpForward)
        {
            if (!PlayerFollowing)
            {
                _candidates.Add(EnemyMoveState.JUMP_FORWARD);
            }
            else
            {
                playerTransform = FindPlayer(playerTransform);
                var higher = playerTransform is not null && playerTransform.Position.Y > Transform.Position.Y - heightTolerance;
                _candidates.Add(higher ? EnemyMoveState.JUMP_FORWARD : EnemyMoveState.MOVE_FORWARD);
            }
        }
        if (moveForward)
        {
            var jump = false;
            if (PlayerFollowing)
            {
                playerTransform = FindPlayer(playerTransform);
                jump = playerTransform is not null && playerTransform.Position.Y > Transform.Position.Y + heightTolerance;
            }
            _candidates.Add(jump ? EnemyMoveState.JUMP_FORWARD : EnemyMoveState.MOVE_FORWARD);
        }
        if (changeDirection)
        {
            _candidates.Add(EnemyMoveState.MOVE_CHANGEDIRECTION);
            moveRight = !facingRight;
        }
        if (_candidates.Count == 0)
        {
            _candidates.Add(EnemyMoveState.JUMP_FORWARD);
            _candidates.Add(EnemyMoveState.MOVE_FORWARD);
        }
        EnemyState = _candidates[Runtime.Random.Range(0, _candidates.Count)];
    }
}
