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
        if (!RequestValues.TryInt(user, "eventId", out int eventId) || calendar.Find(eventId) is not { type: ShippedCalendar.INFINITE })
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_EVENT;
            return;
        }
        boards.Reply(user, InfiniteScoreRule.BoardName(eventId), RequestValues.Int(user, "count", 100));
    }
}
