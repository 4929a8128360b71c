/*
 * Seeds one owned belt, opens the card's stats tab, equips the belt through the inventory and
 * waits for the tab's belt name to follow.
 */
using Engine;
using Ko8;
using LocalServer.Bouts;
using RingFling.Meta;
using RingFling.Screens.Inventory;
using RingFling.Screens.Wrestlers.InfoCard;

namespace LocalServer.Tests.Meta;

/// <summary>The inventory's belt popup over the info card: what it equips shows on the card's stats at once.</summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void The_belt_button_opens_the_inventorys_belts_and_the_belt_equipped_there_shows_at_once_on_the_open_stats_tab()
    {
        var belt = MetaGame.meta!.belts.Values.First(b => !b.isVirtual);
        // The belt has to be owned before the press: with none held, the same button raises a
        // warning popup instead of the inventory.
        Seed(u => new ServerPlayer(u).AddOwned(ServerPlayer.BELTS, belt.id, 1));
        var stats = StatsTab(OpenCard(0));
        var wrestler = stats.wrestler!;
        Assert.Equal("nobeltequipped", stats.beltName!.key);

        rig.Press("EquipBelt", stats.gameObject);
        Assert.True(rig.StepUntil(() => Tile() != null, 60));
        rig.Press(Tile()!.button!);
        rig.Press(InventoryEquipPopup.instance!.equipButton!);
        Assert.True(rig.StepUntil(() => stats.beltName.key == belt.nameKey, 300), "the stats tab still shows " + stats.beltName.key);

        // Looked up again on each call, so the wait can find a tile made after the press; the
        // match is by reference to the seeded definition.
        InventoryItem? Tile() => EngineObject.FindObjectsOfType<InventoryItem>().FirstOrDefault(i => ReferenceEquals(i.currentDef, belt) && i.isActiveAndEnabled);
    }
}
