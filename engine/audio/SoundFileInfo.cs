using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads a sound file's length from its headers: WAV (PCM) and Ogg Vorbis, the two formats the engine plays.
/// Both backends take lengths from here, so a clip lasts as long with sound as without.
/// </summary>
internal static class SoundFileInfo
{
    const int TailBytes = 65536;

    /// <summary>The length in seconds; throws <see cref="InvalidDataException"/> for anything else or anything malformed.</summary>
    public static float ReadLength(string path)
    {
        using var f = File.OpenRead(path);
        Span<byte> head = stackalloc byte[12];
        if (f.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12)
            throw new InvalidDataException("sound file is too short");
        f.Position = 0;
        if (head[..4].SequenceEqual("RIFF"u8) && head.Slice(8, 4).SequenceEqual("WAVE"u8))
            return WavLength(f);
        if (head[..4].SequenceEqual("OggS"u8))
            return OggLength(f);
        throw new InvalidDataException("sound files must be WAV or Ogg Vorbis");
    }

    static float WavLength(Stream f)
    {
        using var r = new BinaryReader(f);
        f.Position = 12;
        int sampleRate = 0, blockAlign = 0;
        while (f.Position + 8 <= f.Length)
        {
            var id = r.ReadBytes(4);
            long size = r.ReadUInt32();
            long next = f.Position + size + (size & 1);
            if (id.AsSpan().SequenceEqual("fmt "u8))
            {
                if (size < 16)
                    throw new InvalidDataException("WAV format chunk is too short");
                r.ReadUInt16();
                r.ReadUInt16();
                sampleRate = r.ReadInt32();
                r.ReadInt32();
                blockAlign = r.ReadUInt16();
            }
            else if (id.AsSpan().SequenceEqual("data"u8))
            {
                if (sampleRate <= 0 || blockAlign <= 0)
                    throw new InvalidDataException("WAV data comes before a valid format chunk");
                return (float)(Math.Min(size, f.Length - f.Position) / blockAlign / (double)sampleRate);
            }
            f.Position = next;
        }
        throw new InvalidDataException("WAV file has no data");
    }

    static float OggLength(Stream f)
    {
        // The first page carries the Vorbis identification header (with the sample rate); the last page's
        // granule position is the number of samples.
        Span<byte> first = stackalloc byte[58];
        if (f.ReadAtLeast(first, first.Length, throwOnEndOfStream: false) < first.Length)
            throw new InvalidDataException("Ogg file is too short");
        int packet = 27 + first[26];
        if (packet + 16 > first.Length || first[packet] != 1 || !first.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException("Ogg file is not Vorbis");
        int rate = BinaryPrimitives.ReadInt32LittleEndian(first.Slice(packet + 12, 4));
        if (rate <= 0)
            throw new InvalidDataException("Ogg Vorbis sample rate is invalid");
        long tailStart = Math.Max(0, f.Length - TailBytes);
        var tail = new byte[f.Length - tailStart];
        f.Position = tailStart;
        f.ReadExactly(tail);
        int at = tail.AsSpan().LastIndexOf("OggS"u8);
        if (at < 0 || at + 14 > tail.Length)
            throw new InvalidDataException("Ogg file has no last page");
        long samples = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(at + 6, 8));
        if (samples < 0)
            throw new InvalidDataException("Ogg file's length is unknown");
        return (float)(samples / (double)rate);
    }
}
