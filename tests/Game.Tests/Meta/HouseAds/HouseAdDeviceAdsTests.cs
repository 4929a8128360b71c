/*
 * Checks the house ads that game code makes at run time, for wrestlers from a template and for
 * matches, and the showing and opening counters kept for server ads. Each test gets its own
 * ProfileRig, whose user becomes the game's user data before any ad exists. Template registers a
 * template ad in the game's houseAds, where the creation calls find it and count each use in its
 * timesSeen. Made ads leave marks in local prefs, so Dispose clears those before it takes the rig
 * down.
 */
using Engine;
using Ko8;
using Game.Tests.Data;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Sections;

namespace Game.Tests.Meta.HouseAds;

public sealed class HouseAdDeviceAdsTests : IDisposable
{
    readonly ProfileRig rig = new();

    public HouseAdDeviceAdsTests()
    {
        // The counters are read back through rig.Section, so the game has to work on this same
        // user.
        rig.data.game.userData = rig.user;
        rig.Section(HouseAdSection.NAME);
    }

    public void Dispose()
    {
        // Wrestler ads made in a test keep local prefs unless the test removes them, as the two-ad
        // test does not; left behind, they could reach the next test.
        HouseAdDef.ResetAllLocalHouseAds();
        rig.Dispose();
    }

    /// <summary>
    /// Stores only the value of the first parsed node, so the JSON needs a single array at its
    /// root.
    /// </summary>
    static void SetNodes(DataSection ds, string key, string json)
        => ds.GetOrCreate(key).Set(DataType.List, Parse.Tree(json, 0)[0].value, false);

    /// <summary>
    /// Builds the template from a DataSection, the way the constructor takes it, then puts it in
    /// houseAds under its id. The maxinstances attribute limits how many wrestler ads may be drawn
    /// from it.
    /// </summary>
    HouseAdDef Template(int id, string name, int maxInstances)
    {
        var ds = new DataSection("ha2_" + id, null);
        SetNodes(ds, "attrs", $"[{{\"id\":\"template\",\"value\":\"{name}\"}},{{\"id\":\"maxinstances\",\"value\":{maxInstances}}},{{\"id\":\"layoutname\",\"value\":\"wide\"}}]");
        ds.Set("imageurl", "pack.png");
        ds.Set("tots", 1_900_000_000_000L);
        // The times_lt condition is what a copied ad reports as timesToShow, here 3.
        ds.Set("cond", new Dictionary<string, string> { ["times_lt"] = "3" });
        var ad = new HouseAdDef(id, ds);
        rig.data.game.houseAds[id] = ad;
        return ad;
    }

    [Fact]
    public void A_wrestler_ad_copies_its_template_and_names_the_wrestlers_tier()
    {
        var template = Template(40, "dynamicsuperstar", 2);
        // Tier 3 of 5 is two below the top and qualifies; tier 4 of 5 would give no ad.
        var wrestler = TestRows.Wrestler(("id", "901"), ("tier", "3"), ("maxtier", "5"));

        var ad = HouseAdDef.CreateHouseAdBundleForWrestlerFromTemplate(wrestler);

        Assert.NotNull(ad);
        // The id is -(20000 + wrestler id), so wrestler 901 gives -20901, which is also the key in
        // houseAds.
        Assert.Equal(-20901, ad.id);
        Assert.Same(ad, rig.data.game.houseAds[-20901]);
        Assert.Same(template, ad.parentTemplate);
        Assert.Same(wrestler, ad.wrestlerDef);
        Assert.Equal("pack.png", ad.houseAdImageName);
        Assert.Equal(1_900_000_000_000L, ad.activeTo);
        Assert.Equal(3, ad.timesToShow);
        Assert.True(ad.hasCalendar);
        // The copy drops the template name while the template keeps its own, so the copy does not
        // count as a template in turn.
        Assert.Null(ad.templateName);
        Assert.Equal("wide", ad.layoutName);
        Assert.Equal("pack_superstar_promo_title", ad.GetTextLineKeys()[0]);
        // The wrestler's name key follows the description key after a comma.
        Assert.Equal("pack_superstar_promo_desc," + wrestler.nameKey, ad.GetTextLineKeys()[1]);
        Assert.Equal(1, template.timesSeen);
        Assert.True(HouseAdDef.HasLocalPlayersPrefs(ad));
        Assert.Equal("dynamicsuperstar", template.templateName);

        // The mark can be looked up by ad or by wrestler. Removing it through the ad must also
        // clear it for the wrestler.
        HouseAdDef.RemoveLocalHouseAdPrefs(ad);
        Assert.False(HouseAdDef.HasLocalPlayersPrefs(wrestler));
    }

    [Fact]
    public void A_template_makes_at_most_its_number_of_ads_and_only_for_wrestlers_two_tiers_below_their_top()
    {
        var template = Template(40, "dynamicsuperstar", 2);
        // A template without a name is never chosen. It still has room for nine ads, so wrestler
        // 903 would get one if it were.
        Template(41, "", 9);

        // One tier below the top is refused and uses up nothing: the next two wrestlers take both
        // instances, the fourth gets null, and timesSeen ends at 2.
        Assert.Null(HouseAdDef.CreateHouseAdBundleForWrestlerFromTemplate(TestRows.Wrestler(("id", "900"), ("tier", "4"), ("maxtier", "5"))));
        Assert.NotNull(HouseAdDef.CreateHouseAdBundleForWrestlerFromTemplate(TestRows.Wrestler(("id", "901"), ("tier", "3"), ("maxtier", "5"))));
        Assert.NotNull(HouseAdDef.CreateHouseAdBundleForWrestlerFromTemplate(TestRows.Wrestler(("id", "902"), ("tier", "3"), ("maxtier", "5"))));
        Assert.Null(HouseAdDef.CreateHouseAdBundleForWrestlerFromTemplate(TestRows.Wrestler(("id", "903"), ("tier", "3"), ("maxtier", "5"))));
        Assert.Equal(2, template.timesSeen);
    }

    [Fact]
    public void Taking_a_template_for_a_wrestler_counts_one_use_of_it()
    {
        var template = Template(40, "dynamicsuperstar", 1);
        var wrestler = TestRows.Wrestler(("id", "901"), ("tier", "3"), ("maxtier", "5"));

        // The lookup itself spends an instance. With a maximum of 1, the same question asked again
        // returns null.
        Assert.Same(template, HouseAdDef.GetHouseAdTemplateForWrestler(wrestler));
        Assert.Null(HouseAdDef.GetHouseAdTemplateForWrestler(wrestler));
    }

    [Fact]
    public void A_server_ad_counts_its_showings_and_segments_in_the_users_section()
    {
        var ds = new DataSection("ha2_12", null);
        ds.Set("segment", 3L);
        var ad = new HouseAdDef(12, ds);
        rig.data.game.houseAds[12] = ad;

        // The first showing happens in segment 3 and the second in segment 4, so the first segment
        // must stay 3 while the last moves to 4.
        ad.MarkAsSeen();
        ad.segment = 4;
        ad.MarkAsSeen();
        ad.MarkAsOpened();
        ad.MarkAsOpened();

        var stats = rig.Section(HouseAdSection.NAME);
        var seen = new Dictionary<string, int>(); stats.Get(HouseAdSection.SEEN, seen);
        var first = new Dictionary<string, int>(); stats.Get(HouseAdSection.FIRST_SEGMENT, first);
        var last = new Dictionary<string, int>(); stats.Get(HouseAdSection.LAST_SEGMENT, last);
        var opened = new Dictionary<string, int>(); stats.Get(HouseAdSection.OPENED, opened);
        Assert.Equal((2, 3, 4, 2), (seen["12"], first["12"], last["12"], opened["12"]));
        Assert.Equal((2, 2), (ad.timesSeen, ad.opened));

        // A new ad with the same id and an empty section starts from 2 and 2, since the counts
        // come from the user's section and not from the ad's own data.
        var again = new HouseAdDef(12, new DataSection("ha2_12", null));
        Assert.Equal((2, 2), (again.timesSeen, again.opened));

        HouseAdDef.Reset();
        // The dictionary is emptied before it is filled again, so an old count cannot pass for a
        // new one. After Reset the seen entry still exists with 0, while the opened entry is gone.
        seen.Clear(); stats.Get(HouseAdSection.SEEN, seen);
        opened.Clear(); stats.Get(HouseAdSection.OPENED, opened);
        Assert.Equal(0, seen["12"]);
        Assert.False(opened.ContainsKey("12"));
        Assert.Equal((0, 0), (ad.timesSeen, ad.opened));
    }

    [Fact]
    public void A_match_ad_promotes_its_matchs_screen_while_its_gear_fits()
    {
        // Borrows a match from an ad already in the loaded game data; First throws if there is
        // none.
        var match = rig.data.game.houseAds.Values.First(a => a.matchDef != null).matchDef!;
        // Seven lines go in, but only six are kept as text line attributes.
        new MatchHouseAds().AddMatchHouseAd(match, "special.png", "wide", ["l1", "l2", "l3", "l4", "l5", "l6", "l7"]);

        var ad = rig.data.game.houseAds[-match.matchId];
        string id = match.matchId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Same(match, ad.matchDef);
        Assert.Equal(id, ad.conditions["canequip_rewardgear"]);
        Assert.Equal("matchoverview:" + id, ad.actions["screen"]);
        Assert.Same(match.scheduleDef, ad.schedule);
        Assert.Equal("special.png", ad.houseAdImageName);
        Assert.Equal(("special match", true), (ad.groupName, ad.showLatestInGroupOnly));
        Assert.Equal("wide", ad.layoutName);
        Assert.Equal(["l1", "l2", "l3", "l4", "l5", "l6"], ad.GetTextLineKeys());
        Assert.False(ad.attributes.ContainsKey("textline7"));
        // The progress condition exists exactly when the game data has a "special levels" bout, so
        // the test holds with or without one.
        Assert.Equal(rig.data.game.unlockReqBouts.TryGetValue("special levels", out var special), ad.conditions.ContainsKey("progress_special"));
        if (special != null)
            Assert.Equal(special.refId.ToString(System.Globalization.CultureInfo.InvariantCulture), ad.conditions["progress_special"]);
    }
}
