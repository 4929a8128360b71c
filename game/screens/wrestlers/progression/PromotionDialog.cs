/*
 * Shows one wrestler card's promotion and passes the player's presses back to whoever opened the
 * dialog. Show packs the card and three callbacks into a Request; Initialise keeps that request
 * and fills the preview, the stats, the gear slots and the promote button from its card. The press
 * handlers invoke the kept callbacks, so the promotion itself is carried out by the caller. FaceOf
 * and HeelOf split a pair of options into its two sides, here and for PromotionFlow, so both offer
 * the same wrestlers.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// What a promotion needs and brings: the card now and the wrestler (or the heel and face wrestlers) it becomes,
/// its level against the maximum, its gear slots, and the promote button, pressable only when it may promote.
/// </summary>
public sealed class PromotionDialog : Dialog, IInitialised<PromotionDialog.Request>
{
    /// <summary>
    /// Showing and hiding both look the dialog up by this name, so the two must go on using the
    /// same one.
    /// </summary>
    public const string NAME = "PromotionDialog";

    public sealed record Request(WrestlerCard wrestler, Callback? onClose, Callback? onPromoteButton, Callback? onGearButton);

    public LocTextMPro? title, promotionStatus, wrestlerName, toName, requiredLevel, levelValue, xpValue;
    public GameObject? checkboxLevel, gearButton;
    public AnimatedBar? levelBar, xpBar;
    public PromotionDialogGearSlot?[] gearSlots = [];

    /// <summary>The arrows from the card to its targets, lit while it can be promoted.</summary>
    public Image?[] promotionArrow = [];
    public Sprite? readyArrow, notReadyArrow;

    /// <summary>The arrow pictures are white shapes, drawn in these colours.</summary>
    public Color readyArrowColor = new(0.35f, 0.8f, 0.4f), notReadyArrowColor = new(0.4f, 0.4f, 0.45f);
    public Button? promotionButton;
    public UIStateCustomizer? promotionButtonStateCustomizer;

    public string promotionTitleTextKey = "promotiontitle", readForPromotionTitleTextKey = "readyforpromotiontitle";
    public string statusCanPromoteTextKey = "promotionstatuscanpromote", statusCanNotPromoteTextKey = "promotionstatuscannotpromote";
    public string requiredLevelTextKey = "promotionrequiredlevel", promotionStatTextKey = "promotionstat";
    public AbilityPreviewTooltip? abilityTooltip;
    /// <summary>The face and heel targets of a neutral card, in their panel; the one target of any other in its own.</summary>
    public AbilityPreviewTarget?[] targets = [];
    /// <summary>
    /// Takes the target whenever there is a single one to show, whatever the card's alignment;
    /// SetTargets passes it null when two are shown.
    /// </summary>
    public AbilityPreviewTarget? neutralTarget;
    /// <summary>
    /// The first is the panel for a single target, the second the panel for a choice of two;
    /// SetTargets switches on exactly one of them.
    /// </summary>
    public GameObject? toNeutralPanel, toFaceHeelPanel;
    /// <summary>Every one shows the card being promoted, with its knock-out timer.</summary>
    public Bout.Presentation.Menus.WrestlerContainer?[] fromWrestlerContainer = [];

    /// <summary>
    /// Null until Initialise has run; the press handlers do nothing while it is.
    /// </summary>
    Request? request;

    public override string AnalyticsName => "promotion";

    /// <summary>
    /// Reads the card once and spreads its state over the widgets. Title, arrows, status and button
    /// each ask CanBePromoted, so they agree with one another; a card that changes later needs
    /// another Initialise.
    /// </summary>
    public void Initialise(Request init)
    {
        request = init;
        abilityTooltip?.Hide();
        var w = init.wrestler;
        title?.Set(w.CanBePromoted ? readForPromotionTitleTextKey : promotionTitleTextKey);
        UpdatePreviewPanel(w);
        foreach (var arrow in promotionArrow)
        {
            // Picture and colour are set as a pair, so a dimmed arrow does not keep the ready
            // colour.
            if (arrow != null)
                (arrow.sprite, arrow.color) = w.CanBePromoted ? (readyArrow, readyArrowColor) : (notReadyArrow, notReadyArrowColor);
        }
        UpdateStatsPanel(w);
        UpdateGearPanel(w);
        UpdatePromotionButton(w);
    }

    void UpdatePromotionButton(WrestlerCard w)
    {
        // Set before the customizer is told of a state change, so that the button already has its
        // new state by then.
        if (promotionButton != null)
            promotionButton.interactable = w.CanBePromoted;
        promotionButtonStateCustomizer?.OnStateChange();
    }

    void UpdatePreviewPanel(WrestlerCard w)
    {
        promotionStatus?.Set(w.CanBePromoted ? statusCanPromoteTextKey : statusCanNotPromoteTextKey);
        wrestlerName?.Set(w.def.nameKey);
        foreach (var from in fromWrestlerContainer)
            from?.SetWrestler(w, true);
        // Null and an empty list both end here. The status, the name and the card's own containers
        // are filled by then, while the target name and panels stay as they were; Initialise still
        // goes on to the stats and gear.
        if (MetaGame.meta?.GetPromotionOptions(w.def) is not { Count: > 0 } options)
        {
            Ko8.Debug.LogErrorf("Couldn't find promotion options for wrestler defid {0}", w.def.id);
            return;
        }
        // FaceOf and HeelOf index the first two options, hence the count test. A neutral card with
        // one option goes on below and gets the single-target panel.
        if (options.Count > 1 && w.alignment == WrestlerAlignment.Neutral)
        {
            toName?.Set(TextDef.Card("promotiontwochoices", "FACE", TextDef.Card(FaceOf(options).nameKey), "HEEL", TextDef.Card(HeelOf(options).nameKey)));
            SetTargets(FaceOf(options), HeelOf(options));
            return;
        }
        // A card that has taken a side follows that side's next wrestler, and falls back to the
        // first option when its definition names none. A heel with options A and B and NextHeel B
        // shows B; with NextHeel null it shows A.
        var next = w.alignment switch
        {
            WrestlerAlignment.Heel => w.def.NextHeel ?? options[0],
            WrestlerAlignment.Face => w.def.NextFace ?? options[0],
            _ => options[0],
        };
        toName?.Set(next.nameKey);
        SetTargets(next, null);
    }

    /// <summary>
    /// A null second target selects the single-target layout. Both layouts are written on each
    /// call, the one not in use with null, so no target from an earlier card lingers in it.
    /// </summary>
    void SetTargets(WrestlerDef first, WrestlerDef? second)
    {
        bool two = second != null;
        toFaceHeelPanel?.SetActive(two);
        toNeutralPanel?.SetActive(!two);
        // Index 0 takes the first target and any later index the second, so the array's order must
        // match the panel: face, then heel.
        for (int i = 0; i < targets.Length; i++)
            targets[i]?.SetTarget(two ? (i == 0 ? first : second) : null);
        neutralTarget?.SetTarget(two ? null : first);
    }

    /// <summary>Of the first two options the face one; the other is the heel one.</summary>
    public static WrestlerDef FaceOf(IReadOnlyList<WrestlerDef> options) => options[0].originalAlignment == WrestlerAlignment.Face ? options[0] : options[1];

    /// <summary>
    /// Defined as whichever of the two FaceOf did not pick, so the pair is covered whatever its
    /// order. For [heel, face] FaceOf returns entry 1 and this entry 0; if neither is a face the
    /// result is the same. The list needs at least two entries.
    /// </summary>
    public static WrestlerDef HeelOf(IReadOnlyList<WrestlerDef> options) => ReferenceEquals(FaceOf(options), options[0]) ? options[1] : options[0];

    void UpdateStatsPanel(WrestlerCard w)
    {
        checkboxLevel?.SetActive(w.level == w.maxLevel);
        requiredLevel?.Set(requiredLevelTextKey, "0", w.def.maxLevel);
        int inLevel = w.currentXpForLevel, ofLevel = w.levelsCurve.LevelMaxXp(w.xp, w.level);
        xpValue?.Set(promotionStatTextKey, "0", inLevel, "1", ofLevel);
        // The cast comes before the division, since whole numbers would give 0 until the level was
        // full: 30 of 120 fills the bar to 0.25. A maximum of zero or less shows an empty bar
        // instead of dividing by it.
        xpBar?.SetValue(ofLevel <= 0 ? 0f : (float)inLevel / ofLevel, false, null);
        levelValue?.Set(promotionStatTextKey, "0", w.level, "1", w.maxLevel);
        levelBar?.SetValue(w.maxLevel <= 0 ? 0f : (float)w.level / w.maxLevel, false, null);
    }

    void UpdateGearPanel(WrestlerCard w)
    {
        // Offered while at least one of the card's gear places is empty.
        gearButton?.SetActive(w.gear.Any(g => g == null));
        var allowed = w.def.GetAllowedGear();
        // Pieces and slots are paired by index, so there must be a piece for each slot. With
        // fewer, the slots are left untouched and the ids are logged; surplus pieces are ignored.
        if (allowed.Count < gearSlots.Length)
        {
            Ko8.Debug.LogErrorf("Couldn't find enough gear for slots for {0}; gearList={1}, gearSlots={2}", w.def.id, string.Join(",", allowed.Select(g => g.id)),
                string.Join(",", gearSlots.Select(s => s == null ? "<NULL>" : s.name)));
            return;
        }
        for (int i = 0; i < gearSlots.Length; i++)
        {
            // An unassigned slot is skipped without shifting the rest: piece 2 still goes to slot
            // 2 when slot 1 is missing.
            if (gearSlots[i] is { } slot && allowed[i] is GearDef gear)
                slot.SetSlot(gear, w, i);
        }
    }

    /// <summary>
    /// Leaves the dialog up; hiding it is up to the callback, as with the two handlers below.
    /// </summary>
    public void OnPromotionButtonPressed() => request?.onPromoteButton?.Invoke();

    public void OnGearButton() => request?.onGearButton?.Invoke();

    public void OnCloseButton() => request?.onClose?.Invoke();

    /// <summary>
    /// onClose is handed over twice: inside the request for OnCloseButton, and to the dialog
    /// manager as its own argument. Without a screen manager or dialog manager nothing is shown.
    /// </summary>
    public static void Show(WrestlerCard w, Callback? onClose, Callback? onPromote, Callback? onGear)
        => ScreenManager.instance?.dialogManager?.ShowResourcesDialog<PromotionDialog, Request>(NAME, new Request(w, onClose, onPromote, onGear), onClose);
}

/// <summary>The promotion dialog as the card opens it.</summary>
public static class PromotionDialogs
{
    public static void ShowPromotionDialog(this DialogManager dialogs, WrestlerCard w, Dialog.Callback onClose, Dialog.Callback onPromote, Dialog.Callback onGear)
        => PromotionDialog.Show(w, onClose, onPromote, onGear);

    public static void HidePromotionDialog(this DialogManager dialogs) => dialogs.HideDialog<PromotionDialog>(PromotionDialog.NAME);
}
