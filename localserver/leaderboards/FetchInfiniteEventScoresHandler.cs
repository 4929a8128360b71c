/*
 * Answers with the stored board that InfiniteScoreRule fills at round end, once the calendar
 * confirms the event id.
 */
using Ko8;
using LocalServer.Bouts;
using LocalServer.Events;

namespace LocalServer.Leaderboards;

/// <summary>"fetch infinite event scores": the board of an infinite event the calendar has, best first.</summary>
public sealed class FetchInfiniteEventScoresHandler(EventCalendar calendar, ServerLeaderboards boards) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.FETCH_INFINITE_EVENT_SCORES];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<FetchInfiniteEventScoresRequest>();
        // Only the event's type is checked, not whether it is running, so the board stays readable
        // after closing while the calendar still has the event.
        if (calendar.Find(request.eventId) is not { type: ShippedCalendar.INFINITE })
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_EVENT;
            return;
        }
        user.Reply(boards.Reply(InfiniteScoreRule.BoardName(request.eventId), request.count));
    }
}
