/*
 * Checks the leaderboard rows and their reward tiers, from reading sheet cells to working out
 * ranks, payouts and closing times. Tests of parsing and tie-breaking build rows by hand through
 * the blank cell tables, while tests of payouts and periods mostly load the shipped sheets. A
 * board points to its reward table by reference id, each tier of that table points to a loot
 * table, and the cycle position chooses which item set is paid. Reward sources and claims sit on
 * top and add the closing time.
 */
using Game.Tests.Meta.Leaderboards;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Leaderboards;

namespace Game.Tests.Data.Leaderboards;

/// <summary>The boards' rows and reward tiers as the sheets write them, which tier a place reaches, and when a board's period closes.</summary>
public sealed class LeaderboardRowsTests
{
    /// <summary>
    /// Blank defaults for the tier columns; Tier lays the given cells over them, so a test names
    /// just the cells it cares about.
    /// </summary>
    static readonly Dictionary<string, string> tierCells = new()
    {
        ["id"] = "", ["leaderboardid"] = "", ["rank"] = "", ["minplace"] = "", ["minpercent"] = "", ["loottableid"] = "",
    };

    /// <summary>The shipped sheets, with the log of their loading cleared.</summary>
    static GameDataFixture Shipped()
    {
        var f = new GameDataFixture();
        f.LoadShipped();
        // Lines logged while loading would otherwise mix with those a test provokes and later
        // asserts on.
        f.log.lines.Clear();
        return f;
    }

    static LeaderboardRewardDef Tier(params (string column, string value)[] cells) => TestRows.Row<LeaderboardRewardDef>(tierCells, cells);

    /// <summary>
    /// Blank id and rank read as 1, while blank place and percentile read as -1, the value for "no
    /// condition". The player pool has no cell here and stays -1.
    /// </summary>
    [Fact]
    public void A_tier_reads_each_cell_by_its_name_and_blank_cells_set_no_condition()
    {
        var tier = Tier(("id", "7"), ("leaderboardid", "lb_x"), ("rank", "2"), ("minplace", "10"), ("minpercent", "25"), ("loottableid", "lt_y"));
        Assert.Equal((7, "lb_x", 2, 10, 25, "lt_y", -1), (tier.id, tier.leaderboardId, tier.rank, tier.minPlace, tier.minPercent, tier.lootTableId, tier.playerPool));
        var blank = Tier();
        Assert.Equal((1, 1, -1, -1, "", ""), (blank.id, blank.rank, blank.minPlace, blank.minPercent, blank.leaderboardId, blank.lootTableId));
        // A tier made without a row carries no condition either, so rank 999 of 1000 qualifies.
        Assert.True(new LeaderboardRewardDef().RankQualifiesForReward(999, 1000, -1));
    }

    /// <summary>
    /// The limits are inclusive in rank: place 10 admits rank 10 but not 11, and 50 percent of 100
    /// admits rank 50 but not 51. A limit of 0 admits not even rank 1, unlike -1, which sets no
    /// limit. With a total of 0 a percentile tier is not reached. Pool 0 is a real pool, so it
    /// admits 0 and rejects 3, and a tier with a pool rejects an entry whose pool is -1.
    /// </summary>
    [Theory]
    [InlineData(10, -1, -1, 10, 100, -1, true)]
    [InlineData(10, -1, -1, 11, 100, -1, false)]
    [InlineData(0, -1, -1, 1, 100, -1, false)]
    [InlineData(-1, 50, -1, 50, 100, -1, true)]
    [InlineData(-1, 50, -1, 51, 100, -1, false)]
    [InlineData(-1, 0, -1, 1, 100, -1, false)]
    [InlineData(-1, 10, -1, 1, 0, -1, false)]
    [InlineData(-1, -1, -1, 5000, 100, 4, true)]
    [InlineData(-1, -1, 2, 1, 100, 2, true)]
    [InlineData(-1, -1, 2, 1, 100, 3, false)]
    [InlineData(-1, -1, 2, 1, 100, -1, false)]
    [InlineData(-1, -1, 0, 1, 100, 0, true)]
    [InlineData(-1, -1, 0, 1, 100, 3, false)]
    public void A_place_reaches_a_tier_within_its_place_and_below_its_percentile_in_its_pool(int minPlace, int minPercent, int tierPool, int rank, int total, int pool, bool reached)
    {
        var tier = new LeaderboardRewardDef { minPlace = minPlace, minPercent = minPercent, playerPool = tierPool };
        Assert.Equal(reached, tier.RankQualifiesForReward(rank, total, pool));
    }

    /// <summary>
    /// A place of -1 falls back to the percentile, where 100 has a text of its own without
    /// arguments. When a place is set it wins, even beside a percentile of 0. BoardTexts writes out
    /// key and arguments, which makes the choice visible.
    /// </summary>
    [Theory]
    [InlineData(-1, 100, "leaderboardpct100desc()")]
    [InlineData(-1, 99, "leaderboardPercent(0=99)")]
    [InlineData(-1, 1, "leaderboardPercent(0=1)")]
    [InlineData(10, 0, "leaderboardPlace(0=10)")]
    [InlineData(3, -1, "leaderboardPlace(0=3)")]
    public void A_tier_is_described_by_its_place_its_percentile_or_as_open_to_everyone(int minPlace, int minPercent, string text)
    {
        using var f = new GameDataFixture();
        f.host.runtime.services.Set<ITextTable>(new BoardTexts());
        Assert.Equal(text, new LeaderboardRewardDef { minPlace = minPlace, minPercent = minPercent }.GetDescription().Text);
    }

    /// <summary>
    /// Ties resolve differently by lookup. Rank 9 misses all three tiers, and of the two nearest,
    /// both rank 2 with place 5, the next reward is the later one; the lookup by reward rank
    /// returns the earlier. Rank 3 misses just the top tier, and rank 1 misses none, which gives
    /// null, as does an unknown table.
    /// </summary>
    [Fact]
    public void Of_equal_tiers_missed_the_next_is_the_last_the_sheet_lists()
    {
        using var f = new GameDataFixture();
        var top = Tier(("id", "1"), ("leaderboardid", "lb_t"), ("rank", "1"), ("minplace", "1"));
        var first = Tier(("id", "2"), ("leaderboardid", "lb_t"), ("rank", "2"), ("minplace", "5"));
        var second = Tier(("id", "3"), ("leaderboardid", "lb_t"), ("rank", "2"), ("minplace", "5"));
        f.game.leaderboardRewards["lb_t"] = [top, first, second];
        Assert.Same(second, LeaderboardRewardDef.FindNextReward("lb_t", 9, 100));
        Assert.Same(top, LeaderboardRewardDef.FindNextReward("lb_t", 3, 100));
        Assert.Null(LeaderboardRewardDef.FindNextReward("lb_t", 1, 100));
        Assert.Null(LeaderboardRewardDef.FindNextReward("no_such_table", 1, 100));
        Assert.Same(first, LeaderboardRewardDef.FindRewardsByRefIdAndRewardRank("lb_t", 2));
        Assert.Null(LeaderboardRewardDef.FindRewardsByRefIdAndRewardRank("lb_t", 9));

        // Rank 1 holds the sole tier here, whose own rank is 2. With no rank 1 tier to point at,
        // the result has no tier but still says the top is held.
        f.game.leaderboardRewards["lb_u"] = [first];
        Assert.Equal((null, true), LeaderboardRewardDef.GetNextLeaderboardReward("lb_u", new InfiniteEventRankEntry { rank = 1, totalScores = 10 }));
    }

    /// <summary>
    /// Items are compared by their text against a direct read of the loot table. A drop carries the
    /// first of those items and a link back to its tier.
    /// </summary>
    [Fact]
    public void A_tier_pays_the_first_item_set_of_its_loot_table_and_one_without_items_pays_nothing()
    {
        using var f = Shipped();
        var tiers = LeaderboardRewardDef.FindRewardsByRefId("lb_rewards_weekly")!;
        var top = tiers[0];
        var items = ItemSetDefItems(top.lootTableId, 0);
        Assert.NotEmpty(items);
        Assert.Equal(items.Select(static i => i.ToString()), top.GetRewardItems(0).Select(static i => i.ToString()));
        var drop = top.GetMetaDrop(0)!;
        Assert.Same(top, drop.leaderboardRewardDef);
        Assert.Equal(items[0].ToString(), drop.itemSet!.ToString());
        // An unknown loot table gives null and a logged warning, not an exception.
        Assert.Null(new LeaderboardRewardDef { lootTableId = "no_such_table" }.GetMetaDrop(0));
        Assert.NotEmpty(f.warnings);

        // On an unknown reward table the lookups differ: GetMetaDrops returns null,
        // GetRewardItemsPerReward an empty list. Callers of the first need a null check.
        Assert.Equal(4, LeaderboardRewardDef.GetMetaDrops("lb_rewards_weekly", 0)!.Length);
        Assert.Null(LeaderboardRewardDef.GetMetaDrops("no_such_table", 0));
        Assert.Equal(tiers.Select(t => t.GetRewardItems(0).Count), LeaderboardRewardDef.GetRewardItemsPerReward("lb_rewards_weekly", 0).Select(static l => l.Count));
        Assert.Empty(LeaderboardRewardDef.GetRewardItemsPerReward("no_such_table", 0));
        Assert.Equal(tiers.Sum(t => t.GetRewardItems(0).Count), LeaderboardRewardDef.GetRewardItemsSingleList("lb_rewards_weekly", 0).Count);

        // The tier passed in is merely attached to the drop; it may be null, and the items come
        // from the table id alone.
        var loose = LeaderboardRewardDef.DropFromLootTable(top.lootTableId, top, 0)!;
        Assert.Same(top, loose.leaderboardRewardDef);
        Assert.Equal(items[0].ToString(), loose.itemSet!.ToString());
        Assert.Null(LeaderboardRewardDef.DropFromLootTable(top.lootTableId, null, 0)!.leaderboardRewardDef);
        Assert.Null(LeaderboardRewardDef.DropFromLootTable("no_such_table", top, 0));

        // Comes last because ItemSetDefItems dereferences this data. Without it a tier yields an
        // empty item list and a null drop.
        MetaGameData.meta = null;
        Assert.Empty(top.GetRewardItems(0));
        Assert.Null(LeaderboardRewardDef.DropFromLootTable(top.lootTableId, top, 0));
    }

    /// <summary>
    /// Reads the expected items straight from the loot table contents, bypassing the tier code
    /// under test; needs loaded game data.
    /// </summary>
    static List<RingFling.Data.Meta.Goods.ItemSetDef> ItemSetDefItems(string table, int position)
        => RingFling.Data.Meta.Goods.ItemSetDef.GetPossibleDrops(MetaGameData.meta!.lootTableContents, table, position, false);

    /// <summary>
    /// Blank defaults for the board columns, overlaid with a test's own cells in the same way as
    /// tierCells.
    /// </summary>
    static readonly Dictionary<string, string> boardCells = new()
    {
        ["leaderboardid"] = "", ["boutrefid"] = "", ["gamemode"] = "", ["usebouttimer"] = "", ["schedule"] = "", ["leaderboardrewardrefid"] = "",
        ["gatebyboutfastfling"] = "", ["rewardcycleposition"] = "", ["disabled"] = "",
    };

    [Fact]
    public void A_board_reads_each_cell_by_its_name_and_an_id_with_an_underscore_is_reported()
    {
        using var f = new GameDataFixture();
        var board = TestRows.Row<LeaderboardDef>(boardCells, ("leaderboardid", "gym"), ("boutrefid", "103"), ("gamemode", "Normal"), ("schedule", "mins:60"),
            ("leaderboardrewardrefid", "lb_rewards_weekly"), ("rewardcycleposition", "3"), ("gatebyboutfastfling", "y"), ("disabled", "y"));
        Assert.Equal(("gym", 103, "mins:60", "lb_rewards_weekly", 3, 3, true, true, false),
            (board.leaderboardId, board.boutRefId, board.schedule, board.leaderboardRewardRefId, board.rewardCyclePosition, board.RewardCyclePosition, board.gateByBoutFastFling, board.disabled, board.useBoutTimer));
        Assert.NotNull(board.scheduleDef);
        Assert.Empty(f.errors);
        // An underscore in an id would break the lookup by name, which takes the second
        // underscore-separated part: gym_2 inside timed_gym_2_1800000000 would come back as gym.
        TestRows.Row<LeaderboardDef>(boardCells, ("leaderboardid", "gym_2"));
        Assert.NotEmpty(f.errors);
    }

    /// <summary>
    /// The bout timer takes precedence over the row's own schedule: despite "mins:60" the board
    /// shares the very schedule object of its bout's match. A row with neither has a null schedule,
    /// and its time left is zero rather than an error.
    /// </summary>
    [Fact]
    public void A_board_on_the_bout_timer_follows_its_bouts_match_and_without_a_period_has_no_time_left()
    {
        using var f = Shipped();
        var timed = TestRows.Row<LeaderboardDef>(boardCells, ("leaderboardid", "gym"), ("boutrefid", "501"), ("usebouttimer", "y"), ("schedule", "mins:60"));
        Assert.True(timed.useBoutTimer);
        Assert.NotNull(timed.scheduleDef);
        Assert.Same(timed.bout!.match!.scheduleDef, timed.scheduleDef);
        var none = TestRows.Row<LeaderboardDef>(boardCells, ("leaderboardid", "gym"), ("boutrefid", "103"));
        Assert.Equal(("", "", ""), (none.schedule, none.leaderboardRewardRefId, TestRows.Row<LeaderboardDef>(boardCells).leaderboardId));
        Assert.Null(none.scheduleDef);
        Assert.Equal(TimeSpan.Zero, none.TimeLeft);
        Assert.Empty(none.GetRewardsMetaDrops());
    }

    /// <summary>
    /// One board must be found by its id, by its bout and by a full board name. The four drops
    /// match the four tiers of its reward table.
    /// </summary>
    [Fact]
    public void The_shipped_weekly_board_names_its_bout_pays_its_table_and_closes_at_the_end_of_its_period()
    {
        using var f = Shipped();
        f.host.runtime.services.Set<ITextTable>(new BoardTexts());
        var board = LeaderboardDef.FindByLeaderboardId("gymweekly")!;
        Assert.Same(board, LeaderboardDef.FindByBoutRefId(103));
        Assert.Same(board, LeaderboardDef.FindByLeaderboardName("timed_gymweekly_1800000000"));
        Assert.Equal("leaderboardheader(match=matchname_1,bout=boutname_103)", board.Description.Text);
        Assert.Equal(4, board.GetRewardsMetaDrops().Length);
        Assert.Equal(4, board.GetRewards()!.Count);
        Assert.NotEmpty(board.GetRewardItemsSingleList());
        Assert.InRange(board.TimeLeft, TimeSpan.FromTicks(1), TimeSpan.FromDays(7));

        // The name's last part is in seconds and the close time in milliseconds, so 1800000000
        // becomes 1,800,000,000,000, and the weekly period closes after that moment by at most 7 ×
        // 86,400,000 ms.
        long close = LeaderboardDef.LeaderboardCloseTimeFromName("timed_gymweekly_1800000000");
        Assert.InRange(close, 1_800_000_000_000 + 1, 1_800_000_000_000 + 7 * 86_400_000L);
        // A close time of 0 means unknown: the name lacks its time, the board does not exist, or
        // the time is not a number.
        Assert.Equal(0, LeaderboardDef.LeaderboardCloseTimeFromName("timed_gymweekly"));
        Assert.Equal(0, LeaderboardDef.LeaderboardCloseTimeFromName("timed_nosuchboard_1800000000"));
        Assert.Equal(0, LeaderboardDef.LeaderboardCloseTimeFromName("timed_gymweekly_soon"));

        // Given a board name, the source takes its end from the time in that name; without one, it
        // ends at the current time plus the board's time left.
        var named = new LeaderboardDef.LeaderboardDefRewardSource(board, "timed_gymweekly_1800000000");
        Assert.Equal((close, board.rewardCyclePosition, 4), (named.EndTime, named.RewardCyclePosition, named.GetRewardsMetaDrops().Length));
        Assert.Equal(board.Description.Text, named.Description.Text);
        var current = new LeaderboardDef.LeaderboardDefRewardSource(board);
        Assert.Equal(TimeHelper.now + (long)board.TimeLeft.TotalMilliseconds, current.EndTime);
        Assert.Equal(board.TimeLeft, current.TimeLeft);
    }

    /// <summary>
    /// The first part is not checked and a third is not needed, so a_b gives b; a name without an
    /// underscore gives an empty id.
    /// </summary>
    [Theory]
    [InlineData("timed_gymweekly_1800000000", "gymweekly")]
    [InlineData("gymweekly", "")]
    [InlineData("a_b", "b")]
    public void A_boards_id_is_the_second_part_of_its_name(string name, string id)
        => Assert.Equal(id, LeaderboardDef.LeaderboardIdFromName(name));

    /// <summary>
    /// The timestamped name has a close time, which wins over the fallback 123. The name
    /// timed_gymweekly has none, so the claim takes 123. The item list may be null or empty.
    /// </summary>
    [Fact]
    public void A_claim_keeps_its_sources_close_time_and_the_given_one_when_the_source_has_none()
    {
        using var f = Shipped();
        var board = LeaderboardDef.FindByLeaderboardId("gymweekly")!;
        var named = new LeaderboardDef.LeaderboardDefRewardSource(board, "timed_gymweekly_1800000000");
        var claim = new LeaderboardDef.ClaimResult(named, null, 4, 123);
        Assert.Equal((named.EndTime, 4), (claim.endTime, claim.rank));
        var unnamed = new LeaderboardDef.LeaderboardDefRewardSource(board, "timed_gymweekly");
        Assert.Equal(123, new LeaderboardDef.ClaimResult(unnamed, [], 4, 123).endTime);
    }

    /// <summary>
    /// The source returns an empty array for an unknown table, where the static GetMetaDrops
    /// returns null, so its callers can loop without a check.
    /// </summary>
    [Fact]
    public void A_sheet_reward_source_pays_its_table_and_an_unknown_table_pays_nothing()
    {
        using var f = Shipped();
        var end = TimeHelper.nowDT.AddHours(1);
        Assert.Equal(4, new LeaderboardRewardDef.LeaderboardSheetRewardSource("lb_rewards_weekly", 0, StringEx.Card("t"), end).GetRewardsMetaDrops().Length);
        Assert.Empty(new LeaderboardRewardDef.LeaderboardSheetRewardSource("no_such_table", 0, StringEx.Card("t"), end).GetRewardsMetaDrops());
    }

    /// <summary>
    /// The loot table is written inline in the id, so no shipped sheet is needed. Positions count
    /// from 0, and 5, beyond the three entries, still lands on xp at index 2. Items, meta drop and
    /// direct drop must agree on the entry.
    /// </summary>
    [Theory]
    [InlineData(0, "gold")]
    [InlineData(1, "cash")]
    [InlineData(5, "xp")]
    public void A_tier_of_a_cycled_table_pays_the_entry_at_the_cycle_position(int position, string paid)
    {
        using var f = new GameDataFixture();
        var tier = new LeaderboardRewardDef { lootTableId = "#currency/(gold,cash,xp)/5" };
        Assert.Contains(paid, Assert.Single(tier.GetRewardItems(position)).ToString(), StringComparison.Ordinal);
        Assert.Contains(paid, tier.GetMetaDrop(position)!.itemSet!.ToString(), StringComparison.Ordinal);
        Assert.Contains(paid, LeaderboardRewardDef.DropFromLootTable(tier.lootTableId, tier, position)!.itemSet!.ToString(), StringComparison.Ordinal);
    }
}
