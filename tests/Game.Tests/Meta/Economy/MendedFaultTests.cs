/*
 * Pins down cases at the edge of several rules: parsing of durations, house ads made from server
 * sections or from templates, offer timers and picture addresses. Ad and SetNodes build house ads
 * from JSON text turned into parse nodes, so that the attributes are read from the form the server
 * sends. The ads then go into the game's houseAds or are asked directly. Stored settings and the
 * server time are static, so what one test leaves there can reach another.
 */
using Engine;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Inbox;
using Game.Tests.Data;

namespace Game.Tests.Meta.Economy;

/// <summary>Faults of the described behaviour that the game mends, each shown with the case that made it go wrong.</summary>
public sealed class MendedFaultTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The last letter gives the unit, and without one the whole text is a number of seconds: "90"
    /// is 90,000 ms, not 9 of something. 45 days are 3,888,000,000 ms, beyond the range of an int,
    /// so the calculation has to be done in long.
    /// </summary>
    [Theory]
    [InlineData("36h", 129_600_000L)]
    [InlineData("45d", 3_888_000_000L)]
    [InlineData("90m", 5_400_000L)]
    [InlineData("30s", 30_000L)]
    [InlineData("90", 90_000L)]
    [InlineData("", 0L)]
    public void A_duration_without_a_unit_letter_is_seconds_and_keeps_all_its_digits(string text, long ms)
        => Assert.Equal(ms, PassiveIncomeDef.ParseDuration(text));

    /// <summary>A list as the server sends it: parse nodes.</summary>
    static void SetNodes(DataSection ds, string key, string json)
        => ds.GetOrCreate(key).Set(DataType.List, Parse.Tree(json, 0)[0].value, false);

    /// <summary>
    /// Strings are put in quotes, other values written as they are. Nothing is escaped, so a value
    /// must not contain quotes or backslashes.
    /// </summary>
    static HouseAdDef Ad(int id, params (string id, object value)[] attributes)
    {
        var ds = new DataSection("ha2_" + id, null);
        var attrs = string.Join(",", attributes.Select(a => $"{{\"id\":\"{a.id}\",\"value\":{(a.value is string t ? "\"" + t + "\"" : a.value)}}}"));
        SetNodes(ds, "attrs", "[" + attrs + "]");
        return new HouseAdDef(id, ds);
    }

    [Fact]
    public void A_trigger_point_after_a_comma_and_a_blank_still_counts()
    {
        // The blank after the comma must not become part of the name, or "home" would go
        // unrecognised. The second ad lists no dialog, which shows that the flag really depends on
        // the text.
        var ad = Ad(5, ("offertriggerpoint", "dialog, home"), ("homebuttonimage", "promo_banner_blog"));
        Assert.True(ad.offerTriggerHouseAdDialog);
        Assert.True(ad.offerTriggerHome);
        Assert.False(Ad(6, ("offertriggerpoint", "store,home")).offerTriggerHouseAdDialog);
    }

    [Fact]
    public void Resetting_the_devices_house_ads_clears_every_wrestler_ad_whatever_its_id()
    {
        // A wrestler's key is its id plus 20000, so 17 becomes haid-20017 and 12345 becomes
        // haid-32345. The reset has to find such keys however large the id is, and must leave
        // haid-5, which belongs to an ordinary ad.
        foreach (int wrestler in new[] { 17, 601, 12345 })
            StoredSettings.SetString(HouseAdDef.GetLocalPrefKey(wrestler), "firstshown=1|opened=0|seen=1|templateused=0");
        StoredSettings.SetString("haid-5", "firstshown=1|opened=0|seen=1|templateused=0");

        HouseAdDef.ResetAllLocalHouseAds();

        Assert.False(StoredSettings.HasKey("haid-20017"));
        Assert.False(StoredSettings.HasKey("haid-20601"));
        Assert.False(StoredSettings.HasKey("haid-32345"));
        Assert.True(StoredSettings.HasKey("haid-5"));
    }

    [Fact]
    public void A_wrestler_ad_that_fails_its_check_uses_up_none_of_the_templates_instances()
    {
        var wrestler = TestRows.Wrestler(("id", "901"), ("tier", "3"), ("maxtier", "5"));
        // The template's trigger point "home" makes the ad built from it invalid. Its id is
        // -(20000 + 901), as the log shows.
        var broken = Ad(40, ("template", "dynamicsuperstar"), ("maxinstances", "2"), ("offertriggerpoint", "home"));
        rig.data.game.houseAds[40] = broken;

        Assert.Null(HouseAdDef.CreateHouseAdBundleForWrestlerFromTemplate(wrestler));
        Assert.True(rig.data.Logged("HouseAd error: Invalid config for HAID -20901. Reason: trigger point was home"));
        // The use is counted only after the check has passed, so a failed ad leaves the template's
        // number of instances whole.
        Assert.Equal(0, broken.timesSeen);

        // The same template without the trigger point passes the check, so the same wrestler now
        // gets the ad.
        rig.data.game.houseAds[40] = Ad(40, ("template", "dynamicsuperstar"), ("maxinstances", "2"));
        Assert.Equal(-20901, HouseAdDef.CreateHouseAdBundleForWrestlerFromTemplate(wrestler)?.id);
        Assert.Null(HouseAdDef.CreateHouseAdBundleForWrestlerFromTemplate(TestRows.Wrestler(("id", "902"), ("tier", "4"), ("maxtier", "5"))));
    }

    [Fact]
    public void A_store_offer_whose_time_is_exactly_up_is_the_shortest_timer()
    {
        long now = 1_800_000_000_000;
        TimeHelper.SetServerTime(now, 0);
        // The item that both ads name in their "purchase" action.
        rig.data.game.storeItems.Add(TestRows.Row<RingFling.Data.Meta.Store.StoreItemDef>(("sku", "offer"), ("currency", "cash"), ("cost", "5"),
            ("storecategory", "SpecialOffers"), ("key", "lt_store_pack")));
        foreach (var (id, to) in new[] { (1, now), (2, now + 3_600_000) })
        {
            var ds = new DataSection("ha2_" + id, null);
            ds.Set("tots", to);
            ds.Set("actions", new Dictionary<string, string> { ["purchase"] = "offer" });
            SetNodes(ds, "attrs", "[{\"id\":\"offertriggerpoint\",\"value\":\"store\"}]");
            rig.data.game.houseAds[id] = new HouseAdDef(id, ds);
        }

        Assert.Equal(2, HouseAdDef.GetActiveStoreOffer().Count);
        // The first ad ends at this very moment: it is still active, with zero time left. Zero has
        // to count as the smallest value; taken for "no timer", it would give way to the other
        // ad's hour.
        Assert.Equal(TimeSpan.Zero, HouseAdDef.GetLeastStoreOfferTimer());
    }

    [Fact]
    public void Picture_addresses_from_the_server_are_https_or_a_file_of_the_content_server()
    {
        // Without a base address in the settings a relative path resolves to an empty text. A base
        // that is plain http, set below, is treated the same way.
        Assert.Equal("", ContentAddress.Resolve("spring/offer.png", ContentAddress.HouseAds));
        Assert.Equal("", ContentAddress.Pvp);
        try
        {
            StoredSettings.SetString(ContentAddress.BASE_SETTING, "http://plain.example.net/");
            Assert.Equal("", ContentAddress.Resolve("spring/offer.png", ContentAddress.HouseAds));
            StoredSettings.SetString(ContentAddress.BASE_SETTING, "https://content.example.net/games/");
            // The base is followed by the folder for house ads and then by the path. A full https
            // address is returned unchanged, while http, file and paths with ".." give an empty
            // text.
            Assert.Equal("https://content.example.net/games/qrw/houseads/spring/offer.png", ContentAddress.Resolve("spring/offer.png", ContentAddress.HouseAds));
            Assert.Equal("https://pics.example.net/a.png", ContentAddress.Resolve("https://pics.example.net/a.png", ContentAddress.HouseAds));
            Assert.Equal("", ContentAddress.Resolve("http://pics.example.net/a.png", ContentAddress.HouseAds));
            Assert.Equal("", ContentAddress.Resolve("file:///etc/passwd", ContentAddress.HouseAds));
            Assert.Equal("", ContentAddress.Resolve("../../secret.png", ContentAddress.HouseAds));
        }
        finally
        {
            // Stored settings are static, so the base is removed even after a failed check; other
            // tests expect none.
            StoredSettings.DeleteKey(ContentAddress.BASE_SETTING);
        }
    }

    [Fact]
    public void The_shipped_match_ads_are_made_on_the_device_with_negative_ids()
        => Assert.All(rig.data.game.houseAds.Keys, id => Assert.True(id < 0));
}
