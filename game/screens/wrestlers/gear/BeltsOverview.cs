using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// The belts worn by the player's wrestlers and the belts the player holds; in selection mode the screen on
/// which one of the held belts is chosen for a wrestler, with a confirmation when asked for.
/// </summary>
public sealed class BeltsOverview : TabWithContext<BeltsOverview.Ctxt>
{
    public const string ID = "belts";

    public delegate void OnSelectedCallback(BeltDef? def);

    /// <summary>
    /// In selection mode the screen lists the held belts <paramref name="filterBelts"/> admits (all without it) and
    /// reports the one chosen to <paramref name="onSelected"/>, after a confirmation when asked for; leaving reports none.
    /// </summary>
    public sealed class Ctxt(bool selectionMode = false, bool confirmSelection = false, Func<BeltDef, bool>? filterBelts = null, OnSelectedCallback? onSelected = null)
        : TabContext(ID)
    {
        public readonly bool selectionMode = selectionMode, confirmSelection = confirmSelection;
        public readonly Func<BeltDef, bool>? filterBelts = filterBelts;

        /// <summary>Taken by the first report, so one opening reports once.</summary>
        public OnSelectedCallback? onSelected = onSelected;
    }

    public bool selectionMode => Context?.selectionMode == true;

    public bool confirmSelection => Context?.confirmSelection == true;

    public Transform? list;
    public BeltItem? beltTemplate;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        if (GetComponent<ScreenHelper>() is { } helper)
            (helper.backButtonAction, helper.onBackButton) = (ScreenHelper.Action.Custom, OnBack);
    }

    public IReadOnlyList<BeltItem> tiles => list == null ? [] : list.GetComponentsInChildren<BeltItem>(false).Where(t => t != beltTemplate).ToList();

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        if (list == null || beltTemplate == null || MetaGame.playerProfile is not { } profile)
            return;
        GearItem.ClearTiles(list, beltTemplate);
        if (!selectionMode)
        {
            foreach (var card in profile.wrestlers)
            {
                foreach (var beltId in card.belts.Keys)
                {
                    if (BeltDef.FindById(beltId) is { } worn)
                        Tile(worn, card);
                }
            }
        }
        var filterBelts = context?.filterBelts;
        foreach (var beltId in profile.belts.Keys)
        {
            if (BeltDef.FindById(beltId) is { } held && (filterBelts == null || filterBelts(held)))
                Tile(held, null);
        }
    }

    void Tile(BeltDef belt, WrestlerCard? w)
    {
        var tile = Instantiate(beltTemplate!.gameObject, list, false).GetComponent<BeltItem>()!;
        tile.beltsOverview = this;
        tile.BindPress();
        tile.SetBelt(belt, w, null);
        tile.gameObject.SetActive(true);
    }

    public void OnClick(BeltItem item)
    {
        if (selectionMode)
            OnSelected(item);
    }

    public void OnSelected(BeltItem item)
    {
        if (!confirmSelection)
        {
            Report(item.beltDef);
            return;
        }
        var dialogs = MetaGame.dialogs;
        dialogs?.ShowDefaultDialog(TextDef.Card("confirmequipbelttitle"), TextDef.Card("confirmequipbelttext"), () =>
        {
            dialogs.HideDefaultDialog();
            Report(item.beltDef);
        }, () =>
        {
            dialogs.HideDefaultDialog();
            OnBack();
        });
    }

    /// <summary>Leaving a selection reports no belt before the previous screen loads.</summary>
    public void OnBack()
    {
        if (selectionMode)
            Report(null);
        UIAudio.instance?.backButtonPress?.Play();
        ScreenManager.instance?.LoadPreviousTab(false, null);
    }

    void Report(BeltDef? belt)
    {
        if (Context is not { onSelected: { } report } context)
            return;
        context.onSelected = null;
        report(belt);
    }
}
