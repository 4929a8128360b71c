/*
 * Loads PvP season sections into a GameDataFixture and checks what the loaded season answers about
 * arenas, reward tables, rewards and its button. Section writes the JSON, Season feeds it to
 * QRWEventDef.LoadSection and hands back the loaded event, and the tests then question that event.
 * The player's side comes from an IEventServices stub put into the host's services, and it must be
 * set before the call that reads it. The default id 31 ties three things together: the loaded
 * season, the stub's seasonArenas[31] and the board name pvpevent_31. The static lookups go
 * through MetaGameData.meta, which is shared state and not part of the season.
 */
using System.Globalization;
using Game.Tests.Data;
using Game.Tests.Meta.Leaderboards;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Leaderboards;

namespace Game.Tests.Meta.Events;

/// <summary>A PvP season over three arenas: what it reads from its section, its reward table per arena, who takes part, and the next prize on its button.</summary>
public sealed class PvPSeasonEventTests
{
    /// <summary>
    /// The id goes into both the section name and the JSON, so id 31 gives "ev_31" and "id":31. The
    /// data text is spliced in as raw JSON, and "more" lands right after a number, so it has to
    /// bring its own leading comma.
    /// </summary>
    static DataSection Section(int id, string data, long from, long to, string more = "")
        => LiveEventFaultTests.Section("ev_" + id.ToString(CultureInfo.InvariantCulture),
            $"{{\"id\":{id},\"type\":\"{PvPSeasonEventDef.EVENT_TYPE_ID}\",\"enabled\":1,\"activeFromTs\":{from},\"activeToTs\":{to}{more},\"data\":{data}}}");

    static PvPSeasonEventDef Season(GameDataFixture f, string data, int id = 31, string more = "", long? from = null)
    {
        // Set before the load, because the season takes its number of arenas from here: three
        // entries give three gimmick slots, even for a section with empty data.
        f.game.pvpAverageWaitingTime = [10, 20, 30];
        // By default the season started an hour ago and the window is two hours long, so it is
        // running with an hour left.
        long start = from ?? TimeHelper.now - 3_600_000;
        Assert.True(QRWEventDef.LoadSection(f.game, Section(id, data, start, start + 7_200_000, more)));
        // Single also checks that the load left exactly one season with this id.
        return f.game.pvpSeasonEvents.Single(e => e.id == id);
    }

    /// <summary>
    /// Arena 2 has no key, arena 4 lies beyond the three arenas, the table list has stray spaces to
    /// be trimmed, and the first arena is written as text.
    /// </summary>
    const string Full = "{\"arena1gimmicks\":\"ropes\",\"arena3gimmicks\":\"cage,ladder\",\"arena4gimmicks\":\"none\",\"scoretype\":\"StarsKOed\","
        + "\"leaderboardrewardrefid\":\"lb_a , lb_b,lb_c\",\"fromarena\":\"2\",\"titlekey\":\"season_title\"}";

    [Fact]
    public void A_season_reads_the_gimmicks_of_each_arena_its_score_type_its_reward_tables_and_its_first_arena()
    {
        using var f = new GameDataFixture();
        var season = Season(f, Full);
        // The keys count arenas from one and the array from zero, so arena3gimmicks lands at index
        // 2. The missing arena 2 leaves a null, and arena4gimmicks has no slot to go to.
        Assert.Equal(new[] { "ropes", null, "cage,ladder" }, season.gimmicksPerArena.AsEnumerable());
        // An index outside the array, 3 or -1 here, answers null instead of throwing.
        Assert.Equal(("ropes", null, "cage,ladder", null, null), (season.GetGimmicks(0), season.GetGimmicks(1), season.GetGimmicks(2), season.GetGimmicks(3), season.GetGimmicks(-1)));
        Assert.Equal(PvPSeasonEventDef.ScoreType.StarsKOed, season.scoreType);
        Assert.Equal(("scoretypeStarsKOedtitle", "scoretypeStarsKOeddescription"), (season.GetScoreTypeTitleKey, season.GetScoreTypeDescriptionKey));
        Assert.Equal(["lb_a", "lb_b", "lb_c"], season.leaderboardRewardRefIdsPerArena);
        Assert.Equal(2, season.fromArena);
        Assert.Null(season.ValidConfig());
        Assert.Null(season.HomeButtonImage);
        Assert.Empty(f.errors);

        // A second id in the same game leaves season 31 alone and shows the defaults: FansDelta,
        // no first arena (-1) and an empty table list.
        var bare = Season(f, "{}", id: 32);
        Assert.Equal((PvPSeasonEventDef.ScoreType.FansDelta, -1, 0), (bare.scoreType, bare.fromArena, bare.leaderboardRewardRefIdsPerArena.Length));
        Assert.All(bare.gimmicksPerArena, Assert.Null);
        Assert.Equal(3, bare.gimmicksPerArena.Length);
    }

    /// <summary>
    /// The name is case-sensitive, so "starskoed" falls back to FansDelta with an error. A number
    /// in text form is taken if the enum defines it: "1" is FansDeltaPlus, while "7" is reported
    /// and falls back.
    /// </summary>
    [Theory]
    [InlineData("FansDeltaPlus", PvPSeasonEventDef.ScoreType.FansDeltaPlus, false)]
    [InlineData("1", PvPSeasonEventDef.ScoreType.FansDeltaPlus, false)]
    [InlineData("starskoed", PvPSeasonEventDef.ScoreType.FansDelta, true)]
    [InlineData("7", PvPSeasonEventDef.ScoreType.FansDelta, true)]
    public void A_score_type_is_read_by_its_exact_name_and_an_unknown_one_is_reported(string written, PvPSeasonEventDef.ScoreType read, bool reported)
    {
        using var f = new GameDataFixture();
        Assert.Equal(read, Season(f, "{\"scoretype\":\"" + written + "\"}").scoreType);
        Assert.Equal(reported, f.errors.Any());
    }

    /// <summary>
    /// The values carry their own JSON quotes. An unreadable text gives 0, unlike a missing key,
    /// which gives -1.
    /// </summary>
    [Theory]
    [InlineData("\"5\"", 5, false)]
    [InlineData("\"fifth\"", 0, true)]
    public void The_first_arena_is_a_whole_number_and_an_unreadable_one_lets_every_arena_in(string written, int read, bool reported)
    {
        using var f = new GameDataFixture();
        Assert.Equal(read, Season(f, "{\"scoretype\":\"FansDelta\",\"fromarena\":" + written + "}").fromArena);
        Assert.Equal(reported, f.errors.Any());
    }

    /// <summary>
    /// Index 5 is past the three tables of Full and gets the last one, lb_c. A negative index gets
    /// the empty string, not the first table.
    /// </summary>
    [Theory]
    [InlineData(0, "lb_a")]
    [InlineData(1, "lb_b")]
    [InlineData(2, "lb_c")]
    [InlineData(5, "lb_c")]
    [InlineData(-1, "")]
    public void An_arena_pays_its_own_reward_table_and_one_past_the_list_the_last(int arena, string table)
    {
        using var f = new GameDataFixture();
        var season = Season(f, Full);
        Assert.Equal(table, season.GetLeaderboardRewardRefId(arena));
        // With no tables at all, falling back to the last one must not index into the empty array.
        Assert.Equal("", Season(f, "{}", id: 32).GetLeaderboardRewardRefId(0));
    }

    /// <summary>
    /// An entry of 0 is a real arena and wins over the current one; only a negative value means
    /// there is no entry.
    /// </summary>
    [Theory]
    [InlineData(1, 4, true, 1)]
    [InlineData(-1, 4, true, 4)]
    [InlineData(-1, 4, false, -1)]
    [InlineData(0, 4, false, 0)]
    public void The_players_season_arena_is_the_seasons_entry_else_the_current_arena_when_asked(int entry, int current, bool defaultToCurrent, int arena)
    {
        using var f = new GameDataFixture();
        var season = Season(f, Full);
        var services = new StubEventServices { arena = current };
        // A negative entry is left out of the map, so the stub has nothing stored for season 31.
        if (entry >= 0)
            services.seasonArenas[31] = entry;
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal(arena, season.GetSeasonArenaForPlayer(defaultToCurrent));
        // The player's table is looked up with the fall-back to the current arena, whatever the
        // row asked for. For entry -1, current 4 and no default, the arena is -1 but the table is
        // that of arena 4, lb_c.
        Assert.Equal(season.GetLeaderboardRewardRefId(season.GetSeasonArenaForPlayer(true)), season.GetLeaderboardRewardRefIdForPlayer());
    }

    [Fact]
    public void Without_the_players_side_a_player_has_no_season_arena_and_counts_as_in_the_first()
    {
        using var f = new GameDataFixture();
        var season = Season(f, Full);
        NoEventServices.Remove(f);
        // With no services there is no current arena either, so the default becomes 0, and the
        // table below is the first one.
        Assert.Equal((-1, 0), (season.GetSeasonArenaForPlayer(false), season.GetSeasonArenaForPlayer(true)));
        Assert.Equal("lb_a", season.GetLeaderboardRewardRefIdForPlayer());
    }

    /// <summary>
    /// Full says fromarena 2, counted from one, while the player's arena counts from zero: arena 0
    /// is too low and arena 1 is the first to take part.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, false, false, true)]
    [InlineData(2, false, false, true)]
    [InlineData(1, true, true, false)]
    [InlineData(1, true, false, true)]
    public void A_season_applies_from_its_first_arena_on_and_a_paused_one_only_when_pauses_are_not_looked_at(int seasonArena, bool paused, bool checkSuspended, bool applies)
    {
        using var f = new GameDataFixture();
        var season = Season(f, Full, more: paused ? ",\"paused\":1" : "");
        var services = new StubEventServices();
        services.seasonArenas[31] = seasonArena;
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal(applies ? season : null, PvPSeasonEventDef.GetCurrentActivePvPSeason(checkSuspended));
        // The visible list leaves a paused season out whatever checkSuspended says, so the last
        // row finds a current season but an empty list.
        Assert.Equal(applies && !paused ? [season] : [], PvPSeasonEventDef.VisibleEvents(f.game));
    }

    [Fact]
    public void A_season_is_found_by_its_id_and_its_boards_name_and_not_without_a_meta_game()
    {
        using var f = new GameDataFixture();
        var season = Season(f, Full);
        Assert.Same(season, PvPSeasonEventDef.FindById(31));
        Assert.Same(season, PvPSeasonEventDef.FindByLeaderboardId("pvpevent_31"));
        // The name without its last digit is a prefix of the real one and must not match.
        Assert.Null(PvPSeasonEventDef.FindByLeaderboardId("pvpevent_3"));
        // The lookups have to answer null, not throw, once the shared game data is gone.
        MetaGameData.meta = null;
        Assert.Null(PvPSeasonEventDef.FindById(31));
        Assert.Null(PvPSeasonEventDef.GetCurrentActivePvPSeason(false));
    }

    [Fact]
    public void The_seasons_rewards_are_the_players_arenas_table_at_the_week_the_season_started()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        f.host.runtime.services.Set<ITextTable>(new BoardTexts());
        // A fixed start keeps the cycle position the same on each run, because it follows the
        // season's start and not the clock.
        long jan20 = TimeHelper.ToMillisecondsSinceEpoch(new DateTime(2027, 1, 20, 0, 0, 0, DateTimeKind.Utc));
        var season = Season(f, "{\"leaderboardrewardrefid\":\"lb_rewards_weekly,no_such_table\",\"titlekey\":\"season_title\"}", from: jan20);
        Assert.Equal(2, season.rewardCyclePosition);
        var source = Assert.IsType<LeaderboardRewardDef.LeaderboardSheetRewardSource>(season.GetLeaderboardRewardSource());
        Assert.Equal(("lb_rewards_weekly", 2, "season_title()", jan20 + 7_200_000), (source.leaderboardRewardId, source.RewardCyclePosition, source.Description.Text, source.EndTime));
        // The first check ties the season to the table at its own position; the literal 4 below
        // makes sure that two empty results can't pass as equal.
        Assert.Equal(LeaderboardRewardDef.GetMetaDrops("lb_rewards_weekly", 2)!.Length, season.GetRewardsMetaDrops().Length);
        Assert.Equal(4, season.GetRewardsMetaDrops().Length);
        Assert.Equal(4, source.GetRewardsMetaDrops().Length);
        Assert.NotEmpty(season.GetRewardItemsSingleList());

        var services = new StubEventServices();
        // Moving the player to arena 1 selects no_such_table on the season already loaded, so the
        // arena is read at each call. A missing table gives empty lists, not null.
        services.seasonArenas[31] = 1;
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Empty(season.GetRewardsMetaDrops());
        Assert.Empty(season.GetRewardItemsSingleList());
        Assert.Empty(((LeaderboardRewardDef.LeaderboardSheetRewardSource)season.GetLeaderboardRewardSource()).GetRewardsMetaDrops());
    }

    [Theory]
    [InlineData(11, 100, 2, false)]
    [InlineData(1, 100, 1, true)]
    public void The_button_shows_the_prize_of_the_next_place_up_once_the_players_standing_arrives(int rank, int total, int tier, bool haveTop)
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        var season = Season(f, "{\"leaderboardrewardrefid\":\"lb_rewards_weekly\"}");
        var services = new StubEventServices { ownSeason = (true, new PvPTrophiesRankEntry { rank = rank, totalScores = total }) };
        f.host.runtime.services.Set<IEventServices>(services);
        var button = new RecordingButton();
        season.Refresh(button);
        Assert.NotNull(button.timeLeft);
        Assert.True(button.pvpHidden);
        Assert.True(button.haveSeasonScore);
        Assert.Equal((tier, haveTop, season.rewardCyclePosition), (button.pvpReward!.Value.tier.rank, button.pvpReward.Value.haveTop, button.pvpReward.Value.position));
        // Clearing the prize shows whether the second refresh sets it again. It does not, and the
        // call log holds a single request, so the standing is asked for once.
        button.pvpReward = null;
        season.Refresh(button);
        Assert.Null(button.pvpReward);
        Assert.Equal(["own season"], services.calls);
    }

    [Fact]
    public void A_failed_standing_or_a_missing_table_shows_no_prize_and_without_a_server_nothing_is_asked()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        var season = Season(f, "{\"leaderboardrewardrefid\":\"lb_rewards_weekly\"}");
        NoEventServices.Remove(f);
        var button = new RecordingButton();
        season.Refresh(button);
        Assert.True(button.haveSeasonScore);
        Assert.True(button.pvpHidden);
        Assert.Null(button.pvpReward);

        var services = new StubEventServices { ownSeason = (false, null) };
        f.host.runtime.services.Set<IEventServices>(services);
        button = new RecordingButton();
        // The earlier refresh without services did not use up the season's one request, so this
        // one asks and hears a failure.
        season.Refresh(button);
        Assert.Null(button.pvpReward);
        Assert.NotEmpty(f.errors);

        // A successful reply can still carry no entry. Together with an unknown table it must end
        // in no prize.
        services.ownSeason = (true, null);
        var untabled = Season(f, "{\"leaderboardrewardrefid\":\"no_such_table\"}", id: 33);
        button = new RecordingButton();
        untabled.Refresh(button);
        Assert.Null(button.pvpReward);
        // The two requests are the failed one and the one of season 33; the refresh without
        // services added none.
        Assert.Equal(["own season", "own season"], services.calls);
    }

    /// <summary>
    /// Leaves out FetchOwnPvPSeasonScore so that the interface's own default body runs. A new
    /// interface member without a default body has to be added here too.
    /// </summary>
    sealed class NoSeasonServer : IEventServices
    {
        readonly StubEventServices inner = new();
        public int currentFrenzyEventId => 0;
        public bool HasUnlockedPremiumFrenzy(int eventId) => false;
        public bool HasClaimedFrenzyPremiumReward(string challengeId) => false;
        public IEnumerable<int> currentRewardLadderIds => [];
        public RewardLadderUserData? RewardLadderUserData(int eventId) => null;
        public bool isInStable => false;
        public bool isStableApplicant => false;
        public int StableChallengeProgress(int eventId, int challengeIndex) => 0;
        public float StableMemberProgress(int eventId, int challengeIndex, string memberUid) => 0;
        public long StableTargetCollectionTime(int eventId, int challengeIndex, int targetIndex) => 0;
        public int SeasonArena(int seasonId) => -1;
        public int mpArena => 0;
        public bool isBetaTesting => false;
        public bool HasActiveHouseAd(string tag) => false;
        public void CollectRewardLadderReward(int eventId, int rewardIndex, bool premium, Action<List<RingFling.Data.Meta.Goods.MetaDrop>?> onComplete) => onComplete(null);
        public void CollectFrenzyEventPremiumReward(string challengeId, Action<List<RingFling.Data.Meta.Goods.MetaDrop>?> onComplete) => onComplete(null);
        public void CollectStableChallenge(StableChallengeEventDef.StableChallengeDef target, Action<List<RingFling.Data.Meta.Goods.MetaDrop>?> onComplete) => onComplete(null);
        public void FetchEventScores(EventScoresRequest request, Action<EventScoresReply?> onComplete) => inner.FetchEventScores(request, onComplete);
    }

    [Fact]
    public void Services_without_a_season_board_answer_the_standing_as_a_failure()
    {
        (bool, PvPTrophiesRankEntry?)? heard = null;
        ((IEventServices)new NoSeasonServer()).FetchOwnPvPSeasonScore((ok, entry) => heard = (ok, entry));
        // The variable starts as null, so a callback that is never called fails the test, as it
        // differs from the reply (false, null).
        Assert.Equal((false, null), heard);
    }
}
