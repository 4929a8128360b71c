/*
 * Shows the belt selection directly over an open info card, once with belts seeded and once with
 * none. The dialog takes its wrestler from the card beneath, and the two callbacks given to Show
 * record what it hands back.
 */
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;

namespace LocalServer.Tests.Meta;

/// <summary>The belt selection over the info card: the held belts judged for the inspected wrestler, a choice and the close button handed to whoever showed it.</summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void The_belt_selection_lists_what_the_wrestler_may_take_first_skips_unknown_belts_and_hands_on_a_choice_and_the_close()
    {
        // Held: two tier-one belts, a tier-three and a tier-two one, and an id the game does not know.
        Seed(u => u.Set("profile", "beltm", new Dictionary<string, int> { ["7"] = 1, ["1"] = 2, ["5"] = 1, ["2"] = 1, ["999"] = 1 }, true));
        var card = OpenCard(0);
        var w = card.infoCardElement!.currentWrestler!;
        Assert.Equal(1, w.tier);
        BeltDef? chosen = null;
        int closed = 0;
        BeltSelection.Show(b => chosen = b, () => closed++);
        BeltSelection? dialog = null;
        Assert.True(rig.StepUntil(() => (dialog = Dialog<BeltSelection>(BeltSelection.NAME)) is { gameObject.activeSelf: true }, 120), "no belt selection");
        Assert.Same(w, dialog!.selectedWrestler);
        var tiles = dialog.tiles;
        // Five ids are held but four tiles stand here, as 999 has no belt. The two the tier-one
        // card may take lead; among the rest tier three comes before tier two, so they are not
        // sorted by rising tier.
        Assert.Equal([1, 1, 3, 2], tiles.Select(t => t.beltDef!.tier));
        Assert.False(dialog.noBeltsMessage!.activeSelf);
        Assert.All(tiles.Take(2), t => Assert.True(t.button!.interactable && !t.beltRequirementBanner!.activeSelf));
        Assert.All(tiles.Skip(2), t => Assert.True(!t.button!.interactable && t.beltRequirementBannerText!.Text == "Tier too low"));
        // Belt 1 is held twice yet takes a single tile, with the count in its banner.
        Assert.Equal("2", tiles.First(t => t.beltDef!.id == 1).amountBanner!.amountLabel!.Text);

        rig.Press(tiles[0].button!);
        Assert.Same(tiles[0].beltDef, chosen);
        rig.Press("Close", dialog.gameObject);
        Assert.Equal(1, closed);
        // The close handler given above only counts, so the dialog is still up after the press and
        // is taken down by this call.
        BeltSelection.HideShown();
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 120), "still up");
        Assert.Null(dialog.selectedWrestler);
        Assert.Same(card, rig.Current<InfoCardTabController>());
    }

    [Fact]
    public void A_player_without_belts_sees_the_message_for_none()
    {
        OpenCard(0);
        // No close handler is given here: the dialog goes down through HideShown, not by its close
        // button.
        BeltSelection.Show(_ => { }, null);
        BeltSelection? dialog = null;
        Assert.True(rig.StepUntil(() => (dialog = Dialog<BeltSelection>(BeltSelection.NAME)) is { gameObject.activeSelf: true }, 120), "no belt selection");
        Assert.True(dialog!.noBeltsMessage!.activeSelf);
        Assert.Empty(dialog.tiles);
        BeltSelection.HideShown();
    }
}
