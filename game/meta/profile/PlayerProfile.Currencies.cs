/*
 * Answers what the player owns and can afford, and computes regrowing passes and ability points
 * from stored timestamps and the current time. Nothing is written back, so results change as the
 * clock moves, without a timer. Maxima, periods and goals come from the tuning, and running perks
 * can raise the pass maximum. The pass timers build on CurrentAccessPasses, so its rounding must
 * stay in step with theirs.
 */
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;

namespace RingFling.Meta.Profile;

public sealed partial class PlayerProfile
{

    const long MsPerMinute = 60_000L, MsPerHour = 3_600_000L;

    /// <summary>
    /// Null while no MetaGame is set; readers then fall back to 0, which the period and goal
    /// calculations handle as a special case.
    /// </summary>
    static MetaGame? tuning => MetaGame.meta;

    /// <summary>
    /// The listed spellings read dedicated fields; any other name is looked up in currencies and
    /// gives 0 when absent.
    /// </summary>
    public int GetCurrency(string type) => type switch
    {
        "gold" or "Gold" => gold,
        "cash" or "Cash" => cash,
        "refillcontract" or "refillcontracts" => refillContracts,
        _ => currencies.GetValueOrDefault(type),
    };

    public bool HasSufficientCurrency(int amount, string type) => GetCurrency(type) >= amount;

    /// <summary>The server's time of the currency's next regenerated unit; 0 for none.</summary>
    public long GetNextTicketGeneration(string currencyId) => nextTicketGeneration.GetValueOrDefault(currencyId);

    public int GetTotalConsumables() => consumablesInventory.Values.Sum();

    public int ConsumableCount(string consumableId) => consumablesInventory.GetValueOrDefault(consumableId);

    public int NumBelts(int id) => _belts.GetValueOrDefault(id);

    /// <summary>
    /// Resolves the name to the key's sequence number, which the other overload tests in the packed
    /// bits; an unknown name is logged and counts as not owned.
    /// </summary>
    public bool HasKey(string keyName)
    {
        if (KeyItemDef.FindByName(keyName) is not { } key)
        {
            Ko8.Debug.LogError("Key does not exist");
            Ko8.Debug.LogWarningf("Key does not exist: '{0}'", keyName);
            return false;
        }
        return HasKey(key.keySeq);
    }

    public bool HasKey(int keySeq) => PackedBits.Has(ownedKeyBits, keySeq);

    /// <summary>The tuning's maximum, raised by the running perks of extra passes.</summary>
    public int GetCurrentMaxBoutPasses()
        => (tuning?.maxBoutPasses ?? 0) + GetActivePerksBonus(SubscriptionPerkDef.PerkType.BonusEventPasses);

    public bool HasSufficientAccessPasses(BoutDef def) => CurrentAccessPasses() >= def._energyPassesCost;

    /// <summary>
    /// Passes regrow one per period up to the maximum; the server keeps only when they are full again, so the
    /// passes now follow from the whole periods still to go.
    /// </summary>
    public int CurrentAccessPasses()
    {
        int max = GetCurrentMaxBoutPasses();
        long d = timeUntilNextBoutPassesRefill - TimeHelper.now;
        if (d < 0)
            return max;
        long period = (tuning?.grantBoutPassMinutes ?? 0) * MsPerMinute;
        // With a maximum of 10, a 30-minute period and 75 minutes until full, 2 whole periods
        // remain, giving 10 - 1 - 2 = 7 passes. The extra 1 is the pass now regrowing. A zero
        // period would divide by zero, so it counts as no whole periods.
        long periods = period == 0 ? 0 : d / period;
        return (int)Math.Max(0, max - 1 - periods);
    }

    public long GetTimeUntilNextPassInSeconds()
    {
        if (CurrentAccessPasses() >= GetCurrentMaxBoutPasses())
            return 0;
        long d = timeUntilNextBoutPassesRefill - TimeHelper.now;
        long period = (tuning?.grantBoutPassMinutes ?? 0) * MsPerMinute;
        // Removing the whole periods leaves the wait for the pass now regrowing: 75 minutes less 2
        // times 30 is 15 minutes, or 900 seconds.
        return (period == 0 ? d : d - d / period * period) / 1000;
    }

    public long GetTimeUntilPassesFullInSeconds()
    {
        int missing = GetCurrentMaxBoutPasses() - CurrentAccessPasses();
        // The first missing pass takes the remaining wait and each further one a full period: with
        // 3 missing, 900 + 2 * 1800 = 4500 seconds.
        return missing < 1 ? 0 : GetTimeUntilNextPassInSeconds() + (missing - 1) * 60L * (tuning?.grantBoutPassMinutes ?? 0);
    }

    public float punchcardProgress => Progress(punchcards, tuning?.punchcardGoal ?? 0);

    public float asyncPvpPunchcardProgress => Progress(asyncPvpPunchcards, tuning?.asyncPvpPunchcardGoal ?? 0);

    /// <summary>
    /// A goal of 0 or less reads as full, which also avoids dividing by zero. The cast comes before
    /// the division, so 3 of 10 gives 0.3 and not 0.
    /// </summary>
    static float Progress(int punches, int goal) => goal <= 0 ? 1f : Math.Min(1f, (float)punches / goal);

    public bool canClaimPunchcardReward => punchcards >= (tuning?.punchcardGoal ?? 0);

    public bool canClaimAsyncPvpPunchcardReward => asyncPvpPunchcards >= (tuning?.asyncPvpPunchcardGoal ?? 0);

    /// <summary>Milliseconds; 0 when never claimed and negative once the cooldown is over.</summary>
    public long punchcardRemainingCooldown
        => punchcardLastClaimedTs == 0 ? 0 : punchcardLastClaimedTs + (tuning?.punchcardCooldown ?? 0) * MsPerHour - TimeHelper.now;

    public long asyncPvpPunchcardRemainingCooldown
        => asyncPvpPunchcardLastClaimedTs == 0 ? 0 : asyncPvpPunchcardLastClaimedTs + (tuning?.asyncPvpPunchcardCooldown ?? 0) * MsPerHour - TimeHelper.now;

    /// <summary>Points regrow one per replenish period since the last server update, up to the maximum.</summary>
    public int abilityUpgradePoints
    {
        get
        {
            long period = (tuning?.abilityReplenishTime ?? 0) * 1000L;
            // The replenish time is in seconds, the timestamps in milliseconds. With 2 stored
            // points, a 600-second period and 1500 seconds gone, 2 have grown, giving 4 if the
            // maximum allows.
            long grown = period == 0 ? 0 : (TimeHelper.now - abilityUpgradePointsLastTs) / period;
            return (int)Math.Min(tuning?.maxAbilityUpgradePoints ?? 0, _abilityUpgradePoints + grown);
        }
    }

    public long timeUntilNextAbilityUpgradePoint
    {
        get
        {
            long period = (tuning?.abilityReplenishTime ?? 0) * 1000L;
            long now = TimeHelper.now;
            if (period == 0)
                return abilityUpgradePointsLastTs - now;
            long d = now - abilityUpgradePointsLastTs;
            // Finds the first period boundary after now: 1500 seconds into 600-second periods it
            // is at 1800, so 300,000 ms remain. Exactly on a boundary the result is a whole
            // period, not 0. The point maximum plays no part here.
            return abilityUpgradePointsLastTs + (d / period + 1) * period - now;
        }
    }

    public bool HasClaimedDoubleGoldBonusForSku(string sku) => claimedDoubleGoldBonusSKUs.Contains(sku);

    public bool HasLockKeyPerk(string perkId) => false;

}
