using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Cards;

/// <summary>
/// The questions asked before the player acts on a card (train, promote, ascend, fuse, recover, sell) and the
/// costs shown; the actions themselves are server commands.
/// </summary>
public partial class WrestlerCard
{
    const int SortBoost = 1000000;
    const int MaxAbilityLevelFromBuff = 19;
    const int MaxAscensionFromBuff = 3;

    public LevelingCurves levelsCurve => game.levelsDefaultWrestler;

    /// <summary>The total experience; setting it sets the level from the curve, with no cap at the maximum level.</summary>
    public int xp
    {
        get => levelsCurve.GetXPForLevel(level) + levelXp;
        set
        {
            level = levelsCurve.FromXp(value);
            levelXp = value - levelsCurve.GetXPForLevel(level);
        }
    }

    /// <summary>The definition's level cap, raised by every merged duplicate.</summary>
    public int maxLevel => MaxLevel(def.maxLevel, dupes, game.levelsPerDuplicate);

    /// <summary>Each duplicate merged into a card raises its level cap; the client and the server both cap by it.</summary>
    public static int MaxLevel(int defMaxLevel, int dupes, int levelsPerDuplicate) => defMaxLevel + Math.Max(0, dupes) * levelsPerDuplicate;

    public float levelFraction => level == maxLevel ? 1f : levelsCurve.LevelXpFraction(xp);

    public int currentXpForLevel => level == maxLevel ? levelsCurve.LevelMaxXp(xp, 0) : levelsCurve.levelCurrentXp(xp);

    public bool CanBeTrained() => level < maxLevel;

    public bool HasReachedMaxMaxLevel() => level >= maxLevel;

    public int XpRequiredForMaxLevel() => levelsCurve.GetXPForLevel(maxLevel) - xp;

    public int CapAdditionalXp(int extraXp) => Math.Min(extraXp, XpRequiredForMaxLevel());

    /// <summary>The definition's own maximum: duplicates raise the cap but not the requirement.</summary>
    public int GetRequiredLevelForPromotion() => def.maxLevel;

    public bool MeetsLevelRequirement() => level >= def.maxLevel;

    public bool HasCorrectGearForPromotion() => EquippedGearCount() == def.GearSlotCount;

    /// <summary>Why the card cannot be promoted: "nolevel", "maxtier" or "wronggear"; none when it can.</summary>
    public string? GetPromotionBlockedReason()
    {
        if (!MeetsLevelRequirement())
            return "nolevel";
        if (def.tier >= def.maxTier)
            return "maxtier";
        return HasCorrectGearForPromotion() ? null : "wronggear";
    }

    public bool CanBePromoted => GetPromotionBlockedReason() == null;

    /// <summary>Below the top tier: every slot is filled, or the player holds a piece that fits it.</summary>
    public bool PlayerOwnsGearToPromote()
    {
        if (def.tier >= def.maxTier)
            return false;
        for (int slot = 0; slot < MAX_GEAR_SLOTS; slot++)
        {
            if (gear[slot] == null && FindEquippableGear(slot, true, false, false).Count == 0)
                return false;
        }
        return true;
    }

    public bool HasCorrectBeltForPromotion() => belts.Keys.Any(beltId => BeltDef.FindById(beltId)?.tier == tier);

    /// <summary>The first belt the player holds of the card's tier, or none.</summary>
    public BeltDef? EquippableBelt()
    {
        var held = MetaGameData.player?.belts;
        return held?.Keys.Select(BeltDef.FindById).FirstOrDefault(b => b != null && b.tier == tier);
    }

    public bool HasBeltAvailable() => EquippableBelt() != null;

    /// <summary>Half from the level reached, half from the gear slots filled; 0 for coaches and at the top tier.</summary>
    public float promotionProgressFraction
    {
        get
        {
            if (def.isCoach || def.tier >= def.maxTier)
                return 0f;
            return levelFractionOfPromotionProgress * level / maxLevel + gearFractionOfPromotionProgress * EquippedGearCount() / MAX_GEAR_SLOTS;
        }
    }

    /// <summary>Below the cap, a wrestler, and the player owns three other copies of the character to sacrifice.</summary>
    public bool CanBeAscended
        => ascensionLevel < game.maxAscensionLevel && def.isWrestler && CountOtherCopies(_ => true) >= 3;

    public bool CanBeUsedForAscension(WrestlerCard ascendedWrestler, bool excludeFavorites)
        => !def.isCoach && def.character == ascendedWrestler.def.character && id != ascendedWrestler.id && !(excludeFavorites && isFavorite);

    public int GetCurrentAscensionCost() => AscensionCost(def.ascensionCostPerLevel, ascensionLevel, MetaGameData.player?.ascensionCostDiscountPercent ?? 0f);

    /// <summary>
    /// The price of the next ascension from <paramref name="ascensionLevel"/>, less the perks' discount in percent
    /// rounded in the player's favour; the client and the server both charge by it.
    /// </summary>
    public static int AscensionCost(int costPerLevel, int ascensionLevel, float discountPercent)
    {
        int cost = costPerLevel * (1 + ascensionLevel);
        return cost - (int)MathF.Floor(discountPercent / 100f * cost);
    }

    /// <summary>Whether to point the player at ascending this card: not seen yet when asked, and affordable when asked.</summary>
    public bool AdvertiseAscendable(bool considerCost, bool onlyUnseenAscensions)
    {
        if (onlyUnseenAscensions && def.AscendabilitySeen)
            return false;
        return CanBeAscended && (!considerCost || (MetaGameData.player?.cash ?? 0) >= GetCurrentAscensionCost());
    }

    /// <summary>How strongly the screens suggest ascending: one for a favourite, one for three untouched spare copies.</summary>
    public int AscensionRecommendedScore
    {
        get
        {
            if (ascensionLevel >= game.maxAscensionLevel || !def.isWrestler)
                return 0;
            int score = isFavorite ? 1 : 0;
            if (CountOtherCopies(c => c.level <= 1 && c.ascensionLevel == 0 && c.def.tier == c.def.minTier) >= 3)
                score++;
            return score;
        }
    }

    int CountOtherCopies(Func<WrestlerCard, bool> predicate)
        => MetaGameData.player?.wrestlers.Count(c => c.id != id && c.def.character == def.character && predicate(c)) ?? 0;

    /// <summary>The experience this card gives when fused away.</summary>
    public float CalcFusionXpAsCoach() => def.baseFusionXp + game.fusionXPRatio * xp;

    /// <summary>The experience this card gains from fusing <paramref name="coach"/> into it.</summary>
    public int CalcFusionXp(WrestlerCard coach, bool cap)
    {
        float multiplier = 1f;
        if (coach.def.role == def.role)
            multiplier = game.fusionRoleMultiplier;
        bool sameCharacter = coach.def.character == def.character;
        if (sameCharacter)
            multiplier *= ForTier(game.fusionSelfMultiplierPerTier, 1f);
        int fused = StatRounding.TruncateAfterHalf(multiplier * coach.CalcFusionXpAsCoach());
        if (sameCharacter)
            fused += ForTier(game.fusionSelfAdditionalPerTier, 0);
        int result = (int)MathF.Ceiling(fused * game.globalXpAccelerator);
        return cap ? CapAdditionalXp(result) : result;
    }

    /// <summary>The per-tier entry of a fusion constant; an absent list adds nothing, a short one repeats its last entry.</summary>
    T ForTier<T>(T[]? perTier, T neutral) => perTier == null || perTier.Length == 0 ? neutral : perTier[Math.Clamp(tier - 1, 0, perTier.Length - 1)];

    public static int CalcFusionXp(WrestlerCard? w, WrestlerCard? coach, bool cap)
    {
        if (coach == null)
            return 0;
        return w == null ? StatRounding.TruncateAfterHalf(coach.CalcFusionXpAsCoach()) : w.CalcFusionXp(coach, cap);
    }

    public static int CalcFusionMaterialPriority(WrestlerCard? w, WrestlerCard coach, bool cap)
        => CalcFusionXp(w, coach, cap) + (coach.def.isCoach ? SortBoost : 0);

    public static int CalculateBestForTraining(WrestlerCard w) => w.HasReachedMaxMaxLevel() ? w.level - SortBoost : w.level;

    public bool knockedOut => knockOutTime >= 1 && def.knockOutTime > TimeHelper.secondsSince(knockOutTime);

    /// <summary>The price of ending the knock-out now, by the rule the server charges.</summary>
    public int ComputeRecoverCost() => ComputeRecoverCost(TimeHelper.minutesSince(knockOutTime));

    /// <summary>The price of ending the knock-out <paramref name="minutesSince"/> minutes after it began.</summary>
    public int ComputeRecoverCost(float minutesSince)
        => RecoverPrice.Of(def.knockOutTime, minutesSince, tier, numTimesKnockedOut,
            game.knockoutRecoverCost, game.knockoutRecoverCostIncrease, game.knockoutRecoverCostMax);

    /// <summary>An independent copy with a new temporary id; boost, knock-out and favourite mark are not copied.</summary>
    public WrestlerCard Duplicate()
    {
        var copy = new WrestlerCard(null, def, true);
        copy.xp = xp;
        copy.level = level;
        copy.dupes = dupes;
        copy.ascensionLevel = ascensionLevel;
        copy.alignment = alignment;
        copy.CopyAbilityLevels(this);
        copy.gear = (IGearDef?[])gear.Clone();
        copy.belts = new Dictionary<int, int>(belts);
        return copy;
    }

    /// <summary>The one shared preview card, set to show <paramref name="def"/>; its other fields stay as they were.</summary>
    public static WrestlerCard GetTempCardForDef(WrestlerDef def)
    {
        _tempCardForDef.def = def;
        ComplainIfUnobtainable(def, false);
        return _tempCardForDef;
    }

    /// <summary>The key that groups equal untouched cards in lists; coaches always stack, other cards only when asked.</summary>
    public string StackHashId(bool stackWrestlers)
    {
        if (def.isCoach)
            return "c" + def.id;
        if (!stackWrestlers)
            return "w:" + id.ToString(CultureInfo.InvariantCulture);
        var key = string.Format(CultureInfo.InvariantCulture, "w:{0}sl:{1}fav:{2}as:{3}m:{4}ab:",
            def.id, def.salePrice, isFavorite ? "1" : "0", ascensionLevel, CanSellMultiple() ? "1" : "0");
        for (int i = 0; i < inUseAbilityLevelSlots; i++)
            key += abilityLevels[i].ToString(CultureInfo.InvariantCulture) + ",";
        return key;
    }

    public string SectionHash() => string.Format(CultureInfo.InvariantCulture, "w:{0}f:{1}", id, isFavorite ? "1" : "0");

    /// <summary>The player's cards of a stack, in a shared list that is valid until the next call.</summary>
    public static List<WrestlerCard> GetWrestlersWithStackId(string stackHashId, bool stackWrestlers)
    {
        stackedWreslers.Clear();
        if (MetaGameData.player != null)
            stackedWreslers.AddRange(MetaGameData.player.wrestlers.Where(c => c.StackHashId(stackWrestlers) == stackHashId));
        return stackedWreslers;
    }

    public static WrestlerCard? GetWrestlerFromStack(string stackHashId, int stackIdx, bool stackWrestlers)
    {
        var stack = GetWrestlersWithStackId(stackHashId, stackWrestlers);
        return stackIdx >= 0 && stackIdx < stack.Count ? stack[stackIdx] : null;
    }

    public int salePrice => def.salePrice;

    public bool IsWrestlerFromPlayersGym => id > 0;

    public bool IsLoanWrestler() => MetaGameData.player != null && id == MetaGameData.player.loanWrestlerId;

    /// <summary>The first of the player's squads that holds this very card.</summary>
    public TagTeamCard? firstTagTeam => MetaGameData.player?.tagTeams.FirstOrDefault(t => t != null && t.ContainsWrestler(this));

    public bool isInTagTeam => firstTagTeam != null;

    public bool isInDefensiveTeam => MetaGameData.player?.arenaDefTeam?.ContainsWrestler(this) == true;

    public bool isInOffensiveTeam => MetaGameData.player?.arenaOffTeam?.ContainsWrestler(this) == true;

    /// <summary>Coaches always sell in bulk; other cards only while untouched and in no squad.</summary>
    public bool CanSellMultiple()
    {
        if (def.isCoach)
            return true;
        return xp <= 1 && belts.Count == 0 && EquippedGearCount() == 0 && !isFavorite && !isInDefensiveTeam && !isInOffensiveTeam
            && !isInTagTeam && !IsLoanWrestler();
    }

    /// <summary>
    /// Raises a card towards its maximum by fractions from 0 to 1, for bots and buffed opponents; a negative
    /// fraction leaves the ability levels or the level unchanged.
    /// </summary>
    public void Buff(float beltLevel, float ascensionLevel, float gearLevel, float wrestlerLevel, float abilityLevel)
    {
        if (abilityLevel >= 0f)
        {
            int count = Math.Min(def.abilitiesCount, MAX_ABILITY_LEVELS);
            for (int i = 0; i < count; i++)
                SetAbilityLevel(i, StatRounding.Truncate(abilityLevel * MaxAbilityLevelFromBuff));
            inUseAbilityLevelSlots = count;
        }
        if (wrestlerLevel >= 0f)
            level = Math.Max(1, StatRounding.Truncate(def.maxLevel * wrestlerLevel));
        foreach (var stat in beltStats)
        {
            // A belt of no bonus cannot fill a cap, so it counts as no belt for the stat.
            var belt = game.belts.Values.FirstOrDefault(b => b.bonusStat == stat);
            if (belt != null && belt.bonus != 0f)
                belts[belt.id] = StatRounding.Truncate(MaxBeltBonus(stat) * beltLevel / belt.bonus);
        }
        gear = new IGearDef?[MAX_GEAR_SLOTS];
        int slots = Math.Min(MAX_GEAR_SLOTS, StatRounding.Truncate(gearLevel * 4));
        for (int slot = 0; slot < slots; slot++)
            gear[slot] = game.gear.Values.FirstOrDefault(g => g.CanBeEquippedOnWrestler(def) && CanBeEquippedInSlot(g, slot) && g.CanBeFoundInGame());
        this.ascensionLevel = Math.Min(MaxAscensionFromBuff, StatRounding.Truncate(ascensionLevel * 4));
    }
}
