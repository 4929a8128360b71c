using Ko8;
using LocalServer.Challenges;
using LocalServer.Tests.Economy;
using static LocalServer.Tests.Live.RotatingSlotTests;

namespace LocalServer.Tests.Live;

/// <summary>The challenge and rotating-slot commands' refusals and their once-only effects on the local server.</summary>
public sealed class ChallengeHandlerRuleTests
{
    /// <summary>The slots filled, with the challenge of the slot completed.</summary>
    static string CompleteSlot(EconomyRig rig, int slot)
    {
        rig.Run(CommandNames.INITIALIZE_ROTATING_CHALLENGES);
        var slots = Slots(rig);
        var id = slots.slots[ServerRotatingSlots.Key(slot)];
        slots.challenges.Progress(rig.server.features.challenges.defs.Find(id)!, 1000, rig.now);
        slots.Save();
        return id;
    }

    // A slot index past the four (the wire refuses a negative one) is refused by every slot command and changes nothing.
    [Theory]
    [InlineData(CommandNames.COLLECT_ROTATING_CHALLENGE)]
    [InlineData(CommandNames.REFRESH_ROTATING_SLOT)]
    [InlineData(CommandNames.SKIP_ROTATING_COOLDOWN)]
    public void ASlotCommandPastTheFourSlotsIsRefused(string command)
    {
        using var rig = new EconomyRig();
        rig.Run(CommandNames.INITIALIZE_ROTATING_CHALLENGES);
        var before = rig.Dump();
        Assert.Equal(ErrorCodes.ERR_BAD_SLOT, rig.Error(command, Slot(ServerRotatingSlots.SLOT_COUNT, Slots(rig).slots["0"])));
        Assert.Equal(before, rig.Dump());
    }

    [Fact]
    public void ACompletedSlotPaysOnceOnlyWhenCollectedFromItsOwnSlot()
    {
        using var rig = new EconomyRig();
        var id = CompleteSlot(rig, 1);
        var before = rig.Dump();
        // The completed challenge named with another slot, or another slot's challenge, pays nothing.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_CHALLENGE, rig.Error(CommandNames.COLLECT_ROTATING_CHALLENGE, Slot(0, id)));
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_CHALLENGE, rig.Error(CommandNames.COLLECT_ROTATING_CHALLENGE, Slot(1, Slots(rig).slots["0"])));
        Assert.Equal(before, rig.Dump());

        var paid = rig.Run(CommandNames.COLLECT_ROTATING_CHALLENGE, Slot(1, id));
        Assert.Null(EconomyRig.Error(paid));
        Assert.NotEqual(0, EconomyRig.Custom(paid).GetProperty("dropped").GetArrayLength());
        Assert.True(Slots(rig).challenges.collected.ContainsKey(id));
        Assert.False(Slots(rig).CoolingDown(0));
        var afterPay = rig.Dump();
        rig.Resend(CommandNames.COLLECT_ROTATING_CHALLENGE, Slot(1, id));
        Assert.Equal(afterPay, rig.Dump());
    }

    // A rotating challenge collected from the challenge list cools its own slot down, as the slot's collect does.
    [Fact]
    public void ARotatingChallengeCollectedFromTheListCoolsItsSlotDown()
    {
        using var rig = new EconomyRig();
        var id = CompleteSlot(rig, 2);
        Assert.Null(rig.Error(CommandNames.COLLECT_CHALLENGE, $"{{\"id\":\"{id}\"}}"));
        var slots = Slots(rig);
        Assert.True(slots.challenges.collected.ContainsKey(id));
        Assert.Equal(rig.now + ServerRotatingSlots.COOLDOWN_MS, slots.cooldowns[ServerRotatingSlots.Key(2)]);
        Assert.Single(slots.cooldowns);
    }

    [Fact]
    public void ACollectOfAChallengeTheSheetDoesNotHaveIsRefused()
    {
        using var rig = new EconomyRig();
        var before = rig.Dump();
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_CHALLENGE, rig.Error(CommandNames.COLLECT_CHALLENGE, "{\"id\":\"no_such\"}"));
        Assert.Equal(before, rig.Dump());
    }

    // An accepted challenge is no longer on offer, so accepting it again is refused and keeps its progress.
    [Fact]
    public void AChallengeIsAcceptedOnce()
    {
        using var rig = new EconomyRig();
        rig.PlayBout(101);
        Assert.Null(rig.Error(CommandNames.ACCEPT_CHALLENGE, "{\"id\":\"career_ko_25\"}"));
        var state = new ServerChallengeState((UserContext)rig.user);
        Assert.DoesNotContain("career_ko_25", state.triggered);
        state.active["career_ko_25"] = 4;
        state.Save();
        Assert.Equal(ErrorCodes.ERR_NOT_OFFERED, rig.Error(CommandNames.ACCEPT_CHALLENGE, "{\"id\":\"career_ko_25\"}"));
        Assert.Equal(4, new ServerChallengeState((UserContext)rig.user).active["career_ko_25"]);
    }

    /// <summary>This period's challenges handed out; the one of the "dailymeta" category, which is no login and starts at once.</summary>
    static string DailyMeta(EconomyRig rig)
    {
        rig.Run(CommandNames.CHECK_PERIODIC_CHALLENGES);
        return new[] { "daily_ko_6", "daily_ability_4" }.Single(new ServerChallengeState((UserContext)rig.user).active.ContainsKey);
    }

    // A server not started for development lets no player complete a challenge without doing it, nor hand out the periods afresh.
    [Theory]
    [InlineData(CommandNames.DEBUG_COMPLETE_CHALLENGE)]
    [InlineData(CommandNames.DEBUG_RESET_PERIODIC_CHALLENGES)]
    public void TheDebugChallengeCommandsAreRefusedOutsideDevelopment(string command)
    {
        using var rig = new EconomyRig();
        var id = DailyMeta(rig);
        var before = rig.Dump();
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, rig.Error(command, $"{{\"id\":\"{id}\"}}"));
        Assert.Equal(before, rig.Dump());
    }

    [Fact]
    public void InDevelopmentAnAcceptedChallengeIsCompletedAtOnceAndThePeriodsAreHandedOutAfresh()
    {
        using var rig = new EconomyRig();
        rig.settings.acceptDebugCommands = true;
        var id = DailyMeta(rig);
        Assert.Equal(ErrorCodes.ERR_NOT_OFFERED, rig.Error(CommandNames.DEBUG_COMPLETE_CHALLENGE, "{\"id\":\"no_such\"}"));
        Assert.Equal(ErrorCodes.ERR_NOT_OFFERED, rig.Error(CommandNames.DEBUG_COMPLETE_CHALLENGE, "{\"id\":\"career_ko_25\"}"));
        Assert.Null(rig.Error(CommandNames.DEBUG_COMPLETE_CHALLENGE, $"{{\"id\":\"{id}\"}}"));
        Assert.True(new ServerChallengeState((UserContext)rig.user).completed.ContainsKey(id));
        // Within the same period the reset still hands the daily one out again, from nothing.
        Assert.Null(rig.Error(CommandNames.DEBUG_RESET_PERIODIC_CHALLENGES));
        var state = new ServerChallengeState((UserContext)rig.user);
        Assert.False(state.completed.ContainsKey(id));
        Assert.True(state.IsCurrent("daily_ko_6") ^ state.IsCurrent("daily_ability_4"));
    }

    // Only "matchStarted" needs its match; any other trigger is answered and changes nothing.
    [Fact]
    public void ATriggerOtherThanAMatchStartIsAnsweredAndChangesNothing()
    {
        using var rig = new EconomyRig();
        var before = rig.Dump();
        Assert.Null(rig.Error(CommandNames.CLIENT_TRIGGER, "{\"trigger\":\"shopOpened\"}"));
        Assert.Null(rig.Error(CommandNames.CLIENT_TRIGGER, "{\"trigger\":\"shopOpened\",\"matchId\":1}"));
        Assert.Equal(before, rig.Dump());
    }

    // The weekly period ends at the next week boundary after now.
    [Fact]
    public void ThePeriodicCheckTellsWhenTheWeekEnds()
    {
        using var rig = new EconomyRig();
        long weekly = EconomyRig.Custom(rig.Run(CommandNames.CHECK_PERIODIC_CHALLENGES)).GetProperty("weeklyresetts").GetInt64();
        Assert.Equal((rig.now / ChallengeRules.WEEK_MS + 1) * ChallengeRules.WEEK_MS, weekly);
    }

    // Commands of features this server does not offer yet are refused and change nothing; a malformed one is refused as such.
    [Theory]
    [InlineData(CommandNames.STABLE_CHALLENGE_COLLECT, "{\"eventId\":1}", ErrorCodes.ERR_BAD_REQUEST)]
    [InlineData(CommandNames.UPDATE_DAILY_DELIVERY, "{\"perkId\":\"perk_sponsor_gift\"}", ErrorCodes.ERR_BAD_REQUEST)]
    [InlineData(CommandNames.STABLE_CHALLENGE_COLLECT, "{\"id\":\"t\",\"eventId\":1,\"challengeIndex\":0,\"targetIndex\":0}", ErrorCodes.ERR_NOT_IN_STABLE)]
    [InlineData(CommandNames.UPDATE_DAILY_DELIVERY, "{\"perkId\":\"perk_sponsor_gift\",\"subSkuId\":\"sub\"}", ErrorCodes.ERR_NO_SUBSCRIPTION)]
    public void ACommandOfAFeatureNotOfferedIsRefused(string command, string custom, string error)
    {
        using var rig = new EconomyRig();
        var before = rig.Dump();
        Assert.Equal(error, rig.Error(command, custom));
        Assert.Equal(before, rig.Dump());
    }
}
