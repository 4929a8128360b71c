/*
 * Sells cards from the profile tab and looks at the gear marks of the promotion dialog. The
 * selling tests add cards on the server, open one of them by itself and follow the sale through
 * its dialog to the stored profile and back to squad selection. One sells part of a stack by
 * slider, the other sells the hero and waits for the loan to pass to another wrestler. The last
 * test seeds one held piece of gear and reads the dialog's slots and arrow.
 */
using LocalServer.Bouts;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Squad;

namespace LocalServer.Tests.Meta;

/// <summary>Selling from the card: a stack through the amount chooser, and a sold hero handing its loan on.</summary>
public sealed partial class InfoCardTests
{
    /// <summary>
    /// Opens a card that need not be in a squad slot, as a row of one. The client must already know
    /// the id, so seed first.
    /// </summary>
    InfoCardTabController OpenAlone(int id)
    {
        var card = MetaGame.playerProfile!.FindWrestlerById(id)!;
        InfoCardTabController.Open(card, [card], null);
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true, gameObject.activeInHierarchy: true }, 600), "no info card");
        return rig.Current<InfoCardTabController>()!;
    }

    [Fact]
    public void A_stack_offers_at_most_the_cards_beyond_three_and_sells_the_amount_slid_to()
    {
        var copies = new List<int>();
        // AddCard returns the new card's id, and AddRange runs the query once, so exactly five
        // copies are made and their ids kept in order.
        Seed(u => copies.AddRange(Enumerable.Range(0, 5).Select(_ => new ServerPlayer(u).AddCard(130))));
        // Eight wrestlers: five may go, and the stack holds five.
        var card = OpenAlone(copies[0]);
        rig.Press("Sell", Tab<InfoCardTabProfile>(card).gameObject);
        var dialog = Dialog<SellMultipleDialog>(SellMultipleDialog.NAME)!;
        Assert.True(dialog.gameObject.activeSelf);
        // With the three starting wrestlers there are 3 + 5 = 8 cards; keeping three leaves 8 - 3
        // = 5 for sale.
        Assert.Equal(5, dialog.maxAmount);
        Assert.Equal(1, dialog.sellingAmount);
        Assert.Equal("sell", dialog.sellButtonText!.key);

        // Zero is a valid slider position, but it must turn the sell button off and show a price
        // of 0.
        host.SlideTo(dialog.slider!, 0f);
        Assert.False(dialog.sellButton!.interactable);
        Assert.Equal("0", dialog.sellPrice!.Text);
        host.SlideTo(dialog.slider!, 3f);
        Assert.True(dialog.sellButton.interactable);
        // The copies share a definition and were added alike, so one copy's price times three is
        // the expected total.
        var price = MetaGame.playerProfile!.FindWrestlerById(copies[0])!.salePrice;
        Assert.Equal((3 * price).ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.sellPrice.Text);

        rig.Press(dialog.sellButton);
        // Three of five are sold, so two ids remain owned; the next check shows that they are the
        // last two.
        Assert.True(rig.StepUntil(() => copies.Count(rig.Player().OwnsCard) == 2, 300), "not sold");
        Assert.True(copies.Skip(3).All(rig.Player().OwnsCard), "not the first three of the stack");
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf && rig.Current<SquadSelection>() != null, 600), "the card stays open");
    }

    [Fact]
    public void A_sold_hero_lends_the_strongest_wrestler_left()
    {
        int hero = 0;
        Seed(u =>
        {
            hero = new ServerPlayer(u).AddCard(130);
            // The new card is made the hero in the same change, so the client receives both
            // together.
            u.Set("profile", "loanw", hero, true);
        });
        Assert.Equal(hero, MetaGame.playerProfile!.loanWrestlerId);
        var card = OpenAlone(hero);
        rig.Press("Sell", Tab<InfoCardTabProfile>(card).gameObject);
        AcceptPopup();
        Assert.True(rig.StepUntil(() => !rig.Player().OwnsCard(hero), 300), "not sold");
        // Worked out after the server has dropped the hero, from the client's own list of
        // wrestlers.
        int strongest = MetaGame.playerProfile!.GetPlayerWrestlers().MaxBy(w => w.power)!.id;
        Assert.True(rig.StepUntil(() => rig.Player().user.GetInt("profile", "loanw") == strongest, 300), "no new hero on the server");
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() != null, 600), "the card stays open");
    }

    [Fact]
    public void The_promotion_dialog_greys_gear_neither_worn_nor_held_marks_held_gear_and_dims_its_arrow_until_promotable()
    {
        // Gear 2 belongs in the second slot, so the held mark is expected there and not on its
        // neighbours.
        Seed(u => new ServerPlayer(u).AddOwned("gearm", 2));
        var card = OpenCard(0);
        Promote(card);
        var dialog = Dialog<RingFling.Screens.Wrestlers.Progression.PromotionDialog>(RingFling.Screens.Wrestlers.Progression.PromotionDialog.NAME)!;
        Assert.Equal([false, true, false], dialog.gearSlots.Select(s => s!.inInventoryIcon!.activeSelf));
        Assert.All(dialog.gearSlots, s => Assert.False(s!.equippedIcon!.gameObject.activeSelf));
        Assert.Equal(dialog.gearSlots[0]!.greyedOutBackgroundColor, dialog.gearSlots[0]!.background!.color);
        var arrow = dialog.promotionArrow[0]!;
        Assert.NotNull(dialog.notReadyArrow);
        // Picture and colour are compared together, since the arrow is set apart by both until the
        // card can be promoted.
        Assert.Equal((dialog.notReadyArrow, dialog.notReadyArrowColor), (arrow.sprite, arrow.color));
        Assert.NotEqual(dialog.readyArrowColor, arrow.color);
    }
}
