using Ko8;
using LocalServer.Bouts;
using LocalServer.Events;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>A season's unspent tickets turn into cash once its tickets expire, once, and the next season's stay tickets.</summary>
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
}
