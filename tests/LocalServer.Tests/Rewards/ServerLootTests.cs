using LocalServer.Bouts;
using LocalServer.Rewards;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Rewards;

/// <summary>
/// Loot tables as the server grants them, from sheets of a few tables: "all_of" pays gold, a wrestler, a row of a
/// kind no grant knows and a wrestler of no readable id; "one_of" draws gold (weight 1), cash (3), "never" (0), "negative" (−2) or "broken" (an unreadable weight);
/// "nest" pays "all_of" and 5 cash; "zeros" has only rows of weight 0, "blank" one of 0 before one of no written weight, "plain" a row of no written quantity; "d0" to "d5" each pay one "depth" and the next.
/// </summary>
public sealed class ServerLootTests : IDisposable
{
    readonly EconomyRig rig = new();
    readonly DirectoryInfo sheets = Directory.CreateTempSubdirectory("loot-");
    readonly ServerLoot loot;
    readonly ServerPlayer player;
    readonly List<object> dropped = [];

    public ServerLootTests()
    {
        var depths = Enumerable.Range(0, 6).Select(i => $"d{i},All").ToList();
        var folder = new SheetFolder(sheets.FullName);
        folder.Replace("sharedloottableheaders", Lines(["loottableid,distribution", "all_of,All", "one_of,Weighted", "nest,All", "zeros,Weighted", "blank,Weighted", .. depths]));
        var depthRows = Enumerable.Range(0, 6).SelectMany(i => new[] { $"{100 + 2 * i},d{i},currency,depth,1,", $"{101 + 2 * i},d{i},LootTable,d{i + 1},1," });
        folder.Replace("storeloottablecontents", Lines(
        [
            "id,loottableid,contenttype,contentid,quantity,weighting",
            "1,all_of,Currency,gold,10,", "2,all_of,Wrestler,120,1,", "3,all_of,Badge,shiny,1,", "15,all_of,Wrestler,w120,1,",
            "12,one_of,currency,negative,1,-2", "4,one_of,currency,gold,1,1", "5,one_of,currency,cash,1,3", "6,one_of,currency,never,1,0", "7,one_of,currency,broken,1,heavy",
            "8,nest,loottable,all_of,1,", "9,nest,currency,cash,5,",
            "10,zeros,currency,first,1,0", "11,zeros,currency,second,1,0", "13,blank,currency,weightless,1,0", "14,blank,currency,weighed,1,", "16,plain,currency,plain,,", "17, ,currency,nameless,1,",
            .. depthRows,
        ]));
        loot = ServerLoot.From(folder.Load());
        player = new ServerPlayer((UserContext)rig.user);
    }

    public void Dispose()
    {
        sheets.Delete(true);
        rig.Dispose();
    }

    [Fact]
    public void A_table_of_all_pays_every_row_it_can_and_lists_those_it_paid()
    {
        int gold = player.Currency("gold"), cards = player.cardIds.Count();
        Assert.True(loot.Grant(player, "all_of", new Random(1), dropped));
        Assert.Equal(gold + 10, player.Currency("gold"));
        Assert.Equal(cards + 1, player.cardIds.Count());
        Assert.Equal([1, "all_of", 2, "all_of"], dropped);
    }

    [Fact]
    public void A_nested_table_is_paid_in_place_and_only_its_own_rows_are_listed()
    {
        int cash = player.Currency("cash");
        Assert.True(loot.Grant(player, "nest", new Random(1), dropped));
        Assert.Equal(cash + 5, player.Currency("cash"));
        Assert.Equal([1, "all_of", 2, "all_of", 9, "nest"], dropped);
    }

    [Fact]
    public void Tables_nest_four_deep_at_the_most()
    {
        Assert.True(loot.Grant(player, "d0", new Random(1), dropped));
        Assert.Equal(5, player.Currency("depth"));
    }

    [Fact]
    public void A_table_the_sheets_lack_grants_nothing()
    {
        Assert.False(loot.Grant(player, "no_such_table", new Random(1), dropped));
        Assert.Empty(dropped);
        Assert.False(loot.Has("no_such_table"));
        Assert.True(loot.Has("one_of"));
        // A row under no table's name, or a table with no row of goods, makes no table.
        Assert.False(loot.Has(""));
        var hollow = new RingFling.Data.MetaGameData();
        hollow.lootTableContents["hollow"] = [new RingFling.Data.Meta.Goods.ItemSetDef()];
        Assert.False(ServerLoot.From(hollow).Has("hollow"));
    }

    sealed class FixedRoll(double roll) : Random
    {
        public override double NextDouble() => roll;
    }

    [Theory]
    [InlineData(0.0, "b")]
    [InlineData(0.5, "c")]
    [InlineData(0.49, "b")]
    public void A_roll_on_a_rows_upper_edge_falls_to_the_next_row_and_a_row_of_no_weight_is_never_picked(double roll, string picked)
    {
        (string name, float weight)[] rows = [("a", 0f), ("b", 1f), ("c", 1f)];
        Assert.Equal(picked, ServerLoot.Pick(rows, r => r.weight, new FixedRoll(roll)).name);
    }

    [Fact]
    public void Any_other_table_pays_one_row_by_weight_and_never_one_of_no_weight()
    {
        var random = new Random(5);
        for (int i = 0; i < 400; i++)
            Assert.True(loot.Grant(player, "one_of", random, dropped));
        Assert.Equal(400, CountOf(4) + CountOf(5));
        // Cash weighs three times the gold.
        Assert.InRange(CountOf(5), 260, 340);
        Assert.Equal(0, player.Currency("never") + player.Currency("broken") + player.Currency("negative"));
    }

    [Fact]
    public void A_table_whose_rows_all_weigh_nothing_pays_its_first_and_a_row_of_no_written_weight_weighs_one()
    {
        Assert.True(loot.Grant(player, "zeros", new Random(1), dropped));
        Assert.Equal((1, 0), (player.Currency("first"), player.Currency("second")));
        Assert.True(loot.Grant(player, "blank", new Random(1), dropped));
        Assert.Equal((0, 1), (player.Currency("weightless"), player.Currency("weighed")));
        // A row of no written quantity pays one.
        Assert.True(loot.Grant(player, "plain", new Random(1), dropped));
        Assert.Equal(1, player.Currency("plain"));
    }

    // Every kind of loot sheet is read: its headers give the distribution, its contents the rows.
    [Theory]
    [InlineData("shared")]
    [InlineData("bundle")]
    [InlineData("vendor")]
    [InlineData("leaderboard")]
    [InlineData("store")]
    [InlineData("ads")]
    [InlineData("subscriptiondailydelivery")]
    public void Every_kind_of_loot_sheet_is_read(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("loot-kind-");
        try
        {
            var sheets = new SheetFolder(folder.FullName)
                .Replace(kind + "loottableheaders", "loottableid,distribution\nboth,All")
                .Replace(kind + "loottablecontents", "id,loottableid,contenttype,contentid,quantity,weighting\n1,both,currency,first,1,\n2,both,currency,second,1,");
            Assert.True(ServerLoot.From(sheets.Load()).Grant(player, "both", new Random(1), dropped));
            Assert.Equal((1, 1), (player.Currency("first"), player.Currency("second")));
        }
        finally
        {
            folder.Delete(true);
        }
    }

    static string Lines(IEnumerable<string> lines) => string.Join('\n', lines);

    int CountOf(int rowId) => dropped.Where((_, i) => i % 2 == 0).Count(id => (int)id == rowId);
}
