using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Leaderboards;

/// <summary>"fetch stable event scores": stables do not exist on this server yet, so every stable board is empty.</summary>
public sealed class FetchStableEventScoresHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.FETCH_STABLE_EVENT_SCORES];

    public void Execute(UserContext user, string command)
    {
        user.Read<FetchStableEventScoresRequest>();
        user.Reply(new EventScoresReply());
    }
}
