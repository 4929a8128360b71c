/*
 * Lets the player pay, watch a video or close, and reports the choice through the callbacks given
 * to Show. Show sets callbacks, price and timer before it activates the object; OnEnable and
 * OnDisable then take and give back one count in ScreenHelper.disableBackCount. While active,
 * Update handles the back key and, once a second if the feature is on, shows or hides the watch
 * button.
 */
using System.Globalization;
using Ads;
using Engine;
using Ko8;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Ads;

/// <summary>
/// The choice between the extra-sponsor-reward video and paying for the item, laid over its screen. While it shows,
/// the screen's back key is its own close. With the feature "monitorAdAvailability" the watch button follows the
/// video's availability once a second.
/// </summary>
public sealed class WatchAdOrBuyDialog : Component
{
    public delegate void Callback();

    public LocTextMPro? priceText;
    public GameObject? adButtonRoot;
    public Callback? onClosePressed, onBuyPressed, onWatchAdPressed;
    public float showTime;
    float secondTimer;
    /// <summary>
    /// True while this dialog has its one count in disableBackCount, so a repeated enable or
    /// disable does not change the count twice.
    /// </summary>
    bool holdsBack;

    public bool visible => gameObject.activeSelf;

    public void Show(StoreItemDef itemDef, Callback? onBuy, Callback? onWatchAd, Callback? onClose)
    {
        (onBuyPressed, onWatchAdPressed, onClosePressed) = (onBuy, onWatchAd, onClose);
        priceText?.Set(TextDef.NoTransCard(itemDef.cost.ToString(CultureInfo.InvariantCulture)));
        showTime = Time.realtimeSinceStartup;
        secondTimer = 0f;
        // Undoes a hiding left from an earlier showing; the next availability check comes a second
        // later at the earliest.
        adButtonRoot?.SetActive(true);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void OnEnable()
    {
        if (holdsBack)
            return;
        holdsBack = true;
        ScreenHelper.disableBackCount++;
    }

    protected override void OnDisable()
    {
        if (!holdsBack)
            return;
        holdsBack = false;
        ScreenHelper.disableBackCount = Math.Max(0, ScreenHelper.disableBackCount - 1);
    }

    protected override void Update()
    {
        if (ScreenManager.BackKeyReleased)
        {
            Hide();
            onClosePressed?.Invoke();
            return;
        }
        // The timer advances inside the condition, after the feature test, so with the feature off
        // it stands still and the button stays as it is.
        if (!FeatureFlags.IsEnabled(VideoAdOfferDialog.MonitorFlag) || (secondTimer += Time.unscaledDeltaTime) < 1f)
            return;
        secondTimer = 0f;
        bool available = MetaGame.AdsService?.IsAdPlacementAvailable(AdType.RewardedVideo, PlacementID.RV_ExtraSponsorReward, false) == true;
        if (adButtonRoot == null || available == adButtonRoot.activeSelf)
            return;
        float after = Time.realtimeSinceStartup - showTime;
        if (available)
            Ko8.Debug.Infof("Ad available again! Showing button after {0} seconds", after);
        else
            Ko8.Debug.LogWarningf("Ad no longer available! Hiding button after {0} seconds", after);
        adButtonRoot.SetActive(available);
    }

    public void CloseButtonPressed() => Answer(onClosePressed);

    public void BuyButtonPressed() => Answer(onBuyPressed);

    public void WatchAdButtonPressd() => Answer(onWatchAdPressed);

    /// <summary>
    /// Hides before calling back, so a callback that shows the dialog again is not undone.
    /// </summary>
    void Answer(Callback? callback)
    {
        Hide();
        callback?.Invoke();
    }
}
