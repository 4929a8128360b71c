using System.Numerics;
using RingFling.Bout.Abilities;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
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

        /// <summary>When set, every try of the bank search leaves A along this ray.</summary>
        public FlingRay? leaving;

        public float Score(Wrestler wrestler, Vector2 v, TargetEvaluator evaluator) => ScorePath(wrestler, v, evaluator, out _);

        public float Score(Wrestler wrestler, Vector2 v, TargetEvaluator evaluator, out float danger) => ScorePath(wrestler, v, evaluator, out danger);

        public static Vector2 Fan(Wrestler wrestler, Func<Vector2, (float, float)> score)
            => FindFlingBruteForce(90f, score, ShortOf(wrestler, (IRegularBumpAttack)wrestler.activeBumpAttack!));

        public static Vector2 FanWithoutEstimates(Wrestler wrestler, Func<Vector2, (float, float)> score)
            => FindFlingBruteForce(90f, score, ShortOf(wrestler, null));

        public static Vector2 FanSizedBy(Func<float, float> shortOf, Func<Vector2, (float, float)> score) => FindFlingBruteForce(90f, score, shortOf);

        public static float Cached(Wrestler.ITarget target, TargetEvaluator evaluator) => GetCachableScore(target, evaluator);

        public static bool Reaches(Vector2 centre, float radius, Engine.Physics.Collider strip) => ReachesTopRope(centre, radius, strip);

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

        public override bool GetOutgoingRayForIncomingAngle(Wrestler wrestler, Vector2 start, Wrestler.ITarget a, float angle, out FlingRay incoming, out FlingRay outgoing)
        {
            if (leaving == null)
                return base.GetOutgoingRayForIncomingAngle(wrestler, start, a, angle, out incoming, out outgoing);
            incoming = GetIncomingRayAngle(start, a, angle);
            outgoing = leaving.Value;
            return true;
        }
    }

    /// <summary>
    /// The countdown move's fling is switched on and kept at the countdown range's length (its own full length
    /// when either end of the range is unset), unless a player's wrestler under auto-play would fling shorter than
    /// its radius: then the move is switched off again and an ordinary full fling is planned.
    /// </summary>
    [Theory]
    [InlineData(false, 300f, 400f, true, true)]
    [InlineData(true, 5f, 5f, true, true)]
    [InlineData(false, 5f, 5f, false, false)]
    [InlineData(false, 0f, 400f, true, false)]
    [InlineData(false, 300f, 0f, true, false)]
    public void The_countdown_move_s_fling_is_kept_unless_a_player_s_wrestler_would_fling_shorter_than_its_radius(bool ai, float min, float max, bool kept, bool ranged)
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
        if (ranged)
            Assert.InRange(length, min - 0.01f, max + 0.01f);
        else
            Assert.True(length > 1000f, $"a fling of {length}");
    }

    /// <summary>A selector that always finds the same fling, straight along x.</summary>
    sealed class Straight() : FlingSelector(0f)
    {
        public override Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, TargetEvaluator? evaluator) => new(1000f, 0f);
    }

    /// <summary>A player's countdown fling exactly as long as its radius is long enough: the move stays on.</summary>
    [Fact]
    public void A_player_s_countdown_fling_as_long_as_its_radius_is_kept()
    {
        var (f, me, _) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        me.SetCharge(0, null, false, true);
        me.isAI = false;
        me.flingSelector = new Straight();
        (me.minFlingMagnitudeCountdown, me.maxFlingMagnitudeCountdown) = (me.radius, me.radius);

        var fling = new FlingSelectorTraditional(0f).ChooseFling(me, null, true);

        Assert.True(me.usingCountdown);
        Assert.Equal(new Vector2(me.radius, 0f), fling);
    }

    /// <summary>
    /// A bank off A into B needs a clear way from A to B, on which the flinger itself does not count (it will have
    /// left its place) while any other wrestler does, also on the way into a pickup.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 1)]
    public void A_bank_s_second_leg_may_cross_the_flinger_s_own_place_but_no_one_else(bool blocked, bool intoPickup, int planned)
    {
        var (f, me, others) = FlingSelectorTests.Ring(new(40f, 0f), new(220f, 0f), intoPickup ? new(-220f, 200f) : new(-220f, 0f), blocked ? new(-100f, 0f) : new(40f, 200f));
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        Wrestler.ITarget second = others[1];
        if (intoPickup)
        {
            second = RingFling.Bout.Attacks.Pickups.Pickups.GetPickupTemplate("money")!.SpawnFromTemplate(new System.Numerics.Vector3(-220f, 0f, 0f), null);
            f.host.RunFrame(0.02f);
        }
        Wrestler.ITarget[] targets = [others[0], second];

        Assert.Equal(planned, selector.FindOneOrTwoFeasibleTargets(me, targets, [1f, 1f], 2, 2000f));
        Assert.Same(others[0], targets[0]);
    }

    /// <summary>
    /// The bank search runs on the side of A where B lies (the left one for B on the line), up to 0.97 of the
    /// widest offset that still touches A; a failed search falls back to a fling at A and is logged, a found ray
    /// gives a full fling back along it, or with fire in the ring one just long enough for both legs.
    /// </summary>
    [Theory]
    [InlineData(30f, 150f)]
    [InlineData(30f, -150f)]
    [InlineData(200f, 0f)]
    public void The_bank_search_runs_on_b_s_side_of_a_within_the_contact_offset(float bx, float side)
    {
        var (f, me, others) = FlingSelectorTests.Ring(new(-230f, 0f), new(30f, 0f), new(bx, side), new(-240f, 240f));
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

        var fire = Engine.GameObject.Instantiate(Arena.instance!.GetNamedTemplate(RingFling.Bout.Attacks.Gimmicks.HazardSet.FIRE_ZONE)!);
        fire.transform.position = new Vector2(-50f, -250f);
        var regular = (IRegularBumpAttack)me.activeBumpAttack!;
        float bothLegs = Vector2.Distance(me.position, a.position) + Vector2.Distance(a.position, b.position);
        var measured = probe.PlanFlingForTargets(me, [a, b], 2, (_, _) => 1f);
        Assert.Equal(regular.FlingMagnitudeForDistance(me, bothLegs, false), measured.Length(), 0.01f);
        Assert.Equal(-probe.found.Value.direction.X, Vector2.Normalize(measured).X, 4);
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

        // Square off the line to A the wrestler never touches it: no way out, the ray it came along is answered.
        Assert.False(probe.GetOutgoingRayForIncomingAngle(me, me.position, a, MathF.PI / 2f, out var incoming, out var missed));
        Assert.Equal(incoming, missed);
        Assert.False(probe.GetOutgoingRayForIncoming(me, a, incoming, out missed));
        Assert.Equal(incoming, missed);
    }

    /// <summary>
    /// B counts as run into when the way out of A meets it within the two pucks' reach, even B just touching the
    /// wrestler where it leaves A; a way out that only grazes B's side does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, false)]
    public void The_way_out_of_a_runs_into_b_up_to_just_touching_it(float outX, float outY, bool hit)
    {
        var (f, me, others) = FlingSelectorTests.Ring(Apart);
        using var fixture = f;
        var (a, b) = (others[0], others[1]);
        b.position = Vector2.Zero;
        float touching = b.radius + me.radius;
        var probe = new Probe { leaving = new FlingRay(new Vector2(-touching, 0f), new Vector2(outX, outY)) };

        Assert.Equal(hit, probe.Search(me, a, b, 0.1f, 0.3f, 0, out _));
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

    /// <summary>
    /// The first damage zone on a predicted path ends its scoring and is handed out as the distance to it; the
    /// fan then flings that direction just short of the zone, a body's width before it.
    /// </summary>
    [Fact]
    public void A_damage_zone_on_a_path_ends_its_score_and_the_fan_flings_short_of_it()
    {
        var (f, me, others) = FlingSelectorTests.Ring(new(-230f, 0f), new(150f, 0f), new(-230f, 200f), new(240f, 240f));
        using var _ = f;
        var target = others[0];
        FlingSelector.TargetEvaluator evaluator = (t, _) => ReferenceEquals(t, target) ? 3f : 0f;
        var probe = new Probe();
        Assert.True(probe.Score(me, Vector2.UnitX * 100000f, evaluator, out float danger) >= 3f);
        Assert.Equal(-1f, danger);

        var fire = Engine.GameObject.Instantiate(Arena.instance!.GetNamedTemplate(RingFling.Bout.Attacks.Gimmicks.HazardSet.FIRE_ZONE)!);
        fire.transform.position = new Vector2(-50f, -250f);
        f.host.RunFrame(0.02f);
        Assert.True(probe.Score(me, Vector2.UnitX * 100000f, evaluator, out danger) >= 3f);
        Assert.Equal(-1f, danger);
        fire.transform.position = new Vector2(-50f, 0f);
        f.host.RunFrame(0.02f);

        Assert.Equal(0f, probe.Score(me, Vector2.UnitX * 100000f, evaluator, out danger));
        Assert.Equal(180f - RingFling.Bout.Attacks.Gimmicks.HazardSet.FIRE_RADIUS - me.radius, danger, 1f);

        var regular = (IRegularBumpAttack)me.activeBumpAttack!;
        var fling = Probe.Fan(me, d => d.X < -0.5f ? (2f, 400f) : (1f, -1f));
        Assert.Equal(regular.FlingMagnitudeForDistance(me, 400f - 2f * me.radius, true), fling.Length(), 0.01f);
        Assert.True(fling.X > 0f);
        Assert.Equal(100000f, Probe.Fan(me, d => d.X < -0.5f ? (2f, -1f) : (1f, 400f)).Length(), 1f);
        // A zone right where the path starts is still a zone in the way.
        Assert.Equal(50f, Probe.FanSizedBy(_ => 50f, d => d.X < -0.5f ? (2f, 0f) : (1f, -1f)).Length(), 0.01f);
        // An attack without travel estimates cannot size a fling short: it flings in full.
        Assert.Equal(100000f, Probe.FanWithoutEstimates(me, d => d.X < -0.5f ? (2f, 400f) : (1f, -1f)).Length(), 1f);
    }

    /// <summary>While the top rope's arrows show, a path that bounces off the top rope beside them scores 10000 a bounce.</summary>
    [Fact]
    public void While_the_arrows_show_a_path_off_the_top_rope_scores_ten_thousand_a_bounce()
    {
        var (f, me, _) = FlingSelectorTests.Ring(new(0f, -100f), new(-200f, -200f), new(200f, -200f), new(240f, -100f));
        using var _ = f;
        var probe = new Probe();
        FlingSelector.TargetEvaluator nothing = (_, _) => 0f;
        Assert.Equal(0f, probe.Score(me, Vector2.UnitY * 100000f, nothing));

        Arena.instance!.topRopeArrows!.SetActive(true);

        float up = probe.Score(me, Vector2.UnitY * 100000f, nothing);
        Assert.True(up >= 10000f && up % 10000f == 0f, $"scored {up}");
        Assert.Equal(0f, probe.Score(me, new Vector2(-1f, -0.2f) * 100000f, nothing));
    }

    /// <summary>
    /// A leg's end reaches the arrows' strip when the puck there touches the strip's box: on each side to within its
    /// radius, and off a corner to within its radius as the crow flies (not the square around it).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, true)]
    [InlineData(0f, 0.5f, -19f, 0f, true)]
    [InlineData(0f, 0.5f, -20f, 0f, true)]
    [InlineData(0f, 0.5f, -21f, 0f, false)]
    [InlineData(1f, 0.5f, 19f, 0f, true)]
    [InlineData(1f, 0.5f, 21f, 0f, false)]
    [InlineData(0.5f, 0f, 0f, -19f, true)]
    [InlineData(0.5f, 0f, 0f, -21f, false)]
    [InlineData(0.5f, 1f, 0f, 21f, false)]
    [InlineData(1f, 1f, 12f, 12f, true)]
    [InlineData(1f, 1f, 15f, 15f, false)]
    [InlineData(0f, 0f, -15f, -15f, false)]
    public void A_leg_reaches_the_arrows_strip_when_its_puck_touches_the_strip(float acrossX, float acrossY, float offX, float offY, bool reaches)
    {
        var (f, _, _) = FlingSelectorTests.Ring(Apart);
        using var _ = f;
        var strip = Arena.instance!.topRopeTrigger!;
        var box = strip.bounds;
        var at = new Vector2(box.min.X + acrossX * (box.max.X - box.min.X) + offX, box.min.Y + acrossY * (box.max.Y - box.min.Y) + offY);
        Assert.Equal(reaches, Probe.Reaches(at, 20f, strip));
    }

    /// <summary>A piercer weighs the pickups it would pass over like the wrestlers: with only a pickup worth anything it flies through it.</summary>
    [Fact]
    public void A_piercer_aims_through_a_pickup_worth_something()
    {
        var (f, mover, _) = FlingSelectorRuleTests.PiercerRing();
        using var fixture = f;
        var money = RingFling.Bout.Attacks.Pickups.Pickups.GetPickupTemplate("money")!.SpawnFromTemplate(new System.Numerics.Vector3(150f, -150f, 0f), null);
        f.host.RunFrame(0.02f);

        var fling = new FlingSelectorAdvanced(0f).FindFlingVectorForBumpAttack(mover, (t, _) => ReferenceEquals(t, money) ? 10f : 0f);

        var way = Vector2.Normalize(-fling);
        Assert.True(way.X > 0.99f, $"flung {way}, the pickup lies straight to the right");
    }

    /// <summary>Each search weighs its targets afresh: a piercer's next fling follows the evaluator it is given, not the last search's scores.</summary>
    [Fact]
    public void A_piercer_s_next_search_weighs_its_targets_afresh()
    {
        var (f, mover, opponent) = FlingSelectorRuleTests.PiercerRing();
        using var fixture = f;
        var money = RingFling.Bout.Attacks.Pickups.Pickups.GetPickupTemplate("money")!.SpawnFromTemplate(new System.Numerics.Vector3(150f, -150f, 0f), null);
        f.host.RunFrame(0.02f);
        var selector = new FlingSelectorAdvanced(0f);

        var atOpponent = selector.FindFlingVectorForBumpAttack(mover, (t, _) => ReferenceEquals(t, opponent) ? 10f : 0f);
        var atMoney = selector.FindFlingVectorForBumpAttack(mover, (t, _) => ReferenceEquals(t, money) ? 10f : 0f);

        Assert.True(Vector2.Dot(Vector2.Normalize(-atOpponent), Vector2.Normalize(opponent.position - mover.position)) > 0.99f, $"flung {atOpponent}");
        Assert.True(Vector2.Normalize(-atMoney).X > 0.99f, $"flung {atMoney}, the pickup lies straight to the right");
    }

    /// <summary>
    /// A piercer's leg that ends in a damage zone scores what it passes over up to the first hit on it and no
    /// further; the fling in that direction is then sized to stop short of it.
    /// </summary>
    [Fact]
    public void A_piercer_s_path_into_a_damage_zone_stops_scoring_there_and_is_flung_short()
    {
        var (f, mover, opponent) = FlingSelectorRuleTests.PiercerRing();
        using var fixture = f;
        FlingSelector.TargetEvaluator evaluator = (t, _) => ReferenceEquals(t, opponent) ? 10f : 0f;
        Assert.Equal(100000f, new FlingSelectorAdvanced(0f).FindFlingVectorForBumpAttack(mover, evaluator).Length(), 1f);

        var fire = Engine.GameObject.Instantiate(Arena.instance!.GetNamedTemplate(RingFling.Bout.Attacks.Gimmicks.HazardSet.FIRE_ZONE)!);
        fire.transform.position = new Vector2(180f, 180f);
        f.host.RunFrame(0.02f);

        var fling = new FlingSelectorAdvanced(0f).FindFlingVectorForBumpAttack(mover, evaluator);

        Assert.True(Vector2.Dot(Vector2.Normalize(-fling), Vector2.Normalize(opponent.position - mover.position)) > 0.99f, $"flung {fling}");
        Assert.True(fling.Length() < 1000f, $"a fling of {fling.Length()}");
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
