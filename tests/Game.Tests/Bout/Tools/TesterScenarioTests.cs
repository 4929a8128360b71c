using RingFling.Bout.Tools;
using RingFling.Data;

namespace Game.Tests.Bout.Tools;

public class TesterScenarioTests
{
    /// <summary>Plays the scenario's whole run on the fixture's host with its files in a folder of their own; the lines of its file.</summary>
    static string[] RunAndRead(BoutFixture f, SimulationScenarioBase scenario, string file, out Simulation simulation)
    {
        var folder = Directory.CreateTempSubdirectory("tester-").FullName;
        SimulationUtil.outputDirectory = folder;
        try
        {
            simulation = Simulation.StartSimulation(f.host, new SimulationSettings { numTrials = 3 }, scenario);
            try
            {
                simulation.Run(5);
            }
            finally
            {
                simulation.SelfDestruct();
            }
            return File.ReadAllLines(Path.Combine(folder, file));
        }
        finally
        {
            SimulationUtil.outputDirectory = "";
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_movement_tester_writes_a_row_per_entry_and_bump_attack_with_the_movers_and_gives_the_roles_back()
    {
        using var f = new BoutFixture();
        var role = MetaGameData.meta!.roles.Values.First(r => r.strongDamageMultiplier != 0f);
        float strong = role.strongDamageMultiplier;
        var scenario = new MovementTypeTester
        {
            numRepetitions = 1,
            movementTypes = ["LightweightBump", "StandardBump"],
            bouts =
            [
                new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["396", "130", "110"], wrestlerLevels = [1, 1, 1], numContinues = -1 },
                new PlayBouts.BoutSpec { match = 1, bout = 2 },
            ],
        };

        var lines = RunAndRead(f, scenario, MovementTypeTester.MovementTypesFile, out var simulation);

        Assert.Equal("boutIndex,match,bout,wrestlers,bumpAttack,knockouts,numContinues,plays,wins,flings,damageDone,damageTaken", lines[0]);
        Assert.Equal(5, lines.Length);
        var rows = lines.Skip(1).Select(l => l.Split(',')).ToList();
        Assert.Equal(["0", "0", "1", "1"], rows.Select(r => r[0]));
        Assert.Equal(["\"LightweightBump\"", "\"StandardBump\"", "\"LightweightBump\"", "\"StandardBump\""], rows.Select(r => r[4]));
        Assert.All(rows, r => Assert.Equal("1", r[7]));
        // The light mover of the showmen's profile is the first of it in id order, also for the standard mover who stands in;
        // the light wrestler of another profile has no standard mover and plays as itself.
        Assert.Equal("\"130/1|130/1|110/1\"", rows[0][3]);
        Assert.Equal("\"396/1|396/1|110/1\"", rows[1][3]);
        Assert.Equal(1, simulation.trialsFinished);
        Assert.Equal(strong, role.strongDamageMultiplier);
    }

    [Fact]
    public void A_rounds_damage_is_summed_as_floats_and_its_fraction_dropped()
    {
        using var f = new BoutFixture();
        var round = RingFling.Data.Bout.Campaign.BoutDef.Find(1, 1)!.rounds[0];
        var record = new Simulation.Statistics(round, BoutFixture.Squad())
        {
            bumpAiDamage = 10.6f, nonAttackAiDamage = 0.4f, bumpPlayerDamage = 3.9f, bossPlayerDamage = 1.2f,
        };
        record.abilityAiDamage[0] = 0.3f;
        record.abilityAiDamage[^1] += 0.2f;

        Assert.Equal(11, MovementTypeTester.MovementTypeTesterScenarioContext.DamageDone(record));
        Assert.Equal(5, MovementTypeTester.MovementTypeTesterScenarioContext.DamageTaken(record));
    }

    static List<Simulation.Statistics> Bout(RingFling.Data.Bout.Campaign.BoutDef bout, bool won)
        => [.. bout.rounds.Select(r => new Simulation.Statistics(r, BoutFixture.Squad()) { win = won ? 1 : 0 })];

    [Fact]
    public void The_fast_flings_search_grows_the_squad_after_losses_and_reports_the_improved_squads_best_win_once()
    {
        using var f = new BoutFixture();
        var folder = Directory.CreateTempSubdirectory("fast-").FullName;
        SimulationUtil.outputDirectory = folder;
        var bouts = MetaGameData.GetBouts();
        var skipped = bouts[1].type;
        bouts[1].type = RingFling.Data.Bout.Campaign.BoutType.PvP;
        try
        {
            var scenario = new FindFastFlingsScenario { numBoutsPerTrial = 2, wrestlerLevels = [1, 1, 1], endBoutIdx = 2 };
            var context = scenario.MakeContext(new SimulationSettings());
            var bout = context.CurrentBout()!;
            context.StartTrial(() => { });
            foreach (bool won in new[] { false, false, true })
            {
                context.ReportBoutResult(Bout(bout, won));
                Assert.False(context.IsTrialFinished);
                context.NextBout(_ => { });
            }
            context.ReportBoutResult(Bout(bout, true));

            Assert.True(context.IsTrialFinished);
            var lines = File.ReadAllLines(Path.Combine(folder, FindFastFlingsScenario.FastFlingsFile));
            Assert.Equal("timestamp,boutIndex,match,bout,bestFlings,success,minWinTeam,improvedTeam,numBoutsWithImprovedTeam", lines[0]);
            Assert.Equal(2, lines.Length);
            var row = lines[1].Split(',');
            Assert.Equal(["0", "1", "1", "0", "1"], row[1..6]);
            Assert.Equal("1", row[8]);
            // Two losses raise the target twice a step each: the winning squad is levelled past the starting one,
            // and the improved squad past the winner.
            Assert.DoesNotContain("/1|", row[6]);
            Assert.NotEqual(row[6], row[7]);

            // The PvP bout after the first is skipped; the end bout ends the run after its trial.
            Assert.True(context.DecideLastTrial(out bool isLast));
            Assert.False(isLast);
            Assert.Same(bouts[2], context.CurrentBout());
            Assert.True(context.DecideLastTrial(out isLast));
            Assert.True(isLast);
        }
        finally
        {
            bouts[1].type = skipped;
            SimulationUtil.outputDirectory = "";
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_fast_flings_trial_that_cannot_grow_its_squad_ends_with_no_win_recorded()
    {
        using var f = new BoutFixture();
        var folder = Directory.CreateTempSubdirectory("fast-").FullName;
        SimulationUtil.outputDirectory = folder;
        try
        {
            var scenario = new FindFastFlingsScenario { numBoutsPerTrial = 2, wrestlerLevels = [1, 1, 1], initialPowerIncrease = 1_000_000 };
            var context = scenario.MakeContext(new SimulationSettings());
            var bout = context.CurrentBout()!;
            context.StartTrial(() => { });
            context.ReportBoutResult(Bout(bout, false));
            context.NextBout(_ => { });
            Assert.True(context.IsTrialFinished);
            context.ReportBoutResult(Bout(bout, false));

            var row = File.ReadAllLines(Path.Combine(folder, FindFastFlingsScenario.FastFlingsFile))[1].Split(',');
            Assert.Equal(["2147483647", "0"], row[4..6]);
        }
        finally
        {
            SimulationUtil.outputDirectory = "";
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Recommended_squads_are_the_three_most_suitable_of_each_tier_for_each_entry_that_names_a_bout()
    {
        using var f = new BoutFixture();
        var scenario = new PlayBouts { bouts = [new PlayBouts.BoutSpec { match = 1, bout = 2 }, new PlayBouts.BoutSpec { match = 1, bout = -1 }] };

        var lines = scenario.RecommendTeams();

        Assert.Equal(5, lines.Count);
        Assert.StartsWith("/(PlayBouts): index=0, match=1, bout=2, tier=1, wrestlers=", lines[0]);
        Assert.All(lines, l => Assert.Equal(3, l[(l.LastIndexOf('=') + 1)..].Split(',').Length));
    }

    [Fact]
    public void An_entrys_wrestler_table_is_loaded_over_the_definitions_for_the_run_and_the_games_own_come_back_at_its_end()
    {
        using var f = new BoutFixture();
        var def = MetaGameData.GetWrestlers()["100"];
        int hp = def.hp;
        var scenario = new PlayBouts
        {
            numRepetitions = 1,
            bouts = [new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = ["100", "110", "130"], wrestlerLevels = [1, 1, 1], alternateWrestlersCsv = "wrestlers" }],
        };
        def.hp = 1;

        var lines = RunAndRead(f, scenario, PlayBouts.PlayBoutsFile, out _);

        // The entry's table (here the game's own sheet) was read over the changed definition, and the run's end read the game's own again.
        Assert.Equal(hp, def.hp);
        var header = lines[0].Split(',');
        Assert.Equal("\"wrestlers\"", lines[1].Split(',')[Array.IndexOf(header, "wrestlerData")]);
    }
}
