/*
 * Pins the arena's rules with literal numbers: what a won or lost bout scores, which reward row a
 * season uses, how log replies merge, and how a profile section becomes season state. xUnit builds
 * a new instance for every case, so the shipped game data is loaded by the constructor before a
 * test body and released by Dispose after it. The scoring, key and row tests call static or
 * value-like code directly. The last test builds a DataSection through the Section helper, feeds
 * it to ArenaProfileInfo and reads the results back, so it also depends on the server time it sets
 * first.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data.Meta.Arena;
using RingFling.Meta.Arena;

namespace Game.Tests.Meta.Arena;

/// <summary>The arena's model: the section it mirrors, its log merges, its reward rows and the score of a bout.</summary>
public sealed class ArenaModelTests : IDisposable
{
    readonly GameDataFixture fixture = new();

    public ArenaModelTests() => fixture.LoadShipped();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// With no row the expected values fit 30 - 18 * atan((flings - 9) / 5), rounded up. Nine
    /// flings give exactly 30; ten give 30 - 3.55 = 26.45, hence 27. Fewer flings score more, and
    /// the curve flattens towards the ends, so 30 and 60 flings differ by only two points.
    /// </summary>
    [Theory]
    [InlineData(1, 49)]
    [InlineData(5, 43)]
    [InlineData(9, 30)]
    [InlineData(10, 27)]
    [InlineData(15, 15)]
    [InlineData(20, 10)]
    [InlineData(30, 6)]
    [InlineData(60, 4)]
    public void A_win_scores_by_its_flings_without_a_reward_row(int flings, int expected)
        => Assert.Equal(expected, AsyncPvpMatchScore.BaseScore(null, flings));

    [Fact]
    public void A_curve_that_rises_past_the_stake_is_held_at_it_so_the_opponent_never_takes_a_negative_share()
    {
        // By the same curve, one fling here reaches about 98, so the cap of 50 decides. The
        // opponent receives what is left of that stake, and without the cap the remainder would be
        // negative.
        var steep = new ArenaRewardDef { scoreTargetFling = 10, scoreOffsetFactor = 80f, scoreScalingFactor = -18f };
        var score = new AsyncPvpMatchScore(AsyncPvpMatchScore.BaseScore(steep, 1), 1f, true);
        Assert.Equal(AsyncPvpMatchScore.MAX_BASE_SCORE, score.baseScore);
        Assert.Equal(0, score.GetOpponentScore());
        // The opposite end: an offset of -80 leaves the curve far below zero, and the score is
        // held at 0.
        Assert.Equal(0, AsyncPvpMatchScore.BaseScore(new ArenaRewardDef { scoreOffsetFactor = -80f, scoreScalingFactor = 1f }, 1));
    }

    /// <summary>
    /// The first 100 points of difference count for nothing, and the rest fits a divisor of 500
    /// when no row is given. 1350 against 1000 leaves 250, so 1 + 250 / 500 = 1.5; 2000 leaves 900,
    /// which would give 2.8 but is held at 2. A weaker opponent never lowers the bonus below 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 1350, 1.5f)]
    [InlineData(1000, 1600, 2f)]
    [InlineData(1000, 2000, 2f)]
    [InlineData(1000, 1100, 1f)]
    [InlineData(1000, 900, 1f)]
    public void A_stronger_opponent_adds_a_bonus_past_the_dead_zone_up_to_double(int own, int opponent, float bonus)
        => Assert.Equal(bonus, AsyncPvpMatchScore.CalculateOpponentBonus(null, 100, own, opponent), 4);

    [Fact]
    public void The_totals_of_a_win_and_a_loss()
    {
        // The total is 30 * 1.5 = 45. The opponent's 20 is 50 less the base of 30, so the bonus
        // does not reduce it.
        var win = new AsyncPvpMatchScore(30, 1.5f, true);
        Assert.Equal((45, 50, 20), (win.GetTotalScore(), win.GetBonusPercentage(), win.GetOpponentScore()));
        Assert.Equal(100, new AsyncPvpMatchScore(10, 2f, true).GetBonusPercentage());
        // A loss scores nothing, leaves the opponent the whole 50 and keeps a neutral bonus.
        var loss = AsyncPvpMatchScore.Of(false, 3, null, 0, 0, 5000);
        Assert.Equal((0, 50, 1f), (loss.GetTotalScore(), loss.GetOpponentScore(), loss.bonus));
    }

    /// <summary>
    /// The spelling of the prefix is not compared, so "mahct42" still yields 42, while a key as
    /// short as "x1" yields 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("match6000", 6000)]
    [InlineData("mahct42", 42)]
    [InlineData("x1", 0)]
    public void A_ruleset_key_names_its_match(string key, int id) => Assert.Equal(id, ArenaSection.GetIdFromKey(key));

    /// <summary>
    /// The season counts only as the third and last part of the name. A missing or an additional
    /// part gives 0.
    /// </summary>
    [Theory]
    [InlineData("arena_gld_12", 12)]
    [InlineData("arena_gld", 0)]
    [InlineData("arena_gld_12_x", 0)]
    public void A_board_name_names_its_season(string name, int season) => Assert.Equal(season, ArenaSection.GetSeasonIdFromLeaderboardName(name));

    [Fact]
    public void The_reward_row_of_a_season_is_the_latest_that_has_started_and_never_one_from_a_negative_season()
    {
        static ArenaRewardDef Row(string id, int from) => new() { id = id, rulesetId = "r", leagueCode = "slv", leagueId = 1, fromSeason = from };
        var rows = new[] { Row("a", 0), Row("b", 5), Row("c", -1) };
        // Season 4 is before row b's start, so a applies. Season 5 is exactly its start, which
        // already counts.
        Assert.Equal("a", ArenaRewardDef.Find(rows, "r", 1, 4)!.id);
        Assert.Equal("b", ArenaRewardDef.Find(rows, "r", 1, 5)!.id);
        Assert.Null(ArenaRewardDef.Find(rows, "r", 2, 5));
        Assert.Equal((0, 1), (ArenaLeague.FromCode("brz"), ArenaLeague.FromCode("slv")));
    }

    [Fact]
    public void A_log_reply_merges_into_the_range_it_names_and_a_negative_max_empties_the_log()
    {
        var log = new ArenaLog();
        log.SetSeason(3);
        // The entry with id -2 is dropped on the way in, and the rest are keyed by id.
        log.OnSync(new ArenaSyncLogReply { minId = 0, maxId = 12, entries = [.. new[] { 5, 9, 12, -2 }.Select(id => new ArenaLogEntry { id = id, defense = 1 })] });
        Assert.Equal([5, 9, 12], log.entries.Keys);
        // Entries below the new minId of 10 go, so 5 and 9 disappear. 12 lies inside the range and
        // survives although this reply does not repeat it.
        log.OnSync(new ArenaSyncLogReply { minId = 10, maxId = 20, entries = [new ArenaLogEntry { id = 20, win = 1 }] });
        Assert.Equal([12, 20], log.entries.Keys);
        Assert.True(log.entries[20].win);
        Assert.Equal(20, log.lastEntryId);
        log.OnSync(new ArenaSyncLogReply { maxId = -1 });
        Assert.Empty(log.entries);
        Assert.Equal(-1, log.lastEntryId);
    }

    /// <summary>
    /// Builds a section as the profile would hold it. The value's form picks its type: a string
    /// opening with a brace is parsed into a dictionary, another string stays text, and anything
    /// else is stored as an integer, with int widened to long. Pass only strings, int or long.
    /// </summary>
    static DataSection Section(params (string key, object value)[] values)
    {
        var ds = new DataSection(ArenaSection.NAME, null);
        foreach (var (key, value) in values)
        {
            if (value is string json && json.StartsWith('{'))
                ds.GetOrCreate(key).Set(DataType.Dictionary, Parse.Tree(json, 0)[0].value, false);
            else
                ds.GetOrCreate(key).Set(value is string ? DataType.Str : DataType.Int, value is int i ? (long)i : value, false);
        }
        return ds;
    }

    [Fact]
    public void The_section_gives_the_season_its_league_and_history()
    {
        long now = 1_800_000_000_000;
        TimeHelper.SetServerTime(now, 0);
        var arena = new ArenaProfileInfo();
        // No ruleset is given here, yet match6000 is expected below, so it is the fallback. The
        // league comes out as the season's 3, not the player's 1. In the history, season 10 has a
        // zero ts and season 9 is unreadable; both are left out and only 11 remains.
        arena.OnProfileSectionUpdated(Section(
            (ArenaSection.SEASON_ID, 12), (ArenaSection.SEASON_START, now - 1000L), (ArenaSection.SEASON_END, now + 1000L), (ArenaSection.SEASON_LEAGUE, 3),
            (ArenaSection.PLAYER_LEAGUE, 1), (ArenaSection.PLAYER_SEASON, 12),
            (ArenaSection.HISTORY, "{\"11\":\"{\\\"rank\\\":4,\\\"score\\\":90,\\\"league\\\":2,\\\"promoted\\\":1,\\\"ts\\\":5}\",\"10\":\"{\\\"ts\\\":0}\",\"9\":\"not json\"}")));
        Assert.Equal(("match6000", 6000), (arena.currentSeason.rulesetId, arena.currentSeason.matchId));
        Assert.Equal(3, arena.leagueId);
        Assert.Equal("arena_plt_12", arena.GetCurrentSeasonLeaderboardKey());
        Assert.True(arena.CurrentSeasonActive() && arena.HasEnteredSeason() && !arena.ShouldSyncSeason());
        var result = Assert.Single(arena.history).Value;
        Assert.Equal((4, 90, 2, 1, 5L), (result.rank, result.score, result.league, result.promoted, result.ts));
        Assert.Equal(12, arena.log.seasonId);

        // The second update replaces the first: with no history key in the section, the earlier
        // season's result must be gone.
        arena.OnProfileSectionUpdated(Section((ArenaSection.SEASON_ID, 65536), (ArenaSection.SEASON_START, now), (ArenaSection.SEASON_END, now + 1000L)));
        Assert.True(arena.CurrentSeasonIsTest());
        Assert.False(arena.CurrentSeasonActive(), "a season is not active at its very start");
        Assert.True(arena.ShouldSyncSeason());
        Assert.Empty(arena.history);
    }
}
