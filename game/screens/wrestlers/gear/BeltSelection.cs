using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// The belts the player holds, as tiles judged for the wrestler being inspected: what it may take first, higher
/// tiers first. The dialog does not close itself; whoever shows it sets what a choice and the close button do.
/// </summary>
public sealed class BeltSelection : Dialog, IInitialised<BeltSelection.Answers>
{
    public const string NAME = "BeltSelection";

    public delegate void OnCloseCallback();

    public delegate void OnSelectedCallback(BeltDef def);

    public sealed record Answers(OnSelectedCallback onSelected, OnCloseCallback? onClose);

    /// <summary>The wrestler being inspected while the selection shows; cleared when it closes.</summary>
    public WrestlerCard? selectedWrestler { get; private set; }

    OnCloseCallback? onClose;
    OnSelectedCallback onSelected = _ => { };

    public Transform? list;
    public GameObject? noBeltsMessage;
    public BeltItem? beltTemplate;
    readonly List<BeltDef> itemsList = [];

    public override string AnalyticsName => "beltselection";

    public void Initialise(Answers init) => (onSelected, onClose) = (init.onSelected, init.onClose);

    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(onBackButton ?? OnClose, onHide);

    protected override void OnEnable()
    {
        selectedWrestler = MetaGame.inspectingWrestler;
        Refresh();
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        selectedWrestler = null;
        base.OnDisable();
    }

    public IReadOnlyList<BeltItem> tiles => list == null ? [] : list.GetComponentsInChildren<BeltItem>(false).Where(t => t != beltTemplate).ToList();

    public void Refresh()
    {
        if (list == null || beltTemplate == null)
            return;
        GearItem.ClearTiles(list, beltTemplate);
        if (MetaGame.meta?.belts == null || MetaGame.playerProfile is not { } profile)
            return;
        var held = profile.belts.Where(b => b.Value > 0).Select(b => b.Key).ToList();
        noBeltsMessage?.SetActive(held.Count == 0);
        foreach (var id in held)
        {
            if (BeltDef.FindById(id) is { } belt)
                itemsList.Add(belt);
            else
                Ko8.Debug.LogWarningf("Belt on player with ID {0} could not be found", id);
        }
        var w = selectedWrestler;
        foreach (var belt in ChoiceLists.TierOrder(itemsList, b => b.tier, w))
        {
            var tile = Instantiate(beltTemplate.gameObject, list, false).GetComponent<BeltItem>()!;
            tile.BindPress();
            tile.SetBelt(belt, w, OnBeltSelelected);
            tile.gameObject.SetActive(true);
        }
        itemsList.Clear();
    }

    public void OnClose() => onClose?.Invoke();

    public void OnBeltSelelected(BeltDef def) => onSelected(def);

    /// <summary>Shows the selection; choosing a belt calls <paramref name="selected"/> and its close button <paramref name="close"/>.</summary>
    public static void Show(OnSelectedCallback selected, OnCloseCallback? close)
        => ScreenManager.instance?.dialogManager?.ShowResourcesDialog<BeltSelection, Answers>(NAME, new(selected, close));

    public static void HideShown() => ScreenManager.instance?.dialogManager?.HideDialog<BeltSelection>(NAME);
}
