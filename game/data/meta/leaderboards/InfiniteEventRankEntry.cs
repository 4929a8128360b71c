namespace RingFling.Data.Meta.Leaderboards;

/// <summary>A player's row on an infinite event's board; the stable comes from the entry's payload.</summary>
public sealed class InfiniteEventRankEntry : NonBoutRankEntry
{
    public override string ToString() => Describe(nameof(InfiniteEventRankEntry));
}
