namespace LocalServer.Bouts;

/// <summary>The squad, bout and friend-loan commands, all judged by the same rules.</summary>
public static class BoutHandlers
{
    public static void Register(CommandRegistry registry, GameRules rules)
    {
        registry.Register(new SaveSquadHandler());
        registry.Register(new SetActiveSquadHandler());
        registry.Register(new RoundBeginHandler(rules));
        registry.Register(new RoundEndHandler(rules));
        registry.Register(new PvpWrestlerAddHandler(rules));
        registry.Register(new HeroUsedHandler(rules));
    }
}
