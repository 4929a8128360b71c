/*
 * Routes the gym's four buttons to other screens: each press handler plays the click sound and
 * then opens its destination. Inventory, encyclopedia and training go through Show, so they share
 * one set of ShowTab arguments, while the wrestler list has its own opener in PickWrestler.
 * Loading the tab notifies the tutorial and the meta server, then starts the fade in from black.
 */
using Engine;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Encyclopedia;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Training;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Backstage;

/// <summary>The gym: the inventory, the player's wrestlers, the encyclopedia and training.</summary>
public sealed class TabGym : TabWithContext<TabGym.Ctxt>
{
    public const string ID = "gym";

    public sealed class Ctxt() : TabContext(ID);

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.GYM_LOADED);
        MetaGame.meta?.metaServer?.SetActivity("gymact");
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    public void OnInventoryPress()
    {
        UIAudio.instance?.buttonPress?.Play();
        Show(new Inventory.TabInventory.Ctxt());
    }

    public void OnMyWrestlersPress()
    {
        UIAudio.instance?.buttonPress?.Play();
        PickWrestler.ShowGymWrestlerList(null, true);
    }

    public void OnWrestlerpediaPress()
    {
        UIAudio.instance?.buttonPress?.Play();
        Show(new Wrestlerpedia.Ctxt());
    }

    public void OnTrainingPress()
    {
        UIAudio.instance?.buttonPress?.Play();
        Show(new Training.Ctxt(clearScreenOnLoad: true));
    }

    /// <summary>
    /// With no screen manager the call is skipped, so a press then plays its sound and nothing
    /// opens.
    /// </summary>
    static void Show(TabContext context) => ScreenManager.instance?.ShowTab(context, null, false, true, false);
}
