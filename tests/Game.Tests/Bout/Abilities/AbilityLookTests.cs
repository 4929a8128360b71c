using Engine;
using RingFling.Bout.Abilities.Auras;
using RingFling.Bout.Abilities.Looks;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>What the abilities draw on a puck: its size and where it rides.</summary>
public class AbilityLookTests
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
        Assert.True(MathF.Abs(expected - 1f) > 0.01f, $"a puck of size {puck.Size} and rim {puck.RimAdjustment} tells the scale apart");
        Assert.Equal(expected, glow.transform.localScale.X, 0.0001f);
        Assert.Equal(expected, glow.transform.localScale.Y, 0.0001f);
        Assert.Same(puck.notShadow, glow.transform.parent);
        var ring = glow.GetComponentInChildren<CircleRenderer>()!;
        float drawn = ring.radius * glow.transform.lossyScale.X;
        Assert.True(drawn > puck.Size / 2f, "the glow rings the puck rather than hiding under it");
        Assert.True(drawn < puck.Size, $"the glow's ring of {drawn} hugs a puck of {puck.Size} rather than filling the ring");
    }

    /// <summary>A target's marker rides on the puck's body, switched off, scaled from the puck it was drawn for to the wrestler's own.</summary>
    [Theory]
    [InlineData(AbilityLooks.REFERENCE_RADIUS)]
    [InlineData(40f)]
    public void A_marker_is_placed_off_on_the_puck_s_body_at_the_wrestler_s_size(float drawnFor)
    {
        using var f = new BoutFixture();
        var (_, holder, _) = f.StartAtPlayerMove();
        var marker = AbilityLooks.PlaceMarker(AbilityLooks.Marker("test-marker", Color.white), holder, drawnFor);

        Assert.False(marker.activeSelf);
        Assert.Same(holder.puck!.notShadow, marker.transform.parent);
        Assert.Equal(holder.radius / drawnFor, marker.transform.localScale.X, 0.0001f);
        Assert.Equal(holder.radius / drawnFor, marker.transform.localScale.Y, 0.0001f);
        Assert.Equal(holder.position, marker.transform.position);
        // Drawn for a puck of the reference size, the ring lies a little outside that puck's rim and leaves it seen.
        var ring = marker.GetComponent<CircleRenderer>()!;
        Assert.False(ring.filled);
        Assert.InRange(ring.radius / AbilityLooks.REFERENCE_RADIUS, 1.05f, 1.5f);
    }
}
