using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Meta;

/// <summary>
/// The revive confirmation: the price in the recovery currency and how long the wrestler would take to get up
/// by itself. The price is reckoned again on OK, by the rule the server charges, so that what is sent is what
/// the server asks; a wrestler that got up meanwhile closes the popup without a purchase.
/// </summary>
public sealed class Revives : IRevives
{
    public const string SKU = "se.tarvo.qrw.recover";

    public int freeRevives => MetaGame.playerProfile?.freeRevives ?? 0;

    static DialogManager? dialogs => ScreenManager.instance?.dialogManager;

    static string currency => MetaGameData.RecoverCurrency(MetaGameData.meta?.knockoutRecoverCurrency);

    public void Revive(WrestlerCard card, BoutDef? bout, Action? onRecover)
    {
        if (freeRevives > 0)
        {
            Confirm(card, bout, 0, onRecover);
            return;
        }
        if (dialogs is not { } d)
            return;
        float minutes = card.def.knockOutTime / 60f - TimeHelper.minutesSince(card.knockOutTime);
        d.ShowDefaultDialog(TextDef.Card("revivetitle"), TextDef.Card("revivegetbackup", "0", (int)minutes, "1", (int)(minutes * 60f) % 60),
            () => OnOk(card, bout, onRecover), d.HideDefaultDialog,
            TextDef.Card("revivecost", "0", card.ComputeRecoverCost(), "1", TextDef.Card(currency)));
    }

    static void OnOk(WrestlerCard card, BoutDef? bout, Action? onRecover)
    {
        dialogs?.HideDefaultDialog();
        int cost = card.knockedOut ? card.ComputeRecoverCost() : 0;
        if (cost < 1)
            return;
        if (MetaGame.playerProfile is not { } p || !p.HasSufficientCurrency(cost, currency))
        {
            dialogs?.InfoDialog(null, TextDef.Card("notenoughcurrency", "0", TextDef.Card(currency)), null);
            return;
        }
        Confirm(card, bout, cost, onRecover);
    }

    static void Confirm(WrestlerCard card, BoutDef? bout, int cost, Action? onRecover)
    {
        if (MetaGame.meta is not { } meta)
            return;
        meta.RecoverFromKnockout(SKU, currency, cost, card, bout, success =>
        {
            if (!success)
                dialogs?.InfoDialog(TextDef.Card("errortitle"), TextDef.Card("errorrecovering"), null);
            onRecover?.Invoke();
        });
    }
}
