/*
 * Checks how a loot table header stands in for goods: it shows its own texts and quantity if it
 * has them, and otherwise borrows those of the single drop its table can give. That drop is found
 * by ExampleOwnableGoods, which searches only while MetaGame.ready is true and keeps what it
 * found. Tests that rely on the drop therefore set the flag after loading the tables and before
 * reading the header.
 */
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace Game.Tests.Data.Goods;

/// <summary>A loot table as goods: its texts and amount, or those of its only possible drop, searched once the game data is ready.</summary>
public class LootTableHeaderDefTests
{
    static GameDataFixture Tables(string headers, string contents) => ItemSetDropsTests.Tables(headers, contents);

    [Theory]
    [InlineData("", "", "storecategorycontract", "usespecialcontracts")]
    [InlineData("lt_name", "lt_desc", "lt_name", "lt_desc")]
    public void A_table_without_texts_of_its_own_wears_those_of_its_only_drop(string nameKey, string descriptionKey, string name, string description)
    {
        // Refill contracts have fixed texts for their kind, so the borrowed name and description
        // are known without any further row.
        using var f = Tables("single,All,\n", "1,single,refillcontracts,,2,1,,\n");
        MetaGame.ready = true;
        var header = f.game.lootTableHeaders["single"];
        header.nameKey = nameKey;
        header.descriptionKey = descriptionKey;
        Assert.Equal((name, description), (header.name!.key, header.description!.key));
    }

    [Theory]
    [InlineData("", 250)]
    [InlineData("0", 250)]
    [InlineData("1", 1)]
    [InlineData("3", 3)]
    public void A_table_shows_a_quantity_of_its_own_above_0_and_else_its_only_drop_s(string quantity, int shown)
    {
        // The table's own quantity must be above 0 to count, so an empty cell and "0" both fall
        // through to the 250 of the gold row, while "1" already wins over it.
        using var f = Tables($"single,All,{quantity}\n", "1,single,currency,gold,250,1,,\n");
        MetaGame.ready = true;
        Assert.Equal(shown, f.game.lootTableHeaders["single"].dropAmount);
    }

    [Fact]
    public void A_table_is_shown_and_never_counted_as_owned()
    {
        IOwnableGoods header = new LootTableHeaderDef { lootTableId = "t" };
        Assert.Equal((-1, true), (header.amountOwned, header.isUserVisible));
    }

    [Fact]
    public void The_only_drop_is_searched_once_the_game_data_is_ready_and_then_kept()
    {
        using var f = Tables("single,All,\n", "1,single,xp,,5,1,,\n");
        var header = f.game.lootTableHeaders["single"];
        MetaGame.ready = false;
        Assert.Null(header.ExampleOwnableGoods());
        // A call before the data is ready must not mark the search as done, or the header would
        // keep its empty answer once the tables are there.
        Assert.False(header.haveSearchedForSingularGoods);
        MetaGame.ready = true;
        Assert.Equal("xp", header.ExampleOwnableGoods()?.itemType);
        var gold = ItemSetDef.InitWithCurrency("gold", 5);
        // The weight makes the gold a possible drop of this All table, since rows of weight 0 are
        // left out. The old header must still answer xp from what it kept, while a new header for
        // the same table searches afresh and finds the gold's amount of 5.
        gold.weighting = 1f;
        f.game.lootTableContents["single"] = [gold];
        Assert.Equal("xp", header.ExampleOwnableGoods()?.itemType);
        // A header made in code has no quantity of its own either.
        Assert.Equal(5, new LootTableHeaderDef { lootTableId = "single" }.dropAmount);
    }

    [Fact]
    public void The_only_drop_leaves_out_locked_rows_and_takes_a_cycle_s_first_entry()
    {
        // The cycle is quoted because its comma would otherwise split the CSV cell. The header has
        // no cycle position to offer, so entry a is taken.
        using var f = Tables("single,All,\ncycled,All,\n",
            "1,single,xp,,5,1,,\n2,single,currency,gold,5,1,,closed\n1,cycled,loottable,\"#gear/(a,b)/1\",1,1,,\n");
        MetaGame.ready = true;
        Assert.Equal("xp", f.game.lootTableHeaders["single"].ExampleOwnableGoods()?.itemType);
        Assert.Equal("a", f.game.lootTableHeaders["cycled"].ExampleOwnableGoods()?.itemId);
    }

    [Fact]
    public void A_table_features_its_open_featured_rows_only()
    {
        // Both rows are featured and only the lock tells them apart. The returned list and the one
        // filled by AddFeaturedItems must agree on leaving out the gold.
        using var f = Tables("t1,All,\n", "1,t1,xp,,5,1,y,\n2,t1,currency,gold,7,1,y,closed\n");
        var header = f.game.lootTableHeaders["t1"];
        Assert.Equal("xp::5", ItemSetDropsTests.Listing(header.GetFeaturedItems(-1)));
        var added = new List<ItemSetDef>();
        header.AddFeaturedItems(f.game.lootTableContents, added, -1);
        Assert.Equal("xp::5", ItemSetDropsTests.Listing(added));
    }
}
