using System.Numerics;
using Engine;
using Engine.Effects;
using Game.Tests.Bout.Attacks;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A fire vent's flames, sized by the damage its set-up gives it.</summary>
public class FlameControllerRuleTests
{
    /// <summary>A vent from the arena's template, configured as its set-up would; the configuration must pass without a fault.</summary>
    static FlameController Vent(HazardKit kit, string setUp, bool withRear = true)
    {
        using var log = new LogCapture();
        var vent = GameObject.Instantiate(Arena.instance!.GetNamedTemplate(HazardSet.FIRE_VENT)!).GetComponent<Activatable>()!;
        var flames = vent.GetComponentInChildren<FlameController>(true)!;
        if (!withRear)
            flames.rearSystem = null;
        vent.OnConfigureGimmick(new GimmickConfig(setUp));
        Assert.Empty(log.Of(LogType.Exception));
        return flames;
    }

    static (float rate, float size) Of(ParticleEmitter? flames) => (flames!.emissionRateMultiplier, flames.startSize.X);

    // The vent's curves run from 0.5x and sizes 10 and 6 at no damage to 2x and sizes 26 and 16 at 60.
    [Theory]
    [InlineData("vent(damage=60)", 2f, 26f, 16f)]
    [InlineData("vent(damage=30)", 1.25f, 18f, 11f)]
    [InlineData("vent(damage=0)", 0.5f, 10f, 6f)]
    public void Both_flames_grow_with_the_vent_s_damage(string setUp, float rate, float frontSize, float rearSize)
    {
        using var kit = new HazardKit();
        var flames = Vent(kit, setUp);
        Assert.Equal((rate, frontSize), Of(flames.frontSystem));
        Assert.Equal((rate, rearSize), Of(flames.rearSystem));
        Assert.Equal(new Vector2(frontSize), flames.frontSystem!.startSize);
    }

    [Fact]
    public void A_vent_given_no_damage_keeps_its_flames_as_built()
    {
        using var kit = new HazardKit();
        var built = Vent(kit, "vent()");
        Assert.Equal((1f, HazardSet.VENT_RADIUS * 0.18f), Of(built.frontSystem));
        Assert.Equal((1f, HazardSet.VENT_RADIUS * 0.6f * 0.18f), Of(built.rearSystem));
    }

    [Fact]
    public void A_vent_with_one_flame_sizes_that_one()
    {
        using var kit = new HazardKit();
        var flames = Vent(kit, "vent(damage=60)", withRear: false);
        Assert.Equal((2f, 26f), Of(flames.frontSystem));
    }
}
