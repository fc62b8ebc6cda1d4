using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Mote.Platform.Physics2D;

/// <summary>A closed outline of points in the object's own axes, in either winding. A concave outline
/// is split into convex pieces; an outline that crosses itself is refused with a log line.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>A copy of the outline; set a new array to change it.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            if (!Accept(value, nameof(Points))) return;
            _points = (Vector2[])value.Clone();
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        if (_points.Length < 3) return;
        var pts = new Vector2[_points.Length];
        for (var i = 0; i < pts.Length; i++) pts[i] = _points[i] + Offset;
        if (!ShapeBuilder.AddOutline(frame, pts, into))
            Runtime.Log.Warning($"PolygonCollider2D: the outline of \"{Name}\" crosses itself; it has no shape");
    }
}
