using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// Checking conditions against the live player profile, events and clock. Nothing is cached between checks.
/// Without a player profile every condition about the player is unmet.
/// </summary>
public sealed partial class LockRestrictionDef
{
    /// <summary>
    /// Whether this condition holds. <paramref name="requiredKeys"/>, when given, collects the key items that the
    /// checked Key conditions ask for, met or not.
    /// </summary>
    public bool IsRestrictionMet(bool ignoreCosts, List<string>? requiredKeys)
    {
        if (ignoreCosts && costBypassRestriction.Length > 0)
            return true;
        if (restrictionCurrency != null)
            return restrictionCurrency.amountOwned >= amount;
        var profile = MetaGameData.player;
        var progress = profile as IPlayerProgress;
        switch (restrictionType)
        {
            case RestrictionType.Key:
                requiredKeys?.Add(restrictionId);
                return progress != null && progress.HasKey(restrictionId);
            case RestrictionType.Gear:
                return profile != null && (restrictionIntId != 0 ? profile.gear.ContainsKey(restrictionIntId) : profile.gear.Count > 0);
            case RestrictionType.Belt:
                return profile != null && HoldsBelts(profile);
            case RestrictionType.WrestlerId:
                return profile != null && profile.wrestlers.Any(c => c.def?.intId == restrictionIntId);
            case RestrictionType.Wrestler:
                return profile != null && profile.wrestlers.Any(c => c.def != null && WrestlerRestriction.MeetsAllRestrictions(c.def, wrestlerRestrictions));
            case RestrictionType.Player:
                return progress != null && progress.MeetsPlayerRestrictions(playerRestrictions ?? "");
            case RestrictionType.Consumable:
                return progress != null && progress.ConsumableCount(restrictionId) > 0;
            case RestrictionType.RefillContracts:
                return progress != null && progress.refillContracts >= restrictionIntId;
            case RestrictionType.AccessPasses:
                return progress != null && progress.CurrentAccessPasses() >= restrictionIntId;
            case RestrictionType.And:
            case RestrictionType.Or:
                return AreRestrictionsMet(restrictionId, ignoreCosts, requiredKeys);
            case RestrictionType.SubscriptionPerk:
                return progress != null && progress.HasLockKeyPerk(restrictionId);
            // The platform, beta-tester and client-version gates are the client's own: the server does not check
            // them again, so they shape what a player is offered, not what a player may do.
            case RestrictionType.Platform:
                return restrictionId.ToLowerInvariant() == ClientPlatformName;
            case RestrictionType.BetaTester:
                return progress != null && progress.betaTester && (restrictionId.Length == 0 || progress.betaTestGroup == restrictionId);
            case RestrictionType.ClientVersionEqualOrGreater:
                return BuildVersion.CompareVersions(BuildVersion.gameVersion, restrictionId, false) >= 0;
            case RestrictionType.Schedule:
                return scheduleRestriction != null && scheduleRestriction.active;
            case RestrictionType.DateRange:
                var now = TimeHelper.nowDT;
                return dateRangeRestrictionStart < now && now < dateRangeRestrictionEnd;
            case RestrictionType.SubscriptionActive:
                return progress != null && progress.IsSubscriptionActive(restrictionId);
            case RestrictionType.FrenzyEventActive:
                return restrictionIntId == 0 || AnyPerkEvent(progress, _ => true);
            case RestrictionType.FrenzyEventPremiumAccess:
                return AnyPerkEvent(progress, e => e.HasUnlockedPremiumEvent());
            case RestrictionType.FrenzyEventComingSoon:
                return AnyPerkEvent(progress, e => e.IsComingSoon());
            case RestrictionType.FrenzyEventComplete:
                return AnyPerkEvent(progress, e => e.IsCompleted());
            case RestrictionType.FreeGachaAvailable:
                var pack = MetaGameData.meta?.gachaPacks.FirstOrDefault(p => p.id == restrictionIntId);
                return pack != null && pack.hasFreeSinglePull && pack.TimeLeftBeforeFreeSinglePurchase == TimeSpan.Zero;
            default:
                return false;
        }
    }

    bool HoldsBelts(IPlayerProfile profile)
    {
        if (restrictionIntId != 0)
            return profile.belts.GetValueOrDefault(restrictionIntId) >= amount;
        return profile.belts.Count(b => b.Value > 0) >= amount;
    }

    /// <summary>One of the player's perk-providing events passes the test and, unless the id is 0, has the id.</summary>
    bool AnyPerkEvent(IPlayerProgress? progress, Func<IPerkProvidingEvent, bool> test)
        => progress != null && progress.GetPerkProvidingEvents().Any(e => test(e) && (restrictionIntId == 0 || e.id == restrictionIntId));

    /// <summary>
    /// A group: all rows that are not Or, or failing that the first Or alternative that is met. Each alternative
    /// starts with an empty key list, so the keys left after a failed group are those of the last one tried.
    /// </summary>
    public static bool AreRestrictionsMet(List<LockRestrictionDef>? list, bool ignoreCosts, List<string>? requiredKeys)
    {
        if (list == null)
            return false;
        bool plainRowFailed = false;
        foreach (var row in list)
        {
            if (row.restrictionType == RestrictionType.Or)
                continue;
            if (!row.IsRestrictionMet(ignoreCosts, requiredKeys))
            {
                plainRowFailed = true;
                break;
            }
        }
        if (!plainRowFailed)
            return true;
        foreach (var row in list)
        {
            if (row.restrictionType != RestrictionType.Or)
                continue;
            requiredKeys?.Clear();
            if (row.IsRestrictionMet(ignoreCosts, requiredKeys))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A reference: empty is met; '!' negates the rest; '#' is one condition written as kind/argument/amount; any
    /// other text names a group. A group the sheet lacks is reported and counts as unmet.
    /// </summary>
    public static bool AreRestrictionsMet(string? lockRestrictionId, bool ignoreCosts, List<string>? requiredKeys)
    {
        if (string.IsNullOrEmpty(lockRestrictionId))
            return true;
        if (lockRestrictionId[0] == '!')
            return !AreRestrictionsMet(lockRestrictionId[1..], ignoreCosts, requiredKeys);
        if (lockRestrictionId[0] == '#')
            return IsDynamicRestrictionMet(lockRestrictionId[1..].Split('/'));
        return AreRestrictionsMet(FindByRefId(lockRestrictionId), ignoreCosts, requiredKeys);
    }

    /// <summary>A condition written as kind, argument and amount separated by commas; blank text is met.</summary>
    public static bool IsAdHocRestrictionMet(string? restrictionText)
        => string.IsNullOrWhiteSpace(restrictionText) || IsDynamicRestrictionMet(StringEx.SplitCommas(restrictionText, true));

    /// <summary>Missing parts are empty and a missing or malformed amount is 0; an unknown kind throws to the caller.</summary>
    static bool IsDynamicRestrictionMet(string[] parts)
    {
        string Part(int i) => i < parts.Length ? parts[i] : "";
        int amount = int.TryParse(Part(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        var condition = new LockRestrictionDef();
        condition.Load(-1, DynamicRefId, Part(0), Part(1), amount, "");
        return condition.IsRestrictionMet(true, null);
    }
}
