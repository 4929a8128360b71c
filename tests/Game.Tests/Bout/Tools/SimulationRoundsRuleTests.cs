using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

public class SimulationRoundsRuleTests
{
    /// <summary>The scenario's context, with every round it is told of kept in order.</summary>
    sealed class Recording : PlayBouts
    {
        public readonly List<Simulation.Statistics> reported = [];

        public override ScenarioContext MakeContext(SimulationSettings settings) => new Context(this);

        sealed class Context(Recording owner) : PlayBoutsScenarioContext(owner)
        {
            public override void ReportRoundResult(Simulation.Statistics result) => owner.reported.Add(result);
        }
    }

    /// <summary>A bout by reference id with the starting squad at level 1; the AI's hit points times <paramref name="aiHealth"/>.</summary>
    internal static PlayBouts.BoutSpec Entry(int boutRef, int continues = -1, float aiHealth = 1f) => new()
    {
        match = -1,
        bout = boutRef,
        wrestlers = ["100", "110", "130"],
        wrestlerLevels = [1, 1, 1],
        numContinues = continues,
        aiHealthMultiplier = aiHealth,
    };

    /// <summary>One bout by reference id with the starting squad at level 1; the AI's hit points times <paramref name="aiHealth"/>.</summary>
    static Recording Scenario(int boutRef, int continues = -1, float aiHealth = 1f, string config = "")
    {
        var scenario = new Recording { numRepetitions = 1, bouts = [Entry(boutRef, continues, aiHealth)] };
        if (config != "")
            scenario.Configure(config);
        return scenario;
    }

    /// <summary>A one-trial simulation of the play-bouts scenario, with the run's limit on continues.</summary>
    internal static Simulation Start(BoutFixture f, SimulationScenarioBase scenario, int maxContinues = 2)
        => Simulation.StartSimulation(f.host, new SimulationSettings { scenario = "PlayBouts", numTrials = 1, maxContinues = maxContinues }, scenario);

    static IReadOnlyList<Simulation.Statistics> Run(BoutFixture f, SimulationScenarioBase scenario, int seed, int maxContinues = 2)
    {
        var simulation = Start(f, scenario, maxContinues);
        try
        {
            return simulation.Run(seed);
        }
        finally
        {
            simulation.SelfDestruct();
        }
    }

    /// <summary>Each round as "r{round}:w{win}c{continues}t{turns}".</summary>
    internal static string Show(IEnumerable<Simulation.Statistics> records)
        => string.Join(" ", records.Select(r => $"r{r.def!.round}:w{r.win}c{r.numContinues}t{r.numTurns}"));

    internal static int TwoRoundBout => RingFling.Data.MetaGameData.GetBouts().First(b => b.rounds.Count >= 2).refId;

    /// <summary>
    /// The bout's continues allowed (by the entry) and the run's limit on them: a continue past the run's limit
    /// still brings the squad back but loses the round, and every later round of the bout starts lost.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0, 7, "r1:w1c0t21 r2:w1c0t61")]
    [InlineData(2, 2.5f, 0, 7, "r1:w0c1t61 r2:w0c0t46")]
    [InlineData(3, 3f, 1, 7, "r1:w1c1t58 r2:w0c1t135")]
    [InlineData(0, 3f, 2, 7, "r1:w0c0t38")]
    public void A_continue_past_the_runs_limit_loses_its_round_and_every_later_round_of_the_bout(int allowed, float aiHealth, int maxContinues, int seed, string expected)
    {
        using var f = new BoutFixture();
        var scenario = Scenario(TwoRoundBout, allowed, aiHealth);
        var records = Run(f, scenario, seed, maxContinues);

        Assert.Equal(expected, Show(records));
        Assert.Equal(records, scenario.reported);
    }

    /// <summary>A bout past the turn limit or the game-time limit counted from its first round is lost in the round that passes it.</summary>
    [Theory]
    [InlineData("maxFlings=3", 102, "r1:w0c0t4")]
    [InlineData("maxFlings=40", 0, "r1:w1c0t21 r2:w0c0t20")]
    [InlineData("maxTimeForBout=30", 0, "r1:w0c0t9")]
    [InlineData("maxTimeForBout=5", 102, "r1:w0c0t1")]
    public void A_bout_past_its_turn_or_time_limit_is_given_up_in_the_round_that_passes_it(string limit, int boutRef, string expected)
    {
        using var f = new BoutFixture();
        var scenario = Scenario(boutRef == 0 ? TwoRoundBout : boutRef, config: limit);
        var records = Run(f, scenario, 7);

        Assert.Equal(expected, Show(records));
        Assert.Equal(records, scenario.reported);
    }

    [Fact]
    public void Ending_a_round_before_any_round_started_reports_nothing()
    {
        using var f = new BoutFixture();
        var scenario = Scenario(101);
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings { scenario = "PlayBouts", numTrials = 1 }, scenario);
        try
        {
            simulation.EndRound(null);

            Assert.Empty(scenario.reported);
            Assert.Empty(simulation.allResults);
        }
        finally
        {
            simulation.SelfDestruct();
        }
    }
}
