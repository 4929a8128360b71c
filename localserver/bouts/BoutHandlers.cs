/*
 * Wires the squad, round and friend-loan command handlers into the registry once, passing each
 * only the shared rules and feature hooks it works with.
 */
using LocalServer.Events;
using LocalServer.Matchmaking;

namespace LocalServer.Bouts;

/// <summary>The squad, bout and friend-loan commands, all judged by the same rules.</summary>
public static class BoutHandlers
{
    public static void Register(CommandRegistry registry, GameRules rules, IReadOnlyList<IRoundEndRule> roundEndRules, MatchmakingService matchmaking,
        Func<int, InfiniteLimits?> infiniteLimits, IReadOnlyList<IRoundBeginRule> roundBeginRules)
    {
        registry.Register(new SaveSquadHandler());
        registry.Register(new SetActiveSquadHandler());
        registry.Register(new RoundBeginHandler(rules, matchmaking, roundBeginRules));
        // When an endless bout has null limits, EndedBout counts 0 opponents and 0 damage for it.
        registry.Register(new RoundEndHandler(rules, roundEndRules, infiniteLimits));
        registry.Register(new PvpWrestlerAddHandler(rules));
        // Takes data and clock out of the rules here, at construction, not per command.
        registry.Register(new HeroUsedHandler(rules));
    }
}
