/*
 * Answers the analytics layer's questions by looking up the live screen, store, ad, friend and
 * stable objects on each read. It stores nothing itself, and most lookups have a fallback for a
 * service that is not there yet.
 */
using RingFling.Data.Analytics;
using Ads;
using RingFling.UI.Navigation;

namespace RingFling.Meta;

/// <summary>What the analytics layer reads of the meta-game: the screen, the store's subscriptions, the ads, friends and stable.</summary>
public sealed class MetaGameAnalyticsHost : IAnalyticsHost
{
    public string currentScreen
        => ScreenManager.instance is { } screens ? (screens.currentScreenId.Length > 0 ? screens.currentScreenId : screens.currentTabId) : "";

    public IEnumerable<string> activeSubscriptionProducts
    {
        get
        {
            var products = new List<string>();
            MetaGame.meta?.iap?.Subscriptions.EnumerateActiveProducts(p =>
            {
                // Expired subscriptions are still enumerated, so they are filtered out here.
                if (!p.Expired)
                    products.Add(p.Id);
            });
            return products;
        }
    }

    public int? friendCount => Social.Friends.instance.FriendsListDictionary.Count;

    /// <summary>
    /// Gives null without an ad service or when advertType does not parse as an AdType; the parse
    /// is case-sensitive.
    /// </summary>
    public string? AdvertPlacement(string advertType, string advertId)
        => MetaGame.AdsService is { } ads && Enum.TryParse<AdType>(advertType, out var type) ? ads.GetCurrentPlacementForID(type, advertId) : null;

    /// <summary>
    /// -1 means there is no ad service, which keeps it apart from 0 adverts watched.
    /// </summary>
    public int advertsWatched => MetaGame.AdsService?.AdsWatched ?? -1;

    public bool StableHasMember(string uid) => MetaGame.playerProfile?.stable?.ContainsMember(uid) == true;

    public string pvpRoomId => Bout.Pvp.Transport.PhotonManager.instance?.PvpRoomId ?? "-1";

    public string pvpWithUserId => MetaGame.pvpWithUserId;
}
