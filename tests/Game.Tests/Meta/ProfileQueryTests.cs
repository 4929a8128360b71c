/*
 * Checks values the profile computes from stored numbers and the clock: access passes, currencies,
 * punch cards, ability points, keys, scores, tutorial gates, housekeeping, and what analytics and
 * the social models read. Limits and periods are set on the static MetaGame.meta, the player's own
 * numbers on the rig's profile, and times are placed relative to a pinned Now. The constructor
 * pins that clock and Dispose resets it. Tests that also install static hooks, a tutorial or
 * social readers, undo them in a finally block.
 */
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Meta;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta;

public sealed class ProfileQueryTests : IDisposable
{
    readonly ProfileRig rig = new();
    /// <summary>
    /// Times are in milliseconds; an hour is 60 * 60,000 = 3,600,000.
    /// </summary>
    const long Now = 1_800_000_000_000L, Minute = 60_000L, Hour = 60 * Minute;

    public ProfileQueryTests() => TimeHelper.SetServerTime(Now, 0);

    public void Dispose()
    {
        // The clock is static, so a pinned time would otherwise leak into later tests.
        TimeHelper.Reset();
        rig.Dispose();
    }

    PlayerProfile profile => rig.profile;

    [Theory]
    [InlineData(75, 30, 2, 900, 4500)]
    [InlineData(0, 30, 4, 0, 0)]
    [InlineData(-1, 30, 5, 0, 0)]
    [InlineData(400, 30, 0, 600, 7800)]
    [InlineData(10, 30, 4, 600, 600)]
    [InlineData(10, 0, 4, 600, 600)]
    public void AccessPassesFollowFromWhenTheyAreFullAgain(int refillMinutesAhead, int grantMinutes, int passes, long nextSeconds, long fullSeconds)
    {
        // Passes are not stored but derived from the refill time. At 75 minutes ahead with 30 per
        // pass, two whole periods and a started third are outstanding, so 5 - 3 = 2 passes remain
        // and the next comes in 15 minutes, or 900 seconds.
        MetaGame.meta!.maxBoutPasses = 5;
        MetaGame.meta.grantBoutPassMinutes = grantMinutes;
        // A refill due exactly now still counts one pass as missing, giving 4; one that was due a
        // minute ago gives the full 5.
        profile.timeUntilNextBoutPassesRefill = Now + refillMinutesAhead * Minute;
        Assert.Equal(passes, profile.CurrentAccessPasses());
        // Milliseconds pass between the reads; whole seconds may lose one.
        Assert.InRange(profile.GetTimeUntilNextPassInSeconds(), Math.Max(0, nextSeconds - 1), nextSeconds);
        // The wait is capped at what a full set needs. For 400 minutes the next pass comes in 10,
        // and four more take 120, which makes 130 minutes or 7800 seconds. A grant period of 0
        // leaves just the remaining 10 minutes, without a division by zero.
        Assert.InRange(profile.GetTimeUntilPassesFullInSeconds(), Math.Max(0, fullSeconds - 1), fullSeconds);
    }

    [Fact]
    public void ARunningFrenzysExtraPassesRaiseTheMaximumAndWhatABoutMayCost()
    {
        MetaGame.meta!.maxBoutPasses = 5;
        // A refill time in the past means the passes are full, so the current count shows the
        // maximum in force.
        profile.timeUntilNextBoutPassesRefill = Now - Minute;
        Assert.True(RingFling.Data.Meta.Events.QRWEventDef.LoadSection(rig.data.game, Events.LiveEventFaultTests.Event(70,
            RingFling.Data.Meta.Events.FrenzyEventDef.EVENT_TYPE_ID, "{\"challengeslist\":\"frenzy_brawl_10,frenzy_brawl_25\",\"perks\":\"perk_event_passes\"}")));
        // The event's perk adds one pass, lifting both the maximum and the current count from 5 to
        // 6.
        Assert.Equal((6, 6), (profile.GetCurrentMaxBoutPasses(), profile.CurrentAccessPasses()));
        Assert.True(profile.HasSufficientAccessPasses(new RingFling.Data.Bout.Campaign.BoutDef { _energyPassesCost = 6 }));
        // The cost may equal the passes held, 6 of 6, but not exceed them.
        Assert.False(profile.HasSufficientAccessPasses(new RingFling.Data.Bout.Campaign.BoutDef { _energyPassesCost = 7 }));
    }

    [Theory]
    [InlineData("gold", 7)]
    [InlineData("Gold", 7)]
    [InlineData("cash", 8)]
    [InlineData("Cash", 8)]
    [InlineData("refillcontract", 9)]
    [InlineData("refillcontracts", 9)]
    [InlineData("ticket_gold", 3)]
    public void TheMainCurrenciesAnswerUnderBothTheirNames(string type, int amount)
    {
        (profile.gold, profile.cash, profile.refillContracts) = (7, 8, 9);
        // The three main currencies have fields of their own; others, such as this ticket, are
        // found in the dictionary by name.
        profile.currencies["ticket_gold"] = 3;
        Assert.Equal(amount, profile.GetCurrency(type));
    }

    [Theory]
    [InlineData(2, 5, 0.4f)]
    [InlineData(0, 0, 1f)]
    [InlineData(3, 0, 1f)]
    public void PunchCardProgressIsTheShareOfTheGoalAndFullWithoutAGoal(int punches, int goal, float progress)
    {
        // 2 of 5 gives 0.4. A goal of 0 reads as full instead of being divided by, whatever the
        // number of punches.
        MetaGame.meta!.punchcardGoal = goal;
        profile.punchcards = punches;
        Assert.Equal(progress, profile.punchcardProgress);
    }

    /// <summary>Cards punched and the goal, for the campaign's and the asynchronous PvP's punch cards alike.</summary>
    [Theory]
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, true)]
    [InlineData(0, 0, true)]
    public void APunchCardRewardIsClaimableOnceTheGoalIsReached(int punches, int goal, bool claimable)
    {
        (MetaGame.meta!.punchcardGoal, MetaGame.meta.asyncPvpPunchcardGoal) = (goal, goal);
        (profile.punchcards, profile.asyncPvpPunchcards) = (punches, punches);
        // Claimable means punches at or above the goal, so a goal of 0 is met without a single
        // punch.
        Assert.Equal((claimable, claimable), (profile.canClaimPunchcardReward, profile.canClaimAsyncPvpPunchcardReward));
        // Progress stops at 1: 6 punches towards 5 do not read as 1.2.
        Assert.Equal(goal == 0 ? 1f : Math.Min(1f, (float)punches / goal), profile.asyncPvpPunchcardProgress);
    }

    [Fact]
    public void TheAsynchronousPunchCardCooldownRunsFromTheLastClaim()
    {
        // The cooldown is given in hours, while the remaining time comes back in milliseconds.
        MetaGame.meta!.asyncPvpPunchcardCooldown = 24;
        // A card that was never claimed has no cooldown and answers 0, not a time counted from a
        // zero timestamp.
        Assert.Equal(0, profile.asyncPvpPunchcardRemainingCooldown);
        profile.asyncPvpPunchcardLastClaimedTs = Now - 30 * Hour;
        // 24 - 30 = -6 hours: an expired cooldown goes negative and is not cut off at 0, so
        // compare with "0 or less" to see whether it is over.
        Assert.Equal(-6 * Hour, profile.asyncPvpPunchcardRemainingCooldown);
        profile.asyncPvpPunchcardLastClaimedTs = Now - Hour;
        Assert.Equal(23 * Hour, profile.asyncPvpPunchcardRemainingCooldown);
    }

    [Theory]
    [InlineData(60, 150_000, 30_000)]
    [InlineData(60, 0, 60_000)]
    [InlineData(0, 150_000, -150_000)]
    public void TheNextAbilityPointComesAtTheEndOfTheRunningPeriod(int replenishSeconds, long sinceLastMs, long untilNextMs)
    {
        // With 60-second periods, 150 seconds are two full periods and 30 seconds of a third, so
        // 30 seconds remain. Exactly at a period's start the whole 60 are left. A period of 0
        // gives minus the time elapsed.
        MetaGame.meta!.abilityReplenishTime = replenishSeconds;
        profile.abilityUpgradePointsLastTs = Now - sinceLastMs;
        Assert.Equal(untilNextMs, profile.timeUntilNextAbilityUpgradePoint);
        Assert.False(profile.HasLockKeyPerk("any"));
    }

    [Fact]
    public void AbilityPointsDoNotRegrowWithoutAReplenishPeriod()
    {
        MetaGame.meta!.maxAbilityUpgradePoints = 10;
        MetaGame.meta.abilityReplenishTime = 0;
        profile._abilityUpgradePoints = 2;
        profile.abilityUpgradePointsLastTs = Now - 150_000;
        // Two and a half minutes have passed, but with a period of 0 the stored 2 points are
        // returned unchanged.
        Assert.Equal(2, profile.abilityUpgradePoints);
    }

    [Fact]
    public void CurrenciesPunchCardsAndAbilityPointsAnswerFromTheMirroredValues()
    {
        profile.gold = 7;
        profile.currencies["ticket_gold"] = 3;
        Assert.Equal(7, profile.GetCurrency("Gold"));
        Assert.Equal(3, profile.GetCurrency("ticket_gold"));
        // A currency the player has no entry for counts as 0.
        Assert.Equal(0, profile.GetCurrency("ticket_plat"));
        // Holding exactly the price is sufficient.
        Assert.True(profile.HasSufficientCurrency(3, "ticket_gold"));

        MetaGame.meta!.punchcardGoal = 5;
        MetaGame.meta.punchcardCooldown = 24;
        profile.punchcards = 7;
        Assert.Equal(1f, profile.punchcardProgress);
        Assert.Equal(0, profile.punchcardRemainingCooldown);
        profile.punchcardLastClaimedTs = Now - 30 * Hour;
        // The lower bound allows a second to pass between setting the claim time and reading the
        // cooldown.
        Assert.InRange(profile.punchcardRemainingCooldown, -6 * Hour - 1000, -6 * Hour);

        MetaGame.meta.maxAbilityUpgradePoints = 10;
        MetaGame.meta.abilityReplenishTime = 60;
        profile._abilityUpgradePoints = 2;
        profile.abilityUpgradePointsLastTs = Now - 150_000;
        // The stored 2 points plus two full 60-second periods within 150 seconds make 4, below the
        // maximum of 10.
        Assert.Equal(4, profile.abilityUpgradePoints);
    }

    [Fact]
    public void KeysAreOwnedByTheirNumbersBitAndAnUnknownNameIsReported()
    {
        // Bit 1 of the first word belongs to key_m1_b2 and bit 0 to key_m1_b1, so only the second
        // bout's key is held here.
        profile.ownedKeyBits.Add(1 << 1);
        Assert.True(profile.HasKey("key_m1_b2"));
        Assert.False(profile.HasKey("key_m1_b1"));
        Assert.False(profile.HasKey("no such key"));
        Assert.True(rig.data.Logged("Key does not exist: 'no such key'"));
        // Completing a bout is holding its key: the lock of the next bout opens.
        Assert.True(BoutDef.Find(1, 1)!.IsCompleted == false && BoutDef.Find(1, 2)!.IsAccessible == false);
        // Setting bit 0 adds the first bout's key and keeps bit 1.
        profile.ownedKeyBits[0] |= 1;
        Assert.True(BoutDef.Find(1, 1)!.IsCompleted && BoutDef.Find(1, 2)!.IsAccessible);
    }

    [Fact]
    public void OnlyABetterScoreReplacesTheBest()
    {
        var bout = BoutDef.Find(1, 1)!;
        BoutRankEntry Entry(int flings) => new() { score = new BoutScore(flings, 100, Now), uid = "me" };
        Assert.True(profile.UpdateBoutScore(bout, Entry(6)));
        // A tie is not an improvement, so the stored entry stays and the call answers false.
        Assert.False(profile.UpdateBoutScore(bout, Entry(6)));
        Assert.False(profile.UpdateBoutScore(bout, Entry(9)));
        Assert.True(profile.UpdateBoutScore(bout, Entry(4)));
        Assert.Equal(4, profile.GetBoutScore(bout).flings);
    }

    [Fact]
    public void TheScoreStoredOnTheDeviceIsTheBestToBeatAndANewBestIsStoredThere()
    {
        var bout = BoutDef.Find(1, 2)!;
        BoutRankEntry Entry(int flings) => new() { score = new BoutScore(flings, 100, Now), uid = "me" };
        bout.SetPersistedRankEntry(Entry(5));
        Assert.Equal(5, profile.GetBoutScore(bout).flings);
        // Nothing was put in the profile's cache, so the 5 that rejects this 6 comes from the
        // device.
        Assert.False(profile.UpdateBoutScore(bout, Entry(6)));
        Assert.True(profile.UpdateBoutScore(bout, Entry(4)));
        Assert.Equal(4, bout.GetPersistedRankEntry()!.score.flings);
    }

    [Fact]
    public void AGateTheTutorialHasClearedCountsBeforeTheProfileShowsIt()
    {
        var tutorial = new RingFling.Meta.Tutorial.MetaTutorial((_, _) => { }, () => 0f);
        tutorial.Initialize(null);
        // The profile finds the tutorial through this static field, which is why it must be set
        // before the queries and cleared afterwards.
        RingFling.Data.MetaGameData.tutorial = tutorial;
        try
        {
            tutorial.ClearGate(RingFling.Data.Meta.TutorialGate.Bout1Played, null);
            // The two queries differ on purpose: this one looks only at the gates the profile
            // itself lists, while the next also accepts a gate that the running tutorial has
            // cleared.
            Assert.False(profile.HasClearedTutorialGate("Bout1Played"));
            Assert.True(profile.IsTutorialGateCleared("Bout1Played"));
        }
        finally
        {
            RingFling.Data.MetaGameData.tutorial = null;
        }
    }

    [Fact]
    public void AGuardLetsGoAfterItsTimeOut()
    {
        var guard = new GuardFlag();
        Assert.False(guard.IsHeld(0));
        guard.Set(1000);
        Assert.True(guard.IsHeld(1000 + GuardFlag.TIMEOUT_MS - 1));
        // The time-out is an exclusive end: held one millisecond before it, free exactly on it.
        Assert.False(guard.IsHeld(1000 + GuardFlag.TIMEOUT_MS));
        guard.Set(5000);
        guard.Clear();
        Assert.False(guard.IsHeld(5001));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(60f, 3)]
    public void HousekeepingRunsAtStartAndEveryPeriodUnlessThePeriodIsZero(float period, int expectedRuns)
    {
        // With a period of 0 not even the run at start takes place, so 0 runs are expected.
        RingFling.Meta.MetaGame.meta!.clientHousekeepingTime = period;
        int runs = 0;
        // The callback is replaced by a counter, and this has to happen before the routine starts,
        // since the first run comes at start.
        profile.updateHousekeeping = () => runs++;
        profile.StartRoutine(profile.RunClientHousekeepingUpdate());
        // 125 seconds: at start, after 60 and after 120.
        for (int i = 0; i < 1250; i++)
            rig.data.host.RunFrame(0.1f);
        // The simulated 125 seconds end well clear of the runs at 120 and 180, so small rounding
        // in the summed 0.1-second frames cannot change the count.
        Assert.Equal(expectedRuns, runs);
    }

    [Fact]
    public void AnalyticsReadTheAccountsStartItsLastSessionAndADevelopersMark()
    {
        IAnalyticsPlayer player = profile;
        Assert.Equal((0L, 0L, 0), (player.createOrResetTime, player.msSinceLastSession, player.isDeveloper));
        (rig.user.created, rig.user.msSinceLastSession, rig.user.dev) = (Now - Hour, 5 * Minute, true);
        // The values change with the user object alone, without a section being announced, and the
        // developer flag is turned into 1.
        Assert.Equal((Now - Hour, 5 * Minute, 1), (player.createOrResetTime, player.msSinceLastSession, player.isDeveloper));
    }

    /// <summary>The social models read the player through the profile: an unnamed gym is an empty name, a missing loan time 0.</summary>
    [Fact]
    public void TheSocialModelsReadThePlayersIdGymAndFriendLoanTimesFromTheProfile()
    {
        try
        {
            Assert.Equal("", profile.signedInUserId);
            rig.user.uniqueId = "42";
            Assert.Equal("42", profile.signedInUserId);
            // The profile hands the social models its readers with the first sections it takes.
            rig.Modified(rig.Section("friends"));
            profile.GymName = null;
            Assert.Equal("", RingFling.Social.SocialPlayer.gymName());
            profile.GymName = "Iron Gym";
            Assert.Equal("Iron Gym", RingFling.Social.SocialPlayer.gymName());
            // Loan times are keyed by friend id; 7 gets a time here and 8 is left out to show the
            // 0.
            rig.user.SyncReply((ParseList)Parse.Tree("{\"friends\":{\"loanTS\":{\"7\":1700000000000}}}")[0].value!, null, null, null, null);
            Assert.Equal((1_700_000_000_000L, 0L), (profile.FriendLoanTimestamp(7), profile.FriendLoanTimestamp(8)));
        }
        finally
        {
            // The social readers are static and would otherwise keep pointing at this test's
            // profile.
            RingFling.Social.SocialPlayer.ResetForTests();
        }
    }
}
