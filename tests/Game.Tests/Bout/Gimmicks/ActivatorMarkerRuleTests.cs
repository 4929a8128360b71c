using System.Numerics;
using Engine;
using Game.Tests.Bout.Attacks;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The activator: its gimmicks on for the round it is used in, off with that round's end and not again later.</summary>
public class ActivatorMarkerRuleTests
{
    [Fact]
    public void An_activator_switches_its_gimmicks_off_with_its_own_round_only_and_passes_over_a_missing_one()
    {
        using var kit = new HazardKit();
        var vent = GameObject.Instantiate(Arena.instance!.GetNamedTemplate(HazardSet.FIRE_VENT)!).GetComponent<Activatable>()!;
        vent.transform.position = new Vector2(600f, 600f);
        var marker = new GameObject("marker").AddComponent<ActivatorMarker>();
        marker.activate = [null!, vent];
        marker.CreateGimmick(Arena.instance!, kit.match, BoutProgress.instance, new GimmickConfig("vents"), 0);
        Assert.True(vent.gameObject.activeSelf && vent.activate!.activeSelf);

        kit.match.events.OnRoundComplete();
        Assert.False(vent.gameObject.activeSelf);
        Assert.False(vent.activate.activeSelf, "the flare goes off with its vent");

        // A later round that switches the vent on for itself keeps it on through its own end as far as this marker goes.
        vent.gameObject.SetActive(true);
        kit.match.events.OnRoundComplete();
        Assert.True(vent.gameObject.activeSelf);
    }
}
