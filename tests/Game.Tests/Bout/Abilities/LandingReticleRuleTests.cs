
namespace Game.Tests.Bout.Abilities;

/// <summary>The landing reticle of a leap lets go of the replay with its holder.</summary>
public class LandingReticleRuleTests
{
    [Fact]
    public void A_destroyed_holder_stops_hearing_of_played_back_flings()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("140", "100");
        using var fixture = f;
        var replay = match.replayController!;
        int before = replay.onFlingAnimationComplete?.GetInvocationList().Length ?? 0;
        Assert.True(before > 0);

        mover.onDestroy?.Invoke(mover);

        Assert.True((replay.onFlingAnimationComplete?.GetInvocationList().Length ?? 0) < before);
    }
}
