/*
 * Applies one cap to the same opponent twice, alive and then down, and tells from
 * maxFlingMagnitude whether the second pass wrote to it.
 */
using Game.Tests.Bout.Attacks;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>Whom a fling cap reaches.</summary>
public class FlingLengthCapMarkerRuleTests
{
    [Fact]
    public void A_fling_cap_passes_over_an_opponent_already_down()
    {
        using var kit = new HazardKit();
        var opponent = kit.computers[0];
        var marker = new Engine.GameObject("cap").AddComponent<FlingLengthCapMarker>();
        void Cap() => marker.CreateGimmick(Arena.instance!, kit.match, BoutProgress.instance, new GimmickConfig("cap(max=300)"), 0);

        Cap();
        Assert.Equal(300f, opponent.maxFlingMagnitude);
        // Moved off 300 first, so that a second write of the cap would show in the last assertion.
        opponent.maxFlingMagnitude = -1f;
        opponent.health.Die();
        Cap();
        Assert.Equal(-1f, opponent.maxFlingMagnitude);
    }
}
