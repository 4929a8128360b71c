/*
 * Checks how a thrown weapon is recorded as bytes, read back and replayed from a peer's record.
 * Recorded builds a genuine record from live objects, and Bytes serializes it for the layout test.
 * The replay tests instead pass it through Reread, which writes a record by hand with chosen ids
 * and attack name, then replay that against the same object registry. Whether a record is refused
 * is judged by the captured error log and by the registry's id counter, which a refusal must leave
 * where it was.
 */
using System.IO;
using Engine;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Attacks;
using RingFling.Bout.Pvp;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

public class ThrowWeaponRecordTests
{
    /// <summary>
    /// The writer is disposed before the bytes are taken, so anything it still buffers has reached
    /// the stream; ToArray works even on the closed stream.
    /// </summary>
    static byte[] Bytes(RecordedTurn.EventData data)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            data.Serialize(writer);
        return stream.ToArray();
    }

    /// <summary>
    /// Making the record gives thrower, target and thrown object consecutive ids from the new
    /// registry, which the layout test relies on. The caller must dispose the returned kit.
    /// </summary>
    static (WrestlerKit kit, AddressableObjectRegistry registry, SimpleThrow.ThrowWeaponEventData record) Recorded(Wrestler.DamageType type, string attackId)
    {
        var kit = new WrestlerKit();
        var registry = new AddressableObjectRegistry();
        var thrower = kit.Make("100");
        var target = kit.Make("110", true);
        var thrown = new GameObject("chair").AddComponent<ThrownObject>();
        var record = new SimpleThrow.ThrowWeaponEventData(new RecordingContext(registry, 0x0102), thrower, target, thrown, type, attackId);
        return (kit, registry, record);
    }

    [Fact]
    public void A_thrown_weapon_record_is_laid_out_byte_for_byte_and_reads_back_the_same()
    {
        var (kit, _, record) = Recorded(Wrestler.DamageType.NonAttack, "C");
        using var owned = kit;
        int thrower = record.wrestlerIdentifier;
        // Numbers are written low byte first, so frame 0x0102 becomes 2, 1, and its two unequal
        // bytes would betray a swapped order. The string carries its length first, here 1. In all
        // 2 + 2 + 4 + 4 + 4 + 1 + 2 = 19 bytes.
        byte[] expected =
        [
            27, 0,                                      // type tag
            0x02, 0x01,                                 // frame
            .. BitConverter.GetBytes(thrower),          // thrower
            .. BitConverter.GetBytes(thrower + 1),      // target
            .. BitConverter.GetBytes(thrower + 2),      // thrown object
            3,                                          // NonAttack
            1, (byte)'C',                               // attack id
        ];
        var bytes = Bytes(record);
        Assert.Equal(expected, bytes);

        using var reader = new BinaryReader(new MemoryStream(bytes));
        // The tag must be consumed first, because the record's reading constructor starts at the
        // frame.
        Assert.Equal((short)SerializedDataType.ThrowWeapon, reader.ReadInt16());
        var read = new SimpleThrow.ThrowWeaponEventData(reader);
        Assert.Equal((read.frame, read.wrestlerIdentifier, read.targetIdentifier, read.thrownObjectIdentifier, read.damageType, read.attackId),
            ((short)0x0102, thrower, thrower + 1, thrower + 2, Wrestler.DamageType.NonAttack, "C"));
        Assert.Equal($"[ThrowWeaponEventData: wrestlerIdentifier={thrower}, thrownObjectIdentifier={thrower + 2}, damageType=NonAttack, targetIdentifier={thrower + 1}, base=[EventData: frame=258, base=[EventData: DataType=ThrowWeapon]]]",
            read.ToString());
    }

    /// <summary>
    /// Writes the fields in serialized order but without the type tag, since the constructor
    /// expects to start at the frame. A null targetId keeps the recorded target. The writer is told
    /// to leave the stream open, because it is rewound and read after the writer is gone.
    /// </summary>
    static SimpleThrow.ThrowWeaponEventData Reread(SimpleThrow.ThrowWeaponEventData record, int thrownId, string attackId, int? targetId = null)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, true))
        {
            writer.Write((short)0);
            writer.Write(record.wrestlerIdentifier);
            writer.Write(targetId ?? record.targetIdentifier);
            writer.Write(thrownId);
            writer.Write((byte)record.damageType);
            writer.Write(attackId);
        }
        stream.Position = 0;
        return new SimpleThrow.ThrowWeaponEventData(new BinaryReader(stream));
    }

    /// <summary>
    /// The first two rows name a valid attack, so only the id can be refused. The last two use the
    /// plausible id 3: "Unknown" is not registered at all, while "Plain" is registered but is a
    /// ThrowAttack and no SimpleThrow.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, "Throw", "implausible object id")]
    [InlineData(-5, "Throw", "implausible object id")]
    [InlineData(3, "Unknown", "naming no throw attack")]
    [InlineData(3, "Plain", "naming no throw attack")]
    public void A_peer_record_with_a_far_off_id_or_no_throw_attack_is_refused_and_leaves_the_id_counter_alone(int thrownId, string attackId, string refusal)
    {
        var (kit, registry, record) = Recorded(Wrestler.DamageType.Ability, "Throw");
        using var owned = kit;
        using var log = new Game.Tests.Framework.LogCapture();
        var attacks = new GameObject("Attacks").AddComponent<AttackRegistry>();
        var go = new GameObject("Throw");
        var throwAttack = go.AddComponent<SimpleThrow>();
        throwAttack.attackId = "Throw";
        attacks.Register(throwAttack);
        var plain = new GameObject("Plain").AddComponent<ThrowAttack>();
        plain.attackId = "Plain";
        attacks.Register(plain);

        // Read only after Recorded has used up its ids, so a later difference could come only from
        // the replay.
        int before = registry.nextFreeId;
        Reread(record, thrownId, attackId).Replay(new ReplayContext(registry));
        Assert.True(log.Has(LogType.Error, refusal));
        Assert.Equal(before, registry.nextFreeId);
    }

    /// <summary>
    /// The attack registry is not handed back or passed to the replay, which must find it by
    /// itself. The thing to throw needs a ThrownObject component, as that is what the test later
    /// looks up by id.
    /// </summary>
    static SimpleThrow Registered(string id)
    {
        var attacks = new GameObject("Attacks").AddComponent<AttackRegistry>();
        var throwAttack = new GameObject(id).AddComponent<SimpleThrow>();
        throwAttack.attackId = id;
        throwAttack.useThrowAnimation = false;
        throwAttack.thingToThrow = new GameObject("chair");
        throwAttack.thingToThrow.AddComponent<ThrownObject>();
        attacks.Register(throwAttack);
        return throwAttack;
    }

    // An id at the lowest allowed or as far ahead of the counter as allowed is no reason to refuse.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_peer_record_within_the_allowed_id_lead_throws_its_object_under_the_recorded_id(bool farthestAhead)
    {
        var (kit, registry, record) = Recorded(Wrestler.DamageType.Ability, "Throw");
        using var owned = kit;
        using var log = new Game.Tests.Framework.LogCapture();
        Registered("Throw");
        // Both limits are inclusive: 0 is the lowest id accepted, and the counter plus MAX_ID_LEAD
        // the highest.
        int id = farthestAhead ? registry.nextFreeId + SimpleThrow.ThrowWeaponEventData.MAX_ID_LEAD : 0;

        Reread(record, id, "Throw").Replay(new ReplayContext(registry));
        Assert.False(log.Has(LogType.Error, "Refused"));
        if (farthestAhead)
            Assert.NotNull(registry.Get<ThrownObject>(id));
    }

    [Fact]
    public void A_peer_record_naming_a_target_this_side_does_not_know_is_refused()
    {
        var (kit, registry, record) = Recorded(Wrestler.DamageType.Ability, "Throw");
        using var owned = kit;
        using var log = new Game.Tests.Framework.LogCapture();
        Registered("Throw");
        int before = registry.nextFreeId;
        // Id 3 and attack "Throw" would both pass, so the target alone causes the refusal. Ids
        // were handed out consecutively, so one 1000 past the target belongs to nobody.
        Reread(record, 3, "Throw", record.targetIdentifier + 1000).Replay(new ReplayContext(registry));
        Assert.True(log.Has(LogType.Error, "naming unknown wrestlers"));
        Assert.Equal(before, registry.nextFreeId);
    }
}
