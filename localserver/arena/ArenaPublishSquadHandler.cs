using Ko8;

namespace LocalServer.Arena;

/// <summary>"arenamode publish squad": the defensive squad's cards as they are now become what others fight this season; it needs two cards and an entered season.</summary>
public sealed class ArenaPublishSquadHandler(ArenaContext arena) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [ArenaCommands.PUBLISH_SQUAD];

    public void Execute(UserContext user, string command)
    {
        var player = arena.Player(user);
        if (!player.entered || !arena.Store(user).Publish(user, player.season.id, player.Squad(true)))
            user.replyError = ErrorCodes.ERR_EMPTY_SQUAD;
    }
}
