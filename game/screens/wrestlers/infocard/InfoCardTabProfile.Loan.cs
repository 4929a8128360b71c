/*
 * Offers the card as the loan hero and sends the choice to the server: the button is live only
 * while the profile's loanWrestlerId differs from the card's id, and LoanFinished closes the
 * progress dialog that OnLoanButtonClick opened.
 */
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The hero friends can borrow: any wrestler card but the one that already is the hero, and never a coach.</summary>
public sealed partial class InfoCardTabProfile
{
    public Button? loanButton;

    void RedrawLoan(WrestlerCard w)
    {
        loanButton?.gameObject.SetActive(!w.def.isCoach);
        if (loanButton != null)
            loanButton.interactable = MetaGame.playerProfile?.loanWrestlerId != w.id;
    }

    public void OnLoanButtonClick()
    {
        if (wrestler is not { } w || MetaGame.meta?.metaServer is not { } server)
            return;
        var dialogs = MetaGame.dialogs;
        dialogs?.ShowDialog("InProgress", false);
        server.ChangeLoanWrestler(w, error => LoanFinished(w, error));
    }

    void LoanFinished(WrestlerCard w, string error)
    {
        var dialogs = MetaGame.dialogs;
        dialogs?.HideDialog("InProgress", false);
        // Any error text ends it here, with the button left live for another try.
        if (error.Length > 0)
            return;
        dialogs?.ShowDefaultDialog1Button(TextDef.Card("herosettitle"), TextDef.Card("heroset", "0", TextDef.Card(w.def.nameKey)), dialogs.HideDefaultDialog);
        // Switched off by hand, since a success doesn't redraw the tab.
        if (loanButton != null)
            loanButton.interactable = false;
    }
}
