using Mote.Platform;
using Mote.Platform.Physics2D;

namespace FoeKit2D;

/// <summary>A solid-top zone: while they are inside its trigger area, the player's polygon collider
/// and the walkers' trigger circles are solid; when they leave it they are triggers again. Bouncing
/// walkers (tag "EnemyBouncing") are left alone.</summary>
public sealed class FieldTopFix : KitBehaviour
{
    protected override void OnTriggerEnter(Collider2D other) => SetCollidersTrigger(other, false);

    protected override void OnTriggerStay(Collider2D other) => SetCollidersTrigger(other, false);

    protected override void OnTriggerExit(Collider2D other) => SetCollidersTrigger(other, true);

    /// <summary>Gives the touching player's polygon collider, and a touching walker's trigger circle, that trigger flag.</summary>
    public void SetCollidersTrigger(Collider2D other, bool isTrigger)
    {
        var obj = other.Object;
        if (obj.CompareTag(EnemyKitConst.PLAYER) && obj.GetComponent<MyPlayerController>() is { } player && player.PlayerPolygonCollider.Exists())
            player.PlayerPolygonCollider.IsTrigger = isTrigger;
        if (OnLayer(obj, EnemyKitConst.ENEMY) && !obj.CompareTag(EnemyKitConst.ENEMY_BOUNCING)
            && obj.GetComponent<EnemyMoveAutoScript>() is { } walker && walker.EnemyTriggerCollider.Exists())
            walker.EnemyTriggerCollider.IsTrigger = isTrigger;
    }
}
