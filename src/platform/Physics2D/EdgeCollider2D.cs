using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Mote.Platform.Physics2D;

/// <summary>An open line through points in the object's own axes; it has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>A copy of the points; set a new array to change them.</summary>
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
        var pts = new Vector2[_points.Length];
        for (var i = 0; i < pts.Length; i++) pts[i] = _points[i] + Offset;
        ShapeBuilder.AddLine(frame, pts, into);
    }
}
