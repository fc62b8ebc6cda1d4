using System.Numerics;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Maths;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Moves and/or turns its object towards a target (another object, a world point or the main
/// camera), keeping <see cref="MarginDistance"/> from it, with axis locks and easing by the frame
/// time, through the transform or the object's 3D physics body, every frame or every physics step;
/// it can also scale the object by its distance to the target. Turning aims the object's forward axis
/// away from the target. Without a target to follow (a missing transform, no main camera) the step
/// is skipped and the object stays where it is, with one log line.
/// </summary>
public sealed class Follow : Component, IDrawGizmos
{
    private bool enable = true;
    private bool interpolation = true;
    private TranslateType translateType = TranslateType.Move;
    private TargetType targetType = TargetType.Transform;
    private Transform? targetTransform;
    private Vector3 targetVector;
    private UpdateType updateType = UpdateType.Transform;
    private bool disableVelocity;
    private bool disableAngularVelocity;
    private UpdateOn updateOn = UpdateOn.EveryFrame;
    private float marginDistance;
    private bool useLocalOffset;
    private Vector3 positionOffset;
    private bool upVectorAlignment;
    private bool usePositionOffsetWithRotate = true;
    private Vector3 rotateOffset;
    private VectorToggle lockPosition = new();
    private VectorToggle lockRotation = new();
    private bool scaleByDistance;
    private float scaleFactor = 1f;
    private float moveSpeed = 8f;
    private float rotateSpeed = 8f;
    private Body3D? cachedBody;
    private OnceWarning noTarget;
    private OnceWarning noBody;

    /// <summary>While clear, the follow step does nothing.</summary>
    public bool Enable { get => enable; set => enable = value; }

    /// <summary>Ease towards the goal by the frame time instead of jumping.</summary>
    public bool Interpolation { get => interpolation; set => interpolation = value; }

    public TranslateType _translateType { get => translateType; set => translateType = value; }

    public TargetType _targetType { get => targetType; set => targetType = value; }

    public Transform? TargetTransform { get => targetTransform; set => targetTransform = value; }

    /// <summary>The world point followed with <see cref="TargetType.Vector"/>.</summary>
    public Vector3 TargetVector { get => targetVector; set => targetVector = value; }

    public UpdateType _updateType { get => updateType; set => updateType = value; }

    /// <summary>Clear the body's velocity after each step.</summary>
    public bool DisableVelocity { get => disableVelocity; set => disableVelocity = value; }

    /// <summary>Clear the body's angular velocity after each step.</summary>
    public bool DisableAngularVelocity { get => disableAngularVelocity; set => disableAngularVelocity = value; }

    public UpdateOn _updateOn { get => updateOn; set => updateOn = value; }

    /// <summary>Distance to keep from the target point; a negative one counts as 0.</summary>
    public float MarginDistance { get => marginDistance; set => marginDistance = value; }

    /// <summary>For a transform target, turn <see cref="PositionOffset"/> by the target's rotation.</summary>
    public bool UseLocalOffset { get => useLocalOffset; set => useLocalOffset = value; }

    /// <summary>Added to the target point.</summary>
    public Vector3 PositionOffset { get => positionOffset; set => positionOffset = value; }

    /// <summary>Turn with the object's own up axis as the up hint instead of the world's.</summary>
    public bool UpVectorAlignment { get => upVectorAlignment; set => upVectorAlignment = value; }

    /// <summary>Aim the rotation at the target point with the offset (set) or without it.</summary>
    public bool UsePositionOffsetWithRotate { get => usePositionOffsetWithRotate; set => usePositionOffsetWithRotate = value; }

    /// <summary>Extra rotation (Euler degrees) applied in the aimed frame.</summary>
    public Vector3 RotateOffset { get => rotateOffset; set => rotateOffset = value; }

    /// <summary>A set axis keeps the object's own coordinate on it.</summary>
    public VectorToggle _lockPosition { get => lockPosition; set => lockPosition = value; }

    /// <summary>A set axis is taken out of the aiming direction.</summary>
    public VectorToggle _lockRotation { get => lockRotation; set => lockRotation = value; }

    /// <summary>Scale the object by its distance to the target times <see cref="ScaleFactor"/>.</summary>
    public bool ScaleByDistance { get => scaleByDistance; set => scaleByDistance = value; }

    public float ScaleFactor { get => scaleFactor; set => scaleFactor = value; }

    /// <summary>Easing rate of the position, per second.</summary>
    public float MoveSpeed { get => moveSpeed; set => moveSpeed = value; }

    /// <summary>Easing rate of the rotation, per second.</summary>
    public float RotateSpeed { get => rotateSpeed; set => rotateSpeed = value; }

    public Body3D? GetBody() => cachedBody;

    public void SetBody(Body3D? body) => cachedBody = body;

    /// <summary>The target point, with <see cref="PositionOffset"/> when <paramref name="withOffset"/>;
    /// the world origin when there is nothing to follow.</summary>
    public Vector3 GetTargetVector(bool withOffset) => TryGetTarget(withOffset, out var target) ? target : Vector3.Zero;

    /// <summary>The point on the line from <paramref name="target"/> to <paramref name="position"/> at
    /// <paramref name="margin"/> from the target, or <paramref name="position"/> when it is no farther
    /// than that already. A negative margin counts as 0.</summary>
    public Vector3 CalculateMargin(Vector3 position, Vector3 target, float margin)
    {
        if (!(margin > 0f)) margin = 0f;
        return Vector3.Distance(position, target) > margin ? target + VectorRules.Normalised(position - target) * margin : position;
    }

    protected override void OnStart() => cachedBody = GetComponent<Body3D>();

    protected override void OnFrame()
    {
        if (updateOn == UpdateOn.EveryFrame) FollowStep();
    }

    protected override void OnPhysicsStep()
    {
        if (updateOn == UpdateOn.EveryPhysicsStep) FollowStep();
    }

    /// <summary>The target point, or false when there is none: a missing target transform or no main camera.</summary>
    private bool TryGetTarget(bool withOffset, out Vector3 target)
    {
        switch (targetType)
        {
            case TargetType.Transform:
                if (!targetTransform.Exists())
                {
                    target = default;
                    return false;
                }
                target = targetTransform.Position;
                if (withOffset) target += useLocalOffset ? Vector3.Transform(positionOffset, targetTransform.Rotation) : positionOffset;
                return true;
            case TargetType.Vector:
                target = withOffset ? targetVector + positionOffset : targetVector;
                return true;
            case TargetType.MainCamera:
                if (Camera.Main(Runtime) is not { } camera)
                {
                    target = default;
                    return false;
                }
                var t = camera.Transform;
                target = withOffset ? t.Position + Vector3.Transform(positionOffset, t.Rotation) : t.Position;
                return true;
            default:
                target = Vector3.Zero;
                return true;
        }
    }

    private void FollowStep()
    {
        if (!enable) return;
        if (!TryGetTarget(true, out var target))
        {
            noTarget.Say(this, targetType == TargetType.MainCamera
                ? "there is no main camera to follow; it stays where it is"
                : "no target transform is set; it stays where it is");
            return;
        }
        noTarget.Clear();
        if (translateType is TranslateType.Move or TranslateType.Both) MoveStep(target);
        if (translateType is TranslateType.Rotate or TranslateType.Both) RotateStep(target);
        if (scaleByDistance) Transform.LocalScale = Vector3.One * (scaleFactor * Vector3.Distance(Transform.Position, target));
        if (cachedBody.Exists())
        {
            if (disableVelocity) cachedBody.Velocity = Vector3.Zero;
            if (disableAngularVelocity) cachedBody.AngularVelocity = Vector3.Zero;
        }
    }

    private void MoveStep(Vector3 target)
    {
        var p = Transform.Position;
        var g = CalculateMargin(p, target, marginDistance);
        var locks = lockPosition;
        if (locks is not null)
        {
            if (locks.X) g.X = p.X;
            if (locks.Y) g.Y = p.Y;
            if (locks.Z) g.Z = p.Z;
        }
        if (interpolation) g = VectorRules.Lerp(p, g, Runtime.Time.DeltaTime * moveSpeed);
        if (updateType == UpdateType.Body)
        {
            if (BodyToMove() is { } body) body.MovePosition(g);
        }
        else
        {
            Transform.Position = g;
        }
    }

    private void RotateStep(Vector3 offsetTarget)
    {
        var r = Transform.Rotation;
        var t = usePositionOffsetWithRotate ? offsetTarget : GetTargetVector(false);
        var d = Transform.Position - t;
        var locks = lockRotation;
        if (locks is not null)
        {
            if (locks.X) d.X = 0f;
            if (locks.Y) d.Y = 0f;
            if (locks.Z) d.Z = 0f;
        }
        var q = Quaternion.Identity;
        if (d.LengthSquared() >= VectorRules.EqualitySquared)
            q = VectorRules.LookRotation(d, upVectorAlignment ? Transform.Up : Vector3.UnitY) * VectorRules.FromEulerDegrees(rotateOffset);
        if (interpolation) q = VectorRules.Slerp(r, q, Runtime.Time.DeltaTime * rotateSpeed);
        if (updateType == UpdateType.Body)
        {
            if (BodyToMove() is { } body) body.MoveRotation(q);
        }
        else
        {
            Transform.Rotation = q;
        }
    }

    /// <summary>Move: a cyan line to the goal point, a sphere there and a white line on to the target
    /// point. Rotate (and Both when the turn aims without the offset): a red line to the aiming point
    /// with a sphere at the target.</summary>
    void IDrawGizmos.OnDrawGizmos(DebugDraw draw)
    {
        if (!enable || !TryGetTarget(true, out var target)) return;
        const float radius = 0.035f;
        var p = Transform.Position;
        if (translateType is TranslateType.Move or TranslateType.Both)
        {
            var goal = CalculateMargin(p, target, marginDistance);
            draw.Color = RayGizmo.Cyan;
            draw.DrawLine(p, goal);
            draw.DrawWireSphere(goal, radius);
            draw.Color = Color.White;
            draw.DrawLine(goal, target);
        }
        if (translateType == TranslateType.Rotate || (translateType == TranslateType.Both && !usePositionOffsetWithRotate))
        {
            var aim = GetTargetVector(usePositionOffsetWithRotate);
            draw.Color = Color.Red;
            draw.DrawLine(p, aim);
            draw.DrawWireSphere(aim, radius);
        }
    }

    private Body3D? BodyToMove()
    {
        if (cachedBody.Exists())
        {
            noBody.Clear();
            return cachedBody;
        }
        noBody.Say(this, "it moves a physics body, but its object has none; it stays where it is");
        return null;
    }
}
