using System.Numerics;
using System.Reflection;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The referee calls off the attack of a wrestler that runs into it.</summary>
public class RefereeRuleTests
{
    [Fact]
    public void A_wrestler_running_into_the_referee_has_its_bump_called_off()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.activeWrestler is { bumpInProgress: true }, 60f));
        var w = match.activeWrestler!;
        var figure = Arena.instance!.referee!;
        figure.SetActive(true);
        var own = figure.GetComponent<Collider>()!;
        var other = w.physicsCollider;
        // Only the physics world makes contacts; a test hands one over as the world would.
        ContactPoint[] points = [new((Vector2)figure.transform.position, Vector2.UnitX, own, other, Vector2.UnitX)];
        var contact = (Collision)Activator.CreateInstance(typeof(Collision), BindingFlags.Instance | BindingFlags.NonPublic, null,
            [other, own, Vector2.UnitX, points], null)!;

        figure.GetComponent<Referee>()!.OnCollisionEnter(contact);

        Assert.False(w.bumpInProgress);
    }
}
