/*
 * Builds a trip hop ability from a data row and checks what the template was given: its damage
 * types, and a run whose id and tuning are its own.
 */
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class TripHopTemplateRuleTests
{
    // The coin hits and cancels as acrobatics, and runs with the ring's own speed and hit threshold.
    [Fact]
    public void The_coin_is_acrobatics_and_its_run_is_suited_to_the_ring()
    {
        using var kit = new WrestlerKit();
        var hop = (TripHopAbility)TestRows.Ability("a9640", AbilityType.TripHop, "countdown=Value(0)").AbilityPrefab!;
        Assert.Equal("Acrobatics", hop.mainDamageDescription!.elements[0]!.damageType);
        Assert.Equal("Acrobatics", hop.cancelDamageAsCoinDamageDescription!.elements[0]!.damageType);
        var run = Assert.IsType<TripHopBumpAttack>(hop.bumpAttack);
        Assert.EndsWith(".Run", run.attackId);
        // A bare component holds the class's default values, so a run that differs from it in
        // speed and hit threshold must have been set up for the ring.
        var plain = new Engine.GameObject("plain run").AddComponent<TripHopBumpAttack>();
        Assert.NotEqual(plain.speedBoost, run.speedBoost);
        Assert.NotEqual(plain.minCollisionVelocitySqr, run.minCollisionVelocitySqr);
    }
}
