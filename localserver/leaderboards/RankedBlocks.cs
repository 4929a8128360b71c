using Ko8;

namespace LocalServer.Leaderboards;

/// <summary>The blocks of one board as "fetch combined scores" sends them, from the whole board ranked best first.</summary>
public static class RankedBlocks
{
    /// <summary>The head of the board, the members' board (the user always among them) and the user's own row at its place, empty without one.</summary>
    public static FetchCombinedScoresReply.Board Of(List<ServerBoardEntry> rows, string uid, IReadOnlyCollection<string> members, int count)
    {
        var friends = rows.Where(r => r.uid == uid || members.Contains(r.uid)).ToList();
        int own = rows.FindIndex(r => r.uid == uid);
        var board = new FetchCombinedScoresReply.Board();
        board.blocks[FetchCombinedScoresReply.GLOBAL] = Page(rows.Take(count), rows.Count, 0);
        board.blocks[FetchCombinedScoresReply.FRIENDS] = Page(friends.Take(count), friends.Count, 0);
        board.blocks[FetchCombinedScoresReply.OWN] = own < 0 ? Page([], rows.Count, 0) : Page([rows[own]], rows.Count, own);
        return board;
    }

    static EventScoresReply Page(IEnumerable<ServerBoardEntry> rows, int count, int offset)
        => new() { scores = rows.Select(r => new EventScoresReply.Row(r.uid, r.nick, r.score, team: r.team)).ToList(), count = count, offset = offset };
}
