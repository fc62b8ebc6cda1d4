using Mote.Platform.Diagnostics;
using Raylib_cs;

namespace Mote.Desktop.Rendering;

/// <summary>Fonts from content/, loaded once each at a large size with an explicit list of characters.
/// A missing font logs once and draws with the window library's built-in font.</summary>
internal sealed class FontCache : IDisposable
{
    public const string DefaultFont = "fonts/DejaVuSans.ttf";

    /// <summary>Pixel height the glyphs are rasterised at; drawing scales from it with bilinear filtering.</summary>
    public const int BaseSize = 96;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly ContentFiles _files;
    private readonly DebugLog _log;
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly List<Font> _loaded = new();

    public FontCache(ContentFiles files, DebugLog log)
    {
        _files = files;
        _log = log;
    }

    /// <summary>The characters every font is loaded with: Latin-1 and the punctuation the book uses.</summary>
    public static IReadOnlyList<int> Characters => Codepoints;

    /// <summary>The file of the bold face of a family: "fonts/DejaVuSerif.ttf" gives "fonts/DejaVuSerif-Bold.ttf".</summary>
    public static string BoldFile(string asset)
    {
        var ext = Path.GetExtension(asset);
        var stem = asset[..^ext.Length];
        return stem.EndsWith("-Bold", StringComparison.Ordinal) ? asset : stem + "-Bold" + ext;
    }

    public Font Get(string? asset, bool bold)
    {
        var name = asset ?? DefaultFont;
        if (bold) name = BoldFile(name);
        if (_fonts.TryGetValue(name, out var font)) return font;

        var path = _files.Find(name, out var reason);
        if (path is not null)
        {
            font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
            if (font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                _loaded.Add(font);
                _fonts[name] = font;
                return font;
            }
            reason = "could not be read";
        }

        if (bold)
        {
            _log.Warning($"Font \"{name}\": {reason}; drawing the regular face");
            font = Get(asset, bold: false);
        }
        else
        {
            _log.Warning($"Font \"{name}\": {reason}; drawing a placeholder font");
            font = Raylib.GetFontDefault();
        }
        _fonts[name] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var f in _loaded) Raylib.UnloadFont(f);
        _loaded.Clear();
        _fonts.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        // Latin-1 without the C1 control range, which has nothing to draw.
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192 });
        return list.ToArray();
    }
}
