/*
 * Drives a PlayerProfile the way the server does: a test fills named data sections through the
 * rig, hands them over as modified or deleted, and checks what the profile and the models it owns
 * made of them. Cards have to arrive before the squads that refer to them by id. The change
 * callbacks, the server time and the loaded dataset are static, so tests that touch callbacks or
 * time restore them in a finally block. A few tests call profile methods directly, for starting
 * over, the purchase summary and the rating prompt.
 */
using Ko8;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta;

public sealed class PlayerProfileTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    PlayerProfile profile => rig.profile;

    /// <summary>
    /// One section of each kind is sent, and each is recognised by where its value ends up.
    /// </summary>
    [Fact]
    public void SectionsAreRoutedByIdTypeAndName()
    {
        var p = rig.Section("profile");
        p.Set("gold", 40L);
        p.Set("nick", "Gym");
        rig.Modified(p);
        Assert.Equal(40, profile.gold);

        rig.Modified(rig.Card(5, 100));
        Assert.Equal(5, profile.wrestlers.Single().id);

        var tuning = rig.Section("tuning");
        // The space and the dash in the bucket name both become underscores in the analytics key.
        tuning.Set("buckets", new Dictionary<string, string> { ["My Test-2"] = "b" });
        rig.Modified(tuning);
        Assert.Equal("b", profile.abTestsAnalytics["My_Test_2"]);

        DataSection? friends = null;
        // Registers a handler for one section name; the captured section shows that the handler
        // was called with it.
        profile.SetSectionOwner(SectionMatch.Name, "friends", ds => friends = ds, null);
        rig.Modified(rig.Section("friends"));
        Assert.Equal("friends", friends?.name);

        var spender = rig.Section("x_monetizedAds");
        spender.Set("spenderType", 2L);
        rig.Modified(spender);
        Assert.True(profile.isSpender);
    }

    [Fact]
    public void TheModelsTheProfileOwnsTakeTheirSections()
    {
        // The same event section is sent first as modified and then as deleted, so the list must
        // gain one entry and lose it again.
        var frenzy = Events.LiveEventFaultTests.Event(70, RingFling.Data.Meta.Events.FrenzyEventDef.EVENT_TYPE_ID,
            "{\"challengeslist\":\"frenzy_brawl_10,frenzy_brawl_25\",\"perks\":\"perk_event_passes\"}");
        rig.Modified(frenzy);
        Assert.Single(rig.data.game.frenzyEvents);
        profile.OnSectionChange(SectionChange.Deleted, frenzy);
        Assert.Empty(rig.data.game.frenzyEvents);

        var arena = rig.Section("arenamode");
        arena.Set("plSSId", 12L);
        rig.Modified(arena);
        Assert.Equal(12, profile.arenaMode.seasonId);

        var friends = rig.Section("friends");
        friends.Set("list", new List<int> { 5 });
        rig.Modified(friends);
        Assert.True(RingFling.Social.Friends.instance.IsFriend(5));
        var loan = rig.Section("wloan");
        loan.Set("id", 9L);
        rig.Modified(loan);
        Assert.Equal(9, RingFling.Social.Friends.instance.currentLoanWrestlerId);

        // Reading the property twice must give one and the same object, or state kept in it would
        // be lost between reads.
        Assert.Same(profile.vendors, profile.vendors);
    }

    /// <summary>
    /// Here -1 marks numbers that are not known yet, and texts read as empty rather than null, also
    /// through the IPlayerProgress view.
    /// </summary>
    [Fact]
    public void BeforeItsFirstSectionsTheProfileHoldsItsStartingValues()
    {
        Assert.Equal(-1, profile.mpStartingWrestler);
        Assert.Equal((-1.0, -1.0), (profile.hppSEK, profile.ltvToDateSEK));
        Assert.Equal(-1, profile.nextRewardCheckTime);
        Assert.True(profile.wrestlersChanged && profile.staleIAPData);
        Assert.Equal(("", "", ""), (profile.featureTogglesString, profile.betaTestGroup, profile.stableId));
        Assert.Equal("", ((RingFling.Data.Bout.Neighbours.IPlayerProgress)profile).GymName);
        profile.GymName = "Gym";
        Assert.Equal("Gym", ((RingFling.Data.Bout.Neighbours.IPlayerProgress)profile).GymName);

        var asleep = new Engine.GameObject("asleep");
        // The object is made inactive before the component is added, so the profile is used
        // without having been woken. Its card list must still read as empty.
        asleep.SetActive(false);
        var asleepProfile = asleep.AddComponent<PlayerProfile>();
        Assert.Empty(asleepProfile.wrestlers);
        // Without a dataset there are no purchases to sum.
        asleepProfile.RefreshIAPData();
        Assert.Equal(0, asleepProfile.purchaseCount);
        profile.xp = 1_000_000;
        Assert.True(profile.level > 1);
        // The dataset is removed last because the level is worked out from it. Without it the same
        // xp gives level 1, no fraction and -1 for the next level.
        RingFling.Data.MetaGameData.meta = null;
        Assert.Equal((1, 0f, -1), (profile.level, profile.levelFraction, profile.toNextLevel));
    }

    /// <summary>
    /// Puts something into each collection and mark first, since a check for emptiness after Init
    /// proves nothing about a collection that was empty before. A new per-player collection needs a
    /// line both here and in the list below.
    /// </summary>
    [Fact]
    public void StartingAgainEmptiesTheCollectionTheGoodsTheMarksAndTheOwnedModels()
    {
        rig.Modified(rig.Card(5, 100));
        profile.currencies["ticket_gold"] = 1;
        profile.tags["t"] = 1;
        profile._belts[1] = 1;
        profile._gear[1] = 1;
        profile.shards["s"] = 1;
        foreach (var d in new[] { profile.seasonEndTS, profile.seasonPercentiles })
            d[1] = 1;
        foreach (var d in new[] { profile.seasonRanks, profile.seasonPoints, profile.seasonArenas })
            d[1] = 1;
        profile.consumablesInventory["c"] = 1;
        foreach (var l in new[] { profile.earnedDailyRewards, profile.claimedWrestlerpediaRewards, profile.surveysTaken, profile.claimedPromotionPacks })
            l.Add("x");
        profile.ownedWrestlers.Add(1);
        profile.claimedDoubleGoldBonusSKUs.Add("x");
        profile.clearedTutorialGates["g"] = 1;
        profile.messages[1] = new RingFling.Data.Meta.Inbox.MessageDef(1, rig.Section("message_1"));
        profile.subscribedMatches.Add(1);
        profile.passiveIncomesTs.Add(1);
        profile.remainingDailyRewards["r"] = 1;
        profile.timedLeaderboards["l"] = 1;
        (profile.staleIAPData, profile.isSpender) = (false, true);
        profile.vendors.purchaseHistory.Add("x");
        profile.challenges.triggered.Add("x");
        profile.rotatingChallenges.slots["s"] = "x";
        // Selects a squad other than the first, so that the return to squad 0 is visible.
        profile.selectedTagTeam = profile.tagTeams[3];

        profile.Init();
        Assert.Empty(profile.wrestlers);
        Assert.Equal(0, profile.totalPower);
        Assert.Same(profile.tagTeams[0], profile.selectedTagTeam);
        // Init must leave all the squads in place with empty slots, not remove them.
        Assert.Equal(PlayerProfile.MAX_TEAMS, profile.tagTeams.Count(t => t != null && t.wrestlers.All(w => w == null)));
        // Gathered after Init, because ToList copies: a copy taken earlier would still hold the
        // old entries.
        System.Collections.ICollection[] all =
        [
            profile.currencies, profile.tags, profile._belts, profile._gear, profile.shards, profile.seasonEndTS, profile.seasonPercentiles,
            profile.seasonRanks, profile.seasonPoints, profile.seasonArenas, profile.consumablesInventory, profile.earnedDailyRewards,
            profile.claimedWrestlerpediaRewards, profile.ownedWrestlers.ToList(), profile.claimedDoubleGoldBonusSKUs.ToList(), profile.clearedTutorialGates,
            profile.surveysTaken, profile.messages, profile.claimedPromotionPacks, profile.subscribedMatches, profile.passiveIncomesTs,
            profile.remainingDailyRewards, profile.timedLeaderboards, profile.vendors.purchaseHistory, profile.challenges.triggered,
            profile.rotatingChallenges.slots,
        ];
        Assert.All(all, Assert.Empty);
        // Stale is the starting state, so the purchase summary is rebuilt for the next player.
        Assert.True(profile.staleIAPData);
        Assert.False(profile.isSpender);
    }

    /// <summary>What is missing ("asleep": the card list, "dataset", "ready", "section", "name"), and whether the profile counts as loaded.</summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("asleep", false)]
    [InlineData("dataset", false)]
    [InlineData("ready", false)]
    [InlineData("section", false)]
    [InlineData("name", false)]
    public void TheProfileIsLoadedOnceItsCardsTheReadyDatasetTheProfileSectionAndTheNameAreThere(string missing, bool loaded)
    {
        // Each row takes away one condition and leaves the others met, so a false result can be
        // put down to that one.
        var subject = profile;
        if (missing == "asleep")
        {
            var go = new Engine.GameObject("asleep");
            go.SetActive(false);
            subject = go.AddComponent<PlayerProfile>();
            // The sleeping profile still gets the user data, so the card list is the only thing it
            // lacks.
            subject.userData = rig.user;
        }
        if (missing != "section")
            rig.Section("profile");
        rig.user.ready = missing != "ready";
        if (missing == "dataset")
            subject.userData = null;
        if (missing != "name")
            subject.GymName = "Gym";
        Assert.Equal(loaded, subject.loaded);
        // The weaker flags depend on the card list alone: they hold even when the dataset, section
        // or name is missing.
        Assert.Equal(missing != "asleep", subject.isLoaded && subject.ready);
    }

    [Fact]
    public void ADeletedCardSectionRemovesItsCardAndAnUnknownOneOnlyMarksTheChange()
    {
        rig.Modified(rig.Card(5, 100));
        rig.Modified(rig.Card(6, 110));
        int power = profile.totalPower;
        // Read beforehand, since the card can no longer be found once its section is deleted.
        int fivePower = profile.FindWrestlerById(5)!.power;
        profile.wrestlersChanged = false;
        profile.OnSectionChange(SectionChange.Deleted, new DataSection("w_99", null));
        // Deleting w_99 removes nothing, yet it still raises the flag.
        Assert.True(profile.wrestlersChanged);
        Assert.Equal(2, profile.wrestlersCount);
        profile.OnSectionChange(SectionChange.Deleted, new DataSection("w_5", null));
        Assert.Null(profile.FindWrestlerById(5));
        // The total drops by exactly the removed card's power.
        Assert.Equal(power - fivePower, profile.totalPower);
    }

    [Fact]
    public void AChangedCardOfTheArenaDefenceCountsAsAChangeToPublish()
    {
        const long serverNow = 1_800_000_000_000L;
        TimeHelper.SetServerTime(serverNow, 0);
        try
        {
            // Both season ids are 12 and the season runs from a day before to a day after the set
            // server time, so the player is inside a running season.
            var arena = profile.arenaMode;
            (arena.currentSeason.id, arena.seasonId) = (12, 12);
            var now = TimeHelper.MillisecondsSinceEpochToUTCTime(serverNow);
            (arena.currentSeason.start, arena.currentSeason.end) = (now.AddDays(-1), now.AddDays(1));
            // The defence knows only the id until the card arrives, so this must come before the
            // card's section. The card then fills slot 0 and counts as one change.
            arena.cachedDefenseTeamIds.Add(5);
            rig.Modified(rig.Card(5, 100));
            Assert.Equal(5, arena.defTeam.wrestlers[0]?.id);
            Assert.Equal(1, arena.defTeamUpdated);
        }
        finally
        {
            // The server time is static and would otherwise carry over into other tests.
            TimeHelper.Reset();
        }
    }

    /// <summary>
    /// The second argument is the definition's id. 99999 matches none, so neither the count nor the
    /// total power may change.
    /// </summary>
    [Fact]
    public void ACardOfAnUnknownDefinitionDoesNotJoinTheCollection()
    {
        rig.Modified(rig.Card(7, 99999));
        Assert.Equal(0, profile.wrestlersCount);
        Assert.Equal(0, profile.totalPower);
    }

    [Fact]
    public void PackedWordsNameGatesWrestlersAndKeysAndBit31IsNeverRead()
    {
        var p = rig.Section("profile");
        // Bits 0 and 7 of the first word and bit 1 of the second give gates 0, 7 and 31 + 1 = 32.
        // Two of them have names, and gate 0 is kept under its number as text.
        p.Set("tutbit", new List<int> { (1 << 7) | 1, 2 });
        // Bit 0 of the second word is number 31, not 32, as a word holds 31 numbers.
        p.Set("wobit", new List<int> { 0, 1 });
        // Only the top bit is set, which stands for no key. The unchecked cast is needed because
        // the constant does not fit an int.
        p.Set("keybit", new List<int> { unchecked((int)0x80000000) });
        rig.Modified(p);
        Assert.Equal(["0", "Bout1Played", "HypeMan"], profile.clearedTutorialGates.Keys.Order(StringComparer.Ordinal));
        Assert.Equal([31], profile.ownedWrestlers);
        Assert.False(profile.HasKey(31));
        Assert.False(profile.HasKey(0));
    }

    [Fact]
    public void TogglesChangeOnlyWithTheirTextAndBlanksAroundCommasAreDropped()
    {
        var p = rig.Section("profile");
        rig.Modified(p);
        Assert.Empty(profile.featureToggles);
        p.Set("tgl", "a , b,,c");
        rig.Modified(p);
        // The gap between the two commas still gives an entry, the empty text.
        Assert.Equal(["", "a", "b", "c"], profile.featureToggles.Order(StringComparer.Ordinal));
        // The added toggle works as a marker: it would vanish if the unchanged text were parsed
        // again.
        profile.featureToggles.Add("local");
        rig.Modified(p);
        Assert.Contains("local", profile.featureToggles);
    }

    [Fact]
    public void ASquadIndexOutsideTheSevenSquadsSelectsTheFirstWithAWarning()
    {
        int reloads = 0;
        // Kept in a variable so that the same delegate can be removed from the static callback
        // afterwards.
        PlayerProfile.SquadChangeCallback counting = () => reloads++;
        PlayerProfile.squadChangeCallback += counting;
        try
        {
            rig.Modified(rig.Card(1, 100));
            var p = rig.Section("profile");
            p.Set("t3", new List<int> { 1, 0 });
            p.Set("tinf", new List<int> { 1 });
            // Valid indexes run from 0 to 6, so 7 is the first one outside.
            p.Set("ti", 7L);
            rig.Modified(p);
            Assert.Same(profile.tagTeams[0], profile.selectedTagTeam);
            Assert.True(rig.data.Logged("squad index 7 is outside"));
            p.Set("ti", 3L);
            rig.Modified(p);
            Assert.Same(profile.tagTeams[3], profile.selectedTagTeam);
            Assert.Equal(1, profile.selectedTagTeam!.wrestlers[0]!.id);
            // The list for squad 3 has two entries, 1 and 0, so the third slot stays empty.
            Assert.Null(profile.selectedTagTeam.wrestlers[2]);
            Assert.Equal(1, profile.infiniteTeam.wrestlers[0]!.id);
            Assert.Equal(-1, profile.infiniteTeam.idx);
        }
        finally
        {
            PlayerProfile.squadChangeCallback -= counting;
        }
        // Three sections were sent, the card and the profile twice, and three reloads are
        // expected.
        Assert.Equal(3, reloads);
    }

    [Fact]
    public void AReplyCarryingTheSquadsAsLastReadKeepsTheSquadThePlayerChangedAndAChangedOneIsRead()
    {
        rig.Modified(rig.Card(1, 100));
        var p = rig.Section("profile");
        p.Set("t3", new List<int> { 1 });
        rig.Modified(p);
        // A local change the server has not heard of; the section still says card 1.
        profile.tagTeams[3]!.SetWrestler(0, null);
        p.Set("gold", 5L);
        rig.Modified(p);
        Assert.Null(profile.tagTeams[3]!.wrestlers[0]);
        // There are seven squads: a key after the last is none of them.
        p.Set("t" + PlayerProfile.MAX_TEAMS.ToString(System.Globalization.CultureInfo.InvariantCulture), new List<int> { 1 });
        rig.Modified(p);
        Assert.Null(profile.tagTeams[3]!.wrestlers[0]);
        // A change to squad 2 makes the profile read the squads again as a group, which also
        // brings back card 1 in squad 3 and drops the local change.
        p.Set("t2", new List<int> { 1 });
        rig.Modified(p);
        Assert.Equal(1, profile.tagTeams[3]!.wrestlers[0]?.id);
    }

    [Fact]
    public void ChangeListenersAllRunWhenOneThrowsAndTheFailureIsLogged()
    {
        int called = 0;
        PlayerProfile.ProfileChangeCallback throwing = _ => throw new InvalidOperationException("boom");
        PlayerProfile.ProfileChangeCallback counting = _ => called++;
        // The throwing listener is added first, so the counter is reached only if the failure is
        // caught for each listener separately.
        PlayerProfile.profileChangeCallback += throwing;
        PlayerProfile.profileChangeCallback += counting;
        try
        {
            profile.OnSectionChange(SectionChange.Finish, null);
        }
        finally
        {
            PlayerProfile.profileChangeCallback -= throwing;
            PlayerProfile.profileChangeCallback -= counting;
        }
        Assert.Equal(1, called);
        Assert.Contains(rig.data.log.lines, l => l.text.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void APurchaseSectionMissingFromTheNumbersHidesNoneAfterIt()
    {
        // Number 2 is skipped on purpose: a search that stopped at the first gap would miss iap_3.
        foreach (var (n, price, sku, version) in new[] { (0, 10.0, "goldbar_1", "1.9"), (1, 50.0, "goldbar_2", "1.10"), (3, 20.0, "x", "2.0") })
        {
            var ds = rig.Section("iap_" + n);
            ds.Set("priceSEK", price);
            ds.Set("sku", sku);
            ds.Set("gameVersion", version);
        }
        // Neither a price sent as a whole number, nor a gold bar bought in a version nobody recorded, nor a section
        // of another type counts.
        var whole = rig.Section("iap_4");
        whole.Set("priceSEK", 30L);
        whole.Set("sku", "goldbar_3");
        rig.Card(5, 100);
        profile.RefreshIAPData();
        // Purchases 0, 1, 3 and 4 are counted. Purchase 4 raises the count although its
        // whole-number price adds nothing to the sum of 10 + 50 + 20 = 80.
        Assert.Equal(4, profile.purchaseCount);
        Assert.Equal(80, profile.ltvToDateSEK);
        Assert.Equal(50, profile.hppSEK);
        // Version 1.10 counts as later than 1.9, so versions are compared part by part as numbers;
        // as text the order would be reversed. The product "x" is no gold bar.
        Assert.Equal(["goldbar_2"], profile.claimedDoubleGoldBonusSKUs);
        RingFling.Meta.MetaGame.meta!.doubleGoldIapOfferEnabled = true;
        // The bonus is offered only while the switch is on and the product has not been claimed.
        Assert.Equal((true, false), (profile.ShouldOfferDoubleGoldBonusForSku("goldbar_1"), profile.ShouldOfferDoubleGoldBonusForSku("goldbar_2")));
        RingFling.Meta.MetaGame.meta.doubleGoldIapOfferEnabled = false;
        Assert.False(profile.ShouldOfferDoubleGoldBonusForSku("goldbar_1"));
        rig.Section("iap_1").Set("gameVersion", "1.9");
        profile.RefreshIAPData();
        // The claimed set is rebuilt on each refresh, so a claim that no longer qualifies
        // disappears.
        Assert.Empty(profile.claimedDoubleGoldBonusSKUs);
    }

    [Fact]
    public void TheRatingPromptCountGrowsOrStartsAgainAndIsKeptInTheProfile()
    {
        var p = rig.Section("profile");
        p.Set("rate", 2L);
        rig.Modified(p);
        profile.SaveRatingPromptCountToServer(3, false);
        // The 3 is added to the 2 already stored, and the sum is written back to the section as
        // well.
        Assert.Equal((5, 5), (profile.ratingPromptShown, p["rate"].Get(0)));
        // With the second argument true the count goes to 0 and the 3 is ignored.
        profile.SaveRatingPromptCountToServer(3, true);
        Assert.Equal((0, 0), (profile.ratingPromptShown, p["rate"].Get(0)));
    }

    [Fact]
    public void EveryProfileUpdateRebuildsThePurchaseSummary()
    {
        rig.Modified(rig.Section("profile"));
        // The purchase is never announced as modified itself, so only the profile update after it
        // can have brought it into the count.
        rig.Section("iap_0").Set("priceSEK", 10.0);
        rig.Modified(rig.Section("profile"));
        Assert.Equal(1, profile.purchaseCount);
    }

    [Fact]
    public void MessagesNeedANumericIdAndSurveysAreKeptOnce()
    {
        // The part after the underscore must be a number, as messages are keyed by it.
        rig.Modified(rig.Section("message_abc"));
        Assert.Empty(profile.messages);
        rig.Modified(rig.Section("message_12"));
        Assert.True(profile.messages.ContainsKey(12) && profile.messageNeedsRefresh);
        var survey = rig.Section("survey_1");
        survey.Set("url", "https://example.com/s");
        rig.Modified(survey);
        rig.Modified(survey);
        Assert.Single(profile.surveysTaken);

        profile.messageNeedsRefresh = false;
        profile.OnSectionChange(SectionChange.Deleted, new DataSection("message_abc", null));
        // Deleting a section whose id is not numeric must not ask for a refresh, unlike deleting
        // message 12 below.
        Assert.False(profile.messageNeedsRefresh);
        profile.OnSectionChange(SectionChange.Deleted, rig.Section("message_12"));
        Assert.True(profile.messageNeedsRefresh && profile.messages.Count == 0);
        profile.OnSectionChange(SectionChange.Deleted, survey);
        Assert.Empty(profile.surveysTaken);
    }

    /// <summary>
    /// Counts plays in place of a real sound; the duration is there only because the interface asks
    /// for it.
    /// </summary>
    sealed class Sound : RingFling.UI.Widgets.IUISound
    {
        public int plays;

        public void Play() => plays++;

        public float GetMaxDuration(bool includeTriggered) => 0f;
    }

    [Fact]
    public void ANewPassiveIncomeMessageSoundsOnceAndOtherMessagesDoNot()
    {
        var sound = new Sound();
        new Engine.GameObject("audio").AddComponent<RingFling.UI.Widgets.UIAudio>().passiveIncomeNotification = sound;
        var passive = rig.Section("message_31");
        passive.Set("ctg", PlayerProfile.PASSIVE_INCOME_CATEGORY);
        rig.Modified(passive);
        // The same message again is an update, not a new arrival, and stays silent.
        rig.Modified(passive);
        Assert.Equal(1, sound.plays);
        var other = rig.Section("message_32");
        other.Set("ctg", "gift");
        rig.Modified(other);
        Assert.Equal(1, sound.plays);
    }

    [Fact]
    public void UnreadMessagesAreThoseWithATextThisDeviceHasNotMarkedSeen()
    {
        foreach (var (id, text) in new[] { (21, "hello"), (22, "seen here"), (23, ""), (24, "again") })
        {
            var ds = rig.Section("message_" + id);
            ds.Set("text", text);
            rig.Modified(ds);
        }
        // The mark is set on the message object, which exists only once its section has been
        // delivered.
        profile.messages[22].seenOnThisClient = true;
        // Messages 21 and 24 count; 22 is marked seen and 23 has no text.
        Assert.Equal(2, profile.GetUnreadMessages());
        Assert.True(rig.data.Logged("message added: id=21, text=hello, ctg=, seen=False"));
    }
}
