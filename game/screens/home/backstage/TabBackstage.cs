using Engine;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Encyclopedia;
using RingFling.Screens.Wrestlers.Training;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Backstage;

/// <summary>Backstage: the way to the inventory, the drafts, training, ascension, the stables and the encyclopedia.</summary>
public sealed class TabBackstage : TabWithContext<TabBackstage.Ctxt>
{
    public const string ID = "backstage";
    public const string STABLES_OFF = "!stables";

    public sealed class Ctxt() : TabContext(ID);

    /// <summary>The buttons, whose answer to a press plays before the screen moves on.</summary>
    public UIAnimationGroup? trainingGroup, wrestlerpediaGroup, draftsGroup, inventoryGroup, ascensionGroup, stablesGroup;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        stablesGroup?.gameObject.SetActive(MetaGame.meta?.IsFeatureEnabled(STABLES_OFF) != true);
        MetaGame.meta?.metaServer?.SetActivity("backstageact");
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.BACKSTAGE_LOADED);
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    public void OnPressInventory() => RespondThenShow(inventoryGroup, new Inventory.TabInventory.Ctxt());

    public void OnPressDraft() => RespondThenShow(draftsGroup, new TabDrafts.Ctxt(-1));

    public void OnPressTraining() => RespondThenShow(trainingGroup, new Training.Ctxt(clearScreenOnLoad: true));

    public void OnPressAscension()
    {
        if (MetaGame.meta?.HasAscendableWrestlers(false, false) != true)
        {
            ScreenManager.instance?.dialogManager?.InfoDialog(null, TextDef.Card("ascendneed4"), null);
            return;
        }
        RespondThenShow(ascensionGroup, new Wrestlers.Progression.Ascension.Ctxt());
    }

    /// <summary>
    /// A player in a stable goes to the stables once the stable and the stablemates' profiles are fetched again (or
    /// 10 seconds have passed); any other player goes to the stable search.
    /// </summary>
    public void OnPressStables()
    {
        if (!StablesBuilt())
            return;
        if (MetaGame.playerProfile is not { IsInStable: true } profile)
        {
            RespondThenShow(stablesGroup, new Stables.TabStableJoin.Ctxt());
            return;
        }
        bool syncDone = false, friendsDone = false;
        profile.SyncStables(true, _ => syncDone = true);
        RingFling.Social.Friends.instance.GetFriendsProfiles(_ => friendsDone = true);
        Ko8.EventUtils.CallAfter(10f, true, () =>
        {
            if (!syncDone)
                Ko8.Debug.LogError("syncDone TIMED OUT!");
            if (!friendsDone)
                Ko8.Debug.LogError("friendsDone TIMED OUT!");
            (syncDone, friendsDone) = (true, true);
        }, "BackstageStablesWatchdog");
        RespondThenShow(stablesGroup, new Stables.TabStables.Ctxt(), () => syncDone && friendsDone);
    }

    public void OnPressWrestlerpedia() => RespondThenShow(wrestlerpediaGroup, new Wrestlerpedia.Ctxt());

    /// <summary>The pressed button answers first; one that cannot play its answer moves on at once.</summary>
    void RespondThenShow(UIAnimationGroup? group, TabContext context, Func<bool>? readyCondition = null)
    {
        if (group is { isActiveAndEnabled: true, animator: not null })
            group.PlayResponse(() => TransitionTo(context, readyCondition));
        else
            TransitionTo(context, readyCondition);
    }

    /// <summary>The stables open where the game has them; elsewhere the player is told they are coming.</summary>
    bool StablesBuilt()
    {
        if (MetaGame.meta?.IsFeatureEnabled(STABLES_OFF) != true && SceneManager.IsRegistered(ScreenManager.TabScene(Stables.TabStableJoin.ID)))
            return true;
        ScreenManager.instance?.dialogManager?.ShowComingSoonDialog();
        return false;
    }
}
