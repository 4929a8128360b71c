using System.Globalization;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A season of real-time PvP: per arena, extra ring gimmicks and the reward table paid at the season's end, and
/// the score type its board ranks by. It applies to players from its starting arena on.
/// </summary>
public sealed class PvPSeasonEventDef : QRWEventDef
{
    public const string EVENT_TYPE_ID = "pvpSeason";
    public const string BOARD_PREFIX = "pvpevent_";

    public enum ScoreType
    {
        FansDelta = 0,
        FansDeltaPlus = 1,
        StarsKOed = 2,
    }

    public string?[] gimmicksPerArena = [];
    public ScoreType scoreType;
    public string[] leaderboardRewardRefIdsPerArena = [];
    public int fromArena = -1;

    public override bool Load(DataSection section)
    {
        if (!base.Load(section))
            return false;
        var data = section[LiveEventSection.DATA];
        int arenas = MetaGameData.meta?.NumArenas ?? 0;
        gimmicksPerArena = new string?[arenas];
        for (int i = 0; i < arenas; i++)
            gimmicksPerArena[i] = TextOf(data[string.Format(CultureInfo.InvariantCulture, "arena{0}gimmicks", i + 1)]);
        if (TextOf(data["scoretype"]) is { } score && Enum.TryParse<ScoreType>(score, false, out var parsed) && Enum.IsDefined(parsed))
            scoreType = parsed;
        else
            Debug.LogErrorf("PvPSeasonEventDef {0}: no score type named '{1}'", id, TextOf(data["scoretype"]));
        leaderboardRewardRefIdsPerArena = TextOf(data["leaderboardrewardrefid"]) is { } refs ? StringEx.SplitCommas(refs, true) : [];
        fromArena = -1;
        if (TextOf(data["fromarena"]) is { } from)
        {
            if (!int.TryParse(from, NumberStyles.Integer, CultureInfo.InvariantCulture, out fromArena))
            {
                Debug.LogError("From arena was not an int: " + from);
                fromArena = 0;
            }
        }
        return true;
    }

    public override string? ValidConfig() => null;

    public override string? HomeButtonImage => null;

    public int rewardCyclePosition => TimeHelper.GetSimpleWeekNumber(activeFrom);

    /// <summary>Over the plain button, once per button: the prize of the next rank up from the player's own season entry.</summary>
    public override void Refresh(ILiveEventButton button)
    {
        base.Refresh(button);
        if (!string.IsNullOrEmpty(HomeButtonImage) || button.haveSeasonScore)
            return;
        button.HideNextRewardPvP();
        button.haveSeasonScore = true;
        if (MetaGameData.eventServices is not { } services)
            return;
        services.FetchOwnPvPSeasonScore((success, ownSeason) =>
        {
            if (!success)
            {
                Debug.LogError("Error fetching own PvP score");
                return;
            }
            var (tier, haveTop) = LeaderboardRewardDef.GetNextLeaderboardReward(GetLeaderboardRewardRefIdForPlayer(), ownSeason);
            if (tier != null)
                button.ShowNextRewardPvP(tier, haveTop, rewardCyclePosition);
        });
    }

    /// <summary>The player's arena in this season; without an entry the current arena, or −1 when not asked for it.</summary>
    public int GetSeasonArenaForPlayer(bool defaultToCurrent)
    {
        var services = MetaGameData.eventServices;
        int arena = services?.SeasonArena(id) ?? -1;
        if (arena >= 0)
            return arena;
        return defaultToCurrent ? services?.mpArena ?? 0 : -1;
    }

    /// <summary>The arena's reward table; the last one for an arena past the list, none below the first.</summary>
    public string GetLeaderboardRewardRefId(int arena)
        => leaderboardRewardRefIdsPerArena.Length == 0 || arena < 0 ? "" : leaderboardRewardRefIdsPerArena[Math.Min(arena, leaderboardRewardRefIdsPerArena.Length - 1)];

    public string GetLeaderboardRewardRefIdForPlayer() => GetLeaderboardRewardRefId(GetSeasonArenaForPlayer(true));

    public ILeaderboardRewardSource GetLeaderboardRewardSource()
        => new LeaderboardRewardDef.LeaderboardSheetRewardSource(GetLeaderboardRewardRefIdForPlayer(), rewardCyclePosition, StringEx.Card(titlekey), activeTo);

    public MetaDrop[] GetRewardsMetaDrops() => LeaderboardRewardDef.GetMetaDrops(GetLeaderboardRewardRefIdForPlayer(), rewardCyclePosition) ?? [];

    public List<ItemSetDef> GetRewardItemsSingleList() => LeaderboardRewardDef.GetRewardItemsSingleList(GetLeaderboardRewardRefIdForPlayer(), rewardCyclePosition);

    public string? GetGimmicks(int arena) => arena >= 0 && arena < gimmicksPerArena.Length ? gimmicksPerArena[arena] : null;

    public string GetScoreTypeTitleKey => "scoretype" + scoreType + "title";

    public string GetScoreTypeDescriptionKey => "scoretype" + scoreType + "description";

    static List<PvPSeasonEventDef> list => MetaGameData.meta?.pvpSeasonEvents ?? [];

    public static PvPSeasonEventDef? FindById(int id) => EventLists.FindById(list, id);

    /// <summary>The first active season that applies to the player: the player's season arena has reached its starting arena.</summary>
    public static PvPSeasonEventDef? GetCurrentActivePvPSeason(bool checkSuspended)
        => list.FirstOrDefault(e => e.IsActive() && (!checkSuspended || !e.suspended) && e.GetSeasonArenaForPlayer(true) + 1 >= e.fromArena);

    public static IEnumerable<QRWEventDef> VisibleEvents(MetaGameData meta) => GetCurrentActivePvPSeason(true) is { } e ? [e] : [];

    public static PvPSeasonEventDef? FindByLeaderboardId(string leaderboardName) => EventLists.FindByLeaderboardName(list, leaderboardName, BOARD_PREFIX);

    public override string ToString() => Describe("PvPSeasonEventDef", true);
}
