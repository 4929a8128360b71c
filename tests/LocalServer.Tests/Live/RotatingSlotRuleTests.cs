/*
 * Exercises ServerRotatingSlots directly, without sending commands. Each case builds a fixture
 * with a chosen number of rotating challenges, edits the dictionaries of the slots and challenges
 * by hand to set up a state, then calls Assign, IsReady, StartCooldownFor or Initialize. Time is
 * the fixture's own now, which a case moves to reach the edge of a cooldown. Changes stay in the
 * object until Save, and a further fixture.Slots() reads back what was stored, so a case about
 * persistence must save first.
 */
using LocalServer.Challenges;
using static LocalServer.Tests.Live.ChallengeFixture;

namespace LocalServer.Tests.Live;

/// <summary>The rotating slots' own rules over a sheet of the case's own: which challenge a slot may get, when it is ready, its cooldown.</summary>
public sealed class RotatingSlotRuleTests
{
    /// <summary>
    /// The meta and daily entries are decoys of other categories: a slot that got one would show
    /// that the choice ignores the category. With count 3 the candidates are rot0, rot1 and rot2.
    /// </summary>
    static ChallengeFixture Rotating(int count) => new(
        [.. Enumerable.Range(0, count).Select(i => Def("rot" + i, "rotating")), Def("meta", "rotatingmeta"), Def("daily", "d")]);

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(ServerRotatingSlots.SLOT_COUNT - 1, true)]
    [InlineData(ServerRotatingSlots.SLOT_COUNT, false)]
    public void ASlotIsOneOfTheFour(int slot, bool valid) => Assert.Equal(valid, ServerRotatingSlots.ValidSlot(slot));

    [Fact]
    public void ASlotGetsARotatingChallengeNoOtherSlotHoldsOrTheAvoidedOneAndNoneWhenNoneIsLeft()
    {
        using var fixture = Rotating(3);
        var slots = fixture.Slots();
        // Slot 0's challenge is collected, so only its slot keeps it from the others.
        slots.slots["0"] = "rot0";
        slots.challenges.collected["rot0"] = 0;
        // rot0 belongs to slot 0 and rot1 is avoided, so rot2 is the only one of the three left.
        Assert.True(slots.Assign(1, avoid: "rot1"));
        Assert.Equal("rot2", slots.slots["1"]);
        // With nothing avoided the answer is rot1: rot0 is still slot 0's and rot2 is what slot 1
        // holds now.
        Assert.True(slots.Assign(1));
        Assert.Equal("rot1", slots.slots["1"]);
        Assert.False(slots.challenges.WasEverSeen("rot2"));
        // rot0 and rot1 are held and rot2 is avoided, so nothing is left. A failed Assign must not
        // leave a key for the slot.
        Assert.False(slots.Assign(2, avoid: "rot2"));
        Assert.False(slots.slots.ContainsKey("2"));
    }

    [Fact]
    public void AnAssignedChallengeStartsAfreshWithANewSeedAndNoCooldown()
    {
        using var fixture = Rotating(1);
        var slots = fixture.Slots();
        slots.slots["0"] = "rot0";
        slots.challenges.collected["rot0"] = 5;
        slots.cooldowns["0"] = fixture.now - 1;
        Assert.True(slots.IsReady(0));
        // With one rotating challenge in the sheet the slot gets its own collected one back, so
        // the collected record and the cooldown must go or it would not count as running.
        Assert.True(slots.Assign(0));
        Assert.Equal(0, slots.challenges.active["rot0"]);
        Assert.False(slots.challenges.collected.ContainsKey("rot0"));
        Assert.False(slots.cooldowns.ContainsKey("0"));
        Assert.InRange(slots.seeds["0"], 1, int.MaxValue - 1);
        Assert.False(slots.IsReady(0));

        // The cooldown is asked for by challenge id, and the slot holding that challenge gets it.
        slots.StartCooldownFor("rot0");
        slots.Save();
        var read = fixture.Slots();
        Assert.Equal(slots.seeds, read.seeds);
        Assert.Equal(slots.cooldowns, read.cooldowns);
        Assert.Equal(0, read.challenges.active["rot0"]);

        // One collected but in no slot any more starts afresh too.
        slots.slots.Remove("0");
        // Clears the running record left by the first Assign, so that the collected record is the
        // only trace of rot0.
        slots.challenges.Forget("rot0");
        slots.challenges.collected["rot0"] = 5;
        Assert.True(slots.Assign(1));
        Assert.False(slots.challenges.collected.ContainsKey("rot0"));
    }

    [Fact]
    public void ASlotIsReadyEmptyOrCollectedOnceItsCooldownHasEnded()
    {
        using var fixture = Rotating(2);
        var slots = fixture.Slots();
        Assert.True(slots.IsReady(0));
        slots.slots["0"] = "";
        Assert.True(slots.IsReady(0));
        slots.slots["0"] = "rot0";
        slots.challenges.completed["rot0"] = 1;
        Assert.False(slots.IsReady(0));
        slots.challenges.Collect("rot0", 2);
        slots.StartCooldownFor("rot0");
        Assert.Equal(fixture.now + ServerRotatingSlots.COOLDOWN_MS, slots.cooldowns["0"]);
        Assert.False(slots.IsReady(0));

        // The end is exclusive: one millisecond before now + COOLDOWN_MS the slot still cools, and
        // at exactly that time it is ready.
        fixture.now += ServerRotatingSlots.COOLDOWN_MS - 1;
        Assert.True(slots.CoolingDown(0));
        fixture.now += 1;
        Assert.False(slots.CoolingDown(0));
        Assert.True(slots.IsReady(0));
        // Collected once but handed out again: running, so not ready.
        slots.challenges.active["rot0"] = 0;
        Assert.False(slots.IsReady(0));
    }

    [Fact]
    public void InitializingFillsOnlyTheEmptySlotsAndSeedsThePlayerOnce()
    {
        using var fixture = Rotating(6);
        var slots = fixture.Slots();
        slots.slots["2"] = "rot5";
        slots.Save();
        slots = fixture.Slots();
        slots.Initialize();
        slots.Save();
        Assert.Equal("rot5", slots.slots["2"]);
        // As many different ids as slots means that rot5, already in slot 2, was not handed out a
        // second time.
        Assert.Equal(ServerRotatingSlots.SLOT_COUNT, slots.slots.Values.Distinct().Count());
        Assert.All(slots.slots.Values, id => Assert.StartsWith("rot", id, StringComparison.Ordinal));
        long seed = fixture.user.GetLong(ServerRotatingSlots.SECTION, "rotatingChallengeSeed");
        Assert.NotEqual(0, seed);
        Assert.Equal(fixture.now, fixture.user.GetLong(ServerRotatingSlots.SECTION, "lastGenTs"));

        var held = slots.slots.ToDictionary();
        // The second run starts from full slots: they and the seed stay, while lastGenTs moves on
        // to the new time.
        fixture.now += 5;
        slots = fixture.Slots();
        slots.Initialize();
        slots.Save();
        Assert.Equal(held, slots.slots);
        Assert.Equal(seed, fixture.user.GetLong(ServerRotatingSlots.SECTION, "rotatingChallengeSeed"));
        Assert.Equal(fixture.now, fixture.user.GetLong(ServerRotatingSlots.SECTION, "lastGenTs"));
    }
}
