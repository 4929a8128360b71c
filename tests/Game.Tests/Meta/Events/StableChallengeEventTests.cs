/*
 * Loads stable challenge events from JSON sections and checks the targets they produce, the totals
 * over those targets and the static lookups. Event writes a section whose window surrounds the
 * current time, feeds it to QRWEventDef.LoadSection and takes the definition back from the
 * fixture's game by id. What the stable and the player have done comes from a StubEventServices
 * set as IEventServices on the fixture's runtime; its tables are keyed by event id and challenge
 * index, plus a target index or a member id. Targets ask that service when they are read, so a
 * test may set or remove it after loading the event.
 */
using System.Globalization;
using Game.Tests.Data;
using Game.Tests.Meta.Challenges;
using Game.Tests.Meta.Leaderboards;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Meta.Events;

/// <summary>
/// A stable challenge event of two challenges, the one set chosen by the successor sequence: its ladder of targets,
/// whose progress is the stable's and whose collection is the player's.
/// </summary>
public sealed class StableChallengeEventTests
{
    /// <summary>
    /// The first challenge has three targets, with stray spaces around the commas so that trimming
    /// is covered. The second has two and leaves out taskarguments and uiredirect to show their
    /// defaults. The string must start with its opening brace, because the coming-soon test cuts
    /// that character off to put another field in front.
    /// </summary>
    const string TwoChallenges = "{\"challengedata\":["
        + "{\"task\":\"KOWrestler\",\"taskcount\":\"10, 20,30\",\"reward\":\"lt_a ,lt_b,lt_c\",\"taskarguments\":\"{}\",\"namekey\":\"sc_ko\",\"descriptionkey\":\"sc_ko_desc\",\"uiredirect\":\"goto:ring\"},"
        + "{\"task\":\"WinBout\",\"taskcount\":\"5,15\",\"reward\":\"lt_x,lt_y\",\"namekey\":\"sc_win\",\"descriptionkey\":\"sc_win_desc\"}]}";

    /// <summary>
    /// The text in more is pasted straight after activeToTs, so it must be empty or begin with a
    /// comma, and data must be a complete JSON value.
    /// </summary>
    static DataSection Section(int id, string data, long from, long to, string more = "")
        => LiveEventFaultTests.Section("ev_" + id.ToString(CultureInfo.InvariantCulture),
            $"{{\"id\":{id},\"type\":\"{StableChallengeEventDef.EVENT_TYPE_ID}\",\"enabled\":1,\"activeFromTs\":{from},\"activeToTs\":{to}{more},\"data\":{data}}}");

    /// <summary>
    /// The window runs from an hour ago to an hour ahead, which makes the event active unless more
    /// says otherwise. Single fails the test if the id is absent or held twice, so tests that load
    /// several events into one fixture give each its own id.
    /// </summary>
    static StableChallengeEventDef Event(GameDataFixture f, string data = TwoChallenges, int id = 41, int seq = 0, string more = "")
    {
        Assert.True(QRWEventDef.LoadSection(f.game, Section(id, data, TimeHelper.now - 3_600_000, TimeHelper.now + 3_600_000, ",\"successorSeq\":" + seq + more)));
        return f.game.stableChallengeEvents.Single(e => e.id == id);
    }

    [Fact]
    public void Each_target_of_the_chosen_challenge_is_a_challenge_of_its_own_count_and_reward()
    {
        using var f = new GameDataFixture();
        var e = Event(f);
        Assert.Equal(2, e.challengeData.Count);
        Assert.Same(e.challengeDefs, e.GetChallenges());
        // The number before the task is the target's index in the ladder. The zero before it fits
        // both the sequence and the challenge index here, as both are 0.
        Assert.Equal(["event-41-0-0-KOWrestler", "event-41-0-1-KOWrestler", "event-41-0-2-KOWrestler"], e.challengeDefs.Select(static c => c.challengeId));
        Assert.Equal([10, 20, 30], e.challengeDefs.Select(static c => c.taskCount));
        Assert.Equal(["lt_a", "lt_b", "lt_c"], e.challengeDefs.Select(static c => c.lootTableId));
        var second = e.challengeDefs[1];
        Assert.Equal((ChallengeDef.Task.KOWrestler, "{}", "sc_ko", "sc_ko_desc", "goto:ring", "event-41", 1),
            (second.task, second.taskArguments, second.nameKey, second.taskDescriptionKey, second.uiRedirectString, second.category, second.sortOrder));
        Assert.Equal((41, 0, 0, 1), (second.eventId, second.rewardCyclePosition, second.challengeIndex, second.targetIndex));
        Assert.Same(e.challengeData[0], second.challengeData);
        // The challenge that was not chosen is still parsed and kept in challengeData, and its
        // absent texts read as empty strings, not null.
        var other = e.challengeData[1];
        Assert.Equal(("", ""), (other.taskArguments, other.uiRedirect));
        Assert.True(e.IsStableEvent);
        Assert.Null(e.ValidConfig());
    }

    /// <summary>
    /// The chosen index is the sequence modulo the two challenges, wrapped into 0 and 1: 5 gives 1
    /// and -1 gives 1. A plain C# remainder would turn -1 into index -1, which is why negative rows
    /// are here. The sequence itself stays unwrapped as the reward cycle position.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(5, 1)]
    [InlineData(-1, 1)]
    [InlineData(-2, 0)]
    public void The_successor_sequence_takes_the_challenges_in_turn(int seq, int chosen)
    {
        using var f = new GameDataFixture();
        var e = Event(f, seq: seq);
        Assert.All(e.challengeDefs, c => Assert.Equal((chosen, seq), (c.challengeIndex, c.GetRewardCyclePosition())));
        Assert.Equal(chosen == 0 ? 3 : 2, e.challengeDefs.Count);
    }

    [Fact]
    public void Targets_without_a_reward_are_left_out_and_reported_and_an_event_without_challenges_sets_none()
    {
        using var f = new GameDataFixture();
        // Counts and rewards are paired by position: 10 with lt_a, 20 with lt_b, and 30 has no
        // partner, so it is dropped with an error.
        var e = Event(f, "{\"challengedata\":[{\"task\":\"KOWrestler\",\"taskcount\":\"10,20,30\",\"reward\":\"lt_a,lt_b\",\"namekey\":\"n\",\"descriptionkey\":\"d\"}]}");
        Assert.Equal([10, 20], e.challengeDefs.Select(static c => c.taskCount));
        Assert.Contains(f.errors, static l => l.Contains("3 targets but 2 rewards", StringComparison.Ordinal));

        // A surplus reward is dropped without a report, so the error count is still the one from
        // the event above.
        var extra = Event(f, "{\"challengedata\":[{\"task\":\"KOWrestler\",\"taskcount\":\"10\",\"reward\":\"lt_a,lt_b\",\"namekey\":\"n\",\"descriptionkey\":\"d\"}]}", id: 42);
        Assert.Equal(["lt_a"], extra.challengeDefs.Select(static c => c.lootTableId));
        Assert.Single(f.errors);

        // An event with no challenges adds the second error. Its contribution is 0, and with no
        // target left to collect it counts as fully collected.
        var none = Event(f, "{}", id: 43);
        Assert.Empty(none.challengeData);
        Assert.Empty(none.challengeDefs);
        Assert.Equal(2, f.errors.Count());
        Assert.Equal(0f, none.GetContribution("m1"));
        Assert.True(none.AllRewardsCollected);
    }

    /// <summary>
    /// The rows are an absent field, a list with one bad entry and an empty text. One bad entry
    /// voids the whole list: from "10,x" not even the 10 survives, although a reward is there for
    /// it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(",\"taskcount\":\"10,x\"")]
    [InlineData(",\"taskcount\":\"\"")]
    public void A_challenge_whose_counts_are_missing_or_no_numbers_sets_no_targets_and_is_reported(string counts)
    {
        using var f = new GameDataFixture();
        var e = Event(f, "{\"challengedata\":[{\"task\":\"KOWrestler\"" + counts + ",\"reward\":\"lt_a,lt_b\",\"namekey\":\"n\",\"descriptionkey\":\"d\"}]}");
        Assert.Empty(e.challengeDefs);
        Assert.Contains(f.errors, static l => l.Contains("no target counts that are numbers", StringComparison.Ordinal));
    }

    /// <summary>
    /// The target under test is the second, with a count of 20. Outside a stable, 25 reads as
    /// progress 0; inside, 19 is still active and exactly 20 is already completed. A collection
    /// time of 7 turns completed into collected, so each row has exactly one of the three states
    /// true.
    /// </summary>
    [Theory]
    [InlineData(false, 25, 0L, 0, true, false, false)]
    [InlineData(true, 19, 0L, 19, true, false, false)]
    [InlineData(true, 20, 0L, 20, false, true, false)]
    [InlineData(true, 21, 0L, 21, false, true, false)]
    [InlineData(true, 25, 7L, 25, false, false, true)]
    public void A_target_runs_until_the_stables_progress_reaches_it_and_is_done_until_the_player_collects_it(bool inStable, int stable, long collectedAt,
        int progress, bool active, bool completed, bool collected)
    {
        using var f = new GameDataFixture();
        var target = Event(f).challengeDefs[1];
        var services = new StubEventServices { inStable = inStable };
        // Progress is stored per challenge and shared by its whole ladder, while the collection
        // time is stored per target.
        services.stableProgress[(41, 0)] = stable;
        services.collectionTimes[(41, 0, 1)] = collectedAt;
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal((progress, active, completed, collected, collectedAt), (target.Progress, target.IsActive, target.IsCompleted, target.IsCollected, target.CollectionTime));
        Assert.Equal(active, target.WasEverActive);
        // These stay the same in all the rows: a target is never triggered or expired, and its
        // completion time is -1 even once it is completed.
        Assert.Equal((false, false, false, -1L), (target.IsTriggered, target.WasEverTriggered, target.IsExpired, target.CompletionTime));
    }

    [Fact]
    public void Without_the_players_side_a_target_has_no_progress_and_was_never_collected()
    {
        using var f = new GameDataFixture();
        var target = Event(f).challengeDefs[0];
        // The service is removed after the event has loaded, so the reads below must cope with its
        // absence: progress and collection time fall back to 0, which leaves the target active.
        NoEventServices.Remove(f);
        Assert.Equal((0, 0L, false, true), (target.Progress, target.CollectionTime, target.IsCollected, target.IsActive));
        Assert.Equal(0f, target.GetContribution("m1"));
        var heard = new List<List<MetaDrop>?>();
        // Without the service the callback hears null, unlike the empty list that a player outside
        // a stable gets. The second call shows that a null callback is accepted and adds nothing
        // to the list.
        StableChallengeEventDef.CollectChallengeRewards(target, heard.Add);
        StableChallengeEventDef.CollectChallengeRewards(target, null);
        Assert.Equal([null], heard);
    }

    [Fact]
    public void A_member_collects_a_target_from_the_server_and_outside_a_stable_receives_nothing_without_asking()
    {
        using var f = new GameDataFixture();
        var target = Event(f).challengeDefs[2];
        var services = new StubEventServices();
        f.host.runtime.services.Set<IEventServices>(services);
        var heard = new List<List<MetaDrop>?>();
        // Outside a stable the callback hears an empty list at once, and the stub logs no call.
        target.CollectRewards(heard.Add);
        Assert.Empty(Assert.Single(heard)!);
        Assert.Empty(services.calls);

        // Inside a stable the request goes out under the target's challenge id, and the service's
        // own list is handed on as the same object. It is the second entry heard, after the empty
        // list from above.
        services.inStable = true;
        services.drops = [];
        target.CollectRewards(heard.Add);
        Assert.Equal(["stable event-41-0-2-KOWrestler"], services.calls);
        Assert.Same(services.drops, heard[1]);
        // Leaving out the callback does not suppress the request, so the call count still rises to
        // 2.
        target.CollectRewards(null);
        Assert.Equal(2, services.calls.Count);
    }

    [Fact]
    public void The_stables_progress_from_the_bout_is_counted_once_on_the_first_target_and_only_in_a_stable()
    {
        using var f = new GameDataFixture();
        var e = Event(f);
        using var state = new FakeChallengeState();
        NoEventServices.Remove(f);
        // Two calls that must record nothing: this one without any service, and the next with a
        // service whose player is in no stable.
        e.challengeDefs[0].RecordClientSideProgress(3);
        var services = new StubEventServices();
        f.host.runtime.services.Set<IEventServices>(services);
        e.challengeDefs[0].RecordClientSideProgress(3);
        Assert.Empty(state.recorded);
        services.inStable = true;
        // The ladder shares one progress, so a bout reported to all three targets must be stored
        // once. Only the first target records its 4; the other two ignore the call.
        foreach (var target in e.challengeDefs)
            target.RecordClientSideProgress(4);
        Assert.Equal(4, Assert.Single(state.recorded).Value);
        Assert.Equal(4, state.Recorded(e.challengeDefs[0]));
    }

    [Fact]
    public void A_members_contribution_is_that_to_the_current_challenge()
    {
        using var f = new GameDataFixture();
        // Sequence 1 selects the second challenge, so the contribution is looked up under index 1
        // and gives 0.25. The 0.75 under index 0 would show up if the index were not passed on.
        // Member m2 has no entry and gets 0.
        var e = Event(f, seq: 1);
        var services = new StubEventServices();
        services.memberProgress[(41, 1, "m1")] = 0.25f;
        services.memberProgress[(41, 0, "m1")] = 0.75f;
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal(0.25f, e.GetContribution("m1"));
        Assert.Equal(0.25f, e.challengeDefs[0].GetContribution("m1"));
        Assert.Equal(0f, e.GetContribution("m2"));
    }

    /// <summary>
    /// The targets need 10, 20 and 30. At 9 nothing is done; at 25 two are done, and news lasts
    /// until both are collected. With those two collected, 25 brings no news because the third is
    /// unfinished, while 30 does. Collecting the third ends the news and marks everything as
    /// collected.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, 0L, 9, false, false)]
    [InlineData(0L, 0L, 0L, 25, false, true)]
    [InlineData(5L, 0L, 0L, 25, false, true)]
    [InlineData(5L, 5L, 0L, 25, false, false)]
    [InlineData(5L, 5L, 0L, 30, false, true)]
    [InlineData(5L, 5L, 5L, 30, true, false)]
    public void An_event_has_news_while_a_done_target_waits_to_be_collected_and_is_over_once_all_are(long first, long second, long third, int stable, bool allCollected, bool news)
    {
        using var f = new GameDataFixture();
        f.host.runtime.services.Set<ITextTable>(new BoardTexts());
        var e = Event(f);
        var services = new StubEventServices { inStable = true };
        services.stableProgress[(41, 0)] = stable;
        services.collectionTimes[(41, 0, 0)] = first;
        services.collectionTimes[(41, 0, 1)] = second;
        services.collectionTimes[(41, 0, 2)] = third;
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal((allCollected, news), (e.AllRewardsCollected, e.HasUpdate));
        // The expiry text changes to this key exactly when all the rewards are collected, although
        // the event's window is still open.
        Assert.Equal(allCollected, e.ExpiresText.key == "tutorialchallengescomingsoon");
    }

    [Fact]
    public void The_running_event_comes_before_a_coming_one_and_a_paused_one_is_skipped_when_pauses_count()
    {
        using var f = new GameDataFixture();
        Assert.Null(StableChallengeEventDef.GetActiveOrComingSoonEvent());
        long now = TimeHelper.now;
        // The slice removes the opening brace of TwoChallenges so that comingsoonfrom can lead the
        // same object. The window opens in an hour and the notice began a second ago, so the event
        // is coming soon but not active.
        Assert.True(QRWEventDef.LoadSection(f.game, Section(44, "{\"comingsoonfrom\":" + (now - 1000) + "," + TwoChallenges[1..], now + 3_600_000, now + 7_200_000)));
        var coming = f.game.stableChallengeEvents.Single(static e => e.id == 44);
        Assert.Same(coming, StableChallengeEventDef.GetCurrentComingSoonEvent());
        Assert.Same(coming, StableChallengeEventDef.GetActiveOrComingSoonEvent());
        // The paused event is inside its window, so a lookup passing false finds it, but the
        // combined lookup passes over it and still returns the coming one.
        var paused = Event(f, id: 45, more: ",\"paused\":1");
        Assert.Same(coming, StableChallengeEventDef.GetActiveOrComingSoonEvent());
        Assert.Same(paused, StableChallengeEventDef.GetCurrentActiveEvent(false));
        var running = Event(f, id: 46);
        Assert.Same(running, StableChallengeEventDef.GetActiveOrComingSoonEvent());
        // False lets paused events in and true keeps them out. The expected list also fixes the
        // order, 45 before 46.
        Assert.Equal([paused, running], StableChallengeEventDef.GetCurrentActiveEvents(false));
        Assert.Equal([running], StableChallengeEventDef.GetCurrentActiveEvents(true));
        Assert.Same(running, StableChallengeEventDef.FindById(46));
        // The static lookups go through MetaGameData.meta, so clearing it comes last; after that
        // even a loaded id is not found.
        MetaGameData.meta = null;
        Assert.Null(StableChallengeEventDef.FindById(46));
    }
}
