/*
 * Adds the berzerker ability in a running bout and checks that its glow is scaled from the puck's
 * size plus its rim.
 */
using Engine;
using RingFling.Bout.Abilities.Auras;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class BerzerkerLookTests
{
    [Fact]
    public void The_fury_glow_is_sized_to_its_puck_with_the_rim_and_rings_it()
    {
        using var f = new BoutFixture();
        var (_, holder, _) = f.StartAtPlayerMove();
        holder.AddAbility(AbilityDef.FindById("berzerker")!, 1, false);
        var fury = holder.abilityContexts.OfType<BerzerkerFury.BerzerkerFuryContext>().Single();
        var puck = holder.puck!;
        var glow = fury.berzerkParticleSystem!;

        float expected = (puck.Size + puck.RimAdjustment) * fury.derivedAbility.particleRadiusScaleFactor;
        // A scale near 1 would pass even if the glow were left unscaled.
        Assert.True(MathF.Abs(expected - 1f) > 0.01f, $"a puck of size {puck.Size} and rim {puck.RimAdjustment} tells the scale apart");
        Assert.Equal(expected, glow.transform.localScale.X, 0.0001f);
        Assert.Equal(expected, glow.transform.localScale.Y, 0.0001f);
        var ring = glow.GetComponentInChildren<CircleRenderer>()!;
        // The ring's radius is local, so it is brought to world scale before it is compared with
        // half the puck's size.
        Assert.True(ring.radius * glow.transform.lossyScale.X > puck.Size / 2f, "the glow rings the puck rather than hiding under it");
    }
}
