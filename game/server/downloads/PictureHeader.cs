using System.Buffers.Binary;

namespace Ko8;

/// <summary>
/// A downloaded picture's width and height read from its header, before anything is decoded: a small file can
/// claim a huge image, and decoding it whole would take its pixels' memory.
/// </summary>
public static class PictureHeader
{
    /// <summary>Pictures larger than this on either side are refused.</summary>
    public const int MaxSide = 4096;

    /// <summary>Pictures of more pixels than this in all are refused.</summary>
    public const long MaxPixels = 4096L * 4096L;

    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The size a PNG or JPEG header gives; none when the header is neither or is cut short.</summary>
    public static (int width, int height)? Size(ReadOnlySpan<byte> picture)
    {
        if (picture.Length >= 24 && picture[..8].SequenceEqual(PngSignature))
            return (BinaryPrimitives.ReadInt32BigEndian(picture[16..]), BinaryPrimitives.ReadInt32BigEndian(picture[20..]));
        return picture.Length >= 4 && picture[0] == 0xFF && picture[1] == 0xD8 ? JpegSize(picture) : null;
    }

    /// <summary>
    /// Whether the picture may be decoded: a header of a known size must be within the limits; one that is not
    /// PNG or JPEG is left for the decoder to refuse.
    /// </summary>
    public static bool Allowed(ReadOnlySpan<byte> picture)
        => Size(picture) is not var (w, h) || (w > 0 && h > 0 && w <= MaxSide && h <= MaxSide && (long)w * h <= MaxPixels);

    /// <summary>Walks the JPEG's segments to its first frame header, which holds the height, then the width.</summary>
    static (int, int)? JpegSize(ReadOnlySpan<byte> jpeg)
    {
        int at = 2;
        while (at + 4 <= jpeg.Length)
        {
            if (jpeg[at] != 0xFF)
                return null;
            byte marker = jpeg[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            if (marker is 0xD8 or 0x01 or >= 0xD0 and <= 0xD7)
            {
                at += 2;
                continue;
            }
            int length = BinaryPrimitives.ReadUInt16BigEndian(jpeg[(at + 2)..]);
            if (length < 2)
                return null;
            bool frame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (frame)
                return at + 9 <= jpeg.Length ? (BinaryPrimitives.ReadUInt16BigEndian(jpeg[(at + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(jpeg[(at + 5)..])) : null;
            at += 2 + length;
        }
        return null;
    }
}
