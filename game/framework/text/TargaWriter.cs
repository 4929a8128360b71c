namespace Ko8;

/// <summary>Writes raw pixel data as an uncompressed true-colour TGA image file.</summary>
public static class TargaWriter
{
    /// <summary>Creates the file (replacing one that exists) with its 18-byte header and returns the open writer.</summary>
    public static BinaryWriter WriteHeader(string p, int w, int h, int bpp, bool vflip)
    {
        if (w is < 0 or > ushort.MaxValue || h is < 0 or > ushort.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(w), $"a TGA image is at most {ushort.MaxValue} pixels wide and high, not {w}x{h}");
        if (bpp is < 0 or > byte.MaxValue)
            throw new ArgumentOutOfRangeException(nameof(bpp), bpp, "bits per pixel must fit a byte");
        var writer = new BinaryWriter(File.Create(p));
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write((byte)2);
        writer.Write(0);
        writer.Write((byte)0);
        writer.Write((short)0);
        writer.Write((short)0);
        writer.Write((ushort)w);
        writer.Write((ushort)h);
        writer.Write((byte)bpp);
        writer.Write((byte)((vflip ? 0x20 : 0) | (bpp == 32 ? 0x08 : 0)));
        return writer;
    }

    public static void Write(string path, int width, int height, int bpp, byte[] data, bool vflip)
    {
        using var writer = WriteHeader(path, width, height, bpp, vflip);
        writer.Write(data);
    }
}
