using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>Selling from the card: one card after its confirmation, or several equal cards of a stack at once.</summary>
public sealed partial class InfoCardTabController
{
    public IUISound? sellSound;

    static DialogManager? dialogs => MetaGame.dialogs;

    public void OnSell(WrestlerCard w)
    {
        if (MetaGame.playerProfile is not { } profile || MetaGame.meta is not { } meta)
            return;
        if (w.CanSellMultiple())
        {
            var stack = WrestlerCard.GetWrestlersWithStackId(w.StackHashId(true), true).ToList();
            int limit = SellLimit(w, profile.GetWrestlerAmount());
            if (stack.Count > 1 && limit > 1)
            {
                ShowSellSeveral(w, stack, Math.Min(stack.Count, limit), meta);
                return;
            }
        }
        var reason = CanNotSellReason(w);
        if (reason == null && (w.def.isCoach || !profile.HasReachedMinimumWrestlerAmount()))
        {
            ShowSellOne(w, profile, meta);
            return;
        }
        reason ??= TextDef.Card("cantsellwrestler3", "W", w.def.nameKey);
        dialogs?.ShowDefaultDialog1Button(null, reason, () => dialogs?.HideDefaultDialog());
    }

    /// <summary>
    /// How many of a stack may go at once: any number of coaches up to the cap, and of wrestlers only those
    /// beyond the three the player keeps; none when the player holds three or fewer.
    /// </summary>
    public static int SellLimit(WrestlerCard w, int nonCoachWrestlers)
        => w.def.isCoach ? MAXTOSELLLIMIT : Math.Max(0, nonCoachWrestlers - MINIMUM_WRESTLERS);

    public static TextCard? CanNotSellReason(WrestlerCard w) => SellRules.CanNotSellReason(w);

    void ShowSellOne(WrestlerCard w, Meta.Profile.PlayerProfile profile, MetaGame meta)
    {
        var message = TextDef.Card(profile.IsInTagTeam(w) ? "confirmsellwrestler1" : "confirmsellwrestler2", "W", w.def.nameKey);
        var price = TextDef.NoTransCard(SellWrestlersDialog.PriceText([(w.def.GetSaleCurrency()?.currencyID ?? "", w.salePrice)]));
        dialogs?.ShowDefaultDialog(null, message, () =>
        {
            sellSound?.Play();
            dialogs?.HideDefaultDialog();
            int hero = profile.loanWrestlerId;
            meta.SellWrestlers([w], success => AfterSale(success, [w], hero, meta));
        }, () => dialogs?.HideDefaultDialog(), price);
    }

    /// <summary>
    /// The card leaves once its sale went through, after a hero sold with it (<paramref name="hero"/>, lent as it
    /// was before the sale) is replaced by the strongest left; a card the server kept (one it still holds in a
    /// squad) stays shown, and the player is told, rather than the card leaving as if sold.
    /// </summary>
    void AfterSale(bool success, IReadOnlyList<WrestlerCard> sold, int hero, MetaGame meta)
    {
        if (!success)
            return;
        if (sold.Any(c => MetaGame.playerProfile?.FindWrestlerById(c.id) != null))
        {
            dialogs?.ShowDefaultDialog1Button(null, TextDef.Card("sellwrestlerskept"), null);
            return;
        }
        meta.AssignNewLoanWrestlerIfCurrentIsInList(sold.Select(c => c.id), hero, OnBack);
    }

    void ShowSellSeveral(WrestlerCard w, List<WrestlerCard> stack, int most, MetaGame meta)
    {
        int hero = MetaGame.playerProfile?.loanWrestlerId ?? 0;
        dialogs?.ShowSellMultipleDialog(w, most, SellMultipleDialog.DialogMode.Sell, n =>
        {
            var sold = stack.Take(Math.Clamp(n, 0, most)).ToArray();
            if (sold.Length == 0)
                return;
            meta.SellWrestlers(sold, success =>
            {
                dialogs?.HideSellMultipleDialog();
                if (success)
                    sellSound?.Play();
                AfterSale(success, sold, hero, meta);
            });
        });
    }
}
