/*
 * Shows one material and passes presses on to whoever configured it. Configure supplies the index,
 * base wrestler and callbacks; SetWrestler then switches the parts on or off, and UpdateXpText
 * fills in the share that TrainingHelper works out across the slots. The slot holds only its own
 * copy of the card, so the owner must keep TrainingHelper's static slots in step.
 */
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Training;

/// <summary>
/// One material place of a training: the material's picture and role, the experience it gives, a banner and a
/// role-coloured text when it shares the base wrestler's role, and a button that takes it out again.
/// </summary>
public sealed class TrainingMaterialSlot : Component
{
    public delegate void OnPressCallback(TrainingMaterialSlot slot, bool isEmpty);

    public delegate void OnClearedCallback(TrainingMaterialSlot slot);

    public WrestlerContainer? wrestlerContainer;
    public LocTextMPro? xpValue, xpValueBonus;
    public GameObject? closeButton, bonusBanner, selectedFrame, xpBack;
    public RoleLetterBadge? roleBadge;

    public int slotIndex { get; private set; }
    /// <summary>
    /// Used for the role comparison only; GetTrainingXp takes its base wrestler from the caller.
    /// </summary>
    public WrestlerCard? baseWrestler { get; private set; }
    public WrestlerCard? wrestler { get; private set; }
    public bool isEmpty => wrestler == null;

    /// <summary>The experience the slot shows as its share of the training.</summary>
    public int shownXp { get; private set; }

    OnPressCallback? onPressed;
    OnClearedCallback? onClear;

    public void Configure(int index, WrestlerCard? baseCard, OnPressCallback? onPress, OnClearedCallback? onCleared)
    {
        selectedFrame?.SetActive(false);
        (slotIndex, baseWrestler, onPressed, onClear) = (index, baseCard, onPress, onCleared);
        // Setting the same card again redraws the slot against the new base wrestler.
        SetWrestler(wrestler);
    }

    public void SetWrestler(WrestlerCard? card)
    {
        // Stored first, because HasBonus below reads it.
        wrestler = card;
        wrestlerContainer?.gameObject.SetActive(card != null);
        closeButton?.SetActive(card != null);
        roleBadge?.gameObject.SetActive(card != null);
        bonusBanner?.SetActive(HasBonus());
        xpValue?.gameObject.SetActive(card != null);
        xpBack?.SetActive(card != null);
        // Hidden until UpdateXpText chooses between the plain and the coloured text, so that call
        // has to follow.
        xpValueBonus?.gameObject.SetActive(false);
        if (card == null)
            return;
        selectedFrame?.SetActive(false);
        wrestlerContainer?.SetWrestler(card, true);
        roleBadge?.SetRole(card.def.role);
    }

    public void Clear() => SetWrestler(null);

    public void ShowAsSelected(bool selected) => selectedFrame?.SetActive(selected);

    public void OnBaseWrestlerChange(WrestlerCard? card)
    {
        baseWrestler = card;
        bonusBanner?.SetActive(HasBonus());
    }

    /// <summary>
    /// The amount before perk bonuses and the cap, both of which TrainingHelper applies.
    /// </summary>
    public int GetTrainingXp(WrestlerCard? baseCard) => wrestler == null ? 0 : WrestlerCard.CalcFusionXp(baseCard, wrestler, true);

    public int GetTrainingCost() => wrestler?.def.baseFusionCost ?? 0;

    /// <summary>
    /// Takes the share already capped: if the base needs 500 more and this slot would give 800, it
    /// gets 500 and the slots after it get 0. An empty slot records 0 whatever is passed.
    /// </summary>
    public void UpdateXpText(int xp)
    {
        shownXp = wrestler == null ? 0 : xp;
        if (wrestler == null)
            return;
        xpValue?.Set("xpup", "0", xp);
        bool bonus = HasBonus();
        xpValue?.gameObject.SetActive(!bonus);
        if (xpValueBonus == null)
            return;
        xpValueBonus.Set("xpup", "0", xp);
        xpValueBonus.gameObject.SetActive(bonus);
        if (xpValueBonus.textComponent is { } text)
            text.color = RoleLetterBadge.ColorOf(wrestler.def.role);
    }

    /// <summary>
    /// False while either card is missing.
    /// </summary>
    public bool HasBonus() => wrestler != null && baseWrestler != null && wrestler.def.role == baseWrestler.def.role;

    public void OnPress() => onPressed?.Invoke(this, isEmpty);

    /// <summary>
    /// The slot does not empty itself; the callback clears both the stored entry and this widget.
    /// </summary>
    public void OnClosebutton() => onClear?.Invoke(this);
}
