using Ko8;

/// <summary>A bout's leaderboard: its schedule, if any, and the reward item sets of its current reward cycle.</summary>
public sealed record BoutLeaderboard(ScheduleDef? scheduleDef, IReadOnlyList<IItemSet> rewardItems);
