using Ko8;

namespace LocalServer.Bouts;

/// <summary>
/// "round end": ends the open round whose cookie the request brings back, once. The result must be possible: no win
/// beside a quit or an annulment, a remote quit only in PvP, a win outside PvP by at least one fling, no more flings
/// than the time since "round begin" holds, cheat causes only from a development build, knocked-out wrestlers only of
/// the squad that entered. A result refused so, or malformed, leaves the round open. A win that is neither friendly
/// nor annulled grants the bout's rewards to the squad that entered (in PvP only to the cards of it that the request
/// names); the player's knocked-out wrestlers rest for their tier's time. The reply carries the stars, the drops and
/// the belt, and the changed sections. The same end sent again gets the reply it first had and changes nothing.
/// </summary>
public sealed class RoundEndHandler : ICommandHandler
{
    public RoundEndHandler(GameRules rules) => this.rules = rules;

    readonly GameRules rules;

    /// <summary>A client may send implausible results without end: each kind is written once, then with its count.</summary>
    readonly LogRepeats refusals = new();

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.ROUND_END];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<RoundEndRequest>();
        var cookie = request.cookie;
        var round = OpenRound.Find(user);
        if (round == null || round.cookie != cookie || cookie.Length == 0)
        {
            if (OpenRound.EndedReply(user, cookie) is { } first)
                user.Reply(first);
            else
                user.replyError = OpenRound.WasEnded(user, cookie) ? ErrorCodes.ERR_ROUND_ALREADY_ENDED
                    : round == null ? ErrorCodes.ERR_NO_ROUND
                    : ErrorCodes.ERR_BAD_COOKIE;
            return;
        }
        if (request.refId != round.refId || !rules.data.bouts.TryGetValue(round.refId, out var bout))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_BOUT;
            return;
        }
        if (Implausible(request, round, bout) is { } refusal)
        {
            if (refusals.Line(refusal.error, $"[local]round end of bout {bout.refId} refused: {refusal.reason}") is { } line)
                rules.log.Warning(line);
            user.replyError = refusal.error;
            return;
        }
        var player = new ServerPlayer(user);
        var rewards = new BoutRewards(rules.data, player, rules.random);
        int stars = rewards.Stars(bout);
        rewards.oldStars = rewards.newStars = stars;
        bool won = request.win && !request.annulled && !request.friendly && !round.friendly;
        if (won)
            rewards.GrantWin(bout, Participants(request, player, round, bout), request.flings);
        rewards.KnockOut(request.knockedOut, rules.clock());
        var reply = new RoundEndReply
        {
            stars = (rewards.oldStars, won && !bout.isPvp ? bout.StarsForFlings(request.flings) : 0, rewards.newStars),
            dropped = rewards.dropped,
            beltId = rewards.beltId,
        };
        round.End(user, reply);
        user.Reply(reply);
    }

    /// <summary>Why the result cannot be, with the error it is refused with; none for a result that can.</summary>
    (string error, string reason)? Implausible(RoundEndRequest request, OpenRound round, ServerBout bout)
    {
        if (RoundEndRequest.DebugCauses.Contains(request.cause) && !rules.settings.acceptDebugCommands)
            return (ErrorCodes.ERR_DEBUG_ONLY, $"the cause {request.cause} comes only from a development build");
        if (request.win && (request.quit || request.annulled))
            return (ErrorCodes.ERR_IMPLAUSIBLE_RESULT, "a win cannot be a quit or annulled");
        if (request.quit && request.cause != RoundEndRequest.QUIT_CAUSE)
            return (ErrorCodes.ERR_IMPLAUSIBLE_RESULT, $"a quit with the cause {request.cause}");
        if (request.remoteQuit && (!request.win || request.cause != RoundEndRequest.QUIT_CAUSE || !bout.isPvp))
            return (ErrorCodes.ERR_IMPLAUSIBLE_RESULT, "a remote quit is a PvP win by the opponent's quit");
        if (request.win && !bout.isPvp && request.flings < 1 && request.cause == RoundEndRequest.Causes[0])
            return (ErrorCodes.ERR_IMPLAUSIBLE_RESULT, "a bout is not won without a fling");
        if (request.win && round.squad.Count == 0)
            return (ErrorCodes.ERR_IMPLAUSIBLE_RESULT, "no squad entered the bout");
        if (request.knockedOut.Any(card => !round.squad.Contains(card)))
            return (ErrorCodes.ERR_IMPLAUSIBLE_RESULT, "a knocked-out wrestler did not enter the bout");
        long elapsed = rules.settings.boutClock() - round.startTime;
        // A clock that went back (a restarted app's) says nothing of the bout's length.
        if (elapsed >= 0 && elapsed < request.flings * rules.settings.minMsPerFling)
            return (ErrorCodes.ERR_RESULT_TOO_SOON, $"{request.flings} flings in {elapsed} ms");
        return null;
    }

    /// <summary>The squad that entered; in PvP the request may name the cards that fought, of those the player owns.</summary>
    static IReadOnlyList<int> Participants(RoundEndRequest request, ServerPlayer player, OpenRound round, ServerBout bout)
    {
        if (!bout.isPvp || request.participants is not { } named)
            return round.squad;
        return named.Where(id => round.squad.Contains(id) && player.OwnsCard(id)).Distinct().ToList();
    }
}
