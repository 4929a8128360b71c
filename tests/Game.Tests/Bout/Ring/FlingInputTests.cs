/*
 * Checks the way from a pointer press to a fling, the arrow that shows the aim, and the clock that
 * limits a player's go. The drag surface turns a drag into a fling vector on the active wrestler,
 * and the release either flings, which moves the match to PerformFling, calls the fling off, or
 * does nothing. Turn prepares a bout for the surface tests and ClockedMove one for the clock
 * tests. A test that needs exact moments swaps the clock's now for a variable in milliseconds,
 * then calls ResetTimer, moves the variable and calls Tick.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Fling;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Ring;

/// <summary>The drag surface, the aiming arrow's arithmetic and the PvP shot clock.</summary>
public class FlingInputTests
{
    /// <summary>
    /// With a radius of 45, a human's 22.5 is stretched to 45 while the computer's stays 22.5. A
    /// length of 500 is cut to 200 with its direction kept, 100 passes unchanged, and zero stays
    /// zero because it has no direction to stretch along.
    /// </summary>
    [Theory]
    [InlineData(500f, 0f, 45f, false, 200f, 0f)]
    [InlineData(0f, -300f, 45f, true, 0f, -200f)]
    [InlineData(22.5f, 0f, 45f, false, 45f, 0f)]
    [InlineData(22.5f, 0f, 45f, true, 22.5f, 0f)]
    [InlineData(0f, 0f, 45f, false, 0f, 0f)]
    [InlineData(100f, 0f, 45f, false, 100f, 0f)]
    public void A_fling_is_capped_at_200_and_a_human_s_is_never_shorter_than_the_radius(float x, float y, float radius, bool ai, float ex, float ey)
    {
        var capped = FlingArrow.CapFlingVector(new Vector2(x, y), radius, ai);
        Assert.Equal(ex, capped.X, 3);
        Assert.Equal(ey, capped.Y, 3);
    }

    /// <summary>
    /// Degrees count clockwise from up: right is 90, left is -90 and down is 180. The zero vector
    /// has no direction and must give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void The_arrow_turns_from_up_towards_the_fling(float x, float y, float degrees)
        => Assert.Equal(degrees, FlingArrow.AngleFromUp(new Vector2(x, y)), 3);

    /// <summary>
    /// The grow length here is 63. At 63 the arrow is still at its shortest, 13.5, and from 200 on
    /// it stays at 52 however long the fling.
    /// </summary>
    [Theory]
    [InlineData(10f, 13.5f)]
    [InlineData(63f, 13.5f)]
    [InlineData(200f, 52f)]
    [InlineData(500f, 52f)]
    public void The_arrow_is_its_shortest_up_to_the_grow_length_and_longest_from_200(float length, float drawn)
        => Assert.Equal(drawn, FlingArrow.ArrowLength(length, 45f, 63f), 3);

    [Fact]
    public void An_arrow_made_from_a_template_is_the_template_s_own_and_a_released_one_is_taken_again()
    {
        using var f = new BoutFixture();
        var template = new GameObject("Arrow template");
        // An unusual rate marks the template's own component. An arrow that had a second
        // FlingArrow added, or one with default values, would fail the checks below.
        template.AddComponent<FlingArrow>().minFlingActiveEmissionRate = 123f;

        var arrow = FlingArrowPool.Take(template);

        Assert.Single(arrow.gameObject.GetComponents<FlingArrow>());
        Assert.Equal(123f, arrow.minFlingActiveEmissionRate);
        // Releasing switches the object off and keeps it, so the next Take hands back the same
        // arrow, switched on again.
        FlingArrowPool.Release(arrow);
        Assert.False(arrow.gameObject.activeSelf);
        Assert.Same(arrow, FlingArrowPool.Take(template));
        Assert.True(arrow.gameObject.activeSelf);
    }

    [Fact]
    public void A_press_becomes_a_drag_after_half_a_centimetre_at_the_screen_s_density()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        f.host.RunFrame(0.02f);
        // Half a centimetre in pixels, with the fraction dropped: at 96 dots per inch, 0.5 * 96 /
        // 2.54 is 18.9 and gives 18.
        Assert.Equal((int)(0.5f * Ko8.DeviceHelper.screenDpi / 2.54f), Arena.instance!.dragThresholdPixels);
    }

    /// <summary>
    /// A bout brought to the player's move with a drag surface added and its two events counted. It
    /// has to be disposed, because some tests change the global time scale.
    /// </summary>
    sealed class Turn : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly DragSurface surface;
        public int cancels, flings;

        public Turn()
        {
            match = f.StartArena();
            surface = match.gameObject.AddComponent<DragSurface>();
            // Switched off while the bout is stepped to the player's move, so the window's pointer
            // cannot begin a press. Drag and Pointer switch it on again.
            surface.readPointer = false;
            surface.onCancelFling += () => cancels++;
            surface.onFling += _ => flings++;
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        }

        /// <summary>Presses at the screen's middle, drags by the offset in pixels and lets go, through the input.</summary>
        public void Drag(Vector2 offset)
        {
            var from = new Vector2(400f, 300f);
            surface.readPointer = true;
            UIPress.Script().Drag(from, from + offset, 2);
            f.host.PlayInput(0);
        }

        /// <summary>Puts the window's pointer there, held or not, and runs a frame for the surface to read it.</summary>
        public void Pointer(Vector2 at, bool held)
        {
            surface.readPointer = true;
            f.host.input.SetPointer(at, held);
            // One call is one frame, so a press, a move and a release take three calls.
            f.host.RunFrame(RingFling.Bout.Tools.HeadlessBout.FRAME);
        }

        public void Dispose()
        {
            // The time scale is static and would otherwise carry a test's pause over into the next
            // one.
            Time.timeScale = 1f;
            f.Dispose();
        }
    }

    [Fact]
    public void A_drag_that_stays_inside_the_wrestler_s_radius_is_called_off_and_shows_the_glow_while_it_lasts()
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        var from = new Vector2(400f, 300f);
        // Past the drag threshold and back within the wrestler's reach.
        t.Pointer(from, true);
        // A move of exactly the threshold starts the drag. Without it the release would be a tap
        // and no cancel would be counted.
        t.Pointer(from + new Vector2(Arena.instance!.dragThresholdPixels, 0f), true);
        t.Pointer(from + new Vector2(5f, 0f), true);
        Assert.True(t.surface.glowActive);
        t.Pointer(from + new Vector2(5f, 0f), false);
        Assert.False(t.surface.glowActive);

        // The release counts as one cancel and no fling, and the match stays in the player's move
        // so that the player can try again.
        Assert.Equal((1, 0), (t.cancels, t.flings));
        Assert.False(w.flung);
        Assert.Equal(S.PlayerMove, t.match.State);
        Assert.Equal(t.surface.dpadCenter, t.surface.dpadMarker);
    }

    /// <summary>With the start-point marker switched off the drag aims from where the press began.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_long_drag_flings_the_active_wrestler_along_twice_the_scaled_drag_capped_at_200(bool startPointMarker)
    {
        using var t = new Turn();
        t.surface.startPointMarkerEnabled = startPointMarker;
        var w = t.match.activeWrestler!;
        t.Drag(new Vector2(400f, 0f));

        Assert.Equal((0, 1), (t.cancels, t.flings));
        Assert.True(w.flung);
        // Twice the 400 pixels in ring units is more than the cap, so the length comes out at 200.
        Assert.Equal(200f, w.flingVector.Length(), 2);
        Assert.True(w.flingVector.X > 0f);
        Assert.Equal(S.PerformFling, t.match.State);
    }

    [Theory]
    [InlineData(0f, 300f)]
    [InlineData(0f, -300f)]
    [InlineData(-300f, 200f)]
    public void The_fling_aims_along_the_drag_on_screen_so_the_wrestler_flies_back_the_other_way(float dx, float dy)
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        t.Drag(new Vector2(dx, dy));

        Assert.True(w.flung);
        // The ring's y runs up the screen, the pointer's down it.
        Assert.Equal(MathF.Sign(dx), MathF.Sign(w.flingVector.X));
        // A drag of (-300, 200) must give a vector with both parts negative. For the straight
        // drags the sideways part has to be exactly zero, since the sign of any remainder would
        // show.
        Assert.Equal(-MathF.Sign(dy), MathF.Sign(w.flingVector.Y));
    }

    [Fact]
    public void The_arrow_points_from_the_puck_s_edge_the_way_the_wrestler_will_fly_with_a_head_and_grows_with_the_drag()
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        var from = new Vector2(400f, 300f);
        t.Pointer(from, true);
        t.Pointer(from + new Vector2(60f, 0f), true);
        // The arrow may hang under the wrestler or elsewhere in the scene, so both places are
        // searched.
        var arrow = Assert.IsType<FlingArrow>(w.GetComponentInChildren<FlingArrow>(true) ?? Engine.EngineObject.FindObjectOfType<FlingArrow>());
        // The shaft's length at 60 pixels, kept to compare with the one at 300.
        float shortShaft = Vector2.Distance(arrow.line!.GetPosition(0), arrow.line.GetPosition(1));
        t.Pointer(from + new Vector2(300f, 0f), true);

        // Dragged right, the wrestler flies left: the shaft starts at the edge on its left and runs on leftwards.
        var start = arrow.line.GetPosition(0);
        var tip = arrow.line.GetPosition(1);
        // The shaft begins one radius from the wrestler's centre, which is the puck's edge.
        Assert.Equal(w.radius, Vector2.Distance(w.position, start), 2);
        Assert.True(tip.X < start.X && start.X < w.position.X);
        Assert.True(Vector2.Distance(start, tip) > shortShaft);
        Assert.True(arrow.head!.enabled);
        Assert.Equal(tip, arrow.head.GetPosition(1));
    }

    [Fact]
    public void A_press_becomes_a_drag_once_the_finger_has_moved_the_threshold_and_a_tap_aims_nothing()
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        int threshold = Arena.instance!.dragThresholdPixels;
        // The test also moves by one pixel less than the threshold, which is only a real move when
        // the threshold is above 1.
        Assert.True(threshold > 1);
        var from = new Vector2(400f, 300f);
        t.Pointer(from, true);
        // Released where it was pressed, the pointer never became a drag, so neither event is
        // raised.
        t.Pointer(from, false);
        Assert.Equal((0, 0), (t.cancels, t.flings));
        Assert.False(t.surface.isTouching);

        t.Pointer(from, true);
        t.Pointer(from + new Vector2(threshold - 1, 0f), true);
        Assert.False(t.surface.dragging);
        // One pixel short did nothing, while the threshold itself is enough: the comparison
        // includes the limit.
        t.Pointer(from + new Vector2(threshold, 0f), true);
        Assert.True(t.surface.dragging);
        // Once dragging, the finger is followed wherever it goes, back to the start too.
        t.Pointer(from, true);
        // Back at the start the drag goes on. The glow tells the player that letting go now would
        // call the fling off.
        Assert.True(t.surface.glowActive);
        t.Pointer(from + new Vector2(300f, 0f), true);
        Assert.False(t.surface.glowActive);
        t.Pointer(from + new Vector2(300f, 0f), false);

        Assert.Equal((0, 1), (t.cancels, t.flings));
        Assert.True(w.flung);
        Assert.False(t.surface.dragging);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_aims_twice_its_offset_from_the_press_in_ring_units_with_the_screen_s_y_turned_up(bool startPointMarker)
    {
        using var t = new Turn();
        t.surface.startPointMarkerEnabled = startPointMarker;
        var w = t.match.activeWrestler!;
        var screen = RenderSystem.current.screenSize;
        var area = ArenaBase.baseInstance!.GetPlayArea().size;
        // Small enough to stay under the cap of 200 and long enough to exceed the radius. Outside
        // that range the vector would be shortened or stretched and the plain formula below would
        // not hold.
        t.Drag(new Vector2(120f, 80f));

        Assert.True(w.flung);
        Assert.Equal(2f * 120f * area.X / screen.X, w.flingVector.X, 3);
        Assert.Equal(-2f * 80f * area.Y / screen.Y, w.flingVector.Y, 3);
    }

    [Fact]
    public void A_press_made_while_the_pause_menu_covers_the_ring_neither_aims_nor_flings()
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        var from = new Vector2(400f, 300f);
        // The menu is up before the press, so the whole gesture belongs to the menu: the moves
        // start no drag and the release raises no event.
        t.match.ShowPauseMenu();
        Assert.True(t.match.pauseMenuShown);
        t.Pointer(from, true);
        t.Pointer(from + new Vector2(300f, 0f), true);
        Assert.False(t.surface.dragging);
        t.Pointer(from + new Vector2(300f, 0f), false);
        Assert.Equal((0, 0), (t.cancels, t.flings));
        Assert.False(w.flung);

        // The menu gone, the next press is the player's again.
        t.match.HidePauseMenu();
        // A complete new press is made, as the one begun under the menu must not be picked up
        // later.
        t.Pointer(from, true);
        t.Pointer(from + new Vector2(300f, 0f), true);
        t.Pointer(from + new Vector2(300f, 0f), false);
        Assert.Equal((0, 1), (t.cancels, t.flings));
    }

    [Fact]
    public void While_the_bout_plays_itself_a_release_neither_flings_nor_calls_the_fling_off()
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        t.match.IsAutoPlayEnabled = true;
        // Kept to show that the surface refuses the press itself and not only the release.
        var pressedBefore = t.surface.pointerDownPos;
        t.Drag(new Vector2(400f, 0f));

        Assert.Equal((0, 0), (t.cancels, t.flings));
        Assert.False(w.flung);
        // The press itself is not taken either.
        Assert.Equal(pressedBefore, t.surface.pointerDownPos);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nobody_but_the_local_player_s_mover_is_flung_from_the_surface(bool remote)
    {
        using var t = new Turn();
        var other = RingFling.Bout.Progress.BoutProgress.instance.opposingTeam!.Wrestlers[0];
        (other.isAI, other.isRemote) = (!remote, remote);
        // Exactly one of the two flags is set in each case, so being computer-driven or being
        // remote is enough on its own to block the fling.
        t.match.SetActiveWrestler(other);
        t.Drag(new Vector2(400f, 0f));

        Assert.Equal((0, 0), (t.cancels, t.flings));
        Assert.False(other.flung);
    }

    [Fact]
    public void The_d_pad_rests_on_the_fling_helper_at_the_player_s_turn_moves_to_the_press_and_hides_after_the_fling_or_a_change_of_mover()
    {
        using var t = new Turn();
        var helper = new Vector2(50f, 60f);
        t.surface.flingHelperLocations = [helper];
        // Raised by hand because the turn had already begun when the helper location was set.
        t.match.events.OnYourTurn();
        Assert.True(t.surface.dpadShown);
        Assert.Equal((helper, helper), (t.surface.dpadCenter, t.surface.dpadMarker));

        t.Drag(new Vector2(400f, 0f));
        Assert.Equal(1, t.flings);
        // The press moved the centre from the helper to where the finger went down, and the fling
        // then hid the pad.
        Assert.Equal(new Vector2(400f, 300f), t.surface.dpadCenter);
        Assert.False(t.surface.dpadShown);

        // Shown once more first, so that the hiding can only come from the change of mover.
        t.match.events.OnYourTurn();
        t.match.events.OnActiveWrestlerChanged(t.match.activeWrestler!, null);
        Assert.False(t.surface.dpadShown);
    }

    /// <summary>The game counts as paused below a ten-thousandth of the normal rate.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.0001f, false)]
    public void A_release_while_the_game_is_paused_cancels_the_planned_fling(float timeScale, bool paused)
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        // Gathers the flag passed with each cancel on the wrestler itself. This event is separate
        // from the surface's onCancelFling, which must stay silent here.
        var told = new List<bool>();
        w.onFlingCancel += priorToFling => told.Add(priorToFling);
        var from = new Vector2(400f, 300f);
        t.Pointer(from, true);
        t.Pointer(from + new Vector2(400f, 0f), true);
        // Set just before the release: the press and the drag bring the bout's own rate back.
        Time.timeScale = timeScale;
        t.Pointer(from + new Vector2(400f, 0f), false);

        // A scale of exactly 0.0001 still flings, because only a smaller one counts as paused.
        Assert.Equal(!paused, w.flung);
        Assert.Equal(paused ? S.PlayerMove : S.PerformFling, t.match.State);
        if (!paused)
            return;
        // The aim built up by the drag is wiped, so nothing is left to be flung when the game
        // resumes.
        Assert.Equal(Vector2.Zero, w.flingVector);
        Assert.Equal(Vector2.Zero, w.GetFlingVector());
        Assert.NotEmpty(told);
        Assert.False(told[^1]);
        // Nothing is called off on the player's behalf: the pause took the fling.
        Assert.Equal((0, 0), (t.cancels, t.flings));
    }

    [Theory]
    [InlineData("computer")]
    [InlineData("remote")]
    [InlineData("moving")]
    [InlineData("nobody")]
    public void A_release_while_paused_cancels_nothing_for_a_mover_the_player_does_not_control_one_already_moving_or_nobody(string who)
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        (w.isAI, w.isRemote) = (who == "computer", who == "remote");
        if (who == "moving")
        {
            // A real fling puts the wrestler in motion. It has to happen before the time scale is
            // set to 0, which would cancel it.
            t.Drag(new Vector2(400f, 0f));
            Assert.True(w.moveInProgress);
        }
        if (who == "nobody")
            t.match.SetActiveWrestler(null);
        // The moving case has one fling already, so the count is taken here and must not change.
        // The cancel handler is likewise added only after that fling.
        int cancelled = 0, flings = t.flings;
        w.onFlingCancel += _ => cancelled++;
        Time.timeScale = 0f;
        // Called directly, so the release reaches the surface even when nobody is active or the
        // mover may not be aimed.
        t.surface.OnEndDrag(new Vector2(400f, 300f));

        Assert.Equal(0, cancelled);
        Assert.Equal((0, flings), (t.cancels, t.flings));
    }

    [Fact]
    public void A_mover_coming_back_into_the_ring_takes_only_the_first_drag_step_s_aim_and_is_not_flung_on_release()
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        w.reentering = true;
        var from = new Vector2(400f, 300f);
        t.Pointer(from, true);
        t.Pointer(from + new Vector2(120f, 80f), true);
        Assert.True(t.surface.dragging);
        // Twice the scaled offset, with the screen's y turned over: 120 right and 80 down becomes
        // (120, -80) before scaling.
        var firstAim = 2f * t.surface.scaleScreenToArena * new Vector2(120f, -80f);
        Assert.Equal(firstAim, w.GetFlingVector());
        // Later steps aim nothing: the surface leaves a mover it may not fling alone.
        t.Pointer(from + new Vector2(300f, 0f), true);
        Assert.Equal(firstAim, w.GetFlingVector());
        t.Pointer(from + new Vector2(300f, 0f), false);

        Assert.Equal((0, 0), (t.cancels, t.flings));
        Assert.False(w.flung);
    }

    [Fact]
    public void With_the_d_pad_hidden_a_drag_aims_from_where_its_centre_was_left_not_from_the_press()
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        var centre = new Vector2(350f, 280f);
        t.surface.flingHelperLocations = [centre];
        t.match.events.OnYourTurn();
        // Hiding the pad leaves its centre at (350, 280), and a press does not move a hidden
        // centre.
        t.surface.HideDPad();
        var from = new Vector2(400f, 300f);
        t.Pointer(from, true);
        t.Pointer(from + new Vector2(100f, 0f), true);

        Assert.Equal(centre, t.surface.dpadCenter);
        // The finger ends at (500, 300), which is 150 right of the centre and 20 below it, hence
        // (150, -20). Measured from the press it would have been (100, 0).
        Assert.Equal(2f * t.surface.scaleScreenToArena * new Vector2(150f, -20f), w.GetFlingVector());
    }

    [Fact]
    public void While_a_tutorial_step_covers_the_ring_a_release_flings_nothing_and_once_it_is_gone_the_same_drag_flings()
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        var overlay = RingFling.UI.Navigation.TutorialScreenLayout.Build();
        overlay.Show();
        // The same drag is played twice, so the overlay is the only thing that differs between the
        // two results.
        t.Drag(new Vector2(0f, -300f));
        Assert.Equal((0, 0), (t.cancels, t.flings));
        Assert.False(w.flung);

        overlay.Hide();
        t.Drag(new Vector2(0f, -300f));
        Assert.Equal((0, 1), (t.cancels, t.flings));
        Assert.True(w.flung);
    }

    [Fact]
    public void A_release_by_a_mover_that_must_skip_its_go_neither_flings_nor_calls_the_fling_off()
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        // The cookie makes this wrestler due to skip its go. The release is then ignored and does
        // not count as a cancel by the player.
        w.AddCookie(new Game.Tests.Bout.TurnStateTests.GoesToSkip(w, 1));
        t.Drag(new Vector2(400f, 0f));

        Assert.Equal((0, 0), (t.cancels, t.flings));
        Assert.False(w.flung);
    }

    [Fact]
    public void A_side_down_to_its_last_hit_point_may_still_fling()
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        var side = w.team!;
        // The rest of the side is knocked out, so the hit points set below are the side's whole
        // total. The check on HitPoints confirms the set-up before the drag.
        side.EachWrestler(true, o =>
        {
            if (o != w)
                o.health.Die();
        });
        w.health.SetHitPointsNoReadability(1);
        Assert.Equal(1, side.HitPoints);
        t.Drag(new Vector2(400f, 0f));

        Assert.Equal(1, t.flings);
        Assert.True(w.flung);
    }

    [Fact]
    public void With_the_pointer_read_by_script_the_window_s_pointer_is_ignored()
    {
        using var t = new Turn();
        // Set on the input directly, because the Pointer helper would switch readPointer on. Turn
        // leaves it off, so the held button must go unseen.
        t.f.host.input.SetPointer(new Vector2(400f, 300f), true);
        t.f.host.RunFrame(RingFling.Bout.Tools.HeadlessBout.FRAME);
        Assert.False(t.surface.isTouching);
    }

    [Fact]
    public void Without_a_fling_helper_the_d_pad_rests_at_the_screen_s_corner()
    {
        using var t = new Turn();
        // With no location to rest on, the centre and the marker both fall back to zero.
        t.surface.flingHelperLocations = [];
        t.match.events.OnYourTurn();
        Assert.True(t.surface.dpadShown);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (t.surface.dpadCenter, t.surface.dpadMarker));
    }

    [Fact]
    public void A_press_calls_off_the_drag_played_to_show_how_to_fling()
    {
        using var t = new Turn();
        var w = t.match.activeWrestler!;
        var from = new Vector2(400f, 300f);
        var to = new Vector2(600f, 300f);
        t.surface.OnFakeDrag(from, to);
        // The shown drag aims by the same rule as a real one, twice the scaled offset, here 200
        // pixels to the right.
        Assert.Equal(2f * t.surface.scaleScreenToArena * (to - from), w.GetFlingVector());
        Assert.Equal((from, to), (t.surface.dpadCenter, t.surface.dpadMarker));
        var priorToFling = new List<bool>();
        w.onFlingCancel += prior => priorToFling.Add(prior);

        // With the pad hidden the press at (100, 100) leaves the centre at from, and the marker
        // returns to that centre, not to the finger.
        t.surface.HideDPad();
        t.surface.OnPointerDown(new Vector2(100f, 100f));

        Assert.Equal(Vector2.Zero, w.GetFlingVector());
        Assert.Equal(from, t.surface.dpadMarker);
        // Exactly one cancel is told, with false. The handler was added after the shown drag, so
        // nothing from before it is counted.
        Assert.Equal([false], priorToFling);
    }

    [Fact]
    public void The_drag_scale_follows_the_play_area_and_a_removed_surface_follows_neither_it_nor_the_turn()
    {
        using var t = new Turn();
        var arena = Arena.instance!;
        var corner = arena.corners[0].transform;
        var screen = RenderSystem.current.screenSize;
        var before = t.surface.scaleScreenToArena;
        corner.position *= 2f;
        // Working out the play area again must reach the surface at once, as no frame runs before
        // the scale is checked.
        arena.CalculatePlayArea();
        var area = arena.GetPlayArea().size;
        Assert.NotEqual(before, t.surface.scaleScreenToArena);
        Assert.Equal(new Vector2(area.X / screen.X, area.Y / screen.Y), t.surface.scaleScreenToArena);

        // The scale is kept and the pad hidden before the removal, so that a later change to
        // either would betray a handler still attached.
        var kept = t.surface.scaleScreenToArena;
        t.surface.HideDPad();
        EngineObject.DestroyImmediate(t.surface);
        // Puts the corner back, so the play area changes a second time and a surface still
        // listening would take a new scale.
        corner.position /= 2f;
        arena.CalculatePlayArea();
        t.match.events.OnYourTurn();

        Assert.Equal(kept, t.surface.scaleScreenToArena);
        Assert.False(t.surface.dpadShown);
        // Shows the pad again by a direct call, so that the change of mover would have something
        // to hide if it were still heard.
        t.surface.ResetDPad();
        t.match.events.OnActiveWrestlerChanged(t.match.activeWrestler!, null);
        Assert.True(t.surface.dpadShown);
    }

    [Fact]
    public void The_start_point_marker_can_be_switched_off_by_a_feature_flag()
    {
        using var f = new BoutFixture();
        // The flag has to be in place before the surface starts, and the frame below runs that
        // start.
        f.data.game.featureToggles.Add("!startPointMarker");
        var match = f.StartArena();
        var surface = match.gameObject.AddComponent<DragSurface>();
        surface.readPointer = false;
        f.host.RunFrame(RingFling.Bout.Tools.HeadlessBout.FRAME);
        Assert.False(surface.startPointMarkerEnabled);
    }

    [Fact]
    public void The_shot_clock_counts_whole_seconds_up_and_signals_once_when_it_runs_out()
    {
        using var f = new BoutFixture();
        long now = 0;
        var clock = new GameObject("Clock").AddComponent<ShotTimer>();
        clock.text = clock.gameObject.AddComponent<Engine.UI.Text>();
        // The clock reads the variable at each call, so assigning now moves its time without
        // running frames.
        clock.now = () => now;
        int elapsed = 0;
        clock.timerElapsed += () => elapsed++;
        clock.ResetTimer();
        Assert.Equal(RingFling.Meta.MetaGame.meta!.pvpShotClock, (int)clock.timeLeft);

        // With 6.2 seconds left the clock shows 7, and with 0.3 left it shows 1: part of a second
        // counts as a whole one. It reads 0 only when the time is up.
        now = clock.timerElapseTime - 6200;
        clock.Tick();
        Assert.Equal(7, clock.currentTimeShown);
        Assert.Equal("7", clock.text.text);
        now = clock.timerElapseTime - 300;
        clock.Tick();
        Assert.Equal(1, clock.currentTimeShown);
        Assert.Equal("1", clock.text.text);
        // The signal comes in the frame that reaches the time exactly, and not again.
        now = clock.timerElapseTime;
        clock.Tick();
        Assert.Equal(1, elapsed);
        now = clock.timerElapseTime + 10;
        clock.Tick();
        clock.Tick();

        Assert.Equal(1, elapsed);
        Assert.Equal(0, clock.currentTimeShown);
        Assert.Equal("0", clock.text.text);
        // With no bout about, the clock runs and is switched off all the same.
        clock.enabled = false;
        Assert.Empty(f.data.log.Of(LogType.Exception));
    }

    [Fact]
    public void The_clock_s_digits_take_the_gradient_at_the_share_of_the_full_clock_gone_once_per_second_shown()
    {
        using var f = new BoutFixture();
        long now = 0;
        var clock = new GameObject("Clock").AddComponent<ShotTimer>();
        clock.text = clock.gameObject.AddComponent<Engine.UI.Text>();
        clock.colorGradient = Engine.Animation.Gradient.Between(Color.black, Color.white);
        clock.now = () => now;
        float full = RingFling.Meta.MetaGame.meta!.pvpShotClock;
        clock.ResetTimer();

        now = clock.timerElapseTime - 6200;
        clock.Tick();
        // The gradient is read at the share of the clock gone, 1 - 6.2 / full, from the exact time
        // left and not from the 7 on show. Black to white changes all channels alike, so comparing
        // red is enough.
        var atSeven = clock.colorGradient.Evaluate(1f - 6.2f / full);
        Assert.Equal(atSeven.r, clock.text.color.r, 3);
        // Still showing 7: the colour waits for the next second.
        now = clock.timerElapseTime - 6100;
        clock.Tick();
        Assert.Equal(atSeven.r, clock.text.color.r, 3);
        // At 2.5 seconds the digits change to 3, so the colour is worked out anew.
        now = clock.timerElapseTime - 2500;
        clock.Tick();
        Assert.Equal(clock.colorGradient.Evaluate(1f - 2.5f / full).r, clock.text.color.r, 3);
    }

    [Fact]
    public void A_clock_without_a_length_leaves_its_digits_colour_alone()
    {
        using var f = new BoutFixture();
        var clock = new GameObject("Clock").AddComponent<ShotTimer>();
        clock.text = clock.gameObject.AddComponent<Engine.UI.Text>();
        clock.colorGradient = Engine.Animation.Gradient.Between(Color.black, Color.white);
        var own = clock.text.color;
        // Set before the reset, which takes the length from here. With a length of zero there is
        // no share of the clock to work out, so the gradient must be left unused.
        RingFling.Meta.MetaGame.meta!.pvpShotClock = 0;
        clock.ResetTimer();
        clock.Tick();

        Assert.Equal("0", clock.text.text);
        Assert.Equal(own, clock.text.color);
    }

    [Fact]
    public void A_clock_that_is_not_running_shows_neither_digits_nor_light_when_switched_on()
    {
        using var f = new BoutFixture();
        var clock = new GameObject("Clock").AddComponent<ShotTimer>();
        // Switched off while the text and the image are attached, so that switching it on finds
        // them in place. They sit on objects of their own, as hiding them switches those objects
        // off and must not take the clock along.
        clock.enabled = false;
        clock.text = new GameObject("Seconds").AddComponent<Engine.UI.Text>();
        clock.timerImage = new GameObject("Light").AddComponent<Engine.UI.Image>();
        clock.enabled = true;

        Assert.False(clock.text.gameObject.activeSelf);
        Assert.False(clock.timerImage.gameObject.activeSelf);
    }

    [Fact]
    public void The_shot_clock_pips_each_time_its_light_comes_on_and_only_in_its_last_seconds()
    {
        using var f = new BoutFixture();
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        long now = 0;
        var clock = new GameObject("Clock").AddComponent<ShotTimer>();
        clock.pipAudio = clock.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        clock.now = () => now;
        clock.ResetTimer();
        // The light is on for the first quarter second of each half second, from the fifth second left.
        foreach (int msLeft in new[] { 6200, 6100, 4300, 4200, 4100, 3900, 3700 })
        {
            now = clock.timerElapseTime - msLeft;
            clock.Tick();
        }
        Assert.Equal(2, clock.pipAudio.timesPlayed);
        // The light stays on to the very end of its quarter second.
        now = clock.timerElapseTime - 4750;
        clock.Tick();
        // 4750 leaves exactly 250, so the limit itself still counts as lit.
        Assert.True(clock.lightOn);
    }

    [Fact]
    public void The_shot_clock_runs_on_the_game_s_time_by_default()
    {
        using var f = new BoutFixture();
        var clock = new GameObject("Clock").AddComponent<ShotTimer>();
        clock.ResetTimer();
        float full = clock.timeLeft;
        Assert.True(full > 2f);
        for (int i = 0; i < 50; i++)
            f.host.RunFrame(0.02f);
        // Fifty frames of 0.02 seconds make one second, with a tenth allowed either way for
        // rounding and the frame in which counting begins.
        Assert.InRange(clock.timeLeft, full - 1.1f, full - 0.9f);
    }

    [Fact]
    public void After_enough_turns_run_out_in_a_row_the_short_clock_is_used()
    {
        using var f = new BoutFixture();
        var meta = RingFling.Meta.MetaGame.meta!;
        // One run-out turn short of the limit still gives the full clock, and the limit itself
        // gives the short one. Without settings the length is 0.
        Assert.Equal(meta.pvpShotClock, ShotTimer.ClockSeconds(meta.pvpShortTurns - 1, meta));
        Assert.Equal(meta.pvpShortShotClock, ShotTimer.ClockSeconds(meta.pvpShortTurns, meta));
        Assert.Equal(0, ShotTimer.ClockSeconds(0, null));
    }

    /// <summary>A real-time bout in the local player's move, its clock on a clock of the test's.</summary>
    sealed class ClockedMove : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly ShotTimer clock;
        public long now;

        public ClockedMove()
        {
            match = f.StartArena(realTimePvP: true);
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            // The clock built into the HUD, already wired to the match. It was started on the
            // game's time, so a test must call ResetTimer after the swap below before it relies on
            // timerElapseTime.
            clock = match.pvpHud!.shotTimer!;
            clock.now = () => now;
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void The_clock_is_set_short_for_the_mover_s_side_that_let_its_goes_run_out_in_a_row()
    {
        using var m = new ClockedMove();
        var meta = RingFling.Meta.MetaGame.meta!;
        // Were the two lengths equal, the checks below could not tell which one was used.
        Assert.NotEqual(meta.pvpShotClock, meta.pvpShortShotClock);
        m.match.activeWrestler!.team!.expiredTurnCount = meta.pvpShortTurns;
        m.clock.ResetTimer();
        Assert.Equal(meta.pvpShortShotClock, m.clock.timeLeft);
        // The length is in seconds and the clock's time in milliseconds, hence the factor of 1000.
        Assert.Equal(m.now + 1000L * meta.pvpShortShotClock, m.clock.timerElapseTime);
        // After a reset no second counts as shown, so the first Tick has to write the digits.
        Assert.Equal(-1, m.clock.currentTimeShown);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_clock_running_out_loses_the_local_go_unless_the_fling_has_started(bool flung, int goesLost)
    {
        using var m = new ClockedMove();
        var w = m.match.activeWrestler!;
        m.clock.ResetTimer();
        // The start of a fling hides the clock, and a hidden clock that passes its end must not
        // cost the go.
        if (flung)
            m.match.events.OnFlingStart(w, Vector2.UnitX, false);
        Assert.Equal(!flung, m.clock.shown);
        m.now = m.clock.timerElapseTime + 10;
        m.clock.Tick();
        Assert.Equal(goesLost, w.team!.expiredTurnCount);
    }

    [Fact]
    public void The_HUD_shows_the_clock_s_seconds_and_its_light_only_while_the_clock_runs()
    {
        using var m = new ClockedMove();
        var clock = m.clock;
        clock.ResetTimer();
        // Both sprites must exist, or the comparison below could pass with null on both sides.
        Assert.NotNull(clock.lightOnSprite);
        Assert.NotNull(clock.lightOffSprite);
        // Off above the urgent seconds, then flashing: off in the second half of each flash, on in the first.
        foreach (var (msLeft, digits, lit) in new[] { (9200L, "10", false), (4400L, "5", false), (4200L, "5", true) })
        {
            m.now = clock.timerElapseTime - msLeft;
            clock.Tick();
            Assert.Equal(digits, clock.text!.text);
            Assert.Same(lit ? clock.lightOnSprite : clock.lightOffSprite, clock.timerImage!.sprite);
        }
        // Asks about the parents as well, so the digits and the light are really on view and not
        // just switched on inside a hidden HUD.
        Assert.True(clock.text!.gameObject.activeInHierarchy);
        Assert.True(clock.timerImage!.gameObject.activeInHierarchy);

        m.match.events.OnFlingStart(m.match.activeWrestler!, Vector2.UnitX, false);

        Assert.False(clock.text.gameObject.activeInHierarchy);
        Assert.False(clock.timerImage.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_disabled_clock_neither_hides_at_a_fling_nor_costs_a_go_and_enabled_again_costs_exactly_one()
    {
        using var m = new ClockedMove();
        var w = m.match.activeWrestler!;
        m.clock.enabled = false;
        m.clock.ResetTimer();
        m.match.events.OnFlingStart(w, Vector2.UnitX, false);
        // Disabled, the clock does not hear the fling start, so it stays shown. Reaching its end
        // must then cost no go either.
        Assert.True(m.clock.shown);
        m.now = m.clock.timerElapseTime;
        m.clock.Tick();
        Assert.Equal(0, w.team!.expiredTurnCount);

        // Switched on, off and on again: a handler left behind by one of these changes would
        // signal or charge the go twice.
        m.clock.enabled = true;
        m.clock.enabled = false;
        m.clock.enabled = true;
        int elapsed = 0;
        m.clock.timerElapsed += () => elapsed++;
        // The clock has already reached its end above, so it needs a new start before it can run
        // out again.
        m.clock.ResetTimer();
        m.now = m.clock.timerElapseTime;
        m.clock.Tick();
        Assert.Equal(1, elapsed);
        Assert.Equal(1, w.team.expiredTurnCount);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_clock_pips_for_the_local_mover_only_but_flashes_for_either(bool remote, int pips)
    {
        using var m = new ClockedMove();
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        m.clock.pipAudio = m.clock.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        var w = m.match.activeWrestler!;
        (w.isAI, w.isRemote) = (false, remote);
        m.clock.ResetTimer();
        // 4200 milliseconds left falls in the lit part of a flash in the last five seconds. The
        // light must come on for either mover, while the pip is played only when the mover is
        // local.
        m.now = m.clock.timerElapseTime - 4200;
        m.clock.Tick();
        Assert.True(m.clock.lightOn);
        Assert.Equal(pips, m.clock.pipAudio.timesPlayed);
    }
}
