using System.Numerics;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>How a rope lies between its ends, goes with one of them, and who may grab a loose end.</summary>
public class RopeRuleTests
{
    static (Match match, Rope rope) Ring(BoutFixture f)
    {
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, "rope_loose");
        var rope = Assert.Single(GimmickRound.Placed<Rope>());
        f.host.RunFrame(HeadlessBout.FRAME);
        return (match, rope);
    }

    [Fact]
    public void A_rope_lies_centred_between_its_ends_turned_along_them_as_long_as_they_are_apart_and_goes_with_one()
    {
        using var f = new BoutFixture();
        var (_, rope) = Ring(f);
        var centre = new Vector2(50f, 30f);
        rope.ropeEnds[0]!.transform.position = centre + new Vector2(0f, 100f);
        rope.ropeEnds[1]!.transform.position = centre + new Vector2(0f, -60f);
        rope.Lay();
        Assert.Equal(centre + new Vector2(0f, 20f), (Vector2)rope.transform.position);
        Assert.Equal(90f, rope.transform.rotation, 3);
        Assert.Equal(160f, rope.boxCollider!.size.X, 3);

        Engine.EngineObject.Destroy(rope.ropeEnds[1]!.gameObject);
        f.host.RunFrame(HeadlessBout.FRAME);
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.True(rope == null);
    }

    // A dropped end waits out its time (to the instant) for the wrestler that dropped it, not for another; a fixed end is never grabbed.
    [Fact]
    public void A_dropped_end_is_refused_to_its_dropper_for_the_wait_and_free_to_another_and_a_fixed_end_to_all()
    {
        using var f = new BoutFixture();
        var (match, rope) = Ring(f);
        var (start, end) = (rope.ropeEnds[0]!, rope.ropeEnds[1]!);
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 60f));
        var w = match.activeWrestler!;
        var other = GimmickRound.Living(match).First(o => o != w);
        start.noRepickupTime = 0f;

        start.CheckPickup(w.physicsCollider);
        start.Drop();
        start.CheckPickup(w.physicsCollider);
        Assert.Null(start.holder);
        // No time passes here: a wait just short of none is already over.
        start.noRepickupTime = -0.001f;
        start.CheckPickup(w.physicsCollider);
        Assert.Same(w, start.holder);
        start.Drop();
        start.CheckPickup(other.physicsCollider);
        Assert.Same(other, start.holder);

        end.SetFixed(true);
        end.CheckPickup(w.physicsCollider);
        Assert.Null(end.holder);
        end.SetFixed(false);
        end.CheckPickup(w.physicsCollider);
        Assert.Same(w, end.holder);
    }
}
