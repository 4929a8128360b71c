/*
 * Drives the offer to continue a lost arena round against a real match rather than a stub. The
 * constructor brings the match to the player's move, builds the dialog on it and then sets the
 * AwaitContinue state directly, so no round has to be lost first. Each test calls
 * ShowContinueDialog and follows the outcome in the dialog, in continueDialogShown and in the
 * match's state, which leaves AwaitContinue once the offer is refused or cannot be made.
 */
using Engine;
using Game.Tests.Bout;
using RingFling.Bout;
using RingFling.Meta;
using RingFling.Screens.Inventory.Settings;
using RingFling.UI.Text;

namespace Game.Tests.Screens.Inventory;

/// <summary>The arena's continue offer after a lost round, on the bout controller it answers.</summary>
public sealed class ContinueGameDialogTests : IDisposable
{
    readonly BoutFixture f = new();
    readonly Match match;
    readonly ContinueGameDialog dialog;

    public ContinueGameDialogTests()
    {
        // The texts are loaded before the match and the dialog are built, since the dialog's
        // labels are read as text by the tests.
        TextDef.LoadAll("en");
        match = f.StartArena();
        // StepUntil returns false if the state is not reached, so a match that never gets to the
        // player's move fails here and not later in the dialog.
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove));
        dialog = ContinueGameDialogLayout.Build(match);
        match.ConfigureStateMachine(Match.FSMState.AwaitContinue);
    }

    public void Dispose()
    {
        // The player is static and would outlive this test, so it is cleared along with the
        // fixture.
        MetaGame.player = null;
        f.Dispose();
    }

    [Fact]
    public void Without_a_free_continue_the_price_shows_and_too_little_currency_shows_the_panel_then_the_offer_again()
    {
        match.ShowContinueDialog();
        Assert.True(dialog.gameObject.activeSelf && match.continueDialogShown);
        Assert.Equal(ContinueGameDialog.Layout.Purchase, dialog.layout);
        // The price is the first of the bout's own continue prices if it has any, otherwise the
        // cost the game's data works out for the bout.
        Assert.Equal(f.meta.bout.continuePrices?[0] ?? RingFling.Data.MetaGameData.meta!.GetContinueCost(f.meta.bout), dialog.calculatedCost);
        Assert.True(dialog.cost!.gameObject.activeSelf && dialog.giveUpButton!.interactable && !dialog.free!.activeSelf);

        // Shown, it is laid out by the next frame, which is when a player sees it.
        f.host.Step();
        f.host.Press(dialog.acceptButton!);
        var confirmation = dialog.storeConfirmation!;
        Assert.True(confirmation.isShowing);
        Assert.Equal(dialog.calculatedCost.ToString(System.Globalization.CultureInfo.InvariantCulture), confirmation.buttonOk!.price!.textComponent!.text);
        // Confirming does not continue the bout when the currency falls short; it opens the panel,
        // and cancelling that returns to the same purchase offer.
        f.host.Press(confirmation.buttonOk.button!);
        Assert.True(dialog.insufficientFunds!.isShowing);
        f.host.Press("Cancel", dialog.insufficientFunds.gameObject);
        Assert.False(dialog.insufficientFunds.isShowing);
        Assert.Equal(ContinueGameDialog.Layout.Purchase, dialog.layout);

        f.host.Press(dialog.giveUpButton!);
        Assert.False(dialog.gameObject.activeSelf || match.continueDialogShown);
        Assert.NotEqual(Match.FSMState.AwaitContinue, match.State);
    }

    [Fact]
    public void A_bout_without_a_continue_price_closes_the_offer_at_once_and_the_bout_is_lost()
    {
        var prices = f.meta.bout.continuePrices;
        // A first price of -1 means no continue is sold. The bout's definition is changed in
        // place, so the finally block puts the old prices back even if an assertion fails.
        f.meta.bout.continuePrices = [-1];
        try
        {
            match.ShowContinueDialog();
            Assert.False(dialog.gameObject.activeSelf || match.continueDialogShown);
            Assert.NotEqual(Match.FSMState.AwaitContinue, match.State);
        }
        finally
        {
            f.meta.bout.continuePrices = prices;
        }
    }

    [Fact]
    public void Without_a_continue_to_offer_the_game_over_notice_waits_for_its_dismissal_which_loses_the_bout()
    {
        var over = GameOverDialogLayout.Build(match);
        // The offer stands down (as a late championship match or the endless mode have it).
        match.showContinueDialog = null;
        match.ShowContinueDialog();
        Assert.False(dialog.gameObject.activeSelf);
        Assert.True(over.gameObject.activeSelf && over.playerHeader!.activeSelf && match.continueDialogShown);
        // Unlike the offer without a price, the notice keeps the match waiting until its button is
        // pressed.
        Assert.Equal(Match.FSMState.AwaitContinue, match.State);

        f.host.Step();
        // Single also requires the notice to have exactly one button, counting inactive ones.
        f.host.Press(over.GetComponentsInChildren<Engine.UI.Button>(true).Single());
        Assert.False(over.gameObject.activeSelf);
        Assert.False(match.continueDialogShown);
        Assert.NotEqual(Match.FSMState.AwaitContinue, match.State);
    }
}
