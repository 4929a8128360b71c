/*
 * Tests the simulation scenarios and the settings that drive them, from parsing arguments to whole
 * runs. Some tests only step a context by hand, while others start a simulation, let it run and
 * read the records or the files it wrote. Reports, table writing and the output folder are static
 * state of SimulationUtil, so a test that changes them undoes this in a finally block, as it does
 * with a started simulation.
 */
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

public class ScenarioTests
{
    /// <summary>
    /// Spaces go from around keys and values but stay inside them, so "x y" survives. Splitting at
    /// the last equals sign makes "a=1=2" the key "a=1" with value 2, and a repeated key keeps its
    /// last value.
    /// </summary>
    [Theory]
    [InlineData("maxFlings=5", "maxFlings", "5")]
    [InlineData(" a = 1 ;b= x y ", "a", "1")]
    [InlineData(" a = 1 ;b= x y ", "b", "x y")]
    [InlineData("a=1=2", "a=1", "2")]
    [InlineData("a=1;a=3", "a", "3")]
    public void Arguments_are_trimmed_pairs_split_at_the_last_equals_sign(string text, string key, string value)
        => Assert.Equal(value, SimulationScenarioBase.ParseArgs(text)[key]);

    /// <summary>
    /// Arguments are applied one after another with no rollback: startIdx is already 1 when "lots"
    /// fails to parse, while maxFlings keeps its default of 300.
    /// </summary>
    [Fact]
    public void An_argument_sets_its_field_and_a_bad_value_fails_at_its_key_leaving_the_earlier_ones_set()
    {
        var scenario = new PlayBouts();
        scenario.Configure("maxFlings=5;numRepetitions=3");
        Assert.Equal((5, 3, 12000), (scenario.maxFlings, scenario.numRepetitions, scenario.maxTimeForBout));

        var bad = new PlayBouts();
        var e = Assert.Throws<FormatException>(() => bad.Configure("startIdx=1;maxFlings=lots"));
        Assert.Contains("maxFlings", e.Message);
        Assert.Equal((1, 300), (bad.startIdx, bad.maxFlings));
    }

    [Fact]
    public void A_team_summary_pairs_each_id_with_its_level()
    {
        Assert.Equal("a/5|b/7", SimulationScenarioBase.TeamSummary(["a", "b"], [5, 7]));
        Assert.Equal("", SimulationScenarioBase.TeamSummary([], []));
    }

    /// <summary>
    /// Redirects the static report sink into a list and turns table files off. The caller must call
    /// Release in a finally block, or later tests would go on reporting into this list.
    /// </summary>
    internal static List<(string file, string text)> CaptureReports()
    {
        var reports = new List<(string, string)>();
        SimulationUtil.reportSink = (file, text) => reports.Add((file, text));
        SimulationUtil.writeTables = false;
        return reports;
    }

    internal static void Release()
    {
        SimulationUtil.reportSink = null;
        SimulationUtil.writeTables = true;
    }

    /// <summary>
    /// Gives each round of the bout a record with the same result, so the bout counts as played to
    /// its end.
    /// </summary>
    static List<Simulation.Statistics> Bout(BoutDef bout, bool won) => [.. bout.rounds.Select(r => new Simulation.Statistics(r, BoutFixture.Squad()) { win = won ? 1 : 0 })];

    /// <summary>
    /// No repetitions are set, so the default of 10 applies: two entries make 20 bouts, the last at
    /// index 19. Wins alternate, so the first entry's ten bouts end at 50 percent, which is neither
    /// above 50 nor below 40.
    /// </summary>
    [Fact]
    public void The_assertions_are_judged_after_the_last_repetition_and_a_second_failure_carries_the_first()
    {
        using var f = new BoutFixture();
        var reports = CaptureReports();
        try
        {
            var scenario = new PlayBouts
            {
                bouts =
                [
                    new PlayBouts.BoutSpec
                    {
                        testId = "t", match = 1, bout = 1, wrestlers = ["100", "110", "130"], wrestlerLevels = [1, 1, 1],
                        assertions =
                        [
                            new(PlayBouts.AssertionVariable.WinPercent, PlayBouts.AssertionRelation.GreaterThan, 50f),
                            new(PlayBouts.AssertionVariable.WinPercent, PlayBouts.AssertionRelation.LessThan, 40f),
                        ],
                    },
                    new PlayBouts.BoutSpec { match = 1, bout = -1 },
                ],
            };
            var context = scenario.MakeContext(new SimulationSettings());
            var bout = context.CurrentBout()!;
            Assert.Equal(BoutDef.Find(1, 1), bout);
            for (int i = 0; i < 20; i++)
            {
                Assert.Equal(i == 19, context.IsTrialFinished);
                context.ReportBoutResult(Bout(bout, i % 2 == 0));
                // The callback checks the bout at each step, including the change to the second
                // entry, whose bout of -1 repeats the first one's.
                if (i < 19)
                    context.NextBout(b => Assert.Equal(bout, b));
            }

            Assert.True(context.IsTrialFinished);
            var fails = reports.Where(r => r.file == SimulationUtil.FailFile).Select(r => r.text).ToList();
            // Each of the two failed assertions writes two lines, one with the measured value and
            // one with the squad. The second entry asserts nothing and adds none.
            Assert.Equal(4, fails.Count);
            Assert.Equal("Assertion failed in test t! WinPercent was 50, which is not GreaterThan 50", fails[0]);
            Assert.StartsWith("Assertion failed in test t (Match 1, bout 1 with wrestlers 100, 110, 130 at levels 1, 1, 1 with ability levels 1)Assertion failed in test t", fails[3]);
        }
        finally
        {
            Release();
        }
    }

    /// <summary>
    /// A later row for the same bout replaces the earlier one and takes its own place in the order.
    /// Bout 1/1 is read first and again last, so it ends up behind 1/2 with the values g, h, i.
    /// </summary>
    [Fact]
    public void Loaded_entries_keep_each_bouts_last_row_after_the_bouts_whose_last_row_came_earlier()
    {
        var scenario = new BoutDifficultyScenario
        {
            startingPowersInput = "match,bout,w1DefId,w2DefId,w3DefId,w1level,w2level,w3level\n1,1,a,b,c,1,1,1\n1,2,d,e,f,2,2,2\n1,1,g,h,i,3,3,3",
        };

        var entries = scenario.LoadFromSimulationResults();

        Assert.Equal(["1/2", "1/1"], entries.Select(e => e.name));
        Assert.Equal(["g", "h", "i"], entries[1].wrestlerIds);
        Assert.Equal([3, 3, 3], entries[1].wrestlerLevels);
    }

    [Fact]
    public void The_linear_walk_goes_from_a_matchs_last_bout_to_the_next_matchs_first_and_ends_on_the_end_bout()
    {
        using var f = new BoutFixture();
        // Needs two neighbouring matches that both have bouts; First throws if the data holds no
        // such pair.
        var first = MetaGameData.GetMatches().First(m => m.bouts.Count > 0 && m.next is { bouts.Count: > 0 });
        var last = first.bouts[^1];
        var nextFirst = first.next!.bouts[0];
        var context = new LinearScenario().MakeContext(new SimulationSettings
        {
            startMatchId = last.matchId, startBoutId = last.boutId, endMatchId = nextFirst.matchId, endBoutId = nextFirst.boutId,
        });
        context.StartTrial(() => { });

        Assert.Equal(last, context.CurrentBout());
        Assert.False(context.IsTrialFinished);
        context.NextBout(b => Assert.Equal(nextFirst, b));
        // Standing on the end bout is enough to finish the trial; its result need not be reported
        // first.
        Assert.True(context.IsTrialFinished);
    }

    /// <summary>
    /// The squad in the settings is only level 1, and the scenario is left to choose its own
    /// strength for the first bout. With no continues and a required success rate of 1, a single
    /// lost bout is a failure.
    /// </summary>
    [Fact]
    public void A_bout_the_strongest_squad_cannot_win_is_given_up_and_the_search_ends()
    {
        using var f = new BoutFixture();
        var reports = CaptureReports();
        try
        {
            var scenario = new FindWinnableBoutPowerScenario { numBoutsPerTrial = 1, minSuccessRate = 1f, startPowerUnderRestriction = -1_000_000, endBoutIdx = 0 };
            var settings = new SimulationSettings { numTrials = 1, maxContinues = 0, wrestlerIds = ["100", "110", "130"], wrestlerLevels = [1, 1, 1] };
            var simulation = Simulation.StartSimulation(f.host, settings, scenario);
            IReadOnlyList<Simulation.Statistics> records;
            try
            {
                records = simulation.Run(5);
            }
            finally
            {
                simulation.SelfDestruct();
            }

            // As many records as the bout has rounds means it was played through once and not
            // tried again after the strongest squad failed.
            Assert.Equal(MetaGameData.GetBouts()[0].rounds.Count, records.Count(r => r.def?.boutDef == MetaGameData.GetBouts()[0]));
            Assert.Contains(reports, r => r.file == SimulationUtil.ErrorsFile && r.text.Contains("is not winnable by the strongest squad", StringComparison.Ordinal));
            // The settings ask for level 1, so higher levels in the first record show that the
            // scenario replaced them.
            Assert.True(records[0].wrestlerDetails.All(d => d.level > 1));
        }
        finally
        {
            Release();
        }
    }

    /// <summary>
    /// Three lines are the header and one row for each entry, because both repetitions are summed
    /// into one row. The settings ask for three trials, but the scenario ends the run after its
    /// first.
    /// </summary>
    [Fact]
    public void The_harness_writes_a_row_per_bout_entry_to_its_own_file_and_ends_after_one_trial()
    {
        using var f = new BoutFixture();
        var folder = Directory.CreateTempSubdirectory("harness-").FullName;
        SimulationUtil.outputDirectory = folder;
        try
        {
            var scenario = new ScenarioTestHarness
            {
                numRepetitions = 2,
                bouts =
                [
                    new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100", "110", "130"], wrestlerLevels = [1, 1, 1] },
                    new PlayBouts.BoutSpec { match = 1, bout = 2 },
                ],
            };
            var simulation = Simulation.StartSimulation(f.host, new SimulationSettings { numTrials = 3 }, scenario);
            try
            {
                simulation.Run(9);
            }
            finally
            {
                simulation.SelfDestruct();
            }
            var lines = File.ReadAllLines(Path.Combine(folder, ScenarioTestHarness.HarnessFile));

            Assert.Equal(3, lines.Length);
            Assert.Equal("boutIndex,match,bout,wrestlers,knockouts,numContinues,wins", lines[0]);
            Assert.StartsWith("0,1,1,\"100/1|110/1|130/1\",", lines[1]);
            Assert.StartsWith("1,1,2,", lines[2]);
            Assert.Equal(1, simulation.trialsFinished);
        }
        finally
        {
            // The static output folder is changed before the directory is deleted, so that nothing
            // later writes to a path that is gone.
            SimulationUtil.outputDirectory = "";
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Stored_settings_come_back_as_they_were_and_without_any_the_defaults_stand()
    {
        using var f = new BoutFixture();
        SimulationMenu.ClearPreferences();
        Assert.Equal(["100", "110", "130"], SimulationMenu.LoadSettings().wrestlerIds!);
        Assert.Equal(nameof(LinearScenario), SimulationMenu.LoadSettings().scenario);

        SimulationMenu.SaveSettings(new SimulationSettings
        {
            wrestlerIds = ["100", "120"], wrestlerLevels = [4, 5], numTrials = 7, reportAbilitiesDamage = true,
            startMatchId = 1, startBoutId = 2, endMatchId = 3, endBoutId = 4, maxContinues = 1, scenario = "PlayBouts",
        });
        var back = SimulationMenu.LoadSettings();

        Assert.Equal(["100", "120"], back.wrestlerIds!);
        Assert.Equal([4, 5], back.wrestlerLevels!);
        Assert.Equal((7, true, 1, 2, 3, 4, 1, "PlayBouts"),
            (back.numTrials, back.reportAbilitiesDamage, back.startMatchId, back.startBoutId, back.endMatchId, back.endBoutId, back.maxContinues, back.scenario));
        // Match and bout ids are stored one higher than they are held, so 1, 2, 3, 4 become 2, 3,
        // 4, 5, and loading takes the one off again. Number of trials and continues are stored as
        // they are.
        Assert.StartsWith("w0Id,w0Level,w1Id,w1Level,numTrials,reportAbilitiesDamage,startMatch,startBout,endMatch,endBout,maxContinues,scenarioName\n\"100\",4,\"120\",5,7,1,2,3,4,5,1,",
            SimulationMenu.SettingsToCSV(back).ToString());
    }

    /// <summary>
    /// Missing or unreadable numbers become 0 before the shift of stored ids is undone. A stored
    /// startMatch of 3 therefore loads as 2 and an absent one as -1, while continues, which aren't
    /// shifted, load as 0.
    /// </summary>
    [Theory]
    [InlineData("startMatch,maxContinues\n3,x", 2, 0)]
    [InlineData("w0Id,w0Level,w1Id\n\"100\",,\"110\"", -1, 0)]
    public void A_stored_table_reads_missing_and_malformed_numbers_as_zero(string text, int startMatch, int continues)
    {
        var settings = SimulationMenu.LoadSettingsFromCSV(text);
        Assert.Equal((startMatch, continues), (settings.startMatchId, settings.maxContinues));
        Assert.All(settings.wrestlerLevels!, l => Assert.Equal(0, l));
    }

    [Fact]
    public void The_ability_tester_writes_a_row_per_ability_and_bout_entry_to_its_own_file()
    {
        using var f = new BoutFixture();
        var folder = Directory.CreateTempSubdirectory("tester-").FullName;
        SimulationUtil.outputDirectory = folder;
        try
        {
            var scenario = (AbilityTester)SimulationScenarios.GetScenario("ability-tester")!;
            scenario.numRepetitions = 1;
            // The stop is exclusive, so only the first entry is played and the rows differ by
            // ability alone.
            scenario.endIdx = 1;
            var simulation = Simulation.StartSimulation(f.host, new SimulationSettings { numTrials = 2 }, scenario);
            try
            {
                simulation.Run(4);
            }
            finally
            {
                simulation.SelfDestruct();
            }
            var lines = File.ReadAllLines(Path.Combine(folder, AbilityTester.AbilitiesFile));

            Assert.Equal("boutIndex,match,bout,wrestlers,ability,abilityCount,knockouts,numContinues,wins", lines[0]);
            // Splitting at plain commas works because the squad cell joins its members with bars,
            // which leaves the ability at index 4 with its quotes still on.
            Assert.Equal(["\"suplex\"", "\"signaturemove\""], lines.Skip(1).Select(l => l.Split(',')[4]));
            Assert.Equal(1, simulation.trialsFinished);
        }
        finally
        {
            SimulationUtil.outputDirectory = "";
            Directory.Delete(folder, true);
        }
    }
}
