/*
 * Pins down the healing abilities by setting up a few wrestlers, driving one ability and comparing
 * hit points, scores or recorded uses with worked numbers. A typical test builds its own kit,
 * gives a holder one ability from an argument string, and casts the holder's first ability context
 * to the concrete type. It then either calls that context directly or raises an event on the
 * holder, so that the ability's own subscription does the work. No state is kept between tests:
 * kits, bouts and fake challenge states are disposed by the test that made them. Order matters
 * within a test, because the aura must be activated before a turn starts and the fake challenges
 * must exist before the heal they are to count.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Healing;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The healers' limits and guards: who they heal, when, by how much, and what an AI path through them is worth.</summary>
public class HealingRuleTests
{
    /// <summary>
    /// Gives a wrestler known hit points so that percentage heals come out as round numbers, for
    /// example 10% of 200 is 20. It changes the wrestler passed in and returns that same one, so it
    /// can wrap the call that creates it.
    /// </summary>
    static Wrestler WithHealth(Wrestler w, int max, int hp)
    {
        // The maximum is set before the hit points, so the current value is never placed against
        // the maximum the row started with.
        w.health.HPMax = max;
        w.health.SetHitPointsNoReadability(hp);
        return w;
    }

    /// <summary>
    /// A path through the healer scores the heal of that hit, at most what the heals of the earlier hits leave
    /// missing, and nothing once the turn's cap of heals is spent.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 20f)]
    [InlineData(100, 1, 20f)]
    [InlineData(100, 2, 0f)]
    [InlineData(190, 0, 10f)]
    [InlineData(170, 1, 10f)]
    [InlineData(180, 1, 0f)]
    [InlineData(190, 1, 0f)]
    [InlineData(200, 0, 0f)]
    public void A_path_through_the_healer_scores_what_that_hit_would_still_heal(int hp, int hitNumber, float expected)
    {
        // One heal is 20 here, a tenth of 200, and the cap is two a turn. At 170 hit points 30 are
        // missing, so hit 1 comes after an earlier heal of 20 and scores the 10 left. At 180 that
        // earlier heal fills the gap and hit 1 scores 0. At 100 there is still room on hit 2, yet
        // the score is 0 because hits 0 and 1 used up the cap.
        using var kit = new WrestlerKit();
        var healer = HealingTests.Holder(kit, "1400", AbilityType.Heal, "healFraction=Value(0.1), usageCap=Value(2)");
        var mate = WithHealth(kit.MakeRow(20, false, ("id", "1401")), 200, hp);
        // The enemy has the same hit points as the team-mate, so its score of 0 in every row comes
        // from its side and not from a lack of missing health.
        var enemy = WithHealth(kit.MakeRow(20, true, ("id", "1402")), 200, hp);
        var context = (Heal.HealContext)healer.abilityContexts[0];
        // The wrestler on the move comes first and the ability holder it would hit second. The
        // last argument is the number of decimals compared, which absorbs the rounding of the 0.1
        // fraction.
        Assert.Equal(expected, context.GetTargetAbilityHolderDesirabilityAdjustment(mate, healer, hitNumber), 3);
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(enemy, healer, hitNumber));
    }

    /// <summary>
    /// Who has the turn when the healer is bumped. MateAtRest is the active wrestler without having
    /// been flung, and CharmedMate is flung like FlungMate but charmed as well, so each of the two
    /// misses a single condition.
    /// </summary>
    public enum Mover { None, Holder, Enemy, MateAtRest, CharmedMate, FlungMate }

    /// <summary>Only a flung, uncharmed team-mate other than the healer, as the active wrestler, makes the healer heal on a bump.</summary>
    [Theory]
    [InlineData(Mover.None, false)]
    [InlineData(Mover.Holder, false)]
    [InlineData(Mover.Enemy, false)]
    [InlineData(Mover.MateAtRest, false)]
    [InlineData(Mover.CharmedMate, false)]
    [InlineData(Mover.FlungMate, true)]
    public void The_healer_heals_on_a_bump_only_in_a_flung_team_mate_s_turn(Mover mover, bool eligible)
    {
        using var kit = new WrestlerKit();
        var healer = HealingTests.Holder(kit, "1403", AbilityType.Heal, "");
        var mate = kit.MakeRow(20, false, ("id", "1404"));
        var enemy = kit.MakeRow(20, true, ("id", "1405"));
        var context = (Heal.HealContext)healer.abilityContexts[0];
        // None has no case, so the bout keeps whatever active wrestler the kit starts with and the
        // healer must still refuse.
        switch (mover)
        {
            case Mover.Holder: HealingTests.Flung(kit, healer); break;
            case Mover.Enemy: HealingTests.Flung(kit, enemy); break;
            case Mover.MateAtRest: kit.bout.activeWrestler = mate; break;
            // A charm count of 1 is the only difference from the FlungMate case below, so this row
            // fails if the charm check is dropped.
            case Mover.CharmedMate: HealingTests.Flung(kit, mate); mate.charmTurnCount = 1; break;
            case Mover.FlungMate: HealingTests.Flung(kit, mate); break;
        }
        Assert.Equal(eligible, context.EligibleForBump());
    }

    /// <summary>
    /// Whose turn it is when the life saver is bumped. HolderAtRest separates being the active
    /// wrestler from being in a fling, since the life saver needs both.
    /// </summary>
    public enum SaverTurn { None, HolderAtRest, HolderFlung, MateFlung }

    /// <summary>The life saver heals on a bump only in its holder's own fling.</summary>
    [Theory]
    [InlineData(SaverTurn.None, false)]
    [InlineData(SaverTurn.HolderAtRest, false)]
    [InlineData(SaverTurn.HolderFlung, true)]
    [InlineData(SaverTurn.MateFlung, false)]
    public void The_life_saver_heals_on_a_bump_only_in_its_holder_s_fling(SaverTurn turn, bool eligible)
    {
        using var kit = new WrestlerKit();
        var saver = HealingTests.Holder(kit, "1430", AbilityType.LifeSaver, "");
        var mate = kit.MakeRow(20, false, ("id", "1431"));
        switch (turn)
        {
            // Only the active wrestler is set, with no fling, so being on turn is not enough for
            // the life saver.
            case SaverTurn.HolderAtRest: kit.bout.activeWrestler = saver; break;
            case SaverTurn.HolderFlung: HealingTests.Flung(kit, saver); break;
            // The holder flung earlier is no longer the mover.
            case SaverTurn.MateFlung: HealingTests.Flung(kit, saver); HealingTests.Flung(kit, mate); break;
        }
        Assert.Equal(eligible, ((LifeSaver.LifeSaverContext)saver.abilityContexts[0]).EligibleForBump());
    }

    /// <summary>A team-mate on the life saver's path scores what that hit would still heal; an enemy scores nothing.</summary>
    [Fact]
    public void A_team_mate_on_the_life_saver_s_path_scores_its_heal_and_an_enemy_nothing()
    {
        using var kit = new WrestlerKit();
        // A heal is 20 and the team-mate lacks 30, so hit 0 scores the full 20 and hit 1 the 10
        // that the first heal would leave.
        var saver = HealingTests.Holder(kit, "1432", AbilityType.LifeSaver, "healFraction=Value(0.1), usageCap=Value(2)");
        var mate = WithHealth(kit.MakeRow(20, false, ("id", "1433")), 200, 170);
        // The enemy lacks 100, far more than one heal, so its 0 can only come from being an enemy.
        var enemy = WithHealth(kit.MakeRow(20, true, ("id", "1434")), 200, 100);
        var context = (LifeSaver.LifeSaverContext)saver.abilityContexts[0];
        Assert.Equal(20f, context.GetTargetDesirabilityAdjustment(saver, mate, 0), 3);
        Assert.Equal(10f, context.GetTargetDesirabilityAdjustment(saver, mate, 1), 3);
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(saver, enemy, 0));
        // The roles are swapped here: the team-mate moves and the life saver is the one being hit.
        // That path is worth nothing, because the life saver heals in its holder's own fling and
        // not when others run into it.
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(mate, saver, 0));
    }

    /// <summary>Without arguments a healer heals a quarter of the most hit points, four times a turn.</summary>
    [Fact]
    public void A_healer_without_arguments_heals_a_quarter_four_times_a_turn()
    {
        using var kit = new WrestlerKit();
        var healer = HealingTests.Holder(kit, "1425", AbilityType.Heal, "");
        // Starting at 1 of 400 leaves room for several heals of 100, so the amount of one heal can
        // be told apart from the limit at full health.
        var mate = WithHealth(kit.MakeRow(20, false, ("id", "1426")), 400, 1);
        var context = (Heal.HealContext)healer.abilityContexts[0];
        // The first challenge counts uses without any restriction, while the second restricts by
        // tier the wrestler the ability was used on. Comparing both shows that a heal reports the
        // healed wrestler as well as the use.
        var (once, onMate) = (TeamMateRuleTests.UseChallenge("once", "{}"), TeamMateRuleTests.UseChallenge("on", "{\"restriction\":\"Tier>=1\"}"));
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(once, onMate);
        context.TriggerBumpEffect(mate);
        Assert.Equal(101, mate.hitPoints);
        // The bump above was the first use. These calls take the team-mate from 101 to 201, then
        // 301, then to 400 because 401 is over the maximum, which makes four uses. The last call
        // changes neither the hit points nor the count.
        for (int i = 0; i < 4; i++)
            context.Heal(mate);
        Assert.Equal((4, 400), (context.usages, mate.hitPoints));
        // Each heal given is a use and a use on the healed; the one the cap refused is neither.
        Assert.Equal((4, 4), (challenges.Recorded(once), challenges.Recorded(onMate)));
    }

    /// <summary>
    /// Needs a real bout instead of the light kit, because the heals are written to the match's
    /// replay controller. Both heals are called directly, so no bump, countdown or turn event is
    /// involved.
    /// </summary>
    [Fact]
    public void In_a_bout_the_healer_s_and_the_aura_s_heals_are_recorded_for_the_replay()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var mate = player.team!.GetLivingWrestlers().First(w => w != player);
        // At 1 hit point there is still health missing after the first heal, so the aura's heal
        // that follows has something to do too.
        mate.health.SetHitPointsNoReadability(1);
        player.AddAbility(Data.TestRows.Ability("a1449", AbilityType.Heal, ""), 1, true);
        // The ability just added is the last context, whatever abilities the player's wrestler
        // already had. It has to be read before the next one is added.
        var healer = (Heal.HealContext)player.abilityContexts[^1];
        player.AddAbility(Data.TestRows.Ability("a1450", AbilityType.HealingAura, "healPercent=Value(10)"), 1, true);
        var aura = (HealingAura.HealingAuraContext)player.abilityContexts[^1];
        var replay = match.replayController!;
        // Recording is on only around the two heals, which keeps the bout's other events out of
        // the window being checked.
        replay.isRecording = true;
        healer.Heal(mate);
        aura.TriggerHeal(mate);
        replay.isRecording = false;
        Assert.Single(replay.recordedEvents.OfType<Heal.HealEventData>());
        Assert.Single(replay.recordedEvents.OfType<HealingAura.HealingAuraEventData>());
        Assert.True(mate.hitPoints > 1);
    }

    /// <summary>No heal brings a knocked-out wrestler back.</summary>
    [Fact]
    public void Neither_the_healer_nor_the_aura_revives_a_knocked_out_team_mate()
    {
        // The heals are called directly, past the checks for bumps and turns, so the refusal has
        // to come from the heal itself. The hit points are set to 0 after the helper has given the
        // team-mate 100.
        using var kit = new WrestlerKit();
        var healer = HealingTests.Holder(kit, "1427", AbilityType.Heal, "");
        var (_, mate, aura) = Aura(kit);
        WithHealth(mate, 200, 0);
        ((Heal.HealContext)healer.abilityContexts[0]).Heal(mate);
        aura.TriggerHeal(mate);
        Assert.Equal(0, mate.hitPoints);
    }

    /// <summary>
    /// With the effect off a bump must neither heal nor spend one of the turn's uses. A count that
    /// rose anyway would leave fewer heals once the effect is back on.
    /// </summary>
    [Fact]
    public void A_healer_whose_effect_is_off_heals_nobody()
    {
        using var kit = new WrestlerKit();
        var healer = HealingTests.Holder(kit, "1406", AbilityType.Heal, "healFraction=Value(0.1), usageCap=Value(2)");
        var mate = WithHealth(kit.MakeRow(20, false, ("id", "1407")), 200, 100);
        var context = (Heal.HealContext)healer.abilityContexts[0];
        context.disabledEffect = true;
        context.TriggerBumpEffect(mate);
        Assert.Equal(100, mate.hitPoints);
        Assert.Equal(0, context.usages);
    }

    /// <summary>
    /// The same holder is selected twice, first with the effect off and then on. The second
    /// selection gains 20, a tenth of 200, which also proves that the ability listens to the event;
    /// without a listener the first half would pass for the wrong reason.
    /// </summary>
    [Fact]
    public void Endurance_heals_nothing_on_selection_while_its_effect_is_off()
    {
        using var kit = new WrestlerKit();
        var holder = WithHealth(HealingTests.Holder(kit, "1408", AbilityType.Endurance, "healPercent=Value(10)"), 200, 100);
        holder.abilityContexts[0].disabledEffect = true;
        holder.onSelectedChanged?.Invoke(holder, true);
        Assert.Equal(100, holder.hitPoints);
        holder.abilityContexts[0].disabledEffect = false;
        holder.onSelectedChanged?.Invoke(holder, true);
        Assert.Equal(120, holder.hitPoints);
    }

    /// <summary>
    /// The heal is half of the damage dealt: 50% of 20 is 10, so 100 becomes 110. The team-mate's
    /// turn ends first, and the later heal of 10 shows that this did not clear the 20 the holder
    /// had built up.
    /// </summary>
    [Fact]
    public void A_sadist_heals_at_its_own_turn_s_end_only_and_another_s_leaves_its_reference_alone()
    {
        using var kit = new WrestlerKit();
        var holder = WithHealth(HealingTests.Holder(kit, "1409", AbilityType.Sadist, "healPercent=Value(50)"), 200, 100);
        var mate = kit.MakeRow(20, false, ("id", "1410"));
        holder.totalDamageInflicted = 20f;
        holder.matchEvents.OnTurnComplete(mate);
        Assert.Equal(100, holder.hitPoints);
        holder.matchEvents.OnTurnComplete(holder);
        Assert.Equal(110, holder.hitPoints);
    }

    /// <summary>A heal at full health is no use; below it even a heal of 0 counts one.</summary>
    [Fact]
    public void Endurance_counts_a_use_for_every_heal_below_full_health_even_of_nothing()
    {
        using var kit = new WrestlerKit();
        // Endurance starts full and the sadist half empty with no damage dealt, so both gain
        // nothing but for different reasons. Only the sadist's heal counts, as half of 0 damage is
        // still a heal given below full health.
        var endurance = WithHealth(HealingTests.Holder(kit, "1435", AbilityType.Endurance, "healPercent=Value(10)"), 200, 200);
        var sadist = WithHealth(HealingTests.Holder(kit, "1436", AbilityType.Sadist, "healPercent=Value(50)"), 200, 100);
        var use = ChargeAbilityRuleTests.Uses("use", "{\"type\":\"Endurance\"}");
        var sadistUse = ChargeAbilityRuleTests.Uses("sadist", "{\"type\":\"Sadist\"}");
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(use, sadistUse);
        endurance.onSelectedChanged?.Invoke(endurance, true);
        Assert.Equal((200, 0), (endurance.hitPoints, challenges.Recorded(use)));
        sadist.matchEvents.OnTurnComplete(sadist);
        Assert.Equal((100, 1), (sadist.hitPoints, challenges.Recorded(sadistUse)));
    }

    /// <summary>The kinds that feed on the damage they deal heal at a turn's end; the others when selected.</summary>
    [Theory]
    [InlineData(AbilityType.Sadist, true)]
    [InlineData(AbilityType.SickFlow, true)]
    [InlineData(AbilityType.LetMeHelpYouWithThat, true)]
    [InlineData(AbilityType.Endurance, false)]
    public void The_endurance_kinds_heal_at_the_turn_s_end_or_on_selection(AbilityType type, bool atTurnEnd)
    {
        // Looks only at which set-up callback the template received for its type; neither callback
        // is run. A new kind of endurance needs a row above to fix when it heals.
        var ability = (EnduranceAbility)EnduranceAbility.MakeTemplate(GameObject.CreateTemplate("endurance"), type);
        Assert.Equal(type, ability.AbilityType);
        Assert.Equal(atTurnEnd ? EnduranceAbility.InitSadist : EnduranceAbility.InitEndurance, ability.initCallback);
    }

    /// <summary>
    /// The situations in which the aura is asked whether a turn concerns it. The last three keep
    /// the team-mate as the active wrestler and each breaks one other condition.
    /// </summary>
    public enum AuraTurn { Holder, Enemy, Mate, MateMissingTurns, HolderMissingTurns, EffectOff }

    /// <summary>The aura applies on a team-mate's turn other than the holder's, while neither misses turns and the effect is on.</summary>
    [Theory]
    [InlineData(AuraTurn.Holder, false)]
    [InlineData(AuraTurn.Enemy, false)]
    [InlineData(AuraTurn.Mate, true)]
    [InlineData(AuraTurn.MateMissingTurns, false)]
    [InlineData(AuraTurn.HolderMissingTurns, false)]
    [InlineData(AuraTurn.EffectOff, false)]
    public void A_healing_aura_applies_on_a_playing_team_mate_s_turn(AuraTurn turn, bool applies)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1411", AbilityType.HealingAura, "countdown=Value(2)");
        var mate = kit.MakeRow(20, false, ("id", "1412"));
        var enemy = kit.MakeRow(20, true, ("id", "1413"));
        var aura = (HealingAura.HealingAuraContext)holder.abilityContexts[0];
        // The default arm covers the plain team-mate and the three cases built on it, so each of
        // those differs from the accepted case in one respect only.
        var active = turn switch { AuraTurn.Holder => holder, AuraTurn.Enemy => enemy, _ => mate };
        if (turn == AuraTurn.MateMissingTurns)
            mate.IncreaseTurnsToMiss(1, false);
        if (turn == AuraTurn.HolderMissingTurns)
            holder.IncreaseTurnsToMiss(1, false);
        if (turn == AuraTurn.EffectOff)
            aura.disabledEffect = true;
        Assert.Equal(applies, aura.AppliesOnWrestlersTurn(active));
    }

    /// <summary>
    /// Builds the aura's usual scene: a holder at the origin and a team-mate 100 units away at 100
    /// of 200 hit points, where one heal is worth 20. The aura is not activated here; a test that
    /// wants heals at a turn's end must call Activate before raising the turn's start.
    /// </summary>
    static (Wrestler holder, Wrestler mate, HealingAura.HealingAuraContext aura) Aura(WrestlerKit kit)
    {
        var holder = HealingTests.Holder(kit, "1414", AbilityType.HealingAura, "countdown=Value(2), activeDuration=Value(2), healPercent=Value(10)");
        var mate = WithHealth(kit.MakeRow(20, false, ("id", "1415")), 200, 100);
        holder.transform.position = Vector2.Zero;
        mate.transform.position = new Vector2(100f, 0f);
        return (holder, mate, (HealingAura.HealingAuraContext)holder.abilityContexts[0]);
    }

    /// <summary>
    /// Runs a whole team-mate's turn without activating the aura first. The same steps after
    /// Activate bring the team-mate to 120, so being in reach is not enough.
    /// </summary>
    [Fact]
    public void A_healing_aura_not_in_force_heals_no_team_mate_in_reach()
    {
        using var kit = new WrestlerKit();
        var (holder, mate, _) = Aura(kit);
        holder.matchEvents.OnTurnStart(mate);
        holder.matchEvents.OnTurnComplete(mate);
        Assert.Equal(100, mate.hitPoints);
    }

    /// <summary>A team-mate out of the ring is out of reach of a holder in it, however near.</summary>
    [Theory]
    [InlineData(false, 120)]
    [InlineData(true, 100)]
    public void A_healing_aura_reaches_only_a_team_mate_on_its_own_side_of_the_ropes(bool mateOut, int after)
    {
        // The team-mate leaves the ring after the turn's start has been handled, so the side of
        // the ropes must be judged again at the turn's end. Otherwise it would still receive its
        // 20.
        using var kit = new WrestlerKit();
        var (holder, mate, aura) = Aura(kit);
        aura.Activate(holder);
        holder.matchEvents.OnTurnStart(mate);
        if (mateOut)
            mate.SendOutOfRing();
        holder.matchEvents.OnTurnComplete(mate);
        Assert.Equal(after, mate.hitPoints);
    }

    /// <summary>The reach shown at a team-mate's turn start heals only a team-mate at its turn's end, and only while the effect is on.</summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_healing_aura_heals_at_a_turn_s_end_only_a_team_mate_while_its_effect_is_on(bool enemyEnds, bool off, bool healed)
    {
        using var kit = new WrestlerKit();
        var (holder, mate, aura) = Aura(kit);
        var enemy = WithHealth(kit.MakeRow(20, true, ("id", "1424")), 200, 100);
        // The enemy stands as far from the holder as the team-mate does, 100 units, so distance
        // cannot be what keeps it from being healed.
        enemy.transform.position = new Vector2(0f, 100f);
        aura.Activate(holder);
        holder.matchEvents.OnTurnStart(mate);
        // Switched only after the turn has started with the aura in force, which proves that the
        // effect is checked again when the turn ends.
        aura.disabledEffect = off;
        var ender = enemyEnds ? enemy : mate;
        holder.matchEvents.OnTurnComplete(ender);
        Assert.Equal(healed ? 120 : 100, ender.hitPoints);
    }

    /// <summary>A heal at full health is no use of the aura; one below it is a use, and a use on the healed.</summary>
    [Fact]
    public void A_healing_aura_s_heal_of_a_wrestler_at_full_health_does_nothing()
    {
        using var kit = new WrestlerKit();
        var (_, mate, aura) = Aura(kit);
        var (once, onMate) = (TeamMateRuleTests.UseChallenge("once", "{}"), TeamMateRuleTests.UseChallenge("on", "{\"restriction\":\"Tier>=1\"}"));
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(once, onMate);
        WithHealth(mate, 200, 200);
        aura.TriggerHeal(mate);
        Assert.Equal((200, 0, 0), (mate.hitPoints, challenges.Recorded(once), challenges.Recorded(onMate)));
        // One point below the maximum is the smallest gap. The heal of 20 is cut to 1 by the
        // maximum, yet it counts as a full use.
        WithHealth(mate, 200, 199);
        aura.TriggerHeal(mate);
        Assert.Equal((200, 1, 1), (mate.hitPoints, challenges.Recorded(once), challenges.Recorded(onMate)));
    }

    /// <summary>Worth counting down once anybody of the holder's side, the holder too, is below half health.</summary>
    [Theory]
    [InlineData(200, 200, false)]
    [InlineData(100, 200, false)]
    [InlineData(99, 200, true)]
    [InlineData(200, 99, true)]
    [InlineData(200, 0, false)]
    public void A_healing_aura_is_worth_counting_down_once_a_side_member_is_below_half(int holderHp, int mateHp, bool sensible)
    {
        // Half of 200 is 100, and the test is strict: 100 is not enough, while 99 is, for the
        // holder as well as for the team-mate.
        using var kit = new WrestlerKit();
        var (holder, mate, aura) = Aura(kit);
        WithHealth(holder, 200, holderHp);
        WithHealth(mate, 200, mateHp);
        // A knocked-out team-mate is past healing.
        if (mateHp == 0)
            mate.health.Die();
        // An opponent at 10 of 200 is present in every row, so the rows that expect false fail if
        // the other side's health is counted.
        WithHealth(kit.MakeRow(20, true, ("id", "1416")), 200, 10);
        Assert.Equal(sensible, aura.IsUsingCountdownSensible());
    }

    /// <summary>
    /// Makes a heal message for calling AdjustHeal directly. The preventer changes the message in
    /// place, so a test keeps the reference and reads the amount afterwards.
    /// </summary>
    static WrestlerHealth.DamageMessage HealOf(float amount)
    {
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        message.amount = amount;
        return message;
    }

    /// <summary>
    /// Puts the preventer on the AI side. Wrestlers made with false are therefore its opponents and
    /// those made with true its own side, the reverse of the healer tests above.
    /// </summary>
    static HealingPreventionAbility.HealingPreventionAbilityContext Preventer(WrestlerKit kit, string id, string args)
        => (HealingPreventionAbility.HealingPreventionAbilityContext)HealingTests.Holder(kit, id, AbilityType.HealingPrevention, args, ai: true).abilityContexts[0];

    /// <summary>
    /// One cut of 50% turns 40 into 20, giving 120. A second cut would leave 10 and give 110, so
    /// the number shows that meeting an opponent again is harmless. The ally gets its full 40
    /// although the preventer was told about it too.
    /// </summary>
    [Fact]
    public void A_preventer_cuts_each_opponent_s_heals_once_and_never_its_own_side_s()
    {
        using var kit = new WrestlerKit();
        var healed = WithHealth(kit.MakeRow(20, false, ("id", "1417")), 200, 100);
        var ally = WithHealth(kit.MakeRow(20, true, ("id", "1418")), 200, 100);
        var context = Preventer(kit, "1419", "reduceHealingPercent=Value(50)");
        // Met at its setup already; being told again must not cut twice.
        context.AffectWrestlerIfNecessary(healed);
        context.AffectWrestlerIfNecessary(ally);

        healed.health.ApplyHeal(40, null, false, false, false);
        ally.health.ApplyHeal(40, null, false, false, false);
        Assert.Equal((120, 140), (healed.hitPoints, ally.hitPoints));
    }

    /// <summary>
    /// Covers an opponent created after the preventer and announced through the added event. A
    /// quarter of 40 is 10, so 30 remain and the message carries 0.25 as the share taken.
    /// </summary>
    [Fact]
    public void A_preventer_also_cuts_the_heals_of_an_opponent_that_joins_later_and_records_the_share_it_took()
    {
        using var kit = new WrestlerKit();
        var context = Preventer(kit, "1420", "reduceHealingPercent=Value(25)");
        var late = WithHealth(kit.MakeRow(20, false, ("id", "1421")), 200, 100);
        context.abilityHolder.matchEvents.OnWrestlerAdded(late);
        var message = HealOf(40f);
        context.AdjustHeal(late, message);
        Assert.Equal((30f, 0.25f), (message.amount, message.healPrevented));
        // The direct call above works on a message handed to it. This heal goes through the
        // wrestler's own health, so 130 instead of 140 shows that the late arrival was really
        // hooked up.
        late.health.ApplyHeal(40, null, false, false, false);
        Assert.Equal(130, late.hitPoints);
    }

    /// <summary>
    /// Set-up order must not matter: an opponent created after the preventer is met when the set-up
    /// completes. Half of 40 is then cut, so it ends at 120 and not 140.
    /// </summary>
    [Fact]
    public void A_preventer_meets_the_opponents_set_up_after_it_when_the_set_up_completes()
    {
        using var kit = new WrestlerKit();
        var context = Preventer(kit, "1428", "reduceHealingPercent=Value(50)");
        var later = WithHealth(kit.MakeRow(20, false, ("id", "1429")), 200, 100);
        context.abilityHolder.matchEvents.OnSetupComplete();
        later.health.ApplyHeal(40, null, false, false, false);
        Assert.Equal(120, later.hitPoints);
    }

    /// <summary>Each cut is a use of the preventer and a use on the wrestler whose heal it cut; no cut, no use.</summary>
    [Fact]
    public void A_preventer_s_cut_is_a_use_on_the_healed()
    {
        using var kit = new WrestlerKit();
        var context = Preventer(kit, "1445", "reduceHealingPercent=Value(50)");
        var healed = kit.MakeRow(20, false, ("id", "1446"));
        var (once, onHealed) = (TeamMateRuleTests.UseChallenge("once", "{}"), TeamMateRuleTests.UseChallenge("on", "{\"restriction\":\"Tier>=1\"}"));
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(once, onHealed);
        // The holder leaves the AI side before any use is counted. AdjustHeal is called directly,
        // so it cuts the heal even though both wrestlers are now on the same side.
        context.abilityHolder.isAI = false;
        // The first call, with the effect off, must leave both counts at 0. The same call with it
        // on then adds exactly one to each.
        context.disabledEffect = true;
        context.AdjustHeal(healed, HealOf(40f));
        Assert.Equal((0, 0), (challenges.Recorded(once), challenges.Recorded(onHealed)));
        context.disabledEffect = false;
        context.AdjustHeal(healed, HealOf(40f));
        Assert.Equal((1, 1), (challenges.Recorded(once), challenges.Recorded(onHealed)));
    }

    /// <summary>
    /// The aura is worth 0.7 less for each preventer the opponent has; a preventer is worth taking against an
    /// opponent with any healer among its abilities.
    /// </summary>
    [Theory]
    [InlineData(AbilityType.HealingAura, "", 1f)]
    [InlineData(AbilityType.HealingAura, "Heal", 1f)]
    [InlineData(AbilityType.HealingAura, "HealingPrevention,Heal,HealingPrevention", 0.49f)]
    [InlineData(AbilityType.HealingPrevention, "", 0f)]
    [InlineData(AbilityType.HealingPrevention, "Slayer", 0f)]
    [InlineData(AbilityType.HealingPrevention, "Slayer,Endurance", 1f)]
    [InlineData(AbilityType.HealingPrevention, "Hide", 1f)]
    public void Healing_abilities_grade_an_opponent_by_its_preventers_or_its_healers(AbilityType type, string opponentAbilities, float grade)
    {
        // The aura's grade is multiplied by 0.7 for each preventer, so two give 0.7 x 0.7 = 0.49
        // and the Heal listed between them changes nothing. The preventer's grade does not add up:
        // it is 1 as soon as one ability counts as healing, Hide included, and otherwise 0.
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1447", type, "");
        var kinds = opponentAbilities.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // The position is part of the id, so a kind listed twice gets two separate rows. The query
        // is lazy and makes the rows when the ids are joined below; going through it a second time
        // would make them again.
        var ids = kinds.Select((kind, i) => Data.TestRows.Ability("a1448" + i, Enum.Parse<AbilityType>(kind)).id);
        // The tier rises with the number of abilities and is at least 1, also for an opponent
        // without any. The count is checked next, as a grade would mean little if some ability had
        // not been attached.
        var opponent = Data.TestRows.Wrestler(("id", "1448"), ("tier", Math.Max(1, kinds.Length).ToString()), ("abilities", string.Join(",", ids)));
        Assert.Equal(kinds.Length, opponent.abilities.Count);
        Assert.Equal(grade, holder.abilityContexts[0].ability.GradeEffectivenessAgainstOpponent(opponent), 3);
    }

    /// <summary>Heals out of the ring are cut only by a preventer that says so; one whose effect is off cuts none.</summary>
    [Theory]
    [InlineData("reduceHealingPercent=Value(50)", true, false, 20f)]
    [InlineData("reduceHealingPercent=Value(50), affectsOutOfRing=Value(0)", true, false, 40f)]
    [InlineData("reduceHealingPercent=Value(50), affectsOutOfRing=Value(0)", false, false, 20f)]
    [InlineData("reduceHealingPercent=Value(50)", false, true, 40f)]
    [InlineData("reduceHealingPercent=Value(150)", false, false, 0f)]
    public void A_preventer_cuts_heals_by_its_share(string args, bool outOfRing, bool off, float amount)
    {
        // A cut of 50% takes 40 to 20, out of the ring as well unless affectsOutOfRing is 0, and
        // that setting changes nothing inside the ring. A share of 150% would give -20, but the
        // amount stops at 0, so a cut never turns a heal into damage.
        using var kit = new WrestlerKit();
        var context = Preventer(kit, "1422", args);
        var healed = kit.MakeRow(20, false, ("id", "1423"));
        if (outOfRing)
            healed.SendOutOfRing();
        context.disabledEffect = off;
        var message = HealOf(40f);
        context.AdjustHeal(healed, message);
        Assert.Equal(amount, message.amount, 3);
    }
}
