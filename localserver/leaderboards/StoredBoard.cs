using System.Globalization;
using Ko8;

namespace LocalServer.Leaderboards;

/// <summary>How a board lies in the server's store: one text of "id:score" pairs; and the name a row shows.</summary>
public static class StoredBoard
{
    public static Dictionary<string, long> Read(IStubStore store, string key)
    {
        var scores = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var entry in store.GetString(key, "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = entry.LastIndexOf(':');
            if (colon > 0 && long.TryParse(entry.AsSpan(colon + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out long s))
                scores[entry[..colon]] = s;
        }
        return scores;
    }

    public static void Write(IStubStore store, string key, Dictionary<string, long> scores)
        => store.SetString(key, string.Join(",", scores.Select(p => p.Key + ":" + p.Value.ToString(CultureInfo.InvariantCulture))));

    /// <summary>The account's nick, or a made-up one from its id when it has none yet.</summary>
    public static string Nick(IStubStore store, string uid)
    {
        var nick = store.GetString(uid + ".profile.nick", "");
        return nick.Length > 0 ? nick : "Rookie " + uid[..Math.Min(4, uid.Length)].ToUpperInvariant();
    }
}
