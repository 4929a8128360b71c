/*
 * Tests explore mode from set-up to defeat: the field, the touch surface, the progress object that
 * builds layouts and teams, and the games master that decides when the run is over. Run prepares
 * the global mode and squad, creates the field and the match, and puts the globals back when
 * disposed. Tests of touch input call AtFirstMove for a surface and the wrestler whose turn it is,
 * then feed pointer events to the surface by hand. The others step the match or call the progress
 * and games master directly.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Explore;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>Explore mode: the squad alone on the open field, run from its set-up to its end.</summary>
public class ExploreTests
{
    /// <summary>
    /// Owns the fixture and the global state of one explore run. Tests hold it in a using
    /// declaration, since the mode and meta state it sets are static and would otherwise outlive
    /// the test.
    /// </summary>
    internal sealed class Run : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the fixture is already up when
        /// the constructor sets the globals and creates game objects.
        /// </summary>
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly ExploreModeArena field;

        public Run()
        {
            // The mode, the squad and the field are set up before the Match component is added, so
            // they are there whenever the match first looks for them. The bout's meta state is
            // cleared so that just the explore state is present.
            MetaGame.minigameMode = ArenaBase.Mode.Explore;
            MetaGame.exploreMetaState = new ExploreMetaState(BoutFixture.Squad(), new ExploreDef());
            MetaGame.boutMetaState = null;
            field = new GameObject("Field").AddComponent<ExploreModeArena>();
            var go = new GameObject("Match");
            go.AddComponent<RingFling.Bout.Pvp.ReplayController>();
            match = go.AddComponent<Match>();
        }

        /// <summary>Steps to the squad's first move and puts a touch surface on the match.</summary>
        public (ExploreModeDragSurface surface, RingFling.Bout.Wrestlers.Wrestler mover) AtFirstMove()
        {
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 30f));
            var surface = match.gameObject.AddComponent<ExploreModeDragSurface>();
            // One frame is run after adding the surface, before anything uses it; the test of the
            // drag scale does the same before reading scaleScreenToArena.
            f.host.RunFrame(0.02f);
            return (surface, match.activeWrestler!);
        }

        public void Dispose()
        {
            // Some tests pause by setting the time scale to 0. It goes back to 1 here, so a failed
            // assertion in such a test cannot leave the clock stopped for the next one.
            Time.timeScale = 1f;
            MetaGame.minigameMode = ArenaBase.Mode.Normal;
            MetaGame.exploreMetaState = null;
            f.Dispose();
        }
    }

    [Fact]
    public void A_run_sets_the_squad_on_the_field_against_nobody_and_ends_cleanly_when_the_squad_is_down()
    {
        using var r = new Run();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove, 30f));
        var gm = Assert.IsType<ExploreModeGamesMaster>(r.match.gamesMaster);
        Assert.Equal(3, gm.PlayerTeam!.Wrestlers.Count);
        Assert.Empty(gm.AITeam!.Wrestlers);
        Assert.Equal([gm.PlayerTeam, gm.AITeam], gm.Teams);
        Assert.Same(r.field, ArenaBase.baseInstance);
        Assert.All(gm.PlayerTeam.Wrestlers, w => Assert.False(w.isAI || w.isBoss));
        var layout = ExploreProgress.instance.roundConfigurationTransform!;
        // The layout has markers named player1, player2 and so on, and the wrestler at index i
        // belongs at marker i + 1. The tolerance is half a unit, and the message names the one
        // that is out of place.
        Assert.All(gm.PlayerTeam.Wrestlers.Select((w, i) => (w, i)), p =>
            Assert.True(Vector2.Distance(Ko8.SceneObjectUtils.FindRecursively(layout, "player" + (p.i + 1))!.position, p.w.position) < 0.5f, $"{p.w.name} stands at {p.w.position}"));
        Assert.NotEqual(default, ExploreProgress.instance.sharedRandomSequenceState);

        var mover = r.match.activeWrestler!;
        // The squad goes down while a fling is under way, so the match has to come out of a
        // running move and still reach its end.
        Assert.True(mover.FlingWithVector(new Vector2(0f, 150f)));
        Assert.Equal(S.PerformFling, r.match.State);
        gm.PlayerTeam.EachWrestler(true, w => w.health.Die());

        // Waits for the final state and for the meta game to be ready, since the checks below look
        // at what the ending has torn down. On failure the message shows the last transitions and
        // the first logged errors.
        Assert.True(r.f.StepUntil(() => r.match.State == S.Complete && r.match.metaGameReady, 60f), string.Join(",", r.match.transitions.TakeLast(8)) + string.Join("\n", r.f.data.errors.Take(3)));
        Assert.False(ExploreProgress.Exists);
        Assert.True(gm.PlayerTeam.isDestroyed);
        Assert.Empty(r.f.data.errors);
    }

    [Fact]
    public void Every_point_is_on_the_field_and_the_drag_scale_is_the_field_over_the_screen()
    {
        using var r = new Run();
        // The point lies far outside the 2048 by 2048 play area and still counts as in bounds: the
        // play area sizes the drag scale but does not fence the field in.
        Assert.True(r.field.IsInBounds(new Vector2(5000f, -5000f), 0));
        Assert.Equal(new Vector3(2048f, 2048f, 0f), r.field.GetPlayArea().size);
        var surface = r.match.gameObject.AddComponent<ExploreModeDragSurface>();
        r.f.host.RunFrame(0.02f);
        var screen = RenderSystem.current.screenSize;
        // Each axis is scaled on its own. A screen 1024 wide and 512 high, for instance, would
        // give (2, 4).
        Assert.Equal(new Vector2(2048f / screen.X, 2048f / screen.Y), surface.scaleScreenToArena);
    }

    /// <summary>
    /// Aims pass through several float multiplications, so they are compared by distance with a
    /// small tolerance instead of exactly.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");

    [Fact]
    public void A_drag_aims_the_mover_from_where_it_stands_to_the_finger_and_the_release_flings_it()
    {
        using var r = new Run();
        var (surface, w) = r.AtFirstMove();
        var to = w.position + new Vector2(300f, 40f);
        // A press drops any aim left over from before it.
        w.OnDrag(new Vector2(80f, 0f));
        // The press is 50 units to the left of where the drag ends. An aim measured from the press
        // would be (50, 0) before scaling, so the check below can tell it from one measured from
        // the mover.
        surface.OnPointerDown(to - new Vector2(50f, 0f));
        Assert.Equal(Vector2.Zero, w.GetFlingVector());
        Assert.True(surface.isTouching);
        surface.OnDrag(to);
        // The aim is twice the offset from mover to finger, scaled per axis: here (600, 80) times
        // the screen-to-arena scale.
        Near(2f * (to - w.position) * surface.scaleScreenToArena, w.GetFlingVector());
        surface.OnEndDrag(to);

        Assert.False(surface.dragging);
        Assert.True(w.flung);
        // No frame is run after the release, so the fling and the change of state must happen
        // within the OnEndDrag call.
        Assert.Equal(S.PerformFling, r.match.State);
    }

    /// <summary>What stops a release flinging, and whether the aim it leaves is cancelled or kept.</summary>
    [Theory]
    [InlineData("paused", true)]
    [InlineData("autoplay", false)]
    [InlineData("reentering", false)]
    [InlineData("skips its go", false)]
    [InlineData("spotlights shown", false)]
    [InlineData("house lights down", false)]
    [InlineData("result stinger", false)]
    [InlineData("tutorial step", false)]
    public void A_release_flings_nothing_while_paused_under_autoplay_the_spotlights_or_a_result_stinger_or_when_the_mover_cannot_fling(string why, bool aimCancelled)
    {
        using var r = new Run();
        var (surface, w) = r.AtFirstMove();
        var to = w.position + new Vector2(300f, 40f);
        surface.OnPointerDown(to);
        surface.OnDrag(to);
        int dismissed = 0;
        // The obstacle is put up after the drag, so the mover already has an aim when the finger
        // lifts, and the test can see whether that aim is dropped or kept.
        switch (why)
        {
            case "paused": Time.timeScale = 0f; break;
            case "autoplay": r.match.IsAutoPlayEnabled = true; break;
            case "reentering": w.reentering = true; break;
            case "skips its go": w.AddCookie(new TurnStateTests.GoesToSkip(w, 1)); break;
            case "spotlights shown": r.match.spotlightController = RingFling.Bout.Presentation.SpotlightController.Build(1, null); break;
            case "house lights down":
                // The controller's object is switched off here, so it is the house lights flag
                // that must hold the fling back, whereas the case above relies on the controller
                // being shown.
                var lights = RingFling.Bout.Presentation.SpotlightController.Build(1, null);
                lights.gameObject.SetActive(false);
                lights.houseLightsDown = true;
                r.match.spotlightController = lights;
                break;
            case "result stinger":
                r.match.stingers = RingFling.Bout.Presentation.StingerArt.Build(r.match);
                // The callback counts how often the stinger is dismissed; the release must do that
                // exactly once and must not also count as a fling.
                r.match.stingers.ShowChampionshipStinger(() => dismissed++);
                break;
            case "tutorial step": RingFling.UI.Navigation.TutorialScreenLayout.Build().Show(); break;
        }
        surface.OnEndDrag(to);

        Assert.False(w.flung);
        Assert.Equal(S.PlayerMove, r.match.State);
        // Of these obstacles the pause alone clears the aim. In the other cases the vector set by
        // the drag must still be there.
        Assert.Equal(aimCancelled, w.GetFlingVector() == Vector2.Zero);
        // The release only takes the result off the screen.
        Assert.Equal(why == "result stinger" ? 1 : 0, dismissed);
    }

    /// <summary>A paused release calls off the aim of the player's own mover only: not one the player does not move, one already moving, or nobody's.</summary>
    [Theory]
    [InlineData("computer")]
    [InlineData("remote")]
    [InlineData("moving")]
    [InlineData("nobody")]
    public void A_paused_release_cancels_nothing_for_a_mover_the_player_does_not_control_one_already_moving_or_nobody(string who)
    {
        using var r = new Run();
        var (surface, w) = r.AtFirstMove();
        var to = w.position + new Vector2(300f, 40f);
        surface.OnPointerDown(to);
        surface.OnDrag(to);
        switch (who)
        {
            case "computer": w.isAI = true; break;
            case "remote": w.isRemote = true; break;
            case "moving":
                // A first, unpaused release starts the move; the paused release further down is
                // then a second one that arrives while the mover is already on its way.
                surface.OnEndDrag(to);
                Assert.True(w.moveInProgress);
                break;
            case "nobody": r.match.SetActiveWrestler(null); break;
        }
        int cancelled = 0;
        // Hooked up after the case is set up, so that just the cancellations caused by the paused
        // release are counted.
        w.onFlingCancel += _ => cancelled++;
        Time.timeScale = 0f;

        surface.OnEndDrag(to);

        Assert.Equal(0, cancelled);
        // The moving case counts as flung because of its earlier release; the paused one adds no
        // fling in any case.
        Assert.Equal(who == "moving", w.flung);
    }

    [Fact]
    public void Under_autoplay_the_finger_aims_nothing()
    {
        using var r = new Run();
        var (surface, w) = r.AtFirstMove();
        r.match.IsAutoPlayEnabled = true;
        surface.OnPointerDown(w.position + new Vector2(37f, 41f));
        surface.OnDrag(w.position + new Vector2(300f, 0f));
        Assert.Equal(Vector2.Zero, w.GetFlingVector());
        // The press was made away from the mover at an uneven offset, so a zero here shows that
        // the surface did not even record it.
        Assert.Equal(Vector2.Zero, surface.pointerDownPos);
        Assert.False(surface.dragging);
    }

    [Fact]
    public void A_squad_down_to_its_last_hit_point_still_flings()
    {
        using var r = new Run();
        var (surface, w) = r.AtFirstMove();
        // Leaves the mover as the last one standing. With its health then cut to the minimum the
        // team total is 1, the lowest a living squad can have.
        w.team!.EachWrestler(true, other =>
        {
            if (other != w)
                other.health.Die();
        });
        w.health.MinHealth();
        Assert.Equal(1, w.team.HitPoints);
        var to = w.position + new Vector2(300f, 40f);
        surface.OnPointerDown(to);
        surface.OnDrag(to);
        Near(2f * (to - w.position) * surface.scaleScreenToArena, w.GetFlingVector());
        surface.OnEndDrag(to);
        Assert.True(w.flung);
    }

    /// <summary>A mover that cannot fling keeps only the first aim, from the press rather than from itself.</summary>
    [Fact]
    public void A_mover_that_cannot_fling_is_aimed_once_from_the_press()
    {
        using var r = new Run();
        var (surface, w) = r.AtFirstMove();
        w.reentering = true;
        var down = w.position + new Vector2(100f, 0f);
        surface.OnPointerDown(down);
        surface.OnDrag(down + new Vector2(30f, 20f));
        surface.OnDrag(down + new Vector2(300f, 20f));
        // Only the first drag counts: (30, 20) from the press, doubled and scaled. Measured from
        // the mover it would have been (130, 20), and had the second drag been taken, (300, 20).
        Near(2f * new Vector2(30f, 20f) * surface.scaleScreenToArena, w.GetFlingVector());
    }

    [Theory]
    [InlineData(true, "", true)]
    [InlineData(false, "", false)]
    [InlineData(true, "drag", false)]
    [InlineData(true, "fling", false)]
    public void A_tap_on_a_puck_shows_its_stats_once_the_first_tutorial_bout_is_played_but_a_drag_or_a_flung_mover_shows_none(bool played, string before, bool shown)
    {
        using var r = new Run();
        // The test needs a camera to turn the mover's world position into the screen point that is
        // tapped.
        var camera = new GameObject("camera").AddComponent<Camera2D>();
        camera.orthographicSize = 470f;
        var profile = new GameObject("profile").AddComponent<RingFling.Meta.Profile.PlayerProfile>();
        if (played)
            profile.clearedTutorialGates[RingFling.Data.Bout.Neighbours.TutorialGates.BOUT1_PLAYED] = 1;
        MetaGame.player = profile;
        RingFling.Data.MetaGameData.tutorial = new RingFling.Meta.Tutorial.MetaTutorial();
        try
        {
            var stats = RingFling.Bout.Presentation.Menus.WrestlerStatsLayout.Build(r.field, RingFling.Bout.Presentation.Menus.ToolTipsLayout.Build(r.match));
            var (surface, w) = r.AtFirstMove();
            if (before == "fling")
                Assert.True(w.FlingWithVector(new Vector2(0f, 150f)));
            var at = camera.WorldToScreenPoint(w.position);
            surface.OnPointerDown(at);
            // The finger travels 200 to the right but is lifted where it went down, so it is the
            // drag in between that rules out a tap, not the distance between press and release.
            if (before == "drag")
                surface.OnDrag(at + new Vector2(200f, 0f));
            surface.OnPointerUp(at);
            Assert.Equal(shown, stats.isShowing);
            Assert.False(surface.isTouching);
        }
        finally
        {
            // Run does not reset the player when disposed, so the test clears this static itself,
            // even when an assertion fails.
            MetaGame.player = null;
        }
    }

    [Fact]
    public void A_field_that_goes_tells_its_listeners_and_is_the_field_no_more()
    {
        using var r = new Run();
        int told = 0;
        r.field.onDestroy += () => told++;
        EngineObject.Destroy(r.field.gameObject);
        // A frame is run before the checks, so they hold whether the object goes at once or at the
        // end of the frame.
        r.f.host.RunFrame(0.02f);
        Assert.Equal(1, told);
        Assert.Null(ExploreModeArena.instance);
    }

    [Fact]
    public void A_configured_pinch_zooms_the_camera_by_the_ratio_of_finger_distances()
    {
        using var r = new Run();
        new GameObject("Camera").AddComponent<Camera2D>();
        var (surface, w) = r.AtFirstMove();
        // Places the first finger by hand; pointer events then act as the second one. Pressing at
        // (200, 100) gives a distance of 100 and dragging to (300, 100) gives 200, so the scale
        // doubles from 5 to 10, and the camera's size follows.
        surface.pinchFinger1Start = new Vector2(100f, 100f);
        surface.Scale = 5f;
        surface.OnPointerDown(new Vector2(200f, 100f));
        surface.OnDrag(new Vector2(300f, 100f));
        Assert.Equal(10f, surface.Scale, 3);
        Assert.Equal(10f, Camera2D.main!.orthographicSize, 3);
        // A second finger put down on the first gives no distance to scale by.
        surface.OnPointerDown(new Vector2(100f, 100f));
        surface.OnDrag(new Vector2(400f, 100f));
        Assert.Equal(10f, surface.Scale, 3);
        // A pinch only zooms: the mover is not aimed.
        Assert.Equal(Vector2.Zero, w.GetFlingVector());
    }

    [Fact]
    public void The_progress_builds_its_layout_on_the_field_hands_out_cardless_ids_below_any_registered_and_keeps_each_pickup_kind_once()
    {
        using var r = new Run();
        var progress = ExploreProgress.instance;
        Assert.Same(r.field.transform, r.field.configurationPrefabs!.parent);
        Assert.Same(r.field.transform, r.field.loadedFromResourcesRoot.parent);
        Assert.Same(r.field.configurationPrefabs, progress.roundConfigurationTransform!.parent);

        // A new id is one below the lowest that has been registered or handed out. After -10 comes
        // -11; registering -5 changes nothing, as it is higher, so -12 follows; after -13 comes
        // -14.
        Assert.Equal(-2, progress.GenerateIdForCardlessWrestler());
        progress.RegisterIdForCardlessWrestler(-10);
        Assert.Equal(-11, progress.GenerateIdForCardlessWrestler());
        progress.RegisterIdForCardlessWrestler(-5);
        Assert.Equal(-12, progress.GenerateIdForCardlessWrestler());
        progress.RegisterIdForCardlessWrestler(-13);
        Assert.Equal(-14, progress.GenerateIdForCardlessWrestler());

        var pickup = new GameObject("Coin").AddComponent<RingFling.Bout.Attacks.Pickups.HeartPickup>();
        progress.AddRoundPickupTemplate(pickup);
        // Adding the same template a second time must not list it twice.
        progress.AddRoundPickupTemplate(pickup);
        Assert.Single(progress.roundPickupTemplates);
        // Keeps hold of the current layout, so that it can be shown to be destroyed once Begin has
        // put another in its place.
        var layout = progress.roundConfigurationTransform;
        progress.Begin();
        Assert.Empty(progress.roundPickupTemplates);
        // The run's start builds a fresh layout and drops the old one.
        r.f.host.RunFrame(0.02f);
        Assert.True(layout.gameObject.isDestroyed);
        Assert.False(progress.roundConfigurationTransform!.gameObject.isDestroyed);
        Assert.Same(r.field.configurationPrefabs, progress.roundConfigurationTransform.parent);
    }

    [Fact]
    public void Configuring_a_run_takes_its_definition_or_an_empty_one_starts_from_the_default_layout_and_forgets_the_last_run_s_pickups()
    {
        using var r = new Run();
        var progress = ExploreProgress.instance;
        progress.AddRoundPickupTemplate(new GameObject("Coin").AddComponent<RingFling.Bout.Attacks.Pickups.HeartPickup>());
        // Set to something other than the default, so that the check on the id after Configure can
        // fail if the old choice is kept.
        progress.roundConfigurationId = "2_Sides";
        var def = new ExploreDef();
        progress.Configure(def);
        Assert.Same(def, progress.exploreDef);
        Assert.Empty(progress.roundPickupTemplates);
        Assert.Equal(ExploreProgress.DEFAULT_LAYOUT, progress.roundConfigurationId);
        Assert.NotNull(progress.roundConfigurationTransform);
        // Null is accepted: the progress then takes a new, empty definition and does not hold on
        // to the one from the previous call.
        progress.Configure(null);
        Assert.NotNull(progress.exploreDef);
        Assert.NotSame(def, progress.exploreDef);
        // Without a meta-game there is no run to configure: the last definition stays.
        var kept = progress.exploreDef;
        var game = RingFling.Data.MetaGameData.meta;
        // With the meta game present, Configure(null) would replace the definition, as shown
        // above. Finding the same object afterwards means that the call left it alone.
        RingFling.Data.MetaGameData.meta = null;
        try
        {
            progress.Configure(null);
        }
        finally
        {
            // The meta game is static data that other code reads, so it goes back even if
            // Configure throws.
            RingFling.Data.MetaGameData.meta = game;
        }
        Assert.Same(kept, progress.exploreDef);
    }

    [Fact]
    public void Without_a_run_s_meta_state_the_squad_is_empty()
    {
        using var r = new Run();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove, 30f));
        var progress = ExploreProgress.instance;
        MetaGame.exploreMetaState = null;
        // The current team is cleared along with the meta state, so there is no earlier squad to
        // return and the set-up has to cope with having no cards at all.
        progress.playerTeam = null;
        Assert.Empty(progress.SetupPlayerWrestlers(r.match, ExploreModeGamesMaster.PLAYER_TEAM_NUM, "player").Wrestlers);
    }

    [Fact]
    public void Gimmicks_put_the_boss_tuning_back_to_plain_and_a_spec_without_a_set_up_is_an_error()
    {
        using var r = new Run();
        var progress = ExploreProgress.instance;
        // The three values start away from 1, so the checks below can see that setting up gimmicks
        // resets them.
        r.match.BossAttackProbability = 0.25f;
        r.match.BossAttackMultiplier = 3f;
        r.match.BossBumpAttackMultiplier = 2f;
        // Three kinds of entry: one with the SP: prefix, an empty one and an unknown name. Just
        // the unknown name may log an error; Assert.Single would fail if the empty one logged the
        // same message.
        progress.gimmicks = ["SP:2_Sides", "", "nosuch"];
        progress.SetupGimmicks(r.match);
        Assert.Equal(1f, r.match.BossAttackProbability);
        Assert.Equal(1f, r.match.BossAttackMultiplier);
        Assert.Equal(1f, r.match.BossBumpAttackMultiplier);
        var error = Assert.Single(r.f.data.errors, e => e.Contains("Failed to find gimmick setup"));
        Assert.Contains("Failed to find gimmick setup: nosuch", error);
        Assert.DoesNotContain(r.f.data.errors, e => e.Contains("SP:"));
    }

    [Fact]
    public void The_run_is_lost_once_the_whole_squad_is_down_never_has_a_next_round_and_continues_at_once_with_nobody_back()
    {
        using var r = new Run();
        // A games master whose teams have not been set up has nobody standing, and that already
        // counts as a loss.
        Assert.Equal(ArenaMetaState.ResultType.Lose, new ExploreModeGamesMaster(r.match).GetRoundCompletionState());
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove, 30f));
        var gm = Assert.IsType<ExploreModeGamesMaster>(r.match.gamesMaster);
        var squad = gm.PlayerTeam!.Wrestlers;
        Assert.Same(squad[0], r.match.activeWrestler);
        // Setting the sides up again gives the same two of them, not four, and the turn order goes on.
        gm.SetupTeams();
        Assert.Equal([gm.PlayerTeam!, gm.AITeam!], gm.Teams);
        Assert.Same(squad[1], gm.GetWrestlerForNextMove(true));
        squad[0].health.Die();
        squad[1].health.Die();
        // One of the three is still up, and that is enough to keep the run going.
        Assert.Equal(ArenaMetaState.ResultType.InProgress, gm.GetRoundCompletionState());
        squad[2].health.Die();
        Assert.Equal(ArenaMetaState.ResultType.Lose, gm.GetRoundCompletionState());
        Assert.False(gm.HaveNextRound());
        // A continue brings nobody back and is done at once.
        int completed = 0;
        // No frame is stepped between the call and the check, so the callback must be invoked
        // before Continue returns.
        gm.Continue(() => completed++);
        Assert.Equal(1, completed);
        Assert.All(squad, w => Assert.True(w.dead));
    }

    [Fact]
    public void Replacing_the_squad_sweeps_away_stale_bodies_in_the_ring_but_not_those_beside_it()
    {
        using var r = new Run();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove, 30f));
        var progress = ExploreProgress.instance;
        // A copy, so that the old members can still be checked after the team has been replaced.
        var old = progress.playerTeam!.Wrestlers.ToList();
        // Makes a dead, deactivated wrestler from a squad card, either lying in the ring or sent
        // out of it first. Where it lies is the sole difference between the two, so it must be
        // what decides whether the body is swept away.
        RingFling.Bout.Wrestlers.Wrestler Stale(bool besideTheRing)
        {
            var w = RingFling.Bout.Wrestlers.Wrestler.InstantiatePlayerWrestlerFromCard(BoutFixture.Squad().wrestlers[0]!, r.match, null, false, false);
            w.health.Die();
            if (besideTheRing)
                w.SendOutOfRing();
            w.gameObject.SetActive(false);
            return w;
        }
        var inRing = Stale(false);
        var beside = Stale(true);

        var team = progress.ResetPlayerTeam(RingFling.Bout.Tools.HeadlessBout.SquadOf("140", "150").wrestlers);
        // Gives the destruction of swept bodies a frame to take effect before it is checked.
        r.f.host.RunFrame(0.02f);

        Assert.Same(progress.playerTeam, team);
        Assert.True(inRing.isDestroyed);
        Assert.False(beside.isDestroyed);
        Assert.All(old, w => Assert.True(w.dead));
        // Dead wrestlers are filtered out, so the old squad cannot affect the result. The two
        // newcomers must be listed in the order of their cards.
        Assert.Equal(["140", "150"], team.Wrestlers.Where(w => !w.dead).Select(w => w.def.id));
    }

    /// <summary>A layout that brings its own opponent, as a shipped layout's configurer does.</summary>
    sealed class OneOpponentLayout : Component, ExploreProgress.IAIWrestlerConfigurer
    {
        /// <summary>
        /// Called during SetupAIWrestlers once this component sits on the layout; it places one
        /// opponent there from a spec.
        /// </summary>
        public void MakeAIs(Match match, ExploreProgress progress, Transform layout)
            => progress.SetupAIWrestlerInPosition(match, new RoundDef.WrestlerSpec("120"), false, layout, 0f, 0f, 0f);
    }

    [Fact]
    public void A_layout_with_its_own_configurer_places_the_other_side_afresh_each_time_it_is_set_up()
    {
        using var r = new Run();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove, 30f));
        var progress = ExploreProgress.instance;
        // The configurer goes on the layout's own object, and the set-up calls that follow find it
        // there.
        progress.roundConfigurationTransform!.gameObject.AddComponent<OneOpponentLayout>();
        var side = progress.SetupAIWrestlers(r.match, ExploreModeGamesMaster.AI_TEAM_NUM);
        // The second call returns the same team object, and the check below still finds a single
        // opponent, so the new one takes the old one's place instead of joining it.
        Assert.Same(side, progress.SetupAIWrestlers(r.match, ExploreModeGamesMaster.AI_TEAM_NUM));
        Assert.Equal("120", Assert.Single(side.Wrestlers).def.id);
    }
}
