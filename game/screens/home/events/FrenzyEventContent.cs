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

    protected override string NullEventError => "Attempt to set up frenzy event content with null event";

    protected override string OtherEventError => "Attempt to set up frenzy event content with non frenzy event {0}";

    public FrenzyishEventDef? frenzyEventDef => eventDef;

    protected override void OnSetup(FrenzyishEventDef e)
    {
        bool perks = e.perkIds.Count > 0 || e.premiumPerkIds.Count > 0;
        perksContainer?.SetActive(perks || !e.ProvidesChallenges());
        if (e.ProvidesChallenges())
            rewardsContainer?.Refresh(e);
        RefreshPremiumPurchaseState(e);
        if (e is FrenzyEventDef)
            MetaGame.meta?.CheckFrenzyEventPremiumRewardsInbox(null);
    }

    protected override void OnProfileChanged(FrenzyishEventDef e)
    {
        RefreshPremiumPurchaseState(e);
        if (e.ProvidesChallenges())
            rewardsContainer?.Refresh(e);
    }

    void RefreshPremiumPurchaseState(FrenzyishEventDef e)
    {
        bool offer = e.AllowsPremiumAccess() && !e.HasUnlockedPremiumEvent() && !e.IsComingSoon() && e.TimeLeft().TotalSeconds > 0;
        unlockPremiumPerksGroup?.SetActive(offer);
        if (!offer)
            return;
        bool premiumPerks = e.premiumPerkIds.Count > 0;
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
        if (eventDef is not { } e)
            return;
        unlockPremiumPerksGroup?.SetActive(!e.HasUnlockedPremiumEvent());
        if (e.ProvidesChallenges())
            rewardsContainer?.Refresh(e);
        if (e is FrenzyEventDef)
            MetaGame.meta?.CheckFrenzyEventPremiumRewardsInbox(null);
    }
}
