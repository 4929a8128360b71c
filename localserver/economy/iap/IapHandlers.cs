using RingFling.Data.Sections;

namespace LocalServer.Economy.Iap;

/// <summary>The real-money purchases and subscriptions, checked with the local store's key.</summary>
public static class IapHandlers
{
    public static void Register(CommandRegistry registry, EconomyData data, Func<long> clock, Func<byte[]> receiptKey)
    {
        registry.Register(new IapBeginHandler(data, clock));
        registry.Register(new IapFinishHandler(data, clock, receiptKey));
        registry.Register(new IapSubscriptionSyncHandler(data, clock, receiptKey));
        registry.everyReply.Add(user => Expire(user, clock()));
    }

    /// <summary>A subscription whose time is up is marked expired, in the reply of whatever the player sent.</summary>
    public static void Expire(UserContext user, long now)
    {
        foreach (var section in user.keysCache.Keys.Where(static s => s.StartsWith(SubscriptionSection.PREFIX, StringComparison.Ordinal)).ToList())
        {
            if (user.GetInt(section, SubscriptionSection.EXPIRED) == 0 && user.GetLong(section, SubscriptionSection.EXPIRE_DATE) <= now)
                user.Set(section, SubscriptionSection.EXPIRED, 1, true);
        }
    }

    /// <summary>The products of the player's subscriptions that have not expired.</summary>
    public static IEnumerable<string> ActiveProducts(UserContext user)
        => user.keysCache.Keys.Where(s => s.StartsWith(SubscriptionSection.PREFIX, StringComparison.Ordinal) && user.GetInt(s, SubscriptionSection.EXPIRED) == 0)
            .Select(s => user.GetStr(s, SubscriptionSection.PRODUCT_ID));
}
