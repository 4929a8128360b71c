using System.Globalization;
using Ko8;
using LocalServer.Matchmaking;

namespace LocalServer.Bouts;

/// <summary>
/// The bout a player has begun and not yet ended, kept on the server beside the player's data (never sent as a
/// section): the cookie that "round end" must bring back, the bout, the squad that entered, when it began (by the
/// server's bout clock), whether it was begun as a friendly bout and, for real-time PvP, whom the server paired the
/// player with. The last ended cookie is kept with the reply its end had, so that the same end sent again, even on a
/// later connection, gets that reply and grants nothing twice.
/// </summary>
public sealed record OpenRound(string cookie, int refId, IReadOnlyList<int> squad, long startTime, bool friendly, PvpPairing pairing = PvpPairing.None)
{
    static string Key(UserContext user) => user.ServerKey("round");

    static string EndedKey(UserContext user) => user.ServerKey("round:ended");

    static string EndedReplyKey(UserContext user) => user.ServerKey("round:endedreply");

    public static OpenRound? Find(UserContext user)
    {
        var parts = user.store.GetString(Key(user), "").Split('|');
        // Rounds kept by earlier servers have five parts and were never friendly, or six and were paired with nobody.
        if (parts.Length is not (5 or 6 or 7) || parts[0].Length == 0)
            return null;
        var squad = parts[3].Length == 0 ? [] : parts[3].Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToList();
        var pairing = parts.Length == 7 && Enum.TryParse<PvpPairing>(parts[6], out var kept) ? kept : PvpPairing.None;
        return new OpenRound(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture), squad, long.Parse(parts[4], CultureInfo.InvariantCulture),
            parts.Length >= 6 && parts[5] == "1", pairing);
    }

    public void Save(UserContext user)
        => user.store.SetString(Key(user), string.Join("|", cookie, refId.ToString(CultureInfo.InvariantCulture), "0",
            string.Join(",", squad.Select(id => id.ToString(CultureInfo.InvariantCulture))), startTime.ToString(CultureInfo.InvariantCulture),
            friendly ? "1" : "0", pairing.ToString()));

    /// <summary>Closes the round with the reply its end had: its cookie cannot end another.</summary>
    public void End(UserContext user, RoundEndReply reply)
    {
        user.store.DeleteKey(Key(user));
        user.store.SetString(EndedKey(user), cookie);
        var json = new Json();
        json.BeginObject();
        reply.Write(json);
        user.store.SetString(EndedReplyKey(user), json.EndObject().ToString());
    }

    public static bool WasEnded(UserContext user, string cookie) => cookie.Length > 0 && user.store.GetString(EndedKey(user), "") == cookie;

    /// <summary>The reply the round of this cookie was ended with, when it was the last one ended.</summary>
    public static RoundEndReply? EndedReply(UserContext user, string cookie)
    {
        if (!WasEnded(user, cookie) || user.store.GetString(EndedReplyKey(user), "") is not { Length: > 0 } text)
            return null;
        var reply = new RoundEndReply();
        try
        {
            reply.Read(WireReader.Of(Parse.Tree(text)[0].list));
        }
        catch (WireReadException)
        {
            return null;
        }
        return reply;
    }
}
