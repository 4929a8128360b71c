using LocalServer.Bouts;
using LocalServer.Events;
using LocalServer.Rewards;
using LocalServer.Social;

namespace LocalServer.StableEvents;

/// <summary>The stable events on the server: the arena's board, the challenge's collections and the rule by which members' bouts count.</summary>
public static class StableEventHandlers
{
    /// <summary>Registers the commands; the rule that round ends must run comes back.</summary>
    public static IRoundEndRule Register(CommandRegistry registry, Ko8.IStubStore store, EventCalendar calendar, ServerLoot loot, ServerGameData data,
        Func<long> clock, Random random)
    {
        var stables = new StableStore(store);
        var numbers = new PlayerNumbers(store);
        registry.Register(new FetchStableEventScoresHandler(stables, numbers, calendar, clock));
        registry.Register(new StableChallengeCollectHandler(stables, numbers, calendar, loot, clock, random));
        registry.everyReply.Add(StableTargetCollections.OnReply);
        return new StableEventRule(stables, numbers, calendar, (user, card) => data.WrestlerOf(new ServerPlayer(user), card)?.character, clock);
    }
}
