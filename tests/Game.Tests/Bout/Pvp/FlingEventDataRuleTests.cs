/*
 * Records a countdown fling and replays it, checking the wrestler's charge and mode and the vector
 * left on the replay context. The event finds its wrestler by id through the registry, so the
 * first test shares one registry between recording and replay, and the second uses two to make the
 * lookup fail.
 */
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Pvp;

/// <summary>A replayed fling that names the countdown: the charge it empties and the mode it arms.</summary>
public class FlingEventDataRuleTests
{
    /// <summary>A running duration freezes the charge: the replay must not empty it, so a charged countdown stays unarmed.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 0, true)]
    [InlineData(2, 2, false)]
    public void A_countdown_fling_empties_the_charge_without_a_reset_unless_a_duration_freezes_it(int charge, int duration, bool armed)
    {
        using var kit = new WrestlerKit();
        var w = CoreEventReplayTests.CountdownHolder(kit);
        w.SetCharge(charge, null, false, true);
        w.SetDuration(duration, duration);
        int resets = 0;
        // Attached after the charge is set up, so only resets raised from here on are counted.
        w.onChargeReset = _ => resets++;
        var registry = new AddressableObjectRegistry();
        new FlingEventData(new RecordingContext(registry, 0), w, new System.Numerics.Vector2(1f, 0f), true).Replay(new ReplayContext(registry));
        // Charge 2 with duration 0 goes to 0 and arms; charge 2 with duration 2 stays at 2 and
        // does not.
        Assert.Equal(armed ? 0 : charge, w.charge);
        Assert.Equal(armed, w.usingCountdown);
        Assert.Equal(0, resets);
    }

    [Fact]
    public void A_fling_naming_a_wrestler_this_side_does_not_hold_still_leaves_its_vector_and_arms_nobody()
    {
        using var kit = new WrestlerKit();
        var w = CoreEventReplayTests.CountdownHolder(kit);
        // The recorder's registry, where w gets its id; the replayer's registry below stays empty.
        var there = new AddressableObjectRegistry();
        var context = new RecordingContext(there, 0);
        var fling = new FlingEventData(context, w, new System.Numerics.Vector2(5f, 6f), true);
        var here = new ReplayContext(new AddressableObjectRegistry());

        fling.Replay(here);

        // The vector belongs to the context and not to the wrestler, so a failed lookup must not
        // lose it.
        Assert.Equal(new System.Numerics.Vector2(5f, 6f), here.flingVector);
        Assert.False(w.usingCountdown);
        Assert.True(kit.data.Logged("Unknown wrestler referenced"));
    }
}
