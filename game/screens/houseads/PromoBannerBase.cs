using Engine;
using Engine.UI;
using RingFling.Data.Meta.HouseAds;
using RingFling.UI.Text;

namespace RingFling.Screens.HouseAds;

/// <summary>A banner of home's promo row: its picture, and the timer of its ad's offer, refreshed about once a second.</summary>
public abstract class PromoBannerBase : Component
{
    public LocTextMPro? timeLeftText;
    public GameObject? timerGrp;
    public Image? timerBannerImage;
    public HouseAdDef? houseAdDef;
    protected float updateTimer = -1f;

    protected override void Update()
    {
        if (enabled && houseAdDef != null)
            UpdateMe();
    }

    public virtual void UpdateMe()
    {
        updateTimer -= Time.deltaTime;
        if (updateTimer > 0f)
            return;
        updateTimer = 1f;
        UpdatePromoBanner(houseAdDef!);
    }

    public virtual TextCard TimerElapsedTextCard => TextDef.Card("packnotimeleft");

    /// <summary>The ad's home picture: its own by name or address, else the default.</summary>
    public virtual void GetHomePromoImage(HouseAdDef def, Action<Sprite?> callback)
        => HouseAdPictures.Load(this, def.GetHomePromoImageName(), sprite => callback(sprite ?? DefaultPicture()));

    protected Sprite? DefaultPicture()
        => HouseAdPictures.ContentPath(HouseAdDef.defaultFeatureImageName) is { } path ? Sprite.Load(path) : null;

    public abstract void UpdatePromoBanner(HouseAdDef def);

    /// <summary>Never shows a hidden timer: it only hides it, or fills the one shown.</summary>
    public void SetTimerActive(bool active, TimeSpan timeLeft)
    {
        var look = houseAdDef?.homePromoTimerBanner ?? HouseAdDef.HomePromoTimerBannerState.Normal;
        if (look == HouseAdDef.HomePromoTimerBannerState.Off || !active)
        {
            timerGrp?.SetActive(false);
            return;
        }
        if (timerBannerImage != null)
            timerBannerImage.enabled = look == HouseAdDef.HomePromoTimerBannerState.Normal;
        timeLeftText?.Set(TextHelper.GetTimeLeftString(timeLeft, TimerElapsedTextCard));
    }

    public TextCard TimerToString(TimeSpan ts)
    {
        if (ts <= TimeSpan.Zero)
            return TimerElapsedTextCard;
        if (ts.TotalDays >= 1)
            return TextDef.Card("timedays", "0", ts.Days);
        return TextDef.Card("timehoursminutesseconds", "0", (int)ts.TotalHours, "1", ts.Minutes, "2", ts.Seconds);
    }
}
