/*
 * Holds a championship event read from its server section and answers for the rewards and closing
 * times of its two boards. Load takes the base fields first, then the bout, the board dates and
 * the reward rows from the section's data. The static lookups search the event list of the loaded
 * game data through EventLists. ChampionshipLeaderboardRewardSource presents one board at a time
 * and reads the event's fields on each request, so it follows later changes to the event.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A live event around one championship bout with two boards: a timed one that ranks until its end date and a
/// clear one that ends at its own date, each with its reward rows.
/// </summary>
public sealed class ChampionshipLeaderboardEventDef : QRWEventDef
{
    public const string EVENT_TYPE_ID = "championshipLeaderboard";
    /// <summary>
    /// The event id follows the prefix: "champeventclear_7" is the clear board of event 7.
    /// </summary>
    public const string CLEAR_PREFIX = "champeventclear_";
    public const string TIMED_PREFIX = "champeventtimed_";

    public int boutRefId;
    public string longDescKey = "";
    /// <summary>
    /// Resolved from boutRefId during Load; it can be null, so readers fall back to 0 or an empty
    /// text.
    /// </summary>
    public BoutDef? boutDef;
    public List<LeaderboardRewardData> leaderboardRewardsClear = [];
    public List<LeaderboardRewardData> leaderboardRewardsTimed = [];
    /// <summary>
    /// The boards close at these two dates, which are read apart from the event's own activeFrom
    /// and activeTo window.
    /// </summary>
    public DateTime timedLeaderboardEndDate = DateTime.UnixEpoch;
    public DateTime clearLeaderboardDate = DateTime.UnixEpoch;

    public override bool Load(DataSection section)
    {
        // The base fields must come first: successorSeq, read there, later sets the cycle position
        // of the rewards.
        if (!base.Load(section))
            return false;
        var data = section[LiveEventSection.DATA];
        boutRefId = data[LiveEventData.Championship.BOUT_REF_ID].GetIntValue();
        boutDef = BoutDef.FindByRef(boutRefId);
        timedLeaderboardEndDate = data[LiveEventData.Championship.TIMED_BOARD_END].GetDateValue();
        clearLeaderboardDate = data[LiveEventData.Championship.CLEAR_BOARD_DATE].GetDateValue();
        longDescKey = Text(data, LiveEventData.Presentation.LONG_DESC_KEY);
        leaderboardRewardsClear = LeaderboardRewardData.ReadList(data[LiveEventData.Championship.CLEAR_BOARD_REWARDS]);
        leaderboardRewardsTimed = LeaderboardRewardData.ReadList(data[LiveEventData.Championship.TIMED_BOARD_REWARDS]);
        return true;
    }

    /// <summary>
    /// Reports no problem even when the bout was not found, so IsActive depends on the lock and the
    /// window alone.
    /// </summary>
    public override string? ValidConfig() => null;

    /// <summary>
    /// Without a bout the target still forms, as "championshipbutton|0" with an empty second
    /// target.
    /// </summary>
    public override string RedirectTarget
        => string.Format(CultureInfo.InvariantCulture, "uicommands:goto:home,target:championshipbutton|{0},target:{1}", boutDef?.matchId ?? 0, boutDef?.ReadableString ?? "");

    /// <summary>
    /// Keeps the rows that fit the player pool, then makes each drop at the position successorSeq.
    /// OfType leaves out rows that made no drop, so the result can be shorter than the list of
    /// rows.
    /// </summary>
    public MetaDrop[] GetTimedLeaderboardRewardsMetaDrops(int playerPool)
        => leaderboardRewardsTimed.Where(r => r.FitsPool(playerPool)).Select(r => r.MakeMetaDrop(successorSeq)).OfType<MetaDrop>().ToArray();

    /// <summary>
    /// Clear rewards are not filtered by player pool.
    /// </summary>
    public MetaDrop[] GetClearLeaderboardRewardsMetaDrops() => leaderboardRewardsClear.Select(r => r.MakeMetaDrop(successorSeq)).OfType<MetaDrop>().ToArray();

    public ChampionshipLeaderboardWindow Window => new(boutRefId, timedLeaderboardEndDate, clearLeaderboardDate);

    /// <summary>
    /// Empty while no game data is loaded, so the lookups below need no null check.
    /// </summary>
    static List<ChampionshipLeaderboardEventDef> list => MetaGameData.meta?.championshipLeaderboardEvents ?? [];

    public static ChampionshipLeaderboardEventDef? FindById(int id) => EventLists.FindById(list, id);

    public static ChampionshipLeaderboardEventDef? GetCurrentActiveEvent(bool checkSuspended) => EventLists.FirstActive(list, checkSuspended);

    public static List<ChampionshipLeaderboardEventDef> GetCurrentActiveEvents(bool checkSuspended) => EventLists.Active(list, checkSuspended);

    public static ChampionshipLeaderboardEventDef? GetCurrentComingSoonEvent() => EventLists.ComingSoon(list);

    /// <summary>
    /// A running event wins; the coming one is looked up only when the active search, made with the
    /// suspension check on, finds none.
    /// </summary>
    public static ChampionshipLeaderboardEventDef? GetActiveOrComingSoonEvent() => GetCurrentActiveEvent(true) ?? GetCurrentComingSoonEvent();

    /// <summary>The event whose clear or timed board the name is; the id must end where the name does (or at a "_").</summary>
    public static ChampionshipLeaderboardEventDef? FindByLeaderboardId(string leaderboardName)
        => EventLists.FindByLeaderboardName(list, leaderboardName, CLEAR_PREFIX) ?? EventLists.FindByLeaderboardName(list, leaderboardName, TIMED_PREFIX);

    public override string ToString() => Describe("ChampionshipLeaderboardEventDef", true);

    /// <summary>The rewards of one of the two boards.</summary>
    public sealed class ChampionshipLeaderboardRewardSource(ChampionshipLeaderboardEventDef def, bool forClear) : ILeaderboardRewardSource
    {
        public readonly ChampionshipLeaderboardEventDef def = def;
        public readonly bool forClear = forClear;

        public int RewardCyclePosition => def.successorSeq;

        /// <summary>
        /// The timed board uses the event's own playerPool.
        /// </summary>
        public MetaDrop[] GetRewardsMetaDrops() => forClear ? def.GetClearLeaderboardRewardsMetaDrops() : def.GetTimedLeaderboardRewardsMetaDrops(def.playerPool);

        public ITextCard Description
            => StringEx.Card("leaderboardheader", "match", def.boutDef?.match?.nameKey ?? "", "bout", def.boutDef?.nameKey ?? "");

        /// <summary>Zero once the board has closed.</summary>
        public TimeSpan TimeLeft
        {
            get
            {
                // Going through EndTime picks the date of the right board. Five minutes after
                // closing the difference is minus five minutes, and the next line turns it into
                // zero.
                var left = TimeHelper.MillisecondsSinceEpochToUTCTime(EndTime) - TimeHelper.nowDT;
                return left > TimeSpan.Zero ? left : TimeSpan.Zero;
            }
        }

        /// <summary>
        /// In epoch milliseconds, from the date of the board that forClear selects.
        /// </summary>
        public long EndTime => TimeHelper.ToMillisecondsSinceEpoch(forClear ? def.clearLeaderboardDate : def.timedLeaderboardEndDate);
    }
}
