using Ko8;

namespace LocalServer.Bouts;

/// <summary>
/// "round end": ends the open round whose cookie the request brings back, once. A win that is neither friendly nor
/// annulled grants the bout's rewards to the squad that entered (in PvP also to the cards added during the bout that
/// the request names); the reply carries the stars, the drops and the values the client reads, and the changed
/// sections. A cookie that was used already, or that names no open round, is refused and changes nothing.
/// </summary>
public sealed class RoundEndHandler : ICommandHandler
{
    public RoundEndHandler(ServerGameData data, Random random)
    {
        this.data = data;
        this.random = random;
    }

    readonly ServerGameData data;
    readonly Random random;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.ROUND_END];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<RoundEndRequest>();
        var cookie = request.cookie;
        var round = OpenRound.Find(user);
        if (round == null || round.cookie != cookie || cookie.Length == 0)
        {
            user.replyError = OpenRound.WasEnded(user, cookie) ? ErrorCodes.ERR_ROUND_ALREADY_ENDED
                : round == null ? ErrorCodes.ERR_NO_ROUND
                : ErrorCodes.ERR_BAD_COOKIE;
            return;
        }
        if (request.refId != round.refId || !data.bouts.TryGetValue(round.refId, out var bout))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_BOUT;
            return;
        }
        round.End(user);
        var player = new ServerPlayer(user);
        var rewards = new BoutRewards(data, player, random);
        int stars = rewards.Stars(bout);
        rewards.oldStars = rewards.newStars = stars;
        int flings = request.flings;
        bool won = request.win && !request.annulled && !request.friendly;
        if (won)
            rewards.GrantWin(bout, Participants(request, player, round), flings);
        user.Reply(new RoundEndReply
        {
            stars = (rewards.oldStars, won && !bout.isPvp ? bout.StarsForFlings(flings) : 0, rewards.newStars),
            dropped = rewards.dropped,
        });
    }

    /// <summary>The squad that entered; in PvP the request may name the cards that fought, of those the player owns.</summary>
    static IReadOnlyList<int> Participants(RoundEndRequest request, ServerPlayer player, OpenRound round)
    {
        if (!round.pvp || request.participants is not { } named)
            return round.squad;
        return named.Where(id => round.squad.Contains(id) && player.OwnsCard(id)).Distinct().ToList();
    }
}
