using System.Globalization;
using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Leaderboards;

/// <summary>
/// "fetch combined scores": for each bout asked for, the head of its board, the members' board and the player's
/// own place. Timed boards are not kept by this server, so none is sent and timed rankings never count as paused.
/// </summary>
public sealed class FetchCombinedScoresHandler(BoutScoreBoards boards) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.FETCH_COMBINED_SCORES];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<FetchCombinedScoresRequest>();
        var members = request.members.Select(m => m.ToString(CultureInfo.InvariantCulture)).ToHashSet(StringComparer.Ordinal);
        var reply = new FetchCombinedScoresReply();
        foreach (int refId in request.boards.Distinct())
            reply.boards[refId] = boards.Blocks(refId, user.uid, members, request.count);
        user.Reply(reply);
    }
}
