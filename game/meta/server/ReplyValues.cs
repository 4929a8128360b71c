using Ko8;

namespace RingFling.Meta.Server;

/// <summary>Typed reads of a reply's values: a missing value, or one of another type or out of range, reads as the default.</summary>
public static class ReplyValues
{
    public static int Int(Dictionary<string, ParseNode> values, string key, int dflt = 0)
        => values.TryGetValue(key, out var n) && n.value is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : dflt;

    /// <summary>A value as text: a text as it stands, a number or a bare word (true, false) written out; empty when missing.</summary>
    public static string Text(Dictionary<string, ParseNode> values, string key)
        => values.TryGetValue(key, out var n) ? Convert.ToString(n.value, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";

    public static IEnumerable<int> Ints(Dictionary<string, ParseNode> values, string key)
        => values.TryGetValue(key, out var n) && n.value is List<ParseNode> list
            ? list.Where(x => x.token == ParseToken.Int && x.value is long l && l is >= int.MinValue and <= int.MaxValue).Select(x => (int)(long)x.value!)
            : [];
}
