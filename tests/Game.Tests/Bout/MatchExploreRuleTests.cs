using RingFling.Bout.Explore;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>An explore run's set-up tells those waiting for its games master, as a bout's does.</summary>
public sealed class MatchExploreRuleTests
{
    [Fact]
    public void Those_waiting_for_an_explore_run_s_games_master_hear_of_it_once_with_it_in_place()
    {
        using var r = new ExploreTests.Run();
        var heard = new List<object?>();
        r.match.CallOnGamesMasterCreated(() => heard.Add(r.match.gamesMaster));

        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove, 30f));
        Assert.IsType<ExploreModeGamesMaster>(Assert.Single(heard));
    }
}
