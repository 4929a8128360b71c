using Ko8;
using LocalServer.Bouts;
using LocalServer.Events;
using LocalServer.Tests.Economy;
using RingFling.Data.Sections;

namespace LocalServer.Tests.Live;

/// <summary>
/// A season's unspent tickets turn into its conversion currency once its tickets expire, once, and the next season's
/// stay tickets.
/// </summary>
public sealed class SeasonalTicketTests
{
    static void Grant(EconomyRig rig, int tickets) => rig.user.Inc(ServerPlayer.PROFILE, ServerPlayer.TICKETS, SeasonalTicketConversion.TICKET, tickets);

    static int Held(EconomyRig rig) => rig.user.GetInt(ServerPlayer.PROFILE, ServerPlayer.TICKETS, SeasonalTicketConversion.TICKET);

    [Fact]
    public void UnspentTicketsConvertAtTheSeasonsRateRoundedDownOnceTheSeasonEndsAndTheNextSeasonsAreKept()
    {
        using var rig = new EconomyRig();
        var season = rig.server.features.calendar.Running(ShippedCalendar.SEASONAL, rig.now)!;
        Assert.Equal(season.end, SeasonalTicketConversion.ConversionTime(season));
        rig.Run(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}");
        Grant(rig, 5);
        rig.Run(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}");
        Assert.Equal(5, Held(rig));

        int cash = rig.Cash;
        rig.now = season.end + 1;
        rig.Run(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}");
        Assert.Equal(0, Held(rig));
        Assert.Equal(cash + 12, rig.Cash);

        // The next season's tickets wait for its own end.
        Grant(rig, 3);
        rig.Run(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}");
        Assert.Equal(3, Held(rig));
        Assert.Equal(cash + 12, rig.Cash);
    }

    [Fact]
    public void TicketsEarnedAfterASeasonEndedWithNoneHeldWaitForTheirOwnSeason()
    {
        using var rig = new EconomyRig();
        var season = rig.server.features.calendar.Running(ShippedCalendar.SEASONAL, rig.now)!;
        rig.Run(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}");
        rig.now = season.end + 1;
        rig.Run(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}");
        Grant(rig, 3);
        int cash = rig.Cash;
        rig.Run(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}");
        Assert.Equal((3, cash), (Held(rig), rig.Cash));
    }

    /// <summary>
    /// At the instant a season ends no season runs: the tickets held for it convert then, and tickets a player with no
    /// season on record holds at that instant wait for the next season.
    /// </summary>
    [Fact]
    public void AtTheInstantASeasonEndsItsTicketsConvertAndTicketsOfNoSeasonWait()
    {
        using var rig = new EconomyRig();
        var season = rig.server.features.calendar.Running(ShippedCalendar.SEASONAL, rig.now)!;
        Grant(rig, 4);
        rig.Run(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}");
        int cash = rig.Cash;
        rig.now = season.end;
        Assert.Null(rig.Error(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}"));
        Assert.Equal((0, cash + 10), (Held(rig), rig.Cash));

        Grant(rig, 2);
        Assert.Null(rig.Error(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}"));
        Assert.Equal((2, cash + 10), (Held(rig), rig.Cash));
    }

    /// <summary>Tickets held on record under a season the calendar never gave count as the running season's.</summary>
    [Fact]
    public void TicketsRecordedUnderASeasonTheCalendarDoesNotKnowConvertAtTheRunningSeasonsEnd()
    {
        using var rig = new EconomyRig();
        var season = rig.server.features.calendar.Running(ShippedCalendar.SEASONAL, rig.now)!;
        rig.user.store.SetString(rig.peer.uid + ":ticketseason", "9");
        Grant(rig, 4);
        rig.Run(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}");
        int cash = rig.Cash;
        rig.now = season.end + 1;
        rig.Run(CommandNames.CLIENT_HOUSEKEEPING, "{\"activity\":0}");
        Assert.Equal((0, cash + 10), (Held(rig), rig.Cash));
    }

    /// <summary>A case: the currency a season's tickets turn into, at two and a half to one, and the gold the player's five tickets become.</summary>
    sealed record Conversion(string name, string currency, int gold);

    static readonly Conversion[] Conversions =
    [
        new("into gold", CurrencyIds.GOLD, 12),
        new("into no currency: the tickets go", "", 0),
        new("into the tickets themselves: the tickets go", SeasonalTicketConversion.TICKET, 0),
    ];

    public static TheoryData<string> ConversionNames => [.. Conversions.Select(static c => c.name)];

    [Theory]
    [MemberData(nameof(ConversionNames))]
    public void AnEndedSeasonsTicketsTurnIntoTheCurrencyItNamesAndNothingElse(string name)
    {
        var c = Conversions.Single(k => k.name == name);
        using var rig = new EconomyRig();
        long now = rig.now;
        var tickets = new Dictionary<string, object?>
        {
            [LiveEventData.Seasonal.CONVERT_TO_CURRENCY] = c.currency,
            [LiveEventData.Seasonal.CONVERSION_RATE] = 2.5,
        };
        var calendar = new EventCalendar([new EventCalendar.Series(ShippedCalendar.SEASONAL, 3, 28 * EventCalendar.DAY_MS, 0, EventCalendar.DAY_MS,
            (_, _, _) => new Dictionary<string, object?> { [LiveEventData.Seasonal.TICKET_DATA] = tickets })]);
        var conversion = new SeasonalTicketConversion(calendar, () => now);
        var user = (UserContext)rig.user;
        int gold = rig.Gold;
        var others = OtherTickets(rig);
        Grant(rig, 5);
        conversion.Apply(user);
        now = calendar.Running(ShippedCalendar.SEASONAL, now)!.end + 1;
        conversion.Apply(user);
        Assert.Equal((c.gold, 0), (rig.Gold - gold, Held(rig)));
        // No other currency comes of them, not even one without a name.
        Assert.Equal(others, OtherTickets(rig));
    }

    static Dictionary<string, int> OtherTickets(EconomyRig rig)
        => rig.user.GetIntDict(ServerPlayer.PROFILE, ServerPlayer.TICKETS).Where(static p => p.Key != SeasonalTicketConversion.TICKET).ToDictionary();
}
