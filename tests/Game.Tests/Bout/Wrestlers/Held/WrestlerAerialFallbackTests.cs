using System.Numerics;
using Game.Tests.Bout.Abilities;
using Game.Tests.Bout.Attacks;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Wrestlers.Held;

/// <summary>Where a turnbuckle aerial with nobody to land on glides to, and what a live one does to the draw order.</summary>
public class WrestlerAerialFallbackTests
{
    static AerialIncludingMulti.AerialIncludingMultiContext Aerial(Wrestler w) => (AerialIncludingMulti.AerialIncludingMultiContext)w.GetAbilityContext(AbilityType.AerialIncMulti)!;

    // The glide goes 200 units straight at the ring centre wherever that is, and not at all from the centre itself;
    // only a wrestler lifted onto the disposal layer is put back on the default one.
    [Theory]
    [InlineData(-220f, 400f, -220f, 200f, "Disposal", "Default")]
    [InlineData(-220f, 0f, -220f, 0f, "Disposal", "Default")]
    [InlineData(100f, 0f, -20f, 0f, "Thrown", "Thrown")]
    public void A_failed_aerial_glides_towards_the_ring_centre(float centreX, float centreY, float endX, float endY, string layerBefore, string layerAfter)
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("172");
        using var fixture = f;
        var arena = (Arena)ArenaBase.baseInstance!;
        var centre = arena.ringCentre;
        try
        {
            arena.ringCentre = new Vector2(centreX, centreY);
            foreach (var o in opponents)
                o.health.InstaKill();
            var aerial = Aerial(mover);
            MovesOnTheRingTests.Stand(mover, -220f, 0f);
            mover.SetLayer(PhysicsLayers.NameToLayer(layerBefore));
            mover.puck!.ClimbTurnbuckle();
            f.StepUntil(() => false, 1.2f);
            bool completed = false;
            Assert.Null(mover.PerformAerial(aerial.derivedAbility.attack!, aerial, null, () => completed = true));
            f.StepUntil(() => false, 1.2f);
            Assert.True(completed);
            Assert.Equal(endX, mover.position.X, 1f);
            Assert.Equal(endY, mover.position.Y, 1f);
            Assert.Equal(PhysicsLayers.NameToLayer(layerAfter), mover.gameObject.layer);
            Assert.Equal(0f, mover.puck!.height, 2);
        }
        finally
        {
            arena.ringCentre = centre;
        }
    }

    [Fact]
    public void A_live_aerial_lands_on_its_target_and_is_drawn_above_its_siblings()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("172");
        using var fixture = f;
        var aerial = Aerial(mover);
        var parent = mover.transform.parent;
        Assert.NotNull(parent);
        mover.transform.SetSiblingIndex(0);
        Assert.Same(opponents[0], mover.PerformAerial(aerial.derivedAbility.attack!, aerial, opponents[0], () => { }));
        Assert.Equal(parent!.childCount - 1, mover.transform.GetSiblingIndex());
    }

    // With every enemy knocked out there is nobody to land on, not even a living wrestler named as the target.
    [Fact]
    public void An_aerial_lands_on_nobody_once_every_enemy_is_out()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("172", "100");
        using var fixture = f;
        foreach (var o in opponents)
            o.health.InstaKill();
        var aerial = AutomatedAttackBoutTests.Make<RingFling.Bout.Attacks.AnimatedAerial>("Aerial");
        Assert.True(mates[0].isAlive);
        Assert.Null(mover.PerformAerial(aerial, null, mates[0], () => { }));
        Assert.Empty(mover.runningEnactments);
    }
}
