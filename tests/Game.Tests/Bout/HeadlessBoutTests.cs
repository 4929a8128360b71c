/*
 * Plays one whole bout from seed 7 and checks its last state, its result and the flings of both
 * sides.
 */
using RingFling.Bout;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

public class HeadlessBoutTests
{
    [Fact]
    public void The_first_campaign_bout_runs_to_its_end_and_hands_its_result_to_the_meta_game()
    {
        using var f = new BoutFixture();
        // Errors present after loading are counted first, so the last assert covers just those the
        // bout adds.
        int loadErrors = f.data.errors.Count();
        var run = f.RunBout(seed: 7);

        Assert.True(run.completed, string.Join(",", run.transitions.Select(t => t.state)));
        Assert.Equal(S.Complete, run.transitions[^1].state);
        Assert.True(run.meta.result is ArenaMetaState.ResultType.Win or ArenaMetaState.ResultType.Lose);
        Assert.NotEmpty(run.meta.wrestlerResults);
        Assert.True(run.meta.playerFlings > 0 && run.meta.aiFlings > 0);
        Assert.Empty(f.data.errors.Skip(loadErrors));
    }
}
