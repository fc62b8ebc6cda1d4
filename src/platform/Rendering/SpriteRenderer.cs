using System.Numerics;

namespace Mote.Platform.Rendering;

public enum SpriteShape
{
    Rectangle,
    Circle,
    Polygon,
    Image,
}

/// <summary>Draws a shape or an image from content/ in the xy plane, centred on its object.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2[] _polygon = Array.Empty<Vector2>();

    public SpriteShape Shape { get; set; } = SpriteShape.Rectangle;

    /// <summary>Width and height in local units (a circle's diameter is X).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Image file under content/, for <see cref="SpriteShape.Image"/>.</summary>
    public string? Image { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Rounded corner radius of a rectangle, in local units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Points of a convex polygon in local units.</summary>
    public Vector2[] Polygon
    {
        get => _polygon;
        set { _polygon = value ?? Array.Empty<Vector2>(); Shape = SpriteShape.Polygon; }
    }

    /// <summary>Axis-aligned world bounds (min, max) of what is drawn.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            if (Shape == SpriteShape.Polygon)
            {
                // A polygon is drawn from its points alone; with none it is a point at the object.
                if (_polygon.Length == 0) Include(Vector2.Zero);
                foreach (var p in _polygon) Include(p);
                return (min, max);
            }
            var h = Shape == SpriteShape.Circle ? new Vector2(Size.X / 2f) : Size / 2f;
            Include(new(-h.X, -h.Y));
            Include(new(h.X, -h.Y));
            Include(new(h.X, h.Y));
            Include(new(-h.X, h.Y));
            return (min, max);

            void Include(Vector2 local)
            {
                var w = Vector3.Transform(new Vector3(local, 0f), m);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
        }
    }

    public override void Emit(DrawList list)
    {
        var cmd = new DrawCommand
        {
            Transform = Transform.LocalToWorld,
            Color = Color,
            Size = Size,
            Radius = CornerRadius,
            SortOrder = SortingOrder,
            Layer = Object.Layer,
            FlipX = FlipX,
            FlipY = FlipY,
        };
        switch (Shape)
        {
            case SpriteShape.Circle:
                cmd.Kind = DrawKind.Circle;
                break;
            case SpriteShape.Polygon:
                cmd.Kind = DrawKind.Polygon;
                cmd.PointStart = list.AddPoints(_polygon);
                cmd.PointCount = _polygon.Length;
                break;
            case SpriteShape.Image:
                cmd.Kind = DrawKind.Image;
                cmd.Asset = Image;
                break;
            default:
                cmd.Kind = DrawKind.Rectangle;
                break;
        }
        list.World.Add(cmd);
    }
}
