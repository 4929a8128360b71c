/*
 * Two loot tables from the shipped data are given picture names, one that the screens' icon bundle
 * holds and one that it lacks. Loading is requested first and the screens are created afterwards,
 * so the test covers the wait as well as the lookup. GoodsIcons then shows the loaded picture or
 * falls back to the icon of the table's example goods.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace Game.Tests.Meta;

/// <summary>A loot table's own picture: loaded once the screens are up and shown in place of its goods' icon; one that cannot be had leaves the goods' icon.</summary>
public sealed class LootTablePictureTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose()
    {
        ScreenManager.ResetForTests();
        f.Dispose();
    }

    [Fact]
    public void A_table_that_names_a_picture_shows_it_once_the_screens_have_loaded_it_and_a_missing_one_keeps_the_goods_icon()
    {
        f.LoadShipped();
        var named = f.game.lootTableHeaders["lt_weekly_crate"];
        var missing = f.game.lootTableHeaders["lt_starter_gold"];
        (named.image, missing.image) = ("crate_art", "no_such_art");
        LootTablePictures.Load([named, missing]);
        f.host.Step(3);
        // No ScreenManager exists yet, so the request must stay pending instead of failing.
        Assert.Null(named.sprite);

        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        var art = new Sprite("crate_art", Sprite.fallback.texture, new Rect(0f, 0f, 1f, 1f), System.Numerics.Vector2.Zero);
        screens.bundleIcons.sprites = [art];
        f.host.Step(3);
        Assert.Same(art, named.sprite);
        Assert.Null(missing.sprite);

        var icons = new GoodsIcons();
        var image = new GameObject("Icon").AddComponent<Image>();
        Assert.True(icons.SetIconOn(named, image));
        Assert.Same(art, image.sprite);
        var plain = new GameObject("Plain").AddComponent<Image>();
        bool shown = icons.SetIconOn(missing, plain);
        Assert.NotSame(Sprite.fallback, plain.sprite);
        var goodsIcon = new GameObject("Goods").AddComponent<Image>();
        // The fallback must match the example goods in both the returned flag and the sprite, so
        // the test holds whether or not those goods have an icon.
        Assert.Equal(icons.SetIconOn(missing.ExampleOwnableGoods()!, goodsIcon), shown);
        Assert.Same(goodsIcon.sprite, plain.sprite);
    }
}
