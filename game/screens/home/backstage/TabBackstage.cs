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

    public void OnPressStables() => ShowIfBuilt(new TabContext("stablejoin"));

    public void OnPressWrestlerpedia() => RespondThenShow(wrestlerpediaGroup, new Wrestlerpedia.Ctxt());

    /// <summary>The pressed button answers first; one that cannot play its answer moves on at once.</summary>
    void RespondThenShow(UIAnimationGroup? group, TabContext context)
    {
        if (group is { isActiveAndEnabled: true, animator: not null })
            group.PlayResponse(() => TransitionTo(context));
        else
            TransitionTo(context);
    }

    /// <summary>The stables open where the game has them; elsewhere the player is told they are coming.</summary>
    void ShowIfBuilt(TabContext context)
    {
        if (MetaGame.meta?.IsFeatureEnabled(STABLES_OFF) == true || !SceneManager.IsRegistered(ScreenManager.TabScene(context.tabId)))
        {
            ScreenManager.instance?.dialogManager?.ShowComingSoonDialog();
            return;
        }
        RespondThenShow(stablesGroup, context);
    }
}
