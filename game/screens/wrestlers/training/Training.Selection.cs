/*
 * Opens the wrestler list as a tab to pick the base wrestler or a material, and takes the outcome
 * back into the training. A base pick returns through OnBaseWrestlerSelection, while material
 * picks go to a widget attached to the list. The chosen cards live in TrainingHelper's static
 * state, so a change made here is followed by UpdateUI to bring the screen into line.
 */
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Training;

/// <summary>Choosing the base wrestler and the materials in the wrestler list.</summary>
public sealed partial class Training
{
    public void OnBaseWrestlerPress()
    {
        // IsMaterialSelected also matches the current base wrestler, so the filter drops that card
        // along with the chosen materials and the coaches.
        var context = new PickWrestler.Ctxt(true)
        {
            filterCallback = card => !IsMaterialSelected(card) && !card.def.isCoach,
            disabledFilterCallback = CannotBeTrained,
            showEmpty = baseWrestler != null,
            selectionCallback = OnBaseWrestlerSelection,
        };
        ScreenManager.instance?.ShowTab(context, root =>
        {
            PickWrestler.defaultFilter.Reset();
            PickWrestler.defaultFilter.sortBy = PickWrestlerFilter.Filter.BestForTraining;
            root?.GetComponentInChildren<PickWrestler>(true)?.SetLayout(PickWrestler.LayoutType.SingleSelectionTraining);
        }, false, true, false);
    }

    static bool CannotBeTrained(WrestlerCard card, out TextCard? message)
    {
        message = card.CanBeTrained() ? null : TextDef.Card("maxedout");
        return message != null;
    }

    public void OnBaseWrestlerSelection(WrestlerCard? card)
    {
        // Compared before the new base is stored: a different card empties the material places,
        // while picking the same one again keeps them.
        if (card?.id != baseWrestler?.id)
        {
            trainingHelper?.ClearAndUpdateMaterialSlots();
        }
        baseWrestler = card;
        UpdateUI();
        ScreenManager.instance?.LoadPreviousTab(false, null);
    }

    public void OnMaterialSelection(TrainingMaterialSlot slot, bool isEmpty)
    {
        var dialogs = ScreenManager.instance?.dialogManager;
        if (baseWrestler is not { } card)
        {
            dialogs?.ShowDefaultDialog1Button(null, TextDef.Card("selectbasewrestler"), dialogs.HideDefaultDialog);
            return;
        }
        var context = new PickWrestler.Ctxt(true)
        {
            compareWrestler = card,
            filterCallback = c => c.id != card.id,
            disabledFilterCallback = DisabledFilter,
            initialFilter = new FilterSelection("trainMaterial") { sortBy = PickWrestlerFilter.Filter.FusionXp },
        };
        // The selection callback is set only after the tab has loaded, because it belongs to a
        // widget attached to the list found there.
        ScreenManager.instance?.ShowTab(context, root =>
        {
            if (root?.GetComponentInChildren<PickWrestler>(true) is not { } list)
                return;
            list.SetLayout(PickWrestler.LayoutType.TrainingSelection);
            var widget = TrainingSelectionLayout.Attach(list);
            context.selectionCallback = widget.AddWrestler;
        }, false, true, false);
    }

    /// <summary>Why a card cannot be a material: the first reason that applies.</summary>
    public static bool DisabledFilter(WrestlerCard card, out TextCard? message)
    {
        // Coaches skip the already-selected check, since several slots may hold cards of one coach
        // stack. A favourite that is already picked reports the selection, not the favourite.
        message = null;
        if (card.IsUsedForPromotionTutorial())
            message = TextDef.Card("ispromotionwrestler");
        else if (IsMaterialSelected(card) && !card.def.isCoach)
            message = TextDef.Card("alreadyselectedfortraining");
        else if (card.isFavorite)
            message = TextDef.Card("cantfuse");
        else if (card.isInDefensiveTeam)
            message = TextDef.Card("cantfusedefteam");
        else if (card.isInOffensiveTeam)
            message = TextDef.Card("cantfuseoffteam");
        return message != null;
    }

    public void OnMaterialClear(TrainingMaterialSlot slot)
    {
        // UpdateUISlots refills the widgets from the static slots, so an entry left here would
        // bring the card back.
        TrainingHelper.SetSlot(slot.slotIndex, null);
        slot.Clear();
        UpdateUI();
    }
}
