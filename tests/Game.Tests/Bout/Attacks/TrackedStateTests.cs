using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Pvp;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Attacks;

public class TrackedStateTests : HostedTest
{
    sealed class OtherState : AddressableComponentRegistry.ITrackedState
    {
    }

    static (AddressableComponentRegistry registry, Barrier barrier) Registered()
    {
        var registry = new AddressableComponentRegistry(new AddressableObjectRegistry());
        registry.RegisterTrackableType(typeof(Barrier), typeof(Barrier.State));
        var barrier = new GameObject("crate").AddComponent<Barrier>();
        registry.RegisterIfNotUnsychronised(barrier.gameObject, barrier);
        return (registry, barrier);
    }

    [Fact]
    public void A_destroyed_barrier_is_recorded_inactive_and_the_replayed_update_removes_its_twin()
    {
        var (registry, barrier) = Registered();
        barrier.Destroy();
        var update = registry.MakeUpdate(barrier);
        Assert.Equal(("Barrier", false), (update.className, update.active));

        var (peer, twin) = Registered();
        peer.Apply(update with { id = peer.GetId(twin) });
        Assert.False(twin.gameObject.activeSelf);
    }

    [Fact]
    public void An_update_carries_a_copy_of_the_record()
    {
        var (registry, barrier) = Registered();
        var update = registry.MakeUpdate(barrier);
        Assert.True(update.active);
        Assert.NotSame(barrier.currentState, update.state);
        Assert.Equal("[destroyed=False]", update.state!.ToString());
    }

    [Fact]
    public void A_record_of_a_foreign_kind_is_refused_without_taking_the_gimmick_away()
    {
        var (registry, barrier) = Registered();
        registry.Apply(new AddressableComponentRegistry.TrackableStateUpdate("Barrier", registry.GetId(barrier), true, new OtherState()));
        barrier.UpdateState(new OtherState());
        Assert.True(barrier.gameObject.activeSelf);
        Assert.True(log.Has(LogType.Error, "Unexpected state type: OtherState"));
    }

    [Fact]
    public void An_unregistered_class_cannot_be_decoded()
    {
        var registry = new AddressableComponentRegistry(new AddressableObjectRegistry());
        Assert.Null(registry.StateTypeFor("Hopper"));
        Assert.True(log.Has(LogType.Error, "Attempt to get unregistered trackable type: Hopper. Call RegisterTrackableType with the type!"));
    }

    [Fact]
    public void Scripting_switches_follow_the_feature_flags()
    {
        using var data = new Game.Tests.Data.GameDataFixture();
        RingFling.Meta.MetaGameViews.Register(data.host.runtime);
        data.game.featureToggles.Add("gameplayScripting+");
        Assert.True(Minigame.IsGameplayScriptingPlusEnabled && Minigame.IsGameplayScriptingEnabled);
        data.game.featureToggles.Clear();
        data.game.featureToggles.Add("gameplayScripting");
        Assert.True(Minigame.IsGameplayScriptingEnabled);
        Assert.False(Minigame.IsGameplayScriptingPlusEnabled);
    }
}
