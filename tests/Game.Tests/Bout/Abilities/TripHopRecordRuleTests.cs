/*
 * Writes trip hop records and a cookie snapshot to memory and reads them back, to show that a
 * false flag survives the trip. Written serializes a record and returns a reader standing just
 * past the type tag, which is where the records' reading constructors begin.
 */
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Abilities;

/// <summary>The trip hop's records carry a "no" as faithfully as a "yes".</summary>
public class TripHopRecordRuleTests
{
    static BinaryReader Written(RecordedTurn.EventData record)
    {
        var stream = new MemoryStream();
        record.Serialize(new BinaryWriter(stream));
        stream.Position = 0;
        var reader = new BinaryReader(stream);
        // The tag is a short ahead of the fields. Reading it here both checks it and moves the
        // reader on; left unread, it would be taken for the first field.
        Assert.Equal((short)record.DataType, reader.ReadInt16());
        return reader;
    }

    [Fact]
    public void A_trip_that_failed_and_a_coin_turned_back_are_read_back_as_such()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("251");
        using var fixture = f;
        var registry = new AddressableObjectRegistry();
        var trip = new TripHopAbility.TriggerTripHopEventData(Written(new TripHopAbility.TriggerTripHopEventData(new RecordingContext(registry, 1), mover, opponents[0], false)));
        Assert.False(trip.tripped);
        var coin = new TripHopAbility.TriggerCoinTransitionEventData(Written(new TripHopAbility.TriggerCoinTransitionEventData(new RecordingContext(registry, 2), mover, false)));
        Assert.False(coin.toCoin);
    }

    [Fact]
    public void A_snapshot_of_a_wrestler_on_its_feet_reads_back_on_its_feet_and_outside_the_register_names_no_cutter()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("251");
        using var fixture = f;
        var registry = new AddressableObjectRegistry();
        var context = (TripHopAbility.TripHopContext)mover.GetAbilityContext(RingFling.Data.Bout.Abilities.AbilityType.TripHop)!;
        var cookie = context.MakeDerivedCookie(opponents[0]);
        // On its feet with one go still to skip, so the flag and the count have to be read back
        // independently.
        cookie.isTripped = false;
        cookie.turnsToSkip = 1;
        var stream = new MemoryStream();
        cookie.GetSerializable(new RecordingContext(registry, 1))!.Serialize(new BinaryWriter(stream));
        stream.Position = 0;
        var read = new TripHopAbility.TripHopCookie.Serializable(new BinaryReader(stream));
        Assert.Equal((false, (short)1), (read.isTripped, read.turnsToSkip));

        var cutters = match.cookieCutterManager;
        match.cookieCutterManager = null;
        try
        {
            // With no register to look the move up in, the snapshot writes -1 as the cutter's id
            // instead of failing.
            Assert.Equal(-1, cookie.GetSerializable(new RecordingContext(registry, 2))!.cookieCutterId);
        }
        finally
        {
            // Put back even when the assertion throws, because the fixture is disposed only after
            // this block.
            match.cookieCutterManager = cutters;
        }
    }
}
