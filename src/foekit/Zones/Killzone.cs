using Mote.Platform.Physics2D;

namespace FoeKit2D;

/// <summary>A kill zone for enemy shots: it removes every object tagged "Shot" that enters it and
/// lets everything else pass.</summary>
public sealed class Killzone : KitBehaviour
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.CompareTag(EnemyKitConst.SHOT)) EndShot(other.Object);
    }
}
