using System.Numerics;
using Mote.Platform;
using Mote.Platform.Maths;

namespace FoeKit2D;

/// <summary>An enemy that moves at a constant speed through a looped list of waypoints, after an
/// optional start delay. It moves its transform in physics steps and faces by its movement; a
/// waypoint counts as reached within 0.1 units.</summary>
public class EnemyWaypointWalker : KitBehaviour
{
    /// <summary>Waypoints in visiting order; their current positions are read on every step.</summary>
    public List<SceneObject?> WaypointPositions = new();

    /// <summary>Speed in units per second.</summary>
    public float speed = 1f;

    internal int currentWaypoint;
    internal Vector3 toTarget;
    internal Vector3 velocity;
    internal float lastX;
    internal bool facesRight = true;

    /// <summary>Delay before the first move, seconds.</summary>
    public float StartWalkingAfterSeconds;

    internal float walkStartTime;
    internal bool walking;
    internal float elapsed;

    private const float ReachedSquared = 0.01f;

    protected override void OnCreate()
    {
        walkStartTime = Runtime.Time.DeltaTime + StartWalkingAfterSeconds;
        if (StartWalkingAfterSeconds == 0f) walking = true;
    }

    protected override void OnFrame()
    {
        elapsed += Runtime.Time.DeltaTime;
        if (walkStartTime <= elapsed) walking = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!walking) return;
        lastX = Transform.Position.X;
        UpdateTarget();
        MoveTowardsTarget();
        if (TurnsByMovement(Transform.Position.X, lastX, facesRight)) Flip();
    }

    /// <summary>The way to the current waypoint, and the next waypoint once this one is within 0.1 units.
    /// An empty list changes nothing; a missing waypoint is passed over.</summary>
    public void UpdateTarget()
    {
        var count = WaypointPositions.Count;
        if (count == 0) return;
        if (currentWaypoint >= count) currentWaypoint = 0;
        var waypoint = WaypointPositions[currentWaypoint];
        if (!waypoint.Exists())
        {
            ReportMissing($"waypoint {currentWaypoint} is missing; it is passed over");
            currentWaypoint = (currentWaypoint + 1) % count;
            return;
        }
        toTarget = waypoint.Transform.Position - Transform.Position;
        if (toTarget.LengthSquared() <= ReachedSquared) currentWaypoint = (currentWaypoint + 1) % count;
    }

    /// <summary>Moves one step along <see cref="toTarget"/> at <see cref="speed"/>.</summary>
    public virtual void MoveTowardsTarget()
    {
        velocity = VectorRules.Normalised(toTarget) * speed;
        Transform.Position += velocity * Runtime.Time.DeltaTime;
    }

    /// <summary>Turns the walker round: the facing flag and the sign of the x scale.</summary>
    public void Flip()
    {
        facesRight = !facesRight;
        MirrorX();
    }
}
