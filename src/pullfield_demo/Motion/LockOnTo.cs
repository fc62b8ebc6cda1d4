using System.Numerics;
using Mote.Platform;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Modifiers;

namespace Mote.Pullfield.Demo;

/// <summary>
/// Every physics step, turns a chosen axis of its object (or of its 3D body) smoothly until it points
/// away from <see cref="Target"/>: with <see cref="AlignDirection.Down"/> the object's up axis ends up
/// facing the target. Body or transform is chosen once, when the component starts; a body turns
/// through the physics engine. Nothing happens while the target is missing.
/// </summary>
public sealed class LockOnTo : Component
{
    private AlignDirection alignDirection = AlignDirection.Up;
    private Transform? target;
    private bool rotationBody;
    private float slerpSpeed = 8f;
    private Transform? rotateTransform;
    private Body3D? rotateBody;

    /// <summary>Which axis of the object is turned.</summary>
    public AlignDirection _alignDirection { get => alignDirection; set => alignDirection = value; }

    /// <summary>What the axis is turned against.</summary>
    public Transform? Target { get => target; set => target = value; }

    /// <summary>Turn the 3D body on this object instead of the transform (read when the component starts).</summary>
    public bool RotationBody { get => rotationBody; set => rotationBody = value; }

    /// <summary>Turning rate: the part of the remaining turn made per second.</summary>
    public float SlerpSpeed { get => slerpSpeed; set => slerpSpeed = value; }

    protected override void OnStart()
    {
        rotateTransform = Transform;
        if (!rotationBody) return;
        rotateBody = GetComponent<Body3D>();
        if (rotateBody is null) Runtime.Log.Warning($"{this}: rotationBody is set but the object has no Body3D; the transform is turned instead.");
        else rotateTransform = rotateBody.Transform;
    }

    protected override void OnPhysicsStep()
    {
        if (!target.Exists() || rotateTransform is not { } turned) return;
        var d = VectorRules.Normalised(turned.Position - target.Position);
        var axis = alignDirection switch
        {
            AlignDirection.Up => turned.Up,
            AlignDirection.Down => -turned.Up,
            AlignDirection.Left => -turned.Right,
            AlignDirection.Right => turned.Right,
            AlignDirection.Forward => turned.Forward,
            AlignDirection.Backward => -turned.Forward,
            _ => Vector3.Zero,
        };
        var current = turned.Rotation;
        var goal = VectorRules.FromToRotation(axis, d) * current;
        var next = VectorRules.Slerp(current, goal, Runtime.Time.DeltaTime * slerpSpeed);
        if (rotateBody.Exists()) rotateBody.MoveRotation(next);
        else turned.Rotation = next;
    }
}
