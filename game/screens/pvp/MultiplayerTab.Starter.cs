using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp;

public sealed partial class MultiplayerTab
{
    /// <summary>Opens the picker of the starting wrestler: every card but the evo and agent kinds, strongest first, with a beta tester's wrestlers on test.</summary>
    public void OnWrestlerChange()
    {
        UIAudio.instance?.buttonPress?.Play();
        var context = new PickWrestler.Ctxt(true)
        {
            filterCallback = static card => card.def.type is not (WrestlerDef.COACH_TYPE or WrestlerDef.AGENT_TYPE),
            selectionCallback = OnStarterPicked,
            forPvPStarter = true,
        };
        ScreenManager.instance?.ShowTab(context, root =>
        {
            PickWrestler.defaultFilter.Reset();
            PickWrestler.defaultFilter.sortBy = PickWrestlerFilter.Filter.Power;
            root?.GetComponentInChildren<PickWrestler>(true)?.SetLayout(PickWrestler.LayoutType.SingleSelection);
        }, false, true, true);
    }

    /// <summary>Opens the squad editor on every card, with the squad screen's rule for the cards it cannot take.</summary>
    public void OnEditTeam()
    {
        UIAudio.instance?.buttonPress?.Play();
        PickWrestler.OpenEditTeam(static _ => true, Wrestlers.Squad.SquadSelection.EditTeamDisabledFilter);
    }

    /// <summary>The starter's own card, or the offer to revive it when it is knocked out.</summary>
    public void OnStartingWrestlerClick(WrestlerCard? card, WrestlerContainer container)
    {
        if (card is null)
            return;
        if (card.knockedOut)
        {
            Store.Revives.ShowReviveConfirmation(card, currentBout, Refresh, () =>
            {
                if (ScreenManager.instance?.dialogManager is { } dialogs)
                    Store.StoreDialogs.HideStoreConfirmationPopup(dialogs);
                OpenInfoCard(card);
            });
            return;
        }
        OpenInfoCard(card);
    }

    static void OpenInfoCard(WrestlerCard card) => Wrestlers.InfoCard.InfoCardTabController.Open(card, [card], PickWrestler.inspectionFilter);

    void Refresh()
    {
        UpdateStartingWrestler();
        UpdateUI();
    }

    void OnStarterPicked(WrestlerCard? card)
    {
        if (card is null || card.knockedOut)
            return;
        MetaGame.meta?.metaServer?.SetMpStartingWrestler(card, _ => ScreenManager.instance?.LoadPreviousTab(true, null));
    }
}
