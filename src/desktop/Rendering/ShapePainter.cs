/*
 * Draw pushes one matrix, built from flips, the command's transform and the pass's mapping to the
 * target, and DrawLocal then emits the shape in local units. Lines take a separate path: DrawLine
 * applies only the pass's mapping to their points, not the command's transform. PixelScale gives
 * the size on screen, which sets default outline widths and how many segments a curve gets. The
 * point list belongs to the caller, and a command picks a range of it by start and count. The
 * polygon and edge buffers are reused between calls, so one instance must not draw on two threads
 * at once.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Mote.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mote.Desktop.Rendering;

/// <summary>Draws the flat kinds (shapes, images, glyphs, lines, outlines) of one command under its
/// transform.</summary>
internal sealed class ShapePainter
{
    private static readonly Color Missing = new(255, 0, 200, 255);

    private readonly FontCache _fonts;
    private readonly TextureCache _textures;
    private readonly List<Vector3> _scratch = new();
    private readonly List<Vector3> _edges = new();
    private Vector2[] _polygon = new Vector2[32];

    public ShapePainter(FontCache fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(in DrawCommand cmd, List<Vector3> points, in PassSpace space)
    {
        if (cmd.Kind == DrawKind.Line)
        {
            DrawLine(cmd, points, space);
            return;
        }

        var color = RaylibColors.ToRaylib(cmd.Color);
        // Text and pictures run y-down in their own coordinates; in the world, down is -y.
        var turnOver = space.World && cmd.Kind is DrawKind.Glyph or DrawKind.Image;
        var pixelScale = PixelScale(cmd.Transform, space);
        // Rounded outlines thinner than one unit come out as hairlines, so they are drawn in pixel-sized units.
        var unit = cmd.Kind == DrawKind.RectangleOutline && cmd.Radius > 0f ? (pixelScale > 0f ? pixelScale : 100f) : 1f;
        // Row vectors apply the leftmost factor first, so the flips and the 1/unit shrink act
        // before the transform. With a unit of 50, a side of 2 is drawn as 100 and shrunk back to
        // 2.
        var flip = Matrix4x4.CreateScale((cmd.FlipX ? -1f : 1f) / unit, (cmd.FlipY ? -1f : 1f) * (turnOver ? -1f : 1f) / unit, 0f);
        var matrix = flip * cmd.Transform * space.ToTarget;

        Rlgl.PushMatrix();
        // System.Numerics keeps translation in the fourth row, while raylib's matrices keep it in
        // the fourth column, hence the transpose.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(matrix));
        try
        {
            DrawLocal(cmd, points, color, pixelScale, unit);
        }
        finally
        {
            // Pops even when drawing throws, or later commands would inherit this matrix.
            Rlgl.PopMatrix();
        }
    }

    private void DrawLocal(in DrawCommand cmd, List<Vector3> points, Color color, float pixelScale, float unit)
    {
        var w = MathF.Abs(cmd.Size.X);
        var h = MathF.Abs(cmd.Size.Y);
        var rect = new Rectangle(-w / 2f, -h / 2f, w, h);
        // One pixel in local units, for outlines that ask for no particular width.
        var pixel = pixelScale > 0f ? 1f / pixelScale : 0.02f;
        var thickness = cmd.Thickness > 0f ? cmd.Thickness : pixel;
        switch (cmd.Kind)
        {
            case DrawKind.Circle:
                Raylib.DrawCircleSector(Vector2.Zero, w / 2f, 0f, 360f, Segments(w / 2f * pixelScale), color);
                break;
            case DrawKind.CircleOutline:
                // A thickness above the radius gives an inner radius of 0, so a full disc.
                Raylib.DrawRing(Vector2.Zero, MathF.Max(0f, w / 2f - thickness), w / 2f, 0f, 360f, Segments(w / 2f * pixelScale), color);
                break;
            case DrawKind.Rectangle:
                // Roundness divides by the shorter side, so zero sizes take the plain rectangle.
                if (cmd.Radius > 0f && w > 0f && h > 0f)
                    Raylib.DrawRectangleRounded(rect, Roundness(cmd.Radius, w, h), CornerSegments(cmd.Radius * pixelScale), color);
                else
                    Raylib.DrawRectangleRec(rect, color);
                break;
            case DrawKind.RectangleOutline:
                if (cmd.Radius > 0f && w > 0f && h > 0f)
                {
                    // Roundness is a ratio and holds at either size, but thickness is a length and
                    // must be multiplied by unit like the sides.
                    var big = new Rectangle(rect.X * unit, rect.Y * unit, rect.Width * unit, rect.Height * unit);
                    Raylib.DrawRectangleRoundedLinesEx(big, Roundness(cmd.Radius, w, h), CornerSegments(cmd.Radius * pixelScale), thickness * unit, color);
                }
                else
                    Raylib.DrawRectangleLinesEx(rect, thickness, color);
                break;
            case DrawKind.Polygon:
                DrawPolygon(cmd, points, color);
                break;
            case DrawKind.Image:
                DrawImage(cmd, rect, color);
                break;
            case DrawKind.Glyph:
                if (cmd.Codepoint > ' ' && cmd.FontSize > 0f)
                    Raylib.DrawTextCodepoint(_fonts.Get(cmd.Asset, cmd.Bold), cmd.Codepoint, Vector2.Zero, cmd.FontSize, color);
                break;
        }
    }

    private void DrawPolygon(in DrawCommand cmd, List<Vector3> points, Color color)
    {
        var span = Points(points, cmd);
        if (span.Length < 3) return;
        // The buffer only grows, so entries past span.Length may be left from an earlier polygon;
        // the count passed to the fan keeps them out.
        if (_polygon.Length < span.Length) _polygon = new Vector2[span.Length * 2];
        for (var i = 0; i < span.Length; i++) _polygon[i] = new Vector2(span[i].X, span[i].Y);
        Raylib.DrawTriangleFan(_polygon, span.Length, color);
    }

    private void DrawImage(in DrawCommand cmd, Rectangle rect, Color color)
    {
        if (_textures.Get(cmd.Asset) is { } tex)
        {
            var source = new Rectangle(0f, 0f, tex.Width, tex.Height);
            Raylib.DrawTexturePro(tex, source, rect, Vector2.Zero, 0f, color);
        }
        else
        {
            // Keeps the command's alpha, so a placeholder fades as the image would.
            Raylib.DrawRectangleRec(rect, Missing with { A = color.A });
        }
    }

    private void DrawLine(in DrawCommand cmd, List<Vector3> points, in PassSpace space)
    {
        var span = Points(points, cmd);
        if (span.Length < 2) return;
        var color = RaylibColors.ToRaylib(cmd.Color);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(space.ToTarget));
        try
        {
            if (space.Perspective)
            {
                // Width has no fixed meaning in a perspective view: hairlines.
                for (var i = 1; i < span.Length; i++) Raylib.DrawLine3D(span[i - 1], span[i], color);
                return;
            }
            var pixel = space.PixelsPerUnit > 0f ? 1f / space.PixelsPerUnit : 0.02f;
            var start = cmd.Thickness > 0f ? cmd.Thickness : pixel;
            var end = cmd.EndThickness > 0f ? cmd.EndThickness : start;
            LineStrip.Build(span, start, end, _scratch, _edges);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // The edge points are read in pairs, two neighbouring pairs making one quad of two
            // triangles: 6 entries give 2 quads, 12 vertices.
            for (var i = 2; i + 1 < _edges.Count; i += 2)
            {
                Vertex(_edges[i - 2]);
                Vertex(_edges[i - 1]);
                Vertex(_edges[i + 1]);
                Vertex(_edges[i - 2]);
                Vertex(_edges[i + 1]);
                Vertex(_edges[i]);
            }
            Rlgl.End();
        }
        finally
        {
            Rlgl.PopMatrix();
        }
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    /// <summary>
    /// Gives an empty span for a negative start or a count of zero, which the callers' length
    /// checks turn into drawing nothing. The span views the list's own storage, so the list must
    /// not grow or shrink while it is in use.
    /// </summary>
    private static ReadOnlySpan<Vector3> Points(List<Vector3> points, in DrawCommand cmd)
    {
        var all = CollectionsMarshal.AsSpan(points);
        if (cmd.PointStart < 0 || cmd.PointCount <= 0 || cmd.PointStart + cmd.PointCount > all.Length) return default;
        return all.Slice(cmd.PointStart, cmd.PointCount);
    }

    /// <summary>Pixels per local unit, from the transform's larger axis; 0 when unknown (perspective).</summary>
    private static float PixelScale(in Matrix4x4 m, in PassSpace space)
    {
        if (space.PixelsPerUnit <= 0f) return 0f;
        // The first two rows are where the local x and y axes land. Scales of 2 and 3 at 40 pixels
        // per unit give 120.
        var x = new Vector3(m.M11, m.M12, m.M13).Length();
        var y = new Vector3(m.M21, m.M22, m.M23).Length();
        return MathF.Max(x, y) * space.PixelsPerUnit;
    }

    /// <summary>
    /// Grows with the square root of the radius: 100 pixels give 60 segments, while 4 pixels give
    /// 24 / 2 = 12, raised to 16. An unknown scale gives 48.
    /// </summary>
    private static int Segments(float radiusPixels) =>
        radiusPixels <= 0f ? 48 : Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radiusPixels) * 6f), 16, 160);

    private static int CornerSegments(float radiusPixels) =>
        radiusPixels <= 0f ? 8 : Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radiusPixels) * 2f), 4, 32);

    /// <summary>
    /// Radius as a share of half the shorter side: 0.5 on a 4 by 2 rectangle gives 0.5, and a
    /// radius of 1 or more gives full rounding.
    /// </summary>
    private static float Roundness(float radius, float w, float h) => Math.Clamp(radius * 2f / MathF.Min(w, h), 0f, 1f);
}
