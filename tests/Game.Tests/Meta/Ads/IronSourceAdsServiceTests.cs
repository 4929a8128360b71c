/*
 * Tests IronSourceAdsService, which here has no network behind it: requests to show fail, and
 * events put in its queues wait for a frame before listeners hear them. The constructor adds the
 * component to a new object and notes the interstitial and offerwall states, and the rig's host
 * supplies the frames. Failures from a show or load call arrive within that call, so those tests
 * take no steps.
 */
using Ads;
using Engine;

namespace Game.Tests.Meta.Ads;

/// <summary>The adapter built without its network: whatever it is asked to show fails, and the events queued from any thread are told once a frame.</summary>
public sealed class IronSourceAdsServiceTests : IDisposable
{
    readonly AdsRig rig = new();
    readonly IronSourceAdsService ads;
    readonly List<(AdState state, string place)> interstitials = new(), offerwalls = new();

    public IronSourceAdsServiceTests()
    {
        ads = new GameObject("IronSource").AddComponent<IronSourceAdsService>();
        ads.OnInterstitialStateChanged += (state, place) => interstitials.Add((state, place));
        ads.OnOfferwallStateChanged += (state, place) => offerwalls.Add((state, place));
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Queued_events_are_told_in_their_order_at_the_next_frame_and_only_once()
    {
        rig.data.host.Step();
        ads.EnqueueInterstitialEvent(IronSourceAdsService.InterstitialAdEvent.LoadReady);
        ads.EnqueueOfferwallEvent(AdState.Open);
        ads.EnqueueInterstitialEvent(IronSourceAdsService.InterstitialAdEvent.LoadFailed);
        ads.EnqueueInterstitialEvent(IronSourceAdsService.InterstitialAdEvent.Closed);
        ads.EnqueueOfferwallEvent(AdState.Closed);
        Assert.Empty(interstitials);
        Assert.Empty(offerwalls);
        // The first of the two frames tells the events and the second would tell them again if the
        // queues were not emptied. Each kind is compared in its own list, so the order between the
        // two kinds is not checked.
        rig.data.host.Step(2);
        Assert.Equal([(AdState.InterstitialReady, ""), (AdState.Failed, ""), (AdState.Closed, "")], interstitials);
        Assert.Equal([(AdState.Open, ""), (AdState.Closed, "")], offerwalls);
        Assert.Empty(rig.data.errors);
    }

    [Fact]
    public void An_interstitial_fails_naming_its_place_and_a_load_fails_naming_none()
    {
        ads.ShowInterstitial(AdsRig.PostMatch);
        ads.LoadInterstitial();
        Assert.Equal([(AdState.Failed, AdsRig.PostMatch), (AdState.Failed, "")], interstitials);
    }

    /// <summary>
    /// The first failure runs the handler, which asks again from inside the event; that request is
    /// refused with one error and no state, so the list holds a single failure.
    /// </summary>
    [Fact]
    public void An_offerwall_fails_and_a_retry_asked_while_its_failure_is_told_is_refused()
    {
        int retries = 0;
        ads.OnOfferwallStateChanged += (state, place) =>
        {
            // Bounded, so that a service without the guard fails the test rather than the stack.
            if (state == AdState.Failed && retries++ < 3)
                ads.ShowOfferwall(place);
        };
        ads.ShowOfferwall("OW_A");
        Assert.Equal([(AdState.Failed, "OW_A")], offerwalls);
        Assert.Contains("already showing", Assert.Single(rig.data.errors), StringComparison.Ordinal);
        // Putting the count at its bound stops the handler from retrying, so the next request
        // shows on its own that the guard was lifted after the first failure.
        retries = 3;
        ads.ShowOfferwall("OW_B");
        Assert.Equal((AdState.Failed, "OW_B"), offerwalls[^1]);
    }
}
