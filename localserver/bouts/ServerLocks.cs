using System.Globalization;
using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Bouts;

/// <summary>
/// The server's judgement of a bout's access lock, by the same sheets and rules as the client's: the lock's
/// restriction reference ('!' negates, '#' is one condition written inline, anything else names a group that is met
/// when all its plain rows are, or else when one of its Or alternatives is), its time window, and what the team brought
/// must be. Conditions the server has no data for (subscriptions, events, schedules, player ranks) count as unmet, so
/// a lock that needs one stays shut rather than open. A real-time PvP bout is entered from its arena, which the
/// player's points reach, and friends may fight one before any campaign progress: its lock's conditions on the
/// player are not judged, only its time window and what the team brought.
/// </summary>
public sealed class ServerLocks
{
    public ServerLocks(ServerGameData data, StubLog log)
    {
        this.data = data;
        this.log = log;
    }

    readonly ServerGameData data;
    readonly StubLog log;
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The player and the client a lock is judged for.</summary>
    public readonly record struct Judged(ServerPlayer player, string clientVersion, long now);

    /// <summary>Why the player may not enter the bout with the squad (its card ids; none to leave the team rules aside), or none.</summary>
    public string? Refusal(ServerBout bout, Judged who, IReadOnlyList<int>? squad)
    {
        if (bout.accessLock.Length == 0 || !data.locks.TryGetValue(bout.accessLock, out var theLock))
            return null;
        if ((!bout.isRealTimePvp && !IsMet(theLock.restrictions, who)) || !IsOpen(theLock, who.now))
            return ErrorCodes.ERR_BOUT_LOCKED;
        if (squad is null)
            return null;
        return MeetsTeamRules(theLock, squad.Select(card => data.WrestlerOf(who.player, card)).ToList()) ? null : ErrorCodes.ERR_TEAM_RESTRICTED;
    }

    bool IsOpen(ServerLock theLock, long now)
    {
        if (theLock.scheduled)
            return Unjudged("a schedule");
        return (theLock.startTime == 0 || now >= theLock.startTime) && (theLock.endTime == 0 || now <= theLock.endTime);
    }

    /// <summary>Enough members meet the team rule (every member when no count is set) and none is on the blacklist.</summary>
    static bool MeetsTeamRules(ServerLock theLock, List<ServerWrestler?> members)
    {
        int required = theLock.teamRestrictionCount != 0 ? theLock.teamRestrictionCount : members.Count;
        if (members.Count(m => theLock.teamRestriction.All(r => r.MeetsRestriction(m))) < required)
            return false;
        return theLock.teamBlacklist.Count == 0 || !members.Any(m => theLock.teamBlacklist.All(r => r.MeetsRestriction(m)));
    }

    public bool IsMet(string reference, Judged who)
    {
        if (reference.Length == 0)
            return true;
        if (reference[0] == '!')
            return !IsMet(reference[1..], who);
        if (reference[0] == '#')
        {
            var parts = reference[1..].Split('/');
            string Part(int i) => i < parts.Length ? parts[i] : "";
            int amount = int.TryParse(Part(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
            return IsMet(new ServerCondition("_dynamic", Part(0), Part(1), amount), who);
        }
        return data.conditions.TryGetValue(reference, out var group) && IsMet(group, who);
    }

    bool IsMet(List<ServerCondition> group, Judged who)
        => group.Where(static c => c.kind != ServerCondition.OR).All(c => IsMet(c, who))
           || group.Where(static c => c.kind == ServerCondition.OR).Any(c => IsMet(c.argument, who));

    bool IsMet(ServerCondition c, Judged who)
    {
        var player = who.player;
        if (data.currencies.Contains(c.kind))
            return player.Currency(c.kind) >= c.amount;
        int number = int.TryParse(c.argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        switch (c.kind)
        {
            case "Key":
                return data.HasKey(player, c.argument);
            case "Gear":
                return number != 0 ? player.Owned(ProfileSection.GEAR).ContainsKey(c.argument) : player.Owned(ProfileSection.GEAR).Count > 0;
            case "Belt":
                var belts = player.Owned(ServerPlayer.BELTS);
                return number != 0 ? belts.GetValueOrDefault(c.argument) >= c.amount : belts.Count(static b => b.Value > 0) >= c.amount;
            case "WrestlerId":
                return player.cardIds.Any(card => data.WrestlerOf(player, card)?.id == number);
            case "Wrestler":
                var rules = ServerWrestlerRestriction.parser.ParseRestrictions(c.argument);
                return player.cardIds.Select(card => data.WrestlerOf(player, card)).Any(w => w != null && rules.All(r => r.MeetsRestriction(w)));
            case "Consumable":
                return player.Owned(ProfileSection.CONSUMABLES).GetValueOrDefault(c.argument) > 0;
            case "RefillContracts":
                return player.user.GetInt(ServerPlayer.PROFILE, ProfileSection.REFILL_CONTRACTS) >= number;
            case "AccessPasses":
                return player.AccessPasses(data, who.now) >= number;
            case "And":
            case ServerCondition.OR:
                return IsMet(c.argument, who);
            case "BetaTester":
                return player.isBetaTester && (c.argument.Length == 0 || player.betaTestGroup == c.argument);
            case "ClientVersionEqualOrGreater":
                return who.clientVersion.Length > 0 && BuildVersion.CompareVersions(who.clientVersion, c.argument, false) >= 0;
            case "DateRange":
                return IsInRange(c.argument, who.now);
            default:
                return Unjudged(c.kind);
        }
    }

    /// <summary>Two dates separated by a comma, now strictly between them; anything else is never met.</summary>
    static bool IsInRange(string range, long now)
    {
        var parts = range.Split(',');
        if (parts.Length != 2)
            return false;
        bool Parse(string text, out long ms)
        {
            bool ok = DateTime.TryParse(text.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var when);
            ms = ok ? TimeHelper.ToMillisecondsSinceEpoch(when) : 0;
            return ok;
        }
        return Parse(parts[0], out long start) && Parse(parts[1], out long end) && start < now && now < end;
    }

    bool Unjudged(string kind)
    {
        if (reported.Add(kind))
            log.Warning($"[local]a lock asks for {kind}, which the server cannot judge: it stays shut");
        return false;
    }
}
