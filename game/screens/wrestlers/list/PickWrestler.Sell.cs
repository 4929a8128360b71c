using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>Selling several wrestlers at once: stacks are picked by amount, and at least three real wrestlers always stay.</summary>
public sealed partial class PickWrestler
{
    public const int MIN_WRESTLERS_KEPT = 3;

    /// <summary>The sell panel and the gym's sell-mode button, shown by layout.</summary>
    public GameObject? sellPanel, sellModeButton;

    /// <summary>The sort and filter button; sell mode keeps its price order.</summary>
    public Button? filterButton;

    /// <summary>How many wrestlers are chosen for sale; hidden as the list opens and while none are.</summary>
    public LocTextMPro? sellSelectedCount;

    void ShowLayoutPanels()
    {
        sellPanel?.SetActive(layoutType == LayoutType.SellMode);
        sellModeButton?.SetActive(layoutType == LayoutType.Gym);
        if (filterButton != null)
            filterButton.interactable = layoutType != LayoutType.SellMode;
        // Training adds its material row to the list once; the list shows it only while it lists materials.
        transform.Find("Backdrop/Body/TrainingSelection")?.gameObject.SetActive(layoutType == LayoutType.TrainingSelection);
        sellSelectedCount?.gameObject.SetActive(false);
    }

    void UpdateSellSelectedCount()
    {
        int chosen = GetSelectedWrestlers().Count;
        sellSelectedCount?.gameObject.SetActive(chosen > 0);
        sellSelectedCount?.Set("sellselectedcount", "0", chosen);
    }

    public void OnSellModeButton() => OpenSellMode(_ => true, (WrestlerCard card, out TextCard? message) =>
    {
        message = SellRules.CanNotSellReason(card);
        return message != null;
    });

    /// <summary>The sell mode over the whole roster, sorted by price, with nothing over it and no card list left from before.</summary>
    public static void OpenSellMode(FilterCallback filterCallback, DisabledFilterCallback disabledCallback)
    {
        InfocardHandler.ClearWrestlers();
        ScreenManager.instance?.CloseScreen(true);
        var context = new Ctxt(true) { showKO = false, filterCallback = filterCallback, disabledFilterCallback = disabledCallback };
        ScreenManager.instance?.ShowTab(context, root =>
        {
            defaultFilter.Set(inspectionFilter);
            defaultFilter.sortBy = PickWrestlerFilter.Filter.Price;
            root?.GetComponentInChildren<PickWrestler>(true)?.SetLayout(LayoutType.SellMode);
        }, false, true, true);
    }

    void OnSellModePick(WrestlerCard card, PickWrestlerAvatarButton button)
    {
        var key = GetWrestlerHashForLayoutMode(card);
        int owned = WrestlerCard.GetWrestlersWithStackId(key, true).Count;
        if (owned < 2)
        {
            button.SetSelected(selectedCards.GetValueOrDefault(key) == 1 ? 0 : 1);
            UpdateSellSelectedCount();
            return;
        }
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        dialogs.ShowSellMultipleDialog(card, owned, SellMultipleDialog.DialogMode.Select, amount =>
        {
            button.SetSelected(Math.Clamp(amount, 0, owned));
            UpdateSellSelectedCount();
            dialogs.HideSellMultipleDialog();
        });
    }

    /// <summary>The first chosen amount of each stack; a stack that has shrunk below its amount gives none.</summary>
    public List<WrestlerCard> GetSelectedWrestlers()
    {
        var chosen = new List<WrestlerCard>();
        foreach (var (key, amount) in selectedCards)
        {
            if (amount < 1)
                continue;
            var stack = WrestlerCard.GetWrestlersWithStackId(key, layoutType == LayoutType.SellMode);
            if (stack.Count >= amount)
                chosen.AddRange(stack.Take(amount));
        }
        return chosen;
    }

    public void OnSellButton()
    {
        if (ScreenManager.instance?.dialogManager is not { } dialogs || MetaGame.playerProfile is not { } profile)
            return;
        var chosen = GetSelectedWrestlers();
        if (profile.GetWrestlerAmount() - chosen.Count(c => !c.def.isCoach) < MIN_WRESTLERS_KEPT)
        {
            dialogs.ShowDefaultDialog1Button(null, TextDef.Card("cantsellmultineed3"), dialogs.HideDefaultDialog);
            return;
        }
        var ids = "";
        foreach (var c in chosen)
            ids = string.Format(CultureInfo.InvariantCulture, "{0},{1}", ids, c.id);
        Ko8.Debug.Logf("SellMode: Selected: {0} Wrestlers selected: {1}", chosen.Count, ids);
        if (chosen.Count == 0)
        {
            dialogs.ShowDefaultDialog1Button(null, TextDef.Card("nothingselected"), dialogs.HideDefaultDialog);
            return;
        }
        dialogs.ShowSellWrestlersDialog(chosen, _ =>
        {
            selectedCards.Clear();
            UpdateSellSelectedCount();
            StartUpdatingList();
            SetHeader();
        });
    }
}
