/*
 * Fills a small game world with loot tables read from CSV text and checks which rows come out when
 * a table is expanded, featured or searched by id. Tables puts its rows into the game data of a
 * new fixture, where the ItemSetDef lookups find them, and Listing turns the result into text the
 * asserts can compare. The player and the game data are reached through static members, so each
 * test makes its own fixture before it asks anything and holds it in a using declaration.
 * LootTableHeaderDefTests builds its tables and listings with the same two helpers.
 */
using Game.Tests.Data.Campaign;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace Game.Tests.Data.Goods;

/// <summary>Possible and featured drops through nested tables, reward cycles, and the lookups that turn the server's drops back into rows.</summary>
public class ItemSetDropsTests
{
    /// <summary>An empty meta-game with a player, the lock "closed" (a key nobody holds) and "paid" (a cost), and one sheet of headers and one of contents.</summary>
    internal static GameDataFixture Tables(string headers, string contents)
    {
        var f = new GameDataFixture();
        MetaGame.player = new CampaignPlayer();
        f.game.lockRestrictions["closed"] = [TestRows.Row<LockRestrictionDef>(("refid", "closed"), ("restrictiontype", "Key"), ("restrictionid", "k9"), ("costbypassrestriction", ""))];
        f.game.lockRestrictions["paid"] = [TestRows.Row<LockRestrictionDef>(("refid", "paid"), ("restrictiontype", "AccessPasses"), ("restrictionid", "9"), ("costbypassrestriction", "y"))];
        var csv = CSVReader.LoadFromString("loottableid,distribution,showquantity\n" + headers, null, "headers");
        // Headers go in before contents, because a contents row whose table has no header yet is
        // logged as a failure.
        MetaGame.ReadRows<LootTableHeaderDef>(csv, "headers", (_, h) => f.game.lootTableHeaders[h.lootTableId] = h);
        csv = CSVReader.LoadFromString("id,loottableid,contenttype,contentid,quantity,weighting,isfeatured,rewardlock\n" + contents, null, "contents");
        // Rows are grouped by refId in sheet order and the first row of an id creates its list, so
        // index 0 in a test is the table's first row in the CSV text.
        MetaGame.ReadRows<ItemSetDef>(csv, "contents", (_, s) => (f.game.lootTableContents.TryGetValue(s.refId!, out var l) ? l : f.game.lootTableContents[s.refId!] = []).Add(s));
        return f;
    }

    /// <summary>
    /// A null set is written as "none", so a lookup that finds nothing shows up as a readable
    /// mismatch and not as an exception. Goods without an id leave two colons side by side, as in
    /// "xp::5".
    /// </summary>
    internal static string Listing(IEnumerable<ItemSetDef?> sets) => string.Join(" ", sets.Select(s => s == null ? "none" : $"{s.Item.itemType}:{s.Item.itemId}:{s.Item.dropAmount}"));

    /// <summary>
    /// The position wraps around the cycle's length: 3 in a cycle of two is 3 mod 2 = 1, which is
    /// b. Blanks around an entry are cut off, a cycle that is never closed gives an empty id, and a
    /// text without an amount counts as 1.
    /// </summary>
    [Theory]
    [InlineData("#xp", -1, "xp::1")]
    [InlineData("#gear/(a , b)/1", 0, "gear:a:1")]
    [InlineData("#gear/(a , b)/1", 3, "gear:b:1")]
    [InlineData("#gear/(/1", 0, "gear::1")]
    public void An_immediate_text_without_a_content_id_or_with_a_cycle_resolves_its_entries(string text, int position, string expected)
    {
        using var f = Tables("", "");
        Assert.Equal(expected, Listing(ItemSetDef.GetPossibleDrops(f.game.lootTableContents, text, position, false)));
        Assert.Empty(f.warnings);
    }

    [Fact]
    public void The_first_position_of_a_cycle_is_a_position_and_no_missing_one()
    {
        // Only a negative position counts as missing and warns, so 0 has to return the first entry
        // silently.
        using var f = Tables("", "");
        Assert.Equal("a", ItemSetDef.GetRewardCycleContendId("(a,b)", 0));
        Assert.Empty(f.warnings);
    }

    [Fact]
    public void Featured_rows_of_a_nested_table_leave_out_its_locked_ones_and_an_unknown_table_features_nothing()
    {
        // The outer row is not featured itself, yet its nested table is searched. Both inner rows
        // are featured, and the one behind "closed" must drop out although the last argument is
        // true.
        using var f = Tables("outer,All,\ninner,All,\n",
            "1,outer,loottable,inner,1,1,,\n1,inner,xp,,5,1,y,\n2,inner,currency,gold,7,1,y,closed\n");
        Assert.Equal("xp::5", Listing(ItemSetDef.GetFeaturedItems(f.game.lootTableContents, "outer", -1, true)));
        Assert.Empty(ItemSetDef.GetFeaturedItems(f.game.lootTableContents, "nosuch", -1, true));
    }

    [Fact]
    public void A_reward_lock_that_only_asks_a_cost_does_not_lock_a_row()
    {
        // Both rows carry a lock the player does not meet, but "paid" can be bypassed at a cost
        // and so leaves its row open. Only the amounts, 5 and 6, tell the rows apart in the
        // listing.
        using var f = Tables("t1,All,\n", "1,t1,xp,,5,1,,paid\n2,t1,xp,,6,1,,closed\n");
        Assert.Equal((false, true), (f.game.lootTableContents["t1"][0].IsRewardLocked(), f.game.lootTableContents["t1"][1].IsRewardLocked()));
        Assert.Equal("xp::5", Listing(ItemSetDef.GetPossibleDrops(f.game.lootTableContents, "t1", -1, false)));
    }

    [Fact]
    public void Rows_are_found_by_reference_in_every_drop_group_or_in_the_one_asked_for()
    {
        using var f = Tables("", "");
        // InitWith leaves the drop group at its default, which is why this row is found under
        // DefaultDropGroup without being assigned to it. A null group asks for all groups, and an
        // unknown reference gives an empty list.
        var plain = ItemSetDef.InitWith(Kind.Xp, "", 1);
        var key = ItemSetDef.InitWith(Kind.ItemKey, "k1", 1);
        key.dropGroup = ItemSetDef.KeyRewardsDropGroup;
        f.game.boutDropRates["drops_1"] = [plain, key];
        Assert.Equal([plain, key], ItemSetDef.FindByRefId("drops_1", null));
        Assert.Equal([key], ItemSetDef.FindByRefId("drops_1", ItemSetDef.KeyRewardsDropGroup));
        Assert.Equal([plain], ItemSetDef.FindByRefId("drops_1", ItemSetDef.DefaultDropGroup));
        Assert.Empty(ItemSetDef.FindByRefId("drops_2", null));
    }

    [Fact]
    public void A_drop_the_server_names_is_looked_for_in_the_bout_drops_first_and_else_in_the_loot_tables()
    {
        // The id 3 is used in all three stores, so only the reference decides which row is right.
        // "lt1" is no bout drop and falls through to the loot tables, while the duffel lookup has
        // no such fallback and returns null for it.
        using var f = Tables("lt1,All,\n", "3,lt1,xp,,5,1,,\n");
        var bout = ItemSetDef.InitWith(Kind.Xp, "", 9);
        bout.id = 3;
        f.game.boutDropRates["drops_1"] = [bout];
        var duffel = ItemSetDef.InitWith(Kind.Xp, "", 4);
        duffel.id = 3;
        f.game.duffelbagDroprates["bag_1"] = [duffel];
        Assert.Same(bout, ItemSetDef.FindBoutDropById(3, "drops_1"));
        Assert.Same(f.game.lootTableContents["lt1"][0], ItemSetDef.FindBoutDropById(3, "lt1"));
        Assert.Same(duffel, ItemSetDef.FindDuffelDropById(3, "bag_1"));
        Assert.Null(ItemSetDef.FindDuffelDropById(3, "lt1"));
    }

    [Fact]
    public void An_immediate_drop_the_server_names_takes_the_cycle_s_first_entry()
    {
        using var f = Tables("", "");
        Assert.Equal("gear:a:1", Listing([ItemSetDef.FindLootTableDropById(0, "#gear/(a,b)/1")]));
    }

    [Fact]
    public void An_immediate_drop_the_server_names_counts_no_locked_row_of_a_table_it_nests()
    {
        // The only row of t1 is locked, so the text expands to the gold alone. The message about
        // more than one item must therefore stay out of the log.
        using var f = Tables("t1,All,\n", "1,t1,xp,,5,1,,closed\n");
        Assert.Equal("currency:gold:5", Listing([ItemSetDef.FindLootTableDropById(0, "#currency/gold/5&loottable/t1")]));
        Assert.False(f.Logged("Immediate drop should only contain a single item!"));
    }

    [Fact]
    public void Without_game_data_the_lookups_find_nothing()
    {
        using var f = Tables("", "");
        // The game data is taken away only after the fixture has set it up. From here on list
        // lookups must answer with an empty list and single lookups with null, even for a bag that
        // names a drop with a chance of 1.
        MetaGameData.meta = null;
        Assert.Empty(ItemSetDef.FindByRefId("drops_1", null));
        Assert.Null(ItemSetDef.FindBoutDropById(3, "drops_1"));
        Assert.Null(ItemSetDef.FindLootTableDropById(3, "lt1"));
        Assert.Null(ItemSetDef.FindDuffelDropById(3, "bag_1"));
        Assert.Empty(new LootTableHeaderDef { lootTableId = "lt1" }.GetFeaturedItems(-1));
        Assert.Null(DuffelBagDef.GetDuffelBagIAP("bag.sku"));
        Assert.Null(DuffelBagDef.FindById(1));
        Assert.Empty(new DuffelBagDef { dropRates = ["bag_1"], dropChances = [1f] }.GetDefiniteDrops());
    }

    [Fact]
    public void Goods_made_on_the_fly_belong_to_no_table()
    {
        using var f = Tables("", "");
        Assert.Null(ItemSetDef.InitWithCurrency("gold", 1).LootTableHeader);
    }
}
