using Ko8;
using LocalServer.Events;
using LocalServer.Matchmaking;

namespace LocalServer.Bouts;

/// <summary>
/// "round end": ends the open round whose cookie the request brings back, once. The result must be possible: no win
/// beside a quit or an annulment, a remote quit only as a real-time PvP win, a win that pays only by at least one
/// fling (a real-time PvP win by the opponent's quit or lost connection in a match the server paired excepted) and in
/// real-time PvP only in a match the server paired at all, no more flings than the time since "round begin" holds
/// (and a win no sooner than one fling takes), cheat causes only from a development build, knocked-out wrestlers only
/// of the squad that entered. A result refused so, or malformed, leaves the round open. A win that is neither friendly
/// nor annulled grants the bout's rewards to the squad that entered (in PvP only to the cards of it that the request
/// names); the player's knocked-out wrestlers rest for their tier's time. The reply carries the stars, the drops and
/// the belt, and the changed sections. The same end sent again gets the reply it first had and changes nothing.
/// </summary>
public sealed class RoundEndHandler : ICommandHandler
{
    public RoundEndHandler(GameRules rules, IReadOnlyList<IRoundEndRule> roundEndRules, Func<int, InfiniteLimits?> infiniteLimits)
    {
        this.rules = rules;
        this.roundEndRules = roundEndRules;
        this.infiniteLimits = infiniteLimits;
    }

    readonly GameRules rules;
    readonly IReadOnlyList<IRoundEndRule> roundEndRules;

    /// <summary>The limits of the infinite event of that id; none for an id of no such event.</summary>
    readonly Func<int, InfiniteLimits?> infiniteLimits;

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
        bool counts = Counts(request, round);
        bool won = request.win && counts;
        var entered = EnteredSquad.Of(rules.data, player, round, request);
        if (won)
            rewards.GrantWin(bout, Participants(request, player, round, bout), request.flings);
        rewards.KnockOut(request.knockedOut, rules.clock());
        EndedBout? ended = null;
        if (counts)
        {
            var infinite = bout.isInfinite ? infiniteLimits(request.infiniteEventId) : null;
            ended = new EndedBout(bout, round, won, request.flings, infinite, rules.data.hitPointsCeiling) { entered = entered };
            foreach (var rule in roundEndRules)
                rule.OnRoundEnd(user, request, ended);
        }
        var reply = new RoundEndReply
        {
            stars = (rewards.oldStars, won && !bout.isPvp ? bout.StarsForFlings(request.flings) : 0, rewards.newStars),
            dropped = rewards.dropped,
            beltId = rewards.beltId,
            stableArena = ended?.stableArena,
        };
        round.End(user, reply);
        user.Reply(reply);
    }

    /// <summary>
    /// A round neither annulled nor friendly, by the request or by the round as it was begun, counts: a win of it pays
    /// the bout's rewards, and the round-end rules (challenges, boards, events) see it won or lost.
    /// </summary>
    static bool Counts(RoundEndRequest request, OpenRound round) => !request.annulled && !request.friendly && !round.friendly;

    /// <summary>Why the result cannot be, with the error it is refused with; none for a result that can.</summary>
    (string error, string reason)? Implausible(RoundEndRequest request, OpenRound round, ServerBout bout)
    {
        const string implausible = ErrorCodes.ERR_IMPLAUSIBLE_RESULT;
        bool quitCause = request.cause == RoundEndRequest.QUIT_CAUSE;
        if (RoundEndRequest.DebugCauses.Contains(request.cause) && !rules.settings.acceptDebugCommands)
            return (ErrorCodes.ERR_DEBUG_ONLY, $"the cause {request.cause} comes only from a development build");
        if (request.win && (request.quit || request.annulled))
            return (implausible, "a win cannot be a quit or annulled");
        if (request.quit && !quitCause)
            return (implausible, $"a quit with the cause {request.cause}");
        if (request.remoteQuit && (!request.win || !quitCause || !bout.isRealTimePvp))
            return (implausible, "a remote quit is a real-time PvP win by the opponent's quit");
        if (request.win && quitCause && !request.remoteQuit)
            return (implausible, "a win by a quit is the opponent's quit");
        if (request.win && round.squad.Count == 0)
            return (implausible, "no squad entered the bout");
        if (request.knockedOut.Any(card => !round.squad.Contains(card)))
            return (implausible, "a knocked-out wrestler did not enter the bout");
        bool pays = request.win && Counts(request, round);
        if (pays && bout.isRealTimePvp && round.pairing == PvpPairing.None)
            return (implausible, "a PvP win needs a match the server paired");
        // A development build's cheat win is the one played without flings.
        bool played = pays && !RoundEndRequest.DebugCauses.Contains(request.cause);
        if (played && request.flings < 1 && !ByOpponentsLeaving(request, round, bout))
            return (implausible, $"a bout is not won without a fling (cause {request.cause})");
        long elapsed = rules.settings.boutClock() - round.startTime;
        long shortest = Math.Max(request.flings, played ? 1 : 0) * rules.settings.minMsPerFling;
        // A clock that went back (a restarted app's) says nothing of the bout's length.
        if (elapsed >= 0 && elapsed < shortest)
            return (ErrorCodes.ERR_RESULT_TOO_SOON, $"{request.flings} flings in {elapsed} ms");
        return null;
    }

    /// <summary>A real-time PvP win because the player the server paired quit or lost the connection: it needs no fling.</summary>
    static bool ByOpponentsLeaving(RoundEndRequest request, OpenRound round, ServerBout bout)
        => bout.isRealTimePvp && round.pairing == PvpPairing.Human
           && (request.remoteQuit || request.cause == RoundEndRequest.DISCONNECT_CAUSE);

    /// <summary>The squad that entered; in PvP the request may name the cards that fought, of those the player owns.</summary>
    static IReadOnlyList<int> Participants(RoundEndRequest request, ServerPlayer player, OpenRound round, ServerBout bout)
    {
        if (!bout.isPvp || request.participants is not { } named)
            return round.squad;
        return named.Where(id => round.squad.Contains(id) && player.OwnsCard(id)).Distinct().ToList();
    }
}
