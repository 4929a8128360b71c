using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using PerkSource = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkSource;
using PerkType = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType;

namespace RingFling.Screens.Wrestlers.Training;

/// <summary>
/// The one training in progress, shared by the training screen, the wrestler list's material picking and the
/// info card's fuse button: the base wrestler and five material places, and the arithmetic of a fusion's
/// experience, price and the rules that guard it.
/// </summary>
public sealed class TrainingHelper : Component
{
    public const int MAXSLOTS = 5;

    static WrestlerCard? baseWrestler;
    static readonly WrestlerCard?[] slots = new WrestlerCard?[MAXSLOTS];

    /// <summary>The five slot widgets of the screen that holds this helper.</summary>
    public TrainingMaterialSlot[] materialSlots = [];

    readonly List<WrestlerCard> selectedMaterial = [];

    public static WrestlerCard? BaseWrestler
    {
        get => baseWrestler;
        set => baseWrestler = value;
    }

    public static IReadOnlyList<WrestlerCard?> Slots => slots;

    public static void SetSlot(int index, WrestlerCard? card)
    {
        if (index >= 0 && index < MAXSLOTS)
            slots[index] = card;
    }

    public static void ClearMaterialSlots() => Array.Clear(slots);

    /// <summary>The training bonus of the active perks as a fraction (0.2 for 20 %); 0 without one.</summary>
    public static float GetCurrentTrainingBonusPercentage(PerkSource source)
    {
        float sum = MetaGame.playerProfile?.GetCumulativeActivePerksEffectAmount(PerkType.BonusTrainingXP, source) ?? 0f;
        return sum > 0f ? sum / 100f : 0f;
    }

    /// <summary>More than two of the player's real wrestlers remain once the selection is fused away.</summary>
    public static bool EnoughPlayerWrestlersLeftAfterSelection(IEnumerable<WrestlerCard> selection)
        => (MetaGame.playerProfile?.GetPlayerWrestlers().Count ?? 0) - selection.Count(c => !c.def.isCoach) > 2;

    /// <summary>A real wrestler of a high tier or well levelled is among the selection.</summary>
    public static bool HighTierWarning(IEnumerable<WrestlerCard> selection)
    {
        if (MetaGame.meta is not { } meta)
            return false;
        return selection.Any(c => !c.def.isCoach && (c.def.tier >= meta.fusionWarnTier || c.level > meta.fusionWarnMaxLevelFraction * c.def.maxLevel));
    }

    public static int GetCost(IEnumerable<WrestlerCard> selection) => selection.Sum(c => c.def.baseFusionCost);

    /// <summary>Experience with the bonus of every active perk, rounded down.</summary>
    public static int WithBonus(int xp) => (int)MathF.Floor((1f + GetCurrentTrainingBonusPercentage(PerkSource.Any)) * xp);

    public void UpdateUISlots()
    {
        for (int i = 0; i < MAXSLOTS && i < materialSlots.Length; i++)
            materialSlots[i].SetWrestler(slots[i]);
        RecalculateXpPerSlot();
    }

    public void ClearAndUpdateMaterialSlots()
    {
        ClearMaterialSlots();
        UpdateUISlots();
    }

    /// <summary>
    /// Shares the experience still needed out among the slots in order. A share never passes what is left of the
    /// need, so with a bonus the shares still add up to the capped total and no slot shows less than nothing.
    /// </summary>
    public void RecalculateXpPerSlot()
    {
        int left = baseWrestler?.XpRequiredForMaxLevel() ?? 0;
        foreach (var slot in materialSlots)
        {
            int shown = Math.Clamp(WithBonus(slot.GetTrainingXp(baseWrestler)), 0, Math.Max(0, left));
            slot.UpdateXpText(shown);
            left -= shown;
        }
    }

    public int GetTotalMaterialXP() => WithBonus(materialSlots.Sum(s => s.GetTrainingXp(baseWrestler)));

    public int GetTrainingPrice() => materialSlots.Sum(s => s.GetTrainingCost());

    public bool CanAddMoreMaterial() => baseWrestler != null && GetTotalMaterialXP() < baseWrestler.XpRequiredForMaxLevel();

    public bool WrestlerIsInSlot(WrestlerCard card)
    {
        for (int i = 0; i < MAXSLOTS && i < materialSlots.Length; i++)
        {
            if (slots[i] != null && materialSlots[i].wrestler?.id == card.id)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The cards to fuse: a slot stands for a card of its stack, so two slots of one coach kind become two
    /// different coach cards, and no more than the player owns.
    /// </summary>
    public List<WrestlerCard> GetSelectedFusionMaterial()
    {
        selectedMaterial.Clear();
        var met = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var slot in materialSlots)
        {
            if (slot.wrestler is not { } card)
                continue;
            var key = card.StackHashId(false);
            int n = met[key] = met.GetValueOrDefault(key) + 1;
            var stack = WrestlerCard.GetWrestlersWithStackId(key, false);
            if (n <= stack.Count)
                selectedMaterial.Add(stack[n - 1]);
        }
        return selectedMaterial;
    }
}
