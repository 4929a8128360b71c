using Ko8;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta;

public partial class ChallengeDef
{
    /// <summary>
    /// Where in its loot table's reward cycle the challenge pays: the day or week number of the next reset for
    /// periodic challenges, a seed mixed with the id for rotating ones (so each slot or period pays differently), 0
    /// otherwise.
    /// </summary>
    public virtual int GetRewardCyclePosition()
    {
        if (IsDaily)
            return (int)(NextResetTimestamp / MS_PER_DAY);
        if (IsWeekly)
            return (int)(NextResetTimestamp / MS_PER_WEEK);
        if (IsRotating)
        {
            long seed = category == "rotatingmeta" ? state?.rotatingChallengeSeed ?? 0 : state?.SlotSeedForChallenge(challengeId) ?? 0;
            int mixed = unchecked((int)seed ^ StringEx.GetStableHashCode(challengeId));
            // The absolute value of the smallest integer does not fit; it stands for itself.
            return mixed == int.MinValue ? mixed : Math.Abs(mixed);
        }
        return 0;
    }

    public List<ItemSetDef>? RewardItems => GetPossibleDrops();

    /// <summary>The possible rewards at the current cycle position, computed again only when the position moves.</summary>
    public List<ItemSetDef>? GetPossibleDrops()
    {
        if (lootTableId.Length == 0)
            return rewardItems;
        int position = GetRewardCyclePosition();
        if (rewardItems != null && rewardCyclePositionForRewardItems == position)
            return rewardItems;
        rewardItems = ItemSetDef.GetPossibleDrops(MetaGameData.meta?.lootTableContents ?? [], lootTableId, position, false);
        rewardCyclePositionForRewardItems = position;
        if (rewardItems == null || rewardItems.Count == 0)
            Ko8.Debug.LogErrorf("Couldn't find reward for loottable id '{0}'", lootTableId);
        return rewardItems;
    }

    /// <summary>
    /// Whether opening the gacha counts for an open-gacha task: the argument's first number is the draft id, or the
    /// list between its first brackets holds it.
    /// </summary>
    public static bool OpenGachaTaskArgumentAppliesToGacha(string taskArguments, int draftId)
    {
        var id = draftId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int open = taskArguments.IndexOf('[');
        if (open < 0)
        {
            int start = 0;
            while (start < taskArguments.Length && !char.IsAsciiDigit(taskArguments[start]))
                start++;
            int end = start;
            while (end < taskArguments.Length && char.IsAsciiDigit(taskArguments[end]))
                end++;
            return end > start && taskArguments[start..end] == id;
        }
        int close = taskArguments.IndexOf(']', open);
        var inside = close < 0 ? taskArguments[(open + 1)..] : taskArguments[(open + 1)..close];
        return StringEx.SplitCommas(inside, true).Contains(id);
    }
}
