using System.Globalization;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Dialogs;

/// <summary>
/// The confirmation and sale of chosen wrestler cards. The price shown holds the total of every sale currency
/// among them, so the player is never paid in a currency the confirmation did not name.
/// </summary>
public static class SellWrestlersDialog
{
    /// <summary>The sum per currency, in the order the currencies first appear.</summary>
    public static IReadOnlyList<(string currency, int total)> Totals<T>(IEnumerable<T> items, Func<T, string> currency, Func<T, int> price)
    {
        var totals = new List<(string currency, int total)>();
        foreach (var item in items)
        {
            var id = currency(item);
            int at = totals.FindIndex(t => t.currency == id);
            if (at < 0)
                totals.Add((id, price(item)));
            else
                totals[at] = (id, totals[at].total + price(item));
        }
        return totals;
    }

    /// <summary>The totals as the player reads them: "25 Beefbucks + 40 Cash".</summary>
    public static string PriceText(IReadOnlyList<(string currency, int total)> totals)
        => string.Join(" + ", totals.Select(t => t.total.ToString(CultureInfo.InvariantCulture) + " " + CurrencyName(t.currency)));

    static string CurrencyName(string id) => MetaGame.meta?.currencies.GetValueOrDefault(id)?.name.Text ?? id;

    public static void ShowSellWrestlersDialog(this DialogManager dialogs, IReadOnlyList<WrestlerCard> selectedWrestlers, Action<bool>? doneCb)
    {
        if (selectedWrestlers.Count == 0 || MetaGame.meta is not { } meta)
        {
            doneCb?.Invoke(false);
            return;
        }
        var totals = Totals(selectedWrestlers, w => w.def.GetSaleCurrency()?.currencyID ?? "", w => w.salePrice);
        var cards = selectedWrestlers.ToArray();
        dialogs.ShowDefaultDialog(TextDef.NoTransCard(""), TextDef.Card("sellxwresltersconfirmation", "0", cards.Length), () =>
        {
            dialogs.HideDefaultDialog();
            meta.SellWrestlers(cards, success =>
            {
                if (!success)
                    dialogs.InfoDialog(null, TextDef.Card("somethingwentwrong"), null);
                doneCb?.Invoke(success);
            });
        }, dialogs.HideDefaultDialog, TextDef.NoTransCard(PriceText(totals)));
    }
}
