/*
 * Takes JSON text at two entry points: OnConversionData counts attempts and then joins
 * OnDeepLinkEvent, which finds the action, acts on it and tells the listeners. A promotion lives
 * in StoredSettings, so it outlasts a restart until ResetPromoData. A friend offer lives only in a
 * routine on the component that routineHost returns, which MetaAnalytics sets when it awakes.
 */
using Ko8;
using System.Collections;
using Engine;
using RingFling.Data;

namespace RingFling.Data.Analytics.DeepLinks;

/// <summary>
/// Turns the attribution service's conversion data and opened links into game actions: "promo" stores a promotion
/// until it is redeemed, "followers" offers to make the sender a friend once the meta-game is ready. The friend is
/// added only when the player agrees: a link alone must not change whom the player is friends with.
/// </summary>
public sealed class AppsFlyerDeepLinkHandler
{
    public delegate void OnEvent(string actionId);

    public const string AF_EVENT_PROMO = "promo";
    public const string AF_EVENT_FOLLOWERS = "followers";
    public const string PPREF_AF_PROMO = "afdeeplink:promo";
    /// <summary>
    /// Holds a count of attempts, not a flag; it reads as 0 when unset.
    /// </summary>
    public const string PPREF_AF_FIRST_LAUNCH = "afdeeplink:firstlaunch";
    public const int FIRST_LAUNCH_MAX_ATTEMPTS = 3;

    public event OnEvent? OnEventReceived;

    /// <summary>Hosts the routine that waits for the meta-game; without one the friend link waits for nothing.</summary>
    public Func<Component?> routineHost = static () => null;

    public void OnConversionData(string data)
    {
        int counter = StoredSettings.GetInt(PPREF_AF_FIRST_LAUNCH, 0);
        Debug.Logf("AppsFlyerDeepLinkHandler:OnConversionData Check skip (attempt {0}/{1}", counter, FIRST_LAUNCH_MAX_ATTEMPTS);
        if (counter >= FIRST_LAUNCH_MAX_ATTEMPTS)
            return;
        var status = DeepLinkData.ReadMembers(data)?.GetValueOrDefault("af_status", "") ?? "";
        // "Organic" uses one attempt, so three such calls are handled (0 to 1, 2, then 3) and the
        // fourth returns early. Any other status, including the empty one from unreadable data,
        // stores 3 at once.
        int next = status != "Organic" ? FIRST_LAUNCH_MAX_ATTEMPTS : counter + 1;
        Debug.Logf("AppsFlyerDeepLinkHandler:OnConversionData (1st launch/ attempt {0}) got: {1}.", next, data);
        // Saved before the link is handled, so the attempt counts even if handling throws.
        StoredSettings.SetInt(PPREF_AF_FIRST_LAUNCH, next);
        StoredSettings.Save();
        OnDeepLinkEvent(data);
    }

    public void OnDeepLinkEvent(string data)
    {
        Debug.Logf("AppsFlyerDeepLinkHandler:OnDeepLinkEvent got: {0}.", data);
        var link = DeepLinkData.Read(data);
        // Without an action among the direct members, the parameters are searched for in the text
        // of the "link" member.
        if (link is not { af_tarvo_action.Length: > 0 })
            link = DeepLinkLongData.Read(data)?.ExtractDeepLinkData();
        if (link is not { af_tarvo_action.Length: > 0 })
            return;
        var action = link.af_tarvo_action.ToLowerInvariant();
        if (action == AF_EVENT_PROMO)
            StorePromo(link);
        else if (action == AF_EVENT_FOLLOWERS)
            OfferFriend(link);
        // Raised for unknown actions too, and when a missing code or friend stopped the action: it
        // tells that a link was read, not that it took effect.
        OnEventReceived?.Invoke(action);
    }

    /// <summary>
    /// Reading leaves the promotion stored; null means nothing is stored or the stored text has no
    /// code.
    /// </summary>
    public PromoData? GetPromoData()
        => StoredSettings.GetString(PPREF_AF_PROMO, "") is { Length: > 0 } json ? PromoData.Read(json) : null;

    public void ResetPromoData()
    {
        StoredSettings.DeleteKey(PPREF_AF_PROMO);
        StoredSettings.Save();
    }

    static void StorePromo(DeepLinkData link)
    {
        if (link.af_tarvo_param1.Length == 0)
        {
            Debug.LogError("AppsFlyerDeepLinkHandler failed to register promo event: Code missing.");
            return;
        }
        var promo = new PromoData(link.af_tarvo_param1, link.af_tarvo_param2);
        // There is one key, so a newer promotion replaces a pending one.
        StoredSettings.SetString(PPREF_AF_PROMO, promo.ToJson());
        StoredSettings.Save();
        Debug.Logf("AppsFlyerDeepLinkHandler promo event stored: Code '{0}' - ExtraData '{1}'.", promo.code, promo.extraData);
    }

    void OfferFriend(DeepLinkData link)
    {
        var friend = link.af_tarvo_param1;
        // The short member wins unless it is empty or "None" and the long one has text: "None"
        // with "spring" gives "spring", but "None" with nothing stays "None".
        var campaign = (link.c.Length == 0 || link.c == "None") && link.campaign.Length > 0 ? link.campaign : link.c;
        if (friend.Length == 0)
        {
            Debug.LogError("AppsFlyerDeepLinkHandler failed to get friendID: Code missing or bad.");
            return;
        }
        routineHost()?.StartRoutine(WhenReady(campaign, friend));
    }

    static IEnumerator WhenReady(string campaign, string friend)
    {
        // Checked again each frame; the actions service is looked up only after the wait, and
        // without one the offer is dropped.
        while (!(MetaGameData.ready && MetaGameData.meta != null))
            yield return null;
        if (EngineRuntime.current.services.Get<IDeepLinkActions>() is not { } actions)
            yield break;
        actions.ConfirmAutoFriend(friend, accepted =>
        {
            if (accepted)
                actions.AddAutoFriend(campaign, friend);
        });
    }
}
