using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The interferer meddles only with the other side and stays busy until its last tussle ends; rope ends are held and dropped.</summary>
public class InterfererAndRopeTests
{
    static (Match match, Interferer second) WithInterferer(BoutFixture f)
    {
        var match = GimmickRound.SetUp(f, 102);
        var second = Assert.Single(EngineObject.FindObjectsOfType<Interferer>());
        // The wrestlers are in play once the introduction has brought them into the ring.
        Assert.True(f.StepUntil(() => match.activeWrestler != null, 60f));
        return (match, second);
    }

    [Fact]
    public void A_fling_end_tussles_with_each_opponent_in_reach_and_leaves_its_own_side_alone()
    {
        using var f = new BoutFixture();
        var (match, second) = WithInterferer(f);
        Tween.Kill(second.transform);
        second.transform.position = Vector2.Zero;
        var player = match.GetTeam(1)!.GetWrestlers().Where(w => !w.dead).Take(2).ToList();
        var own = match.GetTeam(2)!.GetWrestlers().First(w => !w.dead);
        player[0].position = new Vector2(-60f, 0f);
        player[1].position = new Vector2(60f, 0f);
        own.position = new Vector2(0f, 80f);
        f.host.RunFrame(0.02f);
        var before = player.Select(w => w.health.hitPoints).ToList();
        int ownBefore = own.health.hitPoints;

        match.events.OnFlingEnd(own, false);
        Assert.True(second.tussling);
        Assert.True(f.StepUntil(() => !second.tussling, 10f));

        Assert.All(player.Zip(before), p => Assert.True(p.First.health.hitPoints < p.Second));
        Assert.Equal(ownBefore, own.health.hitPoints);
    }

    [Fact]
    public void The_interferer_stays_busy_until_its_last_tussle_ends()
    {
        using var f = new BoutFixture();
        var (match, second) = WithInterferer(f);
        Tween.Kill(second.transform);
        second.transform.position = new Vector2(0f, 400f);
        second.Tussle(new Vector2(0f, 350f), () => { });
        second.Tussle(new Vector2(0f, -200f), () => { });
        Vector2 parked = Vector2.Zero;
        while (match.AnyAutomatedMovesRunning)
        {
            Assert.True(second.tussling, "a tussle is still under way");
            // The active wrestler changing meanwhile sends it nowhere.
            match.events.OnActiveWrestlerChanged(match.GetTeam(1)!.GetWrestlers().First(), null);
            f.host.RunFrame(0.05f);
            parked = second.transform.position;
        }
        Assert.False(second.tussling);
        // Back at the nearest point of the ring picture's top edge.
        Assert.Equal(Arena.instance!.GetInterferenceBounds().max.Y, parked.Y, 1f);
    }

    [Fact]
    public void A_held_rope_end_rides_with_its_holder_until_the_holder_is_hurt_and_only_then_may_be_taken_again()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, "rope_loose");
        var rope = Assert.Single(GimmickRound.Placed<Rope>());
        var (start, end) = (rope.ropeEnds[0]!, rope.ropeEnds[1]!);
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 60f));
        var w = match.activeWrestler!;

        start.CheckPickup(w.physicsCollider);
        Assert.Same(w, start.holder);
        Assert.True(rope.IsHeldBy(w));
        end.CheckPickup(w.physicsCollider);
        Assert.Null(end.holder);

        w.health.ApplyHeal(10, null, false, true, false);
        Assert.Same(w, start.holder);
        var standing = w.position;
        w.health.ApplyDamageWithoutDiscounting(5, null, false);
        Assert.Null(start.holder);
        Assert.Equal(standing, (Vector2)start.transform.position);
        start.CheckPickup(w.physicsCollider);
        Assert.Null(start.holder);
    }

    [Fact]
    public void The_rope_burns_a_wrestler_that_touches_it_but_not_one_holding_an_end()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        Assert.True(f.StepUntil(() => match.activeWrestler != null, 60f));
        BoutProgress.instance.SetupGimmickFromSpec(match, "rope_loose(damage=50)");
        var rope = Assert.Single(GimmickRound.Placed<Rope>());
        f.host.RunFrame(0.02f);
        var living = new List<Wrestler>();
        match.EachWrestler(true, living.Add);
        var toucher = living[0];
        int before = toucher.health.hitPoints;
        toucher.position = rope.transform.position;
        f.host.RunFrame(0.02f);
        f.host.RunFrame(0.02f);
        Assert.True(toucher.health.hitPoints < before, "burnt");

        // A holder carries the end on its centre, so it stands in the rope's box without being burnt.
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 60f));
        var holder = match.activeWrestler!;
        rope.ropeEnds[0]!.CheckPickup(holder.physicsCollider);
        Assert.Same(holder, rope.ropeEnds[0]!.holder);
        int held = holder.health.hitPoints;
        holder.position = (Vector2)rope.ropeEnds[1]!.transform.position + new Vector2(-40f, 0f);
        f.host.RunFrame(0.02f);
        f.host.RunFrame(0.02f);
        Assert.Equal(held, holder.health.hitPoints);
    }

    [Fact]
    public void A_barrel_hit_during_a_fling_catches_fire_and_lights_the_barrels_near_it()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, "barrels_corner");
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 60f));
        var barrels = GimmickRound.Placed<BurningBarrel>();
        Assert.Equal(3, barrels.Count);
        Assert.All(barrels, b => Assert.False(b.isLit));
        var w = match.activeWrestler!;
        var target = barrels[0];
        w.position = (Vector2)target.transform.position + new Vector2(-w.radius - 40f, 0f);
        w.velocity = new Vector2(900f, 0f);
        Assert.True(f.StepUntil(() => target.currentState!.hitCount > 0, 1f));

        Assert.All(barrels, b => Assert.True(b.isLit));
        Assert.True(target.currentState!.hitCount >= 1f);
    }
}
