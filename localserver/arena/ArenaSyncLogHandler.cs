using Ko8;

namespace LocalServer.Arena;

/// <summary>"arenamode sync log": the running season's duels after the client's last id, with the range the log holds.</summary>
public sealed class ArenaSyncLogHandler(ArenaContext arena) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [ArenaCommands.SYNC_LOG];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<ArenaSyncLogRequest>();
        user.Reply(arena.Store(user).Log(user.uid).Since(arena.Player(user).season.id, request.lastId));
    }
}
