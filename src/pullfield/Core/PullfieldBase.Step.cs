using Mote.Platform;

namespace Mote.Pullfield;

public abstract partial class PullfieldBase<TBody, TCollider, THit>
{
    // What the loop reads: the last query's results, either the owned buffer or a fresh exact-size array.
    private protected TCollider[]? colliderResults;
    private protected THit[]? raycastHitResults;

    // The non-allocating buffers, made once (at creation, or at the first non-allocating query when the
    // mode is switched on later) and never resized.
    private TCollider[]? colliderBufferArray;
    private THit[]? raycastHitBufferArray;

    private BadSetting reported;

    [Flags]
    private enum BadSetting
    {
        None = 0,
        Power = 1,
        Damping = 2,
        AngularDamping = 4,
        TorqueMaximum = 8,
    }

    /// <summary>The last overlap query's results; entries past <see cref="ColliderListCount"/> are stale.</summary>
    internal TCollider[]? ColliderResults => colliderResults;

    /// <summary>The last cast query's results; entries past <see cref="RaycastHitListCount"/> are stale.</summary>
    internal THit[]? RaycastHitResults => raycastHitResults;

    /// <summary>The power the forces use: a value that is not finite acts as 0.</summary>
    private protected float Power => float.IsFinite(forcePower) ? forcePower : NotFinite(BadSetting.Power, "forcePower", forcePower);

    private protected float Damping => float.IsFinite(velocityDamping) ? velocityDamping : NotFinite(BadSetting.Damping, "velocityDamping", velocityDamping);

    private protected float AngularDamping => float.IsFinite(angularVelocityDamping) ? angularVelocityDamping : NotFinite(BadSetting.AngularDamping, "angularVelocityDamping", angularVelocityDamping);

    protected override void OnCreate()
    {
        if (memoryProperties.NonAllocPhysics)
        {
            OwnColliderBuffer();
            OwnRaycastHitBuffer();
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!enable || Power == 0f) return;
        QueryAndApply();
    }

    /// <summary>Runs the shape's query, sets its count and hands the results to <see cref="ApplyToColliders"/>
    /// or <see cref="ApplyToHits"/>.</summary>
    private protected abstract void QueryAndApply();

    /// <summary>The body the collider belongs to, or null for a trigger or a collider without one.</summary>
    private protected abstract TBody? BodyToAffect(TCollider collider);

    private protected abstract TCollider? ColliderOf(in THit hit);

    private protected abstract bool PassesFilters(TBody body, TCollider collider);

    private protected abstract void ApplyToBody(TBody body, SceneObject field, TCollider collider);

    /// <summary>Raises the class's apply event (its handlers live with this field's runtime).</summary>
    private protected abstract void RaiseApplied(TBody body, TCollider collider);

    private protected void ApplyToColliders()
    {
        // The count is read again on every pass, as the results are.
        for (var i = 0; i < colliderListCount; i++)
        {
            if (colliderResults is not { } results || i >= results.Length) return;
            Visit(results[i]);
        }
    }

    private protected void ApplyToHits()
    {
        for (var i = 0; i < raycastHitListCount; i++)
        {
            if (raycastHitResults is not { } results || i >= results.Length) return;
            Visit(ColliderOf(in results[i]));
        }
    }

    private void Visit(TCollider? collider)
    {
        if (!collider.Exists()) return;
        var body = BodyToAffect(collider);
        if (!body.Exists()) return;
        if (!PassesFilters(body, collider)) return;
        ApplyToBody(body, Object, collider);
        var events = eventProperties;
        if (events.EnableEvents) RaiseApplied(body, collider);
        if (events.EnableSendMessage) body.Object.Send(PullfieldPackage.AppliedMessage, this);
    }

    private protected TCollider[] OwnColliderBuffer() =>
        colliderBufferArray ??= new TCollider[Pullfield.MemoryProperties.BufferLength(memoryProperties.ColliderBuffer, "colliderBuffer", this)];

    private protected THit[] OwnRaycastHitBuffer() =>
        raycastHitBufferArray ??= new THit[Pullfield.MemoryProperties.BufferLength(memoryProperties.RaycastHitBuffer, "raycastHitBuffer", this)];

    /// <summary>A negative torque maximum (or one that is not a number) acts as 0, logged once.</summary>
    private protected float TorqueMaximum(float maximum) =>
        maximum >= 0f ? maximum : NotFinite(BadSetting.TorqueMaximum, "torqueMaxAngularVelocity", maximum);

    // One line per field and setting, however many bodies and steps meet the value.
    private float NotFinite(BadSetting setting, string name, float value)
    {
        if ((reported & setting) == 0)
        {
            reported |= setting;
            Runtime.Log.Warning($"{GetType().Name} on \"{Object.Name}\": {name} {value} cannot be used; it acts as 0.");
        }
        return 0f;
    }
}
