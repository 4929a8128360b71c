/*
 * Checks the numbers behind the resistance, healing, fury and aura abilities on wrestlers built by
 * WrestlerKit, without playing a bout. A holder comes either from HealingTests.Holder, with an
 * ability type and an argument string, or from Shipped, with the id of a content ability. The
 * tests then call WrestlerKit.Hit or raise the holder's events directly and compare damage, hit
 * points or charge. Turn-dependent abilities read kit.bout.activeWrestler, so it is set before
 * their trigger.
 */
using System.Numerics;
using Engine.Animation;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Auras;
using RingFling.Bout.Abilities.Healing;
using RingFling.Bout.Abilities.Resistance;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Abilities;

public class ResistanceTests
{
    static DamageDescriptionMaker Flat(float damage) => new(damage);

    /// <summary>
    /// Holds an amount until the test picks a damage type, so one value can be tried as matching
    /// and as foreign damage.
    /// </summary>
    readonly record struct DamageDescriptionMaker(float damage)
    {
        /// <summary>
        /// The element's middle number stays 0, leaving the flat amount as the only damage in the
        /// description.
        /// </summary>
        public RingFling.Bout.Wrestlers.Damage.DamageDescription Make(string type = "Bump")
            => WrestlerKit.Description(new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element(type, 0f, damage));
    }

    /// <summary>A holder of a shipped ability (its template is the one the content ships).</summary>
    static Wrestler Shipped(WrestlerKit kit, string id, string ability, bool ai = false, params (string, string)[] cells)
    {
        var w = kit.Make(TestRows.Wrestler([("id", id), ("abilities", ability), .. cells]), ai);
        // The ability contexts that the tests index into are there only after this call.
        w.SetupAbilities();
        return w;
    }

    /// <summary>
    /// Of 30 damage, a level of 1.4 takes off everything but never turns the hit into healing. A
    /// level of 0.5 would take off 15, but the cap of 10 leaves 20. Without arguments the default
    /// level halves the hit to 15.
    /// </summary>
    [Theory]
    [InlineData("resistanceLevel=Value(1.4)", 30f, 0)]
    [InlineData("resistanceLevel=Value(0.5), resistanceMax=Value(10)", 30f, 20)]
    [InlineData("", 30f, 15)]
    public void A_resistance_takes_its_share_of_matching_damage_with_its_cap(string args, float damage, int taken)
    {
        using var kit = new WrestlerKit();
        WrestlerKit.Countermeasure("rb", "Bump", "", CountermeasureDef.CountermeasureType.Resistance);
        var holder = HealingTests.Holder(kit, "970", AbilityType.DamageTypeResistance, args);
        kit.MakeRow(20, true, ("id", "990"));
        Assert.Equal(taken, WrestlerKit.Hit(null, holder, Flat(damage).Make()));
        // The countermeasure is registered for Bump alone, so a Fire hit of the same size lands in
        // full.
        Assert.Equal((int)damage, WrestlerKit.Hit(null, holder, Flat(damage).Make("Fire")));
    }

    [Fact]
    public void A_resistance_whose_effect_is_off_resists_nothing_but_a_clean_break_still_resists_tie_ups()
    {
        using var kit = new WrestlerKit();
        WrestlerKit.Countermeasure("rc", "Cheat", "", CountermeasureDef.CountermeasureType.Resistance);
        WrestlerKit.Countermeasure("ResistTieUp", "", "", CountermeasureDef.CountermeasureType.Resistance);
        var holder = Shipped(kit, "971", "cleanbreak");
        kit.MakeRow(20, true, ("id", "990"));
        Assert.IsType<ResistCheatAbility.ResistCheatAbilityContext>(holder.abilityContexts[0]);
        // Decommissioning switches off the share taken from Cheat damage, so all 30 land, while
        // the tie-up countermeasure stays on the holder because it does not depend on the
        // ability's state.
        holder.abilityContexts[0].Decommission();
        Assert.Equal(30, WrestlerKit.Hit(null, holder, Flat(30f).Make("Cheat")));
        Assert.True(holder.countermeasures.HasCountermeasure("ResistTieUp"));
        // Another shipped resistance serves as a control: tie-up resistance belongs to the clean
        // break and does not come with every resistance.
        var plain = Shipped(kit, "972", "fireproof");
        Assert.False(plain.countermeasures.HasCountermeasure("ResistTieUp"));
    }

    [Fact]
    public void The_pyromaniac_burns_an_opposing_piercer_on_its_own_turn_only_with_a_roar_and_never_knocks_it_out()
    {
        using var kit = new WrestlerKit();
        new Engine.GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var holder = Shipped(kit, "973", "pyromaniac");
        var roar = ((PyromaniacAbility)AbilityDef.FindById("pyromaniac")!.AbilityPrefab!).burnAudio!;
        // The audio hangs on the ability's prefab rather than on this holder, so plays are
        // compared with a starting count instead of with 0.
        int roared = roar.timesPlayed;
        var piercer = kit.MakeRow(20, true, ("id", "974"), ("movementtype", "PierceBump"));
        var mate = kit.MakeRow(20, false, ("id", "975"), ("movementtype", "PierceBump"));
        var context = (PyromaniacAbility.PyromaniacAbilityContext)holder.abilityContexts[0];
        // An attack this high makes the burn far exceed the piercer's health, which is what puts
        // the knock-out limit to the test.
        holder.attack = 1000;

        // On the mate's turn both refusals show: the piercer is not on its own turn, and the mate
        // is on its turn but on the holder's side.
        kit.bout.activeWrestler = mate;
        Assert.False(context.CanBurn(piercer));
        Assert.False(context.CanBurn(mate));
        holder.onBump?.Invoke(holder, piercer);
        Assert.Equal(piercer.health.HPMax, piercer.hitPoints);
        Assert.Equal(roared, roar.timesPlayed);

        kit.bout.activeWrestler = piercer;
        // The holder comes second here, so it is the one bumped. The burn stops at 1 hit point,
        // and the roar plays once.
        holder.onBump?.Invoke(piercer, holder);
        Assert.Equal(1, piercer.hitPoints);
        Assert.False(piercer.dead);
        Assert.Equal(roared + 1, roar.timesPlayed);
    }

    [Fact]
    public void A_resistance_grades_half_a_point_for_each_opposing_ability_of_its_damage_type()
    {
        using var kit = new WrestlerKit();
        var fireproof = AbilityDef.FindById("fireproof")!.AbilityPrefab!;
        // The ability is listed twice on purpose: two fire abilities at half a point each grade 1.
        var burners = TestRows.Wrestler(("id", "976"), ("abilities", "pyromaniac,pyromaniac"));
        Assert.Equal(1f, fireproof.GradeEffectivenessAgainstOpponent(burners));
        Assert.Equal(0f, fireproof.GradeEffectivenessAgainstOpponent(TestRows.Wrestler(("id", "977"), ("abilities", "thickskin"))));
        // The pyromaniac also resists Fire itself, so its level for that type is above 0 while
        // Bump stays at 0.
        Assert.True(burners.ResistanceLevel("Fire") > 0f);
        Assert.Equal(0f, burners.ResistanceLevel("Bump"));
    }

    [Fact]
    public void A_charged_bump_grades_lower_against_a_wrestler_that_resists_bumps()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("a1300", AbilityType.DamageTypeResistance, "resistanceLevel=Range(0.2-0.4)");
        var resister = TestRows.Wrestler(("id", "1300"), ("abilities", "a1300"));
        var charged = AbilityDef.FindById("signaturemove")!.AbilityPrefab!;
        // The range is blended, not rolled: the upper bound weighs 9/19 and the lower 10/19, so
        // (3.6 + 2) / 19 is about 0.295. The charged bump then grades 1 - 0.295, about 0.705.
        Assert.Equal(0.4f * 9f / 19f + 0.2f * 10f / 19f, resister.ResistanceLevel("Bump"), 3);
        Assert.Equal(1f - resister.ResistanceLevel("Bump"), charged.GradeEffectivenessAgainstOpponent(resister), 3);
        Assert.Equal(1f, charged.GradeEffectivenessAgainstOpponent(TestRows.Wrestler(("id", "1301"))));
    }

    /// <summary>
    /// 30 - 10 leaves 20, while 8 - 10 is held at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(30f, 20)]
    [InlineData(8f, 0)]
    public void Thick_skin_takes_its_points_off_every_hit(float damage, int taken)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "978", AbilityType.ThickSkin, "decreasedamageby=Value(10)");
        kit.MakeRow(20, true, ("id", "990"));
        Assert.Equal(taken, WrestlerKit.Hit(null, holder, Flat(damage).Make()));
        // The same hit again gives the same result, so the reduction is not used up by the first
        // one.
        Assert.Equal(taken, WrestlerKit.Hit(null, holder, Flat(damage).Make()));
    }

    /// <summary>Without an attacker the spark sits on the holder.</summary>
    [Theory]
    [InlineData(300f, 50f)]
    [InlineData(40f, 20f)]
    [InlineData(null, 0f)]
    public void The_thick_skin_spark_sits_halfway_to_the_attacker_but_within_the_holder(float? distance, float expected)
    {
        var holder = new Vector2(100f, 30f);
        var attacker = distance is { } d ? holder + new Vector2(d, 0f) : (Vector2?)null;
        // The last argument limits how far the spark may sit from the holder. Half of 300 is 150,
        // cut to 50; half of 40 is 20 and stays.
        Assert.Equal(holder + new Vector2(expected, 0f), ThickSkinAbility.ThickSkinAbilityContext.SparkPosition(holder, attacker, 50f));
    }

    /// <summary>
    /// The additional multiplier comes on top of the hit itself, 1 + 2 = 3, while the break
    /// multiplier replaces it. A break multiplier of 0 gives 2.5 instead of cancelling the hit.
    /// </summary>
    [Theory]
    [InlineData("additionalMultiplier=Value(2)", 3f)]
    [InlineData("breakMultiplier=Value(2.5)", 2.5f)]
    [InlineData("breakMultiplier=Value(3)", 3f)]
    [InlineData("breakMultiplier=Value(0)", 2.5f)]
    public void A_crate_breaker_counts_extra_hits_on_crates(string args, float hits)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "979", AbilityType.CrateBreaker, args);
        // Handlers change the hit count in place through this cell, so it starts at 1 for one
        // ordinary hit and must be reset before the event is raised again.
        var cell = new FloatByRef { val = 1f };
        holder.onCrateHit?.Invoke(holder, cell);
        Assert.Equal(hits, cell.val, 3);
        holder.abilityContexts[0].Decommission();
        cell.val = 1f;
        holder.onCrateHit?.Invoke(holder, cell);
        Assert.Equal(1f, cell.val);
    }

    /// <summary>
    /// The skin takes 10 off 30, leaving 20. Full mitigation gives all 10 back for 30, and half
    /// gives 5 back for 25.
    /// </summary>
    [Theory]
    [InlineData("damageReductionMitigation=Value(1)", 30)]
    [InlineData("damageReductionMitigation=Value(0.5)", 25)]
    public void A_crate_breaker_wins_back_its_share_of_a_thick_skin(string args, int taken)
    {
        using var kit = new WrestlerKit();
        var breaker = HealingTests.Holder(kit, "980", AbilityType.CrateBreaker, args);
        var skin = HealingTests.Holder(kit, "981", AbilityType.ThickSkin, "decreasedamageby=Value(10)", ai: true);
        var plain = kit.MakeRow(20, true, ("id", "982"));
        // With no attack of its own the breaker adds nothing, so the results come from the flat 30
        // alone.
        breaker.attack = 0;
        Assert.Equal(taken, WrestlerKit.Hit(breaker, skin, Flat(30f).Make()));
        // A victim without a thick skin has nothing to win back, so the hit must stay at 30 and
        // not rise above it.
        Assert.Equal(30, WrestlerKit.Hit(breaker, plain, Flat(30f).Make()));
    }

    [Fact]
    public void Endurance_heals_its_share_when_the_holder_is_selected_and_nothing_at_full_health()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "983", AbilityType.Endurance, "healPercent=Value(10)");
        holder.onSelectedChanged?.Invoke(holder, true);
        Assert.Equal(holder.health.HPMax, holder.hitPoints);
        // The holder needs missing health first, or the heal would have no room to show.
        holder.health.TakeBigHit();
        int before = holder.hitPoints;
        holder.onSelectedChanged?.Invoke(holder, true);
        Assert.Equal(holder.health.HPMax / 10, holder.hitPoints - before);
        // The event also fires on deselection, which must not heal a second time.
        holder.onSelectedChanged?.Invoke(holder, false);
        Assert.Equal(before + holder.health.HPMax / 10, holder.hitPoints);
    }

    [Fact]
    public void A_sadist_heals_a_share_of_its_turn_s_damage_and_never_later_what_it_dealt_while_disabled()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "984", AbilityType.Sadist, "healPercent=Value(50)");
        holder.health.TakeBigHit();
        int before = holder.hitPoints;
        holder.totalDamageInflicted = 20f;
        // Half of the 20 damage dealt is 10, paid out when the turn completes.
        holder.matchEvents.OnTurnComplete(holder);
        Assert.Equal(10, holder.hitPoints - before);

        // The sadist runs on the endurance ability's context type, hence this cast.
        var context = (EnduranceAbility.EnduranceAbilityContext)holder.abilityContexts[0];
        context.disabledEffect = true;
        holder.totalDamageInflicted = 60f;
        holder.matchEvents.OnTurnComplete(holder);
        context.disabledEffect = false;
        // The total still stands at 60 when the effect is back on, yet nothing is healed: damage
        // seen at a turn end while disabled counts as settled and is not paid out later.
        holder.matchEvents.OnTurnComplete(holder);
        Assert.Equal(10, holder.hitPoints - before);
    }

    [Fact]
    public void Berzerker_fury_doubles_the_attack_by_its_curve_at_a_quarter_health_and_not_while_disabled()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "985", AbilityType.BerzerkerFury, "atkMultiplierMax=Value(1)");
        var fury = (BerzerkerFury)holder.abilityContexts[0].ability;
        // The curve gives 1 at a quarter of full health and falls to 0 at full health. With a
        // maximum of 1 the attack becomes 40 * (1 + 1) = 80.
        fury.falloff = Curve.Linear(0.25f, 1f, 1f, 0f);
        holder.attack = 40;
        holder.health.SetHitPointsNoReadability(holder.health.HPMax / 4);
        Assert.Equal(80, holder.attack);
        holder.abilityContexts[0].disabledEffect = true;
        // The attack is worked out on each read, so disabling the effect brings back the 40
        // without it being set again.
        Assert.Equal(40, holder.attack);
    }

    [Fact]
    public void The_fire_aura_charges_only_from_stronger_roles_and_stops_at_full()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "986", AbilityType.FireAura, "fullCharge=Value(3), chargeDefense=Value(2), chargeOffense=Value(0)");
        var strong = kit.MakeRow(20, true, ("id", "987"), ("role", "Olympians"));
        var neutral = kit.MakeRow(20, true, ("id", "988"));
        var context = (FireAura.FireAuraContext)holder.abilityContexts[0];
        // With the opponent on turn, the holder is the one being attacked, so chargeDefense sets
        // the gain.
        kit.bout.activeWrestler = strong;

        context.TriggerBumpEffect(neutral);
        Assert.Equal(0, holder.auraCharge);
        context.TriggerBumpEffect(strong);
        Assert.Equal(2, holder.auraCharge);
        // 2 + 2 would be 4, but the charge stops at the full 3, after which the aura is no longer
        // eligible for a bump.
        context.TriggerBumpEffect(strong);
        Assert.Equal(3, holder.auraCharge);
        Assert.False(context.EligibleForBump());

        // The turn now belongs to the holders' own side and chargeOffense is 0, so even a bump
        // with the stronger role adds no charge.
        kit.bout.activeWrestler = holder;
        var other = HealingTests.Holder(kit, "989", AbilityType.FireAura, "chargeOffense=Value(0)");
        ((FireAura.FireAuraContext)other.abilityContexts[0]).TriggerBumpEffect(strong);
        Assert.Equal(0, other.auraCharge);
    }
}
