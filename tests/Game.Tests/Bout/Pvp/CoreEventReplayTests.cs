/*
 * Checks what FlingEventData and HealthEventData do to a wrestler when replayed. A
 * RecordingContext turns the wrestler into a number from an AddressableObjectRegistry, and a
 * ReplayContext turns that number back into a wrestler. Tests that expect an effect therefore
 * share one registry between both contexts, while the last test uses two so that the lookup fails.
 */
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;

namespace Game.Tests.Bout.Pvp;

/// <summary>The core events played back on the receiving side.</summary>
public class CoreEventReplayTests
{
    /// <summary>A wrestler whose one ability is a countdown move of 3.</summary>
    internal static Wrestler CountdownHolder(WrestlerKit kit)
    {
        TestRows.Ability("move", AbilityType.StandardCountdown, "countdown=Value(3)");
        var def = TestRows.Wrestler(("id", "930"), ("abilities", "move"));
        var w = kit.Make(def, card: new WrestlerCard(null, def, true));
        w.SetupAbilities();
        return w;
    }

    /// <summary>
    /// The rows cover arming an idle wrestler, leaving an armed one armed, and disarming one. The
    /// replay sets the named mode and does not flip it, or the second row would end up disarmed.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_fling_leaves_its_vector_and_puts_the_wrestler_in_the_countdown_mode_it_names(bool armedBefore, bool usingCountdown)
    {
        using var kit = new WrestlerKit();
        var w = CountdownHolder(kit);
        if (armedBefore)
            w.TogglePlayerCountdown(true);
        var registry = new AddressableObjectRegistry();
        var fling = new FlingEventData(new RecordingContext(registry, 0), w, new System.Numerics.Vector2(3f, 4f), usingCountdown);
        var context = new ReplayContext(registry);
        fling.Replay(context);
        Assert.Equal(new System.Numerics.Vector2(3f, 4f), context.flingVector);
        Assert.Equal(usingCountdown, w.usingCountdown);
        if (usingCountdown)
            Assert.Equal(0, w.charge);
    }

    [Fact]
    public void A_health_record_heals_up_to_its_value_or_damages_down_to_it_and_never_below_none()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        var registry = new AddressableObjectRegistry();
        var context = new RecordingContext(registry, 0);
        int full = w.hitPoints;

        new HealthEventData(context, w, full - 30, null).Replay(new ReplayContext(registry));
        Assert.Equal(full - 30, w.hitPoints);
        // The same value a second time changes nothing, because the record carries the resulting
        // hit points and not an amount. The next one, full - 10, therefore heals 20.
        new HealthEventData(context, w, full - 30, null).Replay(new ReplayContext(registry));
        Assert.Equal(full - 30, w.hitPoints);
        new HealthEventData(context, w, full - 10, null).Replay(new ReplayContext(registry));
        Assert.Equal(full - 10, w.hitPoints);

        // Built from raw bytes to carry int.MinValue as the hit points. Subtracting that from the
        // current value overflows an int, yet the wrestler must still end dead at exactly 0.
        var killing = RecordBytes.Read(RecordBytes.Of(SerializedDataType.Health, (short)0, registry.GetId(w), int.MinValue, "", System.Numerics.Vector2.Zero, 0)).record!;
        ((RecordedTurn.EventData)killing).Replay(new ReplayContext(registry));
        Assert.True(w.dead);
        Assert.Equal(0, w.hitPoints);
    }

    [Fact]
    public void Events_naming_a_wrestler_the_registry_does_not_hold_change_nothing()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        int hp = w.hitPoints;
        var elsewhere = new AddressableObjectRegistry();
        // The number comes from one registry and is looked up in another, empty one. Had the
        // wrestler been found, its hit points would have dropped to 1.
        new HealthEventData(new RecordingContext(elsewhere, 0), w, 1, null).Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.Equal(hp, w.hitPoints);
        Assert.True(kit.data.Logged("Unknown wrestler referenced"));
    }
}
