using System.Globalization;
using LocalServer.Bouts;
using LocalServer.Events;

namespace LocalServer.Leaderboards;

/// <summary>
/// An infinite bout's score goes on its event's board while the event runs; the player's profile then lists the
/// board ("tlh": name to close time in seconds) so the reward can be claimed once the event has ended. The score must
/// be what the event's points make of the result's own damage and knock-outs, and those no more than the bout could
/// deal: a score beyond them is refused, takes no place on the board, and leaves the rest of the result as it is.
/// </summary>
public sealed class InfiniteScoreRule(EventCalendar calendar, ServerLeaderboards boards, Func<long> clock, Ko8.StubLog log) : IRoundEndRule
{
    public static string BoardName(int eventId) => "infinite_" + eventId.ToString(CultureInfo.InvariantCulture);

    /// <summary>A client may claim scores without end: the refusal is written once, then with its count.</summary>
    readonly Ko8.LogRepeats refusals = new();

    public void OnRoundEnd(UserContext user, Ko8.RoundEndRequest request, EndedBout ended)
    {
        int eventId = request.infiniteEventId, score = request.infiniteScore;
        if (!ended.bout.isInfinite || eventId == 0 || ended.infinite is not { } limits)
            return;
        if (calendar.Find(eventId) is not { type: ShippedCalendar.INFINITE } e || !e.IsRunning(clock()))
            return;
        if (Refusal(request, ended, limits) is { } reason)
        {
            if (refusals.Line("infinite score", $"[local]the infinite score {score} of event {eventId} refused: {reason}") is { } line)
                log.Warning(line);
            return;
        }
        boards.Enter(user, BoardName(eventId), score, e.end);
    }

    static string? Refusal(Ko8.RoundEndRequest request, EndedBout ended, InfiniteLimits limits)
    {
        double damage = request.ourTurns?.totalDamageSustained ?? 0;
        int knockOuts = request.opponentsKnockedOut;
        if (damage > ended.damageAtMost)
            return $"{damage} damage in {ended.flings} flings";
        if (knockOuts > ended.opponents)
            return $"{knockOuts} knock-outs of at most {ended.opponents} opponents";
        if (request.infiniteScore != limits.Score((int)damage, knockOuts))
            return $"not the score of {(int)damage} damage and {knockOuts} knock-outs";
        return null;
    }
}
