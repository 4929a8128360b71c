using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using static RingFling.Data.Bout.Campaign.LockRestrictionDef;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// Judges lock conditions for one holder, with the restriction groups and currencies of one game data: the client
/// judges its player on the running game data, the local server a stored player on its own. Nothing is cached
/// between checks.
/// </summary>
public sealed class LockJudge(ILockHolder holder, Func<string, List<LockRestrictionDef>?> findGroup, IReadOnlyDictionary<string, CurrencyDef>? currencies)
{
    /// <summary>The client's player on the running game data; a group the game data lacks is reported.</summary>
    public static LockJudge client => new(new PlayerLockHolder(), FindByRefId, MetaGameData.meta?.currencies);

    /// <summary>The holder on the given game data; a group the game data lacks counts as unmet.</summary>
    public static LockJudge On(MetaGameData tables, ILockHolder holder)
        => new(holder, id => tables.lockRestrictions.GetValueOrDefault(id), tables.currencies);

    /// <summary>
    /// Whether the condition holds. <paramref name="requiredKeys"/>, when given, collects the key items that the
    /// checked Key conditions ask for, met or not.
    /// </summary>
    public bool IsMet(LockRestrictionDef condition, bool ignoreCosts = false, List<string>? requiredKeys = null)
    {
        if (ignoreCosts && condition.costBypassRestriction.Length > 0)
            return true;
        if (condition.restrictionCurrency != null)
            return holder.CurrencyAmount(condition.restrictionCurrency) >= condition.amount;
        int id = condition.restrictionIntId;
        switch (condition.restrictionType)
        {
            case RestrictionType.Key:
                requiredKeys?.Add(condition.restrictionId);
                return holder.HasKey(condition.restrictionId);
            case RestrictionType.Gear:
                return holder.HoldsGear(id);
            case RestrictionType.Belt:
                var belts = holder.belts;
                return id != 0 ? belts.GetValueOrDefault(id) >= condition.amount : belts.Count(static b => b.Value > 0) >= condition.amount;
            case RestrictionType.WrestlerId:
                return holder.wrestlers.Any(d => d?.intId == id);
            case RestrictionType.Wrestler:
                return holder.wrestlers.Any(d => d != null && WrestlerRestriction.MeetsAllRestrictions(d, condition.wrestlerRestrictions));
            case RestrictionType.Consumable:
                return holder.ConsumableCount(condition.restrictionId) > 0;
            case RestrictionType.RefillContracts:
                return holder.refillContracts >= id;
            case RestrictionType.AccessPasses:
                return holder.accessPasses >= id;
            case RestrictionType.And:
            case RestrictionType.Or:
                return IsMet(condition.restrictionId, ignoreCosts, requiredKeys);
            case RestrictionType.BetaTester:
                return holder.betaTester && (condition.restrictionId.Length == 0 || holder.betaTestGroup == condition.restrictionId);
            case RestrictionType.ClientVersionEqualOrGreater:
                return holder.clientVersion.Length > 0 && BuildVersion.CompareVersions(holder.clientVersion, condition.restrictionId, false) >= 0;
            case RestrictionType.DateRange:
                var now = holder.now;
                return condition.dateRangeRestrictionStart < now && now < condition.dateRangeRestrictionEnd;
            default:
                return holder.IsMetInContext(condition);
        }
    }

    /// <summary>
    /// A group: all rows that are not Or, or failing that the first Or alternative that is met. Each alternative
    /// starts with an empty key list, so the keys left after a failed group are those of the last one tried.
    /// </summary>
    public bool IsMet(List<LockRestrictionDef>? group, bool ignoreCosts = false, List<string>? requiredKeys = null)
    {
        if (group == null)
            return false;
        bool plainRowFailed = false;
        foreach (var row in group)
        {
            if (row.restrictionType == RestrictionType.Or)
                continue;
            if (!IsMet(row, ignoreCosts, requiredKeys))
            {
                plainRowFailed = true;
                break;
            }
        }
        if (!plainRowFailed)
            return true;
        foreach (var row in group)
        {
            if (row.restrictionType != RestrictionType.Or)
                continue;
            requiredKeys?.Clear();
            if (IsMet(row, ignoreCosts, requiredKeys))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A reference: empty is met; '!' negates the rest; '#' is one condition written as kind/argument/amount; any
    /// other text names a group. A group the game data lacks counts as unmet.
    /// </summary>
    public bool IsMet(string? reference, bool ignoreCosts = false, List<string>? requiredKeys = null)
    {
        if (string.IsNullOrEmpty(reference))
            return true;
        if (reference[0] == '!')
            return !IsMet(reference[1..], ignoreCosts, requiredKeys);
        if (reference[0] == '#')
            return IsInlineMet(reference[1..].Split('/'));
        return IsMet(findGroup(reference), ignoreCosts, requiredKeys);
    }

    /// <summary>A condition written as kind, argument and amount separated by commas; blank text is met.</summary>
    public bool IsAdHocMet(string? restrictionText)
        => string.IsNullOrWhiteSpace(restrictionText) || IsInlineMet(StringEx.SplitCommas(restrictionText, true));

    /// <summary>Missing parts are empty and a missing or malformed amount is 0; an unknown kind throws to the caller.</summary>
    bool IsInlineMet(string[] parts)
    {
        string Part(int i) => i < parts.Length ? parts[i] : "";
        int amount = int.TryParse(Part(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        var condition = new LockRestrictionDef();
        condition.Load(currencies, -1, DynamicRefId, Part(0), Part(1), amount, "");
        return IsMet(condition, true);
    }
}
