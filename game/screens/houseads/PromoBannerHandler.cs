/*
 * Chooses one of the banner looks among its children and connects it to an ad. Configure hides
 * them all, activates the chosen look, and fills it once its picture has arrived. Expiry, a
 * purchase after a tap and the debug tap all end in offerDoneCb with this banner's index, so the
 * owner can tell which banner is done.
 */
using RingFling.Data.Analytics;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// The standard adaptor's banner: picks the ad's banner look, fetches its picture, and on a tap runs the ad's
/// banner action: its popup, its actions directly, or nothing.
/// </summary>
public sealed class PromoBannerHandler : HouseAdHelper
{
    public const string LOOK_DEFAULT = "promobanner_noanimation", LOOK_CALCARD = "promobanner_calcard", LOOK_OFFER = "promobanner_offer",
        LOOK_SUBTLE_PULSE = "promobanner_subtlePulse";

    public PromoBanner? overrideConfiguredBanner;
    public HouseAdDef? houseAdDef;
    List<PromoBanner>? promoBanners;
    Action<int>? offerDoneCb;
    public int bannerIdx { get; private set; } = -1;

    /// <summary>
    /// Collected from the direct children on first use and then kept, so looks added later are not
    /// found.
    /// </summary>
    List<PromoBanner> looks => promoBanners ??= transform.Children.Select(c => c.GetComponent<PromoBanner>()).OfType<PromoBanner>().ToList();

    public void Configure(HouseAdDef houseAdDef, int bannerIndex, Action<int>? offerDone)
    {
        (bannerIdx, this.houseAdDef, offerDoneCb) = (bannerIndex, houseAdDef, offerDone);
        DisableAllPromoBanners();
        var look = GetActivePromoBanner();
        if (look == null)
            return;
        look.GetHomePromoImage(houseAdDef, sprite =>
        {
            // The look can be destroyed while its picture loads.
            if (!look)
                return;
            // The callback and index are read when the offer ends, not now, so a later Configure
            // also changes what this calls.
            look.Configure(sprite, houseAdDef, () => offerDoneCb?.Invoke(bannerIdx));
            MetaAnalytics.OnShowPromoBanner(houseAdDef, look.gameObject.name);
        });
    }

    /// <summary>The look the ad names, when banner animations are on; else, or when the look is missing, the plain one.</summary>
    public PromoBanner? GetActivePromoBanner()
    {
        // An override wins over the layout the ad names. It is activated here because
        // DisableAllPromoBanners may just have hidden it.
        if (overrideConfiguredBanner != null)
        {
            overrideConfiguredBanner.gameObject.SetActive(true);
            return overrideConfiguredBanner;
        }
        // Only an explicit false turns the named look off: with no meta loaded the comparison is
        // still true, and an ad without a layout name gets the plain look.
        var wanted = MetaGame.meta?.enablePromoBannerAnimations != false && houseAdDef?.promoBannerLayout is { Length: > 0 } named ? named : LOOK_DEFAULT;
        PromoBanner? found = null;
        foreach (var look in looks)
        {
            bool match = look.gameObject.name == wanted;
            look.gameObject.SetActive(match);
            if (match)
                found = look;
        }
        if (found != null)
            return found;
        Ko8.Debug.LogWarningf("PromoBanner: couldn't find layout '{0}' for housead {1}. Returning default", wanted, houseAdDef?.id);
        // Stays null when the plain look is missing too, and Configure then shows nothing.
        found = looks.FirstOrDefault(l => l.gameObject.name == LOOK_DEFAULT);
        found?.gameObject.SetActive(true);
        return found;
    }

    public void DisableAllPromoBanners()
    {
        foreach (var look in looks)
            look.gameObject.SetActive(false);
    }

    public void GetImage(string fileName, Action<Engine.Sprite?> callback)
        => HouseAdPictures.Load(this, fileName.Length > 0 ? fileName : HouseAdDef.defaultFeatureImageName, callback);

    public void OnClick()
    {
        if (houseAdDef is not { } ad)
            return;
        // Set before the action runs, so a purchase made from the popup can report this banner as
        // done; each tap replaces the handler of the one before.
        HouseAdDialog.onBuySuccess = () => offerDoneCb?.Invoke(bannerIdx);
        switch (ad.promoBannerAction)
        {
            case HouseAdDef.promoBannerActionNone:
                break;
            case HouseAdDef.promoBannerActionDialog:
                HouseAdDialog.ShowHouseAd(ad, "manual", "Home");
                break;
            case HouseAdDef.promoBannerActionHouseAd:
                DoActions(ad, null);
                break;
            default:
                Ko8.Debug.LogErrorf("promoBanner action {0} is not support for HAID {1}", ad.promoBannerAction, ad.id);
                break;
        }
    }

    public void OnOfferDone() => offerDoneCb?.Invoke(bannerIdx);

    public void OnDebugLongTap()
    {
        if (!Data.MetaGameData.DebugToolsEnabled())
            return;
        Ko8.Debug.Log("Force offer done");
        offerDoneCb?.Invoke(bannerIdx);
    }
}
