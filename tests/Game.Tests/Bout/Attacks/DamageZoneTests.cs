/*
 * Checks damage zones in a bout: whom they engulf, when their damage lands, where the hop out of
 * them comes down, and what a recorded or replayed hop carries. Most tests place zones from a
 * gimmick string through a HazardKit, then either raise the turn-complete event and step time, or
 * call the zone's trigger methods and FindPositionFor by hand. Zones that are switched on share
 * the match's damageZones list, and its order matters because the first zone sets the damage at a
 * turn's end. The bystander test needs a real bump in progress, so it plays a full BoutFixture
 * bout instead.
 */
using RingFling.Bout.Pvp;
using System.Numerics;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

/// <summary>Fire pits: who they hurt and when, and the hop out onto free ground.</summary>
public class DamageZoneTests
{
    /// <summary>
    /// Two circles overlap when their centres are closer than the sum of their radii, so a wrestler
    /// that exactly touches a zone's edge counts as clear.
    /// </summary>
    static bool InAnyZone(RingFling.Bout.Match match, Wrestler w)
        => match.damageZones.Exists(z => Vector2.Distance(z.transform.position, w.position) < HazardSet.FIRE_RADIUS + w.radius);

    /// <summary>
    /// The wrestler stands in the second zone (damage 80) but must lose 30, the figure of the first
    /// zone in the list, which it does not touch. The differing figures tell the two rules apart.
    /// </summary>
    [Fact]
    public void A_wrestler_ending_a_turn_in_fire_is_hit_by_the_first_zone_s_damage_and_hops_clear()
    {
        using var kit = new HazardKit();
        var first = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(-200f, 200f), "fire(damage=30)");
        kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(0f, -60f), "fire(damage=80)");
        var w = kit.players[0];
        var bystander = kit.players[1];
        kit.Park(w);
        kit.Put(w, new Vector2(0f, -60f));
        int hp = w.hitPoints, bystanderHp = bystander.hitPoints;

        var second = kit.match.damageZones[1];
        Assert.Equal(new[] { w }, second.engulfedWrestlers);
        kit.match.events.OnTurnComplete(kit.match.activeWrestler!);
        // The hop begins within the turn-complete event itself, and while it lasts the bout must
        // not count as at rest, or play could go on under a wrestler in mid-air.
        Assert.True(w.isInPointToPoint);
        Assert.False(kit.match.IsStasisReached);
        // At 0.3 seconds the hop is still in the air; the further 1.2 seconds bring it past
        // landing, after which the bout is at rest again.
        kit.Seconds(0.3f);
        Assert.True(w.puck!.height > w.puck.normalHeight, "the hop lifts the puck off the mat");
        kit.Seconds(1.2f);

        Assert.Equal(30, hp - w.hitPoints);
        Assert.Equal(bystanderHp, bystander.hitPoints);
        Assert.False(InAnyZone(kit.match, w));
        // The hop starts at x 0 and runs along the y axis only, so a sideways drift would show
        // here.
        Assert.Equal(0f, w.position.X, 1f);
        Assert.True(kit.match.IsStasisReached);
        Assert.Empty(first.engulfedWrestlers);

        // Hit once per turn end: the lists were emptied and it no longer stands in fire.
        kit.match.events.OnTurnComplete(kit.match.activeWrestler!);
        kit.Seconds(1f);
        Assert.Equal(30, hp - w.hitPoints);
    }

    [Fact]
    public void The_bout_lists_its_zones_while_on_and_their_loop_starts_with_the_first_one_on_and_ends_with_the_last_off()
    {
        using var kit = new HazardKit();
        var cues = new Engine.GameObject("cues");
        new Engine.GameObject("Mixer").AddComponent<Ko8.Mixer>();
        // Both zones share these three sequences, so each play count is a total over the two
        // zones.
        var (create, loop, end) = (cues.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>(), cues.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>(), cues.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>());
        Assert.False(DamageZone.HaveActiveZones(kit.match));
        var zones = new[] { -600f, 600f }.Select(x => kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(x, 600f), "fire()")).ToArray();
        // Placed zones start switched on. They are put off before the cues are assigned, so that
        // the counts below start from zero and come only from the switching done here.
        foreach (var z in zones)
            z.gameObject.SetActive(false);
        foreach (var z in zones)
            (z.createAudio, z.loopAudio, z.endLoopAudio) = (create, loop, end);
        Assert.False(DamageZone.HaveActiveZones(kit.match));

        zones[0].gameObject.SetActive(true);
        Assert.Equal(1, loop.timesPlayed);
        zones[1].gameObject.SetActive(true);
        Assert.Equal(zones, kit.match.damageZones);
        Assert.True(DamageZone.HaveActiveZones(kit.match));
        // The create cue plays for each zone that comes on, here twice, while the loop starts only
        // when the number of active zones leaves zero.
        Assert.Equal((2, 1), (create.timesPlayed, loop.timesPlayed));

        // One zone is still burning, so the end cue has to wait for the second one to go off.
        zones[0].gameObject.SetActive(false);
        Assert.Equal(0, end.timesPlayed);
        zones[1].gameObject.SetActive(false);
        Assert.Equal(1, end.timesPlayed);
        Assert.Empty(kit.match.damageZones);
    }

    [Fact]
    public void Outside_a_bump_crossing_fire_does_nothing_and_with_repeat_the_count_restarts_on_every_hit()
    {
        using var kit = new HazardKit();
        var zone = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(600f, 600f), "fire(damage=30;repeat=300)");
        Assert.Equal(300f, zone.repeatDamageAfterDistance);
        var w = kit.computers[0];
        int hp = w.hitPoints;
        zone.OnTriggerEnter(w.physicsCollider);
        w.velocity = new Vector2(600f, 0f);
        // Sixty steps of 12 units make 720, more than twice the repeat distance of 300, so a zone
        // that measured distance outside a bump would have hurt the wrestler by now.
        for (int i = 0; i < 60; i++)
            zone.OnTriggerStay(w.physicsCollider);
        zone.OnTriggerExit(w.physicsCollider);
        Assert.Equal(hp, w.hitPoints);
        Assert.Empty(zone.engulfedWrestlers);

        var replay = kit.match.replayController!;
        replay.isRecording = true;
        // Called directly, Damage hits without any bump in progress. Recording is on around this
        // one call so that the particle event it spawns can be found afterwards.
        zone.Damage(w);
        replay.isRecording = false;
        Assert.Equal(30, hp - w.hitPoints);
        // The distance walked in fire is kept on the wrestler's health and goes back to zero with
        // a hit, so the next repeat is measured from there.
        Assert.Equal(0f, w.health.DamageZoneDistance);
        // The impact's flames ride with the wrestler, here and for the peer.
        Assert.Single(replay.recordedEvents.OfType<RingFling.Bout.Furniture.SpawnParticleEventData>());
        Assert.Contains(Engine.EngineObject.FindObjectsOfType<Ko8.TransformFollower>(), t => t.followTransform == w.transform);

        // One outside the ring is never engulfed.
        w.SendOutOfRing();
        zone.OnTriggerEnter(w.physicsCollider);
        Assert.Empty(zone.engulfedWrestlers);
    }

    // 12 units a step: with a repeat of 300 the 26th step passes it; without one only leaving hurts.
    [Theory]
    [InlineData(300, 0, 30, 60)]
    [InlineData(0, 0, 0, 30)]
    public void During_the_flung_wrestler_s_bump_a_bystander_is_hit_every_repeat_distance_and_on_leaving(int repeat, int after25, int after26, int afterLeaving)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        BoutFixture.PlayBy(match, new NudgeSelector());
        // Trigger calls only count while the active wrestler's bump is in progress, so the bout is
        // played until that holds. Nothing steps the bout after this, which leaves the calls below
        // as the only source of damage.
        Assert.True(f.StepUntil(() => match.activeWrestler is { bumpInProgress: true }, 60f));
        var zone = Engine.GameObject.Instantiate(RingFling.Bout.Arena.instance!.GetNamedTemplate(HazardSet.FIRE_ZONE)!).GetComponent<DamageZone>()!;
        zone.transform.position = new Vector2(2000f, 2000f);
        zone.ConfigureFromGimmick(new GimmickConfig($"fire(damage=30;repeat={repeat})"));
        Wrestler? bystander = null;
        // Keeps the first wrestler visited that is not the active one; later visits leave it as it
        // is.
        match.EachWrestler(true, w => bystander ??= w == match.activeWrestler ? null : w);
        var w = bystander!;
        int hp = w.hitPoints;

        zone.OnTriggerEnter(w.physicsCollider);
        w.velocity = new Vector2(600f, 0f);
        // With a repeat of 300, 25 steps of 12 units make exactly 300, which is not yet past the
        // limit. The next step makes 312 and hurts for 30, and leaving adds another 30.
        for (int i = 0; i < 25; i++)
            zone.OnTriggerStay(w.physicsCollider);
        Assert.Equal(after25, hp - w.hitPoints);
        zone.OnTriggerStay(w.physicsCollider);
        Assert.Equal(after26, hp - w.hitPoints);
        zone.OnTriggerExit(w.physicsCollider);
        Assert.Equal(afterLeaving, hp - w.hitPoints);
    }

    /// <summary>
    /// From x -230 the candidates lie 100 apart; 120 from a zone's centre is too near and 180 is
    /// clear. The first case goes right: -130 and -30 are 20 and 80 from the zone at -110, so 70 is
    /// taken. The second goes left, away from -210: -330 and -430 are 10 and 90 from -340, so -530
    /// is taken. The third goes right: -130 is 120 from -250, and -30 is clear of both.
    /// </summary>
    [Theory]
    [InlineData(false, -250f, -110f, 70f)]
    [InlineData(true, -210f, -340f, -530f)]
    [InlineData(true, -250f, 250f, -30f)]
    public void The_hop_lands_at_the_first_hundred_unit_step_clear_of_every_zone(bool awayFromZone, float zoneX, float secondZoneX, float landingX)
    {
        using var kit = new HazardKit();
        var w = kit.players[0];
        kit.Park(w);
        var zone = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(zoneX, 0f), "fire()");
        zone.hopAwayFromZoneCentre = awayFromZone;
        kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(secondZoneX, 0f), "fire()");
        kit.Put(w, new Vector2(-230f, 0f));

        var to = zone.FindPositionFor(w);
        Assert.Equal(landingX, to.X, 0.5f);
        Assert.Equal(0f, to.Y, 0.5f);
    }

    [Fact]
    public void A_search_that_finds_no_free_ground_stops_fifty_hundred_unit_steps_out()
    {
        using var kit = new HazardKit();
        var centre = RingFling.Bout.Arena.instance!.ringCentre;
        var zone = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, centre, "fire()");
        // The radius is far larger than the whole search, so every candidate is blocked and the
        // result is the last one tried. The first step lands on the ring's centre, and the search
        // carries on beyond it in the same direction.
        zone.GetComponent<Engine.Physics.CircleCollider>()!.radius = 20000f;
        var w = kit.players[0];
        kit.Put(w, centre - new Vector2(100f, 0f));
        var to = zone.FindPositionFor(w);
        Assert.Equal(w.position.X + DamageZone.MAX_HOP_STEPS * 100f, to.X, 1f);
        Assert.Equal(w.position.Y, to.Y, 1f);
    }

    [Fact]
    public void A_wrestler_at_the_very_centre_it_would_hop_from_still_gets_out()
    {
        using var kit = new HazardKit();
        var centre = RingFling.Bout.Arena.instance!.ringCentre;
        var zone = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, centre, "fire()");
        var w = kit.players[0];
        kit.Put(w, centre);
        // Standing on the centre leaves a zero offset, which gives no direction to normalise. A
        // NaN result would fail the distance check as well, since comparisons with NaN are false.
        foreach (var away in new[] { false, true })
        {
            zone.hopAwayFromZoneCentre = away;
            var to = zone.FindPositionFor(w);
            Assert.True(Vector2.Distance(to, centre) >= HazardSet.FIRE_RADIUS + w.radius);
        }

        // At the centre of a zone off the ring's middle, a hop away from the zone goes towards the ring's middle.
        zone.transform.position = centre - new Vector2(200f, 0f);
        kit.Put(w, centre - new Vector2(200f, 0f));
        // Makes the two positions exactly equal, so that the offset from the zone is truly zero.
        w.position = zone.transform.position;
        var towards = zone.FindPositionFor(w);
        Assert.True(towards.X > centre.X - 200f && MathF.Abs(towards.Y - centre.Y) < 1f, $"hopped to {towards}");
    }

    [Fact]
    public void While_the_turn_is_recorded_the_hop_is_reported_with_its_destination()
    {
        using var kit = new HazardKit();
        var w = kit.players[0];
        kit.Park(w);
        kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(0f, 0f), "fire()");
        kit.Put(w, new Vector2(0f, 0f));
        var replay = kit.match.replayController!;
        // Recording covers only the turn-complete event, so the single Hopper update found below
        // must come from the hop it starts.
        replay.isRecording = true;
        kit.match.events.OnTurnComplete(kit.match.activeWrestler!);
        replay.isRecording = false;

        var hop = Assert.Single(replay.recordedEvents.OfType<AddressableComponentRegistry.TrackableStateUpdate>(), u => u.typeName == nameof(Hopper));
        var record = new Hopper.State();
        // Restoring into a fresh State shows that the destination travels in the record itself and
        // not through the live component.
        hop.state!.Restore(record);
        Assert.True(record.hopOutstanding);
        Assert.Equal(w.GetComponent<Hopper>()!.currentState!.hopDestination, record.hopDestination);
    }

    [Fact]
    public void A_replayed_hop_record_makes_the_peer_s_wrestler_hop_to_the_same_place()
    {
        using var kit = new HazardKit();
        var w = kit.players[0];
        kit.Park(w);
        var hopper = w.GetComponent<Hopper>()!;
        // Handing over a record with the hop outstanding is enough to start the hop; no zone or
        // damage is involved. Landing clears the flag, so the same hop is not owed again.
        hopper.UpdateState(new Hopper.State { hopOutstanding = true, hopDestination = new Vector2(120f, -80f) });
        kit.Seconds(1.2f);
        Assert.Equal(120f, w.position.X, 1f);
        Assert.Equal(-80f, w.position.Y, 1f);
        Assert.False(hopper.currentState!.hopOutstanding);

        // A missing record leaves the hopper enabled, so the wrestler can still hop later.
        hopper.UpdateState(null);
        Assert.True(hopper.isActiveAndEnabled);
        Assert.Equal($"Hopper-{w.team!.team}-{w.startTeamCard!.id}", hopper.GetConnectableId());
    }
}
