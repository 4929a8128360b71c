/*
 * Builds the bytes of small sound files in memory, so tests need no stored samples. Wav writes a
 * complete silent file, whereas Ogg joins two pages from Page and holds only what is needed to
 * work out a length, with no sound to decode.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Small sound files for tests: a silent PCM WAV, and the first and last pages of an Ogg Vorbis stream.</summary>
public static class SoundFiles
{
    public static byte[] Wav(float seconds, int rate = 8000, int channels = 1)
    {
        int blockAlign = channels * 2;
        // Frames are cut to a whole number before the multiplication, so the data never ends
        // inside a frame. One second at the defaults is 8000 x 2 = 16000 bytes.
        int dataSize = (int)(seconds * rate) * blockAlign;
        var b = new byte[44 + dataSize];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(b, 0);
        // The RIFF size leaves out the first 8 bytes of the file, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(b, 8);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(b, 36);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataSize);
        return b;
    }

    public static byte[] Ogg(long samples, int rate)
    {
        // The length comes from the rate in this first page and the sample position in the last
        // one. The 100 bytes between them belong to no page, so a reader must search for the last
        // page.
        var first = Page(0, [1, .. "vorbis"u8, 0, 0, 0, 0, 2, .. Int32(rate), 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0xB8, 1]);
        var last = Page(samples, new byte[20]);
        return [.. first, .. new byte[100], .. last];
    }

    static byte[] Int32(int v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, v);
        return b;
    }

    /// <summary>
    /// The packet must be under 255 bytes, because its length goes into a single segment entry. The
    /// checksum is left at zero.
    /// </summary>
    static byte[] Page(long granule, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }
}
