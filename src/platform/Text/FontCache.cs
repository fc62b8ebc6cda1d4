namespace Mote.Platform.Text;

/// <summary>Font metrics by content path, each file read once for the whole runtime. A missing or
/// unreadable font logs once and lays out with <see cref="FontMetrics.Fallback"/>; a missing bold
/// file uses the regular one.</summary>
public sealed class FontCache : RuntimeModule
{
    /// <summary>The interface's font, used when a font path is null.</summary>
    public const string DefaultUiFont = "fonts/DejaVuSans.ttf";

    /// <summary>The default font of world text.</summary>
    public const string DefaultWorldFont = "fonts/DejaVuSerif.ttf";

    private readonly Dictionary<(string Path, bool Bold), FontMetrics> _fonts = new();

    /// <summary>The metrics of a font file under content/ (null: the interface font), or of its bold face.</summary>
    public FontMetrics Get(string? font, bool bold = false)
    {
        font ??= DefaultUiFont;
        if (_fonts.TryGetValue((font, bold), out var known)) return known;
        var loaded = bold ? LoadBold(font) : Load(font, font);
        _fonts[(font, bold)] = loaded;
        return loaded;
    }

    /// <summary>"fonts/DejaVuSerif.ttf" → "fonts/DejaVuSerif-Bold.ttf": the bold file of the same family.</summary>
    public static string BoldPath(string font)
    {
        var ext = Path.GetExtension(font);
        return font[..^ext.Length] + "-Bold" + ext;
    }

    private FontMetrics LoadBold(string font)
    {
        var path = BoldPath(font);
        var full = Runtime.Resources.Resolve(path);
        if (full is not null && File.Exists(full)) return Load(path, path);
        Runtime.Log.Warning($"Font \"{path}\" not found; bold text uses \"{font}\"");
        return Get(font);
    }

    private FontMetrics Load(string path, string shownAs)
    {
        var full = Runtime.Resources.Resolve(path);
        if (full is null || !File.Exists(full))
        {
            Runtime.Log.Warning($"Font \"{shownAs}\" not found; text is laid out with fixed metrics");
            return FontMetrics.Fallback;
        }
        try
        {
            return TrueTypeReader.Read(File.ReadAllBytes(full));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            Runtime.Log.Warning($"Font \"{shownAs}\" could not be read ({ex.Message}); text is laid out with fixed metrics");
            return FontMetrics.Fallback;
        }
    }
}
