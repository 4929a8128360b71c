/*
 * Checks how component state travels between two sides of a bout: registration under numbers,
 * state updates sent as bytes, and counters and names announced by a peer. Registered builds one
 * side with a barrier, and calling it twice gives a sender and a receiver whose barriers share a
 * number. ThroughBytes carries an update across, and its Replay finds the receiving component
 * through the context's components. Other stands in wherever a component of a different class or
 * one with a connectable name is needed. The last test covers the scripting feature flags on their
 * own.
 */
using System.IO;
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Pvp;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Attacks;

public class TrackedStateTests : HostedTest
{
    /// <summary>A trackable of another class, to receive a record that names a barrier, and to connect by name.</summary>
    sealed class Other : Component, AddressableComponentRegistry.ITrackableConnectable
    {
        /// <summary>
        /// Counts each UpdateState call, including those with a null state, so a test can tell
        /// whether a replay reached this component.
        /// </summary>
        public int updates;
        public string connectableId = "";

        public string GetConnectableId() => connectableId;

        public AddressableComponentRegistry.ITrackedState MakeState() => new Barrier.State();

        public AddressableComponentRegistry.ITrackedState? GetCurrentState() => null;

        public void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState) => updates++;
    }

    /// <summary>
    /// The barrier is the first component registered in a new registry, so two calls number their
    /// barriers alike. An update made on one side finds its twin on the other only because of that.
    /// </summary>
    static (AddressableComponentRegistry registry, Barrier barrier) Registered()
    {
        var registry = new AddressableComponentRegistry();
        registry.RegisterTrackableType(typeof(Barrier), typeof(Barrier.State));
        var barrier = new GameObject("crate").AddComponent<Barrier>();
        registry.RegisterIfNotUnsychronised(barrier.gameObject, barrier);
        return (registry, barrier);
    }

    /// <summary>
    /// Skips the two-byte type tag, as the reading constructor starts after it. The registry passed
    /// in is the receiver's, which must already have the state's class registered.
    /// </summary>
    static AddressableComponentRegistry.TrackableStateUpdate ThroughBytes(AddressableComponentRegistry.TrackableStateUpdate update, AddressableComponentRegistry reader)
    {
        var stream = new MemoryStream();
        update.Serialize(new BinaryWriter(stream));
        var r = new BinaryReader(new MemoryStream(stream.ToArray()));
        r.ReadInt16();
        return new AddressableComponentRegistry.TrackableStateUpdate(r, reader);
    }

    /// <summary>
    /// Makes a new context at frame 0, with an empty object registry, on each access; nothing is
    /// shared between updates.
    /// </summary>
    static RecordingContext At0 => new(new AddressableObjectRegistry(), 0);

    [Fact]
    public void A_destroyed_barrier_is_recorded_inactive_and_the_replayed_update_removes_its_twin()
    {
        var (registry, barrier) = Registered();
        barrier.Destroy();
        var update = new AddressableComponentRegistry.TrackableStateUpdate(At0, registry, barrier);
        Assert.Equal(("Barrier", false), (update.typeName, update.isActive));

        var (peer, twin) = Registered();
        ThroughBytes(update, peer).Replay(new ReplayContext(new AddressableObjectRegistry()) { components = peer });
        Assert.False(twin.gameObject.activeSelf);
    }

    [Fact]
    public void An_update_carries_a_copy_of_the_state_and_restores_it_onto_the_twin()
    {
        var (registry, barrier) = Registered();
        // The flag is flipped after the update is made. Were the state held by reference, the text
        // below would read True and the twin would be switched off.
        barrier.currentState!.destroyed = false;
        var update = new AddressableComponentRegistry.TrackableStateUpdate(At0, registry, barrier);
        barrier.currentState.destroyed = true;
        Assert.True(update.isActive);
        Assert.Equal("[SerializedData values=False]", update.state!.ToString());

        var (peer, twin) = Registered();
        ThroughBytes(update, peer).Replay(new ReplayContext(new AddressableObjectRegistry()) { components = peer });
        Assert.True(twin.gameObject.activeSelf);
    }

    [Fact]
    public void A_record_naming_another_class_than_the_component_under_its_number_is_refused()
    {
        var (registry, barrier) = Registered();
        var update = new AddressableComponentRegistry.TrackableStateUpdate(At0, registry, barrier);
        // Both classes are registered with the peer, so the bytes decode and the refusal can come
        // only from the mismatch: the record says Barrier, but the component under that number is
        // an Other.
        var peer = new AddressableComponentRegistry();
        peer.RegisterTrackableType(typeof(Barrier), typeof(Barrier.State));
        peer.RegisterTrackableType(typeof(Other), typeof(Barrier.State));
        var other = new GameObject("other").AddComponent<Other>();
        peer.Register(other, update.addressableId);

        ThroughBytes(update, peer).Replay(new ReplayContext(new AddressableObjectRegistry()) { components = peer });
        Assert.Equal(0, other.updates);
        Assert.True(log.Has(LogType.Warning, "names a Other; ignored"));
    }

    [Fact]
    public void An_unregistered_class_cannot_be_decoded()
    {
        var registry = new AddressableComponentRegistry();
        // An unknown name yields null and a logged error instead of an exception.
        Assert.Null(registry.GetTrackableStateType("Hopper"));
        Assert.True(log.Has(LogType.Error, "Attempt to get unregistered trackable type: Hopper. Call RegisterTrackableType with the type!"));
    }

    [Fact]
    public void A_played_counter_purges_the_components_numbered_beyond_it_and_a_peer_cannot_push_numbers_out_of_range()
    {
        var registry = new AddressableComponentRegistry();
        var kept = new GameObject("kept").AddComponent<Other>();
        var future = new GameObject("future").AddComponent<Other>();
        registry.Register(kept, 12);
        registry.Register(future, 13);

        // The counter 12 is the last number to keep, so 12 stays and 13 goes. The purged component
        // receives one UpdateState call, the kept one none.
        new AddressableComponentRegistry.AddessableComponentRegistryState(At0, 12).Replay(new ReplayContext(new AddressableObjectRegistry()) { components = registry });
        Assert.Same(kept, registry.GetObject(12));
        Assert.Null(registry.GetObject(13));
        Assert.Equal((0, 1), (kept.updates, future.updates));

        // A number at the top of the int range and a negative one are both turned down with false,
        // and the counter stays at the 12 set by the replay.
        Assert.False(registry.Register(future, int.MaxValue));
        Assert.False(registry.RegisterAddressables(future.gameObject, [-1]));
        Assert.Equal(12, registry.IdSeq);
    }

    [Fact]
    public void A_connectable_announced_by_the_peer_first_takes_the_peer_s_number_when_it_registers()
    {
        var registry = new AddressableComponentRegistry();
        var sent = new List<AddressableComponentRegistry.TrackableConnect>();
        registry.announce = sent.Add;
        // The order matters here: the name is tied to 40 before any local component bears it, and
        // the later local registration picks that number up. The local side still announces
        // itself, exactly once.
        registry.RegisterRemoteConnectable("hopper-1", 40);
        var hopper = new GameObject("hopper").AddComponent<Other>();
        hopper.connectableId = "hopper-1";
        registry.RegisterLocalConnectable(hopper);
        Assert.Same(hopper, registry.GetObject(40));
        Assert.Equal("hopper-1", Assert.Single(sent).connectableId);
    }

    [Fact]
    public void Scripting_switches_follow_the_feature_flags()
    {
        using var data = new Game.Tests.Data.GameDataFixture();
        RingFling.Meta.MetaGameViews.Register(data.host.runtime);
        data.game.featureToggles.Add("gameplayScripting+");
        Assert.True(Minigame.IsGameplayScriptingPlusEnabled && Minigame.IsGameplayScriptingEnabled);
        // The plus flag switches on both properties, so it has to be cleared before the plain flag
        // can be shown to switch on only one.
        data.game.featureToggles.Clear();
        data.game.featureToggles.Add("gameplayScripting");
        Assert.True(Minigame.IsGameplayScriptingEnabled);
        Assert.False(Minigame.IsGameplayScriptingPlusEnabled);
    }
}
