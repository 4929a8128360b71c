/*
 * Sends the client's advert commands through the rig to a local server and checks the error
 * returned, the gold and the ads record. Tests prepare the player's record on the server with
 * Change, move time by adding to `now`, and act through Watch and Claim. Record and RecordMap read
 * the client's copy, so they also show that the server's changes reached it.
 */
using Ads;
using Ko8;
using LocalServer.Adverts;
using LocalServer.Tests.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Tests.Adverts;

/// <summary>The local server's judgement of rewarded videos and the offerwall, from its own clock and sheets.</summary>
public sealed class AdHandlerTests : BoutServerTest
{
    const string S = MonetizedAdsSection.NAME;
    const long Now = 1_800_000_000_000;

    /// <summary>
    /// The lambda reads the field at every call, so a test that adds to `now` moves the server's
    /// clock at once.
    /// </summary>
    public AdHandlerTests() => rig.server.router.clock = () => now;

    long now = Now;

    /// <summary>
    /// Edits the user on the server, then runs the client for 0.2 s so that its copy has caught up
    /// before anything is checked.
    /// </summary>
    void Change(Action<UserContext> change)
    {
        rig.server.ChangeUser(rig.client.user.uniqueId, change);
        rig.client.StepFor(0.2f);
    }

    /// <summary>
    /// Gives the error code, or null when the server accepted the showing. The empty default stands
    /// for a showing without an id.
    /// </summary>
    string? Watch(string placement, string view = "") => rig.Run(CommandNames.AD_VIDEO_WATCHED, new AdVideoWatchedRequest { placement = placement, view = view }.Write).error;

    string? Claim(string placement) => rig.Run(CommandNames.AD_OFFERWALL, j =>
    {
        j[AdOfferwallRequest.PLACEMENT].Value(placement);
        // What the client believes it earned; the server pays only its own record.
        j["goldAmount"].Value(5000L);
    }).error;

    int Gold => rig.ProfileInt(CurrencyIds.GOLD);

    /// <summary>The client's copy of the player's ads record, which its screens read.</summary>
    DataSection Record => rig.client.user.GetSection(S)!;

    Dictionary<string, int> RecordMap(string key)
    {
        var map = new Dictionary<string, int>();
        Record.Get(key, map);
        return map;
    }

    /// <summary>
    /// What the player's record holds before the video is watched; Fresh leaves it untouched.
    /// </summary>
    public enum Setup { Fresh, AdsOff, Cooling, CoolingEndsNow, CappedToday, CappedYesterday }

    /// <summary>
    /// Each row changes one condition. "RV_SkipTimer" passes during a cool-down because it has
    /// none, and the view id "v,1" is refused for its comma.
    /// </summary>
    [Theory]
    [InlineData(PlacementID.RV_Home, Setup.Fresh, "v1", null)]
    [InlineData("RV_Nowhere", Setup.Fresh, "v1", ErrorCodes.ERR_UNKNOWN_PLACEMENT)]
    [InlineData(PlacementID.RV_Home, Setup.AdsOff, "v1", ErrorCodes.ERR_NOT_AUTHORIZED)]
    [InlineData(PlacementID.RV_Home, Setup.Cooling, "v1", ErrorCodes.ERR_TOO_SOON)]
    [InlineData(PlacementID.RV_Home, Setup.CoolingEndsNow, "v1", null)]
    [InlineData(PlacementID.RV_SkipTimer, Setup.Cooling, "v1", null)]
    [InlineData(PlacementID.RV_Home, Setup.CappedToday, "v1", ErrorCodes.ERR_DAILY_CAP)]
    [InlineData(PlacementID.RV_Home, Setup.CappedYesterday, "v1", null)]
    // A daily cap of 0 is none.
    [InlineData(PlacementID.RV_DebugTest, Setup.CappedToday, "v1", null)]
    [InlineData(PlacementID.RV_Home, Setup.Fresh, "v,1", ErrorCodes.ERR_BAD_REQUEST)]
    public void A_watched_video_pays_only_when_the_server_s_own_rules_allow_it(string placement, Setup setup, string view, string? error)
    {
        Change(u =>
        {
            switch (setup)
            {
                case Setup.AdsOff:
                    u.Set(S, MonetizedAdsSection.ACTIVE, 0, true);
                    break;
                case Setup.Cooling or Setup.CoolingEndsNow:
                    // The boundary, to the millisecond: an offer due at Now + 1 is too soon, one
                    // due at Now is allowed.
                    u.Set(S, MonetizedAdsSection.NEXT_OFFER_TS, setup == Setup.Cooling ? Now + 1 : Now, true);
                    break;
                case Setup.CappedToday or Setup.CappedYesterday:
                    // Five showings reach the cap of "RV_Home" when they are of today. Dated one
                    // day back, the same five no longer count.
                    u.Set(S, MonetizedAdsSection.PLACEMENT_COUNTS, new Dictionary<string, int> { [placement] = 5 }, true);
                    u.Set(S, MonetizedAdsSection.PLACEMENT_COUNTS_DAY_TS, MonetizedAdsSection.DayBucket(Now) - (setup == Setup.CappedYesterday ? MonetizedAdsSection.DAY_MS : 0), true);
                    break;
            }
        });
        int gold = Gold;
        // Checked before the gold, since a refused showing must leave the gold as it was.
        Assert.Equal(error, Watch(placement, view));
        // Only "RV_Home" has a loot table among these: 200 gold and 10 cash.
        Assert.Equal(error == null && placement == PlacementID.RV_Home ? gold + 200 : gold, Gold);
        // The client judges the day's cap from its copy: it must learn which day the counts are of.
        if (error == null)
        {
            Record.Get(MonetizedAdsSection.PLACEMENT_COUNTS_DAY_TS, out long day, 0);
            Assert.Equal(MonetizedAdsSection.DayBucket(Now), day);
        }
    }

    [Fact]
    public void One_showing_pays_once_and_every_ended_offer_starts_the_cool_down()
    {
        int gold = Gold;
        Assert.Null(Watch(PlacementID.RV_SkipTimer, "v7"));
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, Watch(PlacementID.RV_SkipTimer, "v7"));
        // Accepted straight after the other place's showing, so that one started no cool-down.
        // This one does, and "v9" is then too soon.
        Assert.Null(Watch(PlacementID.RV_Home, "v8"));
        Assert.Equal(gold + 200, Gold);
        Assert.Equal(ErrorCodes.ERR_TOO_SOON, Watch(PlacementID.RV_Home, "v9"));

        now += 600_000;
        // Declining starts a cool-down as well: the next showing is refused until a further
        // 600,001 ms have passed.
        Assert.Null(rig.Run(CommandNames.AD_VIDEO_DECLINED, new BareRequest(CommandNames.AD_VIDEO_DECLINED).Write).error);
        Assert.Equal(ErrorCodes.ERR_TOO_SOON, Watch(PlacementID.RV_Home, "v9"));
        now += 600_001;
        // "v9" was refused twice before, yet it pays now: a refused showing does not use up its
        // id.
        Assert.Null(Watch(PlacementID.RV_Home, "v9"));
        var counts = new Dictionary<string, int>();
        rig.client.user.GetSection(S)!.Get(MonetizedAdsSection.PLACEMENT_COUNTS, counts);
        Assert.Equal(2, counts[PlacementID.RV_Home]);
        Assert.True(rig.client.user.GetSection(S)!.Get(MonetizedAdsSection.ADS_WATCHED, out int watched, 0));
        // "v7", "v8" and "v9" make three; the refused attempts are not counted.
        Assert.Equal(3, watched);
    }

    [Fact]
    public void The_latest_showings_stay_paid_a_showing_without_an_id_keeps_none_and_the_oldest_falls_off_past_the_cap()
    {
        // Fills the list of paid ids to its limit, oldest first, so that the next id added must
        // push one out.
        var kept = Enumerable.Range(0, AdRules.KeptViews).Select(i => "k" + i).ToList();
        Change(u => u.Set(S, MonetizedAdsSection.REDEEMED_VIEWS, kept, true));
        // "RV_DebugTest" has neither a cool-down nor a daily cap.
        Assert.Null(Watch(PlacementID.RV_DebugTest));
        // Still refused, so the showing without an id before it took no place in the list.
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, Watch(PlacementID.RV_DebugTest, "k0"));
        Assert.Null(Watch(PlacementID.RV_DebugTest, "fresh"));
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, Watch(PlacementID.RV_DebugTest, "fresh"));
        // "fresh" pushed out "k0", which therefore pays again. Adding it back pushes out "k1", so
        // the list ends as the old one without its first two, then "fresh" and "k0".
        Assert.Null(Watch(PlacementID.RV_DebugTest, "k0"));
        var views = new List<string>();
        Record.Get(MonetizedAdsSection.REDEEMED_VIEWS, views, true);
        Assert.Equal([.. kept.Skip(2), "fresh", "k0"], views);
    }

    [Fact]
    public void Each_paid_showing_of_a_place_another_command_pays_leaves_one_credit_up_to_its_daily_cap_and_a_spend_takes_one()
    {
        // "RV_SkipTimer" has no loot table of its own, a daily cap of 3 and no cool-down.
        foreach (var view in (string[])["s1", "s2", "s3"])
            Assert.Null(Watch(PlacementID.RV_SkipTimer, view));
        Assert.Equal(3, RecordMap(MonetizedAdsSection.VIEW_CREDITS)[PlacementID.RV_SkipTimer]);
        // A new day allows a fourth showing, but the unspent credits are already at the cap of 3
        // and stay there.
        now += MonetizedAdsSection.DAY_MS;
        Assert.Null(Watch(PlacementID.RV_SkipTimer, "s4"));
        Assert.Equal(3, RecordMap(MonetizedAdsSection.VIEW_CREDITS)[PlacementID.RV_SkipTimer]);

        var spent = new List<bool>();
        // Spend tells whether there was a credit to take; `spent` gathers the answers over both
        // changes.
        Change(u => spent.Add(AdViewCredits.Spend(u, PlacementID.RV_SkipTimer)));
        Assert.Equal(2, RecordMap(MonetizedAdsSection.VIEW_CREDITS)[PlacementID.RV_SkipTimer]);
        Change(u =>
        {
            // Three tries on the two credits left give true, true and false.
            for (int i = 0; i < 3; i++)
                spent.Add(AdViewCredits.Spend(u, PlacementID.RV_SkipTimer));
        });
        Assert.Equal([true, true, true, false], spent);
        // The last spend removes the place's entry instead of leaving a 0 behind.
        Assert.Empty(RecordMap(MonetizedAdsSection.VIEW_CREDITS));
    }

    [Fact]
    public void The_offerwall_pays_what_the_network_reported_once_and_never_an_amount_the_client_names()
    {
        int gold = Gold;
        // With nothing owed the claim succeeds and pays 0; it is not an error.
        Assert.Null(Claim(PlacementID.OW_FreeGold_Home));
        Assert.Equal(gold, Gold);
        // Two offers of the place, as the network reports them to the server, add up.
        Change(u => OfferwallPostbacks.Record(u, PlacementID.OW_FreeGold_Home, 20));
        Change(u => OfferwallPostbacks.Record(u, PlacementID.OW_FreeGold_Home, 30));
        Assert.Equal(50, RecordMap(MonetizedAdsSection.OFFERWALL_OWED)[PlacementID.OW_FreeGold_Home]);
        Assert.Null(Claim(PlacementID.OW_FreeGold_Home));
        // The first claim paid the 50 and cleared the debt, so this one adds nothing.
        Assert.Null(Claim(PlacementID.OW_FreeGold_Home));
        Assert.Equal(gold + 50, Gold);
        Assert.Empty(RecordMap(MonetizedAdsSection.OFFERWALL_OWED));
    }

    [Theory]
    // A place the sheets no longer know pays nothing, whatever was kept for it.
    [InlineData("Elsewhere", 30, ErrorCodes.ERR_UNKNOWN_PLACEMENT)]
    // A claim never takes gold.
    [InlineData(PlacementID.OW_FreeGold_Home, -50, null)]
    public void An_offerwall_claim_pays_nothing_but_a_positive_sum_owed_on_a_known_place(string placement, int owed, string? error)
    {
        // Writes the sum straight into the record, past OfferwallPostbacks, so that the claim's
        // own checks are what is tested.
        Change(u => u.Set(S, MonetizedAdsSection.OFFERWALL_OWED, new Dictionary<string, int> { [placement] = owed }, true));
        int gold = Gold;
        // For -50 the claim is accepted without an error, but the gold must not go down by it.
        Assert.Equal(error, Claim(placement));
        Assert.Equal(gold, Gold);
    }

    /// <summary>
    /// The sum must be above 0, so 0 itself is refused, and a good sum does not help an unknown
    /// place.
    /// </summary>
    [Theory]
    [InlineData(PlacementID.OW_FreeGold_Home, 30, true)]
    [InlineData(PlacementID.OW_FreeGold_Home, 0, false)]
    [InlineData(PlacementID.OW_FreeGold_Home, -5, false)]
    [InlineData("Elsewhere", 30, false)]
    public void The_server_keeps_only_a_positive_sum_the_network_reports_for_a_known_offerwall_place(string placement, int gold, bool kept)
        => Assert.Equal(kept, OfferwallPostbacks.Accepts(rig.server.tables, placement, gold));
}
