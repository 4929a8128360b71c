using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads a PNG's size from its header without decoding it, so headless runs know sprite sizes.</summary>
internal static class PngInfo
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height of the PNG at <paramref name="path"/>; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static (int width, int height) ReadSize(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using (var f = File.OpenRead(path))
        {
            if (f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
                throw new InvalidDataException("file too short for a PNG");
        }
        if (!head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException("not a PNG file");
        int width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        if (width <= 0 || height <= 0 || width > Texture.MaxSize || height > Texture.MaxSize)
            throw new InvalidDataException($"PNG size {width}x{height} is out of range");
        return (width, height);
    }
}
