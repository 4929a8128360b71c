/*
 * Checks how ability state leaves one wrestler and reaches another, through context snapshots and
 * recorded charge events, along with cookie cutter lookup and aura charge events. A private
 * Marking ability, registered under the Showtime type, supplies a context with fields of its own
 * to carry. HolderOf registers it and adds the ability rows, after which a test calls
 * SetupAbilities before it touches any context. Dispose takes the registrations back after each
 * test.
 */
using System.IO;
using Engine;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Wrestlers;

public class SnapshotAndCutterTests : IDisposable
{
    readonly List<IDisposable> registrations = [];

    public void Dispose()
    {
        // Registrations are undone last first, since a test may call HolderOf twice and so
        // register the same ability type on top of itself.
        for (int i = registrations.Count - 1; i >= 0; i--)
            registrations[i].Dispose();
    }

    /// <summary>A countdown whose context keeps a per-holder target in its snapshot.</summary>
    sealed class Marking : CountdownAbility
    {
        public override AbilityType AbilityType => AbilityType.Showtime;

        public override Type ContextType => typeof(MarkingContext);

        protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new MarkingContext(this, wrestler, level);
    }

    /// <summary>
    /// Its two marked fields, a number and a text, are what the snapshot tests change, carry across
    /// and compare.
    /// </summary>
    sealed class MarkingContext(Marking ability, Wrestler holder, int level) : CountdownAbility.DerivedCountdownContext<Marking>(ability, holder, level)
    {
        [SerializedField] public int marks;
        [SerializedField] public string target = "";

        public override bool IsUsingCountdownSensible() => false;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }

    Wrestler HolderOf(WrestlerKit kit, string abilities)
    {
        registrations.Add(AbilityTemplates.Register(AbilityType.Showtime, go => go.AddComponent<Marking>()));
        TestRows.Ability("mark", AbilityType.Showtime, "countdown=Value(2)");
        TestRows.Ability("plain", AbilityType.StandardCountdown, "countdown=Value(3)");
        // An ability of type None gets no context, so a holder of "none,plain,mark" has plain at
        // index 0 and mark at index 1.
        TestRows.Ability("none", AbilityType.None);
        return kit.MakeRow(20, false, ("id", "960"), ("abilities", abilities));
    }

    static byte[] Snapshot(Wrestler w)
    {
        using var stream = new MemoryStream();
        // The writer is told to leave the stream open, so closing the writer flushes it while the
        // stream stays with the outer using.
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, true))
            w.WriteAbilityContextSnapshots(writer);
        return stream.ToArray();
    }

    [Fact]
    public void A_restored_snapshot_reaches_each_context_of_its_own_ability_even_after_a_skipped_one()
    {
        using var kit = new WrestlerKit();
        var source = HolderOf(kit, "none,plain,mark");
        source.SetupAbilities();
        var marking = (MarkingContext)source.abilityContexts[1];
        (marking.marks, marking.target) = (3, "ring post");
        // The copy has the same ability list as the source, because the snapshot is read back into
        // contexts that SetupAbilities has already made.
        var copy = HolderOf(kit, "none,plain,mark");
        copy.SetupAbilities();
        copy.ReadAbilityContextSnapshots(new BinaryReader(new MemoryStream(Snapshot(source))));
        var restored = (MarkingContext)copy.abilityContexts[1];
        Assert.Equal((3, "ring post"), (restored.marks, restored.target));
        Assert.Equal(["plain", "mark"], copy.abilityContexts.Select(c => c.ability.def!.id));
    }

    [Fact]
    public void A_peers_snapshot_with_more_contexts_or_an_over_long_text_is_refused_before_anything_changes()
    {
        using var kit = new WrestlerKit();
        var w = HolderOf(kit, "mark");
        w.SetupAbilities();
        var context = (MarkingContext)w.abilityContexts[0];
        context.marks = 1;
        var tooMany = new MemoryStream();
        // Only a count is written, with no contexts after it. InvalidDataException, as opposed to
        // an end-of-stream error, shows that the count itself is refused before any context is
        // read.
        using (var writer = new BinaryWriter(tooMany, System.Text.Encoding.UTF8, true))
            writer.Write(1_000_000);
        Assert.Throws<InvalidDataException>(() => w.ReadAbilityContextSnapshots(new BinaryReader(new MemoryStream(tooMany.ToArray()))));

        // The snapshot as the peer would send it, with the target's text swapped for one beyond any record's.
        context.target = "x";
        var snapshot = new MemoryStream();
        using (var writer = new BinaryWriter(snapshot, System.Text.Encoding.UTF8, true))
            w.WriteAbilityContextSnapshots(writer);
        context.marks = 1;
        var bytes = snapshot.ToArray();
        // BinaryWriter puts a length before each string, so the text "x" is the byte 1 followed by
        // the letter. That pair marks where to cut.
        int at = bytes.AsSpan().IndexOf([(byte)1, (byte)'x']);
        var longText = new MemoryStream();
        using (var writer = new BinaryWriter(longText, System.Text.Encoding.UTF8, true))
        {
            writer.Write(bytes[..at]);
            // Each x takes one byte in UTF-8, so this text is a single byte over the limit. Write
            // adds a matching length prefix, which leaves the snapshot well formed apart from its
            // size.
            writer.Write(new string('x', PeerInput.MaxTextBytes + 1));
            // Skipping two bytes drops the old length and its letter, and the rest of the snapshot
            // follows unchanged.
            writer.Write(bytes[(at + 2)..]);
        }
        Assert.Throws<InvalidDataException>(() => w.ReadAbilityContextSnapshots(new BinaryReader(new MemoryStream(longText.ToArray()))));
        Assert.Equal(1, context.marks);
    }

    [Theory]
    [InlineData("Hype Man", 1)]
    [InlineData("Hype Man (Clone)", 1)]
    [InlineData("Hype (Clone)", 0)]
    [InlineData("Hyperdrive", -1)]
    public void A_copied_cutter_is_found_under_its_templates_entry_and_a_shorter_prefix_never_answers_for_a_longer_name(string name, int id)
    {
        using var kit = new WrestlerKit();
        var manager = new GameObject("cutters").AddComponent<CookieCutterManager>();
        // The shorter name comes first on purpose: "Hype Man (Clone)" also starts with "Hype", so
        // taking the first prefix match would answer 0 instead of 1. "Hyperdrive" shows that a
        // bare prefix is not enough either.
        manager.cookieCutters = [new GameObject("Hype").AddComponent<Marking>(), new GameObject("Hype Man").AddComponent<Marking>()];
        var cutter = new GameObject(name).AddComponent<Marking>();
        Assert.Equal(id, manager.GetId(cutter));
        Assert.Null(manager.GetCookieCutterForId(5));
        Assert.True(kit.data.Logged("Cookie cutter id 5 is out of bounds"));
    }

    [Fact]
    public void A_charge_change_travels_as_its_record_with_its_animation_and_replays_onto_the_named_wrestler_only_while_recording()
    {
        using var kit = new WrestlerKit();
        var w = HolderOf(kit, "plain");
        w.SetupAbilities();
        var replay = new GameObject("replay").AddComponent<ReplayController>();
        // The factory throws if it is called, so passing this line proves that no event is even
        // built while recording is off.
        replay.IfRecording(context => throw new InvalidOperationException("made while not recording"));
        replay.isRecording = true;
        replay.IfRecording(context => new Wrestler.ChargeChangedEventData(context, w, 0, "count up", true));
        using var stream = new MemoryStream();
        replay.recordedEvents.Single().Serialize(new BinaryWriter(stream));
        // The type code is read first, and the event's constructor carries on from the same reader
        // just after it.
        var reader = new BinaryReader(new MemoryStream(stream.ToArray()));
        Assert.Equal((short)SerializedDataType.ChargeChange, reader.ReadInt16());
        var back = new Wrestler.ChargeChangedEventData(reader);
        // A second reader starts four bytes in, past the two-byte type code and two further bytes,
        // to pin the order of the remaining fields: charge, flag, animation, wrestler id.
        var fields = new BinaryReader(new MemoryStream(stream.ToArray(), 4, (int)stream.Length - 4));
        Assert.Equal(((short)0, true, "count up", replay.registry.GetId(w)), (fields.ReadInt16(), fields.ReadBoolean(), fields.ReadString(), fields.ReadInt32()));
        // An empty registry cannot resolve the wrestler's id, so the replay logs that and leaves
        // the charge at the 3 its countdown gave it.
        back.Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.True(kit.data.Logged("Unknown wrestler referenced"));
        Assert.Equal(3, w.charge);
        string? animation = "";
        w.onChargeChanged += (_, a) => animation = a;
        back.Replay(new ReplayContext(replay.registry));
        Assert.Equal((0, "count up"), (w.charge, animation));
        // The charge is stored as a short, so 40000 wraps round to 40000 - 65536 = -25536.
        Assert.Equal((short)(40000 - 65536), new Wrestler.ChargeChangedEventData(new RecordingContext(replay.registry, 0), w, 40000, null, false).charge);
    }

    [Fact]
    public void An_aura_charge_set_to_what_it_holds_fires_nothing_and_a_change_fires_with_the_charge_and_its_most()
    {
        using var kit = new WrestlerKit();
        var w = HolderOf(kit, "plain");
        var heard = new List<(int, int)>();
        w.onAuraChargeChanged += (charge, max) => heard.Add((charge, max));
        w.SetAuraCharge(-2, 3);
        w.SetAuraCharge(0, 3);
        w.SetAuraCharge(2, 3);
        // Three calls raise two events: listeners are never handed -2, and a call that leaves the
        // held charge as it was stays silent.
        Assert.Equal([(0, 3), (2, 3)], heard);
    }
}
