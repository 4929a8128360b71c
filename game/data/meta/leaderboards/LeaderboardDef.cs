using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Leaderboards;

/// <summary>
/// A board that ranks players by their score on one bout during a scheduled period and pays the tiers of its
/// reward table when the period closes. The server names one period "timed_{leaderboardId}_{seconds}", so the id
/// holds no '_'.
/// </summary>
public sealed partial class LeaderboardDef : MetaGameData.MetaDef
{
    public const string TIMED_PREFIX = "timed_";

    [Column("boutrefid", Default = "0")] public int boutRefId;
    [Column("leaderboardid")] public string leaderboardId = "";
    [Column("gamemode", Default = "Normal")] public GameMode gameMode;
    [Column("usebouttimer", Kind = CellKind.Marked)] public bool useBoutTimer;
    [Column("schedule")] public string schedule = "";
    [Column("leaderboardrewardrefid")] public string leaderboardRewardRefId = "";
    [Column("rewardcycleposition", Default = "0")] public int rewardCyclePosition;
    [Column("disabled", Kind = CellKind.Marked, Optional = true)] public bool disabled;
    [Column("gatebyboutfastfling", Kind = CellKind.Marked, Optional = true)] public bool gateByBoutFastFling;
    ScheduleDef? _schedulerDef;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        if (leaderboardId.Contains('_'))
            Debug.LogError("Leaderboard id may not contain '_' characters");
        _schedulerDef = useBoutTimer ? null : ScheduleDef.CreateFromString(schedule, false);
        return true;
    }

    public BoutDef? bout => BoutDef.FindByRef(boutRefId);

    /// <summary>The row's own schedule, or with the bout timer the schedule of the bout's match.</summary>
    public ScheduleDef? scheduleDef => useBoutTimer ? bout?.match?.scheduleDef : _schedulerDef;

    public ScheduleEntry? scheduleEntry => scheduleDef?.GetFirstActiveEntry();

    public int RewardCyclePosition => rewardCyclePosition;

    /// <summary>"leaderboardheader" with the names of the bout's match and of the bout.</summary>
    public ITextCard Description => StringEx.Card("leaderboardheader", "match", bout?.match?.nameKey ?? "", "bout", bout?.nameKey ?? "");

    /// <summary>Until the current period of the schedule ends; zero without an active period.</summary>
    public TimeSpan TimeLeft => scheduleEntry?.GetTimeLeft() ?? TimeSpan.Zero;

    public MetaDrop[] GetRewardsMetaDrops() => LeaderboardRewardDef.GetMetaDrops(leaderboardRewardRefId, rewardCyclePosition) ?? [];

    public List<ItemSetDef> GetRewardItemsSingleList() => LeaderboardRewardDef.GetRewardItemsSingleList(leaderboardRewardRefId, rewardCyclePosition);

    public IReadOnlyList<LeaderboardRewardDef>? GetRewards() => LeaderboardRewardDef.FindRewardsByRefId(leaderboardRewardRefId);

    public static LeaderboardDef? FindByLeaderboardId(string leaderboardId) => MetaGameData.meta?.leaderboards.GetValueOrDefault(leaderboardId);

    /// <summary>The second '_'-separated part of a board's name; empty for a name without one.</summary>
    public static string LeaderboardIdFromName(string leaderboardName)
    {
        var parts = leaderboardName.Split('_');
        return parts.Length > 1 ? parts[1] : "";
    }

    public static LeaderboardDef? FindByLeaderboardName(string leaderboardName) => FindByLeaderboardId(LeaderboardIdFromName(leaderboardName));

    /// <summary>
    /// The close of the period that the name's time stamp (its third part, seconds since the epoch) lies in, in
    /// milliseconds since the epoch; 0 when no row has the name's id or the name has no readable time stamp.
    /// </summary>
    public static long LeaderboardCloseTimeFromName(string leaderboardName)
    {
        var parts = leaderboardName.Split('_');
        if (parts.Length < 3 || FindByLeaderboardId(parts[1]) is not { scheduleDef: { } schedule }
            || !long.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds))
            return 0;
        var end = schedule.GetNextPeriodEnd(TimeHelper.MillisecondsSinceEpochToUTCTime(seconds * 1000.0));
        return TimeHelper.ToMillisecondsSinceEpoch(end);
    }

    public static LeaderboardDef? FindByBoutRefId(int boutRefId)
        => MetaGameData.meta?.leaderboards.Values.FirstOrDefault(l => l.boutRefId == boutRefId);

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture,
            "[leaderboardId={0}, boutRefId={1}, gameMode={2}, useBoutTimer={3}, schedule={4}, leaderboardRewardRefId={5}, gateByBoutFastFling={6}]",
            leaderboardId, boutRefId, gameMode, useBoutTimer, schedule, leaderboardRewardRefId, gateByBoutFastFling);
}
