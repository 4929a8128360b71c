using System.Numerics;
using Engine;
using RingFling.Bout.Presentation;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Presentation;

public class SwingTests
{
    /// <summary>A bout at its first move with two of the player's wrestlers stood apart from the rest.</summary>
    static (BoutFixture f, Wrestler swinger, Wrestler centre) Ready()
    {
        var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var team = BoutProgress.instance.playerTeam!.Wrestlers;
        var (swinger, centre) = (team[0], team[1]);
        centre.position = new Vector2(0f, -150f);
        swinger.position = new Vector2(60f, -150f);
        return (f, swinger, centre);
    }

    [Fact]
    public void A_swing_without_a_release_direction_lets_go_after_its_degrees_at_the_speed_it_was_moving()
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var swing = new GameObject("Swing").AddComponent<SwingAnimation>();
        swing.speed = 600f;
        swing.variance = Engine.Animation.Curve.Constant(0f, 10f, 1f);
        bool? aborted = null;
        Assert.Equal(1, swing.Perform(swinger, centre, 360f, null, 1, true, null, a => aborted = a, null));
        float seconds = 360f / swing.AngularSpeed(600f);
        f.host.StepSeconds(seconds * 0.5f);
        Assert.Null(aborted);
        swinger.EnableDrag(false);
        Assert.True(f.StepUntil(() => aborted != null));
        Assert.False(aborted);
        // Let go with the last step's travel along the circle, before drag has had a step to slow it.
        Assert.InRange(swinger.velocity.Length(), 450f, 750f);
    }

    [Fact]
    public void Too_low_an_incoming_speed_is_replaced()
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        swinger.velocity = Vector2.Zero;
        new GameObject("Swing").AddComponent<SwingAnimation>().Perform(swinger, centre, 90f, null, 0, false, null, null, null);
        Assert.True(f.data.log.Has(LogType.Log, "Failed to adopt incoming speed, as it was too low."));
    }
}
