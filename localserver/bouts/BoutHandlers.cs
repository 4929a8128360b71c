namespace LocalServer.Bouts;

/// <summary>The squad, bout and friend-loan commands, all judged by the same rules.</summary>
public static class BoutHandlers
{
    public static void Register(CommandRegistry registry, GameRules rules, IReadOnlyList<IRoundEndRule> roundEndRules)
    {
        registry.Register(new SaveSquadHandler());
        registry.Register(new SetActiveSquadHandler());
        registry.Register(new RoundBeginHandler(rules));
        registry.Register(new RoundEndHandler(rules, roundEndRules));
        registry.Register(new PvpWrestlerAddHandler(rules));
        registry.Register(new HeroUsedHandler(rules));
    }
}
