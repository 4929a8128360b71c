/*
 * Checks the rules the ads service applies before and after it turns to a network, using
 * FakeAdNetwork, whose switches say whether it has an ad or caps a place and whose list notes what
 * it was told to show. Most tests start with With, which writes the server's settings and makes
 * the service follow the rig's user, then ask about a place or show an ad. A request that passes
 * the rules ends up in the fake's shown list and raises no state, while a refused one raises
 * Failed and leaves that list empty. Report plays the network's part afterwards, and the three
 * lists filled from the constructor catch what listeners hear.
 */
using Ads;
using Engine;
using static Game.Tests.Meta.Ads.AdsRig;

namespace Game.Tests.Meta.Ads;

/// <summary>The ads service's own rules over a network that has every ad: which place may show, what it shows, what it tells.</summary>
public sealed class AdsServiceTests : IDisposable
{
    readonly AdsRig rig = new();
    readonly FakeAdNetwork ads;
    readonly List<(AdState state, string place)> videos = new(), interstitials = new(), offerwalls = new();

    public AdsServiceTests()
    {
        ads = new GameObject("Ads").AddComponent<FakeAdNetwork>();
        ads.OnRewardedVideoStateChanged += (state, place) => videos.Add((state, place));
        ads.OnInterstitialStateChanged += (state, place) => interstitials.Add((state, place));
        ads.OnOfferwallStateChanged += (state, place) => offerwalls.Add((state, place));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Settings go in before the service starts to follow, so they already hold at the first
    /// question. Returning the component lets a test set a network switch in the same statement.
    /// </summary>
    FakeAdNetwork With(string settings)
    {
        rig.Settings(settings);
        ads.Follow(rig.user);
        return ads;
    }

    /// <summary>
    /// Each of the first three rows breaks one condition: ads off, an unknown place, a network
    /// without an ad. The rest vary the cool-down, which holds at 1800000000000 and is over one
    /// millisecond earlier; a far later time is passed by not respecting it or by a place that
    /// ignores it.
    /// </summary>
    [Theory]
    [InlineData("\"active\":0", Cooling, false, true, false)]
    [InlineData("\"active\":1", "RV_Nowhere", false, true, false)]
    [InlineData("\"active\":1", Cooling, false, false, false)]
    [InlineData("\"active\":1,\"nextOfferTs\":" + "1800000000000", Cooling, true, true, false)]
    [InlineData("\"active\":1,\"nextOfferTs\":" + "1799999999999", Cooling, true, true, true)]
    [InlineData("\"active\":1,\"nextOfferTs\":" + "1800000600000", Cooling, false, true, true)]
    [InlineData("\"active\":1,\"nextOfferTs\":" + "1800000600000", Free, true, true, true)]
    public void A_video_shows_only_with_ads_on_a_known_place_the_network_has_and_after_the_cool_down(string settings, string place, bool respectCooldown, bool networkHasAd, bool expected)
    {
        With(settings).networkHasAd = networkHasAd;
        Assert.Equal(expected, ads.IsAdPlacementAvailable(AdType.RewardedVideo, place, respectCooldown));
    }

    /// <summary>
    /// Any one of the three reasons is enough to cap a place, and the last row, with none of them,
    /// is the one that is not capped.
    /// </summary>
    [Theory]
    [InlineData("\"active\":0", Cooling, false, true)]
    [InlineData("\"active\":1", "RV_Nowhere", false, true)]
    [InlineData("\"active\":1", Cooling, true, true)]
    [InlineData("\"active\":1", Cooling, false, false)]
    public void A_place_is_capped_with_ads_off_when_unknown_or_when_the_network_caps_it(string settings, string place, bool networkCapped, bool expected)
    {
        With(settings).networkCapped = networkCapped;
        Assert.Equal(expected, ads.IsAdPlacementCapped(AdType.RewardedVideo, place, true));
    }

    /// <summary>
    /// Player types outside 0 to 2 are pulled to the nearest end, so 7 reads as 2 and -3 as 0. Any
    /// spender type other than 0 used here gives an empty placement, whatever the player type.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "is_new")]
    [InlineData(0, 1, "is_mid")]
    [InlineData(0, 2, "is_adv")]
    [InlineData(0, 7, "is_adv")]
    [InlineData(0, -3, "is_new")]
    [InlineData(1, 1, "")]
    [InlineData(2, 0, "")]
    public void An_interstitial_s_placement_is_its_player_type_s_clamped_and_none_for_a_spender(int spenderType, int playerType, string expected)
    {
        With($"\"active\":1,\"spenderType\":{spenderType},\"playerType\":{playerType}");
        Assert.Equal(expected, ads.GetCurrentPlacementForID(AdType.Interstitial, PostMatch));
    }

    [Theory]
    [InlineData(0, "is_mid")]
    [InlineData(1, "")]
    public void An_interstitial_that_may_show_goes_to_the_network_and_one_that_may_not_fails(int spenderType, string shown)
    {
        With($"\"active\":1,\"spenderType\":{spenderType},\"playerType\":1");
        ads.ShowInterstitial(PostMatch);
        // An empty expected id doubles as the sign that nothing may be shown, so the row picks
        // which half of the rule is checked.
        if (shown.Length > 0)
        {
            Assert.Equal([(AdType.Interstitial, shown)], ads.shown);
            Assert.Empty(interstitials);
        }
        else
        {
            Assert.Empty(ads.shown);
            Assert.Equal([(AdState.Failed, PostMatch)], interstitials);
        }
    }

    /// <summary>
    /// The network is asked for an id made from the place and the player's settings, here the place
    /// with "_l" added for spender type 1.
    /// </summary>
    [Theory]
    [InlineData(1, Cooling + "_l")]
    [InlineData(0, "")]
    public void A_video_that_may_show_goes_to_the_network_and_one_that_may_not_fails(int active, string shown)
    {
        With($"\"active\":{active},\"spenderType\":1");
        ads.ShowRewardedVideo(Cooling, true);
        if (shown.Length > 0)
        {
            Assert.Equal([(AdType.RewardedVideo, shown)], ads.shown);
            Assert.Empty(videos);
        }
        else
        {
            Assert.Empty(ads.shown);
            // The failure names the place the caller asked for, not the id the network would have
            // been given.
            Assert.Equal([(AdState.Failed, Cooling)], videos);
        }
    }

    [Fact]
    public void A_watched_video_without_a_loot_table_is_told_to_the_server_with_no_showing_id_before_the_network_gave_one()
    {
        With("\"active\":1");
        var told = new List<(string place, string view)>();
        ads.reportWatched = (place, view) => told.Add((place, view));
        ads.ShowRewardedVideo(Cooling, true);
        // The fake raises nothing by itself when told to show, so the reward has to be reported by
        // hand; the service then fills in the place it remembers from the show call.
        ads.Report(AdType.RewardedVideo, AdState.Rewarded);
        Assert.Equal([(Cooling, "")], told);
        Assert.Equal("", ads.OutstandingPlacement);
    }

    /// <summary>
    /// The service keeps the last shown place for each ad type, and before any showing that is an
    /// empty string rather than null, which listeners can rely on.
    /// </summary>
    [Theory]
    [InlineData(AdType.RewardedVideo)]
    [InlineData(AdType.Interstitial)]
    [InlineData(AdType.Offerwall)]
    public void A_report_before_anything_was_shown_names_no_place(AdType type)
    {
        ads.Report(type, AdState.Closed);
        var heard = type switch
        {
            AdType.RewardedVideo => videos,
            AdType.Interstitial => interstitials,
            _ => offerwalls,
        };
        Assert.Equal([(AdState.Closed, "")], heard);
    }

    [Fact]
    public void After_unfollowing_the_user_data_the_server_s_later_settings_no_longer_reach_the_service()
    {
        With("\"active\":1");
        Assert.True(ads.IsEnabled());
        ads.Unfollow(rig.user);
        // Unfollowing null must pass without throwing, as a caller may have no user data left to
        // give.
        ads.Unfollow(null);
        rig.Settings("\"active\":0");
        // Unfollowing does not reset the service: it goes on answering from the last settings it
        // heard, so ads stay on.
        Assert.True(ads.IsEnabled());
    }

    /// <summary>
    /// Each use of the local function makes a new delegate, but those are equal, so the service can
    /// drop the earlier one before adding it again and can remove it at the end. The closing call
    /// goes through an extension method on a null service and passes simply by not throwing.
    /// </summary>
    [Fact]
    public void Following_again_hears_each_state_once_and_no_service_is_no_fault()
    {
        int heard = 0;
        void Count(AdState state, string place) => heard++;
        ads.FollowRewardedVideos(Count, true);
        ads.FollowRewardedVideos(Count, true);
        ads.Report(AdType.RewardedVideo, AdState.Open);
        Assert.Equal(1, heard);
        ads.FollowRewardedVideos(Count, false);
        ads.Report(AdType.RewardedVideo, AdState.Closed);
        Assert.Equal(1, heard);
        ((IAdsService?)null).FollowRewardedVideos(Count, true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_place_waiting_for_its_loot_reads_back_as_set_and_clearing_it_with_none_leaves_it_empty(bool withoutNetwork)
    {
        // Both implementations of the interface have to keep the same contract, so the flag swaps
        // the service under test and leaves the checks alone.
        IAdsService service = withoutNetwork ? new GameObject("Editor").AddComponent<AdsServiceEditor>() : ads;
        service.OutstandingPlacement = Free;
        Assert.Equal(Free, service.OutstandingPlacement);
        // Null is the caller's way to clear the place, and it reads back as an empty string so
        // that readers need no null check.
        service.OutstandingPlacement = null!;
        Assert.Equal("", service.OutstandingPlacement);
    }
}
