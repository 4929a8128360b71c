using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using static Game.Tests.Bout.Tools.SimulationRoundsRuleTests;

namespace Game.Tests.Bout.Tools;

public class SimulationRoundsEdgeRuleTests
{
    /// <summary>Play-bouts whose context would always take a continue; it notes how the bout logs and lays out as each round ends.</summary>
    sealed class Keen : PlayBouts
    {
        public readonly List<(Engine.LogLevel log, bool layOut)> seen = [];

        public override ScenarioContext MakeContext(SimulationSettings settings) => new Context(this);

        sealed class Context(Keen owner) : PlayBoutsScenarioContext(owner)
        {
            public override bool DoContinue(Match match, int continuesInBoutSoFar) => true;

            public override void ReportRoundResult(Simulation.Statistics result) => owner.seen.Add((Engine.EngineLog.level, Engine.UI.UIScreen.laidOutEachFrame));
        }
    }

    static Keen Scenario(string config, params PlayBouts.BoutSpec[] bouts)
    {
        var scenario = new Keen { numRepetitions = 1, bouts = bouts };
        if (config != "")
            scenario.Configure(config);
        return scenario;
    }

    static string Play(BoutFixture f, Keen scenario, int seed, int maxContinues = 2)
    {
        var simulation = Start(f, scenario, maxContinues);
        try
        {
            return Show(simulation.PlayTrial(seed));
        }
        finally
        {
            simulation.SelfDestruct();
        }
    }

    /// <summary>
    /// A bout's clock is its own: one that ended in time gives no later bout of the trial up, and one given up
    /// for time leaves the next bout its whole time. The first bout of the first row ends 75 s in, the second
    /// 133 s after it.
    /// </summary>
    [Theory]
    [InlineData("maxTimeForBout=150", "r1:w1c0t19 r1:w1c1t35")]
    [InlineData("maxTimeForBout=30", "r1:w0c0t8 r1:w0c0t8")]
    public void Each_bout_of_a_trial_is_timed_by_its_own_clock(string limit, string expected)
    {
        using var f = new BoutFixture();
        var scenario = Scenario(limit, Entry(101), Entry(102));

        Assert.Equal(expected, Play(f, scenario, 7));
    }

    /// <summary>The bout's clock runs on game time, not on the unscaled clock, which is half a second behind it here: given up 13 s in, over 5.25 s later.</summary>
    [Fact]
    public void A_bout_is_given_up_by_game_time()
    {
        using var f = new BoutFixture();
        var simulation = Start(f, Scenario("maxTimeForBout=13", Entry(101)));
        try
        {
            Assert.Equal("r1:w0c0t3", Show(simulation.PlayTrial(7)));
            Assert.Equal(18.25f, simulation.lastBout!.simulatedSeconds);
        }
        finally
        {
            simulation.SelfDestruct();
        }
    }

    [Fact]
    public void A_bout_given_up_for_its_turn_limit_takes_no_continue_even_from_a_scenario_that_always_would()
    {
        using var f = new BoutFixture();
        var scenario = Scenario("maxFlings=3", Entry(102, continues: 5));

        Assert.Equal("r1:w0c0t4", Play(f, scenario, 7));
    }

    /// <summary>The run's limit on continues counts each bout afresh: the second bout starts won after the first used up the limit.</summary>
    [Fact]
    public void Continues_are_counted_per_bout()
    {
        using var f = new BoutFixture();
        var scenario = Scenario("", Entry(102, continues: 1, aiHealth: 3f), Entry(101, aiHealth: 0.5f));

        Assert.Equal("r1:w0c1t59 r1:w1c0t10", Play(f, scenario, 7, maxContinues: 0));
    }

    /// <summary>A trial starts afresh whatever the last bout of the trial before it was: here one given up for its turn limit.</summary>
    [Fact]
    public void A_trial_after_one_that_ended_on_a_given_up_bout_plays_the_same()
    {
        using var f = new BoutFixture();
        var scenario = Scenario("maxFlings=40", Entry(TwoRoundBout));
        var simulation = Start(f, scenario);
        try
        {
            var first = Show(simulation.PlayTrial(7));
            var again = Show(simulation.PlayTrial(7));

            Assert.Equal("r1:w1c0t21 r2:w0c0t20", first);
            Assert.Equal(first, again);
        }
        finally
        {
            simulation.SelfDestruct();
        }
    }

    /// <summary>Nobody reads a simulated bout's info lines or looks at its canvases unless the scenario asks to watch.</summary>
    [Theory]
    [InlineData("", Engine.LogLevel.Warning, false)]
    [InlineData("infoLoggingEnabled=true", Engine.LogLevel.Info, true)]
    public void A_simulated_bout_writes_info_lines_and_lays_out_only_when_the_scenario_is_watched(string config, Engine.LogLevel log, bool layOut)
    {
        using var f = new BoutFixture();
        var scenario = Scenario(config, Entry(101));
        Play(f, scenario, 7);

        Assert.Equal([(log, layOut)], scenario.seen);
    }

    /// <summary>A round's record names its round as match-bout-round; an empty squad place is described as nobody, with an error.</summary>
    [Fact]
    public void A_round_record_names_its_round_and_describes_an_empty_squad_place_as_nobody()
    {
        using var f = new BoutFixture();
        var squad = new RingFling.Data.Bout.Cards.TagTeamCard(0);
        squad.SetWrestler(0, BoutFixture.Squad().wrestlers[0]);

        var record = new Simulation.Statistics(BoutFixture.FirstBout.rounds[0], squad);

        Assert.Equal(("Statistics 1-1-1", "Statistics"), (record.ToString(), new Simulation.Statistics().ToString()));
        Assert.Equal(["100", "", ""], record.wrestlerDetails.Select(d => d.defId));
        Assert.Equal((0, 0), (record.wrestlerDetails[1].cardId, record.wrestlerDetails[2].level));
        Assert.Contains(f.data.errors, e => e.Contains("No card in slot 1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 3, "a record without a round is not written as a row")]
    [InlineData(true, 2, "a row describes 3 wrestlers; the record holds 2")]
    public void A_record_refused_as_a_row_says_why(bool round, int wrestlers, string message)
    {
        using var f = new BoutFixture();
        var record = new Simulation.Statistics
        {
            def = round ? BoutFixture.FirstBout.rounds[0] : null,
            wrestlerDetails = Enumerable.Range(0, wrestlers).Select(_ => new Simulation.Statistics.WrestlerDetails()).ToArray(),
        };

        var error = Assert.Throws<InvalidOperationException>(() => record.ReportTo(new Ko8.CSVWriter(), false));

        Assert.Equal(message, error.Message);
    }
}
