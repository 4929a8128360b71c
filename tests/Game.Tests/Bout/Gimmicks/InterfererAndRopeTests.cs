/*
 * Plays real bouts in a BoutFixture to test the interferer, the loose rope and the burning
 * barrels. The interferer tests mostly place the figure by hand, raise a match event or call one
 * of its moves, then step frames until its tweens or its tussling flag show that it has finished.
 * The rope and barrel tests set up their gimmick from a spec string and, where a running wrestler
 * is needed, let NudgeSelector play until a fling is in progress. Moves finish over later frames,
 * so starting values are read before the trigger and results only after the stepping.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The interferer meddles only with the other side and stays busy until its last tussle ends; rope ends are held and dropped.</summary>
public class InterfererAndRopeTests
{
    [Fact]
    public void A_fling_end_tussles_with_each_opponent_in_reach_and_leaves_its_own_side_alone()
    {
        using var f = new BoutFixture();
        var (match, second) = GimmickRound.WithInterferer(f);
        // Stops whatever move the figure is still making, which would otherwise carry it off the
        // spot set by hand on the next line.
        Tween.Kill(second.transform);
        second.transform.position = Vector2.Zero;
        var player = match.GetTeam(1)!.GetWrestlers().Where(w => !w.dead).Take(2).ToList();
        var own = match.GetTeam(2)!.GetWrestlers().First(w => !w.dead);
        // The two opponents stand 60 units to either side of the figure and its own teammate 80
        // above it, so the teammate is close by when the tussle comes.
        player[0].position = new Vector2(-60f, 0f);
        player[1].position = new Vector2(60f, 0f);
        own.position = new Vector2(0f, 80f);
        f.host.RunFrame(0.02f);
        var before = player.Select(w => w.health.hitPoints).ToList();
        int ownBefore = own.health.hitPoints;

        // The event is raised by hand, with no fling played. The figure must be busy as soon as
        // the call returns, before another frame runs, while the hits themselves come during the
        // stepping.
        match.events.OnFlingEnd(own, false);
        Assert.True(second.tussling);
        Assert.True(f.StepUntil(() => !second.tussling, 10f));

        // Each is hit for the multiplier times the attack of the wrestler the interferer shows.
        int hit = (int)(second.atkMultiplier * second.puck!.def!.attack);
        // Each opponent is paired with its own earlier hit points and must have lost exactly one
        // hit, so being struck twice fails as surely as being missed. The cast drops the fraction:
        // a multiplier of 1.5 and an attack of 25 would give 37.
        Assert.All(player.Zip(before), p => Assert.Equal(p.Second - hit, p.First.health.hitPoints));
        Assert.Equal(ownBefore, own.health.hitPoints);
    }

    // The marker decides the side (the player's is team 1), the two flags and the wrestler shown; the figure
    // stands under the arena at the marker's place, its puck that wrestler's size. Without a known "id" it fails.
    [Theory]
    [InlineData(true, false, true, "100", 1)]
    [InlineData(false, true, false, "130", 2)]
    public void A_marker_gives_the_figure_its_side_its_flags_its_wrestler_and_its_place(bool playerTeam, bool post, bool during, string id, int team)
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var arena = Arena.instance!;
        var marker = new GameObject("interferer marker").AddComponent<InterfererMarker>();
        (marker.playerTeam, marker.postTurnInterference, marker.duringTurnInterference) = (playerTeam, post, during);
        marker.transform.position = new Vector2(123f, -45f);
        // Makes a fresh figure from the arena's template at each call, so the two failing set-ups
        // below do not touch the one already checked.
        Interferer Figure()
        {
            var figure = EngineObject.Instantiate(arena.interfererTemplate!);
            figure.SetActive(true);
            return figure.GetComponent<Interferer>()!;
        }

        // Standing outside the ropes, the figure keeps its wrestler's own size in a ring whose pucks have grown.
        match.PuckSizeMultiplier = 1.5f;
        var second = Figure();
        second.InitialiseFromMarker(marker, new GimmickConfig($"interferer(id={id})"));

        Assert.Same(match.GetTeam(team), second.team);
        Assert.Equal((playerTeam, post, during), (second.playerTeam, second.postTurnInterference, second.duringTurnInterference));
        var def = RingFling.Data.MetaGameData.GetWrestlers()[id];
        Assert.Same(def, second.puck!.def);
        // Size is a measure across the puck, hence twice the radius. The ring's 1.5 is left out on
        // purpose: a wrestler of playerSize 1 must come out at 2 times PUCK_RADIUS, not 3 times.
        Assert.Equal(def.playerSize * 2f * Wrestler.PUCK_RADIUS, second.puck.Size, 0.001f);
        Assert.Same(arena.transform, second.transform.parent);
        Assert.Equal(new Vector2(123f, -45f), (Vector2)second.transform.position);
        // A spec with no id and one with an unknown id must both reach the caller as this very
        // exception type; Assert.Throws does not accept a derived one.
        Assert.Throws<KeyNotFoundException>(() => Figure().InitialiseFromMarker(marker, new GimmickConfig("interferer()")));
        Assert.Throws<KeyNotFoundException>(() => Figure().InitialiseFromMarker(marker, new GimmickConfig("interferer(id=nobody)")));
    }

    [Fact]
    public void A_figure_with_a_puck_template_wears_a_copy_of_it_at_its_centre_for_the_marker_s_wrestler()
    {
        using var f = new BoutFixture();
        GimmickRound.SetUp(f, 101);
        var arena = Arena.instance!;
        var holder = GameObject.CreateTemplate("puck template");
        var template = RingFling.Bout.Wrestlers.Pucks.PuckBuilder.Build(holder.transform, null, 80f);
        // The template is moved off centre so that the zero position checked below has to be set
        // on the copy and cannot simply be inherited from it.
        template.transform.localPosition = new Vector2(30f, 30f);
        // Set on the template's own Interferer before it is instantiated, so that the figure made
        // from it comes with a puck template.
        arena.interfererTemplate!.GetComponent<Interferer>()!.puckTemplate = template.gameObject;
        var figure = EngineObject.Instantiate(arena.interfererTemplate);
        figure.SetActive(true);
        var second = figure.GetComponent<Interferer>()!;
        var marker = new GameObject("interferer marker").AddComponent<InterfererMarker>();

        second.InitialiseFromMarker(marker, new GimmickConfig("interferer(id=100)"));

        var worn = second.puck!;
        Assert.NotSame(template, worn);
        Assert.Same(second.transform, worn.transform.parent);
        Assert.Equal(Vector2.Zero, (Vector2)worn.transform.localPosition);
        Assert.Equal("100", worn.def!.id);
        // The copy has to be the only puck under the figure; one built beside it would be counted
        // here too.
        Assert.Single(figure.GetComponentsInChildren<RingFling.Bout.Wrestlers.Pucks.Puck>());
    }

    [Fact]
    public void An_idle_interferer_moves_to_the_top_edge_off_screen_whenever_the_active_wrestler_changes()
    {
        using var f = new BoutFixture();
        var (match, second) = GimmickRound.WithInterferer(f);
        Tween.Kill(second.transform);
        // The edge and the position are set together, since the figure keeps its edge as a field
        // of its own. Starting on the left makes the change to the top visible.
        second.edge = Geometry.Edge.Left;
        var bounds = Arena.instance!.GetOffScreenBounds();
        second.transform.position = new Vector2(bounds.min.X, 0f);

        match.events.OnActiveWrestlerChanged(match.GetTeam(1)!.GetWrestlers().First(), null);

        // The edge names where the figure is heading, so it changes within the event call, long
        // before the figure gets there.
        Assert.Equal(Geometry.Edge.Top, second.edge);
        // No tween left on the transform means the move is over; the height is checked only then.
        Assert.True(f.StepUntil(() => Tween.CountActive(second.transform) == 0, 30f));
        Assert.Equal(bounds.max.Y, second.transform.position.Y, 1f);
    }

    // A move takes its plane distance divided by its speed; a speed of nothing arrives at once.
    [Theory]
    [InlineData(600f, 0.5f)]
    [InlineData(1200f, 0.25f)]
    [InlineData(0f, 0f)]
    public void A_move_takes_its_distance_over_its_speed(float speed, float seconds)
    {
        using var f = new BoutFixture();
        var (_, second) = GimmickRound.WithInterferer(f);
        Tween.Kill(second.transform);
        // The way is 300 units along a level line, from -100 to 200, which gives the rows their
        // times: 300 / 600 = 0.5 and 300 / 1200 = 0.25 seconds.
        second.transform.position = new Vector2(-100f, 500f);
        float took = -1f, elapsed = 0f;
        second.TweenTo(new Vector2(200f, 500f), speed, Ease.Linear, () => took = elapsed);
        // The time is added before each frame runs, so an arrival during a frame is stamped with
        // the end of that frame. A value of took below zero means not there yet, and 200 frames
        // allow two seconds.
        for (int i = 0; i < 200 && took < 0f; i++)
        {
            elapsed += 0.01f;
            f.host.RunFrame(0.01f);
        }
        // At speed 0 the callback may come inside TweenTo, leaving took at 0, or in the first
        // frame, at 0.01. With 0.01 expected and 0.015 allowed, both pass.
        Assert.Equal(Math.Max(seconds, 0.01f), took, 0.015f);
        Assert.Equal(new Vector2(200f, 500f), (Vector2)second.transform.position);
    }

    // The catchment is the collider's radius in world units, so it grows with the figure's scale; the dash
    // ends halfway between the figure and its victim, where the hit lands.
    [Fact]
    public void A_post_turn_hit_reaches_as_far_as_the_scaled_catchment_and_lands_halfway_to_its_victim()
    {
        using var f = new BoutFixture();
        var (match, second) = GimmickRound.WithInterferer(f);
        Tween.Kill(second.transform);
        second.transform.position = Vector2.Zero;
        second.transform.localScale = new Vector2(2f, 2f);
        // The figure is scaled by 2, so the reach is twice CatchmentRadius. With a radius of 80
        // the reach is 160 and the near victim's centre stands at 120, which a catchment that
        // ignored the scale would put outside its 80.
        float reach = 2f * second.CatchmentRadius;
        var player = match.GetTeam(1)!.GetWrestlers().Where(w => !w.dead).Take(2).ToList();
        var (near, far) = (player[0], player[1]);
        near.position = new Vector2(0f, 0.75f * reach);
        // Even the rim of the far wrestler is 20 units beyond the reach, so a test by rim and a
        // test by centre both leave it out.
        far.position = new Vector2(0f, -(reach + far.radius + 20f));
        f.host.RunFrame(0.02f);
        // Kept from before the fling end, because the halfway point is measured to where the
        // victim stood then.
        var victimAt = near.position;
        Vector2? landed = null;
        // Notes where the figure is at the moment the damage comes; by the end of the tussle it
        // has moved on.
        near.health.onAdjustDamage += (_, _) => landed = second.transform.position;
        int farBefore = far.hitPoints;

        match.events.OnFlingEnd(match.GetTeam(2)!.GetWrestlers().First(w => !w.dead), false);
        Assert.True(f.StepUntil(() => !second.tussling, 10f));

        Assert.NotNull(landed);
        // The figure starts from zero, so halfway is simply half the victim's position: a victim
        // at (0, 120) is hit from (0, 60).
        Assert.Equal(victimAt.X / 2f, landed.Value.X, 1f);
        Assert.Equal(victimAt.Y / 2f, landed.Value.Y, 1f);
        Assert.Equal(farBefore, far.hitPoints);
    }

    [Fact]
    public void Without_post_turn_interference_a_fling_end_starts_no_tussle()
    {
        using var f = new BoutFixture();
        var (match, second) = GimmickRound.WithInterferer(f);
        Tween.Kill(second.transform);
        second.transform.position = Vector2.Zero;
        var opponent = match.GetTeam(1)!.GetWrestlers().First(w => !w.dead);
        // Well inside the 60 units at which opponents are hit in the first test, so distance
        // cannot be what keeps the figure quiet here.
        opponent.position = new Vector2(-40f, 0f);
        f.host.RunFrame(0.02f);
        second.postTurnInterference = false;
        match.events.OnFlingEnd(opponent, false);
        Assert.False(second.tussling);
    }

    /// <summary>Points of the interference bounds given as fractions of its half-size from its centre.</summary>
    static Vector2 OnBounds(float u, float v)
    {
        // A u of -1 is the left edge and 1 the right, a v of -1 the bottom and 1 the top. With a
        // centre of (0, 0) and extents of (400, 300), (-1, -0.3) gives (-400, -90), on the left
        // edge a little below the middle.
        var b = Arena.instance!.GetInterferenceBounds();
        return new Vector2(b.center.X + u * b.extents.X, b.center.Y + v * b.extents.Y);
    }

    // Along one edge straight; to a neighbouring edge round the corner between them; to the opposite edge round
    // the two corners on the side of the start (below or above the middle, left or right of it).
    [Theory]
    [InlineData(Geometry.Edge.Top, -0.5f, 1f, Geometry.Edge.Top, 0.5f, 1f, new float[0])]
    [InlineData(Geometry.Edge.Left, -1f, -0.3f, Geometry.Edge.Top, 0.5f, 1f, new[] { -1f, 1f })]
    [InlineData(Geometry.Edge.Top, 0.5f, 1f, Geometry.Edge.Right, 1f, -0.3f, new[] { 1f, 1f })]
    [InlineData(Geometry.Edge.Left, -1f, -0.3f, Geometry.Edge.Right, 1f, 0.4f, new[] { -1f, -1f, 1f, -1f })]
    [InlineData(Geometry.Edge.Right, 1f, 0.3f, Geometry.Edge.Left, -1f, -0.2f, new[] { 1f, 1f, -1f, 1f })]
    [InlineData(Geometry.Edge.Top, 0.4f, 1f, Geometry.Edge.Bottom, -0.3f, -1f, new[] { 1f, 1f, 1f, -1f })]
    [InlineData(Geometry.Edge.Bottom, -0.4f, -1f, Geometry.Edge.Top, 0.2f, 1f, new[] { -1f, -1f, -1f, 1f })]
    public void A_move_to_another_edge_goes_round_the_corners_between(Geometry.Edge from, float pu, float pv, Geometry.Edge to, float du, float dv, float[] corners)
    {
        using var f = new BoutFixture();
        var (_, second) = GimmickRound.WithInterferer(f);
        Tween.Kill(second.transform);
        // At 300 units a second a frame of 0.01 covers about 3 units, so the sampled path cannot
        // skip a corner by more than the 12 units allowed below.
        second.moveSpeed = 300f;
        second.edge = from;
        second.transform.position = OnBounds(pu, pv);
        var destination = OnBounds(du, dv);
        // Counted rather than flagged, so that a callback coming a second time is noticed.
        int done = 0;
        second.MoveToNewLocation(destination, to, () => done++);
        // The new edge is taken on at the call, not on arrival.
        Assert.Equal(to, second.edge);

        var path = new List<Vector2>();
        for (int i = 0; i < 2000 && done == 0; i++)
        {
            f.host.RunFrame(0.01f);
            path.Add(second.transform.position);
        }
        Assert.True(done > 0, "the move ended");
        // The last sample is from the frame in which the callback came, so the figure must stand
        // exactly on its destination by the time it reports the end.
        Assert.Equal(destination, path[^1]);
        // One way only: nothing else still moves it, and it ends once.
        Assert.True(f.StepUntil(() => Tween.CountActive(second.transform) == 0, 30f));
        Assert.Equal(1, done);
        Assert.Equal(destination, (Vector2)second.transform.position);
        int last = -1;
        // The corners come as a flat list of u, v pairs. The row from Left at -0.3 to Right holds
        // -1, -1, 1, -1: it starts below the middle, so it passes the bottom left corner and then
        // the bottom right.
        for (int c = 0; c < corners.Length; c += 2)
        {
            var corner = OnBounds(corners[c], corners[c + 1]);
            int nearest = Enumerable.Range(0, path.Count).MinBy(i => Vector2.Distance(path[i], corner));
            Assert.True(Vector2.Distance(path[nearest], corner) < 12f, $"passed {corner} no closer than {path[nearest]}");
            // The index of the nearest sample must rise from corner to corner, which fails a path
            // that passes the right corners in the wrong order.
            Assert.True(nearest > last, "the corners come in order");
            last = nearest;
        }
        // The row without corners runs along the top edge, so its height must stay the same all
        // the way.
        if (corners.Length == 0)
            Assert.All(path, p => Assert.Equal(destination.Y, p.Y, 1f));
    }

    /// <summary>
    /// The first row meets all three conditions and is grabbed; each of the others drops just one,
    /// so each condition is shown to be needed by itself.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void Only_a_bumping_opponent_entering_the_circle_is_grabbed_and_stopped_dead(bool flagOn, bool opponent, bool bumping, bool grabbed)
    {
        using var f = new BoutFixture();
        var (match, second) = GimmickRound.WithInterferer(f);
        BoutFixture.PlayBy(match, new NudgeSelector());
        // Waits for a bump made by the bout itself, so the wrestler is in the true state of one
        // and not merely marked so.
        Assert.True(f.StepUntil(() => match.activeWrestler is { bumpInProgress: true }, 60f));
        var w = match.activeWrestler!;
        Tween.Kill(second.transform);
        second.transform.position = new Vector2(w.position.X, w.position.Y);
        second.duringTurnInterference = flagOn;
        // Switched off so that a fling ending in the frames below cannot start a tussle that would
        // pass for a grab.
        second.postTurnInterference = false;
        // Gives the figure whichever side the case needs, as either team may have the active
        // wrestler: against one of team 1 it joins team 2, and otherwise team 1.
        second.team = opponent ? match.GetTeam(w.team!.team == 1 ? 2 : 1) : w.team;
        if (!bumping)
            w.CancelAttack();

        // Set after the possible cancel, so the wrestler is running in every case and a standstill
        // afterwards tells of the grab.
        w.velocity = new Vector2(900f, 0f);
        // The entry is reported by a direct call, so the case does not depend on physics noticing
        // the overlap.
        second.OnTriggerEnter(w.physicsCollider);
        f.host.RunFrame(0.02f);
        f.host.RunFrame(0.02f);

        Assert.Equal(grabbed, second.tussling);
        Assert.Equal(grabbed, w.velocity.Length() < 1f);
        // The grab ends the bump as well as the run.
        if (bumping)
            Assert.Equal(!grabbed, w.bumpInProgress);
    }

    [Fact]
    public void The_interferer_stays_busy_until_its_last_tussle_ends()
    {
        using var f = new BoutFixture();
        var (match, second) = GimmickRound.WithInterferer(f);
        Tween.Kill(second.transform);
        second.transform.position = new Vector2(0f, 400f);
        // Both tussles are begun before any frame runs, the second going much further (600 units
        // against 50), so the end of one must not clear the busy flag for the other.
        second.Tussle(new Vector2(0f, 350f), () => { });
        second.Tussle(new Vector2(0f, -200f), () => { });
        Vector2 parked = Vector2.Zero;
        while (match.AnyAutomatedMovesRunning)
        {
            Assert.True(second.tussling, "a tussle is still under way");
            // The active wrestler changing meanwhile sends it nowhere.
            match.events.OnActiveWrestlerChanged(match.GetTeam(1)!.GetWrestlers().First(), null);
            f.host.RunFrame(0.05f);
            // Overwritten after every frame, so after the loop it holds the place where the figure
            // stood when the match stopped reporting automated moves.
            parked = second.transform.position;
        }
        Assert.False(second.tussling);
        // Back at the nearest point of the ring picture's top edge.
        Assert.Equal(Arena.instance!.GetInterferenceBounds().max.Y, parked.Y, 1f);
    }

    [Fact]
    public void A_figure_that_leaves_the_bout_stops_hearing_its_fling_ends_and_changes_of_active_wrestler()
    {
        using var f = new BoutFixture();
        var (match, second) = GimmickRound.WithInterferer(f);
        // Looks through the handlers for one whose target is this figure. An event with no
        // handlers is null, which compares as not true and so counts as not hearing.
        bool Hears(Delegate? handlers) => handlers?.GetInvocationList().Any(d => ReferenceEquals(d.Target, second)) == true;
        // Checked first, as the absence at the end would prove nothing if the figure had never
        // been listening.
        Assert.True(Hears(match.events.onFlingEnd) && Hears(match.events.onActiveWrestlerChanged));

        EngineObject.Destroy(second.gameObject);
        f.host.RunFrame(0.02f);

        Assert.False(Hears(match.events.onFlingEnd));
        Assert.False(Hears(match.events.onActiveWrestlerChanged));
    }

    [Fact]
    public void A_held_rope_end_rides_with_its_holder_until_the_holder_is_hurt_and_only_then_may_be_taken_again()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, "rope_loose");
        var rope = Assert.Single(GimmickRound.Placed<Rope>());
        var (start, end) = (rope.ropeEnds[0]!, rope.ropeEnds[1]!);
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 60f));
        var w = match.activeWrestler!;

        start.CheckPickup(w.physicsCollider);
        Assert.Same(w, start.holder);
        Assert.True(rope.IsHeldBy(w));
        // A wrestler already holding one end does not get the other, so the second end stays free.
        end.CheckPickup(w.physicsCollider);
        Assert.Null(end.holder);

        // A change of hit points alone does not loosen the hold: healing keeps it and only the
        // damage below ends it.
        w.health.ApplyHeal(10, null, false, true, false);
        Assert.Same(w, start.holder);
        // Read before the damage, because the end must be left lying where its holder stood when
        // hurt.
        var standing = w.position;
        w.health.ApplyDamageWithoutDiscounting(5, null, false);
        Assert.Null(start.holder);
        Assert.Equal(standing, (Vector2)start.transform.position);
        // A touch straight after the drop does not give the end back to the wrestler that has just
        // lost it.
        start.CheckPickup(w.physicsCollider);
        Assert.Null(start.holder);
    }

    [Fact]
    public void The_rope_burns_a_wrestler_that_touches_it_but_not_one_holding_an_end()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        Assert.True(f.StepUntil(() => match.activeWrestler != null, 60f));
        BoutProgress.instance.SetupGimmickFromSpec(match, "rope_loose(damage=50)");
        var rope = Assert.Single(GimmickRound.Placed<Rope>());
        f.host.RunFrame(0.02f);
        var living = new List<Wrestler>();
        match.EachWrestler(true, living.Add);
        var toucher = living[0];
        int before = toucher.health.hitPoints;
        // Puts the wrestler's centre on the rope's own position; the frames that follow let the
        // contact be found and the burn be dealt.
        toucher.position = rope.transform.position;
        f.host.RunFrame(0.02f);
        f.host.RunFrame(0.02f);
        Assert.True(toucher.health.hitPoints < before, "burnt");

        // A holder carries the end on its centre, so it stands in the rope's box without being burnt.
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 60f));
        var holder = match.activeWrestler!;
        rope.ropeEnds[0]!.CheckPickup(holder.physicsCollider);
        Assert.Same(holder, rope.ropeEnds[0]!.holder);
        // Read after the pickup, so the burn is looked for only in the time the end is held.
        int held = holder.health.hitPoints;
        // Brings the holder up beside the end it does not hold, 40 units to its left, so it is
        // near the rope at both ends.
        holder.position = (Vector2)rope.ropeEnds[1]!.transform.position + new Vector2(-40f, 0f);
        f.host.RunFrame(0.02f);
        f.host.RunFrame(0.02f);
        Assert.Equal(held, holder.health.hitPoints);
    }

    [Fact]
    public void A_barrel_hit_during_a_fling_catches_fire_and_lights_the_barrels_near_it()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, "barrels_corner");
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 60f));
        var barrels = GimmickRound.Placed<BurningBarrel>();
        Assert.Equal(3, barrels.Count);
        // All start unlit, so the fire found at the end must have come from the hit.
        Assert.All(barrels, b => Assert.False(b.isLit));
        var w = match.activeWrestler!;
        var target = barrels[0];
        // The wrestler's rim starts 40 units left of the barrel's centre: with a radius of 50 its
        // own centre is 90 away. At 900 units a second it covers that gap in under 0.05 seconds,
        // well within the second allowed.
        w.position = (Vector2)target.transform.position + new Vector2(-w.radius - 40f, 0f);
        w.velocity = new Vector2(900f, 0f);
        Assert.True(f.StepUntil(() => target.currentState!.hitCount > 0, 1f));

        // Only the first barrel was aimed at, so the other two being lit shows the fire spreading.
        Assert.All(barrels, b => Assert.True(b.isLit));
        Assert.True(target.currentState!.hitCount >= 1f);
    }
}
