/*
 * Checks collections of assets that are searched by name and type once they are loaded. The
 * constructor adds a text file beside the shipped art and installs a manifest with one sprite and
 * one text collection; Dispose removes the file again. Loaded collections are registered in a
 * static list in order of loading, and FindInLoaded walks that list, so the order of the Load
 * calls decides which asset wins.
 */
using Engine;
using Ko8;

namespace Game.Tests.Framework.Assets;

public sealed class AddressableCollectionTests : HostedTest
{
    // Both sets hold a "card-crown"; in "texts" it is a text, in "cards" a sprite.
    const string Manifest = """
        { "assets": [
            { "address": "crown", "file": "art/addressable/card-crown.png" },
            { "address": "star", "file": "art/addressable/card-star.png" },
            { "address": "crown text", "file": "art/addressable/card-crown.txt" },
            { "address": "bare", "file": "art/addressable/card-bolt.png" },
            { "address": "cards", "collection": [ "crown", "star" ] },
            { "address": "texts", "collection": [ "crown text" ] } ] }
        """;

    readonly string textFile;

    public AddressableCollectionTests()
    {
        // The file lies in the real content folder, next to a sprite of the same base name. The
        // test framework makes a new instance for each test, so it is written and deleted every
        // time.
        textFile = Path.Combine(Content.current.root, "art/addressable/card-crown.txt");
        File.WriteAllText(textFile, "a text of the same name");
        AddressableCatalogue.Install(Manifest, "test manifest");
    }

    public override void Dispose()
    {
        File.Delete(textFile);
        base.Dispose();
    }

    [Fact]
    public void A_name_is_taken_from_the_first_registered_collection_that_has_it_in_that_type()
    {
        var texts = AddressableAssetCollection.Load("texts");
        var cards = AddressableAssetCollection.Load("cards");
        Assert.Equal(new[] { texts, cards }, AddressableAssetCollection.loaded);
        Assert.IsType<TextAsset>(AddressableAssetCollection.FindInLoaded<TextAsset>("card-crown"));
        // "texts" was loaded first and has the name too, but not as a sprite, so the search goes
        // on to "cards".
        Assert.IsType<Sprite>(AddressableAssetCollection.FindInLoaded<Sprite>("card-crown"));
        // The manifest does list card-bolt, but in no collection, so the name is not found.
        Assert.Null(AddressableAssetCollection.FindInLoaded<Sprite>("card-bolt"));
    }

    [Fact]
    public void A_collection_named_for_a_miss_is_loaded_once_while_it_has_the_name()
    {
        Assert.NotNull(AddressableAssetCollection.FindInLoaded<Sprite>("card-star", "cards"));
        // The first call loaded "cards"; this one finds the name already registered and loads
        // nothing.
        Assert.NotNull(AddressableAssetCollection.FindInLoaded<Sprite>("card-star", "cards"));
        Assert.Single(AddressableAssetCollection.loaded);
        Assert.Null(AddressableAssetCollection.FindInLoaded<Sprite>("card-ring", "cards"));
        Assert.Null(AddressableAssetCollection.FindInLoaded<Sprite>("card-ring", "cards"));
        // "cards" does not hold card-ring, so each of the two misses loads it again: 1 + 2 = 3
        // entries.
        Assert.Equal(3, AddressableAssetCollection.loaded.Count);
    }

    [Fact]
    public void A_collection_lent_to_a_callback_is_searchable_only_during_it()
    {
        Sprite? during = null;
        // With a callback the collection is registered just for the length of the call and taken
        // off the list afterwards.
        AddressableAssetCollection.Load("cards", c => during = AddressableAssetCollection.FindInLoaded<Sprite>("card-star"));
        Assert.NotNull(during);
        Assert.Empty(AddressableAssetCollection.loaded);
        Assert.Null(AddressableAssetCollection.FindInLoaded<Sprite>("card-star"));
    }

    [Fact]
    public void Addresses_that_are_not_collections_are_refused_with_their_reasons()
    {
        bool called = false;
        // With a callback a missing address is logged and the callback is skipped; without one,
        // Load returns null and logs a different message.
        AddressableAssetCollection.Load("missing", _ => called = true);
        Assert.False(called);
        Assert.True(log.Has(LogType.Error, "AddressableAssetCollection address not found: missing"));
        Assert.Null(AddressableAssetCollection.Load("missing"));
        Assert.True(log.Has(LogType.Error, "Null addressable loaded from address: missing"));
        // "bare" exists but is a sprite, so the load fails on its type, and nothing is registered.
        Assert.Null(AddressableAssetCollection.Load("bare"));
        Assert.True(log.Has(LogType.Error, "Addressable load failed for address bare: the asset at 'bare' is a Sprite, not a GameObject"));
        Assert.Empty(AddressableAssetCollection.loaded);
    }
}
