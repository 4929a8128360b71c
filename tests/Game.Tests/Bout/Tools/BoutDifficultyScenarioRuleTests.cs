/*
 * Tests the scenario that plays a fixed list of bouts, from reading the list out of a result table
 * to ending the run. Entries come either from LoadFromSimulationResults or are set by hand;
 * MakeContext then gives a context that the tests drive step by step: StartTrial, NextBout, and
 * DecideLastTrial to move to the next entry. Each test that makes a context opens a BoutFixture
 * first, and those that look at reports pair CaptureReports with Release in a finally. One test
 * borrows the power search instead, to see whether a round's record counts as a bout won.
 */
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

public class BoutDifficultyScenarioRuleTests
{
    /// <summary>
    /// Ends in a line break so that a test can append its data row directly.
    /// </summary>
    const string Header = "match,bout,w1DefId,w2DefId,w3DefId,w1level,w2level,w3level\n";

    /// <summary>
    /// Ids and levels are the same for each entry, as the tests tell entries apart by match and
    /// bout alone.
    /// </summary>
    static BoutDifficultyScenario.BoutDetails Entry(int match, int bout) => new() { name = $"{match}/{bout}", matchId = match, boutId = bout, wrestlerIds = ["100", "110", "130"], wrestlerLevels = [1, 1, 1] };

    static List<(string file, string text)> CaptureReports() => ScenarioTests.CaptureReports();

    static void Release() => ScenarioTests.Release();

    [Fact]
    public void The_entries_are_read_from_a_file_when_the_input_names_one()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, Header + "2,3,a,b,c,4,5,6\n");
            var entries = new BoutDifficultyScenario { startingPowersInput = path }.LoadFromSimulationResults();

            var entry = Assert.Single(entries);
            // The table has no name column: the name 2/3 is made from the row's match and bout.
            Assert.Equal((2, 3, "2/3"), (entry.matchId, entry.boutId, entry.name));
            Assert.Equal([4, 5, 6], entry.wrestlerLevels);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_wrestler_column_reads_as_no_wrestler_and_a_missing_level_column_fails_naming_it()
    {
        // The input here is the table's own text, not a path. It lacks all three DefId columns and
        // still loads, with an empty string in each wrestler's place.
        var entries = new BoutDifficultyScenario { startingPowersInput = "match,bout,w1level,w2level,w3level\n1,1,1,1,1\n" }.LoadFromSimulationResults();
        Assert.Equal(["", "", ""], Assert.Single(entries).wrestlerIds);

        // The absent w3level cell reads as an empty string, which is no whole number; hence the
        // empty quotes in the message.
        var error = Assert.Throws<FormatException>(() => new BoutDifficultyScenario { startingPowersInput = "match,bout,w1level,w2level\n1,1,1,1\n" }.LoadFromSimulationResults());
        Assert.Equal("the result table's w3level '' is not a whole number", error.Message);
    }

    [Fact]
    public void Each_trial_plays_its_entrys_bout_and_the_last_entry_ends_the_run()
    {
        using var f = new BoutFixture();
        var reports = CaptureReports();
        try
        {
            var scenario = new BoutDifficultyScenario { numBoutsPerTrial = 2, boutDetails = [Entry(1, 1), Entry(1, 2)] };
            Assert.Equal("BoutDifficulty", scenario.name);
            var context = scenario.MakeContext(new SimulationSettings());
            Assert.Equal(BoutDef.Find(1, 1), context.CurrentBout());

            bool started = false;
            context.StartTrial(() => started = true);
            Assert.True(started);
            Assert.False(context.IsTrialFinished);
            BoutDef? answered = null;
            context.NextBout(b => answered = b);
            Assert.Equal(BoutDef.Find(1, 1), answered);
            // StartTrial and one NextBout use up the trial's two bouts.
            Assert.True(context.IsTrialFinished);

            Assert.True(context.DecideLastTrial(out bool isLast));
            Assert.False(isLast);
            Assert.Equal(BoutDef.Find(1, 2), context.CurrentBout());
            context.StartTrial(() => { });
            Assert.False(context.IsTrialFinished);
            // DecideLastTrial returns true both times; its out value alone tells that no entry
            // follows the second.
            Assert.True(context.DecideLastTrial(out isLast));
            Assert.True(isLast);
            Assert.Empty(reports);
        }
        finally
        {
            Release();
        }
    }

    [Fact]
    public void Seeking_a_trial_wraps_round_the_entries_and_without_entries_there_is_no_bout()
    {
        using var f = new BoutFixture();
        var reports = CaptureReports();
        try
        {
            var scenario = new BoutDifficultyScenario { boutDetails = [Entry(1, 1), Entry(1, 2)] };
            var context = scenario.MakeContext(new SimulationSettings());
            // With two entries, trial 3 lands on index 3 % 2 = 1, the second entry, and trial 4 on
            // index 0, the first.
            context.SeekTrial(3);
            Assert.Equal(BoutDef.Find(1, 2), context.CurrentBout());
            context.SeekTrial(4);
            Assert.Equal(BoutDef.Find(1, 1), context.CurrentBout());
            Assert.Empty(reports);

            // The context reads the entries through the scenario, so a list swapped after
            // MakeContext takes effect; a remainder by a count of zero must not be reached here.
            scenario.boutDetails = [];
            context.SeekTrial(3);
            Assert.Null(context.CurrentBout());
        }
        finally
        {
            Release();
        }
    }

    [Fact]
    public void An_entry_naming_no_bout_is_reported_as_an_error()
    {
        using var f = new BoutFixture();
        var reports = CaptureReports();
        try
        {
            var context = new BoutDifficultyScenario { boutDetails = [Entry(999, 9)] }.MakeContext(new SimulationSettings());

            Assert.Null(context.CurrentBout());
            // The filter leaves room for reports to other files; just one may go to the errors
            // file.
            var error = Assert.Single(reports, r => r.file == SimulationUtil.ErrorsFile);
            Assert.Contains("Entry 0 names no bout: [BoutDetails: matchId=999, boutId=9]", error.text, StringComparison.Ordinal);
        }
        finally
        {
            Release();
        }
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]   // lost
    [InlineData(true, false, 0)]   // won a round that is not the bout's last
    public void A_bout_counts_as_won_through_its_last_rounds_record(bool won, bool lastRound, int wins)
    {
        using var f = new BoutFixture();
        // Needs a bout of several rounds, as in a bout of one round the first is also the last and
        // the third case would test nothing.
        var bout = RingFling.Data.MetaGameData.GetBouts().First(b => b.rounds.Count > 1);
        // The count of wins is not read directly. It shows in whether the search leaves its bout,
        // and one bout per trial lets a single record decide that.
        var probe = new FindWinnableBoutPowerScenario { numBoutsPerTrial = 1, minSuccessRate = 0.5f }.MakeContext(new SimulationSettings());
        var round = lastRound ? bout.rounds[^1] : bout.rounds[0];

        probe.ReportRoundResult(new Simulation.Statistics(round, BoutFixture.Squad()) { win = won ? 1 : 0 });

        // one win in one bout beats a rate of a half and moves the search to the next bout
        var before = probe.CurrentBout();
        probe.DecideLastTrial(out _);
        Assert.Equal(wins == 1, probe.CurrentBout() != before);
    }

    [Fact]
    public void A_trial_of_bouts_takes_no_continues_and_ignores_the_restrictions()
    {
        using var f = new BoutFixture();
        var context = new BoutDifficultyScenario { boutDetails = [Entry(1, 1)] }.MakeContext(new SimulationSettings());
        // Null works as the match only while the answer is given without looking at it.
        Assert.False(context.DoContinue(null!, 0));
        Assert.False(context.DoRespectRestrictions());
    }
}
