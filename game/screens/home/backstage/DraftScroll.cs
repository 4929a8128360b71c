using System.Globalization;
using Engine;
using RingFling.Data.Meta.Gacha;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Backstage;

/// <summary>
/// The drafts' carousel: a cell per pack on sale with its draw buttons and guarantee, one cell selected, whose
/// pack's currencies the bar above shows. A looping carousel repeats a short list so that it can scroll round.
/// </summary>
public sealed class DraftScroll : Component
{
    public Transform? content;
    public DraftScroller? scroller;
    public Func<Transform, DraftCell>? cellTemplate;
    public LocTextMPro? currencyBar;
    public bool loop;
    public float cellWidth = 420f;

    /// <summary>From the content's left edge to the middle of its first cell, so that the selected cell stands in the middle.</summary>
    public float firstCellMiddle = 200f;

    public List<GachaPackDef> items { get; } = [];
    public List<DraftCell> cells { get; } = [];
    public int SelectedIndex { get; private set; } = -1;
    public GachaPackDef? selectedPack => SelectedIndex >= 0 && SelectedIndex < items.Count ? items[SelectedIndex] : null;

    /// <summary>The list as the carousel shows it: a looping carousel of 2 to 6 packs repeats them to 8 to 16 cells.</summary>
    public static List<T> Cells<T>(IReadOnlyList<T> packs, bool loop)
    {
        int doublings = !loop ? 0 : packs.Count switch { 2 => 3, 3 => 2, >= 4 and <= 6 => 1, _ => 0 };
        var list = packs.ToList();
        for (int i = 0; i < doublings; i++)
            list.AddRange(list.ToList());
        return list;
    }

    /// <summary>Shown again, the scroll picks its pack afresh (the tab's highlighted one, else the one last offered) and shows its currencies.</summary>
    protected override void OnEnable()
    {
        if (items.Count == 0)
            return;
        SelectCell(ChooseSelection(GetComponentInParent<TabDrafts>(true)?.Context?.highlightGachaPackId ?? -1), true, false);
        SetupCurrencyBar();
    }

    public void UpdateDraftList(int highlightGachaPackId)
    {
        var packs = MetaGame.meta?.getOrderedAvailableGachaPacksList().Where(p => p.order >= 0).ToList() ?? [];
        items.Clear();
        items.AddRange(Cells(packs, loop));
        foreach (var cell in cells)
            EngineObject.Destroy(cell.gameObject);
        cells.Clear();
        if (content != null && cellTemplate != null)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var cell = cellTemplate(content);
                cell.Setup(this, i, items[i]);
                cells.Add(cell);
            }
        }
        SelectedIndex = -1;
        if (scroller != null)
        {
            (scroller.cellWidth, scroller.count) = (cellWidth, items.Count);
            scroller.onPosition = Place;
            scroller.onSelectionChanged = UpdateSelection;
        }
        SelectCell(ChooseSelection(highlightGachaPackId), true, false);
    }

    /// <summary>The highlighted pack, else the pack last offered, else the first.</summary>
    public int ChooseSelection(int highlightGachaPackId)
    {
        int at = highlightGachaPackId != -1 ? items.FindIndex(p => p.id == highlightGachaPackId)
            : GachaPurchaseHelper.lastPack is { } last ? items.FindIndex(p => p.id == last.id) : 0;
        return Math.Max(0, at);
    }

    public void SelectCell(int index, bool force) => SelectCell(index, force, true);

    /// <summary>The cell becomes the selection and the carousel moves to it, eased unless it is laid out anew.</summary>
    void SelectCell(int index, bool force, bool eased)
    {
        if (index < 0 || index >= items.Count || (index == SelectedIndex && !force))
            return;
        UpdateSelection(index);
        if (scroller != null)
            scroller.ScrollTo(index, eased);
        else
            Place(index);
    }

    /// <summary>The row at a position counted in cells: that cell in the middle, each cell's look following its distance from there.</summary>
    void Place(float position)
    {
        if (content?.GetComponent<Engine.UI.UIRect>() is { } rect)
            rect.anchoredPosition = new System.Numerics.Vector2(-firstCellMiddle - position * cellWidth, rect.anchoredPosition.Y);
        foreach (var cell in cells)
            cell.UpdatePosition(cell.index - position);
    }

    public void UpdateSelection(int index)
    {
        if (index >= items.Count || (index < 0 && index == SelectedIndex))
            return;
        SelectedIndex = index;
        SetupCurrencyBar();
        foreach (var cell in cells)
            cell.ShowSelected(cell.index == index);
    }

    /// <summary>What the player holds of the selected pack's currencies; the pack's ticket pips are seen.</summary>
    public void SetupCurrencyBar()
    {
        if (selectedPack is not { } pack || currencyBar == null || MetaGame.playerProfile is not { } profile)
            return;
        // Looking at a ticket draft is what its pip asked for.
        profile.AcknowledgePipsForTicketDraft(pack);
        currencyBar.Set(CurrencyBarText(pack.GetCurrencies()));
    }

    /// <summary>What the player holds of each currency, by name, in the order given: "500 Cash   25 Gold".</summary>
    public static TextCard CurrencyBarText(IEnumerable<string> currencies)
    {
        var profile = MetaGame.playerProfile;
        var parts = currencies.Distinct().Select(id =>
            (profile?.GetCurrency(id) ?? 0).ToString(CultureInfo.InvariantCulture) + " " + (MetaGame.meta?.currencies.GetValueOrDefault(id)?.name.Text ?? id));
        return TextDef.NoTransCard(string.Join("   ", parts));
    }

    public void BuySingle(int index) => Buy(index, false);

    public void BuyMulti(int index) => Buy(index, true);

    void Buy(int index, bool multi)
    {
        if (index < 0 || index >= items.Count)
            return;
        SelectCell(index, false);
        var pack = items[index];
        if (pack.GetSku(multi) is { } sku)
            GachaPurchaseHelper.OnPurchaseGacha(pack, StoreDialogs.AttemptToShowCurrencyInStore, false, sku, null);
    }
}
