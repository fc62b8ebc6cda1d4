using System.Buffers.Binary;
using Mote.Platform.Diagnostics;
using Mote.Platform.Tests.UI;
using Mote.Platform.Text;

namespace Mote.Platform.Tests.Text;

public class FontMetricsTests
{
    [Fact]
    public void ReadsTheShippedFontsOnce()
    {
        var rig = new UiRig();
        var fonts = rig.Runtime.GetService<FontCache>();
        var sans = fonts.Get(null);
        Assert.Same(sans, fonts.Get("fonts/DejaVuSans.ttf"));
        Assert.False(sans.IsFallback);
        Assert.Equal((2048, 1901, -483, 0), (sans.UnitsPerEm, sans.Ascender, sans.Descender, sans.LineGap));
        // Advances as the font's own tables give them; a character it lacks takes the width of '?'.
        Assert.Equal(1401, sans.Advance('A'));
        Assert.Equal(651, sans.Advance(' '));
        Assert.Equal(1716, sans.Advance('↑'));
        Assert.Equal(2048, sans.Advance('—'));
        Assert.Equal(1087, sans.Advance('\uE000'));
        Assert.Equal(1585, fonts.Get(null, bold: true).Advance('A'));
        Assert.Equal(1479, fonts.Get(FontCache.DefaultWorldFont).Advance('A'));
        // Pixel-height convention: ascender to descender spans the size.
        Assert.Equal(24f, sans.Ascent(24f) + sans.Descent(24f), 4);
        Assert.Empty(rig.Lines);
    }

    [Fact]
    public void MissingOrBrokenFontsFallBackAndLogOnce()
    {
        using var folder = new TempFolder();
        var root = folder.Path;
        Directory.CreateDirectory(Path.Combine(root, "fonts"));
        File.WriteAllBytes(Path.Combine(root, "fonts", "Broken.ttf"), new byte[] { 0, 1, 0, 0, 0, 9, 1, 2, 3 });
        File.WriteAllBytes(Path.Combine(root, "fonts", "Tiny.ttf"), TinyFont());
        var rig = new UiRig(root);
        var fonts = rig.Runtime.GetService<FontCache>();

        Assert.Same(FontMetrics.Fallback, fonts.Get("fonts/Nowhere.ttf"));
        Assert.Same(FontMetrics.Fallback, fonts.Get("fonts/Nowhere.ttf"));
        Assert.Same(FontMetrics.Fallback, fonts.Get("fonts/Broken.ttf"));
        // No bold file: bold text measures with the regular face.
        Assert.Same(fonts.Get("fonts/Tiny.ttf"), fonts.Get("fonts/Tiny.ttf", bold: true));

        Assert.Equal(3, rig.Lines.Count);
        Assert.All(rig.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Contains("\"fonts/Nowhere.ttf\" not found", rig.Lines[0].Text);
        Assert.Contains("\"fonts/Broken.ttf\" could not be read", rig.Lines[1].Text);
        Assert.Contains("\"fonts/Tiny-Bold.ttf\" not found", rig.Lines[2].Text);
    }

    [Theory]
    [InlineData('A', 100, true)]
    [InlineData('B', 200, true)]
    [InlineData('C', 300, true)]
    [InlineData('x', 300, true)] // past the long metrics: shares the last advance
    [InlineData('y', 500, false)] // mapped to glyph 0 through the index array: missing
    [InlineData('z', 500, false)] // no '?' in the font: the box glyph's advance
    public void ReadsFormatFourMaps(char c, int advance, bool present)
    {
        var m = TrueTypeReader.Read(TinyFont());
        Assert.Equal((1000, 750, -250, 50), (m.UnitsPerEm, m.Ascender, m.Descender, m.LineGap));
        Assert.Equal(advance, m.Advance(c));
        Assert.Equal(present, m.HasGlyph(c));
    }

    /// <summary>A five-glyph font with a format 4 map: A-C by delta, x-y through the glyph index array.</summary>
    private static byte[] TinyFont()
    {
        var head = new byte[54];
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 750);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -250);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), 50);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 4);
        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), 5);
        var hmtx = Words(500, 0, 100, 0, 200, 0, 300, 0, 0);
        var sub = Words(
            4, 0, 0, 6, 0, 0, 0, // format, length, language, segCountX2, search fields
            67, 121, 0xFFFF, 0, // end codes, pad
            65, 120, 0xFFFF, // start codes
            unchecked((ushort)-64), 0, 1, // deltas
            0, 4, 0, // range offsets: segment 1 points at the index array below
            4, 0); // glyph index array for 'x' and 'y'
        var cmap = Words(0, 1, 3, 1, 0, 12).Concat(sub).ToArray();
        var tables = new (string Tag, byte[] Data)[] { ("cmap", cmap), ("head", head), ("hhea", hhea), ("hmtx", hmtx), ("maxp", maxp) };
        var file = new List<byte>(Words(1, 0, (ushort)tables.Length, 0, 0, 0));
        var offset = 12 + 16 * tables.Length;
        foreach (var (tag, data) in tables)
        {
            file.AddRange(tag.Select(ch => (byte)ch));
            file.AddRange(Words(0, 0, 0, (ushort)offset, 0, (ushort)data.Length));
            offset += data.Length;
        }
        foreach (var (_, data) in tables) file.AddRange(data);
        return file.ToArray();
    }

    private static byte[] Words(params ushort[] words)
    {
        var b = new byte[words.Length * 2];
        for (var i = 0; i < words.Length; i++) BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(2 * i), words[i]);
        return b;
    }
}
