using LocalServer.Social;

namespace LocalServer.Arena;

/// <summary>
/// What every arena rule reads: the seasons, the opponents' records, the clock and the draw, and the arena's store as
/// the request being handled sees it: its changes, other players' parts among them, are taken back with a refusal.
/// </summary>
public sealed class ArenaContext(ArenaSeasons seasons, ArenaOpponents opponents, ArenaBoards boards, Func<long> clock, Random random)
{
    public readonly ArenaSeasons seasons = seasons;
    public readonly ArenaOpponents opponents = opponents;
    public readonly ArenaBoards boards = boards;
    public readonly Func<long> clock = clock;
    public readonly Random random = random;

    public ArenaStore Store(UserContext user) => new(user.store);

    public ArenaPlayer Player(UserContext user) => new(user, seasons, Store(user), clock());

    public static ArenaContext Of(IUserDirectory directory, PlayerNumbers numbers, ServerConstants constants, Leaderboards.ServerLeaderboards boards, Func<long> clock,
        Random random)
        => new(new ArenaSeasons(constants), new ArenaOpponents(directory, numbers), new ArenaBoards(boards), clock, random);
}
