using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    // What the loop reads: the last query's results, either the owned buffer or a fresh exact-size array.
    private Collider3D[]? colliderResults;
    private RaycastHit3D[]? raycastHitResults;

    // The non-allocating buffers, made once (at creation, or at the first non-allocating query when the
    // mode is switched on later) and never resized.
    private Collider3D[]? colliderBufferArray;
    private RaycastHit3D[]? raycastHitBufferArray;

    /// <summary>The last sphere or box query's results; entries past <see cref="ColliderListCount"/> are stale.</summary>
    internal Collider3D[]? ColliderResults => colliderResults;

    /// <summary>The last ray or capsule query's results; entries past <see cref="RaycastHitListCount"/> are stale.</summary>
    internal RaycastHit3D[]? RaycastHitResults => raycastHitResults;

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
        if (!enable || forcePower == 0f) return;
        QueryAndApply();
    }

    private void QueryAndApply()
    {
        var world = Runtime.GetSceneModule<Physics3DWorld>();
        var transform = Transform;
        var p = transform.Position;
        var r = transform.Rotation;
        var memory = memoryProperties;
        var mask = memory.ColliderLayerMask;
        var nonAlloc = memory.NonAllocPhysics;
        switch (shape)
        {
            case Shape.Sphere:
                colliderListCount = 0;
                if (nonAlloc) colliderListCount = world.OverlapSphereNonAlloc(p, size, colliderResults = OwnColliderBuffer(), mask, QueryTriggers.Ignore);
                else colliderListCount = (colliderResults = world.OverlapSphere(p, size, mask, QueryTriggers.Ignore)).Length;
                ApplyToColliders();
                break;
            case Shape.Box:
                colliderListCount = 0;
                if (nonAlloc) colliderListCount = world.OverlapBoxNonAlloc(p, boxSize, r, colliderResults = OwnColliderBuffer(), mask, QueryTriggers.Ignore);
                else colliderListCount = (colliderResults = world.OverlapBox(p, boxSize, r, mask, QueryTriggers.Ignore)).Length;
                ApplyToColliders();
                break;
            case Shape.Raycast:
                {
                    raycastHitListCount = 0;
                    var forward = Vector3.Transform(Vector3.UnitZ, r);
                    if (nonAlloc) raycastHitListCount = world.RaycastNonAlloc(p, forward, raycastHitResults = OwnRaycastHitBuffer(), size, mask, QueryTriggers.Ignore);
                    else raycastHitListCount = (raycastHitResults = world.RaycastAll(p, forward, size, mask, QueryTriggers.Ignore)).Length;
                    ApplyToHits();
                    break;
                }
            case Shape.Capsule:
                {
                    raycastHitListCount = 0;
                    var behind = p + Vector3.Transform(-Vector3.UnitZ, r);
                    var direction = p - behind;
                    if (nonAlloc)
                        raycastHitListCount = world.CapsuleCastNonAlloc(p, behind, capsuleRadius, direction, raycastHitResults = OwnRaycastHitBuffer(), size, mask, QueryTriggers.Ignore);
                    else
                        raycastHitListCount = (raycastHitResults = world.CapsuleCastAll(p, behind, capsuleRadius, direction, size, mask, QueryTriggers.Ignore)).Length;
                    ApplyToHits();
                    break;
                }
        }
    }

    private void ApplyToColliders()
    {
        // The count is read again on every pass, as the results are.
        for (var i = 0; i < colliderListCount; i++)
        {
            if (colliderResults is not { } results || i >= results.Length) return;
            Visit(results[i]);
        }
    }

    private void ApplyToHits()
    {
        for (var i = 0; i < raycastHitListCount; i++)
        {
            if (raycastHitResults is not { } results || i >= results.Length) return;
            Visit(results[i].Collider);
        }
    }

    private void Visit(Collider3D? collider)
    {
        if (!collider.Exists() || collider.IsTrigger) return;
        var body = collider.AttachedBody;
        if (!body.Exists()) return;
        if (!filterProperties.PassesFilters(body, collider)) return;
        ApplyToBody(body, Object, collider);
        var events = eventProperties;
        if (events.EnableEvents) OnApplyPullfieldEvent?.Invoke(this, body, collider);
        if (events.EnableSendMessage) body.Object.Send(PullfieldPackage.AppliedMessage, this);
    }

    private Collider3D[] OwnColliderBuffer() => colliderBufferArray ??= new Collider3D[Pullfield.MemoryProperties.BufferLength(memoryProperties.ColliderBuffer, "colliderBuffer", this)];

    private RaycastHit3D[] OwnRaycastHitBuffer() => raycastHitBufferArray ??= new RaycastHit3D[Pullfield.MemoryProperties.BufferLength(memoryProperties.RaycastHitBuffer, "raycastHitBuffer", this)];
}
