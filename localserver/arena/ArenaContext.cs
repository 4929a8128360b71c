using LocalServer.Social;

namespace LocalServer.Arena;

/// <summary>What every arena rule reads: the seasons, the server's arena store, the opponents' records, the clock and the draw.</summary>
public sealed class ArenaContext(ArenaSeasons seasons, ArenaStore store, ArenaOpponents opponents, Func<long> clock, Random random)
{
    public readonly ArenaSeasons seasons = seasons;
    public readonly ArenaStore store = store;
    public readonly ArenaOpponents opponents = opponents;
    public readonly Func<long> clock = clock;
    public readonly Random random = random;

    public ArenaPlayer Player(UserContext user) => new(user, seasons, store, clock());

    public static ArenaContext Of(IUserDirectory directory, PlayerNumbers numbers, Ko8.IStubStore store, ServerConstants constants, Func<long> clock, Random random)
    {
        var arena = new ArenaStore(store);
        return new ArenaContext(new ArenaSeasons(constants), arena, new ArenaOpponents(directory, numbers, arena), clock, random);
    }
}
