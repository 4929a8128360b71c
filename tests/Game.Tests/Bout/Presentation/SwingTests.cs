/*
 * Checks SwingAnimation, which turns one wrestler round another in a running bout and then lets
 * go. Each bout test takes a stepped bout and two team mates from Ready, prepares a SwingAnimation
 * and calls Perform, whose callbacks report hits, updates and the end. Perform only starts the
 * swing, so a test has to step the fixture's host before it can look at the motion or the release.
 * Starting positions and velocities are set before Perform, since the swing takes its side,
 * direction and speed from them. FirstFlight watches a wrestler whom a hit may carry off, and has
 * to be called before that carry begins.
 */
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
        // The state is asserted so that a bout which never reaches the player's move fails here
        // and not in some later check. The pair stand 60 units apart with the swinger to the
        // right, which is 0 degrees for the angles used below. The caller owns the returned
        // fixture and disposes it.
        var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var team = BoutProgress.instance.playerTeam!.Wrestlers;
        var (swinger, centre) = (team[0], team[1]);
        centre.position = new Vector2(0f, -150f);
        swinger.position = new Vector2(60f, -150f);
        return (f, swinger, centre);
    }

    /// <summary>
    /// A speed above zero wins over the swinger's own, so tests built on this need not set a
    /// velocity first. Zero leaves the incoming speed in force.
    /// </summary>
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
        // A flat curve of 1 keeps the radius constant, so the travel per step, and with it the
        // release speed, stays close to the set 600.
        swing.variance = Engine.Animation.Curve.Constant(0f, 10f, 1f);
        // Stays null until the end callback runs. Assert.False rejects null as well as true, so
        // the later check proves both that the swing ended and that it was not aborted.
        bool? aborted = null;
        Assert.Equal(1, swing.Perform(swinger, centre, 360f, null, 1, true, null, a => aborted = a, null));
        // AngularSpeed gives degrees per second for a linear speed, so this is the time one full
        // turn takes. Half of it must leave the swing running.
        float seconds = 360f / swing.AngularSpeed(600f);
        f.host.StepSeconds(seconds * 0.5f);
        Assert.Null(aborted);
        swinger.EnableDrag(false);
        Assert.True(f.StepUntil(() => aborted != null));
        Assert.False(aborted);
        // Let go with the last step's travel along the circle, before drag has had a step to slow it.
        Assert.InRange(swinger.velocity.Length(), 450f, 750f);
    }

    /// <summary>
    /// With neither a set speed nor any motion to adopt, the swing has to fall back on a speed of
    /// its own. The log line is the evidence that this branch ran.
    /// </summary>
    [Fact]
    public void Too_low_an_incoming_speed_is_replaced()
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        swinger.velocity = Vector2.Zero;
        new GameObject("Swing").AddComponent<SwingAnimation>().Perform(swinger, centre, 90f, null, 0, false, null, null, null);
        Assert.True(f.data.log.Has(LogType.Log, "Failed to adopt incoming speed, as it was too low."));
    }

    /// <summary>
    /// Direction 0 asks Perform to choose, and the sign of the cross product of offset and velocity
    /// predicts its answer. With offset (40, 30), velocity (500, 100) gives 40 * 100 - 30 * 500 =
    /// -11000, so -1, while (100, 500) gives 40 * 500 - 30 * 100 = 17000, so 1. No motion gives
    /// zero, which counts as -1.
    /// </summary>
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

    // A swinger on top of the centre has no side to start from and starts from the right.
    [Theory]
    [InlineData(60f, 0f, 1f, 0f)]
    [InlineData(0f, 60f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 0f)]
    public void The_swinger_circles_the_centre_at_its_radius_from_its_own_side_while_the_centre_leans_the_other_way(float x, float y, float startX, float startY)
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var c0 = centre.position;
        swinger.position = c0 + new Vector2(x, y);
        var swing = Swing(300f);
        // The curve scales the radius: 60 * 1.5 gives the 90 used in the expected poses. The
        // swinger that starts on top of the centre is held to the same 90, so its radius cannot
        // come from its starting distance.
        swing.variance = Engine.Animation.Curve.Constant(0f, 10f, 1.5f);
        // Null on the first update, when no pose has been applied yet and there is nothing to
        // compare.
        float? lastAngle = null;
        var misses = new List<float>();
        float farthest = 0f, centreFarthest = 0f;
        bool done = false;
        swing.Perform(swinger, centre, 180f, null, 1, false, null, _ => done = true,
            (float time, float angle, ref Vector2 c, ref bool allowStop, ref bool forceStop) =>
            {
                // Each step sees where the previous step's pose put the pair, once the lerp has caught up.
                if (lastAngle is { } a && time * swing.AngularSpeed(300f) / 180f > 0.6f)
                {
                    // The start direction stretched to the radius and turned by the previous
                    // angle. From the right, 90 degrees gives c0 + (0, 90). The centre is expected
                    // on the opposite side of c0, at that offset scaled by teamMateRadiusFactor.
                    var expected = c0 + Vector2.Transform(new Vector2(startX, startY) * 90f, Matrix3x2.CreateRotation(a * MathF.PI / 180f));
                    misses.Add(Vector2.Distance(expected, swinger.position));
                    misses.Add(Vector2.Distance(c0 + (c0 - expected) * swing.teamMateRadiusFactor, centre.position));
                }
                farthest = MathF.Max(farthest, Vector2.Distance(c0, swinger.position));
                centreFarthest = MathF.Max(centreFarthest, Vector2.Distance(c0, centre.position));
                lastAngle = angle;
            });
        Assert.True(f.StepUntil(() => done));
        // Assert.All passes on an empty list, so this makes sure that some poses were compared at
        // all.
        Assert.NotEmpty(misses);
        Assert.All(misses, m => Assert.InRange(m, 0f, 8f));
        // While the lerp is catching up the pair only close in on their poses, never past them.
        Assert.InRange(farthest, 0f, 95f);
        Assert.InRange(centreFarthest, 0f, 90f * swing.teamMateRadiusFactor + 5f);
    }

    /// <summary>
    /// Zero adopts the incoming 900, and 600 overrides it. Drag is switched off beforehand so that
    /// the release speed is not worn down before it is read.
    /// </summary>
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
        // Runs one fixed step per frame and stops as soon as the end callback has run, so the
        // velocity is read right at the release.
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
        // The running move is registered with the match, and the final checks need that
        // registration taken back exactly once. An end without a matching start would show up as
        // the logged error.
        Assert.True(match.AnyAutomatedMovesRunning);
        Assert.False(swinger.CanPickup);
        Assert.True(Engine.Physics.Physics2D.GetIgnoreCollision(swinger.physicsCollider, centre.physicsCollider));
        var puck = swinger.puck!;
        // Puts the puck out of order in the middle of the swing: countdown showing, raised by 20,
        // doubled in size and tilted. The final checks can then pass only if something up to the
        // end of the swing restores each value.
        puck.countdownActive!.SetActive(true);
        puck.height = puck.normalHeight + 20f;
        puck.transform.localScale = new Vector2(2f, 2f);
        puck.transform.rotation = 45f;

        Assert.True(f.StepUntil(() => done));
        Assert.Equal(LayerUtils.LayerDefault, swinger.gameObject.layer);
        Assert.Equal(LayerUtils.LayerDefault, centre.gameObject.layer);
        Assert.False(match.AnyAutomatedMovesRunning);
        Assert.True(swinger.CanPickup);
        Assert.False(puck.countdownActive.activeSelf);
        Assert.False(f.data.log.Has(LogType.Error, "RegisterAutomatedMoveEnd called for attack that wasn't start"));
        Assert.Equal(puck.normalHeight, puck.height);
        Assert.Equal(Vector2.One, puck.transform.localScale);
        Assert.Equal(0f, puck.transform.rotation);
    }

    /// <summary>
    /// Being knocked out or destroyed ends the swing as finished, not as aborted, unlike touching a
    /// barrier. One step runs first so that the swing is under way when the wrestler goes.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_knock_out_or_the_removal_of_either_wrestler_ends_the_swing_at_once(bool swingerFalls, bool removed)
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var swing = Swing(300f);
        bool? aborted = null;
        swing.Perform(swinger, centre, 720f, null, 1, false, null, a => aborted = a, null);
        f.host.Step();
        var gone = swingerFalls ? swinger : centre;
        if (removed)
            EngineObject.Destroy(gone.gameObject);
        else
            gone.health.Die();
        // Two full turns at about 5.7 degrees a step need some 126 steps, so an end within these
        // three can only come from the loss of the wrestler.
        f.host.Step(3);
        Assert.False(aborted);
        Assert.False(f.data.log.Has(LogType.Error, "Caught exception"));
    }

    /// <summary>
    /// Null leaves damageEnemiesInSwing untouched, so that row pins the default to hitting
    /// opponents. The fallen mate stands at 90 degrees and the opponent at 180, so the swinger
    /// sweeps past both in its single turn.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    [InlineData(null, 1)]
    public void An_opponent_in_the_swinger_s_path_is_hit_once_where_they_touch_and_a_fallen_team_mate_is_passed_by(bool? damageEnemies, int hits)
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var progress = BoutProgress.instance;
        var fallen = progress.playerTeam!.Wrestlers[2];
        fallen.position = centre.position + new Vector2(0f, 60f);
        fallen.health.Die();
        var opponent = progress.opposingTeam!.Wrestlers[0];
        opponent.position = centre.position + new Vector2(-60f, 0f);
        var swing = Swing(300f);
        // Gives a struck team mate a visible carry. Without it the null flight at the end would
        // prove nothing, because no hit could have started one.
        swing.friendAnimation = PointToPointTests.Carry(0.3f);
        var fallenFlight = FirstFlight(fallen);
        if (damageEnemies is { } given)
            swing.damageEnemiesInSwing = given;
        var struck = new List<(Wrestler who, float apart, int layer)>();
        bool done = false;
        // Distance and layer are recorded inside the callback because both wrestlers may move on
        // afterwards. At that moment they must be closer than the sum of their radii.
        swing.Perform(swinger, centre, 360f, null, 1, false, w => struck.Add((w, Vector2.Distance(w.position, swinger.position), w.gameObject.layer)), _ => done = true, null);
        Assert.True(f.StepUntil(() => done));
        Assert.Equal(Enumerable.Repeat(opponent, hits), struck.Select(s => s.who));
        Assert.All(struck, s => Assert.True(s.apart < swinger.radius + opponent.radius));
        // With no knock to play the one hit meets the ring's furniture again at once.
        Assert.All(struck, s => Assert.Equal(LayerUtils.LayerDefault, s.layer));
        Assert.Null(fallenFlight());
    }

    /// <summary>
    /// The degrees equal ten steps of turning, yet eleven updates are expected. Releasing a step
    /// sooner on an exact match would make the count ten, so this pins the boundary of the
    /// comparison.
    /// </summary>
    [Fact]
    public void A_swing_released_by_its_degrees_alone_goes_on_through_the_step_that_reaches_them_exactly()
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var swing = Swing(600f);
        int steps = 0;
        bool done = false;
        swing.Perform(swinger, centre, PointToPointTests.Steps(10) * swing.AngularSpeed(600f), null, 1, false, null, _ => done = true,
            (float time, float angle, ref Vector2 c, ref bool allowStop, ref bool forceStop) => steps++);
        Assert.True(f.StepUntil(() => done));
        Assert.Equal(11, steps);
    }

    // Going round anticlockwise from the right, the swinger travels up at 0 degrees, left at 90, down at 180 and right at 270;
    // a step turns it by about 5.7 degrees, so the travel of its second and third steps lies either side of 11.5 degrees.
    [Theory]
    [InlineData(0f, 1f, 90f, 360f)]
    [InlineData(0f, -1f, 90f, 180f)]
    [InlineData(1f, 0f, 90f, 270f)]
    [InlineData(0.7071f, 0.7071f, 90f, 315f)]
    [InlineData(0f, 1f, 1f, 360f)]
    [InlineData(-0.2f, 0.98f, 1f, 17f)]
    public void With_a_release_direction_the_swinger_is_let_go_once_past_its_degrees_when_its_travel_crosses_it(float x, float y, float degrees, float angle)
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var swing = Swing(300f);
        var release = new Vector2(x, y);
        float last = 0f;
        bool done = false;
        swing.Perform(swinger, centre, degrees, () => release, 1, false, null, _ => done = true,
            (float time, float a, ref Vector2 c, ref bool allowStop, ref bool forceStop) => last = a);
        swinger.EnableDrag(false);
        Assert.True(f.StepUntil(() => done, 5f));
        // The margin of 12 is about two steps of turning. The dot product above 0.95 keeps the
        // release within some 18 degrees of the wanted direction.
        Assert.InRange(last, angle - 12f, angle + 12f);
        Assert.True(Vector2.Dot(Vector2.Normalize(swinger.velocity), release) > 0.95f);
    }

    /// <summary>
    /// The first row's 90 degree swing is held by allowStop until the angle is past 540. In the
    /// second, forceStop ends it at 45 although 90 has not been reached. The 7 degrees of slack
    /// cover the one step, about 5.7 degrees, by which the angle can overshoot.
    /// </summary>
    [Theory]
    [InlineData(540f, 1000f, 540f)]
    [InlineData(0f, 45f, 45f)]
    public void The_caller_s_update_may_hold_back_the_release_or_end_the_swing_early(float holdUntil, float stopAt, float releasedAt)
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var swing = Swing(300f);
        float last = 0f;
        bool done = false;
        swing.Perform(swinger, centre, 90f, null, 1, false, null, _ => done = true,
            (float time, float a, ref Vector2 c, ref bool allowStop, ref bool forceStop) =>
            {
                last = a;
                allowStop = a > holdUntil;
                forceStop = a >= stopAt;
            });
        Assert.True(f.StepUntil(() => done, 5f));
        Assert.InRange(last, releasedAt, releasedAt + 7f);
    }

    [Fact]
    public void A_swing_sounds_its_start_a_whoosh_each_time_round_and_its_end()
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        new GameObject("Mixer").AddComponent<Mixer>();
        var swing = Swing(600f);
        (swing.startAudio, swing.whooshAudio, swing.endAudio) = (PointToPointTests.Cue("Start"), PointToPointTests.Cue("Whoosh"), PointToPointTests.Cue("End"));
        bool done = false;
        swing.Perform(swinger, centre, 720f, null, 1, false, null, _ => done = true, null);
        // Checked before any step, so the start cue has to be played by Perform itself.
        Assert.Equal(1, swing.startAudio.timesPlayed);
        Assert.True(f.StepUntil(() => done));
        // Two turns give two whooshes, as the angle passes 360 and then 720. The swing runs on
        // past its degrees before it ends, so the second one still sounds.
        Assert.Equal((1, 2, 1), (swing.startAudio.timesPlayed, swing.whooshAudio.timesPlayed, swing.endAudio.timesPlayed));
    }

    /// <summary>
    /// Angles are compared within their own turn: 710 to 725 is 350 to 5, which is due. Both limits
    /// are strict. 180 to 361 fails because 180 is not past the half turn, and 350 to 540 fails
    /// because 540 is again exactly a half turn.
    /// </summary>
    [Theory]
    [InlineData(350f, 370f, true)]
    [InlineData(710f, 725f, true)]
    [InlineData(10f, 20f, false)]
    [InlineData(180f, 361f, false)]
    [InlineData(350f, 540f, false)]
    public void A_whoosh_is_due_when_the_swing_comes_round_from_past_a_half_turn_to_short_of_one(float lastAngle, float angle, bool due)
        => Assert.Equal(due, SwingAnimation.WhooshDue(lastAngle, angle));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Touching_a_barrier_ends_the_swing_as_aborted_whichever_of_the_pair_it_is_under(bool underCentre)
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        // Placed either under the centre, where it is touched almost at once, or at 90 degrees on
        // the circle, where the swinger meets it no later than that angle. The crate is on the
        // arena layer, so passing over the ring furniture does not exempt the pair from barriers.
        var crate = GameObject.Create("Crate", centre.position + (underCentre ? Vector2.Zero : new Vector2(0f, 60f)));
        crate.layer = LayerUtils.LayerArena;
        crate.AddComponent<Engine.Physics.CircleCollider>().radius = 10f;
        crate.AddComponent<RingFling.Bout.Attacks.Gimmicks.Barrier>();
        var swing = Swing(300f);
        float last = 0f;
        bool? aborted = null;
        swing.Perform(swinger, centre, 720f, null, 1, false, null, a => aborted = a,
            (float time, float a, ref Vector2 c, ref bool allowStop, ref bool forceStop) => last = a);
        Assert.True(f.StepUntil(() => aborted != null, 5f));
        Assert.True(aborted);
        Assert.InRange(last, 0f, underCentre ? 10f : 90f);
    }

    /// <summary>Where the wrestler's first carry started and where, and on which layer, it landed, once it has.</summary>
    static Func<(Vector2 from, Vector2 to, int layer)?> FirstFlight(Wrestler w)
    {
        // Set by the first step that sees the wrestler being carried and kept from then on, so a
        // wrestler who is never carried leaves the result null for good.
        Vector2? from = null;
        (Vector2, Vector2, int)? flight = null;
        // Added before the carry, so it looks in each step after the carry's own step.
        EventUtils.FixedCallUntilFalse(() =>
        {
            if (w.isInPointToPoint)
                from ??= w.position;
            else if (from is { } start)
                flight = (start, w.position, w.gameObject.layer);
            // Returning false ends the watch, so only the first flight is recorded and a later
            // carry cannot overwrite it.
            return flight == null;
        }, "first-flight");
        return () => flight;
    }

    /// <summary>
    /// The landing spot is worked out at the moment of the hit: the offset from swinger to
    /// opponent, times enemyDistanceFactor, added to the opponent's position. The mate must land
    /// where it took off. Both must be back on the default layer after landing.
    /// </summary>
    [Fact]
    public void An_opponent_struck_is_knocked_away_from_the_swinger_over_the_furniture_and_a_team_mate_in_the_way_hops_in_place()
    {
        var (f, swinger, centre) = Ready();
        using var _ = f;
        var progress = BoutProgress.instance;
        var mate = progress.playerTeam!.Wrestlers[2];
        mate.position = centre.position + new Vector2(0f, 60f);
        var opponent = progress.opposingTeam!.Wrestlers[0];
        opponent.position = centre.position + new Vector2(-60f, 0f);
        var swing = Swing(300f);
        (swing.enemyAnimation, swing.friendAnimation) = (PointToPointTests.Carry(0.3f), PointToPointTests.Carry(0.3f));
        // Both watchers are added before Perform so that they are in place before any hit can
        // start a carry.
        var (knock, hop) = (FirstFlight(opponent), FirstFlight(mate));
        (Vector2 to, int layer)? struck = null;
        bool done = false;
        swing.Perform(swinger, centre, 360f, null, 1, false,
            w => struck = (w.position + (w.position - swinger.position) * swing.enemyDistanceFactor, w.gameObject.layer), _ => done = true, null);
        // Waits for the landings as well as the swing, because a flight may still be going on when
        // the swing has ended.
        Assert.True(f.StepUntil(() => done && knock() != null && hop() != null, 10f));
        Assert.Equal(LayerUtils.LayerDefaultNoArena, struck!.Value.layer);
        Assert.InRange(Vector2.Distance(struck.Value.to, knock()!.Value.to), 0f, 0.01f);
        Assert.InRange(Vector2.Distance(hop()!.Value.from, hop()!.Value.to), 0f, 0.01f);
        Assert.Equal((LayerUtils.LayerDefault, LayerUtils.LayerDefault), (knock()!.Value.layer, hop()!.Value.layer));
    }
}
