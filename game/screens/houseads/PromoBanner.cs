/*
 * Shows one ad's picture, badge and timer. Configure stores the ad and the callback and draws
 * once; the base class then calls UpdatePromoBanner about once a second, which refreshes the timer
 * and reports an expired offer through offerDoneCb.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Widgets;

namespace RingFling.Screens.HouseAds;

/// <summary>The standard promo banner: the ad's picture, its discount badge and its timer; an ended offer leaves the row.</summary>
public class PromoBanner : PromoBannerBase
{
    public Image? featureImage;
    public StoreLabel? discountLabel;
    public PipBanner? pipBanner;
    public Action? offerDoneCb;

    public void Configure(Sprite? image, HouseAdDef houseAdDef, Action? offerDone)
    {
        this.houseAdDef = houseAdDef;
        offerDoneCb = offerDone;
        discountLabel?.gameObject.SetActive(false);
        if (houseAdDef.firstShown != 0 || houseAdDef.isTemplate)
            timerGrp?.SetActive(houseAdDef.HasTimer);
        else
        {
            // An ad not shown before has its timer hidden until the first show is recorded
            // successfully. The banner may be gone by the time the answer comes.
            timerGrp?.SetActive(false);
            MetaGame.meta?.HouseAdFirstShow(houseAdDef, ok =>
            {
                if (!ok || !this)
                    return;
                timerGrp?.SetActive(houseAdDef.HasTimer);
                UpdatePromoBanner(houseAdDef);
            });
        }
        if (houseAdDef.discountLabel is { } label && discountLabel != null)
        {
            discountLabel.Setup(label);
            discountLabel.gameObject.SetActive(true);
        }
        if (featureImage != null)
            featureImage.sprite = image;
        UpdatePromoBanner(houseAdDef);
    }

    public override void UpdatePromoBanner(HouseAdDef def)
    {
        var left = def.TimeLeft();
        SetTimerActive(timerGrp is { activeSelf: true }, left);
        // Without the firstShown test, an offer whose time has not started could be reported as
        // over. Exactly zero left does not count as ended yet.
        if (def.HasTimer && def.firstShown != 0 && left < TimeSpan.Zero)
        {
            timerGrp?.SetActive(false);
            offerDoneCb?.Invoke();
        }
    }

    public void OnOfferDone() => offerDoneCb?.Invoke();
}
