using System.Numerics;

namespace Mote.Platform.Text;

/// <summary>
/// Lays formatted text out into lines: explicit breaks, word wrap at spaces (a word wider than the
/// width breaks between characters), per-run size and bold, and line alignment. Layout space has y
/// down with the block's top-left at the origin; a line is as tall as its largest font (ascent plus
/// descent plus gap). Reuse one instance: building again allocates only when the text grows.
/// </summary>
public sealed class TextLayout
{
    private const float WrapSlack = 1e-3f;
    private LaidOutCharacter[] _chars = Array.Empty<LaidOutCharacter>();
    private TextLine[] _lines = Array.Empty<TextLine>();
    private int _count;
    private int _lineCount;

    /// <summary>Every character of the text (spaces and line breaks included), in order.</summary>
    public ReadOnlySpan<LaidOutCharacter> Characters => _chars.AsSpan(0, _count);

    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, _lineCount);

    /// <summary>Preferred size: the widest line and the height of all lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The width the lines were aligned in.</summary>
    public float BlockWidth { get; private set; }

    public void Build(FormattedText text, FontMetrics regular, FontMetrics bold, in TextLayoutSettings settings)
    {
        _count = 0;
        _lineCount = 0;
        var s = text.Text;
        var runs = text.RunSpan;
        var wrap = settings.WrapWidth > 0f;
        var runIndex = 0;
        var penX = 0f;
        var lineStart = 0;
        var breakAfter = -1;
        var lineTop = 0f;
        var lastSize = settings.FontSize;
        var lastMetrics = settings.Bold ? bold : regular;
        EnsureCapacity(s.Length);

        for (var i = 0; i < s.Length; i++)
        {
            var source = i;
            int cp = s[i];
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                cp = char.ConvertToUtf32(s[i], s[i + 1]);
                i++;
            }
            while (runIndex < runs.Length - 1 && runs[runIndex].End <= source) runIndex++;
            var run = runs.Length > 0 ? runs[runIndex] : default;
            var size = run.Size > 0f ? run.Size : settings.FontSize;
            var isBold = run.Bold || settings.Bold;
            var metrics = isBold ? bold : regular;
            lastSize = size;
            lastMetrics = metrics;

            var kind = Classify(cp);
            var advance = kind switch
            {
                CharKind.Break or CharKind.Zero => 0f,
                CharKind.Space => metrics.Advance(' ', size),
                _ => metrics.Advance(cp, size),
            };

            if (wrap && (kind is CharKind.Glyph or CharKind.Fixed) && penX > 0f && penX + advance > settings.WrapWidth + WrapSlack)
            {
                if (breakAfter >= lineStart && breakAfter < _count - 1)
                {
                    // Carry the word begun after the last space over to the next line.
                    var carried = breakAfter + 1;
                    lineTop = EndLine(lineStart, carried, lineTop, size, metrics);
                    var dx = _chars[carried].X;
                    for (var k = carried; k < _count; k++) _chars[k].X -= dx;
                    penX -= dx;
                    lineStart = carried;
                }
                else
                {
                    lineTop = EndLine(lineStart, _count, lineTop, size, metrics);
                    penX = 0f;
                    lineStart = _count;
                }
                breakAfter = -1;
            }

            ref var c = ref _chars[_count++];
            c = new LaidOutCharacter
            {
                Codepoint = cp,
                X = penX,
                Size = size,
                Advance = advance,
                Ascent = metrics.Ascent(size),
                Bold = isBold,
                Color = run.Color,
                Visible = kind == CharKind.Glyph,
            };
            penX += advance;

            if (kind == CharKind.Break)
            {
                lineTop = EndLine(lineStart, _count, lineTop, size, metrics);
                lineStart = _count;
                penX = 0f;
                breakAfter = -1;
            }
            else if (kind == CharKind.Space)
            {
                breakAfter = _count - 1;
            }
        }
        // The last line, which may be empty (no text, or text ending in a line break).
        lineTop = EndLine(lineStart, _count, lineTop, lastSize, lastMetrics);

        var widest = 0f;
        for (var l = 0; l < _lineCount; l++) widest = MathF.Max(widest, _lines[l].Width);
        BlockWidth = settings.AlignWidth > 0f ? settings.AlignWidth : widest;
        Size = new Vector2(widest, lineTop);

        var h = settings.Alignment.Horizontal();
        if (h > 0f)
        {
            for (var l = 0; l < _lineCount; l++)
            {
                ref readonly var line = ref _lines[l];
                var dx = (BlockWidth - line.Width) * h;
                for (var k = line.First; k < line.First + line.Count; k++) _chars[k].X += dx;
            }
        }
    }

    /// <summary>Closes the line [first, end) and returns the top of the next one.</summary>
    private float EndLine(int first, int end, float top, float emptySize, FontMetrics emptyMetrics)
    {
        float ascent, descent, gap, width = 0f;
        if (end == first)
        {
            ascent = emptyMetrics.Ascent(emptySize);
            descent = emptyMetrics.Descent(emptySize);
            gap = emptyMetrics.Gap(emptySize);
        }
        else
        {
            ascent = descent = gap = 0f;
            for (var k = first; k < end; k++)
            {
                ref readonly var c = ref _chars[k];
                ascent = MathF.Max(ascent, c.Ascent);
                // Ascent plus descent is the size, under the pixel-height convention.
                descent = MathF.Max(descent, c.Size - c.Ascent);
                gap = MathF.Max(gap, emptyMetrics.Gap(c.Size));
                if (Classify(c.Codepoint) is CharKind.Glyph or CharKind.Fixed) width = MathF.Max(width, c.X + c.Advance);
            }
        }
        var baseline = top + ascent;
        for (var k = first; k < end; k++)
        {
            _chars[k].Baseline = baseline;
            _chars[k].Line = _lineCount;
        }
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, Math.Max(4, _lines.Length * 2));
        var height = ascent + descent + gap;
        _lines[_lineCount++] = new TextLine(first, end - first, top, height, baseline, width);
        return top + height;
    }

    private void EnsureCapacity(int n)
    {
        if (_chars.Length < n) Array.Resize(ref _chars, Math.Max(n, _chars.Length * 2));
    }

    private static CharKind Classify(int cp) => cp switch
    {
        '\n' => CharKind.Break,
        '\r' or RichText.LiteralMark or 0xFEFF => CharKind.Zero,
        0xA0 or 0x202F => CharKind.Fixed,
        ' ' or '\t' => CharKind.Space,
        < 32 or 127 => CharKind.Zero,
        _ => char.IsWhiteSpace((char)Math.Min(cp, 0xFFFF)) && cp <= 0xFFFF ? CharKind.Space : CharKind.Glyph,
    };

    private enum CharKind
    {
        /// <summary>Draws a glyph.</summary>
        Glyph,

        /// <summary>A space lines may break after.</summary>
        Space,

        /// <summary>A non-breaking space: has width, draws nothing, never a break.</summary>
        Fixed,

        /// <summary>A line break.</summary>
        Break,

        /// <summary>No width, draws nothing.</summary>
        Zero,
    }
}
