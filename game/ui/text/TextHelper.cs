using Ko8;

namespace RingFling.UI.Text;

/// <summary>
/// Time spans as the timer texts the screens show: time left, expiry and time ago. Each argument is named by
/// its position, so the texts place them with {0}, {1} and {2}.
/// </summary>
public static class TextHelper
{
    public static TextCard ExpiresString(TimeSpan ts, string elapsedTextKey)
    {
        if (ts < TimeSpan.Zero)
            return TextDef.Card(elapsedTextKey);
        return ts.Days != 0
            ? TextDef.CardAnonymousArgs(StringEx.CountKey("expiresindays", ts.Days), ts.Days)
            : TextDef.CardAnonymousArgs("expiresin", ts.Hours, ts.Minutes, ts.Seconds);
    }

    public static TextCard GetTimeLeftString(TimeSpan ts, string elapsedTextKey)
        => GetTimeLeftString(ts, elapsedTextKey.Length > 0 ? TextDef.Card(elapsedTextKey) : null);

    /// <summary>Days and hours, hours and minutes, or minutes and seconds left; the elapsed card once nothing is left.</summary>
    public static TextCard GetTimeLeftString(TimeSpan ts, TextCard? elapsedTextCard)
    {
        if (elapsedTextCard != null && ts <= TimeSpan.Zero)
            return elapsedTextCard;
        if (ts.Days >= 1)
            return TextDef.CardAnonymousArgs("timeleftdayhour", ts.Days, ts.Hours, ts.Minutes);
        // The whole hours, not the hour of the day: exactly one hour is "1:00:00", not "0:00".
        int hours = (int)ts.TotalHours;
        if (ts.TotalHours > 2)
            return TextDef.CardAnonymousArgs("timelefthourmin", hours, ts.Minutes, ts.Seconds);
        if (ts.TotalHours >= 1)
            return TextDef.CardAnonymousArgs("timelefthourminsec", hours, ts.Minutes, ts.Seconds);
        return TextDef.CardAnonymousArgs("timeleftminsec", ts.Minutes, ts.Seconds);
    }

    public static TextCard GetTimeLeftStringWithLabel(TimeSpan ts, string labelKey, TextCard? elapsedTextCard)
    {
        var left = GetTimeLeftString(ts, elapsedTextCard);
        return ReferenceEquals(left, elapsedTextCard) ? left : TextDef.CardAnonymousArgs(labelKey, left);
    }

    public static TextCard GetTimeAgoString(TimeSpan ts)
    {
        if (ts.Days >= 1)
            return TextDef.CardAnonymousArgs(StringEx.CountKey("daysagofriend", ts.Days), ts.Days);
        if (ts.TotalHours >= 1)
            return TextDef.CardAnonymousArgs(StringEx.CountKey("hoursago", (int)ts.TotalHours), (int)ts.TotalHours);
        return TextDef.CardAnonymousArgs(StringEx.CountKey("minsago", ts.Minutes), ts.Minutes);
    }

    /// <summary>Time ago once the moment has passed, else time left until it, on the server's clock.</summary>
    public static TextCard GetTimeLeftUntilString(DateTime when)
    {
        var now = TimeHelper.nowDT;
        return now > when ? GetTimeAgoString(now - when) : GetTimeLeftString(when - now, (TextCard?)null);
    }
}
