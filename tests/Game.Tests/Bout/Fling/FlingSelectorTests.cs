/*
 * Runs the computer's aiming code against a real bout to check which targets it settles on, how
 * long and in which direction it flings, and what a refused fling does to the turn. Most tests get
 * their layout from Ring, which starts a bout, waits for the player's move and pins the wrestlers
 * in place; the others start the bout themselves or use a kit without a ring. A fling vector
 * points opposite to the way the wrestler travels, so path checks negate it and a target to the
 * right means a negative X. Each test disposes the fixture it was given.
 */
using System.Numerics;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Selectors;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Fling;

public class FlingSelectorTests
{
    /// <summary>
    /// The first bout at the player's move, its wrestlers put where the test wants them and held there
    /// (immovable) for a step, so the physics knows where they are.
    /// </summary>
    internal static (BoutFixture f, Wrestler me, Wrestler[] others) Ring(params Vector2[] places)
    {
        var f = new BoutFixture();
        var match = f.StartArena();
        // Positions are set only once the bout waits for the player's move, as activeWrestler is
        // read straight after without a null check.
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var all = new List<Wrestler>();
        match.EachWrestler(true, all.Add);
        var me = match.activeWrestler!;
        // The others keep the order in which the match lists them, so places[0] is for the
        // wrestler to move and places[i + 1] for others[i]. Too few places throw; spare ones are
        // ignored.
        var others = all.Where(w => w != me).ToArray();
        me.position = places[0];
        for (int i = 0; i < others.Length; i++)
            others[i].position = places[i + 1];
        foreach (var w in all)
        {
            w.velocity = Vector2.Zero;
            w.body.isKinematic = true;
        }
        f.host.RunFrame(0.02f);
        // The fixture is still running when it is returned, so the caller must dispose it.
        return (f, me, others);
    }

    [Fact]
    public void With_fire_in_the_ring_a_single_target_gets_a_fling_just_long_enough_to_reach_it()
    {
        // The target stands 200 to the right on the same height, which gives both the distance and
        // the sign expected below; the other two are off that line.
        var (f, me, others) = Ring(new(-230f, 0f), new(-30f, 0f), new(240f, -240f), new(240f, 240f));
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        Wrestler.ITarget[] target = [others[0]];
        // The yardstick without fire: the same plan is far longer than the 200 to cover. The
        // evaluator can be null because a single target is already chosen.
        Assert.True(selector.PlanFlingForTargets(me, target, 1, null!).Length() > 10000f);

        var fire = Engine.GameObject.Instantiate(Arena.instance!.GetNamedTemplate(RingFling.Bout.Attacks.Gimmicks.HazardSet.FIRE_ZONE)!);
        // The fire lies on the line of travel but 230 past the target, so a full fling would carry
        // on towards it while a measured one ends at the target.
        fire.transform.position = new Vector2(200f, 0f);
        var regular = (RingFling.Bout.Wrestlers.Bumps.IRegularBumpAttack)me.activeBumpAttack!;
        var measured = selector.PlanFlingForTargets(me, target, 1, null!);
        Assert.Equal(regular.FlingMagnitudeForDistance(me, 200f, false), measured.Length(), 0.01f);
        // Travel to the right needs a pull to the left.
        Assert.True(measured.X < 0f);

        // Flames do not stop a wrestler that resists fire, whatever else it holds: it flings in full.
        Assert.NotEmpty(me.abilityContexts);
        me.AddAbility(RingFling.Data.Bout.Abilities.AbilityDef.FindById("fireproof")!, 1, true);
        Assert.True(selector.PlanFlingForTargets(me, target, 1, null!).Length() > 10000f);
    }

    /// <summary>The first leg 300 long: a reach of exactly that leaves even the first target out.</summary>
    [Theory]
    [InlineData(199f, 500f, 2)]
    [InlineData(200f, 500f, 1)]
    [InlineData(199f, 300f, 0)]
    public void A_bank_shot_qualifies_only_while_both_legs_fit_inside_the_reach(float secondLeg, float reach, int planned)
    {
        // The legs meet at a right angle, so only length decides. With a second leg of 199 the sum
        // is 499, under the reach of 500; with 200 it equals the reach and the bank is dropped for
        // the single target.
        var (f, me, others) = Ring(new(-230f, -150f), new(70f, -150f), new(70f, -150f + secondLeg), new(240f, 240f));
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        Wrestler.ITarget[] targets = [others[0], others[1]];
        float[] values = [5f, 4f];

        int n = selector.FindOneOrTwoFeasibleTargets(me, targets, values, 2, reach);

        Assert.Equal(planned, n);
        // Holds even when nothing is planned: with a count of 0 the first slot still has its old
        // target, so only the returned count tells whether it may be used.
        Assert.Same(others[0], targets[0]);
        Assert.Equal(planned == 2 ? others[1] : null, n == 2 ? targets[1] : null);
    }

    /// <summary>The second leg leaves A turned by the given degrees from the first: a bank only when that turn is more than 30°.</summary>
    [Theory]
    [InlineData(25f, 1)]
    [InlineData(30f, 1)]
    [InlineData(35f, 2)]
    [InlineData(60f, 2)]
    [InlineData(-60f, 2)]
    public void A_bank_shot_must_turn_the_wrestler_by_more_than_thirty_degrees(float turn, int planned)
    {
        // Worked out in double and rounded once, so the 30° row turns by exactly the limit.
        double r = turn * Math.PI / 180.0;
        // The first leg runs along +X, so the second leg's angle from X is the turn itself: 60°
        // puts the second target near (70, 173). Both legs are 200 long, 400 together, far inside
        // the reach of 2000, which leaves the angle to decide.
        var (f, me, others) = Ring(new(-230f, 0f), new(-30f, 0f), new((float)(-30.0 + 200.0 * Math.Cos(r)), (float)(200.0 * Math.Sin(r))), new(-240f, 240f));
        using var _ = f;
        Wrestler.ITarget[] targets = [others[0], others[1]];

        Assert.Equal(planned, new FlingSelectorTraditional(0f).FindOneOrTwoFeasibleTargets(me, targets, [5f, 4f], 2, 2000f));
        Assert.Same(others[0], targets[0]);
    }

    [Fact]
    public void A_second_target_straight_behind_the_first_makes_no_bank_and_the_better_single_target_wins()
    {
        // All three stand on one line, so the turn is 0° and the pair is ruled out although both
        // are in reach. What remains is a choice between singles worth 5 and 4.
        var (f, me, others) = Ring(new(-230f, 0f), new(-30f, 0f), new(170f, 0f), new(240f, 240f));
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        Wrestler.ITarget[] targets = [others[0], others[1]];
        float[] values = [5f, 4f];

        Assert.Equal(1, selector.FindOneOrTwoFeasibleTargets(me, targets, values, 2, 2000f));
        Assert.Same(others[0], targets[0]);
    }

    [Fact]
    public void The_search_into_the_selector_s_own_arrays_hands_them_out_with_the_targets_found()
    {
        var (f, me, others) = Ring(new(-230f, 0f), new(-30f, 0f), new(240f, -240f), new(240f, 240f));
        using var _ = f;
        var selector = new FlingSelectorTraditional(0f);
        var evaluator = FlingSelector.DefaultEvaluator(me);
        var mine = new Wrestler.ITarget[FlingSelector.MAX_TARGETS];
        // The overload that fills the caller's arrays serves as the reference for the one that
        // hands out the selector's own.
        selector.FindTargets(me, mine, new float[FlingSelector.MAX_TARGETS], evaluator, out int expected);

        int n = selector.FindTargets(me, out var targets, out var values, evaluator);
        Assert.Equal(expected, n);
        Assert.True(n > 0);
        Assert.Equal(mine.Take(n), targets.Take(n));
        selector.FindTargets(me, out var again, out var againValues, evaluator);
        // The second search returns the very same arrays, so a caller must finish with one result
        // before searching again with that selector.
        Assert.Same(values, againValues);
        Assert.Same(targets, again);
    }

    /// <summary>
    /// Each name must match a FlingSelectorType member, since it is parsed into one; any other text
    /// makes the parse throw.
    /// </summary>
    public static TheoryData<string> Kinds => ["Traditional", "Advanced", "BruteForce"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_aims_a_fling_whose_predicted_path_runs_into_the_opponent(string kind)
    {
        var f = new BoutFixture();
        using var _ = f;
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var me = match.activeWrestler!;
        var opponent = BoutProgress.instance.opposingTeam!.Wrestlers[0];
        var selector = BoutDef(kind);

        var fling = selector.FindFlingVectorForBumpAttack(me, null);

        var hit = new List<Wrestler>();
        // The path is followed along the negated fling. A leg that ends without a wrestler reports
        // null and is left out, and the opponent may be hit on any of the legs, not just the
        // first.
        me.activeBumpAttack!.CalculatePath(me, -fling, 3000f, 5, (_, _, _, w) =>
        {
            if (w != null)
                hit.Add(w);
        }, false);
        Assert.Contains(opponent, hit);
    }

    /// <summary>
    /// Shares its name with the class it calls, hence the full namespace. The result is null for a
    /// type without a selector, which the null-forgiving operator leaves to fail at first use.
    /// </summary>
    static IFlingSelector BoutDef(string kind)
        => RingFling.Data.Bout.Campaign.BoutDef.MakeFlingSelector(Enum.Parse<RingFling.Data.Bout.Campaign.BoutDef.FlingSelectorType>(kind), 0f)!;

    [Fact]
    public void The_nerf_turns_the_planned_fling_by_no_more_than_its_angle()
    {
        var f = new BoutFixture();
        using var _ = f;
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var me = match.activeWrestler!;
        var opponent = BoutProgress.instance.opposingTeam!.Wrestlers[0];
        // Points from the opponent to the wrestler, the direction of a fling that sends it
        // straight at the opponent.
        var toward = Vector2.Normalize(me.position - opponent.position);

        // Repeated because the aim is random; one round could pass by luck.
        for (int i = 0; i < 20; i++)
        {
            Assert.True(new FlingSelectorTraditional(10f).DecideCountdownAndChooseFling(me, match, out bool countdown, out var v));
            Assert.False(countdown);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN, so it is clamped first.
            float angle = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(v), toward), -1f, 1f)) * 180f / MathF.PI;
            // The bound is 40° off the centre line: 10° for the nerf and 30° of room because the
            // unturned aim already falls on a random point around the target's centre.
            Assert.InRange(angle, 0f, 10f + 30f);
        }
    }

    [Theory]
    [InlineData(30, 100f)]
    [InlineData(50, 121f)]
    [InlineData(90, 135f)]
    [InlineData(100, 100f)]
    public void An_opponent_s_worth_is_the_attack_plus_a_bonus_for_a_knock_out_that_wastes_little(int hp, float expected)
    {
        using var kit = new WrestlerKit();
        var me = kit.Make("120");
        var them = kit.Make("100", ai: true);
        me.role = null;
        them.role = null;
        me.attack = 100;
        // Set far from 100 so that a result of 100 or more can only come from the attacker's own
        // attack.
        them.attack = 7;
        them.health.SetHitPoints(hp);

        // With an attack of 100, 30 hit points would waste 70 and earn no bonus, 50 earn 21 and
        // 90, wasting only 10, earn 35. At exactly 100 the bonus is gone again.
        Assert.Equal(expected, me.TargetDesirability(them, 0, -1));
        Assert.Equal(0f, me.TargetDesirability(kit.Make("110"), 0, -1));
    }

    /// <summary>
    /// Gives no fling by either route: a zero vector from the search, and false from the decision
    /// with both out values still set.
    /// </summary>
    internal sealed class Refuses : IFlingSelector
    {
        public Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, FlingSelector.TargetEvaluator? targetEvaluator) => Vector2.Zero;

        public bool DecideCountdownAndChooseFling(Wrestler wrestler, IMatchController? match, out bool useCountdown, out Vector2 flingVector)
        {
            useCountdown = false;
            flingVector = Vector2.Zero;
            return false;
        }
    }

    [Fact]
    public void A_selector_that_refuses_to_fling_ends_the_computer_s_turn_instead_of_stalling_it()
    {
        var f = new BoutFixture();
        using var _ = f;
        var match = f.StartArena();
        BoutFixture.PlayBy(match, new NudgeSelector());
        match.customAutoFlingSelector = new Refuses();

        Assert.True(f.StepUntil(() => match.transitions.Contains((S.PostFling, RingFling.Bout.Match.FSMTrigger.AutomatedChosen)), 120f));
        Assert.True(f.data.Logged("Refusing to fling via fling selector"));
        int at = match.transitions.LastIndexOf((S.PostFling, RingFling.Bout.Match.FSMTrigger.AutomatedChosen));
        // The refusal sits at index at, so the count must reach at + 3: two more transitions have
        // to follow it.
        Assert.True(f.StepUntil(() => match.transitions.Count > at + 2, 10f), "the bout moves on past the refused turn");
    }
    /// <summary>A taunting opponent is the one target, even one the evaluator would pass over.</summary>
    [Fact]
    public void A_taunting_opponent_is_the_one_target()
    {
        var (f, me, others) = Ring(new(-230f, 0f), new(-30f, 0f), new(-230f, 200f), new(240f, 240f));
        using var fixture = f;
        var taunter = others.Last(o => o.team != me.team);
        taunter.AddAbility(Game.Tests.Data.TestRows.Ability("taunt", RingFling.Data.Bout.Abilities.AbilityType.Taunt), 1, false);
        me.AddAbility(Game.Tests.Data.TestRows.Ability("weapon", RingFling.Data.Bout.Abilities.AbilityType.Weapon), 1, false);
        // Confirms the setup first, so a failure further down points at the target search and not
        // at the taunt.
        Assert.Same(taunter, me.FindTaunter(null));
        var targets = new Wrestler.ITarget[FlingSelector.MAX_TARGETS];

        // The taunter scores −1, which the ordinary search drops, and the rest score 5, so finding
        // it alone shows that the taunt overrules the scores.
        new FlingSelectorTraditional(0f).FindTargets(me, targets, new float[FlingSelector.MAX_TARGETS], (t, _) => ReferenceEquals(t, taunter) ? -1f : 5f, out int count);

        Assert.Equal(1, count);
        Assert.Same(taunter, targets[0]);
    }

    [Fact]
    public void A_pickup_in_the_ring_is_a_candidate_worth_its_desirability_on_the_first_hit_only()
    {
        var (f, me, _) = Ring(new(-230f, 0f), new(-30f, 200f), new(170f, 200f), new(240f, 240f));
        using var fixture = f;
        var template = RingFling.Bout.Attacks.Pickups.Pickups.GetPickupTemplate("money")!;
        var money = template.SpawnFromTemplate(new System.Numerics.Vector3(0f, 0f, 0f), null);
        money.desirabilityForAi = 7f;
        // The second argument is the index of the hit: the pickup is worth its 7 at index 0 and
        // nothing at index 1.
        Assert.Equal(7f, me.TargetDesirability(money, 0, -1));
        Assert.Equal(0f, me.TargetDesirability(money, 1, -1));

        var targets = new Wrestler.ITarget[10];
        var values = new float[10];
        // The cast throws if the wrestler's selector does not derive from FlingSelector.
        int n = ((FlingSelector)me.flingSelector).FindAndEvaluateTargets(me, targets, values, (t, hit) => me.TargetDesirability(t, hit, -1));
        // Only the first n slots were filled by the search, so the lookup stops there; −1 means
        // the pickup was not a candidate.
        int at = Array.IndexOf(targets, money, 0, n);
        Assert.True(at >= 0);
        Assert.Equal(7f, values[at]);
    }
}
