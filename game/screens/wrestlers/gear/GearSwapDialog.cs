/*
 * Decides which slot a new piece of gear goes into. Initialise picks one of two modes: equipping,
 * where an empty slot is already known and OK is live at once, or swapping, where OK stays
 * disabled until OnSelection records a line. The lines report presses through the callback handed
 * to GearWithStatsDisplay.Setup, and the chosen line then drives the comparison shown in
 * gearToEquip. OnClose and OnOkButton only call the delegates from the Request; neither hides the
 * dialog, which HideShown does.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// Putting a piece of gear on a wrestler at its top tier: into an empty slot at once, or in place of a worn piece
/// the player picks, with what the swap changes. The confirm button answers with the slot.
/// </summary>
public sealed class GearSwapDialog : Dialog, IInitialised<GearSwapDialog.Request>
{
    public const string NAME = "GearSwapDialog";

    public delegate void EquipOnAccept(int slot);

    public sealed record Request(WrestlerCard wrestlerCard, GearDef newGear, Callback? onClose, EquipOnAccept? onOk, int originalSlot);

    public GearWithStatsDisplay? slot1, slot2, slot3, gearToEquip;
    public Button? okButton;
    public LocTextMPro? title, description, wrestlerName;
    public GameObject? warningIcon;

    public GearWithStatsDisplay? selectedGearSlot { get; private set; }
    public bool equipMode { get; private set; }
    public int originatingSlot { get; private set; } = -1;

    EquipOnAccept? onOkButton;
    Callback? onClose;
    WrestlerCard? wrestlerCardOriginal;
    GearDef? newGear;

    public override string AnalyticsName => "gearswap";

    GearWithStatsDisplay?[] slotLines => [slot1, slot2, slot3];

    public void Initialise(Request init)
    {
        (onOkButton, onClose, newGear, wrestlerCardOriginal) = (init.onOk, init.onClose, init.newGear, init.wrestlerCard);
        selectedGearSlot = null;
        var w = init.wrestlerCard;
        wrestlerName?.Set(TextDef.Card(w.def.nameKey));
        // An originalSlot of −1 asks for a slot to be found; other values are used as given. With
        // originalSlot 1 and w.gear[1] empty, equipMode is true and OK answers 1; with gear there,
        // only that slot is offered for a swap.
        originatingSlot = init.originalSlot != -1 ? init.originalSlot : w.FindSuitableSlot(init.newGear);
        // The range check precedes the index, so a slot outside the gear array means swap mode
        // instead of an exception.
        equipMode = originatingSlot >= 0 && originatingSlot < w.gear.Length && w.gear[originatingSlot] == null;
        title?.Set(equipMode ? "equipgear" : "swapgeartitle");
        description?.Set(TextDef.Card("swapgeardescription"));
        description?.gameObject.SetActive(!equipMode);
        warningIcon?.SetActive(false);
        var visible = new List<GearWithStatsDisplay>();
        var lines = slotLines;
        for (int i = 0; i < lines.Length; i++)
        {
            // Setup gets init.originalSlot, not originatingSlot: the −1 must reach it so that each
            // filled slot the gear fits is listed, not just the one found above.
            if (lines[i] is { } line && line.Setup(i, init.originalSlot, w.gear[i] as GearDef, init.newGear, w, OnSelection, equipMode, GearWithStatsDisplay.GearSlotBadge.None))
                visible.Add(line);
        }
        // Must precede a selection: ShowGear stores the gearDef that SetDescriptionToDeltas needs,
        // and its plain bonuses would otherwise overwrite the deltas.
        gearToEquip?.ShowGear(init.newGear, null, GearWithStatsDisplay.GearSlotBadge.Equip);
        // A sole candidate is picked for the player. In equip mode Setup shows no line, so nothing
        // is selected here.
        if (visible.Count == 1)
            OnSelection(visible[0].gearDef!, visible[0]);
        RefreshOkButton();
    }

    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(onBackButton ?? OnClose, onHide);

    public void OnSelection(GearDef gear, GearWithStatsDisplay line)
    {
        // Clearing the lines first leaves one Remove badge at a time; gearToEquip is not among
        // them and keeps its Equip badge.
        foreach (var each in slotLines)
            each?.SetBadgeState(GearWithStatsDisplay.GearSlotBadge.None);
        line.SetBadgeState(GearWithStatsDisplay.GearSlotBadge.Remove);
        description?.Set(TextDef.Card("swapgeardescriptionitems", "gear1", TextDef.Card(gear.nameKey), "gear2", TextDef.Card(newGear?.nameKey ?? "")));
        warningIcon?.SetActive(true);
        if (wrestlerCardOriginal != null)
            gearToEquip?.SetDescriptionToDeltas(wrestlerCardOriginal, line);
        selectedGearSlot = line;
        RefreshOkButton();
    }

    void RefreshOkButton()
    {
        if (okButton != null)
            okButton.interactable = selectedGearSlot != null || equipMode;
    }

    public void OnClose() => onClose?.Invoke();

    public void OnOkButton()
    {
        if (equipMode)
            onOkButton?.Invoke(originatingSlot);
        else if (selectedGearSlot != null)
            onOkButton?.Invoke(selectedGearSlot.slotIndex);
    }

    public static void Show(WrestlerCard wrestlerCard, GearDef newGear, Callback? onClose, EquipOnAccept? onOk, int originalSlot)
        => ScreenManager.instance?.dialogManager?.ShowResourcesDialog<GearSwapDialog, Request>(NAME, new(wrestlerCard, newGear, onClose, onOk, originalSlot));

    public static void HideShown() => ScreenManager.instance?.dialogManager?.HideDialog<GearSwapDialog>(NAME);
}
