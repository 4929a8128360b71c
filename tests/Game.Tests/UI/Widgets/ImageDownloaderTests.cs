/*
 * Drives ImageDownloader against a local address that refuses connections, so a download ends in a
 * quick, repeatable failure. Downloads advance only as the fixture's host is stepped, so waiting
 * means stepping frames with short sleeps until something changes or 20 seconds pass. One
 * downloader, with the spinner as its loading indicator, is built for each test; the later tests
 * pass it to the static entry point, directly or through a ScreenManager.
 */
using Engine;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class ImageDownloaderTests : IDisposable
{
    // Nothing listens there: the download fails at once.
    const string Refused = "http://127.0.0.1:9/";

    readonly WidgetFixture ui = new();
    readonly ImageDownloader downloader;
    readonly GameObject spinner = new("Spinner");
    readonly List<bool> answers = new();

    public ImageDownloaderTests()
    {
        var go = new GameObject("Picture");
        downloader = go.AddComponent<ImageDownloader>();
        downloader.loadingIndicator = spinner;
        spinner.transform.SetParent(go.transform, false);
    }

    public void Dispose() => ui.Dispose();

    void Load() => downloader.LoadImageFromUrl("banner.png", (ok, _) => answers.Add(ok), Refused, 1);

    /// <summary>
    /// The refusal arrives in real time but is handled on frames, so this steps a frame about every
    /// 5 ms. After 20 seconds it returns false, which fails the caller's assert instead of hanging
    /// the run.
    /// </summary>
    bool Answered()
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (answers.Count == 0 && DateTime.UtcNow < until)
        {
            ui.host.Step();
            Thread.Sleep(5);
        }
        return answers.Count > 0;
    }

    [Fact]
    public void A_failed_download_still_answers_and_hides_the_indicator()
    {
        Load();
        // No frame has been stepped yet: the indicator comes on within the call itself.
        Assert.True(spinner.activeSelf);
        Assert.True(Answered());
        Assert.Equal([false], answers);
        Assert.False(spinner.activeSelf);
        Assert.False(downloader.isLoading);
    }

    [Fact]
    public void A_download_cut_off_by_hiding_its_screen_starts_again_when_shown_and_its_indicator_goes()
    {
        Load();
        downloader.gameObject.SetActive(false);
        // Three frames pass while the object is inactive, yet isLoading stays true: the request is
        // remembered and starts again on showing. The single answer asserted at the end rules out
        // a second callback from the cut-off attempt.
        ui.host.Step(3);
        Assert.True(downloader.isLoading);
        downloader.gameObject.SetActive(true);
        Assert.True(spinner.activeSelf);
        Assert.True(Answered());
        Assert.Equal([false], answers);
        Assert.False(spinner.activeSelf);
    }

    /// <summary>
    /// In the first row both sides of the joint have a slash and one is kept. Without a leading
    /// slash the name comes back unchanged and the prefix is ignored.
    /// </summary>
    [Theory]
    [InlineData("/pictures/a.png", "https://cdn.example/", "https://cdn.example/pictures/a.png")]
    [InlineData("pictures/a.png", "https://cdn.example/", "pictures/a.png")]
    public void A_leading_slash_joins_the_content_address_without_doubling_it(string name, string prefix, string resolved)
        => Assert.Equal(resolved, ImageDownloader.ResolveUrlPath(name, prefix));

    [Fact]
    public void A_plain_name_is_a_sprite_of_the_picture_set_never_a_path_and_an_address_is_fetched_behind_the_spinner()
    {
        var holder = new GameObject("Pictures").AddComponent<Ko8.AssetsHolder>();
        holder.searchStandardAtlases = false;
        var star = new Sprite("star", Sprite.fallback.texture, new Rect(0f, 0f, 1f, 1f), System.Numerics.Vector2.Zero);
        holder.sprites = [star];
        var image = new GameObject("Image").AddComponent<Engine.UI.Image>();

        ImageDownloader.LoadOrDownloadImageStatic(image, "star", spinner, "", holder, downloader);
        Assert.Same(star, image.sprite);
        // The path is looked up as a sprite name like any other. Nothing matches, so the sprite
        // becomes null instead of staying star, and the image object remains active.
        ImageDownloader.LoadOrDownloadImageStatic(image, "../../config/localserver", spinner, "", holder, downloader);
        Assert.Null(image.sprite);
        Assert.True(image.gameObject.activeSelf);

        // An address hides the image object and shows the spinner until the download ends, even in
        // failure. This call does not feed the answers list, so the loop watches the image object
        // instead.
        ImageDownloader.LoadOrDownloadImageStatic(image, Refused + "banner.png", spinner, "", holder, downloader);
        Assert.False(image.gameObject.activeSelf);
        Assert.True(spinner.activeSelf);
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!image.gameObject.activeSelf && DateTime.UtcNow < until)
        {
            ui.host.Step();
            Thread.Sleep(5);
        }
        Assert.True(image.gameObject.activeSelf);
        Assert.False(spinner.activeSelf);
    }

    [Fact]
    public void Without_a_downloader_of_its_own_a_picture_is_fetched_by_the_screen_managers()
    {
        var screens = new GameObject("Screens").AddComponent<RingFling.UI.Navigation.ScreenManager>();
        screens.imageDownloader = downloader;
        var image = new GameObject("Image").AddComponent<Engine.UI.Image>();
        try
        {
            ImageDownloader.LoadOrDownloadImageStatic(image, "s3:banner.png", null, Refused, null, null);
            Assert.True(downloader.isLoading);
            Assert.False(image.gameObject.activeSelf);
        }
        finally
        {
            // The screen manager is static state, so it is reset even when an assert throws;
            // otherwise it would leak into later tests.
            RingFling.UI.Navigation.ScreenManager.ResetForTests();
        }
    }
}
