/*
 * Moves wrestler cards between the stacks of the list and the training material slots. Configure
 * has to run first, because it hands over the buttons and wires the slots' callbacks. AddWrestler
 * then checks for room, may ask through a dialog, and ends in OnAddWrestler; OnMaterialClear is
 * the way back. Both ways change the slot, the static TrainingHelper record and the button's stack
 * together, then refresh the highlight, the needed experience and the experience per slot.
 */
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Training;

/// <summary>
/// The material row above the wrestler list while the player picks training materials: a picked card goes into
/// the next free slot (after a warning before the first real wrestler is used up), a removed one goes back to
/// its list button, and the row tells how much experience the base wrestler still needs.
/// </summary>
public sealed class TrainingSelectionWidget : Component
{
    public const string PLAYPREF_NEVERSHOW_COACHWARNING = "nevershow_coachwarning";
    public const int COACHWARNING_SHOW = 0;
    public const int COACHWARNING_DO_NOT_SHOW = 1;

    public TrainingHelper? trainingHelper;
    public LocTextMPro? xpRequiredForMaxLevel;

    public PickWrestler? pickWrestler { get; private set; }
    Dictionary<string, PickWrestlerAvatarButton> allButtons = new(StringComparer.Ordinal);

    /// <summary>
    /// Empty while there is no helper or it has no slots yet, so the loops and the search below
    /// need no null checks.
    /// </summary>
    IEnumerable<TrainingMaterialSlot> Slots => trainingHelper?.materialSlots ?? [];

    public void Configure(Dictionary<string, PickWrestlerAvatarButton> buttons, PickWrestler? list)
    {
        (allButtons, pickWrestler) = (buttons, list);
        // Numbers count from 0 in the order of Slots, which is also the order in which
        // GetNextFreeSlot fills them.
        int i = 0;
        foreach (var slot in Slots)
            slot.Configure(i++, TrainingHelper.BaseWrestler, OnMaterialSelection, OnMaterialClear);
        trainingHelper?.UpdateUISlots();
        UpdateSlotSelection();
        UpdateNeededForMaxLevel();
    }

    public static void ResetTrainingWarning() => StoredSettings.DeleteKey(PLAYPREF_NEVERSHOW_COACHWARNING);

    public void AddWrestler(WrestlerCard? card)
    {
        if (card == null || trainingHelper == null)
            return;
        var dialogs = ScreenManager.instance?.dialogManager;
        if (!trainingHelper.CanAddMoreMaterial())
        {
            dialogs?.ShowDefaultDialog1Button(null, TextDef.Card("enoughtrainingmaterial"), dialogs.HideDefaultDialog);
            return;
        }
        // The free slot is looked up inside the callback, since a dialog may stand between the
        // pick and the answer; if no slot is empty by then, nothing is added.
        CheckAndShowWrestlerWarning(card, () =>
        {
            if (GetNextFreeSlot() is { } slot)
                OnAddWrestler(slot, card);
        });
    }

    /// <summary>
    /// Fusing a real wrestler away cannot be undone, so the first one asks; the player may answer for every
    /// later one too. Coaches exist to be fused and never ask.
    /// </summary>
    public void CheckAndShowWrestlerWarning(WrestlerCard card, Action onAccept)
    {
        // Three cases accept without asking: a coach, a stored answer other than 0, and no dialog
        // manager to ask with. A key that was not stored reads as 0, so the warning shows by
        // default.
        if (card.def.isCoach || StoredSettings.GetInt(PLAYPREF_NEVERSHOW_COACHWARNING, COACHWARNING_SHOW) != COACHWARNING_SHOW
            || ScreenManager.instance?.dialogManager is not { } dialogs)
        {
            onAccept();
            return;
        }
        // The "show again" choice is stored by its own callback, not by accepting. Declining only
        // hides the dialog, so nothing is added and a stored choice stays.
        dialogs.ShowWrestlerDialog(TextDef.Card("condfirmwrestlerfusetitle"), TextDef.Card("condfirmwrestlerfusedescription"), TextDef.Card("confirmwrestlershowagain"),
            card, false, () =>
            {
                dialogs.HideWrestlerDialog();
                onAccept();
            }, dialogs.HideWrestlerDialog,
            isOn => StoredSettings.SetInt(PLAYPREF_NEVERSHOW_COACHWARNING, isOn ? COACHWARNING_DO_NOT_SHOW : COACHWARNING_SHOW));
    }

    public void OnMaterialSelection(TrainingMaterialSlot slot, bool isEmptySlot)
    {
    }

    public void OnMaterialClear(TrainingMaterialSlot slot)
    {
        // OnAddWrestler uses the same stack id, so the card returns to the stack it came from. A
        // card without a button in this list skips the stack but still leaves its slot.
        if (slot.wrestler is { } card && allButtons.TryGetValue(card.StackHashId(false), out var button))
        {
            if (button)
            {
                button.AddToStack();
                if (button.stackAmount > 0)
                    button.SetEnabled();
            }
            else
                Ko8.Debug.LogError("allButtons contains unexpected destroyed object?");
        }
        TrainingHelper.SetSlot(slot.slotIndex, null);
        // The card has to be read before this call empties the slot, and the highlight refreshed
        // after it, as it goes to the first empty slot.
        slot.Clear();
        UpdateNeededForMaxLevel();
        UpdateSlotSelection();
        trainingHelper?.RecalculateXpPerSlot();
    }

    public TrainingMaterialSlot? GetNextFreeSlot() => Slots.FirstOrDefault(s => s.isEmpty);

    public void UpdateSlotSelection()
    {
        var next = GetNextFreeSlot();
        // When the helper takes no more material, no slot is highlighted, even if one is empty.
        bool more = trainingHelper?.CanAddMoreMaterial() == true;
        foreach (var slot in Slots)
            slot.ShowAsSelected(more && ReferenceEquals(slot, next));
    }

    public void UpdateNeededForMaxLevel()
    {
        // With 5000 still required and 3200 from materials, 1800 is shown; with 6000 from
        // materials the difference is -1000 and the label shows 0. Without a base wrestler the
        // requirement counts as 0.
        int needed = (TrainingHelper.BaseWrestler?.XpRequiredForMaxLevel() ?? 0) - (trainingHelper?.GetTotalMaterialXP() ?? 0);
        xpRequiredForMaxLevel?.Set("xprequiredtomax", "0", Math.Max(0, needed));
    }

    public void OnAddWrestler(TrainingMaterialSlot slot, WrestlerCard card)
    {
        // The slot is filled before UpdateSlotSelection, so that the highlight moves on to the
        // next empty one.
        slot.SetWrestler(card);
        TrainingHelper.SetSlot(slot.slotIndex, card);
        UpdateSlotSelection();
        UpdateNeededForMaxLevel();
        if (allButtons.TryGetValue(card.StackHashId(false), out var button) && button)
        {
            button.RemoveFromStack();
            // Taking the last card of a stack disables its button; OnMaterialClear enables it
            // again once the stack is above 0.
            if (button.stackAmount < 1)
                button.SetDisabled(null, false);
        }
        trainingHelper?.RecalculateXpPerSlot();
    }
}
