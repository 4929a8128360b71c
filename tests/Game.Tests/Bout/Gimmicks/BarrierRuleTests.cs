using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Effects;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The plain barrier's own rules: its boing, its bounce effect's turn, and destroying it for good.</summary>
public class BarrierRuleTests
{
    /// <summary>A ring with one plain block in it and a mixer to play its sounds.</summary>
    static (Match match, Barrier block) Ring(BoutFixture f)
    {
        var match = GimmickRound.SetUp(f, 101);
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        BoutProgress.instance.SetupGimmickFromSpec(match, "blocks_center(template=barrier)");
        var block = GimmickRound.Placed<Barrier>()[0];
        f.host.RunFrame(HeadlessBout.FRAME);
        return (match, block);
    }

    /// <summary>A contact as the barrier's collider reports it, with <paramref name="other"/> as what hit it.</summary>
    static Collision Touch(Collider other, Barrier block, Vector2 relativeVelocity)
    {
        // Only the physics world makes contacts; a test hands one over as the world would.
        var own = block.GetComponent<Collider>()!;
        ContactPoint[] points = [new((Vector2)block.transform.position, Vector2.UnitX, own, other, relativeVelocity)];
        return (Collision)Activator.CreateInstance(typeof(Collision), BindingFlags.Instance | BindingFlags.NonPublic, null,
            [other, own, relativeVelocity, points], null)!;
    }

    // Only a wrestler bouncing off faster than the least speed makes the barrier boing; at that speed it is silent.
    [Theory]
    [InlineData(1.4f, true, 0)]
    [InlineData(1.5f, true, 0)]
    [InlineData(1.6f, true, 1)]
    [InlineData(40f, false, 0)]
    public void A_barrier_boings_only_for_a_wrestler_faster_than_its_least_speed(float speed, bool wrestler, int boings)
    {
        using var f = new BoutFixture();
        var (match, block) = Ring(f);
        var w = GimmickRound.Living(match)[0];
        var stone = new GameObject("stone");
        stone.AddComponent<PhysicsBody>();
        var other = wrestler ? w.physicsCollider : stone.AddComponent<CircleCollider>();
        int before = block.audioBoing!.timesPlayed;
        block.OnCollisionEnter(Touch(other, block, new Vector2(0f, -speed)));
        Assert.Equal(boings, block.audioBoing.timesPlayed - before);
    }

    // The bounce effect goes off at the barrier, turned to point from what hit it towards the barrier, whatever hit it.
    [Theory]
    [InlineData(0f, -50f, 90f)]
    [InlineData(50f, 0f, 180f)]
    [InlineData(-30f, -30f, 45f)]
    [InlineData(0f, 0f, 0f)]
    public void A_bounce_effect_points_away_from_what_hit_the_barrier(float dx, float dy, float degrees)
    {
        using var f = new BoutFixture();
        var (_, block) = Ring(f);
        var stone = new GameObject("stone");
        stone.transform.position = (Vector2)block.transform.position + new Vector2(dx, dy);
        block.OnCollisionEnter(Touch(stone.AddComponent<CircleCollider>(), block, Vector2.Zero));
        var spark = Assert.Single(EngineObject.FindObjectsOfType<ParticleEmitter>(), e => e.gameObject.activeInHierarchy && e.name.StartsWith("blockSparks", StringComparison.Ordinal));
        Assert.Equal((Vector2)block.transform.position, (Vector2)spark.transform.position);
        Assert.Equal(degrees, spark.transform.rotation, 3);
    }

    [Fact]
    public void A_destroyed_barrier_marks_its_own_record_leaves_the_ring_and_is_reported_once()
    {
        using var f = new BoutFixture();
        var (match, block) = Ring(f);
        var replay = match.replayController!;
        replay.isRecording = true;
        int before = replay.recordedEvents.Count;
        var own = block.currentState;
        Assert.False(block.destroyed);

        block.Destroy();
        Assert.True(block.destroyed);
        Assert.Same(own, block.currentState);
        Assert.False(block.gameObject.activeSelf);
        Assert.Null(block.GetCurrentState());
        var update = Assert.IsType<AddressableComponentRegistry.TrackableStateUpdate>(Assert.Single(replay.recordedEvents.Skip(before)));
        Assert.Equal(("Barrier", false), (update.typeName, update.isActive));
    }

    /// <summary>A trackable that takes its number only when asked, to see which came first.</summary>
    sealed class Probe : Component, AddressableComponentRegistry.ITrackableState
    {
        public AddressableComponentRegistry.ITrackedState MakeState() => new Barrier.State();

        public AddressableComponentRegistry.ITrackedState? GetCurrentState() => null;

        public void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState) { }
    }

    // Both peers number their objects in the order they make them, and must decode a barrier's record when it comes.
    [Fact]
    public void A_barrier_takes_its_number_when_made_and_makes_its_record_type_known()
    {
        using var f = new BoutFixture();
        var (match, block) = Ring(f);
        var components = match.replayController!.components;
        int later = components.GetId(new GameObject("probe").AddComponent<Probe>());
        Assert.True(components.GetId(block) < later, "numbered before an object made after it");
        Assert.Equal(typeof(Barrier.State), components.GetTrackableStateType("Barrier"));
    }
}
