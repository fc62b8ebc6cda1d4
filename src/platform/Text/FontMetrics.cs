namespace Mote.Platform.Text;

/// <summary>The vertical metrics and advance widths of one font, in font units. Sizes follow the
/// pixel-height convention: a font drawn at size S spans S from ascender to descender.</summary>
public sealed class FontMetrics
{
    private const int LatinCount = 256;
    private readonly Dictionary<int, ushort> _glyphs;
    private readonly ushort[] _advances;
    private readonly int[] _latinAdvance;
    private readonly int _missingAdvance;

    internal FontMetrics(int unitsPerEm, int ascender, int descender, int lineGap, Dictionary<int, ushort> glyphs, ushort[] advances, bool isFallback = false)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        // A font whose ascender does not lie above its descender would divide by zero in every scale.
        Descender = descender < ascender ? descender : ascender - Math.Max(1, unitsPerEm);
        LineGap = Math.Max(0, lineGap);
        IsFallback = isFallback;
        _glyphs = glyphs;
        _advances = advances;
        // A missing glyph takes the place (and width) of '?', as the drawing side shows it; else the box glyph 0.
        _missingAdvance = _glyphs.TryGetValue('?', out var q) ? AdvanceOfGlyph(q) : AdvanceOfGlyph(0);
        _latinAdvance = new int[LatinCount];
        for (var cp = 0; cp < LatinCount; cp++) _latinAdvance[cp] = LookUp(cp);
    }

    /// <summary>Fixed metrics used when a font file is missing or unreadable: every character 0.6 em wide.</summary>
    public static FontMetrics Fallback { get; } = new(1000, 800, -200, 0, new Dictionary<int, ushort>(), new ushort[] { 600 }, isFallback: true);

    public int UnitsPerEm { get; }

    /// <summary>hhea ascender (above the baseline, positive).</summary>
    public int Ascender { get; }

    /// <summary>hhea descender (below the baseline, negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>True for the fixed metrics that stand in for a missing font.</summary>
    public bool IsFallback { get; }

    /// <summary>Font units to size units for a font drawn at <paramref name="size"/>.</summary>
    public float Scale(float size) => size / (Ascender - Descender);

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Advance width in font units; a character the font lacks takes the width of '?'.</summary>
    public int Advance(int codepoint) => (uint)codepoint < LatinCount ? _latinAdvance[codepoint] : LookUp(codepoint);

    /// <summary>Advance width at a font size.</summary>
    public float Advance(int codepoint, float size) => Advance(codepoint) * Scale(size);

    /// <summary>Ascent above the baseline at a font size.</summary>
    public float Ascent(float size) => Ascender * Scale(size);

    /// <summary>Depth below the baseline at a font size (positive).</summary>
    public float Descent(float size) => -Descender * Scale(size);

    public float Gap(float size) => LineGap * Scale(size);

    private int LookUp(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? AdvanceOfGlyph(g) : _missingAdvance;

    // Glyphs past the last long metric share its advance, as hmtx stores them.
    private int AdvanceOfGlyph(ushort glyph) => _advances.Length == 0 ? 0 : _advances[Math.Min(glyph, _advances.Length - 1)];
}
