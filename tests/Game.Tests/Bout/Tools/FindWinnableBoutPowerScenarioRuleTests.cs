/*
 * Checks how the search for the weakest winning squad picks its starting power, raises it from
 * trial to trial, moves from bout to bout and ends. Most tests build a Probe, set the wins or the
 * strongest-squad flag by hand and call DecideLastTrial, so the decision is tested without playing
 * bouts. Expected bouts come from NextPlayable, which walks the same campaign list as the search
 * and so keeps the tests independent of where tutorials stand. The last test calls the static
 * levelling pass directly on a squad.
 */
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace Game.Tests.Bout.Tools;

public class FindWinnableBoutPowerScenarioRuleTests
{
    /// <summary>
    /// Gives the tests the context's inherited state: power, index and levels to read, and the wins
    /// and strongest flag to write, which would otherwise come from played bouts.
    /// </summary>
    sealed class Probe(FindWinnableBoutPowerScenario scenario, SimulationSettings settings)
        : FindWinnableBoutPowerScenario.FindWinnableBoutPowerScenarioContext(scenario, settings)
    {
        public int Power => power;
        public int BoutIdx => boutIdx;
        public int[] Levels => wrestlerLevels;
        public int Wins { set => wins = value; }
        public bool Strongest { set => squadAtItsStrongest = value; }
    }

    /// <summary>
    /// Each read builds new settings with new arrays, so levels raised in one test can't reach
    /// another. They start at 1 so that any raise shows.
    /// </summary>
    static SimulationSettings Settings => new() { wrestlerIds = ["100", "110", "130"], wrestlerLevels = [1, 1, 1] };

    /// <summary>
    /// A capture is paired with Release, which callers put in a finally block so that a failed
    /// assertion doesn't leave it in place.
    /// </summary>
    static List<(string file, string text)> CaptureReports() => ScenarioTests.CaptureReports();

    static void Release() => ScenarioTests.Release();

    /// <summary>
    /// Index of the first non-tutorial bout after idx, or the list's count when none is left;
    /// callers that index the list with the result need a playable bout to follow.
    /// </summary>
    static int NextPlayable(int idx)
    {
        var bouts = MetaGameData.GetBouts();
        idx++;
        while (idx < bouts.Count && bouts[idx].type == BoutType.Tutorial)
            idx++;
        return idx;
    }

    [Fact]
    public void The_search_carries_its_name_and_its_trials_follow_on_from_each_other()
    {
        using var f = new BoutFixture();
        var scenario = new FindWinnableBoutPowerScenario();
        Assert.Equal("FindWinnableBoutPower", scenario.name);
        Assert.False(scenario.MakeContext(Settings).TrialsStandAlone);
    }

    [Fact]
    public void The_search_starts_below_the_bouts_squad_power_restriction_and_without_a_squad_in_the_settings()
    {
        using var f = new BoutFixture();
        var bouts = MetaGameData.GetBouts();
        int idx = bouts.FindIndex(b => b.minSquadPower != 0);
        // The settings are empty on purpose: the starting power comes from the bout's restriction
        // alone, less 7, and needs no squad.
        var probe = new Probe(new FindWinnableBoutPowerScenario { startBoutIdx = idx, startPowerUnderRestriction = 7 }, new SimulationSettings());

        Assert.Equal(bouts[idx], probe.CurrentBout());
        Assert.Equal(bouts[idx].minSquadPower - 7, probe.Power);
    }

    [Fact]
    public void A_search_started_past_the_campaign_has_no_bout_and_starts_from_nothing_below_the_restriction()
    {
        using var f = new BoutFixture();
        // The index equals the list's count, one past the last bout. With no bout the restriction
        // counts as 0, so the power is 0 - 7 = -7.
        var probe = new Probe(new FindWinnableBoutPowerScenario { startBoutIdx = MetaGameData.GetBouts().Count, startPowerUnderRestriction = 7 }, Settings);

        Assert.Null(probe.CurrentBout());
        Assert.Equal(-7, probe.Power);
    }

    [Fact]
    public void Each_trial_plays_a_squad_of_the_asked_power_and_raises_the_next_trials_power()
    {
        using var f = new BoutFixture();
        // A negative amount under the restriction lifts the start above it, here by 1,000,000, so
        // the squad has to be levelled well past 1 and the levels can prove that the power was
        // used.
        var probe = new Probe(new FindWinnableBoutPowerScenario { startPowerUnderRestriction = -1_000_000, initialPowerIncrease = 9 }, Settings);
        int before = probe.Power;
        probe.Wins = 4;
        bool completed = false;

        probe.StartTrial(() => completed = true);

        Assert.True(completed);
        // The increase is added for the following trial, while the levels checked next belong to
        // the squad built for this one.
        Assert.Equal(before + 9, probe.Power);
        Assert.True(probe.Levels.All(l => l > 1));
        Assert.False(probe.IsTrialFinished);
    }

    [Theory]
    [InlineData(1, false, false)]  // a tenth is not a fifth
    [InlineData(2, false, false)]  // exactly the rate is not more than it
    [InlineData(3, false, true)]
    [InlineData(0, true, true)]    // the strongest squad lost: the bout is given up
    public void A_trial_moves_the_search_on_only_when_it_wins_more_often_than_the_rate_or_the_squad_is_at_its_strongest(int wins, bool strongest, bool moves)
    {
        using var f = new BoutFixture();
        var reports = CaptureReports();
        try
        {
            // Ten bouts at a rate of 0.2 put the border at two wins: 0.1 and 0.2 stay, 0.3 moves
            // on. With the strongest flag set, even 0 wins moves on, since no stronger squad is
            // left to try.
            var probe = new Probe(new FindWinnableBoutPowerScenario { numBoutsPerTrial = 10, minSuccessRate = 0.2f }, Settings) { Wins = wins, Strongest = strongest };

            Assert.True(probe.DecideLastTrial(out bool isLast));

            Assert.False(isLast);
            int expected = moves ? NextPlayable(0) : 0;
            Assert.Equal(expected, probe.BoutIdx);
            Assert.Equal(MetaGameData.GetBouts()[expected], probe.CurrentBout());
            // The power under the restriction is left at its default, which makes the start 20
            // below. No trial was started here, so the power is at that start whether the search
            // stayed or moved.
            Assert.Equal(MetaGameData.GetBouts()[expected].minSquadPower - 20, probe.Power);
            var errors = reports.Where(r => r.file == SimulationUtil.ErrorsFile).Select(r => r.text).ToList();
            if (strongest)
                Assert.Contains(errors, t => t.Contains("is not winnable by the strongest squad of 100,110,130: 0 wins in 10", StringComparison.Ordinal));
            else
                Assert.Empty(errors);
        }
        finally
        {
            Release();
        }
    }

    [Theory]
    [InlineData(-1, false)]  // no end: on to the campaign's end
    [InlineData(0, true)]    // the end bout was the one just searched
    [InlineData(1, false)]   // the end bout is the next one
    public void The_search_ends_once_it_passes_its_end_bout(int endOffset, bool last)
    {
        using var f = new BoutFixture();
        const int start = 0;
        var scenario = new FindWinnableBoutPowerScenario { startBoutIdx = start, numBoutsPerTrial = 1, minSuccessRate = 0f };
        // If the next playable bout is 1, offset 0 gives an end of 0, which the move to 1 passes,
        // and offset 1 gives an end of 1, which it only reaches. Counting back from the next
        // playable bout keeps this true when tutorials lie between. For -1 the end index keeps its
        // default.
        if (endOffset >= 0)
            scenario.endBoutIdx = NextPlayable(start) - 1 + endOffset;
        var probe = new Probe(scenario, Settings) { Wins = 1 };

        probe.DecideLastTrial(out bool isLast);

        Assert.Equal(last, isLast);
    }

    [Fact]
    public void The_search_ends_at_the_campaigns_last_bout_even_when_searching_from_the_first()
    {
        using var f = new BoutFixture();
        // A win on the last bout takes the index off the list, which ends the search although the
        // end index of 0 lies before the start. The second probe shows the same with the end index
        // left at its default.
        var probe = new Probe(new FindWinnableBoutPowerScenario { startBoutIdx = MetaGameData.GetBouts().Count - 1, endBoutIdx = 0, minSuccessRate = 0f }, Settings) { Wins = 1 };
        Assert.True(probe.DecideLastTrial(out bool isLast));
        Assert.True(isLast);
        var fromZero = new Probe(new FindWinnableBoutPowerScenario { startBoutIdx = MetaGameData.GetBouts().Count - 1, minSuccessRate = 0f }, Settings) { Wins = 1 };
        fromZero.DecideLastTrial(out bool lastToo);
        Assert.True(lastToo);
    }

    [Fact]
    public void A_levelling_pass_raises_every_card_below_its_top_level_by_one_and_tells_of_each()
    {
        using var f = new BoutFixture();
        TagTeamCard team = BoutFixture.Squad();
        var told = new List<WrestlerCard>();

        // The first pass takes three wrestlers from level 1 to 2 and calls back once for each.
        Assert.True(FindWinnableBoutPowerScenario.FindWinnableBoutPowerScenarioContext.LevelEachOnce(team, this, told.Add));
        Assert.Equal(3, told.Count);
        Assert.All(team.wrestlers.OfType<WrestlerCard>(), w => Assert.Equal(2, w.level));

        // A card's level is driven through its xp, so giving it the xp of its top level leaves
        // nothing to raise: the next pass returns false and calls back for no card.
        foreach (var w in team.wrestlers.OfType<WrestlerCard>())
            w.xp = w.levelsCurve.GetXPForLevel(w.maxLevel);
        told.Clear();
        Assert.False(FindWinnableBoutPowerScenario.FindWinnableBoutPowerScenarioContext.LevelEachOnce(team, this, told.Add));
        Assert.Empty(told);
    }
}
