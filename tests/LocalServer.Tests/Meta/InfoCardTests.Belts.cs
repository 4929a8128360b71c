/*
 * Takes the belt button's path with real input through the host: info tab, inspect card, belts
 * screen, confirmation, and back to the inspect card. The path is walked twice, first left by
 * Escape and then confirmed, and each time the server's lists tell whether a belt moved. The
 * helpers wait for ScreenManager.blockAll to clear, so a press is not made in the middle of a
 * screen change.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The inspect card's belt button: the belts screen chooses one of the held belts the card may take, and the card shows again.</summary>
public sealed partial class InfoCardTests
{
    /// <summary>
    /// Starts from the info tab, where the Inspect button is, and returns the inspect card once its
    /// screen is current and input is no longer blocked.
    /// </summary>
    InspectCard OpenInspectCard(InfoCardTabController card)
    {
        host.Press(card.toggleButtons[(int)InfoCardTabController.TabType.Info]!, 10);
        host.Press("Inspect", card.gameObject, 10);
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.currentScreenId == InspectCard.ID && !ScreenManager.blockAll, 300), "no inspect card");
        return Component.FindObjectOfType<InspectCard>()!;
    }

    /// <summary>
    /// Looks among active buttons only, and First throws when none is named Belt.
    /// </summary>
    Button BeltButton(InspectCard inspect) => inspect.GetComponentsInChildren<Button>(false).First(b => b.gameObject.name == "Belt");

    /// <summary>
    /// Waits for tiles as well as for the tab, so a caller that indexes the tiles finds them built.
    /// </summary>
    bool BeltsShown => ScreenManager.instance!.GetCurrentTab<BeltsOverview>() is { } belts && belts.tiles.Count > 0 && !ScreenManager.blockAll;

    [Fact]
    public void The_inspect_cards_belt_button_offers_the_belts_of_its_tier_and_puts_the_confirmed_one_on()
    {
        Seed(u => u.Set("profile", "beltm", new Dictionary<string, int> { ["1"] = 1, ["4"] = 1 }, true));
        var card = OpenCard(0);
        var inspect = OpenInspectCard(card);
        int tier = inspect.currentWrestler!.tier;
        Assert.Equal(1, tier);

        // Leaving the belts screen chooses nothing: the selection ends and nothing goes on the card.
        host.Press(BeltButton(inspect), 10);
        Assert.True(rig.StepUntil(() => BeltsShown, 300), "no belts to choose");
        Assert.True(ScreenManager.instance!.GetCurrentTab<BeltsOverview>() is { selectionMode: true, confirmSelection: true });
        // The key is only scripted here; PlayInput then runs the frames in which it is pressed.
        UIPress.Script().Key(KeyCode.Escape);
        host.PlayInput(10);
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.GetCurrentTab<BeltsOverview>() == null && !ScreenManager.blockAll, 300), "still on the belts");
        Assert.Empty(rig.Player().user.GetIntDict("w_1", "beltm"));
        Assert.Same(card, rig.Current<InfoCardTabController>());

        // Escape led back to the info card, so the inspect card has to be opened anew.
        inspect = OpenInspectCard(card);
        host.Press(BeltButton(inspect), 10);
        Assert.True(rig.StepUntil(() => BeltsShown, 300), "no belts to choose");
        // Only the held belts of at most the card's tier are offered; the worn ones are not listed.
        var tiles = ScreenManager.instance!.GetCurrentTab<BeltsOverview>()!.tiles;
        // Belts 1 and 4 are held, but the card is of tier one, so belt 1 alone is offered.
        Assert.Equal([1], tiles.Select(t => t.beltDef!.id));
        host.Press(tiles[0].button!, 10);
        Assert.True(rig.StepUntil(() => PopupShowing, 120), "no confirmation");
        Assert.Equal("confirmequipbelttext", ScreenManager.instance.dialogManager!.popupDialog!.message!.key);
        host.Press("Accept", ScreenManager.instance.dialogManager!.popupDialog!.gameObject, 10);

        Assert.True(rig.StepUntil(() => rig.Player().user.GetIntDict("w_1", "beltm").GetValueOrDefault("1") == 1, 600), "no belt on the card");
        Assert.True(rig.StepUntil(() => ScreenManager.instance.currentScreenId == InspectCard.ID && Component.FindObjectOfType<InspectCard>() is { isActiveAndEnabled: true }, 600),
            "the card did not show again");
        inspect = Component.FindObjectOfType<InspectCard>()!;
        Assert.Equal(BeltDef.FindById(1)!.nameKey, inspect.beltName!.key);
        Assert.Equal(1, inspect.currentWrestler!.id);
        // The belt is moved, not copied: the card's count goes from 0 to 1 while the player's goes
        // from 1 to 0.
        Assert.Equal(0, rig.Player().Owned("beltm").GetValueOrDefault("1"));
    }
}
