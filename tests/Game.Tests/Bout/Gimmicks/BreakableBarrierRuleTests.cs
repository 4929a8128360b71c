using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;
using State = RingFling.Bout.Attacks.Gimmicks.BreakableBarrier.BreakableBarrierState;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A crate's own rules: its record from the start, its hits during a fling, and a broken crate brought back by a record.</summary>
public class BreakableBarrierRuleTests
{
    /// <summary>The first bout at the player's move, with the top crates of <paramref name="spec"/> placed but no frame run yet.</summary>
    static (Match match, BreakableBarrier crate) Ring(BoutFixture f, string spec = "barrier_top(hits=2)")
    {
        var match = GimmickRound.SetUp(f, 101);
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        BoutProgress.instance.SetupGimmickFromSpec(match, spec);
        return (match, GimmickRound.Placed<BreakableBarrier>()[0]);
    }

    /// <summary>A contact as the crate's collider reports it, with <paramref name="other"/> as what hit it.</summary>
    static Collision Touch(Collider other, BreakableBarrier crate)
    {
        // Only the physics world makes contacts; a test hands one over as the world would.
        var own = crate.GetComponent<Collider>()!;
        ContactPoint[] points = [new((Vector2)crate.transform.position, Vector2.UnitX, own, other, Vector2.Zero)];
        return (Collision)Activator.CreateInstance(typeof(Collision), BindingFlags.Instance | BindingFlags.NonPublic, null,
            [other, own, Vector2.Zero, points], null)!;
    }

    [Fact]
    public void A_placed_crate_keeps_its_spec_has_a_record_and_a_number_and_hides_its_crack_until_it_starts()
    {
        using var f = new BoutFixture();
        var (match, crate) = Ring(f);
        Assert.Equal("barrier_top(hits=2)", crate.gimmickConfig!.gimmickConfigText);
        Assert.False(crate.crack!.gameObject.activeSelf, "the crack waits for the crate's start");
        var components = match.replayController!.components;
        Assert.Equal(typeof(State), components.GetTrackableStateType(nameof(BreakableBarrier)));
        int later = components.GetId(new GameObject("probe").AddComponent<Barrier>());
        Assert.True(components.GetId(crate) < later, "numbered before an object made after it");

        // A crate made without a spec still has its own record from the moment it is made.
        var bare = GameObject.Instantiate(Arena.instance!.GetNamedTemplate("breakable_barrier")!);
        bare.SetActive(true);
        Assert.NotNull(bare.GetComponent<BreakableBarrier>()!.GetCurrentState());
    }

    [Fact]
    public void A_hit_during_a_fling_shows_the_next_crack_at_once_and_is_reported()
    {
        using var f = new BoutFixture();
        var (match, crate) = Ring(f);
        f.host.RunFrame(HeadlessBout.FRAME);
        var w = match.activeWrestler!;
        w.velocity = Vector2.Zero;
        Assert.True(w.FlingWithVector(new Vector2(0f, -200f)));
        f.host.RunFrame(0.02f);
        Assert.True(match.isFlingInProgress);
        var replay = match.replayController!;
        replay.isRecording = true;
        int before = replay.recordedEvents.Count;
        var stone = new GameObject("stone");
        stone.AddComponent<PhysicsBody>();

        crate.OnCollisionEnter(Touch(stone.AddComponent<CircleCollider>(), crate));
        replay.isRecording = false;

        Assert.Equal(1f, crate.currentState!.hitCount);
        Assert.Same(crate.crackSprites[BreakableBarrier.CrackIndex(crate.crackSprites.Length, 1f, crate.currentState.hits)], crate.crack!.sprite);
        Assert.NotSame(crate.crackSprites[0], crate.crack.sprite);
        Assert.Contains(replay.recordedEvents.Skip(before), e => e is AddressableComponentRegistry.TrackableStateUpdate { typeName: nameof(BreakableBarrier) });
    }

    // A crate dressed without hit sounds or crack pictures takes its hits and breaks all the same.
    [Fact]
    public void A_crate_without_sounds_or_crack_pictures_still_takes_its_hits_and_breaks()
    {
        using var f = new BoutFixture();
        var (_, crate) = Ring(f);
        crate.audioForHitsLeft = [];
        crate.crackSprites = [];
        f.host.RunFrame(HeadlessBout.FRAME);
        crate.SetState(new State { hits = 3, hitCount = 1 });
        Assert.True(crate.gameObject.activeSelf);
        crate.SetState(new State { hits = 3, hitCount = 3 });
        Assert.False(crate.gameObject.activeSelf);
    }

    [Fact]
    public void A_broken_crate_brought_back_by_a_record_stands_again_showing_the_crack_of_its_count()
    {
        using var f = new BoutFixture();
        var (_, crate) = Ring(f);
        f.host.RunFrame(HeadlessBout.FRAME);
        crate.Obliterate(Vector2.Zero);
        Assert.True(crate.dying);
        Assert.False(crate.crack!.enabled, "a broken crate's picture goes with it");
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.False(crate.gameObject.activeSelf);
        Assert.False(crate.dying);

        crate.SetState(new State { hits = 3, hitCount = 1 });
        Assert.True(crate.gameObject.activeSelf);
        Assert.True(crate.crack.enabled);
        Assert.Same(crate.crackSprites[BreakableBarrier.CrackIndex(crate.crackSprites.Length, 1f, 3)], crate.crack.sprite);
        f.host.RunFrame(HeadlessBout.FRAME);
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.True(crate.gameObject.activeSelf, "it stays in the ring");
        Assert.False(crate.dying);
    }

    // Effects point away from the hit when the crate orients them, and straight along the ring when it does not.
    [Theory]
    [InlineData(true, 0f, -50f, 90f)]
    [InlineData(true, 50f, 0f, 180f)]
    [InlineData(false, 0f, -50f, 0f)]
    public void A_crate_turns_its_effects_away_from_the_hit_only_when_it_orients_them(bool orient, float dx, float dy, float degrees)
    {
        using var f = new BoutFixture();
        var (_, crate) = Ring(f);
        if (!orient)
            crate.orientEffectsToCollider = false;
        Assert.Equal(degrees, crate.FindParticleRotation((Vector2)crate.transform.position + new Vector2(dx, dy)), 3);
    }
}
