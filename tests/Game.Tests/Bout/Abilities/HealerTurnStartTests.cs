using RingFling.Bout;
using RingFling.Bout.Abilities.Healing;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The healers at a turn's start in a real bout: what the holder shows, and the aerial pick let go.</summary>
public class HealerTurnStartTests
{
    /// <summary>
    /// A healer set up during a team-mate's turn while it cannot heal (the bout switches its ability off) says so in a bubble instead
    /// of glowing; one that can heal says nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_healer_that_cannot_heal_in_a_team_mate_s_turn_says_so(bool off)
    {
        var (f, match, mover, mates, _) = MovesOnTheRingTests.Ring("100", "130");
        using var fixture = f;
        var healer = mates.Single(w => w.HasAbility(AbilityType.Heal));
        var ability = (Heal)healer.GetAbilityContext(AbilityType.Heal)!.ability;
        Assert.Same(mover, match.activeWrestler);
        if (off)
            f.meta.disabledAbilityIds.Add(ability.def!.id);
        var bubbles = Arena.instance!.speechBubbleController!;
        bubbles.CloseAllBubbles();

        var context = new Heal.HealContext(ability, healer, 1);

        Assert.Equal(off, context.IsEffectDisabled);
        Assert.Equal(off, bubbles.openSpeechBubbles.Any(b => b.wrestler == healer));
    }

    [Fact]
    public void A_healing_aura_s_turn_start_lets_go_of_the_aerial_target()
    {
        using var kit = new Wrestlers.WrestlerKit();
        var holder = HealingTests.Holder(kit, "960", AbilityType.HealingAura, "countdown=Value(2)");
        var mate = kit.MakeRow(20, false, ("id", "961"));
        kit.bout.aerials.Target = mate;

        holder.matchEvents.OnTurnStart(mate);

        Assert.Null(kit.bout.aerials.Target);
    }
}
