using Ads;
using Engine;
using Engine.Ads;
using Ko8;
using LocalServer.Tests.Meta;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Ads;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Ads;

/// <summary>
/// Home's free gold against this machine's offerwall: an offer seen to its end is paid by the server from what the
/// network told it, once; one left early or a wall that cannot show pays nothing, and home is free again either way.
/// </summary>
public sealed class HomeOfferwallTests : AdScreenTest
{
    [Theory]
    [InlineData(LocalAdOutcome.Complete, true)]
    [InlineData(LocalAdOutcome.CloseEarly, false)]
    [InlineData(LocalAdOutcome.FailToShow, false)]
    public void Home_s_free_gold_opens_the_offerwall_and_only_an_offer_seen_to_its_end_pays_its_gold_once(LocalAdOutcome outcome, bool paid)
    {
        using var host = new HeadlessHost();
        var rig = StartWithAds(host, outcome);
        // The video offer waits out its cool-down, so that home offers the offerwall alone.
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set(MonetizedAdsSection.NAME, MonetizedAdsSection.NEXT_OFFER_TS, rig.server.router.clock() + 3_600_000L, true));
        rig.StepUntil(() => false, 10);
        // Home looks for the offerwall as it comes back.
        rig.Open<RingFling.Screens.Inventory.Settings.Settings>("Settings");
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() is { freeGoldButton.activeSelf: true } && !ScreenManager.blockAll, 600), $"home offers no free gold: unlocked {RingFling.Meta.Profile.PlayerProfile.IsUnlocked("offerwall")} on {MetaGame.meta!.offerwallEnabled} place {MetaGame.meta.offerwallPlacementsEnabled.GetValueOrDefault(PlacementID.OW_FreeGold_Home)} available {MetaGame.AdsService!.IsAdPlacementAvailable(AdType.Offerwall, PlacementID.OW_FreeGold_Home, true)}");
        var home = rig.Current<HomeTab>()!;
        int gold = rig.Player().Currency(CurrencyIds.GOLD);

        rig.Press("FreeGold", home.gameObject);
        Assert.True(home.isHandlingOfferwall || outcome == LocalAdOutcome.FailToShow);
        if (outcome != LocalAdOutcome.FailToShow)
            Assert.True(rig.StepUntil(() => ScreenManager.instance!.dialogManager!.GetLoadedDialog<AdClipDialog>(AdClipDialog.NAME) is { gameObject.activeSelf: true }, 60), "the offerwall did not show");
        Assert.True(rig.StepUntil(() => !home.isHandlingOfferwall && MetaGame.AdNetwork is LocalAdNetwork { current: null }, 600), "the offerwall stays in progress");
        rig.StepUntil(() => false, 30);

        Assert.Equal(paid ? gold + LocalAdNetwork.OfferGold : gold, rig.Player().Currency(CurrencyIds.GOLD));
        Assert.Equal(rig.Player().Currency(CurrencyIds.GOLD), MetaGame.playerProfile!.gold);
        lock (rig.server.sync)
        {
            var user = (UserContext)rig.server.router.contexts[Dataset.userUniqueId];
            Assert.Empty(user.GetIntDict(MonetizedAdsSection.NAME, MonetizedAdsSection.OFFERWALL_OWED));
        }
        // The device's note is spent with the claim: coming home again claims nothing more.
        Assert.Equal(0, MetaGame.AdsService!.GetOfferwallReward());
        rig.Open<RingFling.Screens.Inventory.Settings.Settings>("Settings");
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 600));
        rig.StepUntil(() => false, 30);
        Assert.Equal(paid ? gold + LocalAdNetwork.OfferGold : gold, rig.Player().Currency(CurrencyIds.GOLD));
        Assert.Empty(env.errors);
    }
}
