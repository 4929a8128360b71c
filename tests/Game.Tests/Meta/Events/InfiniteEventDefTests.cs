/*
 * Tests infinite events by loading JSON sections into a fixture's game data and asking the
 * resulting definitions. Infinite() does the loading through the helpers of QRWEventDefTests and
 * returns the event by id; its start and end are offsets from the fixed time Now. The board tests
 * also register an event service on the fixture's runtime, whose reply fills the rows the event
 * keeps between fetches. The lookups depend on the static MetaGameData.meta, which the last test
 * clears.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Events;

namespace Game.Tests.Meta.Events;

/// <summary>An infinite event: what its section sets, its score, its reward cycle and pool, its board and its lookups.</summary>
public sealed class InfiniteEventDefTests
{
    const long Hour = 3_600_000;
    /// <summary>
    /// Has to agree with the time the section helper counts its offsets from, since the end time is
    /// compared with Now + Hour.
    /// </summary>
    const long Now = 1_800_000_000_000;

    /// <summary>
    /// Passing more replaces the default text, so a caller has to repeat enabled in it. Loading an
    /// id a second time still leaves one event with that id, or Single would throw.
    /// </summary>
    static InfiniteEventDef Infinite(GameDataFixture f, int id, string data = "{}", long from = -Hour, long to = Hour, string more = ",\"enabled\":1")
    {
        QRWEventDefTests.Load(f, QRWEventDefTests.Ev(id, InfiniteEventDef.EVENT_TYPE_ID, from, to, data, more));
        return f.game.infiniteEvents.Single(e => e.id == id);
    }

    [Fact]
    public void A_section_sets_the_opponents_growth_the_rules_texts_and_the_score_multipliers()
    {
        using var f = new GameDataFixture();
        var e = Infinite(f, 5, "{\"longdesckey\":\"inf_long\",\"seed\":77,\"gimmicks\":\"g1\",\"restrictions\":\"r1\",\"playerRestrictionDescKey\":\"pr_desc\","
            + "\"disabledAbilities\":\"da\",\"tier\":\"1,2\",\"level\":\"3,4\",\"belts\":\"b\",\"gear\":\"ge\",\"ascension\":\"as\",\"abilityLevels\":\"al\","
            + "\"maxAddsInTurn\":2,\"stopAddingOnTurn\":9,\"maxWrestlersInRing\":6,\"maxWrestlerIdToConsider\":300,\"koMultiplier\":50,\"dmgMultiplier\":3,"
            + "\"desckey\":\"inf_desc\",\"leaderboardrewards\":[{\"rank\":1,\"loottableid\":\"lt_event_small\"}]}");
        Assert.Equal(("inf_long", 77, "g1", "r1", "pr_desc", "da"), (e.longDescKey, e.seed, e.gimmicks, e.restrictions, e.playerRestrictionDescKey, e.disabledAbilities));
        Assert.Equal(("1,2", "3,4", "b", "ge", "as", "al"), (e.tier, e.level, e.belts, e.gear, e.ascension, e.abilityLevels));
        Assert.Equal((2, 9, 6, 300, 50, 3), (e.maxAddsInTurn, e.stopAddingOnTurn, e.maxWrestlersInRing, e.maxWrestlerIdToConsider, e.koMultiplier, e.dmgMultiplier));
        Assert.Equal(1, Assert.Single(e.leaderboardRewards).rank);
        Assert.Equal("inf_desc", e.Description.key);
        Assert.Equal(Now + Hour, e.EndTime);
        // An exact hour can be expected only while the clock the event reads stands at Now.
        Assert.Equal(TimeSpan.FromMilliseconds(Hour), ((RingFling.Data.Meta.Leaderboards.ILeaderboardRewardSource)e).TimeLeft);

        // Loads the same id with empty data and then checks the object from before: a reload
        // updates it in place and puts back the defaults, such as 100 for stopAddingOnTurn,
        // instead of keeping old values.
        Infinite(f, 5);
        Assert.Equal((0, 100, 0), (e.seed, e.stopAddingOnTurn, e.koMultiplier));
        Assert.Equal("", e.gimmicks);
        Assert.Empty(e.leaderboardRewards);
    }

    [Fact]
    public void Every_kinds_load_of_a_section_reports_success()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        // One section carries the keys of several event kinds, so each kind can load it and pass
        // over what it doesn't use.
        var section = QRWEventDefTests.Ev(5, InfiniteEventDef.EVENT_TYPE_ID, -Hour, Hour,
            "{\"characterid\":16,\"challenge\":\"ladder_ko\",\"challengedata\":[{\"targetcount\":1},{\"targetcount\":2}]}");
        Assert.True(new InfiniteEventDef().Load(section));
        Assert.True(new RewardLadderEventDef().Load(section));
        Assert.True(new SeasonalEventDef().Load(section));
        Assert.True(new WrestlerReleaseEventDef().Load(section));
        // An unknown character doesn't make the load fail; it still reports true.
        Assert.True(new WrestlerReleaseEventDef().Load(QRWEventDefTests.Ev(5, "x", -Hour, Hour, "{\"characterid\":999}")));
    }

    /// <summary>
    /// The first row is 3 * 10 + 50 * 2 = 130. In the last, 2 * 1,500,000,000 is 3,000,000,000,
    /// which exceeds an int and wraps by 4,294,967,296 to -1,294,967,296 without throwing.
    /// </summary>
    [Theory]
    [InlineData(3, 50, 10, 2, 130)]
    [InlineData(0, 50, 10, 2, 100)]
    [InlineData(3, 0, 10, 2, 30)]
    [InlineData(2, 1, 1_500_000_000, 0, -1_294_967_296)]
    public void The_score_is_the_damage_and_the_knock_outs_times_their_multipliers_in_32_bits(int dmg, int ko, int damage, int knockOuts, int score)
    {
        using var f = new GameDataFixture();
        var e = Infinite(f, 5, "{\"dmgMultiplier\":" + dmg + ",\"koMultiplier\":" + ko + "}");
        Assert.Equal(score, e.GetScore(damage, knockOuts));
    }

    /// <summary>
    /// A given successorSeq is used as it stands; without one the position is worked out from the
    /// start time, which gives 2 for an hour before Now.
    /// </summary>
    [Theory]
    [InlineData(",\"enabled\":1,\"successorSeq\":4", 4)]
    [InlineData(",\"enabled\":1", 2)]
    public void The_reward_cycle_is_the_successor_sequence_or_else_the_week_of_the_start(string more, int position)
    {
        using var f = new GameDataFixture();
        var e = Infinite(f, 5, more: more);
        Assert.Equal(position, e.RewardCyclePosition);
    }

    /// <summary>
    /// Rank 1 names no pool and is paid to pool 2 as well, while rank 3 belongs to pool 3 and drops
    /// out. An event without a playerPool pays all three tiers.
    /// </summary>
    [Theory]
    [InlineData(",\"enabled\":1,\"playerPool\":2", "1,2")]
    [InlineData(",\"enabled\":1", "1,2,3")]
    public void The_event_pays_the_board_tiers_of_its_pool(string more, string ranks)
    {
        using var f = new GameDataFixture();
        var e = Infinite(f, 5, "{\"leaderboardrewards\":[{\"rank\":1,\"loottableid\":\"lt_event_small\"},{\"rank\":2,\"loottableid\":\"lt_event_small\",\"pool\":2},"
            + "{\"rank\":3,\"loottableid\":\"lt_event_small\",\"pool\":3}]}", more: more);
        Assert.Equal(ranks, string.Join(",", e.GetRewardsMetaDrops().Select(static d => d.leaderboardRewardDef!.rank)));
    }

    [Fact]
    public void The_board_asks_for_its_events_rows_and_each_answer_replaces_the_rows_it_had()
    {
        using var f = new GameDataFixture();
        var e = Infinite(f, 5);
        f.host.runtime.services.Set<IEventServices>(null!);
        // Nullable, so a callback that was not run can be told from one that answered false, which
        // is the answer expected without a service.
        bool? answered = null;
        e.FetchLeaderboardScores(ok => answered = ok);
        Assert.False(answered);

        var services = new RewardLadderEventDefTests.LadderServices { reply = new EventScoresReply { count = 2, scores = [new("u1", "Ana", 90), new("u2", "Bo", 40)] } };
        f.host.runtime.services.Set<IEventServices>(services);
        e.FetchLeaderboardScores(ok => answered = ok);
        Assert.True(answered);
        Assert.Equal(5, Assert.IsType<FetchInfiniteEventScoresRequest>(Assert.Single(services.requests)).eventId);
        services.reply = new EventScoresReply { count = 1, scores = [new("u3", "Cy", 70)] };
        // Fetching without a callback is allowed. One row remaining after an earlier two shows
        // that the rows are replaced, not added to.
        e.FetchLeaderboardScores(null);
        Assert.Single(e.LeaderboardScores);
        Assert.Single(e.board.leaderboardScoresDerivedCache);
        // The board's derived cache and the event's list must share the same row objects, so both
        // have to be rebuilt together on a fetch.
        Assert.Same(e.board.leaderboardScoresDerivedCache[0], e.LeaderboardScores[0]);
    }

    [Fact]
    public void The_lookups_find_the_current_infinite_event_or_else_the_coming_soon_one_and_a_board_by_its_name()
    {
        using var f = new GameDataFixture();
        var soon = Infinite(f, 1, "{\"comingsoonfrom\":" + (Now - Hour) + "}", Hour, 2 * Hour);
        var paused = Infinite(f, 2, more: ",\"enabled\":1,\"paused\":1");
        // The paused event is within its window but is passed over here, so the coming one is
        // returned. GetCurrentActiveEvent(false) does accept the paused one.
        Assert.Same(soon, InfiniteEventDef.GetActiveOrComingSoonEvent());
        Assert.Same(paused, InfiniteEventDef.GetCurrentActiveEvent(false));
        Assert.Same(paused, new LiveEventLookups().ActiveInfiniteEvent());
        var running = Infinite(f, 3);
        // A running event takes precedence over the coming one, which is still loaded.
        Assert.Same(running, InfiniteEventDef.GetActiveOrComingSoonEvent());
        Assert.Equal([running], InfiniteEventDef.GetCurrentActiveEvents(true));
        // The event id is the number after the first underscore, and the trailing _7 doesn't
        // prevent the match. No event has id 4, so the second name finds nothing.
        Assert.Same(running, InfiniteEventDef.FindByLeaderboardId("infinite_3_7"));
        Assert.Null(InfiniteEventDef.FindByLeaderboardId("infinite_4"));

        MetaGameData.meta = null;
        Assert.Null(InfiniteEventDef.FindById(3));
        Assert.Null(InfiniteEventDef.GetActiveOrComingSoonEvent());
    }
}
