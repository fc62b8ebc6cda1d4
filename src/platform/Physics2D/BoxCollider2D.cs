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

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        var h = _size * 0.5f;
        var o = Offset;
        ShapeBuilder.AddConvex(frame, [o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y)], into);
    }
}
