/*
 * Reports what the player is granted and how challenges advance. Grants given as drops or goods,
 * single or many, are gathered by AddReward into one AnalyticsProduct, which goes into a payload
 * with the current match and bout. Inbox claims and challenge steps build smaller payloads of
 * their own. Finished payloads go to SendEvent or SendWithState; SendEvent may drop an event for
 * tuning, sampling or consent, so a call here does not guarantee delivery.
 */
using Ko8;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    public static void OnGetRewards(IEnumerable<MetaDrop> drops, string reason, string triggerId, string productId)
        => OnGetRewards(drops.Select(d => d.specificInventoryItem), reason, triggerId, productId);

    /// <summary>
    /// All the goods share one product, so a grant of three items is one event and not three. An
    /// empty sequence still sends an event, with nothing added to its product.
    /// </summary>
    public static void OnGetRewards(IEnumerable<IOwnableGoods> goods, string reason, string triggerId, string productId)
    {
        var product = new AnalyticsProduct();
        foreach (var item in goods)
            AddReward(product, item);
        OnGetReward(product, reason, triggerId, productId);
    }

    public static void OnGetReward(MetaDrop drop, string reason, string triggerId) => OnGetRewards([drop], reason, triggerId, "");

    public static void OnGetReward(IOwnableGoods goods, string reason, string triggerId) => OnGetRewards([goods], reason, triggerId, "");

    /// <summary>
    /// SendEvent puts its common keys, such as "build" and "session", into this same dictionary
    /// with Add, which throws on a duplicate. A key added here must therefore differ from those.
    /// </summary>
    public static void OnGetReward(AnalyticsProduct product, string reason, string triggerId, string productId)
    {
        var payload = PlayerPayload();
        payload.Add(ParamMatchID, GetMatchID());
        payload.Add(ParamBoutID, GetBoutID());
        payload.Add("sku_id", productId);
        payload["rewardName"] = reason;
        payload["trigger_id"] = triggerId;
        GetPlayerState(payload, PlayerState.All);
        AddProduct(payload, "rewardProducts", product);
        SendEvent(GET_REWARD, payload);
    }

    /// <summary>Gold and cash become virtual currencies; other goods items, "none" standing for a missing id.</summary>
    public static void AddReward(AnalyticsProduct product, IOwnableGoods goods, string? reason = null)
    {
        // The pattern covers both ids, so the type must be "currency" for "cash" as well as for
        // "gold". Fifty gold become a virtual currency of 50, while a currency with another id is
        // added as an item of type "currency".
        if (goods.itemType == "currency" && goods.itemId is "gold" or "cash")
            product.AddVirtualCurrency(goods.itemId, "", goods.dropAmount);
        else
            product.AddItem(goods.itemId is { Length: > 0 } id ? id : "none", goods.itemType, goods.dropAmount);
    }

    /// <summary>Once for every item of a claimed inbox message, before its "getReward" events.</summary>
    public static void OnInboxRewardReceived(string category, string text, long receivedTime, string costType, int costAmount)
    {
        var payload = PlayerPayload();
        payload.Add("virtualCurrencyName", costType.ToLowerInvariant());
        payload.Add("virtualCurrencyAmount", costAmount);
        payload.Add("reward_category", category);
        payload.Add("text", text);
        payload.Add("reward_received_time", TimeHelper.MillisecondsSinceEpochToUTCTime(receivedTime));
        GetPlayerState(payload, PlayerState.LBB);
        SendEvent(INBOX_REWARD_RECEIVED, payload);
    }

    public static void OnChallengeTrigger(string challengeId) => SendChallenge(CHALLENGE_TRIGGER, challengeId);

    public static void OnAcceptChallenge(string challengeId) => SendChallenge(CHALLENGE_ACCEPT, challengeId);

    public static void OnCollectChallenge(string challengeId) => SendChallenge(CHALLENGE_COLLECT, challengeId);

    public static void OnProgressChallenge(string challengeId, int oldProgress, int newProgress)
    {
        var payload = PlayerPayload();
        payload.Add("challenge_id", challengeId);
        payload.Add("challenge_progress_old", oldProgress);
        payload.Add("challenge_progress", newProgress);
        SendWithState(CHALLENGE_PROGRESS, payload);
    }

    public static void OnDailyChallengeRefresh() => SendWithState(CHALLENGE_DAILY_REFRESH, PlayerPayload());

    /// <summary>
    /// The trigger, accept and collect events differ only in their event id, so a key added here
    /// reaches all three.
    /// </summary>
    static void SendChallenge(string id, string challengeId)
    {
        var payload = PlayerPayload();
        payload.Add("challenge_id", challengeId);
        SendWithState(id, payload);
    }
}
