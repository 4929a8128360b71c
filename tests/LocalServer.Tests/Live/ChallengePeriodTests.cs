using LocalServer.Challenges;
using static LocalServer.Tests.Live.ChallengeFixture;

namespace LocalServer.Tests.Live;

/// <summary>The challenge rules over a sheet of the case's own: periods, hand-outs, the bout's result, triggers and arguments.</summary>
public sealed class ChallengePeriodTests
{
    // A period ends at the next whole multiple of its length, a moment on the boundary already in the next one.
    [Theory]
    [InlineData(0, Day)]
    [InlineData(Day - 1, Day)]
    [InlineData(Day, 2 * Day)]
    [InlineData(3 * Day + 5, 4 * Day)]
    public void TheDailyPeriodEndsAtTheNextWholeDay(long at, long reset)
    {
        using var fixture = new ChallengeFixture();
        Assert.Equal(reset, fixture.rules.DailyResetTs(at));
        Assert.Equal(ChallengeRules.WEEK_MS * (at / ChallengeRules.WEEK_MS + 1), fixture.rules.WeeklyResetTs(at));
        Assert.Equal(ChallengeRules.WEEK_MS, fixture.rules.WeeklyResetTs(ChallengeRules.WEEK_MS - 1));
        Assert.Equal(2 * ChallengeRules.WEEK_MS, fixture.rules.WeeklyResetTs(ChallengeRules.WEEK_MS));
    }

    [Fact]
    public void ADailyPeriodIsAtLeastAMinute()
    {
        using var fixture = new ChallengeFixture();
        var rules = new ChallengeRules(fixture.defs, fixture.rules.loot, ["d"], 1_000, () => 0, new Random(1));
        Assert.Equal(60_000, rules.DailyResetTs(1_500));
    }

    [Fact]
    public void APeriodHandsOutOneChallengeOfItsCategoryOnceAndTheNextForgetsIt()
    {
        using var fixture = new ChallengeFixture(
            Def("d_ko", "d", tag: "daily", skipAccept: true), Def("d_untagged", "d"), Def("w_ko", "weekly", tag: "weekly", skipAccept: true),
            Def("wm_ko", "weeklymeta", tag: "weekly", skipAccept: true), Def("welcome", trigger: "StartGame"));
        fixture.now = 10 * ChallengeRules.WEEK_MS + Day / 2;
        var state = fixture.State();
        var rules = fixture.rules;
        rules.AssignPeriodic(fixture.user, state);
        Assert.Equal(["d_ko", "w_ko", "wm_ko"], state.active.Keys.Order());
        Assert.Equal(["welcome"], state.triggered);
        Assert.Equal(fixture.now / Day, state.periods["d"]);
        Assert.Equal(fixture.now / ChallengeRules.WEEK_MS, state.periods["weekly"]);

        // The same period keeps what it handed out and its progress; a collected start-game challenge comes no more.
        state.Progress(Def("d_ko", count: 3), 2, fixture.now);
        state.Progress(Def("w_ko", count: 1), 1, fixture.now);
        state.Collect("w_ko", fixture.now);
        state.triggered.Remove("welcome");
        state.collected["welcome"] = 1;
        rules.AssignPeriodic(fixture.user, state);
        Assert.Equal(2, state.active["d_ko"]);
        Assert.True(state.collected.ContainsKey("w_ko"));
        Assert.Empty(state.triggered);

        // The next day hands the daily one out afresh; the week's collected one stays collected.
        fixture.now += Day;
        rules.AssignPeriodic(fixture.user, state);
        Assert.Equal(0, state.active["d_ko"]);
        Assert.True(state.collected.ContainsKey("w_ko"));
        Assert.False(state.WasEverSeen("d_untagged"));

        fixture.now += ChallengeRules.WEEK_MS;
        rules.AssignPeriodic(fixture.user, state);
        Assert.Equal(0, state.active["w_ko"]);
        Assert.False(state.collected.ContainsKey("w_ko"));
    }

    [Fact]
    public void ADailyChallengeNamingABoutKeepsItAsTheCategorysParameterForItsPeriodOnly()
    {
        using var bout = new ChallengeFixture(Def("d_win", "d", "WinBout", "{\"boutid\":\"105\"}", tag: "daily"));
        var state = bout.State();
        bout.rules.AssignPeriodic(bout.user, state);
        Assert.Equal("105", state.dailyParam["d"]);
        Assert.Equal(["d_win"], state.triggered);

        // The same player's next day under a sheet whose daily pick names no bout.
        var plain = new ChallengeRules(Defs(Def("d_ko", "d", tag: "daily")), bout.rules.loot, ["d"], Day, () => bout.now + Day, new Random(1));
        plain.AssignPeriodic(bout.user, state);
        Assert.False(state.dailyParam.ContainsKey("d"));
        Assert.Contains("d_ko", state.triggered);
    }

    // A win counts for a win task naming its bout, or its kind ("pvp", "asyncpvp", any other kind meaning outside PvP), or nothing.
    [Theory]
    [InlineData("", "Ladder", true)]
    [InlineData("", "PvP", true)]
    [InlineData("{\"boutid\":\"201\"}", "Ladder", true)]
    [InlineData("{\"boutid\":\"202\"}", "Ladder", false)]
    [InlineData("{\"bouttype\":\"pvp\"}", "PvP", true)]
    [InlineData("{\"bouttype\":\"pvp\"}", "AsyncPvP", false)]
    [InlineData("{\"bouttype\":\"pvp\"}", "Ladder", false)]
    [InlineData("{\"bouttype\":\"asyncpvp\"}", "AsyncPvP", true)]
    [InlineData("{\"bouttype\":\"asyncpvp\"}", "PvP", false)]
    [InlineData("{\"bouttype\":\"easy\"}", "Ladder", true)]
    [InlineData("{\"bouttype\":\"easy\"}", "PvP", false)]
    [InlineData("{\"bouttype\":\"easy\"}", "AsyncPvP", false)]
    [InlineData("{\"tag\":\"pvp\"}", "PvP", true)]
    [InlineData("{\"tag\":\"pvp\"}", "Ladder", false)]
    [InlineData("{\"bouttype\":\"pvp\",\"tag\":\"easy\"}", "PvP", true)]
    public void AWinCountsForTheWinTasksOfItsBoutOrKind(string taskArguments, string boutType, bool counts)
    {
        using var fixture = new ChallengeFixture(Def("win", task: "WinBout", taskArguments: taskArguments));
        fixture.Accept("win");
        fixture.EndRound(Bout(201, boutType), won: true);
        Assert.Equal(counts ? 1 : 0, fixture.State().active["win"]);
    }

    // The bout's result carries the progress of the tasks the client counts, a loss's too, the PvP tasks' only from
    // their kind of bout; a win it does not count.
    [Theory]
    [InlineData("KOWrestler", "Ladder", 2)]
    [InlineData("KOWrestlerPvp", "PvP", 2)]
    [InlineData("KOWrestlerPvp", "Ladder", 0)]
    [InlineData("KOWrestlerPvp", "AsyncPvP", 0)]
    [InlineData("KOWrestlerAsyncPvp", "AsyncPvP", 2)]
    [InlineData("KOWrestlerAsyncPvp", "PvP", 0)]
    [InlineData("MultiKO", "Ladder", 2)]
    [InlineData("UseAbility", "Ladder", 2)]
    [InlineData("WinBout", "Ladder", 0)]
    public void TheClientsProgressCountsForTheTasksTheClientCounts(string task, string boutType, int progress)
    {
        using var fixture = new ChallengeFixture(Def("c", task: task));
        fixture.Accept("c");
        fixture.EndRound(Bout(201, boutType), won: false, ("c", 2));
        Assert.Equal(progress, fixture.State().active["c"]);
    }

    // No more than the bout could make: a knock-out of each of its opponents, a multiple knock-out for each of its flings,
    // and an ability use of each level of the squad's abilities, and the friend's, on each wrestler in the ring each turn
    // (six turns of five flings, four abilities of five levels, seven wrestlers: 840).
    [Theory]
    [InlineData("KOWrestler", 3)]
    [InlineData("MultiKO", 5)]
    [InlineData("UseAbility", 840)]
    public void TheClientsProgressCountsNoMoreThanTheBoutCouldMake(string task, int most)
    {
        using var fixture = new ChallengeFixture(Def("c", task: task, count: 10_000));
        fixture.Accept("c");
        fixture.EndRound(Bout(201), won: true, ("c", 10_000));
        Assert.Equal(most, fixture.State().active["c"]);
    }

    [Fact]
    public void ALossCountsTheClientsProgressButNoWinAndOffersNothing()
    {
        using var fixture = new ChallengeFixture(Def("ko"), Def("win", task: "WinBout"), Def("after", trigger: "CompleteBout"),
            Def("next", trigger: "CompleteBout", skipAccept: true));
        fixture.Accept("ko");
        fixture.Accept("win");
        fixture.EndRound(Bout(201), won: false, ("ko", 2), ("win", 1));
        var state = fixture.State();
        Assert.Equal((2, 0), (state.active["ko"], state.active["win"]));
        Assert.False(state.WasEverSeen("after"));

        fixture.EndRound(Bout(201), won: true, ("win", 1));
        state = fixture.State();
        Assert.Equal(1, state.active["win"]);
        Assert.Equal(["after"], state.triggered);
        Assert.Equal(0, state.active["next"]);
    }

    // A match's challenges come when it starts: the match the trigger names, or the first match when it names none.
    [Theory]
    [InlineData("", 1, true)]
    [InlineData("", 2, false)]
    [InlineData("{\"refid\":3}", 3, true)]
    [InlineData("{\"refid\":3}", 1, false)]
    public void StartingAMatchOffersTheChallengesOfThatMatch(string triggerArguments, int match, bool offered)
    {
        using var fixture = new ChallengeFixture(Def("start", trigger: "StartMatch", triggerArguments: triggerArguments));
        var state = fixture.State();
        fixture.rules.OfferForMatch(state, match);
        Assert.Equal(offered, state.WasEverSeen("start"));
    }

    [Fact]
    public void CollectingOffersOnlyTheChallengesThatFollowThatOneAndPaysItsLootTable()
    {
        using var fixture = new ChallengeFixture(Def("after_a", trigger: "CompleteChallenge", triggerArguments: "{\"id\":\"a\"}"),
            Def("after_b", trigger: "CompleteChallenge", triggerArguments: "{\"id\":\"b\"}"));
        var state = fixture.State();
        fixture.rules.OfferFollowers(state, "a");
        Assert.Equal(["after_a"], state.triggered);
        state.triggered.Clear();
        state.collected["after_a"] = 1;
        fixture.rules.OfferFollowers(state, "a");
        Assert.Empty(state.triggered);

        Assert.Empty(fixture.rules.GrantReward(fixture.user, Def("a")));
        int gold = fixture.rig.Gold;
        Assert.NotEmpty(fixture.rules.GrantReward(fixture.user, Def("a", lootTable: "lt_starter_gold")));
        Assert.True(fixture.rig.Gold > gold);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("[1]", null)]
    [InlineData("{\"k\":\"v\"}", "v")]
    [InlineData("{\"k\":5}", "5")]
    [InlineData("{\"j\":5}", null)]
    [InlineData("{k:", null)]
    public void AnArgumentIsTheTextOrNumberOfItsKeyInAJsonObject(string json, string? value)
        => Assert.Equal(value, ChallengeRules.Argument(json, "k"));
}
