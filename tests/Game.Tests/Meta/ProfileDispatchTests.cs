/*
 * Feeds changed sections to PlayerProfile.OnSectionChange and checks which model they reach
 * through the ordered routes. A batch is a run of changes closed by SectionChange.Finish, and that
 * close is when squads and house ads are reread and listeners are called. rig.Modified delivers
 * one section and closes the batch; a test calls OnSectionChange itself when it must look at the
 * state in between. Several events are static, so the tests that subscribe remove their listeners
 * in a finally block.
 */
using Ko8;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.Social;

namespace Game.Tests.Meta;

/// <summary>Where the changed sections of a reply go, and what the end of a batch reloads and raises.</summary>
public sealed class ProfileDispatchTests : IDisposable
{
    readonly ProfileRig rig = new();
    /// <summary>
    /// Both are in milliseconds, so 3,600,000 is one hour.
    /// </summary>
    const long Now = 1_800_000_000_000L, Hour = 3_600_000L;

    /// <summary>
    /// Pins the server clock, so that reward times can be compared exactly. The clock is static,
    /// hence the reset in Dispose.
    /// </summary>
    public ProfileDispatchTests() => TimeHelper.SetServerTime(Now, 0);

    public void Dispose()
    {
        TimeHelper.Reset();
        rig.Dispose();
    }

    PlayerProfile profile => rig.profile;

    void Finish() => profile.OnSectionChange(SectionChange.Finish, null);

    [Fact]
    public void TheRowsAreTriedInTheirFixedOrderWithTheOwnedModelsRowsInTheirPlaces()
    {
        // The order is part of the contract, because the first matching row takes a section and
        // later rows do not see it. Moving a row can change who receives a section.
        const string expected = "id:profile type:iap type:w type:calcard type:rwdldr type:device type:survey type:message name:friends name:wloan "
            + "name:tuning name:qrwchallenges name:qrwrotatingchallenges name:vendors id:monetizedAds type:subscription name:arenamode "
            + "name:frenzyevents name:rewardladder type:ev id:clan";
        Assert.Equal(expected, string.Join(' ', profile.routes.Select(r => r.by.ToString().ToLowerInvariant() + ":" + r.value)));
        // The device row is exempt from needing a handler: it can match a section and do nothing
        // with it.
        Assert.All(profile.routes.Where(r => r.value != "device"), r => Assert.NotNull(r.modified));
    }

    [Fact]
    public void TheEndOfABatchReloadsWhatTheHouseAdsKnowOfThePlayer()
    {
        rig.data.game.userData = rig.user;
        var ad = new RingFling.Data.Meta.HouseAds.HouseAdDef(12, new DataSection("ha2_12", null));
        rig.data.game.houseAds[12] = ad;
        rig.Section("houseAds").Set("seen", new Dictionary<string, int> { ["12"] = 3 });
        // The houseAds section is never announced as changed; closing the batch is enough to copy
        // the count 3, kept under the text key "12", to ad 12.
        Finish();
        Assert.Equal(3, ad.timesSeen);
    }

    [Fact]
    public void OnlyTheFirstMatchingRowActsAndASectionNoRowMatchesIsIgnored()
    {
        // A device section is matched by its type before its id could reach the spender row.
        var device = rig.Section("device_monetizedAds");
        device.Set("spenderType", 2L);
        rig.Modified(device);
        Assert.False(profile.isSpender);

        // Nothing is asserted about these two calls: the test passes this point as long as neither
        // throws.
        profile.OnSectionChange(SectionChange.Modified, new DataSection("nothing_routed", null));
        profile.OnSectionChange(SectionChange.Deleted, new DataSection("friends", null));

        DataSection? got = null;
        // Adds a route at run time; the section must then reach this owner by its name.
        profile.SetSectionOwner(SectionMatch.Name, "newsection", ds => got = ds, null);
        rig.Modified(rig.Section("newsection"));
        Assert.Equal("newsection", got?.name);
    }

    [Fact]
    public void TheFriendsArenaAndVendorSectionsReachTheirModels()
    {
        var friends = rig.Section("friends");
        friends.Set("list", new List<int> { 77 });
        rig.Modified(friends);
        Assert.True(Friends.instance.IsFriend(77));

        var loan = rig.Section("wloan");
        loan.Set("id", 12L);
        rig.Modified(loan);
        Assert.Equal(12, Friends.instance.currentLoanWrestlerId);

        var arena = rig.Section("arenamode");
        arena.Set("plSSId", 4L);
        rig.Modified(arena);
        Assert.Equal(4, profile.arenaMode.seasonId);

        var vendors = rig.Section("vendors");
        vendors.Set("activeSets", new Dictionary<string, string> { ["butcher"] = "butcher_daily_a" });
        rig.Modified(vendors);
        Assert.Equal("butcher_daily_a", profile.GetActiveSetForStore("butcher"));
    }

    [Fact]
    public void APurchaseSectionChangedInALaterBatchRebuildsTheSummaryOnce()
    {
        Finish();
        Assert.False(profile.staleIAPData);
        Assert.Equal(0, profile.purchaseCount);
        var iap = rig.Section("iap_0");
        iap.Set("priceSEK", 30.0);
        rig.Modified(iap);
        // The summary is already rebuilt here, because rig.Modified has closed the batch.
        Assert.Equal((1, 30.0), (profile.purchaseCount, profile.ltvToDateSEK));
        Assert.False(profile.staleIAPData);
        rig.Section("iap_1").Set("priceSEK", 20.0);
        profile.OnSectionChange(SectionChange.Added, rig.Section("iap_1"));
        Finish();
        // The count is 2 and not 3: a rebuild counts the purchase sections anew instead of adding
        // them to the earlier 1.
        Assert.Equal(2, profile.purchaseCount);
    }

    [Fact]
    public void ACardChangedOrDeletedRereadsTheSquadsThatNameIt()
    {
        var p = rig.Section("profile");
        // Both squads name card 1 before it exists, so the slots stay empty until the card
        // arrives.
        p.Set("t0", new List<int> { 1 });
        p.Set("t1", new List<int> { 1 });
        rig.Modified(p);
        Assert.Null(profile.tagTeams[0]!.wrestlers[0]);

        // Cleared by hand, because the batch above left it set with no listener to consume it. The
        // check after the change would otherwise prove nothing.
        profile.wrestlersChanged = false;
        profile.OnSectionChange(SectionChange.Modified, rig.Card(1, 100));
        Assert.True(profile.wrestlersChanged);
        Finish();
        Assert.Equal(1, profile.tagTeams[0]!.wrestlers[0]?.id);
        Assert.Equal(1, profile.tagTeams[1]!.wrestlers[0]?.id);

        profile.OnSectionChange(SectionChange.Deleted, new DataSection("w_1", null));
        // Squad 0 has lost the card before the batch is closed; squad 1 is checked after the
        // close.
        Assert.Null(profile.tagTeams[0]!.wrestlers[0]);
        Finish();
        Assert.Null(profile.tagTeams[1]!.wrestlers[0]);
    }

    [Fact]
    public void OnlyTheFirstBatchAndThoseThatChangeTheSquadsOrCardsRereadTheSquads()
    {
        int reads = 0;
        PlayerProfile.SquadChangeCallback count = () => reads++;
        PlayerProfile.squadChangeCallback += count;
        try
        {
            Finish();
            Assert.Equal(1, reads);
            rig.Modified(rig.Card(1, 100));
            var p = rig.Section("profile");
            p.Set("t0", new List<int> { 1 });
            rig.Modified(p);
            // One read for the first batch, one for the card and one for the squad list make 3.
            Assert.Equal(3, reads);
            // The player's unsaved change survives a reply about something else.
            profile.tagTeams[0]!.SetWrestler(0, null);
            rig.Modified(rig.Section("tuning"));
            Assert.Equal(3, reads);
            // The section still names card 1 in t0, so a reread would have put it back. The empty
            // slot shows that none took place.
            Assert.Null(profile.tagTeams[0]!.wrestlers[0]);
        }
        finally
        {
            PlayerProfile.squadChangeCallback -= count;
        }
    }

    [Fact]
    public void TheWrestlerEventIsRaisedOnlyForAChangeOfCardsAndOnlyWhenSomebodyListens()
    {
        int changed = 0, wrestlerChanges = 0;
        Action onChange = () => changed++;
        PlayerProfile.ProfileChangeCallback onWrestlers = _ => wrestlerChanges++;
        profile.profileChanged += onChange;
        Finish();
        Assert.Equal(1, changed);
        // With nobody listening the flag stays set, so a later listener still hears of the change
        // at the next close. Raising the event clears it, and the second close below stays silent.
        Assert.True(profile.wrestlersChanged);

        PlayerProfile.wrestlersChangeCallback += onWrestlers;
        try
        {
            Finish();
            Assert.Equal(1, wrestlerChanges);
            Assert.False(profile.wrestlersChanged);
            Finish();
            Assert.Equal(1, wrestlerChanges);
        }
        finally
        {
            PlayerProfile.wrestlersChangeCallback -= onWrestlers;
            profile.profileChanged -= onChange;
        }
    }

    [Fact]
    public void EveryFailingListenerIsLogged()
    {
        // Both listeners throw. A plain multicast call would stop at the first exception, so
        // finding both messages in the log proves that each is called and caught separately, and
        // Finish itself must not throw.
        PlayerProfile.ProfileChangeCallback first = _ => throw new InvalidOperationException("first listener");
        PlayerProfile.ProfileChangeCallback second = _ => throw new InvalidOperationException("second listener");
        PlayerProfile.profileChangeCallback += first;
        PlayerProfile.profileChangeCallback += second;
        try
        {
            Finish();
        }
        finally
        {
            PlayerProfile.profileChangeCallback -= first;
            PlayerProfile.profileChangeCallback -= second;
        }
        Assert.True(rig.data.Logged("first listener"));
        Assert.True(rig.data.Logged("second listener"));
    }

    [Fact]
    public void TheProfileFollowsTheDatasetOnceItIsReadyAndHoldsTheProfileAndFriendsSections()
    {
        rig.Section("profile").Set("gold", 9L);
        // Runs a few frames, since the profile picks up the dataset while frames run and not at
        // the moment ready is set.
        void Frames()
        {
            for (int i = 0; i < 3; i++)
                rig.data.host.RunFrame(0.1f);
        }
        Frames();
        rig.user.ready = true;
        Frames();
        // Ready, but without a friends section, so the gold of 9 is not taken over yet. The next
        // step has both sections but is not ready, and fails the same way.
        Assert.Equal(0, profile.gold);
        rig.user.ready = false;
        rig.Section("friends");
        Frames();
        Assert.Equal(0, profile.gold);
        rig.user.ready = true;
        Frames();
        Assert.Equal(9, profile.gold);
    }

    [Fact]
    public void ALaterTuningSectionReplacesTheBuckets()
    {
        var tuning = rig.Section("tuning");
        tuning.Set("buckets", new Dictionary<string, string> { ["old test"] = "a" });
        rig.Modified(tuning);
        tuning.Set("buckets", new Dictionary<string, string> { ["new"] = "b" });
        rig.Modified(tuning);
        // The old bucket must be gone from both maps, so a new section replaces their content
        // instead of merging into it.
        Assert.Equal(["new"], profile.abTests.Keys);
        Assert.Equal(["new"], profile.abTestsAnalytics.Keys);
    }

    /// <summary>Each step is a profile update whose last daily reward lies the hours before now; a 24-hour timeout.</summary>
    [Theory]
    [InlineData("-1", "23")]
    [InlineData("-1 -2", "23")]
    [InlineData("-1 0", "24")]
    [InlineData("-25", "none")]
    [InlineData("-24", "none")]
    [InlineData("-1 -25", "23")]
    public void TheNextDailyRewardCheckIsTheLatestRewardTimeStillAhead(string lastRewardHours, string checkHoursAhead)
    {
        // The check lies 24 hours after the reward: a reward 1 hour ago gives 23 hours ahead. A
        // following reward of 2 hours ago would give 22 and does not replace it, while one given
        // now moves it to 24. A result in the past, or exactly now as with -24, counts as none.
        MetaGame.meta!.dailyRewardTimeout = 24 * Hour;
        var p = rig.Section("profile");
        foreach (var h in lastRewardHours.Split(' '))
        {
            p.Set("ldr", Now + long.Parse(h, System.Globalization.CultureInfo.InvariantCulture) * Hour);
            rig.Modified(p);
        }
        // -1 means that no check is due; otherwise the time is absolute, in server milliseconds.
        long expected = checkHoursAhead == "none" ? -1 : Now + long.Parse(checkHoursAhead, System.Globalization.CultureInfo.InvariantCulture) * Hour;
        Assert.Equal(expected, profile.nextRewardCheckTime);
    }
}
