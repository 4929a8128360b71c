using System.Globalization;
using LocalServer.Bouts;
using LocalServer.Events;

namespace LocalServer.Leaderboards;

/// <summary>
/// An infinite bout's score goes on its event's board while the event runs; the player's profile then lists the
/// board ("tlh": name to close time in seconds) so the reward can be claimed once the event has ended.
/// </summary>
public sealed class InfiniteScoreRule(EventCalendar calendar, ServerLeaderboards boards, Func<long> clock) : IRoundEndRule
{
    public static string BoardName(int eventId) => "infinite_" + eventId.ToString(CultureInfo.InvariantCulture);

    public void OnRoundEnd(UserContext user, Ko8.RoundEndRequest request, ServerBout bout, bool won)
    {
        int eventId = request.infiniteEventId, score = request.infiniteScore;
        if (bout.type != "Infinite" || eventId == 0)
            return;
        if (calendar.Find(eventId) is not { type: ShippedCalendar.INFINITE } e || !e.IsRunning(clock()))
            return;
        boards.Enter(user, BoardName(eventId), score, e.end);
    }
}
