using Ads;
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Store;

/// <summary>The store's sections that lead to ads and the sponsor: the offerwall where its place is open, the daily sponsor reward.</summary>
public sealed class StoreAdSectionsTests : StoreScreenTest
{
    /// <summary>Ads that run without a network, so the offerwall's places answer from the game's settings.</summary>
    AdsServiceEditor Offerwalls(bool top, bool middle)
    {
        var meta = MetaGame.meta!;
        meta.unlockReqBouts["offerwall"] = meta.unlockReqBouts["sponsor reward"] = BoutDef.Find(1, 1)!;
        meta.offerwallEnabled = true;
        meta.offerwallPlacementsEnabled[PlacementID.OW_FreeGold_StoreTop] = top;
        meta.offerwallPlacementsEnabled[PlacementID.OW_FreeGold_StoreMiddle] = middle;
        var editor = new GameObject("Ads").AddComponent<AdsServiceEditor>();
        editor.userData = meta.userData;
        meta.UseAdsService(editor);
        return editor;
    }

    [Theory]
    [InlineData(true, false, PlacementID.OW_FreeGold_StoreTop)]
    [InlineData(false, true, PlacementID.OW_FreeGold_StoreMiddle)]
    public void The_free_gold_section_of_an_open_place_shows_that_place_s_offerwall(bool top, bool middle, string placement)
    {
        var ads = Offerwalls(top, middle);
        var opened = new List<string>();
        ads.OnOfferwallStateChanged += (state, id) =>
        {
            if (state == AdState.Open)
                opened.Add(id);
        };
        ScreenManager.instance!.ShowTab(new TabStore.Ctxt(), null, false, true, false);
        var store = Shown<TabStore>();
        var freeGold = Assert.Single(store.sections, s => s.category == StoreCategory.Category.Offerwall);
        // The top place follows the sponsor and the vendors; the middle one comes right before gold.
        var order = store.sections.ToList();
        int before = top ? order.Count(s => s.category is StoreCategory.Category.SponsorReward or StoreCategory.Category.Vendors) : order.IndexOf(store.goldCategory!) - 1;
        Assert.Equal(before, order.IndexOf(freeGold));
        // The middle one sits below the fold: its shortcut, the one gold would else claim, scrolls to it.
        if (middle)
        {
            host.Press(store.shortcutButtons[3]!);
            Assert.True(rig.StepUntil(() => store.scrollRectContent!.anchoredPosition.Y > 0f && store.scrollRect!.enabled, 120), "the scroll did not end");
        }
        host.Press("FreeGold", freeGold.gameObject);
        Assert.Equal([placement], opened);
        Back();
        Shown<HomeTab>();
        Assert.Empty(env.errors);
    }

    [Fact]
    public void Without_an_open_place_no_free_gold_section_is_built_and_the_sponsor_section_leads_to_the_daily_reward()
    {
        Offerwalls(false, false);
        ScreenManager.instance!.ShowTab(new TabStore.Ctxt(), null, false, true, false);
        var store = Shown<TabStore>();
        Assert.DoesNotContain(store.sections, s => s.category == StoreCategory.Category.Offerwall);
        var sponsor = store.sections[0];
        Assert.Equal(StoreCategory.Category.SponsorReward, sponsor.category);
        host.Press("SponsorReward", sponsor.gameObject);
        Shown<TabDailyReward>();
        Back();
        Shown<TabStore>();
        Back();
        Shown<HomeTab>();
        Assert.Empty(env.errors);
    }
}
