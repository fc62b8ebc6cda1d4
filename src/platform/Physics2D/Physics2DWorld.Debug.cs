/*
 * Draws collider shapes into the debug overlay while it is visible. Draw walks the active
 * colliders and passes each fixture's shape, with its body's transform, to Outline. Outline
 * empties the shared _outline list, fills it through Add with world-space points, and hands it on
 * as one line.
 */
using System.Numerics;
using Mote.Platform.Debug;
using Mote.Platform.Rendering;
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Mote.Platform.Physics2D;

// The colliders' outlines for the debug overlay, as the physics library holds them: green for solid
// shapes, amber for triggers.
public sealed partial class Physics2DWorld
{
    private const int CircleSegments = 20;
    private readonly List<Vector3> _outline = new();

    public override void Draw(DrawList list)
    {
        if (!Runtime.GetService<DebugOverlay>().Visible) return;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled) continue;
            var color = c.IsTrigger ? DebugOverlay.TriggerColor : DebugOverlay.SolidColor;
            foreach (var fixture in c.Fixtures)
            {
                // A fixture without a body has no transform to place its shape, so it is skipped.
                if (fixture.Body is not { } body) continue;
                body.GetTransform(out var xf);
                Outline(list, fixture.Shape, ref xf, color);
            }
        }
    }

    private void Outline(DrawList list, Shape shape, ref ATransform xf, Color color)
    {
        _outline.Clear();
        switch (shape)
        {
            case CircleShape circle:
                // The bound is inclusive: 20 segments give 21 points, and k = 20 lands a full turn
                // on, back at the start, closing the circle.
                for (var k = 0; k <= CircleSegments; k++)
                {
                    var (s, co) = MathF.SinCos(k * MathF.Tau / CircleSegments);
                    Add(new AVec(circle.Position.X + co * circle.Radius, circle.Position.Y + s * circle.Radius), ref xf);
                }
                break;
            case PolygonShape polygon:
                foreach (var v in polygon.Vertices) Add(v, ref xf);
                // Repeats the first vertex to close the loop, so a box yields five points; the
                // count check guards an empty polygon.
                if (polygon.Vertices.Count > 0) Add(polygon.Vertices[0], ref xf);
                break;
            case EdgeShape edge:
                Add(edge.Vertex1, ref xf);
                Add(edge.Vertex2, ref xf);
                break;
            case ChainShape chain:
                foreach (var v in chain.Vertices) Add(v, ref xf);
                break;
            default:
                return;
        }
        // The span views the list's own storage, so _outline must not grow while it is in use.
        DebugOverlay.Outline(list, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_outline), color);
    }

    private void Add(AVec local, ref ATransform xf)
    {
        var w = ATransform.Multiply(local, ref xf);
        _outline.Add(new Vector3(w.X, w.Y, 0f));
    }
}
