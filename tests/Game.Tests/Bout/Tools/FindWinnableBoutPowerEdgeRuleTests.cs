/*
 * Checks two corners of the winnable-power search: what its context holds before a trial has run,
 * and how deciding a trial steps over a tutorial bout. The Probe subclass opens the context's
 * inherited squad fields and sets its win count, so DecideLastTrial can be called without playing
 * a bout.
 */
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

public class FindWinnableBoutPowerEdgeRuleTests
{
    sealed class Probe(FindWinnableBoutPowerScenario scenario, SimulationSettings settings)
        : FindWinnableBoutPowerScenario.FindWinnableBoutPowerScenarioContext(scenario, settings)
    {
        public string[] Ids => wrestlerIds;
        public int[] Levels => wrestlerLevels;
        public int Wins { set => wins = value; }
    }

    [Fact]
    public void Before_its_first_trial_the_search_plays_the_settings_squad_at_the_settings_levels()
    {
        using var f = new BoutFixture();
        var probe = new Probe(new FindWinnableBoutPowerScenario(), new SimulationSettings { wrestlerIds = ["100", "110"], wrestlerLevels = [3, 4] });

        Assert.Equal(["100", "110"], probe.Ids);
        Assert.Equal([3, 4], probe.Levels);
    }

    [Fact]
    public void A_search_without_an_end_moves_past_a_tutorial_bout_to_the_next_playable_one()
    {
        using var f = new BoutFixture();
        var bouts = MetaGameData.GetBouts();
        var type = bouts[1].type;
        // This changes the shared bout list that the search itself reads, so the finally block
        // restores the type even when an assertion fails.
        bouts[1].type = BoutType.Tutorial;
        try
        {
            // One win in one bout beats a rate of 0, so the search leaves index 0, skips the
            // tutorial at 1 and stops at 2.
            var probe = new Probe(new FindWinnableBoutPowerScenario { numBoutsPerTrial = 1, minSuccessRate = 0f }, new SimulationSettings()) { Wins = 1 };

            Assert.True(probe.DecideLastTrial(out bool isLast));

            Assert.False(isLast);
            Assert.Same(bouts[2], probe.CurrentBout());
        }
        finally
        {
            bouts[1].type = type;
        }
    }
}
