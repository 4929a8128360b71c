using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Slayers;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The slayers' stuns: how many a turn, on whom, and how a stunned enemy's skipped go undoes it.</summary>
public class SlayerRuleTests
{
    const string SureStuns = "stunChance1=Value(1), stunChance2=Value(1), stunChance3=Value(1), stunChance4=Value(1), stunChance5=Value(1), stunChance6=Value(1)";

    static SlayerAbility.SlayerAbilityContext Slayer(WrestlerKit kit, string id, string args, AbilityType type = AbilityType.Slayer)
        => (SlayerAbility.SlayerAbilityContext)HealingTests.Holder(kit, id, type, args).abilityContexts[0];

    static List<Wrestler> Enemies(WrestlerKit kit, int count)
        => Enumerable.Range(0, count).Select(i => kit.MakeRow(20, true, ("id", (1510 + i).ToString()))).ToList();

    static SlayerAbility.SlayerAbilityCookie CookieOn(Wrestler w) => w.cookies.OfType<SlayerAbility.SlayerAbilityCookie>().Single();

    /// <summary>The chance is the one for the enemies left, never below one nor above six; each effective enemy draws once.</summary>
    [Theory]
    [InlineData(0, SureStuns, 0)]
    [InlineData(1, SureStuns, 1)]
    [InlineData(3, SureStuns, 3)]
    [InlineData(7, SureStuns, 7)]
    [InlineData(7, "stunChance6=Value(1)", 7)]
    [InlineData(7, "stunChance1=Value(1), stunChance2=Value(1), stunChance3=Value(1), stunChance4=Value(1), stunChance5=Value(1)", 0)]
    [InlineData(2, "stunChance2=Value(1)", 2)]
    [InlineData(2, "stunChance1=Value(1), stunChance3=Value(1)", 0)]
    [InlineData(2, "stunChance2=Value(0)", 0)]
    public void The_turn_s_stuns_are_drawn_at_the_chance_for_the_enemies_left(int enemies, string args, int stuns)
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1500", args);
        Enemies(kit, enemies);
        context.abilityHolder.onSelectedChanged?.Invoke(context.abilityHolder, true);
        Assert.Equal(stuns, context.stunsLeft);
    }

    [Fact]
    public void A_stunned_enemy_does_not_count_among_the_enemies_left()
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1501", "stunChance1=Value(1), stunChance2=Value(0)");
        var enemies = Enemies(kit, 2);
        Assert.Equal(2, context.CountEffectiveWrestlers(context.abilityHolder.otherTeam));
        context.TriggerStun(enemies[0]);
        Assert.Equal(1, context.CountEffectiveWrestlers(context.abilityHolder.otherTeam));
        Assert.Equal(0, context.CountEffectiveWrestlers(null));
        // Nor does a knocked-out one.
        enemies[1].health.Die();
        Assert.Equal(0, context.CountEffectiveWrestlers(context.abilityHolder.otherTeam));
        enemies.Add(kit.MakeRow(20, true, ("id", "1540")));
        context.abilityHolder.onSelectedChanged?.Invoke(context.abilityHolder, true);
        Assert.Equal(1, context.stunsLeft);
    }

    /// <summary>Only a selection while the effect is on rolls the turn's stuns and marks targets; a deselection keeps what is left.</summary>
    [Theory]
    [InlineData(true, false, 2, true)]
    [InlineData(false, false, 5, false)]
    [InlineData(true, true, 5, false)]
    public void Stuns_are_rolled_and_targets_marked_only_on_a_selection_with_the_effect_on(bool selected, bool off, int stuns, bool marked)
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1502", SureStuns);
        var enemies = Enemies(kit, 2);
        context.stunsLeft = 5;
        context.disabledEffect = off;
        // The template's own selection hook hears every change, whether or not the effect is on.
        (SlayerAbility.SlayerAbilityContext, Wrestler, bool)? heard = null;
        context.derivedAbility.onSelectionChanged = (c, w, active) => heard = (c, w, active);
        context.abilityHolder.onSelectedChanged?.Invoke(context.abilityHolder, selected);
        Assert.Equal(stuns, context.stunsLeft);
        Assert.Equal(marked, CookieOn(enemies[0]).target!.activeSelf);
        Assert.Equal((context, context.abilityHolder, selected), heard);
    }

    [Fact]
    public void A_slayer_marks_only_enemies_its_filter_names()
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1503", "", AbilityType.SlayerBully);
        var light = kit.MakeRow(20, true, ("id", "1504"), ("weightclass", "Light"));
        var heavy = kit.MakeRow(20, true, ("id", "1505"), ("weightclass", "Heavy"));
        context.abilityHolder.onSelectedChanged?.Invoke(context.abilityHolder, true);
        Assert.True(CookieOn(light).target!.activeSelf);
        Assert.False(CookieOn(heavy).target!.activeSelf);
        Assert.Equal(0.75f * context.abilityHolder.attack, context.GetTargetDesirabilityAdjustment(context.abilityHolder, light, 0));
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(context.abilityHolder, heavy, 0));
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(light, light, 0));
        // Nor does it mark an enemy whose own ability refuses the attack, such as one in hiding.
        var hidden = HealingTests.Holder(kit, "1541", AbilityType.Hide, "", ai: true);
        hidden.def.weightClass = RingFling.Data.Bout.Wrestlers.WrestlerWeightClass.Light;
        ((RingFling.Bout.Abilities.Moves.Hide.HideContext)hidden.abilityContexts[0]).hiding = true;
        context.abilityHolder.onSelectedChanged?.Invoke(context.abilityHolder, true);
        Assert.True(CookieOn(light).target!.activeSelf);
        Assert.False(CookieOn(hidden).target!.activeSelf);
        // A charmed holder may not attack its enemies, so it marks none.
        context.abilityHolder.charmTurnCount = 1;
        context.abilityHolder.onSelectedChanged?.Invoke(context.abilityHolder, true);
        Assert.False(CookieOn(light).target!.activeSelf);
    }

    [Fact]
    public void Slayers_of_one_kind_share_an_enemy_s_cookie_and_another_kind_has_its_own()
    {
        using var kit = new WrestlerKit();
        var first = Slayer(kit, "1506", SureStuns);
        var enemy = Enemies(kit, 1)[0];
        var second = Slayer(kit, "1507", SureStuns);
        // A slayer puts its cookie on the enemies already there as it is made, before any selection.
        Assert.Single(enemy.cookies.OfType<SlayerAbility.SlayerAbilityCookie>());
        var bully = Slayer(kit, "1508", SureStuns, AbilityType.SlayerBully);
        Assert.Same(first.CookieOf(enemy), second.CookieOf(enemy));
        Assert.NotSame(first.CookieOf(enemy), bully.CookieOf(enemy));
        Assert.Equal(2, enemy.cookies.OfType<SlayerAbility.SlayerAbilityCookie>().Count());
        // Stunned by one kind is stunned for every slayer.
        bully.TriggerStun(enemy);
        Assert.True(SlayerAbility.SlayerAbilityContext.IsStunned(enemy));
    }

    [Fact]
    public void A_slayer_s_extra_damage_is_off_while_its_effect_is()
    {
        using var kit = new WrestlerKit();
        Data.TestRows.Ability("a1509", AbilityType.Slayer, "", "Value(0.5)");
        var holder = kit.Make(Data.TestRows.Wrestler(("id", "1509"), ("abilities", "a1509")));
        holder.SetupAbilities();
        var victim = kit.MakeRow(20, true, ("id", "1520"));
        holder.attack = 20;
        var flat = WrestlerKit.Description(new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Bump", 0f, 30f));
        bool weakness = false;
        victim.health.onHealthChanged += (_, _, message) => weakness = message?.weaknessApplied == true;
        var (once, onVictim) = (TeamMateRuleTests.UseChallenge("once", "{}"), TeamMateRuleTests.UseChallenge("on", "{\"restriction\":\"Tier>=1\"}"));
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(once, onVictim);
        holder.abilityContexts[0].disabledEffect = true;
        Assert.Equal(30, WrestlerKit.Hit(holder, victim, flat));
        Assert.False(weakness);
        Assert.Equal((0, 0), (challenges.Recorded(once), challenges.Recorded(onVictim)));
        holder.abilityContexts[0].disabledEffect = false;
        Assert.Equal(40, WrestlerKit.Hit(holder, victim, flat));
        // The slayer's extra damage shows as a weakness hit, and is a use of the ability and a use on the victim.
        Assert.True(weakness);
        Assert.Equal((1, 1), (challenges.Recorded(once), challenges.Recorded(onVictim)));
    }

    public enum StunTurn { Idle, NotFlung, NoStunsLeft, Flung }

    /// <summary>The holder's bumps stun only in its own flung turn while stuns are left.</summary>
    [Theory]
    [InlineData(StunTurn.Idle, false)]
    [InlineData(StunTurn.NotFlung, false)]
    [InlineData(StunTurn.NoStunsLeft, false)]
    [InlineData(StunTurn.Flung, true)]
    public void A_slayer_stuns_on_a_bump_only_in_its_own_fling_with_stuns_left(StunTurn turn, bool eligible)
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1521", SureStuns);
        context.stunsLeft = turn == StunTurn.NoStunsLeft ? 0 : 1;
        if (turn == StunTurn.NotFlung)
            kit.bout.activeWrestler = context.abilityHolder;
        if (turn is StunTurn.Flung or StunTurn.NoStunsLeft)
            HealingTests.Flung(kit, context.abilityHolder);
        Assert.Equal(eligible, context.EligibleForBump());
    }

    [Fact]
    public void A_bump_stuns_no_team_mate_no_protected_enemy_and_nobody_once_the_stuns_are_spent()
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1522", SureStuns);
        var mate = kit.MakeRow(20, false, ("id", "1523"));
        var enemies = Enemies(kit, 3);
        enemies[0].AddCookie(new Unskippable(enemies[0], context.ability));
        context.stunsLeft = 1;

        context.TriggerBumpEffect(mate);
        context.TriggerBumpEffect(enemies[0]);
        Assert.Equal((0, 0, 1), (mate.turnsToMiss, enemies[0].turnsToMiss, context.stunsLeft));
        context.TriggerBumpEffect(enemies[1]);
        context.TriggerBumpEffect(enemies[2]);
        Assert.Equal((1, 0, 0), (enemies[1].turnsToMiss, enemies[2].turnsToMiss, context.stunsLeft));
        Assert.True(context.CookieOf(enemies[1]).PreventTrip(null));
        Assert.False(context.CookieOf(enemies[2]).PreventTrip(null));
    }

    /// <summary>The stuns come through the bumps of the flung holder, as the wrestler passes them on.</summary>
    [Fact]
    public void A_flung_slayer_s_bump_stuns_an_enemy()
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1535", SureStuns);
        var enemy = Enemies(kit, 1)[0];
        context.stunsLeft = 1;
        HealingTests.Flung(kit, context.abilityHolder);
        context.abilityHolder.TriggerBumpAbilities(enemy);
        Assert.Equal((1, 0), (enemy.turnsToMiss, context.stunsLeft));
    }

    /// <summary>A replay stuns alike only if the bump's stun is on the record, named by its kind of slayer.</summary>
    [Fact]
    public void In_a_bout_a_bump_s_stun_is_recorded_with_its_slayer_kind()
    {
        using var f = new BoutFixture();
        var (match, player, computer) = f.StartAtPlayerMove();
        player.AddAbility(Data.TestRows.Ability("a1542", AbilityType.SlayerBully, SureStuns), 1, true);
        var context = (SlayerAbility.SlayerAbilityContext)player.abilityContexts[^1];
        context.stunsLeft = 1;
        var replay = match.replayController!;
        replay.isRecording = true;
        context.TriggerBumpEffect(computer);
        replay.isRecording = false;
        var record = Assert.Single(replay.recordedEvents.OfType<SlayerAbility.TriggerStunEventData>());
        Assert.Equal(AbilityType.SlayerBully, record.abilityType);
        Assert.Equal(1, computer.turnsToMiss);
    }

    [Fact]
    public void A_stunned_enemy_s_skipped_go_spends_the_stun_once()
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1524", SureStuns);
        var enemy = Enemies(kit, 1)[0];
        context.stunsLeft = 1;
        // A stun breaks the enemy out of any grapple.
        int breaks = 0;
        enemy.onBreakGrapple += _ => breaks++;
        context.TriggerStun(enemy);
        var cookie = CookieOn(enemy);
        Assert.Equal((1, 1, 0), (cookie.GosLeftToSkip(), enemy.turnsToMiss, context.stunsLeft));

        bool done = false;
        cookie.ShowSkippedGo(() => done = true);
        Assert.True(done);
        Assert.Equal(1, breaks);
        Assert.Equal((0, 0), (cookie.GosLeftToSkip(), enemy.turnsToMiss));
        Assert.False(SlayerAbility.SlayerAbilityContext.IsStunned(enemy));
        cookie.ClearGosToSkip();
        Assert.Equal(0, enemy.turnsToMiss);

        // A go the enemy owes elsewhere outlasts the skipped go of the stun.
        enemy.IncreaseTurnsToMiss(1, false);
        context.stunsLeft = 1;
        context.TriggerStun(enemy);
        cookie.ShowSkippedGo(() => { });
        Assert.Equal(1, enemy.turnsToMiss);
    }

    [Fact]
    public void Clearing_a_stun_gives_back_the_go_it_took()
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1525", SureStuns);
        var enemy = Enemies(kit, 1)[0];
        enemy.IncreaseTurnsToMiss(1, false);
        context.TriggerStun(enemy);
        Assert.Equal(2, enemy.turnsToMiss);
        CookieOn(enemy).CeaseToHaveEverExisted();
        Assert.Equal(1, enemy.turnsToMiss);
        Assert.False(CookieOn(enemy).stunned);
        // The go left is another's to give back.
        CookieOn(enemy).ClearGosToSkip();
        Assert.Equal(1, enemy.turnsToMiss);
    }

    /// <summary>A recorded state stuns or frees the enemy, taking or giving back one go only when the state changes.</summary>
    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(false, true, 1, 1)]
    [InlineData(true, false, 0, 0)]
    [InlineData(true, true, 1, 0)]
    public void A_recorded_stun_state_is_taken_over_with_its_go(bool before, bool recorded, int turnsToMiss, int breaks)
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1526", SureStuns);
        var enemy = Enemies(kit, 1)[0];
        if (before)
            context.TriggerStun(enemy);
        // A stun taken over breaks the enemy out of a grapple as a stun dealt does.
        int broken = 0;
        enemy.onBreakGrapple += _ => broken++;
        var cookie = context.CookieOf(enemy);
        var registry = new AddressableObjectRegistry();
        cookie.UpdateFromSerializable(new ReplayContext(registry),
            new SlayerAbility.SlayerAbilityCookie.Serializable(new RecordingContext(registry, 0), 0, enemy, recorded));
        Assert.Equal((recorded, turnsToMiss, breaks), (cookie.stunned, enemy.turnsToMiss, broken));
        var record = (SlayerAbility.SlayerAbilityCookie.Serializable)cookie.GetSerializable(new RecordingContext(registry, 0))!;
        Assert.Equal((recorded, -1), (record.stunned, record.cookieCutterId));
    }

    [Fact]
    public void A_slayer_without_a_marker_rolls_no_stuns()
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1527", SureStuns);
        Enemies(kit, 2);
        context.derivedAbility.targetPrefab = null;
        context.abilityHolder.onSelectedChanged?.Invoke(context.abilityHolder, true);
        Assert.Equal(0, context.stunsLeft);
    }

    [Fact]
    public void A_slayer_without_a_filter_marks_nobody_adds_nothing_and_scores_nothing()
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1528", SureStuns);
        var enemy = Enemies(kit, 1)[0];
        context.derivedAbility.filterCallback = null;
        context.abilityHolder.onSelectedChanged?.Invoke(context.abilityHolder, true);
        Assert.False(CookieOn(enemy).target!.activeSelf);
        Assert.False(context.Applies(enemy, new RingFling.Bout.Abilities.BoolByRef()));
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(context.abilityHolder, enemy, 0));
    }

    public enum Prey { WeakEnemy, WeakEnemyOffTurn, EnemyAtThreshold, CrowdOfThree, CrowdOfTwo, OtherSex, SameSex, Heavy, Light }

    /// <summary>
    /// The finisher takes an enemy below its share of health in the holder's own turn; the crowd slayer an enemy
    /// whose side has at least its number of effective wrestlers; the heartbreaker an enemy of the other sex; the underdog a heavy enemy.
    /// </summary>
    [Theory]
    [InlineData(AbilityType.SlayerFinishHim, Prey.WeakEnemy, true)]
    [InlineData(AbilityType.SlayerFinishHim, Prey.WeakEnemyOffTurn, false)]
    [InlineData(AbilityType.SlayerFinishHim, Prey.EnemyAtThreshold, false)]
    [InlineData(AbilityType.SlayerCrowd, Prey.CrowdOfThree, true)]
    [InlineData(AbilityType.SlayerCrowd, Prey.CrowdOfTwo, false)]
    [InlineData(AbilityType.SlayerHeartbreaker, Prey.OtherSex, true)]
    [InlineData(AbilityType.SlayerHeartbreaker, Prey.SameSex, false)]
    [InlineData(AbilityType.SlayerUnderdog, Prey.Heavy, true)]
    [InlineData(AbilityType.SlayerUnderdog, Prey.Light, false)]
    public void Each_slayer_kind_takes_the_enemies_its_filter_names(AbilityType type, Prey prey, bool applies)
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1529", "enemyHealthPercent=Value(30), numEnemies=Value(3)", type);
        var enemy = kit.MakeRow(20, true, ("id", "1530"), ("infogender", prey == Prey.OtherSex ? "F" : "M"), ("weightclass", prey == Prey.Light ? "Light" : "Heavy"));
        enemy.health.HPMax = 100;
        enemy.health.SetHitPointsNoReadability(prey == Prey.EnemyAtThreshold ? 30 : 29);
        if (prey != Prey.WeakEnemyOffTurn)
            kit.bout.activeWrestler = context.abilityHolder;
        Enemies(kit, prey == Prey.CrowdOfThree ? 2 : 1);
        Assert.Equal(applies, context.Applies(enemy, new RingFling.Bout.Abilities.BoolByRef()));
    }

    /// <summary>The crowd slayer is worth taking to a round of at least its number of enemies (as at level 10).</summary>
    [Theory]
    [InlineData("100+1,110+1,130+1", 2f)]
    [InlineData("100+1,110+1", 0f)]
    public void The_crowd_slayer_grades_a_round_by_its_number_of_enemies(string specs, float grade)
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1531", "numEnemies=Value(3)", AbilityType.SlayerCrowd);
        Assert.Equal(grade, context.ability.GradeEffectivenessInRound(new RingFling.Data.Bout.Campaign.RoundDef { wrestlerSpecsStr = specs }));
    }
    /// <summary>The kinds with a weight filter grade an opponent of that weight 1 and any other 0; the heartbreaker any opponent 0.5; the rest 0.</summary>
    [Theory]
    [InlineData(AbilityType.SlayerUnderdog, "Heavy", 1f)]
    [InlineData(AbilityType.SlayerUnderdog, "Middle", 0f)]
    [InlineData(AbilityType.SlayerBully, "Light", 1f)]
    [InlineData(AbilityType.SlayerBully, "Middle", 0f)]
    [InlineData(AbilityType.SlayerHeartbreaker, "Heavy", 0.5f)]
    [InlineData(AbilityType.Slayer, "Heavy", 0f)]
    public void Each_slayer_kind_grades_an_opponent_by_what_its_filter_takes(AbilityType type, string weight, float grade)
    {
        using var kit = new WrestlerKit();
        var context = Slayer(kit, "1532", "", type);
        var opponent = Data.TestRows.Wrestler(("id", "1533"), ("weightclass", weight));
        Assert.Equal(grade, context.ability.GradeEffectivenessAgainstOpponent(opponent));
        Assert.Equal(0f, context.ability.GradeEffectivenessInRound(new RingFling.Data.Bout.Campaign.RoundDef { wrestlerSpecsStr = "100+1,110+1,130+1" }));
    }

    /// <summary>A flame thrower's extra damage burns with fire; a pin adds none of its own; the others add 0.3 of the attack as slayer damage.</summary>
    [Theory]
    [InlineData(AbilityType.FlameThrower, "Fire", 0.3f)]
    [InlineData(AbilityType.PinMode, "Slayer", 0f)]
    [InlineData(AbilityType.SlayerBully, "Slayer", 0.3f)]
    public void Each_slayer_kind_deals_its_own_kind_of_extra_damage(AbilityType type, string damageType, float multiplier)
    {
        var ability = SlayerAbility.MakeTemplate(Engine.GameObject.CreateTemplate("slayer"), type);
        var element = ability.mainDamageDescription!.elements[0]!;
        Assert.Equal((damageType, multiplier), (element.damageType, element.atkMultiplier));
    }
}
