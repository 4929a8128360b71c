/*
 * Checks seasonal events by building their JSON, loading it through QRWEventDefTests and reading
 * the SeasonalEventDef back from f.game.seasonalEvents. Rewards makes the tiers of one board,
 * Match puts three boards into a special match, and Season and WithMatch load the result. The
 * tests then follow a bout id to its board, its tiers by pool, its drops and its reward source.
 * The last tests cover the match window and which season is picked when several are loaded or the
 * meta game is switched off.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Events;

namespace Game.Tests.Meta.Events;

/// <summary>
/// A seasonal event: its ticket and its special match on the shipped scheduled match 5 (bouts 1 to 3), whose bouts
/// pay their board's rewards (bout 1 one rank, bout 2 two, bout 3 three); which season counts and what the lookups read.
/// </summary>
public sealed class SeasonalEventDefTests
{
    const long Hour = 3_600_000;
    /// <summary>
    /// In milliseconds since the Unix epoch, this falls on a Friday at 08:00 UTC, ten hours before
    /// the weekend schedule used in Match opens.
    /// </summary>
    const long Now = 1_800_000_000_000;

    /// <summary>
    /// Derives the other numbers from the rank so that a mixed-up field is noticed: rank 3 gets
    /// minplace 30 and minpercent 4.
    /// </summary>
    static string Rewards(int first, int count, int pool)
        => "[" + string.Join(",", Enumerable.Range(first, count).Select(r => $"{{\"rank\":{r},\"minplace\":{r * 10},\"minpercent\":{r + 1},\"loottableid\":\"lt_event_small\",\"pool\":{pool}}}")) + "]";

    /// <summary>
    /// Boards 1, 2 and 3 hold ranks 1, then 2 and 3, then 4 to 6. No rank is on two boards, so a
    /// rank alone tells which board was read. Board 1 takes every pool, board 2 only pool 2, and
    /// board 3 the pool passed in.
    /// </summary>
    static string Match(int matchId = 5, int pool3 = -1)
        => "{\"matchid\":" + matchId + ",\"availabilitystart\":" + (Now - Hour) + ",\"availabilityend\":" + (Now + Hour) + ",\"schedule\":\"fri 18:00 - mon 06:00\","
            + "\"leaderboardrewards1\":" + Rewards(1, 1, -1) + ",\"leaderboardrewards2\":" + Rewards(2, 2, 2) + ",\"leaderboardrewards3\":" + Rewards(4, 3, pool3) + "}";

    /// <summary>
    /// The window is given in milliseconds, not hours. The argument more replaces the default text,
    /// so a caller that adds paused has to repeat enabled.
    /// </summary>
    static SeasonalEventDef Season(GameDataFixture f, int id, string data, long from = -Hour, long to = Hour, string more = ",\"enabled\":1")
    {
        QRWEventDefTests.Load(f, QRWEventDefTests.Ev(id, SeasonalEventDef.EVENT_TYPE_ID, from, to, data, more));
        return f.game.seasonalEvents.Single(e => e.id == id);
    }

    static SeasonalEventDef WithMatch(GameDataFixture f, string match) => Season(f, 8, "{\"definesspecialmatch\":1,\"specialmatchdata\":" + match + "}");

    [Fact]
    public void A_section_sets_the_overview_the_ticket_with_its_sources_and_the_special_match()
    {
        using var f = new GameDataFixture();
        var ticket = "{\"ticketexpiry\":" + (Now + 2 * Hour) + ",\"ticketnamekey\":\"tk_name\",\"converttocurrency\":\"gold\",\"conversionrate\":2.5,"
            + "\"ticketicon\":\"tk_icon\",\"ticketiconsmall\":\"tk_small\",\"ticketusagetextkey\":\"tk_use\","
            + "\"ticketsources\":[{\"textkey\":\"src_a\",\"link\":\"frenzy\",\"availabilitystart\":" + Now + ",\"availabilityend\":" + (Now + Hour) + "}]}";
        var e = Season(f, 8, "{\"overviewkey\":\"ov_key\",\"overviewlink\":\"ov_link\",\"definestickets\":1,\"ticketdata\":" + ticket
            + ",\"definesspecialmatch\":1,\"specialmatchdata\":" + Match() + "}");
        Assert.Equal("ov_key", e.overviewKey);
        Assert.Equal("ov_link", e.overviewLink);
        var t = e.ticketData!;
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(Now + 2 * Hour), t.ticketExpiry);
        Assert.Equal(("tk_name", "gold", 2.5f, "tk_icon", "tk_small", "tk_use"), (t.ticketNameKey, t.convertToCurrency, t.conversionRate, t.ticketIcon, t.ticketIconSmall, t.ticketUsageTextKey));
        var source = Assert.Single(t.ticketSources);
        Assert.Equal(("src_a", "frenzy"), (source.textKey, source.link));
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(Now), source.availabilityStart);
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(Now + Hour), source.availabilityEnd);
        var m = e.specialMatchData!;
        Assert.Equal(5, m.matchId);
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(Now - Hour), m.availabilityStart);
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(Now + Hour), m.availabilityEnd);
        Assert.Equal("fri 18:00 - mon 06:00", m.schedule);
        Assert.Equal([1, 2, 3], m.leaderboardRewards.Select(static r => r.Count));
        // The outer index is the bout minus one and the inner one the tier, so this is the second
        // tier of bout 2, with rank 3.
        var reward = m.leaderboardRewards[1][1];
        Assert.Equal((3, 30, 4, "lt_event_small", 2), (reward.rank, reward.minPlace, reward.minPercent, reward.loottableid, reward.playerPool));
    }

    [Fact]
    public void A_season_without_its_flags_has_no_ticket_and_no_special_match_and_a_source_list_may_be_missing()
    {
        using var f = new GameDataFixture();
        // Both data objects are present but neither flag is, and the flags decide: the data is
        // ignored and the rewards of any bout asked for here are null.
        var e = Season(f, 8, "{\"ticketdata\":{},\"specialmatchdata\":" + Match() + "}");
        Assert.Null(e.ticketData);
        Assert.Null(e.specialMatchData);
        Assert.Null(e.GetRewardsMetaDrops(1));
        // With the flag set, even an empty ticket object makes a ticket, and its missing source
        // list becomes an empty list that can be looped over.
        var bare = Season(f, 9, "{\"definestickets\":1,\"ticketdata\":{}}");
        Assert.Empty(bare.ticketData!.ticketSources);
    }

    [Fact]
    public void A_reward_tier_read_without_its_place_percent_and_pool_takes_every_pool()
    {
        using var f = new GameDataFixture();
        var m = WithMatch(f, "{\"matchid\":5,\"leaderboardrewards1\":[{\"rank\":1,\"loottableid\":\"lt_event_small\"}]}").specialMatchData!;
        var r = Assert.Single(m.leaderboardRewards[0]);
        // Missing place and percent read as 0, but a missing pool reads as -1, the value for every
        // pool. Reading it as 0 would tie the tier to pool 0.
        Assert.Equal((0, 0, -1), (r.minPlace, r.minPercent, r.playerPool));
        // A board that is left out still has its place in the list, as an empty one, so bout
        // numbers keep matching their boards.
        Assert.Empty(m.leaderboardRewards[1]);
        var tier = r.MakeLeaderboardReward();
        Assert.Equal((-1, 1, -1, "lt_event_small", ""), (tier.id, tier.rank, tier.playerPool, tier.lootTableId, tier.leaderboardId));
    }

    /// <summary>
    /// Only -1 is a wildcard, and it works from either side. Pool 0 is an ordinary pool: it fits 0
    /// and -1 but not 1.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, true)]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 3, true)]
    [InlineData(2, -1, true)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    public void A_tier_fits_a_pool_when_either_takes_every_pool_or_both_are_the_same(int tierPool, int pool, bool fits)
    {
        using var f = new GameDataFixture();
        var m = WithMatch(f, "{\"matchid\":5,\"leaderboardrewards1\":[{\"rank\":1,\"pool\":" + tierPool + "}]}").specialMatchData!;
        Assert.Equal(fits, m.leaderboardRewards[0][0].FitsPool(pool));
    }

    /// <summary>
    /// Bouts count from 1, so 0 and 4 lie outside the three boards.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "1")]
    [InlineData(2, "2,3")]
    [InlineData(3, "4,5,6")]
    [InlineData(4, null)]
    public void A_special_match_bout_pays_the_ranks_of_its_own_board(int boutId, string? ranks)
    {
        using var f = new GameDataFixture();
        var e = WithMatch(f, Match());
        var drops = e.GetRewardsMetaDrops(boutId);
        // For a bout outside the boards the drops are null, whereas GetLeaderboardRewards below
        // answers with an empty sequence; callers have to handle the two differently.
        Assert.Equal(ranks, drops == null ? null : string.Join(",", drops.Select(static d => d.leaderboardRewardDef!.rank)));
        Assert.Equal(ranks == null ? "" : ranks, string.Join(",", e.specialMatchData!.GetLeaderboardRewards(boutId, -1).Select(static r => r.rank)));
    }

    [Fact]
    public void A_special_match_reward_of_cycled_goods_pays_the_first_of_them()
    {
        using var f = new GameDataFixture();
        // The loot table text names two goods in brackets, but one tier must give a single drop,
        // and that is gold, the first of them.
        var e = WithMatch(f, "{\"matchid\":5,\"leaderboardrewards1\":[{\"rank\":1,\"loottableid\":\"#currency/(gold,cash)/5\"}]}");
        var drop = Assert.Single(e.GetRewardsMetaDrops(1)!);
        Assert.Equal("gold", drop.itemSet.contents!.item!.contentId);
    }

    /// <summary>
    /// Board 2 is bound to pool 2, so asking for pool 1 leaves nothing, while asking with -1 gives
    /// both tiers. Board 1 takes every pool and therefore also answers for pool 7.
    /// </summary>
    [Theory]
    [InlineData(2, -1, "2,3")]
    [InlineData(2, 2, "2,3")]
    [InlineData(2, 1, "")]
    [InlineData(1, 7, "1")]
    public void A_bouts_rewards_for_a_pool_are_its_tiers_that_fit_it(int boutId, int pool, string ranks)
    {
        using var f = new GameDataFixture();
        var m = WithMatch(f, Match()).specialMatchData!;
        Assert.Equal(ranks, string.Join(",", m.GetLeaderboardRewards(boutId, pool).Select(static r => r.rank)));
    }

    /// <summary>
    /// Bouts 0 and 4 do not exist in match 5, and match 99 does not exist at all. A board bound to
    /// one pool, as in the fourth row, still counts as paying something.
    /// </summary>
    [Theory]
    [InlineData(5, -1, 0, false)]
    [InlineData(5, -1, 1, true)]
    [InlineData(5, -1, 3, true)]
    [InlineData(5, 2, 3, true)]
    [InlineData(5, -1, 4, false)]
    [InlineData(99, -1, 1, false)]
    public void A_bout_has_a_reward_source_only_when_it_exists_and_its_board_pays_something(int matchId, int pool3, int boutId, bool found)
    {
        using var f = new GameDataFixture();
        var e = WithMatch(f, Match(matchId, pool3));
        var source = e.GetLeaderboardRewardSource(boutId);
        Assert.Equal(found, source != null);
        if (source != null)
            Assert.Equal(boutId, source.boutId);
        // A season without a special match has no source either, and the lookup returns null
        // instead of failing on the missing match data.
        Assert.Null(Season(f, 9, "{}").GetLeaderboardRewardSource(1));
    }

    [Fact]
    public void A_bout_without_rewards_has_no_reward_source()
    {
        using var f = new GameDataFixture();
        // Bout 2 exists in the shipped match, but only board 1 has tiers, so the missing rewards
        // alone make its source null.
        var e = WithMatch(f, "{\"matchid\":5,\"leaderboardrewards1\":" + Rewards(1, 1, -1) + "}");
        Assert.Null(e.GetLeaderboardRewardSource(2));
        Assert.NotNull(e.GetLeaderboardRewardSource(1));
    }

    [Fact]
    public void A_reward_source_ends_with_the_running_entry_of_the_matchs_schedule_and_names_the_match_and_the_bout()
    {
        using var f = new GameDataFixture();
        var e = WithMatch(f, Match());
        // A Saturday morning, inside the match's weekend window.
        TimeHelper.SetServerTime(Now + 24 * Hour, 0);
        var source = e.GetLeaderboardRewardSource(2)!;
        // Now is still before the schedule's Friday 18:00 opening; a day later falls inside the
        // entry that runs to Monday 06:00, so time is left.
        Assert.True(source.TimeLeft > TimeSpan.Zero);
        // EndTime is an absolute server time in milliseconds and has to agree with the remaining
        // time counted from the same clock.
        Assert.Equal(TimeHelper.now + (long)source.TimeLeft.TotalMilliseconds, source.EndTime);
        Assert.Equal(e.rewardCyclePosition, source.RewardCyclePosition);
        // The cycle position is the week number of the season's start, so it stays fixed while the
        // season runs and does not follow the clock.
        Assert.Equal(TimeHelper.GetSimpleWeekNumber(e.activeFrom), e.rewardCyclePosition);
        Assert.Equal([2, 3], source.GetRewardsMetaDrops().Select(static d => d.leaderboardRewardDef!.rank));
        var card = (RingFling.UI.Text.TextCard)source.Description;
        Assert.Equal("leaderboardheader", card.key);
        Assert.Equal("matchname_5", card.args?["match"]);
        Assert.Equal("boutname_502", card.args?["bout"]);
    }

    [Fact]
    public void The_special_match_schedule_is_read_once_in_server_time_and_gives_the_window()
    {
        using var f = new GameDataFixture();
        var m = WithMatch(f, Match()).specialMatchData!;
        var schedule = m.scheduleDef!;
        // The schedule text is parsed on first use and the object kept, so a second read must give
        // the same instance.
        Assert.Same(schedule, m.scheduleDef);
        Assert.False(schedule.IsLocalTime);
        Assert.Equal(new RingFling.Data.Bout.Campaign.SpecialMatchWindow(5, m.availabilityStart, m.availabilityEnd, schedule), m.Window);
        // The lookup finds the match through the current season, without being given the event,
        // and must arrive at the same window.
        Assert.Equal(m.Window, new LiveEventLookups().CurrentSeasonalSpecialMatch());
    }

    [Fact]
    public void Only_a_ready_meta_game_has_a_current_season_and_the_current_one_goes_before_the_coming_soon_one()
    {
        using var f = new GameDataFixture();
        // This season starts in an hour but has been announced since an hour ago, so it is coming
        // soon and not yet active.
        var soon = Season(f, 1, "{\"comingsoonfrom\":" + (Now - Hour) + "}", Hour, 2 * Hour);
        var paused = Season(f, 2, "{}", more: ",\"enabled\":1,\"paused\":1");
        // Passing false lets a paused season count as current; passing true leaves it out. The
        // combined lookup also skips the paused one and falls back to the season coming soon.
        Assert.Same(paused, SeasonalEventDef.GetCurrentActiveSeasonalEvent(false));
        Assert.Null(SeasonalEventDef.GetCurrentActiveSeasonalEvent(true));
        Assert.Same(soon, SeasonalEventDef.GetActiveOrComingSoonSeasonalEvent());
        var running = Season(f, 3, "{}");
        Assert.Same(running, SeasonalEventDef.GetActiveOrComingSoonSeasonalEvent());
        // Three seasons are loaded, but the paused one and the one coming soon are not visible.
        Assert.Equal([running], SeasonalEventDef.VisibleEvents(f.game));

        // Ready, UseMeta and meta are switched off one after another, the first two being restored
        // before the next step, so each null has a single cause. Season 3 is running throughout
        // and would otherwise be found.
        MetaGameData.ready = false;
        Assert.Null(SeasonalEventDef.GetCurrentActiveSeasonalEvent(true));
        MetaGameData.ready = true;
        MetaGameData.UseMeta = false;
        Assert.Null(SeasonalEventDef.GetCurrentActiveSeasonalEvent(true));
        MetaGameData.UseMeta = true;
        MetaGameData.meta = null;
        Assert.Null(SeasonalEventDef.FindById(3));
        Assert.Null(SeasonalEventDef.GetActiveOrComingSoonSeasonalEvent());
    }
}
