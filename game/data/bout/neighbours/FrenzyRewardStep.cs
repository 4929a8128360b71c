using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>One reward step of a frenzy event: the task its challenge counts, and the item sets it gives.</summary>
public sealed record FrenzyRewardStep(ChallengeDef.Task task, int taskCount, IReadOnlyList<ItemSetDef> rewards);
