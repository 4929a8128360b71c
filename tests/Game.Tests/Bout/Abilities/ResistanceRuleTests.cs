using System.Numerics;
using System.Reflection;
using Game.Tests.Bout;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using Game.Tests.Meta.Challenges;
using RingFling.Bout;
using RingFling.Bout.Abilities.Passive;
using RingFling.Bout.Abilities.Resistance;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Abilities;

/// <summary>The resistances' guards and grades: who the pyromaniac burns, what a thick skin and a crate breaker count and score.</summary>
public class ResistanceRuleTests
{
    static DamageDescription Flat(float damage) => WrestlerKit.Description(new DamageDescription.Element("Bump", 0f, damage));

    static Wrestler Pyromaniac(WrestlerKit kit, string id)
    {
        var w = kit.Make(TestRows.Wrestler(("id", id), ("abilities", "pyromaniac")));
        w.SetupAbilities();
        return w;
    }

    public enum Burnee { OwnTurnPiercer, OffTurnPiercer, PlainMover, TeamMatePiercer, PiercerMissingItsGo, HolderEffectOff }

    /// <summary>Only an opposing piercer on its own turn that may take its go is burnt, and only while the effect is on.</summary>
    [Theory]
    [InlineData(Burnee.OwnTurnPiercer, true)]
    [InlineData(Burnee.OffTurnPiercer, false)]
    [InlineData(Burnee.PlainMover, false)]
    [InlineData(Burnee.TeamMatePiercer, false)]
    [InlineData(Burnee.PiercerMissingItsGo, false)]
    [InlineData(Burnee.HolderEffectOff, false)]
    public void The_pyromaniac_burns_only_an_opposing_piercer_taking_its_own_go(Burnee burnee, bool burnt)
    {
        using var kit = new WrestlerKit();
        var holder = Pyromaniac(kit, "1700");
        var other = kit.MakeRow(20, burnee != Burnee.TeamMatePiercer, ("id", "1701"),
            ("movementtype", burnee == Burnee.PlainMover ? "StandardBump" : "PierceBump"));
        var context = (PyromaniacAbility.PyromaniacAbilityContext)holder.abilityContexts[0];
        kit.bout.activeWrestler = burnee == Burnee.OffTurnPiercer ? holder : other;
        if (burnee == Burnee.PiercerMissingItsGo)
            Engine.GameObject.CreateTemplate("Stunner").AddComponent<StunPassiveEffect>().TriggerEffect(other, Vector2.Zero);
        context.disabledEffect = burnee == Burnee.HolderEffectOff;
        holder.attack = 20;
        var hurt = new List<(Wrestler? by, Wrestler.DamageType type, bool particles, bool area)>();
        other.health.onAdjustDamage += (_, msg) => hurt.Add((msg.attacker, msg.damageType, msg.showParticles, msg.isAoE));
        Assert.Equal(burnt, context.CanBurn(other));
        holder.onBump?.Invoke(holder, other);
        // The burn is the template's flame, half the holder's attack, a hit from the holder that is no attack and no area's, without particles.
        Assert.Equal(burnt ? 10 : 0, other.health.HPMax - other.hitPoints);
        Assert.Equal(burnt ? [(holder, Wrestler.DamageType.NonAttack, false, false)] : [], hurt);
    }

    /// <summary>The pyromaniac warns at the turn start of an opposing piercer it could burn, and of nobody else.</summary>
    [Theory]
    [InlineData(WrestlerMovementType.PierceBump, 1)]
    [InlineData(WrestlerMovementType.StandardBump, 0)]
    public void In_a_bout_the_pyromaniac_warns_when_a_piercer_it_can_burn_starts_its_turn(WrestlerMovementType movement, int bubbles)
    {
        using var f = new BoutFixture();
        var (match, player, computer) = f.StartAtPlayerMove();
        player.AddAbility(AbilityDef.FindById("pyromaniac")!, 1, false);
        var context = player.abilityContexts[^1];
        computer.def.movementType = movement;
        typeof(Match).GetField("_activeWrestler", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(match, computer);
        player.matchEvents.OnTurnStart(computer);
        Assert.Equal(bubbles, ChargeAbilityRuleTests.ConfirmBubbles(player, context));
    }

    /// <summary>The grade falls by the reduction over the opponent's attack; an opponent without attack grades 0.</summary>
    [Theory]
    [InlineData("decreasedamageby=Value(10)", 50, -0.2f)]
    [InlineData("decreasedamageby=Value(10)", 0, 0f)]
    [InlineData("", 50, 0f)]
    public void Thick_skin_grades_lower_the_more_it_takes_off_the_opponent_s_attack(string args, int attack, float grade)
    {
        using var kit = new WrestlerKit();
        var skin = HealingTests.Holder(kit, "1702", AbilityType.ThickSkin, args);
        var opponent = TestRows.Wrestler(("id", "1703"));
        opponent.attack = attack;
        Assert.Equal(grade, skin.abilityContexts[0].ability.GradeEffectivenessAgainstOpponent(opponent), 4);
    }

    /// <summary>Every hit the skin takes something off counts a use and a use on the holder; a definition without the argument takes nothing off.</summary>
    [Fact]
    public void Each_hit_on_a_thick_skin_counts_a_use_on_its_holder()
    {
        using var kit = new WrestlerKit();
        var skin = HealingTests.Holder(kit, "1704", AbilityType.ThickSkin, "decreasedamageby=Value(10)");
        var bare = HealingTests.Holder(kit, "1705", AbilityType.ThickSkin, "");
        kit.MakeRow(20, true, ("id", "1710"));
        var use = ChargeAbilityRuleTests.Uses("use", "{}");
        var onTarget = ChargeAbilityRuleTests.Uses("each", "{\"restriction\":\"Tier>=1\"}");
        using var challenges = new FakeChallengeState(use, onTarget);
        int first = WrestlerKit.Hit(null, skin, Flat(30f));
        int second = WrestlerKit.Hit(null, skin, Flat(30f));
        Assert.Equal((20, 20, 2, 2), (first, second, challenges.Recorded(use), challenges.Recorded(onTarget)));
        Assert.Equal(30, WrestlerKit.Hit(null, bare, Flat(30f)));
    }

    /// <summary>Only a hit a thick skin really softened is won back and counted; a plain victim's hit records nothing.</summary>
    [Fact]
    public void A_crate_breaker_counts_a_use_only_for_a_hit_a_thick_skin_softened()
    {
        using var kit = new WrestlerKit();
        var breaker = HealingTests.Holder(kit, "1706", AbilityType.CrateBreaker, "damageReductionMitigation=Value(1)");
        var skin = HealingTests.Holder(kit, "1707", AbilityType.ThickSkin, "decreasedamageby=Value(10)", ai: true);
        var plain = kit.MakeRow(20, true, ("id", "1708"));
        breaker.attack = 0;
        var use = ChargeAbilityRuleTests.Uses("use", "{\"type\":\"CrateBreaker\"}");
        var onTarget = ChargeAbilityRuleTests.Uses("each", "{\"type\":\"CrateBreaker\",\"restriction\":\"Tier>=1\"}");
        using var challenges = new FakeChallengeState(use, onTarget);
        Assert.Equal(30, WrestlerKit.Hit(breaker, plain, Flat(30f)));
        Assert.Equal((0, 0), (challenges.Recorded(use), challenges.Recorded(onTarget)));
        Assert.Equal(30, WrestlerKit.Hit(breaker, skin, Flat(30f)));
        Assert.Equal((1, 1), (challenges.Recorded(use), challenges.Recorded(onTarget)));
    }

    /// <summary>The switch "!cheatResistBlocksEyeRake" leaves the dirty-move resistance without its tie-up resistance.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_dirty_move_resistance_resists_tie_ups_unless_its_switch_is_on(bool switchOn, bool resistsTieUps)
    {
        using var kit = new WrestlerKit();
        WrestlerKit.Countermeasure("rc", "Cheat", "", CountermeasureDef.CountermeasureType.Resistance);
        WrestlerKit.Countermeasure("ResistTieUp", "", "", CountermeasureDef.CountermeasureType.Resistance);
        if (switchOn)
            MetaGameData.meta!.featureToggles.Add(ResistCheatAbility.CHEAT_RESIST_BLOCKS_EYE_RAKE);
        var holder = kit.Make(TestRows.Wrestler(("id", "1709"), ("abilities", "cleanbreak")));
        holder.SetupAbilities();
        Assert.Equal(resistsTieUps, holder.countermeasures.HasCountermeasure("ResistTieUp"));
        // As strong as the ability's own resistance, without a cap, and held whatever the ability's state.
        if (resistsTieUps)
        {
            var tieUp = holder.countermeasures.countermeasures.Single(c => c.def.id == "ResistTieUp").properties;
            var context = (DamageTypeResistanceAbility.DamageTypeResistanceAbilityContext)holder.abilityContexts[0];
            Assert.Equal((context.resistanceLevel, -1f, null), (tieUp.countermeasureLevel, tieUp.countermeasureMax, tieUp.abilityContext));
        }
        Assert.True(holder.countermeasures.HasCountermeasure("rc"));
    }
}
