/*
 * Reads the rules of an endless bout from a live-event section and acts as the reward source for
 * the event's own leaderboard. Load overwrites the rules and the reward rows, while board is
 * created once with the object and is left alone. Reward drops depend on the player pool and on
 * RewardCyclePosition. The static lookups search the events of MetaGameData.meta in list order, so
 * when several are active the first one is the current event.
 */
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A live event with an endless bout: a stream of generated opponents, a score of damage and knock-outs, and the
/// event's own board that pays its reward rows when it ends. The bout reads its set-up from the current active event.
/// </summary>
public sealed class InfiniteEventDef : QRWEventDef, IInfiniteEventRules, ILeaderboardRewardSource
{
    public const string EVENT_TYPE_ID = "infinite";
    /// <summary>
    /// Followed by the event id it forms the board's name, so FindByLeaderboardId depends on it
    /// matching the names in use.
    /// </summary>
    public const string BOARD_PREFIX = "infinite_";
    public const int BOARD_TYPE = 9;

    public string longDescKey = "";
    public int seed { get; private set; }
    public string gimmicks { get; private set; } = "";
    public string restrictions { get; private set; } = "";
    /// <summary>
    /// Parsed into a list at load, unlike restrictions, which stays text; it may be null, so check
    /// before going through it.
    /// </summary>
    public List<WrestlerRestriction>? playerRestrictions { get; private set; } = [];
    public string playerRestrictionDescKey { get; private set; } = "";
    public string disabledAbilities { get; private set; } = "";
    public string tier { get; private set; } = "";
    public string level { get; private set; } = "";
    public string belts { get; private set; } = "";
    public string gear { get; private set; } = "";
    public string ascension { get; private set; } = "";
    public string abilityLevels { get; private set; } = "";
    public int maxAddsInTurn { get; private set; }
    /// <summary>
    /// Starts at the same 100 that Load falls back to; the other limits start at and fall back to
    /// 0.
    /// </summary>
    public int stopAddingOnTurn { get; private set; } = 100;
    public int maxWrestlersInRing { get; private set; }
    public int maxWrestlerIdToConsider { get; private set; }
    /// <summary>
    /// With a knock-out multiplier of 500 and a damage multiplier of 2, 1000 damage and 3
    /// knock-outs score 2000 + 1500 = 3500.
    /// </summary>
    public int koMultiplier;
    public int dmgMultiplier;
    public List<LeaderboardRewardData> leaderboardRewards = [];

    /// <summary>The last fetched board; it survives reloads of the event.</summary>
    public readonly EventBoard<InfiniteEventRankEntry> board = new(id => new FetchInfiniteEventScoresRequest { eventId = id });

    public override bool Load(DataSection section)
    {
        if (!base.Load(section))
            return false;
        var data = section[LiveEventSection.DATA];
        // Each rule is assigned on every load, so nothing from an earlier section lingers after a
        // reload. A new rule needs its line here too.
        leaderboardRewards = LeaderboardRewardData.ReadList(data[LiveEventData.BoardReward.REWARDS]);
        longDescKey = Text(data, LiveEventData.Presentation.LONG_DESC_KEY);
        seed = IntOf(data[LiveEventData.Infinite.SEED], 0);
        gimmicks = Text(data, LiveEventData.Infinite.GIMMICKS);
        restrictions = Text(data, LiveEventData.Infinite.RESTRICTIONS);
        playerRestrictions = WrestlerRestriction.parser.ParseRestrictions(Text(data, LiveEventData.Infinite.PLAYER_RESTRICTIONS));
        playerRestrictionDescKey = Text(data, LiveEventData.Infinite.PLAYER_RESTRICTION_DESC_KEY);
        disabledAbilities = Text(data, LiveEventData.Infinite.DISABLED_ABILITIES);
        tier = Text(data, LiveEventData.Infinite.TIER);
        level = Text(data, LiveEventData.Infinite.LEVEL);
        belts = Text(data, LiveEventData.Infinite.BELTS);
        gear = Text(data, LiveEventData.Infinite.GEAR);
        ascension = Text(data, LiveEventData.Infinite.ASCENSION);
        abilityLevels = Text(data, LiveEventData.Infinite.ABILITY_LEVELS);
        maxAddsInTurn = IntOf(data[LiveEventData.Infinite.MAX_ADDS_IN_TURN], 0);
        stopAddingOnTurn = IntOf(data[LiveEventData.Infinite.STOP_ADDING_ON_TURN], 100);
        maxWrestlersInRing = IntOf(data[LiveEventData.Infinite.MAX_WRESTLERS_IN_RING], 0);
        maxWrestlerIdToConsider = IntOf(data[LiveEventData.Infinite.MAX_WRESTLER_ID], 0);
        // Without multipliers in the data both are 0, and then every bout scores 0.
        koMultiplier = IntOf(data[LiveEventData.Infinite.KO_MULTIPLIER], 0);
        dmgMultiplier = IntOf(data[LiveEventData.Infinite.DAMAGE_MULTIPLIER], 0);
        return true;
    }

    /// <summary>
    /// Null means no problem found: this kind of event makes no checks of its own on its
    /// configuration.
    /// </summary>
    public override string? ValidConfig() => null;

    /// <summary>The damage multiplier times the damage (truncated) plus the knock-out multiplier times the knock-outs, in 32-bit arithmetic.</summary>
    public int GetScore(int playerDamage, int knockedOutOpponents) => unchecked(dmgMultiplier * playerDamage + koMultiplier * knockedOutOpponents);

    /// <summary>The successor sequence, or the week of the start when the server gives none.</summary>
    public int RewardCyclePosition => successorSeq != 0 ? successorSeq : TimeHelper.GetSimpleWeekNumber(activeFrom);

    /// <summary>
    /// Keeps the rows meant for the player's pool and builds each drop at the current cycle
    /// position. Rows that yield no drop are left out, so the result can be shorter than the reward
    /// list and its indexes need not match the rows.
    /// </summary>
    public MetaDrop[] GetRewardsMetaDrops()
        => leaderboardRewards.Where(r => r.FitsPool(playerPool)).Select(r => r.MakeMetaDrop(RewardCyclePosition)).OfType<MetaDrop>().ToArray();

    public ITextCard Description => StringEx.Card(descKey);

    /// <summary>
    /// Implemented explicitly because the plain name already belongs to the TimeLeft method it
    /// calls.
    /// </summary>
    TimeSpan ILeaderboardRewardSource.TimeLeft => TimeLeft();

    /// <summary>
    /// The end of the active period in milliseconds, computed from activeTo on each read, so it
    /// follows a reload.
    /// </summary>
    public long EndTime => TimeHelper.ToMillisecondsSinceEpoch(activeTo);

    public ILeaderboardRewardSource LeaderboardRewardSource => this;

    /// <summary>
    /// Gives whatever rows the board holds now; call FetchLeaderboardScores to ask for new ones.
    /// </summary>
    public List<RankEntryBase> LeaderboardScores => board.leaderboardScoresCache;

    /// <summary>
    /// Passes the id at the time of the call, from which the board's factory builds the request.
    /// </summary>
    public void FetchLeaderboardScores(Action<bool>? onComplete) => board.Fetch(id, onComplete);

    /// <summary>
    /// Empty while there is no meta data, so the lookups give null or an empty list.
    /// </summary>
    static List<InfiniteEventDef> list => MetaGameData.meta?.infiniteEvents ?? [];

    public static InfiniteEventDef? FindById(int id) => EventLists.FindById(list, id);

    /// <summary>
    /// With several active events the first in list order wins. Pass true to skip suspended ones
    /// and move on to the next.
    /// </summary>
    public static InfiniteEventDef? GetCurrentActiveEvent(bool checkSuspended) => EventLists.FirstActive(list, checkSuspended);

    public static List<InfiniteEventDef> GetCurrentActiveEvents(bool checkSuspended) => EventLists.Active(list, checkSuspended);

    public static InfiniteEventDef? GetCurrentComingSoonEvent() => EventLists.ComingSoon(list);

    /// <summary>
    /// An active, unsuspended event comes before one that is coming soon, even if the latter stands
    /// earlier in the list.
    /// </summary>
    public static InfiniteEventDef? GetActiveOrComingSoonEvent() => GetCurrentActiveEvent(true) ?? GetCurrentComingSoonEvent();

    /// <summary>
    /// "infinite_21" and "infinite_21_3" both lead to event 21. Case matters, and a name that fits
    /// no loaded event gives null.
    /// </summary>
    public static InfiniteEventDef? FindByLeaderboardId(string leaderboardName) => EventLists.FindByLeaderboardName(list, leaderboardName, BOARD_PREFIX);

    public override string ToString() => Describe("InfiniteEventDef", true);
}
