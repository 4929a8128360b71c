using System.Globalization;
using Ko8;
using RingFling.Data;

namespace LocalServer.Leaderboards;

/// <summary>
/// The boards of the local server: the best score of each of the server's own accounts, kept in the server's store,
/// ranked together with the content's fake friends and bots, whose scores are fixed per board so a new player finds
/// a place among them. Higher scores rank first; equal scores rank by id.
/// </summary>
public sealed class ServerLeaderboards
{
    /// <summary>A score no bout can make; anything higher is refused.</summary>
    public const long MAX_SCORE = 100_000_000;

    public ServerLeaderboards(IStubStore store, IReadOnlyList<(string uid, string nick)> extras, long extraMin, long extraMax)
    {
        this.store = store;
        this.extras = extras;
        this.extraMin = extraMin;
        this.extraMax = Math.Max(extraMin, extraMax);
    }

    readonly IStubStore store;
    readonly IReadOnlyList<(string uid, string nick)> extras;
    readonly long extraMin, extraMax;

    /// <summary>The fake friends and the bots of the sheets, each once.</summary>
    public static List<(string uid, string nick)> ContentPlayers(MetaGameData tables)
    {
        var players = tables.fakeFriends.Select(static f => (f.friendId.ToString(CultureInfo.InvariantCulture), f.playerName.Trim())).ToList();
        foreach (var bot in tables.bots.Values)
        {
            foreach (var name in bot.names.Select(static n => n.Trim()).Where(static n => n.Length > 0))
                players.Add((bot.id.Trim() + ":" + name, name));
        }
        return players.DistinctBy(p => p.Item1).ToList();
    }

    static string Key(string board) => "lb:" + board;

    /// <summary>Keeps the user's best score on the board; false for a score out of range.</summary>
    public bool Submit(string board, string uid, long score)
    {
        if (score < 0 || score > MAX_SCORE)
            return false;
        var scores = Scores(board);
        if (scores.TryGetValue(uid, out long held) && held >= score)
            return true;
        scores[uid] = score;
        StoredBoard.Write(store, Key(board), scores);
        return true;
    }

    /// <summary>
    /// Keeps the user's best score on the board and lists the board in the player's profile ("tlh": name to close
    /// time in seconds), so its reward can be claimed once it has closed; false for a score out of range.
    /// </summary>
    public bool Enter(UserContext user, string board, long score, long closeMs)
    {
        if (!Submit(board, user.uid, score))
            return false;
        var listed = user.GetLongDict(Bouts.ServerPlayer.PROFILE, "tlh");
        listed[board] = closeMs / 1000;
        user.Set(Bouts.ServerPlayer.PROFILE, "tlh", listed, true);
        return true;
    }

    /// <summary>Sets the user's standing on a board that follows a figure which also falls, such as the fans of PvP.</summary>
    public void Put(string board, string uid, long score)
    {
        var scores = Scores(board);
        if (scores.TryGetValue(uid, out long held) && held == score)
            return;
        scores[uid] = Math.Clamp(score, 0, MAX_SCORE);
        StoredBoard.Write(store, Key(board), scores);
    }

    Dictionary<string, long> Scores(string board) => StoredBoard.Read(store, Key(board));

    /// <summary>The whole board, best first: the accounts that scored and every content player.</summary>
    public List<ServerBoardEntry> Ranked(string board)
    {
        var rows = Scores(board).Select(p => new ServerBoardEntry(p.Key, Nick(p.Key), p.Value)).ToList();
        foreach (var (uid, nick) in extras)
            rows.Add(new ServerBoardEntry(uid, nick, ExtraScore(board, uid)));
        rows.Sort((a, b) => b.score != a.score ? b.score.CompareTo(a.score) : string.CompareOrdinal(a.uid, b.uid));
        return rows;
    }

    /// <summary>The user's 1-based place on the board and the board's size; the place is 0 without a score.</summary>
    public (int rank, int total) RankOf(string board, string uid)
    {
        var rows = Ranked(board);
        return (rows.FindIndex(r => r.uid == uid) + 1, rows.Count);
    }

    long ExtraScore(string board, string uid)
        => extraMin + (long)((uint)StringEx.GetStableHashCode(board + "|" + uid) % (ulong)(extraMax - extraMin + 1));

    string Nick(string uid) => StoredBoard.Nick(store, uid);

    /// <summary>The reply of a board fetch: the first rows (at most <paramref name="count"/>), the board's size and the offset 0.</summary>
    public EventScoresReply Reply(string board, int count)
    {
        var rows = Ranked(board);
        return new EventScoresReply
        {
            scores = rows.Take(Math.Clamp(count, 1, EventScoresRequest.MaxCount)).Select(r => new EventScoresReply.Row(r.uid, r.nick, r.score)).ToList(),
            count = rows.Count,
        };
    }
}
