/*
 * Pins down the built-in simulation scenarios and the behaviour they inherit from
 * SimulationScenarioBase. The first tests go through SimulationScenarios, checking the order and
 * contents of its list and the lookup by name. The others configure a scenario from "key=value"
 * text or ask its context for decisions, mostly through Bare, a minimal scenario that leaves the
 * base defaults visible. Some options land in static state on Wrestler, which a test has to put
 * back.
 */
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;
using Game.Tests.Bout.Wrestlers;

namespace Game.Tests.Bout.Tools;

public class SimulationScenariosRuleTests
{
    /// <summary>
    /// Writes each bout as testId:match.bout[ids/levels]c{continues}, so "1-2:1.2[/]c-1" is a bout
    /// with no wrestlers or levels of its own and -1 for its continues.
    /// </summary>
    static string Bouts(PlayBouts p) => string.Join(" ", p.bouts.Select(b =>
        $"{b.testId}:{b.match}.{b.bout}[{string.Join(",", b.wrestlers)}/{string.Join(",", b.wrestlerLevels)}]c{b.numContinues}"));

    [Fact]
    public void The_built_in_scenarios_open_the_first_match_with_the_starting_squad()
    {
        // The casts below pick scenarios by position, so this order is part of what the test
        // fixes; a scenario inserted in the middle shifts every index after it.
        var all = SimulationScenarios.AllScenarios();
        Assert.Equal(
            ["PlayBouts", "ScenarioTestHarness", "LinearScenario", "AbilityTester", "BoutDifficulty", "FindWinnableBoutPower", "MovementTypeTester", "FindFastFlings"],
            all.Select(s => s.name));

        // Only the first bout names a squad; the second and third leave both lists empty.
        const string firstBouts = "1-1:1.1[100,110,130/1,1,1]c-1 1-2:1.2[/]c-1 1-3:1.3[/]c-1";
        var play = (PlayBouts)all[0];
        Assert.Equal((1, firstBouts), (play.numRepetitions, Bouts(play)));
        var harness = (ScenarioTestHarness)all[1];
        Assert.Equal((10, firstBouts), (harness.numRepetitions, Bouts(harness)));

        var difficulty = (BoutDifficultyScenario)all[4];
        Assert.Equal(3, difficulty.numBoutsPerTrial);
        // Here, unlike in the play-bouts list, each of the three bouts carries the full squad and
        // its levels.
        Assert.Equal(["1.1 100,110,130/1,1,1", "1.2 100,110,130/1,1,1", "1.3 100,110,130/1,1,1"],
            difficulty.boutDetails.Select(d => $"{d.matchId}.{d.boutId} {string.Join(",", d.wrestlerIds)}/{string.Join(",", d.wrestlerLevels)}"));

        var winnable = (FindWinnableBoutPowerScenario)all[5];
        Assert.Equal((3, 2), (winnable.numBoutsPerTrial, winnable.endBoutIdx));

        var movement = (MovementTypeTester)all[6];
        Assert.Equal(2, movement.numRepetitions);
        Assert.Equal(["LightweightBump", "StandardBump"], movement.movementTypes);
        // The bouts are the same three, but the opening squad is a different one.
        Assert.Equal("1-1:1.1[130,396,397/1,1,1]c-1 1-2:1.2[/]c-1 1-3:1.3[/]c-1", Bouts(movement));

        var fast = (FindFastFlingsScenario)all[7];
        Assert.Equal((3, 2, "1,1,1"), (fast.numBoutsPerTrial, fast.endBoutIdx, string.Join(",", fast.wrestlerLevels)));
    }

    /// <summary>
    /// The second case mixes case and hyphens at once, and an unknown name gives null instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("play-bouts", "PlayBouts")]
    [InlineData("FIND-fast-FLINGS", "FindFastFlings")]
    [InlineData("no-such-scenario", null)]
    public void A_scenario_is_found_by_name_without_regard_to_case_or_hyphens(string asked, string? found)
        => Assert.Equal(found, SimulationScenarios.GetScenario(asked)?.name);

    /// <summary>
    /// A missing level shows as 0 here, whereas SimulationMenu.SettingsToCSV stores 1 for it.
    /// </summary>
    [Fact]
    public void A_team_summary_gives_level_zero_to_an_id_without_a_level()
        => Assert.Equal("a/5|b/0", SimulationScenarioBase.TeamSummary(["a", "b"], [5]));

    [Fact]
    public void Every_scenario_reads_the_bout_time_limit_and_the_no_abilities_switch()
    {
        // Configure writes the switch to a static field that all wrestlers share, so the old value
        // is kept and restored even when an assertion fails.
        bool before = Wrestler.clearAbilities;
        try
        {
            var scenario = new PlayBouts();
            scenario.Configure("maxTimeForBout=45;noAbilities=true");
            Assert.Equal((45, true), (scenario.maxTimeForBout, Wrestler.clearAbilities));
            // The switch must be turned off by an explicit false, not merely left alone.
            scenario.Configure("noAbilities=false");
            Assert.False(Wrestler.clearAbilities);
        }
        finally
        {
            Wrestler.clearAbilities = before;
        }
    }

    [Fact]
    public void A_float_argument_is_read_invariantly_and_a_bad_one_fails_at_its_key()
    {
        var bare = new Bare();
        bare.Configure("share=0.25");
        // Starts at a value other than the expected 0.25, so the assertion shows that Reconfigure
        // wrote through the ref.
        float share = 1f;
        bare.Reconfigure("share", ref share);
        Assert.Equal(0.25f, share);
        // Configure accepts the bad text without complaint; the failure comes only when
        // Reconfigure parses that key, and its message names the key.
        bare.Configure("share=lots");
        var e = Assert.Throws<FormatException>(() => bare.Reconfigure("share", ref share));
        Assert.Contains("share", e.Message);
    }

    [Fact]
    public void A_scenario_by_default_plays_stand_alone_trials_promotes_continues_and_respects_restrictions()
    {
        // Null settings will do because Bare's MakeContext ignores its argument.
        var context = new Bare().MakeContext(null!);
        Assert.Equal((true, true, true, true),
            (context.TrialsStandAlone, context.PromoteWhenPossible, context.DoContinue(null!, 5), context.DoRespectRestrictions()));
    }

    [Fact]
    public void The_hit_point_factor_scales_full_unboosted_and_current_hit_points_dropping_the_fraction()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "904"), ("hp", "100"));
        // 81 and 11 are odd, so a factor of 1.5 gives 121.5 and 16.5, which must become 121 and
        // 16; rounding up would give 122 and 17. The full hit points go from 100 to 150 with no
        // fraction.
        w.health.HPMaxUnboosted = 81;
        w.health.SetHitPointsNoReadability(11);
        new Bare { hpMultiplier = 1.5f }.MakeContext(null!).ModifyInitialisedWrestler(w);
        Assert.Equal((150, 121, 16), (w.health.HPMax, w.health.HPMaxUnboosted, w.health.hitPoints));
    }

    /// <summary>
    /// Overrides only what is needed to build a scenario and its context, so what the tests see of
    /// the other members is the base behaviour.
    /// </summary>
    sealed class Bare : SimulationScenarioBase
    {
        public override string name => "Bare";

        public override ScenarioContext MakeContext(SimulationSettings settings) => new Context(this);

        sealed class Context(SimulationScenarioBase s) : ScenarioContext(s)
        {
            /// <summary>
            /// Hands over no bout and calls back at once, before returning, as StartTrial does too.
            /// </summary>
            public override void NextBout(Action<BoutDef?> onComplete) => onComplete(null);

            public override bool IsTrialFinished => true;

            public override void StartTrial(Action onComplete) => onComplete();

            public override BoutDef? CurrentBout() => null;
        }
    }
}
