using System.Numerics;
using Mote.Platform.Input;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D;

namespace Mote.Platform.Characters;

/// <summary>
/// A first-person walker on a capsule body: the axes "Horizontal" and "Vertical" (W-A-S-D or the
/// arrow keys) walk, the mouse turns the body left and right and tilts the <see cref="Eye"/> (the
/// camera's object, a child) up and down, and Space jumps while the feet are on the ground. It needs a
/// <see cref="Body3D"/> and a <see cref="CapsuleCollider3D"/> on its own object; the body's rotation
/// is frozen, so contacts never tip it over.
/// </summary>
/// <remarks>
/// The look is applied every frame from the mouse movement of that frame, so it follows the hand
/// without lag. Walking works on the body's velocity every physics step: towards the wished velocity
/// at <see cref="Acceleration"/> on the ground (so letting go stops the walker at once, with no drift)
/// and at a part of it in the air. Falling is held at <see cref="MaxFallSpeed"/>, which moves the body
/// less in a step than any floor of the demonstration rooms is thick, so it never passes through one.
/// While the controller is disabled (a menu is open) the body keeps only its falling speed.
/// The body moves in physics steps, which do not fall in step with the frames; after every frame the
/// eye is placed between the body's last two step positions by how far the clock has run past the
/// last step, so that walking looks as smooth as looking.
/// </remarks>
public sealed class FirstPersonController : Component
{
    /// <summary>How far below the capsule's lowest point the ground still counts as under the feet.</summary>
    private const float GroundSkin = 0.08f;

    private Body3D? _body;
    private CapsuleCollider3D? _capsule;
    private float _yaw;
    private float _pitch;
    private bool _jumpAsked;
    private Vector3 _eyeOffset;
    private Vector3 _beforeStep;

    /// <summary>The object the camera stands on, a child of the walker: it is tilted by the look's
    /// pitch and eased between physics steps about the place it has when the walker starts.</summary>
    public Transform? Eye { get; set; }

    /// <summary>Walking speed in units per second.</summary>
    public float WalkSpeed { get; set; } = 4.5f;

    /// <summary>How fast the walking speed is reached or lost on the ground, units per second squared.</summary>
    public float Acceleration { get; set; } = 40f;

    /// <summary>The part of <see cref="Acceleration"/> that steers the walker in the air.</summary>
    public float AirControl { get; set; } = 0.25f;

    /// <summary>Upward speed of a jump in units per second.</summary>
    public float JumpSpeed { get; set; } = 5f;

    /// <summary>Degrees turned per pixel of mouse movement.</summary>
    public float LookSensitivity { get; set; } = 0.15f;

    /// <summary>The steepest look up or down, in degrees.</summary>
    public float MaxPitch { get; set; } = 85f;

    public float MaxFallSpeed { get; set; } = 20f;

    /// <summary>What counts as ground (bit n for layer n).</summary>
    public int GroundLayerMask { get; set; } = -1;

    /// <summary>Whether the feet were on the ground at the last physics step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The look's heading about the world's up axis, in degrees.</summary>
    public float Yaw => _yaw;

    /// <summary>The look's tilt, in degrees: positive looks up.</summary>
    public float Pitch => _pitch;

    protected internal override void OnStart()
    {
        _body = GetComponent<Body3D>();
        _capsule = GetComponent<CapsuleCollider3D>();
        if (_body is null || _capsule is null)
        {
            Runtime.Log.Warning($"FirstPersonController on \"{Object.Name}\" needs a Body3D and a CapsuleCollider3D on its object; it does nothing.");
            return;
        }
        _body.FreezeRotation = true;
        _beforeStep = _body.Position;
        if (Eye.Exists()) _eyeOffset = Eye.LocalPosition;
        var forward = Transform.Forward;
        _yaw = MathF.Atan2(forward.X, forward.Z) * VectorRules.Rad2Deg;
        ApplyLook();
    }

    protected internal override void OnFrame()
    {
        if (!_body.Exists()) return;
        var input = Runtime.Input;
        if (input.WindowFocused)
        {
            var delta = input.MouseDelta;
            _yaw = VectorRules.Wrap360(_yaw + delta.X * LookSensitivity);
            _pitch = Math.Clamp(_pitch - delta.Y * LookSensitivity, -MaxPitch, MaxPitch);
            ApplyLook();
        }
        if (input.GetKeyDown(Key.Space)) _jumpAsked = true;
    }

    protected internal override void OnPhysicsStep()
    {
        if (!_body.Exists() || !_capsule.Exists()) return;
        _beforeStep = _body.Position;
        IsGrounded = FindGround();
        var input = Runtime.Input;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * VectorRules.Deg2Rad);
        var move = new Vector3(input.GetAxisRaw("Horizontal"), 0f, input.GetAxisRaw("Vertical"));
        var wish = Vector3.Transform(VectorRules.Normalised(move), heading) * WalkSpeed;

        var v = _body.Velocity;
        var flat = new Vector3(v.X, 0f, v.Z);
        var rate = Acceleration * (IsGrounded ? 1f : AirControl) * GameTime.FixedStep;
        flat = VectorRules.MoveTowards(flat, wish, rate);
        var up = v.Y;
        if (_jumpAsked && IsGrounded) up = JumpSpeed;
        _jumpAsked = false;
        up = MathF.Max(up, -MaxFallSpeed);
        _body.Velocity = new Vector3(flat.X, up, flat.Z);
    }

    protected internal override void OnAfterFrame()
    {
        if (!_body.Exists() || !Eye.Exists() || Eye.Parent != Transform) return;
        var now = _body.Position;
        var shown = Vector3.Lerp(_beforeStep, now, Runtime.Time.FixedStepFraction);
        // Further than a step's walk or fall apart, the body was placed by code: no easing then.
        if (Vector3.DistanceSquared(_beforeStep, now) > MaxFallSpeed * MaxFallSpeed * GameTime.FixedStep * GameTime.FixedStep * 4f) shown = now;
        Eye.LocalPosition = _eyeOffset + Transform.InverseTransformDirection(shown - now);
    }

    protected internal override void OnDisabled()
    {
        _jumpAsked = false;
        if (Eye.Exists() && Eye.Parent == Transform) Eye.LocalPosition = _eyeOffset;
        if (_body.Exists() && _body.World is not null)
        {
            var v = _body.Velocity;
            _body.Velocity = new Vector3(0f, v.Y, 0f);
        }
    }

    private void ApplyLook()
    {
        if (_body.Exists()) _body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * VectorRules.Deg2Rad);
        // Positive pitch looks up: a turn about the right axis that lifts forward towards up.
        if (Eye.Exists()) Eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -_pitch * VectorRules.Deg2Rad);
    }

    /// <summary>Rays down from inside the capsule (which they therefore do not report), at its
    /// centre and round it, so that an edge under one side still holds the walker.</summary>
    private bool FindGround()
    {
        var world = _body!.World;
        if (world is null) return false;
        var scale = Transform.LossyScale;
        var radius = _capsule!.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var halfHeight = MathF.Max(_capsule.Height * MathF.Abs(scale.Y), 2f * radius) * 0.5f;
        var reach = halfHeight + GroundSkin;
        var centre = _body.Position;
        var spread = radius * 0.6f;
        Span<Vector3> offsets = [Vector3.Zero, new(spread, 0f, 0f), new(-spread, 0f, 0f), new(0f, 0f, spread), new(0f, 0f, -spread)];
        foreach (var offset in offsets)
        {
            // Off the centre line the capsule's bottom is higher by the cap's curve.
            var lift = radius - MathF.Sqrt(MathF.Max(0f, radius * radius - offset.LengthSquared()));
            if (world.Raycast(centre + offset, -Vector3.UnitY, out var hit, reach + lift, GroundLayerMask, QueryTriggers.Ignore)
                && hit.Body != _body)
                return true;
        }
        return false;
    }
}
