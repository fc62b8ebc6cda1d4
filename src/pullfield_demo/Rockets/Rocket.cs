using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Modifiers;

namespace Mote.Pullfield.Demo;

/// <summary>
/// A homing rocket on a 3D body: after <see cref="Fire"/> its thrust field pushes it and a
/// <see cref="LockOnTo"/> it adds to itself turns its up axis towards <see cref="Target"/>. Within
/// <see cref="ExplodeDistance"/> of the target, or on touching anything while homing, it starts its
/// explosion's <see cref="Timer"/> and switches its own object off; whenever it goes off, its explosion
/// object is placed where it was and shown. Every activation makes it idle again (no thrust, at rest,
/// explosion hidden), keeping the lock-on target.
/// </summary>
/// <remarks>A target destroyed in flight is let go: the rocket flies on straight under its thrust, never
/// turning towards where the target was, and explodes on contact or, failing one, once it has flown for
/// its explosion timer's <see cref="Timer.Time"/> since the loss.</remarks>
public sealed class Rocket : Component
{
    /// <summary>The thrust field's power while the rocket homes.</summary>
    public const float ThrustPower = 20f;

    private RocketState rocketState;
    private float explodeDistance = 2f;
    private Transform? target;
    private Pullfield? pullfieldThrust;
    private Template? rocketExplosion;
    private LockOnTo? lockOnTo;
    private Body3D? rocketBody;
    private SceneObject? explosionInstance;
    private Timer? explosionTimer;
    private bool homed;
    private float lostFor;

    public RocketState _rocketState { get => rocketState; set => rocketState = value; }

    /// <summary>World distance to the target below which the rocket explodes.</summary>
    public float ExplodeDistance { get => explodeDistance; set => explodeDistance = value; }

    /// <summary>What the rocket homes in on.</summary>
    public Transform? Target { get => target; set => target = value; }

    /// <summary>The thrust field on the rocket.</summary>
    public Pullfield? PullfieldThrust { get => pullfieldThrust; set => pullfieldThrust = value; }

    /// <summary>The explosion object's template.</summary>
    public Template? RocketExplosion { get => rocketExplosion; set => rocketExplosion = value; }

    /// <summary>This rocket's explosion object, made when the rocket is created.</summary>
    public SceneObject? ExplosionInstance => explosionInstance;

    /// <summary>Starts homing.</summary>
    public void Fire() => rocketState = RocketState.LockOn;

    protected override void OnCreate()
    {
        lockOnTo = AddComponent<LockOnTo>();
        rocketBody = GetComponent<Body3D>();
        if (rocketExplosion is { } template)
        {
            explosionInstance = Runtime.Instantiate(template);
            explosionTimer = explosionInstance.GetComponent<Timer>();
        }
    }

    protected override void OnEnabled() => ResetRocket();

    private void ResetRocket()
    {
        rocketState = RocketState.None;
        homed = false;
        lostFor = 0f;
        if (pullfieldThrust.Exists()) pullfieldThrust.ForcePower = 0f;
        if (lockOnTo.Exists())
        {
            // Down: the rocket's up axis turns towards the target.
            lockOnTo._alignDirection = AlignDirection.Down;
            lockOnTo.RotationBody = true;
            lockOnTo.SlerpSpeed = 10f;
        }
        if (rocketBody.Exists())
        {
            rocketBody.Velocity = Vector3.Zero;
            rocketBody.AngularVelocity = Vector3.Zero;
        }
        if (explosionInstance.Exists())
        {
            explosionInstance.Transform.Position = Vector3.Zero;
            explosionInstance.SetActive(false);
        }
        if (explosionTimer.Exists())
        {
            explosionTimer.StartTimer = false;
            explosionTimer.Alarm = false;
        }
    }

    protected override void OnFrame()
    {
        if (rocketState != RocketState.LockOn) return;
        if (target.Exists())
        {
            homed = true;
            lostFor = 0f;
            if (pullfieldThrust.Exists()) pullfieldThrust.ForcePower = ThrustPower;
            if (lockOnTo.Exists()) lockOnTo.Target = target;
            if (Vector3.Distance(Transform.Position, target.Position) < explodeDistance) Explode();
            return;
        }
        if (!homed) return;
        if (lockOnTo.Exists()) lockOnTo.Target = null;
        lostFor += Runtime.Time.DeltaTime;
        if (lostFor >= (explosionTimer.Exists() ? explosionTimer.Time : 0f)) Explode();
    }

    protected override void OnContactBegin(Collision3D collision)
    {
        if (rocketState == RocketState.LockOn) Explode();
    }

    protected override void OnDisabled()
    {
        // Not while the scene (or the rocket) is being torn down.
        if (IsDestroyPending || !explosionInstance.Exists() || explosionInstance.IsDestroyPending) return;
        explosionInstance.Transform.Position = Transform.Position;
        explosionInstance.SetActive(true);
    }

    private void Explode()
    {
        if (explosionTimer.Exists()) explosionTimer.StartTimer = true;
        Object.SetActive(false);
    }
}
