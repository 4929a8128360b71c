/*
 * Drives the rotating slots through the server's commands, as a client would, on an EconomyRig
 * that holds the player, the clock and the gold. A case first initializes the slots, then swaps,
 * collects, skips or refreshes, and checks the error code, the reply's custom data and the stored
 * state. Collecting needs a completed challenge and starts the cooldown; a skip needs a rewarded
 * video first; a refresh works only once the cooldown is over. To complete a challenge, the cases
 * change the state through Slots and save it before the next command.
 */
using Ko8;
using LocalServer.Challenges;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>The rotating slots on the local server: filled, swapped for gold, collected into a cooldown, skipped and refreshed.</summary>
public sealed class RotatingSlotTests
{
    /// <summary>
    /// Builds the JSON arguments of the slot commands. Slot(2) gives {"slotIndex":2}, and the
    /// challengeId is left out rather than sent as null when there is none.
    /// </summary>
    internal static string Slot(int slot, string? challenge = null)
        => challenge == null ? $"{{\"slotIndex\":{slot}}}" : $"{{\"slotIndex\":{slot},\"challengeId\":\"{challenge}\"}}";

    /// <summary>
    /// Makes a new view of the player's stored slots at each call. Take one after a command to see
    /// its result, and call Save on it for a change to reach the next command.
    /// </summary>
    internal static ServerRotatingSlots Slots(EconomyRig rig) => new((UserContext)rig.user, rig.server.features.challenges);

    /// <summary>"refresh rotating slot"; the answer comes as the text "true" or "false".</summary>
    static bool Refresh(EconomyRig rig, int slot) => EconomyRig.Custom(rig.Run(CommandNames.REFRESH_ROTATING_SLOT, Slot(slot))).GetProperty("assigned").GetString() == "true";

    static string Held(EconomyRig rig, int slot) => Slots(rig).slots[ServerRotatingSlots.Key(slot)];

    /// <summary>"ad video watched" of the skip's place with the showing's id, as the ads service sends it when a video rewarded the player.</summary>
    internal static string? WatchSkipVideo(EconomyRig rig, string view)
        => rig.Error(CommandNames.AD_VIDEO_WATCHED, $"{{\"placement\":\"{SkipRotatingCooldownHandler.PLACEMENT}\",\"view\":\"{view}\"}}");

    [Fact]
    public void EverySlotGetsADifferentRunningChallengeAndAswapCostsItsPriceOnce()
    {
        using var rig = new EconomyRig();
        var initialized = rig.Run(CommandNames.INITIALIZE_ROTATING_CHALLENGES);
        Assert.Null(EconomyRig.Error(initialized));
        // The client shows the slots from what the reply sends.
        var sent = initialized.GetProperty("payload").GetProperty(ServerRotatingSlots.SECTION);
        foreach (var key in new[] { "slots", "cooldowns", "slotSeeds", "rotatingChallengeSeed", "lastGenTs" })
            Assert.True(sent.TryGetProperty(key, out _), key);
        var slots = Slots(rig);
        // As many different ids as slots means no two slots share a challenge.
        Assert.Equal(ServerRotatingSlots.SLOT_COUNT, slots.slots.Values.Distinct().Count());
        Assert.All(slots.slots.Values, id => Assert.True(slots.challenges.active.ContainsKey(id)));

        int swapCost = rig.server.economyData.storeItems[ServerRotatingSlots.SWAP_SKU].cost;
        var held = Held(rig, 0);
        // The swap names the challenge it gives up, and that must be the one in the slot: slot 0
        // with slot 1's challenge is refused. The next check uses SLOT_COUNT, one past the last
        // index.
        Assert.Equal(ErrorCodes.ERR_SLOT_NOT_READY, rig.Error(CommandNames.SWAP_ROTATING_CHALLENGE, Slot(0, Held(rig, 1))));
        Assert.Equal(ErrorCodes.ERR_BAD_SLOT, rig.Error(CommandNames.SWAP_ROTATING_CHALLENGE, Slot(ServerRotatingSlots.SLOT_COUNT, held)));
        // Gold for exactly the price is enough.
        rig.Seed("profile", "gold", swapCost);
        int gold = rig.Gold;
        var swapped = rig.Run(CommandNames.SWAP_ROTATING_CHALLENGE, Slot(0, held));
        Assert.Null(EconomyRig.Error(swapped));
        Assert.Equal("true", EconomyRig.Custom(swapped).GetProperty("success").GetString());
        Assert.Equal(gold - swapCost, rig.Gold);
        Assert.NotEqual(held, Held(rig, 0));
        // The challenge given up stops running, so it does not go on counting outside a slot.
        Assert.False(Slots(rig).challenges.active.ContainsKey(held));
        var afterSwap = rig.Dump();
        // The same request delivered twice must be charged once. Equal dumps show that the repeat
        // took no gold and changed no slot.
        rig.Resend(CommandNames.SWAP_ROTATING_CHALLENGE, Slot(0, held));
        Assert.Equal(afterSwap, rig.Dump());

        // One gold short of the price is refused, and the balance stays as it was.
        rig.Seed("profile", "gold", swapCost - 1);
        Assert.Equal(ErrorCodes.ERR_NOT_ENOUGH_CURRENCY, rig.Error(CommandNames.SWAP_ROTATING_CHALLENGE, Slot(0, Held(rig, 0))));
        Assert.Equal(swapCost - 1, rig.Gold);
    }

    [Fact]
    public void ACollectedSlotCoolsDownUntilItsTimeOrASkipAndThenRefreshes()
    {
        using var rig = new EconomyRig();
        rig.Run(CommandNames.INITIALIZE_ROTATING_CHALLENGES);
        var id = Held(rig, 2);
        // While the challenge still runs, collecting and skipping fail with an error, but a
        // refresh is answered "false" without one.
        Assert.Equal(ErrorCodes.ERR_NOT_COMPLETED, rig.Error(CommandNames.COLLECT_ROTATING_CHALLENGE, Slot(2, id)));
        Assert.False(Refresh(rig, 2));
        Assert.Equal(ErrorCodes.ERR_NOT_IN_COOLDOWN, rig.Error(CommandNames.SKIP_ROTATING_COOLDOWN, Slot(2)));

        var state = Slots(rig);
        // A step of 1000 is enough to complete the challenge. It must be saved, because the
        // collect command works on the stored state.
        state.challenges.Progress(rig.server.features.challenges.defs.Find(id)!, 1000, rig.now);
        state.Save();
        Assert.Null(rig.Error(CommandNames.COLLECT_ROTATING_CHALLENGE, Slot(2, id)));
        Assert.Equal(ErrorCodes.ERR_ALREADY_COLLECTED, rig.Error(CommandNames.COLLECT_ROTATING_CHALLENGE, Slot(2, id)));
        Assert.True(Slots(rig).CoolingDown(2));
        Assert.False(Refresh(rig, 2));

        // The order matters: the video pays for the skip, the skip ends the cooldown, and only the
        // refresh puts another challenge in the slot.
        Assert.Null(WatchSkipVideo(rig, "v1"));
        Assert.Null(rig.Error(CommandNames.SKIP_ROTATING_COOLDOWN, Slot(2)));
        Assert.True(Refresh(rig, 2));
        Assert.NotEqual(id, Held(rig, 2));

        // Slot 3 takes the other way out of a cooldown: no video and no skip, just time moved one
        // millisecond past the end.
        var other = Held(rig, 3);
        state = Slots(rig);
        state.challenges.Progress(rig.server.features.challenges.defs.Find(other)!, 1000, rig.now);
        state.Save();
        rig.Run(CommandNames.COLLECT_ROTATING_CHALLENGE, Slot(3, other));
        rig.now += ServerRotatingSlots.COOLDOWN_MS + 1;
        Assert.True(Refresh(rig, 3));
    }

    [Fact]
    public void ASwapWithNoOtherChallengeLeftIsAnsweredNoAndCostsNothing()
    {
        using var rig = new EconomyRig();
        rig.Run(CommandNames.INITIALIZE_ROTATING_CHALLENGES);
        var slots = Slots(rig);
        // Makes each rotating challenge that is not yet current run outside the slots, which
        // leaves a swap nothing to hand out.
        foreach (var challenge in rig.server.features.challenges.defs.all.Where(c => c.category == "rotating" && !slots.challenges.IsCurrent(c.id)))
            slots.challenges.Activate(challenge.id);
        slots.Save();
        rig.Seed("profile", "gold", 100);
        // Taken after the gold is seeded, so an equal dump afterwards means that the swap took
        // nothing and left the slots alone.
        var before = rig.Dump();

        var reply = rig.Run(CommandNames.SWAP_ROTATING_CHALLENGE, Slot(0, Held(rig, 0)));

        Assert.Null(EconomyRig.Error(reply));
        // Having nothing to swap to is a normal answer with success "false", not an error code.
        Assert.Equal("false", EconomyRig.Custom(reply).GetProperty("success").GetString());
        Assert.Equal(before, rig.Dump());
    }

    [Fact]
    public void ASkipIsPaidOnlyByAVideoTheServerPaidOneShowingForOneSkipAndAResentSkipIsAppliedOnce()
    {
        using var rig = new EconomyRig();
        rig.Run(CommandNames.INITIALIZE_ROTATING_CHALLENGES);
        var state = Slots(rig);
        // Puts slots 0 and 1 into cooldown, so that one showing can be tried against two skips.
        foreach (int slot in new[] { 0, 1 })
        {
            var id = Held(rig, slot);
            state.challenges.Progress(rig.server.features.challenges.defs.Find(id)!, 1000, rig.now);
            state.Save();
            Assert.Null(rig.Error(CommandNames.COLLECT_ROTATING_CHALLENGE, Slot(slot, id)));
            // The collect changed the stored state, so the next round must start from a new view
            // before it saves again.
            state = Slots(rig);
        }

        // The client's word alone skips nothing.
        Assert.Equal(ErrorCodes.ERR_NO_AD_VIEW, rig.Error(CommandNames.SKIP_ROTATING_COOLDOWN, Slot(0)));
        Assert.True(Slots(rig).CoolingDown(0));

        Assert.Null(WatchSkipVideo(rig, "v1"));
        // A slot that is not cooling down spends no showing.
        Assert.Equal(ErrorCodes.ERR_NOT_IN_COOLDOWN, rig.Error(CommandNames.SKIP_ROTATING_COOLDOWN, Slot(2)));
        Assert.Null(rig.Error(CommandNames.SKIP_ROTATING_COOLDOWN, Slot(0)));
        Assert.False(Slots(rig).CoolingDown(0));
        var afterSkip = rig.Dump();
        // Slot 0 no longer cools, so a new skip would fail with ERR_NOT_IN_COOLDOWN. The resent
        // one gives no error and changes nothing, which shows it is recognised as a repeat.
        Assert.Null(EconomyRig.Error(rig.Resend(CommandNames.SKIP_ROTATING_COOLDOWN, Slot(0))));
        Assert.Equal(afterSkip, rig.Dump());

        // The showing is spent, and the same showing is not paid twice: the other slot keeps cooling.
        Assert.Equal(ErrorCodes.ERR_ALREADY_CLAIMED, WatchSkipVideo(rig, "v1"));
        Assert.Equal(ErrorCodes.ERR_NO_AD_VIEW, rig.Error(CommandNames.SKIP_ROTATING_COOLDOWN, Slot(1)));
        Assert.True(Slots(rig).CoolingDown(1));
        // A showing with a new id pays for one more skip, so the refusals above were about v1 and
        // not about slot 1.
        Assert.Null(WatchSkipVideo(rig, "v2"));
        Assert.Null(rig.Error(CommandNames.SKIP_ROTATING_COOLDOWN, Slot(1)));
    }
}
