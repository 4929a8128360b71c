/*
 * Opens the gear overview from a wrestler's card with simulated presses and checks what its tiles
 * show. The wrestler on the card is captured first, because every greying check compares a piece's
 * tier with that wrestler's tier. The test then switches to the owned list, back to the full list
 * and out to the card, waiting after each step until the screen settles.
 */
using Engine;
using Engine.UI;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The game's gear judged for the card's wrestler, pressed through the input: pictures, greying, the wrestler and the headers of each mode.</summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void The_gear_overview_pictures_every_piece_greys_what_the_wrestler_cannot_take_and_shows_the_wrestler_it_judges_for()
    {
        // The single entry is what lets the Owned step expect exactly one tile, even though its
        // value is 2.
        Seed(u => u.Set("profile", "gearm", new Dictionary<string, int> { ["2"] = 2 }, true));
        var card = OpenCard(0);
        var wrestler = card.infoCardElement!.currentWrestler!;
        rig.host.Press(card.toggleButtons[(int)InfoCardTabController.TabType.Gear]!, 5);
        Assert.True(rig.StepUntil(() => Tab<InfoCardTabGear>(card).isActiveAndEnabled, 60));
        rig.host.Press("AllGear", card.gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<GearOverview>() is { updatingList: false } o && o.tiles.Count > 0 && !ScreenManager.blockAll, 600), "no gear overview");
        var overview = rig.Current<GearOverview>()!;

        Assert.True(overview.headerAll!.activeSelf);
        Assert.False(overview.headerInventory!.activeSelf);
        Assert.True(overview.wrestlerContainer!.gameObject.activeSelf);
        Assert.Same(wrestler, overview.wrestlerContainer.selectedCard);
        // Without at least one piece above the wrestler's tier, the loop below would pass without
        // ever testing greying.
        Assert.Contains(overview.tiles, t => t.gearDef!.tier > wrestler.tier);
        Assert.All(overview.tiles, tile =>
        {
            // The comparison is strict: for a tier 1 wrestler a tier 1 piece stays normal and a
            // tier 2 piece is greyed.
            bool outOfReach = tile.gearDef!.tier > wrestler.tier;
            Assert.Same(tile.gearDef, tile.dropReward!.currentDrop);
            Assert.True(tile.dropReward.gearIcon!.gameObject.activeSelf, "no picture of " + tile.gearDef.id);
            Assert.Equal(outOfReach, tile.dropReward.gearIcon.material != null);
            // Single() also fails the test if a tile has no such object or more than one.
            Assert.Equal(outOfReach, tile.stateCustomizer!.showOnDeactivate.Single().activeSelf);
        });

        rig.host.Press("Owned", overview.gameObject);
        Assert.True(rig.StepUntil(() => !overview.updatingList && overview.tiles.Count == 1, 120));
        Assert.True(overview.headerInventory.activeSelf);
        Assert.False(overview.headerAll.activeSelf);
        rig.host.Press("All", overview.gameObject);
        Assert.True(rig.StepUntil(() => !overview.updatingList && overview.tiles.Count > 1, 120));
        Assert.True(overview.headerAll.activeSelf);

        UIPress.Script().Key(KeyCode.Escape);
        rig.host.PlayInput(5);
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true }, 600), "not back on the card");
    }
}
