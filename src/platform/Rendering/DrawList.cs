using System.Numerics;

namespace Mote.Platform.Rendering;

/// <summary>How the world is seen this frame: the camera with the highest depth among the active ones.</summary>
public struct ViewInfo
{
    public bool HasCamera;
    public bool Orthographic;
    public Vector3 Position;
    public Quaternion Rotation;

    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView;

    public float Near;
    public float Far;
    public Color Background;
}

/// <summary>Everything to draw in one frame, built by the platform and drawn by the desktop backend:
/// the view, world commands, screen (interface) commands and debug commands.</summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> World = new();
    public readonly List<DrawCommand> Screen = new();

    /// <summary>Drawn only while the debug overlay is on.</summary>
    public readonly List<DrawCommand> Debug = new();

    public readonly List<Vector3> Points = new();

    public ViewInfo View;

    public ScreenSize ScreenSize { get; private set; }

    /// <summary>A full-screen tint drawn over the world and under the interface (alpha 0: none).</summary>
    public Color WorldTint;

    internal void Begin(ScreenSize size)
    {
        World.Clear();
        Screen.Clear();
        Debug.Clear();
        Points.Clear();
        View = default;
        View.Rotation = Quaternion.Identity;
        View.Background = Color.Black;
        WorldTint = Color.Clear;
        ScreenSize = size;
    }

    /// <summary>Adds points and returns the index of the first.</summary>
    public int AddPoints(ReadOnlySpan<Vector3> points)
    {
        var start = Points.Count;
        foreach (var p in points) Points.Add(p);
        return start;
    }

    public int AddPoints(ReadOnlySpan<Vector2> points)
    {
        var start = Points.Count;
        foreach (var p in points) Points.Add(new Vector3(p, 0f));
        return start;
    }
}
