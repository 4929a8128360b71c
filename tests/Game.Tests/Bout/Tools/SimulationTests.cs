using Engine;
using RingFling.Bout.Abilities;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

public class SimulationTests
{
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

    static IReadOnlyList<Simulation.Statistics> Run(BoutFixture f, SimulationScenarioBase scenario, int trials, int seed)
    {
        var simulation = Simulation.StartSimulation(f.host, Settings(trials), scenario);
        try
        {
            return simulation.Run(seed);
        }
        finally
        {
            simulation.SelfDestruct();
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
        Assert.All(run, r => Assert.True(r.numTurns > 0 && r.numNormalPlayerFlings > 0 && r.teamPower > 0));
        var alone = Run(f, Scenario(1, 101, 102), 1, 42);
        Assert.Equal(Rows(run.Skip(2 * rounds)), Rows(alone));
    }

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
        Assert.Equal(48 + 4 * abilities, full.ToString().Split('\n')[0].Split(',').Length);
        Assert.StartsWith("simulationGuid,trialGuid,match,bout,round,timestamp,win,", plain.ToString());
        Assert.EndsWith(",w3level,teamPower", plain.ToString().Split('\n')[0]);
    }

    [Fact]
    public void A_bout_past_the_turn_limit_is_given_up_as_lost_and_not_continued()
    {
        using var f = new BoutFixture();
        var scenario = Scenario(1, 101);
        scenario.Configure("maxFlings=2");
        var records = Run(f, scenario, 1, 3);

        Assert.All(records, r => Assert.Equal(0, r.numContinues));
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
        total.bumpAiDamage = 50f;
        var sb = new System.Text.StringBuilder();

        Simulation.ReportAggregatedResults(total, 1, 100f, sb, "test");

        Assert.Contains($"Ability {countdown.id} against AI: 30 estimated additional damage\n", sb.ToString());
        Assert.DoesNotContain("NaN", sb.ToString());
    }
}
