using System.Numerics;
using Mote.Platform;
using Mote.Platform.Maths;

namespace FoeKit2D;

/// <summary>
/// A bouncing enemy: it moves diagonally by fixed steps every physics step (not scaled by time) and
/// turns its vertical or horizontal direction when one of its sensors (<see cref="BounceTrigger"/>)
/// touches ground, a platform or an edge marker. Bounces are applied in frames, one flag per frame.
/// </summary>
public sealed class EnemyBounceWalkScript : KitBehaviour
{
    /// <summary>Which sensor caused the last bounce.</summary>
    public enum BounceSide
    {
        TOP = 0,
        BOTTOM = 1,
        FRONT = 2,
    }

    /// <summary>Length of each step component, per physics step.</summary>
    public float Speed = 0.05f;

    internal Vector3 horizontalStep;
    internal Vector3 verticalStep;
    internal bool hitTop;
    internal bool hitBottom;
    internal bool hitFront;
    internal float lastX;
    internal BounceSide lastBounce = BounceSide.TOP;

    /// <summary>Facing direction (true: +x).</summary>
    public bool facingRight = true;

    internal Vector3 lastBouncePosition;

    // The steps are turned about the vertical axis; the depth this gives is dropped again, so the
    // horizontal step shrinks to cos 45 degrees of its length.
    private static readonly Quaternion StepTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 45f * VectorRules.Deg2Rad);

    protected override void OnCreate()
    {
        IgnoreEnemyCollisions();
        switch (Runtime.Random.Range(0, 3))
        {
            case 0:
                hitTop = true;
                lastBounce = BounceSide.TOP;
                break;
            case 1:
                hitBottom = true;
                lastBounce = BounceSide.BOTTOM;
                break;
            default:
                hitFront = true;
                lastBounce = BounceSide.FRONT;
                break;
        }
    }

    protected override void OnFrame()
    {
        if (!(hitTop || hitBottom || hitFront)) return;
        ApplyBounce();
        lastBouncePosition = Transform.Position;
    }

    /// <summary>Sets the three sensor flags at once.</summary>
    public void Bounce(bool top, bool bottom, bool front)
    {
        hitTop = top;
        hitBottom = bottom;
        hitFront = front;
    }

    /// <summary>Handles the first set flag (top, bottom, front): a top or bottom bounce sends the enemy
    /// down or up the way it faces; a front bounce reverses it and keeps the vertical sense of the last bounce.</summary>
    internal void ApplyBounce()
    {
        var ahead = new Vector3(facingRight ? Speed : -Speed, 0f, 0f);
        if (hitTop)
        {
            horizontalStep = ahead;
            verticalStep = new Vector3(0f, -Speed, 0f);
            hitTop = false;
            lastBounce = BounceSide.TOP;
        }
        else if (hitBottom)
        {
            horizontalStep = ahead;
            verticalStep = new Vector3(0f, Speed, 0f);
            hitBottom = false;
            lastBounce = BounceSide.BOTTOM;
        }
        else if (hitFront)
        {
            horizontalStep = -ahead;
            var down = lastBounce switch
            {
                BounceSide.TOP => true,
                BounceSide.BOTTOM => false,
                _ => lastBouncePosition.Y > Transform.Position.Y,
            };
            verticalStep = new Vector3(0f, down ? -Speed : Speed, 0f);
            hitFront = false;
            lastBounce = BounceSide.FRONT;
        }
    }

    protected override void OnPhysicsStep()
    {
        lastX = Transform.Position.X;
        var p = Transform.Position + Vector3.Transform(horizontalStep, StepTurn) + Vector3.Transform(verticalStep, StepTurn);
        Transform.Position = p with { Z = 0f };
        if (TurnsByMovement(Transform.Position.X, lastX, facingRight)) Flip();
    }

    /// <summary>Turns the enemy round: the facing flag and the sign of the x scale.</summary>
    public void Flip()
    {
        facingRight = !facingRight;
        MirrorX();
    }
}
