/*
 * Checks how the arena numbers its weekly seasons, when it takes bouts and squads, and what
 * syncing does to a player when a season has closed. The server reads its time from the field now,
 * so a test moves to another season by assigning it. Nothing of the player's changes by that
 * alone: the next Sync enters the running season, closes the one last entered and returns the
 * league step. Scores are put straight into the store under the server's lock, and the results are
 * read from the player's own arena section.
 */
using Ko8;
using LocalServer.Arena;
using LocalServer.Tests.Social;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Sections;
using RingFling.Meta.Arena;

namespace LocalServer.Tests.Arena;

/// <summary>The seasons the server runs back to back from the first start, and a player carried from one season into the next.</summary>
public sealed class ArenaSeasonTests : IDisposable
{
    /// <summary>
    /// Milliseconds, like every time here; a week is 604,800,000 of them.
    /// </summary>
    const long FIRST_START = 1_767_571_200_000;
    const long WEEK = 7L * 24 * 3600 * 1000;

    readonly SocialRig rig = new(1);
    /// <summary>
    /// One hour into season 1, so a test that leaves the clock alone runs in an open season.
    /// </summary>
    long now = FIRST_START + 3600_000;

    SocialRig.Player player => rig.players[0];

    /// <summary>
    /// The lambda captures the field, not its value at construction, so a later assignment to now
    /// reaches the server at once.
    /// </summary>
    public ArenaSeasonTests() => rig.server.router.clock = () => now;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(WEEK - 1, 1)]
    [InlineData(WEEK, 2)]
    [InlineData(65534 * WEEK, 65535)]
    [InlineData(70000 * WEEK, 65535)]
    public void A_season_runs_from_its_first_millisecond_and_the_last_one_stays_below_the_test_seasons(long sinceFirstStart, int id)
    {
        var seasons = new ArenaSeasons(new ServerConstants(new Dictionary<string, string>()));
        // Before the first start the id is 0; from there it is one more than the whole weeks
        // passed, held at 65535. WEEK - 1 still gives 1, WEEK gives 2, and 70000 weeks give 65535
        // as 65534 weeks do.
        var season = seasons.At(FIRST_START + sinceFirstStart);
        Assert.Equal(id, season.id);
        // Ids 0 and 65535 lie at the ends of the range and are checked by id alone. For id 2 the
        // bounds are one and two weeks after the first start, so a season's end is the next one's
        // start.
        if (id is > 0 and < 65535)
            Assert.Equal((FIRST_START + (id - 1) * WEEK, FIRST_START + id * WEEK), (season.start, season.end));
    }

    /// <summary>The sheet closes a season's bouts its last hour.</summary>
    [Theory]
    [InlineData(3_600_001, null)]
    [InlineData(3_600_000, ErrorCodes.ERR_SEASON_CLOSED)]
    public void A_bout_opens_until_the_season_is_an_hour_from_its_end(long beforeEnd, string? refusal)
    {
        // The limit itself is already closed: with exactly 3,600,000 ms left the bout is refused,
        // with one more it opens.
        now = FIRST_START + WEEK - beforeEnd;
        Sync();
        Assert.Null(rig.Error(player, new ArenaSaveSquadRequest { squadType = ArenaSaveSquadRequest.OFFENSIVE, squad = [.. TwoCards(), 0] }));
        var begin = new RoundBeginRequest { refId = 600001, withUserId = MatchmakeReply.BOT_PREFIX + "Iron Jaw", leagueRemId = -1, first = WrestlerDetails.None(0) };
        Assert.Equal(refusal, rig.Error(player, begin));
    }

    /// <summary>Positions as letters: a and b the player's first two cards, x a card of no one's, - an empty position.</summary>
    [Theory]
    [InlineData("a b -", ArenaSaveSquadRequest.DEFENSIVE, null)]
    [InlineData("a b -", ArenaSaveSquadRequest.OFFENSIVE, null)]
    [InlineData("a - -", ArenaSaveSquadRequest.DEFENSIVE, null)]
    [InlineData("a b a", ArenaSaveSquadRequest.DEFENSIVE, ErrorCodes.ERR_DUPLICATE_CARD)]
    [InlineData("a a -", ArenaSaveSquadRequest.OFFENSIVE, ErrorCodes.ERR_DUPLICATE_CARD)]
    [InlineData("a x b", ArenaSaveSquadRequest.DEFENSIVE, ErrorCodes.ERR_CARD_NOT_OWNED)]
    public void A_squad_takes_owned_cards_once_and_only_the_entered_players_defensive_one_is_published(string positions, string type, string? error)
    {
        Sync();
        var cards = TwoCards();
        // An empty position is sent as 0, which may repeat, while a repeated card is refused.
        var squad = positions.Split(' ').Select(p => p switch { "a" => cards[0], "b" => cards[1], "x" => 987654, _ => 0 }).ToList();
        Assert.Equal(error, rig.Error(player, new ArenaSaveSquadRequest { squadType = type, squad = squad }));
        var user = rig.Context(player);
        // No publish command is sent: saving a defensive squad is enough to publish it in an
        // entered season. The letter b stands for a second card, since "a - -" is saved without
        // error but, with one card, is not published.
        bool published = error == null && type == ArenaSaveSquadRequest.DEFENSIVE && positions.Contains('b', StringComparison.Ordinal);
        lock (rig.server.sync)
            Assert.Equal(published, new ArenaStore(user.store).Published(user.uid, 1) != null);
    }

    /// <summary>Publishing needs the season entered (synced in it) and two cards in the defensive squad.</summary>
    [Theory]
    [InlineData(3600_000, true, 2, null)]
    [InlineData(3600_000, true, 1, ErrorCodes.ERR_EMPTY_SQUAD)]
    [InlineData(3600_000, false, 2, ErrorCodes.ERR_EMPTY_SQUAD)]
    [InlineData(-1, true, 2, ErrorCodes.ERR_EMPTY_SQUAD)]
    public void A_squad_is_published_only_in_an_entered_season_with_two_cards(long sinceFirstStart, bool synced, int cards, string? error)
    {
        // The value -1 falls before the first season, so even a synced player has no season to
        // publish in.
        now = FIRST_START + sinceFirstStart;
        if (synced)
            Sync();
        // Pads the squad to three positions: one card gives [card, 0, 0], two give [card, card,
        // 0].
        var squad = TwoCards().Take(cards).Concat([0, 0]).Take(3).ToList();
        // The save succeeds in all four cases; only the publishing that follows is refused.
        Assert.Null(rig.Error(player, new ArenaSaveSquadRequest { squadType = ArenaSaveSquadRequest.DEFENSIVE, squad = squad }));
        Assert.Equal(error, rig.Error(player, new BareRequest(ArenaCommands.PUBLISH_SQUAD)));
    }

    List<int> TwoCards() => player.cards.Take(2).ToList();

    DataSection Section() => player.user.GetSection(ArenaSection.NAME)!;

    int Sync() => rig.Run<ArenaSyncSeasonReply>(player, new BareRequest(ArenaCommands.SYNC_SEASON)).promotion;

    /// <summary>
    /// Asserts that the key is present before its value is used, so a key the server left out fails
    /// by name instead of passing as the getter's default.
    /// </summary>
    T Sent<T>(string key, Func<DataSection, (bool found, T value)> get)
    {
        var (found, value) = get(Section());
        Assert.True(found, key + " was not sent");
        return value;
    }

    long SentLong(string key) => Sent(key, s => (s.Get(key, out long v, -1), v));

    /// <summary>A season's score moves the league one step at the promotion score and below the demotion score, never past either end.</summary>
    [Theory]
    [InlineData(ArenaLeague.Bronze, 300, 1)]
    [InlineData(ArenaLeague.Gold, 299, 0)]
    [InlineData(ArenaLeague.Diamond, 300, 0)]
    [InlineData(ArenaLeague.Gold, 50, 0)]
    [InlineData(ArenaLeague.Gold, 49, -1)]
    [InlineData(ArenaLeague.Bronze, 0, 0)]
    public void The_closed_season_moves_the_league_by_its_score_within_bronze_and_diamond(int league, int score, int promoted)
    {
        Sync();
        var user = rig.Context(player);
        lock (rig.server.sync)
        {
            // Set after the sync, which enters the player in season 1, so that the league under
            // test is the one that season closes with.
            user.Set(ArenaSection.NAME, ArenaSection.PLAYER_LEAGUE, league, true);
            new ArenaStore(user.store).AddScore(user.uid, 1, score);
        }

        // One millisecond into season 3, so season 2 passes without a sync. The league must still
        // move only once, for season 1.
        now = FIRST_START + 2 * WEEK + 1;
        Assert.Equal(promoted, Sync());
        Assert.Equal((3, league + promoted), (SentLong(ArenaSection.PLAYER_SEASON), SentLong(ArenaSection.PLAYER_LEAGUE)));
        var info = new ArenaProfileInfo();
        info.OnProfileSectionUpdated(Section());
        // Single also proves that the skipped season 2 leaves no result of its own in the history.
        var result = Assert.Single(info.history);
        Assert.Equal((1, score, league, promoted), (result.Key, result.Value.score, result.Value.league, result.Value.promoted));
        // The result is dated at the end of the season it closes, not of the one just entered.
        Assert.Equal(FIRST_START + WEEK, result.Value.ts);
    }

    [Fact]
    public void A_season_scored_high_enough_moves_the_player_up_a_league_into_the_next_with_its_result_and_squad_kept()
    {
        // The first sync has no earlier season to close, so it reports no league step.
        Assert.Equal(0, Sync());
        Assert.Equal(1, SentLong(ArenaSection.SEASON_ID));
        Assert.Equal("match6000", Sent(ArenaSection.SEASON_RULESET, s => (s.Get(ArenaSection.SEASON_RULESET, out string? v, null), v)));
        Assert.Equal((FIRST_START, FIRST_START + WEEK), (SentLong(ArenaSection.SEASON_START), SentLong(ArenaSection.SEASON_END)));
        Assert.Equal((0, 0), (SentLong(ArenaSection.SEASON_LEAGUE), SentLong(ArenaSection.SYNC_HINT)));
        Assert.Equal((1, ArenaLeague.Bronze), (SentLong(ArenaSection.PLAYER_SEASON), SentLong(ArenaSection.PLAYER_LEAGUE)));

        Assert.Null(rig.Error(player, new ArenaSaveSquadRequest { squadType = ArenaSaveSquadRequest.DEFENSIVE, squad = [.. TwoCards(), 0] }));
        var user = rig.Context(player);
        lock (rig.server.sync)
            new ArenaStore(user.store).AddScore(user.uid, 1, 300);

        // The next season's first millisecond: the season closed goes into the history and the squad stands for the new one.
        now = FIRST_START + WEEK;
        Assert.Equal(1, Sync());
        Assert.Equal((2, 2, ArenaLeague.Bronze + 1), (SentLong(ArenaSection.SEASON_ID), SentLong(ArenaSection.PLAYER_SEASON), SentLong(ArenaSection.PLAYER_LEAGUE)));
        var info = new ArenaProfileInfo();
        info.OnProfileSectionUpdated(Section());
        var result = Assert.Single(info.history);
        Assert.Equal(1, result.Key);
        // The rank is 1 because the rig's only player has no rival who scored more.
        Assert.Equal((1, 300, ArenaLeague.Bronze, 1), (result.Value.rank, result.Value.score, result.Value.league, result.Value.promoted));
        // No squad was saved since the new season began, so the two cards published for season 2
        // were carried over by the sync.
        lock (rig.server.sync)
            Assert.Equal(2, new ArenaStore(user.store).Published(user.uid, 2)?.Count);
        // Synced again within the season, nothing moves twice.
        Assert.Equal(0, Sync());
        Assert.Equal(ArenaLeague.Bronze + 1, SentLong(ArenaSection.PLAYER_LEAGUE));
    }
}
