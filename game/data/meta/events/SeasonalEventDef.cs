using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A live event for a season: it may dress the seasonal ticket currency and open a special match whose (at most
/// three) bouts have leaderboards with rewards. Only the first active seasonal event counts.
/// </summary>
public sealed partial class SeasonalEventDef : QRWEventDef
{
    public const string EVENT_TYPE_ID = "seasonalEvent";

    public string overviewKey = "";
    public string overviewLink = "";
    public TicketData? ticketData;
    public SpecialMatchData? specialMatchData;

    public override bool Load(DataSection section)
    {
        if (!base.Load(section))
            return false;
        var data = section[LiveEventSection.DATA];
        overviewKey = data[LiveEventData.Seasonal.OVERVIEW_KEY].GetStringValue();
        overviewLink = Text(data, LiveEventData.Seasonal.OVERVIEW_LINK);
        if (data[LiveEventData.Seasonal.DEFINES_TICKETS].GetIntValue() != 0)
            ticketData = new TicketData(data[LiveEventData.Seasonal.TICKET_DATA]);
        if (data[LiveEventData.Seasonal.DEFINES_SPECIAL_MATCH].GetIntValue() != 0)
            specialMatchData = new SpecialMatchData(data[LiveEventData.Seasonal.SPECIAL_MATCH_DATA]);
        return true;
    }

    /// <summary>A seasonal event's configuration is always taken as valid.</summary>
    public override string? ValidConfig() => null;

    public int rewardCyclePosition => TimeHelper.GetSimpleWeekNumber(activeFrom);

    /// <summary>The rewards of a special-match bout (1 to 3), every pool, as drops at position −1.</summary>
    public MetaDrop[]? GetRewardsMetaDrops(int boutId)
    {
        if (specialMatchData == null || boutId <= 0 || boutId > specialMatchData.leaderboardRewards.Count)
            return null;
        return specialMatchData.leaderboardRewards[boutId - 1].Select(r => r.MakeMetaDrop(-1)).OfType<MetaDrop>().ToArray();
    }

    /// <summary>The reward source of a special-match bout, or none with the reason logged.</summary>
    public LeaderboardRewardSource? GetLeaderboardRewardSource(int boutId)
    {
        if (boutId is < 1 or > 3)
        {
            Debug.LogErrorf("Unexpected bout id: {0}", boutId);
            return null;
        }
        if (specialMatchData is not { } match)
        {
            Debug.LogErrorf("No special match data for event {0}", id);
            return null;
        }
        if (match.leaderboardRewards.Count < boutId - 1)
        {
            Debug.LogErrorf("No rewards found for event {0} match {1} bout {2}", id, match.matchId, boutId);
            return null;
        }
        if (match.GetLeaderboardRewards(boutId, -1).Count == 0)
        {
            Debug.LogErrorf("Empty rewards found for event {0} match {1} bout {2}", id, match.matchId, boutId);
            return null;
        }
        if (match.GetBout(boutId) == null)
        {
            Debug.LogErrorf("Couldn't find bout for seasonal special match match {0} bout {1}", match.matchId, boutId);
            return null;
        }
        return new LeaderboardRewardSource(this, boutId);
    }

    static List<SeasonalEventDef> list => MetaGameData.meta?.seasonalEvents ?? [];

    public static SeasonalEventDef? FindById(int id) => EventLists.FindById(list, id);

    /// <summary>The first active one; none before the meta-game is ready.</summary>
    public static SeasonalEventDef? GetCurrentActiveSeasonalEvent(bool checkSuspended)
        => MetaGameData.UseMeta && MetaGameData.ready ? EventLists.FirstActive(list, checkSuspended) : null;

    public static SeasonalEventDef? GetCurrentComingSoonSeasonalEvent() => EventLists.ComingSoon(list);

    public static SeasonalEventDef? GetActiveOrComingSoonSeasonalEvent() => GetCurrentActiveSeasonalEvent(true) ?? GetCurrentComingSoonSeasonalEvent();

    /// <summary>The current one alone (a second active one is never shown), else the coming-soon one.</summary>
    public static IEnumerable<QRWEventDef> VisibleEvents(MetaGameData meta)
        => GetActiveOrComingSoonSeasonalEvent() is { } e ? [e] : [];

    public override string ToString() => Describe("SeasonalEventDef", true);
}
