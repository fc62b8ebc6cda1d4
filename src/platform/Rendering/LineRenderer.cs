using System.Numerics;
using Mote.Platform.Animation;

namespace Mote.Platform.Rendering;

/// <summary>
/// Draws one connected line through its points in index order, in 2D or 3D: world positions by
/// default, or points in its object's own space. Its width goes from <see cref="StartWidth"/> to
/// <see cref="EndWidth"/>. Setting <see cref="Color"/> writes the renderer's own copy of its material
/// (made once), so other users of the material keep their colour and nothing is allocated per frame.
/// </summary>
public sealed class LineRenderer : Renderer, IAnimatedColor
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private int _count;
    private Material? _material;
    private Material? _own;
    private int _cornerVertices;

    /// <summary>Points are world positions (the default), or else in the object's own space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Extra vertices that round each corner of the line (0 to 90).</summary>
    public int NumCornerVertices
    {
        get => _cornerVertices;
        set => _cornerVertices = Math.Clamp(value, 0, 90);
    }

    /// <summary>The material given to the renderer, shared with whoever else uses it. Giving the one it
    /// already has changes nothing; giving another one resets the renderer's own copy to it.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value)) return;
            _material = value;
            if (_own is not null && value is not null) _own.CopyFrom(value);
            else if (value is null) _own = null;
        }
    }

    /// <summary>The renderer's own copy of its material, made on first use.</summary>
    public Material OwnMaterial => _own ??= _material is not null
        ? new Material(_material)
        : Runtime.GetService<ShaderRegistry>().CreateMaterial(ShaderRegistry.DefaultName);

    /// <summary>The colour drawn; setting it writes <see cref="OwnMaterial"/>.</summary>
    public Color Color
    {
        get => (_own ?? _material)?.Color ?? Color.White;
        set => OwnMaterial.Color = value;
    }

    /// <summary>The number of points; growing keeps the points there are and adds points at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            for (var i = _count; i < value; i++) _points[i] = Vector3.Zero;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count || !Maths.VectorRules.IsFinite(position)) return;
        _points[index] = position;
    }

    public void SetPosition(int index, Vector2 position) => SetPosition(index, new Vector3(position, 0f));

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : Vector3.Zero;

    /// <summary>Sets the point count and every point at once.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        for (var i = 0; i < positions.Length; i++) SetPosition(i, positions[i]);
    }

    public override void Emit(DrawList list)
    {
        if (_count < 2) return;
        var start = list.Points.Count;
        if (UseWorldSpace)
        {
            for (var i = 0; i < _count; i++) list.Points.Add(_points[i]);
        }
        else
        {
            var m = Transform.LocalToWorld;
            for (var i = 0; i < _count; i++) list.Points.Add(Vector3.Transform(_points[i], m));
        }
        list.World.Add(new DrawCommand
        {
            Kind = DrawKind.Line,
            Transform = Matrix4x4.Identity,
            Color = Color,
            Thickness = Math.Max(0f, StartWidth),
            EndThickness = Math.Max(0f, EndWidth),
            CornerVertices = _cornerVertices,
            PointStart = start,
            PointCount = _count,
            SortOrder = SortingOrder,
            Layer = Object.Layer,
        });
    }
}
