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

    /// <summary>Solid shapes' outlines.</summary>
    public static readonly Color SolidColor = Color.FromHex("#2EB85CCC");

    /// <summary>Triggers' outlines.</summary>
    public static readonly Color TriggerColor = Color.FromHex("#F2A93BCC");

    /// <summary>Adds the twelve edges of the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static void Box(DrawList list, System.Numerics.Vector3 min, System.Numerics.Vector3 max, Color color)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[8];
        for (var i = 0; i < 8; i++) c[i] = new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        Outline(list, [c[0], c[1], c[3], c[2], c[0], c[4], c[5], c[7], c[6], c[4]], color);
        Outline(list, [c[1], c[5]], color);
        Outline(list, [c[3], c[7]], color);
        Outline(list, [c[2], c[6]], color);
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
