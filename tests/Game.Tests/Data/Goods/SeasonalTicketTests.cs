/*
 * Checks how the seasonal ticket's currency row takes its texts and icons from a seasonal event.
 * The constructor pins the server clock to a fixed noon and Dispose resets it, so the season
 * windows can be written as day offsets from that moment. The test adds a season parsed from JSON
 * before it creates the currency rows, then compares the looks of the ticket and of gold with what
 * is expected.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace Game.Tests.Data.Goods;

/// <summary>The seasonal ticket dressed by the running or coming season, every other currency left as its sheet row.</summary>
public sealed class SeasonalTicketTests : IDisposable
{
    static readonly DateTime now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public SeasonalTicketTests() => TimeHelper.SetServerTime(TimeHelper.ToMillisecondsSinceEpoch(now), 0);

    public void Dispose() => TimeHelper.Reset();

    static long Ms(DateTime t) => TimeHelper.ToMillisecondsSinceEpoch(t);

    /// <summary>A seasonal event section as the server sends it, with ticket data whose small icon is given.</summary>
    static SeasonalEventDef Season(DateTime from, DateTime to, DateTime? comingSoon, string smallIcon)
    {
        // Doubled braces are literal ones for string.Format. Argument 1 fills both the event's end
        // and the ticket's expiry, and argument 2 is a whole property with its own trailing comma,
        // so leaving it empty still gives valid JSON.
        var json = string.Format(CultureInfo.InvariantCulture,
            "{{\"ev_7\":{{\"id\":7,\"type\":\"seasonalEvent\",\"key\":\"season_7\",\"enabled\":1,\"paused\":0,\"activeFromTs\":{0},\"activeToTs\":{1},"
            + "\"data\":{{{2}\"overviewkey\":\"ov\",\"definestickets\":1,\"definesspecialmatch\":0,\"ticketdata\":{{\"ticketexpiry\":{1},"
            + "\"ticketnamekey\":\"snowflakes\",\"converttocurrency\":\"cash\",\"conversionrate\":2.5,\"ticketicon\":\"snow_big\","
            + "\"ticketiconsmall\":\"{3}\",\"ticketusagetextkey\":\"snowflakesuse\"}}}}}}}}",
            Ms(from), Ms(to), comingSoon is { } soon ? $"\"comingsoonfrom\":{Ms(soon)}," : "", smallIcon);
        var season = new SeasonalEventDef();
        Assert.True(season.Load(TestRows.ReceivedSection(json)));
        return season;
    }

    static CurrencyDef Currency(GameDataFixture f, string id)
    {
        var row = TestRows.Row<CurrencyDef>(("currencyid", id), ("currencyicon", "own_small"), ("itemicon", "own_big"), ("namekey", "ownname"),
            ("descriptionkey", "owndesc"));
        f.game.currencies[id] = row;
        return row;
    }

    static (string, string, string, string) Looks(CurrencyDef c) => (c.currencyIcon, c.itemIcon, c.nameKey, c.descriptionKey);

    /// <summary>
    /// The third case leaves the small icon empty: the ticket keeps own_small for that one look and
    /// takes the other three from the season.
    /// </summary>
    [Theory]
    [InlineData("running", "snow_small", "snow_small", "snow_big", "snowflakes", "snowflakesuse")]
    [InlineData("coming", "snow_small", "snow_small", "snow_big", "snowflakes", "snowflakesuse")]
    [InlineData("running", "", "own_small", "snow_big", "snowflakes", "snowflakesuse")]
    [InlineData("over", "snow_small", "own_small", "own_big", "ownname", "owndesc")]
    [InlineData("none", "snow_small", "own_small", "own_big", "ownname", "owndesc")]
    public void The_seasonal_ticket_wears_the_seasons_texts_and_icons_where_it_gives_them(
        string when, string smallIcon, string icon, string itemIcon, string name, string description)
    {
        using var f = new GameDataFixture();
        MetaGame.ready = true;
        if (when != "none")
        {
            // The coming season starts tomorrow, but its coming-soon time was yesterday, which is
            // enough to dress the ticket; the default arm ended two days ago.
            var (from, to, soon) = when switch
            {
                "running" => (now.AddDays(-1), now.AddDays(5), (DateTime?)null),
                "coming" => (now.AddDays(1), now.AddDays(5), now.AddDays(-1)),
                _ => (now.AddDays(-9), now.AddDays(-2), (DateTime?)null),
            };
            f.game.seasonalEvents.Add(Season(from, to, soon, smallIcon));
        }
        // Both rows get identical cells, so a difference in looks can come only from the id.
        var ticket = Currency(f, CurrencyDef.SEASONAL_TICKET);
        var gold = Currency(f, "gold");

        Assert.Equal((icon, itemIcon, name, description), Looks(ticket));
        Assert.Equal(("own_small", "own_big", "ownname", "owndesc"), Looks(gold));
    }
}
