using System.Buffers.Binary;

namespace Mote.Platform.Audio;

/// <summary>The length of a RIFF/WAVE clip read from its header alone.</summary>
internal static class WavLength
{
    /// <summary>Seconds of sound in the data chunk; 0 for anything that is not a readable WAV.</summary>
    public static float Of(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8)) return 0f;
        uint byteRate = 0;
        var pos = 12;
        while (pos + 8 <= wav.Length)
        {
            var id = wav.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(pos + 4, 4));
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > wav.Length) return 0f;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(body + 8, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate == 0) return 0f;
                // A header written before the length was known may claim more than the file holds.
                var available = (uint)(wav.Length - body);
                return Math.Min(size, available) / (float)byteRate;
            }
            var next = body + (long)size + (size & 1);
            if (next > wav.Length) return 0f;
            pos = (int)next;
        }
        return 0f;
    }
}
