using Ko8;

namespace LocalServer.Arena;

/// <summary>"arenamode sync season": the running season into the section; a player not in it enters it, with the leagues their last season moved them.</summary>
public sealed class ArenaSyncSeasonHandler(ArenaContext arena) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [ArenaCommands.SYNC_SEASON];

    public void Execute(UserContext user, string command) => user.Reply(new ArenaSyncSeasonReply { promotion = arena.Player(user).Sync() });
}
