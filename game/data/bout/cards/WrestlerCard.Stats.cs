/*
 * Computes a card's stats from its definition, level, gear, belts, ascension and boost. A
 * definition stat is first raised to the level; TotalBonus then looks up the additive and percent
 * bonuses by string key and joins them in CalculateTotalBonus, and the stat properties round that
 * and add it to the base. Stats are worked out again on each read, so a change of gear, belts or
 * level shows at once. The constants come from MetaGameData.loaded, which must be set before a
 * stat is read. The bout state in MetaGameData decides whether boosts and the squad's alignment
 * bonus count.
 */
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Cards;

/// <summary>
/// The card's stats. All arithmetic is single-precision and becomes whole numbers only through the rounding
/// each formula names, so both PvP peers compute the same values.
/// </summary>
public partial class WrestlerCard
{
    public const float rangeMultiplier = 0.5f;

    /// <summary>
    /// Read anew on each access, so the stats follow whichever game data is loaded at that moment.
    /// </summary>
    static MetaGameData game => MetaGameData.loaded;

    /// <summary>
    /// The card keeps no tier of its own: giving it another definition changes its tier.
    /// </summary>
    public int tier => def.tier;

    public int statsPoints => def.GetStatsPoints(level);

    /// <summary>A definition stat raised to a level: the integer part of P × (level − 1) × increase + stat + 0.5.</summary>
    public static int GetStatValueForLevel(int stat, float increasePerPoint, int level)
        => StatRounding.Truncate(game.pointsPerStatPerLevel * (level - 1) * increasePerPoint + stat + 0.5f);

    public int GetStatValueForLevel(int stat, float increasePerPoint) => GetStatValueForLevel(stat, increasePerPoint, level);

    /// <summary>
    /// These three give the levelled base without gear, belts, ascension or boost. At level 1 the
    /// growth term is multiplied by 0, so the definition's own value comes back.
    /// </summary>
    int HpForLevel(int l) => GetStatValueForLevel(def.hp, game.hpIncreasePerPoint, l);
    int AtkForLevel(int l) => GetStatValueForLevel(def.attack, game.atkIncreasePerPoint, l);
    int SpdForLevel(int l) => GetStatValueForLevel(def.speed, game.spdIncreasePerPoint, l);

    /// <summary>The product of (1 + bonus / 100) over every equipped bonus of the key.</summary>
    public float GearPercentBonusMultiplier(string bonusType)
    {
        // The start value is also the result when no worn piece carries the key. Pieces compound
        // rather than add up: two bonuses of 10 give 1.1 × 1.1 = 1.21, not 1.2.
        float multiplier = NOBONUS_MULTIPLIER;
        foreach (var (piece, i) in GearBonusEntries(bonusType))
            multiplier *= 1f + piece.GetBonus(i) / 100f;
        return multiplier;
    }

    /// <summary>
    /// The flat counterpart of the percent multiplier: the matching bonuses are summed, so two of
    /// 10 give 20.
    /// </summary>
    public float GearBonus(string bonusType)
    {
        float sum = NOBONUS_ADDITIVE;
        foreach (var (piece, i) in GearBonusEntries(bonusType))
            sum += piece.GetBonus(i);
        return sum;
    }

    /// <summary>
    /// Walks the slots in order, skips empty ones and yields the piece with the position of each
    /// matching bonus. A piece that lists the key twice is yielded twice, and both entries count.
    /// </summary>
    IEnumerable<(IGearDef piece, int index)> GearBonusEntries(string bonusType)
    {
        foreach (var piece in gear)
        {
            if (piece == null)
                continue;
            for (int i = 0; i < piece.bonusType.Count; i++)
            {
                if (piece.bonusType[i] == bonusType)
                    yield return (piece, i);
            }
        }
    }

    /// <summary>The belts' summed bonus of the key, capped at <see cref="MaxBeltBonus"/> when that is above 0.</summary>
    public float BeltBonus(string bonusType)
    {
        float sum = 0f;
        foreach (var (beltId, count) in belts)
        {
            var belt = BeltDef.FindById(beltId);
            if (belt == null)
            {
                // A belt id without a definition adds nothing and is only logged; the card's other
                // belts still count.
                Debug.LogWarningf("Couldn't find belt {0} for wrestlerid {1}", beltId, id);
                continue;
            }
            if (belt.bonusStat == bonusType)
                sum += belt.bonus * count;
        }
        float max = MaxBeltBonus(bonusType);
        // With a cap of 50, two belts of 30 give 50 instead of 60. A cap of 0 means no cap, which
        // is the case for constitution and weight because maxForTier returns 0 for them.
        return sum > max && max > 0f ? max : sum;
    }

    /// <summary>The levelled base at the maximum level for "HP", "SPD" and "ATK"; 0 for every other key.</summary>
#pragma warning disable IDE1006 // the game names this method in lower case
    public float maxForTier(string type) => type switch
    {
        HEALTH_STAT_ABBREVIATION => HpForLevel(maxLevel),
        SPEED_STAT_ABBREVIATION => SpdForLevel(maxLevel),
        ATTACK_STAT_ABBREVIATION => AtkForLevel(maxLevel),
        _ => 0f,
    };
#pragma warning restore IDE1006

    /// <summary>
    /// The cap is a share of the levelled base at the maximum level: a base of 400 with a
    /// hypermaxBonus of 0.25 allows 100. It depends on maxLevel, so merged duplicates raise it too.
    /// </summary>
    public float MaxBeltBonus(string bonusType) => maxForTier(bonusType) * def.hypermaxBonus;

    public float AscensionPercentBonusMultiplier(string bonusType)
    {
        // An ascension level without a row gives the neutral multiplier; a row's 25 percent gives
        // 1.25.
        var row = AscensionStatsBonusDef.FindByLevel(ascensionLevel);
        return row == null ? NOBONUS_MULTIPLIER : 1f + row.GetBonusPercentageForStat(bonusType) / 100f;
    }

    /// <summary>
    /// Returns only what is added on top of the base; the caller adds the base itself. Gear and
    /// ascension are each measured against the bare base and do not compound: for a base of 200,
    /// gear 1.5 plus 5 and ascension 1.25, the parts are 105 and 50, so the bonus is 155 before
    /// belts and boost.
    /// </summary>
    public static float CalculateTotalBonus(float valueForLevel, float gearBonusMultiplier, float gearBonusAdditive, float beltBonusAdditive,
        float ascensionMultiplier, float consumableBonusAdditive)
    {
        // Multipliers below 1 are only logged; the calculation goes on with them and the part they
        // produce can be negative.
        if (gearBonusMultiplier < 1f)
            Debug.LogErrorf("Negative gear bonus multiplier {0}", gearBonusMultiplier);
        if (ascensionMultiplier < 1f)
            Debug.LogErrorf("Negative ascension bonus multiplier {0}", ascensionMultiplier);
        float gearPart = valueForLevel * gearBonusMultiplier + gearBonusAdditive - valueForLevel;
        float ascensionPart = valueForLevel * ascensionMultiplier - valueForLevel;
        return gearPart + ascensionPart + beltBonusAdditive + consumableBonusAdditive;
    }

    /// <summary>
    /// The plain key, such as "HP", finds flat gear and belt bonuses, and the same key with "Pct"
    /// finds gear and ascension percentages. A new stat must follow this naming to be found.
    /// </summary>
    float TotalBonus(float valueForLevel, string key, float consumableBonusAdditive)
        => CalculateTotalBonus(valueForLevel, GearPercentBonusMultiplier(key + "Pct"), GearBonus(key), BeltBonus(key),
            AscensionPercentBonusMultiplier(key + "Pct"), consumableBonusAdditive);

    /// <summary>A boost counts unless the bout running is real-time PvP or infinite mode.</summary>
    bool boostsApply
    {
        get
        {
            // This check is what lets callers use the consumable without a null test once
            // boostsApply is true. With no bout running, as on the menu screens, the boost counts.
            if (consumable == null)
                return false;
            var bout = MetaGameData.runningBout;
            return bout == null || !(bout.isRealTimePvP || bout.isInfiniteMode);
        }
    }

    /// <summary>
    /// The getter is called only when a boost applies, so it may rely on having a consumable.
    /// </summary>
    public int BoostStat(int stat, Func<IConsumableDef, float> statMultGetter)
        => boostsApply ? StatRounding.HalfToEven(stat * statMultGetter(consumable!)) : StatRounding.HalfToEven(stat);

    /// <summary>
    /// The part a multiplier adds, without the base: 200 at 1.25 gives 50. It suits formulas that
    /// take the boost as one more additive bonus.
    /// </summary>
    int BoostExtra(int baseValue, float multiplier) => boostsApply ? StatRounding.HalfToEven(baseValue * (multiplier - 1f)) : 0;

    /// <summary>
    /// Health takes its boost last: the bonus is computed with a boost of 0, and hp multiplies the
    /// sum of base and bonus.
    /// </summary>
    public int hpBonus => StatRounding.Truncate(TotalBonus(HpForLevel(level), HEALTH_STAT_ABBREVIATION, 0f));
    public int hpUnboosted => HpForLevel(level) + hpBonus;
    public int hp => BoostStat(hpUnboosted, c => c.healthMult);
    /// <summary>
    /// The maximum-level base plus the bonus at the current level, with no boost applied.
    /// </summary>
    public int maxHpForTier => HpForLevel(maxLevel) + hpBonus;

    public int attackBonus
    {
        get
        {
            int baseAttack = AtkForLevel(level);
            // Unlike health, the attack's boost sits inside the bonus and is taken from the
            // levelled base alone, so it does not multiply gear, belts or ascension. Whatever
            // reads attackBonus, powerBonus included, sees the boost as well.
            return StatRounding.Truncate(TotalBonus(baseAttack, ATTACK_STAT_ABBREVIATION, BoostExtra(baseAttack, consumable?.attackMult ?? 1f)));
        }
    }

    /// <summary>The attack at a level, with the bonus always taken at the current level.</summary>
    public int AttackForLevel(int l) => AtkForLevel(l) + attackBonus;
    public int attack => AttackForLevel(level);
    public int maxAttackForTier => AttackForLevel(maxLevel);
    public int attackWithoutBonus => attack - attackBonus;

    /// <summary>
    /// Holds no boost; SpeedForLevel multiplies it in afterwards.
    /// </summary>
    public int speedBonus => StatRounding.Truncate(TotalBonus(SpdForLevel(level), SPEED_STAT_ABBREVIATION, 0f));

    /// <summary>The speed at a level; a boost's speed multiplier applies whatever the bout.</summary>
    public int SpeedForLevel(int l)
    {
        // The multiplier covers base and bonus together: 100 + 20 at 1.5 gives 180.
        int value = SpdForLevel(l) + speedBonus;
        return consumable == null ? value : StatRounding.HalfToEven(value * consumable.speedMult);
    }

    public int speed => SpeedForLevel(level);
    public int maxSpeedForTier => SpeedForLevel(maxLevel);

    /// <summary>
    /// Stays fractional, unlike the other bonuses, and starts from the definition's value because
    /// constitution does not grow with level.
    /// </summary>
    public float constitutionBonus
    {
        get
        {
            // The boost's extra constitution is a whole number, taken from the definition's value.
            int extra = boostsApply ? StatRounding.HalfToEven(def.constitution * (consumable!.constitutionMult - 1f)) : 0;
            return TotalBonus(def.constitution, CONSTITUTION_STAT_ABBREVIATION, extra);
        }
    }

    public float constitution => def.constitution + constitutionBonus;

    /// <summary>
    /// The percentages raise the flat gear and belt bonus, not the wrestler's own weight: a flat 10
    /// with multipliers 1.2 and 1.5 gives 18, while percentages without a flat bonus give 0.
    /// </summary>
    public int weightBonus
        => StatRounding.HalfToEven((GearBonus(WEIGHT_STAT_ABBREVIATION) + 0f + BeltBonus(WEIGHT_STAT_ABBREVIATION))
            * GearPercentBonusMultiplier(WEIGHT_PERCENT_STAT_ABBREVIATION) * AscensionPercentBonusMultiplier(WEIGHT_PERCENT_STAT_ABBREVIATION));

    public int weight => StatRounding.HalfToEven(def.weight * (consumable?.weightMult ?? 1f) + weightBonus);

    public int range => CalculateRange(speed, constitution);
    public int maxRangeForTier => CalculateRange(maxSpeedForTier, constitution);
    /// <summary>
    /// The share of the range that comes from the speed bonus: constitution 1.5 and a speed bonus
    /// of 20 give 15. It is not rounded, unlike range.
    /// </summary>
    public float rangeBonus => constitution * speedBonus * rangeMultiplier;
    public float rangeAlignmentBonus => constitution * speedAlignmentBonus * rangeMultiplier;

    /// <summary>
    /// Rounded once, after the whole product: speed 121 and constitution 1.5 give 90.75, which
    /// becomes 90.
    /// </summary>
    public static int CalculateRange(int inputSpeed, float inputConstitution) => StatRounding.Truncate(inputSpeed * inputConstitution * rangeMultiplier);

    public float size => def.size * (consumable?.radiusMult ?? 1f);
    public float countDownMult => def.countDownMult * (consumable?.countdownReduceMult ?? 1f);
    /// <summary>
    /// The gear's sum is truncated before it joins the definition's value, so fractions from
    /// several pieces add up first.
    /// </summary>
    public int countDownModification => def.countDownModification + StatRounding.Truncate(GearBonus(COUNTDOWN_STAT_ABBREVIATION));

    /// <summary>The bonus points turned back into power: each bonus over its increase per point, rounded up separately.</summary>
    public int powerBonus
        => PointsOf(hpBonus, game.hpIncreasePerPoint) + PointsOf(speedBonus, game.spdIncreasePerPoint) + PointsOf(attackBonus, game.atkIncreasePerPoint);

    /// <summary>A stat that does not grow with points (an increase of 0) turns into no power.</summary>
    static int PointsOf(int bonus, float increasePerPoint) => increasePerPoint == 0f ? 0 : (int)MathF.Ceiling(bonus / increasePerPoint);

    /// <summary>
    /// The boost multiplies the definition's power and the power from bonuses together.
    /// </summary>
    public int power => BoostStat(def.GetPower(level) + powerBonus, c => c.powerMult);

    /// <summary>
    /// The squad's alignment bonus on a stat, for a player's card in a bout in progress that is not PvP and
    /// was entered with a squad.
    /// </summary>
    public int ApplyTagTeamBonus(int stat)
    {
        var bout = MetaGameData.boutMetaState;
        // Temporary cards have ids of 0 or less, so they get the stat back unchanged, as does any
        // card outside such a bout.
        if (bout == null || !bout.inProgress || bout.isPvPBout || bout.startTagTeam == null || id <= 0)
            return stat;
        // A team bonus of 0.25 turns 200 into 250, from which AlignmentBonusOf keeps 50.
        return StatRounding.TruncateAfterHalf((bout.startTagTeam.GetTotalTeamBonus() + 1f) * stat);
    }

    public int hpAlignmentBonus => AlignmentBonusOf(HpForLevel(level));
    public int attackAlignmentBonus => AlignmentBonusOf(AtkForLevel(level));
    public int speedAlignmentBonus => AlignmentBonusOf(SpdForLevel(level));
    /// <summary>
    /// Applied to the finished power with bonuses and boost, whereas the three above use the
    /// levelled base only.
    /// </summary>
    public int powerAlignmentBonus => AlignmentBonusOf(power);

    int AlignmentBonusOf(int stat) => ApplyTagTeamBonus(stat) - stat;

    /// <summary>
    /// A stat's plain and percent keys give the same value. Weight ignores includeBonus, ability
    /// level, countdown and gear abilities return the gear's flat sum, and an unknown key gives 0.
    /// </summary>
    public float GetStatByKey(string key, bool includeBonus)
    {
        switch (key)
        {
            case HEALTH_STAT_ABBREVIATION or HEALTH_PERCENT_STAT_ABBREVIATION:
                return includeBonus ? hp : hp - hpBonus;
            case ATTACK_STAT_ABBREVIATION or ATTACK_PERCENT_STAT_ABBREVIATION:
                return includeBonus ? AttackForLevel(level) : AttackForLevel(level) - attackBonus;
            case SPEED_STAT_ABBREVIATION or SPEED_PERCENT_STAT_ABBREVIATION:
                return includeBonus ? SpeedForLevel(level) : SpeedForLevel(level) - speedBonus;
            case CONSTITUTION_STAT_ABBREVIATION or CONSTITUTION_PERCENT_STAT_ABBREVIATION:
                return includeBonus ? constitution : constitution - constitutionBonus;
            case WEIGHT_STAT_ABBREVIATION:
                return weight;
            case ABILITY_LEVEL_STAT_ABBREVIATION or COUNTDOWN_STAT_ABBREVIATION:
                return GearBonus(key);
            default:
                return key.StartsWith(GEAR_ABILITY_PREFIX, StringComparison.Ordinal) ? GearBonus(key) : 0f;
        }
    }

    /// <summary>The highest value a stat can reach with gear, ascension and the belts' cap at the maximum level.</summary>
    public int HypermaxForTier(string key)
        => StatRounding.Truncate(CalculateTotalBonus(GetStatByKey(key, false), GearPercentBonusMultiplier(key + "Pct"), GearBonus(key), 0f,
            AscensionPercentBonusMultiplier(key + "Pct"), 0f) + (maxForTier(key) + MaxBeltBonus(key)));

    public int hyperMaxHpForTier => HypermaxForTier(HEALTH_STAT_ABBREVIATION);
    public int hyperMaxAttackForTier => HypermaxForTier(ATTACK_STAT_ABBREVIATION);
    public int hyperMaxSpeedForTier => HypermaxForTier(SPEED_STAT_ABBREVIATION);
    /// <summary>
    /// Uses the constitution the card has now with the highest speed.
    /// </summary>
    public int hyperMaxRangeForTier => StatRounding.Truncate(constitution * hyperMaxSpeedForTier * rangeMultiplier);

    public bool IsHyperMaxed(string key) => GetStatByKey(key, true) >= HypermaxForTier(key);

    public bool HasGearBonus(string bonusType) => GearBonus(bonusType) > 0f || GearPercentBonusMultiplier(bonusType + "Pct") > 1f;

    public bool HasBeltBonus(string bonusType) => BeltBonus(bonusType) > 0f;

    /// <summary>
    /// Looks the key up as given, so the caller passes the percent key; HasGearBonus adds "Pct"
    /// itself.
    /// </summary>
    public bool HasAscensionBonus(string bonusType) => AscensionPercentBonusMultiplier(bonusType) > 1f;

    public bool IsMaxBeltBonus(string bonusType)
    {
        float max = MaxBeltBonus(bonusType);
        // A stat without a cap never counts as full, so TestEquipMaxBeltsOnWrestler goes on until
        // the held belts run out.
        return max > 0f && max <= BeltBonus(bonusType);
    }

    static readonly HashSet<string> bonusKeys =
    [
        ATTACK_STAT_ABBREVIATION, SPEED_STAT_ABBREVIATION, HEALTH_STAT_ABBREVIATION, CONSTITUTION_STAT_ABBREVIATION, WEIGHT_STAT_ABBREVIATION,
        ATTACK_PERCENT_STAT_ABBREVIATION, SPEED_PERCENT_STAT_ABBREVIATION, HEALTH_PERCENT_STAT_ABBREVIATION,
        CONSTITUTION_PERCENT_STAT_ABBREVIATION, WEIGHT_PERCENT_STAT_ABBREVIATION, COUNTDOWN_STAT_ABBREVIATION, ABILITY_LEVEL_STAT_ABBREVIATION,
    ];

    /// <summary>
    /// A gear ability key is the prefix followed by an ability id, and is valid only if that
    /// ability exists.
    /// </summary>
    public static bool IsValidBonusType(string bonusType)
        => bonusKeys.Contains(bonusType)
            || (bonusType.StartsWith(GEAR_ABILITY_PREFIX, StringComparison.Ordinal) && AbilityDef.FindById(bonusType[GEAR_ABILITY_PREFIX.Length..]) != null);

    /// <summary>The abilities the equipped gear grants, in slot order; the same list is refilled by every call.</summary>
    public List<(AbilityDef ability, int level)> GetGearAbilities()
    {
        // Emptied first so that abilities from the previous call do not remain; a caller that
        // keeps the result past the next call must copy it.
        gearAbilities.Clear();
        foreach (var piece in gear)
            piece?.GetGearAbilities(gearAbilities);
        return gearAbilities;
    }
}
