/*
 * Runs the hopper of a bout wrestler, and one on a bare object, through a HazardKit match. Hops
 * are asked for with TriggerHop, the kit then lets game time pass, and the outcome is read from
 * the wrestler's position or from the hopper's currentState record. The registry held by the
 * match's replay controller gives the hopper its number and knows its record type, so the first
 * test questions that registry as well as the hopper.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Presentation;
using Game.Tests.Bout.Attacks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A wrestler's hopper: its number and record, and the hops it makes.</summary>
public class HopperRuleTests
{
    /// <summary>
    /// Added once the kit is up, so its number marks how far the registry had counted by then.
    /// </summary>
    sealed class Probe : Component, AddressableComponentRegistry.ITrackableState
    {
        public AddressableComponentRegistry.ITrackedState MakeState() => new Hopper.State();

        public AddressableComponentRegistry.ITrackedState? GetCurrentState() => null;

        public void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState) { }
    }

    // A peer's hop must decode, so the record type is known from the start; a wrestler taken off reports nothing.
    [Fact]
    public void A_wrestler_s_hopper_is_numbered_with_a_record_of_no_hop_from_its_start_and_reports_none_while_off()
    {
        using var kit = new HazardKit();
        var components = kit.match.replayController!.components;
        int later = components.GetId(new GameObject("probe").AddComponent<Probe>());
        var hopper = kit.players[0].GetComponent<Hopper>()!;

        Assert.Equal(typeof(Hopper.State), components.GetTrackableStateType(nameof(Hopper)));
        // Asking for an id could itself hand one out, so being known is not enough; a number lower
        // than the later probe's shows the hopper was registered before it.
        Assert.True(components.GetId(hopper) < later, "numbered when it started");
        Assert.False(Assert.IsType<Hopper.State>(hopper.GetCurrentState()).hopOutstanding);

        hopper.gameObject.SetActive(false);
        Assert.Null(hopper.GetCurrentState());
    }

    [Fact]
    public void Hops_in_turn_land_each_where_asked_and_share_the_wrestler_s_one_hop_animation()
    {
        using var kit = new HazardKit();
        var w = kit.players[0];
        kit.Park(w);
        var hopper = w.GetComponent<Hopper>()!;
        var hop = hopper.hopFromFire;
        // Counted before the first hop, so an animation added by either hop would show as a higher
        // number at the end.
        int animations = w.GetComponents<PointToPointAnimation>().Length;

        hopper.TriggerHop(new Vector2(120f, -80f));
        kit.Seconds(1.2f);
        Assert.Equal(120f, w.position.X, 1f);
        hopper.TriggerHop(new Vector2(-120f, -80f));
        kit.Seconds(1.2f);

        Assert.Equal(-120f, w.position.X, 1f);
        Assert.Same(hop, hopper.hopFromFire);
        Assert.Equal(animations, w.GetComponents<PointToPointAnimation>().Length);
    }

    // Nothing to hop yet: the hop waits in the record, and there is no wrestler to name it by for the peer.
    [Fact]
    public void A_hopper_without_a_wrestler_keeps_a_hop_asked_of_it_and_the_hop_animation_it_was_given()
    {
        using var kit = new HazardKit();
        var go = new GameObject("hopper");
        // The object stays off while it is put together, so both the given animation and the
        // waiting hop are there before it is switched on.
        go.SetActive(false);
        var given = go.AddComponent<PointToPointAnimation>();
        var hopper = go.AddComponent<Hopper>();
        hopper.hopFromFire = given;

        hopper.TriggerHop(new Vector2(30f, 40f));
        go.SetActive(true);
        kit.Frames(1);

        Assert.Same(given, hopper.hopFromFire);
        Assert.True(hopper.currentState!.hopOutstanding);
        Assert.Equal(new Vector2(30f, 40f), hopper.currentState.hopDestination);
        Assert.Equal("", hopper.GetConnectableId());
    }
}
