using System.Globalization;
using System.Text;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// A vendor's item bought through "buy sku": the purchase names the vendor set and its item, which must be the
/// item's own set, active for its store now, and not bought yet since that set came up. The item's loot table is
/// granted, and the purchase is written to the history the client counts sold-out items from.
/// </summary>
public static class VendorPurchase
{
    const string SET_ID = VendorSection.PURCHASE_SET_ID, ITEM_ID = VendorSection.PURCHASE_ITEM_ID;

    /// <summary>The vendor item the purchase names, or none when it names none this store item sells now.</summary>
    public static EconomyData.VendorItem? Find(EconomyPlayer p, EconomyData.StoreItem item, string payload)
    {
        if (ReadIds(payload) is not var (setId, itemId) || !p.data.vendorItems.TryGetValue(itemId, out var vendorItem))
            return null;
        if (vendorItem.setId != setId || vendorItem.sku != item.sku || p.data.vendorSets.FirstOrDefault(s => s.id == setId) is not { } set)
            return null;
        var active = p.user.GetStrDict(VendorSection.NAME, VendorSection.ACTIVE_SETS);
        var until = p.user.GetLongDict(VendorSection.NAME, VendorSection.ACTIVE_UNTIL);
        // A set without a refresh timer joins every period of its store.
        bool offered = set.refreshHours <= 0 ? active.ContainsKey(set.storeId) : active.GetValueOrDefault(set.storeId) == setId && until.GetValueOrDefault(set.storeId) > p.now;
        return offered && !BoughtSince(p, vendorItem, p.user.GetLongDict(VendorSection.NAME, VendorSection.ACTIVE_SINCE).GetValueOrDefault(set.storeId)) ? vendorItem : null;
    }

    static (string setId, string itemId)? ReadIds(string payload)
    {
        var pairs = ReadPairs(payload);
        return pairs.TryGetValue(SET_ID, out var set) && pairs.TryGetValue(ITEM_ID, out var item) ? (set, item) : null;
    }

    /// <summary>The purchase information's "key=value" pairs joined by "|", "\\" escaping the next character; a later key wins.</summary>
    public static Dictionary<string, string> ReadPairs(string payload)
    {
        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        var key = new StringBuilder();
        var value = new StringBuilder();
        var part = key;
        bool inValue = false;
        void End()
        {
            if (inValue)
                pairs[key.ToString()] = value.ToString();
            (key.Length, value.Length, part, inValue) = (0, 0, key, false);
        }
        for (int i = 0; i < payload.Length; i++)
        {
            char c = payload[i];
            if (c == '\\' && i + 1 < payload.Length)
                part.Append(payload[++i]);
            else if (c == '|')
                End();
            else if (c == '=' && !inValue)
                (part, inValue) = (value, true);
            else
                part.Append(c);
        }
        End();
        return pairs;
    }

    /// <summary>A purchase in the very millisecond the set came up counts for its period.</summary>
    static bool BoughtSince(EconomyPlayer p, EconomyData.VendorItem item, long since)
        => p.user.GetStrList(VendorSection.NAME, VendorSection.PURCHASE_HISTORY).Any(entry => entry.Split('/') is [var time, var id, ..]
            && id == item.id && long.TryParse(time, NumberStyles.Integer, CultureInfo.InvariantCulture, out long at) && at >= since);

    /// <summary>Grants the item's loot table and records the purchase; the caller has charged the price.</summary>
    public static void Grant(EconomyPlayer p, EconomyData.StoreItem storeItem, EconomyData.VendorItem item)
    {
        foreach (var (currency, amount) in p.data.lootCurrencies.GetValueOrDefault(storeItem.key) ?? [])
            p.Add(currency, amount);
        var history = p.user.GetStrList(VendorSection.NAME, VendorSection.PURCHASE_HISTORY);
        history.Add(p.Str(p.now) + "/" + item.id + "/" + item.setId);
        p.user.Set(VendorSection.NAME, VendorSection.PURCHASE_HISTORY, history, true);
    }

    /// <summary>Whether the server can grant the item's goods: each of its loot table's rows is a currency.</summary>
    public static bool Grantable(EconomyData data, EconomyData.StoreItem item) => data.lootCurrencies.ContainsKey(item.key);
}
