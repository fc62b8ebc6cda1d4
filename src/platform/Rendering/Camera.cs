using System.Numerics;

namespace Mote.Platform.Rendering;

/// <summary>A camera. Several may be on; the active one with the highest depth draws the world.
/// Orthographic size is half the view height in world units.</summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The narrowest screen shape (width / height) an orthographic view keeps its width for:
    /// on a narrower or taller screen the view grows until it shows as much width as at this shape.
    /// 0 (the default): the view keeps its height on every screen.</summary>
    public float ReferenceAspect { get; set; }

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public float Depth { get; set; }

    public Color Background { get; set; } = Color.FromHex("#F4EFE4");

    /// <summary>The camera that draws now, or null.</summary>
    public static Camera? Main(Runtime runtime) => runtime.GetService<WorldRenderer>().MainCamera;

    protected internal override void OnEnabled() => Runtime.GetService<WorldRenderer>().Add(this);

    protected internal override void OnDisabled() => Runtime.GetService<WorldRenderer>().Remove(this);

    /// <summary>Half the height the orthographic view shows on <paramref name="screen"/>:
    /// <see cref="OrthographicSize"/>, grown on screens narrower than <see cref="ReferenceAspect"/>.</summary>
    public float ViewSize(ScreenSize screen)
    {
        if (!(ReferenceAspect > 0f) || !float.IsFinite(ReferenceAspect) || screen.Width <= 0 || screen.Height <= 0) return OrthographicSize;
        var aspect = screen.Width / (float)screen.Height;
        return aspect >= ReferenceAspect ? OrthographicSize : OrthographicSize * ReferenceAspect / aspect;
    }

    /// <summary>World units per screen pixel for an orthographic camera on that screen.</summary>
    public float UnitsPerPixel(ScreenSize screen) => screen.Height <= 0 ? 0f : ViewSize(screen) * 2f / screen.Height;

    /// <summary>The world point under a screen pixel (y down) for an orthographic camera.</summary>
    public Vector3 ScreenToWorld(Vector2 pixel, ScreenSize screen)
    {
        var upp = UnitsPerPixel(screen);
        var local = new Vector3((pixel.X - screen.Width / 2f) * upp, (screen.Height / 2f - pixel.Y) * upp, 0f);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from this camera through a screen pixel (y down), for either projection: an
    /// orthographic camera's starts on its plane and runs along its forward axis, a perspective
    /// camera's starts at its position. The direction has unit length.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, ScreenSize screen)
    {
        var rotation = Transform.Rotation;
        if (Orthographic || screen.Height <= 0) return (ScreenToWorld(pixel, screen), Vector3.Transform(Vector3.UnitZ, rotation));
        var halfHeight = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var half = screen.Height / 2f;
        var local = new Vector3((pixel.X - screen.Width / 2f) / half * halfHeight, (half - pixel.Y) / half * halfHeight, 1f);
        return (Transform.Position, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    /// <summary>The screen pixel (y down) of a world point for an orthographic camera.</summary>
    public Vector2 WorldToScreen(Vector3 world, ScreenSize screen)
    {
        var upp = UnitsPerPixel(screen);
        if (upp <= 0f) return default;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return new Vector2(screen.Width / 2f + local.X / upp, screen.Height / 2f - local.Y / upp);
    }
}
