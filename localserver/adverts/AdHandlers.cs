/*
 * Registers the advert commands; the watched and declined handlers share one AdRules, so both work
 * from the same clock and tables, while the offerwall handler needs only the tables.
 */
using LocalServer.Rewards;
using RingFling.Data;

namespace LocalServer.Adverts;

/// <summary>The commands of rewarded videos and the offerwall.</summary>
public static class AdHandlers
{
    public static void Register(CommandRegistry registry, MetaGameData tables, ServerLoot loot, Func<long> clock, Random random)
    {
        var rules = new AdRules(tables, loot, clock, random);
        registry.Register(new AdVideoWatchedHandler(rules));
        registry.Register(new AdVideoDeclinedHandler(rules));
        registry.Register(new AdOfferwallHandler(tables));
    }
}
