using System.Globalization;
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
    const long FIRST_START = 1_767_571_200_000;
    const long WEEK = 7L * 24 * 3600 * 1000;

    readonly SocialRig rig = new(1);
    long now = FIRST_START + 3600_000;

    SocialRig.Player player => rig.players[0];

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
        var season = seasons.At(FIRST_START + sinceFirstStart);
        Assert.Equal(id, season.id);
        if (id is > 0 and < 65535)
            Assert.Equal((FIRST_START + (id - 1) * WEEK, FIRST_START + id * WEEK), (season.start, season.end));
    }

    /// <summary>The sheet closes a season's bouts its last hour.</summary>
    [Theory]
    [InlineData(3_600_001, null)]
    [InlineData(3_600_000, ErrorCodes.ERR_SEASON_CLOSED)]
    public void A_bout_opens_until_the_season_is_an_hour_from_its_end(long beforeEnd, string? refusal)
    {
        now = FIRST_START + WEEK - beforeEnd;
        Sync();
        Assert.Null(rig.Error(player, new ArenaSaveSquadRequest { squadType = ArenaSaveSquadRequest.OFFENSIVE, squad = [.. TwoCards(), 0] }));
        var begin = new RoundBeginRequest { refId = 600001, withUserId = MatchmakeReply.BOT_PREFIX + "Iron Jaw", leagueRemId = -1, first = WrestlerDetails.None(0) };
        Assert.Equal(refusal, rig.Error(player, begin));
    }

    List<int> TwoCards()
        => player.user.allSections.Where(s => s.type == CardSection.TYPE).Select(s => int.Parse(s.id, CultureInfo.InvariantCulture)).Order().Take(2).ToList();

    DataSection Section() => player.user.GetSection(ArenaSection.NAME)!;

    int Sync() => rig.Run<ArenaSyncSeasonReply>(player, new BareRequest(ArenaCommands.SYNC_SEASON)).promotion;

    T Sent<T>(string key, Func<DataSection, (bool found, T value)> get)
    {
        var (found, value) = get(Section());
        Assert.True(found, key + " was not sent");
        return value;
    }

    long SentLong(string key) => Sent(key, s => (s.Get(key, out long v, -1), v));

    [Fact]
    public void A_season_scored_high_enough_moves_the_player_up_a_league_into_the_next_with_its_result_and_squad_kept()
    {
        Assert.Equal(0, Sync());
        Assert.Equal(1, SentLong(ArenaSection.SEASON_ID));
        Assert.Equal("match6000", Sent(ArenaSection.SEASON_RULESET, s => (s.Get(ArenaSection.SEASON_RULESET, out string? v, null), v)));
        Assert.Equal((FIRST_START, FIRST_START + WEEK), (SentLong(ArenaSection.SEASON_START), SentLong(ArenaSection.SEASON_END)));
        Assert.Equal((0, 0), (SentLong(ArenaSection.SEASON_LEAGUE), SentLong(ArenaSection.SYNC_HINT)));
        Assert.Equal((1, ArenaLeague.Bronze), (SentLong(ArenaSection.PLAYER_SEASON), SentLong(ArenaSection.PLAYER_LEAGUE)));

        Assert.Null(rig.Error(player, new ArenaSaveSquadRequest { squadType = ArenaSaveSquadRequest.DEFENSIVE, squad = [.. TwoCards(), 0] }));
        var user = (UserContext)rig.server.router.contexts[player.user.uniqueId];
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
        Assert.Equal((1, 300, ArenaLeague.Bronze, 1), (result.Value.rank, result.Value.score, result.Value.league, result.Value.promoted));
        lock (rig.server.sync)
            Assert.Equal(2, new ArenaStore(user.store).Published(user.uid, 2)?.Count);
        // Synced again within the season, nothing moves twice.
        Assert.Equal(0, Sync());
        Assert.Equal(ArenaLeague.Bronze + 1, SentLong(ArenaSection.PLAYER_LEAGUE));
    }
}
