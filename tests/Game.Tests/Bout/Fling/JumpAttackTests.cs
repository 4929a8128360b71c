/*
 * Checks where a jump attack lands, how its path is predicted and how it plays out. Each test
 * steps an arena match to PlayerMove before it takes activeWrestler as the jumper. The first three
 * tests only ask JumpBumpAttack for a landing, a fling or a path. The next three run a leap:
 * TriggerAttack returns a state, and UpdateState is called with it until it returns false. The
 * last looks up the nearest corner post.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;
using RingFling.Bout;
using RingFling.Bout.Wrestlers.Bumps;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Fling;

public class JumpAttackTests
{
    /// <summary>
    /// A fling points away from the leap, and a length of 200 gives a range of 200 times
    /// rangeMultiplier. From -110 a full leap would reach -310, past the edge at -300, so it lands
    /// at -330. The 30 is measured along the leap's line: from (250, 100) the slanting leap crosses
    /// the edge at (300, 150) and ends 21.21 further on each axis. From (-350, 290), heading away
    /// from the ring, it meets no edge and keeps its full 200.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 0f, -100f, 0f, 1f)]
    [InlineData(0f, 0f, 200f, 0f, -200f, 0f, 1f)]
    [InlineData(0f, 0f, 200f, 0f, -100f, 0f, 0.5f)]
    [InlineData(-200f, 0f, 200f, 0f, -330f, 0f, 1f)]
    [InlineData(-110f, 0f, 200f, 0f, -330f, 0f, 1f)]
    [InlineData(200f, 0f, -200f, 0f, 330f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, -200f, 0f, 200f, 0f, -330f, 1f)]
    // Leaps along an edge of the ring or beside it: the edge across the leap's line is the one crossed.
    [InlineData(-300f, -200f, 0f, 200f, -300f, -330f, 1f)]
    [InlineData(300f, 200f, 0f, -200f, 300f, 330f, 1f)]
    [InlineData(-350f, -200f, 0f, 200f, -350f, -400f, 1f)]
    // Slanting leaps: the first edge the line crosses, and none when the line passes the ring by.
    [InlineData(250f, 100f, -141.42136f, -141.42136f, 321.21f, 171.21f, 1f)]
    [InlineData(-350f, 290f, 141.42136f, 141.42136f, -491.42f, 148.58f, 1f)]
    public void A_leap_lands_within_its_range_and_one_aimed_out_of_the_ring_lands_thirty_beyond_the_edge(
        float fromX, float fromY, float flingX, float flingY, float landX, float landY, float rangeMultiplier)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        w.position = new Vector2(fromX, fromY);
        w.jumpRangeMultiplier = rangeMultiplier;
        var jump = new GameObject("jump").AddComponent<JumpBumpAttack>();
        var fling = new Vector2(flingX, flingY);
        // Range grows linearly from zero at this length to its full value at a fling of 200, so a
        // fling of 100 gives less than half of it; a grow of 20 would give -200 * 80 / 180, about
        // -88.9.
        float grow = w.arrowGrowMagnitude;
        // A fling of 100 lands at its share of the range beyond where the arrow starts to grow.
        float expectedX = flingX == 100f ? -200f * (100f - grow) / (200f - grow) : landX;

        var landing = jump.TargetPositionForFlingVector(w, fling, null);

        Assert.Equal(expectedX, landing.X, 2);
        Assert.Equal(landY, landing.Y, 2);
    }

    [Fact]
    public void The_fling_for_a_point_is_the_inverse_and_is_not_capped()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        w.position = Vector2.Zero;
        var jump = new GameObject("jump").AddComponent<JumpBumpAttack>();

        // A point 200 away needs a fling of exactly 200. One twice as far gives a longer fling, so
        // callers cannot take 200 as the upper bound of the result.
        Assert.Equal(200f, jump.FlingVectorForTargetPosition(w, new Vector2(200f, 0f), null).Length(), 3);
        Assert.True(jump.FlingVectorForTargetPosition(w, new Vector2(400f, 0f), null).Length() > 200f);
        var back = jump.TargetPositionForFlingVector(w, jump.FlingVectorForTargetPosition(w, new Vector2(-100f, 0f), null), null);
        Assert.Equal(-100f, back.X, 3);
        Assert.Equal(0f, back.Y, 3);
        // The wrestler's own spot needs no fling at all, not one without a direction.
        Assert.Equal(Vector2.Zero, jump.FlingVectorForTargetPosition(w, w.position, null));
    }

    [Fact]
    public void A_leap_passes_over_everything_in_one_straight_segment()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        w.position = new Vector2(-100f, 50f);
        var jump = new GameObject("jump").AddComponent<JumpBumpAttack>();
        var segments = new List<(Vector2 start, Vector2 end)>();

        // Five bounces are allowed and the 500 runs past the ring's edge at -300, yet the callback
        // must come once, ending at 50 - 500 = -450: ropes neither split nor shorten the path.
        jump.CalculatePath(w, new Vector2(0f, -1f), 500f, 5, (start, end, _, _) => segments.Add((start, end)), false);

        Assert.Equal((new Vector2(-100f, 50f), new Vector2(-100f, -450f)), Assert.Single(segments));
    }

    [Fact]
    public void A_leap_that_lands_on_a_barrier_leaps_back_to_where_it_started()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        RingFling.Bout.Progress.BoutProgress.instance.SetupGimmickFromSpec(match, "blocks_center(template=barrier)");
        var block = Arena.instance!.barriers!.GetChild(0).position;
        var w = match.activeWrestler!;
        var start = new Vector2(block.X - 150f, block.Y);
        w.position = start;
        var jump = new GameObject("jump").AddComponent<JumpBumpAttack>();

        var state = (JumpBumpAttack.State)jump.TriggerAttack(w, block, null);
        // The condition itself drives the leap: each check calls UpdateState once, and false means
        // the attack is over, the leap back included.
        Assert.True(f.StepUntil(() => !jump.UpdateState(state), 5f));

        Assert.InRange(Vector2.Distance(start, w.position), 0f, 3f);

        // The next leap, onto open mat, stays there: the barrier found last time is not looked at again.
        var open = new Vector2(start.X - 60f, start.Y);
        // The same component is used with a fresh state, so a barrier it still remembered from the
        // first landing would show here as a leap back.
        state = (JumpBumpAttack.State)jump.TriggerAttack(w, open, null);
        Assert.True(f.StepUntil(() => !jump.UpdateState(state), 5f));
        Assert.InRange(Vector2.Distance(open, w.position), 0f, 3f);
    }

    /// <summary>
    /// Only a landing that covers a barrier by more than the check's inset of 10 leaps back to the start; a graze,
    /// or any other collider of the arena, keeps the wrestler where it landed. Out of the physics while it flies,
    /// it is back in at the end either way.
    /// </summary>
    [Theory]
    [InlineData(15f, true, true)]
    [InlineData(5f, true, false)]
    [InlineData(15f, false, false)]
    public void Only_a_landing_well_onto_a_barrier_leaps_back_and_the_wrestler_ends_back_in_the_physics(float overlap, bool barrier, bool back)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        var crate = new GameObject("crate") { layer = LayerUtils.LayerArena };
        crate.transform.position = new Vector2(100f, -150f);
        crate.AddComponent<CircleCollider>().radius = 60f;
        if (barrier)
            crate.AddComponent<Barrier>();
        var start = new Vector2(-100f, -150f);
        w.position = start;
        // The circles touch when their centres are 60 plus the wrestler's radius apart, so a
        // landing closer by overlap makes them overlap by just that much: 15 passes the inset of
        // 10 and 5 does not.
        var landing = new Vector2(100f - 60f - w.radius + overlap, -150f);
        var jump = new GameObject("jump").AddComponent<JumpBumpAttack>();
        var layers = new List<int>();

        var state = (JumpBumpAttack.State)jump.TriggerAttack(w, landing, null);
        Assert.True(f.StepUntil(() =>
        {
            // Only changes of layer are kept. The layer is read before UpdateState runs, so
            // LayerDefault must be back before the call that ends the attack to be recorded.
            if (layers.Count == 0 || layers[^1] != w.gameObject.layer)
                layers.Add(w.gameObject.layer);
            return !jump.UpdateState(state);
        }, 5f));

        // Back in the physics, the wrestler is nudged by whoever stands about its spot.
        Assert.True(Vector2.Distance(back ? start : landing, w.position) < (back ? 20f : overlap + 3f), $"{w.position}");
        // A leap back is a second flight, with the wrestler in LayerDefault between the two.
        int[] flights = back ? [LayerUtils.LayerDisposal, LayerUtils.LayerDefault, LayerUtils.LayerDisposal, LayerUtils.LayerDefault]
            : [LayerUtils.LayerDisposal, LayerUtils.LayerDefault];
        Assert.Equal(flights, layers);
    }

    [Fact]
    public void Teammates_near_the_landing_are_pushed_straight_away_from_it()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(squad: BoutFixture.Squad());
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        var mate = w.team!.GetWrestlers().First(m => m != w && !m.dead);
        // The leap comes in on a slant while the mate stands 40 from the landing along X only, so
        // a push along the leap's direction would shift the mate's Y and fail.
        w.position = new Vector2(-150f, -100f);
        mate.position = new Vector2(-60f, 0f);
        var jump = new GameObject("jump").AddComponent<JumpBumpAttack>();
        jump.pushTeammatesOnLanding = true;

        var state = (JumpBumpAttack.State)jump.TriggerAttack(w, new Vector2(-100f, 0f), null);
        Assert.True(f.StepUntil(() => !jump.UpdateState(state), 5f));

        // From -60 the mate ends near 60, which is 160 from the landing at -100.
        Assert.InRange(mate.position.X, 57f, 63f);
        Assert.InRange(mate.position.Y, -3f, 3f);
    }

    [Fact]
    public void The_leap_to_a_turnbuckle_takes_the_nearest_corner_post_and_on_a_tie_the_later()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        var arena = (Arena)ArenaBase.baseInstance!;
        w.position = Vector2.Lerp(arena.ringCentre, arena.corners[0].position, 0.8f);
        Assert.Equal(arena.corners[0].position, JumpBumpAttack.NearestTurnbuckle(w));
        // At the centre the posts are equally far and the last in corners must win; a search that
        // keeps the first of equals would fail.
        w.position = arena.ringCentre;
        Assert.Equal(arena.corners[^1].position, JumpBumpAttack.NearestTurnbuckle(w));
    }
}
