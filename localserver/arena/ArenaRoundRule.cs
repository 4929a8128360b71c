using Ko8;
using LocalServer.Bouts;
using LocalServer.Social;
using RingFling.Data;
using RingFling.Data.Meta.Arena;

namespace LocalServer.Arena;

/// <summary>
/// An arena bout at the server. It opens only in an entered season before its cut-off, against a player the server
/// offered or a bot, and a rematch only of a lost defence against that player not rematched before. Its accepted end
/// (once: a resent end reaches no rule) scores the attacker by the server's flings and writes the duel into both
/// players' logs and their places on their leagues' season boards: the defender loses the attacker's base score for a
/// lost defence and earns the defence score for a won one.
/// </summary>
public sealed class ArenaRoundRule(ArenaContext arena, MetaGameData tables, PlayerNumbers numbers, ServerConstants constants) : IRoundBeginRule, IRoundEndRule
{
    const string ASYNC_PVP = "AsyncPvP";

    readonly long cutoffMs = constants.Long("async pvp season cutoff time minutes", 0) * 60_000;
    readonly int deadZone = (int)constants.Long("async pvp power deadzone", 0);

    public string? Refusal(UserContext user, RoundBeginRequest request, ServerBout bout)
    {
        if (bout.type != ASYNC_PVP)
            return null;
        var player = arena.Player(user);
        if (!player.entered || arena.clock() >= player.season.end - cutoffMs)
            return ErrorCodes.ERR_SEASON_CLOSED;
        if (!IsBot(request.withUserId) && !arena.Store(user).Offered(user.uid).Contains(request.withUserId))
            return ErrorCodes.ERR_NOT_AN_OPPONENT;
        if (request.leagueRemId >= 0 && !CanRematch(user, player, request))
            return ErrorCodes.ERR_NOT_REMATCHABLE;
        return null;
    }

    static bool IsBot(string id) => id.StartsWith(MatchmakeReply.BOT_PREFIX, StringComparison.Ordinal);

    bool CanRematch(UserContext user, ArenaPlayer player, RoundBeginRequest request)
        => !player.Rematched(request.leagueRemId) && arena.Store(user).Log(user.uid).Entries(player.season.id)
            .Any(e => e.id == request.leagueRemId && e.defense > 0 && e.win == 0 && e.opponentId == request.withUserId);

    public void OnRoundBegun(UserContext user, RoundBeginRequest request, ServerBout bout)
    {
        if (bout.type != ASYNC_PVP)
            return;
        bool bot = IsBot(request.withUserId);
        string opponent = bot ? "" : arena.opponents.Account(request.withUserId) ?? "";
        string nick = bot ? request.withUserId[MatchmakeReply.BOT_PREFIX.Length..] : arena.opponents.Of(arena.Store(user), opponent, arena.Player(user).season.id)?.nick ?? "";
        arena.Store(user).SetRound(user.uid, opponent, nick, request.leagueRemId);
        if (request.leagueRemId >= 0)
            arena.Player(user).MarkRematched(request.leagueRemId);
    }

    public void OnRoundEnd(UserContext user, RoundEndRequest request, EndedBout ended)
    {
        if (ended.bout.type != ASYNC_PVP || arena.Store(user).Round(user.uid) is not var (opponent, nick, _))
            return;
        arena.Store(user).EndRound(user.uid);
        var player = arena.Player(user);
        int season = player.season.id;
        var row = ArenaRewardDef.Find(tables.arenaRewards.Values, arena.seasons.ruleset, player.league, season);
        // The powers are the client's; the bonus they give is bounded to a factor of 2 by its formula.
        var score = AsyncPvpMatchScore.Of(ended.won, ended.flings, row, deadZone, request.power, request.opponentSquadPower ?? 0);
        long now = arena.clock();
        string attackerNumber = PlayerNumbers.Text(numbers.Of(user.uid));
        arena.Store(user).AddScore(user.uid, season, score.GetTotalScore());
        arena.boards.Stand(arena.Store(user), user.uid, player.league, season);
        arena.Store(user).Log(user.uid).Add(season, new ArenaLogEntry
        {
            timeStamp = now, opponentId = opponent.Length == 0 ? "" : PlayerNumbers.Text(numbers.Of(opponent)), opponentNick = nick,
            score = score.GetTotalScore(), flings = ended.flings, defense = 0, win = ended.won ? 1 : 0,
        });
        if (opponent.Length == 0)
            return;
        int defenderPoints = ended.won ? -score.baseScore : arena.seasons.defenceWinScore;
        arena.Store(user).AddScore(opponent, season, defenderPoints);
        if (arena.opponents.League(opponent) is { } defenderLeague)
            arena.boards.Stand(arena.Store(user), opponent, defenderLeague, season);
        arena.Store(user).Log(opponent).Add(season, new ArenaLogEntry
        {
            timeStamp = now, opponentId = attackerNumber, opponentNick = user.GetStr(RingFling.Data.Sections.ProfileSection.NAME, RingFling.Data.Sections.ProfileSection.NICK),
            score = defenderPoints, flings = ended.flings, defense = 1, win = ended.won ? 0 : 1,
        });
    }
}
