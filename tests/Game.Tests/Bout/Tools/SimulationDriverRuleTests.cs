/*
 * Checks how Simulation drives its trials: its lifetime as the one running instance, the seeds of
 * trials and bouts, the squad a trial starts from and the bout a scenario hands it.
 * StartSimulation begins a run, which is then played whole by Run, a trial at a time by PlayTrial,
 * or a bout at a time by SimulateBout. The instance is static and a second start throws while it
 * exists, so each test ends its run with SelfDestruct in a finally block; otherwise one failed
 * assertion would block later starts.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Tools;

public class SimulationDriverRuleTests
{
    static SimulationSettings Settings(int trials = 1) => new() { scenario = "PlayBouts", numTrials = trials, maxContinues = 2 };

    /// <summary>Bout 101 the given number of times per trial, each with the starting squad at level 1 unless <paramref name="squadFirstOnly"/>.</summary>
    static PlayBouts Scenario(int bouts, bool squadFirstOnly = false) => new()
    {
        numRepetitions = 1,
        bouts = Enumerable.Range(0, bouts).Select(i => new PlayBouts.BoutSpec
        {
            match = -1,
            bout = 101,
            wrestlers = i == 0 || !squadFirstOnly ? ["100", "110", "130"] : [],
            wrestlerLevels = i == 0 || !squadFirstOnly ? [1, 1, 1] : [],
            numContinues = -1,
        }).ToArray(),
    };

    [Fact]
    public void Only_one_run_lives_at_a_time_and_simulation_mode_lasts_from_its_start_to_the_end_of_its_last_trial()
    {
        using var f = new BoutFixture();
        var simulation = Simulation.StartSimulation(f.host, Settings(2), Scenario(1));
        var trials = new List<(int trial, int seed)>();
        try
        {
            Assert.True(ArenaBase.simulating);
            Assert.False(simulation.IsFinished);
            // The failed start must leave the first run in place, hence the look at the instance
            // afterwards.
            var again = Assert.Throws<InvalidOperationException>(() => Simulation.StartSimulation(f.host, Settings(), Scenario(1)));
            Assert.Contains("already running", again.Message, StringComparison.Ordinal);
            Assert.Same(simulation, Simulation.instance);

            simulation.Run(70, (trial, seed, records) => trials.Add((trial, seed)));

            Assert.False(Simulation.Exists);
            Assert.False(ArenaBase.simulating);
        }
        finally
        {
            // On the normal path Run has already ended the simulation, so SelfDestruct must also
            // bear being called after that.
            simulation.SelfDestruct();
        }
        // A trial's seed is the seed given to Run plus the trial's number: 70 + 0, then 70 + 1.
        Assert.Equal([(0, 70), (1, 71)], trials);
        Assert.Equal(2, simulation.trialsFinished);
        Assert.True(simulation.hostSeconds > 0);
    }

    [Fact]
    public void Each_bout_of_a_trial_is_seeded_from_the_trials_seed_and_its_place_in_the_trial()
    {
        using var f = new BoutFixture();
        // Both bouts name the level 1 squad, so the second does not build on xp from the first and
        // can be compared with a bout played alone.
        var simulation = Simulation.StartSimulation(f.host, Settings(), Scenario(2));
        HeadlessBout? second;
        try
        {
            // A trial of two bouts has not finished before it is played, so neither has the run.
            Assert.False(simulation.IsFinished);
            simulation.PlayTrial(12345);
            second = simulation.lastBout;
        }
        finally
        {
            simulation.SelfDestruct();
        }
        using var benchHost = new HeadlessHost();
        // The second bout has index 1 in its trial, so its seed is 12345 + 1 * 1_000_003 =
        // 1012348. Played alone with that seed, on a host of its own, it has to give the same
        // digest.
        var bench = HeadlessBout.Run(benchHost, BoutFixture.FirstBout, BoutFixture.Squad(), 12345 + 1_000_003);

        Assert.NotNull(second);
        Assert.True(bench.completed && second.completed);
        Assert.Equal(bench.Digest(), second.Digest());
    }

    [Fact]
    public void Every_trial_starts_from_the_settings_squad_at_the_settings_levels()
    {
        using var f = new BoutFixture();
        // The bout below names no wrestlers, so the squad has to come from these settings.
        var settings = Settings(2);
        (settings.wrestlerIds, settings.wrestlerLevels) = (["100", "110", "130"], [4, 4, 4]);
        var scenario = new PlayBouts
        {
            numRepetitions = 1,
            bouts = [new PlayBouts.BoutSpec { match = -1, bout = 101, wrestlers = [], wrestlerLevels = [], numContinues = -1 }],
        };
        var simulation = Simulation.StartSimulation(f.host, settings, scenario);
        try
        {
            var records = simulation.Run(5);
            // A second trial that went on with the first one's squad could show a higher level
            // here, once that squad had earned xp.
            Assert.All(records, r => Assert.Equal(4, r.wrestlerDetails[0].level));
            // Two different guids show that both trials left records, so the level check did not
            // pass on the first trial alone.
            Assert.Equal(2, records.Select(r => r.trialGuid).Distinct().Count());
        }
        finally
        {
            simulation.SelfDestruct();
        }
    }

    [Fact]
    public void Before_a_bout_the_squad_is_promoted_and_a_scenario_that_names_no_bout_plays_none_and_reports_it()
    {
        using var f = new BoutFixture();
        // Promotion needs a definition to move on to, so wrestlers without a NextNeutral are
        // passed over.
        var tierOne = RingFling.Data.Bout.Wrestlers.WrestlerDef.FindAll(d => d.tier == 1 && d.type == "Wrestler" && d.NextNeutral != null).First();
        var card = new RingFling.Data.Bout.Cards.WrestlerCard(null, tierOne, false) { id = 1 };
        // The card is made ready for promotion: xp for its definition's top level here, and a
        // piece in every gear slot below.
        card.xp = card.levelsCurve.GetXPForLevel(tierOne.maxLevel);
        var piece = RingFling.Data.MetaGameData.meta!.gear.Values.First();
        for (int slot = 0; slot < tierOne.GearSlotCount; slot++)
            card.gear[slot] = piece;
        var account = new SimulationAccount();
        account.wrestlers.Add(card);
        account.selectedTagTeam.SetWrestler(0, card);
        var reports = new List<string>();
        // The sink is static, so the finally block clears it; left in place, it would go on adding
        // later runs' reports to this list.
        SimulationUtil.reportSink = (file, text) => reports.Add(text);
        // Settings that name no bouts leave the scenario with no bout to play.
        var settings = new SimulationSettings { startMatchId = -1, startBoutId = -1 };
        var simulation = Simulation.StartSimulation(f.host, settings, new LinearScenario(), account);
        try
        {
            // No bout is played, yet the card checked below has been promoted, so promotion must
            // not depend on a bout being found.
            Assert.Null(simulation.SimulateBout(account.selectedTagTeam));
            Assert.Null(simulation.lastBout);
        }
        finally
        {
            simulation.SelfDestruct();
            SimulationUtil.reportSink = null;
        }

        Assert.Equal(tierOne.NextNeutral, account.wrestlers[0].def);
        Assert.Contains(reports, r => r.Contains("named no bout to play", StringComparison.Ordinal));
    }

    [Fact]
    public void A_trial_played_by_its_number_plays_the_scenarios_trial_of_that_number()
    {
        using var f = new BoutFixture();
        BoutDifficultyScenario.BoutDetails Entry(int bout) => new() { name = $"1/{bout}", matchId = 1, boutId = bout, wrestlerIds = ["100", "110", "130"], wrestlerLevels = [5, 5, 5] };
        // With one bout per trial, the trial number picks the entry: trial 0 plays bout 1/1 and
        // trial 1 plays bout 1/2.
        var scenario = new BoutDifficultyScenario { numBoutsPerTrial = 1, boutDetails = [Entry(1), Entry(2)] };
        var simulation = Simulation.StartSimulation(f.host, Settings(), scenario);
        try
        {
            var records = simulation.PlayTrial(9, trial: 1);
            // Assert.All passes on an empty list, so the check on the rounds below means something
            // only if there are records.
            Assert.NotEmpty(records);
            var second = RingFling.Data.Bout.Campaign.BoutDef.Find(1, 2)!;
            Assert.All(records, r => Assert.Contains(r.def!, second.rounds));
        }
        finally
        {
            simulation.SelfDestruct();
        }
    }
}
