using System.Diagnostics;
using Engine;
using Ko8;

namespace Game.Tests.Server;

public sealed class DownloadTests : IDisposable
{
    readonly ServerTestEnvironment env = new();

    public void Dispose() => env.Dispose();

    bool StepUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 10)
        {
            env.host.Step(1);
            if (done())
                return true;
            Thread.Sleep(1);
        }
        return false;
    }

    [Fact]
    public void PicturesAreCachedByTheUrlRequestedUnderHashedNames()
    {
        var english = SpriteDownloader.AddToCache("https://cdn.test/qrw/en/banner.png", new byte[] { 1 }, SpriteDownloader.FileFormat.PNG, 60)!;
        var french = SpriteDownloader.AddToCache("https://cdn.test/qrw/fr/banner.png", new byte[] { 2 }, SpriteDownloader.FileFormat.PNG, 60)!;
        var sneaky = SpriteDownloader.AddToCache("https://cdn.test/../../../etc/x.png", new byte[] { 3 }, SpriteDownloader.FileFormat.PNG, 60)!;

        Assert.NotEqual(english, french);
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(SpriteDownloader.GetFromCache("https://cdn.test/qrw/en/banner.png", SpriteDownloader.FileFormat.PNG)!));
        Assert.All(new[] { english, french, sneaky }, f =>
        {
            Assert.Equal(SpriteDownloader.temporaryCachePath, Path.GetDirectoryName(f));
            Assert.Matches("^[0-9a-f]{32}\\.png$", Path.GetFileName(f));
        });
    }

    [Fact]
    public void ExpiredAndUnknownFormatPicturesAreNotFound()
    {
        var url = "https://cdn.test/old.png";
        SpriteDownloader.AddToCache(url, new byte[] { 1 }, SpriteDownloader.FileFormat.PNG, 60);
        StoredSettings.SetInt("cachets:" + SpriteDownloader.ComputeMd5(url), 1);
        Assert.Null(SpriteDownloader.GetFromCache(url, SpriteDownloader.FileFormat.PNG));
        Assert.Equal(SpriteDownloader.FileFormat.Unknown, SpriteDownloader.ResolveFileFormatFromFilename("pic.gif"));
        Assert.NotNull(SpriteDownloader.AddToCache("https://cdn.test/pic.gif", new byte[] { 1 }, SpriteDownloader.FileFormat.Unknown, 60));
        Assert.Null(SpriteDownloader.GetFromCache("https://cdn.test/pic.gif", SpriteDownloader.FileFormat.Unknown));
    }

    [Fact]
    public void AS3PictureIsDownloadedOnceAndThenServedFromTheCache()
    {
        using var server = new TinyHttpServer((_, _) => (200, new byte[] { 9, 9 }, 2));
        var owner = new GameObject("pictures").AddComponent<TimeHelper>();
        var results = new List<(bool ok, string? file)>();
        for (int i = 0; i < 2; i++)
        {
            SpriteDownloader.LoadImageFromUrl(owner, "s3:art/{0}/deal.png", (ok, file) => results.Add((ok, file)), server.url, SpriteDownloader.DEFAULT_CACHE_TIME);
            Assert.True(StepUntil(() => results.Count == i + 1));
        }
        Assert.All(results, r => Assert.True(r.ok));
        Assert.Single(server.requests);
        Assert.Equal($"GET /art/{DeviceHelper.GetUserLanguageCode(true)}/deal.png", server.requests[0]);
    }

    [Fact]
    public void AFileShorterThanItsReportedSizeFailsAndLeavesThePathUntouched()
    {
        using var server = new TinyHttpServer((method, _) => method == "HEAD" ? (200, Array.Empty<byte>(), 100) : (200, new byte[50], 50));
        var helper = new GameObject("download").AddComponent<DownloadHelper>();
        var path = Path.Combine(SpriteDownloader.temporaryCachePath, "big.bin");
        bool? success = null;
        helper.Download(server.url + "big.bin", path, null, ok => success = ok);
        Assert.True(StepUntil(() => success is not null));
        Assert.False(success);
        Assert.False(File.Exists(path));
        Assert.Contains(env.Lines(LogType.Warning), l => l.Contains("incomplete download! 50 != 100"));
    }
}
