using System.Numerics;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Maths;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Turns every body that the field on its own object acts on, by torque, so that a chosen side faces
/// where the force comes from: the field's position or, when the field takes its force point from
/// closest colliders, a point on the nearest of them. It hooks the field class's class-wide apply
/// event when its object is created and acts inside the field's physics step, once per (body,
/// collider) pair, only for its own field's events and only for bodies its own filter admits; then it
/// raises its own class-wide event. Its engine-level enabled state is not consulted: only
/// <see cref="Enable"/> stops it.
/// </summary>
public abstract class AlignToForceModifier<TField, TBody, TCollider, TFilter> : Component
    where TField : PullfieldBase
    where TBody : Component
    where TCollider : Component
    where TFilter : class
{
    private bool enable = true;
    private float rotateSpeed = 1f;
    private float angularVelocityDamping;
    private bool useClosestColliderHeightOffset;
    private TFilter? filterProperties;
    private OwnField<TField> cachedPullfield;
    private OnceWarning noFilter;

    private protected AlignToForceModifier(float angularVelocityDamping) => this.angularVelocityDamping = angularVelocityDamping;

    /// <summary>The modifier acts; while clear, its field's events are ignored.</summary>
    public bool Enable { get => enable; set => enable = value; }

    /// <summary>Gain of the turning torque.</summary>
    public float RotateSpeed { get => rotateSpeed; set => rotateSpeed = value; }

    /// <summary>Gain of the damping torque against the body's angular velocity.</summary>
    public float AngularVelocityDamping { get => angularVelocityDamping; set => angularVelocityDamping = value; }

    /// <summary>Lift the target by the field's <c>heightOffset</c> when the field uses closest colliders.</summary>
    public bool UseClosestColliderHeightOffset { get => useClosestColliderHeightOffset; set => useClosestColliderHeightOffset = value; }

    /// <summary>The modifier's own filter, on top of the field's; the scene supplies it (none: the modifier does nothing).</summary>
    public TFilter? _filterProperties { get => filterProperties; set => filterProperties = value; }

    /// <summary>The field on this object, as last looked up.</summary>
    internal TField? CachedPullfield => cachedPullfield.Held;

    protected override void OnCreate()
    {
        Hook(true);
        cachedPullfield.LookUp(this);
    }

    protected override void OnStart()
    {
        // Said once here, so that a field added later in the same build is not reported.
        cachedPullfield.Get(this);
    }

    protected override void OnDestroy() => Hook(false);

    /// <summary>Adds (or removes) the handler to (from) the field class's apply event.</summary>
    private protected abstract void Hook(bool add);

    /// <summary>Every modifier hears every field of its class; the identity test keeps its own field's events.</summary>
    private protected void HandleApplyEvent(TField field, TBody body, TCollider collider)
    {
        var own = cachedPullfield.Held;
        if (own is null && ReferenceEquals(field.Object, Object)) own = cachedPullfield.LookUp(this);
        if (!ReferenceEquals(own, field)) return;
        ApplyAlignToForce(field, body, collider);
    }

    private void ApplyAlignToForce(TField field, TBody body, TCollider collider)
    {
        if (filterProperties is not { } filter)
        {
            noFilter.Say(this, ModifierTexts.NoRecord("FilterProperties"));
            return;
        }
        noFilter.Clear();
        if (!enable) return;
        if (!PassesFilters(filter, body, collider)) return;
        var target = Target(field, body, collider);
        Turn(body, target);
        Raise(field, body, collider, target);
    }

    /// <summary>The modifier's own position, or a point on the nearest of the field's closest
    /// colliders, lifted towards the body by the height offset (when asked for) and, when the field
    /// works from the affected collider, by the body's own extent.</summary>
    private Vector3 Target(TField field, TBody body, TCollider collider)
    {
        var own = Transform.Position;
        var rule = ForcePositionRule(field);
        if (rule.ForcePosition != ForcePosition.ClosestCollider || rule.ClosestColliders is not { Count: > 0 }) return own;
        var fromAffected = rule.UseEffectedClosestPoint;
        var h = useClosestColliderHeightOffset ? rule.HeightOffset : 0f;
        var p = BodyPoint(body, collider, fromAffected);
        var m = ClosestOnList(field, p, collider);
        if (!VectorRules.IsFinite(m)) return own;
        if (fromAffected)
        {
            var q = ClosestOnAffected(field, m, collider);
            if (VectorRules.IsFinite(q)) h += MathF.Abs(Vector3.Distance(p, m) - Vector3.Distance(m, q));
        }
        return m + VectorRules.Normalised(p - m) * h;
    }

    private protected abstract bool PassesFilters(TFilter filter, TBody body, TCollider collider);

    private protected abstract ForcePositionPropertiesBase<TCollider> ForcePositionRule(TField field);

    /// <summary>The point of the body the target is lifted towards.</summary>
    private protected abstract Vector3 BodyPoint(TBody body, TCollider collider, bool fromAffected);

    /// <summary>The point on the nearest usable closest collider; not finite when none is usable.</summary>
    private protected abstract Vector3 ClosestOnList(TField field, Vector3 bodyPoint, TCollider collider);

    /// <summary>The affected collider's point matching the closest point <paramref name="m"/>.</summary>
    private protected abstract Vector3 ClosestOnAffected(TField field, Vector3 m, TCollider collider);

    /// <summary>Adds the turning and damping torque; writes nothing that is not finite.</summary>
    private protected abstract void Turn(TBody body, Vector3 target);

    /// <summary>Raises the twin's own class-wide event.</summary>
    private protected abstract void Raise(TField field, TBody body, TCollider collider, Vector3 target);
}
