/*
 * Handles the player's choices on the ascension tab, from picking a base card and its materials to
 * confirming the ascension. A press on a list entry records the card in baseWrestler or
 * materialWrestlers at once, and Fly then carries its picture to the target; the figure or slot
 * shows the card only on landing. Setting candidates to null in between stops Update from adding
 * entries to a list about to be rebuilt. Whatever changes the materials must update the slots
 * before UpdateBaseWrestler, because the ascend button's state is read from the slots.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>Choosing the base and the materials: each chosen card's picture flies to its place before it shows there.</summary>
public sealed partial class Ascension
{
    public FullBodyWrestler? fullBodyWrestler;
    public Button? fullBodyButton;
    public LocTextMPro? baseName, costText;

    /// <summary>Tells that a tap on the figure gives the base up; shown with a base.</summary>
    public GameObject? clearHint;

    /// <summary>Behind the base: grey while no base is chosen.</summary>
    public Image? baseBackground;

    /// <summary>
    /// Created on first use by UpdateBaseWrestler if none was assigned.
    /// </summary>
    public Material? bwMaterial;
    public Button? ascendButton;
    public UIStateCustomizer? ascendButtonStateCustomizer;

    public AnimationCurveHolder? flyerPrincipleCurve, flyerSpiceCurve, flyerScaleCurve;
    public GameObject? flyerLeaveParticlePrefab, flyerTrailParticlePrefab, flyerArriveParticlePrefab;
    public float flyerTime = 0.5f;

    /// <summary>Flights still in the air.</summary>
    public int flightsUnderway { get; private set; }

    /// <summary>
    /// The value of populating, set by the last RefreshCandidates, decides whether the pressed card
    /// becomes the base or a material.
    /// </summary>
    public void OnCandidatePressed(WrestlerContainer pressed)
    {
        if (pressed.selectedCard is not { } card)
            return;
        UIAudio.instance?.buttonPress?.Play();
        if (populating == CandidateType.Ascension)
        {
            baseWrestler = card;
            // Materials must belong to the base's character, so a new base starts with empty
            // slots.
            Array.Clear(materialWrestlers);
            RefreshSlots();
            // Pauses the filling during the flight; the landing rebuilds the list for materials.
            candidates = null;
            Fly(card, pressed, fullBodyWrestler != null ? fullBodyWrestler.transform.position : pressed.transform.position, () =>
            {
                tweenEnabled = true;
                RefreshCandidates();
                UpdateBaseWrestler();
                RefreshCandidates();
            });
            return;
        }
        // The first gap is filled: with slots A, empty, C the index is 1. With no gap the result
        // is -1 and the press does nothing.
        int free = Array.IndexOf(materialWrestlers, null);
        if (free < 0)
            return;
        materialWrestlers[free] = card;
        UpdateBaseWrestler();
        // Rebuilding now disables the chosen card's entry while its picture is still in the air,
        // since AddEntry checks materialWrestlers.
        RefreshCandidates();
        candidates = null;
        tweenEnabled = false;
        var slot = materialSlots[free];
        Fly(card, pressed, slot != null ? slot.transform.position : pressed.transform.position, () =>
        {
            // Keeps the entries from popping in again when the landing rebuilds the list.
            tweenEnabled = false;
            slot?.SetWrestler(card, false);
            UpdateBaseWrestler();
            RefreshCandidates();
        });
    }

    /// <summary>The card's picture from the pressed entry to <paramref name="to"/>, above the entry's canvas; a tab gone by then ignores the landing.</summary>
    void Fly(WrestlerCard card, WrestlerContainer from, Vector2 to, Action land)
    {
        // Without a screen manager there is no flight: the landing runs at once and
        // flightsUnderway stays unchanged.
        if (ScreenManager.instance is not { } screens)
        {
            land();
            return;
        }
        // An entry without a UIRect starts the flight from a rectangle of zero size at its
        // position.
        var start = from.GetComponent<UIRect>() is { } rect ? UIHelpers.GetWorldRect(rect) : new Rect(from.transform.position.X, from.transform.position.Y, 0f, 0f);
        var parent = from.GetComponentInParent<Canvas>()?.rootCanvas.transform ?? from.transform.root;
        // Counted before the flight starts, so the count stays balanced even if the landing
        // callback came immediately.
        flightsUnderway++;
        screens.AnimateOwnableGoods(card.def, parent, start, to, flyerPrincipleCurve, flyerSpiceCurve, flyerScaleCurve,
            flyerLeaveParticlePrefab, flyerTrailParticlePrefab, flyerArriveParticlePrefab, flyerTime, flyerTime, () =>
            {
                if (!this)
                    return;
                flightsUnderway--;
                land();
            });
    }

    /// <summary>A press on a filled slot gives that card back to the list.</summary>
    void OnMaterialTapped(WrestlerCard? card)
    {
        if (card == null)
            return;
        // Matched by reference, so a different card with equal values is not taken for this one.
        // The other slots keep their places, and the gap is the next to be filled if it is the
        // first.
        int slot = Array.FindIndex(materialWrestlers, m => ReferenceEquals(m, card));
        if (slot < 0)
        {
            Ko8.Debug.LogWarning("Unexpected tapped on wrestler not in slot!");
            return;
        }
        materialWrestlers[slot] = null;
        // Comes before Refresh because SlotsFilled asks the slots whether they are empty; in the
        // other order the ascend button would be judged on the old picture.
        RefreshSlots();
        Refresh();
    }

    public void ClearMaterialSlots()
    {
        Array.Clear(materialWrestlers);
        RefreshSlots();
        Refresh();
    }

    void RefreshSlots()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            if (materialWrestlers[i] is { } m)
                materialSlots[i]?.SetWrestler(m, false);
            else
                materialSlots[i]?.SetEmpty();
        }
    }

    public void OnPressInfo()
    {
        tutorialFinger?.SetActive(false);
        // Initialise reads this setting and keeps the finger hidden on later visits.
        StoredSettings.SetInt(INFO_SEEN, 1);
        UIAudio.instance?.buttonPress?.Play();
        AscensionInfoDialog.Open();
    }

    /// <summary>Bound to a long press on the base figure, which has no action of its own (a short tap gives the base up).</summary>
    public void OnBaseLongPress()
    {
    }

    /// <summary>A tap on the base figure gives the base up; its materials go with the next base.</summary>
    public void BaseWrestlerTapped()
    {
        // Only the base is dropped, which makes Refresh list base candidates again. The materials
        // stay in their array until the next base is picked.
        baseWrestler = null;
        Refresh();
    }

    /// <summary>
    /// Where a slot widget exists it decides, so a material still in flight does not count yet; the
    /// array is consulted only for a missing widget.
    /// </summary>
    bool SlotsFilled => Enumerable.Range(0, SlotCount).All(i => materialSlots[i] is { } slot ? !slot.IsEmpty : materialWrestlers[i] != null);

    void UpdateBaseWrestler()
    {
        if (baseBackground != null)
            BlackWhite.Set([baseBackground], baseWrestler == null, bwMaterial ??= BlackWhite.NewMaterial());
        fullBodyWrestler?.gameObject.SetActive(baseWrestler != null);
        // Skips setting the figure again for the same card. A base given up leaves its card in the
        // hidden figure, which Initialise clears on each tab load.
        if (baseWrestler != null && fullBodyWrestler != null && !ReferenceEquals(fullBodyWrestler.wrestler, baseWrestler))
            fullBodyWrestler.SetWrestler(baseWrestler);
        if (fullBodyButton != null)
            fullBodyButton.interactable = baseWrestler != null;
        clearHint?.SetActive(baseWrestler != null);
        baseName?.Set(baseWrestler == null ? TextDef.Card("ascensionchoosebase") : TextDef.Card(baseWrestler.def.nameKey));
        costText?.Set(baseWrestler == null ? TextDef.NoTransCard("") : TextDef.Card("ascensioncost", "0", baseWrestler.GetCurrentAscensionCost()));
        if (ascendButton != null)
            ascendButton.interactable = baseWrestler != null && SlotsFilled;
        // Called after interactable has its new value, so the customizer can react to it.
        ascendButtonStateCustomizer?.OnStateChange();
    }

    public void OnAscendButtonPress()
    {
        if (baseWrestler is not { } card || materialWrestlers.Any(m => m == null) || MetaGame.dialogs is not { } dialogs)
            return;
        // A reason means the ascension is refused: it is shown in a dialog and nothing is
        // consumed.
        if (AscensionHelper.GetAscensionFailReason(card, materialWrestlers) is { } reason)
        {
            dialogs.ShowDefaultDialog1Button(null, reason, dialogs.HideDefaultDialog);
            return;
        }
        // A separate list, because the callback below clears materialWrestlers while the dialog
        // and the ascension work with these cards. The null check above makes the m! valid.
        var consumed = materialWrestlers.Select(m => m!).ToList();
        AscensionDialog.Show(card, consumed, AscensionDialog.HideShown, () =>
            AscensionHelper.OnAscensionButtonClick(card, consumed, () =>
            {
                // Both choices are emptied before the redraw, so the slots show empty and Refresh
                // returns to the base candidates.
                Array.Clear(materialWrestlers);
                baseWrestler = null;
                RefreshSlots();
                Refresh();
                AscensionDialog.HideShown();
            }));
    }
}
