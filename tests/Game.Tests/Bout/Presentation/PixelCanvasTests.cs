/*
 * Draws discs on a pixel canvas and reads the encoded PNG back by hand, so the file is checked
 * without the drawing code's help. It covers leftovers from earlier canvases, the layout of the
 * pixel rows and the use of a disposed canvas.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine;
using RingFling.Bout.Wrestlers.Pucks;

namespace Game.Tests.Bout.Presentation;

public class PixelCanvasTests
{
    /// <summary>
    /// Inside radius 0.9 the distance is negative and Edge gives cover; the corners stay empty.
    /// </summary>
    static byte[] Disc(int size, Color color)
    {
        using var canvas = new PixelCanvas(size);
        canvas.Fill(color, p => canvas.Edge(p.Length() - 0.9f));
        return canvas.EncodePng();
    }

    /// <summary>The file's chunks by type, each length read from the file itself.</summary>
    static Dictionary<string, byte[]> Chunks(byte[] png)
    {
        var chunks = new Dictionary<string, byte[]>();
        // Starts after the 8-byte PNG signature. A chunk adds 12 bytes to its data: length, type
        // and checksum, 4 each.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            chunks[type] = png.AsSpan(at + 8, length).ToArray();
            at += 12 + length;
        }
        return chunks;
    }

    [Theory]
    [InlineData(96)]
    [InlineData(256)]
    public void A_picture_drawn_where_another_was_drawn_before_comes_out_the_same(int size)
    {
        var first = Disc(size, new Color(0.2f, 0.5f, 0.9f, 0.8f));
        // A different picture leaves its pixels in the buffers the next canvas may be given.
        using (var other = new PixelCanvas(size))
        {
            other.Fill(Color.white, _ => 1f);
            other.EncodePng();
        }
        Assert.Equal(first, Disc(size, new Color(0.2f, 0.5f, 0.9f, 0.8f)));
    }

    [Fact]
    public void The_file_holds_the_picture_in_straight_colours_row_by_row()
    {
        const int size = 160;
        var chunks = Chunks(Disc(size, new Color(1f, 0.5f, 0f, 0.5f)));
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Keys);
        Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(chunks["IHDR"]));
        using var rows = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks["IDAT"]), CompressionMode.Decompress))
            z.CopyTo(rows);
        var raw = rows.ToArray();
        // A row is one filter byte followed by 4 bytes per pixel.
        Assert.Equal(size * (size * 4 + 1), raw.Length);
        byte[] Pixel(int x, int y) => raw.AsSpan(y * (size * 4 + 1) + 1 + x * 4, 4).ToArray();
        // 0.5 becomes 128. Colours multiplied by alpha would give 128, 64 here.
        Assert.Equal(new byte[] { 255, 128, 0, 128 }, Pixel(size / 2, size / 2));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(0, 0));
        // Filter type 0 means the row's bytes are stored unchanged.
        Assert.All(Enumerable.Range(0, size), y => Assert.Equal(0, raw[y * (size * 4 + 1)]));
    }

    [Fact]
    public void A_given_back_canvas_encodes_nothing()
    {
        var canvas = new PixelCanvas(32);
        canvas.Dispose();
        // Disposing twice must be harmless.
        canvas.Dispose();
        Assert.Throws<ObjectDisposedException>(() => canvas.EncodePng());
    }
}
