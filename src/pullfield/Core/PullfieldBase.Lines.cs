using System.Numerics;
using Mote.Platform;
using Mote.Platform.Rendering;

namespace Mote.Pullfield;

/// <summary>The force-line display and the transform overrides, the same in both field kinds.</summary>
/// <remarks>
/// Order in a frame: the per-frame step (<c>OnFrame</c>) makes or removes the line object, and the
/// engine runs every per-frame step before any after-frame step, so the after-frame step
/// (<c>OnAfterFrame</c>) pins the pose and then draws into a line object made in the same frame.
/// A component the engine has switched off runs neither: its line object stays as it was.
/// </remarks>
public abstract partial class PullfieldBase
{
    /// <summary>The most points a shape's force lines take (the 3D capsule's).</summary>
    private protected const int MostLinePoints = 17;

    private SceneObject? lineDisplayObject;
    private LineRenderer? lineRenderer;

    /// <summary>The field's line object while its force lines are shown, else null.</summary>
    internal SceneObject? LineDisplayObject => lineDisplayObject;

    protected override void OnFrame()
    {
        if (enable && drawGravityProperties.DrawGravityForce)
        {
            if (lineDisplayObject.Exists() && lineRenderer.Exists()) return;
            // None made yet, or the last one destroyed from outside: make a new one at the field's origin.
            var line = Runtime.CreateObject(PullfieldPackage.LineDisplayName, Object);
            lineRenderer = line.AddComponent<LineRenderer>();
            lineDisplayObject = line;
        }
        else if (lineDisplayObject is { } line)
        {
            // Forgotten at once: the destroy itself takes effect at the end of the frame.
            if (line.Exists()) Runtime.Destroy(line);
            lineDisplayObject = null;
            lineRenderer = null;
        }
    }

    protected override void OnAfterFrame()
    {
        if (!enable) return;
        transformProperties.ApplyOverrides(Transform);
        if (drawGravityProperties.DrawGravityForce && lineDisplayObject.Exists() && lineRenderer.Exists()) DrawForceLines(lineRenderer);
    }

    /// <summary>Fills <paramref name="points"/> with the shape's force lines from <paramref name="p"/>,
    /// turned by <paramref name="r"/>, and returns their number; -1 for a shape outside its enumeration.</summary>
    private protected abstract int ForceLinePoints(Span<Vector3> points, Vector3 p, Quaternion r);

    private void DrawForceLines(LineRenderer line)
    {
        var draw = drawGravityProperties;
        var power = forcePower;
        var colour = power == 0f ? Color.White : power > 0f ? Color.Green : Color.Red;
        line.StartWidth = draw.Thickness;
        line.EndWidth = draw.Thickness;
        line.NumCornerVertices = 4;
        // Without a material the renderer's own copy starts from the default line material.
        line.Material = draw.GravityLineMaterial;
        line.Color = colour;
        var transform = Transform;
        Span<Vector3> points = stackalloc Vector3[MostLinePoints];
        var count = ForceLinePoints(points, transform.Position, transform.Rotation);
        if (count >= 0) line.SetPositions(points[..count]);
    }

    /// <summary>P + R × axis × length.</summary>
    private protected static Vector3 Spoke(Vector3 p, Quaternion r, Vector3 axis, float length) => p + Vector3.Transform(axis, r) * length;

    /// <summary>Spokes up and down of <paramref name="vertical"/>, left and right of <paramref name="horizontal"/>
    /// and, with <paramref name="depth"/>, forward and back, each followed by the centre: 8 or 12 points.</summary>
    private protected static int Star(Span<Vector3> points, Vector3 p, Quaternion r, float vertical, float horizontal, float? depth)
    {
        points[0] = Spoke(p, r, Vector3.UnitY, vertical);
        points[2] = Spoke(p, r, -Vector3.UnitY, vertical);
        points[4] = Spoke(p, r, -Vector3.UnitX, horizontal);
        points[6] = Spoke(p, r, Vector3.UnitX, horizontal);
        var count = 8;
        if (depth is { } d)
        {
            points[8] = Spoke(p, r, Vector3.UnitZ, d);
            points[10] = Spoke(p, r, -Vector3.UnitZ, d);
            count = 12;
        }
        for (var i = 1; i < count; i += 2) points[i] = p;
        return count;
    }
}
