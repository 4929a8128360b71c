/*
 * Exercises the ring through a running headless bout: its bounds and start points, the search for
 * free spots, picking by touch, and the behaviour of ropes and corners. Most tests build a Ring,
 * which starts an arena and runs a frame so that it is ready; tests of what happens before that
 * frame, or with no bout, use BoutFixture directly. Those that need a mover first step to the
 * PlayerMove state, since they use match.activeWrestler. Physical effects are then reached either
 * by setting positions and velocities and stepping, or by calling a trigger handler directly.
 * Arena.instance, Time.timeScale and ArenaBase.simulating are static, so the order of setup and
 * clean-up matters.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Furniture;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Ring;

/// <summary>The ring's geometry, its places, its free-spot search and its furniture.</summary>
public class ArenaTests
{
    sealed class Ring : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public Arena arena => Arena.instance!;

        public Ring()
        {
            match = f.StartArena();
            // The arena becomes ready only in its first frame; without this one, its start work
            // would still be pending when a test begins.
            f.host.RunFrame(0.02f);
        }

        /// <summary>
        /// Time in these tests is counted in fixed steps. The bounds of 90 and 110 steps around the
        /// two-second release deadline hold only while a step is close to 0.02 seconds.
        /// </summary>
        public void Steps(int n)
        {
            for (int i = 0; i < n; i++)
                f.host.RunFrame(Time.fixedDeltaTime);
        }

        /// <summary>Runs to the player's move and gives the mover with the ring's first corner.</summary>
        public (Wrestler mover, CornerBumper corner) MoverAndFirstCorner()
        {
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            return (match.activeWrestler!, arena.corners[0]);
        }

        /// <summary>A solid disc at the ring's centre on the casting layer, and the mask that sees it.</summary>
        public int Obstacle(float radius)
        {
            // The returned mask covers this layer alone, so wrestlers and furniture on other
            // layers do not disturb a search. The frame is run so that physics knows the collider
            // before anyone queries it.
            var obstacle = GameObject.Create("obstacle", Vector2.Zero).AddComponent<Engine.Physics.CircleCollider>();
            obstacle.radius = radius;
            obstacle.gameObject.layer = Ko8.LayerUtils.LayerCasting;
            f.host.RunFrame(0.02f);
            return Engine.Physics.PhysicsLayers.Bit(obstacle.gameObject.layer);
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// The limit is 300 plus the leeway and counts as inside: -330 passes with a leeway of 30 and
    /// 331 does not, while 300.5 already fails with none.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f, 0, true)]
    [InlineData(-300f, 0f, 0, true)]
    [InlineData(300.5f, 0f, 0, false)]
    [InlineData(329f, -329f, 30, true)]
    [InlineData(331f, 0f, 30, false)]
    [InlineData(-329f, 0f, 30, true)]
    [InlineData(0f, 329f, 30, true)]
    [InlineData(0f, -330f, 30, true)]
    public void A_point_on_the_play_area_s_edge_is_in_and_leeway_reaches_past_it(float x, float y, int leeway, bool inside)
    {
        using var r = new Ring();
        Assert.Equal(inside, r.arena.IsInBounds(new Vector2(x, y), leeway));
    }

    [Fact]
    public void The_corners_span_the_play_area_and_points_off_the_ropes_stay_80_inside()
    {
        using var r = new Ring();
        Assert.Equal(Vector2.Zero, r.arena.ringCentre);
        Assert.Equal(new Vector3(300f, 300f, 0f), r.arena.GetPlayArea().extents);
        // The points are random, so many are drawn. Staying 80 inside an edge at 300 leaves 220 on
        // either side.
        for (int i = 0; i < 200; i++)
        {
            var p = r.arena.RandomPointOffTheRopes;
            Assert.InRange(p.X, -220f, 220f);
            Assert.InRange(p.Y, -220f, 220f);
        }
        var anywhere = Enumerable.Range(0, 200).Select(_ => r.arena.RandomPointInBounds).ToArray();
        Assert.All(anywhere, p => Assert.True(r.arena.IsInBounds(p, 0)));
        // These keep RandomPointInBounds from being as narrow as the other source. If the draws
        // spread evenly over 300 each way, 200 of them would all stay within 220 with a chance of
        // about 1 in 10 to the 27th.
        Assert.Contains(anywhere, p => MathF.Abs(p.X) > 220f);
        Assert.Contains(anywhere, p => MathF.Abs(p.Y) > 220f);
        // The off-screen box reaches 100 further than the interference box on every axis, so
        // something placed on its edge starts clear of the latter.
        Assert.Equal(r.arena.GetInterferenceBounds().extents + new Vector3(100f), r.arena.GetOffScreenBounds().extents);
    }

    [Fact]
    public void The_ring_has_a_corner_trigger_on_each_post_and_ropes_that_close_its_corners()
    {
        using var r = new Ring();
        // Compared as a set, so the order of the corners in the array is left open here.
        var corners = r.arena.corners.Select(c => c.position).ToHashSet();
        Assert.Equal(new HashSet<Vector2> { new(300f, 300f), new(-300f, 300f), new(300f, -300f), new(-300f, -300f) }, corners);
        Assert.All(r.arena.corners, c => Assert.True(c.GetComponent<Engine.Physics.CircleCollider>()!.isTrigger));
        Assert.Equal(new Vector3(300f, 300f, 0f), r.arena.GetInterferenceBounds().extents);

        // A path into a corner runs along two ropes, so the path checks must know the ropes as walls.
        Assert.All(r.arena.ropes, rope => Assert.True(rope.CompareTag("wall")));
        var ropeBounds = r.arena.ropes.Select(rope => rope.GetComponent<Engine.Physics.BoxCollider>()!.bounds).ToArray();
        // Each point lies 30 outside a corner on both axes. At least one rope's box must cover it,
        // or there would be a diagonal gap between two ropes.
        foreach (var pastCorner in new Vector2[] { new(330f, 330f), new(-330f, 330f), new(330f, -330f), new(-330f, -330f) })
            Assert.Contains(ropeBounds, b => b.Contains(pastCorner));
    }

    [Fact]
    public void The_top_rope_s_target_lies_inside_the_ring_against_the_top_rope()
    {
        using var r = new Ring();
        var strip = r.arena.topRopeTrigger!.bounds;
        Assert.Equal(300f, strip.max.Y);
        // Together with the top at 300 this keeps the strip less than 50 high, so that it hugs the
        // rope.
        Assert.True(strip.min.Y > 250f);
        Assert.True(r.arena.IsInBounds(strip.center, 0));
    }

    // The arrows are sized from their own scale, which a reshaped ring may have set.
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.02f, true)]
    [InlineData(0.01f, false)]
    [InlineData(0f, false)]
    public void The_top_rope_s_target_narrows_to_its_share_of_the_full_width_and_its_arrows_hide_at_one_percent_or_less(float share, bool arrowsShown)
    {
        using var r = new Ring();
        var (target, arrows) = (r.arena.topRopeTrigger!, r.arena.topRopeArrows!);
        // A starting scale other than 1 shows that the share multiplies the arrows' own scale: a
        // share of 0.5 must give 2 * 0.5 = 1, not 0.5.
        arrows.transform.localScale = new Vector2(2f, 1f);
        float full = target.size.X;

        r.arena.SetTopRopeTriggerWidth(share);
        Assert.Equal((full * share, 2f * share, arrowsShown), (target.size.X, arrows.transform.localScale.X, arrows.activeSelf));

        // Going back to full width must work even after a share of 0. That needs the full sizes to
        // be remembered, since multiplying the current width of 0 would leave it at 0.
        r.arena.SetTopRopeTriggerWidth(1f);
        Assert.Equal((full, 2f, true), (target.size.X, arrows.transform.localScale.X, arrows.activeSelf));
    }

    [Fact]
    public void A_top_rope_target_without_arrows_still_narrows_and_a_ring_without_the_target_ignores_a_width()
    {
        using var r = new Ring();
        var target = r.arena.topRopeTrigger!;
        float full = target.size.X;
        r.arena.topRopeArrows = null;

        r.arena.SetTopRopeTriggerWidth(0.25f);
        Assert.Equal(full / 4f, target.size.X);

        r.arena.topRopeTrigger = null;
        // The local variable still holds the detached target, so its unchanged quarter width shows
        // that the call did not reach it.
        r.arena.SetTopRopeTriggerWidth(1f);
        Assert.Equal(full / 4f, target.size.X);
    }

    [Fact]
    public void Leaps_and_entries_from_under_the_ropes_start_past_the_bottom_rope_and_those_from_beyond_past_the_top_across_the_ring()
    {
        using var r = new Ring();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove));
        var w = r.match.activeWrestler!;

        // Adding the radius to -340 moves the start point up by the wrestler's size. The walking
        // start in the next line has the same height but lies at x -450, well to the left of the
        // ring.
        Assert.Equal(new Vector2(0f, -340f + w.radius), r.arena.WrestlerLeapPoint(w));
        Assert.Equal(new Vector2(-450f, -340f + w.radius), r.arena.PlayerWrestlerStartPoint(w));
        var under = Enumerable.Range(0, 100).Select(_ => r.arena.RandomOffscreenUnderRopes(w)).ToArray();
        // The height is fixed and only x is drawn at random, within the ring's width of 300 to
        // either side.
        Assert.All(under, p => Assert.Equal((-340f + w.radius, true), (p.Y, MathF.Abs(p.X) <= 300f)));
        var beyond = Enumerable.Range(0, 100).Select(_ => r.arena.RandomOffscreenBeyondRopes()).ToArray();
        Assert.All(beyond, p => Assert.Equal((340f, true), (p.Y, MathF.Abs(p.X) <= 300f)));
        // Points beyond 100 on both sides are required, so that a source which keeps to the middle
        // or to one side would be noticed.
        Assert.Contains(beyond, p => p.X < -100f);
        Assert.Contains(beyond, p => p.X > 100f);
    }

    [Fact]
    public void Interference_comes_from_the_top_edge_of_the_off_screen_box()
    {
        using var r = new Ring();
        var box = r.arena.GetOffScreenBounds();
        for (int i = 0; i < 20; i++)
        {
            // Height and edge are fixed, while x may fall anywhere along the width of the
            // off-screen box.
            var p = r.arena.RandomInterferencePoint(out var edge);
            Assert.Equal((Ko8.Geometry.Edge.Top, box.max.Y), (edge, p.Y));
            Assert.InRange(p.X, box.min.X, box.max.X);
        }
    }

    [Fact]
    public void A_ring_moved_aside_centres_its_play_area_on_its_corners_and_one_without_corners_keeps_its_area()
    {
        using var f = new BoutFixture();
        f.StartArena();
        // Moved before the first frame, so the play area is worked out with the ring already at
        // its new place.
        Arena.instance!.transform.position = new Vector2(100f, 50f);
        f.host.RunFrame(0.02f);
        var arena = Arena.instance;

        Assert.Equal(new Vector2(100f, 50f), arena.ringCentre);
        Assert.Equal(new Vector3(300f, 300f, 0f), arena.GetPlayArea().extents);
        // Without corners there is nothing to measure. Recalculating must then keep the last area
        // instead of collapsing it to an empty one at the origin.
        arena.corners = [];
        arena.CalculatePlayArea();
        Assert.Equal(new Vector2(100f, 50f), arena.ringCentre);
    }

    [Fact]
    public void Every_barrier_directly_in_the_barrier_container_is_visited_and_a_ring_without_one_visits_none()
    {
        using var r = new Ring();
        var visited = new List<RingFling.Bout.Attacks.Gimmicks.Barrier>();
        r.arena.barriers = null;
        r.arena.EachBarrier(visited.Add);
        Assert.Empty(visited);

        var container = new GameObject("barriers").transform;
        var barriers = new[] { "a", "b" }.Select(n => GameObject.Create(n, Vector2.Zero, container).AddComponent<RingFling.Bout.Attacks.Gimmicks.Barrier>()).ToArray();
        // A child without a Barrier component, which the visit must pass over.
        GameObject.Create("plain", Vector2.Zero, container);
        r.arena.barriers = container;
        r.arena.EachBarrier(visited.Add);
        // The comparison is in order, so barriers are visited in the order in which they were
        // added to the container.
        Assert.Equal(barriers, visited);
    }

    [Fact]
    public void Players_start_left_of_the_left_marker_bosses_too_and_other_opponents_right_of_the_right_one()
    {
        using var r = new Ring();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove));
        var player = r.match.activeWrestler!;
        var opponent = player.otherTeam!.Wrestlers[0];
        var left = r.arena.underRopesLeft!.position;
        var right = r.arena.underRopesRight!.position;

        // With the fixed start point of -450 this places the left marker at x -300; the 150 are
        // added outwards, to the left here and to the right for an ordinary opponent.
        Assert.Equal(left + new Vector2(-150f, player.radius), r.arena.PlayerWrestlerStartPoint(player));
        Assert.Equal(right + new Vector2(150f, opponent.radius), r.arena.AIWrestlerStartPoint(opponent));
        // The same wrestler is asked again, so the change of side can only come from the boss
        // flag.
        opponent.isBoss = true;
        Assert.Equal(left + new Vector2(-150f, opponent.radius), r.arena.AIWrestlerStartPoint(opponent));
    }

    [Fact]
    public void A_free_spot_is_the_near_point_itself_and_with_no_attempts_an_occupied_one_is_taken()
    {
        using var r = new Ring();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove));
        var occupied = r.match.activeWrestler!.position;
        var free = new Vector2(0f, -250f);

        Assert.Equal(free, r.arena.FindPositionFor(10f, free, 100f, 10, 0.25f, Engine.Physics.PhysicsLayers.All));
        // With 0 attempts nothing is searched and the near point comes back although the mover
        // stands on it. Callers cannot take the result as free without looking at the attempts
        // they allow.
        Assert.Equal(occupied, r.arena.FindPositionFor(10f, occupied, 100f, 0, 0.25f, Engine.Physics.PhysicsLayers.All));
        var found = r.arena.FindPositionFor(10f, occupied, 200f, 50, 0.25f, Engine.Physics.PhysicsLayers.All);
        // The overlap is tested with the radius of 10 that was asked for, so the whole disc must
        // be clear and not just its centre.
        Assert.Null(Engine.Physics.Physics2D.OverlapCircle(found, 10f));
        Assert.True(r.arena.IsInBounds(found, 0));
    }

    // Each attempt widens the search by the approach speed, so a spot is found close by before far away; once it
    // has widened to its distance it stays there, however many attempts it still takes.
    [Theory]
    [InlineData(40f, 280f, 0.05f, 50f, 150f)]
    [InlineData(100f, 130f, 0.5f, 110f, 130f)]
    public void A_free_spot_search_widens_step_by_step_from_the_near_point_and_never_past_its_distance(float obstacle, float maxDistance, float widening, float nearest, float farthest)
    {
        using var r = new Ring();
        // The nearest possible distance is the obstacle's radius plus the 10 of the disc being
        // placed: 40 + 10 = 50 and 100 + 10 = 110. The farthest is 150 in the first case, well
        // short of the 280 allowed, and the full 130 in the second, where the search has to stop
        // widening.
        var mask = r.Obstacle(obstacle);
        for (int seed = 1; seed <= 8; seed++)
        {
            // Fixed seeds make the random search repeatable, so a failing seed fails again on the
            // next run.
            EngineRandom.InitState(seed);
            var found = r.arena.FindPositionFor(10f, Vector2.Zero, maxDistance, 200, widening, mask);
            Assert.InRange(found.Length(), nearest, farthest);
        }
    }

    /// <summary>
    /// Only x is fitted to the edge, which runs from -300 to 300: -500 becomes -300, 450 becomes
    /// 300 and 120 stays. The height becomes 300 wherever the interferer was, and z passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 5f, 0f)]
    [InlineData(120f, -700f, 2f, 120f)]
    [InlineData(-500f, 0f, 0f, -300f)]
    [InlineData(450f, 900f, 0f, 300f)]
    public void An_interferer_goes_home_to_the_nearest_point_of_the_ring_picture_s_top_edge(float x, float y, float z, float homeX)
    {
        using var r = new Ring();
        Assert.Equal(new Vector3(homeX, 300f, z), r.arena.NearestInterferencePoint(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_ring_picture_with_no_width_sends_every_interferer_home_to_its_one_top_point()
    {
        using var r = new Ring();
        ((RectangleRenderer)r.arena.ring[0]).size = new Vector2(0f, 600f);
        // Recalculated so that the arena works from the new width. With both ends of the edge at x
        // 0, a start at 200 must come out as 0 and still be a finite number.
        r.arena.CalculatePlayArea();
        Assert.Equal(new Vector3(0f, 300f, 4f), r.arena.NearestInterferencePoint(new Vector3(200f, 0f, 4f)));
    }

    [Fact]
    public void A_free_spot_search_that_finds_none_takes_a_point_in_the_ring_after_its_attempts()
    {
        using var r = new Ring();
        // The cover fills far more than the ring, so no attempt can succeed on its layer.
        var cover = GameObject.Create("cover", Vector2.Zero).AddComponent<Engine.Physics.BoxCollider>();
        cover.size = new Vector2(2000f);
        cover.gameObject.layer = Ko8.LayerUtils.LayerCasting;
        r.f.host.RunFrame(0.02f);

        // The near point lies 200 outside the ring and the search reaches only 100, so neither it
        // nor a spot around it is in bounds. A result inside must come from the fallback.
        var found = r.arena.FindPositionFor(10f, new Vector2(500f, 0f), 100f, 3, 0.25f, Engine.Physics.PhysicsLayers.Bit(cover.gameObject.layer));

        Assert.True(r.arena.IsInBounds(found, 0));
    }

    [Fact]
    public void Before_its_start_the_arena_defers_ready_calls_and_after_it_runs_them_at_once()
    {
        using var f = new BoutFixture();
        f.StartArena();
        int calls = 0;
        Arena.instance!.CallWhenReady(() => calls++);
        // No frame has run since StartArena, so the call must wait. This is why the test does not
        // use Ring, whose constructor already runs one.
        Assert.Equal(0, calls);
        f.host.RunFrame(0.02f);
        Assert.Equal(1, calls);
        Arena.instance.CallWhenReady(() => calls++);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_ring_taken_down_tells_its_listeners_and_is_the_current_ring_no_more_while_another_s_leaves_the_current_one()
    {
        using var f = new BoutFixture();
        // The ring built last becomes the current one. The earlier ring must compare itself with
        // Arena.instance before clearing it, or taking it down would leave the newer ring
        // unreachable.
        var earlier = Arena.Build();
        var current = Arena.Build();
        int heard = 0;
        earlier.onDestroy += () => heard++;
        Assert.Same(current.transform, current.loadedFromResourcesRoot.parent);

        EngineObject.Destroy(earlier.gameObject);
        f.host.RunFrame(0.02f);
        Assert.Equal(1, heard);
        Assert.Same(current, Arena.instance);

        EngineObject.Destroy(current.gameObject);
        f.host.RunFrame(0.02f);
        Assert.Null(Arena.instance);
    }

    [Fact]
    public void A_ring_taken_down_takes_its_configuration_prefabs_and_its_ropes_pictures_with_it()
    {
        using var f = new BoutFixture();
        var arena = Arena.Build();
        // Collected before the ring goes, since they are reached through it.
        var parts = arena.ropes.Select(rope => (EngineObject)rope.ropesController!.gameObject).Append(arena.configurationPrefabs.gameObject).ToArray();
        f.host.RunFrame(0.02f);

        EngineObject.Destroy(arena.gameObject);
        f.host.RunFrame(0.02f);

        Assert.All(parts, part => Assert.True(part.isDestroyed));
    }

    [Fact]
    public void A_ring_without_a_bout_stands_frame_after_frame_without_a_fault()
    {
        using var f = new BoutFixture();
        Arena.Build();
        f.host.Step(3);
        Assert.True(Arena.instance!.isReady);
        // A fault inside a frame might only be logged and not reach the test, so the log is
        // searched for both errors and exceptions.
        Assert.Empty(f.data.log.Of(LogType.Error).Concat(f.data.log.Of(LogType.Exception)));
    }

    // A cache asked for again keeps its first numbers, so one made only now holds no copies yet.
    [Fact]
    public void A_bout_s_ring_has_the_attacks_trails_made_before_the_first_fling()
    {
        using var f = new BoutFixture();
        f.StartArena();
        f.host.RunFrame(0.02f);
        var trails = new List<GameObject>();
        RingFling.Bout.Attacks.AttackRegistry.instance!.EachAttack(a =>
        {
            if (a is RingFling.Bout.Wrestlers.Bumps.StandardBumpAttack { trailParticlesPrefab: { } trail })
                trails.Add(trail);
        });

        Assert.NotEmpty(trails);
        Assert.All(trails, t => Assert.Equal(8, RingFling.Bout.Presentation.ParticleCache.CacheForPrefab(t, 0, 0).availableCount));
    }

    // The fireworks' cache holds one system: a ring that kept it would leave every later ring without.
    [Fact]
    public void The_fireworks_play_while_the_ring_stands_and_go_back_to_their_cache_for_the_next_ring()
    {
        using var f = new BoutFixture();
        var template = new GameObject("fireworks").AddComponent<Engine.Effects.ParticleEmitter>();
        (template.duration, template.playOnAwake) = (1f, false);
        var first = Arena.Build();
        f.host.RunFrame(0.02f);
        first.StartFireworks(template.gameObject);
        var shown = first.fireworks!;
        // Two seconds go past the template's duration of one, so an emitter that is still playing
        // has not stopped at its own end.
        f.host.StepSeconds(2f);
        Assert.True(shown.gameObject.activeSelf);
        Assert.True(shown.isPlaying);

        EngineObject.Destroy(first.gameObject);
        f.host.RunFrame(0.02f);
        Assert.False(shown.gameObject.activeSelf);
        var next = Arena.Build();
        f.host.RunFrame(0.02f);
        next.StartFireworks(template.gameObject);

        // Getting the very same object back shows that the first ring returned it when it was
        // destroyed.
        Assert.Same(shown, next.fireworks);
    }

    // The simulator runs the bout at its own pace; a slow-motion moment must not change it.
    [Theory]
    [InlineData(false, 0.1f, 1f)]
    [InlineData(true, 0.5f, 0.5f)]
    public void Bullet_time_slows_the_bout_to_the_ring_s_scale_and_back_unless_the_simulator_drives_it(bool simulating, float during, float after)
    {
        using var r = new Ring();
        // Starting from 0.5, which is neither the slowed value nor normal speed, separates the
        // cases. Unsimulated, the scale goes to 0.1 and then to 1, not back to the 0.5 found;
        // simulated, it stays at 0.5 throughout.
        Time.timeScale = 0.5f;
        ArenaBase.simulating = simulating;
        try
        {
            r.arena.StartBulletTime();
            float slowed = Time.timeScale;
            r.arena.StopBulletTime();
            Assert.Equal((during, after), (slowed, Time.timeScale));
        }
        finally
        {
            // The flag is static, so it is reset even when an assert fails; otherwise later tests
            // would run as if simulated.
            ArenaBase.simulating = false;
        }
    }

    [Fact]
    public void A_named_template_added_again_replaces_the_one_of_its_name_and_keeps_the_others()
    {
        using var r = new Ring();
        var (first, other, second) = (GameObject.CreateTemplate("first"), GameObject.CreateTemplate("other"), GameObject.CreateTemplate("second"));
        r.arena.namedTemplates = [];
        r.arena.AddNamedTemplate("crate", first);
        r.arena.AddNamedTemplate("barrel", other);

        r.arena.AddNamedTemplate("crate", second);

        // A replaced template moves to the end of the list and does not keep its place, so "crate"
        // now follows "barrel".
        Assert.Equal([("barrel", other), ("crate", second)], r.arena.namedTemplates);
        Assert.Same(second, r.arena.GetNamedTemplate("crate"));
    }

    [Theory]
    [InlineData(ArenaBase.Mode.Explore, true)]
    [InlineData(ArenaBase.Mode.Normal, false)]
    public void Only_an_arena_in_explore_mode_is_exploring(ArenaBase.Mode mode, bool exploring)
    {
        using var r = new Ring();
        r.arena.mode = mode;
        Assert.Equal(exploring, r.arena.ExploreMode);
    }

    /// <summary>A bout at the player's move under a camera that shows the whole ring, for picks by touch.</summary>
    static (BoutFixture f, Camera2D camera, Match match) Watched()
    {
        // The caller takes over the fixture and must dispose it. A variable from a deconstructed
        // tuple cannot be declared with using, so callers copy it into a second one that can.
        var f = new BoutFixture();
        var camera = new GameObject("camera").AddComponent<Camera2D>();
        camera.orthographicSize = 470f;
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        return (f, camera, match);
    }

    [Fact]
    public void A_pick_finds_what_lies_within_a_unit_of_the_touched_point_triggers_only_when_asked_and_nothing_on_an_empty_spot()
    {
        var (f, camera, match) = Watched();
        using var fixture = f;
        var arena = Arena.instance!;
        var w = match.activeWrestler!;
        var at = camera.WorldToScreenPoint(new Vector2(0f, -250f));
        // The touched point is taken back from the screen position, so the distances below start
        // from the same world point the pick will use.
        var touched = camera.ScreenToWorldPoint(at);
        // With a radius of 0.2 the disc reaches to 1.1 - 0.2 = 0.9 of the touched point, inside
        // the pick's one unit. Moved to 1.3 it reaches only to 1.1 and must be missed.
        var edge = GameObject.Create("edge", touched + new Vector2(1.1f, 0f)).AddComponent<Engine.Physics.CircleCollider>();
        edge.radius = 0.2f;
        edge.isTrigger = true;
        f.host.RunFrame(0.02f);

        Assert.Same(w, arena.FindWrestlerAtScreenPoint(camera.WorldToScreenPoint(w.position)));
        Assert.Null(arena.FindColliderAtScreenPoint(at, false));
        // This switch is global to physics. A pick that ignores triggers must leave it on
        // afterwards, or later queries elsewhere would stop seeing them.
        Assert.True(Engine.Physics.Physics2D.queriesHitTriggers);
        Assert.Same(edge, arena.FindColliderAtScreenPoint(at, true));
        edge.transform.position = touched + new Vector2(1.3f, 0f);
        f.host.RunFrame(0.02f);
        Assert.Null(arena.FindColliderAtScreenPoint(at, true));
    }

    [Fact]
    public void A_ring_whose_camera_is_gone_takes_the_main_camera_again()
    {
        using var r = new Ring();
        var first = new GameObject("first").AddComponent<Camera2D>();
        // Asking once lets the arena take hold of this camera, so the second half can show that a
        // destroyed one is not kept.
        Assert.Same(first, r.arena.MainCamera);
        EngineObject.Destroy(first.gameObject);
        r.f.host.RunFrame(0.02f);

        var next = new GameObject("next").AddComponent<Camera2D>();

        Assert.Same(next, r.arena.MainCamera);
    }

    public enum Pick { Pickup, DamageZone, Barrier, Wrestler }

    // A pickup or a fire on the mat is a trigger that a touch must find; a trigger by a barrier or a wrestler is no part of it.
    [Theory]
    [InlineData(Pick.Pickup, true, true)]
    [InlineData(Pick.DamageZone, true, true)]
    [InlineData(Pick.Barrier, true, false)]
    [InlineData(Pick.Barrier, false, true)]
    [InlineData(Pick.Wrestler, true, false)]
    [InlineData(Pick.Wrestler, false, true)]
    public void A_touch_finds_pickups_and_damage_zones_by_their_triggers_and_barriers_and_wrestlers_only_by_solid_colliders(Pick kind, bool trigger, bool found)
    {
        var (f, camera, match) = Watched();
        using var fixture = f;
        var arena = Arena.instance!;
        var w = match.activeWrestler!;
        var at = new Vector2(0f, -250f);
        Component thing = kind switch
        {
            Pick.Pickup => new GameObject("pickup").AddComponent<RingFling.Bout.Attacks.Pickups.UncollectablePickup>(),
            Pick.DamageZone => new GameObject("fire").AddComponent<RingFling.Bout.Attacks.Gimmicks.DamageZone>(),
            Pick.Barrier => new GameObject("crate").AddComponent<RingFling.Bout.Attacks.Gimmicks.Barrier>(),
            _ => w,
        };
        if (kind == Pick.Wrestler)
        {
            // A wrestler already has a collider of its own, so that one is moved and switched
            // instead of adding another.
            w.position = at;
            w.physicsCollider.isTrigger = trigger;
        }
        else
        {
            // The collider sits on a child object, so the pick has to find the component on a
            // parent of what it hit.
            var collider = GameObject.Create("collider", at, thing.transform).AddComponent<Engine.Physics.CircleCollider>();
            collider.radius = 5f;
            collider.isTrigger = trigger;
        }
        f.host.RunFrame(0.02f);
        var screen = camera.WorldToScreenPoint(at);

        Component? picked = kind switch
        {
            Pick.Pickup => arena.FindPickupAtScreenPt(screen),
            Pick.DamageZone => arena.FindDamageZoneAtScreenPt(screen),
            Pick.Barrier => arena.FindBarrierAtScreenPt(screen),
            _ => arena.FindWrestlerAtScreenPoint(screen),
        };

        Assert.Same(found ? thing : null, picked);
    }

    [Fact]
    public void A_fast_hit_on_a_rope_bounces_it_and_is_recorded_with_the_rope_s_index()
    {
        using var r = new Ring();
        // Recording is switched on by hand so that bounces land in recordedEvents without a turn
        // being sent.
        r.match.replayController!.isRecording = true;
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove));
        var w = r.match.activeWrestler!;
        int bounces = 0;
        foreach (var rope in r.arena.ropes)
            rope.onBounce += _ => bounces++;
        w.position = new Vector2(200f, 0f);
        w.body.drag = 0f;
        // At 800 units a second without drag, 15 steps of 0.02 seconds cover at most 240 units.
        // That is enough to reach the rope from x 200 but not to cross the ring afterwards, so
        // exactly one bounce is expected, on rope 0.
        w.velocity = new Vector2(800f, 0f);
        r.Steps(15);

        var record = Assert.Single(r.match.replayController.recordedEvents.OfType<RopeBounceEventData>());
        Assert.Equal(0, record.ropeIndex);
        Assert.Equal(1, bounces);
        // The whole run lasts 0.3 seconds, so a larger value would mean that the rope's picture
        // never took note of this bounce.
        Assert.InRange(r.arena.ropes[0].ropesController!.timeSinceBounce, 0f, 0.3f);
        Assert.True(w.velocity.X < 0f);
    }

    [Fact]
    public void A_knock_out_round_s_ropes_kill_whoever_touches_them()
    {
        using var r = new Ring();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove));
        // All ropes are made deadly; the mover then starts 50 from the right-hand edge and heads
        // straight for it.
        foreach (var rope in r.arena.ropes)
            rope.KillWrestlers(true);
        var w = r.match.activeWrestler!;
        w.position = new Vector2(250f, 0f);
        w.body.drag = 0f;
        w.velocity = new Vector2(600f, 0f);
        r.Steps(20);
        Assert.True(w.dead);
    }

    [Fact]
    public void A_corner_takes_a_wrestler_up_and_its_release_hands_it_back_and_completes()
    {
        using var r = new Ring();
        var (w, corner) = r.MoverAndFirstCorner();
        corner.Accept(w);
        // Long enough for the slide onto the post to finish. While held, the wrestler is on
        // another layer, and it returns to the default one on release.
        r.Steps(40);
        Assert.True(corner.occupantInPosition);
        Assert.Equal(corner.position, w.position);
        Assert.Equal(Ko8.LayerUtils.LayerDisposal, w.gameObject.layer);

        int completed = 0, released = 0;
        // The move's release is handed a callback and the corner completes only once it is called.
        // A handler that forgets it would leave the release unfinished.
        corner.onReleaseOneShotUnicast = done =>
        {
            released++;
            done();
        };
        corner.ReleaseOccupant(() => completed++);
        r.Steps(2);

        Assert.Equal((1, 1), (released, completed));
        Assert.Null(corner.occupant);
        // The handler serves one release only; left in place, it would run again for the next
        // occupant.
        Assert.Null(corner.onReleaseOneShotUnicast);
        Assert.Equal(Ko8.LayerUtils.LayerDefault, w.gameObject.layer);
        // The corner is empty now, so the release has nothing to wait for and completes within the
        // call.
        corner.ReleaseOccupant(() => completed++);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void A_release_that_never_finds_its_occupant_in_position_gives_up_after_two_seconds()
    {
        using var r = new Ring();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove));
        var corner = r.arena.corners[1];
        // Setting the occupant directly skips Accept and with it the slide, so the wrestler never
        // gets into position.
        corner.occupant = r.match.activeWrestler;
        int completed = 0, released = 0;
        corner.onReleaseOneShotUnicast = _ => released++;
        corner.ReleaseOccupant(() => completed++);
        // With steps of 0.02 seconds, 90 of them are 1.8 seconds, still before the deadline; the
        // 20 that follow bring it to 2.2. Giving up completes the release but never runs the
        // move's handler.
        r.Steps(90);
        Assert.Equal(0, completed);
        r.Steps(20);
        Assert.Equal(1, completed);
        Assert.Equal(0, released);
        Assert.Null(corner.onReleaseOneShotUnicast);
    }

    [Fact]
    public void A_slide_onto_a_post_stops_once_the_corner_no_longer_holds_the_wrestler()
    {
        using var r = new Ring();
        var (w, corner) = r.MoverAndFirstCorner();
        corner.Accept(w);
        r.Steps(2);

        // Two steps in, the slide is still under way. It must notice that the corner has let go,
        // or it would drag a free wrestler onto the post.
        corner.occupant = null;
        r.Steps(40);

        Assert.False(corner.occupantInPosition);
        Assert.True(Vector2.Distance(corner.position, w.position) > 10f);
    }

    [Fact]
    public void A_hit_no_faster_than_the_rope_s_threshold_is_no_bounce_and_is_not_recorded()
    {
        using var r = new Ring();
        r.match.replayController!.isRecording = true;
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove));
        var w = r.match.activeWrestler!;
        int bounces = 0;
        foreach (var rope in r.arena.ropes)
        {
            // The threshold is put above the speed of 800. The ball of the test is that the
            // wrestler still turns back from the rope, while neither the event nor the record is
            // made.
            rope.minSpeedForAudio = 1000f;
            rope.onBounce += _ => bounces++;
        }
        w.position = new Vector2(200f, 0f);
        w.body.drag = 0f;
        w.velocity = new Vector2(800f, 0f);
        r.Steps(15);

        Assert.True(w.velocity.X < 0f);
        Assert.Equal(0, bounces);
        Assert.Empty(r.match.replayController.recordedEvents.OfType<RopeBounceEventData>());
    }

    [Fact]
    public void Rope_sparks_show_where_the_rope_was_hit_and_are_recorded_so_the_replay_shows_them_there_too()
    {
        using var r = new Ring();
        var replay = r.match.replayController!;
        replay.isRecording = true;
        var sparks = new List<Vector2>();
        r.arena.onRopeBounceSparks += sparks.Add;

        // One live call and one replay of its record must give the same point twice, which is why
        // two equal entries are expected.
        r.arena.SpawnRopeBounce(new Vector2(300f, 40f));
        var record = Assert.Single(replay.recordedEvents.OfType<SpawnParticleEventData>());
        record.Replay(new ReplayContext(new AddressableObjectRegistry()));

        Assert.Equal([new Vector2(300f, 40f), new Vector2(300f, 40f)], sparks);
    }

    [Fact]
    public void A_replayed_rope_bounce_bounces_its_rope_and_an_index_past_the_ring_s_ropes_is_ignored()
    {
        using var r = new Ring();
        var bounced = new List<int>();
        var ropes = r.arena.ropes;
        for (int i = 0; i < ropes.Length; i++)
        {
            // A for loop has a single variable for all its rounds, so without this copy each
            // handler would report the loop's final value.
            int index = i;
            ropes[i].onBounce += _ => bounced.Add(index);
        }
        var registry = new AddressableObjectRegistry();
        // The middle index is one past the last rope. A valid one follows it, to show that
        // skipping the bad index does not stop later replays.
        foreach (int index in new[] { ropes.Length - 1, ropes.Length, 0 })
            new RopeBounceEventData(new RecordingContext(registry, 1), index).Replay(new ReplayContext(registry));

        Assert.Equal([ropes.Length - 1, 0], bounced);
    }

    [Fact]
    public void Ropes_turn_solid_again_after_a_knock_out_round_and_then_kill_nobody()
    {
        using var r = new Ring();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove));
        var rope = r.arena.ropes[0];
        var collider = rope.GetComponent<Engine.Physics.Collider>()!;
        rope.KillWrestlers(true);
        Assert.True(collider.isTrigger);

        rope.KillWrestlers(false);
        var w = r.match.activeWrestler!;
        // The handler is called directly because a solid collider would not raise it. The rope
        // must therefore check its deadly state itself and not rely on the call staying away.
        rope.OnTriggerEnter(w.physicsCollider);

        Assert.False(collider.isTrigger);
        Assert.False(w.dead);
    }

    [Fact]
    public void A_dampened_rope_sends_a_wrestler_back_slower_by_its_fraction()
    {
        using var r = new Ring();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove));
        var w = r.match.activeWrestler!;
        w.body.drag = 0f;
        // Throws the wrestler at the rope from the same place at the same speed and returns how
        // fast it comes back, read at the first step in which it no longer moves right. If it
        // never turns within 30 steps the result is negative, which the check against 400 catches.
        float Rebound()
        {
            w.position = new Vector2(200f, 0f);
            w.velocity = new Vector2(800f, 0f);
            for (int i = 0; i < 30 && w.velocity.X > 0f; i++)
                r.Steps(1);
            return -w.velocity.X;
        }
        float plain = Rebound();
        var dampener = r.arena.ropes[0].gameObject.AddComponent<Dampener>();
        dampener.inactiveSpeedNerfFraction = 0.25f;

        float dampened = Rebound();

        Assert.True(plain > 400f);
        // The last argument is a tolerance of 1 unit: a plain rebound of 600, for example, should
        // come back at 149 to 151.
        Assert.Equal(plain * 0.25f, dampened, 1f);
    }

    [Fact]
    public void A_rope_outside_a_ring_has_no_index()
    {
        using var f = new BoutFixture();
        var rope = new GameObject("Rope").AddComponent<Ropes>();
        // A value other than -1 to begin with, so the check proves that the rope's start work
        // overwrote it.
        rope.ropeIndex = 2;

        f.host.RunFrame(0.02f);

        Assert.Equal(-1, rope.ropeIndex);
    }

    [Fact]
    public void A_rope_told_to_kill_before_its_start_turns_its_collider_deadly_at_once()
    {
        using var r = new Ring();
        var go = new GameObject("Rope");
        var collider = go.AddComponent<Engine.Physics.BoxCollider>();
        var rope = go.AddComponent<Ropes>();

        // No frame has run since the rope was made, so it cannot count on its start work having
        // found the collider yet.
        rope.KillWrestlers(true);

        Assert.True(collider.isTrigger);
    }

    /// <summary>
    /// Solid meets every condition and each other entry breaks just one of them, so a wrong offer
    /// points to the check that failed.
    /// </summary>
    public enum Entry { Solid, Trigger, Occupied, KnockedOut, Reentering, NoFling }

    // The aerial move hears of every wrestler that may climb the post; the corner itself never asks twice.
    [Theory]
    [InlineData(Entry.Solid, true)]
    [InlineData(Entry.Trigger, false)]
    [InlineData(Entry.Occupied, false)]
    [InlineData(Entry.KnockedOut, false)]
    [InlineData(Entry.Reentering, false)]
    [InlineData(Entry.NoFling, false)]
    public void A_corner_is_offered_only_to_a_living_wrestler_touching_it_solidly_during_a_fling_while_it_is_empty(Entry entry, bool offered)
    {
        using var r = new Ring();
        var (w, corner) = r.MoverAndFirstCorner();
        var heard = new List<Wrestler>();
        corner.onEnterDuringTurn = heard.Add;
        // The fling starts before the switch changes anything, so apart from NoFling the cases
        // differ only by their own condition.
        if (entry != Entry.NoFling)
            r.match.FlingStart(w, Vector2.UnitX, false);
        switch (entry)
        {
            case Entry.Trigger: w.physicsCollider.isTrigger = true; break;
            case Entry.Occupied: corner.occupant = w.team!.Wrestlers.First(o => o != w); break;
            case Entry.KnockedOut: w.health.InstaKill(); break;
            case Entry.Reentering: w.reentering = true; break;
        }

        // Called directly, so the outcome depends on the corner's checks and not on whether
        // physics reports a contact.
        corner.OnTriggerEnter(w.physicsCollider);

        Assert.Equal(offered ? [w] : [], heard);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.2f, true)]
    public void A_wrestler_staying_in_a_corner_is_offered_it_again_only_while_it_still_moves(float speed, bool offered)
    {
        using var r = new Ring();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove));
        var w = r.match.activeWrestler!;
        var corner = r.arena.corners[2];
        int heard = 0;
        corner.onEnterDuringTurn = _ => heard++;
        r.match.FlingStart(w, Vector2.UnitX, false);
        // Set after the fling has started, so the corner sees this speed. At 0.05 the wrestler
        // still counts as resting and at 0.2 as moving.
        w.velocity = new Vector2(0f, speed);

        corner.OnTriggerStay(w.physicsCollider);

        Assert.Equal(offered ? 1 : 0, heard);
    }

    /// <summary>
    /// Exactly one unit is still kept and 1.1 is not. In the last row the occupant is knocked out,
    /// so even 5 units do not make the corner let go.
    /// </summary>
    [Theory]
    [InlineData(0.9f, false, true)]
    [InlineData(1f, false, true)]
    [InlineData(1.1f, false, false)]
    [InlineData(5f, true, true)]
    public void A_corner_lets_go_of_a_living_occupant_pushed_more_than_a_unit_off_its_post(float push, bool knockedOut, bool kept)
    {
        using var r = new Ring();
        var (w, corner) = r.MoverAndFirstCorner();
        corner.Accept(w);
        r.Steps(40);
        Assert.True(corner.occupantInPosition);
        if (knockedOut)
            w.health.InstaKill();

        w.position = corner.position + new Vector2(push, 0f);
        r.Steps(1);

        Assert.Equal(kept, corner.occupant == w);
        Assert.Equal(kept, corner.occupantInPosition);
        // Letting go must also undo the layer change made on the way up, or the wrestler would
        // stay on the layer used for held ones.
        if (!kept)
            Assert.Equal(Ko8.LayerUtils.LayerDefault, w.gameObject.layer);
    }

    [Fact]
    public void Without_the_move_s_own_release_a_corner_completes_its_release_once_its_occupant_is_in_position()
    {
        using var r = new Ring();
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove));
        var w = r.match.activeWrestler!;
        var corner = r.arena.corners[3];
        corner.Accept(w);
        int completed = 0;
        // Asked while the slide is still running, so the request has to wait. It completes on
        // arrival, and the corner then no longer reports anyone in position.
        corner.ReleaseOccupant(() => completed++);
        Assert.Equal(0, completed);

        r.Steps(40);

        Assert.Equal(1, completed);
        Assert.False(corner.occupantInPosition);
        // A release done is done: its deadline passing later completes nothing more.
        r.Steps(110);
        Assert.Equal(1, completed);
    }

    // A post with no slide time puts its occupant on it at once rather than never.
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_corner_without_slide_time_has_its_occupant_on_the_post_at_the_next_step(float moveSpeed)
    {
        using var r = new Ring();
        var (w, corner) = r.MoverAndFirstCorner();
        corner.moveSpeed = moveSpeed;

        corner.Accept(w);
        // A single step must do, which leaves no room for a slide; the exact position is compared,
        // not a near one.
        r.Steps(1);

        Assert.True(corner.occupantInPosition);
        Assert.Equal(corner.position, w.position);
    }

    // The ring builds its corners with a unit trigger; a corner with another keeps the aerial reach all the same.
    [Theory]
    [InlineData(20f, 5f)]
    [InlineData(0f, 100f)]
    public void A_corner_scales_its_post_to_the_aerial_reach_and_lights_its_indicator_from_its_start_until_it_is_gone(float triggerRadius, float scale)
    {
        var (f, match, _, _, _) = Game.Tests.Bout.Abilities.MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var plain = BoutProgress.instance.playerTeam!.Wrestlers.First(w => w.def.id == "100");
        var go = new GameObject("Corner");
        var trigger = go.AddComponent<Engine.Physics.CircleCollider>();
        trigger.radius = triggerRadius;
        trigger.isTrigger = true;
        var corner = go.AddComponent<CornerBumper>();
        var indicator = new GameObject("indicator");
        // The indicator is a separate object, not a child of the corner, so it outlives the corner
        // and can be checked after it is gone.
        corner.turnbuckleIndicator = indicator;
        f.host.RunFrame(0.02f);

        // The scale is the aerial reach over the trigger's radius: 100 / 20 = 5. A radius of 0
        // would divide by zero, so it counts as 1 and gives 100.
        Assert.Equal(Vector2.One * scale, go.transform.localScale);
        Assert.False(indicator.activeSelf);
        // Half the reach must give half the scale, whatever the trigger's own radius is.
        corner.SetRadius(CornerBumper.aerialRadius / 2f);
        Assert.Equal(Vector2.One * scale / 2f, go.transform.localScale);

        match.events.OnActiveWrestlerChanged(plain, null);
        Assert.True(indicator.activeSelf);
        EngineObject.Destroy(go);
        f.host.RunFrame(0.02f);
        // Switched off first, so that a handler still listening for the destroyed corner would
        // show itself by switching it on again.
        indicator.SetActive(false);
        match.events.OnActiveWrestlerChanged(plain, null);
        Assert.False(indicator.activeSelf);
    }

    public enum Next { PlainMate, Climber, SkippingMate, MateOfAKnockedOutClimber }

    // The post lights up for the wrestler about to go when a living team-mate of it could climb the post.
    [Theory]
    [InlineData(Next.PlainMate, true)]
    [InlineData(Next.Climber, false)]
    [InlineData(Next.SkippingMate, false)]
    [InlineData(Next.MateOfAKnockedOutClimber, false)]
    public void A_corner_s_indicator_shows_only_when_a_living_team_mate_of_the_wrestler_about_to_go_could_climb_it(Next next, bool shown)
    {
        var (f, match, _, _, _) = Game.Tests.Bout.Abilities.MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var side = BoutProgress.instance.playerTeam!.Wrestlers;
        var (plain, climber) = (side.First(w => w.def.id == "100"), side.First(w => w.def.id == "172"));
        var indicator = new GameObject("indicator");
        Arena.instance!.corners[0].turnbuckleIndicator = indicator;
        // The indicator starts in the opposite state, so the corner must really set it; doing
        // nothing would fail in every row.
        indicator.SetActive(!shown);
        // Wrestler 172 is the one able to climb and 100 is its plain team-mate. Here the plain one
        // is about to skip its turn, so the climber's presence must not light the post.
        if (next == Next.SkippingMate)
            plain.AddCookie(new TurnStateTests.GoesToSkip(plain, 1));
        if (next == Next.MateOfAKnockedOutClimber)
            climber.health.InstaKill();

        // The event is raised directly, with no turn played, and names the wrestler about to go.
        match.events.OnActiveWrestlerChanged(next == Next.Climber ? climber : plain, null);

        Assert.Equal(shown, indicator.activeSelf);
    }

    [Fact]
    public void A_release_of_a_knocked_out_occupant_completes_at_once_and_drops_the_move_s_release()
    {
        using var r = new Ring();
        var (w, corner) = r.MoverAndFirstCorner();
        corner.Accept(w);
        r.Steps(40);
        // Knocked out only after reaching the post, so being out of position cannot be what
        // decides the outcome.
        w.health.InstaKill();
        int released = 0, completed = 0;
        corner.onReleaseOneShotUnicast = _ => released++;

        corner.ReleaseOccupant(() => completed++);

        Assert.Equal((0, 1), (released, completed));
        Assert.Null(corner.onReleaseOneShotUnicast);
        // Further steps show that nothing is left pending that could run the handler or complete
        // the release a second time.
        r.Steps(5);
        Assert.Equal((0, 1), (released, completed));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_rope_with_too_few_length_sections_is_drawn_with_two(int sections)
    {
        using var r = new Ring();
        var rope = new GameObject("Rope").AddComponent<RopeMeshController>();
        rope.end1 = GameObject.Create("a", new Vector2(-100f, 0f)).transform;
        rope.end2 = GameObject.Create("b", new Vector2(100f, 0f)).transform;
        rope.lengthSections = sections;
        rope.GenerateMesh();
        rope.UpdateVertices(0.3f, 0f);

        // Two sections have three points along the rope, with three vertices at each: 3 * 3 = 9.
        Assert.Equal(3 * 3, rope.vertices.Length);
        // A division by a section count of 0 would leave infinite or undefined coordinates, which
        // the count of vertices alone would not reveal.
        Assert.All(rope.vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y)));
    }
}
