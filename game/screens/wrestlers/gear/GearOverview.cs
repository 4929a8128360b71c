using System.Collections;
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// Every piece of gear of the game, or only the pieces the player holds, judged against the wrestler being
/// inspected: what it may wear first, greyed above its tier.
/// </summary>
public sealed class GearOverview : TabWithContext<GearOverview.Ctxt>
{
    public const string ID = "gear";

    public delegate void OnSelectedCallback(GearDef def);

    /// <summary>The gear listed (all without a filter) and what a tap on a piece does (nothing without one).</summary>
    public sealed class Ctxt(Func<GearDef, bool>? filter = null, OnSelectedCallback? onSelected = null) : TabContext(ID)
    {
        public readonly Func<GearDef, bool>? filter = filter;
        public readonly OnSelectedCallback? onSelected = onSelected;
    }

    /// <summary>The wrestler being inspected while the overview shows; cleared when it goes.</summary>
    public WrestlerCard? selectedWrestler { get; private set; }

    OnSelectedCallback? onSelected;
    Func<GearDef, bool>? filter;

    public Transform? list;
    public GearItem? gearTemplate;
    public GameObject? headerInventory, headerAll;

    /// <summary>The wrestler the gear is judged for, with its knock-out state.</summary>
    public Bout.Presentation.Menus.WrestlerContainer? wrestlerContainer;
    public bool inventoryMode;
    public bool updatingList { get; private set; }
    Routine? building;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        if (GetComponent<ScreenHelper>() is { } helper)
            (helper.backButtonAction, helper.onBackButton) = (ScreenHelper.Action.Custom, OnBack);
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        headerInventory?.SetActive(false);
        headerAll?.SetActive(true);
        (filter, onSelected) = (context?.filter, context?.onSelected);
        selectedWrestler = MetaGame.inspectingWrestler;
        wrestlerContainer?.gameObject.SetActive(selectedWrestler != null);
        if (selectedWrestler != null)
            wrestlerContainer?.SetWrestler(selectedWrestler, true);
        Refresh();
    }

    protected override void OnDisable()
    {
        inventoryMode = false;
        selectedWrestler = null;
    }

    public void OnBack()
    {
        UIAudio.instance?.backButtonPress?.Play();
        ScreenManager.instance?.LoadPreviousTab(false, null);
    }

    public void OnEquipButton() => SetMode(true);

    public void OnCloseAllListButton() => SetMode(false);

    void SetMode(bool inventory)
    {
        inventoryMode = inventory;
        headerInventory?.SetActive(inventory);
        headerAll?.SetActive(!inventory);
        Refresh();
    }

    public IReadOnlyList<GearItem> tiles => list == null ? [] : list.GetComponentsInChildren<GearItem>(false).Where(t => t != gearTemplate).ToList();

    /// <summary>Stops a list still being built, clears it and builds it again.</summary>
    public void Refresh()
    {
        if (MetaGame.meta?.gear is not { } table || list == null || gearTemplate == null)
            return;
        if (building != null)
            StopRoutine(building);
        GearItem.ClearTiles(list, gearTemplate);
        var gear = inventoryMode
            ? (MetaGame.playerProfile?.gear.Keys ?? Enumerable.Empty<int>()).Select(GearDef.FindByIntId).Where(g => g != null).Select(g => g!)
            : table.Values.OfType<GearDef>();
        building = StartRoutine(CreateItems(ChoiceLists.GearOrder(gear.Where(g => filter == null || filter(g)), selectedWrestler).ToList()));
    }

    /// <summary>One tile at a time, so a long list does not stall the screen.</summary>
    IEnumerator CreateItems(List<GearDef> gear)
    {
        updatingList = true;
        foreach (var def in gear)
        {
            var tile = Instantiate(gearTemplate!.gameObject, list, false).GetComponent<GearItem>()!;
            bool disabled = selectedWrestler != null && selectedWrestler.tier < def.tier;
            tile.gearOverview = this;
            tile.BindPress();
            tile.SetGear(def, inventoryMode ? null : selectedWrestler, disabled, null);
            tile.gameObject.SetActive(true);
            yield return new WaitForSeconds(0.01f);
        }
        updatingList = false;
        building = null;
    }

    public void OnClick(GearItem item)
    {
        if (item.gearDef != null)
            onSelected?.Invoke(item.gearDef);
    }
}
