/*
 * Checks how AddressableComponentRegistry ties components to numbers and how records made on one
 * side replay on the other. Numbers come from GetId, from the peer through Register or
 * RegisterAddressables, or from pairing connectables by their id; IdSeq holds the highest one in
 * use or given back by a replayed counter. Probe stands in for a real component: its state field
 * decides what is recorded, and its updates list shows what a replay handed it. The replay tests
 * record a TrackableStateUpdate or a counter state, then play it into a registry through a
 * ReplayContext.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Pvp;
using static RingFling.Bout.Pvp.AddressableComponentRegistry;

namespace Game.Tests.Bout.Pvp;

/// <summary>Component numbers handed out, taken from the peer and forgotten, and what a component record restores.</summary>
public class AddressableComponentRegistryRuleTests : HostedTest
{
    public sealed class ProbeState : ITrackedState
    {
        [SerializedField] public int value;
    }

    /// <summary>A trackable component that keeps every state it is handed; a null state means it is out of the ring.</summary>
    public class Probe : Component, ITrackableConnectable
    {
        public ProbeState? state = new();
        public string connectableId = "probe";
        /// <summary>
        /// Nulls are kept too, so a list holding one null (taken out of the ring) can be told from
        /// an empty list (never called).
        /// </summary>
        public readonly List<ITrackedState?> updates = [];

        public ITrackedState MakeState() => new ProbeState();
        public ITrackedState? GetCurrentState() => state;
        public void UpdateState(ITrackedState? updatedState) => updates.Add(updatedState);
        public string GetConnectableId() => connectableId;
    }

    /// <summary>
    /// Shares ProbeState with Probe, so when a record is refused here the component class is the
    /// only thing that differs, not the state class.
    /// </summary>
    public sealed class OtherProbe : Probe
    {
    }

    static Probe NewProbe(string name = "p") => new GameObject(name).AddComponent<Probe>();

    /// <summary>
    /// State records need the component class mapped to its state class first; tests that only deal
    /// in numbers use a bare registry instead.
    /// </summary>
    static AddressableComponentRegistry Typed()
    {
        var components = new AddressableComponentRegistry();
        components.RegisterTrackableType(typeof(Probe), typeof(ProbeState));
        components.RegisterTrackableType(typeof(OtherProbe), typeof(ProbeState));
        return components;
    }

    /// <summary>
    /// The object registry is empty because these records look up their target in the component
    /// registry alone.
    /// </summary>
    static ReplayContext Replaying(AddressableComponentRegistry components) => new(new AddressableObjectRegistry()) { components = components };

    /// <summary>
    /// GetId numbers a component on first sight, starting at 1, and repeats that number afterwards.
    /// Null gives -1 without using up a number, so the counter still reads 2 at the end.
    /// </summary>
    [Fact]
    public void Numbers_are_handed_out_once_per_component_and_none_for_nothing()
    {
        var components = new AddressableComponentRegistry();
        var a = NewProbe("a");
        var b = NewProbe("b");
        Assert.Equal(1, components.GetId(a));
        Assert.Equal(2, components.GetId(b));
        Assert.Equal(1, components.GetId(a));
        Assert.Same(a, components.GetObject(1));
        Assert.Same(b, components.GetObject(2));
        Assert.Equal(-1, components.GetId(null));
        Assert.Equal(2, components.IdSeq);
    }

    /// <summary>
    /// Valid numbers run from 1 to MaxIdentifier, both included. A refused number must leave no
    /// trace: the lookup gives null and the counter stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(PeerInput.MaxIdentifier, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(PeerInput.MaxIdentifier + 1, false)]
    public void A_peer_s_component_number_in_range_names_the_component_and_raises_the_counter(int id, bool accepted)
    {
        var components = new AddressableComponentRegistry();
        var probe = NewProbe();
        Assert.Equal(accepted, components.Register(probe, id));
        Assert.Equal(accepted ? probe : null, components.GetObject(id));
        Assert.Equal(accepted ? id : 0, components.IdSeq);
    }

    /// <summary>
    /// The counter keeps the highest number seen, not the latest: after 9 and then 4 it stays at 9
    /// and the next component gets 10. Falling back to 4 would let later components count up to 9
    /// again and clash with the first.
    /// </summary>
    [Fact]
    public void A_lower_peer_number_leaves_the_counter_where_it_was()
    {
        var components = new AddressableComponentRegistry();
        Assert.True(components.Register(NewProbe("a"), 9));
        Assert.True(components.Register(NewProbe("b"), 4));
        Assert.Equal(9, components.IdSeq);
        Assert.Equal(10, components.GetId(NewProbe("c")));
    }

    [Fact]
    public void A_component_of_an_unsynchronised_object_gets_no_number_and_others_do()
    {
        var components = new AddressableComponentRegistry();
        var kept = NewProbe("kept");
        var shared = NewProbe("shared");
        components.RegisterUnsynchronised(kept.gameObject);
        components.RegisterIfNotUnsychronised(kept.gameObject, kept);
        Assert.Equal(0, components.IdSeq);
        // The shared probe gets number 1, which shows that skipping the kept one used up no
        // number.
        components.RegisterIfNotUnsychronised(shared.gameObject, shared);
        Assert.Same(shared, components.GetObject(1));
    }

    /// <summary>A parent with an active and an inactive child component: three trackables in component order.</summary>
    static (GameObject root, Probe[] probes) Family()
    {
        var root = new GameObject("root");
        var own = root.AddComponent<Probe>();
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        var active = child.AddComponent<Probe>();
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(root.transform);
        hidden.SetActive(false);
        var inactive = hidden.AddComponent<Probe>();
        // Parent first, then the children in the order they were attached. The pairwise test
        // relies on this matching the order in which the registry walks the object.
        return (root, [own, active, inactive]);
    }

    [Fact]
    public void An_object_s_components_inactive_children_included_are_numbered_in_order()
    {
        var components = new AddressableComponentRegistry();
        var (root, probes) = Family();
        var ids = components.RegisterAddressables(root);
        // GetId would hand out a fresh number to a component that was missed, so a skipped
        // inactive child shows up here as a third number that ids lacks.
        Assert.Equal(probes.Select(components.GetId), ids);
        Assert.Equal(3, ids.Distinct().Count());
    }

    /// <summary>
    /// All or nothing: three numbers are needed for three components, and each must be in range. In
    /// { 7, 0, 5 } the 7 is fine by itself, yet it must not stay registered once the 0 is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 3, 5 }, true)]
    [InlineData(new[] { 7, 3 }, false)]
    [InlineData(new[] { 7, 3, 5, 8 }, false)]
    [InlineData(new[] { 7, 0, 5 }, false)]
    [InlineData(new[] { 7, 3, PeerInput.MaxIdentifier + 1 }, false)]
    public void The_peer_s_numbers_name_an_object_s_components_pairwise_only_when_all_fit(int[] ids, bool accepted)
    {
        var components = new AddressableComponentRegistry();
        var (root, probes) = Family();
        Assert.Equal(accepted, components.RegisterAddressables(root, ids));
        if (accepted)
        {
            for (int i = 0; i < probes.Length; i++)
                Assert.Same(probes[i], components.GetObject(ids[i]));
            // The highest of 7, 3 and 5, although 7 came first.
            Assert.Equal(7, components.IdSeq);
        }
        else
        {
            Assert.Equal(0, components.IdSeq);
            Assert.All(ids, id => Assert.Null(components.GetObject(id)));
        }
    }

    [Fact]
    public void A_connectable_announces_its_own_number_and_takes_the_peer_s_once_it_arrives()
    {
        var components = new AddressableComponentRegistry();
        var sent = new List<TrackableConnect>();
        components.announce = sent.Add;
        var probe = NewProbe();
        probe.connectableId = "Hopper-1-2";
        components.RegisterLocalConnectable(probe);
        var only = Assert.Single(sent);
        Assert.Equal((1, "Hopper-1-2"), (only.addressableId, only.connectableId));
        // The peer's number replaces the local one, so 1 is let go and 40 leads to the probe. Both
        // sides then use the same number for the same connectable.
        components.RegisterRemoteConnectable("Hopper-1-2", 40);
        Assert.Same(probe, components.GetObject(40));
        Assert.Null(components.GetObject(1));
        components.RegisterRemoteConnectable("other", 50);
        Assert.Null(components.GetObject(50));
    }

    /// <summary>
    /// The opposite order of arrival: the peer's number waits under the connectable id until a
    /// local component with that id registers, so no local number is ever given out.
    /// </summary>
    [Fact]
    public void A_connectable_made_after_the_peer_s_announcement_takes_the_peer_s_number_at_once()
    {
        var components = new AddressableComponentRegistry();
        components.RegisterRemoteConnectable("Hopper-1-2", 40);
        var probe = NewProbe();
        probe.connectableId = "Hopper-1-2";
        components.RegisterLocalConnectable(probe);
        Assert.Equal(40, components.GetId(probe));
        Assert.Null(components.GetObject(1));
    }

    [Fact]
    public void The_recorded_state_is_the_counter_then_each_live_active_component()
    {
        var components = Typed();
        var live = NewProbe("live");
        var outOfRing = NewProbe("out");
        var destroyed = NewProbe("destroyed");
        components.GetId(live);
        components.GetId(outOfRing);
        components.GetId(destroyed);
        outOfRing.state = null;
        EngineObject.DestroyImmediate(destroyed);
        var recorded = new List<RecordedTurn.EventData>();
        components.RecordStateAll(new RecordingContext(new AddressableObjectRegistry()), recorded.Add);
        Assert.Equal(2, recorded.Count);
        // The counter is recorded as 3 although only one component follows, since the numbers of
        // the absent and the destroyed component still count as used. It comes first in the
        // recording.
        Assert.Equal(3, Assert.IsType<AddessableComponentRegistryState>(recorded[0]).idSeq);
        Assert.Equal(1, Assert.IsType<TrackableStateUpdate>(recorded[1]).addressableId);
    }

    [Fact]
    public void Taking_back_a_counter_forgets_the_components_numbered_beyond_it_and_takes_them_out()
    {
        var components = new AddressableComponentRegistry();
        var probes = new[] { NewProbe("a"), NewProbe("b"), NewProbe("c") };
        foreach (var p in probes)
            components.GetId(p);
        // Numbers above 1 are forgotten, and their components each get a single null update. The
        // component numbered 1 hears nothing, and the next new one takes 2 again.
        components.SetIdSeq(1);
        Assert.Same(probes[0], components.GetObject(1));
        Assert.Null(components.GetObject(2));
        Assert.Null(components.GetObject(3));
        Assert.Empty(probes[0].updates);
        Assert.Equal([null], probes[1].updates);
        Assert.Equal([null], probes[2].updates);
        Assert.Equal(2, components.GetId(NewProbe("d")));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(PeerInput.MaxIdentifier, true)]
    [InlineData(-1, false)]
    [InlineData(PeerInput.MaxIdentifier + 1, false)]
    public void A_replayed_counter_in_range_is_taken_back_and_one_outside_is_ignored(int counter, bool taken)
    {
        var components = new AddressableComponentRegistry();
        var probes = new[] { NewProbe("a"), NewProbe("b"), NewProbe("c") };
        foreach (var p in probes)
            components.GetId(p);
        new AddessableComponentRegistryState(new RecordingContext(new AddressableObjectRegistry()), counter).Replay(Replaying(components));
        Assert.Equal(taken ? counter : 3, components.IdSeq);
        // Component 3 goes only when the counter drops below 3. A counter of 0 or 1 removes it;
        // MaxIdentifier is accepted but removes nothing; a refused counter leaves all three in
        // place.
        Assert.Equal(taken && counter < 3, components.GetObject(3) == null);
    }

    [Fact]
    public void A_record_keeps_the_state_as_it_was_and_restores_it_into_the_component()
    {
        var components = Typed();
        var probe = NewProbe();
        probe.state!.value = 7;
        var record = new TrackableStateUpdate(new RecordingContext(new AddressableObjectRegistry()), components, probe);
        // Changed after recording: the replay must still deliver 7, so the record cannot simply
        // point at the live state object.
        probe.state.value = 9;
        record.Replay(Replaying(components));
        var restored = Assert.IsType<ProbeState>(Assert.Single(probe.updates));
        Assert.Equal(7, restored.value);
        Assert.NotSame(probe.state, restored);
    }

    [Fact]
    public void An_inactive_record_takes_the_component_out_of_the_ring_and_one_for_an_unknown_number_does_nothing()
    {
        var components = Typed();
        var probe = NewProbe();
        probe.state = null;
        var context = new RecordingContext(new AddressableObjectRegistry());
        var inactive = new TrackableStateUpdate(context, components, probe);
        probe.state = new ProbeState { value = 4 };
        var active = new TrackableStateUpdate(context, components, probe);
        // The probe has a state again by now, but this record was made while it was null, so it
        // still delivers null.
        inactive.Replay(Replaying(components));
        Assert.Equal([null], probe.updates);

        var empty = Typed();
        active.Replay(Replaying(empty));
        inactive.Replay(Replaying(empty));
        // Still the one update from the first replay: in the empty registry the number leads to no
        // component, so neither record reaches the probe.
        Assert.Single(probe.updates);
    }

    [Fact]
    public void A_record_of_another_component_class_is_ignored()
    {
        var sender = Typed();
        var probe = NewProbe();
        probe.state!.value = 5;
        var record = new TrackableStateUpdate(new RecordingContext(new AddressableObjectRegistry()), sender, probe);
        var receiver = Typed();
        var other = new GameObject("other").AddComponent<OtherProbe>();
        // Registered under the number the record carries, so the lookup succeeds and only the
        // class mismatch can stop the replay.
        Assert.True(receiver.Register(other, record.addressableId));
        record.Replay(Replaying(receiver));
        Assert.Empty(other.updates);
    }

    [Fact]
    public void A_component_class_never_registered_has_no_state_class()
    {
        // The lookup goes by the plain class name, and an unregistered name gives null instead of
        // an exception.
        Assert.Null(new AddressableComponentRegistry().GetTrackableStateType(nameof(Probe)));
        Assert.Equal(typeof(ProbeState), Typed().GetTrackableStateType(nameof(Probe)));
    }
}
