/*
 * Checks the catalogue that maps addresses to content files and collections: loading, refusal of
 * bad manifests, reference counting and deferred lookups. Tests use the current catalogue or
 * install a small manifest from JSON text. Loads return a handle, and WaitForCompletion finishes
 * it on the spot, so only the pre-download test has to step the host. Failures show up as null
 * results and log lines rather than exceptions.
 */
using Engine;
using Ko8;

namespace Game.Tests.Framework.Assets;

public sealed class AddressableCatalogueTests : HostedTest
{
    [Fact]
    public void Every_shipped_address_loads()
    {
        var catalogue = AddressableCatalogue.current;
        foreach (var address in new[] { "cards/crown", "cards/bolt", "cards/star", "cards/ring", "cards/shield", "pucks/red" })
            Assert.NotNull(catalogue.LoadAssetAsync<Sprite>(address).WaitForCompletion());
        var set = catalogue.LoadAssetAsync<GameObject>("sets/cards").WaitForCompletion()!;
        Assert.Equal(5, set.GetComponent<AddressableAssetCollection>()!.assets!.Length);
        Assert.Empty(log.Of(LogType.Error));
    }

    /// <summary>
    /// In the first case the first "a" entry is fine by itself, but one bad entry discards the
    /// whole manifest. The reason is logged along with the general message.
    /// </summary>
    [Theory]
    [InlineData("""{ "assets": [ { "address": "a", "file": "x.png" }, { "address": "a", "file": "y.png" } ] }""", "the address 'a' is listed twice")]
    [InlineData("""{ "assets": [ { "address": "s", "collection": [ "nope" ] } ] }""", "collection 's' lists the unknown address 'nope'")]
    [InlineData("""{ "assets": [ { "address": "a", "file": "x.png", "loadFrames": 0 } ] }""", "'a': loadFrames must be within 1 and 600")]
    [InlineData("""{ "assets": [ { "address": "a" } ] }""", "is malformed")]
    [InlineData("""[ 1, 2 ]""", "is malformed")]
    public void A_malformed_manifest_is_refused_whole(string json, string reason)
    {
        var catalogue = AddressableCatalogue.Install(json, "bad.json");
        Assert.False(catalogue.Contains("a"));
        Assert.True(log.Has(LogType.Error, "bad.json is malformed"));
        Assert.True(log.Has(LogType.Error, reason));
    }

    [Fact]
    public void A_file_outside_the_content_fails_the_load()
    {
        var catalogue = AddressableCatalogue.Install("""{ "assets": [ { "address": "escape", "file": "../secret.txt" } ] }""", "escape.json");
        var handle = catalogue.LoadAssetAsync<TextAsset>("escape");
        Assert.Null(handle.WaitForCompletion());
        // The load ends as Failed with a null result and does not throw, so callers must check for
        // it.
        Assert.Equal(AsyncOperationStatus.Failed, handle.status);
        Assert.True(log.Has(LogType.Error, "leaves the content folder"));
    }

    [Fact]
    public void References_are_counted_and_the_last_release_unloads()
    {
        var catalogue = AddressableCatalogue.current;
        var set = catalogue.LoadAssetAsync<GameObject>("sets/cards").WaitForCompletion()!;
        Assert.Same(set, catalogue.LoadAssetAsync<GameObject>("sets/cards").WaitForCompletion());
        // A second load of the same address returns the same object and adds a reference, so each
        // load needs its own Release.
        Assert.Equal(2, catalogue.ReferenceCount(set));
        catalogue.Release(set);
        catalogue.Release(set);
        Assert.True(set.isDestroyed);
        // One release too many only logs a warning.
        catalogue.Release(set);
        Assert.True(log.Has(LogType.Warning, "which is not loaded"));
    }

    [Fact]
    public void A_pre_download_looks_the_address_up_on_a_later_frame()
    {
        var handle = AddressableCatalogue.current.LoadResourceLocationsAsync("cards/star");
        // The lookup is not finished in the frame that starts it; the step below completes it.
        Assert.False(handle.isDone);
        AddressableUtils.TriggerPreDownloadIfNecessary("cards/star");
        AddressableUtils.TriggerPreDownloadIfNecessary("not/there");
        host.Step();
        Assert.Equal(new[] { "cards/star" }, handle.result);
        // An unknown address gives an empty list, not null, and logs no error.
        Assert.Empty(AddressableCatalogue.current.LoadResourceLocationsAsync("not/there").WaitForCompletion()!);
        Assert.Empty(log.Of(LogType.Error));
    }
}
