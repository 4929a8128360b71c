using Ko8;

namespace LocalServer.Arena;

/// <summary>
/// "arenamode fetch teams": up to three other players' squads published for the running season, drawn at random; the
/// client fills the rest with bots. The players offered are the ones the next arena bout may be fought against, and
/// the offer stands, fetched again as it is, until a bought refresh lets it go or one of them no longer has a squad
/// for the season (a new season draws anew).
/// </summary>
public sealed class ArenaFetchTeamsHandler(ArenaContext arena) : ICommandHandler
{
    public const int OFFERED = 3;

    public IReadOnlyCollection<string> commands { get; } = [ArenaCommands.FETCH_TEAMS];

    public void Execute(UserContext user, string command)
    {
        int season = arena.Player(user).season.id;
        if (Standing(user, season) is { } standing)
        {
            user.Reply(new ArenaFetchTeamsReply { teams = standing });
            return;
        }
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

    /// <summary>The players on offer, each with their squad of the season; none when nobody is, or one of them has none.</summary>
    List<ArenaOpponent>? Standing(UserContext user, int season)
    {
        var records = new List<ArenaOpponent>();
        foreach (var number in arena.Store(user).Offered(user.uid).Take(OFFERED))
        {
            if (arena.opponents.Account(number) is not { } uid || arena.opponents.Of(arena.Store(user), uid, season) is not { } record)
                return null;
            records.Add(record);
        }
        return records.Count > 0 ? records : null;
    }
}
