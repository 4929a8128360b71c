using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads a PNG's size from its header without decoding it, so headless runs know sprite sizes.</summary>
internal static class PngInfo
{
    /// <summary>The bytes a PNG starts with.</summary>
    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    const int HeaderLength = 24;

    /// <summary>Width and height of the PNG at <paramref name="path"/>; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static (int width, int height) ReadSize(string path)
    {
        Span<byte> head = stackalloc byte[HeaderLength];
        int read;
        using (var f = File.OpenRead(path))
            read = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        return ReadSize(head[..read]);
    }

    /// <summary>Width and height of the PNG that <paramref name="data"/> starts with; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static (int width, int height) ReadSize(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderLength)
            throw new InvalidDataException("file too short for a PNG");
        if (!data[..8].SequenceEqual(Signature) || !data.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException("not a PNG file");
        return ImageHeader.Checked("PNG", BinaryPrimitives.ReadInt32BigEndian(data.Slice(16, 4)), BinaryPrimitives.ReadInt32BigEndian(data.Slice(20, 4)));
    }
}
