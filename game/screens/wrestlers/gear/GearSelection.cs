using System.Collections;
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// The gear the player owns, as tiles: one is chosen for a wrestler (what it cannot wear is greyed, what it
/// already wears left out), or, with no wrestler, sold a piece at a time. The dialog does not close itself.
/// </summary>
public sealed class GearSelection : Dialog, IInitialised<GearSelection.Answers>
{
    public const string NAME = "GearSelection";

    public delegate void OnCloseCallback();

    public delegate void OnSelectedCallback(GearDef def);

    public sealed record Answers(WrestlerCard? wrestler, OnSelectedCallback onSelected, OnCloseCallback? onClose);

    /// <summary>The wrestler the gear is judged for, from the opener; cleared when the selection closes.</summary>
    public WrestlerCard? selectedWrestler { get; private set; }

    OnCloseCallback? onClose;
    OnSelectedCallback onSelected = _ => { };

    public Transform? list;
    public GearItem? gearTemplate;
    public LocTextMPro? noGearMessage;
    public bool updatingList { get; private set; }
    Routine? building;

    public override string AnalyticsName => "gearselection";

    public void Initialise(Answers init) => (selectedWrestler, onSelected, onClose) = (init.wrestler, init.onSelected, init.onClose);

    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(onBackButton ?? OnClose, onHide);

    protected override void OnEnable()
    {
        Refresh();
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        selectedWrestler = null;
        base.OnDisable();
    }

    public IReadOnlyList<GearItem> tiles => list == null ? [] : list.GetComponentsInChildren<GearItem>(false).Where(t => t != gearTemplate).ToList();

    public void Refresh()
    {
        if (MetaGame.meta?.gear == null || list == null || gearTemplate == null)
            return;
        if (building != null)
            StopRoutine(building);
        GearItem.ClearTiles(list, gearTemplate);
        noGearMessage?.gameObject.SetActive(false);
        building = StartRoutine(CreateItems());
    }

    /// <summary>Owned gear, without what the wrestler already wears (a capstone piece may be worn twice).</summary>
    public static List<GearDef> Owned(WrestlerCard? w)
        => (MetaGame.playerProfile?.gear.Keys ?? Enumerable.Empty<int>()).Select(GearDef.FindByIntId).OfType<GearDef>()
            .Where(g => w == null || !w.HasGear(g) || g.type == GearType.Capstone).ToList();

    IEnumerator CreateItems()
    {
        updatingList = true;
        var w = selectedWrestler;
        var gear = ChoiceLists.GearOrder(Owned(w), w).ToList();
        var wearable = w?.def.GetAllowedGearFromInventory() ?? [];
        foreach (var def in gear)
        {
            var tile = Instantiate(gearTemplate!.gameObject, list, false).GetComponent<GearItem>()!;
            tile.BindPress();
            tile.SetGear(def, w, w != null && !wearable.Contains(def), OnGearSelelected);
            tile.sellGear = OnSellGear;
            tile.gameObject.SetActive(true);
            yield return new WaitForSeconds(0.01f);
        }
        noGearMessage?.gameObject.SetActive(gear.Count == 0);
        updatingList = false;
        building = null;
    }

    void OnGearSelelected(GearDef def) => onSelected?.Invoke(def);

    public void OnClose() => onClose?.Invoke();

    /// <summary>One piece a press; the list is built again whatever the answer.</summary>
    public void OnSellGear(GearDef def)
        => MetaGame.meta?.SellGear(def, 1, _ =>
        {
            if (this)
                Refresh();
        });

    public static void Show(WrestlerCard? w, OnSelectedCallback selected, OnCloseCallback? close)
        => ScreenManager.instance?.dialogManager?.ShowResourcesDialog<GearSelection, Answers>(NAME, new(w, selected, close));

    public static void HideShown() => ScreenManager.instance?.dialogManager?.HideDialog<GearSelection>(NAME);
}
