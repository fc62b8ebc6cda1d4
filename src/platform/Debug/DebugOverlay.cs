using System.Globalization;
using Mote.Platform.Rendering;

namespace Mote.Platform.Debug;

/// <summary>
/// The developer's overlay (F3 on the desktop): while <see cref="Visible"/>, the frame's figures are
/// written to <see cref="Stats"/> for the host to show, and the physics worlds add the outlines of
/// their colliders to <see cref="DrawList.Debug"/>, so that every scene shows something, with or
/// without gizmos of its own.
/// </summary>
public sealed class DebugOverlay : RuntimeModule
{
    private float _smoothed;

    public bool Visible { get; set; }

    /// <summary>Frame time, frame rate and object count as of the last drawn frame; empty while hidden.</summary>
    public string Stats { get; private set; } = "";

    public override void Draw(DrawList list)
    {
        if (!Visible)
        {
            Stats = "";
            return;
        }
        var dt = Runtime.Time.UnscaledDeltaTime;
        // Smoothed a little, so that the figure can be read while it changes.
        _smoothed = _smoothed <= 0f ? dt : _smoothed + (dt - _smoothed) * 0.1f;
        var ms = _smoothed * 1000f;
        var fps = _smoothed > 0f ? 1f / _smoothed : 0f;
        Stats = string.Create(CultureInfo.InvariantCulture,
            $"{Runtime.Scenes.ActiveSceneName}  {ms:0.0} ms  {fps:0} fps  {Runtime.Objects.Count} objects");
    }

    /// <summary>Adds a closed or open outline through <paramref name="points"/> to the debug list.</summary>
    public static void Outline(DrawList list, ReadOnlySpan<System.Numerics.Vector3> points, Color color)
    {
        if (points.Length < 2) return;
        var start = list.AddPoints(points);
        list.Debug.Add(new DrawCommand
        {
            Kind = DrawKind.Line,
            Transform = System.Numerics.Matrix4x4.Identity,
            Color = color,
            PointStart = start,
            PointCount = points.Length,
        });
    }
}
