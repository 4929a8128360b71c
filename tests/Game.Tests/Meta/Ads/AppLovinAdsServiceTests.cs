/*
 * Tests AppLovinAdsService against RecordingAdNetwork, which notes the calls it gets and raises an
 * event when a test fires it. AdapterRig builds the adapter, lets a test change it through setUp
 * before the network is started, gathers the states raised in heard and moves time on with Step. A
 * typical test fires an event or asks for a showing, steps past the time-out and compares both
 * sides: the calls that reached the network and the states that reached the listeners. Because the
 * rig normally starts the adapter, the recorded calls already hold a start and a first video load,
 * which the load counts below include.
 */
using Ads;
using Engine;
using Ko8;
using RingFling.Meta;

using static Game.Tests.Meta.Ads.AdapterRig;

namespace Game.Tests.Meta.Ads;

/// <summary>
/// The serving adapter against a network that does only what the test says: when the network starts and with
/// what, which places it offers, how a showing's end, failure or silence becomes a state, the retries of a
/// failed load, and that a destroyed adapter leaves nothing on the network.
/// </summary>
public sealed class AppLovinAdsServiceTests
{
    const string Started = nameof(RecordingAdNetwork.SdkInitialized);

    /// <summary>
    /// The wait is two to the power of the failures, in seconds: 1 gives 2, 2 gives 4 and 6 gives
    /// 64. From there it stays put, so 9 failures wait 64 seconds and not 512.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(6, 64f)]
    [InlineData(9, 64f)]
    public void A_failed_load_waits_twice_as_long_each_time_up_to_sixty_four_seconds(int failures, float seconds)
        => Assert.Equal(seconds, AppLovinAdsService.RetryDelay(failures));

    [Theory]
    [InlineData(true, "load " + Unit)]
    [InlineData(false, "load ")]
    public void An_adult_s_network_starts_once_with_the_build_s_key_and_loads_a_video_of_the_unit(bool unit, string load)
    {
        using var rig = new AdapterRig(unit: unit);
        var ads = rig.adapter;
        // The order matters as much as the calls: the key comes before the start, and the load
        // follows because the network reports its start from within the start call.
        Assert.Equal(["key ", "start", load], rig.network.calls);
        Assert.True(ads.initialised);
        Assert.False(ads.initialising);
        var told = new List<bool>();
        // Once the network has started, a caller is answered within the call itself, with no step
        // needed, and no second start is made.
        ads.EnsureAppLovinInitialized(told.Add);
        Assert.Equal([true], told);
        // Every event of the network has the adapter once; the start event, heard, has it no more.
        Assert.All(rig.network.AllHandlers(), e => Assert.Equal(e.Key == Started ? 0 : 1, e.Value));
        // The adapter outlives the scenes' loads.
        Assert.Equal("DontDestroyOnLoad", ads.gameObject.scene?.name);
        Assert.Empty(rig.data.errors);
    }

    [Theory]
    [InlineData(Age.TooYoung)]
    [InlineData(Age.NotGiven)]
    public void A_player_not_of_age_for_ads_never_gets_the_network_started_nor_a_video_nor_the_wall(Age age)
    {
        using var rig = new AdapterRig(age);
        var ads = rig.adapter;
        var told = new List<bool>();
        ads.EnsureAppLovinInitialized(told.Add);
        // The callback is still called, with false, so a caller waiting for the network is not
        // left hanging when the player may not have it.
        Assert.Equal([false], told);
        Assert.False(ads.IsAdPlacementAvailable(AdType.RewardedVideo, PlacementID.RV_Home, false));
        Assert.False(ads.IsAdPlacementAvailable(AdType.Offerwall, PlacementID.OW_FreeGold_Home, false));
        // Asking for a load directly must not get round the age rule, and the steps give any
        // delayed start the time to show itself.
        ads.LoadRewardedAd();
        rig.Step(4);
        Assert.Empty(rig.network.calls);
        Assert.False(ads.initialised);
        // The rule is asked several times here, yet just one error is logged.
        Assert.Single(rig.data.errors);
    }

    [Fact]
    public void A_network_that_tells_of_its_start_later_is_started_once_and_its_callers_hear_when_it_has()
    {
        // The switch has to be set in setUp, before the adapter calls start; later, the start
        // would already have been reported.
        using var rig = new AdapterRig(setUp: a => ((RecordingAdNetwork)a.sdk!).startsAtOnce = false);
        var ads = rig.adapter;
        var told = new List<bool>();
        ads.EnsureAppLovinInitialized(told.Add);
        ads.LoadRewardedAd();
        // With the start still unanswered, neither the second request for the network nor the load
        // makes another call, however many frames pass.
        rig.Step(2);
        Assert.Equal(["key ", "start"], rig.network.calls);
        Assert.True(ads.initialising);
        Assert.Empty(told);

        rig.network.Fire(Started);
        // Waiting callers are given a frame to hear the news after the network's event.
        rig.Step();
        Assert.Equal([true], told);
        Assert.True(ads.initialised);
        Assert.False(ads.initialising);
        Assert.Equal(1, rig.Count("start"));
    }

    [Theory]
    [InlineData(AdType.RewardedVideo, PlacementID.RV_Home)]
    [InlineData(AdType.Offerwall, PlacementID.OW_FreeGold_Home)]
    public void The_first_look_for_an_ad_starts_the_network(AdType type, string place)
    {
        // Without the rig's own initialising the network has had no call, so the single start
        // counted at the end comes from the question about the place.
        using var rig = new AdapterRig(initialize: false);
        Assert.Empty(rig.network.calls);
        Assert.True(rig.adapter.IsAdPlacementAvailable(type, place, false));
        Assert.Equal(1, rig.Count("start"));
    }

    /// <summary>
    /// Readiness is needed but is not enough. The interstitial is refused with everything ready,
    /// and so is the wall at the store's top, a place the game does not allow; the wall at home
    /// fails only when the network's wall is not ready.
    /// </summary>
    [Theory]
    [InlineData(AdType.RewardedVideo, PlacementID.RV_Home, true, true, true)]
    [InlineData(AdType.RewardedVideo, PlacementID.RV_Home, false, true, false)]
    [InlineData(AdType.Interstitial, PlacementID.IS_PostMatch, true, true, false)]
    [InlineData(AdType.Offerwall, PlacementID.OW_FreeGold_Home, true, true, true)]
    [InlineData(AdType.Offerwall, PlacementID.OW_FreeGold_Home, true, false, false)]
    [InlineData(AdType.Offerwall, PlacementID.OW_FreeGold_StoreTop, true, true, false)]
    public void A_place_is_offered_only_for_a_ready_video_or_a_ready_wall_the_game_allows_there(AdType type, string place, bool videoReady, bool wallReady, bool offered)
    {
        using var rig = new AdapterRig();
        (rig.network.videoReady, rig.network.wallReady) = (videoReady, wallReady);
        Assert.Equal(offered, rig.adapter.IsAdPlacementAvailable(type, place, false));
        // The network caps nothing itself: only the server's settings and the sheets do.
        Assert.False(rig.adapter.IsAdPlacementCapped(AdType.RewardedVideo, PlacementID.RV_Home, false));
    }

    [Fact]
    public void An_offerwall_switched_off_by_the_game_is_offered_nowhere()
    {
        using var rig = new AdapterRig();
        // The network's wall is ready and the place is an allowed one, so the game's own switch is
        // all that can turn the answer to false.
        MetaGame.meta!.offerwallEnabled = false;
        Assert.False(rig.adapter.IsAdPlacementAvailable(AdType.Offerwall, PlacementID.OW_FreeGold_Home, false));
    }

    /// <summary>
    /// How the network ends a video in the test below. Never stands for a network that stays
    /// silent, which leaves the ending to the adapter's time-out.
    /// </summary>
    public enum End { Hidden, DisplayFailed, Never }

    [Theory]
    [InlineData(End.Hidden, AdState.Closed)]
    [InlineData(End.DisplayFailed, AdState.Failed)]
    [InlineData(End.Never, AdState.Failed)]
    public void A_video_opens_ends_once_as_the_network_tells_or_fails_at_its_time_out_and_the_next_is_loaded(End end, AdState last)
    {
        using var rig = new AdapterRig();
        var ads = rig.adapter;
        // A reward from an earlier showing leaves its id behind, so that the check after the show
        // call can prove it is cleared. The states it raised are dropped from the list to keep the
        // later comparison exact.
        rig.network.Fire(nameof(RecordingAdNetwork.RewardedAdReceivedReward), Unit, "reward", 1, "view-1");
        Assert.Equal("view-1", ads.RewardedViewId);
        rig.heard.Clear();

        ads.ShowRewardedVideo(PlacementID.RV_Home, false);
        Assert.Equal(1, rig.Count("show " + Unit));
        Assert.Equal([(AdType.RewardedVideo, AdState.Open)], rig.heard);
        // The last showing's id is not this one's.
        Assert.Equal("", ads.RewardedViewId);
        if (end == End.Hidden)
            rig.network.Fire(nameof(RecordingAdNetwork.RewardedAdHidden), Unit);
        else if (end == End.DisplayFailed)
            rig.network.Fire(nameof(RecordingAdNetwork.RewardedAdDisplayFailed), Unit, "gone");
        else
        {
            // The time-out ends the showing in its very second.
            rig.Step(3);
            // After three steps the video is still just open; the fourth brings the time-out and
            // its failure.
            Assert.Single(rig.heard);
            rig.Step();
        }
        Assert.Equal([(AdType.RewardedVideo, AdState.Open), (AdType.RewardedVideo, last)], rig.heard);
        // Stepping far past the time-out shows that it was called off, or has already fired, once
        // the showing ended: no second ending is heard.
        rig.Step(16);
        Assert.Equal(2, rig.heard.Count);
        // One load comes from the start and the other from the end of the showing, which holds for
        // all three endings.
        Assert.Equal(2, rig.Count("load " + Unit));
    }

    [Fact]
    public void A_video_the_network_cannot_show_fails_without_ever_opening()
    {
        using var rig = new AdapterRig();
        // The failure is raised while the adapter is still inside its call to the network, so the
        // adapter must notice that the showing is already over before it tells anyone it opened.
        rig.network.showFailsAtOnce = true;
        rig.adapter.ShowRewardedVideo(PlacementID.RV_Home, false);
        // Running past the time-out would bring a second failure if the showing were still being
        // watched.
        rig.Step(4);
        Assert.Equal([(AdType.RewardedVideo, AdState.Failed)], rig.heard);
        Assert.Equal(2, rig.Count("load " + Unit));
    }

    [Fact]
    public void A_failed_load_is_tried_again_in_real_seconds_each_wait_doubled_and_a_load_resets_the_count()
    {
        using var rig = new AdapterRig();
        var ads = rig.adapter;
        // A paused game does not hold the retries back.
        Time.timeScale = 0f;
        const string failed = nameof(RecordingAdNetwork.RewardedAdLoadFailed), load = "load " + Unit;
        // The first failure sets a wait of 2 seconds: nothing after 6 steps, the new load by 12.
        // The second sets 4 seconds: nothing after 14 steps, the load by 20. Unequal step counts
        // are what show the doubling.
        rig.network.Fire(failed, Unit, "no fill");
        Assert.Equal(1, ads.retryAttempt);
        rig.Step(6);
        Assert.Equal(1, rig.Count(load));
        rig.Step(6);
        Assert.Equal(2, rig.Count(load));

        rig.network.Fire(failed, Unit, "no fill");
        Assert.Equal(2, ads.retryAttempt);
        rig.Step(14);
        Assert.Equal(2, rig.Count(load));
        rig.Step(6);
        Assert.Equal(3, rig.Count(load));

        rig.network.Fire(nameof(RecordingAdNetwork.RewardedAdLoaded), Unit);
        // A successful load puts the count back to zero, so the next failure would begin again at
        // the shortest wait.
        Assert.Equal(0, ads.retryAttempt);
    }

    /// <summary>
    /// The wall's endings, kept apart from the video's as they come from other events of the
    /// network; Never again leaves it to the time-out.
    /// </summary>
    public enum WallEnd { Closed, Failed, Never }

    [Theory]
    [InlineData(WallEnd.Closed, AdState.Closed)]
    [InlineData(WallEnd.Failed, AdState.Failed)]
    [InlineData(WallEnd.Never, AdState.Failed)]
    public void The_offerwall_shows_for_the_player_and_ends_once_as_the_network_tells_or_at_its_time_out(WallEnd end, AdState last)
    {
        using var rig = new AdapterRig();
        rig.adapter.ShowOfferwall(PlacementID.OW_FreeGold_Home);
        // The network is handed both the place and the player's id, which the recorder writes into
        // one line, so this compares the two at once.
        Assert.Equal(["wall " + PlacementID.OW_FreeGold_Home + " player-1"], rig.network.calls.Where(c => c.StartsWith("wall", StringComparison.Ordinal)));
        rig.network.Fire(nameof(RecordingAdNetwork.OfferwallOpened), PlacementID.OW_FreeGold_Home);
        if (end == WallEnd.Closed)
            rig.network.Fire(nameof(RecordingAdNetwork.OfferwallClosed), PlacementID.OW_FreeGold_Home);
        else if (end == WallEnd.Failed)
            rig.network.Fire(nameof(RecordingAdNetwork.OfferwallFailed), PlacementID.OW_FreeGold_Home, "gone");
        else
            rig.Step(4);
        Assert.Equal([(AdType.Offerwall, AdState.Open), (AdType.Offerwall, last)], rig.heard);
        // A time-out left running after a close or a failure would add a third state within these
        // steps.
        rig.Step(16);
        Assert.Equal(2, rig.heard.Count);
        // The wall's end loads no video: the one loaded at the start still waits.
        Assert.Equal(1, rig.Count("load " + Unit));
    }

    [Fact]
    public void A_second_offerwall_while_one_shows_is_refused_and_a_wall_the_game_does_not_allow_fails_unshown()
    {
        using var rig = new AdapterRig();
        var ads = rig.adapter;
        ads.ShowOfferwall(PlacementID.OW_FreeGold_Home);
        ads.ShowOfferwall(PlacementID.OW_FreeGold_Home);
        // The second request stops inside the adapter: it logs one error and the network still has
        // a single wall call.
        Assert.Equal(1, rig.network.calls.Count(c => c.StartsWith("wall", StringComparison.Ordinal)));
        Assert.Single(rig.data.errors);
        // The first wall must be closed before the next request, or that one would be refused for
        // already showing instead of for its place.
        rig.network.Fire(nameof(RecordingAdNetwork.OfferwallClosed), PlacementID.OW_FreeGold_Home);
        rig.heard.Clear();

        ads.ShowOfferwall(PlacementID.OW_FreeGold_StoreTop);
        Assert.Equal([(AdType.Offerwall, AdState.Failed)], rig.heard);
        Assert.Equal(1, rig.network.calls.Count(c => c.StartsWith("wall", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The two rows destroy the adapter at different moments: after the start, when it listens to
    /// the other events, and before it, when it is also still waiting for the start event.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_adapter_leaves_no_handler_on_the_network_nor_on_the_player_s_data(bool started)
    {
        using var rig = new AdapterRig(setUp: a => ((RecordingAdNetwork)a.sdk!).startsAtOnce = started);
        Assert.Same(rig.adapter, AppLovinAdsService.instance);
        // Proves there is a start handler to take off; otherwise the zero counted after the
        // destruction would show nothing.
        if (!started)
            Assert.Equal(1, rig.network.Handlers(Started));
        Engine.EngineObject.DestroyImmediate(rig.adapter);
        Assert.All(rig.network.AllHandlers(), e => Assert.Equal(0, e.Value));
        Assert.Null(AppLovinAdsService.instance);
        // The server's switching off of ads no longer reaches it.
        Sync(rig.user, "{\"monetizedAds\":{\"active\":0}}");
        // Destroying the component doesn't free the C# object, so it can still be asked, and it
        // answers from the settings it had before.
        Assert.True(rig.adapter.IsEnabled());
        Assert.Empty(rig.data.errors);
    }

    /// <summary>
    /// Uses the plain data fixture because the rig would supply a network. The teardown has to cope
    /// with a null sdk and must not create one just to unsubscribe from it.
    /// </summary>
    [Fact]
    public void An_adapter_destroyed_before_it_had_a_network_makes_none()
    {
        using var data = new Game.Tests.Data.GameDataFixture();
        var ads = new GameObject("Ads").AddComponent<AppLovinAdsService>();
        Engine.EngineObject.DestroyImmediate(ads);
        Assert.Null(ads.sdk);
        Assert.Empty(data.errors);
    }

    /// <summary>
    /// Both counts are running totals: an adult with the flag has 1 after the start and 2 after the
    /// menu, and without the flag 0 and then 1. A player who is too young stays at 0 even with the
    /// flag on and the menu used.
    /// </summary>
    [Theory]
    [InlineData(Age.Adult, true, 1, 2)]
    [InlineData(Age.Adult, false, 0, 1)]
    [InlineData(Age.TooYoung, true, 0, 0)]
    public void The_network_s_debugger_opens_at_the_start_when_its_flag_is_on_and_from_the_menu_for_a_player_the_network_may_serve(Age age, bool flag, int atStart, int withMenu)
    {
        using var rig = new AdapterRig(age, setUp: _ =>
        {
            if (flag)
                MetaGame.meta!.featureToggles.Add(AppLovinAdsService.DebuggerFlag);
        });
        rig.Step(2);
        Assert.Equal(atStart, rig.Count("debugger"));
        AppLovinAdsService.ShowAppLovinMediationDebugger();
        Assert.Equal(withMenu, rig.Count("debugger"));
    }
}
