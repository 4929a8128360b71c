/*
 * Sells a wrestler card through the shared popup dialog and checks the profile against the local
 * server. A test that sells first gets a card of its own from SpareCard, so it does not depend on
 * what the player owns. The dialog reports through a callback, and the card leaves the profile in
 * a step that is waited for separately.
 */
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Frame;

namespace LocalServer.Tests.Screens;

/// <summary>Selling wrestler cards through the confirmation, against the local server.</summary>
public sealed class SellWrestlersDialogTests : IDisposable
{
    readonly FrameRig rig = new();

    public SellWrestlersDialogTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Adds the wrestler by a debug command, which the server is first told to accept, and steps
    /// frames until the callback hands over the new card.
    /// </summary>
    WrestlerCard SpareCard()
    {
        WrestlerCard? added = null;
        rig.server.settings.acceptDebugCommands = true;
        MetaGame.playerProfile!.AddWrestler(WrestlerDef.FindById("100", true)!, 1, c => added = c);
        Assert.True(rig.StepUntil(() => added != null));
        return added!;
    }

    [Fact]
    public void Confirming_sells_the_card_for_the_price_shown_in_its_sale_currency_and_cancel_sells_nothing()
    {
        var profile = MetaGame.playerProfile!;
        var card = SpareCard();
        var currency = card.def.GetSaleCurrency()!.currencyID;
        // Read once the card has been added, so the later difference is the sale price alone.
        int before = profile.GetCurrency(currency);
        var popup = rig.dialogs.popupDialog!;
        // Collects each report: it stays empty after Deny, and after Accept it must hold a single
        // true.
        var done = new List<bool>();

        rig.dialogs.ShowSellWrestlersDialog([card], done.Add);
        Assert.Contains(card.salePrice.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.acceptButtonText!.textComponent!.text);
        rig.Press(popup.gameObject, "Deny");
        Assert.False(popup.gameObject.activeSelf);
        Assert.Empty(done);
        Assert.NotNull(profile.FindWrestlerById(card.id));

        rig.dialogs.ShowSellWrestlersDialog([card], done.Add);
        rig.Press(popup.gameObject, "Accept");
        Assert.True(rig.StepUntil(() => done.Count == 1));
        Assert.Equal([true], done);
        Assert.True(rig.StepUntil(() => profile.FindWrestlerById(card.id) == null));
        Assert.Equal(before + card.salePrice, profile.GetCurrency(currency));
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void Nothing_chosen_shows_nothing_and_reports_no_sale()
    {
        // Starts as null to tell "not called" from "called with false"; the check fails on null,
        // so the callback must have run within the call, with no frame stepped.
        bool? done = null;
        rig.dialogs.ShowSellWrestlersDialog([], ok => done = ok);
        Assert.False(done);
        Assert.False(rig.dialogs.popupDialog!.gameObject.activeSelf);
    }
}
