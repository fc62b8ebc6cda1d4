namespace Mote.Platform.Text;

/// <summary>A layout that is rebuilt only when its text or one of its settings changes, so that a
/// label drawn every frame allocates nothing while it stays the same.</summary>
internal sealed class CachedText
{
    private string? _source;
    private bool _rich;
    private string? _font;
    private TextLayoutSettings _settings;
    private bool _built;

    public TextLayout Layout { get; } = new();

    public TextLayout Get(FontCache fonts, string text, bool rich, string? font, in TextLayoutSettings settings)
    {
        if (_built && _rich == rich && string.Equals(_font, font, StringComparison.Ordinal) && Same(settings)
            && (ReferenceEquals(_source, text) || string.Equals(_source, text, StringComparison.Ordinal)))
        {
            _source = text;
            return Layout;
        }
        var formatted = rich ? RichText.Parse(text) : FormattedText.Plain(text);
        Layout.Build(formatted, fonts.Get(font), fonts.Get(font, bold: true), settings);
        _source = text;
        _rich = rich;
        _font = font;
        _settings = settings;
        _built = true;
        return Layout;
    }

    private bool Same(in TextLayoutSettings s) =>
        s.FontSize == _settings.FontSize && s.Bold == _settings.Bold && s.Alignment == _settings.Alignment
        && s.WrapWidth == _settings.WrapWidth && s.AlignWidth == _settings.AlignWidth;
}
