/*
 * Checks MetaGame.ResyncDue, which decides from the last sync time, the current time and the
 * events' start and end times, all passed in as arguments.
 */
using Ko8;
using RingFling.Meta;

namespace Game.Tests.Meta.Events;

/// <summary>When home asks the server again for the player's frenzy and ladder events.</summary>
public sealed class FrenzyResyncTests
{
    const long LAST = 1_800_000_000_000;

    static DateTime At(long ms) => TimeHelper.MillisecondsSinceEpochToUTCTime(ms);

    /// <summary>
    /// The one event runs a day either side, so elapsed time alone decides; zero elapsed counts as
    /// a clock set back.
    /// </summary>
    [Theory]
    [InlineData(10_000, false)]
    [InlineData(29_999, false)]
    [InlineData(30_000, true)]
    [InlineData(0, true)]
    [InlineData(-5_000, true)]
    public void Within_half_a_minute_of_the_last_nothing_is_asked_unless_the_clock_went_back(long since, bool due)
        => Assert.Equal(due, MetaGame.ResyncDue(LAST, LAST + since, [(At(LAST - 86_400_000), At(LAST + 86_400_000))]));

    [Fact]
    public void An_event_that_started_or_ended_since_the_last_asks_at_once()
    {
        Assert.True(MetaGame.ResyncDue(LAST, LAST + 10_000, [(At(LAST + 5_000), At(LAST + 86_400_000))]));
        Assert.True(MetaGame.ResyncDue(LAST, LAST + 10_000, [(At(LAST - 86_400_000), At(LAST + 5_000))]));
        // This start is still ten seconds ahead of the current time, so nothing has changed yet.
        Assert.False(MetaGame.ResyncDue(LAST, LAST + 10_000, [(At(LAST + 20_000), At(LAST + 86_400_000))]));
    }
}
