using Mote.Platform;
using Mote.Platform.Cameras;
using Mote.Platform.Rendering;

namespace Mote.Game.Shell;

/// <summary>Fits the virtual camera on its object to the screen so that the whole of
/// <see cref="GameArea"/> shows: its whole height, and on screens narrower than the area, its whole width.</summary>
public sealed class FitAreaToDevice : Component
{
    /// <summary>The sprite whose world bounds give the area to show.</summary>
    public SpriteRenderer? GameArea;

    private FollowCamera? _camera;
    private ScreenSize _fittedTo;

    protected override void OnCreate()
    {
        _camera = GetComponent<FollowCamera>();
        if (!GameArea.Exists() || _camera is null)
        {
            Runtime.Log.Warning($"FitAreaToDevice on \"{Name}\": needs a game area and a follow camera on its object; camera left as it is");
            _camera = null;
            return;
        }
        Fit();
    }

    // A desktop window can be resized at any time: the area is fitted again to its new shape.
    protected override void OnFrame()
    {
        if (_camera is not null && Runtime.Screen != _fittedTo && GameArea.Exists()) Fit();
    }

    private void Fit()
    {
        _fittedTo = Runtime.Screen;
        var (min, max) = GameArea!.WorldBounds;
        var size = OrthographicSizeFor(Runtime.Screen, max.X - min.X, max.Y - min.Y);
        if (size is { } s) _camera!.OrthographicSize = s;
    }

    /// <summary>Half the view height that shows an area of <paramref name="width"/> by
    /// <paramref name="height"/> on the screen; null for a screen or area without size.</summary>
    internal static float? OrthographicSizeFor(ScreenSize screen, float width, float height)
    {
        if (screen.Width <= 0 || screen.Height <= 0 || !(width > 0f) || !(height > 0f)) return null;
        if (!float.IsFinite(width) || !float.IsFinite(height)) return null;
        var s = screen.Width / (float)screen.Height;
        var a = width / height;
        return s >= a ? height / 2f : a / s * height / 2f;
    }
}
