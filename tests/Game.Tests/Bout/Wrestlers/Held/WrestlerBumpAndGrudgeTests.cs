using System.Numerics;
using Engine;
using Game.Tests.Bout.Attacks;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Wrestlers;
using Alliance = RingFling.Data.Bout.Campaign.AllianceEventDef.AllianceData;

namespace Game.Tests.Bout.Wrestlers.Held;

/// <summary>What a bump and a grudge's hit carry, how bump weaknesses multiply, and moves that find nobody.</summary>
public class WrestlerBumpAndGrudgeTests
{
    static Alliance Entry(string stat, float multiplier, params int[] characters) => new() { stat = stat, multiplier = multiplier, characterIds = [.. characters] };

    static DamageDescription Flat(float amount, string type = "Bump") => WrestlerKit.Description(new DamageDescription.Element(type, 0f, amount));

    // The grudge's hit shows its particles, is no area hit, points from the collidee to the bumper, and its message goes back to the pool.
    [Fact]
    public void A_grudge_hit_points_away_from_the_collidee_and_gives_its_message_back()
    {
        using var kit = new WrestlerKit();
        var bumper = kit.MakeRow(100, false);
        var collidee = kit.Make("110", ai: true);
        bumper.transform.position = new Vector2(50f, 20f);
        collidee.transform.position = new Vector2(10f, -10f);
        bumper.UpdateGrudges([Entry("ATK", -1f, collidee.def.CharacterNumber)]);
        WrestlerHealth.DamageMessage? seen = null;
        (bool, bool, Vector2?) carried = default;
        collidee.health.onHealthChanged += (_, _, m) => { seen = m; carried = (m.showParticles, m.isAoE, m.direction); };
        bumper.ResolveGrudgesOnBump(collidee, null!, null);
        Assert.Equal((true, false, (Vector2?)new Vector2(40f, 30f)), carried);
        var next = WrestlerHealth.DamageMessage.GetFromPool();
        Assert.Same(seen, next);
        next.ReturnToPool();
    }

    [Fact]
    public void Two_grudges_against_one_wrestler_are_reported()
    {
        using var kit = new WrestlerKit();
        var bumper = kit.MakeRow(100, false);
        var collidee = kit.Make("110", ai: true);
        bumper.UpdateGrudges([Entry("ATK", -1f, collidee.def.CharacterNumber), Entry("ATK", -0.5f, collidee.def.CharacterNumber)]);
        Assert.Empty(kit.data.errors);
        bumper.ResolveGrudgesOnBump(collidee, null!, null);
        Assert.NotEmpty(kit.data.errors);
    }

    [Fact]
    public void Dropping_an_alliance_of_an_unknown_stat_is_reported_again()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false);
        w.UpdateAlliances([Entry("LUCK", 1f)]);
        int reported = kit.data.errors.Count();
        w.UpdateAlliances([]);
        Assert.True(kit.data.errors.Count() > reported);
        Assert.Equal(20, w.attack);
    }

    // A bump shows its particles; a piercing mover's bump plays no hit animation. The message goes back to the
    // pool without the caller's own descriptions, which stay the caller's.
    [Theory]
    [InlineData("PierceBump", true)]
    [InlineData("StandardBump", false)]
    public void A_bump_carries_its_look_and_leaves_the_caller_s_descriptions_alone(string movement, bool suppressed)
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(40, false, ("id", "901"), ("movementtype", movement));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("hp", "1000"));
        var extra = Flat(5f).Contextualise();
        WrestlerHealth.DamageMessage? seen = null;
        (bool, bool) carried = default;
        victim.health.onHealthChanged += (_, _, m) => { seen = m; carried = (m.showParticles, m.suppressHitAnimation); };
        attacker.ApplyBumpPain(victim, PlainBump.instance, null, Vector2.UnitX, [extra]);
        Assert.Equal((true, suppressed), carried);
        var next = WrestlerHealth.DamageMessage.GetFromPool();
        Assert.Same(seen, next);
        next.ReturnToPool();
        var fresh = Flat(1f).Contextualise();
        Assert.NotSame(extra, fresh);
        DamageDescription.ContextualisedDescription.pool.ReleaseObject(fresh);
    }

    // Only elements marked to count on bumps meet a weakness, the first matching by kind or exact damage type; an
    // ability without a bump description adds nothing.
    [Fact]
    public void Bump_weaknesses_multiply_only_for_elements_that_count_on_bumps()
    {
        using var kit = new WrestlerKit();
        var sparks = TestRows.Ability("sparks", AbilityType.StandardCountdown, "countdown=Value(3)");
        var mend = TestRows.Ability("mend", AbilityType.Heal);
        sparks.AbilityPrefab!.bumpDamageDescription = WrestlerKit.Description(
            new DamageDescription.Element("Fire") { weaknessOnBump = true }, new DamageDescription.Element("Ice"));
        mend.AbilityPrefab!.bumpDamageDescription = null;
        var bumper = kit.MakeRow(20, false, ("id", "945"), ("abilities", "mend,sparks"));
        bumper.SetupAbilities();
        var collidee = kit.MakeRow(20, true, ("id", "946"));
        collidee.def.weaknesses.Add(TestRows.Row<WeaknessDef>(("id", "ice"), ("ability", ""), ("damagetype", "Ice"), ("damagemultiplier", "0.25")));
        collidee.def.weaknesses.Add(TestRows.Row<WeaknessDef>(("id", "fire"), ("ability", ""), ("damagetype", "Fire"), ("damagemultiplier", "0.5")));
        Assert.Equal(0.5f, bumper.BumpMultiplierDueToAbilityWeaknesses(collidee), 4);
    }

    /// <summary>A move that never finds anybody.</summary>
    sealed class Nobody : AutomatedAttack
    {
        public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
        {
            numPopulated = 0;
            return false;
        }

        public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
            Ability.Context? abilityContext, Action onComplete) => null;
    }

    [Fact]
    public void A_move_with_no_other_side_at_all_just_completes()
    {
        using var kit = new WrestlerKit();
        kit.bout.b = null;
        var w = kit.MakeRow(20, false);
        Assert.Null(w.otherTeam);
        int completions = 0;
        Assert.Null(w.DoAutomatedAttack(AutomatedAttackBoutTests.Make<Nobody>("Nobody"), null, Wrestler.DamageType.Ability, () => completions++, null, false));
        Assert.Equal(1, completions);
    }

    // Neither a move started by its kind nor one shown on the puck's charge indicator ends the turn when it finds nobody.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_move_that_finds_nobody_completes_without_ending_the_turn(bool byKind)
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var move = AutomatedAttackBoutTests.Make<Nobody>("Nobody");
        var order = new List<string>();
        player.onTurnEnd += _ => order.Add("turn end");
        if (byKind)
            player.DoAttack(move, null, Wrestler.DamageType.Ability, () => order.Add("complete"), null);
        else
            player.DoAutomatedAttack(move, Wrestler.DamageType.Boss, () => order.Add("complete"));
        Assert.Equal(["complete"], order);
    }

    // The boss's chance is met by any draw up to it, so even a chance of none lets a draw of exactly 0 through.
    [Fact]
    public void A_boss_draw_of_exactly_the_chance_still_attacks()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(bout: RingFling.Data.Bout.Campaign.BoutDef.FindByRef(101), squad: HeadlessBout.SquadOf("100", "110"));
        Assert.True(f.StepUntil(() => match.State == RingFling.Bout.Match.FSMState.PlayerMove));
        var boss = RingFling.Bout.Progress.BoutProgress.instance.opposingTeam!.Wrestlers[0];
        match.BossAttackProbability = 0f;
        var saved = EngineRandom.state;
        try
        {
            // The next draw is made from the second word alone, and a zero word draws 0.
            EngineRandom.state = new RandomState(1u, 0u, 0u, 0u);
            Assert.True(boss.DoRandomBossAttack(null, a => a.name == "BossThrow"));
        }
        finally
        {
            EngineRandom.state = saved;
        }
    }

    /// <summary>A leap that needs two wrestlers to land on.</summary>
    sealed class PairLeap : AnimatedAerial
    {
        public override bool RequiresMultipleTargets => true;
    }

    // A taunter draws a move of one target only: a move that needs several finds none while one taunts.
    [Fact]
    public void A_taunter_leaves_a_move_that_needs_several_targets_with_none()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        side[2].AddAbility(TestRows.Ability("catch", AbilityType.Catcher), 1, true);
        var leap = AutomatedAttackBoutTests.Make<PairLeap>("PairLeap");
        Assert.Same(side[2], attacker.FindTaunter(leap));
        var drawn = new Wrestler.ITarget[10];
        Assert.False(attacker.FindBestOrTauntingTargets(leap, drawn, drawn.Length, out int none));
        Assert.Equal(0, none);
    }

    // Without a move of its own a boss takes only the draw for its chance, so a replay's draws stay in step.
    [Fact]
    public void A_boss_without_moves_of_its_own_takes_only_the_draw_for_its_chance()
    {
        using var kit = new WrestlerKit();
        var boss = kit.Make(TestRows.Wrestler(("id", "948")), ai: true, boss: true);
        var saved = EngineRandom.state;
        try
        {
            var start = new RandomState(1u, 0u, 0u, 0u);
            var expected = new RandomGenerator(0) { state = start };
            expected.NextUInt();
            EngineRandom.state = start;
            Assert.False(boss.DoRandomBossAttack(null, null));
            Assert.Equal(expected.state, EngineRandom.state);
        }
        finally
        {
            EngineRandom.state = saved;
        }
    }

    // A bump description borrowed from another ability meets weaknesses to that ability's kind, not the holder's.
    [Fact]
    public void A_borrowed_bump_description_meets_weaknesses_to_its_own_ability_kind()
    {
        using var kit = new WrestlerKit();
        var sparks = TestRows.Ability("sparks", AbilityType.StandardCountdown, "countdown=Value(3)");
        var mend = TestRows.Ability("mend", AbilityType.Heal);
        sparks.AbilityPrefab!.bumpDamageDescription = DamageDescription.Make(mend.AbilityPrefab!.gameObject,
            new DamageDescription.Element("Fire") { weaknessOnBump = true });
        var bumper = kit.MakeRow(20, false, ("id", "949"), ("abilities", "sparks"));
        bumper.SetupAbilities();
        var collidee = kit.MakeRow(20, true, ("id", "950"));
        collidee.def.weaknesses.Add(TestRows.Row<WeaknessDef>(("id", "heal"), ("ability", "Heal"), ("damagetype", ""), ("damagemultiplier", "0.5")));
        collidee.def.weaknesses.Add(TestRows.Row<WeaknessDef>(("id", "count"), ("ability", "StandardCountdown"), ("damagetype", ""), ("damagemultiplier", "0.25")));
        Assert.Equal(0.5f, bumper.BumpMultiplierDueToAbilityWeaknesses(collidee), 4);
    }
}
