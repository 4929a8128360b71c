/*
 * Checks the edges of the scenario that plays a fixed list of bout entries: indexes before and
 * past the list, contexts built with a bad start, win tallies and judged assertions. Most tests
 * drive the context by hand, reporting results and calling NextBout between repetitions, while the
 * rows and reports it writes are caught in sinks. The Tallying scenario and the sinks are shared
 * with PlayBoutsRuleTests.
 */
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

public class PlayBoutsContextEdgeRuleTests
{
    /// <summary>
    /// Builds new entries on each call, since tests write assertions, ids and tables into them.
    /// Only the first names a squad, and the ability levels differ (2 and 3) so that a test can
    /// tell which entry answered.
    /// </summary>
    static PlayBouts.BoutSpec[] TwoEntries() =>
    [
        new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100", "110", "130"], wrestlerLevels = [1, 1, 1], abilityLevel = 2 },
        new PlayBouts.BoutSpec { match = 1, bout = 2, abilityLevel = 3 },
    ];

    [Fact]
    public void Past_the_last_entry_the_context_answers_no_squad_no_levels_and_the_last_entrys_ability_level()
    {
        using var f = new BoutFixture();
        using var sinks = new PlayBoutsRuleTests.Rows();
        var context = (PlayBoutsRuleTests.Tallying.Context)new PlayBoutsRuleTests.Tallying { numRepetitions = 1, bouts = TwoEntries() }.MakeContext(new SimulationSettings());
        // With one repetition per entry, the first call moves from entry 0 to 1 and the second
        // moves past the list.
        context.NextBout(_ => { });
        context.NextBout(_ => { });

        Assert.Empty(context.Squad);
        Assert.Empty(context.Levels);
        // Squad and levels are empty past the end, but the ability level stays that of the last
        // entry, 3.
        Assert.Equal(3, context.Ability);
    }

    [Fact]
    public void A_trial_started_before_the_first_entry_plays_abilities_at_level_zero()
    {
        using var f = new BoutFixture();
        var scenario = new PlayBoutsRuleTests.Tallying { numRepetitions = 1, bouts = TwoEntries() };
        var context = (PlayBoutsRuleTests.Tallying.Context)scenario.MakeContext(new SimulationSettings());
        // Changed after the context was made, because StartTrial reads the scenario's start index
        // again. At -1 no entry has been reached, so there is no last level to keep and the answer
        // is 0.
        scenario.startIdx = -1;
        context.StartTrial(() => { });

        Assert.Null(context.CurrentBout());
        Assert.Equal(0, context.Ability);
    }

    [Fact]
    public void A_trial_started_past_the_last_entry_of_a_run_has_no_bout_and_reads_no_table()
    {
        using var f = new BoutFixture();
        var scenario = new PlayBoutsRuleTests.Tallying { numRepetitions = 1, bouts = TwoEntries() };
        // The last entry names a wrestler table, so a trial that fell back to that entry would
        // have one to read.
        scenario.bouts[1].alternateWrestlersCsv = "wrestlers";
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings { scenario = "PlayBouts", numTrials = 1 }, scenario);
        try
        {
            var context = scenario.MakeContext(new SimulationSettings());
            // Two entries make 2 the first index past the list. The trial must still call back, or
            // a run waiting on it would hang.
            scenario.startIdx = 2;
            bool started = false;
            context.StartTrial(() => started = true);

            Assert.True(started);
            Assert.Null(context.CurrentBout());
        }
        finally
        {
            // The teardown then finds a start index that lies inside the list again.
            scenario.startIdx = 0;
            simulation.SelfDestruct();
        }
    }

    /// <summary>
    /// Unlike the tests that move the index later, the bad start is there when MakeContext runs, so
    /// the lookup in the constructor has to cope with both sides of the list: 2 is its length and
    /// -1 lies before it.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_context_made_outside_the_entry_list_reports_no_bout_instead_of_throwing(int startIdx)
    {
        using var f = new BoutFixture();
        using var sinks = new PlayBoutsRuleTests.Rows();
        var context = (PlayBoutsRuleTests.Tallying.Context)new PlayBoutsRuleTests.Tallying { numRepetitions = 1, bouts = TwoEntries(), startIdx = startIdx }.MakeContext(new SimulationSettings());

        Assert.Null(context.CurrentBout());
        Assert.Contains(sinks.reports, r => r.text == $"(PlayBoutsScenarioContext): Bout entry {startIdx} names no bout");
    }

    [Fact]
    public void Starting_a_bout_hands_on_to_the_caller()
    {
        using var f = new BoutFixture();
        var context = new PlayBouts { bouts = TwoEntries() }.MakeContext(new SimulationSettings());
        bool started = false;
        // No simulation runs here, so the callback has to be called by the context itself and
        // before StartBout returns.
        context.StartBout(() => started = true);
        Assert.True(started);
    }

    [Fact]
    public void A_tally_counts_every_won_repetition_as_a_win()
    {
        using var f = new BoutFixture();
        using var sinks = new PlayBoutsRuleTests.Rows();
        var context = (PlayBoutsRuleTests.Tallying.Context)new PlayBoutsRuleTests.Tallying { numRepetitions = 2, bouts = TwoEntries() }.MakeContext(new SimulationSettings());
        var round = context.CurrentBout()!.rounds[0];
        // A new record for each repetition; both can use the same round because NextBout stays on
        // the first entry until its second repetition is played.
        List<Simulation.Statistics> Won() => [new Simulation.Statistics(round, BoutFixture.Squad()) { win = 1 }];

        context.Count(Won());
        context.NextBout(_ => { });
        context.Count(Won());

        // Two repetitions give one row, written after the second, so Single also proves that the
        // first wrote none.
        Assert.Equal("2", sinks.rows.Single()["wins"]);
    }

    /// <summary>
    /// One win in two repetitions is 50 percent, which lies above 49 and so passes "greater" and
    /// fails "less". The value 7 is no defined relation; it must end in an error report naming the
    /// number, not in a pass or a fail.
    /// </summary>
    [Theory]
    [InlineData(PlayBouts.AssertionRelation.GreaterThan, 49f, "pass.csv", "Assertion passed in test t! WinPercent was 50, which is GreaterThan 49")]
    [InlineData(PlayBouts.AssertionRelation.LessThan, 49f, "fail.csv", "Assertion failed in test t! WinPercent was 50, which is not LessThan 49")]
    [InlineData((PlayBouts.AssertionRelation)7, 49f, "errors.csv", "Assertion relation not supported for float variables: 7 (used in test t)")]
    public void A_win_percentage_judged_reports_its_value_and_relation_or_an_unsupported_relation(PlayBouts.AssertionRelation relation, float value, string file, string text)
    {
        using var f = new BoutFixture();
        using var sinks = new PlayBoutsRuleTests.Rows();
        var entries = TwoEntries();
        entries[0].testId = "t";
        entries[0].assertions = [new(PlayBouts.AssertionVariable.WinPercent, relation, value)];
        var context = new PlayBouts { numRepetitions = 2, bouts = entries }.MakeContext(new SimulationSettings());
        var round = context.CurrentBout()!.rounds[0];
        context.ReportBoutResult([new Simulation.Statistics(round, BoutFixture.Squad()) { win = 1 }]);
        // Moves on to the second repetition; the percentage is judged over both, so the verdict
        // comes only after the next result.
        context.NextBout(_ => { });
        context.ReportBoutResult([new Simulation.Statistics(round, BoutFixture.Squad()) { win = 0 }]);

        // The names in the test data only choose among the SimulationUtil files; the report is
        // matched on the file chosen here.
        var fileName = file switch { "pass.csv" => SimulationUtil.PassFile, "fail.csv" => SimulationUtil.FailFile, _ => SimulationUtil.ErrorsFile };
        Assert.Contains((fileName, text), sinks.reports);
    }

    [Fact]
    public void An_entry_without_a_test_id_is_reported_under_an_empty_one()
    {
        using var f = new BoutFixture();
        using var sinks = new PlayBoutsRuleTests.Rows();
        var entries = TwoEntries();
        // A win percentage is at least 0, so a bound of -1 lets the assertion pass and leaves only
        // the missing id to look at: the text then reads "test !".
        entries[0].assertions = [new(PlayBouts.AssertionVariable.WinPercent, PlayBouts.AssertionRelation.GreaterThan, -1f)];
        var context = new PlayBouts { numRepetitions = 1, bouts = entries }.MakeContext(new SimulationSettings());
        context.ReportBoutResult([new Simulation.Statistics(context.CurrentBout()!.rounds[0], BoutFixture.Squad()) { win = 1 }]);

        Assert.Contains((SimulationUtil.PassFile, "Assertion passed in test ! WinPercent was 100, which is GreaterThan -1"), sinks.reports);
    }
}
