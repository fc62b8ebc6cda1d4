using System.Numerics;
using Mote.Platform.Rendering;
using Raylib_cs;

namespace Mote.Desktop.Rendering;

/// <summary>Our world is left-handed (x right, y up, z into the screen); the window library's is
/// right-handed. Mirroring z maps one onto the other, and mirroring the camera with the world keeps
/// the picture as the game means it.</summary>
internal static class ViewCamera
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToTarget(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>False when the view cannot be drawn (no camera, a size or angle of zero).</summary>
    public static bool TryCreate(in ViewInfo view, out Camera3D camera)
    {
        camera = default;
        if (!view.HasCamera) return false;
        var height = view.Orthographic ? view.OrthographicSize * 2f : view.FieldOfView;
        if (!float.IsFinite(height) || height <= 0f) return false;
        var rotation = view.Rotation == default ? Quaternion.Identity : view.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        camera = new Camera3D
        {
            Position = ToTarget(view.Position),
            Target = ToTarget(view.Position + forward),
            Up = ToTarget(up),
            FovY = height,
            Projection = view.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        return true;
    }

    /// <summary>Near and far planes, falling back to sane ones when the camera's make no sense.</summary>
    public static (double Near, double Far) ClipPlanes(in ViewInfo view)
    {
        var near = view.Near;
        var far = view.Far;
        if (!float.IsFinite(near) || near <= 0f) near = 0.01f;
        if (!float.IsFinite(far) || far <= near) far = near + 1000f;
        return (near, far);
    }
}
