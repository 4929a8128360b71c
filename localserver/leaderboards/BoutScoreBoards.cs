using System.Globalization;
using Ko8;

namespace LocalServer.Leaderboards;

/// <summary>
/// The fling-count boards of the single-player bouts: each account's best win of each bout, kept in the server's
/// store as the packed score (flings, then the squad's power, then the time), so the lower number is the better
/// score. Only the accounts of this server stand on them; equal scores rank by id.
/// </summary>
public sealed class BoutScoreBoards(IStubStore store)
{
    const long FlingsUnit = 10_000_000_000_000, PowerUnit = 1_000_000_000;
    const int MaxPower = 9_999;

    /// <summary>The packed form of a win: the power is capped and the time kept in seconds within its field.</summary>
    public static long Pack(int flings, int power, long nowMs)
        => flings * FlingsUnit + Math.Clamp(power, 0, MaxPower) * PowerUnit + nowMs / 1000 % PowerUnit;

    static string Key(int refId) => "bsb:" + refId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps the user's score on the bout's board when it beats the one held.</summary>
    public void Submit(int refId, string uid, long packed)
    {
        var scores = Scores(refId);
        if (scores.TryGetValue(uid, out long held) && held <= packed)
            return;
        scores[uid] = packed;
        StoredBoard.Write(store, Key(refId), scores);
    }

    Dictionary<string, long> Scores(int refId) => StoredBoard.Read(store, Key(refId));

    /// <summary>The whole board of the bout, best first.</summary>
    public List<ServerBoardEntry> Ranked(int refId)
    {
        var rows = Scores(refId).Select(p => new ServerBoardEntry(p.Key, Nick(p.Key), p.Value)).ToList();
        rows.Sort((a, b) => a.score != b.score ? a.score.CompareTo(b.score) : string.CompareOrdinal(a.uid, b.uid));
        return rows;
    }

    string Nick(string uid) => StoredBoard.Nick(store, uid);

    /// <summary>
    /// The blocks of one bout for the user: the head of the board, the board of the members alone (the user always
    /// among them) and the user's own row at its place, which is empty without a score.
    /// </summary>
    public FetchCombinedScoresReply.Board Blocks(int refId, string uid, IReadOnlyCollection<string> members, int count)
    {
        var rows = Ranked(refId);
        var friends = rows.Where(r => r.uid == uid || members.Contains(r.uid)).ToList();
        int own = rows.FindIndex(r => r.uid == uid);
        var board = new FetchCombinedScoresReply.Board();
        board.blocks[FetchCombinedScoresReply.GLOBAL] = Page(rows.Take(count), rows.Count, 0);
        board.blocks[FetchCombinedScoresReply.FRIENDS] = Page(friends.Take(count), friends.Count, 0);
        board.blocks[FetchCombinedScoresReply.OWN] = own < 0 ? Page([], rows.Count, 0) : Page([rows[own]], rows.Count, own);
        return board;
    }

    static EventScoresReply Page(IEnumerable<ServerBoardEntry> rows, int count, int offset)
        => new() { scores = rows.Select(r => new EventScoresReply.Row(r.uid, r.nick, r.score)).ToList(), count = count, offset = offset };
}
