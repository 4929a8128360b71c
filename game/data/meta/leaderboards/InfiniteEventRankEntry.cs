using Ko8;

namespace RingFling.Data.Meta.Leaderboards;

/// <summary>A player's row on an infinite event's board; the stable comes from the entry's payload.</summary>
public sealed class InfiniteEventRankEntry : NonBoutRankEntry
{
    public override DataSection.QueryResult Parse(ParseNode entry, int totalCount, int offset)
    {
        var node = base.Parse(entry, totalCount, offset);
        var clan = node["payload"]["clan"];
        stableName = Text(clan, "name");
        stableTag = Text(clan, "tag");
        return node;
    }

    public override string ToString() => Describe(nameof(InfiniteEventRankEntry));
}
