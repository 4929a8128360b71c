/*
 * Reads a stable event's reward rows, closing date and featured wrestlers from its data section,
 * then serves them through two interfaces: one for leaderboard rewards, one for the arena itself.
 * Load must succeed before the reward and wrestler members hold anything. Scores come by two
 * routes: totals and member contributions are asked of the event services at each read, while the
 * ranking of stables goes through the board, fetched on request and read from its cache. The
 * static lookups search the meta-game's list of these events, which is empty while there is no
 * meta data.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A stable event whose members' bouts add to the stable's score on the event's own board of stables, with
/// featured wrestlers that earn bonus points; the board pays its reward rows at the end.
/// </summary>
public sealed class StableArenaEventDef : StableEventDef, ILeaderboardRewardSource, IStableArenaEvent
{
    public const string EVENT_TYPE_ID = "stableArena";
    public const string BOARD_PREFIX = "stablearena_";
    public const int BOARD_TYPE = 8;

    /// <summary>One featured wrestler and its multiplier (carried, not computed with).</summary>
    public sealed record CardWrestlerData(int characterId, float multiplier);

    public List<LeaderboardRewardData> leaderboardRewards = [];
    public readonly Dictionary<string, CardWrestlerData> cardWrestlers = new(StringComparer.Ordinal);
    public DateTime closingFromDate = DateTime.UnixEpoch;
    public string longDescKey = "";
    /// <summary>
    /// The event id is handed over at each fetch, not here, because a field initializer runs before
    /// Load and cannot use the instance.
    /// </summary>
    public readonly EventBoard<StableEventRankEntry> board = new(id => new FetchStableEventScoresRequest { eventId = id });

    string IStableArenaEvent.id => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds a new dictionary at every read and drops the multipliers, so a caller that loops
    /// should keep the result.
    /// </summary>
    IReadOnlyDictionary<string, int> IStableArenaEvent.cardWrestlers => cardWrestlers.ToDictionary(p => p.Key, p => p.Value.characterId, StringComparer.Ordinal);

    public override bool Load(DataSection section)
    {
        if (!base.Load(section))
            return false;
        var data = section[LiveEventSection.DATA];
        leaderboardRewards = LeaderboardRewardData.ReadList(data[LiveEventData.BoardReward.REWARDS]);
        closingFromDate = DateOf(data["closingfromdate"]);
        longDescKey = Text(data, LiveEventData.Presentation.LONG_DESC_KEY);
        // The dictionary outlives a reload, unlike the reward list, which is replaced; without
        // clearing, wrestlers gone from the section would stay featured.
        cardWrestlers.Clear();
        if (!data["cardwrestlerdata"].IsMissing())
        {
            // The key is the character id as invariant text, so id 42 is stored under "42". A
            // repeated id keeps its last entry, and a missing multiplier reads as 0.
            foreach (var w in data["cardwrestlerdata"].ArrayValueAsList(e => new CardWrestlerData(e["characterid"].GetIntValue(), e["multiplier"].Get(0f))))
                cardWrestlers[w.characterId.ToString(CultureInfo.InvariantCulture)] = w;
        }
        return true;
    }

    /// <summary>Challenge index −1 stands for the arena event itself.</summary>
    public override float GetContribution(string memberUid) => MetaGameData.eventServices?.StableMemberProgress(id, -1, memberUid) ?? 0f;

    /// <summary>
    /// Uses the same index −1 as GetContribution; without event services the total is 0.
    /// </summary>
    public int StableTotal => MetaGameData.eventServices?.StableChallengeProgress(id, -1) ?? 0;

    public int RewardCyclePosition => successorSeq;

    /// <summary>Every row at position −1, whatever the successor sequence; no pool filter.</summary>
    public MetaDrop[] GetRewardsMetaDrops() => leaderboardRewards.Select(r => r.MakeMetaDrop(-1)).OfType<MetaDrop>().ToArray();

    public ITextCard Description => StringEx.Card(descKey);

    /// <summary>
    /// Forwards to the inherited method of the same name; the explicit implementation keeps
    /// property and method apart.
    /// </summary>
    TimeSpan ILeaderboardRewardSource.TimeLeft => TimeLeft();

    public long EndTime => TimeHelper.ToMillisecondsSinceEpoch(activeTo);

    /// <summary>
    /// Reading this starts no request; FetchLeaderboardScores is the call that asks the board for
    /// scores.
    /// </summary>
    public List<RankEntryBase> LeaderboardScores => board.leaderboardScoresCache;

    public void FetchLeaderboardScores(Action<bool>? onComplete) => board.Fetch(id, onComplete);

    static List<StableArenaEventDef> list => MetaGameData.meta?.stableArenaEvents ?? [];

    public static StableArenaEventDef? FindById(int id) => EventLists.FindById(list, id);

    public static StableArenaEventDef? GetCurrentActiveEvent(bool checkSuspended) => EventLists.FirstActive(list, checkSuspended);

    public static List<StableArenaEventDef> GetCurrentActiveEvents(bool checkSuspended) => EventLists.Active(list, checkSuspended);

    public static StableArenaEventDef? GetCurrentComingSoonEvent() => EventLists.ComingSoon(list);

    /// <summary>
    /// An active event wins; the coming-soon one is looked up only when the first search finds
    /// none.
    /// </summary>
    public static StableArenaEventDef? GetActiveOrComingSoonEvent() => GetCurrentActiveEvent(true) ?? GetCurrentComingSoonEvent();

    public static StableArenaEventDef? FindByLeaderboardId(string leaderboardName) => EventLists.FindByLeaderboardName(list, leaderboardName, BOARD_PREFIX);

    public override string ToString() => Describe("StableArenaEventDef", true);
}
