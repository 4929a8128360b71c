using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>The squad editors of the endless mode and of the arena, and what the roster's taps open.</summary>
public sealed partial class PickWrestler
{
    /// <summary>Squad editing of the endless mode's squad, sorted as the player last chose; a new choice is kept.</summary>
    public static void OpenEditInfiniteTeam(FilterCallback filterCallback, DisabledFilterCallback disabledCallback)
    {
        InfocardHandler.ClearWrestlers();
        ScreenManager.instance?.CloseScreen(true);
        var context = new Ctxt(true)
        {
            isInfinite = true, showKO = false, filterCallback = filterCallback, disabledFilterCallback = disabledCallback, longTap = OpenEditTeamInfoCard,
            filterChangedCallback = KeepInspectionFilter,
        };
        ScreenManager.instance?.ShowTab(context, root =>
        {
            defaultFilter.Set(inspectionFilter);
            root?.GetComponentInChildren<PickWrestler>(true)?.SetLayout(LayoutType.EditTeam);
        }, false, true, true);
    }

    /// <summary>Squad editing of one of the arena's squads, sorted best for the restricted bout; leaving with a change saves it at the server.</summary>
    public static void OpenEditAsyncPvpTeam(AsyncPvpTeamRole role, FilterCallback filterCallback, DisabledFilterCallback disabledCallback)
        => OpenBestForBoutEditor(new Ctxt(true)
        {
            asyncPvpTeamRole = role, showKO = false, showEmpty = true, filterCallback = filterCallback, disabledFilterCallback = disabledCallback,
            longTap = OpenEditTeamInfoCard,
        });

    static void KeepInspectionFilter(FilterSelection f)
    {
        inspectionFilter.Set(f);
        inspectionFilter.Save();
    }

    /// <summary>A squad slot's card pages through the squad being edited; a list card through the list.</summary>
    static void OpenEditTeamInfoCard(WrestlerCard? card, bool onTeam)
    {
        if (card == null)
            return;
        if (!onTeam || selectedTeamCopy == null)
        {
            OpenInfoCard(card);
            return;
        }
        InfoCardTabController.selectedTab = InfoCardTabController.TabType.None;
        InfoCardTabController.Open(card, selectedTeamCopy.wrestlers, null);
    }

    /// <summary>A knocked-out wrestler of the roster is offered a revive first; its info button leads on to the card.</summary>
    static void OnGymWrestlerPicked(WrestlerCard? card)
    {
        if (card is not { knockedOut: true } || instance is not { } list)
        {
            OpenInfoCard(card);
            return;
        }
        var cards = list.filteredCards.Cast<WrestlerCard?>().ToList();
        Store.Revives.ShowReviveConfirmation(card, null, null, () =>
        {
            if (ScreenManager.instance?.dialogManager is { } dialogs)
                Store.StoreDialogs.HideStoreConfirmationPopup(dialogs);
            InfoCardTabController.Open(card, cards, null);
        });
    }

    static void OpenInfoCardOfAll(WrestlerCard? card)
    {
        if (card == null || MetaGame.playerProfile is not { } profile)
            return;
        InfoCardTabController.Open(card, profile.wrestlers.Cast<WrestlerCard?>().ToList(), inspectionFilter);
    }
}
