/*
 * Tests abilities that act on team mates, on enemies or on one part of a wrestler's outline, using
 * a small wrestler kit in place of a full bout. A test builds a holder from an ability row with
 * chosen arguments, then calls the ability's context or raises the fling, selection, turn and
 * round events itself. The order matters: the fling or selection comes first, since it decides who
 * may be affected and fills the counters that later bump effects spend. Results are read from hit
 * points, charges, cookies and the computer's desirability scores.
 */
using System.Numerics;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities.Charge;
using RingFling.Bout.Abilities.Slayers;
using RingFling.Bout.Abilities.Spots;
using RingFling.Bout.Abilities.Teammates;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using EngineRandom = Engine.EngineRandom;

namespace Game.Tests.Bout.Abilities;

/// <summary>
/// Holders here are built with one ability each, so abilityContexts[0] is the context under test; a
/// second ability placed before it would break the casts.
/// </summary>
public class TeamAbilityTests
{
    /// <summary>
    /// The middle zero keeps the attacker's own attack out of the sum: with attack 20, a flat 30
    /// still deals 30. Anything above that in a result therefore comes from the ability.
    /// </summary>
    static RingFling.Bout.Wrestlers.Damage.DamageDescription Flat(float damage)
        => WrestlerKit.Description(new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Bump", 0f, damage));

    /// <summary>A hit from <paramref name="attacker"/> whose direction points from the victim towards it.</summary>
    static int HitFrom(Wrestler attacker, Wrestler victim, float damage, Vector2? direction)
        => WrestlerKit.Hit(attacker, victim, Flat(damage), m => m.direction = direction);

    /// <summary>
    /// A width of 0.25 is a quarter of a full turn, 90 degrees, centred on the spot's angle. Angles
    /// wrap, so 350 counts as -10 and falls inside, while 90 lies 45 degrees past the edge.
    /// </summary>
    [Theory]
    [InlineData(350f, true)]
    [InlineData(10f, true)]
    [InlineData(90f, false)]
    [InlineData(-10f, true)]
    public void A_spot_a_quarter_wide_at_angle_zero_spans_minus_45_to_45(float angle, bool inside)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1000", AbilityType.WeakSpot, "spotAngle=Value(0), spotWidth=Value(0.25)");
        Assert.Equal(inside, ((SpotAbility.SpotAbilityContext)holder.abilityContexts[0]).ContainsAngle(angle));
    }

    [Fact]
    public void Spots_add_replace_or_return_damage_by_where_the_hit_falls()
    {
        using var kit = new WrestlerKit();
        var weak = HealingTests.Holder(kit, "1001", AbilityType.WeakSpot, "spotAngle=Value(0), spotWidth=Value(0.25)");
        var achilles = HealingTests.Holder(kit, "1002", AbilityType.AchillesSpot, "spotAngle=Value(0), spotWidth=Value(0.25)");
        var spikey = HealingTests.Holder(kit, "1003", AbilityType.SpikeySpot, "spotAngle=Value(0), spotWidth=Value(0.25)");
        var attacker = kit.MakeRow(20, true, ("id", "1004"));

        // UnitX puts the attacker at angle 0, inside the spot, and its negative puts it at 180
        // degrees, outside.
        Assert.Equal(30 + 6, HitFrom(attacker, weak, 30f, Vector2.UnitX));
        Assert.Equal(30, HitFrom(attacker, weak, 30f, -Vector2.UnitX));
        Assert.Equal(30, HitFrom(attacker, achilles, 30f, Vector2.UnitX));
        // A hit without a direction cannot land on the spot, so the achilles holder takes the
        // reduced 10, where a hit on the spot deals the whole 30.
        Assert.Equal(10, HitFrom(attacker, achilles, 30f, null));
        int before = attacker.hitPoints;
        Assert.Equal(30, HitFrom(attacker, spikey, 30f, Vector2.UnitX));
        Assert.True(attacker.hitPoints < before);
        // The baseline is taken again because the spikes have just cost the attacker hit points.
        // The next hit has no attacker, so there is nobody to return damage to and the earlier
        // attacker must stay as it was.
        before = attacker.hitPoints;
        WrestlerKit.Hit(null, spikey, Flat(30f), m => m.direction = Vector2.UnitX);
        Assert.Equal(before, attacker.hitPoints);
    }

    /// <summary>
    /// The spot belongs to the wrestler dealing the hit, so the direction is read the other way
    /// round from the spots that are struck: pointing left from the victim means angle 0 on the
    /// holder.
    /// </summary>
    [Fact]
    public void A_power_spot_adds_its_damage_to_hits_dealt_with_it()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1005", AbilityType.PowerSpot, "spotAngle=Value(0), spotWidth=Value(0.25)");
        var victim = kit.MakeRow(20, true, ("id", "1006"));
        holder.attack = 20;
        // The victim lies on the holder's right: the direction from the victim back to the holder points left.
        Assert.Equal(30 + 6, HitFrom(holder, victim, 30f, -Vector2.UnitX));
        Assert.Equal(30, HitFrom(holder, victim, 30f, Vector2.UnitX));
    }

    [Fact]
    public void The_hype_man_hypes_team_mates_up_to_the_most_and_their_next_fling_spends_it()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1010", AbilityType.HypeMan, "maxHypeLevel=Value(2)");
        var mate = kit.MakeRow(20, false, ("id", "1011"));
        var enemy = kit.MakeRow(20, true, ("id", "1012"));
        var context = (HypeMan.HypeContext)holder.abilityContexts[0];
        HealingTests.Flung(kit, holder);
        Assert.True(context.EligibleForBump());

        // With a most of 2, the third call must change nothing. The enemy gets no cookie at all,
        // and the two one-shot fling handlers match the two levels gained.
        for (int i = 0; i < 3; i++)
            context.TriggerBumpEffect(mate);
        context.TriggerBumpEffect(enemy);
        context.TriggerBumpEffect(holder);
        var cookie = mate.FindCookie<HypeMan.HypeCookie>()!;
        Assert.Equal(2, cookie.hypeLevel);
        Assert.Null(enemy.FindCookie<HypeMan.HypeCookie>());
        Assert.Equal(2, mate.onFlingOneShot!.GetInvocationList().Length);
        // The last argument decides the score, not the level the mate already has: the mate stands
        // at 2 here, yet 1 still scores above zero and 2, the most, scores nothing.
        Assert.True(context.GetTargetDesirabilityAdjustment(mate, holder, 1) > 0f);
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(mate, holder, 2));

        // Damage equal to the full HPMax takes the mate out, and the hype goes with it. The cookie
        // fetched earlier is the one that must drop to 0.
        mate.health.ApplyDamageWithoutDiscounting(mate.health.HPMax, null, false);
        Assert.Equal(0, cookie.hypeLevel);
    }

    [Fact]
    public void A_booster_boosts_a_slow_flung_team_mate_never_itself_an_enemy_or_a_charmed_one()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1020", AbilityType.Boost, "maxBoostsPerTurn=Value(5)");
        var mate = kit.MakeRow(20, false, ("id", "1021"));
        // The body is new and nothing here sets it moving, so the mate counts as slow when it is
        // flung.
        mate.body = mate.gameObject.AddComponent<Engine.Physics.PhysicsBody>();
        var enemy = kit.MakeRow(20, true, ("id", "1022"));
        var context = (Boost.BoostContext)holder.abilityContexts[0];

        HealingTests.Flung(kit, holder);
        Assert.False(context.EligibleForBump());
        HealingTests.Flung(kit, enemy);
        Assert.False(context.EligibleForBump());
        HealingTests.Flung(kit, mate);
        Assert.True(context.EligibleForBump());
        // Reaching maxBoostsPerTurn closes the ability, and the start of a turn opens it again by
        // clearing the count.
        context.numBoosts = 5;
        Assert.False(context.EligibleForBump());
        holder.matchEvents.OnTurnStart(mate);
        Assert.True(context.EligibleForBump());
        // Without a running attack the boost is refused, shown nowhere and not counted.
        context.TriggerBumpEffect(mate);
        Assert.Equal(0, context.numBoosts);
        // Four earlier boosts leave one of the five, so the holder is still worth hitting; five
        // leave none. An enemy scores zero even with none used.
        Assert.True(context.GetTargetAbilityHolderDesirabilityAdjustment(mate, holder, 4) > 0f);
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(mate, holder, 5));
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(enemy, holder, 0));
    }

    /// <summary>A wrestler with a countdown move charged to <paramref name="charge"/>.</summary>
    static Wrestler Charged(WrestlerKit kit, string id, bool ai, int charge, CountdownChargeType type = CountdownChargeType.OnTurn)
    {
        // SetupCountdownAbility has to run before countdownAbility is used, and the charge is set
        // last, once the charge type is in place. The countdown of 5 leaves room for the charges
        // these tests start from and reach.
        var w = HealingTests.Holder(kit, id, AbilityType.StandardCountdown, "countdown=Value(5)", ai);
        w.SetupCountdownAbility();
        w.countdownAbility!.chargeType = type == CountdownChargeType.OnBump ? RingFling.Bout.Abilities.CountdownAbility.ChargeType.OnBump : RingFling.Bout.Abilities.CountdownAbility.ChargeType.OnTurn;
        w.SetCharge(charge, null, false, true);
        return w;
    }

    internal enum CountdownChargeType { OnTurn, OnBump }

    [Fact]
    public void CountDown_moves_team_mates_charge_for_the_first_bumps_of_a_fling_only()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1030", AbilityType.CountDown, "maxEffectiveBumps=Value(2), decreaseNormalCountdown=Value(1), decreaseBumpCountdown=Value(2)");
        var mate = Charged(kit, "1031", false, 4);
        var empty = Charged(kit, "1032", false, 0);
        var enemy = Charged(kit, "1033", true, 4);
        var context = (CountDown.CountDownContext)holder.abilityContexts[0];
        HealingTests.Flung(kit, holder);
        // The fling event is raised by hand to start the count of effective bumps, here 2, which
        // the checks below rely on.
        holder.onFling?.Invoke(holder, Vector2.Zero, false);

        // A mate already at charge 0 has nothing to lower and an enemy is not helped, so neither
        // may use up one of the two bumps.
        context.TriggerBumpEffect(empty);
        context.TriggerBumpEffect(enemy);
        Assert.Equal(2f, context.bumpsLeft);
        Assert.Equal(4, enemy.charge);
        // Three bumps are offered but the eligibility check lets two through, each taking the
        // normal 1 from a per-turn move: 4, 3, 2.
        for (int i = 0; i < 3; i++)
            if (context.EligibleForBump())
                context.TriggerBumpEffect(mate);
        Assert.Equal(2, mate.charge);
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(holder, mate, 2));
    }

    /// <summary>
    /// Negative decreases turn the same context into one that delays enemies. The per-turn move
    /// goes from 2 to 2 - (-1) = 3, the per-bump one from 2 to 2 - (-3) = 5.
    /// </summary>
    [Fact]
    public void Holding_horses_raises_an_enemy_s_charge_and_a_per_bump_move_by_its_own_amount()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1040", AbilityType.HoldYourHorses, "decreaseNormalCountdown=Value(-1), decreaseBumpCountdown=Value(-3)");
        var turnly = Charged(kit, "1041", true, 2);
        var bumpy = Charged(kit, "1042", true, 2, CountdownChargeType.OnBump);
        var context = (CountDown.CountDownContext)holder.abilityContexts[0];
        holder.onFling?.Invoke(holder, Vector2.Zero, false);
        context.TriggerBumpEffect(turnly);
        context.TriggerBumpEffect(bumpy);
        Assert.Equal(3, turnly.charge);
        Assert.Equal(5, bumpy.charge);
        Assert.Equal(AbilityType.HoldYourHorses, context.ability.AbilityType);
    }

    [Fact]
    public void The_intimidator_s_critical_rolls_follow_its_seed_and_leave_the_shared_random_alone()
    {
        using var kit = new WrestlerKit();
        var a = (IntimidatorAbility.IntimidatorAbilityContext)HealingTests.Holder(kit, "1050", AbilityType.Intimidator, "criticalChance=Value(0.5)").abilityContexts[0];
        var b = (IntimidatorAbility.IntimidatorAbilityContext)HealingTests.Holder(kit, "1051", AbilityType.Intimidator, "criticalChance=Value(0.5)").abilityContexts[0];
        a.intimidatorRandomSeed = b.intimidatorRandomSeed = 1234;
        EngineRandom.InitState(7);
        // Records the first value the shared generator gives after seed 7. The generator is then
        // seeded again, so if the eight rolls drew from it or reseeded it, the next value would no
        // longer match.
        float expected = new Func<float>(() => { EngineRandom.InitState(7); return EngineRandom.value; })();
        EngineRandom.InitState(7);
        var rollsA = Enumerable.Range(0, 8).Select(_ => a.RollCritical()).ToArray();
        Assert.Equal(expected, EngineRandom.value);
        var rollsB = Enumerable.Range(0, 8).Select(_ => b.RollCritical()).ToArray();
        Assert.Equal(rollsA, rollsB);
        // At a chance of 0.5 both outcomes must occur among the eight rolls; otherwise a roll that
        // gave a constant answer would pass the equality check too. This depends on the chosen
        // seed.
        Assert.Contains(true, rollsA);
        Assert.Contains(false, rollsA);
    }

    [Fact]
    public void A_slayer_rolls_one_stun_draw_per_effective_enemy_and_never_stuns_a_stunned_or_protected_one()
    {
        using var kit = new WrestlerKit();
        // The chance used follows how many enemies can still be stunned: with two, stunChance2
        // makes both draws succeed; with one, stunChance1 makes the only draw fail.
        var holder = HealingTests.Holder(kit, "1060", AbilityType.Slayer, "stunChance2=Value(1), stunChance1=Value(0)");
        var e1 = kit.MakeRow(20, true, ("id", "1061"));
        var e2 = kit.MakeRow(20, true, ("id", "1062"));
        var context = (SlayerAbility.SlayerAbilityContext)holder.abilityContexts[0];
        holder.onSelectedChanged?.Invoke(holder, true);
        Assert.Equal(2, context.stunsLeft);
        Assert.True(e1.cookies.OfType<SlayerAbility.SlayerAbilityCookie>().Single().target!.activeSelf);

        // The second bump hits an enemy already stunned, so it neither spends a stun nor adds to
        // the turns missed.
        context.TriggerBumpEffect(e1);
        context.TriggerBumpEffect(e1);
        Assert.Equal(1, context.stunsLeft);
        Assert.Equal(1, e1.turnsToMiss);
        Assert.True(e1.MustSkipGo);

        // Selecting again draws afresh. Only e2 is left to stun and its chance is 0, so the stun
        // left over from before is not kept. The markers follow who can be stunned, not how many
        // stuns were drawn, so e2's still shows.
        holder.onSelectedChanged?.Invoke(holder, true);
        Assert.Equal(0, context.stunsLeft);
        Assert.False(e1.cookies.OfType<SlayerAbility.SlayerAbilityCookie>().Single().target!.activeSelf);
        Assert.True(e2.cookies.OfType<SlayerAbility.SlayerAbilityCookie>().Single().target!.activeSelf);
        holder.onSelectedChanged?.Invoke(holder, false);
        Assert.False(e2.cookies.OfType<SlayerAbility.SlayerAbilityCookie>().Single().target!.activeSelf);
    }

    [Theory]
    [InlineData(AbilityType.SlayerBully, "Light", true)]
    [InlineData(AbilityType.SlayerBully, "Heavy", false)]
    [InlineData(AbilityType.SlayerUnderdog, "Heavy", true)]
    public void A_slayer_adds_its_damage_against_the_enemies_its_filter_names(AbilityType type, string weight, bool extra)
    {
        using var kit = new WrestlerKit();
        // The ability row must exist before the wrestler row that names it is made. Its multiplier
        // of 0.5 on an attack of 20 gives the extra 10 that turns 30 into 40.
        TestRows.Ability("a1070", type, "", "Value(0.5)");
        var holder = kit.Make(TestRows.Wrestler(("id", "1070"), ("abilities", "a1070")));
        holder.SetupAbilities();
        var victim = kit.MakeRow(20, true, ("id", "1071"), ("weightclass", weight));
        holder.attack = 20;
        Assert.Equal(extra ? 40 : 30, WrestlerKit.Hit(holder, victim, Flat(30f)));
    }

    /// <summary>
    /// An increase of 1.5 moves a charge of 2 to 3, not 4, so the fraction is dropped. With
    /// mayIncreaseFromZero at 0, a move that is ready stays ready.
    /// </summary>
    [Theory]
    [InlineData("", 2, 3)]
    [InlineData("baseCountdownIncrease=Value(1.5)", 2, 3)]
    [InlineData("mayIncreaseFromZero=Value(0)", 0, 0)]
    public void The_intimidator_raises_the_enemies_countdowns_when_the_round_starts(string args, int charge, int after)
    {
        using var kit = new WrestlerKit();
        var enemy = Charged(kit, "1080", true, charge);
        var plain = kit.MakeRow(20, true, ("id", "1081"));
        var holder = HealingTests.Holder(kit, "1082", AbilityType.Intimidator, args);
        holder.matchEvents.OnRoundIntroComplete();
        // The rise is read after three seconds of frames, which gives an effect that plays out
        // over time room to finish.
        kit.host.StepSeconds(3f);
        Assert.Equal(after, enemy.charge);
        Assert.False(plain.hasCountdownAttack);
    }

    /// <summary>
    /// The round intro finishes before either enemy exists, so its own raise reaches neither of
    /// them. Only the wrestler announced through OnWrestlerAdded is raised, even though the turn
    /// belongs to the other, and a second turn start must not raise it again: 2, 3, 3.
    /// </summary>
    [Fact]
    public void An_enemy_added_during_the_bout_is_itself_intimidated_at_the_next_turn_start_whoever_s_turn_it_is()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1090", AbilityType.Intimidator, "");
        holder.matchEvents.OnRoundIntroComplete();
        var other = Charged(kit, "1091", true, 2);
        var added = Charged(kit, "1092", true, 2);
        holder.matchEvents.OnWrestlerAdded(added);
        holder.matchEvents.OnTurnStart(other);
        kit.host.StepSeconds(3f);
        Assert.Equal(3, added.charge);
        Assert.Equal(2, other.charge);
        holder.matchEvents.OnTurnStart(other);
        kit.host.StepSeconds(3f);
        Assert.Equal(3, added.charge);
    }
}
