using System.Globalization;
using System.Numerics;
using Mote.Platform.Maths;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Mote.Platform.Physics2D;

/// <summary>
/// A 2D physics body on its object. It carries the colliders of its object and of descendants that
/// have no nearer body. Before each physics step a pose written to the transform by code moves the
/// body; after the step the body writes its pose back. Angles are in degrees at this interface.
/// Added at run time it is dynamic, of mass 1, with gravity scale 1.
/// </summary>
public sealed class Body2D : Component, Mote.Platform.TimeControl.ITimelineBody
{
    private BodyType2D _bodyType = BodyType2D.Dynamic;
    private bool _simulated = true;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private Vector2 _velocity;
    private float _angularVelocity;

    public BodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (LibraryBody is { } b)
            {
                b.BodyType = ToLibrary(value);
                World!.ApplyMass(this);
            }
        }
    }

    /// <summary>Off: the body neither moves nor touches anything and keeps its velocity; on again, it
    /// resumes from the transform's pose.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            World?.OnSimulatedChanged(this);
        }
    }

    /// <summary>Kilograms; more than 0. The rotational inertia follows the colliders' shapes scaled to it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(float.IsFinite(value) && value > 0f))
            {
                Refuse(nameof(Mass), value);
                return;
            }
            _mass = value;
            if (LibraryBody is not null) World!.ApplyMass(this);
        }
    }

    /// <summary>How much of the world's gravity acts on the body; any finite value.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value))
            {
                Refuse(nameof(GravityScale), value);
                return;
            }
            _gravityScale = value;
            if (LibraryBody is { } b) b.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Slows linear motion: each step the velocity is divided by (1 + step × drag).</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            if (!(float.IsFinite(value) && value >= 0f))
            {
                Refuse(nameof(LinearDrag), value);
                return;
            }
            _linearDrag = value;
            if (LibraryBody is { } b) b.LinearDamping = value;
        }
    }

    /// <summary>Slows turning the same way as <see cref="LinearDrag"/>; 0.05 by default.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!(float.IsFinite(value) && value >= 0f))
            {
                Refuse(nameof(AngularDrag), value);
                return;
            }
            _angularDrag = value;
            if (LibraryBody is { } b) b.AngularDamping = value;
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            if (LibraryBody is { } b)
            {
                b.FixedRotation = value;
                World!.ApplyMass(this);
            }
        }
    }

    /// <summary>With <see cref="BodyInterpolation2D.Interpolate"/> the transform is drawn between the
    /// last two step poses; code always reads the pose of the last step.</summary>
    public BodyInterpolation2D Interpolation { get; set; }

    /// <summary>World units per second; readable and writable at any time.</summary>
    public Vector2 Velocity
    {
        get => LibraryBody is { } b ? b.LinearVelocity.ToN() : _velocity;
        set
        {
            if (!VectorRules.IsFinite(value))
            {
                Refuse(nameof(Velocity), value);
                return;
            }
            _velocity = value;
            if (LibraryBody is { } b) b.LinearVelocity = value.ToA();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => (LibraryBody is { } b ? b.AngularVelocity : _angularVelocity) * VectorRules.Rad2Deg;
        set
        {
            if (!float.IsFinite(value))
            {
                Refuse(nameof(AngularVelocity), value);
                return;
            }
            _angularVelocity = value * VectorRules.Deg2Rad;
            if (LibraryBody is { } b) b.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>The body's position; setting it moves the body and its transform at once.</summary>
    public Vector2 Position
    {
        get => LibraryBody is { } b ? b.Position.ToN() : Transform.Position2D;
        set
        {
            if (!VectorRules.IsFinite(value))
            {
                Refuse(nameof(Position), value);
                return;
            }
            if (World is { } w && LibraryBody is not null) w.Teleport(this, value, LibraryBody.Rotation);
            else Transform.Position2D = value;
        }
    }

    /// <summary>The body's turn in degrees (not wrapped); setting it turns the body and its transform at once.</summary>
    public float Rotation
    {
        get => (LibraryBody is { } b ? b.Rotation : AetherMath.AngleZ(Transform.Rotation)) * VectorRules.Rad2Deg;
        set
        {
            if (!float.IsFinite(value))
            {
                Refuse(nameof(Rotation), value);
                return;
            }
            if (World is { } w && LibraryBody is { } b) w.Teleport(this, b.Position.ToN(), value * VectorRules.Deg2Rad);
            else Transform.Angle2D = value;
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector2 WorldCenterOfMass => LibraryBody is { } b ? b.WorldCenter.ToN() : Transform.Position2D;

    public bool IsSleeping => LibraryBody is { Awake: false };

    public void WakeUp()
    {
        if (LibraryBody is { } b) b.Awake = true;
    }

    /// <summary>Pushes at the centre of mass: a force acts over the next step, an impulse changes the
    /// velocity at once. Only dynamic, simulated bodies move.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!VectorRules.IsFinite(force))
        {
            Refuse(nameof(AddForce), force);
            return;
        }
        if (Pushable() is not { } b) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(force.ToA());
        else b.ApplyForce(force.ToA(), b.WorldCenter);
    }

    /// <summary>Pushes at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!VectorRules.IsFinite(force) || !VectorRules.IsFinite(position))
        {
            Refuse(nameof(AddForceAtPosition), force);
            return;
        }
        if (Pushable() is not { } b) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(force.ToA(), position.ToA());
        else b.ApplyForce(force.ToA(), position.ToA());
    }

    /// <summary>Turns the body: the angular acceleration is the torque over the inertia (in radians;
    /// read back in degrees through <see cref="AngularVelocity"/>).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(torque))
        {
            Refuse(nameof(AddTorque), torque);
            return;
        }
        if (Pushable() is not { } b) return;
        if (mode == ForceMode2D.Impulse) b.ApplyAngularImpulse(torque);
        else b.ApplyTorque(torque);
    }

    /// <summary>Moves the body to a position during the next step, sweeping through what lies between.</summary>
    public void MovePosition(Vector2 position)
    {
        if (!VectorRules.IsFinite(position))
        {
            Refuse(nameof(MovePosition), position);
            return;
        }
        PendingMove = position;
    }

    /// <summary>Turns the body to an angle in degrees during the next step.</summary>
    public void MoveRotation(float degrees)
    {
        if (!float.IsFinite(degrees))
        {
            Refuse(nameof(MoveRotation), degrees);
            return;
        }
        PendingTurn = degrees * VectorRules.Deg2Rad;
    }

    // ---- world bookkeeping (owned by Physics2DWorld) ----

    internal Physics2DWorld? World { get; set; }

    internal ABody? LibraryBody { get; set; }

    internal int RegisteredIndex { get; set; } = -1;

    /// <summary>The colliders whose fixtures this body carries.</summary>
    internal List<Collider2D> Hosted { get; } = new();

    internal int SyncedVersion { get; set; } = -1;

    internal bool MassDirty { get; set; }

    /// <summary>The pose last read from or written to the transform.</summary>
    internal Vector2 SyncedPosition { get; set; }

    internal float SyncedAngle { get; set; }

    internal Vector2? PendingMove { get; set; }

    internal float? PendingTurn { get; set; }

    internal Vector2 MoveSavedVelocity { get; set; }

    internal float MoveSavedAngularVelocity { get; set; }

    /// <summary>Interpolation: the pose before the last step, and whether the transform shows a drawn pose.</summary>
    internal Vector2 PreviousPosition { get; set; }

    internal float PreviousAngle { get; set; }

    internal bool ShowsDrawnPose { get; set; }

    /// <summary>Kept out of the library's step and broadphase: a kinematic body at rest that carries
    /// only triggers (see <see cref="Physics2DWorld"/>).</summary>
    internal bool Parked { get; set; }

    internal Vector2 StoredVelocity => _velocity;

    internal float StoredAngularVelocity => _angularVelocity;

    internal void Store(Vector2 velocity, float angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    internal static ABodyType ToLibrary(BodyType2D type) => type switch
    {
        BodyType2D.Kinematic => ABodyType.Kinematic,
        BodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    protected internal override void OnEnabled() => Runtime.GetSceneModule<Physics2DWorld>().AddBody(this);

    protected internal override void OnDisabled() => World?.RemoveBody(this);

    private ABody? Pushable()
    {
        if (LibraryBody is null || !_simulated || _bodyType != BodyType2D.Dynamic) return null;
        // Colliders added since the last step give the body its inertia and centre: an impulse needs them now.
        World!.SyncIfChanged();
        return LibraryBody;
    }

    private void Refuse(string what, float value) =>
        Runtime.Log.Warning($"Body2D: refused {what} {value.ToString(CultureInfo.InvariantCulture)} on \"{Name}\"");

    private void Refuse(string what, Vector2 value) =>
        Runtime.Log.Warning($"Body2D: refused {what} {value} on \"{Name}\"");
}
