/*
 * Picks one ranked board, by positive bout id or else by name, and lets RankedBlocks cut it down
 * to the members, sharing name checks and number-to-account conversion with
 * FetchCombinedScoresHandler.
 */
using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Leaderboards;

/// <summary>"list member rankings": one bout's board, or a board by name, among the members alone (the player always among them).</summary>
public sealed class ListMemberRankingsHandler(BoutScoreBoards boards, ServerLeaderboards named, FetchCombinedScoresHandler combined) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.LIST_MEMBER_RANKINGS];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<ListMemberRankingsRequest>();
        var members = combined.Accounts(request.members);
        List<ServerBoardEntry> rows;
        if (request.board > 0)
            rows = boards.Ranked(request.board);
        else if (combined.Serves(request.boardName))
        {
            // Must precede Ranked: for the PvP board it stores the player's current fans, which
            // the ranking then reads back.
            combined.Stand(user, request.boardName);
            rows = named.Ranked(request.boardName);
        }
        else
        {
            user.replyError = ErrorCodes.ERR_BAD_REQUEST;
            return;
        }
        // The reply's count is the number of members with a row, not the whole board's size.
        user.Reply(RankedBlocks.Of(rows, user.uid, members, EventScoresRequest.MaxCount).blocks[FetchCombinedScoresReply.FRIENDS]);
    }
}
