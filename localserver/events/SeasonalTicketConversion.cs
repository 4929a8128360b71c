using System.Globalization;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Events;

/// <summary>
/// A season's unspent tickets turn into its conversion currency, at its rate rounded down, once the earlier of
/// its ticket expiry and its end has passed. The season the held tickets were earned in is kept beside the
/// player's data (the client has no say in it); the tickets of the season running now are left alone.
/// </summary>
public sealed class SeasonalTicketConversion(EventCalendar calendar, Func<long> clock)
{
    public const string TICKET = RingFling.Data.Meta.Goods.CurrencyDef.SEASONAL_TICKET;

    /// <summary>The account's own key of the season its tickets were earned in, forgotten with the account.</summary>
    public const string SEASON_KEY = "ticketseason";

    static string SeasonKey(string uid) => UserContext.ServerKey(uid, SEASON_KEY);

    /// <summary>Run after each of the player's commands, so the tickets convert with the first reply after their season.</summary>
    public void Apply(UserContext user)
    {
        var player = new ServerPlayer(user);
        long now = clock();
        int held = player.Currency(TICKET);
        var running = calendar.Running(ShippedCalendar.SEASONAL, now);
        string recorded = user.store.GetString(SeasonKey(user.uid), "");
        var season = int.TryParse(recorded, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? calendar.Find(id) : running;
        if (held > 0 && season != null && now >= ConversionTime(season) && season.data.GetValueOrDefault(LiveEventData.Seasonal.TICKET_DATA) is Dictionary<string, object?> tickets)
        {
            double rate = Convert.ToDouble(tickets.GetValueOrDefault("conversionrate") ?? 0, CultureInfo.InvariantCulture);
            var currency = Convert.ToString(tickets.GetValueOrDefault("converttocurrency"), CultureInfo.InvariantCulture) ?? "";
            player.AddCurrency(TICKET, -held);
            if (currency.Length > 0 && currency != TICKET)
                player.AddCurrency(currency, (int)Math.Floor(held * rate));
            season = running;
        }
        else if (held == 0 || season == null)
            season = running;
        var keep = season?.id.ToString(CultureInfo.InvariantCulture) ?? "";
        if (keep != recorded)
            user.store.SetString(SeasonKey(user.uid), keep);
    }

    /// <summary>The earlier of the season's ticket expiry and its end.</summary>
    public static long ConversionTime(CalendarEvent season)
        => season.data.GetValueOrDefault(LiveEventData.Seasonal.TICKET_DATA) is Dictionary<string, object?> tickets && tickets.GetValueOrDefault(LiveEventData.Seasonal.TICKET_EXPIRY) is { } expiry
            ? Math.Min(season.end, Convert.ToInt64(expiry, CultureInfo.InvariantCulture))
            : season.end;
}
