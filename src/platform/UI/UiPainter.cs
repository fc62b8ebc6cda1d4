/*
 * Elements draw through this painter, which scales their canvas-unit shapes and text to pixels and
 * appends them as commands to the draw list's Screen. UiModule.Draw first calls Begin to set the
 * list, fonts and time for the pass, then SetCanvas before each canvas's background and elements.
 * The scale and sort order set there stay in force for every later shape until the next SetCanvas,
 * so elements pass only canvas units. Commands are added in call order.
 */
using System.Numerics;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Platform.UI;

/// <summary>Turns interface shapes and text in canvas units into screen commands (pixels, y down)
/// for one canvas at a time.</summary>
internal sealed class UiPainter
{
    /// <summary>
    /// Null until the first Begin, so a shape drawn before that would throw.
    /// </summary>
    private DrawList _list = null!;
    private float _scale = 1f;
    private int _sortOrder;

    public FontCache Fonts { get; private set; } = null!;

    /// <summary>Unscaled seconds, for blinking carets.</summary>
    public float Time { get; private set; }

    public void Begin(DrawList list, FontCache fonts, float time)
    {
        _list = list;
        Fonts = fonts;
        Time = time;
    }

    public void SetCanvas(Canvas canvas)
    {
        _scale = canvas.Scale;
        _sortOrder = canvas.SortOrder;
    }

    /// <summary>
    /// The clip goes into the command unscaled, so it must already be in pixels: get it from ClipOf
    /// while the same canvas is set.
    /// </summary>
    public void Fill(Rect r, Color color, float cornerRadius = 0f, Vector4 clip = default)
    {
        if (color.A <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        // The command is placed by its centre, so the centre is scaled here and the full size
        // separately below. The radius is capped at half the shorter side before scaling: a 200x40
        // rectangle with radius 24 at scale 2 gets min(24, 20) * 2 = 40 pixels.
        var c = r.Center * _scale;
        _list.Screen.Add(new DrawCommand
        {
            Kind = DrawKind.Rectangle,
            Transform = Matrix4x4.CreateTranslation(c.X, c.Y, 0f),
            Size = r.Size * _scale,
            Radius = MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) / 2f) * _scale,
            Color = color,
            SortOrder = _sortOrder,
            Clip = clip,
        });
    }

    public void Image(Rect r, string asset, Color tint, float cornerRadius = 0f)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        var c = r.Center * _scale;
        _list.Screen.Add(new DrawCommand
        {
            Kind = DrawKind.Image,
            Transform = Matrix4x4.CreateTranslation(c.X, c.Y, 0f),
            Size = r.Size * _scale,
            Radius = cornerRadius * _scale,
            Asset = asset,
            Color = tint,
            SortOrder = _sortOrder,
        });
    }

    public void Circle(Vector2 center, float diameter, Color color)
    {
        if (color.A <= 0f || diameter <= 0f) return;
        var c = center * _scale;
        _list.Screen.Add(new DrawCommand
        {
            Kind = DrawKind.Circle,
            Transform = Matrix4x4.CreateTranslation(c.X, c.Y, 0f),
            Size = new Vector2(diameter * _scale),
            Color = color,
            SortOrder = _sortOrder,
        });
    }

    public void Outline(Rect r, Color color, float thickness, float cornerRadius = 0f)
    {
        if (color.A <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        var c = r.Center * _scale;
        _list.Screen.Add(new DrawCommand
        {
            Kind = DrawKind.RectangleOutline,
            Transform = Matrix4x4.CreateTranslation(c.X, c.Y, 0f),
            Size = r.Size * _scale,
            Radius = cornerRadius * _scale,
            Thickness = thickness * _scale,
            Color = color,
            SortOrder = _sortOrder,
        });
    }

    /// <summary>A clip rectangle in screen pixels for a rectangle in canvas units.</summary>
    public Vector4 ClipOf(Rect r) => new(r.X * _scale, r.Y * _scale, r.Width * _scale, r.Height * _scale);

    /// <summary>One glyph command per visible character; <paramref name="origin"/> is the layout's top-left.</summary>
    public void Text(TextLayout layout, Vector2 origin, Color color, string? font, Vector4 clip = default)
    {
        var chars = layout.Characters;
        for (var i = 0; i < chars.Length; i++)
        {
            ref readonly var ch = ref chars[i];
            if (!ch.Visible) continue;
            // Glyphs are placed by their top-left corner, not their centre. Both offsets are
            // canvas units, so they are added before scaling: origin (10,20) plus (5,0) at scale 2
            // gives pixel (30,40).
            var p = (origin + ch.TopLeft) * _scale;
            _list.Screen.Add(new DrawCommand
            {
                Kind = DrawKind.Glyph,
                Transform = Matrix4x4.CreateTranslation(p.X, p.Y, 0f),
                Codepoint = ch.Codepoint,
                Asset = font,
                Bold = ch.Bold,
                FontSize = ch.Size * _scale,
                Color = TextRenderer.GlyphColor(ch.Color, color),
                SortOrder = _sortOrder,
                Clip = clip,
            });
        }
    }
}
