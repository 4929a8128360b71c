/*
 * Follows a hit from its description to the hit points lost, and checks the rules met on the way:
 * role bonus, resistance and its cap, weakness, non-lethal hits, mitigation and kills. Most tests
 * make an attacker and a victim, describe the damage with Attack, and compare what WrestlerKit.Hit
 * reports as taken. Where the flags matter, they call
 * TotalDamageConsideringWeaknessesAndCountermeasures directly and read them through its ref
 * arguments. The later tests cover what surrounds a hit: starting hit points, extra bump
 * descriptions, heals, instant kills and validation.
 */
using Game.Tests.Data;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Meta;

namespace Game.Tests.Bout.Wrestlers;

public class DamageRoadTests
{
    /// <summary>
    /// The defaults describe a plain hit worth the attacker's attack value. A multiplier of 0 with
    /// a flat amount makes damage that does not depend on the attacker.
    /// </summary>
    static DamageDescription Attack(float multiplier = 1f, float flat = 0f, string type = "Bump")
        => WrestlerKit.Description(new DamageDescription.Element(type, multiplier, flat));

    /// <summary>
    /// With an attack of 40 the strong pairing gives 40 * 1.5 = 60 and the weak one 40 * 0.75 = 30,
    /// while Showman against HardHeads stays at 40.
    /// </summary>
    [Theory]
    [InlineData("HardHeads", "LawAndDisorder", 60)]
    [InlineData("LawAndDisorder", "HardHeads", 30)]
    [InlineData("Showman", "HardHeads", 40)]
    public void The_role_bonus_adds_the_strong_share_or_takes_the_weak_share(string attackerRole, string victimRole, int taken)
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(40, false, ("id", "901"), ("role", attackerRole));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("role", victimRole), ("hp", "1000"));
        Assert.Equal(taken, WrestlerKit.Hit(attacker, victim, Attack()));
    }

    /// <summary>
    /// The cap limits the flat loss, and the resulting share then applies to the whole element. In
    /// the last row the flat 30 may lose only 10, so the share is 20 / 30, and (40 + 30) * 2 / 3 =
    /// 46.67 is taken as 46. In the third row there is no flat part to cap, so the full 0.5 applies
    /// and 40 becomes 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 0.5f, 10f, 20)]
    [InlineData(0f, 30f, 0.5f, -1f, 15)]
    [InlineData(1f, 0f, 0.5f, 10f, 20)]
    [InlineData(1f, 30f, 0.5f, 10f, 46)]
    public void A_resistance_cap_limits_the_flat_damage_an_element_loses_and_scales_its_attack_part_alike(
        float attackMultiplier, float flat, float level, float cap, int taken)
    {
        using var kit = new WrestlerKit();
        // Both wrestlers have the same role, which keeps the role bonus out of the expected
        // numbers.
        var attacker = kit.MakeRow(40, false, ("id", "901"), ("role", "Showman"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("role", "Showman"), ("hp", "1000"));
        var resistance = WrestlerKit.Countermeasure("resistbump", "Bump", "", CountermeasureDef.CountermeasureType.Resistance);
        victim.countermeasures.AddCountermeasure(resistance, level, cap, null, null);
        bool resisted = false;
        // The handler copies the message's flag at the moment onAdjustDamage is raised, and it is
        // still false there although the damage was lowered. Code that handles this event cannot
        // learn from the flag that a resistance acted.
        Assert.Equal(taken, WrestlerKit.Hit(attacker, victim, Attack(attackMultiplier, flat), m => victim.health.onAdjustDamage += (_, hit) => resisted = hit.resistanceApplied));
        Assert.False(resisted);
        bool w = false, s = false;
        // The direct call reports the resistance through its ref argument. It uses a flat 30 and
        // no attacker, so every row has something to resist, including the one whose own flat part
        // is 0.
        Attack(0f, 30f).Contextualise().TotalDamageConsideringWeaknessesAndCountermeasures(victim, null, ref w, ref resisted, ref s);
        Assert.True(resisted);
    }

    [Fact]
    public void Two_matching_countermeasures_multiply_and_one_names_both_a_type_and_an_ability_kind()
    {
        using var kit = new WrestlerKit();
        var victim = kit.MakeRow(10, true, ("id", "902"), ("hp", "1000"));
        // The fire description below comes from no Throw ability, so a match on the damage type
        // alone is enough when a countermeasure names both.
        var half = WrestlerKit.Countermeasure("half", "Fire", "Throw", CountermeasureDef.CountermeasureType.Resistance);
        victim.countermeasures.AddCountermeasure(half, 0.5f, -1f, null, null);
        // Adding the same definition again does not replace the first entry: both act, and 0.5 *
        // 0.5 gives the 0.25 expected below.
        victim.countermeasures.AddCountermeasure(half, 0.5f, -1f, null, null);
        var fire = Attack(0f, 100f, "Fire");
        Assert.Equal(0.25f, victim.countermeasures.MultplierForDamageType(fire, fire.elements[0]!, CountermeasureDef.CountermeasureType.Resistance));
        var bump = Attack(0f, 100f);
        Assert.Equal(1f, victim.countermeasures.MultplierForDamageType(bump, bump.elements[0]!, CountermeasureDef.CountermeasureType.Resistance));
        // Only countermeasures of the requested type are multiplied, so the two resistances leave
        // the answer for Silence at 1.
        Assert.Equal(1f, victim.countermeasures.MultplierForDamageType(fire, fire.elements[0]!, CountermeasureDef.CountermeasureType.Silence));
    }

    [Fact]
    public void A_countermeasure_granted_by_an_ability_rests_while_that_abilitys_effect_is_off_and_plays_its_sound_each_time_it_acts()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("guard", RingFling.Data.Bout.Abilities.AbilityType.StandardCountdown, "countdown=Value(3)");
        var victim = kit.MakeRow(10, true, ("id", "906"), ("abilities", "guard"));
        victim.SetupAbilities();
        var resistance = WrestlerKit.Countermeasure("guarded", "Bump", "", CountermeasureDef.CountermeasureType.Resistance);
        var sounds = new Engine.GameObject("Sounds");
        sounds.AddComponent<Ko8.Mixer>();
        var sound = sounds.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        // The ability context passed last ties the countermeasure to the ability that grants it,
        // and its state decides below whether the resistance acts.
        victim.countermeasures.AddCountermeasure(resistance, 0.5f, -1f, sound, victim.abilityContexts[0]);
        var bump = Attack(0f, 10f);
        Assert.Equal(0.5f, victim.countermeasures.MultplierForDamageType(bump, bump.elements[0]!, CountermeasureDef.CountermeasureType.Resistance));
        // The repeated question is deliberate: asking for the multiplier plays the sound whenever
        // the countermeasure matches, so two calls account for the count of 2 below.
        Assert.Equal(0.5f, victim.countermeasures.MultplierForDamageType(bump, bump.elements[0]!, CountermeasureDef.CountermeasureType.Resistance));
        // After this the entry is still held but no longer matches, so the multiplier returns to 1
        // and the sound stays silent for that call.
        victim.abilityContexts[0].Decommission();
        Assert.Equal(1f, victim.countermeasures.MultplierForDamageType(bump, bump.elements[0]!, CountermeasureDef.CountermeasureType.Resistance));
        Assert.Equal(2, sound.timesPlayed);
        // PlayAudio finds the entry by id and plays its sound even while the granting ability is
        // off: the count goes from 2 to 3, although the call returns false.
        Assert.False(victim.countermeasures.PlayAudio("guarded", victim));
        Assert.Equal(3, sound.timesPlayed);
        victim.countermeasures.AddCountermeasure("nowhere", 0.5f, -1f, null);
        Assert.True(kit.data.Logged("Countermeasure nowhere not found"));
    }

    [Fact]
    public void A_non_lethal_hit_leaves_one_hit_point_and_at_one_hit_point_does_nothing()
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(500, false, ("id", "901"), ("role", "Showman"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("role", "Showman"), ("hp", "100"));
        int changes = 0;
        victim.health.onHealthChanged += (_, _, _) => changes++;
        // The loss is compared with HPMax and not with the configured 100, because the maximum can
        // include more than the row's hit points.
        Assert.Equal(victim.health.HPMax - 1, WrestlerKit.Hit(attacker, victim, Attack(), m => m.nonLethal = true));
        Assert.Equal((1, 1), (victim.health.hitPoints, changes));
        // At one hit point there is nothing left to take, so the hit reports 0 and onHealthChanged
        // is not raised: the count of changes stays at 1.
        Assert.Equal(0, WrestlerKit.Hit(attacker, victim, Attack(), m => m.nonLethal = true));
        Assert.Equal((1, 1, false), (victim.health.hitPoints, changes, victim.dead));
        // A non-lethal hit of exactly the hit points left also stops one short.
        victim.health.SetHitPointsNoReadability(40);
        // Attack now equals the 40 hit points left. This is the boundary case, where a check for
        // damage strictly greater than the hit points would let the wrestler die.
        attacker.attack = 40;
        Assert.Equal(39, WrestlerKit.Hit(attacker, victim, Attack(), m => m.nonLethal = true));
    }

    [Fact]
    public void Mitigation_beyond_the_damage_changes_nothing_and_a_kill_takes_exactly_what_was_left()
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(40, false, ("id", "901"), ("role", "Showman"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("role", "Showman"), ("hp", "100"));
        // The negative flat part brings the total to 40 - 50 = -10. It must stop at 0, or the
        // victim would be healed by the hit.
        var mitigated = WrestlerKit.Description(new DamageDescription.Element("Bump"), new DamageDescription.Element("ThickSkinMitigation", 0f, -50f));
        int recorded = 0;
        victim.health.onHealthChanged += (_, _, _) => recorded++;
        Assert.Equal((0, 0), (WrestlerKit.Hit(attacker, victim, mitigated), recorded));
        // A hit that comes to nothing is not shown or counted as a hit.
        Assert.Equal((0, 0), (WrestlerKit.Hit(attacker, victim, Attack(0f)), recorded));
        victim.health.SetHitPointsNoReadability(30);
        // Both handlers are now subscribed and run in the order they were added. The first adds
        // one and the second then overwrites it with the change itself, so "recorded" ends as -30.
        victim.health.onHealthChanged += (_, delta, _) => recorded = delta;
        Assert.Equal(30, WrestlerKit.Hit(attacker, victim, Attack()));
        Assert.True(victim.dead);
        // The attacker is credited with the 30 hit points the victim still had, not with the 40 of
        // the attack. The two earlier hits came to nothing and add nothing to this total.
        Assert.Equal((-30, 30f), (recorded, attacker.totalDamageInflicted));
    }

    [Fact]
    public void Without_an_attacker_only_flat_damage_counts()
    {
        using var kit = new WrestlerKit();
        // This wrestler never attacks. It gives the victim a living opponent, without which the
        // first hit would take nothing.
        kit.MakeRow(10, false, ("id", "901"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("hp", "1000"));
        // The multiplier of 3 has no attack value to work on, so only the flat 7 is left.
        Assert.Equal(7, WrestlerKit.Hit(null, victim, Attack(3f, 7f)));
        kit.players.EachWrestler(true, w => w.health.InstaKill());
        Assert.Equal(0, WrestlerKit.Hit(null, victim, Attack(3f, 7f)));
        // The same hit took 0 after the kills above; the flag on the message is what lets it
        // through again.
        Assert.Equal(7, WrestlerKit.Hit(null, victim, Attack(3f, 7f), m => m.damageEvenIfOpponentsAreDead = true));
    }

    [Theory]
    [InlineData(0.5f, 20, true)]
    [InlineData(2f, 80, false)]
    [InlineData(1f, 40, false)]
    public void A_weakness_scales_the_element_and_only_a_product_below_one_sets_the_weakness_flag(float multiplier, int taken, bool shown)
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(40, false, ("id", "901"), ("role", "Showman"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("role", "Showman"), ("hp", "1000"));
        // The multiplier is written with the invariant culture so that 0.5 becomes "0.5" on every
        // machine; a culture with a decimal comma would write "0,5" into the row.
        victim.def.weaknesses.Add(TestRows.Row<WeaknessDef>(("id", "w"), ("ability", ""), ("damagetype", "Bump"), ("damagemultiplier", multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(taken, WrestlerKit.Hit(attacker, victim, Attack()));
        bool w = false, r = false, s = false;
        // The hit above shows only the amount, so the flags are read from a direct call. A
        // multiplier of 2 changes the damage to 80 yet leaves the weakness flag false.
        Attack().Contextualise().TotalDamageConsideringWeaknessesAndCountermeasures(victim, attacker, ref w, ref r, ref s);
        Assert.Equal((shown, false, false), (w, r, s));
    }

    [Fact]
    public void Several_descriptions_run_into_the_same_flags_keep_any_flag_one_of_them_set()
    {
        using var kit = new WrestlerKit();
        var victim = kit.MakeRow(10, true, ("id", "902"), ("hp", "1000"));
        victim.def.weaknesses.Add(TestRows.Row<WeaknessDef>(("id", "w"), ("ability", ""), ("damagetype", "Fire"), ("damagemultiplier", "0.5")));
        bool w = false, r = false, s = false;
        // With no attacker and no flat part this total is 0, and the flag is set all the same: it
        // follows the multiplier, not the damage.
        Attack(type: "Fire").Contextualise().TotalDamageConsideringWeaknessesAndCountermeasures(victim, null, ref w, ref r, ref s);
        // The Bump description matches no weakness. It must leave the flag as it found it, so that
        // a caller can pass the same three flags through a whole list of descriptions.
        Attack().Contextualise().TotalDamageConsideringWeaknessesAndCountermeasures(victim, null, ref w, ref r, ref s);
        Assert.True(w);
    }

    /// <summary>
    /// Only a boss run by the computer is boosted, so the player's boss stays at 100. For 101 the
    /// product is 252.5 and the expected 253 rounds the half up, where Math.Round by default would
    /// give 252.
    /// </summary>
    [Theory]
    [InlineData(true, false, 100, 250)]
    [InlineData(false, true, 100, 100)]
    [InlineData(true, true, 100, 250)]
    [InlineData(true, false, 101, 253)]
    public void A_computer_boss_has_two_and_a_half_times_the_hit_points(bool ai, bool playerBoss, int hp, int expected)
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Wrestler(("id", "903"));
        // A bonus of 4 shows the order of the steps: 100 * 2.5 + 4 = 254, whereas adding it first
        // would give 104 * 2.5 = 260.
        var stats = new WrestlerDef.Stats { hp = hp, hpAlignmentBonus = 4 };
        var w = kit.Make(def, ai, boss: ai || playerBoss);
        w.health.Initialise(stats, true);
        // The alignment bonus is added after the boss's multiplier, to the boosted and the unboosted most alike.
        Assert.Equal((expected + 4, expected + 4, expected + 4), (w.health.HPMax, w.health.hitPoints, w.health.HPMaxUnboosted));
    }

    [Fact]
    public void Extra_descriptions_of_a_bump_count_and_are_not_left_in_the_pooled_message()
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(40, false, ("id", "901"), ("role", "Showman"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("role", "Showman"), ("hp", "1000"));
        var extra = Attack(0f, 5f).Contextualise();
        int before = victim.health.hitPoints;
        // The bump is applied directly and not through WrestlerKit.Hit, so the loss is worked out
        // from the hit points before and after: 40 from the attack plus 5 from the extra
        // description.
        attacker.ApplyBumpPain(victim, RingFling.Bout.Attacks.PlainBump.instance, null, System.Numerics.Vector2.UnitX, [extra]);
        Assert.Equal(45, before - victim.health.hitPoints);
        // The pool hands out the message returned last, so this should be the one the bump used.
        // An entry still in its list would be added to the next hit's damage.
        var next = WrestlerHealth.DamageMessage.GetFromPool();
        Assert.Empty(next.damageDescriptions);
        next.ReturnToPool();
    }

    [Fact]
    public void A_heal_stops_at_the_most_hit_points_reports_only_what_it_applied_and_a_full_wrestler_changes_nothing()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "100"));
        int max = w.health.HPMax;
        var events = new List<int>();
        w.health.onHealthChanged += (_, delta, _) => events.Add(delta);
        // The wrestler is already full, so this heal raises no event and leaves no entry in the
        // list.
        w.health.ApplyHeal(50, null, false, false, false);
        // Setting the hit points directly does raise onHealthChanged, which is where the -10 in
        // the expected list comes from. The next heal asks for 50 and reports the 10 that fit.
        w.health.SetHitPointsNoReadability(max - 10);
        w.health.ApplyHeal(50, null, false, false, false);
        // A negative amount is logged and dropped, not applied as damage, so the list gets no
        // third entry.
        w.health.ApplyHeal(-3, null, false, false, false);
        Assert.Equal([-10, 10], events);
        Assert.True(kit.data.Logged("ApplyHeal got negative amount=-3"));
    }

    [Fact]
    public void An_instant_kill_keeps_the_hit_points_and_a_later_positive_setting_is_refused()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "905"), ("hp", "100"));
        int hp = w.health.hitPoints;
        int deaths = 0;
        w.health.onDeath += () => deaths++;
        // The kill sets "dead" and raises onDeath once but does not touch the hit points, so code
        // that needs to know whether a wrestler lives must read "dead" and not compare hitPoints
        // with 0.
        w.health.InstaKill();
        Assert.Equal((true, hp, 1), (w.dead, w.health.hitPoints, deaths));
        // The refusal is not a plain return: the hit points drop to 0 and the attempt is logged,
        // so a dead wrestler cannot come back through this setter.
        w.health.SetHitPoints(5);
        Assert.Equal(0, w.health.hitPoints);
        Assert.True(kit.data.Logged("Refusing to set HP to 5!"));
    }

    [Fact]
    public void Damage_description_validation_names_unknown_types_and_missing_descriptions()
    {
        using var kit = new WrestlerKit();
        // Damage types are compared with regard to letter case, so "fire" is reported although
        // "Fire" is used as a type elsewhere.
        DamageDescription.Validate(Attack(type: "fire"), null, true);
        DamageDescription.Validate(WrestlerKit.Description(), null, false);
        Assert.True(kit.data.Logged("Unrecognised damage type 'fire'"));
        Assert.True(kit.data.Logged("No damage description was found for"));
        // The two calls above have already logged errors, so the null case is checked against this
        // count and not against an empty log.
        int errors = kit.data.errors.Count();
        // A null description passed with true as the last argument is accepted without an error,
        // unlike the empty description passed with false above.
        DamageDescription.Validate(null, null, true);
        Assert.Equal(errors, kit.data.errors.Count());
        Assert.Equal(MetaGame.meta, kit.data.game);
    }
}
