using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// A named lock of the "locks" sheet: a restriction group with an optional schedule and time window, and what the
/// team the player brings must be. Bouts and story acts name their access and visibility locks by id.
/// </summary>
public sealed class LockDef : MetaGameData.MetaDef
{
    /// <summary>The lock of bouts and story acts whose lock cell is empty; the sheet must hold it.</summary>
    public const string UnrestrictedLockName = "Unrestricted";
    public const int FULL_TEAM = 3;

    [Column("lockid")] public string lockId = "";
    [Column("restrictions")] public string restrictions = "";
    public ScheduleDef? scheduleDef;
    public long startTime;
    public long endTime;
    public List<WrestlerRestriction> teamRestriction = [];

    /// <summary>How many team members must meet <see cref="teamRestriction"/>; 0 means every member.</summary>
    [Column("teamrestrictioncount", Default = "0")] public int teamRestrictionCount;
    public List<WrestlerRestriction> teamBlacklist = [];
    [Column("hinttextkey")] public string hintTextKey = "";
    [Column("teamrestrictionskey")] public string teamRestrictionsKey = "";
    public LockRestrictionDef.RestrictionList lockRestrictionList = new("");

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        lockRestrictionList = new LockRestrictionDef.RestrictionList(restrictions);
        scheduleDef = ScheduleDef.CreateFromString(csv.Get("schedule", ""), false);
        startTime = ParseTime(csv.Get("starttime", ""));
        endTime = ParseTime(csv.Get("endtime", ""));
        teamRestriction = WrestlerRestriction.parser.ParseRestrictions(csv.Get("teamrestriction", ""));
        teamBlacklist = WrestlerRestriction.parser.ParseRestrictions(csv.Get("teamblacklist", ""));
        return true;
    }

    /// <summary>
    /// A UTC date ("yyyy-MM-dd") or date and time ("yyyy-MM-dd HH:mm") in milliseconds since 1970; 0 for empty
    /// text. Any other form fails the row.
    /// </summary>
    public static long ParseTime(string text)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        text = text.Trim();
        var format = text.Length == 10 ? "yyyy-MM-dd" : "yyyy-MM-dd HH:mm";
        var when = DateTime.ParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        return TimeHelper.ToMillisecondsSinceEpoch(when);
    }

    public static LockDef? FindByLockId(string lockId, bool exceptionIfNotFound)
    {
        if (MetaGameData.meta?.FindLock(lockId) is { } lockDef)
            return lockDef;
        if (!exceptionIfNotFound)
            return null;
        var message = "Lock " + lockId + " not found";
        Debug.LogError(message);
        throw new KeyNotFoundException(message);
    }

    /// <summary>The restrictions, schedule and time window hold and, when a team is given, it meets the team rules.</summary>
    public bool AreRestrictionsMet(TagTeamCard? team, bool ignoreCosts)
    {
        if (!lockRestrictionList.AreRestrictionsMet(ignoreCosts))
            return false;
        if (scheduleDef != null && !scheduleDef.active)
            return false;
        long now = TimeHelper.now;
        if (startTime != 0 && now < startTime)
            return false;
        if (endTime != 0 && now > endTime)
            return false;
        if (team == null)
            return true;
        return MeetsTeamRules(team.wrestlers.Where(c => c != null).Select(c => c!.def).ToList());
    }

    /// <summary>Enough members meet the team rule (every member when no count is set) and none is on the blacklist.</summary>
    public bool MeetsTeamRules(IReadOnlyCollection<WrestlerDef?> members)
    {
        int required = teamRestrictionCount != 0 ? teamRestrictionCount : members.Count;
        if (members.Count(DoesWrestlerMeetTeamRestriction) < required)
            return false;
        return teamBlacklist.Count == 0 || !members.Any(IsBlacklisted);
    }

    /// <summary>
    /// A single wrestler is barred by the team rule only when every member must meet it; the blacklist always bars.
    /// </summary>
    public bool IsWrestlerAllowed(WrestlerCard card)
    {
        if ((teamRestrictionCount == 0 || teamRestrictionCount == FULL_TEAM) && !DoesWrestlerMeetTeamRestriction(card.def))
            return false;
        return teamBlacklist.Count == 0 || !IsBlacklisted(card.def);
    }

    public bool DoesWrestlerMeetTeamRestriction(WrestlerDef? def) => WrestlerRestriction.MeetsAllRestrictions(def, teamRestriction);

    bool IsBlacklisted(WrestlerDef? def) => WrestlerRestriction.MeetsAllRestrictions(def, teamBlacklist);

    public bool HasWrestlerRestrictions() => (teamRestrictionCount >= 0 && teamRestriction.Count > 0) || teamBlacklist.Count > 0;

    public List<string> RequiredKeys => lockRestrictionList.RequiredKeys;
}
