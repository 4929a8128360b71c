namespace LocalServer.Bouts;

/// <summary>The squad, bout and friend-loan commands, all reading the same game data.</summary>
public static class BoutHandlers
{
    public static void Register(CommandRegistry registry, ServerGameData data, Random random)
    {
        registry.Register(new SaveSquadHandler());
        registry.Register(new SetActiveSquadHandler());
        registry.Register(new RoundBeginHandler(data));
        registry.Register(new RoundEndHandler(data, random));
        registry.Register(new PvpWrestlerAddHandler());
        registry.Register(new HeroUsedHandler(data));
        registry.Register(new QuickWinHandler(data, random));
    }
}
