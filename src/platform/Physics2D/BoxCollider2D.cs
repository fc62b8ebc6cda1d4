using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Mote.Platform.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> (full width and height) around <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!Accept(value, nameof(Size), allowNegative: false)) return;
            _size = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The same four corners in any order: a mirror turn of a box about its centre.</summary>
    internal override bool SameShapes(in ShapeFrame a, in ShapeFrame b)
    {
        var h = _size * 0.5f;
        var o = Offset;
        Span<Vector2> corners = [o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y)];
        for (var i = 0; i < 4; i++)
        {
            var p = b.Apply(corners[i]);
            var found = false;
            for (var k = 0; k < 4 && !found; k++) found = AetherMath.Close(p, a.Apply(corners[k]));
            if (!found) return false;
        }
        return true;
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        var h = _size * 0.5f;
        var o = Offset;
        ShapeBuilder.AddConvex(frame, [o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y)], into);
    }
}
