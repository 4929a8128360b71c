/*
 * Looks up the tooltip keys carried by each barrier and fire template and checks that TextDef has
 * words for both the name and the description.
 */
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.UI.Text;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Gimmicks;

public class GimmickTooltipTextTests
{
    [Theory]
    [InlineData("breakable_barrier")]
    [InlineData("barrier")]
    [InlineData("movable_barrier")]
    [InlineData("burning_barrel")]
    [InlineData(HazardSet.FIRE_ZONE)]
    [InlineData(HazardSet.FIRE_ROPE)]
    public void A_tap_on_each_shipped_barrier_and_fire_explains_it_in_words(string template)
    {
        using var f = new BoutFixture();
        f.StartArena();
        var made = Arena.instance!.GetNamedTemplate(template)!;
        var barrier = made.GetComponent<Barrier>();
        var zone = made.GetComponent<DamageZone>();
        // The fire templates have no Barrier component, so their keys come from the DamageZone
        // instead.
        var name = barrier?.gimmickName ?? zone!.damageZoneKey;
        var description = barrier?.gimmickDesc ?? zone!.damageZoneDesc;
        // The check relies on a key without a text coming back unchanged, so equality would mean
        // the player reads the raw key.
        Assert.NotEqual(name, TextDef.Get(name));
        Assert.NotEqual(description, TextDef.Get(description));
    }
}
