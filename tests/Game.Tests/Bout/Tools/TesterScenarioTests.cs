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
}
