using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

public sealed partial class SeasonalEventDef
{
    /// <summary>The seasonal ticket: its name and icons, how to earn it and what it turns into at the season's end.</summary>
    public sealed class TicketData(DataSection.QueryResult d)
    {
        public readonly DateTime ticketExpiry = d[LiveEventData.Seasonal.TICKET_EXPIRY].GetDateValue();
        public readonly string ticketNameKey = d[LiveEventData.Seasonal.TICKET_NAME_KEY].GetStringValue();
        public readonly string convertToCurrency = d[LiveEventData.Seasonal.CONVERT_TO_CURRENCY].GetStringValue();
        public readonly float conversionRate = d[LiveEventData.Seasonal.CONVERSION_RATE].GetFloatValue();
        public readonly string ticketIcon = d[LiveEventData.Seasonal.TICKET_ICON].GetStringValue();
        public readonly string ticketIconSmall = d[LiveEventData.Seasonal.TICKET_ICON_SMALL].GetStringValue();
        public readonly string ticketUsageTextKey = d[LiveEventData.Seasonal.TICKET_USAGE_TEXT_KEY].GetStringValue();
        public readonly List<TicketSource> ticketSources = d[LiveEventData.Seasonal.TICKET_SOURCES].IsMissing() ? [] : d[LiveEventData.Seasonal.TICKET_SOURCES].ArrayValueAsList(s => new TicketSource(s));
    }

    /// <summary>One way to earn tickets; the link "frenzy" means the current seasonal frenzy-style event.</summary>
    public sealed class TicketSource(DataSection.QueryResult d)
    {
        public readonly string textKey = d[LiveEventData.Seasonal.SOURCE_TEXT_KEY].GetStringValue();
        public readonly string link = d[LiveEventData.Seasonal.SOURCE_LINK].GetStringValue();
        public readonly DateTime availabilityStart = d[LiveEventData.Seasonal.AVAILABILITY_START].GetDateValue();
        public readonly DateTime availabilityEnd = d[LiveEventData.Seasonal.AVAILABILITY_END].GetDateValue();
    }

    /// <summary>The special match: open for a while, each of its bouts with a leaderboard and rewards.</summary>
    public sealed class SpecialMatchData(DataSection.QueryResult d)
    {
        public readonly int matchId = d[LiveEventData.Seasonal.MATCH_ID].GetIntValue();
        public readonly DateTime availabilityStart = d[LiveEventData.Seasonal.AVAILABILITY_START].GetDateValue();
        public readonly DateTime availabilityEnd = d[LiveEventData.Seasonal.AVAILABILITY_END].GetDateValue();
        public readonly string schedule = d[LiveEventData.Seasonal.SCHEDULE].GetStringValue();
        public readonly List<List<LeaderboardRewardData>> leaderboardRewards =
            [.. new[] { "1", "2", "3" }.Select(n => LiveEventData.BoardReward.REWARDS + n).Select(k => LeaderboardRewardData.ReadList(d[k]))];

        ScheduleDef? _scheduleDef;

        public ScheduleDef? scheduleDef => _scheduleDef ??= ScheduleDef.CreateFromString(schedule, false);

        public SpecialMatchWindow Window => new(matchId, availabilityStart, availabilityEnd, scheduleDef);

        /// <summary>The rewards of bout boutId's list that fit the pool (−1: all), as reward tiers.</summary>
        public List<LeaderboardRewardDef> GetLeaderboardRewards(int boutId, int playerPool)
            => boutId < 1 || boutId > leaderboardRewards.Count ? []
                : leaderboardRewards[boutId - 1].Where(r => r.FitsPool(playerPool)).Select(r => r.MakeLeaderboardReward()).ToList();

        public BoutDef? GetBout(int boutId) => BoutDef.Find(matchId, boutId);
    }

    /// <summary>The reward source of one special-match bout, with its end fixed when made.</summary>
    public sealed class LeaderboardRewardSource : ILeaderboardRewardSource
    {
        public LeaderboardRewardSource(SeasonalEventDef eventDef, int boutId)
        {
            this.eventDef = eventDef;
            this.boutId = boutId;
            endTime = TimeHelper.now + (long)TimeLeft.TotalMilliseconds;
        }

        public readonly SeasonalEventDef eventDef;
        public readonly int boutId;
        readonly long endTime;

        BoutDef? bout => eventDef.specialMatchData?.GetBout(boutId);

        public int RewardCyclePosition => eventDef.rewardCyclePosition;

        public MetaDrop[] GetRewardsMetaDrops() => eventDef.GetRewardsMetaDrops(boutId) ?? [];

        public ITextCard Description => StringEx.Card("leaderboardheader", "match", bout?.match?.nameKey ?? "", "bout", bout?.nameKey ?? "");

        /// <summary>The time left of the first active entry of the match's schedule; zero without one.</summary>
        public TimeSpan TimeLeft => bout?.match?.scheduleDef?.GetFirstActiveEntry()?.GetTimeLeft() ?? TimeSpan.Zero;

        public long EndTime => endTime;
    }
}
