/*
 * Drives thrown objects through a started bout and checks what they do to the victim, to
 * themselves and to the turn's recorded events. Tests build a Throwing, take objects from Make and
 * launch them with StartThrow, then step the physics with Steps or call OnTriggerEnter,
 * TriggerImpact or SelfDestruct directly. After Replaying, an object's end has to come from a
 * DestroyWeaponEventData replayed against a registry. One test does without Throwing, to run an
 * object with no arena around it.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>Thrown objects: their flight, their landing, their single end and its record for the peer.</summary>
public class ThrownObjectTests
{
    /// <summary>
    /// Holds a bout brought to the player's move. The pair is picked once, at construction, so it
    /// stays the same however far a test steps the bout.
    /// </summary>
    sealed class Throwing : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly Wrestler thrower, victim;

        public Throwing()
        {
            match = f.StartArena();
            // Recording has to be on before an object ends, since the tests count the
            // DestroyWeaponEventData entries left in recordedEvents.
            match.replayController!.isRecording = true;
            // activeWrestler is nullable, so it is read only once the player's move has begun; the
            // assertion stops the test here if that state is not reached.
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            thrower = match.activeWrestler!;
            victim = thrower.otherTeam!.Wrestlers[0];
        }

        /// <summary>
        /// Builds an object ready to throw but not yet thrown. The flat 30 damage with an attack
        /// multiplier of 0 keeps the thrower's attack out of the sum, and zero drag keeps the body
        /// from slowing in flight. Each call also takes the next number in the turn's registry, so
        /// the order of calls matters to tests that compare identifiers.
        /// </summary>
        public ThrownObject Make()
        {
            var go = new GameObject("Chair");
            var body = go.AddComponent<PhysicsBody>();
            body.drag = 0f;
            var trigger = go.AddComponent<CircleCollider>();
            trigger.radius = 10f;
            trigger.isTrigger = true;
            var thrown = go.AddComponent<ThrownObject>();
            thrown.InitialiseThrow(null, thrower, Wrestler.DamageType.NonAttack, null);
            thrown.damageDescription = RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(go,
                new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element { flatDamage = 30f, atkMultiplier = 0f });
            return thrown;
        }

        /// <summary>Starts playing a turn back: from here on the records, not the physics, decide how objects end.</summary>
        public void Replaying()
        {
            // An empty stream holds no events, so nothing is played back by itself and a test must
            // replay whatever record it wants.
            match.replayController!.ReplayTurnFromStream(new MemoryStream());
            Assert.True(match.replayController.IsReplaying);
        }

        public void Steps(int n)
        {
            for (int i = 0; i < n; i++)
                f.host.RunFrame(Time.fixedDeltaTime);
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void A_homing_throw_lands_on_its_target_once_is_recorded_and_lets_the_bout_settle_again()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        // The object keeps the bout unsettled from the moment it is made, before it is thrown; its
        // end must release that hold.
        Assert.False(t.match.IsStasisReached);
        int impacts = 0;
        thrown.onImpact += _ => impacts++;
        int hp = t.victim.health.hitPoints;
        thrown.StartThrow(t.victim, onlyHitTarget: true);
        t.Steps(120);

        Assert.Equal(1, impacts);
        Assert.True(thrown.destroyed);
        Assert.Same(t.victim, thrown.hitTarget);
        Assert.True(t.victim.health.hitPoints < hp);
        Assert.True(t.match.IsStasisReached);
        var record = Assert.Single(t.match.replayController!.recordedEvents.OfType<DestroyWeaponEventData>());
        Assert.Equal(t.match.replayController.registry.GetId(t.victim), record.wrestlerIdentifier);
        Assert.True(record.thrownIdentifier > 0);

        using var bytes = new MemoryStream();
        record.Serialize(new BinaryWriter(bytes));
        // The serialized form starts with a two-byte data type, which the reading constructor does
        // not expect. Position 2 skips it; the frame and the two identifiers follow.
        bytes.Position = 2;
        var read = new DestroyWeaponEventData(new BinaryReader(bytes));
        Assert.Equal((record.wrestlerIdentifier, record.thrownIdentifier), (read.wrestlerIdentifier, read.thrownIdentifier));
        Assert.Equal((short)RingFling.Bout.Pvp.SerializedDataType.DestroyWeapon, BitConverter.ToInt16(bytes.ToArray(), 0));
        Assert.Equal($"[DestroyWeaponEventData: wrestlerIdentifier={read.wrestlerIdentifier}, thrownIdentifier={read.thrownIdentifier}, base=[EventData: frame={read.frame}, base=[EventData: DataType=DestroyWeapon]]]",
            read.ToString());
    }

    /// <summary>
    /// Ways an object could end by itself. KnockedOutThrower needs no case in the switch below: the
    /// thrower is put out beforehand and StartThrow is the attempt, which outside a replay ends the
    /// object at once.
    /// </summary>
    public enum OwnEnd { Touch, Wall, Impact, End, Homing, KnockedOutThrower }

    // Each side's physics differ a little; in a replay only the peer's record ends a communicated object.
    [Theory]
    [InlineData(OwnEnd.Touch)]
    [InlineData(OwnEnd.Wall)]
    [InlineData(OwnEnd.Impact)]
    [InlineData(OwnEnd.End)]
    [InlineData(OwnEnd.Homing)]
    [InlineData(OwnEnd.KnockedOutThrower)]
    public void While_a_replay_runs_the_object_s_own_flight_neither_lands_nor_ends_it(OwnEnd how)
    {
        using var t = new Throwing();
        var thrown = t.Make();
        int hp = t.victim.health.hitPoints;
        if (how == OwnEnd.KnockedOutThrower)
            t.thrower.health.InstaKill();
        // Playback must start before StartThrow, because a knocked-out thrower's object would
        // otherwise be ended and recorded inside that call.
        t.Replaying();
        thrown.StartThrow(t.victim, onlyHitTarget: true);

        switch (how)
        {
            case OwnEnd.Touch:
                thrown.OnTriggerEnter(t.victim.physicsCollider!);
                break;
            case OwnEnd.Wall:
                thrown.OnTriggerEnter(new GameObject("wall").AddComponent<BoxCollider>());
                break;
            case OwnEnd.Impact:
                thrown.TriggerImpact(t.victim, false);
                break;
            case OwnEnd.End:
                thrown.SelfDestruct(null, false, false);
                break;
            case OwnEnd.Homing:
                // Transform and body are both moved, so the homing check finds no distance left
                // whichever position it reads, and one step would be enough to land it outside a
                // replay.
                thrown.transform.position = t.victim.position;
                thrown.rigidBody!.position = t.victim.position;
                t.Steps(1);
                break;
        }

        Assert.False(thrown.destroyed);
        Assert.Null(thrown.hitTarget);
        Assert.Equal(hp, t.victim.health.hitPoints);
        Assert.Empty(t.match.replayController!.recordedEvents.OfType<DestroyWeaponEventData>());
    }

    // The record names the wrestler by its number in the turn's registry; −1 is nobody.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replayed_end_lands_the_object_on_the_wrestler_it_names_or_ends_it_on_nobody(bool hit)
    {
        using var t = new Throwing();
        var thrown = t.Make();
        int impacts = 0;
        thrown.onImpact += _ => impacts++;
        thrown.StartThrow(t.victim, onlyHitTarget: true);
        var registry = new RingFling.Bout.Pvp.AddressableObjectRegistry();
        Assert.True(registry.Register(t.victim, 1));
        Assert.True(registry.Register(thrown, 2));
        using var bytes = new MemoryStream();
        var writer = new BinaryWriter(bytes);
        // Laid out as the constructor reads it: the two-byte frame, the wrestler's number, then
        // the object's number. With hit true that is 0, 1, 2 and matches the registrations above;
        // with hit false it is 0, −1, 2.
        writer.Write((short)0);
        writer.Write(hit ? 1 : -1);
        writer.Write(2);
        bytes.Position = 0;
        t.Replaying();

        new DestroyWeaponEventData(new BinaryReader(bytes)).Replay(new RingFling.Bout.Pvp.ReplayContext(registry));

        Assert.True(thrown.destroyed);
        // Landing and merely ending are told apart here: both destroy the object, but only a
        // landing sets hitTarget and raises onImpact.
        Assert.Equal(hit ? t.victim : null, thrown.hitTarget);
        Assert.Equal(hit ? 1 : 0, impacts);
    }

    [Fact]
    public void Objects_are_named_for_the_peer_in_the_order_they_were_made_not_the_order_they_end()
    {
        using var t = new Throwing();
        var first = t.Make();
        var second = t.Make();

        second.SelfDestruct(null, false, false);

        var record = Assert.Single(t.match.replayController!.recordedEvents.OfType<DestroyWeaponEventData>());
        // Only the second object ends, yet its number is the first one's plus one. Numbers given
        // at the end would depend on which object went first, and the two sides' physics may
        // disagree on that.
        Assert.Equal(t.match.replayController.registry.GetId(first) + 1, record.thrownIdentifier);
    }

    [Fact]
    public void Without_a_bout_or_a_ring_about_an_object_flies_on_without_fault_and_ends_when_told()
    {
        // No arena is started and InitialiseThrow is not called, so the object has no thrower or
        // target; the direction set by hand is what moves it.
        using var f = new BoutFixture();
        var go = new GameObject("Chair");
        go.AddComponent<PhysicsBody>().drag = 0f;
        var thrown = go.AddComponent<ThrownObject>();
        thrown.direction = new Vector3(1f, 0f, 0f);
        for (int i = 0; i < 3; i++)
            f.host.RunFrame(Time.fixedDeltaTime);
        Assert.Empty(f.data.log.Of(LogType.Exception));
        Assert.True(thrown.position.X > 0f);

        thrown.SelfDestruct(null, false, false);

        Assert.True(thrown.destroyed);
    }

    [Fact]
    public void A_throw_at_a_target_on_the_thrower_s_own_spot_flies_left()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        // Target and start coincide, so the offset is zero and has no direction to normalise; the
        // fixed direction (−1, 0, 0) takes its place.
        thrown.StartThrow(t.thrower, onlyHitTarget: false);
        Assert.Equal(new Vector3(-1f, 0f, 0f), thrown.direction);
    }

    [Fact]
    public void Without_damage_an_impact_still_shoves_and_a_second_end_does_nothing()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        thrown.applyDamage = false;
        int hp = t.victim.health.hitPoints;
        thrown.StartThrow(t.victim, onlyHitTarget: true);
        thrown.TriggerImpact(t.victim, false);
        // The impact has already ended the object, so this call must return without adding a
        // second record.
        thrown.SelfDestruct(null, false, false);
        t.Steps(1);

        Assert.Equal(hp, t.victim.health.hitPoints);
        Assert.NotEqual(Vector2.Zero, t.victim.velocity);
        Assert.Single(t.match.replayController!.recordedEvents.OfType<DestroyWeaponEventData>());
    }

    [Fact]
    public void A_replayed_end_of_an_object_nobody_knows_is_logged_and_skipped()
    {
        using var t = new Throwing();
        using var bytes = new MemoryStream();
        var writer = new BinaryWriter(bytes);
        writer.Write((short)0);
        writer.Write(-1);
        writer.Write(999);
        bytes.Position = 0;
        // Nothing is registered as 999. The lookup has to fail softly, with a warning that carries
        // the number and no exception.
        new DestroyWeaponEventData(new BinaryReader(bytes)).Replay(new RingFling.Bout.Pvp.ReplayContext(t.match.replayController!.registry));
        Assert.True(t.f.data.log.Has(LogType.Warning, "Missing thrown object id=999"));
    }

    [Fact]
    public void An_object_leaving_the_ring_outward_goes_but_one_still_flying_inward_stays()
    {
        using var t = new Throwing();
        var inward = t.Make();
        // False leaves the throw without a homing target, so the directions set by hand below are
        // not overwritten by re-aiming.
        inward.StartThrow(t.victim, false);
        // Two thirds of 480 is 320, already beyond the ring's limit, so in each phase the
        // direction alone decides whether the object stays.
        inward.transform.position = new Vector2(-480f, 0f);
        inward.rigidBody!.position = new Vector2(-480f, 0f);
        inward.direction = new Vector3(1f, 0f, 0f);
        t.Steps(1);
        Assert.False(inward.destroyed);
        // Along the ropes is not outward either.
        inward.direction = new Vector3(0f, 1f, 0f);
        inward.rigidBody.position = new Vector2(-480f, 0f);
        t.Steps(1);
        Assert.False(inward.destroyed);

        inward.direction = new Vector3(-1f, 0f, 0f);
        t.Steps(2);
        Assert.True(inward.destroyed);
    }

    public enum Touch { Victim, Teammate, Thrower, HidingVictim }

    // With a target the object lands on it alone, whoever it is; without one, on any wrestler the thrower may attack
    // (a hiding one may not be).
    [Theory]
    [InlineData(Touch.Victim, Touch.Victim, true)]
    [InlineData(Touch.Victim, Touch.Teammate, false)]
    [InlineData(Touch.Teammate, Touch.Teammate, true)]
    [InlineData(null, Touch.Victim, true)]
    [InlineData(null, Touch.Teammate, false)]
    [InlineData(null, Touch.Thrower, false)]
    [InlineData(null, Touch.HidingVictim, false)]
    public void A_touch_lands_on_the_target_alone_or_without_one_on_a_wrestler_the_thrower_may_attack(Touch? target, Touch touched, bool lands)
    {
        using var t = new Throwing();
        var thrown = t.Make();
        if (touched == Touch.HidingVictim)
            Attacks.SwingThrowTests.Hidden(t.victim);
        Wrestler Of(Touch who) => who switch
        {
            Touch.Victim or Touch.HidingVictim => t.victim,
            Touch.Teammate => t.thrower.team!.Wrestlers.First(w => w != t.thrower),
            _ => t.thrower,
        };
        // onlyHitTarget is true even in the rows without a target; a null target then means no
        // restriction to one wrestler, not that nothing can be hit.
        thrown.StartThrow(target == null ? null : Of(target.Value), onlyHitTarget: true);

        thrown.OnTriggerEnter(Of(touched).physicsCollider!);

        Assert.Equal(lands, thrown.destroyed);
        Assert.Equal(lands ? Of(touched) : null, thrown.hitTarget);
    }

    // A wall (a solid collider without a body) ends the throw; a trigger or a body that is no wrestler does not,
    // whether the throw has a target or not.
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, true, false, false)]
    public void A_wall_ends_the_throw_without_a_hit_but_a_trigger_or_a_bodied_thing_lets_it_fly_on(bool trigger, bool withBody, bool targeted, bool ends)
    {
        using var t = new Throwing();
        var thrown = t.Make();
        // With targeted false the victim serves only for the aim and the object holds no target.
        // The last two rows differ just in this, and the bodied thing is ignored in both.
        thrown.StartThrow(t.victim, onlyHitTarget: targeted);
        var thing = new GameObject("thing");
        if (withBody)
            thing.AddComponent<PhysicsBody>();
        var wall = thing.AddComponent<BoxCollider>();
        wall.isTrigger = trigger;

        thrown.OnTriggerEnter(wall);

        Assert.Equal(ends, thrown.destroyed);
        Assert.Null(thrown.hitTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_non_lethal_throw_leaves_its_victim_one_hit_point_and_a_lethal_one_knocks_it_out(bool nonLethal)
    {
        using var t = new Throwing();
        var thrown = t.Make();
        // 100000 flat damage far exceeds the victim's hit points, so the non-lethal case shows a
        // real limit at 1 and not a hit that was too weak.
        thrown.damageDescription = RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(thrown.gameObject,
            new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element { flatDamage = 100000f, atkMultiplier = 0f });
        thrown.nonLethal = nonLethal;
        thrown.StartThrow(t.victim, onlyHitTarget: true);

        thrown.TriggerImpact(t.victim, false);

        Assert.Equal(nonLethal, !t.victim.dead);
        if (nonLethal)
            Assert.Equal(1, t.victim.health.hitPoints);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_impact_runs_the_object_s_effect_on_its_victim_and_shoves_it_only_inside_the_ring(bool outOfRing)
    {
        using var t = new Throwing();
        var thrown = t.Make();
        Wrestler? affected = null;
        thrown.impactEffect = w => affected = w;
        thrown.StartThrow(t.victim, onlyHitTarget: true);
        // Sent out only after the throw has begun, so the launch is the same in both rows and the
        // impact alone meets the victim outside.
        if (outOfRing)
            t.victim.SendOutOfRing();
        t.victim.velocity = Vector2.Zero;

        thrown.TriggerImpact(t.victim, false);
        t.Steps(1);

        Assert.Same(t.victim, affected);
        Assert.Equal(!outOfRing, t.victim.velocity != Vector2.Zero);
    }

    [Fact]
    public void A_throw_from_a_knocked_out_thrower_ends_at_once_and_tells_the_peer()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        t.thrower.health.InstaKill();
        // The throwing attack keeps its object switched off until the release.
        thrown.gameObject.SetActive(false);

        var at = thrown.position;

        thrown.StartThrow(t.victim, onlyHitTarget: true);

        Assert.True(thrown.destroyed);
        // Its end switches it on for the parts told of it.
        Assert.True(thrown.gameObject.activeSelf);
        Assert.Null(thrown.hitTarget);
        // It never sets off: no aim and no move to the thrower's spot.
        Assert.Equal(Vector3.Zero, thrown.direction);
        Assert.Equal(at, thrown.position);
        // An end before the launch still needs its record, because in a replay the object does not
        // end by itself, not even for a knocked-out thrower.
        var record = Assert.Single(t.match.replayController!.recordedEvents.OfType<DestroyWeaponEventData>());
        Assert.Equal(t.match.replayController.registry.GetId(thrown), record.thrownIdentifier);
    }

    [Fact]
    public void An_object_that_keeps_its_end_to_itself_records_nothing()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        // Switching this off suppresses the record alone; the impact and the destruction go ahead.
        thrown.communicateDestructionForPvP = false;
        thrown.StartThrow(t.victim, onlyHitTarget: true);

        thrown.TriggerImpact(t.victim, false);

        Assert.True(thrown.destroyed);
        Assert.Empty(t.match.replayController!.recordedEvents.OfType<DestroyWeaponEventData>());
    }

    // Each physics step the object travels speed × step; a target within three such steps is reached at once.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2.5f, true)]
    [InlineData(3f, false)]
    [InlineData(4.5f, false)]
    public void A_homing_throw_lands_once_its_target_is_within_three_steps_of_travel(float steps, bool lands)
    {
        // Exactly three steps counts as out of reach. That row would have only two steps left
        // after moving and still does not land, so the distance is measured before the step's
        // move. At 2.5 the object lands; at 4.5 it flies on.
        using var t = new Throwing();
        var thrown = t.Make();
        thrown.speed = 3000f;
        thrown.StartThrow(t.victim, onlyHitTarget: true);
        var at = t.victim.position + new Vector2(0f, steps * thrown.speed * Time.fixedDeltaTime);
        thrown.transform.position = at;
        thrown.rigidBody!.position = at;

        t.Steps(1);

        Assert.Equal(lands, thrown.destroyed);
        // A target right on the object keeps the aim it had; the shove then has a direction.
        Assert.True(float.IsFinite(thrown.direction.X) && float.IsFinite(thrown.direction.Y));
        Assert.True(float.IsFinite(t.victim.velocity.X) && float.IsFinite(t.victim.velocity.Y));
    }

    [Fact]
    public void A_homing_throw_turns_towards_its_target_as_it_moves()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        thrown.StartThrow(t.victim, onlyHitTarget: true);
        // The aim at launch was taken from the thrower's spot. From 200 straight above the victim
        // the offset is (0, −200), which normalises to (0, −1).
        var at = t.victim.position + new Vector2(0f, 200f);
        thrown.transform.position = at;
        thrown.rigidBody!.position = at;

        t.Steps(1);

        Assert.Equal(0f, thrown.direction.X, 0.001f);
        Assert.Equal(-1f, thrown.direction.Y, 0.001f);
    }

    // Only two thirds of the object's distance from the centre count, so it may fly on some way past the ropes.
    [Theory]
    [InlineData(-450f, false)]
    [InlineData(-460f, true)]
    public void An_object_flying_outward_goes_only_once_two_thirds_of_its_distance_is_past_the_ring(float x, bool goes)
    {
        using var t = new Throwing();
        var thrown = t.Make();
        // Counted at two thirds, −450 is 300 and −460 about 306.7; the limit lies between them,
        // give or take one step's travel. The throw is not homing, so the outward direction set
        // below stays.
        thrown.StartThrow(t.victim, false);
        thrown.transform.position = new Vector2(x, 0f);
        thrown.rigidBody!.position = new Vector2(x, 0f);
        thrown.direction = new Vector3(-1f, 0f, 0f);

        t.Steps(1);

        Assert.Equal(goes, thrown.destroyed);
    }

    [Fact]
    public void A_throw_sets_off_active_from_its_thrower_s_spot_straight_at_its_target()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        thrown.gameObject.SetActive(false);
        // An offset of (30, 40) has length 50, so the normalised aim is (0.6, 0.8).
        t.victim.position = t.thrower.position + new Vector2(30f, 40f);

        thrown.StartThrow(t.victim, onlyHitTarget: false);

        Assert.True(thrown.gameObject.activeSelf);
        Assert.Same(ArenaBase.baseInstance!.transform, thrown.transform.parent);
        Assert.Equal(t.thrower.position, thrown.position);
        Assert.Equal(t.thrower.position, thrown.transform.position);
        Assert.Equal(0.6f, thrown.direction.X, 0.0001f);
        Assert.Equal(0.8f, thrown.direction.Y, 0.0001f);
        // With onlyHitTarget false the target is used for the aim and not kept, so the object
        // neither homes nor is limited to this wrestler.
        Assert.Null(thrown.target);
    }

    /// <summary>
    /// Counts completion messages. OnComplete overrides nothing and is subscribed nowhere, so it
    /// must be found by its name; renaming it would leave the count at 0.
    /// </summary>
    sealed class CompletionProbe : Component
    {
        public int calls;

        public void OnComplete() => calls++;
    }

    [Fact]
    public void An_object_s_end_tells_its_own_parts_it_is_complete_once()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        var probe = thrown.gameObject.AddComponent<CompletionProbe>();
        thrown.StartThrow(t.victim, onlyHitTarget: true);

        thrown.SelfDestruct(null, false, false);
        thrown.SelfDestruct(null, false, false);

        Assert.Equal(1, probe.calls);
        // destroyed turns true as soon as the end runs, while isDestroyed is checked only after a
        // frame has given the engine time to remove the object.
        t.Steps(1);
        Assert.True(thrown.isDestroyed);
    }

    [Fact]
    public void An_object_that_has_landed_lands_no_more_in_the_steps_before_it_is_gone()
    {
        using var t = new Throwing();
        var thrown = t.Make();
        int impacts = 0;
        thrown.onImpact += _ => impacts++;
        thrown.StartThrow(t.victim, onlyHitTarget: true);
        // The body sits on the victim, so the step below would land it again if the first impact
        // did not bar further ones.
        thrown.rigidBody!.position = t.victim.position;

        thrown.TriggerImpact(t.victim, false);
        t.Steps(1);

        Assert.Equal(1, impacts);
    }

    // The thrower's own adjustments to what it deals apply while it stands; a knocked-out thrower's object still hurts.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_impact_is_dealt_through_a_standing_thrower_and_straight_to_the_victim_once_the_thrower_is_out(bool throwerOut)
    {
        using var t = new Throwing();
        var thrown = t.Make();
        int adjusted = 0;
        // Counts passes through the thrower's damage adjustment: one if the damage goes by way of
        // the thrower, none if it goes straight to the victim.
        t.thrower.onAdjustInflictedDamage += (_, _) => adjusted++;
        thrown.StartThrow(t.victim, onlyHitTarget: true);
        // Knocked out only after StartThrow, which would otherwise end the object before it could
        // hit.
        if (throwerOut)
            t.thrower.health.InstaKill();
        int hp = t.victim.health.hitPoints;

        thrown.TriggerImpact(t.victim, false);

        Assert.Equal(throwerOut ? 0 : 1, adjusted);
        Assert.True(t.victim.health.hitPoints < hp);
    }

    [Fact]
    public void An_impact_shoves_in_proportion_to_the_object_s_speed_and_force()
    {
        using var t = new Throwing();
        // Throws a fresh object at the same victim and returns the speed the victim has after one
        // step. Damage is off so that the first call costs no hit points before the second, and
        // the velocity is zeroed so that the first shove does not add to the next.
        float Shove(float speed, float force)
        {
            var thrown = t.Make();
            thrown.applyDamage = false;
            (thrown.speed, thrown.force) = (speed, force);
            thrown.StartThrow(t.victim, onlyHitTarget: true);
            t.victim.velocity = Vector2.Zero;
            thrown.TriggerImpact(t.victim, false);
            t.Steps(1);
            return t.victim.velocity.Length();
        }

        float slow = Shove(300f, 10f);
        float fast = Shove(600f, 20f);

        Assert.True(slow > 0f);
        // 300 × 10 is 3000 and 600 × 20 is 12000, a ratio of 4; dependence on speed or force alone
        // would give 2. Comparing a ratio keeps constant factors, such as the victim's mass, out
        // of the test.
        Assert.Equal(4f, fast / slow, 0.05f);
    }
}
