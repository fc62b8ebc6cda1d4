using System.Collections;
using Mote.Platform;

namespace FoeKit2D;

/// <summary>
/// An aiming shooter on an enemy that another component moves: when the player is level with it (within
/// 0.2 above or below) and it is moving towards the player, it fires horizontally after a random delay,
/// provided the player is still level and ahead then, and decides again after a 0.5 s cooldown.
/// It sees its own motion by recording its x in each physics step, so it must come before its mover
/// on the object: a shooter that stands still never fires.
/// </summary>
public sealed class EnemyAutoShootController : KitBehaviour
{
    /// <summary>Template of the projectile; it carries a projectile mover (<see cref="ShootFlying"/>).</summary>
    public Template? FireObject;

    /// <summary>Shortest delay between decision and shot, seconds.</summary>
    public float EnemyAutoShotRandomTimeMin = 0.1f;

    /// <summary>Longest delay between decision and shot, seconds.</summary>
    public float EnemyAutoShotRandomTimeMax = 0.5f;

    internal Transform? playerTransform;

    /// <summary>Half the height of the band in which the player counts as level.</summary>
    internal const float heightTolerance = 0.2f;

    internal bool shooting;
    internal float lastX;
    internal bool shootRight;

    private const float CooldownSeconds = 0.5f;

    private KitRoutine? _delay;
    private KitRoutine? _cooldown;
    private Func<int, double>? _shootStep;
    private Func<int, double>? _cooldownStep;

    protected override void OnPhysicsStep() => lastX = Transform.Position.X;

    protected override void OnFrame()
    {
        if (shooting || !CanShootAtPlayer()) return;
        shooting = true;
        RunRoutine(ShootAfterDelay());
    }

    /// <summary>Whether the player is level with the shooter and the shooter is moving towards it; sets
    /// the direction of the next shot.</summary>
    internal bool CanShootAtPlayer()
    {
        playerTransform = FindPlayer(playerTransform);
        if (playerTransform is null) return false;
        var own = Transform.Position;
        var playerY = playerTransform.LocalPosition.Y;
        if (!(playerY < own.Y + heightTolerance && playerY > own.Y - heightTolerance)) return false;
        if (playerTransform.Position.X < own.X)
        {
            if (!(own.X < lastX)) return false;
            shootRight = false;
            return true;
        }
        if (!(own.X > lastX)) return false;
        shootRight = true;
        return true;
    }

    /// <summary>After a random delay: the shot, if the player is still level and ahead; then the cooldown.</summary>
    internal IEnumerator ShootAfterDelay() =>
        KitRoutine.Ready(ref _delay, Runtime, _shootStep ??= _ =>
        {
            if (CanShootAtPlayer() && MakeShot(FireObject, nameof(FireObject)) is { } mover)
            {
                if (shootRight) mover.FlyRight = true;
                else mover.FlyLeft = true;
            }
            RunRoutine(ShotCooldown());
            return -1;
        }).Begin(Runtime.Random.Range(EnemyAutoShotRandomTimeMin, EnemyAutoShotRandomTimeMax));

    /// <summary>After 0.5 s the shooter may decide again.</summary>
    internal IEnumerator ShotCooldown() =>
        KitRoutine.Ready(ref _cooldown, Runtime, _cooldownStep ??= _ =>
        {
            shooting = false;
            return -1;
        }).Begin(CooldownSeconds);
}
