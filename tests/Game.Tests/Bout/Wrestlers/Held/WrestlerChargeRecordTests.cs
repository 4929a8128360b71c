/*
 * Records charge changes of one wrestler and replays them on it through a shared registry,
 * checking the charge and the animation its event reports.
 */
using Game.Tests.Data;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Wrestlers.Held;

/// <summary>A replayed charge change: no animation stays none, and a frozen countdown keeps its charge.</summary>
public class WrestlerChargeRecordTests
{
    [Fact]
    public void A_charge_change_without_animation_replays_without_one_and_never_onto_a_frozen_countdown()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("first", AbilityType.StandardCountdown, "countdown=Value(3)");
        var w = kit.MakeRow(20, false, ("id", "947"), ("abilities", "first"));
        w.SetupAbilities();
        var registry = new AddressableObjectRegistry();
        var record = new Wrestler.ChargeChangedEventData(new RecordingContext(registry, 0), w, 1, null, false);
        Assert.Equal("", record.puckAnimation);
        // The starting text shows that the event really fired: a handler that never ran would
        // leave it, whereas the replay must turn the recorded empty string back into null.
        string? animation = "unset";
        w.onChargeChanged += (_, a) => animation = a;
        record.Replay(new ReplayContext(registry));
        Assert.Equal((1, (string?)null), (w.charge, animation));

        // With a duration of 2 the countdown counts as frozen, so replaying a change to 0 leaves
        // the charge at 1.
        w.duration = 2;
        new Wrestler.ChargeChangedEventData(new RecordingContext(registry, 0), w, 0, "count up", true).Replay(new ReplayContext(registry));
        Assert.Equal(1, w.charge);
    }
}
