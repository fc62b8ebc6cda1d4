using Mote.Platform.Physics2D;

namespace FoeKit2D;

/// <summary>The kit's projectile: it flies by its flags and is removed by the first edge marker
/// ("FieldEdge") it touches.</summary>
public sealed class ShootFlying : FlyingShot
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.CompareTag(EnemyKitConst.FIELD_EDGE)) EndShot(Object);
    }
}
