using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads a JPEG's size from its frame header without decoding it, so headless runs know sprite sizes.</summary>
internal static class JpegInfo
{
    /// <summary>The start-of-image marker and the first byte of the next marker.</summary>
    public static ReadOnlySpan<byte> Signature => [0xFF, 0xD8, 0xFF];

    /// <summary>Width and height of the JPEG in <paramref name="data"/>; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static (int width, int height) ReadSize(ReadOnlySpan<byte> data)
    {
        if (!data.StartsWith(Signature))
            throw new InvalidDataException("not a JPEG file");
        int at = 2;
        while (true)
        {
            if (at >= data.Length || data[at] != 0xFF)
                throw new InvalidDataException("JPEG has no frame header");
            // Markers may be padded with any number of 0xFF fill bytes.
            while (at < data.Length && data[at] == 0xFF)
                at++;
            if (at >= data.Length)
                throw new InvalidDataException("JPEG has no frame header");
            byte marker = data[at++];
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
                continue;
            if (marker is 0xD9 or 0xDA || at + 2 > data.Length)
                throw new InvalidDataException("JPEG has no frame header");
            int length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
            if (length < 2 || at + length > data.Length)
                throw new InvalidDataException("JPEG segment runs past the end of the file");
            if (IsFrameHeader(marker))
            {
                if (length < 7)
                    throw new InvalidDataException("JPEG frame header too short");
                return ImageHeader.Checked("JPEG", BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 5, 2)), BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 3, 2)));
            }
            at += length;
        }
    }

    // Start-of-frame markers of every coding process; C4, C8 and CC share the range but are not frames.
    static bool IsFrameHeader(byte marker) => marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
}
