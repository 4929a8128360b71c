using Engine;
using Engine.Animation;
using Game.Tests.Framework;
using RingFling.Screens.Home.Hub;

namespace Game.Tests.Screens.Home;

/// <summary>Home's figures as built: the director's strikes reach the crowd through animation events.</summary>
public sealed class HomeWrestlersArtTests : HostedTest
{
    [Fact]
    public void The_first_strike_sets_the_crowd_reacting_and_its_end_sends_it_back_to_rest()
    {
        var root = new GameObject("Home");
        root.SetActive(false);
        var go = HomeWrestlersArt.Node(_ => { }).Build(root.transform);
        root.SetActive(true);
        var wrestlers = go.GetComponent<HomeScreenWrestlers>()!;
        var crowd = wrestlers.additionalAnimators!;
        string State(Animator a) => a.GetCurrentStateInfo(0).name;

        // The first rest lasts two seconds; the strike lands 0.45 s in, and its triggers take up to 0.3 s more.
        host.StepSeconds(2.8f);
        Assert.Equal("Strike0", State(wrestlers.animationsAnimator!));
        Assert.All(crowd, a => Assert.Matches("^(Cheer|Boo)Medium$", State(a)));
        Assert.Single(crowd.Select(State).Distinct());
        host.StepSeconds(0.8f);
        Assert.All(crowd, a => Assert.Matches("^(Idle|Hop)$", State(a)));
        Assert.Empty(log.Of(LogType.Warning));
        Assert.Empty(log.Of(LogType.Error));
    }
}
