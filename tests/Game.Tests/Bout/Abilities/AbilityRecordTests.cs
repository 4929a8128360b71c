/*
 * Checks that ability records and cookie snapshots still act on the right wrestlers after being
 * written to bytes and read back. RoundTrip is the shared path, also used by the aerial's tests:
 * it serialises a record, consumes the type tag, passes the rest to the caller's reader and
 * replays the copy once. Wrestlers travel as identifiers handed out by the registry behind the
 * RecordingContext, so a replay finds them only through a registry that knows those identifiers.
 */
using System.IO;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Healing;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class AbilityRecordTests
{
    /// <summary>Writes the record, reads it back after its type tag as the peer would, and replays it once.</summary>
    internal static RecordedTurn.EventData RoundTrip(RecordedTurn.EventData record, Func<BinaryReader, RecordedTurn.EventData> read, AddressableObjectRegistry registry)
    {
        var stream = new MemoryStream();
        record.Serialize(new BinaryWriter(stream));
        stream.Position = 0;
        var reader = new BinaryReader(stream);
        // The tag has to be consumed here because the reading constructors start at the first
        // field after it.
        Assert.Equal((short)record.DataType, reader.ReadInt16());
        var copy = read(reader);
        // Ending at the stream's length shows that the reader took as many bytes as Serialize
        // wrote, so a field added on one side only fails here.
        Assert.Equal(stream.Length, stream.Position);
        copy.Replay(new ReplayContext(registry));
        return copy;
    }

    [Fact]
    public void A_replayed_heal_heals_once_and_keeps_to_the_turns_cap()
    {
        using var kit = new WrestlerKit();
        var healer = HealingTests.Holder(kit, "980", AbilityType.Heal, "healFraction=Value(0.1), usageCap=Value(1)");
        var mate = kit.MakeRow(20, false, ("id", "981"));
        mate.health.TakeBigHit();
        var registry = new AddressableObjectRegistry();
        var record = new Heal.HealEventData(new RecordingContext(registry, 5), healer, mate);

        int before = mate.hitPoints;
        var copy = RoundTrip(record, r => new Heal.HealEventData(r), registry);
        Assert.Equal((int)(0.1f * mate.health.HPMax), mate.hitPoints - before);
        Assert.Equal(5, copy.frame);
        // RoundTrip has already replayed this copy once and so spent the usageCap of 1; the second
        // replay must leave the gain at a single tenth of HPMax.
        copy.Replay(new ReplayContext(registry));
        Assert.Equal((int)(0.1f * mate.health.HPMax), mate.hitPoints - before);
        Assert.StartsWith("[HealEventData: wrestlerIdentifier=", copy.ToString());
    }

    [Fact]
    public void A_replayed_tie_up_ties_the_recorded_target_without_the_bumps_checks()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "982", AbilityType.TieUp, "gosToSkip=Value(1)");
        var enemy = kit.MakeRow(20, true, ("id", "983"));
        var registry = new AddressableObjectRegistry();
        RoundTrip(new TieUp.TriggerTieUpEventData(new RecordingContext(registry, 0), holder, enemy), r => new TieUp.TriggerTieUpEventData(r), registry);
        Assert.Equal(1, enemy.turnsToMiss);
    }

    [Fact]
    public void A_record_naming_an_unknown_wrestler_changes_nothing()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "984", AbilityType.LifeSaver, "");
        var mate = kit.MakeRow(20, false, ("id", "985"));
        mate.health.TakeBigHit();
        var registry = new AddressableObjectRegistry();
        var record = new LifeSaver.LifeSaverEventData(new RecordingContext(registry, 0), holder, mate);
        int before = mate.hitPoints;
        // A fresh registry knows none of the identifiers recorded above, so the replay must log an
        // error and leave the hurt mate as it was.
        record.Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.Equal(before, mate.hitPoints);
        Assert.Contains(kit.data.errors, e => e.Contains("Unknown wrestler referenced"));
    }

    [Fact]
    public void A_tie_up_cookie_snapshot_restores_the_goes_left_and_the_turns_to_miss()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "986", AbilityType.TieUp, "gosToSkip=Value(2)");
        var enemy = kit.MakeRow(20, true, ("id", "987"));
        var context = (TieUp.TieUpContext)holder.abilityContexts[0];
        context.TriggerAttack(enemy);
        var cookie = enemy.FindCookie<TieUp.TieUpCookie>()!;
        var registry = new AddressableObjectRegistry();
        var snapshot = cookie.GetSerializable(new RecordingContext(registry, 0))!;
        var stream = new MemoryStream();
        snapshot.Serialize(new BinaryWriter(stream));
        stream.Position = 0;
        var read = holder.abilityContexts[0].ability.ReadSerializedCookie(new BinaryReader(stream))!;

        // The snapshot was taken with two goes left. Skipping one brings turnsToMiss down to 1, so
        // the (2, 2) at the end can come only from the restored snapshot.
        cookie.ShowSkippedGo(() => { });
        Assert.Equal(1, enemy.turnsToMiss);
        cookie.UpdateFromSerializable(new ReplayContext(registry), read);
        Assert.Equal((2, 2), (cookie.gosLeftToSkip, enemy.turnsToMiss));
    }
}
