using System.Globalization;
using RingFling.Data.Meta.Store;
using RingFling.Data.Sections;

namespace LocalServer.Economy.Iap;

/// <summary>What a real-money product grants on this server: a pack of one of the game's currencies, or a subscription.</summary>
public static class IapGoods
{
    /// <summary>The real-money store item of that sku that this server can grant; none for any other.</summary>
    public static StoreItemDef? Sold(UserContext user, string sku)
        => user.tables.FindStoreItem(sku) is { isIap: true } item && (IsSubscription(item) || IsCurrencyPack(user, item)) ? item : null;

    static bool IsSubscription(StoreItemDef item) => item.storeCategory == StoreCategory.Category.Subscriptions;

    static bool IsCurrencyPack(UserContext user, StoreItemDef item) => item.amount > 0 && user.tables.currencies.ContainsKey(item.key);

    /// <summary>The store identifier the product is sold under: its own, or its sku when it has none.</summary>
    public static string StoreSku(StoreItemDef item) => item.storeSku.Length > 0 ? item.storeSku : item.sku;

    /// <summary>Grants the product, twice the gold when the double-gold offer holds for it, and records the purchase.</summary>
    public static void Grant(EconomyPlayer p, StoreItemDef item, string transactionId, string payload)
    {
        if (IsSubscription(item))
            Subscribe(p, item, transactionId);
        else
            p.Add(item.key, DoubleGold.Applies(p.user, item, payload) ? 2 * item.amount : item.amount);
        DoubleGold.RecordPurchase(p.user, item, p.user.session?.clientVersion is { Length: > 0 } version ? version : Ko8.BuildVersion.gameVersion);
    }

    /// <summary>A subscription section for the order, running one period of the subscription from now.</summary>
    static void Subscribe(EconomyPlayer p, StoreItemDef item, string transactionId)
    {
        var user = p.user;
        int number = 1;
        while (user.HasSection(SubscriptionSection.PREFIX + number.ToString(CultureInfo.InvariantCulture)))
            number++;
        var section = SubscriptionSection.PREFIX + number.ToString(CultureInfo.InvariantCulture);
        var period = user.tables.subscriptions.Find(s => s.sku == item.sku)?.period ?? "";
        // The local store stands in for the Android store, so its subscriptions are that store's.
        user.Set(section, SubscriptionSection.STORE, SubscriptionSection.STORE_GOOGLE, true);
        user.Set(section, SubscriptionSection.PRODUCT_ID, item.sku, true);
        user.Set(section, SubscriptionSection.ORDER_ID, transactionId, true);
        user.Set(section, SubscriptionSection.EXPIRE_DATE, p.now + PeriodMs(period), true);
        user.Set(section, SubscriptionSection.CANCELLED, 0, true);
        user.Set(section, SubscriptionSection.EXPIRED, 0, true);
        user.Set(section, SubscriptionSection.ON_HOLD, 0, true);
        user.Set(section, SubscriptionSection.ON_HOLD_DATE, 0L, true);
    }

    /// <summary>An ISO 8601 period of days, weeks, months or years ("P1M") in milliseconds, a month counted as 30 days; 30 days when it cannot be read.</summary>
    const long DAY = 86_400_000L;

    public static long PeriodMs(string period)
    {
        if (period.Length < 3 || period[0] != 'P' || !int.TryParse(period.AsSpan(1, period.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
            return 30 * DAY;
        return period[^1] switch
        {
            'D' => n * DAY,
            'W' => n * 7 * DAY,
            'M' => n * 30 * DAY,
            'Y' => n * 365 * DAY,
            _ => 30 * DAY,
        };
    }
}
