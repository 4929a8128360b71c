using System.Security.Cryptography;
using Ko8;
using LocalServer.Matchmaking;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Sections;

namespace LocalServer.Bouts;

/// <summary>
/// "round begin": opens a bout the game data knows for a squad of the player's own cards, when the bout's lock is met
/// by the player, the client and the squad, no feature's rule refuses it (the arena's: its opponent and rematch), and the
/// player holds the access passes it costs (they are spent), and for an asynchronous PvP bout one of its tickets. The
/// squad that enters is the active one (the arena's offensive one in an asynchronous PvP bout) when it holds the first
/// card (the first card alone in a real-time PvP bout, where the others join as they are brought in). The reply carries the cookie "round end" must bring back. The bout
/// is PvP when its row says so, whatever the client claims; a later "round begin" replaces a round never ended. A
/// real-time PvP round that is not friendly takes the match the server paired for it: the opponent and room the
/// request names, or a bot.
/// </summary>
public sealed class RoundBeginHandler : ICommandHandler
{
    public RoundBeginHandler(GameRules rules, MatchmakingService matchmaking, IReadOnlyList<IRoundBeginRule> featureRules)
    {
        this.rules = rules;
        this.matchmaking = matchmaking;
        this.featureRules = featureRules;
    }

    readonly GameRules rules;
    readonly MatchmakingService matchmaking;
    readonly IReadOnlyList<IRoundBeginRule> featureRules;

    const string ASYNC_PVP = "AsyncPvP";

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.ROUND_BEGIN];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<RoundBeginRequest>();
        var data = rules.data;
        if (!data.bouts.TryGetValue(request.refId, out var bout))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_BOUT;
            return;
        }
        if (request.isPvp && !bout.isPvp)
        {
            user.replyError = ErrorCodes.ERR_NOT_PVP;
            return;
        }
        var player = new ServerPlayer(user);
        int first = request.first.card;
        if (first != -1 && !player.OwnsCard(first))
        {
            user.replyError = ErrorCodes.ERR_CARD_NOT_OWNED;
            return;
        }
        var squad = Squad(player, bout, first);

        if (squad.Count == 0)
        {
            user.replyError = ErrorCodes.ERR_EMPTY_SQUAD;
            return;
        }
        var judged = rules.Judged(user);
        if (rules.locks.Refusal(bout, judged, squad) is { } locked)
        {
            user.replyError = locked;
            return;
        }
        foreach (var rule in featureRules)
        {
            if (rule.Refusal(user, request, bout) is { } refused)
            {
                user.replyError = refused;
                return;
            }
        }
        // An asynchronous PvP bout costs one of its regenerating tickets, taken only once the passes are taken too.
        var tickets = bout.type == ASYNC_PVP ? data.regenerating.GetValueOrDefault(CurrencyDef.ASYNC_TICKET) : null;
        if (tickets != null && tickets.Regenerate(player, judged.now) < 1)
        {
            user.replyError = ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
            return;
        }
        if (!player.TrySpendPasses(data, bout, judged.now))
        {
            user.replyError = ErrorCodes.ERR_NO_PASSES;
            return;
        }
        tickets?.TrySpend(player, judged.now);
        var cookie = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var pairing = bout.isRealTimePvp && !request.friendly ? matchmaking.TakePairing(user.uid, request.withUserId, request.roomId) : PvpPairing.None;
        new OpenRound(cookie, request.refId, squad, rules.settings.boutClock(), request.friendly, pairing).Save(user);
        // Comeback prices climb with the continues of this bout only; a new bout starts from the first price.
        if (user.GetInt(ServerPlayer.PROFILE, ProfileSection.CONTINUES_USED) != 0)
            user.Set(ServerPlayer.PROFILE, ProfileSection.CONTINUES_USED, 0, true);
        foreach (var rule in featureRules)
            rule.OnRoundBegun(user, request, bout);
        user.Reply(new RoundBeginReply { cookie = cookie, oldMultiplayerPoints = user.GetInt(ServerPlayer.PROFILE, ProfileSection.MULTIPLAYER_POINTS) });
    }

    static List<int> Squad(ServerPlayer player, ServerBout bout, int first)
    {
        if (bout.isRealTimePvp)
            return first == -1 ? [] : [first];
        // The arena attacks with its own offensive squad, whichever squad is active.
        var active = (bout.type == ASYNC_PVP ? player.user.GetIntList(ArenaSection.NAME, ArenaSection.OFFENSIVE_SQUAD) : player.Squad(player.activeSquadIndex))
            .Where(player.OwnsCard).ToList();
        return first == -1 || active.Contains(first) ? active : [first];
    }
}
