using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Home.Backstage;

/// <summary>The drafts: the gacha packs on sale in the draft scroll, optionally with one highlighted.</summary>
public sealed class TabDrafts : TabWithContext<TabDrafts.Ctxt>
{
    public const string ID = "drafts";

    public sealed class Ctxt(int highlightGachaPackId) : TabContext(ID)
    {
        public readonly int highlightGachaPackId = highlightGachaPackId;
    }

    public DraftScroll? draftScroll;

    public static void ShowDrafts(int gachaPackId) => ScreenManager.instance?.ShowTab(new Ctxt(gachaPackId), null, false, true, false);

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        // Packs come and go with the tuning: the list is built from what is on sale now.
        MetaGame.meta?.CheckForTuningChanges();
        RefreshDraftList();
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.DRAFTS_LOADED);
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    public void RefreshDraftList()
    {
        if (gameObject.activeInHierarchy)
            draftScroll?.UpdateDraftList(Context?.highlightGachaPackId ?? -1);
    }

    public void OnBackButton() => ScreenManager.instance?.LoadPreviousTab(false, null);

    /// <summary>The pack the drafts show, for the screens that ask.</summary>
    public Data.Meta.Gacha.GachaPackDef? selectedPack => draftScroll?.selectedPack;
}
