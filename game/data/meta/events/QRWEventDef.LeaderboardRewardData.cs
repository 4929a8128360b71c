/*
 * Turns the entries of an event's reward array into read-only tiers and those tiers into drops.
 * ReadList builds one tier per entry, FitsPool narrows them to a player pool, and MakeMetaDrop
 * looks up the tier's loot table for a cycle position, passing along a LeaderboardRewardDef built
 * from the same tier.
 */
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

public abstract partial class QRWEventDef
{
    /// <summary>One leaderboard reward tier of an event, as its section writes it.</summary>
    public sealed class LeaderboardRewardData(DataSection.QueryResult entry)
    {
        public readonly int rank = entry[LiveEventData.BoardReward.RANK].GetIntValue();
        public readonly int minPlace = entry[LiveEventData.BoardReward.MIN_PLACE].Get(0);
        public readonly int minPercent = entry[LiveEventData.BoardReward.MIN_PERCENT].Get(0);
        public readonly string loottableid = entry[LiveEventData.BoardReward.LOOT_TABLE].GetStringValue();
        /// <summary>
        /// A missing pool becomes -1, which FitsPool accepts for every pool; a row with pool 2 fits
        /// only a request for 2 or a negative one.
        /// </summary>
        public readonly int playerPool = entry[LiveEventData.BoardReward.POOL].Get(-1);

        public LeaderboardRewardDef MakeLeaderboardReward() => new()
        {
            id = -1,
            rank = rank,
            minPlace = minPlace,
            minPercent = minPercent,
            playerPool = playerPool,
            lootTableId = loottableid,
            leaderboardId = "",
        };

        public MetaDrop? MakeMetaDrop(int rewardCyclePosition) => LeaderboardRewardDef.DropFromLootTable(loottableid, MakeLeaderboardReward(), rewardCyclePosition);

        /// <summary>A negative pool takes every row; otherwise rows of every pool and of that pool.</summary>
        public bool FitsPool(int pool) => pool < 0 || playerPool < 0 || playerPool == pool;

        /// <summary>
        /// A missing array gives an empty list, so callers can loop without a null check.
        /// </summary>
        public static List<LeaderboardRewardData> ReadList(DataSection.QueryResult array)
            => array.IsMissing() ? [] : array.ArrayValueAsList(e => new LeaderboardRewardData(e));
    }
}
