namespace Engine;

/// <summary>Tells PNG and JPEG images apart by their first bytes and reads their size without decoding them.</summary>
internal static class ImageHeader
{
    public const string PngType = ".png";
    public const string JpegType = ".jpg";

    /// <summary>
    /// The file type of an encoded image as decoders name it (<see cref="PngType"/> or <see cref="JpegType"/>)
    /// and its size; throws <see cref="InvalidDataException"/> when it is neither or its size is out of range.
    /// </summary>
    public static (string fileType, int width, int height) Read(ReadOnlySpan<byte> data)
    {
        if (data.StartsWith(PngInfo.Signature))
        {
            var (width, height) = PngInfo.ReadSize(data);
            return (PngType, width, height);
        }
        if (data.StartsWith(JpegInfo.Signature))
        {
            var (width, height) = JpegInfo.ReadSize(data);
            return (JpegType, width, height);
        }
        throw new InvalidDataException("not a PNG or JPEG image");
    }

    /// <summary>The size, or an <see cref="InvalidDataException"/> when it is empty or larger than <see cref="Texture.MaxSize"/>.</summary>
    public static (int width, int height) Checked(string kind, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > Texture.MaxSize || height > Texture.MaxSize)
            throw new InvalidDataException($"{kind} size {width}x{height} is out of range");
        return (width, height);
    }
}
