using Engine;
using Ko8;
using Game.Tests.Data;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Sections;

namespace Game.Tests.Meta.HouseAds;

public sealed class HouseAdDefTests : IDisposable
{
    const long Now = 1_800_000_000_000;
    readonly GameDataFixture data = new();

    public HouseAdDefTests() => TimeHelper.SetServerTime(Now, 0);

    public void Dispose() => data.Dispose();

    static void SetNodes(DataSection ds, string key, string json)
        => ds.GetOrCreate(key).Set(DataType.List, Parse.Tree(json, 0)[0].value, false);

    static HouseAdDef Ad(int id, Dictionary<string, string>? cond = null, Action<DataSection>? more = null)
    {
        var ds = new DataSection("ha2_" + id, null);
        if (cond != null)
            ds.Set("cond", cond);
        more?.Invoke(ds);
        return new HouseAdDef(id, ds);
    }

    [Fact]
    public void A_server_ad_reads_each_of_its_cells()
    {
        var ad = Ad(8, new() { ["times_lt"] = "3", ["hours_lt"] = "2" }, ds =>
        {
            SetNodes(ds, "tags", "[\"spring\",\"sale\"]");
            ds.Set("imageurl", "banner.png");
            ds.Set("fromts", Now - 5);
            ds.Set("tots", Now + 5);
            ds.Set("order", 4L);
            ds.Set("segment", 6L);
        });

        Assert.Equal(["spring", "sale"], ad.tags);
        Assert.Equal("banner.png", ad.houseAdImageName);
        Assert.Equal(Now - 5, ad.activeFrom);
        Assert.Equal(Now + 5, ad.activeTo);
        Assert.Equal(4, ad.order);
        Assert.Equal(6, ad.segment);
        Assert.Equal(3, ad.timesToShow);
        Assert.True(ad.hasDuration);
        Assert.True(ad.hasCalendar);
        Assert.Null(ad.schedule);
        Assert.Null(ad.GetSKU());
        Assert.False(ad.multiplePurchaseSupport);
    }

    [Fact]
    public void An_ad_without_cells_has_no_picture_no_limit_and_no_timer()
    {
        var ad = Ad(8);
        Assert.Equal("", ad.houseAdImageName);
        Assert.Equal("", ad.houseAdImageUrl);
        Assert.Equal(0, ad.timesToShow);
        Assert.False(ad.HasTimer);
        Assert.Equal(TimeSpan.Zero, ad.TimeLeft());
        Assert.False(ad.PrecludedByTimer);
        Assert.True(ad.active);
        Assert.Equal("", new HouseAdDef().houseAdImageName);
        Assert.Equal("", new HouseAdDef().houseAdImageUrl);
    }

    [Theory]
    [InlineData("2", 0L, 600L, 6600L)]
    [InlineData("2", 3_600_000L, 600L, 3600L)]
    [InlineData("2", 9_000_000L, 600L, 6600L)]
    [InlineData(null, 5_000_000L, 600L, 5000L)]
    [InlineData("1.5", 0L, 0L, 5400L)]
    public void Time_left_is_the_shorter_of_the_duration_since_first_shown_and_the_calendar(string? hours, long toAfterNow, long secondsSinceShown, long left)
    {
        var cond = hours == null ? null : new Dictionary<string, string> { ["hours_lt"] = hours };
        var ad = Ad(8, cond, ds => { if (toAfterNow != 0) ds.Set("tots", Now + toAfterNow); });
        ad.firstShown = Now - secondsSinceShown * 1000;
        Assert.True(ad.HasTimer);
        Assert.Equal(TimeSpan.FromSeconds(left), ad.TimeLeft());
    }

    [Theory]
    [InlineData(1000L, 1L, false)]
    [InlineData(999L, 1L, true)]
    [InlineData(0L, 1L, true)]
    [InlineData(0L, 0L, false)]
    public void A_shown_ad_is_precluded_once_no_whole_second_is_left(long msLeft, long firstShown, bool precluded)
    {
        var ad = Ad(8, null, ds => ds.Set("tots", Now + msLeft));
        ad.firstShown = firstShown;
        Assert.Equal(precluded, ad.PrecludedByTimer);
    }

    [Theory]
    [InlineData(0L, 0L, true)]
    [InlineData(1L, 0L, false)]
    [InlineData(0L, 0L - 1, false)]
    [InlineData(-1L, 1L, true)]
    public void An_ad_runs_from_its_start_to_its_end(long fromAfterNow, long toAfterNow, bool active)
    {
        var ad = Ad(8, null, ds =>
        {
            ds.Set("fromts", Now + fromAfterNow);
            if (toAfterNow != 0)
                ds.Set("tots", Now + toAfterNow);
        });
        Assert.Equal(active, ad.active);
    }

    [Theory]
    [InlineData("2", 1, true)]
    [InlineData("2", 2, false)]
    [InlineData("1", 1, false)]
    [InlineData("1", 0, true)]
    [InlineData("0", 9, true)]
    public void A_server_ad_stops_once_seen_its_number_of_times(string times, int seen, bool active)
    {
        var ad = Ad(8, new() { ["times_lt"] = times });
        ad.timesSeen = seen;
        Assert.Equal(active, ad.active);
    }

    [Theory]
    [InlineData(null, 9, true)]
    [InlineData("1", 1, false)]
    [InlineData("2", 1, true)]
    public void A_device_ad_stops_after_its_instance_shows_not_the_server_limit(string? maxShows, int seen, bool active)
    {
        var ad = Ad(-8, new() { ["times_lt"] = "1" });
        if (maxShows != null)
            ad.attributes["maxinstanceshows"] = maxShows;
        ad.timesSeen = seen;
        Assert.Equal(active, ad.active);
    }

    [Fact]
    public void An_opened_ad_stops_unless_it_may_show_when_opened()
    {
        var ad = Ad(8);
        ad.opened = 1;
        Assert.False(ad.active);
        ad.attributes["canshowifopened"] = "true";
        Assert.True(ad.active);
    }

    [Fact]
    public void Conditions_of_progress_tests_and_packs_need_a_player()
    {
        Assert.True(Ad(8, new() { ["progress_special"] = "many" }).active);
        Assert.True(data.Logged("Condition progress_special for Housead ID 8 is not a number."));
        Assert.False(Ad(8, new() { ["abtest"] = "t.a" }).active);
        Assert.False(Ad(8, new() { ["progress_special"] = "999999" }).active);
        Assert.False(Ad(8, new() { ["canequip_rewardgear"] = "999999" }).active);
        Assert.False(Ad(8, null, ds => ds.Set("actions", new Dictionary<string, string> { ["gacha"] = "p" })).active);
    }

    [Fact]
    public void A_device_ad_without_stored_stats_starts_them_at_zero()
    {
        var ad = Ad(-5);
        Assert.Equal("firstshown=0|opened=0|seen=0|templateused=0", StoredSettings.GetString("haid-5", ""));
        Assert.Equal((0L, 0, 0), (ad.firstShown, ad.opened, ad.timesSeen));
    }

    [Fact]
    public void A_device_ad_reads_its_stored_stats_and_writes_back_each_change()
    {
        StoredSettings.SetString("haid-5", "firstshown=12|opened=1|conversions=2|autoConversions=3|seen=4|junk|templateused=0");
        var ad = Ad(-5);
        Assert.Equal((12L, 1, 2, 3, 4), (ad.firstShown, ad.opened, ad.conversions, ad.autoConversions, ad.timesSeen));

        ad.MarkAsSeen();
        Assert.Equal(5, ad.timesSeen);
        Assert.Equal("firstshown=12|opened=1|seen=5|templateused=0", StoredSettings.GetString("haid-5", ""));
        ad.ResetOpened();
        Assert.Equal("firstshown=12|opened=0|seen=5|templateused=0", StoredSettings.GetString("haid-5", ""));
        ad.MarkAsOpened();
        Assert.Equal("firstshown=12|opened=1|seen=5|templateused=0", StoredSettings.GetString("haid-5", ""));
        ad.ResetSeen();
        Assert.Equal((0, "firstshown=12|opened=1|seen=0|templateused=0"), (ad.timesSeen, StoredSettings.GetString("haid-5", "")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_server_ad_keeps_nothing_on_the_device(int id)
    {
        var ad = Ad(id);
        ad.MarkAsSeen();
        ad.MarkAsOpened();
        ad.ResetSeen();
        ad.ResetOpened();
        ad.SaveLocalUserStats();
        Assert.False(StoredSettings.HasKey("haid" + id));
        Assert.False(ad.isLocal);
    }

    [Theory]
    [InlineData(-1, true, false)]
    [InlineData(-20000, true, false)]
    [InlineData(-20001, true, true)]
    public void Device_and_wrestler_ads_are_told_by_their_ids(int id, bool local, bool wrestler)
    {
        var ad = new HouseAdDef { id = id };
        Assert.Equal((local, wrestler), (ad.isLocal, ad.isWrestler));
    }

    [Fact]
    public void An_offer_whose_item_is_unknown_buys_once_and_says_so()
    {
        var ad = Ad(8, null, ds => ds.Set("actions", new Dictionary<string, string> { ["purchase"] = "nosuch" }));
        Assert.Equal("nosuch", ad.GetSKU());
        Assert.Null(ad.storeDef);
        Assert.False(ad.multiplePurchaseSupport);
        Assert.True(data.Logged("HouseAd couldn't find SKU for nosuch (HAD 8)"));
        ad.opened = 1;
        Assert.False(ad.active);
    }

    [Theory]
    [InlineData(0L, 2)]
    [InlineData(172_800_000L, 2)]
    [InlineData(86_400_000L, 2)]
    [InlineData(86_399_000L, 7)]
    public void A_banner_gains_its_last_day_bonus_inside_its_final_day(long msLeft, int weight)
    {
        var ad = Ad(8, null, ds => { if (msLeft != 0) ds.Set("tots", Now + msLeft); });
        ad.attributes["promobannerweight"] = "2";
        ad.attributes["promobannerlastdaybonusweight"] = "5";
        Assert.Equal(weight, ad.GetTotalWeight());
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    public void An_ad_shows_as_new_until_seen_or_converted(int autoConversions, int seen, bool asNew)
    {
        var ad = Ad(8);
        ad.autoConversions = autoConversions;
        ad.timesSeen = seen;
        Assert.Equal(asNew, ad.ShowAsNew);
    }
}
