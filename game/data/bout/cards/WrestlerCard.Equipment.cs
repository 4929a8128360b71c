using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Bout.Cards;

/// <summary>The card's ability levels, gear slots and belts, and which gear piece may go into which slot.</summary>
public partial class WrestlerCard
{
    /// <summary>A stored level, 0-based: a stored 0 is shown as level 1.</summary>
    public int GetAbilityLevel(int idx) => abilityLevels[CheckedAbilityIndex(idx)];

    public void SetAbilityLevel(int idx, int val) => abilityLevels[CheckedAbilityIndex(idx)] = val;

    static int CheckedAbilityIndex(int idx)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(idx);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(idx, MAX_ABILITY_LEVELS);
        return idx;
    }

    public int GetAbilityLevelCount() => inUseAbilityLevelSlots;

    public List<int> GetAbilityLevels() => abilityLevels.Take(inUseAbilityLevelSlots).ToList();

    public void InitialiseAbilityLevels()
    {
        Array.Clear(abilityLevels);
        inUseAbilityLevelSlots = 1;
    }

    /// <summary>Sets the levels from index 0 and makes their number the count in use; at most five are taken.</summary>
    public void SetAbilityLevels(IReadOnlyList<int> levels)
    {
        int count = Math.Min(levels.Count, MAX_ABILITY_LEVELS);
        for (int i = 0; i < count; i++)
            abilityLevels[i] = levels[i];
        inUseAbilityLevelSlots = count;
    }

    public void CopyAbilityLevels(WrestlerCard w)
    {
        inUseAbilityLevelSlots = w.inUseAbilityLevelSlots;
        Array.Copy(w.abilityLevels, abilityLevels, MAX_ABILITY_LEVELS);
    }

    /// <summary>Over the unlocked abilities, level + 1 for those in use and 1 for the others.</summary>
    public int GetTotalAbilityLevels()
    {
        int total = 0;
        for (int i = 0; i < def.GetTotalUnlockedAbilities(); i++)
            total += i < inUseAbilityLevelSlots && i < MAX_ABILITY_LEVELS ? abilityLevels[i] + 1 : 1;
        return total;
    }

    public bool AtMaxAbilityLevelsForTier()
    {
        int unlocked = def.GetTotalUnlockedAbilities();
        if (inUseAbilityLevelSlots < unlocked)
            return false;
        for (int i = 0; i < unlocked; i++)
        {
            if (i >= MAX_ABILITY_LEVELS || abilityLevels[i] + 1 < game.MaxAbilityLevel())
                return false;
        }
        return true;
    }

    public int EquippedGearCount() => gear.Count(g => g != null);

    public bool CanAddMoreGear() => gear.Any(g => g == null);

    public bool IsSlotEmpty(int index) => index >= 0 && index < MAX_GEAR_SLOTS && gear[index] == null;

    public bool HasGear(IGearDef g) => gear.Any(piece => piece != null && piece.id == g.id);

    public int FindSlotContainingGearClass(string gearClass)
        => Array.FindIndex(gear, piece => piece != null && piece.gearClass.Contains(gearClass));

    /// <summary>The first empty slot the piece may be worn in; with no piece, the first empty slot.</summary>
    public int FindEmptySlot(IGearDef? g)
    {
        for (int slot = 0; slot < MAX_GEAR_SLOTS; slot++)
        {
            if (gear[slot] == null && (g == null || g.CanBeEquippedOnWrestler(def, slot)))
                return slot;
        }
        return -1;
    }

    /// <summary>
    /// The slot for a piece: the one already wearing its gear classes (none when they are spread over two
    /// slots), else an empty slot, else the first slot not wearing the same piece.
    /// </summary>
    public int FindSuitableSlot(IGearDef g)
    {
        int classSlot = -1;
        foreach (var gearClass in g.gearClass)
        {
            if (gearClass.Length == 0)
                continue;
            int found = FindSlotContainingGearClass(gearClass);
            if (classSlot == -1)
                classSlot = found;
            else if (found != classSlot)
                return -1;
        }
        if (classSlot != -1)
            return g.CanBeEquippedOnWrestler(def, classSlot) ? classSlot : -1;
        int empty = FindEmptySlot(g);
        if (empty != -1 && g.CanBeEquippedOnWrestler(def, empty))
            return empty;
        for (int slot = 0; slot < MAX_GEAR_SLOTS; slot++)
        {
            if ((gear[slot] == null || gear[slot]!.id != g.id) && g.CanBeEquippedOnWrestler(def, slot))
                return slot;
        }
        return -1;
    }

    public bool HasSlotFor(IGearDef g, bool onlyEmptySlots) => (onlyEmptySlots ? FindEmptySlot(g) : FindSuitableSlot(g)) != -1;

    /// <summary>Promotion gear fits only its own slot, and no other slot may wear one of the piece's classes.</summary>
    public bool CanBeEquippedInSlot(IGearDef g, int slot)
    {
        if (!g.CanBeEquippedOnWrestler(def, slot))
            return false;
        if (gear[slot] != null && gear[slot]!.id == g.id)
            return false;
        if (g.type == GearType.Promotion && slot != g.sort - 1)
            return false;
        for (int other = 0; other < MAX_GEAR_SLOTS; other++)
        {
            var worn = gear[other];
            if (other != slot && worn != null && g.gearClass.Any(c => c.Length > 0 && worn.gearClass.Contains(c)))
                return false;
        }
        return true;
    }

    /// <summary>A piece of the card's tier; below the top tier the card may not wear two of the same piece.</summary>
    public bool CanEquip(IGearDef g, bool onlyEmptySlots)
        => g.tier == tier && (tier >= def.maxTier || !HasGear(g)) && HasSlotFor(g, onlyEmptySlots);

    /// <summary>Of the gear the wrestler may wear (owned, not owned or both), the pieces this card can equip.</summary>
    public List<IGearDef> FindEquippableGear(bool owned, bool unowned, bool onlyEmptySlots, bool onlyObtainable)
        => def.GetAllowedGear(owned, unowned).Where(g => CanEquip(g, onlyEmptySlots) && (!onlyObtainable || g.CanBeFoundInGame())).ToList();

    public List<IGearDef> FindEquippableGear(int slot, bool owned, bool unowned, bool onlyObtainable)
        => FindEquippableGear(owned, unowned, false, onlyObtainable).Where(g => CanBeEquippedInSlot(g, slot)).ToList();

    public void AddBelts(int beltId, int count) => belts[beltId] = belts.GetValueOrDefault(beltId) + count;

    public bool HasBelt() => belts.Count > 0;

    public int NumBelts() => belts.Values.Sum();

    public BeltDef? FirstBelt() => belts.Count == 0 ? null : BeltDef.FindById(belts.Keys.First());

    /// <summary>
    /// A test aid: adds the player's belts of the stat one at a time, calling <paramref name="perBeltAction"/>
    /// after each, until the card's bonus reaches its cap or the belts run out.
    /// </summary>
    public void TestEquipMaxBeltsOnWrestler(string bonusStat, Action<BeltDef> perBeltAction)
    {
        if (IsMaxBeltBonus(bonusStat) || MetaGameData.player == null)
            return;
        foreach (var (beltId, held) in MetaGameData.player.belts)
        {
            var belt = BeltDef.FindById(beltId);
            if (belt == null || belt.bonusStat != bonusStat)
                continue;
            for (int i = 0; i < held; i++)
            {
                AddBelts(beltId, 1);
                perBeltAction(belt);
                if (IsMaxBeltBonus(bonusStat))
                    return;
            }
        }
    }
}
