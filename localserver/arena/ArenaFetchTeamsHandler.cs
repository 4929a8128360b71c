using Ko8;

namespace LocalServer.Arena;

/// <summary>
/// "arenamode fetch teams": up to three other players' squads published for the running season, drawn at random; the
/// client fills the rest with bots. The players offered are the ones the next arena bout may be fought against.
/// </summary>
public sealed class ArenaFetchTeamsHandler(ArenaContext arena) : ICommandHandler
{
    public const int OFFERED = 3;

    public IReadOnlyCollection<string> commands { get; } = [ArenaCommands.FETCH_TEAMS];

    public void Execute(UserContext user, string command)
    {
        int season = arena.Player(user).season.id;
        var others = arena.Store(user).publishers.Where(uid => uid != user.uid).ToList();
        var reply = new ArenaFetchTeamsReply();
        while (others.Count > 0 && reply.teams.Count < OFFERED)
        {
            int pick = arena.random.Next(others.Count);
            if (arena.opponents.Of(arena.Store(user), others[pick], season) is { } record)
                reply.teams.Add(record);
            others.RemoveAt(pick);
        }
        arena.Store(user).Offer(user.uid, reply.teams.Select(t => t.uid));
        user.Reply(reply);
    }
}
