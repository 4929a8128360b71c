/*
 * Shows one frenzy-like event in the live-events dialog: its perks, its ladder of rewards and the
 * offer of the premium tier. OnSetup fills the whole panel, while OnProfileChanged redoes only
 * what a changed profile can alter. RefreshPremiumPurchaseState decides whether the offer shows,
 * and RefreshComingSoon can only take it away. A press on the offer leads through the store's
 * confirmation to OnConfirmBuy, which redraws perks, offer and ladder.
 */
using Engine;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>A frenzy or reward-ladder event: its ladder of rewards, and the premium tier a purchase unlocks.</summary>
public sealed class FrenzyEventContent : TypedEventContent<FrenzyishEventDef>
{
    public GameObject? unlockPremiumPerksGroup, perksContainer;
    public LocTextMPro? unlockPremiumDescription;
    public FrenzyEventRewardsContainer? rewardsContainer;

    /// <summary>What the event grants while it runs; the daily gold of a subscription is not among an event's perks.</summary>
    public SubscriptionPerksInfoGroup? perksInfoGroup;

    protected override string NullEventError => "Attempt to set up frenzy event content with null event";

    protected override string OtherEventError => "Attempt to set up frenzy event content with non frenzy event {0}";

    public FrenzyishEventDef? frenzyEventDef => eventDef;

    /// <summary>
    /// The event of the last setup, compared by reference to tell a new event from a repeated setup
    /// of the same one.
    /// </summary>
    FrenzyishEventDef? previousEvent;

    protected override void OnSetup(FrenzyishEventDef e)
    {
        // An event with both perks and challenges gets the container shown on arrival and left as
        // it stands on later setups. With challenges alone it ends hidden; without challenges it
        // ends shown, because that test comes last.
        if (!ReferenceEquals(e, previousEvent))
            perksContainer?.SetActive(true);
        previousEvent = e;
        if (e.ProvidesPerks())
            ListPerks(e);
        else
            perksContainer?.SetActive(false);
        if (e.ProvidesChallenges())
            rewardsContainer?.Refresh(e);
        else
            perksContainer?.SetActive(true);
        RefreshPremiumPurchaseState(e);
        if (e is FrenzyEventDef)
            MetaGame.meta?.CheckFrenzyEventPremiumRewardsInbox(null);
    }

    protected override void OnProfileChanged(FrenzyishEventDef e)
    {
        RefreshPremiumPurchaseState(e);
        if (e.ProvidesChallenges())
            rewardsContainer?.Refresh(e);
        if (e.ProvidesPerks())
            ListPerks(e);
    }

    /// <summary>A premium perk shows locked until the premium tier is bought.</summary>
    void ListPerks(FrenzyishEventDef e) => perksInfoGroup?.SetupPerks(e, false);

    void RefreshPremiumPurchaseState(FrenzyishEventDef e)
    {
        // Time left is tested as well as the start, so an event that has ended makes no offer even
        // if the tier was never bought.
        bool offer = e.AllowsPremiumAccess() && !e.HasUnlockedPremiumEvent() && !e.IsComingSoon() && e.TimeLeft().TotalSeconds > 0;
        unlockPremiumPerksGroup?.SetActive(offer);
        if (!offer)
            return;
        bool premiumPerks = e.premiumPerkIds.Count > 0;
        // Challenges with premium perks take the "all" text, premium perks alone the perks text,
        // and an event without premium perks the "noperks" text, whether or not it has challenges.
        unlockPremiumDescription?.Set(e.ProvidesChallenges() && premiumPerks ? "liveevents_unlockpremium_all"
            : premiumPerks ? "liveevents_premiumperks_info" : "liveevents_unlockpremium_noperks");
    }

    protected override void RefreshComingSoon()
    {
        base.RefreshComingSoon();
        if (eventDef != null && (eventDef.IsComingSoon() || eventDef.TimeLeft().TotalSeconds <= 0))
            unlockPremiumPerksGroup?.SetActive(false);
    }

    /// <summary>The premium tier's purchase: its store confirmation, then the purchase (which logs it and plays its sound) and a fresh ladder.</summary>
    public void OnUnlockPremiumPressed()
    {
        var dialogs = ScreenManager.instance?.dialogManager;
        if (eventDef is { } e && e.IsActive() && StoreItemDef.FindBySku(e.premiumRewardSku) is { } item && dialogs != null)
            dialogs.ShowContextualStoreConfirmtionPopup(item, OnConfirmBuy);
        else
            dialogs?.ShowDefaultDialog1Button(null, TextDef.Card("purchasefaileddescription"), null);
    }

    public void OnConfirmBuy()
    {
        // This runs as the store dialog's callback, so it reads the event afresh and does nothing
        // if there is none by then.
        if (eventDef is not { } e)
            return;
        if (e.ProvidesPerks())
            ListPerks(e);
        // The offer stays up if the tier is still locked at this point.
        unlockPremiumPerksGroup?.SetActive(!e.HasUnlockedPremiumEvent());
        if (e.ProvidesChallenges())
            rewardsContainer?.Refresh(e);
        if (e is FrenzyEventDef)
            MetaGame.meta?.CheckFrenzyEventPremiumRewardsInbox(null);
    }
}
