using System.Numerics;
using Mote.Platform;
using Mote.Platform.Rendering;

namespace Mote.Pullfield;

/// <summary>The typed half of <see cref="PullfieldBase"/>: the results, the buffers and the per-result loop.</summary>
/// <typeparam name="TBody">The physics body the field acts on.</typeparam>
/// <typeparam name="TCollider">The collider through which the queries find a body.</typeparam>
/// <typeparam name="THit">A cast query's hit.</typeparam>
/// <typeparam name="TForcePosition">The field's force-point record.</typeparam>
public abstract class PullfieldBase<TBody, TCollider, THit, TForcePosition> : PullfieldBase
    where TBody : Component
    where TCollider : Component
    where THit : struct
    where TForcePosition : ForcePositionPropertiesBase<TCollider>, new()
{
    private TForcePosition forcePositionProperties = new();

    // Only this assembly's two field classes derive from the core.
    private protected PullfieldBase() { }

    public TForcePosition _forcePositionProperties { get => forcePositionProperties; set => forcePositionProperties = value; }

    // What the loop reads: the last query's results, either the owned buffer or a fresh exact-size array.
    private protected TCollider[]? colliderResults;
    private protected THit[]? raycastHitResults;

    // The non-allocating buffers, made once (at creation, or at the first non-allocating query when the
    // mode is switched on later) and never resized.
    private TCollider[]? colliderBufferArray;
    private THit[]? raycastHitBufferArray;

    /// <summary>The last overlap query's results; entries past <see cref="PullfieldBase.ColliderListCount"/> are stale.</summary>
    internal TCollider[]? ColliderResults => colliderResults;

    /// <summary>The last cast query's results; entries past <see cref="PullfieldBase.RaycastHitListCount"/> are stale.</summary>
    internal THit[]? RaycastHitResults => raycastHitResults;

    protected override void OnCreate()
    {
        if (_memoryProperties.NonAllocPhysics)
        {
            OwnColliderBuffer();
            OwnRaycastHitBuffer();
        }
    }

    /// <summary>The body the collider belongs to, or null for a trigger or a collider without one.</summary>
    private protected abstract TBody? BodyToAffect(TCollider collider);

    private protected abstract TCollider? ColliderOf(in THit hit);

    private protected abstract bool PassesFilters(TBody body, TCollider collider);

    /// <summary>Whether the filter lets every present body through (see <see cref="FilterPropertiesBase{TEffect, TObjectFilter, TTagFilter, TBoundsFilter, TSurfaceMaterialFilter, TBody, TCollider, TSurfaceMaterial}.PassesEveryBody"/>).</summary>
    private protected abstract bool FilterPassesEveryBody { get; }

    // Read once per pass over the results, as every setting is read once per step.
    private bool passesEveryBody;

    private protected abstract void ApplyToBody(TBody body, SceneObject field, TCollider collider);

    /// <summary>Whether the force type is the force at a point, which the loop hands straight to
    /// <see cref="ApplyForceAtPosition"/> while the field acts from its own position.</summary>
    private protected abstract bool ForcesAtPosition { get; }

    private protected abstract void ApplyForceAtPosition(TBody body, Vector3 fp, SceneObject field);

    /// <summary>Raises the class's apply event (its handlers live with this field's runtime).</summary>
    private protected abstract void RaiseApplied(TBody body, TCollider collider);

    private protected void ApplyToColliders()
    {
        passesEveryBody = FilterPassesEveryBody;
        // The count is read again on every pass, as the results are.
        for (var i = 0; i < colliderListCount; i++)
        {
            if (colliderResults is not { } results || i >= results.Length) return;
            Visit(results[i]);
        }
    }

    private protected void ApplyToHits()
    {
        passesEveryBody = FilterPassesEveryBody;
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
        if (!passesEveryBody && !PassesFilters(body, collider)) return;
        var field = Object;
        // The common case, a force at the field's own position, on a short path of its own.
        if (ForcesAtPosition && forcePositionProperties.ForcePosition != ForcePosition.ClosestCollider) ApplyForceAtPosition(body, field.Transform.Position, field);
        else ApplyToBody(body, field, collider);
        var events = _eventProperties;
        if (events.EnableEvents) RaiseApplied(body, collider);
        if (events.EnableSendMessage) body.Object.Send(PullfieldPackage.AppliedMessage, this);
    }

    private protected TCollider[] OwnColliderBuffer() =>
        colliderBufferArray ??= new TCollider[Pullfield.MemoryProperties.BufferLength(_memoryProperties.ColliderBuffer, "colliderBuffer", this)];

    private protected THit[] OwnRaycastHitBuffer() =>
        raycastHitBufferArray ??= new THit[Pullfield.MemoryProperties.BufferLength(_memoryProperties.RaycastHitBuffer, "raycastHitBuffer", this)];


    /// <summary>Which of the results the current shape fills.</summary>
    private protected enum ResultKind
    {
        None,
        Overlap,
        Cast,
    }

    private protected abstract ResultKind ShapeResults { get; }

    /// <summary>Whether the force type acts from the force point (every type but the torque).</summary>
    private protected abstract bool UsesForcePoint { get; }

    /// <summary>The closest point S and the affected point T the force-point gizmo joins; false when no
    /// list collider is usable.</summary>
    private protected abstract bool ForcePointGizmo(TCollider collider, out Vector3 s, out Vector3 t);

    private protected abstract void DrawClosestColliderGizmo(DebugDraw draw, TCollider collider);

    private protected override void DrawResultGizmos(DebugDraw draw, Vector3 p)
    {
        var kind = ShapeResults;
        var memory = _memoryProperties;
        if (ForcePower != 0f && (kind == ResultKind.Overlap ? memory.SeeColliders : kind == ResultKind.Cast && memory.SeeRaycastHits))
        {
            for (var i = 0; i < ResultCount(kind); i++)
            {
                if (Result(kind, i) is { } c && c.Exists()) draw.DrawLine(p, c.Transform.Position);
            }
        }
        if (forcePositionProperties.ForcePosition != ForcePosition.ClosestCollider || !UsesForcePoint) return;
        for (var i = 0; i < ResultCount(kind); i++)
        {
            if (Result(kind, i) is not { } c || !c.Exists() || BodyToAffect(c) is not { } body || !body.Exists()) continue;
            if (!PassesFilters(body, c) || !ForcePointGizmo(c, out var s, out var t)) continue;
            DrawForcePoint(draw, s, t);
        }
    }

    private protected override void DrawClosestColliderGizmos(DebugDraw draw)
    {
        var rule = forcePositionProperties;
        if (rule.ForcePosition != ForcePosition.ClosestCollider || rule.ClosestColliders is not { } list) return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } c && c.Exists()) DrawClosestColliderGizmo(draw, c);
        }
    }

    /// <summary>Only up to the last query's count, and never past the results held.</summary>
    private int ResultCount(ResultKind kind) => kind switch
    {
        ResultKind.Overlap => Math.Min(colliderListCount, colliderResults?.Length ?? 0),
        ResultKind.Cast => Math.Min(raycastHitListCount, raycastHitResults?.Length ?? 0),
        _ => 0,
    };

    private TCollider? Result(ResultKind kind, int i) => kind == ResultKind.Overlap ? colliderResults![i] : ColliderOf(in raycastHitResults![i]);
}
