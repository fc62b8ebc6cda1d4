/*
 * Turns the bytes of a font file into the FontMetrics that text layout measures with. Read walks
 * the table directory to find where each needed table starts, takes the scale, line and advance
 * numbers from them, then hands the cmap bytes to ReadCmap. That picks one subtable and lets
 * ReadFormat12 or ReadFormat4 fill a map from code point to glyph index. No state is kept between
 * calls, and numbers are read big-endian through bounds-checked helpers that throw FormatException
 * past the end.
 */
using System.Buffers.Binary;

namespace Mote.Platform.Text;

/// <summary>Reads the few TrueType tables that text layout needs: head, hhea, maxp, hmtx and the
/// Unicode cmap (format 12 preferred, else format 4). Kerning is left out: the drawing side does
/// not kern either, so positions agree.</summary>
internal static class TrueTypeReader
{
    /// <summary>Parses a font file; throws <see cref="FormatException"/> when it is not a usable TrueType font.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) throw new FormatException("file too short for a font header");
        var numTables = U16(data, 4);
        int head = -1, hhea = -1, maxp = -1, hmtx = -1, cmap = -1;
        int hmtxLength = 0, cmapLength = 0;
        for (var i = 0; i < numTables; i++)
        {
            // The header takes 12 bytes and each directory record 16, so record 2 starts at 44;
            // its offset and length fields sit 8 and 12 bytes in.
            var rec = 12 + 16 * i;
            var tag = U32(data, rec);
            var offset = checked((int)U32(data, rec + 8));
            var length = checked((int)U32(data, rec + 12));
            // The sum is taken as long because two large ints could wrap to a negative number and
            // pass the check.
            if (offset < 0 || length < 0 || (long)offset + length > data.Length) throw new FormatException("table outside the file");
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x6D617870: maxp = offset; break; // maxp
                case 0x686D7478: hmtx = offset; hmtxLength = length; break; // hmtx
                case 0x636D6170: cmap = offset; cmapLength = length; break; // cmap
            }
        }
        if (head < 0 || hhea < 0 || maxp < 0 || hmtx < 0 || cmap < 0) throw new FormatException("a required table is missing");

        var unitsPerEm = U16(data, head + 18);
        var ascender = S16(data, hhea + 4);
        var descender = S16(data, hhea + 6);
        var lineGap = S16(data, hhea + 8);
        var longMetrics = U16(data, hhea + 34);
        var numGlyphs = U16(data, maxp + 4);
        if (unitsPerEm == 0 || longMetrics == 0 || numGlyphs == 0) throw new FormatException("empty metrics");
        if (longMetrics * 4 > hmtxLength) throw new FormatException("hmtx shorter than its metrics");

        // Each hmtx entry is 4 bytes, the advance first and then a side bearing that is skipped.
        // There may be fewer entries than glyphs; in TrueType, glyphs past the last entry share
        // its advance.
        var advances = new ushort[longMetrics];
        for (var g = 0; g < longMetrics; g++) advances[g] = U16(data, hmtx + 4 * g);

        var glyphs = ReadCmap(data.Slice(cmap, cmapLength), numGlyphs);
        return new FontMetrics(unitsPerEm, ascender, descender, lineGap, glyphs, advances);
    }

    private static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> cmap, int numGlyphs)
    {
        var count = U16(cmap, 2);
        int best12 = -1, best4 = -1;
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + 8 * i);
            var encoding = U16(cmap, 6 + 8 * i);
            var offset = checked((int)U32(cmap, 8 + 8 * i));
            // A bad offset skips only this record, so another subtable can still serve.
            if (offset < 0 || offset + 2 > cmap.Length) continue;
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            var format = U16(cmap, offset);
            if (format == 12 && best12 < 0) best12 = offset;
            else if (format == 4 && best4 < 0) best4 = offset;
        }
        var map = new Dictionary<int, ushort>();
        // Offsets inside a subtable count from its own start, hence the slice.
        if (best12 >= 0) ReadFormat12(cmap[best12..], numGlyphs, map);
        else if (best4 >= 0) ReadFormat4(cmap[best4..], numGlyphs, map);
        else throw new FormatException("no Unicode character map");
        return map;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, int numGlyphs, Dictionary<int, ushort> map)
    {
        var segCount = U16(sub, 6) / 2;
        var ends = 14;
        // Two padding bytes follow the end codes. With 3 segments, ends start at 14, starts at 22,
        // deltas at 28 and range offsets at 34.
        var starts = ends + 2 * segCount + 2;
        var deltas = starts + 2 * segCount;
        var rangeOffsets = deltas + 2 * segCount;
        for (var s = 0; s < segCount; s++)
        {
            int end = U16(sub, ends + 2 * s);
            int start = U16(sub, starts + 2 * s);
            var delta = S16(sub, deltas + 2 * s);
            int rangeOffset = U16(sub, rangeOffsets + 2 * s);
            if (start > end) continue;
            // 0xFFFF is left out because the format's closing segment uses it as an end marker.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers wrap at 65536: character 61472 with delta 4099 gives 65571,
                    // which becomes 35.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // idRangeOffset counts bytes from its own slot into the glyph index array.
                    var at = rangeOffsets + 2 * s + rangeOffset + 2 * (c - start);
                    if (at + 2 > sub.Length) break;
                    glyph = U16(sub, at);
                    // Zero means no glyph, so it must stay zero; adding the delta would turn it
                    // into a real one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Characters without a usable glyph stay out of the map, so a missing key means
                // the font lacks them.
                if (glyph != 0 && glyph < numGlyphs) map[c] = (ushort)glyph;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, int numGlyphs, Dictionary<int, ushort> map)
    {
        var groups = U32(sub, 12);
        for (var i = 0u; i < groups; i++)
        {
            var at = checked((int)(16 + 12 * i));
            var start = U32(sub, at);
            var end = U32(sub, at + 4);
            var glyph = U32(sub, at + 8);
            // The upper bound also keeps c++ from wrapping and the cast to int exact.
            if (end < start || end > 0x10FFFF) continue;
            for (var c = start; c <= end; c++, glyph++)
            {
                if (glyph != 0 && glyph < numGlyphs) map[(int)c] = (ushort)glyph;
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => at >= 0 && at + 2 <= d.Length
        ? BinaryPrimitives.ReadUInt16BigEndian(d[at..])
        : throw new FormatException("read past the end of a table");

    /// <summary>
    /// Reinterprets the same 16 bits as signed: 0xFF38 reads as -200.
    /// </summary>
    private static short S16(ReadOnlySpan<byte> d, int at) => (short)U16(d, at);

    private static uint U32(ReadOnlySpan<byte> d, int at) => at >= 0 && at + 4 <= d.Length
        ? BinaryPrimitives.ReadUInt32BigEndian(d[at..])
        : throw new FormatException("read past the end of a table");
}
