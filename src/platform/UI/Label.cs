using System.Numerics;
using Mote.Platform.Animation;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Platform.UI;

/// <summary>Text in an interface rectangle: rich-text tags, word wrap at the rectangle's width,
/// alignment inside it. Text that does not fit runs over the edges. Its layout is kept until the
/// text, a setting or the rectangle's width changes.</summary>
public sealed class Label : UiElement, IAnimatedColor
{
    private readonly CachedText _cache = new();
    private string _text = "";
    private string _font = FontCache.DefaultUiFont;
    private float _fontSize = 36f;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font file under content/.</summary>
    public string Font
    {
        get => _font;
        set => _font = string.IsNullOrEmpty(value) ? FontCache.DefaultUiFont : value;
    }

    /// <summary>Size of text outside size tags, in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (float.IsFinite(value) && value > 0f) _fontSize = value;
        }
    }

    /// <summary>Colour of text outside colour tags; its alpha fades tagged text too.</summary>
    public Color Color { get; set; } = UiColors.Ink;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    public bool WordWrap { get; set; } = true;

    /// <summary>Whether tags are read (on) or shown as written (off).</summary>
    public bool RichText { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>The layout at the rectangle's current width.</summary>
    public TextLayout Layout => GetLayout(Rect.Width);

    /// <summary>The size the text needs: its widest line and all its lines (wrapped at the current width).</summary>
    public Vector2 PreferredSize => Layout.Size;

    internal TextLayout GetLayout(float width)
    {
        var settings = new TextLayoutSettings
        {
            FontSize = _fontSize,
            Bold = Bold,
            Alignment = Alignment,
            WrapWidth = WordWrap ? width : 0f,
            AlignWidth = width,
        };
        return _cache.Get(Runtime.GetService<FontCache>(), _text, RichText, _font, settings);
    }

    internal override void Draw(UiPainter painter)
    {
        if (_text.Length == 0 || Color.A <= 0f) return;
        var layout = GetLayout(Rect.Width);
        var y = Rect.Y + (Rect.Height - layout.Size.Y) * Alignment.Vertical();
        painter.Text(layout, new Vector2(Rect.X, y), Color, _font);
    }
}
