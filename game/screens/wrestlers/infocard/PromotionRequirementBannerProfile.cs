/*
 * Paints a card's promotion state onto the banner's widgets. Set stores the press action and runs
 * the three updates, which can also be called singly; the card itself isn't kept, so a changed
 * card must be passed in again. Widgets left null are skipped.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The Profile tab's promotion banner: lit when the card can be promoted, with its level bar and its gear slots.</summary>
public sealed class PromotionRequirementBannerProfile : Component
{
    public Image? background, glowBackground;
    public Color normalBackground = new(0.22f, 0.25f, 0.34f);
    public Color readyForPromotionBackground = new(0.35f, 0.6f, 0.3f);
    public Image?[] gearSlot = [];
    public Color gearEquippedIcon = new(0.98f, 0.78f, 0.25f);
    public Color gearNotEquippedIcon = new(0.35f, 0.35f, 0.4f);
    public AnimatedBar? levelBar;
    public LocTextMPro? leveltext;
    Action? onPressed;

    /// <summary>
    /// Replaces the earlier press action; with null, a press does nothing.
    /// </summary>
    public void Set(WrestlerCard w, Action? pressed)
    {
        onPressed = pressed;
        UpdateBackground(w);
        UpdateLevelBar(w);
        UpdateGearSlots(w);
    }

    public void UpdateBackground(WrestlerCard w)
    {
        bool ready = w.CanBePromoted;
        if (background != null)
            background.color = ready ? readyForPromotionBackground : normalBackground;
        glowBackground?.gameObject.SetActive(ready);
    }

    public void UpdateLevelBar(WrestlerCard w)
    {
        // The cast keeps the fraction: level 15 of 60 gives 0.25, not 0. A maximum of zero or less
        // shows an empty bar instead of dividing by it.
        levelBar?.SetValue(w.maxLevel <= 0 ? 0f : (float)w.level / w.maxLevel, false, null);
        leveltext?.Set("level", "0", w.level);
    }

    public void UpdateGearSlots(WrestlerCard w)
    {
        // Runs over the slots, not the gear: with four slots and two gear entries, the last two
        // get the unequipped tint.
        for (int i = 0; i < gearSlot.Length; i++)
        {
            if (gearSlot[i] is { } image)
                image.color = i < w.gear.Length && w.gear[i] != null ? gearEquippedIcon : gearNotEquippedIcon;
        }
    }

    public void OnPress() => onPressed?.Invoke();
}
