using System.Buffers;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;
using System.Numerics;
using Engine;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>
/// A small RGBA picture drawn in code, made into a sprite through a PNG in memory: the pucks' artwork is
/// drawn this way, so the game ships no pictures for it.
/// </summary>
public sealed class PixelCanvas : IDisposable
{
    static readonly uint[] crcTable = MakeCrcTable();

    public readonly int size;
    // Rented: a wrestler's pictures are drawn once each, and fresh buffers this large (up to 1 MB) would all be
    // garbage on the large-object heap, whose filling sets off full collections in the middle of a bout.
    float[] rgba;

    public PixelCanvas(int size)
    {
        this.size = size;
        rgba = ArrayPool<float>.Shared.Rent(size * size * 4);
        Array.Clear(rgba, 0, size * size * 4);
    }

    /// <summary>Gives the picture's buffer back for the next canvas; the canvas paints and encodes nothing afterwards.</summary>
    public void Dispose()
    {
        if (rgba.Length == 0)
            return;
        ArrayPool<float>.Shared.Return(rgba);
        rgba = [];
    }

    /// <summary>Paints every pixel whose centre <paramref name="coverage"/> covers (0…1, in picture units of −1…1).</summary>
    public void Fill(Color color, Func<Vector2, float> coverage) => Fill(color, Vector2.Zero, 1.5f, coverage);

    /// <summary>The same within a square around <paramref name="centre"/>: small parts cost only their own pixels.</summary>
    public void Fill(Color color, Vector2 centre, float reach, Func<Vector2, float> coverage)
    {
        int x0 = Math.Max(0, (int)((centre.X - reach + 1f) / 2f * size));
        int x1 = Math.Min(size, (int)MathF.Ceiling((centre.X + reach + 1f) / 2f * size));
        int y0 = Math.Max(0, (int)((1f - centre.Y - reach) / 2f * size));
        int y1 = Math.Min(size, (int)MathF.Ceiling((1f - centre.Y + reach) / 2f * size));
        for (int y = y0; y < y1; y++)
            FillRow(color, coverage, y, x0, x1);
    }

    void FillRow(Color color, Func<Vector2, float> coverage, int y, int x0, int x1)
    {
        for (int x = x0; x < x1; x++)
        {
            var p = new Vector2((x + 0.5f) / size * 2f - 1f, 1f - (y + 0.5f) / size * 2f);
            float a = Math.Clamp(coverage(p), 0f, 1f) * color.a;
            if (a <= 0f)
                continue;
            int i = (y * size + x) * 4;
            float keep = 1f - a;
            rgba[i] = color.r * a + rgba[i] * keep;
            rgba[i + 1] = color.g * a + rgba[i + 1] * keep;
            rgba[i + 2] = color.b * a + rgba[i + 2] * keep;
            rgba[i + 3] = a + rgba[i + 3] * keep;
        }
    }

    /// <summary>A soft edge one pixel wide: 1 inside a distance field's zero line, 0 outside.</summary>
    public float Edge(float signedDistance) => Math.Clamp(0.5f - signedDistance * size / 2f, 0f, 1f);

    public Sprite ToSprite(string name) => SpriteFromPng(name, EncodePng());

    /// <summary>A centred sprite of a whole PNG picture; on the main thread, where textures are made.</summary>
    public static Sprite SpriteFromPng(string name, byte[] png) => Sprite.Whole(Texture.FromBytes(name, png), new Vector2(0.5f, 0.5f));

    /// <summary>The PNG of a finished picture, its buffer given back: for pictures drawn on a worker and made textures later.</summary>
    public static byte[] EncodeAndRelease(PixelCanvas canvas)
    {
        using (canvas)
            return canvas.EncodePng();
    }

    public byte[] EncodePng()
    {
        ObjectDisposedException.ThrowIf(rgba.Length == 0, this);
        int rawLength = size * (size * 4 + 1);
        var raw = ArrayPool<byte>.Shared.Rent(rawLength);
        // Room for the file whatever the compression makes of the rows: deflate grows data it cannot shrink by
        // a few bytes a block at most.
        var file = ArrayPool<byte>.Shared.Rent(rawLength + rawLength / 1024 + 256);
        try
        {
            StraightRows(raw);
            var png = new MemoryStream(file, 0, file.Length, writable: true, publiclyVisible: true);
            png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
            Span<byte> header = stackalloc byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, size);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], size);
            header[8] = 8;
            header[9] = 6;
            WriteChunk(png, "IHDR", header);
            int start = BeginChunk(png, "IDAT");
            using (var z = new ZLibStream(png, CompressionLevel.Fastest, leaveOpen: true))
                z.Write(raw, 0, rawLength);
            EndChunk(png, start);
            WriteChunk(png, "IEND", []);
            return file.AsSpan(0, (int)png.Position).ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(raw);
            ArrayPool<byte>.Shared.Return(file);
        }
    }

    /// <summary>The picture's rows as the file holds them: a filter byte (none), then straight, not premultiplied, colours.</summary>
    void StraightRows(byte[] raw)
    {
        for (int y = 0; y < size; y++)
        {
            int row = y * (size * 4 + 1);
            raw[row] = 0;
            for (int x = 0; x < size * 4; x += 4)
            {
                int i = y * size * 4 + x;
                float a = rgba[i + 3];
                for (int c = 0; c < 3; c++)
                    raw[row + 1 + x + c] = (byte)Math.Clamp(a > 0f ? rgba[i + c] / a * 255f + 0.5f : 0f, 0f, 255f);
                raw[row + 1 + x + 3] = (byte)Math.Clamp(a * 255f + 0.5f, 0f, 255f);
            }
        }
    }

    static void WriteChunk(MemoryStream s, string type, ReadOnlySpan<byte> data)
    {
        int start = BeginChunk(s, type);
        s.Write(data);
        EndChunk(s, start);
    }

    /// <summary>Leaves room for the chunk's length and writes its type; returns where the chunk starts.</summary>
    static int BeginChunk(MemoryStream s, string type)
    {
        int start = (int)s.Position;
        Span<byte> lengthAndType = stackalloc byte[8];
        for (int i = 0; i < 4; i++)
            lengthAndType[4 + i] = (byte)type[i];
        s.Write(lengthAndType);
        return start;
    }

    /// <summary>Fills in the length of the chunk begun at <paramref name="start"/> and closes it with the check of its type and data.</summary>
    static void EndChunk(MemoryStream s, int start)
    {
        var written = s.GetBuffer().AsSpan(start, (int)s.Position - start);
        BinaryPrimitives.WriteInt32BigEndian(written, written.Length - 8);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(written[4..]));
        s.Write(crc);
    }

    static uint Crc(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
            c = crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
