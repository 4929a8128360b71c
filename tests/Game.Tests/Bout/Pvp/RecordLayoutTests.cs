/*
 * Pins the wire layout of the records, so that a changed field order, width or type fails a test.
 * One table builds records from a live wrestler and compares them with hand-listed parts and a
 * literal size; a second starts from bytes alone. Both then read through the tag table and write
 * again, expecting identical bytes and nothing left over. The remaining tests cover values taken
 * from a physics body, the sub-objects of the handshake, a handshake refused on reading and the
 * uniqueness of tags.
 */
using System.IO;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Furniture;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using static Game.Tests.Bout.Pvp.RecordBytes;
using T = RingFling.Bout.Pvp.SerializedDataType;

namespace Game.Tests.Bout.Pvp;

/// <summary>Every record's bytes against the layout its kind is given, and the same bytes read back through the tag table.</summary>
public class RecordLayoutTests
{
    /// <summary>
    /// Must stay a short: RecordBytes.Of chooses the encoding by runtime type, and an int would put
    /// four bytes where the layout has two.
    /// </summary>
    const short Frame = 3;

    /// <summary>The record made from a live wrestler, and the bytes its layout lists given that wrestler's number.</summary>
    static readonly (string name, Func<RecordingContext, Wrestler, SerializedData> make, Func<int, byte[]> layout, int size)[] layouts =
    [
        ("fling", (c, w) => new FlingEventData(c, w, new Vector2(1.5f, -2f), true), id => Of(T.Fling, Frame, id, 1.5f, -2f, true), 17),
        ("rope bounce", (c, _) => new RopeBounceEventData(c, 2), _ => Of(T.RopeBounce, Frame, (byte)2), 5),
        ("emote", (_, _) => new EmoteData(7), _ => Of(T.EmoteData, (byte)7), 3),
        ("quit", (c, _) => new QuitEventData(c), _ => Of(T.Quit, Frame), 4),
        ("heartbeat", (c, _) => new HeartbeatEventData(c), _ => Of(T.Heartbeat, Frame), 4),
        ("end move", (c, _) => new EndMoveEventData(c), _ => Of(T.EndMove, Frame), 4),
        ("health without an attack", (c, w) => new HealthEventData(c, w, 55, null), id => Of(T.Health, Frame, id, 55, "", Vector2.Zero, 0), 25),
        ("spawn particle", (c, _) => new SpawnParticleEventData(c, "fx", new Vector2(1f, 2f)),
            _ => Of(T.SpawnParticle, Frame, RingFling.Bout.Presentation.NetworkIdentifiablePrefabRegistry.NetworkId("fx"), new Vector3(1f, 2f, 0f), Quaternion.Identity, -1, 0), 48),
        ("stream description", (c, _) => new StreamDescriptionEventData(c, 4, 5, ["a", "bc"]), _ => Of(T.StreamDescription, Frame, "7672", 1, 4, 5, 2, "a", "bc"), 30),
        ("re-entry, point first by name", (c, w) => new Wrestler.ReenterRingEventData(c, w, new Vector2(3f, 4f)), id => Of(T.ReenterRing, Frame, new Vector2(3f, 4f), id), 16),
        ("charge change", (c, w) => new Wrestler.ChargeChangedEventData(c, w, 2, "up", false), id => Of(T.ChargeChange, Frame, (short)2, false, "up", id), 14),
        ("component counter", (c, _) => new AddressableComponentRegistry.AddessableComponentRegistryState(c, 12), _ => Of(T.AddessableComponentRegistryState, Frame, 12), 8),
        ("connect", (_, _) => new AddressableComponentRegistry.TrackableConnect(9, "Hopper-1-2"), _ => Of(T.TrackableConnect, 9, "Hopper-1-2"), 17),
        ("inactive hopper", (c, _) => InactiveHopperUpdate(c), _ => Of(T.TrackableStateUpdate, Frame, "Hopper", 1, false), 16),
    ];

    /// <summary>
    /// The hopper is switched off before the update is made, because the update takes its state
    /// from the component at construction. The component registry is new, so no other case can
    /// influence the number expected in the bytes.
    /// </summary>
    static AddressableComponentRegistry.TrackableStateUpdate InactiveHopperUpdate(RecordingContext c)
    {
        var hopper = new GameObject("hopper").AddComponent<Hopper>();
        hopper.gameObject.SetActive(false);
        var components = new AddressableComponentRegistry();
        return new AddressableComponentRegistry.TrackableStateUpdate(c, components, hopper);
    }

    /// <summary>
    /// Attaches a physics body and assigns it to the wrestler, since the tests using this helper
    /// read or set position, velocity, drag and mass through it.
    /// </summary>
    static Wrestler Bodied(WrestlerKit kit)
    {
        var w = kit.Make("100");
        w.body = w.gameObject.AddComponent<PhysicsBody>();
        return w;
    }

    /// <summary>
    /// Hands the runner just the names, as the table's delegates would make poor test data; the
    /// test looks the row up again by name.
    /// </summary>
    public static TheoryData<string> Layouts => new(layouts.Select(l => l.name));

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_record_is_laid_out_as_its_kind_says_and_reads_back_to_the_same_bytes(string name)
    {
        // Single throws on a missing or repeated name, so names in the table have to be unique.
        var (_, make, layout, size) = layouts.Single(l => l.name == name);
        using var kit = new WrestlerKit();
        var w = Bodied(kit);
        var registry = new AddressableObjectRegistry();
        // The record and the expected layout must use the same registry, or the wrestler's number
        // in the two could differ.
        var record = make(new RecordingContext(registry, Frame), w);

        var bytes = Written(record);
        Assert.Equal(layout(registry.GetId(w)), bytes);
        // The literal size is a check independent of the listed parts, which go through the same
        // kind of writer as the record. For the health record it is 2 + 2 + 4 + 4 + 1 + 8 + 4 =
        // 25, the empty text taking one byte.
        Assert.True(size == bytes.Length, name);
        var (back, consumed) = Read(bytes);
        Assert.Equal(record.GetType(), back?.GetType());
        // Equal counts mean that the reader took the whole record, so a following record in a
        // stream would start at the right byte.
        Assert.Equal(bytes.Length, consumed);
        // Comparing bytes again catches fields that were read in the wrong order or dropped,
        // without needing equality on the record classes.
        Assert.Equal(bytes, Written(back!));
    }

    /// <summary>The ability and bump records by the layouts their kinds give, read from the bytes and written back.</summary>
    public static TheoryData<T, byte[]> AbilityLayouts => new()
    {
        { T.Bump, Of(T.Bump, Frame, 1, "Slam", 2) },
        { T.TriggerAOE, Of(T.TriggerAOE, Frame, 1) },
        { T.TriggerSlingshot, Of(T.TriggerSlingshot, Frame, 1, 2) },
        { T.TriggerComboBumpGrowth, Of(T.TriggerComboBumpGrowth, Frame, 1, true) },
        { T.TriggerLuchaLaunch, Of(T.TriggerLuchaLaunch, Frame, 1, 2, 3) },
        { T.TriggerSlayerStun, Of(T.TriggerSlayerStun, Frame, 1, 2, 30) },
        { T.TriggerHype, Of(T.TriggerHype, Frame, 1, 2) },
        { T.TriggerSwingKick, Of(T.TriggerSwingKick, Frame, 1, 2, 3) },
        { T.TriggerCountDown, Of(T.TriggerCountDown, Frame, 1, 2, (short)3, 4) },
        { T.TriggerFireAura, Of(T.TriggerFireAura, Frame, 1, (short)2) },
        { T.TriggerTrashTalkSlowdown, Of(T.TriggerTrashTalkSlowdown, Frame, 1) },
        { T.TriggerTieUp, Of(T.TriggerTieUp, Frame, 1, 2) },
        { T.TriggerThrowFromRing, Of(T.TriggerThrowFromRing, Frame, 1, 2, new Vector2(3f, 4f)) },
        { T.TriggerClothesline, Of(T.TriggerClothesline, Frame, 1, 2) },
        { T.TriggerAssassinReentry, Of(T.TriggerAssassinReentry, Frame, 1) },
        { T.TriggerFinalFury, Of(T.TriggerFinalFury, Frame, 1) },
        { T.TriggerBoost, Of(T.TriggerBoost, Frame, 1, 2) },
        { T.TriggerGrapple, Of(T.TriggerGrapple, Frame, 1, 2, (byte)1) },
        { T.TriggerAttackOnHit, Of(T.TriggerAttackOnHit, Frame, 1, 2, "Whip", 9) },
        { T.TriggerJump, Of(T.TriggerJump, Frame, 1, new Vector3(1f, 2f, 3f)) },
        { T.TriggerAssassin, Of(T.TriggerAssassin, Frame, 1, new Vector3(1f, 2f, 3f)) },
        { T.DestroyWeapon, Of(T.DestroyWeapon, Frame, 1, 2) },
    };

    /// <summary>
    /// No wrestler or registry exists here, so the numbers 1, 2 and 3 refer to nothing: reading and
    /// writing a record has to work without resolving them. The bump, for instance, is 2 + 2 + 4 +
    /// 5 + 4 = 17 bytes, with one length byte before the four letters.
    /// </summary>
    [Theory]
    [MemberData(nameof(AbilityLayouts))]
    public void An_ability_record_reads_exactly_its_layout_and_writes_the_same_bytes(T kind, byte[] bytes)
    {
        var (record, consumed) = Read(bytes);
        Assert.True(record != null, kind.ToString());
        Assert.Equal(bytes.Length, consumed);
        Assert.Equal(bytes, Written(record!));
    }

    [Fact]
    public void Position_velocity_drag_and_mass_travel_as_the_body_has_them()
    {
        using var kit = new WrestlerKit();
        var w = Bodied(kit);
        w.rigidbody.drag = 0.5f;
        w.rigidbody.mass = 2f;
        w.position = new Vector2(4f, 5f);
        w.velocity = new Vector2(-1f, 0.5f);
        var registry = new AddressableObjectRegistry();
        var context = new RecordingContext(registry, Frame);
        // The number is taken from the registry that the context holds, so the records made below
        // carry the same one.
        int id = registry.GetId(w);

        Assert.Equal(Of(T.WrestlerDragMass, Frame, id, 0.5f, 2f), Written(new DragMassChangedEventData(context, w)));
        var state = Written(new WrestlerStateEventData(context, w));
        // The expected position and velocity are read back from the wrestler, not repeated as
        // literals, so the record is held to what the body reports.
        Assert.Equal(Of(T.WrestlerState, Frame, id, w.position, w.velocity), state);
        // Tag 2, frame 2, number 4 and two vectors of 8 bytes each.
        Assert.Equal(24, state.Length);
    }

    /// <summary>
    /// Sub-objects have no tag or frame of their own. A bout is two int32 values; a player without
    /// cards is a byte, two texts and an int32 count of zero, 9 bytes here.
    /// </summary>
    [Fact]
    public void Bout_set_up_sub_objects_have_their_fixed_sizes()
    {
        Assert.Equal(Of(1, 2), Written(new BoutData(1, 2)));
        var player = Written(new PlayerData(1, "u", "n", []));
        Assert.Equal(Of((byte)1, "u", "n", 0), player);
        var setting = new BoutSetting(new BoutData(1, 2), [new PlayerData(0, "u", "n", [])]);
        // The setting is rebuilt by its reading constructor, which shows that the player count and
        // the player written behind the bout data are found again.
        var read = new BoutSetting(new BinaryReader(new MemoryStream(Written(setting))));
        Assert.Equal("u", Assert.Single(read.players)!.uid);

        var settings = Written(new PvPMatchSettings());
        Assert.Equal(64, settings.Length);
        // Serialize gives a different, longer form than the 64 bytes that the settings take inside
        // a handshake.
        Assert.Equal(88, new PvPMatchSettings().Serialize().Length);
    }

    /// <summary>
    /// Writing accepts the level 999, so the refusal happens while the record is being constructed
    /// from the bytes. The exception is turned into a null record and a warning naming the class.
    /// </summary>
    [Fact]
    public void A_peer_s_card_beyond_the_game_s_levels_drops_its_handshake_with_a_warning_and_no_error()
    {
        using var kit = new WrestlerKit();
        var def = kit.Make("100").def!;
        var card = new RingFling.Data.Bout.Cards.WrestlerCard(null, def, false) { id = 9, level = 999 };
        var bytes = Written(new HandshakeSessionData(new BoutSetting(new BoutData(1, 2), [new PlayerData(0, "u", "n", [card])]), new PvPMatchSettings()));
        Assert.Null(Read(bytes).record);
        Assert.True(kit.data.Logged("Caught exception trying to construct data type HandshakeSessionData"));
        Assert.Empty(kit.data.errors);
    }

    /// <summary>
    /// Tags that lost their class must be absent from the table, so that they read as unrecognized.
    /// Two classes with the same tag would make the reader's choice ambiguous.
    /// </summary>
    [Fact]
    public void Every_record_class_answers_exactly_one_tag_and_the_retired_tags_none()
    {
        var known = SerializedData.KnownTypes.ToHashSet();
        Assert.DoesNotContain(T.EntityState, known);
        Assert.DoesNotContain(T.Destroy, known);
        Assert.DoesNotContain(T.TriggerIntimidate, known);
        Assert.Contains(T.HandshakeSessionData, known);
        // The search is limited to the assembly that defines SerializedData and to concrete
        // classes.
        var classes = typeof(SerializedData).Assembly.GetTypes().Where(t => !t.IsAbstract && t.IsSubclassOf(typeof(SerializedData))).ToList();
        // The objects are created without running a constructor, as the records need differing
        // arguments. DataType therefore has to be a value that does not depend on instance fields.
        var tags = classes.Select(t => ((SerializedData)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(t)).DataType).ToList();
        Assert.Equal(tags.Count, tags.Distinct().Count());
    }
}
