/*
 * Builds PickupRateDef rows from text cells through Rate and checks three outcomes: values read
 * correctly, list faults that are logged while the row survives, and bad numbers that throw. The
 * last test builds no row and instead checks that the shipped rounds refer to rates that exist.
 */
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;

namespace Game.Tests.Data.Campaign;

/// <summary>Pickup-rate rows: required numbers, the two band lists and their faults.</summary>
public class PickupRateTests
{
    /// <summary>
    /// The cells not taken as parameters hold valid numbers, so a fault can only come from the
    /// cells a test passes in.
    /// </summary>
    static PickupRateDef Rate(string thresholds, string dropRates, string chairRate = "6.5")
        => TestRows.Row<PickupRateDef>(("pickuprateid", "p"), ("chairrate", chairRate), ("maxhealthpacksatonce", "2"), ("maxhealthpacksperbout", "4"),
            ("healthpickupthresholds", thresholds), ("healthpickupdroprates", dropRates), ("charmrate", "0"), ("moneyrate", "0.5"));

    [Fact]
    public void Bands_read_in_rising_order_and_the_chair_rate_drops_its_fraction()
    {
        using var f = WrestlerSpecTests.Shipped();
        // Two thresholds cut the range into three bands, so there is one more drop rate than
        // thresholds. Band index 2 is the last band and gives 5.
        var rate = Rate("25, 50", "30,15,5");
        Assert.Equal([25, 50], rate.healthPickupThresholds!);
        Assert.Equal(5, rate.GetHealthPickupDropRate(2));
        Assert.Equal(6, rate.chairRate);
        Assert.Equal((2, 4), (rate.maxHealthPacksAtOnce, rate.maxHealthPacksPerBout));
        Assert.Empty(f.errors);
    }

    /// <summary>
    /// In the second case two thresholds meet two rates where three are needed.
    /// </summary>
    [Theory]
    [InlineData("", "10", "Only one of healthPickupThresholds and healthPickupDropRates defined")]
    [InlineData("25,50", "30,15", "List length mismatch for healthPickupThresholds and healthPickupDropRates")]
    public void A_band_fault_is_reported_and_the_row_kept(string thresholds, string dropRates, string message)
    {
        using var f = WrestlerSpecTests.Shipped();
        var rate = Rate(thresholds, dropRates);
        Assert.True(f.Logged(message));
        Assert.Equal("p", rate.pickupRateId);
        // The threshold list is null only when its cell was empty; a list of the wrong length is
        // still kept.
        Assert.Equal(thresholds.Length == 0, rate.healthPickupThresholds == null);
    }

    /// <summary>
    /// In the first case the list lengths agree, two thresholds to three rates, so the x alone is
    /// at fault.
    /// </summary>
    [Theory]
    [InlineData("25,x", "1,2,3", "6")]
    [InlineData("", "", "")]
    public void A_bad_number_fails_the_row(string thresholds, string dropRates, string chairRate)
    {
        using var f = WrestlerSpecTests.Shipped();
        Assert.ThrowsAny<FormatException>(() => Rate(thresholds, dropRates, chairRate));
    }

    [Fact]
    public void Every_round_of_the_campaign_names_a_shipped_rate()
    {
        using var f = WrestlerSpecTests.Shipped();
        // The round's own text is the failure message, so a broken reference names its round.
        Assert.All(f.game.rounds, r => Assert.True(MetaGame.GetPickupRates().ContainsKey(r.pickupRateId), r.ToString()));
    }
}
