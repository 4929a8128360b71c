/*
 * Checks how ability templates, the contexts that bind them to a wrestler, and the wrestler's own
 * list of held abilities work together. A test registers ability rows through TestRows, makes
 * wrestlers with a WrestlerKit and either lets SetupAbilities build the contexts from the row or
 * adds abilities by hand. The template is shared between holders, while level, use count and the
 * disabled state belong to the context. The held list and the context array can differ in length,
 * so several tests compare both. The kit is created before any rows and disposed at the end of
 * each test.
 */
using Engine;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Wrestlers;

public class AbilityTests
{
    /// <summary>
    /// The id is built from the hash of the arguments, so templates with different arguments get
    /// their own rows within a run. The cast holds because the row is always of the
    /// StandardCountdown kind.
    /// </summary>
    static StandardCountdown Template(string args, string damageMultiplier = "")
        => (StandardCountdown)TestRows.Ability("move" + args.GetHashCode(), AbilityType.StandardCountdown, args, damageMultiplier).AbilityPrefab!;

    /// <summary>
    /// Range spreads its span evenly over levels 1 to 20, so level 10 gives 10 + 10 × 9 / 19 =
    /// 14.7368. Levels takes the entry with the highest key not above the level: 9 still reads the
    /// entry for 1, 10 reads its own, and 4 lies below the first key of 5 and gives 0. Value
    /// ignores the level.
    /// </summary>
    [Theory]
    [InlineData("power=Range(10-20)", 1, 10f)]
    [InlineData("power=Range(10-20)", 20, 20f)]
    [InlineData("power=Range(10-20)", 10, 14.736842f)]
    [InlineData("power=Levels(1=3;10=2)", 9, 3f)]
    [InlineData("power=Levels(1=3;10=2)", 10, 2f)]
    [InlineData("power=Levels(5=3;10=2)", 4, 0f)]
    [InlineData("power=Levels(1=3;10=2)", 20, 2f)]
    [InlineData("power=Lerp(1=0.1;20=0.3)", 1, 0.1f)]
    [InlineData("power=Lerp(1=0.1;20=0.3)", 20, 0.3f)]
    [InlineData("power=Value(4)", 13, 4f)]
    public void Arguments_are_read_at_the_holders_level_with_the_maximum_of_20_before_the_game_is_ready(string args, int level, float expected)
    {
        using var kit = new WrestlerKit();
        // The expected numbers rest on a maximum level of 20, which applies while this static flag
        // is false, so it is set here and not assumed.
        RingFling.Meta.MetaGame.ready = false;
        var template = Template(args);
        // The upper-case name finds the lower-case argument; an argument that is absent returns
        // the fallback passed in, here -1.
        Assert.Equal(expected, template.ArgValue(new AbilityArgument("POWER"), -1f, level), 4);
        Assert.Equal(-1f, template.ArgValue(new AbilityArgument("missing"), -1f, level));
    }

    [Fact]
    public void Rounding_with_probability_keeps_whole_numbers_and_rounds_up_by_the_fraction()
    {
        using var kit = new WrestlerKit();
        // A fixed seed makes the draws repeat, so the count below cannot vary from run to run.
        EngineRandom.InitState(7);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(3, Ability.FloatArgToIntWithProbability(3f)));
        int ups = Enumerable.Range(0, 4000).Count(_ => Ability.FloatArgToIntWithProbability(0.25f) == 1);
        // A fraction of 0.25 should round up about 1000 times in 4000; the band of 120 either way
        // is a little over four standard deviations.
        Assert.InRange(ups, 880, 1120);
    }

    [Fact]
    public void One_template_serves_every_holder_and_takes_the_definitions_damage_multiplier()
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Ability("shared", AbilityType.StandardCountdown, "countdown=Value(3)", "2-4");
        var a = kit.MakeRow(20, false, ("id", "920"), ("abilities", "shared"));
        var b = kit.MakeRow(20, true, ("id", "921"), ("abilities", "shared"));
        a.SetupAbilities();
        b.SetupAbilities();
        var template = def.AbilityPrefab!;
        Assert.Same(template, a.abilityContexts[0].ability);
        Assert.Same(template, b.abilityContexts[0].ability);
        Assert.NotSame(a.abilityContexts[0], b.abilityContexts[0]);
        // The row's multiplier of 2-4 is read by level against the maximum: 2 at level 1 and 4 at
        // level 20.
        Assert.Equal(2f, template.mainDamageDescription!.elements[0]!.AttackMultiplier(1, 20));
        Assert.Equal(4f, template.mainDamageDescription.elements[0]!.AttackMultiplier(20, 20));
        // A second setup must replace the contexts and not append to them, or the holder would
        // have the move twice.
        a.SetupAbilities();
        Assert.Single(a.abilityContexts);
    }

    // A multiplier given to a template without damage of its own, or with no elements in it, changes nothing.
    [Fact]
    public void A_damage_multiplier_for_a_template_without_damage_elements_is_left_unused()
    {
        using var kit = new WrestlerKit();
        var heal = TestRows.Ability("mended", AbilityType.Heal, "", "Value(2)").AbilityPrefab!;
        Assert.Null(heal.GetComponent<RingFling.Bout.Wrestlers.Damage.DamageDescription>());
        var move = Template("countdown=Value(3)");
        // With the elements emptied, configuring a multiplier of 2 has nothing to apply to; it
        // must neither throw nor create an element.
        move.mainDamageDescription!.elements = [];
        move.Configure(new ValueStat("2"), []);
        Assert.Empty(move.mainDamageDescription.elements);
    }

    /// <summary>
    /// Only the third ability gets a context, at index 0, though it is third in the held list.
    /// Pairing the two by index would therefore give the wrong ability, so lookups have to go
    /// through the context's own ability.
    /// </summary>
    [Fact]
    public void Skipped_abilities_leave_the_contexts_paired_with_their_own_abilities()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("nothing", AbilityType.None);
        var boss = TestRows.Ability("bossmove", AbilityType.StandardCountdown, "countdown=Value(2)");
        boss.bossOnly = true;
        var own = TestRows.Ability("own", AbilityType.StandardCountdown, "countdown=Value(5)");
        var w = kit.MakeRow(20, false, ("id", "922"), ("abilities", "nothing,bossmove,own"));
        w.SetupAbilities();
        Assert.Equal([own], w.abilityContexts.Select(c => c.ability.def));
        Assert.Equal(3, w.GetAbilities().Length);
        Assert.Same(w.abilityContexts[0], w.GetAbilityContext(own));
        Assert.Null(w.GetAbilityContext(boss));
        // The charge time comes from the move that has a context, 5, and not from the skipped boss
        // move's 2.
        Assert.Equal(5, w.chargeTime);
    }

    [Fact]
    public void A_limited_use_toggle_gives_its_use_back_and_every_assignment_is_reported()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false);
        var context = new LimitedContext(Template("countdown=Value(3)"), w) { usesLeft = 2 };
        var reported = new List<bool>();
        context.onToggleChanged += reported.Add;
        context.abilityToggledOn = false;
        context.abilityToggledOn = false;
        context.abilityToggledOn = true;
        // The count starts and ends at 2: the use returned by switching off is spent by switching
        // on again. The repeated off returns nothing more, or the count would end at 3, yet it is
        // still reported.
        Assert.Equal(2, context.usesLeft);
        Assert.Equal([false, false, true], reported);
    }

    [Fact]
    public void A_decommissioned_or_dead_holders_effect_is_disabled_and_an_ability_lookup_by_kind_finds_the_first()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("first", AbilityType.StandardCountdown, "countdown=Value(3)");
        TestRows.Ability("second", AbilityType.StandardCountdown, "countdown=Value(4)");
        var w = kit.MakeRow(20, false, ("id", "923"), ("abilities", "first,second"));
        w.SetupAbilities();
        Assert.Equal("first", w.GetAbilityContext(AbilityType.StandardCountdown)!.ability.def!.id);
        Assert.Equal("first", w.GetAbility(AbilityType.StandardCountdown)!.id);
        Assert.Null(w.GetAbility(AbilityType.Heal));
        Assert.False(w.HasAbility(AbilityType.Heal));
        Assert.True(w.HasActiveAbility(AbilityType.StandardCountdown));
        w.abilityContexts[0].Decommission();
        Assert.True(w.HasAbility(AbilityType.StandardCountdown));
        // The second move is of the same kind and still enabled, as the next line shows, so this
        // answer depends on the first context of the kind alone. HasAbility ignores the disabled
        // state and stays true.
        Assert.False(w.HasActiveAbility(AbilityType.StandardCountdown));
        Assert.False(w.abilityContexts[1].IsEffectDisabled);
        // Death disables the effect without the context being decommissioned.
        w.health.InstaKill();
        Assert.True(w.abilityContexts[1].IsEffectDisabled);
    }

    // Removing one ability takes its context and its entry and leaves every other held ability as it was.
    [Fact]
    public void Removing_an_ability_decommissions_it_and_one_never_held_is_reported()
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Ability("granted", AbilityType.StandardCountdown, "countdown=Value(3)");
        var kept = TestRows.Ability("kept", AbilityType.Heal);
        var w = kit.MakeRow(20, false);
        w.AddAbility(kept, 2, false);
        w.AddAbility(def, 4, true);
        // Held in a local because removal takes the context out of the array, and its disabled
        // flag is checked afterwards.
        var context = w.abilityContexts[1];
        Assert.Equal((4, true), (context.abilityLevel, context.HideFromPlayer));
        Assert.Equal([kept, def], w.GetAbilities());
        w.RemoveAbility(def);
        Assert.True(context.disabledEffect);
        Assert.Equal([kept], w.abilityContexts.Select(c => c.ability.def));
        Assert.Equal([kept], w.GetAbilities());
        Assert.False(w.abilityContexts[0].disabledEffect);
        // Removing an ability that is no longer held does not throw; it leaves a log message.
        w.RemoveAbility(def);
        Assert.True(kit.data.Logged("Attempt to remove ability"));
    }

    /// <summary>
    /// Unlike SetupAbilities, which keeps an ability without a template in the held list,
    /// AddAbility leaves it out of both the list and the contexts.
    /// </summary>
    [Fact]
    public void An_ability_without_a_template_is_never_added()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false);
        w.AddAbility(TestRows.Ability("nothing", AbilityType.None), 1, false);
        Assert.Empty(w.abilityContexts);
        Assert.Empty(w.GetAbilities());
    }

    /// <summary>
    /// A key that is left out sets no condition, so an empty object matches any ability. When both
    /// keys are given both must match, and an unknown kind matches nothing.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"type\":\"StandardCountdown\"}", true)]
    [InlineData("{\"type\":\"Heal\"}", false)]
    [InlineData("{\"category\":\"AttackCountdown\"}", true)]
    [InlineData("{\"type\":\"NoSuchKind\"}", false)]
    [InlineData("{\"category\":\"defence\"}", false)]
    [InlineData("{\"type\":\"StandardCountdown\",\"category\":\"defence\"}", false)]
    public void A_use_ability_challenge_matches_by_kind_and_by_category_ignoring_case(string arguments, bool matches)
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Ability("charged", AbilityType.StandardCountdown, "countdown=Value(3)");
        def.category = "attackcountdown";
        var w = kit.MakeRow(20, false, ("id", "924"), ("abilities", "charged"));
        w.SetupAbilities();
        var challenge = new RingFling.Data.Meta.ChallengeDef { challengeId = "use", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = arguments };
        Assert.Equal(matches, w.abilityContexts[0].AbilityMatchesChallenge(challenge));
        using (var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(challenge))
        {
            w.abilityContexts[0].RecordUsage();
            Assert.Equal(matches ? 1 : 0, challenges.Recorded(challenge));
            // Use by a computer wrestler is not recorded, so a matching challenge stays at 1 and
            // does not reach 2.
            w.isAI = true;
            w.abilityContexts[0].RecordUsage();
            Assert.Equal(matches ? 1 : 0, challenges.Recorded(challenge));
        }
    }

    [Fact]
    public void An_activation_hook_runs_for_the_flags_that_apply_after_its_tidy_up_and_not_once_the_effect_is_off()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("watch", AbilityType.StandardCountdown, "countdown=Value(3)");
        var holder = kit.MakeRow(20, false, ("id", "925"), ("abilities", "watch"));
        var mate = kit.MakeRow(20, false, ("id", "926"));
        var foe = kit.MakeRow(20, true, ("id", "927"));
        holder.SetupAbilities();
        var calls = new List<string>();
        // The three flags select the holder's own activation, a teammate's and an opponent's, so
        // here the teammate is left out. The tidy-up runs first on each change of mover, even when
        // the action does not follow.
        holder.abilityContexts[0].OnWrestlerActivation(holder, true, false, true, (now, _) => calls.Add(now.def.id), () => calls.Add("tidy"));
        holder.matchEvents.OnActiveWrestlerChanged(holder, null);
        holder.matchEvents.OnActiveWrestlerChanged(mate, holder);
        holder.matchEvents.OnActiveWrestlerChanged(foe, mate);
        // A mover that sits out its go gets the tidy-up only.
        Abilities.AbilityContextRuleTests.SitsOut(foe, 1);
        holder.matchEvents.OnActiveWrestlerChanged(foe, holder);
        // From here neither callback runs. The five changes thus give tidy and 925, tidy for the
        // mate, tidy and 927, tidy for the foe sitting out, then nothing.
        holder.abilityContexts[0].Decommission();
        holder.matchEvents.OnActiveWrestlerChanged(holder, foe);
        Assert.Equal(["tidy", "925", "tidy", "tidy", "927", "tidy"], calls);
    }

    /// <summary>
    /// The count is a plain property here, so its changes in the toggle test come from the
    /// inherited toggle. The two overrides return neutral answers that the test does not use.
    /// </summary>
    sealed class LimitedContext(StandardCountdown ability, Wrestler holder) : StandardCountdown.DerivedCountdownContext<StandardCountdown>(ability, holder, 1), Ability.IStateOfLimitedUses
    {
        public int usesLeft { get; set; }

        public override bool IsUsingCountdownSensible() => false;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
