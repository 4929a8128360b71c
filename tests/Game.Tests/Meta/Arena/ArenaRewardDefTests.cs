/*
 * Checks the ruleset and reward sheets against the shipped data, then the link between them and
 * the rewards a closed board pays. The constructor loads that data before every test, so lookups
 * by identifier work on real rows, while hand-built rows cover the failures. Failed lookups are
 * observed through the fixture's log as well as through the null they return. Changing the shipped
 * match6000 cells breaks the literal expectations here.
 */
using Game.Tests.Data;
using RingFling.Data.Meta.Arena;

namespace Game.Tests.Meta.Arena;

/// <summary>The arena's two sheets as the shipped data loads and links them, and a reward row's board rewards.</summary>
public sealed class ArenaRewardDefTests : IDisposable
{
    readonly GameDataFixture fixture = new();

    public ArenaRewardDefTests() => fixture.LoadShipped();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_shipped_ruleset_reads_its_cells_and_a_reward_row_links_to_it()
    {
        var ruleset = ArenaRulesetDef.FindById("match6000")!;
        Assert.Equal(("match6000", "arena_match6000.png", "arenaruleset_match6000_desc", "arenaruleset_match6000_restrictions"),
            (ruleset.rulesetId, ruleset.imageUrl, ruleset.descriptionKey, ruleset.restrictionsKey));
        Assert.Equal(6000, ruleset.matchId);
        Assert.Equal(["patchup"], ruleset.disabledAbilityIds);

        var row = ArenaRewardDef.FindById("match6000_gld")!;
        // Linking stores the ruleset object itself, not an equal copy, so the comparison is by
        // reference.
        Assert.Same(ruleset, row.ruleset);
        Assert.Equal(("match6000_gld", "match6000", "gld", 2, "lb_rewards_weekly"), (row.id, row.rulesetId, row.leagueCode, row.leagueId, row.leaderboardRewardRefId));
        Assert.Equal((9, -18f, 30f, 450f, 0), (row.scoreTargetFling, row.scoreScalingFactor, row.scoreOffsetFactor, row.scoreBonusDenominator, row.fromSeason));
        Assert.Same(row, ArenaRewardDef.FindByRulesetAndLeague("match6000", 2, 7));
    }

    [Fact]
    public void A_reward_row_of_an_unknown_ruleset_stays_without_one_and_the_error_names_both()
    {
        var row = new ArenaRewardDef { id = "r1", rulesetId = "ghost" };
        // An empty dictionary makes the lookup fail; the row survives with a null ruleset, which
        // its users must expect.
        row.Link(new Dictionary<string, ArenaRulesetDef>());
        Assert.Null(row.ruleset);
        Assert.True(fixture.Logged("Ruleset not found: ghost, referenced on reward def r1"));
    }

    [Fact]
    public void An_unknown_ruleset_is_none_and_reported_by_its_id()
    {
        Assert.Null(ArenaRulesetDef.FindById("ghost"));
        Assert.True(fixture.Logged("Arena ruleset not found: ghost"));
    }

    [Fact]
    public void Of_rows_starting_in_the_same_season_the_last_in_identifier_order_applies()
    {
        // Both rows start in season 2 and are asked for season 3, so nothing but the tie is left
        // to decide. They are passed in identifier order.
        static ArenaRewardDef Row(string id) => new() { id = id, rulesetId = "r", leagueId = 1, fromSeason = 2 };
        Assert.Equal("b", ArenaRewardDef.Find([Row("a"), Row("b")], "r", 1, 3)!.id);
    }

    /// <summary>
    /// Season 12 in the board's name is what the source later reports as its cycle position. The
    /// callback supplies a constant time, keeping the result independent of the clock.
    /// </summary>
    static ArenaRewardDef.LeaderboardRewardSource Board(ArenaRewardDef row) => row.GetLeaderboardRewardSource("arena_gld_12", _ => DateTime.UnixEpoch);

    [Fact]
    public void A_closed_board_s_rewards_are_its_row_s_table_at_the_board_s_season_and_none_for_an_unknown_table()
    {
        var source = Board(ArenaRewardDef.FindById("match6000_gld")!);
        Assert.Equal(12, source.RewardCyclePosition);
        Assert.NotEmpty(source.GetRewardsMetaDrops());
        // An unknown table gives an empty list, not null, so callers can enumerate it directly.
        Assert.Empty(Board(new ArenaRewardDef { id = "bare", leaderboardRewardRefId = "no_such_table" }).GetRewardsMetaDrops());
    }

    [Fact]
    public void A_closed_board_is_described_by_its_ruleset_s_text_and_by_no_text_without_one()
    {
        Assert.Equal("arenaruleset_match6000_desc", Board(ArenaRewardDef.FindById("match6000_gld")!).Description.key);
        // Without a ruleset the description is still an object, only with an empty key.
        Assert.Equal("", Board(new ArenaRewardDef { id = "bare" }).Description.key);
    }
}
