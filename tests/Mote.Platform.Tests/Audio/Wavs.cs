/*
 * Builds 16-bit PCM WAV files of silence, with options for an extra chunk and a false data size.
 * The header is written with a zero total size, which is filled in at the end once the length is
 * known.
 */
namespace Mote.Platform.Tests.Audio;

/// <summary>Small WAV files made in memory.</summary>
internal static class Wavs
{
    public static byte[] Make(float seconds, int rate = 8000, short channels = 1, int? claimedDataBytes = null, bool extraChunk = false)
    {
        // The cast cuts off any part of a frame, and a frame holds one two-byte sample per
        // channel.
        var frames = (int)(seconds * rate);
        var dataBytes = frames * channels * 2;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            w.Write(5);
            w.Write("INFOx"u8);
            w.Write((byte)0); // pad to even
        }
        w.Write("data"u8);
        w.Write(claimedDataBytes ?? dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size at byte 4 leaves out the eight bytes of tag and size before it.
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }
}
