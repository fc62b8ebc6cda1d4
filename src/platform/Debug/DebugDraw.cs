using System.Numerics;
using Mote.Platform.Debug;

namespace Mote.Platform.Rendering;

/// <summary>A component that draws debug shapes (its "gizmos") whenever the frame is drawn.</summary>
public interface IDrawGizmos
{
    /// <summary>Called in the draw phase for each enabled component on an active object; the colour
    /// and matrix start as white and identity for each call.</summary>
    void OnDrawGizmos(DebugDraw draw);
}

/// <summary>
/// Debug shapes in world space: lines, wire and solid spheres and cubes, and wire meshes, in the
/// current <see cref="Color"/> and under the current <see cref="Matrix"/>. They go to
/// <see cref="DrawList.Debug"/>, which the host shows only while its debug overlay is on. Reach it with
/// <c>Runtime.GetService&lt;DebugDraw&gt;()</c>; shapes asked for outside the draw phase are kept for
/// the frame's drawing.
/// </summary>
public sealed class DebugDraw : RuntimeModule
{
    private const int CircleSegments = 24;

    private readonly List<DrawCommand> _pending = new();
    private readonly List<Vector3> _pendingPoints = new();
    private List<DrawCommand> _commands;
    private List<Vector3> _points;

    public DebugDraw()
    {
        _commands = _pending;
        _points = _pendingPoints;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Applied to everything drawn (position, rotation and scale of the shapes).</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    /// <summary>Whether the gizmo hooks run and shapes are kept; a host may switch it off while its overlay is hidden.</summary>
    public bool Enabled { get; set; } = true;

    public void DrawLine(Vector3 from, Vector3 to)
    {
        if (!Enabled) return;
        var start = _points.Count;
        _points.Add(Vector3.Transform(from, Matrix));
        _points.Add(Vector3.Transform(to, Matrix));
        AddLine(start, 2);
    }

    /// <summary>Three circles of <paramref name="radius"/> about <paramref name="center"/>, one in each axis plane.</summary>
    public void DrawWireSphere(Vector3 center, float radius)
    {
        if (!Enabled || !float.IsFinite(radius)) return;
        Circle(center, Vector3.UnitX * radius, Vector3.UnitY * radius);
        Circle(center, Vector3.UnitY * radius, Vector3.UnitZ * radius);
        Circle(center, Vector3.UnitX * radius, Vector3.UnitZ * radius);
    }

    public void DrawSphere(Vector3 center, float radius)
    {
        if (!Enabled || !float.IsFinite(radius)) return;
        AddMesh(DrawKind.Mesh, MeshShape.Sphere, Matrix4x4.CreateScale(2f * radius) * Matrix4x4.CreateTranslation(center));
    }

    /// <summary>The twelve edges of a box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public void DrawWireCube(Vector3 center, Vector3 size)
    {
        if (!Enabled) return;
        var h = size / 2f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }
        // Bottom and top rings, then the four uprights.
        Strip(c[0], c[1], c[3], c[2], c[0]);
        Strip(c[4], c[5], c[7], c[6], c[4]);
        for (var i = 0; i < 4; i++)
        {
            var start = _points.Count;
            _points.Add(Vector3.Transform(c[i], Matrix));
            _points.Add(Vector3.Transform(c[i + 4], Matrix));
            AddLine(start, 2);
        }
    }

    public void DrawCube(Vector3 center, Vector3 size)
    {
        if (!Enabled) return;
        AddMesh(DrawKind.Mesh, MeshShape.Cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center));
    }

    /// <summary>The wire outline of a built-in mesh placed at a position, rotation and scale.</summary>
    public void DrawWireMesh(MeshShape mesh, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (!Enabled) return;
        AddMesh(DrawKind.WireMesh, mesh,
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
    }

    public override void BeginFrame()
    {
        _pending.Clear();
        _pendingPoints.Clear();
    }

    public override void Draw(DrawList list)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var cmd = _pending[i];
            if (cmd.PointCount > 0)
            {
                var start = list.Points.Count;
                for (var p = 0; p < cmd.PointCount; p++) list.Points.Add(_pendingPoints[cmd.PointStart + p]);
                cmd.PointStart = start;
            }
            list.Debug.Add(cmd);
        }
        _pending.Clear();
        _pendingPoints.Clear();
        // Gizmos are worked out only while the overlay (where there is one) shows them.
        if (!Enabled || Runtime.FindService<DebugOverlay>() is { Visible: false }) return;

        var color = Color;
        var matrix = Matrix;
        _commands = list.Debug;
        _points = list.Points;
        try
        {
            var objects = Runtime.Objects;
            var n = objects.Count;
            for (var i = 0; i < n && i < objects.Count; i++)
            {
                var o = objects[i];
                if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
                var comps = o.Components;
                for (var j = 0; j < comps.Count; j++)
                {
                    if (comps[j] is not IDrawGizmos g || !comps[j].IsActiveAndEnabled) continue;
                    Color = Color.White;
                    Matrix = Matrix4x4.Identity;
                    try
                    {
                        g.OnDrawGizmos(this);
                    }
                    catch (Exception ex)
                    {
                        Runtime.LogCallbackError(comps[j], nameof(IDrawGizmos.OnDrawGizmos), ex);
                    }
                }
            }
        }
        finally
        {
            _commands = _pending;
            _points = _pendingPoints;
            Color = color;
            Matrix = matrix;
        }
    }

    private void Circle(Vector3 center, Vector3 a, Vector3 b)
    {
        var start = _points.Count;
        for (var i = 0; i <= CircleSegments; i++)
        {
            var angle = i * MathF.Tau / CircleSegments;
            _points.Add(Vector3.Transform(center + a * MathF.Cos(angle) + b * MathF.Sin(angle), Matrix));
        }
        AddLine(start, CircleSegments + 1);
    }

    private void Strip(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 e)
    {
        var start = _points.Count;
        _points.Add(Vector3.Transform(a, Matrix));
        _points.Add(Vector3.Transform(b, Matrix));
        _points.Add(Vector3.Transform(c, Matrix));
        _points.Add(Vector3.Transform(d, Matrix));
        _points.Add(Vector3.Transform(e, Matrix));
        AddLine(start, 5);
    }

    private void AddLine(int start, int count) => _commands.Add(new DrawCommand
    {
        Kind = DrawKind.Line,
        Transform = Matrix4x4.Identity,
        Color = Color,
        PointStart = start,
        PointCount = count,
    });

    private void AddMesh(DrawKind kind, MeshShape mesh, Matrix4x4 local) => _commands.Add(new DrawCommand
    {
        Kind = kind,
        Mesh = mesh,
        Transform = local * Matrix,
        Color = Color,
    });
}
