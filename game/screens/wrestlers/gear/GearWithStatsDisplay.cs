using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>
/// One line of the gear swap: the gear in a wrestler's slot with its bonuses, or what a swap would change, and
/// the badge marking the slot to be emptied or filled.
/// </summary>
public sealed class GearWithStatsDisplay : Component
{
    public enum GearSlotBadge { Remove = 0, Equip = 1, None = 2 }

    /// <summary>The swap's lines stand one under the other, where a tile joins them on one line.</summary>
    public const string LINEBREAK = "gearbonuslist_linebreak";

    public delegate void Callback(GearDef gear, GearWithStatsDisplay display);

    public Engine.UI.Button? dropReward;
    public GameObject? removeBadge, equipBadge, selectedOverlay;
    public LocTextMPro? gearName, stats;

    public int slotIndex { get; set; }
    public GearDef? gearDef { get; set; }

    /// <summary>Shown for a slot holding gear that is the selected slot (−1: any the new gear fits), never in equip mode.</summary>
    public bool Setup(int slot, int selectedSlot, GearDef? gear, GearDef? newGear, WrestlerCard? wrestlerCard, Callback? cb, bool equipMode, GearSlotBadge badgeState)
    {
        (gearDef, slotIndex) = (gear, slot);
        dropReward?.gameObject.SetActive(gear != null);
        if (selectedSlot == -1 && newGear != null && wrestlerCard != null)
            selectedSlot = wrestlerCard.CanBeEquippedInSlot(newGear, slot) ? slot : -1;
        bool shown = gear != null && slot == selectedSlot && !equipMode;
        gameObject.SetActive(shown);
        if (shown)
            ShowGear(gear!, cb, badgeState);
        return shown;
    }

    /// <summary>The gear's name and bonuses, pressable when there is a callback.</summary>
    public void ShowGear(GearDef gear, Callback? cb, GearSlotBadge badgeState)
    {
        gearDef = gear;
        gearName?.Set(TextDef.Card(gear.nameKey));
        stats?.Set(gear.GetBonusDescription().Select(AbilityContainer.Card).ToList(), "gearbonuslist_first", LINEBREAK);
        if (dropReward != null)
        {
            dropReward.gameObject.SetActive(true);
            dropReward.onClick.RemoveAllListeners();
            dropReward.interactable = cb != null;
            if (cb != null)
                dropReward.onClick.AddListener(() => cb(gear, this));
        }
        SetBadgeState(badgeState);
    }

    public void SetBadgeState(GearSlotBadge badgeState)
    {
        removeBadge?.SetActive(badgeState == GearSlotBadge.Remove);
        selectedOverlay?.SetActive(badgeState == GearSlotBadge.Remove);
        equipBadge?.SetActive(badgeState == GearSlotBadge.Equip);
    }

    /// <summary>What putting this gear into <paramref name="previousGearSlot"/> changes, against the gear it takes the place of.</summary>
    public void SetDescriptionToDeltas(WrestlerCard original, GearWithStatsDisplay previousGearSlot)
    {
        if (gearDef == null)
            return;
        var before = original.Duplicate();
        var after = original.Duplicate();
        after.gear[previousGearSlot.slotIndex] = gearDef;
        var replaced = before.gear[previousGearSlot.slotIndex] is GearDef old ? old.bonusType : null;
        stats?.Set(gearDef.GetDeltas(before, after, replaced).Select(AbilityContainer.Card).ToList(), "gearbonuslist_first", LINEBREAK);
    }
}
