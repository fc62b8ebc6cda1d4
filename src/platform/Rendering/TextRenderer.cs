using System.Numerics;
using Mote.Platform.Animation;
using Mote.Platform.Text;
using Markup = Mote.Platform.Text.RichText;

namespace Mote.Platform.Rendering;

/// <summary>
/// Text in the world: one glyph command per visible character, in the object's xy plane, with the
/// object's rotation. <see cref="Alignment"/> places the text block around the object's origin
/// (top-left: the origin is the block's top-left corner) and lines up its lines. Layout is cached
/// until the text or a setting changes, and is available from the first frame, headless too.
/// </summary>
public sealed class TextRenderer : Renderer, IAnimatedColor
{
    private readonly TextLayout _layout = new();
    private FormattedText _formatted = FormattedText.Empty;
    private string _text = "";
    private string _font = FontCache.DefaultWorldFont;
    private float _fontSize = 1f;
    private bool _bold;
    private bool _richText = true;
    private float _wrapWidth;
    private TextAlignment _alignment = TextAlignment.TopLeft;
    private bool _dirty = true;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    /// <summary>Font file under content/.</summary>
    public string Font
    {
        get => _font;
        set => Set(ref _font, string.IsNullOrEmpty(value) ? FontCache.DefaultWorldFont : value);
    }

    /// <summary>Height of a line of text outside size tags, in world units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, float.IsFinite(value) && value > 0f ? value : _fontSize);
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    /// <summary>Whether tags are read (on) or shown as written (off).</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>Width in local units at which lines wrap; 0: no wrapping.</summary>
    public float WrapWidth
    {
        get => _wrapWidth;
        set => Set(ref _wrapWidth, float.IsFinite(value) ? MathF.Max(0f, value) : 0f);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Colour of text outside colour tags (ink by default); its alpha fades tagged text too.</summary>
    public Color Color { get; set; } = Color.FromHex("#1E1B18");

    /// <summary>The current layout, in layout space (y down from the block's top-left).</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    /// <summary>Number of characters after tags are removed (spaces and line breaks count).</summary>
    public int CharacterCount => Layout.Characters.Length;

    /// <summary>Size of the text block in local units.</summary>
    public Vector2 PreferredSize => Layout.Size;

    /// <summary>World position of the baseline-left corner of character <paramref name="index"/>
    /// (tags not counted). An index outside the text logs a warning and gives the object's position.</summary>
    public Vector3 GetCharacterBottomLeft(int index)
    {
        var chars = Layout.Characters;
        if ((uint)index >= (uint)chars.Length)
        {
            Runtime.Log.Warning($"TextRenderer on \"{Name}\": no character {index} in a text of {chars.Length}");
            return Transform.Position;
        }
        return ToWorld(chars[index].BottomLeft, Transform.LocalToWorld);
    }

    public override void Emit(DrawList list)
    {
        EnsureLayout();
        var world = Transform.LocalToWorld;
        var rotation = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
        var sizeScale = MathF.Abs(Transform.LossyScale.Y);
        var chars = _layout.Characters;
        for (var i = 0; i < chars.Length; i++)
        {
            ref readonly var c = ref chars[i];
            if (!c.Visible) continue;
            var m = rotation;
            m.Translation = ToWorld(c.TopLeft, world);
            list.World.Add(new DrawCommand
            {
                Kind = DrawKind.Glyph,
                Transform = m,
                Codepoint = c.Codepoint,
                Asset = _font,
                Bold = c.Bold,
                FontSize = c.Size * sizeScale,
                Color = GlyphColor(c.Color, Color),
                SortOrder = SortingOrder,
                Layer = Object.Layer,
            });
        }
    }

    /// <summary>A run's colour, faded with the component's alpha; the component's colour outside runs.</summary>
    internal static Color GlyphColor(Color? run, Color own) => run is { } r ? r with { A = r.A * own.A } : own;

    // Layout space is y down from the block's top-left; the origin sits at the alignment point.
    private Vector3 ToWorld(Vector2 p, Matrix4x4 world)
    {
        var local = new Vector3(p.X - _layout.BlockWidth * _alignment.Horizontal(), _layout.Size.Y * _alignment.Vertical() - p.Y, 0f);
        return Vector3.Transform(local, world);
    }

    private void EnsureLayout()
    {
        if (!_dirty) return;
        _formatted = _richText ? Markup.Parse(_text) : FormattedText.Plain(_text);
        var fonts = Runtime.GetService<FontCache>();
        var settings = new TextLayoutSettings { FontSize = _fontSize, Bold = _bold, Alignment = _alignment, WrapWidth = _wrapWidth };
        _layout.Build(_formatted, fonts.Get(_font), fonts.Get(_font, bold: true), settings);
        _dirty = false;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }
}
