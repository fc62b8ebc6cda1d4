using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D.Internal;

namespace Mote.Platform.Physics3D;

/// <summary>A rigid body in the scene's 3D world. Colliders on its object and on children without
/// a nearer body belong to it. It leaves the world while its object is inactive or it is disabled;
/// its settings are kept meanwhile. The body turns about its object's position, which is also its
/// centre of mass. Forces are gathered and applied at the start of the next physics step.</summary>
public sealed class Body3D : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private float _maxAngularVelocity = 7f;
    private bool _freezeRotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal Physics3DWorld? World { get; set; }

    internal RigidBody? Rigid { get; set; }

    internal List<Collider3D> Colliders { get; } = new();

    /// <summary>Where the world keeps this body's transform check.</summary>
    internal int SlotIndex { get; set; } = -1;

    internal Vector3 SyncedScale { get; set; }

    /// <summary>Velocity change gathered for the next step.</summary>
    internal Vector3 PendingDv { get; set; }

    /// <summary>Angular change gathered for the next step that needs no inertia.</summary>
    internal Vector3 PendingDw { get; set; }

    /// <summary>Angular impulse gathered for the next step, turned into a change by the inverse inertia then.</summary>
    internal Vector3 PendingAngularImpulse { get; set; }

    internal bool HasPending { get; set; }

    /// <summary>Set while the body is on its world's list of bodies to push or move at the next step.</summary>
    internal bool Queued { get; set; }

    /// <summary>The object's transform, kept at hand for the per-step checks.</summary>
    internal Transform? CachedTransform { get; set; }

    internal Vector3? MoveTarget { get; private set; }

    internal Quaternion? RotateTarget { get; private set; }

    internal void ClearMoves()
    {
        MoveTarget = null;
        RotateTarget = null;
    }

    /// <summary>Mass in kilograms, greater than 0.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Refuse("Mass", value);
                return;
            }
            _mass = value;
            World?.UpdateMass(this);
        }
    }

    /// <summary>Whether the world's gravity pulls the body; a change wakes it, so that a body put to rest
    /// in the air while it floated falls once its gravity is back.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            if (Rigid is not { } rb) return;
            rb.AffectedByGravity = value;
            rb.SetActivationState(true);
        }
    }

    /// <summary>Linear drag, 0 or more: each step divides the velocity by (1 + drag * dt).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Refuse("Drag", value);
                return;
            }
            _drag = value;
            World?.UpdateDamping(this);
        }
    }

    /// <summary>Angular drag, 0 or more, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Refuse("AngularDrag", value);
                return;
            }
            _angularDrag = value;
            World?.UpdateDamping(this);
        }
    }

    /// <summary>A kinematic body is moved by code only; forces and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            World?.UpdateMotionType(this);
        }
    }

    /// <summary>While set, nothing the simulation does (contacts, forces, torques) turns the body: a
    /// walking character's capsule stays upright. Code can still turn it through <see cref="Rotation"/>,
    /// its transform or <see cref="MoveRotation"/>.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            World?.UpdateAllowedMotion(this);
        }
    }

    /// <summary>Radians per second; the angular velocity is clamped to it after every step.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Refuse("MaxAngularVelocity", value);
                return;
            }
            _maxAngularVelocity = value;
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Rigid is { } rb ? rb.Velocity.ToNumerics() : _velocity;
        set
        {
            if (!VectorRules.IsFinite(value))
            {
                Refuse("Velocity");
                return;
            }
            _velocity = value;
            World?.SetVelocity(this, value);
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Rigid is { } rb ? rb.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (!VectorRules.IsFinite(value))
            {
                Refuse("AngularVelocity");
                return;
            }
            _angularVelocity = value;
            World?.SetAngularVelocity(this, value);
        }
    }

    /// <summary>The simulated position; setting it moves the body and its object at once.</summary>
    public Vector3 Position
    {
        get => Rigid is { } rb ? rb.Position.ToNumerics() : Transform.Position;
        set
        {
            if (!VectorRules.IsFinite(value))
            {
                Refuse("Position");
                return;
            }
            Transform.Position = value;
            World?.SyncBody(this);
        }
    }

    /// <summary>The simulated rotation; setting it turns the body and its object at once.</summary>
    public Quaternion Rotation
    {
        get => Rigid is { } rb ? rb.Orientation.ToNumerics() : Transform.Rotation;
        set
        {
            if (!VectorRules.IsFinite(value))
            {
                Refuse("Rotation");
                return;
            }
            Transform.Rotation = value;
            World?.SyncBody(this);
        }
    }

    /// <summary>The point forces act on when no position is given.</summary>
    public Vector3 WorldCenterOfMass => Position;

    /// <summary>Whether the world has put the body to rest: it and everything touching it stayed still
    /// for a second. Forces, velocities, moves, gravity switched on and new contacts wake it, from the
    /// next physics step on.</summary>
    public bool IsSleeping => Rigid is { IsActive: false };

    /// <summary>Wakes the body (and what rests on it) at the next physics step.</summary>
    public void WakeUp() => Rigid?.SetActivationState(true);

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal void StoreVelocities(Vector3 velocity, Vector3 angular)
    {
        _velocity = velocity;
        _angularVelocity = angular;
    }

    /// <summary>Moves the body to a position at the next step: a kinematic body travels there
    /// (pushing what is in its way), a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!VectorRules.IsFinite(position))
        {
            Refuse("MovePosition");
            return;
        }
        if (World is null) Transform.Position = position;
        else
        {
            MoveTarget = position;
            World.QueueForStep(this);
        }
    }

    /// <summary>Turns the body to a rotation at the next step, as <see cref="MovePosition"/> does.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!VectorRules.IsFinite(rotation))
        {
            Refuse("MoveRotation");
            return;
        }
        rotation = Quaternion.Normalize(rotation);
        if (World is null) Transform.Rotation = rotation;
        else
        {
            RotateTarget = rotation;
            World.QueueForStep(this);
        }
    }

    /// <summary>Adds a force at the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode3D mode = ForceMode3D.Force)
    {
        if (!VectorRules.IsFinite(force))
        {
            Refuse("AddForce");
            return;
        }
        if (!CanBePushed()) return;
        PendingDv += LinearChange(force, mode);
        MarkPending();
    }

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode3D mode = ForceMode3D.Force)
    {
        if (!VectorRules.IsFinite(force) || !VectorRules.IsFinite(position))
        {
            Refuse("AddForceAtPosition");
            return;
        }
        if (!CanBePushed()) return;
        PendingDv += LinearChange(force, mode);
        // The same change as an impulse J at the point: dw = I^-1 (r x J).
        var impulse = mode switch
        {
            ForceMode3D.Force => force * GameTime.FixedStep,
            ForceMode3D.Acceleration => force * (_mass * GameTime.FixedStep),
            ForceMode3D.Impulse => force,
            _ => force * _mass,
        };
        // A body that can be pushed is in the world, so its centre of mass is the library body's position.
        PendingAngularImpulse += Vector3.Cross(position - Rigid!.Position.ToNumerics(), impulse);
        MarkPending();
    }

    /// <summary>Adds a torque: force and impulse go through the inverse inertia, acceleration and
    /// velocity change act on the angular velocity directly.</summary>
    public void AddTorque(Vector3 torque, ForceMode3D mode = ForceMode3D.Force)
    {
        if (!VectorRules.IsFinite(torque))
        {
            Refuse("AddTorque");
            return;
        }
        if (!CanBePushed()) return;
        switch (mode)
        {
            case ForceMode3D.Force: PendingAngularImpulse += torque * GameTime.FixedStep; break;
            case ForceMode3D.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode3D.Acceleration: PendingDw += torque * GameTime.FixedStep; break;
            default: PendingDw += torque; break;
        }
        MarkPending();
    }

    /// <summary>Pushes the body away from a point: nothing when its centre of mass lies beyond
    /// <paramref name="radius"/>; otherwise a force of power * (1 - distance / radius) (the full
    /// power with a radius of 0) along the line from the centre lowered by
    /// <paramref name="upwardsModifier"/> to the centre of mass.</summary>
    public void AddExplosionForce(float power, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode3D mode = ForceMode3D.Force)
    {
        if (!float.IsFinite(power) || !VectorRules.IsFinite(centre) || !float.IsFinite(radius) || !float.IsFinite(upwardsModifier))
        {
            Refuse("AddExplosionForce");
            return;
        }
        if (radius < 0f) return;
        var com = WorldCenterOfMass;
        var distance = Vector3.Distance(com, centre);
        if (radius > 0f && distance > radius) return;
        var direction = VectorRules.Normalised(com - (centre - Vector3.UnitY * upwardsModifier));
        if (direction == Vector3.Zero) return;
        var size = radius > 0f ? power * (1f - distance / radius) : power;
        AddForce(direction * size, mode);
    }

    protected internal override void OnEnabled() => Runtime.GetSceneModule<Physics3DWorld>().AddBody(this);

    protected internal override void OnDisabled() => World?.RemoveBody(this);

    private bool CanBePushed() => World is not null && !_isKinematic;

    private void MarkPending()
    {
        HasPending = true;
        World?.QueueForStep(this);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector3 LinearChange(Vector3 force, ForceMode3D mode) => mode switch
    {
        ForceMode3D.Force => force * (GameTime.FixedStep / _mass),
        ForceMode3D.Acceleration => force * GameTime.FixedStep,
        ForceMode3D.Impulse => force / _mass,
        _ => force,
    };

    private void Refuse(string what) =>
        Runtime.Log.Warning($"Body3D: refused a non-finite {what} on \"{Object.Name}\"");

    private void Refuse(string what, float value) =>
        Runtime.Log.Warning(FormattableString.Invariant($"Body3D: refused {what} {value} on \"{Object.Name}\""));
}
