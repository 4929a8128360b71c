/*
 * Exercises DamageDescription through AdjustDamage, through its elements' configured stats, and
 * through the contextualised form that Contextualise takes from a static pool. The Reads stat
 * answers with the level or the maximum it is given, which turns the level used into a number the
 * assertions can compare. Two tests depend on static state, so their order of steps matters:
 * MetaGameData.ready is put back after use, and a pooled object is released before the next one is
 * taken.
 */
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The damage description's own arithmetic: the computer's estimate, the level it is read at and the weakness match.</summary>
public class DamageDescriptionTests
{
    /// <summary>A stat that answers the level it is read at, or the highest level, so a test sees which one reached it.</summary>
    sealed class Reads(bool maxLevel) : ILevelDependentStat
    {
        public float GetValue(int level, int max) => maxLevel ? max : level;
    }

    [Fact]
    public void The_computer_s_estimate_multiplies_by_every_element_first_then_adds_every_flat_part()
    {
        // The product comes first: 10 * 2 * 3 = 60, then + 3 - 1 = 62. Working element by element
        // would give (10 * 2 + 3) * 3 - 1 = 68, so these numbers tell the two orders apart.
        var description = WrestlerKit.Description(new DamageDescription.Element("Bump", 2f, 3f), new DamageDescription.Element("Fire", 3f, -1f));
        // The null slot has to be skipped in both the product and the sum; counted as a zero
        // multiplier it would wipe out the 60.
        description.elements = [.. description.elements, null];

        Assert.Equal(10f * 2f * 3f + 3f - 1f, description.AdjustDamage(10f, 1));
        // With no elements there is nothing to multiply by or add, so the 10 comes back unchanged.
        Assert.Equal(10f, WrestlerKit.Description().AdjustDamage(10f, 1));
    }

    /// <summary>
    /// The level is the applying context's; without one the attacker's level of the description's own ability
    /// (1 when it does not hold it); without an attacker 1.
    /// </summary>
    [Fact]
    public void A_description_is_read_at_its_context_s_level_else_at_the_attacker_s_level_of_its_ability()
    {
        using var kit = new WrestlerKit();
        var def = TestRows.Ability("levelled", AbilityType.StandardCountdown, "countdown=Value(3)");
        var template = def.AbilityPrefab!;
        // An empty slot in the elements adds nothing.
        var byLevel = DamageDescription.Make(template.gameObject,
            new DamageDescription.Element("Bump", 0f) { atkMultiplierConfigured = new Reads(false), flatDamageConfigured = new Reads(false) }, null!);
        var attacker = kit.MakeRow(10, false, ("id", "931"));
        var victim = kit.MakeRow(10, true, ("id", "932"), ("hp", "1000"));
        // The three flags must be passed by ref but are dropped here, because only the total shows
        // which level was read.
        float Total(DamageDescription.ContextualisedDescription c, RingFling.Bout.Wrestlers.Wrestler? by)
        {
            bool w = false, r = false, s = false;
            return c.TotalDamageConsideringWeaknessesAndCountermeasures(victim, by, ref w, ref r, ref s);
        }

        // Attack is 10 and both stats answer the level, so the total is level * 10 + level. That
        // is 11 while the attacker lacks the ability, and 44 once it holds it at level 4.
        Assert.Equal(1f * 10f + 1f, Total(byLevel.Contextualise(), attacker));
        attacker.AddAbility(def, 4, true);
        Assert.Equal(4f * 10f + 4f, Total(byLevel.Contextualise(), attacker));
        // Without an attacker the attack part falls away as well as the level, which leaves the
        // flat 1 and not 11.
        Assert.Equal(1f, Total(byLevel.Contextualise(), null));
        var other = kit.MakeRow(10, true, ("id", "933"));
        other.AddAbility(def, 7, true);
        // The context passed in wins over the attacker: the total is 77, from the other wrestler's
        // level 7, although the attacker holds the same ability at level 4.
        Assert.Equal(7f * 10f + 7f, Total(byLevel.Contextualise(other.abilityContexts.Single()), attacker));
    }

    [Fact]
    public void An_element_s_configured_stats_are_read_against_the_meta_game_s_highest_ability_level()
    {
        using var kit = new WrestlerKit();
        var element = new DamageDescription.Element("Bump") { atkMultiplierConfigured = new Reads(true), flatDamageConfigured = new Reads(true) };
        // The highest level is the length of this array, so seven entries give 7 whatever costs
        // they hold.
        kit.data.game.abilityLevelupCost = new int[7];
        Assert.Equal((7f, 7f), (element.AttackMultiplier(1), element.FlatDamage(1)));

        // The flag is static, so it is saved here and restored in the finally block even when the
        // assertion fails. Left false, it would make later tests read against the fallback maximum
        // of 20.
        bool ready = MetaGameData.ready;
        MetaGameData.ready = false;
        try
        {
            Assert.Equal((20f, 20f), (element.AttackMultiplier(1), element.FlatDamage(1)));
        }
        finally
        {
            MetaGameData.ready = ready;
        }
    }

    /// <summary>A weakness that names no damage type is one to an ability kind only: it matches no element, not even one without a type.</summary>
    [Theory]
    [InlineData("", "", 1f)]
    [InlineData("", "Bump", 1f)]
    [InlineData("Bump", "Bump", 0.5f)]
    [InlineData("Bump", "bump", 1f)]
    public void A_weakness_matches_an_element_by_its_exact_damage_type_and_an_empty_type_matches_none(string weaknessType, string elementType, float multiplier)
    {
        using var kit = new WrestlerKit();
        var victim = kit.MakeRow(10, true, ("id", "934"));
        // The ability column is empty, so only the damage type can match. The "bump" row shows
        // that letter case counts.
        victim.def.weaknesses.Add(TestRows.Row<WeaknessDef>(("id", "w"), ("ability", ""), ("damagetype", weaknessType), ("damagemultiplier", "0.5")));
        var description = WrestlerKit.Description(new DamageDescription.Element(elementType));

        Assert.Equal(multiplier, victim.def.GetWeaknessMultiplier(description, description.elements[0]!));
    }

    [Fact]
    public void A_pooled_description_is_handed_out_again_without_the_context_or_effect_it_last_carried()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("pooled", AbilityType.StandardCountdown, "countdown=Value(3)");
        var holder = kit.MakeRow(10, false, ("id", "935"), ("abilities", "pooled"));
        holder.SetupAbilities();
        var description = WrestlerKit.Description(new DamageDescription.Element("Bump"));
        var used = description.Contextualise(holder.abilityContexts[0]);
        used.passiveEffect = new Engine.GameObject("effect").AddComponent<RingFling.Bout.Abilities.Passive.BoostPassiveEffect>();
        // The release must come before the next Contextualise, which is expected to receive this
        // very object. Context and effect were both filled in beforehand, so the nulls checked
        // below show that they are cleared on the way through the pool.
        DamageDescription.ContextualisedDescription.pool.ReleaseObject(used);

        var again = WrestlerKit.Description(new DamageDescription.Element("Fire")).Contextualise();

        Assert.Same(used, again);
        Assert.Null(again.abilityContext);
        Assert.Null(again.passiveEffect);

        var effect = new Engine.GameObject("carried").AddComponent<RingFling.Bout.Abilities.Passive.BoostPassiveEffect>();
        var byEffect = description.Contextualise(effect);
        Assert.Same(description, byEffect.description);
        Assert.Same(effect, byEffect.passiveEffect);
        Assert.Null(byEffect.abilityContext);
    }
}
