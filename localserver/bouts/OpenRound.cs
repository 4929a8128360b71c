using System.Globalization;

namespace LocalServer.Bouts;

/// <summary>
/// The bout a player has begun and not yet ended, kept on the server beside the player's data (never sent as a
/// section): the cookie that "round end" must bring back, the bout, the squad that entered and when it began.
/// The last ended cookie is kept too, so a reused cookie is told apart from a wrong one.
/// </summary>
public sealed record OpenRound(string cookie, int refId, bool pvp, IReadOnlyList<int> squad, long startTime)
{
    static string Key(UserContext user) => user.uid + ":round";

    static string EndedKey(UserContext user) => user.uid + ":round:ended";

    public static OpenRound? Find(UserContext user)
    {
        var parts = user.store.GetString(Key(user), "").Split('|');
        if (parts.Length != 5 || parts[0].Length == 0)
            return null;
        var squad = parts[3].Length == 0 ? [] : parts[3].Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToList();
        return new OpenRound(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture), parts[2] == "1", squad,
            long.Parse(parts[4], CultureInfo.InvariantCulture));
    }

    public void Save(UserContext user)
        => user.store.SetString(Key(user), string.Join("|", cookie, refId.ToString(CultureInfo.InvariantCulture), pvp ? "1" : "0",
            string.Join(",", squad.Select(id => id.ToString(CultureInfo.InvariantCulture))), startTime.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Closes the round: its cookie cannot end another.</summary>
    public void End(UserContext user)
    {
        user.store.DeleteKey(Key(user));
        user.store.SetString(EndedKey(user), cookie);
    }

    public static bool WasEnded(UserContext user, string cookie) => cookie.Length > 0 && user.store.GetString(EndedKey(user), "") == cookie;
}
