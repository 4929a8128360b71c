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

    public sealed class Ctxt() : TabContext(ID);

    public static event OnSelectedCallback? onSelected;
    public static Func<BeltDef, bool>? filterBelts;
    public static bool selectionMode, confirmSelection;

    public Transform? list;
    public BeltItem? beltTemplate;

    protected override void Start()
    {
        // The first showing has already listed its belts through the caller's filter; later callers set their own.
        filterBelts = null;
        if (CheckRedirectToStart())
            return;
        if (GetComponent<ScreenHelper>() is { } helper)
            (helper.backButtonAction, helper.onBackButton) = (ScreenHelper.Action.Custom, OnBack);
    }

    protected override void OnDisable()
    {
        filterBelts = null;
        selectionMode = false;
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
            onSelected?.Invoke(item.beltDef);
            return;
        }
        var dialogs = MetaGame.dialogs;
        dialogs?.ShowDefaultDialog(TextDef.Card("confirmequipbelttitle"), TextDef.Card("confirmequipbelttext"), () =>
        {
            dialogs.HideDefaultDialog();
            onSelected?.Invoke(item.beltDef);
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
            onSelected?.Invoke(null);
        UIAudio.instance?.backButtonPress?.Play();
        ScreenManager.instance?.LoadPreviousTab(false, null);
    }
}
