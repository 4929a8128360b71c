/*
 * Builds one ArenaContext and hands it to the arena's command handlers and to the returned bout
 * rule, so they share the same seasons, opponents, boards, clock and random source.
 */
using LocalServer.Social;
using RingFling.Data;

namespace LocalServer.Arena;

/// <summary>Registers the arena's commands; the rule that opens and ends arena bouts comes back for the bout handlers.</summary>
public static class ArenaHandlers
{
    public static ArenaRoundRule Register(CommandRegistry registry, IUserDirectory directory, Ko8.IStubStore store, MetaGameData tables, Leaderboards.ServerLeaderboards boards,
        Func<long> clock, Random random)
    {
        var numbers = new PlayerNumbers(store);
        var constants = ServerConstants.From(tables);
        var arena = ArenaContext.Of(directory, numbers, constants, boards, clock, random);
        registry.Register(new ArenaSyncSeasonHandler(arena));
        registry.Register(new ArenaSyncLogHandler(arena));
        registry.Register(new ArenaSaveSquadHandler(arena));
        registry.Register(new ArenaPublishSquadHandler(arena));
        registry.Register(new ArenaFetchTeamsHandler(arena));
        registry.Register(new ArenaFetchUserTeamHandler(arena));
        // Runs on account deletion and goes through the deleting request's own store, not the one
        // passed to Register, so the removal belongs to that request.
        registry.accountDeleting.Add(user => arena.Store(user).Forget(user.uid));
        return new ArenaRoundRule(arena, tables, numbers, constants);
    }
}
