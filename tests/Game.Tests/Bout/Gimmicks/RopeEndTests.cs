using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>Where a rope set-up lays its ends, how they look, and what grabbing and dropping an end does to it.</summary>
public class RopeEndTests
{
    static (Match match, Rope rope) Ring(BoutFixture f, string setup)
    {
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, setup);
        var rope = Assert.Single(GimmickRound.Placed<Rope>());
        f.host.RunFrame(HeadlessBout.FRAME);
        return (match, rope);
    }

    static SpriteRenderer Picture(RopeEnd end) => end.GetComponentInChildren<SpriteRenderer>()!;

    static bool Listens(Wrestler w, RopeEnd end) => w.health.onHealthChanged?.GetInvocationList().Any(d => ReferenceEquals(d.Target, end)) == true;

    // A rope set-up lays its ends on its marker's start and end, fixed as its set-up says and pictured so, and the rope is drawn from one to the other.
    [Theory]
    [InlineData("ropes_tight", true, -250f, 255f, 250f, 255f)]
    [InlineData("rope_loose", false, -220f, -255f, 220f, -255f)]
    public void A_rope_set_up_lays_its_ends_on_its_marks_fixed_as_it_says(string setup, bool isFixed, float sx, float sy, float ex, float ey)
    {
        using var f = new BoutFixture();
        var (_, rope) = Ring(f, setup);
        Assert.True(rope.gameObject.activeSelf);
        var (start, end) = (rope.ropeEnds[0]!, rope.ropeEnds[1]!);
        Assert.Equal(new Vector2(sx, sy), (Vector2)start.transform.position);
        Assert.Equal(new Vector2(ex, ey), (Vector2)end.transform.position);
        Assert.All(new[] { start, end }, e => Assert.Equal(isFixed, e.isFixed));
        var shown = isFixed ? GimmickArt.FixedRopeEnd : GimmickArt.LooseRopeEnd;
        Assert.NotSame(GimmickArt.FixedRopeEnd, GimmickArt.LooseRopeEnd);
        Assert.All(new[] { start, end }, e => Assert.Same(shown, Picture(e).sprite));
        var line = rope.lineRenderer!;
        Assert.Equal((start.transform.position, end.transform.position), (line.GetPosition(0), line.GetPosition(1)));
    }

    // A grabbed end hides on its holder; a hurt (not a change of nothing) drops it, shown again, back with the rope, its holder no longer watched.
    [Fact]
    public void A_grabbed_end_hides_on_its_holder_until_a_hurt_drops_it_back_in_the_ring()
    {
        using var f = new BoutFixture();
        var (match, rope) = Ring(f, "rope_loose");
        var start = rope.ropeEnds[0]!;
        var ring = start.transform.parent;
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 60f));
        var w = match.activeWrestler!;

        start.CheckPickup(w.physicsCollider);
        Assert.Same(w, start.holder);
        Assert.Same(w.transform, start.transform.parent);
        Assert.False(Picture(start).enabled);
        Assert.True(Listens(w, start));

        start.CheckDropRope(w.health, 0, null);
        Assert.Same(w, start.holder);
        start.CheckDropRope(w.health, -10, null);
        Assert.Null(start.holder);
        Assert.True(Picture(start).enabled);
        Assert.Same(ring, start.transform.parent);
        Assert.False(Listens(w, start));
    }

    // An end cleared away while held lets its holder go.
    [Fact]
    public void An_end_cleared_away_while_held_lets_its_holder_go()
    {
        using var f = new BoutFixture();
        var (match, rope) = Ring(f, "rope_loose");
        var start = rope.ropeEnds[0]!;
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 60f));
        var w = match.activeWrestler!;
        start.CheckPickup(w.physicsCollider);
        Assert.True(Listens(w, start));
        EngineObject.Destroy(start.gameObject);
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.False(Listens(w, start));
    }

    // A rope left with a single end goes.
    [Fact]
    public void A_rope_left_with_a_single_end_goes()
    {
        using var f = new BoutFixture();
        var (_, rope) = Ring(f, "rope_loose");
        rope.ropeEnds = [rope.ropeEnds[0]];
        f.host.RunFrame(HeadlessBout.FRAME);
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.True(rope == null);
    }
}
