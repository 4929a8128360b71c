/*
 * Reports trades made with game currency, wrestler pulls, and a few store-related choices. A trade
 * is described by two products, one spent and one received, which ReportInGameCommerce takes
 * together with a flag that is true for a purchase and false for a sale. Pull events share
 * FillGachaPayload, which takes the sku from the pack but the price from its caller. The remaining
 * events send small payloads directly.
 */
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>
    /// Takes the price from the item itself, while the next overload lets the caller state what was
    /// really charged. Both report nothing for a null item.
    /// </summary>
    public static void OnBuyItem(StoreItemDef? item, IReadOnlyDictionary<string, object?>? info)
    {
        if (item != null)
            OnBuyItem(item.sku, "", item.amount, item.currency, item.cost, info);
    }

    public static void OnBuyItem(StoreItemDef? item, string costType, int costAmount, IReadOnlyDictionary<string, object?>? info)
    {
        if (item != null)
            OnBuyItem(item.sku, "", item.amount, costType, costAmount, info);
    }

    /// <summary>A purchase with game currency, after the server confirmed it.</summary>
    public static void OnBuyItem(string productId, string itemName, int itemAmount, string costType, int costAmount, IReadOnlyDictionary<string, object?>? info)
    {
        var spent = new AnalyticsProduct().AddVirtualCurrency(costType, "", costAmount);
        var received = new AnalyticsProduct();
        // What was received is looked up again by sku, so productId must be one that StoreItemDef
        // knows for its contents to be found.
        AddSkuToAnalyticsProduct(received, StoreItemDef.FindBySku(productId), itemAmount);
        ReportInGameCommerce(true, productId, TransactionBuyItem, spent, received, info);
    }

    /// <summary>
    /// OnEquip sends these names as text, so renaming a member changes the reported "equip_type".
    /// </summary>
    public enum EquipType
    {
        Belt = 0,
        Gear = 1,
    }

    /// <summary>A sale of gear or a belt, after the server confirmed it.</summary>
    public static void OnSellItem(EquipType type, string itemId, int itemAmount, string costType, int costAmount)
    {
        var productId = type switch
        {
            EquipType.Belt => "se.tarvo.qrw.belt.sell",
            EquipType.Gear => "se.tarvo.qrw.gear.sell",
            _ => Unknown,
        };
        // A sale mirrors a purchase: the goods are the spent side and the currency is the received
        // side.
        var spent = new AnalyticsProduct();
        AddSkuToAnalyticsProduct(spent, StoreItemDef.FindBySku(productId), itemAmount);
        var received = new AnalyticsProduct().AddVirtualCurrency(costType.ToLowerInvariant(), "", costAmount);
        ReportInGameCommerce(false, productId, TransactionSellItem, spent, received, null);
    }

    /// <summary>The player confirmed a pull, before it is bought.</summary>
    public static void OnGachaPrompt(GachaPackDef pack, bool multi)
    {
        var payload = NewPayload();
        GetPlayerState(payload, PlayerState.All);
        var item = pack.GetSku(multi);
        // A pack without a sku for this kind of pull is still reported, with an empty currency and
        // a cost of 0.
        FillGachaPayload(payload, pack, multi, item?.currency ?? "", item?.cost ?? 0);
        SendEvent(GACHA_PROMPT, payload);
    }

    /// <summary>A house advert opens a pack the player can afford; this form carries no "playerid".</summary>
    public static void OnGachaPrompt(GachaPackDef pack)
    {
        var payload = NewPayload();
        GetPlayerState(payload, PlayerState.All);
        // The single pull is preferred and the multi pull is the fallback. Removing ".single" from
        // the sku leaves an id that names the pack and not the kind of pull.
        var item = pack.GetSku(false) ?? pack.GetSku(true);
        payload["sku_id"] = (item?.sku ?? "").Replace(".single", "", StringComparison.Ordinal);
        payload["sku_title"] = NameOf(item);
        SendEvent(GACHA_PROMPT, payload);
    }

    /// <summary>The server answered a pull: the ids of the wrestlers got, in order.</summary>
    public static void OnGachaDone(GachaPackDef pack, bool multi, IEnumerable<string> wrestlerIds, string currency, int cost)
    {
        var payload = NewPayload();
        payload["wrestler_id"] = string.Join(",", wrestlerIds);
        GetPlayerState(payload, PlayerState.All);
        FillGachaPayload(payload, pack, multi, currency, cost);
        SendEvent(GACHA_DONE, payload);
    }

    /// <summary>
    /// Callers start from NewPayload, so the player id is set here. The indexer overwrites a key
    /// already present where Add would throw.
    /// </summary>
    public static void FillGachaPayload(Dictionary<string, object> payload, GachaPackDef pack, bool multi, string currency, int cost)
    {
        var item = pack.GetSku(multi);
        payload[ParamPlayerID] = GetPlayerID();
        payload["sku_id"] = item?.sku ?? Unknown;
        payload["sku_title"] = NameOf(item);
        payload["virtualCurrencyName"] = currency;
        payload["virtualCurrencyAmount"] = cost;
        GetPlayerState(payload, Economy);
    }

    /// <summary>
    /// A missing item, a missing text and an empty text all end as Unknown.
    /// </summary>
    static string NameOf(StoreItemDef? item) => item?.name.Text is { Length: > 0 } text ? text : Unknown;

    public static void OnAccessPassRefillUsed(int accessPassesLeft)
    {
        var payload = PlayerPayload();
        GetPlayerState(payload, PlayerState.AccessPassRefills);
        payload["access_passes_left"] = accessPassesLeft;
        SendEvent(ACCESS_PASS_REFILL_USED, payload);
    }

    public static void OnRedeemPromocode(string code)
    {
        var payload = PlayerPayload();
        // Lower case makes "Ring10" and "RING10" count as the same code.
        payload.Add("promocode", code.ToLowerInvariant());
        SendWithState(REDEEM_PROMOCODE, payload);
    }

    /// <summary>
    /// SendEvent reads the consent state when it is called. Once an opt-out is stored, this event
    /// passes only if OPTIONS is among NecessaryEvents, so the order of storing and reporting
    /// matters.
    /// </summary>
    public static void OnOptOutOffersChanged(bool optedOut)
    {
        var payload = PlayerPayload();
        payload.Add("option", "gdprOfferOptedOut");
        payload.Add("action", optedOut ? "True" : "False");
        SendEvent(OPTIONS, payload);
    }
}
