/*
 * Runs whole simulations on real bout data and checks their records, results file, log and
 * summary. Most tests go through Run, which starts a Simulation on the fixture's host, plays the
 * trials from a seed and hands back a record per round played. The output directory, the info
 * logging flag and the existence of a simulation are static state shared between tests, so each is
 * put back in a finally block. Other tests drive SimulationResultsFile, PlayTrial, Summarise or
 * ReportAggregatedResults directly.
 */
using Engine;
using RingFling.Bout.Abilities;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

public class SimulationTests
{
    /// <summary>
    /// The continues given here stay at 2 in every run, which lets the turn limit test show that a
    /// bout given up is not continued even though continues are allowed.
    /// </summary>
    static SimulationSettings Settings(int trials = 1, int continues = 2) => new() { scenario = "PlayBouts", numTrials = trials, maxContinues = continues };

    /// <summary>A scenario of the given bouts by reference id, the starting squad at level 1, each once per trial unless told.</summary>
    static PlayBouts Scenario(int repetitions, params int[] refs) => new()
    {
        numRepetitions = repetitions,
        bouts = refs.Select((r, i) => new PlayBouts.BoutSpec
        {
            match = -1,
            bout = r,
            wrestlers = i == 0 ? ["100", "110", "130"] : [],
            wrestlerLevels = i == 0 ? [1, 1, 1] : [],
            numContinues = -1,
        }).ToArray(),
    };

    /// <summary>The run's records; its results file goes to a scratch folder, which <paramref name="keep"/> gets to look at before it goes.</summary>
    static IReadOnlyList<Simulation.Statistics> Run(BoutFixture f, SimulationScenarioBase scenario, int trials, int seed, Action<Simulation>? keep = null)
    {
        string folder = Directory.CreateTempSubdirectory("simresults").FullName;
        // Set before the simulation starts, because the results file takes its path from this
        // static directory.
        SimulationUtil.outputDirectory = folder;
        var simulation = Simulation.StartSimulation(f.host, Settings(trials), scenario);
        try
        {
            var records = simulation.Run(seed);
            // Has to come before the finally block, which deletes the folder along with the
            // results file.
            keep?.Invoke(simulation);
            return records;
        }
        finally
        {
            // Ends the simulation even when a trial throws, so that Simulation.Exists does not
            // stay true for the next test.
            simulation.SelfDestruct();
            SimulationUtil.outputDirectory = "";
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_results_file_holds_a_row_per_round_of_the_run_and_each_trials_end_is_logged_again_as_the_next_starts()
    {
        using var f = new BoutFixture();
        string[] lines = [];
        string name = "";
        // Copies the lines and the name out during the callback, since the file is gone once Run
        // returns.
        var run = Run(f, Scenario(1, 101, 102), 3, 40, s => (lines, name) = (File.ReadAllLines(s.csv!.path), Path.GetFileName(s.csv.path)));

        Assert.StartsWith("simulation-results--", name);
        Assert.EndsWith(".csv", name);
        // One header line and one row per record.
        Assert.Equal(1 + run.Count, lines.Length);
        var header = lines[0].Split(',');
        Assert.Equal(["simulationGuid", "trialGuid", "match", "bout", "round"], header[..5]);
        Assert.All(lines.Skip(1), l => Assert.Equal(header.Length, l.Split(',').Length));
        Assert.All(lines.Skip(1), l => Assert.Contains(run[0].simulationGuid.ToString("D"), l, StringComparison.Ordinal));
        // Columns 2 to 4 are match, bout and round; comparing them in sequence shows that the rows
        // keep the order of the records.
        Assert.Equal(run.Select(r => $"{r.def!.match},{r.def.bout},{r.def.round}"), lines.Skip(1).Select(l => string.Join(",", l.Split(',')[2..5])));
        // Once as each trial ends, and once more as the run goes on to the next.
        Assert.Equal(3 + 2, f.data.log.lines.Count(l => l.text.Contains("Simulation trial is finished!", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_results_file_after_each_round_is_the_whole_table_so_far_and_a_wider_row_widens_its_header()
    {
        using var f = new BoutFixture();
        string folder = Directory.CreateTempSubdirectory("simresults").FullName;
        SimulationUtil.outputDirectory = folder;
        try
        {
            var file = new SimulationResultsFile("preset", Guid.Empty);
            var rounds = BoutFixture.FirstBout.rounds;
            var texts = new List<string>();
            // The third row brings the ability columns and so widens the header. The fourth is
            // narrow again and must still fit into the widened table.
            foreach (bool abilities in new[] { false, false, true, false })
            {
                file.Add(new Simulation.Statistics(rounds[0], BoutFixture.Squad()), abilities);
                // Compared after each Add, so the file has to be brought up to date every time and
                // not just at the end.
                Assert.Equal(file.csv.ToString(), File.ReadAllText(file.path));
                texts.Add(File.ReadAllText(file.path));
            }

            Assert.Equal(Path.Combine(folder, "simulation-results-preset-00000000-0000-0000-0000-000000000000.csv"), file.path);
            // The text has no closing line break: a header and one row split into 2 parts, and
            // each further row adds one.
            Assert.Equal([2, 3, 4, 5], texts.Select(t => t.Split('\n').Length));
            Assert.True(texts[2].Split('\n')[0].Length > texts[1].Split('\n')[0].Length);
        }
        finally
        {
            SimulationUtil.outputDirectory = "";
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scenario_that_asks_for_info_lines_gets_its_bouts_info_lines_and_the_setting_goes_back_after_the_run(bool infoLogging)
    {
        using var f = new BoutFixture();
        bool before = Ko8.Debug.infoLoggingEnabled;
        // Starts from a known false, so that the check after the run shows the scenario's setting
        // was undone, whatever the flag was before the test.
        Ko8.Debug.infoLoggingEnabled = false;
        try
        {
            var scenario = Scenario(1, 101);
            // Configure takes name=value text; the bool is written into it as True or False.
            scenario.Configure($"infoLoggingEnabled={infoLogging}");
            Run(f, scenario, 1, 7);

            Assert.Equal(infoLogging, f.data.Logged("== Match EndRound"));
            Assert.False(Ko8.Debug.infoLoggingEnabled);
        }
        finally
        {
            Ko8.Debug.infoLoggingEnabled = before;
        }
    }

    /// <summary>The simulator plays its trial on an engine of its own, as the bench plays each bout on a fresh one.</summary>
    [Fact]
    public void A_simulated_bout_is_the_benchs_headless_bout_for_the_same_seed()
    {
        using var f = new BoutFixture();
        var simulation = Simulation.StartSimulation(f.host, Settings(), Scenario(1, 101));
        HeadlessBout? simulated;
        try
        {
            // PlayTrial takes the trial's seed directly, so 12345 is the same seed that the bench
            // gets below.
            simulation.PlayTrial(12345);
            simulated = simulation.lastBout;
        }
        finally
        {
            simulation.SelfDestruct();
        }
        Assert.False(Simulation.Exists);
        using var benchHost = new HeadlessHost();
        var bench = HeadlessBout.Run(benchHost, BoutFixture.FirstBout, BoutFixture.Squad(), 12345);

        Assert.NotNull(simulated);
        // Both bouts must have run to their end first; otherwise equal digests could come from two
        // bouts that both stopped early.
        Assert.True(bench.completed, "bench");
        Assert.True(simulated.completed, "simulated");
        Assert.Equal(bench.Digest(), simulated.Digest());
    }

    [Fact]
    public void Every_round_of_every_trial_gets_a_record_and_a_trial_played_again_alone_gives_the_same_records()
    {
        using var f = new BoutFixture();
        var scenario = Scenario(1, 101, 102);
        var run = Run(f, scenario, 3, 40);
        int rounds = BoutDef.FindByRef(101)!.rounds.Count + BoutDef.FindByRef(102)!.rounds.Count;

        Assert.Equal(3 * rounds, run.Count);
        Assert.Equal(3, run.Select(r => r.trialGuid).Distinct().Count());
        // Nonzero turns, flings and team power show that the records were filled in by play and
        // not merely created.
        Assert.All(run, r => Assert.True(r.numTurns > 0 && r.numNormalPlayerFlings > 0 && r.teamPower > 0));
        // Trials take consecutive seeds from the run's seed: 40, 41 and 42. The third trial is
        // therefore replayed alone with seed 42 and compared with the records left after skipping
        // the first two trials' rounds.
        var alone = Run(f, Scenario(1, 101, 102), 1, 42);
        Assert.Equal(Rows(run.Skip(2 * rounds)), Rows(alone));
    }

    /// <summary>
    /// Uses ReportCountersTo and not ReportTo, because a full row also carries guids and a
    /// timestamp, which differ between two runs of the same seed.
    /// </summary>
    static List<string> Rows(IEnumerable<Simulation.Statistics> records)
    {
        var csv = new Ko8.CSVWriter();
        foreach (var r in records)
            r.ReportCountersTo(csv, true);
        return csv.ToString().Split('\n').ToList();
    }

    [Fact]
    public void A_row_has_its_48_columns_and_four_more_per_ability_with_the_ability_damage()
    {
        using var f = new BoutFixture();
        var record = Run(f, Scenario(1, 101), 1, 7)[0];
        var plain = new Ko8.CSVWriter();
        record.ReportTo(plain, false);
        var full = new Ko8.CSVWriter();
        record.ReportTo(full, true);
        int abilities = RingFling.Data.MetaGameData.GetAbilitiesList().Count;

        Assert.Equal(48, plain.ToString().Split('\n')[0].Split(',').Length);
        // The four columns are there for each ability in the game data, whether or not it was used
        // in the round.
        Assert.Equal(48 + 4 * abilities, full.ToString().Split('\n')[0].Split(',').Length);
        Assert.StartsWith("simulationGuid,trialGuid,match,bout,round,timestamp,win,", plain.ToString());
        Assert.EndsWith(",w3level,teamPower", plain.ToString().Split('\n')[0]);
    }

    [Fact]
    public void A_bout_past_the_turn_limit_is_given_up_as_lost_and_not_continued()
    {
        using var f = new BoutFixture();
        var scenario = Scenario(1, 101);
        // Two flings are too few to finish the bout, so the limit is what ends it.
        scenario.Configure("maxFlings=2");
        var records = Run(f, scenario, 1, 3);

        Assert.All(records, r => Assert.Equal(0, r.numContinues));
        // Only the last record has to be a loss, as the round in which the limit was reached is
        // the one given up.
        Assert.Equal(0, records[^1].win);
        Assert.True(records.Sum(r => r.numTurns) <= 4);
    }

    [Fact]
    public void The_summary_counts_a_trial_as_winning_a_bout_only_when_it_lost_none_of_its_rounds()
    {
        using var f = new BoutFixture();
        var bout = RingFling.Data.MetaGameData.GetBouts().First(b => b.rounds.Count == 2);
        var squad = BoutFixture.Squad();
        var records = new List<Simulation.Statistics>();
        for (int trial = 0; trial < 3; trial++)
        {
            var guid = Guid.NewGuid();
            // Only the third trial loses, and only in round 2. The bout is then won in 2 of 3
            // trials, 66.667, while averaging over the six records would give 5 / 6, or 83.333.
            // Round 1 stays at 100.
            foreach (var round in bout.rounds)
                records.Add(new Simulation.Statistics(round, squad) { trialGuid = guid, win = trial == 2 && round.round == 2 ? 0 : 1 });
        }

        string text = Simulation.Summarise(records);

        Assert.Contains($"Average results for match {bout.matchId}, bout {bout.boutId}:\n-\nwin%: 66.667\n", text);
        Assert.Contains($"Average results for match {bout.matchId}, bout {bout.boutId}, round 1:\n-\nwin%: 100\n", text);
        Assert.Contains($"Average results for match {bout.matchId}, bout {bout.boutId}, round 2:\n-\nwin%: 66.667\n", text);
    }

    [Fact]
    public void A_countdown_ability_of_a_side_that_made_no_normal_flings_has_a_finite_estimate()
    {
        using var f = new BoutFixture();
        var countdown = RingFling.Data.MetaGameData.GetAbilitiesList().First(a => a.AbilityPrefab?.IsCountdownAbility() == true);
        var total = Simulation.Statistics.Total();
        Simulation.Statistics.Add(ref total.abilityPlayerUsages, countdown.index, 2);
        Simulation.Statistics.Add(ref total.abilityAiDamage, countdown.index, 30f);
        // There is bump damage but no normal player fling, so damage per fling would be 50 / 0.
        // The estimate must take nothing off and stay at 30 / 1 = 30.
        total.bumpAiDamage = 50f;
        var sb = new System.Text.StringBuilder();

        Simulation.ReportAggregatedResults(total, 1, 100f, sb, "test");

        Assert.Contains($"Ability {countdown.id} against AI: 30 estimated additional damage\n", sb.ToString());
        Assert.DoesNotContain("NaN", sb.ToString());
    }
}
