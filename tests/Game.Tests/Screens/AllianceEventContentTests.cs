/*
 * Checks how alliance entries are grouped by their wrestlers, using a list comparer that ignores
 * order, and how a multiplier becomes a whole percentage.
 */
using RingFling.Data.Bout.Campaign;
using RingFling.Screens.Home.Events;

namespace Game.Tests.Screens;

/// <summary>How the alliance panel groups its entries and words their bonuses.</summary>
public sealed class AllianceEventContentTests
{
    static AllianceEventDef.AllianceData Entry(string stat, float multiplier, params int[] characters) => new() { stat = stat, multiplier = multiplier, characterIds = [.. characters] };

    [Fact]
    public void Entries_for_the_same_wrestlers_in_any_order_share_a_group_and_a_repeated_wrestler_makes_another()
    {
        var atk = Entry("ATK", 1.1f, 12, 7);
        var spd = Entry("SPD", 1.05f, 7, 12);
        var twice = Entry("WGT", 1.2f, 7, 7, 12);
        var other = Entry("ATK", 1.3f, 3);
        // Groups come in the order their first entry appears, and entries keep their input order
        // within a group.
        var groups = AllianceEventContent.Group([twice, atk, other, spd]);
        Assert.Equal(3, groups.Count);
        Assert.Equal([twice], groups[0]);
        Assert.Equal([atk, spd], groups[1]);
        Assert.Equal([other], groups[2]);
    }

    [Fact]
    public void Lists_compare_as_multisets_and_hash_to_their_sum()
    {
        var comparer = new AllianceEventContent.ListComparer<int>();
        Assert.True(comparer.Equals([12, 7], [7, 12]));
        // Same length and same distinct values; only the number of repeats differs.
        Assert.False(comparer.Equals([7, 7, 12], [7, 12, 12]));
        Assert.False(comparer.Equals([7, 12], null));
        Assert.Equal(19, comparer.GetHashCode([12, 7]));
        // The sum wraps around on overflow and does not throw.
        Assert.Equal(int.MinValue, comparer.GetHashCode([int.MaxValue, 1]));
    }

    /// <summary>
    /// The fraction is dropped, so 1.999 gives 99. As a float, 1.05 lies slightly below its written
    /// value, so plain truncation would give 4 where 5 is expected.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 25)]
    [InlineData(1.999f, 99)]
    [InlineData(1.05f, 5)]
    [InlineData(1.1f, 10)]
    [InlineData(0.95f, -5)]
    public void A_bonus_is_the_whole_percent_above_one(float multiplier, int percent) => Assert.Equal(percent, AllianceUI.BonusPercent(multiplier));
}
