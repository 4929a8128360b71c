using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;

namespace RingFling.Data.Meta.Events;

public sealed partial class SeasonalEventDef
{
    /// <summary>The seasonal ticket: its name and icons, how to earn it and what it turns into at the season's end.</summary>
    public sealed class TicketData(DataSection.QueryResult d)
    {
        public readonly DateTime ticketExpiry = d["ticketexpiry"].GetDateValue();
        public readonly string ticketNameKey = d["ticketnamekey"].GetStringValue();
        public readonly string convertToCurrency = d["converttocurrency"].GetStringValue();
        public readonly float conversionRate = d["conversionrate"].GetFloatValue();
        public readonly string ticketIcon = d["ticketicon"].GetStringValue();
        public readonly string ticketIconSmall = d["ticketiconsmall"].GetStringValue();
        public readonly string ticketUsageTextKey = d["ticketusagetextkey"].GetStringValue();
        public readonly List<TicketSource> ticketSources = d["ticketsources"].IsMissing() ? [] : d["ticketsources"].ArrayValueAsList(s => new TicketSource(s));
    }

    /// <summary>One way to earn tickets; the link "frenzy" means the current seasonal frenzy-style event.</summary>
    public sealed class TicketSource(DataSection.QueryResult d)
    {
        public readonly string textKey = d["textkey"].GetStringValue();
        public readonly string link = d["link"].GetStringValue();
        public readonly DateTime availabilityStart = d["availabilitystart"].GetDateValue();
        public readonly DateTime availabilityEnd = d["availabilityend"].GetDateValue();
    }

    /// <summary>The special match: open for a while, each of its bouts with a leaderboard and rewards.</summary>
    public sealed class SpecialMatchData(DataSection.QueryResult d)
    {
        public readonly int matchId = d["matchid"].GetIntValue();
        public readonly DateTime availabilityStart = d["availabilitystart"].GetDateValue();
        public readonly DateTime availabilityEnd = d["availabilityend"].GetDateValue();
        public readonly string schedule = d["schedule"].GetStringValue();
        public readonly List<List<LeaderboardRewardData>> leaderboardRewards =
            [.. new[] { "leaderboardrewards1", "leaderboardrewards2", "leaderboardrewards3" }.Select(k => LeaderboardRewardData.ReadList(d[k]))];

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
