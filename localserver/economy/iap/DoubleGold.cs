using System.Globalization;
using RingFling.Data.Meta.Store;
using RingFling.Data.Sections;

namespace LocalServer.Economy.Iap;

/// <summary>
/// The double-gold offer on gold bars bought for real money. The client shows the offer and asks for it in the
/// purchase's payload; the server grants twice the gold only when its own tuning has the offer on and its own record
/// of the player's purchases shows the bar's bonus unused. The purchase record written with the grant uses it up.
/// </summary>
public static class DoubleGold
{
    public static bool Applies(UserContext user, StoreItemDef item, string payload)
        => Asked(payload) && user.tables.doubleGoldIapOfferEnabled && item.key == CurrencyIds.GOLD
           && item.storeCategory == StoreCategory.Category.Gold && IapPurchaseSection.CarriesDoubleGold(item.sku) && !Claimed(user, item.sku);

    static bool Asked(string payload)
        => VendorPurchase.ReadPairs(payload).TryGetValue(IapPurchaseSection.PURCHASE_INFO_DOUBLE_GOLD, out var value) && (value == "1" || (bool.TryParse(value, out bool asked) && asked));

    static bool Claimed(UserContext user, string sku)
        => Records(user).Any(section => user.GetStr(section, IapPurchaseSection.SKU) == sku
                                        && IapPurchaseSection.ClaimsDoubleGold(sku, user.GetStr(section, IapPurchaseSection.GAME_VERSION)));

    /// <summary>The player's purchase records, "iap_0" onwards.</summary>
    static IEnumerable<string> Records(UserContext user)
    {
        for (int n = 0; user.HasSection(Record(n)); n++)
            yield return Record(n);
    }

    static string Record(int n) => IapPurchaseSection.PREFIX + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Records a granted purchase as the next purchase section, with the game version it was bought in.</summary>
    public static void RecordPurchase(UserContext user, StoreItemDef item, string gameVersion)
    {
        var section = Record(Records(user).Count());
        user.Set(section, IapPurchaseSection.SKU, item.sku, true);
        user.Set(section, IapPurchaseSection.GAME_VERSION, gameVersion, true);
    }
}
