using System.Globalization;
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.UI.Text;

namespace RingFling.Meta;

/// <summary>The reminders of live events: when one starts, and a lead before it ends.</summary>
public partial class MetaGame
{
    /// <summary>Events dated this year or later are placeholders that never start.</summary>
    const int LAST_ALERTABLE_YEAR = 2049;

    /// <summary>The live events that get start and end reminders: the frenzy events, then the reward-ladder events.</summary>
    public static IEnumerable<EventDef> GetAlertableEvents()
        => meta is { } game ? game.frenzyEvents.Cast<EventDef>().Concat(game.rewardLadderEvents) : [];

    static string EventTitle(EventDef e) => TextDef.Card(e is QRWEventDef q ? q.titlekey : "").Text;

    public static void SetLiveEventStart()
    {
        var now = TimeHelper.nowDT;
        foreach (var e in GetAlertableEvents())
        {
            if (e.activeFrom <= now || e.IsLocked || e.activeFrom.Year > LAST_ALERTABLE_YEAR)
                continue;
            long seconds = (TimeHelper.ToMillisecondsSinceEpoch(e.activeFrom) - TimeHelper.now) / 1000;
            Ko8.Debug.Logf("scheduling live_event_start notification for {0} in {1} seconds", e.key, seconds);
            Schedule("live_event_start", seconds, null, TextDef.Card("eventstartedtext", "0", EventTitle(e)).Text);
        }
    }

    /// <summary>A day before the end of an event longer than a day and a half, else four hours before.</summary>
    public static void SetLiveEventEnding()
    {
        var now = TimeHelper.nowDT;
        foreach (var e in GetAlertableEvents())
        {
            if (e.activeTo <= now || e.IsLocked || e.activeFrom.Year > LAST_ALERTABLE_YEAR)
                continue;
            int leadHours = e.Duration > TimeSpan.FromDays(1.5) ? 24 : 4;
            var alarmTime = e.activeTo - TimeSpan.FromHours(leadHours);
            if (alarmTime <= now)
                continue;
            long alarmTimestamp = TimeHelper.ToMillisecondsSinceEpoch(alarmTime);
            long seconds = (alarmTimestamp - TimeHelper.now) / 1000;
            Ko8.Debug.Logf("alarmTime={0}, TimeHelper.nowDT={1}, fe.activeTo={2}, alarmTimestamp={3}, remainingSeconds={4}", alarmTime, now, e.activeTo, alarmTimestamp, seconds);
            Schedule("live_event_ending", seconds, null,
                TextDef.Card("eventendingtext", "0", EventTitle(e), "1", TextDef.NoTransCard(leadHours.ToString(CultureInfo.InvariantCulture))).Text);
        }
    }
}
