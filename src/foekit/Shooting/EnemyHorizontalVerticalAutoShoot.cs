using System.Collections;
using Mote.Platform;

namespace FoeKit2D;

/// <summary>A shooter with up to four fixed directions, each on its own cycle: a shot every
/// <see cref="ShotAfterTimeMin"/> to <see cref="ShotAfterTimeMax"/> seconds. A direction switched
/// off still fires the shot it has scheduled.</summary>
public sealed class EnemyHorizontalVerticalAutoShoot : KitBehaviour
{
    /// <summary>Direction of a scheduled shot.</summary>
    public enum ShotDirection
    {
        LEFT = 0,
        RIGHT = 1,
        UP = 2,
        DOWN = 3,
    }

    /// <summary>Template of the projectile; it carries a projectile mover (<see cref="ShootFlying"/>).</summary>
    public Template? Shot;

    /// <summary>Shortest delay between two shots of one direction, seconds.</summary>
    public float ShotAfterTimeMin = 1f;

    /// <summary>Longest delay between two shots of one direction, seconds.</summary>
    public float ShotAfterTimeMax = 3f;

    /// <summary>Left for scenes to set; the projectile's own speed counts.</summary>
    public float MaxSpeed = 10f;

    public bool ShotLeft;
    public bool ShotRight;
    public bool ShotUp;
    public bool ShotDown;

    internal bool leftPending;
    internal bool rightPending;
    internal bool upPending;
    internal bool downPending;

    // One reusable delay a direction, and the step that fires when it ends.
    private readonly KitRoutine?[] _delays = new KitRoutine?[4];
    private readonly Func<int, double>[] _fireSteps = new Func<int, double>[4];

    public EnemyHorizontalVerticalAutoShoot()
    {
        for (var i = 0; i < _fireSteps.Length; i++)
        {
            var direction = (ShotDirection)i;
            _fireSteps[i] = _ =>
            {
                FireShot(direction);
                return -1;
            };
        }
    }

    protected override void OnFrame()
    {
        Schedule(ShotLeft, ref leftPending, ShotDirection.LEFT);
        Schedule(ShotRight, ref rightPending, ShotDirection.RIGHT);
        Schedule(ShotUp, ref upPending, ShotDirection.UP);
        Schedule(ShotDown, ref downPending, ShotDirection.DOWN);
    }

    private void Schedule(bool on, ref bool pending, ShotDirection direction)
    {
        if (!on || pending) return;
        pending = true;
        RunRoutine(ShootAfterDelay(direction));
    }

    /// <summary>Waits ShotAfterTimeMin to ShotAfterTimeMax seconds, then fires that direction's shot.</summary>
    internal IEnumerator ShootAfterDelay(ShotDirection direction)
    {
        var i = (int)direction;
        return KitRoutine.Ready(ref _delays[i], Runtime, _fireSteps[i]).Begin(Runtime.Random.Range(ShotAfterTimeMin, ShotAfterTimeMax));
    }

    /// <summary>Fires one shot in that direction and lets the direction schedule its next.</summary>
    internal void FireShot(ShotDirection direction)
    {
        if (MakeShot(Shot, nameof(Shot)) is { } mover)
        {
            switch (direction)
            {
                case ShotDirection.LEFT: mover.FlyLeft = true; break;
                case ShotDirection.RIGHT: mover.FlyRight = true; break;
                case ShotDirection.UP: mover.FlyUp = true; break;
                default: mover.FlyDown = true; break;
            }
        }
        switch (direction)
        {
            case ShotDirection.LEFT: leftPending = false; break;
            case ShotDirection.RIGHT: rightPending = false; break;
            case ShotDirection.UP: upPending = false; break;
            default: downPending = false; break;
        }
    }
}
