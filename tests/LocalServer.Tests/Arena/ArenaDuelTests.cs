using Ko8;
using LocalServer.Tests.Social;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Sections;
using RingFling.Meta.Arena;

namespace LocalServer.Tests.Arena;

/// <summary>
/// Two players in the arena of one local server: one publishes a defensive squad, the other is offered it among
/// three opponents, fights it once (a resent end changes nothing) and both logs show the duel.
/// </summary>
public sealed class ArenaDuelTests : IDisposable
{
    readonly SocialRig rig = new(2);
    readonly ClientGameData data = new();
    long boutClock = 1_000_000;
    SocialRig.Player defender => rig.players[0];
    SocialRig.Player attacker => rig.players[1];

    const int ARENA_BOUT = 600001;

    /// <summary>The friends model's circle, class-wide, may name an earlier test's own player, whose number a player here may have; it is put back after.</summary>
    readonly ISocialCircle? formerCircle = PlayerPublicProfile.circle;

    public ArenaDuelTests()
    {
        rig.server.settings.boutClock = () => boutClock;
        PlayerPublicProfile.circle = null;
    }

    public void Dispose()
    {
        PlayerPublicProfile.circle = formerCircle;
        data.Dispose();
        rig.Dispose();
    }

    int Tickets(SocialRig.Player p)
    {
        var tickets = new Dictionary<string, int>();
        p.user.GetSection(ProfileSection.NAME)!.Get(ProfileSection.TICKETS, tickets);
        return tickets.GetValueOrDefault(RingFling.Data.Meta.Goods.CurrencyDef.ASYNC_TICKET);
    }

    /// <summary>The player enters the season with both squads of their first two cards; a saved defensive squad is published.</summary>
    void Enter(SocialRig.Player p)
    {
        Assert.Equal(0, rig.Run<ArenaSyncSeasonReply>(p, new BareRequest(ArenaCommands.SYNC_SEASON)).promotion);
        var cards = p.cards;
        Assert.True(cards.Count >= 2);
        foreach (var type in new[] { ArenaSaveSquadRequest.DEFENSIVE, ArenaSaveSquadRequest.OFFENSIVE })
            Assert.Null(rig.Error(p, new ArenaSaveSquadRequest { squadType = type, squad = [cards[0], cards[1], 0] }));
    }

    LocalServer.Arena.ArenaStore Store(SocialRig.Player p) => new(rig.Context(p).store);

    ArenaLog LogOf(SocialRig.Player p)
    {
        var log = new ArenaLog();
        log.SetSeason(1);
        log.OnSync(rig.Run<ArenaSyncLogReply>(p, new ArenaSyncLogRequest()));
        return log;
    }

    [Fact]
    public void A_published_squad_is_offered_fought_once_and_the_duel_stands_in_both_logs()
    {
        rig.server.ChangeUser(defender.user.uniqueId, u => u.Set(ProfileSection.NAME, ProfileSection.NICK, "Stonewall", true));
        Enter(defender);
        Assert.Null(rig.Error(defender, new BareRequest(ArenaCommands.PUBLISH_SQUAD)));
        Enter(attacker);

        var offered = rig.Run<ArenaFetchTeamsReply>(attacker, new BareRequest(ArenaCommands.FETCH_TEAMS));
        var fromServer = offered.teamNodes.Select(FriendUtil.ParseAsyncPvpUser).OfType<PlayerPublicProfile>().ToList();
        var opponents = AsyncPvpOpponents.Fill(fromServer, BoutDef.FindByRef(ARENA_BOUT));
        Assert.Equal(3, opponents.Count);
        var opponent = Assert.Single(opponents, o => !o.IsBot);
        Assert.Equal(defender.number, opponent.PlayerID);
        Assert.Equal(2, opponent.asyncDefenceWrestlers.Count(w => w != null));

        // A player the server did not offer cannot be fought.
        Assert.Equal(ErrorCodes.ERR_NOT_AN_OPPONENT, rig.Error(attacker, Begin("123456789")));
        var off = new List<int>();
        attacker.user.GetSection(ArenaSection.NAME)!.Get(ArenaSection.OFFENSIVE_SQUAD, off);
        Assert.Equal(attacker.cards.Take(2).Append(0), off);
        // A full stock of tickets, as a new player has, loses one to the bout; the stock stored is the one counted.
        int full = RingFling.Data.Meta.Goods.CurrencyDef.FindById(RingFling.Data.Meta.Goods.CurrencyDef.ASYNC_TICKET)!.regenerateMax;
        Assert.Equal(full, Tickets(attacker));
        var cookie = rig.Run<RoundBeginReply>(attacker, Begin(defender.id)).cookie;
        Assert.Equal(full - 1, Tickets(attacker));
        boutClock += 60_000;
        var end = new RoundEndRequest
        {
            win = true, isPvp = true, refId = ARENA_BOUT, cookie = cookie, flings = 5, power = 100, withUserId = defender.id,
            opponentNick = opponent.DisplayNameWithStable, opponentSquadPower = 100,
        };
        rig.Run<RoundEndReply>(attacker, end);
        rig.Run<RoundEndReply>(attacker, end);
        Assert.Equal(full - 1, Tickets(attacker));
        lock (rig.server.sync)
            Assert.Null(Store(attacker).Round(rig.Context(attacker).uid));

        // Each stands on the season board of their league with the score the arena keeps of them.
        Assert.Equal(43, OwnBoardScore(attacker));
        Assert.Equal(0, OwnBoardScore(defender));

        var attack = Assert.Single(LogOf(attacker).entries.Values);
        Assert.Equal((false, true, defender.id, "Stonewall", 43, 5), (attack.defensive, attack.win, attack.opponentId, attack.opponentNick, attack.score, attack.flings));
        var defence = Assert.Single(LogOf(defender).entries.Values);
        Assert.Equal((true, false, attacker.id, -43), (defence.defensive, defence.win, defence.opponentId, defence.score));

        // The lost defence may be rematched once, against the attacker fetched again; the section marks it rematched.
        var rematch = Begin(attacker.id, defence.id);
        Assert.Equal(ErrorCodes.ERR_NOT_AN_OPPONENT, rig.Error(defender, rematch));
        // A player who scored has their rank on the record; one with no score has none.
        int Rank(SocialRig.Player from, SocialRig.Player of)
            => FriendUtil.ParseAsyncPvpUser(rig.Run<ArenaFetchUserTeamReply>(from, new ArenaFetchUserTeamRequest { opponentId = of.id }).teamNode!.Value)!.AsyncPvpRank;
        Assert.Equal((1, 0), (Rank(defender, attacker), Rank(attacker, defender)));
        Assert.Equal(ErrorCodes.ERR_NOT_REMATCHABLE, rig.Error(defender, Begin(attacker.id, defence.id + 1)));
        // A later duel of the defender's own stands beside the lost defence in the log.
        defender.user.GetSection(ArenaSection.NAME)!.Get(ArenaSection.SEASON_ID, out int season, 0);
        lock (rig.server.sync)
            Store(defender).Log(rig.Context(defender).uid).Add(season, new ArenaLogEntry { opponentNick = "Iron Jaw" });
        Assert.Null(rig.Error(defender, rematch));
        var rematched = new List<int>();
        defender.user.GetSection(ArenaSection.NAME)!.Get(ArenaSection.REMATCHED, rematched);
        Assert.Equal([defence.id], rematched);
        Assert.Equal(ErrorCodes.ERR_NOT_REMATCHABLE, rig.Error(defender, rematch));
    }

    [Fact]
    public void An_arena_bout_enters_with_the_offensive_squad_whichever_squad_is_active()
    {
        Enter(defender);
        Assert.Null(rig.Error(defender, new BareRequest(ArenaCommands.PUBLISH_SQUAD)));
        Enter(attacker);
        var cards = attacker.cards;
        Assert.Null(rig.Error(attacker, new ArenaSaveSquadRequest { squadType = ArenaSaveSquadRequest.OFFENSIVE, squad = [cards[1], 0, 0] }));
        rig.Run<ArenaFetchTeamsReply>(attacker, new BareRequest(ArenaCommands.FETCH_TEAMS));
        rig.Run<RoundBeginReply>(attacker, Begin(defender.id));
        lock (rig.server.sync)
            Assert.Equal([cards[1]], LocalServer.Bouts.OpenRound.Find(rig.Context(attacker))!.squad);
    }

    [Fact]
    public void A_lost_attack_is_a_won_defence_that_scores_the_defender_on_their_board()
    {
        Enter(defender);
        Assert.Null(rig.Error(defender, new BareRequest(ArenaCommands.PUBLISH_SQUAD)));
        Enter(attacker);
        rig.Run<ArenaFetchTeamsReply>(attacker, new BareRequest(ArenaCommands.FETCH_TEAMS));
        var cookie = rig.Run<RoundBeginReply>(attacker, Begin(defender.id)).cookie;
        boutClock += 60_000;
        rig.Run<RoundEndReply>(attacker, new RoundEndRequest
        {
            win = false, isPvp = true, refId = ARENA_BOUT, cookie = cookie, flings = 5, power = 100, withUserId = defender.id, opponentSquadPower = 100,
        });

        var attack = Assert.Single(LogOf(attacker).entries.Values);
        Assert.Equal((false, false, defender.id), (attack.defensive, attack.win, attack.opponentId));
        var defence = Assert.Single(LogOf(defender).entries.Values);
        Assert.Equal((true, true, attacker.id, 10), (defence.defensive, defence.win, defence.opponentId, defence.score));
        Assert.Equal(10, OwnBoardScore(defender));
        // A lost attack is no lost defence: it is not rematched.
        Assert.Equal(ErrorCodes.ERR_NOT_REMATCHABLE, rig.Error(attacker, Begin(defender.id, attack.id)));
    }

    [Fact]
    public void A_bot_is_fought_unoffered_under_its_name_with_no_bar_and_a_far_stronger_squad_doubles_the_score()
    {
        Enter(attacker);
        var cookie = rig.Run<RoundBeginReply>(attacker, Begin(MatchmakeReply.BOT_PREFIX + "Iron|Jaw")).cookie;
        boutClock += 60_000;
        rig.Run<RoundEndReply>(attacker, new RoundEndRequest
        {
            win = true, isPvp = true, refId = ARENA_BOUT, cookie = cookie, flings = 5, power = 100, withUserId = MatchmakeReply.BOT_PREFIX + "Iron|Jaw",
            opponentNick = "Iron Jaw", opponentSquadPower = 10_000,
        });
        var attack = Assert.Single(LogOf(attacker).entries.Values);
        Assert.Equal(("", "IronJaw", 86), (attack.opponentId, attack.opponentNick, attack.score));
    }

    /// <summary>The player's own score on their league's board of the running season; none when they have no place on it.</summary>
    long? OwnBoardScore(SocialRig.Player p)
    {
        var arena = p.user.GetSection(ArenaSection.NAME)!;
        arena.Get(ArenaSection.SEASON_ID, out int season, 0);
        arena.Get(ArenaSection.PLAYER_LEAGUE, out int league, 0);
        string board = ArenaSection.LeaderboardKey(ArenaLeague.ShortName(league), season);
        var reply = rig.Run<FetchCombinedScoresReply>(p, new FetchCombinedScoresRequest { boardNames = [board], count = 10 });
        return reply.named[board].blocks.TryGetValue(FetchCombinedScoresReply.OWN, out var own) && own.scores.Count > 0 ? own.scores[0].score : null;
    }

    static RoundBeginRequest Begin(string opponent, int rematchOf = -1)
        => new() { refId = ARENA_BOUT, withUserId = opponent, leagueRemId = rematchOf, first = WrestlerDetails.None(0) };
}
