/*
 * Builds the records for adverts, house-ad popups and promo banners and hands each one to the
 * event senders. Every payload starts from PlayerPayload, directly or through AdvertPayload, and
 * grows mostly through Dictionary.Add, which throws on a repeated key, so a new key must differ
 * from those already written. The advert service's readings come through Host(), and Unknown
 * stands in when there is no host.
 */
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    public const string AdvertInterstitial = "interstitial";

    /// <summary>The advert type is the ads service's type name ("RewardedVideo", "Interstitial", "Offerwall").</summary>
    public static void OnAdvertImpression(string advertType, string advertId)
    {
        var payload = AdvertPayload(advertType, advertId);
        payload.Add("userAdvertsWatched", AdvertsWatched());
        SendWithState(ADVERT_IMPRESSION, payload);
    }

    /// <summary>No item sets at all means the advert was declined.</summary>
    public static void OnAdvertResolve(string advertType, string advertId, IReadOnlyList<ItemSetDef>? rewards)
    {
        // Null and an empty list both count as declined, and both go on as null rewards. With two
        // item sets, declined is false and the list becomes two MetaDrops in the same order.
        bool declined = rewards is not { Count: > 0 };
        OnAdvertResolve(advertType, advertId, declined, declined ? null : rewards!.Select(set => new MetaDrop(set)).ToList());
    }

    public static void OnAdvertResolve(string advertType, string advertId, bool declined, IReadOnlyList<MetaDrop>? rewards)
    {
        var payload = AdvertPayload(advertType, advertId);
        payload.Add("advert_declined", declined);
        payload.Add("userAdvertsWatched", AdvertsWatched());
        if (rewards is { Count: > 0 })
            AddMetaDropParameters(payload, rewards, ParamFmtDrop, 1);
        payload.Add("advert_rewards", "{}");
        SendWithState(ADVERT_RESOLVE, payload);
        // An interstitial counts as watched even though it grants nothing: "Interstitial" with
        // null rewards arrives as declined, yet still sends the attribution event, while a
        // declined "RewardedVideo" does not. The type is lowercased first because the constant is
        // lower case.
        if (!declined || advertType.ToLowerInvariant() == AdvertInterstitial)
            SendAttributionEvent(AF_VIDEOAD_WATCHED, state.emptyDictionary);
    }

    static Dictionary<string, object> AdvertPayload(string advertType, string advertId)
    {
        var payload = PlayerPayload();
        payload.Add("advert_type", advertType.ToLowerInvariant());
        payload.Add("advert_id", advertId.ToLowerInvariant());
        // The host is asked with the type and id as the caller spelled them; only the reported
        // text is lowercased.
        payload.Add("advert_placement", (Host()?.AdvertPlacement(advertType, advertId) ?? Unknown).ToLowerInvariant());
        return payload;
    }

    /// <summary>
    /// Returns a number or the Unknown text, hence the object type. A missing host and a count of
    /// -1 both give Unknown, while 0 is reported as 0.
    /// </summary>
    static object AdvertsWatched() => Host()?.advertsWatched is { } watched and not -1 ? watched : Unknown;

    public static void OnShowHouseAdPopup(HouseAdDef ad, string reason, string uiLocation)
        => OnShowPopup(ad.id, ad.imageUrl, ad.conditions, ad.activeFrom, ad.activeTo, ad.storeDef, reason, uiLocation, ad.segment);

    public static void OnShowPopup(int id, string imageUrl, IReadOnlyDictionary<string, string> conditions, long activeFrom, long activeTo,
        StoreItemDef? item, string reason, string uiLocation, int segment)
    {
        var payload = PlayerPayload();
        payload.Add("qrwAdId", id);
        payload.Add("segment", segment);
        payload.Add(ParamUILocation, uiLocation);
        payload.Add("sku_id", item?.sku ?? Unknown);
        payload.Add("sku_title", NameOf(item));
        payload.Add("url", imageUrl);
        payload.Add("reason", reason);
        foreach (var (name, value) in conditions)
            payload["condition_1"] = name + "=" + value;
        // A start or end of 0 or less leaves its key out instead of reporting a date at the epoch.
        if (activeFrom > 0)
            payload.Add("active_from", TimeHelper.MillisecondsSinceEpochToUTCTime(activeFrom));
        if (activeTo > 0)
            payload.Add("active_to", TimeHelper.MillisecondsSinceEpochToUTCTime(activeTo));
        SendWithState(SHOW_POPUP, payload);
    }

    public static void OnShowPromoBanner(HouseAdDef ad, string bannerLayout)
    {
        // Only the first action is reported. The count check matters because First throws on an
        // empty collection; without actions both values read "none".
        var (type, value) = ad.actions.Count > 0 ? ad.actions.First() : new KeyValuePair<string, string>("none", "none");
        var payload = PlayerPayload();
        payload.Add("qrwAdId", ad.id);
        payload.Add("qrwAdType", type);
        payload.Add("qrwAdTypeValue", value);
        payload.Add("qrwAdVariant", bannerLayout);
        payload.Add("segment", ad.segment);
        GetPlayerState(payload, PlayerState.AB);
        // Has to follow GetPlayerState, which fills the payload; Remove does nothing if the key is
        // absent.
        payload.Remove("ab_groups");
        SendEvent(AD_SHOW_CUSTOM, payload);
    }
}
