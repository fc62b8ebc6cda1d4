using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Pullfield;

public sealed partial class Pullfield2D
{
    // What the loop reads: the last query's results, either the owned buffer or a fresh exact-size array.
    private Collider2D[]? colliderResults;
    private RaycastHit2D[]? raycastHitResults;

    // The non-allocating buffers, made once (at creation, or at the first non-allocating query when the
    // mode is switched on later) and never resized.
    private Collider2D[]? colliderBufferArray;
    private RaycastHit2D[]? raycastHitBufferArray;

    /// <summary>The last circle query's results; entries past <see cref="ColliderListCount"/> are stale.</summary>
    internal Collider2D[]? ColliderResults => colliderResults;

    /// <summary>The last ray or box query's results; entries past <see cref="RaycastHitListCount"/> are stale.</summary>
    internal RaycastHit2D[]? RaycastHitResults => raycastHitResults;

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
        var world = Runtime.GetSceneModule<Physics2DWorld>();
        var transform = Transform;
        var position = transform.Position;
        var p = new Vector2(position.X, position.Y);
        var memory = memoryProperties;
        var mask = memory.ColliderLayerMask;
        var nonAlloc = memory.NonAllocPhysics;
        switch (shape2D)
        {
            case Shape2D.Sphere:
                colliderListCount = 0;
                if (nonAlloc) colliderListCount = world.OverlapCircleNonAlloc(p, size, colliderResults = OwnColliderBuffer(), mask);
                else colliderListCount = (colliderResults = world.OverlapCircleAll(p, size, mask)).Length;
                ApplyToColliders();
                break;
            case Shape2D.Raycast:
                {
                    raycastHitListCount = 0;
                    var right = transform.Right;
                    var direction = new Vector2(right.X, right.Y);
                    if (nonAlloc) raycastHitListCount = world.RaycastNonAlloc(p, direction, raycastHitResults = OwnRaycastHitBuffer(), size, mask);
                    else raycastHitListCount = (raycastHitResults = world.RaycastAll(p, direction, size, mask)).Length;
                    ApplyToHits();
                    break;
                }
            case Shape2D.Box:
                {
                    // A cast of zero length reports what the box overlaps where it stands; the circle count is left alone.
                    raycastHitListCount = 0;
                    var fullSize = boxSize * 2f;
                    var angle = transform.EulerAngles.Z;
                    if (nonAlloc) raycastHitListCount = world.BoxCastNonAlloc(p, fullSize, angle, Vector2.Zero, raycastHitResults = OwnRaycastHitBuffer(), 0f, mask);
                    else raycastHitListCount = (raycastHitResults = world.BoxCastAll(p, fullSize, angle, Vector2.Zero, 0f, mask)).Length;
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

    private void Visit(Collider2D? collider)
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

    private Collider2D[] OwnColliderBuffer() => colliderBufferArray ??= new Collider2D[Pullfield.MemoryProperties.BufferLength(memoryProperties.ColliderBuffer, "colliderBuffer", this)];

    private RaycastHit2D[] OwnRaycastHitBuffer() => raycastHitBufferArray ??= new RaycastHit2D[Pullfield.MemoryProperties.BufferLength(memoryProperties.RaycastHitBuffer, "raycastHitBuffer", this)];
}
