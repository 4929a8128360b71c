using System.Numerics;
using Ko8;
using Game.Tests.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Selectors;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Fling;

/// <summary>The computer's aim step by step: when it uses its countdown move, how long it flings, which targets it weighs and the fan of directions.</summary>
public class FlingSelectorRuleTests
{
    static readonly Vector2[] Apart = [new(-230f, 0f), new(-30f, 0f), new(-230f, 200f), new(240f, 240f)];

    /// <summary>The fan's and the nerf's arithmetic, reached from outside.</summary>
    sealed class Fan() : FlingSelector(0f)
    {
        public static Vector2 Best(float step, Func<Vector2, float> score) => FindFlingBruteForce(step, d => (score(d), -1f), null);

        public static Vector2 Turn(Vector2 v, float degrees) => Rotate(v, degrees);
    }

    [Fact]
    public void The_countdown_move_is_weighed_only_once_charged_and_while_no_duration_of_it_runs()
    {
        var (f, me, _) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        Assert.NotEqual(0, me.charge);
        Assert.False(selector.DecideWhetherToUseCountdown(me));

        me.SetCharge(0, null, false, true);
        Assert.True(me.countdownAbilityContext!.IsUsingCountdownSensible());
        Assert.True(selector.DecideWhetherToUseCountdown(me));
        me.duration = 1;
        Assert.False(selector.DecideWhetherToUseCountdown(me));
    }

    /// <summary>
    /// A wrestler given a range of fling lengths flings a length inside it; with either end unset the full fling stands.
    /// A plain fling leaves a ready countdown move as it was: off.
    /// </summary>
    [Theory]
    [InlineData(300f, 400f, true)]
    [InlineData(0f, 400f, false)]
    [InlineData(300f, 0f, false)]
    public void A_range_of_fling_lengths_sets_the_length_of_the_chosen_fling(float min, float max, bool ranged)
    {
        var (f, me, _) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        (me.minFlingMagnitude, me.maxFlingMagnitude) = (min, max);

        me.SetCharge(0, null, false, true);
        float length = new FlingSelectorTraditional(0f).ChooseFling(me, null, false).Length();

        Assert.False(me.usingCountdown);
        if (ranged)
            Assert.InRange(length, min, max);
        else
            Assert.True(length > 1000f, $"a fling of {length}");
    }

    /// <summary>The reach is a full fling's estimated travel; for an attack without estimates, the longest fling so far, or 1100 before any.</summary>
    [Fact]
    public void The_reach_is_a_full_fling_s_travel_or_the_longest_fling_so_far()
    {
        var (f, me, _) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        var regular = (IRegularBumpAttack)me.activeBumpAttack!;
        Assert.Equal(regular.EstimateTravelDistance(me, new Vector2(200f, 0f)), selector.EstimatedMaxFlingDistance(me));

        me.bumpAttack = new Engine.GameObject("jump").AddComponent<JumpBumpAttack>();
        Assert.Equal(1100f, selector.EstimatedMaxFlingDistance(me));
        me.maxFlungDistance = 640f;
        Assert.Equal(640f, selector.EstimatedMaxFlingDistance(me));
    }

    /// <summary>The candidates are the others in play, in the bout's order, scored zero or more, as many as there are slots.</summary>
    [Fact]
    public void The_candidates_are_the_others_in_play_worth_zero_or_more_as_many_as_fit()
    {
        var (f, me, others) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        FlingSelector.TargetEvaluator score = (t, _) => ReferenceEquals(t, others[0]) ? -1f : ReferenceEquals(t, others[1]) ? 0f : 3f;
        var targets = new Wrestler.ITarget[10];
        var values = new float[10];

        int n = selector.FindAndEvaluateTargets(me, targets, values, score);
        Assert.Equal(others.Skip(1), targets.Take(n));
        Assert.Equal([0f, 3f], values.Take(n));

        Assert.Equal(1, selector.FindAndEvaluateTargets(me, new Wrestler.ITarget[1], new float[1], score));
        others[2].SetLayer(LayerUtils.LayerDefaultNoArena);
        Assert.Equal(1, selector.FindAndEvaluateTargets(me, targets, values, score));
        // Knocked out but still lying in the ring: no candidate either.
        others[1].health.dead = true;
        Assert.Equal(0, selector.FindAndEvaluateTargets(me, targets, values, score));
    }

    /// <summary>A selector whose search finds nothing to fling at.</summary>
    sealed class Blind() : FlingSelector(0f)
    {
        public override Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, TargetEvaluator? evaluator) => Vector2.Zero;
    }

    /// <summary>A range of lengths cannot stretch a fling of no length: it stays none, with no direction made up.</summary>
    [Fact]
    public void A_range_of_fling_lengths_leaves_a_fling_of_no_length_as_none()
    {
        var (f, me, _) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        (me.minFlingMagnitude, me.maxFlingMagnitude) = (300f, 400f);

        Assert.Equal(Vector2.Zero, new Blind().ChooseFling(me, null, false));
    }

    /// <summary>A target beyond the reach is skipped however good; of two equal single targets the earlier stays.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_target_out_of_reach_is_skipped_and_the_earlier_of_equals_stays(bool swapped)
    {
        var (f, me, others) = FlingSelectorTests.Ring(new(-230f, 0f), new(-30f, 0f), new(-230f, 200f), new(-30f, -180f));
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        var (near, aside, far) = (others[0], others[1], others[2]);
        Assert.True(Wrestler.HasPathTo(me, far, LayerUtils.ObstructionLayerMask, null, false));
        Wrestler.ITarget[] targets = swapped ? [far, aside, near] : [far, near, aside];
        float[] values = [9f, 5f, 5f];

        Assert.Equal(1, selector.FindOneOrTwoFeasibleTargets(me, targets, values, 3, 250f));

        Assert.Same(swapped ? aside : near, targets[0]);
        Assert.Equal(5f, values[0]);
    }

    /// <summary>A fling at one target aims at a random point of the disc on which the two pucks touch, far beyond the fling cap.</summary>
    [Fact]
    public void A_fling_at_a_target_aims_inside_the_disc_where_the_pucks_touch()
    {
        var (f, me, others) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        var target = others[0];
        float widest = 0f;
        for (int i = 0; i < 20; i++)
        {
            var aim = me.position - selector.FlingVectorForTarget(me, target) / 1000f;
            Assert.InRange(Vector2.Distance(aim, target.position), 0f, (target.radius + me.radius) * 0.99f + 0.01f);
            widest = MathF.Max(widest, Vector2.Distance(aim, target.position));
        }
        Assert.True(widest > (target.radius + me.radius) / 2f, $"the aims spread only {widest} from the target");
        var ray = selector.GetIncomingRayAngle(me.position, target, MathF.PI / 2f);
        Assert.Equal(me.position, ray.origin);
        Assert.Equal(0f, ray.direction.X, 5);
        Assert.Equal(1f, ray.direction.Y, 5);
        // From the target's own centre there is no way to it, and no made-up direction.
        Assert.Equal(Vector2.Zero, selector.GetIncomingRayAngle(target.position, target, 0.3f).direction);
    }

    /// <summary>A bank shot's fling sends the predicted path into the first target and off it straight into the second.</summary>
    [Theory]
    [InlineData(150f)]
    [InlineData(-150f)]
    public void A_bank_shot_runs_the_path_off_the_first_target_into_the_second(float side)
    {
        var (f, me, others) = FlingSelectorTests.Ring(new(-230f, 0f), new(30f, 0f), new(30f, side), new(-240f, -side * 1.6f));
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        var (a, b) = (others[0], others[1]);

        var fling = selector.PlanFlingForTargets(me, [a, b], 2, (_, _) => 1f);

        var legEnds = new List<Wrestler?>();
        me.activeBumpAttack!.CalculatePath(me, -fling, 3000f, 5, (_, _, _, w) => legEnds.Add(w), false);
        Assert.Equal([a, b], legEnds.Take(2));
    }

    /// <summary>Without a target the plan is the fan of directions at the selector's separation: a full fling along one of them.</summary>
    [Fact]
    public void Without_a_target_the_plan_is_a_full_fling_along_the_fan()
    {
        var (f, me, _) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f) { exhaustiveDegreeSeparation = 45f };

        var fling = selector.PlanFlingForTargets(me, new Wrestler.ITarget[2], 0, (_, _) => 1f);

        Assert.Equal(100000f, fling.Length(), 1f);
        float degrees = MathF.Atan2(-fling.X, fling.Y) * 180f / MathF.PI;
        Assert.Equal(0f, MathF.IEEERemainder(degrees, 45f), 3);
    }

    /// <summary>
    /// The fan tries directions counter-clockwise from straight up and flings away from the best-scoring one (the
    /// first of equals); when none scores above −1 it flings at random.
    /// </summary>
    [Fact]
    public void The_fan_flings_away_from_the_best_direction_the_first_of_equals()
    {
        var tried = new List<Vector2>();
        var fling = Fan.Best(90f, d =>
        {
            tried.Add(d);
            return d.X < -0.5f ? 2f : 1f;
        });

        Assert.Equal(4, tried.Count);
        Assert.Equal(-1f, tried[1].X, 4);
        Assert.Equal(100000f, fling.X, 1f);
        Assert.Equal(0f, fling.Y, 1f);
        Assert.Equal(-100000f, Fan.Best(90f, _ => 1f).Y, 1f);
        var random = Enumerable.Range(0, 5).Select(_ => Fan.Best(90f, _ => -1f)).ToList();
        Assert.All(random, v => Assert.InRange(v.Length(), 0f, 99999f));
        Assert.Contains(random, v => v.Length() > 1000f);
        Assert.True(random.Distinct().Count() > 1, "no score above −1 gives a random fling, not a fixed one");
        Assert.Equal(0f, Fan.Turn(Vector2.UnitX, 90f).X, 5);
        Assert.Equal(1f, Fan.Turn(Vector2.UnitX, 90f).Y, 5);
    }

    /// <summary>A piercer at (−150, −150), its teammates out of the way in a corner and one opponent at (100, 100).</summary>
    internal static (BoutFixture f, Wrestler piercer, Wrestler opponent) PiercerRing()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("190");
        foreach (var w in mates)
            MovesOnTheRingTests.Stand(w, 250f, 250f);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(opponents[0], 100f, 100f);
        f.host.RunFrame(0.02f);
        return (f, mover, opponents[0]);
    }

    /// <summary>
    /// The advanced selector scores a piercer's 24 paths by everything it would pass over, an early first good hit
    /// best: with one opponent across the ring it flies straight through it rather than reaching it off a rope.
    /// </summary>
    [Fact]
    public void A_piercer_aims_straight_through_the_opponent_for_the_earliest_hit()
    {
        var (f, mover, target) = PiercerRing();
        using var fixture = f;

        var fling = new FlingSelectorAdvanced(0f).FindFlingVectorForBumpAttack(mover, (t, _) => ReferenceEquals(t, target) ? 10f : 0f);

        var way = Vector2.Normalize(-fling);
        var toTarget = Vector2.Normalize(target.position - mover.position);
        Assert.True(Vector2.Dot(way, toTarget) > MathF.Cos(8f * MathF.PI / 180f), $"flung {way}, the target lies {toTarget}");
    }

    [Fact]
    public void A_bout_names_its_kind_of_selector_and_only_a_wrestler_is_graded_for_it()
    {
        using var data = new Game.Tests.Data.GameDataFixture();
        data.LoadShipped();
        Assert.IsType<FlingSelectorTraditional>(BoutDef.MakeFlingSelector(BoutDef.FlingSelectorType.Traditional, 0f));
        Assert.IsType<FlingSelectorAdvanced>(BoutDef.MakeFlingSelector(BoutDef.FlingSelectorType.Advanced, 0f));
        Assert.IsType<FlingSelectorBruteForce>(BoutDef.MakeFlingSelector(BoutDef.FlingSelectorType.BruteForce, 0f));
        Assert.Null(BoutDef.MakeFlingSelector((BoutDef.FlingSelectorType)99, 0f));
        Assert.Contains(data.errors, e => e.Contains("Unhandled fling selector type: 99", StringComparison.Ordinal));
        var bout = BoutDef.FindByRef(101)!;
        // The shipped evolution items are wrestler rows of another type.
        var notAWrestler = RingFling.Data.Bout.Wrestlers.WrestlerDef.Find(w => w.type != "Wrestler")!;
        Assert.Equal(int.MinValue, bout.GradeWrestlerForSuitability(notAWrestler));
        Assert.NotEqual(int.MinValue, bout.GradeWrestlerForSuitability(RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("100", true)!));
    }
}
