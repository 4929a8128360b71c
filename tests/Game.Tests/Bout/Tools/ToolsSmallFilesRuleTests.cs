using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace Game.Tests.Bout.Tools;

public class ToolsSmallFilesRuleTests
{
    static readonly string[] Squad = ["100", "110", "130"];

    static int[] AccountLevels(Simulation sim) => [.. sim.account.selectedTagTeam.wrestlers.OfType<WrestlerCard>().Select(c => c.level)];

    /// <summary>Runs the test inside a started simulation of the given scenario, torn down after.</summary>
    static void InRun(BoutFixture f, SimulationScenarioBase scenario, Action<Simulation> test, int maxContinues = 0)
    {
        var reports = ScenarioTests.CaptureReports();
        var sim = Simulation.StartSimulation(f.host, new SimulationSettings { scenario = scenario.name, numTrials = 1, maxContinues = maxContinues, wrestlerIds = Squad, wrestlerLevels = [1, 1, 1] }, scenario);
        try
        {
            test(sim);
        }
        finally
        {
            sim.SelfDestruct();
            ScenarioTests.Release();
        }
    }

    [Fact]
    public void The_harness_carries_its_name_and_allows_continues_below_the_runs_limit_only()
    {
        using var f = new BoutFixture();
        var harness = new ScenarioTestHarness { bouts = [new PlayBouts.BoutSpec { match = 1, bout = 1, wrestlers = Squad, wrestlerLevels = [1, 1, 1] }] };
        Assert.Equal("ScenarioTestHarness", harness.name);
        // Without a run there is no limit to allow any.
        Assert.False(harness.MakeContext(new SimulationSettings()).DoContinue(null!, 0));

        InRun(f, harness, _ =>
        {
            var context = harness.MakeContext(new SimulationSettings());
            Assert.True(context.DoContinue(null!, 1));
            Assert.False(context.DoContinue(null!, 2));
            Assert.False(context.DoContinue(null!, 3));
        }, maxContinues: 2);
    }

    [Fact]
    public void Role_bonuses_switched_off_are_zero_until_restored_and_the_switch_can_be_used_again()
    {
        using var f = new BoutFixture();
        var role = MetaGameData.meta!.roles.Values.First(r => r.strongDamageMultiplier != 0f || r.weakDamageMultiplier != 0f);
        var (strong, weak) = (role.strongDamageMultiplier, role.weakDamageMultiplier);
        var rolesSwitch = new RoleBonusSwitch();
        try
        {
            Assert.False(rolesSwitch.IsOff);
            rolesSwitch.Disable();
            Assert.True(rolesSwitch.IsOff);
            Assert.Equal((0f, 0f), (role.strongDamageMultiplier, role.weakDamageMultiplier));

            rolesSwitch.Restore();
            Assert.False(rolesSwitch.IsOff);
            Assert.Equal((strong, weak), (role.strongDamageMultiplier, role.weakDamageMultiplier));

            rolesSwitch.Disable();
            Assert.Equal((0f, 0f), (role.strongDamageMultiplier, role.weakDamageMultiplier));
        }
        finally
        {
            rolesSwitch.Restore();
            (role.strongDamageMultiplier, role.weakDamageMultiplier) = (strong, weak);
        }
    }

    [Fact]
    public void Each_next_bout_of_a_power_search_trial_plays_the_trials_squad_again()
    {
        using var f = new BoutFixture();
        var scenario = new FindWinnableBoutPowerScenario();
        InRun(f, scenario, sim =>
        {
            var context = scenario.MakeContext(new SimulationSettings { wrestlerIds = Squad, wrestlerLevels = [2, 3, 4] });
            sim.account.ResetTeam(Squad, [1, 1, 1]);
            context.NextBout(_ => { });
            Assert.Equal([2, 3, 4], AccountLevels(sim));
        });
    }

    [Fact]
    public void A_bout_difficulty_trial_starts_with_its_entrys_squad()
    {
        using var f = new BoutFixture();
        var scenario = new BoutDifficultyScenario
        {
            numBoutsPerTrial = 2,
            boutDetails = [new() { name = "1/1", matchId = 1, boutId = 1, wrestlerIds = Squad, wrestlerLevels = [3, 2, 4] }],
        };
        InRun(f, scenario, sim =>
        {
            var context = scenario.MakeContext(new SimulationSettings());
            sim.account.ResetTeam(Squad, [1, 1, 1]);
            context.StartTrial(() => { });
            Assert.Equal([3, 2, 4], AccountLevels(sim));
        });
    }

    [Fact]
    public void The_campaign_walk_leaves_the_campaign_at_a_next_match_without_bouts()
    {
        using var f = new BoutFixture();
        var match = MetaGameData.GetMatches().First(m => m.bouts.Count > 0 && m.bouts[^1].next == null && m.next is { bouts.Count: > 0 });
        var last = match.bouts[^1];
        var context = new LinearScenario().MakeContext(new SimulationSettings
        {
            startMatchId = last.matchId, startBoutId = last.boutId, endMatchId = match.next!.bouts[0].matchId, endBoutId = match.next.bouts[0].boutId,
        });
        context.StartTrial(() => { });
        var nextBouts = match.next.bouts.ToList();
        match.next.bouts.Clear();
        try
        {
            BoutDef? told = last;
            context.NextBout(b => told = b);

            Assert.Null(told);
            Assert.True(context.IsTrialFinished);
        }
        finally
        {
            match.next.bouts.AddRange(nextBouts);
        }
    }

    [Fact]
    public void A_round_visualiser_draws_handles_passes_itself_as_one_same_argument_and_stops_showing_its_round()
    {
        using var f = new BoutFixture();
        var visualiser = new Engine.GameObject("visualiser").AddComponent<RoundVisualiser>();
        visualiser.roundDef = MetaGameData.GetBouts()[0].rounds[0];

        Assert.True(visualiser.drawHandles);
        Assert.Same(visualiser, Assert.Single(visualiser.ThisInArray));
        Assert.Same(visualiser.ThisInArray, visualiser.ThisInArray);

        visualiser.StopVisualising();
        Assert.Null(visualiser.roundDef);
        Assert.Null(visualiser.boutTester);
    }
}
