/*
 * Feeds JSON payloads to the deep link handler held by MetaAnalytics and checks the effects: a
 * stored launch counter, a pending promotion, the raised action names and calls on
 * IDeepLinkActions. Conversion data and promotions act as soon as the handler is called, while a
 * friend link waits for frames to run with the game ready. The handler is reached through a static
 * property, so a fixture is opened before it is used.
 */
using Engine;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Analytics.DeepLinks;

namespace Game.Tests.Data.Analytics;

/// <summary>Conversion data and opened links: the launch counter, pending promotions and friend links that ask first.</summary>
public sealed class DeepLinkTests
{
    /// <summary>
    /// Replies before ConfirmAutoFriend returns, so an agreed friend is added in the same call that
    /// asks.
    /// </summary>
    sealed class FriendLinks(bool answer) : IDeepLinkActions
    {
        public readonly List<string> asked = [];
        public readonly List<(string campaign, string friend)> added = [];

        public void ConfirmAutoFriend(string friendId, Action<bool> reply)
        {
            asked.Add(friendId);
            reply(answer);
        }

        public void AddAutoFriend(string campaign, string friendId) => added.Add((campaign, friendId));
    }

    static AppsFlyerDeepLinkHandler Handler => MetaAnalytics.DeepLinkHandler;

    [Fact]
    public void An_organic_install_is_looked_at_on_three_launches_and_a_non_organic_one_on_its_first_only()
    {
        using var f = new AnalyticsLayerFixture();
        var counts = new List<int>();
        for (int launch = 0; launch < 4; launch++)
        {
            Handler.OnConversionData("{\"af_status\":\"Organic\"}");
            counts.Add(StoredSettings.GetInt(AppsFlyerDeepLinkHandler.PPREF_AF_FIRST_LAUNCH));
        }
        Assert.Equal([1, 2, 3, 3], counts);

        // Back at zero, a non-organic install goes straight to 3 instead of 1, which uses up the
        // remaining looks. The upper-case action still counts, and the missing second parameter
        // reads as empty text.
        StoredSettings.SetInt(AppsFlyerDeepLinkHandler.PPREF_AF_FIRST_LAUNCH, 0);
        Handler.OnConversionData("{\"af_status\":\"Non-organic\",\"af_tarvo_action\":\"PROMO\",\"af_tarvo_param1\":\"SPRING\"}");
        Assert.Equal(3, StoredSettings.GetInt(AppsFlyerDeepLinkHandler.PPREF_AF_FIRST_LAUNCH));
        Assert.Equal(new PromoData("SPRING", ""), Handler.GetPromoData());
    }

    [Fact]
    public void A_newer_promotion_replaces_the_pending_one_until_it_is_reset_and_one_without_a_code_is_refused()
    {
        using var f = new AnalyticsLayerFixture();
        var raised = new List<string>();
        Handler.OnEventReceived += raised.Add;
        Handler.OnDeepLinkEvent("{\"af_tarvo_action\":\"promo\",\"af_tarvo_param1\":\"ONE\",\"af_tarvo_param2\":\"x\"}");
        Handler.OnDeepLinkEvent("{\"link\":\"https://go.example/q?pid=a&af_tarvo_action=promo&af_tarvo_param1=TWO&af_tarvo_param2=rest of it\"}");
        Assert.Equal(new PromoData("TWO", "rest of it"), Handler.GetPromoData());
        // With no code the action is still raised, but the pending TWO stays. The text that is not
        // JSON raises nothing, hence three names below.
        Handler.OnDeepLinkEvent("{\"af_tarvo_action\":\"promo\"}");
        Assert.Equal("TWO", Handler.GetPromoData()!.code);
        Handler.ResetPromoData();
        Assert.Null(Handler.GetPromoData());
        Handler.OnDeepLinkEvent("not json at all");
        Assert.Equal(["promo", "promo", "promo"], raised);
        Handler.OnEventReceived -= raised.Add;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_friend_link_adds_its_sender_once_the_game_is_ready_and_only_when_the_player_agrees(bool agrees)
    {
        using var f = new AnalyticsLayerFixture();
        var links = new FriendLinks(agrees);
        f.data.host.runtime.services.Set<IDeepLinkActions>(links);
        new GameObject("analytics").AddComponent<MetaAnalytics>();
        RingFling.Data.MetaGameData.ready = false;
        Handler.OnDeepLinkEvent("{\"link\":\"https://go.example/q?pid=FriendReferral&c=spring&af_tarvo_action=followers&af_tarvo_param1=123&x=1\"}");
        f.data.host.RunFrame(0.02f);
        Assert.Empty(links.asked);
        RingFling.Data.MetaGameData.ready = true;
        // Several ready frames still yield one question, because the link is used up when it is
        // asked.
        for (int i = 0; i < 3; i++)
            f.data.host.RunFrame(0.02f);
        Assert.Equal(["123"], links.asked);
        Assert.Equal(agrees ? [("spring", "123")] : [], links.added);
    }
}
