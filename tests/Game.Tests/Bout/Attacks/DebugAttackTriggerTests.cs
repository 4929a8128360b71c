/*
 * Runs the attack registry's debug trigger against a two-entry list and looks up the boss moves by
 * id. Each test first brings a BoutFixture to the player's move, and only then reads
 * AttackRegistry.instance. The trigger test swaps the registered attacks for its own, so its
 * numbers index a known list.
 */
using Engine;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

/// <summary>The registry's developer trigger and the boss moves every registry is given.</summary>
public class DebugAttackTriggerTests
{
    /// <summary>
    /// Does nothing but count, so the count is the only trace of its being performed.
    /// </summary>
    sealed class Counted : InstantAttack
    {
        public int performed;

        public override void PerformAttack(Wrestler attacker, Ability.Context? abilityContext) => performed++;
    }

    // The numbered object of the list: an instant attack first, then a hide; any number off the list does nothing.
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(2, 0, false)]
    public void The_debug_trigger_has_the_wrestler_whose_turn_it_is_perform_the_numbered_attack_and_keep_its_turn(int number, int instants, bool hides)
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var registry = AttackRegistry.instance!;
        var instant = new GameObject("Counted").AddComponent<Counted>();
        instant.attackId = "Counted";
        // Emptying the list first makes 0 the counting attack and 1 the hide, with -1 and 2 just
        // outside either end.
        registry.attacks.Clear();
        registry.attacks.Add(instant.gameObject);
        registry.attacks.Add(AutomatedAttackBoutTests.Make<HideAttack>("Hide").gameObject);
        registry.debugDoAttackNum = number;
        Assert.Same(player, match.activeWrestler);

        registry.DebugPerformAttack();
        Assert.Equal((instants, hides), (instant.performed, player.IsOutOfRing));
        // A hide goes on over several steps, so the turn is checked only after it has ended and
        // one more step has given the match a chance to move on.
        Assert.True(f.StepUntil(() => !player.IsDoingAutomatedAttack, 6f));
        f.host.Step();
        Assert.Same(player, match.activeWrestler);
    }

    [Fact]
    public void The_boss_moves_hang_under_the_registrys_root_and_hit_as_bumps_at_their_own_multipliers()
    {
        using var f = new BoutFixture();
        f.StartAtPlayerMove();
        foreach (var (id, multiplier) in new[] { ("BossIrishWhip", 1.2f), ("BossDoubleWhip", 1f), ("BossShoulderBlock", 0.7f), ("BossThrow", 1f) })
        {
            var attack = (AttackBase)AttackRegistry.instance!.GetAttack(id)!;
            // Exactly one damage element is expected, so a second one would fail here before any
            // multiplier is compared.
            var element = Assert.Single(attack.damageDescription!.elements)!;
            Assert.Equal(("Bump", multiplier), (element.damageType, element.atkMultiplier));
            Assert.NotNull(attack.transform.parent);
        }
    }
}
