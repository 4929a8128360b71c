using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Meta;
using RingFling.Screens.HouseAds;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>
/// Home's button of the player's running frenzy or reward ladder: its timer, how far the player has come and the
/// next reward. The event draws it each second; each minute it asks for the events to be brought up to date.
/// </summary>
public sealed class ButtonFrenzyEvent : Component, ILiveEventButton
{
    public const float PER_MINUTE = 60f, PER_SECOND = 1f;

    /// <summary>The button itself, hidden while no event is running; the component stays awake to notice the next.</summary>
    public GameObject? content;
    public LocTextMPro? titleText, timeLeftText;
    public DuffelRewardWidget? nextRewardIndicator;
    public DropReward? nextRewardPvP;
    public Image? featuredImage;
    public string? featuredImageUrl;
    public GameObject? completedIndicator, comingSoonGroup;
    public Image? progressIndicator;

    /// <summary>The bar the fill sits in, shown and hidden with it; the fill's own object when none.</summary>
    public GameObject? progressGroup;
    public float perMinuteUpdateTimer = PER_MINUTE, perSecondUpdateTimer;
    public QRWEventDef? qrwEvent;
    public bool haveSeasonScore { get; set; }

    /// <summary>Home's own button follows the player's current event; a copy among the promo banners keeps the one it was given.</summary>
    public bool followsCurrentEvent = true;

    /// <summary>Brings the frenzy and ladder events up to date, at most every half minute unless one started or ended; <paramref name="refreshedCb"/> runs either way.</summary>
    public static void ResyncFrenzyEvent(Action? refreshedCb)
    {
        if (MetaGame.meta is { } meta)
            meta.ResyncFrenzyEvents(refreshedCb == null ? null : () => refreshedCb());
        else
            refreshedCb?.Invoke();
    }

    public void Setup(QRWEventDef? e)
    {
        qrwEvent = e;
        content?.SetActive(e != null);
        e?.Refresh(this);
    }

    /// <summary>The player's current frenzy-like event, else the first visible one; home shows no button without one.</summary>
    public static FrenzyishEventDef? EventToShow()
        => FrenzyishEventDef.GetCurrentFrenzyishEvents().FirstOrDefault() ?? FrenzyishEventDef.FindCurrentFrenzy(false);

    protected override void OnEnable() => perSecondUpdateTimer = 0f;

    protected override void Update()
    {
        perSecondUpdateTimer -= Time.unscaledDeltaTime;
        if (perSecondUpdateTimer <= 0f)
        {
            perSecondUpdateTimer = PER_SECOND;
            // A sync may have given the player another event, or the shown one ended.
            if (followsCurrentEvent && EventToShow() is var pick && !ReferenceEquals(pick, qrwEvent))
                Setup(pick);
            else
                qrwEvent?.Refresh(this);
        }
        perMinuteUpdateTimer -= Time.unscaledDeltaTime;
        if (perMinuteUpdateTimer <= 0f)
        {
            perMinuteUpdateTimer = PER_MINUTE;
            ResyncFrenzyEvent(null);
        }
    }

    /// <summary>Opens the live events with this one open; a copy among the promo banners counts as its house ad shown.</summary>
    public void OnLiveEventButtonPressed()
    {
        if (qrwEvent == null)
            return;
        UIAudio.instance?.buttonPress?.Play();
        if (GetComponentInParent<PromoBannerContainer>() is { houseAdDef: { } ad })
            MetaAnalytics.OnShowHouseAdPopup(ad, "manual", "Home");
        LiveEventDialog.ShowLiveEventDialog(QRWEventDef.GetVisibleEvents(false), qrwEvent, null);
    }

    public void ShowFeaturedImage(string? name)
    {
        featuredImage?.gameObject.SetActive(name != null);
        if (name == null || name == featuredImageUrl || featuredImage == null)
            return;
        featuredImageUrl = name;
        EventPictures.Load(this, name, sprite =>
        {
            if (featuredImage != null)
                featuredImage.sprite = sprite;
        });
    }

    public void ShowTitle(bool shown) => titleText?.gameObject.SetActive(shown);

    public void SetTimeLeft(ITextCard text) => timeLeftText?.Set(text as TextCard);

    public void ShowComingSoon(bool shown) => comingSoonGroup?.SetActive(shown);

    public void ShowCompleted(bool shown) => completedIndicator?.SetActive(shown);

    public void ShowNextReward(ItemSetDef? first, int count)
    {
        if (nextRewardIndicator == null)
            return;
        nextRewardIndicator.gameObject.SetActive(first != null);
        if (first != null)
            nextRewardIndicator.Setup(first, count, false, false);
    }

    public void SetProgress(float? fraction)
    {
        if (progressIndicator == null)
            return;
        (progressGroup ?? progressIndicator.gameObject).SetActive(fraction != null);
        progressIndicator.fillAmount = Math.Clamp(fraction ?? 0f, 0f, 1f);
    }

    public void HideNextRewardPvP() => nextRewardPvP?.gameObject.SetActive(false);

    /// <summary>The button may be gone by the time the season's standing arrives: then nothing shows.</summary>
    public void ShowNextRewardPvP(LeaderboardRewardDef tier, bool haveTop, int rewardCyclePosition)
    {
        if (this && nextRewardPvP != null)
            Leaderboards.LeaderboardWidget.SetRankNextReward(nextRewardPvP, null, tier, haveTop, rewardCyclePosition);
    }
}
