using Game.Tests.Bout.Attacks;
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Abilities;

/// <summary>What a taunt draws, how much it softens a drawn attack, and when a computer holder switches it.</summary>
public class TauntRuleTests
{
    static (Wrestler holder, Wrestler attacker, TauntAbilityBase.TauntAbilityContext context) Taunter(WrestlerKit kit, string multiplier)
    {
        var holder = kit.MakeRow(20, false, ("id", "1401"));
        var attacker = kit.MakeRow(20, true, ("id", "1402"));
        holder.AddAbility(TestRows.Ability("taunt" + multiplier.GetHashCode(), AbilityType.Taunt, "", multiplier), 1, false);
        return (holder, attacker, (TauntAbilityBase.TauntAbilityContext)holder.GetAbilityContext(AbilityType.Taunt)!);
    }

    // A drawn automated attack loses the multiplier's share of what it would deal; a bump, an undrawn attack or
    // a switched-off taunt leaves the damage whole.
    [Theory]
    [InlineData("Value(0.5)", "throw", true, 20)]
    [InlineData("Value(1)", "throw", true, 0)]
    [InlineData("Value(0.25)", "throw", true, 30)]
    [InlineData("Value(0.5)", "throw", false, 40)]
    [InlineData("Value(0.5)", "bump", true, 40)]
    [InlineData("Value(0.5)", "barge", true, 40)]
    [InlineData("Value(0.5)", "throw without an attacker", true, 40)]
    [InlineData("", "throw", true, 40)]
    public void A_drawn_automated_attack_is_softened_by_the_multiplier_share_of_its_damage(string multiplier, string attack, bool toggledOn, int taken)
    {
        using var kit = new WrestlerKit();
        var (holder, attacker, context) = Taunter(kit, multiplier);
        context.abilityToggledOn = toggledOn;
        AttackBase? used = attack switch
        {
            "throw" or "throw without an attacker" => AutomatedAttackBoutTests.Make<SimpleThrow>("Throw"),
            "barge" => AutomatedAttackBoutTests.Make<DirectShoulderBlock>("Barge"),
            _ => null,
        };
        holder.health.HPMax = 1000;
        holder.health.SetHitPointsNoReadability(1000);
        var description = WrestlerKit.Description(new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Bump", 0f, 40f));
        var unrestricted = new ChallengeDef { challengeId = "any", task = ChallengeDef.Task.UseAbility, taskArguments = "{}" };
        var onTarget = new ChallengeDef { challengeId = "on", task = ChallengeDef.Task.UseAbility, taskArguments = "{\"restriction\":\"Tier>=1\"}" };
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(unrestricted, onTarget);
        Assert.Equal(taken, WrestlerKit.Hit(attack.EndsWith("attacker") ? null : attacker, holder, description, m => m.attack = used));
        // A drawn hit is one use of the taunt, and one on its holder, even where the multiplier leaves it whole.
        int uses = attack == "throw" && toggledOn ? 1 : 0;
        Assert.Equal((uses, uses), (challenges.Recorded(unrestricted), challenges.Recorded(onTarget)));
    }

    // A computer holder switches its taunt on above the health fraction and off at it or below; a player's keeps it.
    [Theory]
    [InlineData(true, 26, true)]
    [InlineData(true, 25, false)]
    [InlineData(true, 10, false)]
    [InlineData(false, 10, true)]
    public void A_computer_holder_selected_switches_its_taunt_by_its_health(bool ai, int hitPoints, bool on)
    {
        using var kit = new WrestlerKit();
        var holder = kit.MakeRow(20, ai, ("id", "1403"));
        holder.AddAbility(TestRows.Ability("taunt", AbilityType.Taunt), 1, false);
        var context = holder.GetAbilityContext(AbilityType.Taunt)!;
        holder.health.HPMax = 100;
        holder.health.SetHitPointsNoReadability(hitPoints);
        holder.Select(false);
        Assert.True(context.abilityToggledOn);
        holder.Select(true);
        Assert.Equal(on, context.abilityToggledOn);
    }

    // The computer's grading likes a holder that draws the attacker's plain fling: 1000, but never a teammate's.
    [Fact]
    public void A_taunter_is_worth_a_thousand_to_an_attacker_it_draws_and_nothing_to_a_teammate_or_one_it_does_not_draw()
    {
        using var kit = new WrestlerKit();
        var (holder, attacker, context) = Taunter(kit, "");
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(attacker, holder, 0));
        attacker.AddAbility(TestRows.Ability("club", AbilityType.Weapon), 1, false);
        Assert.Equal(1000f, context.GetTargetAbilityHolderDesirabilityAdjustment(attacker, holder, 0));
        var mate = kit.MakeRow(20, true, ("id", "1404"));
        Assert.Equal(0f, context.GetTargetAbilityHolderDesirabilityAdjustment(attacker, mate, 0));
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(attacker, holder, 0));
    }

    // Each taunt's own kinds: throws for the taunt, aerials (plain or lucha) for the catcher; a plain fling by
    // what the attacker holds; an attack from another ability is not drawn.
    [Theory]
    [InlineData(AbilityType.Taunt, "throw", AbilityType.None, true)]
    [InlineData(AbilityType.Taunt, "throw", AbilityType.Weapon, true)]
    [InlineData(AbilityType.Taunt, "throw", AbilityType.AerialIncMulti, false)]
    [InlineData(AbilityType.Taunt, "aerial", AbilityType.None, false)]
    [InlineData(AbilityType.Taunt, "fling", AbilityType.None, false)]
    [InlineData(AbilityType.Taunt, "fling", AbilityType.Weapon, true)]
    [InlineData(AbilityType.Catcher, "aerial", AbilityType.None, true)]
    [InlineData(AbilityType.Catcher, "aerial", AbilityType.AerialIncMulti, true)]
    [InlineData(AbilityType.Catcher, "aerial", AbilityType.LuchaLaunch, true)]
    [InlineData(AbilityType.Catcher, "aerial", AbilityType.Weapon, false)]
    [InlineData(AbilityType.Catcher, "throw", AbilityType.None, false)]
    [InlineData(AbilityType.Catcher, "fling", AbilityType.None, false)]
    [InlineData(AbilityType.Catcher, "fling", AbilityType.AerialIncMulti, true)]
    public void Each_taunt_draws_its_own_attacks(AbilityType taunt, string attack, AbilityType from, bool draws)
    {
        using var kit = new WrestlerKit();
        var holder = kit.MakeRow(20, false, ("id", "1405"));
        var attacker = kit.MakeRow(20, true, ("id", "1406"));
        holder.AddAbility(TestRows.Ability("drawing", taunt), 1, false);
        Ability.Context? source = null;
        if (from != AbilityType.None)
        {
            attacker.AddAbility(TestRows.Ability("source", from), 1, false);
            source = attacker.GetAbilityContext(from);
        }
        AttackBase? used = attack switch
        {
            "throw" => AutomatedAttackBoutTests.Make<SimpleThrow>("Throw"),
            "aerial" => AutomatedAttackBoutTests.Make<AnimatedAerial>("Aerial"),
            _ => null,
        };
        var context = (TauntAbilityBase.TauntAbilityContext)holder.GetAbilityContext(taunt)!;
        Assert.Equal(draws, context.CanTaunt(attacker, used, attack == "fling" ? null : source));
        context.Decommission();
        Assert.False(context.CanTaunt(attacker, used, attack == "fling" ? null : source));
    }

    // The holder's marker shows while an opponent moves only when some opponent is one the taunt draws and the
    // mover may attack the holder.
    [Fact]
    public void The_marker_shows_for_a_moving_opponent_only_while_an_opponent_is_drawn()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        player.AddAbility(TestRows.Ability("taunt", AbilityType.Taunt), 1, true);
        var marker = player.FindCookie<TauntAbilityBase.TauntAbilityCookie>()!.target!;
        match.events.OnActiveWrestlerChanged(opponent, player);
        Assert.False(marker.activeSelf);
        opponent.AddAbility(TestRows.Ability("club", AbilityType.Weapon), 1, true);
        match.events.OnActiveWrestlerChanged(opponent, player);
        Assert.True(marker.activeSelf);
        // Nor while the holder's own ability keeps the mover from attacking it.
        Game.Tests.Bout.Attacks.SwingThrowTests.Hidden(player);
        match.events.OnActiveWrestlerChanged(opponent, player);
        Assert.False(marker.activeSelf);
    }
}
