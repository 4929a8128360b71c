/*
 * Checks that goods given as a kind and an id string lead to the data rows behind them, and that
 * sheet cells become typed values. A test that needs game data builds a GameDataFixture first,
 * then puts rows into its game tables, made with TestRows or read from CSV text by
 * MetaGame.ReadRows. The code under test finds those rows through shared static state such as
 * MetaGame, so the fixture has to exist before goods are resolved. Assert.Same is used where the
 * very row or sprite instance must come back, not an equal one.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data.Campaign;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace Game.Tests.Data.Goods;

/// <summary>Goods resolved to the rows they name, the typed cells of the goods sheets, and where gear can be found.</summary>
public class GoodsRowsTests
{
    [Fact]
    public void Goods_of_a_consumable_by_its_reference_id_and_of_shards_resolve_to_their_rows()
    {
        using var f = new GameDataFixture();
        // The id and the reference id differ on purpose: the table is keyed by "1", so
        // "protein_shake" can be found through the refid cell alone.
        var boost = TestRows.Row<ConsumableDef>(("id", "1"), ("refid", "protein_shake"), ("namekey", "boost_protein_name"));
        f.game.consumables["1"] = boost;
        // Nothing here adds the wrestler to a table, yet the shards below find it by "500",
        // because the helper registers the row it makes.
        var wrestler = TestRows.Wrestler(("id", "500"));

        Assert.Same(boost, new OwnableGoods(Kind.Consumable, "protein_shake", 1).GetUnderlyingSingularInventoryItem());
        Assert.Same(boost, new OwnableGoods(Kind.Consumable, "1", 1).GetUnderlyingSingularInventoryItem());
        Assert.Equal("boost_protein_name", new OwnableGoods(Kind.Consumable, "protein_shake", 2).name!.key);
        var shards = Assert.IsType<ShardDef>(new OwnableGoods(Kind.Shards, "500", 20).GetUnderlyingSingularInventoryItem());
        Assert.Same(wrestler, shards.wreslterDef);
        // A talent shard id holds a tier and a role joined by an underscore: t5_showman gives
        // Superstar and Showman. The id t7 below has no role part and gives null instead of
        // throwing.
        var talent = Assert.IsType<ShardDef>(new OwnableGoods(Kind.TalentShards, "t5_showman", 3).GetUnderlyingSingularInventoryItem());
        Assert.Equal((WrestlerTier.Superstar, WrestlerRole.Showman), (talent.talentTier, talent.role));
        Assert.Null(new OwnableGoods(Kind.TalentShards, "t7", 3).GetUnderlyingSingularInventoryItem());
    }

    [Theory]
    [InlineData("speed mult", "1.2", 3, 20f)]
    [InlineData("health mult", "1.3", 4, 30f)]
    [InlineData("xp mult", "1.5", 5, 50f)]
    public void A_boost_s_description_tells_its_percentage_without_the_float_s_residue(string column, string multiplier, int argument, float percent)
    {
        var boost = TestRows.Row<ConsumableDef>(("id", "2"), (column, multiplier));
        // The arguments lie in pairs, with the value second, so argument 3 is read at index 7 and
        // argument 5 at index 11. The comparison has no tolerance: 1.2 as a float is slightly
        // above 1.2, and a plain (1.2 - 1) * 100 would miss 20.
        Assert.Equal(percent, boost.DescriptionArguments()[2 * argument + 1]);
    }

    /// <summary>
    /// Lower-case "tokens" must still find Tokens, and a cell that names nothing must give null,
    /// not the first member of the enum.
    /// </summary>
    [Theory]
    [InlineData("", "", null, null)]
    [InlineData("tokens", "extraasyncpvpfreetickets", StoreCategory.Category.Tokens, SubscriptionPerkDef.PerkType.ExtraAsyncPvpFreeTickets)]
    [InlineData("InfiniteTickets", "", StoreCategory.Category.InfiniteTickets, null)]
    public void A_currency_reads_its_refill_category_and_its_benefits_perk_by_name(string category, string perk,
        StoreCategory.Category? expectedCategory, SubscriptionPerkDef.PerkType? expectedPerk)
    {
        using var f = new GameDataFixture();
        var currency = TestRows.Row<CurrencyDef>(("currencyid", "ticket_x"), ("refillstorecategory", category), ("perkforbenefits", perk));
        Assert.Equal((expectedCategory, expectedPerk), (currency.refillStoreCategory, currency.perkForBenefits));
    }

    [Theory]
    [InlineData("NoSuchCategory", "")]
    [InlineData("", "NoSuchPerk")]
    public void A_currency_naming_an_unknown_category_or_perk_is_not_loaded(string category, string perk)
    {
        using var f = new GameDataFixture();
        var csv = CSVReader.LoadFromString($"currencyid,refillstorecategory,perkforbenefits\nticket_x,{category},{perk}\n", null, "gamecurrencies");
        var kept = new List<CurrencyDef>();
        // The callback receives rows that loaded, so an empty list shows the row was dropped, and
        // the log entry shows that the exception was caught on the way.
        MetaGame.ReadRows<CurrencyDef>(csv, "gamecurrencies", (_, c) => kept.Add(c));
        Assert.Empty(kept);
        Assert.True(f.Logged("Caught exception"));
    }

    [Fact]
    public void A_countermeasure_type_is_read_with_its_blanks_trimmed()
    {
        var row = TestRows.Row<CountermeasureDef>(("id", "resist_fire"), ("ability", ""), ("damagetype", "Fire"), ("countermeasuretype", " Resistance "));
        Assert.Equal(CountermeasureDef.CountermeasureType.Resistance, row.countermeasureType);
    }

    [Theory]
    [InlineData("DuffelBags", true)]
    [InlineData("Gold", false)]
    public void Gear_is_found_in_a_duffel_bag_the_store_sells_and_not_in_one_it_does_not(string category, bool found)
    {
        using var f = new GameDataFixture();
        MetaGame.player = new CampaignPlayer();
        var gear = TestRows.Row<GearDef>(("gearid", "g1"), ("id", "1"), ("tier", "3"), ("type", "promotion"));
        f.game.gear["g1"] = gear;
        // The gear is reached by a chain of names: the store item sells "bag.sku", the bag with
        // that sku lists group "gearbag", and that group holds g1. Between the two cases the store
        // category is the one link that changes.
        var csv = CSVReader.LoadFromString("id,arena,sku,trigger,droprate1,dropchance,confirmationconfig\n7,,bag.sku,store,gearbag,1,\n", null, "duffelbags");
        MetaGame.ReadRows<DuffelBagDef>(csv, "duffelbags", (_, b) => f.game.duffelBags.Add(b));
        var drop = ItemSetDef.InitWith(Kind.Gear, "g1", 1);
        drop.weighting = 1f;
        f.game.duffelbagDroprates["gearbag"] = [drop];
        f.game.storeItems.Add(TestRows.Row<StoreItemDef>(("sku", "bag.sku"), ("key", "7"), ("storecategory", category)));

        Assert.Equal(found, f.game.duffelBags[0].IsActive);
        Assert.Equal(found, gear.CanBeFoundInGame());
    }

    [Fact]
    public void A_loot_table_that_gives_one_thing_wears_that_thing_s_picture_and_one_of_several_its_own()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        var icons = new GoodsIcons();
        var image = new GameObject("icon").AddComponent<Image>();

        // The id after the # spells out its single content, 500 gold, so the gold picture is
        // expected. The crate below has several possible drops and falls back to the loot table
        // picture.
        Assert.True(icons.SetIconOn(new OwnableGoods(Kind.LootTable, "#currency/gold/500", 1), image));
        Assert.Same(PictureDef.Find(PictureKind.Currency, "gold")!.sprite, image.sprite);

        Assert.True(icons.SetIconOn(new OwnableGoods(Kind.LootTable, "lt_weekly_crate", 1), image));
        Assert.Same(Sprite.Load(PictureDef.Folder + "/" + GoodsIcons.KindPicture("loottable") + ".png"), image.sprite);
    }
}
