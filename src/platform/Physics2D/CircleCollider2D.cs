/*
 * Keeps a circle's radius, marks the shape dirty when it is set, and builds the library circle
 * from a frame that places the offset and supplies the scale.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Mote.Platform.Physics2D;

/// <summary>A circle; the radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!Accept(value, nameof(Radius))) return;
            _radius = value;
            MarkShapeDirty();
        }
    }

    /// <summary>
    /// Needs no angle check: turning a circle about its own centre leaves it the same.
    /// </summary>
    internal override bool SameShapes(in ShapeFrame a, in ShapeFrame b) =>
        AetherMath.Close(a.Apply(Offset), b.Apply(Offset)) && MathF.Abs(a.MaxScale - b.MaxScale) <= 1e-6f * MathF.Max(1f, a.MaxScale);

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        var r = _radius * frame.MaxScale;
        // Negated so that a NaN radius, like a tiny one, adds no shape.
        if (!(r > ShapeBuilder.MinExtent)) return;
        into.Add(new CircleShape(r, ShapeBuilder.Density) { Position = frame.Apply(Offset).ToA() });
    }
}
