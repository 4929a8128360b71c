using System.Globalization;
using LocalServer.Bouts;
using LocalServer.Events;
using RingFling.Data.Meta.Events;
using RingFling.Data.Sections;

namespace LocalServer.Leaderboards;

/// <summary>
/// Winning the running championship event's bout enters the player on the event's clear board, which pays its
/// clear reward rows to everyone on it once the board ends.
/// </summary>
public sealed class ChampionshipClearRule(EventCalendar calendar, ServerLeaderboards boards, Func<long> clock) : IRoundEndRule
{
    public const string CLEAR_PREFIX = ChampionshipLeaderboardEventDef.CLEAR_PREFIX;

    public static string BoardName(int eventId) => CLEAR_PREFIX + eventId.ToString(CultureInfo.InvariantCulture);

    public void OnRoundEnd(UserContext user, Ko8.RoundEndRequest request, EndedBout ended)
    {
        var bout = ended.bout;
        if (!ended.won || calendar.Running(ShippedCalendar.CHAMPIONSHIP, clock()) is not { } e || e.Text(LiveEventData.Championship.BOUT_REF_ID) != bout.refId.ToString(CultureInfo.InvariantCulture))
            return;
        boards.Enter(user, BoardName(e.id), 1, Convert.ToInt64(e.data[LiveEventData.Championship.CLEAR_BOARD_DATE], CultureInfo.InvariantCulture));
    }
}
