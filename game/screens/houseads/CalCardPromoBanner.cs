using Engine;
using RingFling.Data.Meta.Calendar;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.Screens.Store.Calendar;
using RingFling.UI.Text;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// A calendar card's banner: for a card the player holds, the day waiting to be collected (with the badge), the
/// time to the next day, or "expired"; for one not held, the offer's time left. Its picture follows the same state.
/// </summary>
public sealed class CalCardPromoBanner : PromoBanner
{
    public const string PICTURE_STANDARD = "promo_widget_goldcard_standard", PICTURE_PREFIX = "promo_widget_goldcard_";

    public GameObject? attractParticle;

    public override TextCard TimerElapsedTextCard => TextDef.Card("collect");

    static CalendarCardDef? Card(HouseAdDef def) => CalendarCardDef.FindById(def.AdaptorArgument);

    static CalendarCardProfileInfo.CalendarCardInstanceUserData? Instance(HouseAdDef def)
        => Card(def) is { } card ? MetaGame.playerProfile?.calendarCardInfo.FindInstanceOfCard(card.calendarCardId) : null;

    public override void UpdatePromoBanner(HouseAdDef def)
    {
        timerGrp?.SetActive(true);
        pipBanner?.gameObject.SetActive(false);
        if (Instance(def) is { } instance)
        {
            if (!instance.HaveUncollected)
                timeLeftText?.Set("expired");
            else if (instance.CollectableItems.LastOrDefault() is { } waiting)
            {
                timeLeftText?.Set(TextDef.Card("daynumber", "0", waiting.GetTriggerTimeDescription()));
                pipBanner?.gameObject.SetActive(true);
            }
            else if (instance.UncollectedItems.FirstOrDefault() is { } next)
                SetTimerActive(timerGrp is { activeSelf: true }, next.TimeUntilCollectable(instance.applicationTS));
        }
        else if (def.TimeLeft() > TimeSpan.Zero)
            timeLeftText?.Set(TextHelper.GetTimeLeftString(def.TimeLeft(), TimerElapsedTextCard));
        else if (Card(def) is { } card)
            timeLeftText?.Set(card.nameKey);
    }

    /// <summary>The card's picture for its state: bought with days left, all collected, or not held; the attract effect while a day waits or the ad is new.</summary>
    public override void GetHomePromoImage(HouseAdDef def, Action<Sprite?> callback)
    {
        var instance = Instance(def);
        var state = instance == null ? "standard" : instance.HaveUncollected ? "purchased" : "expired";
        attractParticle?.SetActive(instance == null ? def.timesSeen == 0 : instance.HaveCollectable);
        var name = def.GetHomePromoImageName().Replace(PICTURE_STANDARD, PICTURE_PREFIX + state, StringComparison.Ordinal);
        HouseAdPictures.Load(this, name, sprite => callback(sprite ?? DefaultPicture()));
    }
}
