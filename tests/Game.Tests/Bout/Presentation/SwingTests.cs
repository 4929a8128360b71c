using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout;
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

    static SwingAnimation Swing(float speed)
    {
        var swing = new GameObject("Swing").AddComponent<SwingAnimation>();
        swing.speed = speed;
        return swing;
    }

    [Fact]
    public void A_swing_without_a_release_direction_lets_go_after_its_degrees_at_the_speed_it_was_moving()
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var swing = Swing(600f);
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

    [Theory]
    [InlineData(500f, 100f, -1)]
    [InlineData(100f, 500f, 1)]
    [InlineData(0f, 0f, -1)]
    public void Without_a_given_direction_the_swing_turns_the_way_the_swinger_was_moving_round_the_centre(float vx, float vy, int expected)
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        swinger.position = centre.position + new Vector2(40f, 30f);
        swinger.velocity = new Vector2(vx, vy);
        var swing = new GameObject("Swing").AddComponent<SwingAnimation>();
        Assert.Equal(expected, swing.Perform(swinger, centre, 90f, null, 0, false, null, null, null));
    }

    [Fact]
    public void The_swinger_circles_the_centre_at_its_radius_while_the_centre_leans_the_other_way()
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var c0 = centre.position;
        var swing = Swing(300f);
        swing.variance = Engine.Animation.Curve.Constant(0f, 10f, 1.5f);
        float? lastAngle = null;
        var misses = new List<float>();
        bool done = false;
        swing.Perform(swinger, centre, 180f, null, 1, false, null, _ => done = true,
            (float time, float angle, ref Vector2 c, ref bool allowStop, ref bool forceStop) =>
            {
                // Each step sees where the previous step's pose put the pair, once the lerp has caught up.
                if (lastAngle is { } a && time * swing.AngularSpeed(300f) / 180f > 0.6f)
                {
                    var expected = c0 + Vector2.Transform(new Vector2(90f, 0f), Matrix3x2.CreateRotation(a * MathF.PI / 180f));
                    misses.Add(Vector2.Distance(expected, swinger.position));
                    misses.Add(Vector2.Distance(c0 + (c0 - expected) * swing.teamMateRadiusFactor, centre.position));
                }
                lastAngle = angle;
            });
        Assert.True(f.StepUntil(() => done));
        Assert.NotEmpty(misses);
        Assert.All(misses, m => Assert.InRange(m, 0f, 8f));
    }

    [Theory]
    [InlineData(0f, 900f)]
    [InlineData(600f, 600f)]
    public void A_set_speed_wins_over_the_incoming_one_and_the_release_keeps_it(float setSpeed, float expected)
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        swinger.velocity = new Vector2(0f, 900f);
        var swing = Swing(setSpeed);
        swinger.EnableDrag(false);
        bool done = false;
        swing.Perform(swinger, centre, 90f, null, 1, false, null, _ => done = true, null);
        while (!done)
            f.host.RunFrame(Time.fixedDeltaTime);
        Assert.InRange(swinger.velocity.Length(), expected * 0.9f, expected * 1.1f);
    }

    [Fact]
    public void The_pair_pass_over_the_ring_furniture_as_an_automated_move_and_come_back_to_it_with_the_puck_upright()
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var match = Match.instance!;
        var swing = Swing(600f);
        bool done = false;
        swing.Perform(swinger, centre, 360f, null, 1, false, null, _ => done = true, null);
        f.host.Step();
        Assert.False(done);
        Assert.Equal(LayerUtils.LayerDefaultNoArena, swinger.gameObject.layer);
        Assert.Equal(LayerUtils.LayerDefaultNoArena, centre.gameObject.layer);
        Assert.True(match.AnyAutomatedMovesRunning);
        var puck = swinger.puck!;
        puck.height = puck.normalHeight + 20f;
        puck.transform.localScale = new Vector2(2f, 2f);
        puck.transform.rotation = 45f;

        Assert.True(f.StepUntil(() => done));
        Assert.Equal(LayerUtils.LayerDefault, swinger.gameObject.layer);
        Assert.Equal(LayerUtils.LayerDefault, centre.gameObject.layer);
        Assert.False(match.AnyAutomatedMovesRunning);
        Assert.False(f.data.log.Has(LogType.Error, "RegisterAutomatedMoveEnd called for attack that wasn't start"));
        Assert.Equal(puck.normalHeight, puck.height);
        Assert.Equal(Vector2.One, puck.transform.localScale);
        Assert.Equal(0f, puck.transform.rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knock_out_of_either_wrestler_ends_the_swing_at_once(bool swingerFalls)
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var swing = Swing(300f);
        bool? aborted = null;
        swing.Perform(swinger, centre, 720f, null, 1, false, null, a => aborted = a, null);
        f.host.Step();
        (swingerFalls ? swinger : centre).health.Die();
        f.host.Step(3);
        Assert.False(aborted);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_opponent_in_the_swinger_s_path_is_hit_once_where_they_touch(bool damageEnemies, int hits)
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var progress = BoutProgress.instance;
        progress.playerTeam!.Wrestlers[2].position = new Vector2(-150f, 100f);
        var opponent = progress.opposingTeam!.Wrestlers[0];
        opponent.position = centre.position + new Vector2(-60f, 0f);
        var swing = Swing(300f);
        swing.damageEnemiesInSwing = damageEnemies;
        var struck = new List<(Wrestler who, float apart)>();
        bool done = false;
        swing.Perform(swinger, centre, 360f, null, 1, false, w => struck.Add((w, Vector2.Distance(w.position, swinger.position))), _ => done = true, null);
        Assert.True(f.StepUntil(() => done));
        Assert.Equal(Enumerable.Repeat(opponent, hits), struck.Select(s => s.who));
        Assert.All(struck, s => Assert.True(s.apart < swinger.radius + opponent.radius));
    }
}
