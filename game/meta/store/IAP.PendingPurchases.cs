using System.Globalization;

namespace Ko8;

public sealed partial class IAP
{
    /// <summary>
    /// The purchases the server has not confirmed, kept on the device under "iap:" keys until it does, so that a purchase
    /// survives a crash or a lost connection. They hold receipts, which name the player, so they live in the keychain
    /// (a file only the user can read), never in the plain settings and never in the log.
    /// </summary>
    public static class PendingPurchases
    {
        public const string EVIDS_KEY = "iap:evids";
        public const string SKU_KEY = "iap:sku:", RECEIPT_KEY = "iap:receipt:", PRICE_KEY = "iap:price:", PAYLOAD_KEY = "iap:payload:",
            CURRENCY_KEY = "iap:currency:", SUBSCRIPTION_KEY = "iap:subscription:", ERROR_KEY = "iap:error:";

        static string[] perPurchase => [SKU_KEY, RECEIPT_KEY, PRICE_KEY, PAYLOAD_KEY, CURRENCY_KEY, SUBSCRIPTION_KEY, ERROR_KEY];

        /// <summary>The stored purchases' evids in the order they were first stored.</summary>
        public static List<string> evids => Keychain.Get(EVIDS_KEY, "") is { Length: > 0 } list ? [.. list.Split(':')] : [];

        public static string Get(string key, string evid) => Keychain.Get(key + evid, "");

        public static float Price(string evid)
            => float.TryParse(Get(PRICE_KEY, evid), NumberStyles.Float, CultureInfo.InvariantCulture, out float price) ? price : 0f;

        public static bool Subscription(string evid) => Get(SUBSCRIPTION_KEY, evid) == "1";

        public static void Save(string evid, SKU sku, string rawReceipt, string error, string payload)
        {
            var list = evids;
            if (!list.Contains(evid))
            {
                list.Add(evid);
                Keychain.Set(EVIDS_KEY, string.Join(":", list));
            }
            Keychain.Set(SKU_KEY + evid, sku.sku);
            Keychain.Set(RECEIPT_KEY + evid, rawReceipt);
            Keychain.Set(PRICE_KEY + evid, sku.priceAmount.ToString("R", CultureInfo.InvariantCulture));
            Keychain.Set(PAYLOAD_KEY + evid, payload);
            Keychain.Set(CURRENCY_KEY + evid, sku.currencyCode);
            Keychain.Set(SUBSCRIPTION_KEY + evid, sku.subscription ? "1" : "0");
            Keychain.Set(ERROR_KEY + evid, error);
            Debug.Infof("IAB: saved {0} with evid {1}; evids={2}", sku.sku, evid, string.Join(":", list));
        }

        public static void Remove(string evid)
        {
            if (evid.Length == 0)
                return;
            foreach (var key in perPurchase)
                Keychain.Delete(key + evid);
            var list = evids;
            if (!list.Remove(evid))
            {
                Debug.LogWarning("IAB: cannot remove evid " + evid);
                return;
            }
            if (list.Count == 0)
                Keychain.Delete(EVIDS_KEY);
            else
                Keychain.Set(EVIDS_KEY, string.Join(":", list));
            Debug.Infof("IAB: removed {0} from prefs; evids={1}", evid, string.Join(":", list));
        }

        /// <summary>Forgets every purchase whose store step failed.</summary>
        public static void RemoveFailed()
        {
            foreach (var evid in evids)
            {
                if (Get(ERROR_KEY, evid) is { Length: > 0 } error)
                {
                    Remove(evid);
                    Debug.LogWarningf("IAB: Removed purchase evid: {0} with error: {1}", evid, error);
                }
            }
        }
    }

    /// <summary>Records or overwrites a purchase not yet confirmed by the server, with the payload of the purchase being recorded.</summary>
    public void SaveToPrefs(string evid, SKU? sku, string rawReceipt, string error)
    {
        if (sku == null)
        {
            Debug.LogError("IAB: Attempt to save null SKU to prefs");
            return;
        }
        PendingPurchases.Save(evid, sku, rawReceipt, error, CurrentPayload);
    }

    public static void RemoveFromPrefs(string evid) => PendingPurchases.Remove(evid);

    public static void RemoveFailedPurchasesPrefs() => PendingPurchases.RemoveFailed();
}
