/*
 * Exercises picture downloading against a local TinyHttpServer: fetching, caching by address,
 * falling back on failure, the limits on bytes and pixels, and the named-sprite lookup. Download
 * calls SpriteDownloader.LoadImageFromUrl one request at a time, so the server's request count
 * tells whether the second was served from the cache. Png makes just enough of a picture for the
 * headless drawing, and PictureHeader is also tested directly on raw header bytes. The last test
 * covers DownloadHelper, which compares the size reported first with the bytes that arrived.
 */
using System.Buffers.Binary;
using System.Numerics;
using Engine;
using Ko8;

namespace Game.Tests.Server;

public sealed class DownloadTests : IDisposable
{
    readonly ServerTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    /// <summary>The start of a PNG of that size: all the headless drawing reads of one.</summary>
    static byte[] Png(int width, int height)
    {
        // 33 bytes: the 8-byte signature, then the IHDR chunk with 4 of length, 4 of type, 13 of
        // data and 4 of checksum, which stays zero.
        var png = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        // The IHDR data starts at 16 with the width, then the height at 20, both big-endian as PNG
        // requires.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    List<(bool ok, Sprite sprite)> Download(string name, string urlPrefix, int times)
    {
        var owner = new GameObject("pictures").AddComponent<TimeHelper>();
        var results = new List<(bool ok, Sprite sprite)>();
        for (int i = 0; i < times; i++)
        {
            SpriteDownloader.LoadImageFromUrl(owner, name, (ok, sprite) => results.Add((ok, sprite)), urlPrefix, SpriteDownloader.DEFAULT_CACHE_TIME);
            // Each request must finish before the next begins, or the second could not find the
            // first one's cached picture.
            Assert.True(env.StepUntil(() => results.Count == i + 1));
        }
        return results;
    }

    [Fact]
    public void PicturesAreCachedByTheUrlRequestedUnderHashedNames()
    {
        var english = SpriteDownloader.AddTextureToCache("https://cdn.test/qrw/en/banner.png", Png(2, 1), SpriteDownloader.FileFormat.PNG, 60)!;
        var french = SpriteDownloader.AddTextureToCache("https://cdn.test/qrw/fr/banner.png", Png(3, 1), SpriteDownloader.FileFormat.PNG, 60)!;
        // The dots in this address must not lead out of the cache folder; the name on disk is a
        // hash, so none of the address reaches the path.
        var sneaky = SpriteDownloader.AddTextureToCache("https://cdn.test/../../../etc/x.png", Png(1, 1), SpriteDownloader.FileFormat.PNG, 60)!;

        Assert.NotEqual(english, french);
        Assert.Equal(2, SpriteDownloader.GetTextureFromCache("https://cdn.test/qrw/en/banner.png", SpriteDownloader.FileFormat.PNG)!.width);
        Assert.Equal(3, SpriteDownloader.GetTextureFromCache("https://cdn.test/qrw/fr/banner.png", SpriteDownloader.FileFormat.PNG)!.width);
        Assert.All(new[] { english, french, sneaky }, f =>
        {
            Assert.Equal(SpriteDownloader.temporaryCachePath, Path.GetDirectoryName(f));
            // An MD5 in hex has 32 digits.
            Assert.Matches("^[0-9a-f]{32}\\.png$", Path.GetFileName(f));
        });
    }

    [Fact]
    public void ExpiredUndecodableAndUnknownFormatPicturesAreNotFound()
    {
        var url = "https://cdn.test/old.png";
        SpriteDownloader.AddTextureToCache(url, Png(1, 1), SpriteDownloader.FileFormat.PNG, 60);
        Assert.True(SpriteDownloader.IsDownloaded(url, null));
        // Moves the stored time stamp to 1, long past, so the entry counts as expired although its
        // file was just written.
        StoredSettings.SetInt("cachets:" + SpriteDownloader.ComputeMd5(url), 1);
        Assert.Null(SpriteDownloader.GetTextureFromCache(url, SpriteDownloader.FileFormat.PNG));

        var broken = "https://cdn.test/broken.jpg";
        // The page is no JPEG, which shows when it is read back from the cache and cannot be
        // loaded.
        SpriteDownloader.AddTextureToCache(broken, "<html>busy</html>"u8.ToArray(), SpriteDownloader.FileFormat.JPG, 60);
        Assert.False(SpriteDownloader.IsDownloaded(broken, null));
        Assert.Contains(env.Lines(LogType.Error), l => l.EndsWith($"ImageDownloader: could not load texture from cache: {broken}", StringComparison.Ordinal));

        Assert.Equal(SpriteDownloader.FileFormat.Unknown, SpriteDownloader.ResolveFileFormatFromFilename("pic.gif"));
        Assert.Null(SpriteDownloader.AddTextureToCache("https://cdn.test/pic.gif", Png(1, 1), SpriteDownloader.FileFormat.Unknown, 60));
        Assert.Contains(env.Lines(LogType.Error), l => l.EndsWith("Unsupported file format: Unknown", StringComparison.Ordinal));
        // The unknown format must leave no file under any extension.
        Assert.Empty(Directory.GetFiles(SpriteDownloader.temporaryCachePath, SpriteDownloader.ComputeMd5("https://cdn.test/pic.gif") + "*"));
    }

    /// <summary>
    /// The .gif name gives no known format, so the picture is not cached and the second call asks
    /// the server again: 2 requests against 1 for .png.
    /// </summary>
    [Theory]
    [InlineData("s3:art/{0}/deal.png", 1)]
    [InlineData("s3:art/deal.gif", 2)]
    public void APictureIsDownloadedAsAWholeSpriteAndServedFromTheCacheWhenItsFormatIsKnown(string name, int requests)
    {
        using var server = new TinyHttpServer((_, _) => (200, Png(4, 2), null));
        var results = Download(name, server.url, 2);
        Assert.All(results, r =>
        {
            Assert.True(r.ok);
            Assert.Equal((new Rect(0, 0, 4, 2), Vector2.Zero, 100f), (r.sprite.rect, r.sprite.pivot, r.sprite.pixelsPerUnit));
        });
        // The two calls give separate textures, even when the second comes from the cache.
        Assert.NotSame(results[0].sprite.texture, results[1].sprite.texture);
        Assert.Equal(requests, server.requests.Count);
        // Without its "s3:" prefix the name is the path, with {0} replaced by the user's language
        // code.
        Assert.Equal($"GET /{name[3..].Replace("{0}", DeviceHelper.GetUserLanguageCode(true))}", server.requests[0]);
    }

    [Theory]
    [InlineData(404, false, "Error downloading")]
    [InlineData(200, false, "not a PNG or JPEG image")]
    [InlineData(200, true, "larger than")]
    public void AFailedDownloadGivesTheFallbackAndIsNotCached(int status, bool oversized, string warning)
    {
        // The third value is the length the server reports. In the oversized case it is one byte
        // over the limit while the real body is tiny, so the report alone causes the refusal.
        using var server = new TinyHttpServer((_, _) => (status, "<html>no</html>"u8.ToArray(), oversized ? SpriteDownloader.MaxPictureBytes + 1L : null));
        var results = Download("s3:art/missing.png", server.url, 2);
        Assert.All(results, r =>
        {
            Assert.False(r.ok);
            Assert.Equal((new Rect(0, 0, 1, 1), Vector2.Zero), (r.sprite.rect, r.sprite.pivot));
            Assert.Same(Sprite.fallback.texture, r.sprite.texture);
        });
        // Two requests for two calls show that a failure is not remembered.
        Assert.Equal(2, server.requests.Count);
        Assert.Contains(env.Lines(LogType.Warning), l => l.Contains(warning));
        Assert.Contains(env.Lines(LogType.Warning), l => l.EndsWith($"Texture failed to load: {server.url}art/missing.png", StringComparison.Ordinal));
    }

    /// <summary>
    /// 5000 on either side is too many, even at only 10,000 pixels in all, and 0 and -1 are refused
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(5000, 2)]
    [InlineData(2, 5000)]
    [InlineData(0, 2)]
    [InlineData(-1, 2)]
    public void A_picture_whose_header_claims_too_many_pixels_is_refused_before_it_is_decoded(int width, int height)
    {
        using var server = new TinyHttpServer((_, _) => (200, Png(width, height), null));
        var results = Download("s3:art/huge.png", server.url, 2);
        Assert.All(results, r => Assert.Same(Sprite.fallback.texture, r.sprite.texture));
        Assert.Equal(2, server.requests.Count);
        Assert.Contains(env.Lines(LogType.Warning), l => l.Contains("pixels a side", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the first row E0 has length 4 and is skipped, then C0 gives height 0x012C = 300 before
    /// width 0x0258 = 600. The second row has an extra FF as fill before C2, with height 16 and
    /// width 32.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC0, 0, 11, 8, 0x01, 0x2C, 0x02, 0x58, 3 }, 600, 300)]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xFF, 0xC2, 0, 11, 8, 0, 16, 0, 32, 3 }, 32, 16)]
    public void A_jpeg_header_gives_the_size_of_its_first_frame_past_the_other_segments(byte[] jpeg, int width, int height)
        => Assert.Equal((width, height), PictureHeader.Size(jpeg));

    [Fact]
    public void A_header_cut_short_or_of_another_kind_names_no_size_and_is_left_to_the_decoder()
    {
        // The segment claims 40 bytes but the data ends after one, so no frame is reached.
        Assert.Null(PictureHeader.Size(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 40, 0 }));
        Assert.Null(PictureHeader.Size("<html>no</html>"u8));
        Assert.True(PictureHeader.Allowed("<html>no</html>"u8));
        // MaxSide itself is still allowed, on both sides at once.
        Assert.True(PictureHeader.Allowed(Png(PictureHeader.MaxSide, PictureHeader.MaxSide)));
    }

    /// <summary>
    /// An empty name takes the default, "badge"; a name the holder lacks fails instead of taking
    /// it.
    /// </summary>
    [Theory]
    [InlineData("crest", true, "crest")]
    [InlineData("", true, "badge")]
    [InlineData("nowhere", false, null)]
    public void LoadOrDownloadImageTakesNamedSpritesFromTheHolder(string name, bool ok, string? expected)
    {
        var holder = new GameObject("holder").AddComponent<AssetsHolder>();
        var texture = Texture.FromBytes("pictures", Png(2, 2));
        holder.sprites = [Named(texture, "crest"), Named(texture, "badge")];
        // The standard atlases are not searched for these pictures, even by a holder that would.
        var standard = new GameObject("standard").AddComponent<AssetsHolder>();
        standard.sprites = [Named(texture, "nowhere")];
        AssetsHolder.standardAtlases = standard;
        (bool ok, Sprite sprite)? result = null;
        // Named sprites answer within the call, so the result is read without stepping.
        SpriteDownloader.LoadOrDownloadImage(name, (k, sprite) => result = (k, sprite), null, holder, "badge");
        Assert.Equal(ok, result!.Value.ok);
        if (expected is not null)
            Assert.Equal(expected, result.Value.sprite.name);
        else
        {
            Assert.Same(Sprite.fallback.texture, result.Value.sprite.texture);
            Assert.Contains(env.Lines(LogType.Warning), l => l.EndsWith("Failed to find texture: nowhere", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void LoadOrDownloadImageDownloadsServerNames()
    {
        using var server = new TinyHttpServer((_, _) => (200, Png(4, 2), null));
        var holder = new GameObject("holder").AddComponent<AssetsHolder>();
        (bool ok, Sprite sprite)? result = null;
        SpriteDownloader.LoadOrDownloadImage("s3:art/banner.png", (k, sprite) => result = (k, sprite), server.url, holder, "badge");
        Assert.True(env.StepUntil(() => result is not null));
        Assert.True(result!.Value.ok);
        Assert.Equal(new Rect(0, 0, 4, 2), result.Value.sprite.rect);
    }

    [Fact]
    public void AServerNameWithoutAContentServerStillAnswersWithTheFallback()
    {
        // An empty prefix leaves no address to ask, and the callback still has to come.
        var results = Download("s3:art/banner.png", "", 1);
        Assert.False(results[0].ok);
        Assert.Same(Sprite.fallback.texture, results[0].sprite.texture);
        Assert.Contains(env.Lines(LogType.Warning), l => l.Contains("not an address"));
    }

    static Sprite Named(Texture texture, string name) => new(name, texture, new Rect(0, 0, 2, 2), Vector2.Zero);

    [Fact]
    public void ABodyWithNoLengthIsStoppedAtTheSizeLimit()
    {
        // One byte over the limit, sent with no reported length, so the limit has to act on the
        // bytes as they are read.
        var huge = new byte[SpriteDownloader.MaxPictureBytes + 1];
        using var server = new TinyHttpServer((_, _) => (200, huge, null));
        var results = Download("s3:art/endless.png", server.url, 1);
        Assert.False(results[0].ok);
        Assert.Same(Sprite.fallback.texture, results[0].sprite.texture);
        Assert.Contains(env.Lines(LogType.Warning), l => l.Contains("larger than"));
    }

    [Fact]
    public void AFileShorterThanItsReportedSizeFailsAndLeavesThePathUntouched()
    {
        // HEAD reports 100 bytes and GET sends 50, so the mismatch is found only after the body
        // has arrived.
        using var server = new TinyHttpServer((method, _) => method == "HEAD" ? (200, Array.Empty<byte>(), 100) : (200, new byte[50], 50));
        var helper = new GameObject("download").AddComponent<DownloadHelper>();
        var path = Path.Combine(SpriteDownloader.temporaryCachePath, "big.bin");
        bool? success = null;
        helper.Download(server.url + "big.bin", path, null, ok => success = ok);
        Assert.True(env.StepUntil(() => success is not null));
        Assert.False(success);
        Assert.False(File.Exists(path));
        Assert.Contains(env.Lines(LogType.Warning), l => l.Contains("incomplete download! 50 != 100"));
    }
}
