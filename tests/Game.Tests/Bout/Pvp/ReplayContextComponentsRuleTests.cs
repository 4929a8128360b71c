/*
 * Sets up a running bout and a second replay controller, then builds replay contexts with fewer
 * and fewer sources to see which registry each one picks.
 */
using RingFling.Bout;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

/// <summary>Which trackable components a replay's events find: its own, else its controller's, else the bout's.</summary>
public class ReplayContextComponentsRuleTests
{
    [Fact]
    public void A_replay_uses_its_own_components_before_its_controller_s_and_the_bout_s_last()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(_ => PvpOpponents.Bot());
        // A context given no controller has to find the bout by itself, so the match must be the
        // current instance before the last assertion.
        Assert.True(f.StepUntil(() => Match.instance == match && match.replayController != null, 10f));
        var bouts = match.replayController!.components;
        var other = new Engine.GameObject("other replay").AddComponent<ReplayController>();
        // With a shared registry the assertions below could not tell the sources apart.
        Assert.NotSame(bouts, other.components);
        var own = new AddressableComponentRegistry();
        var registry = new AddressableObjectRegistry();

        Assert.Same(own, new ReplayContext(registry, other) { components = own }.components);
        Assert.Same(own, new ReplayContext(registry) { components = own }.components);
        Assert.Same(other.components, new ReplayContext(registry, other).components);
        Assert.Same(bouts, new ReplayContext(registry).components);
    }
}
