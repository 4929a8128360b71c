using Ko8;

namespace LocalServer.Actions;

/// <summary>"refresh queue": the client asks for its queued messages. This server puts messages into the player's data as it makes them, so none wait.</summary>
public sealed class RefreshQueueHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.REFRESH_QUEUE];

    public void Execute(UserContext user, string command)
    {
    }
}
