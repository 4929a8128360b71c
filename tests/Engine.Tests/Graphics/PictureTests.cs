/*
 * Covers the life of a texture from encoded bytes to release, using hand-built image headers that
 * hold just enough for the headless backend to read a size. Bad bytes throw from
 * Texture.FromBytes, whereas a path refused by the content folder gives null and a log line. The
 * recorder's texture count shows whether a texture was really created or freed.
 */
using System.Buffers.Binary;
using System.Numerics;
using Engine;

namespace Engine.Tests.Graphics;

/// <summary>Textures made from bytes and from files outside the content folder, their release, and the fallback picture.</summary>
public sealed class PictureTests : ContentFixture
{
    readonly string cache;

    public PictureTests()
    {
        // The fixture's constructor has already run, so root is set. The folder is a sibling of
        // root, not inside it, which puts its files outside the content folder.
        cache = root + "-cache";
        Directory.CreateDirectory(cache);
    }

    public override void Dispose()
    {
        Directory.Delete(cache, recursive: true);
        base.Dispose();
    }

    static byte[] Png(int width, int height)
    {
        // An 8-byte signature, 8 bytes of chunk length and type, 13 of header data and 4 of
        // checksum make 33. The checksum stays zero, so this is no complete PNG.
        var png = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    /// <summary>A JPEG's start: an APP0 and a quantisation table segment, fill bytes, then the frame header.</summary>
    static byte[] Jpeg(int width, int height, byte frameMarker = 0xC0)
    {
        var bytes = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE0, 0, 6, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0xFF, 0xDB, 0, 3, 0, 0xFF, 0xFF };
        // Height comes before width, high byte first: 300 is written as 1, 44 and 640 as 2, 128.
        // Sizes above 65535 would lose their upper bits in the casts.
        bytes.AddRange(new byte[] { frameMarker, 0, 11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0 });
        bytes.AddRange(new byte[] { 0xFF, 0xDA, 0, 2 });
        return bytes.ToArray();
    }

    public static TheoryData<string, byte[], int, int> Pictures => new()
    {
        { "png", Png(48, 20), 48, 20 },
        { "baseline jpeg", Jpeg(640, 300), 640, 300 },
        { "progressive jpeg", Jpeg(3, 1000, 0xC2), 3, 1000 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Pictures_in_memory_and_in_files_outside_the_content_folder_become_textures_of_their_size(string kind, byte[] encoded, int width, int height)
    {
        var fromBytes = Texture.FromBytes(kind, encoded);
        Assert.Equal((kind, width, height), (fromBytes.name, fromBytes.width, fromBytes.height));

        var file = Path.Combine(cache, "0123abcd.pic");
        File.WriteAllBytes(file, encoded);
        var fromFile = Texture.FromFile(file);
        Assert.Equal(("0123abcd", width, height), (fromFile.name, fromFile.width, fromFile.height));
        // The same bytes loaded twice give two separate textures, not a shared one.
        Assert.NotEqual(fromBytes.handle, fromFile.handle);
        Assert.Equal("named", Texture.FromFile(file, "named").name);

        var sprite = Sprite.Whole(fromFile, Vector2.Zero);
        Assert.Equal((new Rect(0, 0, width, height), Vector2.Zero, Sprite.DefaultPixelsPerUnit), (sprite.rect, sprite.pivot, sprite.pixelsPerUnit));
    }

    [Fact]
    public void The_content_folder_still_refuses_paths_that_leave_it()
    {
        var file = Path.Combine(cache, "outside.png");
        File.WriteAllBytes(file, Png(4, 4));
        Assert.Equal(4, Texture.FromFile(file).width);
        Assert.Null(Texture.Load(file));
        // This relative path climbs out of root and into the sibling folder, so it names an
        // existing file and must be refused for where it lies.
        Assert.Null(Sprite.Load(Path.Combine("..", Path.GetFileName(cache), "outside.png")));
        // One error for each refused load; the FromFile call before them logs none.
        Assert.Equal(2, Logged(LogType.Error).Count());
    }

    /// <summary>
    /// Each row breaks one thing. The cut PNG ends at byte 20, after the width but before the
    /// height. The cut JPEG keeps 9 bytes, though its first segment claims 6 from offset 4 and so
    /// needs 10. In the junk row a readable frame header follows the stray byte, and the reader
    /// must not skip ahead to it.
    /// </summary>
    public static TheoryData<string, byte[], string> NotPictures => new()
    {
        { "empty", [], "not a PNG or JPEG image" },
        { "text", "GIF89a, a picture of another kind"u8.ToArray(), "not a PNG or JPEG image" },
        { "cut png", Png(4, 4)[..20], "too short" },
        { "png of no pixels", Png(0, 4), "out of range" },
        { "png too wide", Png(Texture.MaxSize + 1, 4), "out of range" },
        { "jpeg too tall", Jpeg(4, Texture.MaxSize + 1), "out of range" },
        { "jpeg of no height", Jpeg(4, 0), "out of range" },
        { "jpeg without a frame", [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xDA, 0, 2], "no frame header" },
        { "jpeg cut mid-segment", Jpeg(4, 4)[..9], "past the end" },
        { "jpeg with junk between segments", [0xFF, 0xD8, 0xFF, 0xE0, 0, 2, 0x12, 0xFF, 0xC0, 0, 11, 8, 0, 4, 0, 4], "no frame header" },
    };

    [Theory]
    [MemberData(nameof(NotPictures))]
    public void What_is_not_a_picture_is_refused_with_a_clear_error(string kind, byte[] encoded, string error)
    {
        var count = recorder.textureCount;
        var e = Assert.Throws<InvalidDataException>(() => Texture.FromBytes(kind, encoded));
        Assert.Contains(error, e.Message);
        // A refused picture must not leave a texture behind in the backend.
        Assert.Equal(count, recorder.textureCount);
    }

    /// <summary>
    /// ThrowsAny also accepts exceptions derived from IOException, such as FileNotFoundException.
    /// </summary>
    [Fact]
    public void A_missing_file_is_an_io_error()
        => Assert.ThrowsAny<IOException>(() => Texture.FromFile(Path.Combine(cache, "gone.png")));

    [Fact]
    public void A_released_picture_is_freed_once_and_no_longer_drawn_while_content_textures_stay()
    {
        WritePng("art/dot.png", 8, 8);
        var content = Texture.Load("art/dot.png")!;
        var picture = Texture.FromBytes("banner", Png(16, 8));
        var shown = GameObject.Create("Banner", Vector2.Zero).AddComponent<SpriteRenderer>();
        shown.sprite = Sprite.Whole(picture, Vector2.Zero);
        GameObject.Create("Dot", Vector2.Zero).AddComponent<SpriteRenderer>().sprite = Sprite.Whole(content, Vector2.Zero);
        Assert.Equal(2, Draw().Count);
        int loaded = recorder.textureCount;

        picture.Release();
        // A second release must do nothing: the count below falls by one, not two. Releasing the
        // content texture is ignored as well.
        picture.Release();
        content.Release();

        Assert.True(picture.released);
        Assert.False(content.released);
        Assert.Equal(loaded - 1, recorder.textureCount);
        // The banner's renderer still holds its sprite, yet drawing skips it because the texture
        // is released.
        Assert.Equal("dot", Assert.Single(Draw()).name);
    }

    [Fact]
    public void The_fallback_is_one_shared_transparent_pixel_per_drawing_that_is_never_released()
    {
        var fallback = Sprite.fallback;
        Assert.Equal(new Rect(0, 0, 1, 1), fallback.rect);
        Assert.Same(fallback, Sprite.fallback);
        fallback.texture.Release();
        Assert.False(fallback.texture.released);

        GameObject.Create("Missing", Vector2.Zero).AddComponent<SpriteRenderer>().sprite = fallback;
        Assert.Equal("fallback", Assert.Single(Draw()).name);

        // The fallback belongs to the current render system, so installing another one yields a
        // new sprite. The new backend then holds that single texture and nothing from the old one.
        RenderSystem.Install(EngineRuntime.current, new RenderSystem(new RecordingRenderBackend()));
        var other = Sprite.fallback;
        Assert.NotSame(fallback, other);
        Assert.Equal(1, ((RecordingRenderBackend)RenderSystem.current.backend).textureCount);
    }
}
