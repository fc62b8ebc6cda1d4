using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace FoeKit2D;

/// <summary>
/// The box around the level: every collider on the layers "Ground", "Platforms" and "Wall" and every
/// edge marker. A point counts as far outside when it lies more than <see cref="Margin"/> beyond that
/// box. The box is measured on first use in a scene and again, at most once a second, before a point
/// is judged outside, so that a level that has grown is seen. A scene with no such colliders has no
/// box, and nothing counts as outside.
/// </summary>
public sealed class LevelBounds : RuntimeModule
{
    /// <summary>How far beyond the level's box a projectile may fly before it is removed.</summary>
    public const float Margin = 10f;

    private const double RemeasureSeconds = 1.0;

    private readonly List<Collider2D> _scratch = new();
    private Bounds2D _box;
    private bool _hasBox;
    private double _measuredAt = double.NegativeInfinity;

    /// <summary>The level's box, when there is one.</summary>
    public Bounds2D? Box
    {
        get
        {
            if (double.IsNegativeInfinity(_measuredAt)) Measure();
            return _hasBox ? _box : null;
        }
    }

    /// <summary>Whether the point lies more than <see cref="Margin"/> outside the level's box.</summary>
    public bool IsFarOutside(Vector2 point)
    {
        if (double.IsNegativeInfinity(_measuredAt)) Measure();
        if (!Outside(point)) return false;
        if (Runtime.Time.TimeAsDouble - _measuredAt >= RemeasureSeconds)
        {
            Measure();
            return Outside(point);
        }
        return true;
    }

    private bool Outside(Vector2 p) =>
        _hasBox && (p.X < _box.Min.X - Margin || p.X > _box.Max.X + Margin || p.Y < _box.Min.Y - Margin || p.Y > _box.Max.Y + Margin);

    private void Measure()
    {
        _measuredAt = Runtime.Time.TimeAsDouble;
        var layers = Runtime.Layers;
        var ground = layers.NameToLayer(EnemyKitConst.GROUND);
        var platforms = layers.NameToLayer(EnemyKitConst.PLATFORMS);
        var wall = layers.NameToLayer(EnemyKitConst.WALL);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var objects = Runtime.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            var layer = o.Layer;
            var isLevel = (layer == ground || layer == platforms || layer == wall);
            if (!isLevel && !o.CompareTag(EnemyKitConst.FIELD_EDGE)) continue;
            _scratch.Clear();
            o.GetComponents(_scratch);
            for (var k = 0; k < _scratch.Count; k++)
            {
                var c = _scratch[k];
                if (!c.IsActiveAndEnabled) continue;
                var b = c.Bounds;
                min = Vector2.Min(min, b.Min);
                max = Vector2.Max(max, b.Max);
            }
        }
        _scratch.Clear();
        _hasBox = min.X <= max.X;
        if (_hasBox) _box = new Bounds2D(min, max);
    }
}
