namespace Ko8;

/// <summary>Query results over received nodes that belong to no section.</summary>
public static class DatasetExtensions
{
    /// <summary>A result over a free-standing member list: its own node, which for a tree's top level is an object.</summary>
    public static DataSection.QueryResult Query(this ParseList nodes)
        => new DataSection.ParseNodeQueryResult(null, "<unknown>", nodes.node);

    /// <summary>A result over this node, labelled with <paramref name="sourceKey"/>.</summary>
    public static DataSection.QueryResult Query(this ParseNode node, string sourceKey)
        => new DataSection.ParseNodeQueryResult(null, sourceKey, node);

    /// <summary>A result over the node stored under <paramref name="key"/>; a missing key is an error.</summary>
    public static DataSection.QueryResult Query(this Dictionary<string, ParseNode> res, string key) => res[key].Query(key);
}
