using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Bout.Leaderboards;

/// <summary>A bout's leaderboard: its schedule, if any, and the reward item sets of its current reward cycle.</summary>
public sealed record BoutLeaderboard(ScheduleDef? scheduleDef, IReadOnlyList<ItemSetDef> rewardItems);
