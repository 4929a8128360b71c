/*
 * Drives the profile's PlayerChallenges and PlayerRotatingChallenges by handing them server
 * sections as JSON and checking what they answer. Challenges and Slots wrap the JSON as a section
 * and report it modified, which makes the profile load it. A slot's state depends on both objects,
 * so the slot tests load the challenge sets first and then the slots. Time is held at Now, which
 * lets cooldowns end a millisecond before or after a known instant. One test builds its own
 * PlayerRotatingChallenges to control whether a dataset exists.
 */
using Game.Tests.Meta.Events;
using Ko8;
using RingFling.Meta.Challenges;

namespace Game.Tests.Meta.Challenges;

/// <summary>
/// The player's challenge sets and rotating slots as the server's sections leave them, over the shipped challenges:
/// what each query answers, the daily period timer's wait, and each slot's state by its challenge and cooldown.
/// </summary>
public sealed class PlayerChallengeStateTests : IDisposable
{
    readonly ProfileRig rig = new();

    /// <summary>The server's time, held still for the test: a cooldown can end exactly now.</summary>
    const long Now = 1_800_000_000_000;

    /// <summary>
    /// Field initialisers run before this body, so the rig is built before the clock is set; the
    /// sections the tests load come later and see Now.
    /// </summary>
    public PlayerChallengeStateTests() => TimeHelper.SetServerTime(Now, 0);

    public void Dispose()
    {
        // The clock is static, so it must be reset or the fixed time would carry over into other
        // tests.
        TimeHelper.Reset();
        rig.Dispose();
    }

    PlayerChallenges challenges => rig.profile.challenges;

    PlayerRotatingChallenges rotating => rig.profile.rotatingChallenges;

    void Challenges(string json) => rig.Modified(LiveEventFaultTests.Section(PlayerChallenges.SECTION, json));

    void Slots(string json) => rig.Modified(LiveEventFaultTests.Section(PlayerRotatingChallenges.SECTION, json));

    /// <summary>
    /// daily_ko_6 collected and offered again; rot_ko_8 (8 tasks) collected; daily_win_3 (3 tasks) completed;
    /// weekly_multiko_5 completed and in progress again; career_ko_25 in progress; "gone" has no definition.
    /// </summary>
    const string State = "{\"triggered\":[\"daily_ko_6\",\"gone\"],"
        + "\"active\":{\"career_ko_25\":7,\"weekly_multiko_5\":2,\"gone\":1},"
        + "\"completed\":{\"daily_win_3\":500,\"weekly_multiko_5\":400,\"gone\":1},"
        + "\"collected\":{\"daily_ko_6\":90,\"rot_ko_8\":100,\"gone\":1},"
        + "\"dailyparam\":{\"daily\":\"201\"}}";

    /// <summary>
    /// An id can sit in several sets. daily_ko_6 is offered again, so it no longer counts as
    /// collected, and it counts as ever triggered but not as ever active. Progress comes from the
    /// active set first: weekly_multiko_5 gives 2 although it is also completed. Completed or
    /// collected challenges otherwise give their full task count, 3 and 8 here. The id without a
    /// definition answers as if it were in no set.
    /// </summary>
    [Theory]
    [InlineData("daily_ko_6", "triggered", false, true, 0)]
    [InlineData("rot_ko_8", "collected", true, true, 8)]
    [InlineData("daily_win_3", "completed", true, true, 3)]
    [InlineData("weekly_multiko_5", "active completed", true, true, 2)]
    [InlineData("career_ko_25", "active", true, true, 7)]
    [InlineData("gone", "", false, false, 0)]
    [InlineData("career_recruit", "", false, false, 0)]
    public void Each_query_answers_from_the_sets_the_section_left(string id, string sets, bool everActive, bool everTriggered, int progress)
    {
        Challenges(State);
        // The set names are joined in a fixed order and the nulls dropped, so one string shows the
        // answers of all four queries, and a failure shows which one differs.
        Assert.Equal(sets, string.Join(" ", new[]
        {
            challenges.IsTriggered(id) ? "triggered" : null, challenges.IsActive(id) ? "active" : null,
            challenges.IsCompleted(id) ? "completed" : null, challenges.IsCollected(id) ? "collected" : null,
        }.OfType<string>()));
        Assert.Equal(everActive, challenges.WasEverActive(id));
        Assert.Equal(everTriggered, challenges.WasEverTriggered(id));
        Assert.Equal(progress, challenges.GetProgress(id));
    }

    [Fact]
    public void A_load_keeps_the_times_and_parameters_and_drops_every_id_without_a_definition()
    {
        Challenges(State);
        Assert.Equal(["daily_ko_6"], challenges.triggered);
        // Sorted before comparing, so the test does not depend on the order in which the
        // dictionary returns its keys.
        Assert.Equal(["career_ko_25", "weekly_multiko_5"], challenges.active.Keys.Order());
        Assert.Equal(500, challenges.GetCompletionTime("daily_win_3"));
        Assert.Equal(100, challenges.GetCollectionTime("rot_ko_8"));
        Assert.Equal("201", challenges.DailyParam("daily"));

        // A new copy replaces every set, the parameters too.
        Challenges("{\"active\":{\"daily_ability_4\":1}}");
        Assert.Equal(["daily_ability_4"], challenges.activeIds);
        Assert.Empty(challenges.triggered);
        Assert.Empty(challenges.completed);
        Assert.Empty(challenges.collected);
        Assert.Null(challenges.DailyParam("daily"));
    }

    /// <summary>
    /// The first row has two dailies of one category, and the active one wins over the completed
    /// one. Weekly challenges do not fill a daily category, and a collected daily does not count
    /// either, so the fourth row finds nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"active\":{\"daily_ability_4\":1},\"completed\":{\"daily_ko_6\":1}}", "daily_ability_4", null)]
    [InlineData("{\"completed\":{\"daily_ko_6\":1}}", "daily_ko_6", null)]
    [InlineData("{\"active\":{\"weekly_ko_40\":1,\"daily_win_3\":1}}", null, "daily_win_3")]
    [InlineData("{\"collected\":{\"daily_ko_6\":1}}", null, null)]
    [InlineData("{\"active\":{\"daily_ko_6\":1},\"completed\":{\"daily_login\":1}}", "daily_ko_6", "daily_login")]
    public void A_category_s_daily_is_its_first_active_then_completed_one_and_a_category_without_one_misses_it(string json, string? daily, string? dailymeta)
    {
        Challenges(json);
        Assert.Equal(daily, challenges.GetActiveOrCompletedDaily("daily"));
        Assert.Equal(dailymeta, challenges.GetActiveOrCompletedDaily("dailymeta"));
        // One category without a daily is enough for a miss; of these rows only the last fills
        // both.
        Assert.Equal(daily == null || dailymeta == null, challenges.MissingChallengeForSomeCategory());
    }

    /// <summary>
    /// The wait from 1,000 s into the day that began at 1,728,000,000,000 ms: to 10 s past its end, unless a
    /// category's last daily was collected before the day began.
    /// </summary>
    [Theory]
    [InlineData("{\"active\":{\"daily_ko_6\":1,\"daily_win_3\":1}}", 85_410)]
    [InlineData("{\"active\":{\"daily_ko_6\":1},\"collected\":{\"daily_win_3\":1727999999999}}", 0)]
    [InlineData("{\"active\":{\"daily_ko_6\":1},\"collected\":{\"daily_win_3\":1728000000000}}", 85_410)]
    [InlineData("{\"active\":{\"daily_ko_6\":1}}", 85_410)]
    [InlineData("{\"active\":{\"daily_ko_6\":1,\"daily_win_3\":1},\"collected\":{\"daily_ko_6\":1}}", 85_410)]
    public void The_period_timer_checks_at_once_only_for_a_category_whose_daily_was_collected_in_an_earlier_period(string json, long seconds)
    {
        Challenges(json);
        // The first row works out as 86,400 - 1,000 + 10 = 85,410 s. A daily collected one
        // millisecond before the day began gives 0, and one collected exactly at its start still
        // waits. A category with no daily on record waits too, as does one whose daily was
        // collected long ago but is active again.
        Assert.Equal(seconds, challenges.SecondsUntilCheck(1_728_000_000_000 + 1_000_000, 86_400_000));
    }

    [Fact]
    public void After_the_first_load_a_new_copy_toasts_what_was_offered_progressed_or_completed_since_the_last()
    {
        var offered = new List<string>();
        var progressed = new List<(string, int)>();
        // Subscribed before the first load, so that anything the first copy raised would be
        // recorded.
        challenges.onTriggered += c => offered.Add(c.challengeId);
        challenges.onProgressed += (c, old) => progressed.Add((c.challengeId, old));

        // The first copy toasts nothing but what moved between sessions: the login challenge shown at 0 is at 1 now.
        Challenges("{\"triggered\":[\"daily_ko_6\"],\"active\":{\"daily_login\":1,\"career_ko_25\":1,\"rot_ko_8\":2,\"weekly_ko_40\":4}}");
        // Frames are stepped before looking, so an announcement made on a later frame than the
        // load is caught as well.
        rig.data.host.Step(2);
        Assert.Empty(offered);
        Assert.Equal([("daily_login", 0)], progressed);
        // The progress shown is stored in the settings, which is how a later session can tell what
        // moved in between.
        Assert.Equal(1, Engine.StoredSettings.GetInt(PlayerChallenges.PROGRESS_SETTING_PREFIX + "daily_login", 0));

        // Cleared so that the next check sees the second copy's progress alone; the offered list
        // was just found empty.
        progressed.Clear();
        // career_ko_25 rises from 1 to 3 and is reported with its old value 1; weekly_ko_40 goes
        // from active at 4 to completed and is reported with 4. Nothing is reported for
        // daily_login, which is unchanged, for rot_ko_8, which falls from 2 to 1, or for
        // weekly_multiko_5 and career_first_win, which were not active in the last copy.
        // daily_win_3 is listed twice but offered once.
        Challenges("{\"triggered\":[\"daily_ko_6\",\"daily_win_3\",\"daily_win_3\"],\"active\":{\"daily_login\":1,\"career_ko_25\":3,\"rot_ko_8\":1,"
            + "\"weekly_multiko_5\":2},\"completed\":{\"weekly_ko_40\":9,\"career_first_win\":9}}");
        rig.data.host.Step(2);
        Assert.Equal(["daily_win_3"], offered);
        Assert.Equal([("career_ko_25", 1), ("weekly_ko_40", 4)], progressed);
    }

    [Fact]
    public void Progress_counted_in_a_bout_is_summed_per_challenge_in_the_order_first_counted_and_taken_once()
    {
        // The two rot_ko_8 amounts add up to 3 and keep the first place, although the second came
        // after daily_ko_6. Taking the list empties it, so the same progress cannot be taken
        // twice.
        challenges.RecordClientSideProgress("rot_ko_8", 1);
        challenges.RecordClientSideProgress("daily_ko_6", 4);
        challenges.RecordClientSideProgress("rot_ko_8", 2);
        Assert.Equal([("rot_ko_8", 3), ("daily_ko_6", 4)], challenges.TakeClientSideProgress());
        Assert.Empty(challenges.TakeClientSideProgress());
    }

    /// <summary>
    /// Slots 0 to 3 hold a collected challenge cooling down, a completed one, an active one and one in no set; the later
    /// slots the other cases. A cooldown ends a millisecond from now, ends now or ended a minute ago; key "x" is no
    /// slot number.
    /// </summary>
    const string SlotSection = "{\"slots\":{\"0\":\"rot_ko_8\",\"1\":\"rot_ability_6\",\"2\":\"rot_multiko_3\",\"3\":\"rot_win_4\",\"4\":\"rot_ko_20\",\"5\":\"rot_ko_20\","
        + "\"6\":\"\",\"7\":\"rot_pvp_ko_5\",\"x\":\"rot_meta_ko_30\",\"9\":\"rot_meta_ko_30\",\"12\":\"rot_ko_20\"},"
        + "\"cooldowns\":{\"0\":1800000000001,\"4\":1799999940000,\"7\":1800000000001,\"8\":1800000000001,\"10\":1799999940000,"
        + "\"12\":1800000000000,\"13\":1800000000000},"
        + "\"slotSeeds\":{\"0\":11,\"9\":99},\"rotatingChallengeSeed\":5}";

    /// <summary>
    /// rot_win_4 is left out of all the sets on purpose: slot 3 needs a challenge with no state of
    /// its own.
    /// </summary>
    const string SlotChallenges = "{\"triggered\":[\"rot_pvp_ko_5\"],\"active\":{\"rot_multiko_3\":1},\"completed\":{\"rot_ability_6\":1},"
        + "\"collected\":{\"rot_ko_8\":1,\"rot_ko_20\":1}}";

    /// <summary>
    /// A running cooldown decides the state for a collected challenge, an offered one and a slot
    /// with no challenge. A cooldown that ends exactly now is over, as slots 12 and 13 show.
    /// Without a challenge, a cooldown that has ended makes the slot Ready, while no cooldown at
    /// all makes it Empty: compare slots 10 and 11.
    /// </summary>
    [Theory]
    [InlineData(0, PlayerRotatingChallenges.SlotState.Cooldown, "collected, cooling down")]
    [InlineData(1, PlayerRotatingChallenges.SlotState.Completed, "completed")]
    [InlineData(2, PlayerRotatingChallenges.SlotState.Active, "active")]
    [InlineData(3, PlayerRotatingChallenges.SlotState.Ready, "in no set")]
    [InlineData(4, PlayerRotatingChallenges.SlotState.Ready, "collected, cooldown over")]
    [InlineData(5, PlayerRotatingChallenges.SlotState.Ready, "collected, no cooldown")]
    [InlineData(6, PlayerRotatingChallenges.SlotState.Empty, "an empty id, no cooldown")]
    [InlineData(7, PlayerRotatingChallenges.SlotState.Cooldown, "offered, cooling down")]
    [InlineData(8, PlayerRotatingChallenges.SlotState.Cooldown, "no challenge, cooling down")]
    [InlineData(10, PlayerRotatingChallenges.SlotState.Ready, "no challenge, cooldown over")]
    [InlineData(11, PlayerRotatingChallenges.SlotState.Empty, "nothing at all")]
    [InlineData(12, PlayerRotatingChallenges.SlotState.Ready, "collected, cooldown ends now")]
    [InlineData(13, PlayerRotatingChallenges.SlotState.Ready, "no challenge, cooldown ends now")]
    public void A_slot_s_state_follows_its_challenge_s_set_and_its_cooldown(int slot, PlayerRotatingChallenges.SlotState state, string because)
    {
        Challenges(SlotChallenges);
        Slots(SlotSection);
        // Checked through Assert.True so that the failure message can carry the case's description
        // and the state actually found.
        Assert.True(state == rotating.GetSlotState(slot), $"{because}: {rotating.GetSlotState(slot)}");
        Assert.Equal(state == PlayerRotatingChallenges.SlotState.Cooldown, rotating.IsSlotInCooldown(slot));
    }

    [Fact]
    public void The_slots_count_their_states_and_answer_for_their_challenges_seeds_and_cooldowns()
    {
        Challenges(SlotChallenges);
        Slots(SlotSection);
        Assert.True(rotating.IsInitialized);
        Assert.True(rotating.HasAnyVisibleChallenges());
        Assert.Equal(1, rotating.GetCompletedCount());
        // These are slot 1, completed, and slot 3, ready. Slots 4, 5, 10, 12 and 13 are ready too
        // but lie beyond the slot count of four, so they are not counted.
        Assert.Equal(2, rotating.GetReadyOrCompletedCount());

        Assert.Equal("rot_ko_8", rotating.GetChallengeForSlot(0)?.challengeId);
        Assert.Null(rotating.GetChallengeForSlot(6));
        Assert.Null(rotating.GetChallengeForSlot(11));
        // rot_ko_20 sits in slots 4, 5 and 12, and the lowest index is the answer. The lookup is
        // not limited to the slot count: the next line finds slot 9.
        Assert.Equal(4, rotating.GetSlotIndexForChallenge("rot_ko_20"));
        Assert.Equal(9, rotating.GetSlotIndexForChallenge("rot_meta_ko_30"));
        Assert.Equal(-1, rotating.GetSlotIndexForChallenge("daily_ko_6"));
        Assert.Equal(11, rotating.GetSlotSeedForChallenge("rot_ko_8"));
        // Zero stands for no seed, whether the challenge's slot has none, as with slot 1 here, or
        // the challenge is in no slot, as on the next line.
        Assert.Equal(0, rotating.GetSlotSeedForChallenge("rot_ability_6"));
        Assert.Equal(0, rotating.GetSlotSeedForChallenge("daily_ko_6"));
        // The challenges object answers with the seeds of the rotating slots, so both must be
        // loaded for this to hold.
        Assert.Equal(11, challenges.SlotSeedForChallenge("rot_ko_8"));
        Assert.Equal(5, challenges.rotatingChallengeSeed);

        Assert.Equal(1, rotating.GetCooldownRemainingMs(0));
        // Slot 4's cooldown ended a minute ago, and the remainder stops at 0 instead of going
        // negative. Slot 1, which has no cooldown, also gives 0.
        Assert.Equal(0, rotating.GetCooldownRemainingMs(4));
        Assert.Equal(0, rotating.GetCooldownRemainingMs(1));
    }

    /// <summary>Only the first slot-count slots are shown; a slot that cools down before any challenge was dealt shows nothing.</summary>
    [Theory]
    [InlineData(SlotSection, null, true, "four slots with challenges")]
    [InlineData("{\"slots\":{\"3\":\"rot_ko_20\"}}", null, true, "one slot of four holds a challenge")]
    [InlineData("{\"slots\":{\"9\":\"rot_ko_20\"}}", null, false, "the only challenge lies beyond the slot count")]
    [InlineData("{\"slots\":{},\"cooldowns\":{\"0\":1800000000001}}", null, false, "no challenge dealt, a slot cooling down")]
    [InlineData(SlotSection, 1, true, "one slot, cooling down")]
    [InlineData(SlotSection, 0, false, "no slots")]
    public void The_slots_show_something_once_dealt_and_some_slot_within_the_count_is_not_empty(string json, int? slotCount, bool visible, string because)
    {
        // Null keeps the count the game data already has, four. An override is put in place before
        // the sections load.
        if (slotCount is { } count)
            RingFling.Data.MetaGameData.AddDynamicConstant("rotating challenges", "slot count", count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Challenges(SlotChallenges);
        Slots(json);
        // A slot that is cooling down counts as visible once challenges were dealt, as with a
        // count of 1, where slot 0 alone is looked at. The same cooldown with an empty slot list
        // shows nothing.
        Assert.True(visible == rotating.HasAnyVisibleChallenges(), because);
    }

    [Fact]
    public void Each_load_is_announced_and_a_reset_forgets_the_slots_their_cooldowns_and_seeds()
    {
        int reloads = 0;
        rotating.onRotatingChallengesReloaded += () => reloads++;
        Slots(SlotSection);
        Assert.Equal(1, reloads);
        // The 11 counts the section's entries as they came, with key "x" and slot 6's empty id
        // among them.
        Assert.True(rig.data.Logged("LoadRotatingChallenges: slots=11 cooldowns=7"));
        Assert.True(rig.data.Logged("  cooldown[0] = 1800000000001 (remaining: 1ms)"));
        // The log prints the plain difference, so an ended cooldown appears as -60000 here, unlike
        // GetCooldownRemainingMs, which stops at 0.
        Assert.True(rig.data.Logged("  cooldown[4] = 1799999940000 (remaining: -60000ms)"));

        rotating.Init();
        Assert.False(rotating.IsInitialized);
        Assert.Empty(rotating.slots);
        Assert.Empty(rotating.cooldowns);
        Assert.Empty(rotating.slotSeeds);
        Assert.Equal((0, 0), (rotating.lastGenTs, rotating.rotatingChallengeSeed));
        // Slot 8 had a cooldown but no challenge, so Empty here shows that the cooldowns were
        // forgotten along with the slots.
        Assert.Equal(PlayerRotatingChallenges.SlotState.Empty, rotating.GetSlotState(8));
    }

    /// <summary>Without a dataset a command is answered at once with a failure; the player's dataset, with no server behind it, never answers.</summary>
    [Fact]
    public void A_second_initialisation_or_refresh_is_refused_while_the_first_is_under_way_and_taken_once_it_was_answered()
    {
        Ko8.Dataset? user = null;
        // The dataset is passed as a function over the local variable, so assigning user later
        // gives this same object a dataset.
        var slots = new PlayerRotatingChallenges(() => user, static () => null, static () => null);
        var initialised = new List<bool>();
        var refreshed = new List<bool>();
        slots.InitializeSlots(initialised.Add, true);
        slots.RefreshSlot(0, refreshed.Add);
        // The failure arrives before the call returns. It must also end the request, or the calls
        // made after user is set would be refused.
        Assert.Equal([false], initialised);
        Assert.Equal([false], refreshed);

        user = rig.user;
        slots.InitializeSlots(initialised.Add, true);
        slots.RefreshSlot(0, refreshed.Add);
        // Still one answer each, so both new requests are waiting. The refresh was accepted while
        // the initialisation was under way, so the two do not block each other.
        Assert.Equal((1, 1), (initialised.Count, refreshed.Count));
        slots.InitializeSlots(initialised.Add, true);
        slots.RefreshSlot(1, refreshed.Add);
        // The second false is the refusal, given at once. The refresh asked for slot 1 while slot
        // 0 was pending, so one pending refresh blocks those of other slots too.
        Assert.Equal([false, false], initialised);
        Assert.Equal([false, false], refreshed);
    }

    [Fact]
    public void Slots_without_challenges_are_not_initialised_and_show_nothing()
    {
        // A full section goes first, so the empty one has slots, cooldowns and a seed to clear; on
        // a fresh object these checks would prove little.
        Slots(SlotSection);
        Slots("{\"slots\":{},\"cooldowns\":{}}");
        Assert.False(rotating.IsInitialized);
        Assert.False(rotating.HasAnyVisibleChallenges());
        Assert.All(Enumerable.Range(0, PlayerRotatingChallenges.SlotCount), slot => Assert.Equal(PlayerRotatingChallenges.SlotState.Empty, rotating.GetSlotState(slot)));
        // The second section names no seed, and the 5 of the first does not survive it.
        Assert.Equal(0, rotating.rotatingChallengeSeed);
    }
}
