using Ko8;

namespace LocalServer.Leaderboards;

/// <summary>"fetch bouts scores": the player's own best score of each bout asked for that the player has won; this server never pauses timed rankings.</summary>
public sealed class FetchBoutsScoresHandler(BoutScoreBoards boards) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.FETCH_BOUTS_SCORES];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<FetchBoutsScoresRequest>();
        var reply = new FetchBoutsScoresReply();
        foreach (int refId in request.boards.Distinct())
        {
            if (boards.Own(refId, user.uid) is { } packed)
                reply.boards[FetchBoutsScoresReply.Key(refId)] = packed;
        }
        user.Reply(reply);
    }
}
