/*
 * Drives AdsServiceEditor, the ads service that plays its ads out locally, and checks its answers,
 * the states it raises and what it tells the server. xUnit builds a new instance of the class for
 * each case, so the constructor gives every case a fresh rig, a fresh component and three empty
 * lists that the service's events fill. A test writes the server's settings through the rig, hands
 * the rig's user to the service and only then asks or shows. Videos and interstitials have raised
 * their states by the time the call returns, while the offerwall needs the rig's host to be
 * stepped through its seconds.
 */
using Ads;
using Engine;
using Engine.Ads;
using static Game.Tests.Meta.Ads.AdsRig;

namespace Game.Tests.Meta.Ads;

/// <summary>The ads of a run without a network: the server's settings read at every question, videos answered at once, the offerwall closing itself.</summary>
public sealed class AdsServiceEditorTests : IDisposable
{
    const string Active = "\"active\":1";

    readonly AdsRig rig = new();
    readonly AdsServiceEditor ads;
    readonly List<(AdState state, string place)> videos = new(), interstitials = new(), offerwalls = new();

    public AdsServiceEditorTests()
    {
        ads = new GameObject("Ads").AddComponent<AdsServiceEditor>();
        ads.OnRewardedVideoStateChanged += (state, place) => videos.Add((state, place));
        ads.OnInterstitialStateChanged += (state, place) => interstitials.Add((state, place));
        ads.OnOfferwallStateChanged += (state, place) => offerwalls.Add((state, place));
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(null, false, -1)]
    [InlineData("\"active\":0", false, -1)]
    [InlineData("\"active\":1,\"adsWatched\":4", true, 4)]
    public void Ads_are_on_only_by_the_server_s_settings_and_the_watched_count_is_minus_one_until_it_gives_one(string? settings, bool enabled, int watched)
    {
        // With null neither the settings nor the user data are set, so this case asks a service
        // that has no player yet: ads off and a count of -1.
        if (settings != null)
        {
            rig.Settings(settings);
            ads.userData = rig.user;
        }
        Assert.Equal(enabled, ads.IsEnabled());
        Assert.Equal(watched, ads.AdsWatched);
    }

    /// <summary>
    /// The cool-down's edge lies between two neighbouring milliseconds: 1799999999999 is already
    /// over, while 1800000000000 still holds the video back. The later value, 600000 ms further on,
    /// is passed either by not respecting the cool-down or by asking at a place that ignores it.
    /// </summary>
    [Theory]
    [InlineData("\"active\":0", Cooling, false, false)]
    [InlineData(Active + ",\"nextOfferTs\":1800000000000", Cooling, true, false)]
    [InlineData(Active + ",\"nextOfferTs\":1799999999999", Cooling, true, true)]
    [InlineData(Active + ",\"nextOfferTs\":1800000600000", Cooling, false, true)]
    [InlineData(Active + ",\"nextOfferTs\":1800000600000", Free, true, true)]
    public void A_video_shows_with_ads_on_after_the_cool_down_or_at_a_place_that_ignores_it(string settings, string place, bool respectCooldown, bool expected)
    {
        rig.Settings(settings);
        ads.userData = rig.user;
        Assert.Equal(expected, ads.IsAdPlacementAvailable(AdType.RewardedVideo, place, respectCooldown));
        // Without a network that could lack an ad, capped is the exact opposite of available, so
        // each row checks both answers.
        Assert.Equal(!expected, ads.IsAdPlacementCapped(AdType.RewardedVideo, place, respectCooldown));
    }

    /// <summary>
    /// The cap used here is 2: a count of 1 still shows, while 2 and 3 do not. The last row holds
    /// the same count of 2 stamped one day earlier, which no longer counts against today.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(2, -1, true)]
    public void A_capped_place_shows_no_more_videos_once_today_s_count_reaches_its_cap(int count, int dayOffset, bool expected)
    {
        rig.Settings(Active + "," + Watched(Capped, count, Today + dayOffset * RingFling.Data.Sections.MonetizedAdsSection.DAY_MS));
        ads.userData = rig.user;
        Assert.Equal(expected, ads.IsAdPlacementAvailable(AdType.RewardedVideo, Capped, true));
    }

    [Theory]
    [InlineData(Cooling, LocalAdOutcome.Complete, true, "Open Closed Rewarded", 1, "")]
    [InlineData(Cooling, LocalAdOutcome.CloseEarly, true, "Open Closed", 0, "")]
    [InlineData(Cooling, LocalAdOutcome.NeverCallBack, true, "Open", 0, "")]
    [InlineData(Cooling, LocalAdOutcome.FailToLoad, true, "Failed", 0, "")]
    [InlineData(Cooling, LocalAdOutcome.FailToShow, true, "Failed", 0, "")]
    [InlineData(Cooling, LocalAdOutcome.Complete, false, "Failed", 0, "")]
    [InlineData(Free, LocalAdOutcome.Complete, true, "Open Closed Rewarded", 0, Free)]
    public void A_video_plays_out_as_the_chosen_outcome_and_only_its_reward_pays(string place, LocalAdOutcome outcome, bool adsOn, string states, int toldServer, string outstanding)
    {
        rig.Settings(adsOn ? Active : "\"active\":0");
        ads.userData = rig.user;
        // The outcome is asked through a delegate and must be set before the show call, because
        // the whole video plays out inside that call.
        ads.outcome = () => outcome;
        var told = new List<(string place, string view)>();
        ads.reportWatched = (p, view) => told.Add((p, view));
        ads.ShowRewardedVideo(place, true);
        Assert.Equal(states, string.Join(" ", videos.Select(v => v.state)));
        Assert.All(videos, v => Assert.Equal(place, v.place));
        // Repeating zero times gives an empty list, so this one check covers both a single report
        // and none. The free place pays without a report and stays outstanding instead, as the
        // next check shows.
        Assert.Equal(Enumerable.Repeat((place, ""), toldServer), told);
        Assert.Equal(outstanding, ads.OutstandingPlacement);
        Assert.Equal("", ads.RewardedViewId);
    }

    [Fact]
    public void Interstitials_are_off_and_every_one_fails_naming_its_place_and_a_load_none()
    {
        rig.Settings(Active);
        ads.userData = rig.user;
        Assert.False(ads.AreInterstitialsEnabled());
        Assert.True(ads.IsAdPlacementCapped(AdType.Interstitial, PostMatch, true));
        ads.ShowInterstitial(PostMatch);
        ads.LoadInterstitial();
        // The failed show names the place it was asked for, whereas a load belongs to no place and
        // fails with an empty one.
        Assert.Equal([(AdState.Failed, PostMatch), (AdState.Failed, "")], interstitials);
    }

    [Fact]
    public void The_offerwall_closes_itself_after_five_seconds_and_a_second_one_asked_meanwhile_is_refused()
    {
        ads.ShowOfferwall("OW_A");
        ads.ShowOfferwall("OW_B");
        // The refused second wall raises no state at all, not even a failure; it leaves just one
        // logged error.
        Assert.Equal([(AdState.Open, "OW_A")], offerwalls);
        Assert.Contains("already showing", Assert.Single(rig.data.errors), StringComparison.Ordinal);
        // Stopping 0.1 s short and then stepping 0.2 s lands on either side of the limit, so the
        // check doesn't hang on float rounding at the exact second.
        rig.data.host.StepSeconds(AdsServiceEditor.OfferwallSeconds - 0.1f);
        Assert.Equal([(AdState.Open, "OW_A")], offerwalls);
        rig.data.host.StepSeconds(0.2f);
        Assert.Equal([(AdState.Open, "OW_A"), (AdState.Closed, "OW_A")], offerwalls);
        // A new wall opening here proves that closing also lifted the refusal.
        ads.ShowOfferwall("OW_B");
        Assert.Equal((AdState.Open, "OW_B"), offerwalls[^1]);
    }
}
