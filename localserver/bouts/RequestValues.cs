using Ko8;

namespace LocalServer.Bouts;

/// <summary>Typed reads of a request's values that tell a missing or malformed value from a given one.</summary>
public static class RequestValues
{
    public static bool TryInt(UserContext user, string key, out int value)
    {
        value = 0;
        if (user.request.GetValueOrDefault(key) is not long l || l < int.MinValue || l > int.MaxValue)
            return false;
        value = (int)l;
        return true;
    }

    public static int Int(UserContext user, string key, int dflt) => TryInt(user, key, out int v) ? v : dflt;

    /// <summary>A flag sent as JSON true or false, or as the numbers 1 and 0.</summary>
    public static bool Flag(UserContext user, string key) => user.request.GetValueOrDefault(key) switch
    {
        bool b => b,
        long l => l != 0,
        // The reader hands JSON's bare words over as their text.
        string s => s == "true",
        _ => false,
    };

    public static string Text(UserContext user, string key) => user.request.GetValueOrDefault(key) as string ?? "";

    /// <summary>The integers of an array value; none when the value is missing, not an array or holds anything else.</summary>
    public static List<int>? IntList(UserContext user, string key)
    {
        if (user.request.GetValueOrDefault(key) is not List<ParseNode> nodes)
            return null;
        var list = new List<int>();
        foreach (var node in nodes)
        {
            if (node.token == ParseToken.Comma)
                continue;
            if (node.token != ParseToken.Int || node.value is not long l || l < int.MinValue || l > int.MaxValue)
                return null;
            list.Add((int)l);
        }
        return list;
    }
}
