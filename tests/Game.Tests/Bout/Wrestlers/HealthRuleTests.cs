/*
 * Pins the arithmetic and guards of WrestlerHealth on single wrestlers. Each test builds its own
 * WrestlerKit, makes wrestlers from id and value pairs, puts the hit points at a known level and
 * then calls the health directly or lands one hit through the kit. Results are read from the hit
 * points, from the change event and its message, and from the kit's log. Hooks have to be
 * subscribed before the call they are meant to observe or alter.
 */
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The health's own rules: its limits, the heal's guards and the rounding of computed damage.</summary>
public class HealthRuleTests
{
    // A damage that misses a whole number only by float rounding still reaches it; anything further is cut.
    [Theory]
    [InlineData(19.9995f, 20)]
    [InlineData(19.998f, 19)]
    [InlineData(20.9f, 20)]
    [InlineData(0.5f, 0)]
    public void Computed_damage_is_cut_to_whole_hit_points_with_a_rounding_tolerance(float amount, int taken)
        => Assert.Equal(taken, WrestlerHealth.TruncateDamage(amount));

    [Fact]
    public void A_health_divisor_cuts_both_maxima_and_fills_the_hit_points_to_the_new_maximum()
    {
        // Both maxima are divided and cut, not rounded: 100 / 3 gives 33 and 80 / 3 gives 26. The
        // hit points go up from 10 to 33, so they follow the new maximum and not the unboosted
        // one.
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "100"));
        w.health.HPMaxUnboosted = 80;
        w.health.SetHitPointsNoReadability(10);
        w.health.AdjustForHealthDivisor(3f);
        Assert.Equal((33, 26, 33), (w.health.HPMax, w.health.HPMaxUnboosted, w.health.hitPoints));
    }

    [Fact]
    public void A_knocked_out_wrestler_is_healed_only_when_resurrection_is_allowed_and_it_is_no_longer_marked_dead()
    {
        // Two conditions must hold together. The first heal lacks the permission in its fourth
        // argument, the second has it but meets the dead flag, and only the third, with the flag
        // cleared by hand, raises 0 to 30.
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "100"));
        w.health.SetHitPointsNoReadability(0);
        w.health.ApplyHeal(30, null, false, false, false);
        Assert.Equal(0, w.health.hitPoints);
        w.health.ApplyHeal(30, null, false, true, false);
        Assert.Equal((0, true), (w.health.hitPoints, w.dead));
        w.health.dead = false;
        int reported = 0;
        w.health.onHealthChanged += (_, delta, _) => reported = delta;
        w.health.ApplyHeal(30, null, false, true, false);
        Assert.Equal((30, 30), (w.health.hitPoints, reported));
    }

    [Fact]
    public void A_heal_adjustment_changes_the_amount_and_one_made_negative_heals_nothing()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "100"));
        w.health.SetHitPointsNoReadability(40);
        // The hook captures this variable itself, so each later assignment changes the factor
        // without subscribing again. At 0.5 a heal of 21 becomes 10.5, of which 10 reach the hit
        // points: 40 to 50.
        float cut = 0.5f;
        w.health.onAdjustHeal += (_, message) => message.amount *= cut;
        w.health.ApplyHeal(21, null, false, false, false);
        Assert.Equal(50, w.health.hitPoints);
        // An amount adjusted to exactly zero is not an error, so the log must still be silent
        // here. The log is checked before the negative case because that one writes the line.
        cut = 0f;
        w.health.ApplyHeal(21, null, false, false, false);
        Assert.False(kit.data.Logged("after adjustment"));
        cut = -1f;
        w.health.ApplyHeal(21, null, false, false, false);
        Assert.Equal(50, w.health.hitPoints);
        Assert.True(kit.data.Logged("ApplyHeal got negative amount=-21 after adjustment"));
    }

    [Fact]
    public void Setting_hit_points_below_one_marks_the_wrestler_dead_and_reports_the_change()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "100"));
        var reported = new List<(int delta, float amount)>();
        w.health.onHealthChanged += (_, delta, message) => reported.Add((delta, message.amount));
        w.health.SetHitPointsNoReadability(1);
        Assert.False(w.dead);
        w.health.SetHitPointsNoReadability(0);
        Assert.Equal((true, 0), (w.dead, w.health.hitPoints));
        // Delta and message amount carry the same signed change. The first call drops from full
        // health to 1, which is 1 minus the maximum; the second takes the last point, hence -1.
        Assert.Equal([(1 - w.health.HPMax, 1f - w.health.HPMax), (-1, -1f)], reported);
    }

    // The victim's and the attacker's hooks see the message before its damage is summed; an amount already
    // in the message is reported and does not count.
    [Fact]
    public void The_hooks_on_either_side_adjust_a_hit_before_its_damage_is_summed_from_the_descriptions_alone()
    {
        using var kit = new WrestlerKit();
        var attacker = kit.MakeRow(40, false, ("id", "901"), ("role", "Showman"));
        var victim = kit.MakeRow(10, true, ("id", "902"), ("role", "Showman"), ("hp", "1000"));
        var attack = WrestlerKit.Description(new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Bump"));
        // The 40 comes from the attacker's attack value through the description; were the preset
        // 25 counted too, the result would be 65.
        Assert.Equal(40, WrestlerKit.Hit(attacker, victim, attack, m => m.amount = 25f));
        Assert.True(kit.data.Logged("Didn't expect damage message amount to be pre-caclulated"));

        // With 30 hit points left, the same hit of 40 would knock the victim out. The attacker's
        // hook makes it non-lethal, so it stops at 1 hit point and 29 are taken.
        victim.health.SetHitPointsNoReadability(30);
        attacker.onAdjustInflictedDamagePost += (message, _) => message.nonLethal = true;
        Assert.Equal(29, WrestlerKit.Hit(attacker, victim, attack));
    }
}
