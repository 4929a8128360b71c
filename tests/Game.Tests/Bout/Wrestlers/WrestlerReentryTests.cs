using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The jump back into the ring, the carry that makes it, and the wrestler's place in and out of the ring.</summary>
public class WrestlerReentryTests
{
    // The jump is recorded for the peer, holds the bout by an automated move that keeps the wrestler from
    // pickups, and keeps the wrestler out of play with its landing place held by a trigger circle of its size;
    // on landing all of that is undone. Over the top ropes it is back in the ring at once, under them only on
    // landing; a fallen wrestler comes back to life as it lands.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_reentry_jump_holds_the_bout_and_the_landing_place_until_the_wrestler_lands(bool underRopes, bool fallen)
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        var target = player.position + new Vector2(40f, 30f);
        player.SendOutOfRing();
        player.reenterRingUnderRopes = underRopes;
        if (fallen)
            player.health.Die();
        int landed = 0;

        replay.isRecording = true;
        player.ReenterRing(target, () => landed++);
        replay.isRecording = false;

        Assert.Equal(target, Assert.Single(replay.recordedEvents.OfType<Wrestler.ReenterRingEventData>()).reenterPoint);
        Assert.Equal(underRopes, player.IsOutOfRing);
        Assert.Equal((LayerUtils.LayerDisposal, false, true), (player.gameObject.layer, player.physicsCollider.enabled, player.reentering));
        Assert.True(match.AnyAutomatedMovesRunning);
        Assert.False(player.CanPickup);
        var place = Assert.Single(EngineObject.FindObjectsOfType<CircleCollider>(), c => c.gameObject.name == "ReservedPlace");
        Assert.Equal((target, player.radius, true), (place.transform.position, place.radius, place.isTrigger));

        Assert.True(f.StepUntil(() => landed > 0, 10f));
        f.host.RunFrame(HeadlessBout.FRAME);

        Assert.Equal(1, landed);
        Assert.Equal(target, player.position);
        Assert.False(player.IsOutOfRing);
        Assert.Equal((LayerUtils.LayerDefault, true, false), (player.gameObject.layer, player.physicsCollider.enabled, player.reentering));
        Assert.False(match.AnyAutomatedMovesRunning);
        Assert.True(player.CanPickup);
        Assert.True(place.isDestroyed);
        Assert.False(player.dead);
        Assert.True(player.gameObject.activeSelf);
    }

    // A wrestler without a puck to finish the landing finishes it itself.
    [Fact]
    public void Without_a_puck_the_wrestler_lands_back_in_play_by_itself()
    {
        using var kit = new WrestlerKit();
        var w = WrestlerKnockOutTests.Bodied(kit);
        w.SendOutOfRing();
        int landed = 0;
        w.ReenterRing(new Vector2(20f, -10f), () => landed++);
        Assert.Equal((LayerUtils.LayerDisposal, false, true), (w.gameObject.layer, w.physicsCollider.enabled, w.reentering));
        kit.host.StepSeconds(w.reenterRingSeconds + 0.5f);
        Assert.Equal(1, landed);
        Assert.True(Vector2.Distance(new Vector2(20f, -10f), w.position) < 0.001f);
        Assert.Equal((LayerUtils.LayerDefault, true, false), (w.gameObject.layer, w.physicsCollider.enabled, w.reentering));
    }

    [Fact]
    public void A_carry_of_no_time_arrives_on_its_first_step()
    {
        using var kit = new WrestlerKit();
        var w = WrestlerKnockOutTests.Bodied(kit);
        int arrived = 0;
        w.CarryTo(new Vector2(15f, 5f), 0f, () => arrived++);
        kit.host.Step(2);
        Assert.Equal(1, arrived);
        Assert.True(Vector2.Distance(new Vector2(15f, 5f), w.position) < 0.001f);
    }

    // The carry stops quietly with the wrestler, rather than moving what is left of it.
    [Fact]
    public void A_carry_ends_without_arriving_when_the_wrestler_is_destroyed_on_the_way()
    {
        using var kit = new WrestlerKit();
        var w = WrestlerKnockOutTests.Bodied(kit);
        int arrived = 0;
        w.CarryTo(new Vector2(15f, 5f), 1f, () => arrived++);
        kit.host.Step();
        EngineObject.Destroy(w.gameObject);
        kit.host.StepSeconds(2f);
        Assert.Equal(0, arrived);
        Assert.Empty(kit.data.errors);
    }

    // Out of the ring the wrestler sits among the arena's out-of-ring wrestlers, back in it under the arena;
    // it keeps its place on screen either way, and a wrestler put elsewhere meanwhile is left there.
    [Fact]
    public void Leaving_and_coming_back_into_the_ring_moves_the_wrestler_between_its_places_without_shifting_it()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var arena = Arena.instance!;
        var bench = WrestlerRingPlacementTests.Bench(arena);
        var at = player.transform.position;

        player.SendOutOfRing();
        Assert.Same(bench, player.transform.parent);
        Assert.Equal(at, player.transform.position);
        player.ReturnToRing();
        Assert.Same(arena.transform, player.transform.parent);
        Assert.Equal(at, player.transform.position);

        var elsewhere = new GameObject("elsewhere").transform;
        player.SendOutOfRing();
        player.transform.SetParent(elsewhere, true);
        player.ReturnToRing();
        Assert.Same(elsewhere, player.transform.parent);
    }
}
