/*
 * Checks the scenario that walks the campaign from a start bout to an end bout, both named in the
 * settings by match and bout id. MakeContext looks both up and reports an unknown one; the context
 * then steps forward through NextBout, which answers by callback.
 */
using RingFling.Bout.Tools;
using RingFling.Data;

namespace Game.Tests.Bout.Tools;

public class LinearScenarioRuleTests
{
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    public void Settings_naming_no_start_or_no_end_bout_are_reported_as_an_error(bool knownStart, bool knownEnd, bool reported)
    {
        using var f = new BoutFixture();
        var reports = ScenarioTests.CaptureReports();
        try
        {
            var scenario = new LinearScenario();
            Assert.Equal("LinearScenario", scenario.name);
            // Only the match ids are made unknown; the bout ids stay 1 and 2. The single message
            // names both pairs whichever is missing, so for an unknown start it reads 999-1 and
            // 1-2.
            scenario.MakeContext(new SimulationSettings
            {
                startMatchId = knownStart ? 1 : 999, startBoutId = 1, endMatchId = knownEnd ? 1 : 998, endBoutId = 2,
            });

            var errors = reports.Where(r => r.file == SimulationUtil.ErrorsFile).Select(r => r.text).ToList();
            if (reported)
                Assert.Contains(errors, t => t.Contains($"no start bout {(knownStart ? 1 : 999)}-1 or no end bout {(knownEnd ? 1 : 998)}-2", StringComparison.Ordinal));
            else
                Assert.Empty(errors);
        }
        finally
        {
            ScenarioTests.Release();
        }
    }

    [Fact]
    public void The_walk_takes_the_matchs_next_bout_before_the_next_matchs_first_and_answers_every_step()
    {
        using var f = new BoutFixture();
        // The match needs a second bout and a following match with bouts of its own, or the walk
        // would have no real choice between the two.
        var match = MetaGameData.GetMatches().First(m => m.bouts.Count > 1 && m.next is { bouts.Count: > 0 });
        // The walk may run to the match's last bout, so the second bout always lies within its
        // range.
        var context = new LinearScenario().MakeContext(new SimulationSettings
        {
            startMatchId = match.bouts[0].matchId, startBoutId = match.bouts[0].boutId, endMatchId = match.bouts[^1].matchId, endBoutId = match.bouts[^1].boutId,
        });
        bool started = false, answered = false;

        context.StartTrial(() => started = true);
        // The step is checked twice: by the bout handed to the callback and by the context's
        // current bout afterwards.
        context.NextBout(b => answered = b == match.bouts[1]);

        Assert.True(started);
        Assert.True(answered);
        Assert.Equal(match.bouts[1], context.CurrentBout());
    }
}
