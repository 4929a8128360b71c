using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The rules of an ascension the client checks before it asks, and the exchange with the server.</summary>
public static class AscensionHelper
{
    public const string CURRENCY = "cash";

    /// <summary>Why the chosen cards may not go into an ascension; none when they may.</summary>
    public static TextCard? GetAscensionFailReason(WrestlerCard? wrestler, IEnumerable<WrestlerCard?> toConsume)
    {
        if ((MetaGame.playerProfile?.GetWrestlerAmount() ?? 0) < 6)
            return TextDef.Card("ascension_cantconsumewrestler3");
        foreach (var card in toConsume)
        {
            if (card == null)
                continue;
            string? key = card.isInDefensiveTeam ? "ascension_cantconsumewrestler_defteam"
                : card.isInOffensiveTeam ? "ascension_cantconsumewrestler_offteam"
                : card.isFavorite ? "ascension_cantconsumewrestler_fav" : null;
            if (key != null)
                return TextDef.Card(key, "W", TextDef.Card(card.def.nameKey));
        }
        return null;
    }

    /// <summary>Ascends when the player holds the price, else offers more of the currency.</summary>
    public static void OnAscensionButtonClick(WrestlerCard card, IReadOnlyList<WrestlerCard> toConsume, Action onAscended)
    {
        if ((MetaGame.playerProfile?.cash ?? 0) >= card.GetCurrentAscensionCost())
        {
            ExecuteAscension(card, toConsume, onAscended);
            return;
        }
        MetaGame.dialogs?.ShowOutOfCurrencyDialog(CURRENCY);
    }

    public static void ExecuteAscension(WrestlerCard card, IReadOnlyList<WrestlerCard> consumedWrestlers, Action onAscended)
    {
        if (MetaGame.meta is not { metaServer: { } calls } meta)
            return;
        var team = consumedWrestlers.Select(c => c.def).ToList();
        var ids = consumedWrestlers.Select(c => c.id).ToList();
        int hero = MetaGame.playerProfile?.loanWrestlerId ?? 0;
        meta.ShowInProgressDialog(false);
        calls.AscendWrestler(card, consumedWrestlers.ToList(), (success, ascended) =>
        {
            meta.HideInProgressDialog();
            if (!success)
                return;
            // The tab empties itself behind the black, so the player never sees the choice undone.
            ScreenFader.instance.FadeToBlack(() =>
            {
                card.def.AscendabilitySeen = false;
                onAscended();
                // A hero used up as a copy hands the loan on before the show starts.
                meta.AssignNewLoanWrestlerIfCurrentIsInList(ids, hero, () =>
                {
                    WrestlerStinger.ShowAscension(ascended ?? card, team);
                    InfoCardTabController.fireLoadedNextEnable = true;
                    InfoCardTabProfile.isDirty = true;
                });
            });
        });
    }
}
