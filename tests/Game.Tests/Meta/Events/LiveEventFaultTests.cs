/*
 * Loads small hand-written event sections and checks how the events come through reloads,
 * removals, board lookups and score fetches, then tests the guard flag, the daily timer and the
 * challenge order by themselves. Section turns JSON text into a DataSection, and Event wraps event
 * data in a section whose window is open now. QRWEventDef.LoadSection files the result in the
 * lists of the fixture's game, where the tests look for it. Score fetches go out through
 * IEventServices, so a BoardServices must be set on the host's runtime before a fetch.
 */
using System.Globalization;
using Game.Tests.Data;
using Ko8;
using Game.Tests.Meta.Challenges;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Meta.Challenges;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta.Events;

/// <summary>The live events' mended faults: a ladder that heals on a corrected reload, exact board names, deleted sections, a failed board fetch, time-outs and one total order of challenges.</summary>
public sealed class LiveEventFaultTests
{
    /// <summary>A section as the dataset keeps one the server sent: the JSON object's members as values.</summary>
    internal static DataSection Section(string name, string json)
    {
        var ds = new DataSection(name, null);
        var members = (ParseList)Parse.Tree(json)[0].value!;
        // The members are read as a flat list in which a Let node holds a name and the node after
        // it holds the value. Stepping by one is enough because nodes other than Let are skipped,
        // and the bound keeps members[k + 1] inside the list.
        for (int k = 0; k + 1 < members.Count; k++)
        {
            if (members[k].token != ParseToken.Let)
                continue;
            var node = members[k + 1];
            // Only the type tag is chosen here; node.value is stored as parsed. A token outside
            // the three named ones is tagged Str, so a test that needs another type has to add a
            // case.
            var type = node.token switch
            {
                ParseToken.Brace => DataType.Dictionary,
                ParseToken.Bracket => DataType.List,
                ParseToken.Int => DataType.Int,
                _ => DataType.Str,
            };
            ds.GetOrCreate((string)members[k].value!).Set(type, node.value, false);
        }
        return ds;
    }

    /// <summary>An event section of the kind, running from an hour ago to an hour from now.</summary>
    internal static DataSection Event(int id, string type, string data = "{}")
        => Section("ev_" + id.ToString(CultureInfo.InvariantCulture),
            $"{{\"id\":{id},\"type\":\"{type}\",\"enabled\":1,\"activeFromTs\":{TimeHelper.now - 3_600_000},\"activeToTs\":{TimeHelper.now + 3_600_000},\"data\":{data}}}");

    /// <summary>
    /// Targets rise by ten, so Rungs(3) asks for 10, 20 and 30. The number of rungs decides
    /// validity in the ladder test: one rung fails ValidConfig, three pass.
    /// </summary>
    static string Rungs(int count)
        => "{\"challenge\":\"ladder_ko\",\"challengedata\":[" + string.Join(",", Enumerable.Range(1, count).Select(i => $"{{\"targetcount\":{i * 10}}}")) + "]}";

    [Fact]
    public void A_reward_ladder_that_failed_its_check_is_valid_again_after_a_corrected_reload()
    {
        using var f = new GameDataFixture();
        Assert.True(QRWEventDef.LoadSection(f.game, Event(7, RewardLadderEventDef.EVENT_TYPE_ID, Rungs(1))));
        var ladder = Assert.Single(f.game.rewardLadderEvents);
        // A non-null answer reports a problem. LoadSection has still returned true and kept the
        // event, so loading and validity are separate questions.
        Assert.NotNull(ladder.ValidConfig());
        // The id is 7 again, so the reload must update the ladder already in the list. Assert.Same
        // would fail if a second object took its place, and code holding the first one would then
        // see stale rungs.
        Assert.True(QRWEventDef.LoadSection(f.game, Event(7, RewardLadderEventDef.EVENT_TYPE_ID, Rungs(3))));
        Assert.Same(ladder, Assert.Single(f.game.rewardLadderEvents));
        Assert.Null(ladder.ValidConfig());
        Assert.True(ladder.IsActive());
    }

    /// <summary>
    /// The id must end where the name ends or at an underscore: infinite_1_3 belongs to event 1,
    /// while infinite_12 only begins with the same digit. A name with no id, or with another
    /// prefix, matches nothing.
    /// </summary>
    [Theory]
    [InlineData("infinite_1", 1, true)]
    [InlineData("infinite_1_3", 1, true)]
    [InlineData("infinite_12", 1, false)]
    [InlineData("infinite_21", 2, false)]
    [InlineData("infinite_21", 21, true)]
    [InlineData("infinite_", 1, false)]
    [InlineData("champeventtimed_1", 1, false)]
    public void A_board_name_names_the_event_of_its_whole_id(string board, int eventId, bool named)
        => Assert.Equal(named, EventLists.IsEventBoard(board, InfiniteEventDef.BOARD_PREFIX, eventId));

    [Fact]
    public void The_board_of_event_1_is_not_taken_for_event_12s_and_a_deleted_section_takes_its_event_from_every_kind()
    {
        using var f = new GameDataFixture();
        // Ids 1 and 12 share their first digit, so a lookup by leading text would confuse them.
        // The other three ids put one event into each of the other lists that the removal has to
        // reach.
        foreach (var (id, type) in new[] { (1, InfiniteEventDef.EVENT_TYPE_ID), (12, InfiniteEventDef.EVENT_TYPE_ID), (30, ChampionshipLeaderboardEventDef.EVENT_TYPE_ID),
            (31, WrestlerReleaseEventDef.EVENT_TYPE_ID), (32, FrenzyEventDef.EVENT_TYPE_ID) })
            Assert.True(QRWEventDef.LoadSection(f.game, Event(id, type)));
        Assert.Equal(12, InfiniteEventDef.FindByLeaderboardId("infinite_12")!.id);
        Assert.Equal(1, InfiniteEventDef.FindByLeaderboardId("infinite_1")!.id);

        // RemoveEvents is given an id without a type and returns how many events it took out: one
        // for each of these, and zero for the unknown 99 below.
        foreach (int id in new[] { 12, 30, 31, 32 })
            Assert.Equal(1, QRWEventDef.RemoveEvents(f.game, id));
        Assert.Equal([1], f.game.infiniteEvents.Select(static e => e.id));
        Assert.Empty(f.game.championshipLeaderboardEvents);
        Assert.Empty(f.game.wrestlerReleaseEvents);
        Assert.Empty(f.game.frenzyEvents);
        Assert.Equal(0, QRWEventDef.RemoveEvents(f.game, 99));
    }

    [Fact]
    public void A_guard_flag_whose_answer_never_comes_lets_go_after_its_time_out()
    {
        var flag = new GuardFlag();
        Assert.False(flag.IsHeld(1000));
        flag.Set(1000);
        // The hold covers the start but not the end of its span: set at 1000, the flag is still
        // held one millisecond before 1000 + TIMEOUT_MS and free at exactly that time.
        Assert.True(flag.IsHeld(1000 + GuardFlag.TIMEOUT_MS - 1));
        Assert.False(flag.IsHeld(1000 + GuardFlag.TIMEOUT_MS));
        flag.Set(5000);
        // Clear has to release at once: 5001 is one millisecond after the Set, so it is not the
        // time-out that frees the flag here.
        flag.Clear();
        Assert.False(flag.IsHeld(5001));
    }

    [Theory]
    [InlineData(86_400_000L)]
    [InlineData(30 * 86_400_000L)]
    public void The_daily_period_timer_waits_to_just_past_the_period_end_even_for_periods_past_24_days(long period)
    {
        var challenges = new PlayerChallenges(static () => null, static () => null, static () => null);
        long now = 1_800_000_000_000 + 12_345;
        // Integer division finds the current period and the next multiple is its end. For one day
        // that is 1,800,057,600,000, which leaves 57,587,655 ms; with the 10,000 ms margin the
        // expected wait is 57,597 s. Thirty days are 2,592,000,000 ms, more than an int can hold,
        // so the sum must stay in long.
        long end = (now / period + 1) * period;
        Assert.Equal((end - now + 10_000) / 1000, challenges.SecondsUntilCheck(now, period));
    }

    /// <summary>The services an event asks for, of which only the board fetch (with the reply given, or none as a failure) and one ladder's data answer.</summary>
    internal sealed class BoardServices(EventScoresReply? reply) : IEventServices
    {
        /// <summary>
        /// Counts requests, so a test can tell a fetch that was answered with a failure from one
        /// that was never sent.
        /// </summary>
        public int fetches;
        public RewardLadderUserData? ladder;
        public int currentFrenzyEventId => 0;
        public bool HasUnlockedPremiumFrenzy(int eventId) => false;
        public bool HasClaimedFrenzyPremiumReward(string challengeId) => false;
        public IEnumerable<int> currentRewardLadderIds => [];
        /// <summary>
        /// With no ladder set the left side is null, which equals no id, so the answer is null just
        /// as it is for another event's id.
        /// </summary>
        public RewardLadderUserData? RewardLadderUserData(int eventId) => ladder?.eventId == eventId ? ladder : null;
        public bool inStable;
        public bool betaTester;
        public bool isInStable => inStable;
        public bool isStableApplicant => false;
        public int StableChallengeProgress(int eventId, int challengeIndex) => 0;
        public float StableMemberProgress(int eventId, int challengeIndex, string memberUid) => 0;
        public long StableTargetCollectionTime(int eventId, int challengeIndex, int targetIndex) => 0;
        public int SeasonArena(int seasonId) => 0;
        public int mpArena => 0;
        public bool isBetaTesting => betaTester;
        public bool HasActiveHouseAd(string tag) => false;
        public void CollectRewardLadderReward(int eventId, int rewardIndex, bool premium, Action<List<MetaDrop>?> onComplete) => onComplete(null);
        public void CollectFrenzyEventPremiumReward(string challengeId, Action<List<MetaDrop>?> onComplete) => onComplete(null);
        public void CollectStableChallenge(StableChallengeEventDef.StableChallengeDef target, Action<List<MetaDrop>?> onComplete) => onComplete(null);

        public void FetchEventScores(EventScoresRequest request, Action<EventScoresReply?> onComplete)
        {
            fetches++;
            // The callback runs before FetchEventScores returns, so tests can assert right after
            // the call without waiting.
            onComplete(reply);
        }
    }

    [Fact]
    public void A_failed_board_fetch_answers_its_caller_and_keeps_the_rows_the_board_had()
    {
        using var f = new GameDataFixture();
        QRWEventDef.LoadSection(f.game, Event(5, InfiniteEventDef.EVENT_TYPE_ID));
        var infinite = Assert.Single(f.game.infiniteEvents);
        var good = new EventScoresReply { count = 2, scores = [new("u1", "Ana", 90), new("u2", "Bo", 40)] };
        f.host.runtime.services.Set<IEventServices>(new BoardServices(good));
        bool? answered = null;
        infinite.FetchLeaderboardScores(ok => answered = ok);
        Assert.True(answered);
        Assert.Equal(2, infinite.LeaderboardScores.Count);

        var failing = new BoardServices(null);
        f.host.runtime.services.Set<IEventServices>(failing);
        // Reset so that the false below can only come from the second fetch and not from a
        // leftover answer.
        answered = null;
        infinite.FetchLeaderboardScores(ok => answered = ok);
        Assert.Equal(1, failing.fetches);
        Assert.False(answered);
        Assert.Equal(2, infinite.LeaderboardScores.Count);
    }

    [Fact]
    public void The_challenge_order_is_one_total_order_over_every_state_so_a_sort_never_refuses_it()
    {
        // The defaults describe a plain daily challenge without tier, set order or tag, so each
        // entry below spells out only what makes it sort differently.
        ChallengeDef Def(string id, string category = "daily", string tier = "", int order = ChallengeDef.ORDER_NOT_SET, string tag = "")
            => new() { challengeId = id, category = category, tier = tier, sortOrder = order, tags = tag.Length > 0 ? [tag] : [], taskCount = 10 };
        var defs = new List<ChallengeDef>
        {
            Def("offered_a"), Def("offered_b"), Def("triggered"), Def("active_1", tag: "a"), Def("active_2", tag: "a"), Def("active_3", order: 2),
            Def("active_b", tier: "Bronze"), Def("active_B", tier: "bronze"), Def("active_a", tier: "silver"), Def("done_old"), Def("done_new"), Def("got_old"), Def("got_new"),
            Def("rot_gold", "rotating", "gold"), Def("rot_bronze", "rotating", "bronze"), Def("rot_gold2", "rotating", "gold"),
        };
        using var state = new FakeChallengeState();
        state.triggered.Add("triggered");
        // The numbers are progress towards the taskCount of 10. active_b and active_B tie on tier
        // and progress, leaving only the case of their ids to separate them.
        foreach (var (id, p) in new[] { ("active_1", 3), ("active_2", 7), ("active_3", 0), ("active_b", 1), ("active_B", 1), ("active_a", 1), ("rot_gold", 2) })
            state.active[id] = p;
        state.completed["done_old"] = 100;
        state.completed["done_new"] = 200;
        state.collected["got_old"] = 100;
        state.collected["got_new"] = 200;

        var order = ChallengeOrderer.instance;
        foreach (var x in defs)
        {
            Assert.Equal(0, order.Compare(x, x));
            foreach (var y in defs.Where(y => y != x))
            {
                // Two different challenges may never tie. List.Sort is not stable, so a tie would
                // leave their order in the sorted list undefined.
                Assert.NotEqual(0, order.Compare(x, y));
                // Only the signs are compared, because a comparer may return any positive or
                // negative number.
                Assert.Equal(-Math.Sign(order.Compare(y, x)), Math.Sign(order.Compare(x, y)));
                // Checks transitivity: whenever x < y and y < z, x < z must hold too. A comparer
                // that breaks this can make Sort throw or give an order that depends on the input.
                foreach (var z in defs.Where(z => order.Compare(x, y) < 0 && order.Compare(y, z) < 0))
                    Assert.True(order.Compare(x, z) < 0, $"{x.challengeId} < {y.challengeId} < {z.challengeId}");
            }
        }
        // A missing challenge sorts after every one.
        Assert.True(order.Compare(null, defs[0]) > 0);
        Assert.True(order.Compare(defs[0], null) < 0);
        var sorted = defs.ToList();
        // The expected list also pins the other groups: rotating ones lead, by tier even where one
        // is active, completed ones run oldest first (100 before 200), and collected ones come
        // last, newest first.
        sorted.Sort(order);
        // Active ones: no set order before a set one, then by first tag (none before any), tier, the most advanced, and the id's case last.
        Assert.Equal(["rot_bronze", "rot_gold", "rot_gold2", "done_old", "done_new", "active_B", "active_b", "active_a", "active_2", "active_1", "active_3",
            "offered_a", "offered_b", "triggered", "got_new", "got_old"], sorted.Select(static c => c.challengeId));
    }
}
