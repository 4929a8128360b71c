/*
 * Exercises loading sprites and text by address, synchronously and asynchronously, and checks what
 * the image shows, what the callbacks report and how many references stay held. The constructor
 * installs a small catalogue for each test, because xUnit builds a new instance per test method.
 * LoadAsync starts a load with its own spinner and a list of completion results, and host.Step
 * then runs the frames in which a pending load can arrive. A test must step before it looks for an
 * arrived sprite, and it reads leftover references from the catalogue directly or through Held.
 */
using Engine;
using Engine.UI;
using Ko8;

namespace Game.Tests.Framework.Assets;

public sealed class AddressableLoadTests : HostedTest
{
    /// <summary>
    /// The three entries differ on purpose: "slow" needs three load frames, so one step separates
    /// it from "fast", and "text" supplies an asset that is not a sprite.
    /// </summary>
    const string Manifest = """
        { "assets": [
            { "address": "fast", "file": "art/addressable/card-crown.png" },
            { "address": "slow", "file": "art/addressable/card-bolt.png", "loadFrames": 3 },
            { "address": "text", "file": "addressables.json" } ] }
        """;

    readonly AddressableCatalogue catalogue;

    public AddressableLoadTests() => catalogue = AddressableCatalogue.Install(Manifest, "test manifest");

    static Image NewImage(string name = "image")
    {
        var image = new GameObject(name).AddComponent<Image>();
        // Red differs from green and blue and alpha starts at 1, so a test can tell blanking,
        // which takes alpha to 0, from a loss of the tint.
        image.color = new Color(1f, 0.5f, 0.5f, 1f);
        return image;
    }

    /// <summary>How many references to the sprite at the address are held; looking takes one and gives it back.</summary>
    int Held(string address)
    {
        // The load itself adds a reference, so the count is read while that one is held and
        // lowered by one. With no other holder the count is 1 and the result 0.
        var sprite = catalogue.LoadAssetAsync<Sprite>(address).WaitForCompletion()!;
        int held = catalogue.ReferenceCount(sprite) - 1;
        catalogue.Release(sprite);
        return held;
    }

    sealed record Outcome(List<bool> completions, GameObject spinner);

    Outcome LoadAsync(string address, Image image, Func<Sprite, bool>? approve = null)
    {
        var spinner = new GameObject("spinner");
        // Starts inactive, so finding it active after the call proves that the load switched it
        // on.
        spinner.SetActive(false);
        var completions = new List<bool>();
        AddressableUtils.LoadSpriteAsync(address, image, spinner.transform, completions.Add, approve);
        return new Outcome(completions, spinner);
    }

    [Fact]
    public void The_ui_helpers_hand_a_loaded_picture_back_and_none_is_nothing()
    {
        var sprite = AddressableUtils.LoadAssetSync<Sprite>("fast")!;
        RingFling.UI.Widgets.UIHelpers.ReleaseAddressable(sprite);
        Assert.Equal(0, catalogue.ReferenceCount(sprite));
        // Releasing null must pass quietly, which the empty warning list confirms.
        RingFling.UI.Widgets.UIHelpers.ReleaseAddressable(null);
        Assert.Empty(log.Of(LogType.Warning));
    }

    [Fact]
    public void A_synchronous_load_hands_over_one_reference_and_the_lending_form_gives_it_back()
    {
        var sprite = AddressableUtils.LoadAssetSync<Sprite>("fast");
        Assert.Equal("card-crown", sprite!.name);
        Assert.Equal(1, catalogue.ReferenceCount(sprite));
        string? seen = null;
        // This form returns only success and lends the asset to the callback, so the test copies
        // the name out instead of keeping the asset.
        Assert.True(AddressableUtils.LoadAssetSync<TextAsset>("text", t => seen = t.name));
        Assert.Equal("addressables", seen);
        Assert.Equal(1, catalogue.ReferenceCount(sprite));
        catalogue.Release(sprite);
        Assert.Equal(0, catalogue.ReferenceCount(sprite));
        Assert.Empty(log.Of(LogType.Error));
    }

    [Fact]
    public void Failed_synchronous_loads_say_why_and_run_the_error_callback()
    {
        int errors = 0;
        Assert.Null(AddressableUtils.LoadAssetSync<Sprite>("missing", () => errors++));
        Assert.True(log.Has(LogType.Error, "Couldn't find addressable texture with address missing: No addressable asset has the address 'missing'"));
        // The address exists but holds a Sprite, so the request fails on type. The success
        // callback would add 10, so a total of 2 proves that just the two error callbacks ran.
        Assert.False(AddressableUtils.LoadAssetSync<TextAsset>("fast", _ => errors += 10, () => errors++));
        Assert.True(log.Has(LogType.Error, "Addressable load failed for address fast: the asset at 'fast' is a Sprite, not a TextAsset"));
        Assert.Equal(2, errors);
        var image = NewImage();
        Assert.False(AddressableUtils.LoadSpriteSync("missing", image));
        Assert.True(log.Has(LogType.Error, "LoadSpriteSync: Couldn't find addressable texture with address missing for image image"));
        // "slow" takes three frames asynchronously, yet the synchronous call has the sprite in the
        // image without a single step.
        Assert.True(AddressableUtils.LoadSpriteSync("slow", image));
        Assert.Equal("card-bolt", image.sprite!.name);
    }

    [Fact]
    public void An_asynchronous_load_blanks_the_image_and_shows_the_sprite_on_a_later_frame()
    {
        var image = NewImage();
        var outcome = LoadAsync("fast", image);
        // Even the fast load does not finish inside the call: until the next step the spinner
        // shows, the image is blank and no completion has run.
        Assert.True(outcome.spinner.activeSelf);
        Assert.Null(image.sprite);
        Assert.Equal(0f, image.color.a);
        Assert.Empty(outcome.completions);
        host.Step();
        Assert.Equal(new[] { true }, outcome.completions);
        Assert.False(outcome.spinner.activeSelf);
        Assert.Equal("card-crown", image.sprite!.name);
        Assert.Equal(1, catalogue.ReferenceCount(image.sprite));
        // The full colour is compared only after thirty more frames, so the test does not demand
        // full alpha at the moment the sprite arrives.
        host.Step(30);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), image.color);
    }

    [Fact]
    public void An_unknown_address_fails_clearly_and_still_completes()
    {
        var image = NewImage();
        var outcome = LoadAsync("nowhere", image);
        // No step comes before this check: for an unknown address the completion runs with false
        // within the call itself.
        Assert.Equal(new[] { false }, outcome.completions);
        Assert.False(outcome.spinner.activeSelf);
        Assert.True(log.Has(LogType.Error, "LoadSpriteAsync: Couldn't find addressable texture with address nowhere for image image"));
    }

    [Theory]
    [InlineData("slow", "fast")] // the later load completes first
    [InlineData("fast", "slow")] // the earlier load completes first
    public void Of_two_racing_loads_only_the_later_one_is_shown(string first, string second)
    {
        var image = NewImage();
        var a = LoadAsync(first, image);
        var b = LoadAsync(second, image);
        host.Step();
        // After one frame only the fast load has arrived: shown when it is the later one, discarded otherwise.
        Assert.Equal(second == "fast" ? "card-crown" : null, image.sprite?.name);
        // Four frames in all outlast the three of "slow", so both loads have arrived whichever
        // started first.
        host.Step(3);
        // The superseded load also reports true, so a true completion does not mean that its
        // sprite is on show.
        Assert.Equal(new[] { true }, a.completions);
        Assert.Equal(new[] { true }, b.completions);
        Assert.Equal(second == "fast" ? "card-crown" : "card-bolt", image.sprite!.name);
        Assert.Equal(1, Held(second));
        Assert.Equal(0, Held(first));
        var late = catalogue.LoadAssetAsync<Sprite>(first).WaitForCompletion()!;
        // After two loads on this image sequence 0 is out of date, so the setter refuses the
        // sprite and releases the reference taken just above. That is why the count is still 0
        // afterwards.
        Assert.Equal(AddressableSpriteMinder.SEQUENCE_MISMATCH, AddressableSpriteMinder.SetSpriteEnsuringRelease(image, late, 0));
        Assert.Equal(0, Held(first));
    }

    [Fact]
    public void A_cancelled_load_is_released_on_arrival_and_the_image_stays_blank()
    {
        var image = NewImage();
        var outcome = LoadAsync("fast", image);
        // Cancelling does not stop the arrival: the completion still runs with true on the next
        // step, but the sprite is released instead of shown.
        AddressableUtils.CancelAnyPendingOperations(image);
        host.Step();
        Assert.Equal(new[] { true }, outcome.completions);
        Assert.Null(image.sprite);
        Assert.Equal(0, Held("fast"));
    }

    [Fact]
    public void A_load_for_an_image_that_went_is_released_and_reports_false()
    {
        var image = NewImage();
        var outcome = LoadAsync("slow", image);
        // The image goes while "slow" is still loading, and four steps carry the test past the
        // arrival. Here the completion reports false, unlike after a cancellation.
        EngineObject.Destroy(image.gameObject);
        host.Step(4);
        Assert.Equal(new[] { false }, outcome.completions);
        Assert.Equal(0, Held("slow"));
    }

    [Fact]
    public void A_sprite_not_approved_is_released_and_the_image_stays_blank()
    {
        var image = NewImage();
        // The refusal counts as a completed load, so the result is true although the image keeps
        // no sprite and alpha 0.
        var outcome = LoadAsync("fast", image, _ => false);
        host.Step();
        Assert.Equal(new[] { true }, outcome.completions);
        Assert.Null(image.sprite);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(0, Held("fast"));
    }

    [Fact]
    public void Another_sprite_in_the_image_releases_the_addressable_one_within_a_frame()
    {
        var image = NewImage();
        Assert.True(AddressableUtils.LoadSpriteSync("fast", image));
        var addressable = image.sprite!;
        // A frame with the sprite still in place must not release it; only replacing it may.
        host.Step();
        Assert.Equal(1, catalogue.ReferenceCount(addressable));
        // The new sprite comes from an atlas and not from the catalogue. The test keeps the old
        // one in a local variable so it can query its count after the swap.
        image.sprite = SpriteAtlas.Load("art/pucks.atlas.json")!.GetSprite("star");
        host.Step();
        Assert.Equal(0, catalogue.ReferenceCount(addressable));
        image.sprite = null;
        host.Step();
        // An empty image is made transparent through alpha alone, so red keeps its 1.
        Assert.Equal(0f, image.color.a);
        Assert.Equal(1f, image.color.r);
    }

    [Fact]
    public void Destroying_the_image_releases_what_its_minder_owns()
    {
        var image = NewImage();
        AddressableUtils.LoadSpriteSync("fast", image);
        var sprite = image.sprite!;
        // The sprite is saved beforehand, because its count is read after the image is gone.
        EngineObject.Destroy(image.gameObject);
        host.Step();
        Assert.Equal(0, catalogue.ReferenceCount(sprite));
    }
}
