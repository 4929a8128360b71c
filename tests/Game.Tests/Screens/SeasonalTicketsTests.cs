using RingFling.Screens.Home.Events;

namespace Game.Tests.Screens;

/// <summary>How the seasonal panel words the rate at which unspent tickets convert.</summary>
public sealed class SeasonalTicketsTests
{
    [Theory]
    [InlineData(2.5f, 1, 2)]
    [InlineData(3.5f, 1, 4)]
    [InlineData(0.4f, 2, 1)]
    [InlineData(1f, 1, 1)]
    [InlineData(0.25f, 4, 1)]
    public void A_rate_reads_as_whole_tickets_for_whole_currency_halves_to_even(float rate, long tickets, long converted)
        => Assert.Equal((tickets, converted), SeasonalEventTickets.ConversionQuantities(rate));
}
