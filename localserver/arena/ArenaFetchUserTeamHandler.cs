using Ko8;

namespace LocalServer.Arena;

/// <summary>"arenamode fetch user team": one player's squad published for the running season, again, for a rematch; that player may then be fought.</summary>
public sealed class ArenaFetchUserTeamHandler(ArenaContext arena) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [ArenaCommands.FETCH_USER_TEAM];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<ArenaFetchUserTeamRequest>();
        var reply = new ArenaFetchUserTeamReply();
        if (arena.opponents.Account(request.opponentId) is { } uid && uid != user.uid)
            reply.team = arena.opponents.Of(arena.Store(user), uid, arena.Player(user).season.id);
        if (reply.team != null)
        {
            var offered = arena.Store(user).Offered(user.uid);
            if (!offered.Contains(reply.team.uid))
                arena.Store(user).Offer(user.uid, offered.Append(reply.team.uid));
        }
        user.Reply(reply);
    }
}
