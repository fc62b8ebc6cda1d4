using Mote.Platform;
using Mote.Platform.Physics2D;

namespace FoeKit2D;

/// <summary>A bouncing enemy's sensor: while its trigger touches ground, a platform or an edge marker
/// it reports its <see cref="Top"/>, <see cref="Bottom"/> and <see cref="Front"/> flags to
/// <see cref="bounceScript"/>, overwriting all three.</summary>
public sealed class BounceTrigger : KitBehaviour
{
    public bool Top;
    public bool Bottom;
    public bool Front;

    /// <summary>The bouncing enemy the sensor reports to.</summary>
    public EnemyBounceWalkScript? bounceScript;

    protected override void OnTriggerEnter(Collider2D other) => OnSensorContact(other);

    protected override void OnTriggerStay(Collider2D other) => OnSensorContact(other);

    /// <summary>Reports the sensor's flags when <paramref name="other"/> is ground, a platform or an edge marker.</summary>
    public void OnSensorContact(Collider2D other)
    {
        var obj = other.Object;
        if (!(OnLayer(obj, EnemyKitConst.GROUND) || OnLayer(obj, EnemyKitConst.PLATFORMS) || obj.CompareTag(EnemyKitConst.FIELD_EDGE))) return;
        if (!bounceScript.Exists())
        {
            ReportMissing("no bounceScript; its contacts are not reported");
            return;
        }
        bounceScript.hitTop = Top;
        bounceScript.hitBottom = Bottom;
        bounceScript.hitFront = Front;
    }
}
