using System.Collections;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;

namespace FoeKit2D;

/// <summary>
/// An enemy's lives against the player's projectiles (layer "PlayerProjectiles" or tag "PlayerBullet").
/// A hit that leaves lives makes the enemy blink for 2 s, during which further hits pass through it;
/// the last hit sets "Die", stops a walker, and 0.25 s later returns the enemy to
/// <see cref="RespawnPoint"/> with 3 lives, or destroys it when there is none.
/// </summary>
public sealed class EnemyHitAndDieController : KitBehaviour
{
    /// <summary>Where the enemy returns after dying; without one it is destroyed.</summary>
    public SceneObject? RespawnPoint;

    /// <summary>Lives left.</summary>
    public int EnemyLives = 3;

    internal Animator? animator;

    /// <summary>Set while the enemy blinks after a hit; it then ignores hits, and the player may touch it.</summary>
    public bool isBlinking;

    /// <summary>Length of each blink phase, seconds.</summary>
    internal const float blinkInterval = 0.2f;

    internal EnemyMoveAutoScript? moveScript;

    private const int Blinks = 5;
    private const float DyingSeconds = 0.25f;
    private const int RespawnLives = 3;

    protected override void OnCreate()
    {
        moveScript = GetComponent<EnemyMoveAutoScript>();
        animator = GetComponent<Animator>();
        if (animator is null) ReportMissing("no Animator; \"Die\" is not set");
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var obj = other.Object;
        if (!(OnLayer(obj, EnemyKitConst.PLAYER_PROJECTILES) || obj.CompareTag(EnemyKitConst.PLAYER_BULLET)) || isBlinking) return;
        // A projectile already spent on this step (touching two of the enemy's colliders) hits once.
        if (ShotPool.HasEnded(obj)) return;
        EnemyLives--;
        if (EnemyLives > 0)
        {
            StartRoutine(BlinkAfterHit());
        }
        else
        {
            if (moveScript.Exists()) moveScript.StopWalking = true;
            if (animator.Exists()) animator.SetBool(EnemyKitConst.DIE, true);
            StartRoutine(DieAndRespawn());
        }
        EndShot(obj);
    }

    internal IEnumerator BlinkAfterHit()
    {
        isBlinking = true;
        var sprite = GetComponent<Renderer>();
        if (sprite is null) ReportMissing("no renderer to blink");
        // Each phase ends at its own moment from the start, so the 2 s do not stretch by a frame a phase.
        var start = Runtime.Time.TimeAsDouble;
        for (var i = 0; i < Blinks; i++)
        {
            if (sprite.Exists()) sprite.Enabled = false;
            yield return new GameSecondsWait(start + (2 * i + 1) * (double)blinkInterval);
            if (sprite.Exists()) sprite.Enabled = true;
            yield return new GameSecondsWait(start + (2 * i + 2) * (double)blinkInterval);
        }
        if (sprite.Exists()) sprite.Enabled = true;
        isBlinking = false;
    }

    internal IEnumerator DieAndRespawn()
    {
        yield return Seconds(DyingSeconds);
        if (!RespawnPoint.Exists())
        {
            Runtime.Destroy(Object);
            yield break;
        }
        Transform.Position = RespawnPoint.Transform.Position;
        if (animator.Exists()) animator.SetBool(EnemyKitConst.DIE, false);
        EnemyLives = RespawnLives;
        if (moveScript.Exists()) moveScript.StopWalking = false;
    }
}
