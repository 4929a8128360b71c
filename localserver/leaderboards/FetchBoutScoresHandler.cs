using Ko8;

namespace LocalServer.Leaderboards;

/// <summary>
/// "fetch bout scores": a page of one board, a bout's or one kept by name (the live PvP board, an arena season's):
/// its head, or "centred" the rows around the player's own, which with a count of one is the player's own row
/// alone and no row at all for a player not on the board. This server keeps no timed boards, so no timed page is sent.
/// </summary>
public sealed class FetchBoutScoresHandler(BoutScoreBoards boards, ServerLeaderboards named, FetchCombinedScoresHandler combined) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.FETCH_BOUT_SCORES];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<FetchBoutScoresRequest>();
        List<ServerBoardEntry> rows;
        if (request.boutRefId is > 0 and var refId)
            rows = boards.Ranked(refId);
        else if (combined.Serves(request.boardName))
        {
            combined.Stand(user, request.boardName);
            rows = named.Ranked(request.boardName);
        }
        else
        {
            user.replyError = ErrorCodes.ERR_BAD_REQUEST;
            return;
        }
        user.Reply(new FetchBoutScoresReply { page = Page(rows, user.uid, request.count, request.centred) });
    }

    /// <summary>The page asked for: from the head, or centred on the user's row (clamped to the board), empty when centred on a user without one.</summary>
    public static EventScoresReply Page(List<ServerBoardEntry> rows, string uid, int count, bool centred)
    {
        int start = 0;
        if (centred)
        {
            int own = rows.FindIndex(r => r.uid == uid);
            if (own < 0)
                return new EventScoresReply { count = rows.Count };
            start = Math.Max(0, Math.Min(own - (count - 1) / 2, rows.Count - count));
        }
        return new EventScoresReply
        {
            scores = rows.Skip(start).Take(count).Select(r => new EventScoresReply.Row(r.uid, r.nick, r.score, team: r.team)).ToList(),
            count = rows.Count,
            offset = start,
        };
    }
}
