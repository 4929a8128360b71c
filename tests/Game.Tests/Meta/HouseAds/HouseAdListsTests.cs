/*
 * Checks which house ads HouseAdDef returns for each place in the game, and in which order. Server
 * time is fixed at Now, so time left can be compared exactly. Add registers ads straight in the
 * game's houseAds, the list queries filter and sort them, and Ids reduces the result to ids in the
 * order returned.
 */
using Engine;
using Ko8;
using Game.Tests.Data;
using RingFling.Data.Meta.HouseAds;

namespace Game.Tests.Meta.HouseAds;

public sealed class HouseAdListsTests : IDisposable
{
    const long Now = 1_800_000_000_000;
    readonly GameDataFixture data = new();

    public HouseAdListsTests() => TimeHelper.SetServerTime(Now, 0);

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Zero msLeft means no timer, and null triggers leave the trigger array null. The returned ad
    /// is the very object in houseAds, so tests can still change it after it is registered.
    /// </summary>
    HouseAdDef Add(int id, string? triggers = null, long msLeft = 0, int order = 0, bool purchase = false)
    {
        var ad = new HouseAdDef { id = id, order = order, triggerPointArr = triggers?.Split(',') };
        if (msLeft != 0)
        {
            // A timer needs both the end time and the calendar flag.
            ad.activeTo = Now + msLeft;
            ad.hasCalendar = true;
        }
        if (purchase)
            ad.actions["purchase"] = "sku" + id;
        data.game.houseAds[id] = ad;
        return ad;
    }

    static int[] Ids(IEnumerable<HouseAdDef> ads) => ads.Select(a => a.id).ToArray();

    [Fact]
    public void Timed_ads_come_first_soonest_ending_first_then_by_order_or_banner_order()
    {
        Add(1, order: 1).attributes["promobannerorder"] = "5";
        Add(2, order: 2).attributes["promobannerorder"] = "3";
        Add(3, msLeft: 7_200_000);
        Add(4, msLeft: 3_600_000);

        // Ad 4 ends in one hour and ad 3 in two, so both lists start 4, 3. The untimed ads follow
        // by order (1, 2) or, with true, by promobannerorder, where 3 comes before 5 (2, 1).
        Assert.Equal([4, 3, 1, 2], HouseAdDef.GetOrderedHouseads(false).Select(p => p.Key));
        Assert.Equal([4, 3, 2, 1], HouseAdDef.GetOrderedHouseads(true).Select(p => p.Key));
    }

    [Fact]
    public void End_of_bout_ads_follow_the_result_of_the_bout()
    {
        Add(1, "eor");
        Add(2, "eorwin");
        Add(3, "eorlose");
        Add(4, "eorforcehome");

        // "eor" fits either result, "eorwin" only true and "eorlose" only false; "eorforcehome"
        // stays out of both lists and has its own query.
        Assert.Equal([1, 2], Ids(HouseAdDef.GetActiveEORHouseAds(true)));
        Assert.Equal([1, 3], Ids(HouseAdDef.GetActiveEORHouseAds(false)));
        Assert.Equal([4], Ids(HouseAdDef.GetActiveForceHomeAfterEORHouseAds()));
    }

    [Fact]
    public void Promo_banners_are_running_home_ads_that_are_no_template_and_not_past_their_timer()
    {
        Add(1, "home");
        Add(2, "home").attributes["template"] = "dynamicsuperstar";
        Add(3, "home").opened = 1;
        var ended = Add(4, "home", msLeft: 999);
        ended.firstShown = 1;
        Add(5, "store");

        // Ad 2 drops out as a template, 3 as already opened, 4 for its timer and 5 for its
        // trigger.
        Assert.Equal([1], Ids(HouseAdDef.GetActivePromoBannerHouseAds()));
        // The ad still counts as active with 999 ms left after being shown, so it is the timer
        // check that keeps it off the banner.
        Assert.True(ended.active);
        Assert.True(ended.PrecludedByTimer);
    }

    [Fact]
    public void Store_offers_are_running_purchases_offered_in_the_store()
    {
        Add(1, "store", purchase: true).timesSeen = 1;
        Add(2, "store", msLeft: 7_200_000, purchase: true);
        Add(3, "store");
        Add(4, "home", purchase: true);
        Add(5, "store", purchase: true).attributes["template"] = "dynamicsuperstar";

        // The timed ad 2 precedes 1. Ad 3 sells nothing, 4 is not offered in the store and 5 is a
        // template. Only 2 is new, because 1 has been seen once.
        Assert.Equal([2, 1], Ids(HouseAdDef.GetActiveStoreOffer()));
        Assert.Equal(1, HouseAdDef.GetNewStoreOffers());
        Assert.True(HouseAdDef.HasAnyStoreOfferTimer());
        Assert.Equal(TimeSpan.FromHours(2), HouseAdDef.GetLeastStoreOfferTimer());
    }

    [Fact]
    public void The_least_store_timer_is_the_shortest_and_zero_without_timers()
    {
        Add(1, "store", purchase: true);
        Assert.False(HouseAdDef.HasAnyStoreOfferTimer());
        Assert.Equal(TimeSpan.Zero, HouseAdDef.GetLeastStoreOfferTimer());

        Add(2, "store", msLeft: 7_200_000, purchase: true);
        Add(3, "store", msLeft: 3_600_000, purchase: true);
        Add(4, "store", msLeft: 5_400_000, purchase: true);
        // Of two hours, one hour and an hour and a half, the shortest wins; the untimed ad 1 is
        // ignored instead of counting as zero.
        Assert.Equal(TimeSpan.FromHours(1), HouseAdDef.GetLeastStoreOfferTimer());
    }

    [Fact]
    public void Ads_with_a_tag_are_the_running_ones_that_carry_it()
    {
        Add(1).tags.Add("spring");
        Add(2).tags.Add("summer");
        var opened = Add(3);
        opened.tags.Add("spring");
        opened.opened = 1;

        // Ad 2 has another tag, and ad 3 has the right one but was opened.
        Assert.Equal([1], Ids(HouseAdDef.GetActiveHouseAdsWithTag("spring")));
    }

    [Fact]
    public void Running_wrestler_ads_are_the_unshown_or_those_with_time_left()
    {
        Add(-20001);
        Add(-20002, msLeft: 5000).firstShown = 1;
        Add(-20003, msLeft: 999).firstShown = 1;
        Add(-20000);
        Add(7);

        // An ad never shown runs without a timer, and a shown one needs time left: 5000 ms is
        // enough, 999 ms is not. Ids count as wrestler ads only below -20000, so -20000 itself and
        // 7 are left out.
        Assert.Equal([-20001, -20002], Ids(HouseAdDef.GetActiveWrestlerHouseAds()));
    }
}
