/*
 * Follows championship and stable arena events from their JSON definition to what their boards,
 * rewards and lookups answer. Each test opens its own GameDataFixture, sends event sections
 * through QRWEventDef.LoadSection and picks the resulting definition out of the fixture's game
 * data. Tests that need real bouts load the shipped data first, and those that check texts or
 * progress register a stub service before asking for them. Static lookups such as FindById depend
 * on MetaGameData.meta, so they answer for the current fixture and find nothing once it is
 * cleared. Dates are set relative to TimeHelper.now, which decides whether an event is running,
 * coming or closed.
 */
using System.Globalization;
using Game.Tests.Data;
using Game.Tests.Meta.Leaderboards;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Leaderboards;

namespace Game.Tests.Meta.Events;

/// <summary>The two board events: a championship with its timed and clear boards, and a stable arena with its featured wrestlers and its board of stables.</summary>
public sealed class BoardEventTests
{
    /// <summary>
    /// The data goes in as a bare JSON object, not as a quoted string. Extra fields are inserted
    /// right after a number, so a non-empty "more" must begin with its own comma.
    /// </summary>
    static DataSection Section(int id, string type, string data, long from, long to, string more = "")
        => LiveEventFaultTests.Section("ev_" + id.ToString(CultureInfo.InvariantCulture),
            $"{{\"id\":{id},\"type\":\"{type}\",\"enabled\":1,\"activeFromTs\":{from},\"activeToTs\":{to}{more},\"data\":{data}}}");

    /// <summary>
    /// Gives the event a window from an hour ago to an hour ahead, so it is active when the test
    /// asks. Single throws if the id is missing or present twice, which also catches a reload that
    /// adds a second entry.
    /// </summary>
    static T Load<T>(GameDataFixture f, List<T> list, int id, string type, string data, string more = "") where T : QRWEventDef
    {
        Assert.True(QRWEventDef.LoadSection(f.game, Section(id, type, data, TimeHelper.now - 3_600_000, TimeHelper.now + 3_600_000, more)));
        return list.Single(e => e.id == id);
    }

    /// <summary>
    /// The first row names no pool, which reads back as -1 and makes it open to any pool. The other
    /// two belong to pools 2 and 3, so a filter by pool shows in the ranks that remain.
    /// </summary>
    const string Rewards = "[{\"rank\":1,\"minplace\":1,\"loottableid\":\"lt_event_big\"},{\"rank\":2,\"minpercent\":50,\"loottableid\":\"lt_event_medium\",\"pool\":2},"
        + "{\"rank\":3,\"loottableid\":\"lt_event_small\",\"pool\":3}]";

    /// <summary>
    /// The clear board gets a single reward and the timed one three, so a mix-up of the two lists
    /// changes the ranks a test sees. Both dates are milliseconds since the epoch.
    /// </summary>
    static string Championship(long timedEnd, long clearAt)
        => "{\"boutrefid\":103,\"timedleaderboardenddate\":" + timedEnd + ",\"clearleaderboarddate\":" + clearAt + ",\"longdesckey\":\"champ_long\","
            + "\"leaderboardrewardstimed\":" + Rewards + ",\"leaderboardrewardsclear\":[{\"rank\":1,\"loottableid\":\"lt_event_big\"}]}";

    [Fact]
    public void A_championship_reads_its_bout_its_two_board_dates_and_the_rewards_of_each_board()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        long now = TimeHelper.now;
        var e = Load(f, f.game.championshipLeaderboardEvents, 61, ChampionshipLeaderboardEventDef.EVENT_TYPE_ID, Championship(now + 60_000, now + 120_000), ",\"successorSeq\":2");
        Assert.Equal((103, "champ_long"), (e.boutRefId, e.longDescKey));
        // The reference is resolved to the very bout object of the shipped data, which is why
        // LoadShipped has to run before the event is loaded.
        Assert.Same(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(103), e.boutDef);
        Assert.Equal((TimeHelper.MillisecondsSinceEpochToUTCTime(now + 60_000), TimeHelper.MillisecondsSinceEpochToUTCTime(now + 120_000)), (e.timedLeaderboardEndDate, e.clearLeaderboardDate));
        Assert.Equal([1, 2, 3], e.leaderboardRewardsTimed.Select(static r => r.rank));
        Assert.Equal([-1, 2, 3], e.leaderboardRewardsTimed.Select(static r => r.playerPool));
        Assert.Equal("lt_event_big", Assert.Single(e.leaderboardRewardsClear).loottableid);
        Assert.Null(e.ValidConfig());
        // The number after the button and the final target both depend on the bout. Without a
        // known one they become 0 and nothing, as the next test shows.
        Assert.Equal("uicommands:goto:home,target:championshipbutton|1,target:1-3", e.RedirectTarget);
        Assert.Equal(e.boutRefId, e.Window.boutRefId);

        // Asking with -1 filters nothing, so rows tied to a pool are listed too.
        Assert.Equal([1, 2, 3], e.GetTimedLeaderboardRewardsMetaDrops(-1).Select(static d => d.leaderboardRewardDef!.rank));
        // Pool 2 gets its own row and the one without a pool, and loses row 3, which names pool 3.
        Assert.Equal([1, 2], e.GetTimedLeaderboardRewardsMetaDrops(2).Select(static d => d.leaderboardRewardDef!.rank));
        Assert.Equal([1], e.GetClearLeaderboardRewardsMetaDrops().Select(static d => d.leaderboardRewardDef!.rank));
    }

    [Fact]
    public void A_championship_without_a_known_bout_sends_the_button_to_match_0_and_an_empty_target()
    {
        using var f = new GameDataFixture();
        // An unknown bout reference does not stop the event from loading; it only leaves boutDef
        // null.
        var e = Load(f, f.game.championshipLeaderboardEvents, 62, ChampionshipLeaderboardEventDef.EVENT_TYPE_ID, "{\"boutrefid\":999}");
        Assert.Null(e.boutDef);
        Assert.Equal("uicommands:goto:home,target:championshipbutton|0,target:", e.RedirectTarget);
        // Reward lists missing from the data come out empty and not null, so the drops can be
        // listed without a check.
        Assert.Empty(e.leaderboardRewardsTimed);
        Assert.Empty(e.GetClearLeaderboardRewardsMetaDrops());
    }

    /// <summary>
    /// forClear selects both the reward list and the closing date: the clear board ends 120 seconds
    /// from now, the timed one 60.
    /// </summary>
    [Theory]
    [InlineData(true, 120_000L)]
    [InlineData(false, 60_000L)]
    public void Each_board_of_a_championship_pays_its_own_rewards_until_its_own_date(bool forClear, long closesIn)
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        f.host.runtime.services.Set<ITextTable>(new BoardTexts());
        long now = TimeHelper.now;
        var e = Load(f, f.game.championshipLeaderboardEvents, 61, ChampionshipLeaderboardEventDef.EVENT_TYPE_ID, Championship(now + 60_000, now + 120_000), ",\"successorSeq\":4,\"playerPool\":3");
        var source = new ChampionshipLeaderboardEventDef.ChampionshipLeaderboardRewardSource(e, forClear);
        Assert.Equal(4, source.RewardCyclePosition);
        // The source takes the pool from the event, here 3. Of the timed rows, row 1 has no pool
        // and row 3 matches, while row 2 is dropped; the clear board's single row has no pool and
        // stays.
        Assert.Equal(forClear ? [1] : [1, 3], source.GetRewardsMetaDrops().Select(static d => d.leaderboardRewardDef!.rank));
        Assert.Equal(now + closesIn, source.EndTime);
        // Exact equality needs TimeHelper.now to give the same value here as when the dates were
        // made.
        Assert.Equal(TimeSpan.FromMilliseconds(closesIn), source.TimeLeft);
        // The expected text is the key with its arguments, so it shows which match and bout the
        // source passes to the text table and not any translated wording.
        Assert.Equal("leaderboardheader(match=matchname_1,bout=boutname_103)", source.Description.Text);
        Assert.Equal(forClear, source.forClear);
    }

    [Fact]
    public void A_closed_board_has_no_time_left_and_without_a_bout_its_header_names_none()
    {
        using var f = new GameDataFixture();
        f.host.runtime.services.Set<ITextTable>(new BoardTexts());
        long now = TimeHelper.now;
        // The timed board closed five seconds ago and the clear board closes at this very moment.
        // The plain differences are -5 seconds and 0, and both must come out as zero, so time left
        // does not go negative.
        var e = Load(f, f.game.championshipLeaderboardEvents, 63, ChampionshipLeaderboardEventDef.EVENT_TYPE_ID, "{\"timedleaderboardenddate\":" + (now - 5000) + ",\"clearleaderboarddate\":" + now + "}");
        Assert.Equal(TimeSpan.Zero, new ChampionshipLeaderboardEventDef.ChampionshipLeaderboardRewardSource(e, false).TimeLeft);
        Assert.Equal(TimeSpan.Zero, new ChampionshipLeaderboardEventDef.ChampionshipLeaderboardRewardSource(e, true).TimeLeft);
        Assert.Equal("leaderboardheader(match=,bout=)", new ChampionshipLeaderboardEventDef.ChampionshipLeaderboardRewardSource(e, true).Description.Text);
    }

    [Fact]
    public void A_championship_is_found_by_either_boards_name_and_the_running_one_comes_before_a_coming_one()
    {
        using var f = new GameDataFixture();
        Assert.Null(ChampionshipLeaderboardEventDef.GetActiveOrComingSoonEvent());
        long now = TimeHelper.now;
        // Load makes only events that are already active, so this one is built by hand: it starts
        // in an hour, and its comingsoonfrom, a second in the past, lets it be announced already.
        Assert.True(QRWEventDef.LoadSection(f.game, Section(64, ChampionshipLeaderboardEventDef.EVENT_TYPE_ID, "{\"comingsoonfrom\":" + (now - 1000) + "}", now + 3_600_000, now + 7_200_000)));
        var coming = f.game.championshipLeaderboardEvents.Single(static e => e.id == 64);
        Assert.Same(coming, ChampionshipLeaderboardEventDef.GetActiveOrComingSoonEvent());
        var paused = Load(f, f.game.championshipLeaderboardEvents, 65, ChampionshipLeaderboardEventDef.EVENT_TYPE_ID, "{}", ",\"paused\":1");
        // The paused event lies within its active window, yet it does not displace the coming one.
        Assert.Same(coming, ChampionshipLeaderboardEventDef.GetActiveOrComingSoonEvent());
        var running = Load(f, f.game.championshipLeaderboardEvents, 66, ChampionshipLeaderboardEventDef.EVENT_TYPE_ID, "{}");
        Assert.Same(running, ChampionshipLeaderboardEventDef.GetActiveOrComingSoonEvent());
        // Called with false, the list keeps the paused event and follows the order of loading. The
        // single lookup below returns the first entry, so it gives the paused event and not the
        // running one.
        Assert.Equal([paused, running], ChampionshipLeaderboardEventDef.GetCurrentActiveEvents(false));
        Assert.Same(paused, ChampionshipLeaderboardEventDef.GetCurrentActiveEvent(false));
        Assert.Same(running, ChampionshipLeaderboardEventDef.FindByLeaderboardId("champeventclear_66"));
        Assert.Same(running, ChampionshipLeaderboardEventDef.FindByLeaderboardId("champeventtimed_66"));
        // The id after the prefix exists, so the null is due to the unknown prefix alone.
        Assert.Null(ChampionshipLeaderboardEventDef.FindByLeaderboardId("champeventother_66"));
        Assert.Same(running, ChampionshipLeaderboardEventDef.FindById(66));
        // Has to come last, since the lookups above need the meta data that this takes away.
        MetaGameData.meta = null;
        Assert.Null(ChampionshipLeaderboardEventDef.FindById(66));
    }

    /// <summary>
    /// Wrestler 51 leaves its multiplier out so that the default of 0 can be checked beside the 1.5
    /// of wrestler 50.
    /// </summary>
    const string Arena = "{\"leaderboardrewards\":[{\"rank\":1,\"minplace\":1,\"loottableid\":\"lt_event_big\",\"pool\":2},{\"rank\":2,\"loottableid\":\"lt_event_small\"}],"
        + "\"closingfromdate\":1800000000000,\"longdesckey\":\"arena_long\",\"desckey\":\"arena_desc\","
        + "\"cardwrestlerdata\":[{\"characterid\":50,\"multiplier\":1.5},{\"characterid\":51}]}";

    [Fact]
    public void A_stable_arena_reads_its_rewards_its_closing_date_and_its_featured_wrestlers()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        f.host.runtime.services.Set<ITextTable>(new BoardTexts());
        var e = Load(f, f.game.stableArenaEvents, 71, StableArenaEventDef.EVENT_TYPE_ID, Arena, ",\"successorSeq\":3");
        Assert.Equal([1, 2], e.leaderboardRewards.Select(static r => r.rank));
        Assert.Equal(TimeHelper.MillisecondsSinceEpochToUTCTime(1_800_000_000_000), e.closingFromDate);
        Assert.Equal("arena_long", e.longDescKey);
        Assert.Equal(new StableArenaEventDef.CardWrestlerData(50, 1.5f), e.cardWrestlers["50"]);
        Assert.Equal(new StableArenaEventDef.CardWrestlerData(51, 0f), e.cardWrestlers["51"]);
        var view = (RingFling.Data.Bout.Neighbours.IStableArenaEvent)e;
        // The interface shows the same event in a simpler form: the id as text, and for each
        // featured wrestler the bare character id instead of the record with its multiplier.
        Assert.Equal(("71", 51), (view.id, view.cardWrestlers["51"]));
        Assert.Equal(3, e.RewardCyclePosition);
        Assert.Equal([1, 2], e.GetRewardsMetaDrops().Select(static d => d.leaderboardRewardDef!.rank));
        Assert.Equal("arena_desc()", e.Description.Text);
        // The board ends with the event's active window, not at closingFromDate.
        Assert.Equal(TimeHelper.ToMillisecondsSinceEpoch(e.activeTo), e.EndTime);
        Assert.True(e.IsStableEvent);
        Assert.Null(e.ValidConfig());

        // Loading the same id again updates the existing object, so references held elsewhere stay
        // valid. Fields missing from the new data return to their defaults instead of keeping old
        // values; the closing date goes back to zero milliseconds, the Unix epoch.
        var bare = Load(f, f.game.stableArenaEvents, 71, StableArenaEventDef.EVENT_TYPE_ID, "{}");
        Assert.Same(e, bare);
        Assert.Empty(bare.cardWrestlers);
        Assert.Equal(DateTime.UnixEpoch, bare.closingFromDate);
    }

    [Fact]
    public void A_stable_arena_asks_the_stables_total_and_each_members_share_of_the_arena_itself()
    {
        using var f = new GameDataFixture();
        var e = Load(f, f.game.stableArenaEvents, 72, StableArenaEventDef.EVENT_TYPE_ID, "{}");
        // With no event services registered, the total and the share fall back to zero instead of
        // throwing.
        NoEventServices.Remove(f);
        Assert.Equal((0, 0f), (e.StableTotal, e.GetContribution("m1")));
        var services = new StubEventServices();
        // The arena asks under index -1. The entries under index 1 are decoys: an answer of 5 or
        // 0.9 would mean that the progress of a single challenge was read.
        services.stableProgress[(72, -1)] = 900;
        services.stableProgress[(72, 1)] = 5;
        services.memberProgress[(72, -1, "m1")] = 0.4f;
        services.memberProgress[(72, 1, "m1")] = 0.9f;
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal((900, 0.4f), (e.StableTotal, e.GetContribution("m1")));

        bool? done = null;
        e.FetchLeaderboardScores(ok => done = ok);
        Assert.Equal(72, Assert.IsType<FetchStableEventScoresRequest>(services.lastRequest).eventId);
        // Shows only that the callback has run by now; success and failure both pass.
        Assert.NotNull(done);
        Assert.Same(e.board.leaderboardScoresCache, e.LeaderboardScores);
    }

    /// <summary>
    /// Keeps the same precedence as the championship lookups: a running event first, then a coming
    /// one, with a paused one passed over although its window is open. An arena has one board, so a
    /// single name prefix leads to it.
    /// </summary>
    [Fact]
    public void A_stable_arena_is_found_by_its_boards_name_and_the_running_one_comes_before_a_coming_one()
    {
        using var f = new GameDataFixture();
        Assert.Null(StableArenaEventDef.GetActiveOrComingSoonEvent());
        long now = TimeHelper.now;
        Assert.True(QRWEventDef.LoadSection(f.game, Section(73, StableArenaEventDef.EVENT_TYPE_ID, "{\"comingsoonfrom\":" + (now - 1000) + "}", now + 3_600_000, now + 7_200_000)));
        var coming = f.game.stableArenaEvents.Single(static e => e.id == 73);
        Assert.Same(coming, StableArenaEventDef.GetCurrentComingSoonEvent());
        Assert.Same(coming, StableArenaEventDef.GetActiveOrComingSoonEvent());
        var paused = Load(f, f.game.stableArenaEvents, 74, StableArenaEventDef.EVENT_TYPE_ID, "{}", ",\"paused\":1");
        Assert.Same(coming, StableArenaEventDef.GetActiveOrComingSoonEvent());
        var running = Load(f, f.game.stableArenaEvents, 75, StableArenaEventDef.EVENT_TYPE_ID, "{}");
        Assert.Same(running, StableArenaEventDef.GetActiveOrComingSoonEvent());
        Assert.Equal([paused, running], StableArenaEventDef.GetCurrentActiveEvents(false));
        Assert.Same(paused, StableArenaEventDef.GetCurrentActiveEvent(false));
        Assert.Same(running, StableArenaEventDef.FindByLeaderboardId("stablearena_75"));
        Assert.Same(running, StableArenaEventDef.FindById(75));
        MetaGameData.meta = null;
        Assert.Null(StableArenaEventDef.FindById(75));
    }

    /// <summary>
    /// The names in brackets form a cycle whose entries count from zero: position 0 gives gold, 1
    /// cash and 2 xp.
    /// </summary>
    const string Cycled = "#currency/(gold,cash,xp)/5";

    [Fact]
    public void A_stable_arena_pays_the_first_of_a_cycle_and_a_championship_the_one_at_its_successor_sequence()
    {
        using var f = new GameDataFixture();
        var arena = Load(f, f.game.stableArenaEvents, 76, StableArenaEventDef.EVENT_TYPE_ID,
            "{\"leaderboardrewards\":[{\"rank\":1,\"loottableid\":\"" + Cycled + "\"}]}", ",\"successorSeq\":1");
        // The sequence of 1 would pick cash if it were used here, so gold shows that this call
        // pays the first entry whatever the sequence.
        Assert.Contains("gold", Assert.Single(arena.GetRewardsMetaDrops()).itemSet!.ToString(), StringComparison.Ordinal);
        var championship = Load(f, f.game.championshipLeaderboardEvents, 67, ChampionshipLeaderboardEventDef.EVENT_TYPE_ID,
            "{\"leaderboardrewardstimed\":[{\"rank\":1,\"loottableid\":\"" + Cycled + "\"}],\"leaderboardrewardsclear\":[{\"rank\":1,\"loottableid\":\"" + Cycled + "\"}]}",
            ",\"successorSeq\":2");
        // Sequence 2 picks the third name, xp, and both boards of the championship must follow it.
        Assert.Contains("xp", Assert.Single(championship.GetTimedLeaderboardRewardsMetaDrops(-1)).itemSet!.ToString(), StringComparison.Ordinal);
        Assert.Contains("xp", Assert.Single(championship.GetClearLeaderboardRewardsMetaDrops()).itemSet!.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Alliance_events_show_as_one_block_and_follow_their_bouts_lock_and_checks()
    {
        var e = new AllianceLiveEventDef();
        Assert.True(e.OnlyShowNextToExpire);
        // Compared with the inner alliance object and not with fixed values, so the test checks
        // that the event passes the question on, whatever the answer is.
        Assert.Equal(e.alliance.IsLocked, e.IsLocked);
        Assert.Equal(e.alliance.ValidConfig(), e.ValidConfig());
    }
}
