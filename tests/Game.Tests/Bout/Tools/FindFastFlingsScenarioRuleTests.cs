/*
 * Tests the search that finds, bout by bout, a squad that wins and then how few flings a slightly
 * stronger one needs. A trial first grows the starting squad until it wins, then plays the
 * improved squad, and ends by writing a row to a table; DecideLastTrial moves on to the next bout.
 * Most tests use Search, which runs the context inside a simulation, and feed it made-up results
 * through Result and Next, so no bout is really fought. The squad is read back from the account
 * and the rows from the table file. Changes to the shared campaign data are undone in a finally.
 */
using System.Text.RegularExpressions;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

public class FindFastFlingsScenarioRuleTests
{
    /// <summary>
    /// The search's context inside a run, so the squad it picks shows as the account's; its errors captured and
    /// its table written to the fixture's own folder.
    /// </summary>
    sealed class Search : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Simulation simulation;
        public readonly List<(string file, string text)> reports = [];

        public Search(FindFastFlingsScenario scenario)
        {
            // Set before the simulation starts, so that errors raised while the context is being
            // made are caught too.
            SimulationUtil.reportSink = (file, text) => reports.Add((file, text));
            try
            {
                simulation = Simulation.StartSimulation(f.host, new SimulationSettings(), scenario);
            }
            catch
            {
                // A caller's using has no object to dispose when the constructor throws, so the
                // sink and the fixture are released here.
                Dispose();
                throw;
            }
        }

        public SimulationScenarioBase.ScenarioContext Context => simulation.scenarioContext;

        /// <summary>The account's squad as ids and levels, as the search's table writes a squad.</summary>
        public string Squad
        {
            get
            {
                var cards = simulation.account.selectedTagTeam.wrestlers.OfType<RingFling.Data.Bout.Cards.WrestlerCard>().ToList();
                // Ids and levels come from the same list, so they stay paired, giving text such as
                // 120/1|100/1|140/1.
                return SimulationScenarioBase.TeamSummary([.. cards.Select(c => c.def.id)], [.. cards.Select(c => c.level)]);
            }
        }

        public string[] Table
        {
            get
            {
                var path = SimulationUtil.PathOf(FindFastFlingsScenario.FastFlingsFile);
                // No file means that no row has been written yet, which the tests check as an
                // empty table.
                return File.Exists(path) ? File.ReadAllLines(path) : [];
            }
        }

        /// <summary>
        /// Needs a current bout; past the campaign's end there is none, and the test for that
        /// passes an empty list to ReportBoutResult itself.
        /// </summary>
        public void Result(bool won) => Context.ReportBoutResult(Bout(Context.CurrentBout()!, won));

        /// <summary>
        /// Returns the bout handed to the callback, or null if the callback is not called before
        /// NextBout returns.
        /// </summary>
        public BoutDef? Next()
        {
            BoutDef? named = null;
            Context.NextBout(b => named = b);
            return named;
        }

        public void Dispose()
        {
            // The simulation is still null when its start failed. It goes before the fixture,
            // whose host it runs on.
            simulation?.SelfDestruct();
            SimulationUtil.reportSink = null;
            f.Dispose();
        }
    }

    /// <summary>
    /// One record for each round, all won or all lost, so the last round agrees with the bout's
    /// outcome.
    /// </summary>
    static List<Simulation.Statistics> Bout(BoutDef bout, bool won)
        => [.. bout.rounds.Select(r => new Simulation.Statistics(r, BoutFixture.Squad()) { win = won ? 1 : 0 })];

    const string Header = "timestamp,boutIndex,match,bout,bestFlings,success,minWinTeam,improvedTeam,numBoutsWithImprovedTeam";

    /// <summary>
    /// Checks the timestamp's form and drops it, as its value changes from run to run; index 0 of
    /// the result is then boutIndex. A plain split is enough because squads are joined with bars,
    /// not commas.
    /// </summary>
    static string[] Cells(string line)
    {
        var cells = line.Split(',');
        Assert.Matches(new Regex(@"^""\d{4}-\d\d-\d\d \d\d:\d\d:\d\d""$"), cells[0]);
        return cells[1..];
    }

    [Fact]
    public void The_search_never_continues_a_lost_bout_and_ignores_the_bouts_restrictions()
    {
        using var search = new Search(new FindFastFlingsScenario());
        Assert.False(search.Context.DoContinue(null!, 0));
        Assert.False(search.Context.DoRespectRestrictions());
    }

    /// <summary>
    /// The two squads are those after the first and the second NextBout. With a step of 15, level 1
    /// cards reach level 3 and then 4, without any result being reported in between.
    /// </summary>
    [Theory]
    [InlineData(0, "120/1|100/1|140/1", "120/1|100/1|140/1", false)]       // a target met already grows nothing
    [InlineData(1, "120/2|100/2|140/2", "120/2|100/2|140/2", false)]       // one level a card is enough for a point more
    [InlineData(15, "120/3|100/3|140/3", "120/4|100/4|140/4", false)]      // a losing squad's target rises with every bout
    [InlineData(100, "120/10|100/10|140/10", "121/2|100/10|140/10", false)] // a card at its top level is promoted
    [InlineData(1000, "122/30|102/30|141/12", "285/50|252/17|142/30", false)] // a line at its end is swapped for the most suitable newcomer of a top-tier line
    [InlineData(1_000_000, "285/50|254/50|350/50", "285/50|254/50|350/50", true)] // the strongest squad, after swaps: the search gives up
    public void Until_a_squad_wins_each_bout_plays_the_starting_wrestlers_grown_to_a_target_raised_by_the_step(
        int step, string first, string second, bool atItsStrongest)
    {
        using var search = new Search(new FindFastFlingsScenario { initialPowerIncrease = step, numBoutsPerTrial = 2 });
        var bout = search.Context.CurrentBout();
        Assert.Same(MetaGameData.GetBouts()[0], bout);
        search.Context.StartTrial(() => { });
        // The trial's first bout is played with the starting squad as it is; growth begins with
        // the next one.
        Assert.Equal("120/1|100/1|140/1", search.Squad);

        Assert.Same(bout, search.Next());
        Assert.Equal(first, search.Squad);
        Assert.Equal(atItsStrongest, search.Context.IsTrialFinished);
        search.Next();
        Assert.Equal(second, search.Squad);
        Assert.Equal(atItsStrongest, search.Context.IsTrialFinished);
    }

    [Fact]
    public void With_no_top_tier_newcomer_to_swap_in_a_squad_stops_at_its_own_lines_top_tiers()
    {
        using var search = new Search(new FindFastFlingsScenario { initialPowerIncrease = 1_000_000 });
        search.Context.StartTrial(() => { });
        // Must be a finished list: the loop below changes the type this filter looks at, so a lazy
        // query would find nothing to put back in the finally.
        var topTier = MetaGameData.GetWrestlers().Values.Where(d => d.maxTier == 5 && d.type == "Wrestler").ToList();
        foreach (var d in topTier)
            d.type = "evo";
        try
        {
            search.Next();
        }
        finally
        {
            foreach (var d in topTier)
                d.type = "Wrestler";
        }

        // Each card ends at the top of its own line, and that counts as the strongest squad
        // although the target is far from met.
        Assert.Equal("122/30|102/30|142/30", search.Squad);
        Assert.True(search.Context.IsTrialFinished);
    }

    [Fact]
    public void The_improved_squads_fastest_win_is_written_once_the_trials_bouts_with_it_are_played()
    {
        using var search = new Search(new FindFastFlingsScenario { numBoutsPerTrial = 3 });
        search.Context.StartTrial(() => { });
        search.Result(false);
        search.Next();
        // The loss and the next bout have together raised the squad from level 1 to 4.
        Assert.Equal("120/4|100/4|140/4", search.Squad);
        // The winner's power plus the bout's fast-win increase makes the improved squad, played from the next bout on.
        search.Result(true);
        Assert.False(search.Context.IsTrialFinished);
        var squads = new List<string>();
        // The loss comes first, to show that the improved squad is kept for another try and that
        // no row is written before the trial is over.
        foreach (bool won in new[] { false, true })
        {
            search.Next();
            squads.Add(search.Squad);
            Assert.False(search.Context.IsTrialFinished);
            Assert.Empty(search.Table);
            search.Result(won);
        }

        Assert.Equal(["120/5|100/5|140/5", "120/5|100/5|140/5"], squads);
        Assert.True(search.Context.IsTrialFinished);
        var table = search.Table;
        Assert.Equal(2, table.Length);
        Assert.Equal(Header, table[0]);
        // Best flings are 0 because no turn end was ever signalled; the last cell counts the two
        // bouts played with the improved squad, the lost one included.
        Assert.Equal(["0", "1", "1", "0", "1", "\"120/4|100/4|140/4\"", "\"120/5|100/5|140/5\"", "2"], Cells(table[1]));
    }

    [Fact]
    public void An_improved_squad_that_still_loses_after_the_trials_bouts_sends_the_search_back_to_growing_the_winner()
    {
        using var search = new Search(new FindFastFlingsScenario { numBoutsPerTrial = 2 });
        search.Context.StartTrial(() => { });
        search.Result(true);
        var squads = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            search.Next();
            squads.Add(search.Squad);
            // Only the third bout is won: the first two use up the improved squad's chances, and
            // the third finds a new winner.
            search.Result(i == 2);
            Assert.False(search.Context.IsTrialFinished);
        }
        // The loss of the trial's last bout drops the winner and raises the target twice, once for the loss and once
        // for the next bout: the new winner is grown again from there.
        Assert.Equal(["120/2|100/2|140/2", "120/2|100/2|140/2", "120/4|100/4|140/4"], squads);

        search.Next();
        Assert.Equal("120/5|100/5|140/5", search.Squad);
        search.Result(true);
        // The closing 3 is two bouts with the first improved squad plus one with the second, so
        // the count survives the change of winner.
        Assert.Equal(["0", "1", "1", "0", "1", "\"120/4|100/4|140/4\"", "\"120/5|100/5|140/5\"", "3"], Cells(search.Table[1]));
    }

    [Fact]
    public void A_squad_at_its_strongest_ends_the_trial_with_no_win_and_each_bout_adds_its_row()
    {
        // A step this large takes the squad to its limit at the first growth, so one NextBout is
        // enough to end the trial.
        using var search = new Search(new FindFastFlingsScenario { numBoutsPerTrial = 2, initialPowerIncrease = 1_000_000 });
        const string strongest = "\"285/50|254/50|350/50\"";
        for (int trial = 0; trial < 2; trial++)
        {
            search.Context.StartTrial(() => { });
            search.Result(false);
            search.Next();
            Assert.True(search.Context.IsTrialFinished);
            search.Result(false);
            Assert.True(search.Context.DecideLastTrial(out bool isLast));
            Assert.False(isLast);
        }

        var table = search.Table;
        Assert.Equal(3, table.Length);
        // 2147483647 is int.MaxValue, the best fling count when no win has lowered it. Both squad
        // cells hold the squad that could not be grown further.
        Assert.Equal(["0", "1", "1", "2147483647", "0", strongest, strongest, "1"], Cells(table[1]));
        // The second row belongs to bout 2 of match 1, and three lines in all show that the header
        // is not repeated.
        Assert.Equal(["1", "1", "2"], Cells(table[2])[..3]);
    }

    [Fact]
    public void A_search_started_past_the_campaign_reports_it_and_its_one_trial_writes_a_row_of_no_bout_and_no_success()
    {
        int count = MetaGameData.GetBouts().Count;
        // The count is one past the last valid index.
        using var search = new Search(new FindFastFlingsScenario { startBoutIdx = count });

        Assert.Equal([(SimulationUtil.ErrorsFile, $"(FindFastFlingsScenarioContext): No bout at index {count} of the campaign")], search.reports);
        Assert.Null(search.Context.CurrentBout());
        Assert.True(search.Context.IsTrialFinished);
        // The trial counts as finished before it starts, yet it can still be started and reported
        // on, and writes its row.
        search.Context.StartTrial(() => { });
        search.Context.ReportBoutResult([]);
        var row = Cells(search.Table[1]);
        Assert.Equal([$"{count}", "0", "0"], row[..3]);
        Assert.Equal("0", row[4]);
        Assert.Equal("\"<none>\"", row[5]);
    }

    [Theory]
    [InlineData(0, -1, false, 1)]  // no end bout: on through the campaign
    [InlineData(0, 0, true, 0)]    // the end bout was the one just searched
    [InlineData(0, 1, false, 1)]   // the end bout is the next one
    [InlineData(27, -1, false, 31)] // the PvP bouts are passed over
    [InlineData(33, -1, true, 33)] // the campaign's last bout
    public void Each_trial_moves_the_search_to_the_next_bout_that_is_not_a_pvp_one_until_its_end_bout(int start, int end, bool last, int next)
    {
        using var search = new Search(new FindFastFlingsScenario { startBoutIdx = start, endBoutIdx = end });
        var bouts = MetaGameData.GetBouts();
        // Pins the campaign data the cases rest on: going from 27 to 31 passes over 28 to 30, and
        // with 34 bouts index 33 is the last.
        Assert.Equal(BoutType.PvP, bouts[28].type);
        Assert.Equal(BoutType.PvP, bouts[30].type);
        Assert.Equal(34, bouts.Count);

        Assert.True(search.Context.DecideLastTrial(out bool isLast));

        Assert.Equal(last, isLast);
        // When the trial was the last one, the search stays on the bout it had.
        Assert.Same(bouts[next], search.Context.CurrentBout());
        Assert.Empty(search.reports);
    }

    [Fact]
    public void Only_pvp_bouts_left_end_the_search_at_the_campaigns_end()
    {
        using var search = new Search(new FindFastFlingsScenario { startBoutIdx = 32 });
        var last = MetaGameData.GetBouts()[^1];
        var type = last.type;
        // Index 33 is the only bout after the start, so making it a PvP bout leaves nowhere to go.
        // The definition is shared, so its type is put back below.
        last.type = BoutType.PvP;
        try
        {
            Assert.True(search.Context.DecideLastTrial(out bool isLast));
            Assert.True(isLast);
        }
        finally
        {
            last.type = type;
        }
        Assert.Empty(search.reports);
    }

    [Fact]
    public void Every_turn_end_of_a_bout_counts_towards_its_win_and_the_one_past_a_hundred_gives_the_bout_up()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var context = new FindFastFlingsScenario { numBoutsPerTrial = 2 }.MakeContext(new SimulationSettings());
        // Only the search listens, so its turn ends can be told by hand; its abilities set up twice count each turn once.
        player.onTurnEnd = null;
        context.AdjustWrestlerAndAbilities(player, []);
        context.AdjustWrestlerAndAbilities(player, []);
        var bout = context.CurrentBout()!;
        context.StartTrial(() => { });
        // This first win only fixes the winner. It took no turns, and the 7 in the row shows that
        // it does not count as the best.
        context.ReportBoutResult(Bout(bout, true));
        context.NextBout(_ => { });
        // Two listeners would make the seven turn ends read as 14.
        for (int i = 0; i < 7; i++)
            player.onTurnEnd!(player);
        context.ReportBoutResult(Bout(bout, true));
        var table = File.ReadAllLines(SimulationUtil.PathOf(FindFastFlingsScenario.FastFlingsFile));
        Assert.Equal(["7", "1"], Cells(table[1])[3..5]);

        // The next bout counts from zero again: with the earlier seven carried over, the limit
        // would be passed before these hundred turns were through.
        context.NextBout(_ => { });
        for (int i = 0; i < 100; i++)
            player.onTurnEnd!(player);
        Assert.Equal(RingFling.Bout.ArenaMetaState.ResultCause.Natural, match.resultCause);
        // Turn 101 is the first past the limit, and the match's result cause changes at once, with
        // no result reported.
        player.onTurnEnd!(player);
        Assert.Equal(RingFling.Bout.ArenaMetaState.ResultCause.CheatLose, match.resultCause);
    }
}
