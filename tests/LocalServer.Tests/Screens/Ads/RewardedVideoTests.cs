/*
 * Drives home's video offer through its dialogs and checks the result on the client and in the
 * server's records. Start brings up home with a chosen network outcome, Apply writes a limit into
 * the server's user, and leaving home for the settings and coming back is what triggers the offer.
 * Further tests cover a declined offer, the placements chosen from server settings, the service
 * that works without a network, and a player without a date of birth. Server state is changed
 * through ChangeUser and read under the server's lock.
 */
using Ads;
using Engine;
using Engine.Ads;
using Ko8;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens.Home;
using RingFling.Data.Consent;
using RingFling.Data.Sections;
using RingFling.Meta;
using RingFling.Screens.Ads;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Ads;

/// <summary>
/// Home's rewarded video against the local ad network and the local server: every outcome of the network with the
/// day's cap and the cool-down, the reward paid once by the server, nothing for a video left early or never ended.
/// </summary>
public sealed class RewardedVideoTests : AdScreenTest
{
    /// <summary>
    /// What holds the offer back on the server: Capped is a used-up daily count, Cooling a
    /// next-offer time still ahead.
    /// </summary>
    public enum Limit { None, Capped, Cooling }

    const string S = MonetizedAdsSection.NAME;

    (ScreenRig rig, HomeTab home) Start(HeadlessHost host, LocalAdOutcome outcome)
    {
        var rig = StartWithAds(host, outcome);
        var home = rig.Current<HomeTab>()!;
        // Home must allow pop-ups before a test goes on, or a missing offer could come from home
        // being busy and not from the case under test.
        Assert.True(rig.StepUntil(() => home.IsPopupAllowed, 600), "home allows no pop-up");
        ((AppLovinAdsService)MetaGame.AdsService!).showTimeoutSecs = 3f;
        // The short timeout lets the NeverCallBack case reach its error dialog within the steps
        // the test waits.
        rig.StepUntil(() => false, 5);
        return (rig, home);
    }

    /// <summary>
    /// Call this before home is entered again, since the offer is decided on arrival.
    /// </summary>
    static void Apply(ScreenRig rig, Limit limit)
    {
        if (limit == Limit.None)
            return;
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            long now = rig.server.router.clock();
            if (limit == Limit.Cooling)
                u.Set(S, MonetizedAdsSection.NEXT_OFFER_TS, now + 60_000L, true);
            else
            {
                // The count is stored together with the day it belongs to, so both are written:
                // five showings, dated by the server's own clock.
                u.Set(S, MonetizedAdsSection.PLACEMENT_COUNTS, new Dictionary<string, int> { [PlacementID.RV_Home] = 5 }, true);
                u.Set(S, MonetizedAdsSection.PLACEMENT_COUNTS_DAY_TS, MonetizedAdsSection.DayBucket(now), true);
            }
        });
        // Gives the client a few steps to receive the changed values.
        rig.StepUntil(() => false, 10);
    }

    /// <summary>
    /// The named dialog only while it is up: null when it is not loaded, is inactive or has begun
    /// to close.
    /// </summary>
    static T? Shown<T>(string name) where T : RingFling.UI.Dialogs.Dialog
        => ScreenManager.instance!.dialogManager!.GetLoadedDialog<T>(name) is { gameObject.activeSelf: true, isClosing: false } d ? d : null;

    /// <summary>
    /// Each case gives the network's outcome, the limit, whether home offers at all and whether the
    /// reward is paid. FailToLoad offers nothing even without a limit, as no video is ready.
    /// FailToShow is still offered, because the failure comes only after "View" is pressed.
    /// </summary>
    [Theory]
    [InlineData(LocalAdOutcome.Complete, Limit.None, true, true)]
    [InlineData(LocalAdOutcome.CloseEarly, Limit.None, true, false)]
    [InlineData(LocalAdOutcome.FailToLoad, Limit.None, false, false)]
    [InlineData(LocalAdOutcome.FailToShow, Limit.None, true, false)]
    [InlineData(LocalAdOutcome.NeverCallBack, Limit.None, true, false)]
    [InlineData(LocalAdOutcome.Complete, Limit.Capped, false, false)]
    [InlineData(LocalAdOutcome.Complete, Limit.Cooling, false, false)]
    [InlineData(LocalAdOutcome.CloseEarly, Limit.Capped, false, false)]
    [InlineData(LocalAdOutcome.FailToShow, Limit.Cooling, false, false)]
    public void Home_offers_its_video_and_only_a_video_watched_to_its_end_is_paid_once(LocalAdOutcome outcome, Limit limit, bool offered, bool paid)
    {
        using var host = new HeadlessHost();
        var (rig, home) = Start(host, outcome);
        Apply(rig, limit);
        int gold = rig.Player().Currency(CurrencyIds.GOLD), cash = rig.Player().Currency(CurrencyIds.CASH);

        // Home offers its video on arrival from another screen.
        rig.Open<RingFling.Screens.Inventory.Settings.Settings>("Settings");
        rig.Back();
        // When no offer is expected this can hold on the very first step home is back, so the 20
        // steps further down give an unwanted offer time to appear.
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() is { } back && back.isHandlingVideoOffer == offered && !ScreenManager.blockAll, 600), "home did not come back");
        home = rig.Current<HomeTab>()!;
        rig.StepUntil(() => false, 20);
        var offer = Shown<VideoAdOfferDialog>(VideoAdOfferDialog.NAME);
        Assert.Equal(offered, offer != null);
        // The cases without an offer end here, having nothing to press or to pay.
        if (offer == null)
        {
            Assert.False(home.isHandlingVideoOffer);
            return;
        }
        Assert.True(home.isHandlingVideoOffer);
        rig.Press("View", offer.gameObject);
        if (outcome != LocalAdOutcome.FailToShow)
            Assert.True(rig.StepUntil(() => Shown<AdClipDialog>(AdClipDialog.NAME) != null, 60), "the clip did not show");
        // CloseEarly takes neither branch: it brings no reward and no error to dismiss, so the
        // test goes straight on to wait for the offer's end.
        if (paid)
        {
            Assert.True(rig.StepUntil(() => Shown<VideoAdOfferRewardDialog>(VideoAdOfferRewardDialog.NAME) != null, 600), "no reward was shown");
            rig.Press("Claim", Shown<VideoAdOfferRewardDialog>(VideoAdOfferRewardDialog.NAME)!.gameObject);
        }
        else if (outcome is LocalAdOutcome.FailToShow or LocalAdOutcome.NeverCallBack)
        {
            Assert.True(rig.StepUntil(() => Shown<RingFling.UI.Dialogs.Dialog>(VideoAdDialogs.ERROR_NAME) != null, 600), "no error was shown");
            rig.Press("Continue", Shown<RingFling.UI.Dialogs.Dialog>(VideoAdDialogs.ERROR_NAME)!.gameObject);
        }
        // Waiting for the dialogs as well as the flag catches one left open over home after the
        // offer has ended.
        Assert.True(rig.StepUntil(() => !home.isHandlingVideoOffer && !ScreenManager.instance!.dialogManager!.AreDialogsActive(), 600), "the offer stays in progress");
        rig.StepUntil(() => false, 10);

        var player = rig.Player();
        // A paid video adds exactly 200 gold and 10 cash; a second payment would give 400 and 20
        // and fail here.
        Assert.Equal(paid ? gold + 200 : gold, player.Currency(CurrencyIds.GOLD));
        Assert.Equal(paid ? cash + 10 : cash, player.Currency(CurrencyIds.CASH));
        lock (rig.server.sync)
        {
            var user = (UserContext)rig.server.router.contexts[Dataset.userUniqueId];
            Assert.Equal(paid ? 1 : 0, user.GetInt(S, MonetizedAdsSection.ADS_WATCHED));
            // Watched or not, an offer that ended starts the cool-down, so home does not offer again at once.
            Assert.True(user.GetLong(S, MonetizedAdsSection.NEXT_OFFER_TS) > rig.server.router.clock());
        }
        Assert.False(MetaGame.AdsService!.IsAdPlacementAvailable(AdType.RewardedVideo, PlacementID.RV_Home, true));
        Assert.Empty(MetaGame.AdsService.OutstandingPlacement);
    }

    [Fact]
    public void Declining_tells_the_server_pays_nothing_and_a_stale_view_press_shows_no_video()
    {
        using var host = new HeadlessHost();
        var (rig, home) = Start(host, LocalAdOutcome.Complete);
        int gold = rig.Player().Currency(CurrencyIds.GOLD);
        rig.Open<RingFling.Screens.Inventory.Settings.Settings>("Settings");
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() is { isHandlingVideoOffer: true } && !ScreenManager.blockAll, 600), "home did not offer");
        home = rig.Current<HomeTab>()!;
        var offer = Shown<VideoAdOfferDialog>(VideoAdOfferDialog.NAME)!;
        // The button's place is taken while the dialog is still open, so the later tap goes to a
        // screen position and not to the button itself.
        var view = ScreenInput.PlaceOf(offer.GetComponentsInChildren<Engine.UI.Button>(true).Single(b => b.name == "View"));
        rig.Press("No", offer.gameObject);
        // A quick second tap where "View" stood, as the declined offer closes, opens no video.
        rig.host.Tap(view, HeadlessHost.DefaultFrameDelta);
        Assert.True(rig.StepUntil(() => !home.isHandlingVideoOffer, 300), "the decline did not end the offer");
        rig.StepUntil(() => false, 30);
        Assert.Null(Shown<AdClipDialog>(AdClipDialog.NAME));
        Assert.Equal(gold, rig.Player().Currency(CurrencyIds.GOLD));
        lock (rig.server.sync)
            Assert.True(((UserContext)rig.server.router.contexts[Dataset.userUniqueId]).GetLong(S, MonetizedAdsSection.NEXT_OFFER_TS) > rig.server.router.clock());
    }

    [Fact]
    public void The_service_reads_the_server_s_settings_and_the_run_without_a_network_answers_at_once()
    {
        using var host = new HeadlessHost();
        var (rig, _) = Start(host, LocalAdOutcome.Complete);
        var ads = MetaGame.AdsService!;
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            u.Set(S, MonetizedAdsSection.SPENDER_TYPE, 7, true);
            u.Set(S, MonetizedAdsSection.PLAYER_TYPE, -3, true);
        });
        // The placement is chosen from the user's data on the client, so the new types must arrive
        // before it is asked for.
        rig.StepUntil(() => false, 10);
        // A high spender's placement, and never an interstitial for a spender.
        Assert.Equal("rf_home_video_h", ads.GetCurrentPlacementForID(AdType.RewardedVideo, PlacementID.RV_Home));
        Assert.Equal("", ads.GetCurrentPlacementForID(AdType.Interstitial, PlacementID.IS_PostMatch));
        // An unknown placement id is answered with an empty name, not an exception.
        Assert.Equal("", ads.GetCurrentPlacementForID(AdType.RewardedVideo, "RV_Nowhere"));
        Assert.False(ads.AreInterstitialsEnabled());

        var editor = new GameObject("Editor").AddComponent<AdsServiceEditor>();
        editor.userData = MetaGame.meta!.userData;
        var heard = new List<AdState>();
        // The listener is attached before the showing, because the whole sequence is expected by
        // the time ShowRewardedVideo returns, with no steps run in between.
        editor.OnRewardedVideoStateChanged += (state, placement) => heard.Add(state);
        editor.ShowRewardedVideo(PlacementID.RV_SkipTimer, true);
        Assert.Equal([AdState.Open, AdState.Closed, AdState.Rewarded], heard);
        Assert.True(editor.IsAdPlacementCapped(AdType.Interstitial, PlacementID.IS_PostMatch, true));
        // The rewarded showing above does not count as a watched ad in this service.
        Assert.Equal(0, editor.AdsWatched);
    }

    [Fact]
    public void A_player_who_gave_no_age_never_gets_the_network_started_nor_an_offer()
    {
        using var host = new HeadlessHost();
        // Sets up the same working network as StartWithAds but gives no date of birth, so the
        // missing age is what keeps it from starting.
        host.runtime.services.Set<IAdMediationSdk>(new LocalAdNetwork(() => LocalAdOutcome.Complete, 1f));
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        rig.Open<RingFling.Screens.Inventory.Settings.Settings>("Settings");
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 600), "home did not come back");
        // Leaves time for a late start or offer, as the checks below are for things that must not
        // happen.
        rig.StepUntil(() => false, 60);
        Assert.False(rig.Current<HomeTab>()!.isHandlingVideoOffer);
        Assert.False(((AppLovinAdsService)MetaGame.AdsService!).initialised);
        Assert.False(MetaGame.AdsService.IsAdPlacementAvailable(AdType.RewardedVideo, PlacementID.RV_Home, false));
    }
}
