using System.Globalization;

namespace LocalServer.Social;

/// <summary>When each player was last seen, kept by the server from their requests, and what they were doing.</summary>
public static class LastSeen
{
    /// <summary>The account's own key of its last-seen seconds, forgotten with the account.</summary>
    public const string KEY = "seen";

    /// <summary>Records the request's time, to the minute, so most requests write nothing.</summary>
    public static void Stamp(UserContext user, long nowMs)
    {
        var key = user.ServerKey(KEY);
        long seconds = nowMs / 1000;
        long kept = long.TryParse(user.store.GetString(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out long s) ? s : 0;
        if (seconds - kept >= 60)
            user.store.SetString(key, seconds.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The activity key and the last-seen seconds joined by ":"; "null" for a player never seen.</summary>
    public static string Activity(UserContext user, long nowMs)
    {
        var seen = user.store.GetString(user.ServerKey(KEY), "");
        if (seen.Length == 0)
            return Ko8.GetFriendsReply.NEVER_SEEN;
        return (user.activity.Length > 0 ? user.activity : Ko8.GetFriendsReply.FRIENDS_ACTIVITY) + ":" + seen;
    }
}
