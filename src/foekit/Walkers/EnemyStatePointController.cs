using Mote.Platform.Physics2D;

namespace FoeKit2D;

/// <summary>A state point: a trigger zone that makes a passing walker draw its next action from the
/// point's flags, when the walker's <c>Patrol</c> matches the point's and it comes from the point's side.</summary>
public sealed class EnemyStatePointController : KitBehaviour
{
    /// <summary>From which side a state point acts.</summary>
    public enum ComeFromSide
    {
        /// <summary>On walkers facing right (arriving from the left).</summary>
        LEFT = 0,

        /// <summary>On walkers facing left.</summary>
        RIGHT = 1,

        ALWAYS = 2,
    }

    public ComeFromSide ComeFrom = ComeFromSide.ALWAYS;

    /// <summary>Acts only on walkers whose <c>Patrol</c> equals this.</summary>
    public bool Patrol;

    public bool Jump_Up;
    public bool Jump_Forward;
    public bool Move_Forward;

    /// <summary>Turn the walker round and offer walking on.</summary>
    public bool Move_DirectionChange;

    protected override void OnTriggerEnter(Collider2D other)
    {
        var obj = other.Object;
        if (!obj.CompareTag(EnemyKitConst.ENEMY) || obj.GetComponent<EnemyMoveAutoScript>() is not { } walker || walker.Patrol != Patrol) return;
        var acts = ComeFrom switch
        {
            ComeFromSide.LEFT => walker.facingRight,
            ComeFromSide.RIGHT => !walker.facingRight,
            _ => true,
        };
        if (acts) walker.DoEnemyStatePointAction(Jump_Up, Jump_Forward, Move_Forward, Move_DirectionChange);
    }
}
