/*
 * Checks how a fire vent, made from the arena's template, passes on its configuration and switches
 * its two child objects. In these tests activate is the flare and activatePending the warning.
 * Each test needs a HazardKit first, because the vent is built from the running arena.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Attacks;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A switchable gimmick's own rules: every part below it hears its configuration, and its warning shows only while it waits to go off.</summary>
public class ActivatableRuleTests
{
    static Activatable Vent(Vector2 at)
    {
        var vent = GameObject.Instantiate(Arena.instance!.GetNamedTemplate(HazardSet.FIRE_VENT)!).GetComponent<Activatable>()!;
        vent.transform.position = at;
        return vent;
    }

    [Fact]
    public void A_vent_configured_while_its_flare_is_out_still_configures_the_flare()
    {
        using var kit = new HazardKit();
        var vent = Vent(new Vector2(600f, 600f));
        // The flare is switched off before configuring, so the damage of 40 has to reach a
        // component on an inactive object.
        vent.activate!.SetActive(false);
        vent.OnConfigureGimmick(new GimmickConfig("vents(damage=40)"));
        Assert.Equal(40f, vent.activate.GetComponent<DamageAreaOnActivate>()!.flatDamage);
    }

    [Fact]
    public void A_vent_starts_without_its_warning_and_going_off_clears_it()
    {
        using var kit = new HazardKit();
        var vent = Vent(new Vector2(600f, 600f));
        vent.OnConfigureGimmick(new GimmickConfig("vents"));
        kit.Frames(1);
        Assert.False(vent.activatePending!.activeSelf, "no warning before the count reaches zero");
        vent.SetCountdown(0);
        Assert.True(vent.activatePending.activeSelf);
        // Put out by hand so that the flare being lit afterwards can only come from Activate.
        vent.activate!.SetActive(false);

        vent.Activate();
        Assert.True(vent.activate.activeSelf);
        Assert.False(vent.activatePending.activeSelf);
    }
}
