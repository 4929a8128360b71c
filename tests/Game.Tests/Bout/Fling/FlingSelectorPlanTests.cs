using System.Numerics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Fling;

/// <summary>The computer's plan inside out: the countdown move's fling, the pair rules, the bank search, path scores and the score cache.</summary>
public class FlingSelectorPlanTests
{
    static readonly Vector2[] Apart = [new(-230f, 0f), new(-30f, 0f), new(-230f, 200f), new(240f, 240f)];

    /// <summary>The selector's inner steps, reached from outside; the bank search can be made to answer as a test wants.</summary>
    sealed class Probe() : FlingSelector(0f)
    {
        public (float min, float max)? searched;
        public FlingRay? found;

        public float Score(Wrestler wrestler, Vector2 v, TargetEvaluator evaluator) => ScorePath(wrestler, v, evaluator, out _);

        public static float Cached(Wrestler.ITarget target, TargetEvaluator evaluator) => GetCachableScore(target, evaluator);

        public static void NewPath() => hitsOnTargets.Clear();

        public static void NewSearch() => ClearCachedScores();

        public bool Search(Wrestler wrestler, Wrestler.ITarget a, Wrestler.ITarget b, float min, float max, int recursion, out FlingRay ray)
            => base.FindRayToAToHitB(wrestler, wrestler.position, a, b, min, max, recursion, out ray);

        public override bool FindRayToAToHitB(Wrestler wrestler, Vector2 start, Wrestler.ITarget a, Wrestler.ITarget b, float min, float max, int recursion, out FlingRay ray)
        {
            searched = (min, max);
            ray = found ?? default;
            return found != null;
        }
    }

    /// <summary>
    /// The countdown move's fling is switched on and kept at the countdown range's length, unless a player's
    /// wrestler under auto-play would fling shorter than its radius: then the move is switched off again and an
    /// ordinary full fling is planned.
    /// </summary>
    [Theory]
    [InlineData(false, 300f, 400f, true)]
    [InlineData(true, 5f, 5f, true)]
    [InlineData(false, 5f, 5f, false)]
    public void The_countdown_move_s_fling_is_kept_unless_a_player_s_wrestler_would_fling_shorter_than_its_radius(bool ai, float min, float max, bool kept)
    {
        var (f, me, _) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        me.SetCharge(0, null, false, true);
        me.isAI = ai;
        (me.minFlingMagnitudeCountdown, me.maxFlingMagnitudeCountdown) = (min, max);
        Assert.True(me.radius > 5f);
        Assert.False(me.usingCountdown);

        float length = new FlingSelectorTraditional(0f).ChooseFling(me, null, true).Length();

        Assert.Equal(kept, me.usingCountdown);
        if (kept)
            Assert.InRange(length, min - 0.01f, max + 0.01f);
        else
            Assert.True(length > 1000f, $"a fling of {length}");
    }

    /// <summary>
    /// A bank off A into B needs a clear way from A to B, on which the flinger itself does not count (it will have
    /// left its place) while any other wrestler does.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_bank_s_second_leg_may_cross_the_flinger_s_own_place_but_no_one_else(bool blocked, int planned)
    {
        var (f, me, others) = FlingSelectorTests.Ring(new(40f, 0f), new(220f, 0f), new(-220f, 0f), blocked ? new(-100f, 0f) : new(40f, 200f));
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        Wrestler.ITarget[] targets = [others[0], others[1]];

        Assert.Equal(planned, selector.FindOneOrTwoFeasibleTargets(me, targets, [1f, 1f], 2, 2000f));
        Assert.Same(others[0], targets[0]);
    }

    /// <summary>
    /// The bank search runs on the side of A where B lies, up to 0.97 of the widest offset that still touches A;
    /// a failed search falls back to a fling at A and is logged, a found ray gives a full fling back along it.
    /// </summary>
    [Theory]
    [InlineData(150f)]
    [InlineData(-150f)]
    public void The_bank_search_runs_on_b_s_side_of_a_within_the_contact_offset(float side)
    {
        var (f, me, others) = FlingSelectorTests.Ring(new(-230f, 0f), new(30f, 0f), new(30f, side), new(-240f, 240f));
        using var _ = f;
        var (a, b) = (others[0], others[1]);
        var probe = new Probe();
        float alpha = 0.97f * MathF.Asin((a.radius + me.radius) / 260f);

        var fallback = probe.PlanFlingForTargets(me, [a, b], 2, (_, _) => 1f);

        Assert.Equal(side < 0f ? (-alpha, 0f) : (0f, alpha), probe.searched!.Value);
        var aim = me.position - fallback / 1000f;
        Assert.InRange(Vector2.Distance(aim, a.position), 0f, a.radius + me.radius);
        Assert.True(f.data.Logged("Wrestler failed to find appropriate ray for fling"));

        probe.found = new FlingRay(me.position, Vector2.Normalize(new Vector2(3f, 1f)));
        var fling = probe.PlanFlingForTargets(me, [a, b], 2, (_, _) => 1f);
        Assert.Equal(-1000f * probe.found.Value.direction.X, fling.X, 2);
        Assert.Equal(-1000f * probe.found.Value.direction.Y, fling.Y, 2);
    }

    /// <summary>
    /// The search tries the middle of its range first: with no depth left it answers that ray unfound; with B
    /// straight off a head-on hit of A the first try finds it, even at depth 0.
    /// </summary>
    [Fact]
    public void The_bank_search_tries_the_middle_of_its_range_and_answers_a_hit_even_at_depth_zero()
    {
        var (f, me, others) = FlingSelectorTests.Ring(Apart);
        using var fixture = f;
        var (a, b) = (others[0], others[1]);
        var probe = new Probe();

        Assert.False(probe.Search(me, a, b, 0.1f, 0.3f, -1, out var ray));
        Assert.Equal(me.position, ray.origin);
        Assert.Equal(0.2f, MathF.Atan2(ray.direction.Y, ray.direction.X), 4);

        Assert.True(probe.GetOutgoingRayForIncomingAngle(me, me.position, a, 0f, out _, out var outgoing));
        b.position = outgoing.origin + outgoing.direction * 150f;
        Assert.True(probe.Search(me, a, b, -0.05f, 0.05f, 0, out _));
    }

    /// <summary>A predicted path scores the evaluator's worth, at hit number 0, of every wrestler a leg of it ends at; a path that meets no one scores nothing.</summary>
    [Fact]
    public void A_path_scores_what_its_legs_run_into_at_hit_number_zero()
    {
        var (f, me, others) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        var target = others[0];
        var hitNumbers = new List<int>();
        FlingSelector.TargetEvaluator evaluator = (t, hit) =>
        {
            hitNumbers.Add(hit);
            return ReferenceEquals(t, target) ? 3f : 0f;
        };
        int legsAtTarget = 0;
        me.activeBumpAttack!.CalculatePath(me, Vector2.UnitX * 100000f, new FlingSelectorTraditional(0f).EstimatedMaxFlingDistance(me), 5,
            (_, _, _, w) => legsAtTarget += w == target ? 1 : 0, false);
        Assert.True(legsAtTarget > 0);

        Assert.Equal(3f * legsAtTarget, new Probe().Score(me, Vector2.UnitX * 100000f, evaluator));
        Assert.All(hitNumbers, h => Assert.Equal(0, h));
        Assert.Equal(0f, new Probe().Score(me, -Vector2.UnitY * 100000f, (t, _) => ReferenceEquals(t, others[1]) ? -5f : 0f));
    }

    /// <summary>
    /// A piercer's target is scored once per hit number across a whole search: later hits on one path ask for
    /// the next hit number, a new path starts again at 0 from the cache, a new search asks afresh.
    /// </summary>
    [Fact]
    public void A_target_s_score_is_asked_once_per_hit_number_in_a_search()
    {
        var (f, _, others) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        var asked = new List<int>();
        FlingSelector.TargetEvaluator evaluator = (_, hit) =>
        {
            asked.Add(hit);
            return 10f - hit;
        };
        Probe.NewSearch();
        Probe.NewPath();

        Assert.Equal([10f, 9f], new[] { Probe.Cached(others[0], evaluator), Probe.Cached(others[0], evaluator) });
        Probe.NewPath();
        Assert.Equal([10f, 9f, 8f], new[] { Probe.Cached(others[0], evaluator), Probe.Cached(others[0], evaluator), Probe.Cached(others[0], evaluator) });
        Assert.Equal([0, 1, 2], asked);
        Probe.NewSearch();
        Probe.NewPath();
        Probe.Cached(others[0], evaluator);
        Assert.Equal([0, 1, 2, 0], asked);
    }

    public static TheoryData<string> Kinds => ["Traditional", "Advanced", "BruteForce"];

    /// <summary>A given evaluator replaces the default one in every kind: the fling goes for what it values, here a teammate.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_given_evaluator_replaces_the_default_one(string kind)
    {
        var (f, me, others) = FlingSelectorTests.Ring(new(-100f, -200f), new(-100f, 150f), new(200f, 200f), new(200f, -200f));
        using var _ = f;
        var mate = others.First(o => o.team == me.team);
        Assert.Equal(0f, me.TargetDesirability(mate, 0, -1));
        var selector = BoutDef.MakeFlingSelector(Enum.Parse<BoutDef.FlingSelectorType>(kind), 0f)!;

        var fling = selector.FindFlingVectorForBumpAttack(me, (t, _) => ReferenceEquals(t, mate) ? 10f : -1f);

        var ends = new List<Wrestler>();
        me.activeBumpAttack!.CalculatePath(me, -fling, 3000f, 5, (_, _, _, w) =>
        {
            if (w != null)
                ends.Add(w);
        }, false);
        Assert.Equal(mate, ends.FirstOrDefault());
    }

    /// <summary>
    /// An ability is graded for a bout by its template's effectiveness summed over the rounds, 0 without a
    /// template; the wrestlers are ordered from the least to the most suitable.
    /// </summary>
    [Fact]
    public void An_ability_s_grade_for_a_bout_sums_its_rounds_and_wrestlers_are_ordered_least_suitable_first()
    {
        using var data = new Game.Tests.Data.GameDataFixture();
        data.LoadShipped();
        var intimidation = Game.Tests.Data.TestRows.Ability("grader", RingFling.Data.Bout.Abilities.AbilityType.Intimidator);
        static float Against(WrestlerDef w, RoundDef r) => w.GradeWrestlerForSuitability(r.GetWrestlerEnumerator().OfType<WrestlerDef>());
        static float Countdowns(RoundDef r) => r.GetWrestlerEnumerator().OfType<WrestlerDef>().Count(o => o.abilities.Any(a => a.AbilityPrefab is CountdownAbility));
        var bout = BoutDef.FindAll(b => b.rounds.Count(r => Countdowns(r) > 0) > 1).First();

        Assert.Equal(bout.rounds.Sum(Countdowns), bout.GradeAbilityForSuitability(intimidation));
        var templateless = Enum.GetValues<RingFling.Data.Bout.Abilities.AbilityType>()
            .Select(t => Game.Tests.Data.TestRows.Ability("templateless" + t, t)).First(a => a.AbilityPrefab == null);
        Assert.Equal(0f, bout.GradeAbilityForSuitability(templateless));
        var graded = WrestlerDef.Find(w => w.type == "Wrestler" && bout.rounds.Count(r => Against(w, r) != 0f) > 1)!;
        Assert.Equal(bout.rounds.Sum(r => Against(graded, r)), bout.GradeWrestlerForSuitability(graded));
        var grades = bout.OrderWrestlersForSuitability().Select(bout.GradeWrestlerForSuitability).ToList();
        Assert.Equal(grades.Order(), grades);
        Assert.NotEqual(grades[0], grades[^1]);
    }
}
