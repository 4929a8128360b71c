/*
 * Plays leaps in a simulated bout and checks where they land, whom they hurt or move, which
 * effects they show and how the computer aims them. Wrestlers are put at fixed spots through
 * MovesOnTheRingTests; a leap then starts either by arming and flinging the mover, or straight
 * through TriggerAttack with a landing point. Frames are stepped until the leap ends, because
 * movement, damage and effects unfold over time. The aiming tests step no frames and instead turn
 * the computer's fling vector back into a landing point. Switches changed on a move are put back
 * in a finally block.
 */
using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The leaping countdown moves: where the leap lands, what it hurts, and where the computer aims it.</summary>
public class JumpMoveTests
{
    /// <summary>
    /// Plays the whole turn in order: arm, aim, show the arrow, fling, fly and land. The enemy
    /// shares the jumper's X and stands 150 away, so the expected landing is simply (-150, 0).
    /// </summary>
    [Theory]
    [InlineData("140", AbilityType.JumpAttack)]
    [InlineData("300", AbilityType.VolcanoBomb)]
    public void The_armed_leap_lands_where_the_aim_points_hurts_the_enemy_there_and_keeps_the_turn_until_it_lands(string holderId, AbilityType type)
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring(holderId, "100");
        // A deconstructed tuple element cannot itself be a using local, so the fixture is bound to
        // a second name; the bout is then disposed even when an assertion throws.
        using var fixture = f;
        var (context, jump) = Leap(mover, type);
        var enemy = opponents[0];
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(enemy, -150f, 0f);
        MovesOnTheRingTests.Arm(mover);
        // This is the inverse of TargetPositionForFlingVector: it takes a ring position and gives
        // the fling that comes down there. It depends on where the mover stands, so it has to
        // follow the placements.
        var aim = jump.FlingVectorForTargetPosition(mover, enemy.position, context);
        // The two contexts are read through their own types to get at the reticle. A further
        // leaping move added to the theory needs its own branch here, or the second cast throws.
        var reticle = context is JumpAttack.JumpAttackContext j ? j.reticle : ((VolcanoBomb.VolcanoBombContext)context).reticle;
        mover.SetArrowForFlingVector(aim, true, true);
        Assert.True(reticle.isShown);
        Assert.Equal(enemy.position.Y, reticle.position.Y, 1);
        int before = enemy.hitPoints;
        // The fling's whole length reaches as far as the move's range at its level (the jump attack's is not 200).
        float reach = context.ability.ArgValue(JumpBumpAttack.Range, context.abilityLevel) * mover.jumpRangeMultiplier;
        // A fling of length MAX_FLING stands for the full reach. Just the distance is compared, so
        // the direction chosen for the vector does not matter.
        var full = jump.TargetPositionForFlingVector(mover, new Vector2(0f, -Wrestler.MAX_FLING), context);
        Assert.Equal(reach, Vector2.Distance(mover.position, full), 1);

        Assert.True(mover.FlingWithVector(aim));
        Assert.False(reticle.isShown);
        // Wait for the bump to start before waiting for it to end: it may not be in progress
        // straight after the fling, and the second wait would then pass before the leap had
        // happened.
        Assert.True(f.StepUntil(() => mover.bumpInProgress, 5f));
        // Looked up in mid-flight, while the trail is still a child of the mover; the same emitter
        // is checked again after the landing.
        var trail = Assert.Single(Emitters(jump.trailParticlesPrefab!));
        Assert.Same(mover.transform, trail.transform.parent);
        Assert.True(f.StepUntil(() => !mover.bumpInProgress, 10f));
        Assert.True(enemy.hitPoints < before);
        // The trail is given back on landing, and the landing bursts where the leap came down.
        Assert.NotSame(mover.transform, trail.transform.parent);
        // The burst is compared with the point aimed at and not with the mover, which may already
        // have been pushed off that point.
        Assert.Contains(Emitters(jump.landingParticlePrefab!), e => Vector2.Distance(e.transform.position, new Vector2(-150f, 0f)) < 1f);
        // It lands on the enemy's spot; the two pucks then push apart.
        Assert.True(Vector2.Distance(mover.position, new Vector2(-150f, 0f)) < mover.radius + enemy.radius);
        // The hit's sparks ride with the enemy as it is pushed away.
        f.host.RunFrame(0.02f);
        var sparks = Engine.EngineObject.FindObjectsOfType<Engine.Effects.ParticleEmitter>()
            .Where(e => e.name.StartsWith(jump.damageParticlesPrefab!.name, StringComparison.Ordinal)).ToList();
        // The positions must match exactly, with no tolerance, so sparks left behind at the point
        // of impact would fail here.
        Assert.Equal(enemy.position, Assert.Single(sparks).transform.position);
    }

    /// <summary>The holder's leaping move: its context and its leap.</summary>
    static (RingFling.Bout.Abilities.CountdownAbility.CountdownContext context, JumpBumpAttack jump) Leap(Wrestler mover, AbilityType type)
    {
        // Throws when the holder lacks the move or when its bump attack is not a JumpBumpAttack,
        // so a wrong pairing of holder and type fails at once.
        var context = (RingFling.Bout.Abilities.CountdownAbility.CountdownContext)mover.GetAbilityContext(type)!;
        return (context, (JumpBumpAttack)context.countdownAbility.bumpAttack!);
    }

    /// <summary>
    /// Finds live emitters by the start of their name, so a suffix on a spawned copy does not
    /// matter. A prefab whose name merely begins with this one's would be counted as well.
    /// </summary>
    static List<Engine.Effects.ParticleEmitter> Emitters(Engine.GameObject prefab)
        => Engine.EngineObject.FindObjectsOfType<Engine.Effects.ParticleEmitter>()
            .Where(e => e.name.StartsWith(prefab.name, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The volcano bomb climbs to the nearest post outside the physics (or, set so, only clear of the arena's
    /// colliders), waits there its pause, bursts as the final leg sets off, and leaps down.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_volcano_bomb_climbs_the_nearest_post_waits_there_and_bursts_as_it_leaps_down(bool keepPhysics)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("300", "100");
        using var fixture = f;
        var (context, jump) = Leap(mover, AbilityType.VolcanoBomb);
        // The switch sits on the move and not on this leap's state, so its value is kept here and
        // restored in the finally block.
        bool kept = jump.keepPhysicsEnabledToTurnbuckle;
        try
        {
            jump.keepPhysicsEnabledToTurnbuckle = keepPhysics;
            MovesOnTheRingTests.Stand(mover, -150f, -150f);
            // Has to be read before the leap starts, because the nearest post is worked out from
            // where the mover stands now.
            var post = JumpBumpAttack.NearestTurnbuckle(mover)!.Value;
            var state = (JumpBumpAttack.State)jump.TriggerAttack(mover, new Vector2(0f, 0f), context);
            // The layer shows which way the climb is made: with physics kept the mover still
            // collides, except with the arena; otherwise it is taken out of play. At the post both
            // cases are on the disposal layer.
            Assert.Equal(keepPhysics ? LayerUtils.LayerDefaultNoArena : LayerUtils.LayerDisposal, mover.gameObject.layer);

            Assert.True(f.StepUntil(() => Vector2.Distance(mover.position, post) < 0.5f, 5f));
            Assert.Equal(LayerUtils.LayerDisposal, mover.gameObject.layer);
            // The burst must not have gone off on arrival; it is looked for again at the same post
            // once the mover has left.
            Assert.Empty(Emitters(jump.preFinalLegParticlesPrefab!).Where(e => Vector2.Distance(e.transform.position, post) < 1f));
            double reached = Engine.Time.timeAsDouble;
            Assert.True(f.StepUntil(() => Vector2.Distance(mover.position, post) >= 0.5f, 5f));
            // The pause is timed from coming within 0.5 of the post to being 0.5 away again, so it
            // includes a little travel and whole frames. The bounds of 0.05 under and 0.1 over
            // allow for that.
            Assert.InRange(Engine.Time.timeAsDouble - reached, jump.pauseBeforeFinalLeg - 0.05, jump.pauseBeforeFinalLeg + 0.1);
            Assert.Contains(Emitters(jump.preFinalLegParticlesPrefab!), e => Vector2.Distance(e.transform.position, post) < 1f);
            // UpdateState returns true while the leap is running, so the wait ends at the first
            // false.
            Assert.True(f.StepUntil(() => !jump.UpdateState(state), 10f));
            Assert.True(Vector2.Distance(Vector2.Zero, mover.position) < 3f);
        }
        finally
        {
            jump.keepPhysicsEnabledToTurnbuckle = kept;
        }
    }

    /// <summary>
    /// With opponents pushed, each one in the ring is carried onto a circle round the landing and hurt there;
    /// one outside the ring and a team-mate (team-mates not pushed) stay where they are.
    /// </summary>
    [Fact]
    public void Pushed_opponents_are_carried_onto_a_circle_round_the_landing_and_hurt_on_arrival()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.RingOf(102, "140", "100");
        using var fixture = f;
        var context = (JumpAttack.JumpAttackContext)mover.GetAbilityContext(AbilityType.JumpAttack)!;
        var jump = (JumpBumpAttack)context.countdownAbility.bumpAttack!;
        var (pushOpponents, pushMates) = (jump.pushOpponentsOnLanding, jump.pushTeammatesOnLanding);
        try
        {
            (jump.pushOpponentsOnLanding, jump.pushTeammatesOnLanding) = (true, false);
            MovesOnTheRingTests.Stand(mover, -150f, -150f);
            var (pushed, outside, mate) = (opponents[0], opponents[1], mates[0]);
            MovesOnTheRingTests.Stand(pushed, -100f, 250f);
            MovesOnTheRingTests.Stand(mate, -250f, -90f);
            outside.SendOutOfRing();
            // Placed after being sent out, so the position checked at the end is the one set here.
            MovesOnTheRingTests.Stand(outside, -100f, 420f);
            int before = pushed.hitPoints;
            var layers = new List<int>();
            var arrival = Vector2.Zero;

            // Triggered directly, so the loop can poll this leap's state itself. A thousand frames
            // of 0.005 cap the wait at 5 seconds.
            var state = (JumpBumpAttack.State)jump.TriggerAttack(mover, new Vector2(-100f, 0f), context);
            // Short frames, so the carry's end is seen before the hit knocks the opponent on.
            for (int frame = 0; frame < 1000 && jump.UpdateState(state); frame++)
            {
                f.host.RunFrame(0.005f);
                // Adds a layer when it differs from the last one noted, so the list holds the
                // sequence of changes and not one entry per frame.
                if (layers.Count == 0 || layers[^1] != pushed.gameObject.layer)
                    layers.Add(pushed.gameObject.layer);
                // Overwritten on each frame of the carry, which leaves the last position before
                // the opponent returns to the default layer.
                if (pushed.gameObject.layer == LayerUtils.LayerDisposal)
                    arrival = pushed.position;
            }
            // Shows that the loop stopped because the leap was over, not because it ran out of
            // frames.
            Assert.False(jump.UpdateState(state));

            // Where the carry ends, before the hit knocks it on.
            Assert.Equal(jump.shuffleOpponentsDistanceFromAttacker, Vector2.Distance(new Vector2(-100f, 0f), arrival), 2f);
            // The opponent began at (-100, 250), straight above the landing at (-100, 0), so it
            // must reach the circle on that same side.
            Assert.True(arrival.Y > 130f, $"{arrival}");
            Assert.True(pushed.hitPoints < before);
            Assert.Equal([LayerUtils.LayerDefault, LayerUtils.LayerDisposal, LayerUtils.LayerDefault], layers);
            Assert.True(Vector2.Distance(new Vector2(-100f, 420f), outside.position) < 5f, $"{outside.position}");
            Assert.True(Vector2.Distance(new Vector2(-250f, -90f), mate.position) < 5f, $"{mate.position}");
        }
        finally
        {
            (jump.pushOpponentsOnLanding, jump.pushTeammatesOnLanding) = (pushOpponents, pushMates);
        }
    }

    /// <summary>
    /// The enemies are 80 apart, within the 161 allowed for a pair, and their middle (-150, 20) is
    /// 170 from the jumper, within its range of 180. The leap is therefore aimed at the middle.
    /// </summary>
    [Fact]
    public void The_computer_leaps_between_two_enemies_standing_together_and_counts_both()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "140", "100");
        using var fixture = f;
        var ability = (JumpAttack)mover.GetAbilityContext(AbilityType.JumpAttack)!.ability;
        var context = (JumpAttack.JumpAttackContext)mover.GetAbilityContext(AbilityType.JumpAttack)!;
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(opponents[0], -190f, 20f);
        MovesOnTheRingTests.Stand(opponents[1], -110f, 20f);
        // Further opponents, if the bout has them, are parked at least 400 from the jumper, where
        // they cannot affect the choice.
        for (int i = 2; i < opponents.Count; i++)
            MovesOnTheRingTests.Stand(opponents[i], 250f, -250f + 120f * i);

        var aim = ability.GetFlingVector(mover, out int count);

        Assert.Equal(2, count);
        // The aim is a fling vector, so it is turned back into a ring position before it is
        // compared with the middle of the pair.
        var landing = ((JumpBumpAttack)ability.bumpAttack!).TargetPositionForFlingVector(mover, aim, context);
        Assert.Equal(-150f, landing.X, 1);
        Assert.Equal(20f, landing.Y, 1);
        Assert.True(context.IsUsingCountdownSensible());
    }

    [Fact]
    public void A_lone_enemy_the_leap_knocks_out_is_preferred_and_one_out_of_range_is_never_chosen()
    {
        var (f, mover, opponents, ability, context) = TwoEnemiesInReach();
        using var fixture = f;
        // Leaves the second enemy one hit point. A knock-out scores the hit points plus five times
        // the attack, while an enemy that survives scores the damage less its hit points.
        opponents[1].health.ApplyDamageWithoutDiscounting(opponents[1].hitPoints - 1, null, false);

        ability.GetFlingVector(mover, out int count);
        var landing = ((JumpBumpAttack)ability.bumpAttack!).TargetPositionForFlingVector(mover, ability.GetFlingVector(mover), context);

        Assert.Equal(1, count);
        Assert.Equal(opponents[1].position.X, landing.X, 1);
        // Everyone now stands at X 250, 400 or more from the jumper. With nothing in reach the aim
        // is the zero vector and the count is 0.
        foreach (var o in opponents)
            MovesOnTheRingTests.Stand(o, 250f, 250f - 100f * opponents.IndexOf(o));
        Assert.Equal(Vector2.Zero, ability.GetFlingVector(mover, out count));
        Assert.Equal(0, count);
        Assert.False(context.IsUsingCountdownSensible());
    }

    [Fact]
    public void A_team_mate_by_the_landing_steps_back_and_a_leap_onto_a_barrier_goes_back_to_its_start()
    {
        var (f, _, mover, mates, _) = MovesOnTheRingTests.Ring("140", "100");
        using var fixture = f;
        var context = (JumpAttack.JumpAttackContext)mover.GetAbilityContext(AbilityType.JumpAttack)!;
        var mate = mates[0];
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        // The mate stands 80 beyond the landing at (-150, -20), in line with the jump. Stepping
        // back therefore changes its Y alone, from 60 to more than 150.
        MovesOnTheRingTests.Stand(mate, -150f, 60f);
        MovesOnTheRingTests.Arm(mover);

        Assert.True(mover.FlingWithVector(context.FlingVectorForTarget(new Vector2(-150f, -20f))));
        Assert.True(f.StepUntil(() => mover.bumpInProgress, 5f));
        Assert.True(f.StepUntil(() => !mover.bumpInProgress, 10f));
        Assert.Equal(-150f, mate.position.X, 1);
        Assert.True(mate.position.Y > 150f, $"{mate.position}");

        var crate = new Engine.GameObject("crate");
        crate.layer = Ko8.LayerUtils.LayerArena;
        crate.transform.position = new Vector2(100f, -150f);
        crate.AddComponent<Engine.Physics.CircleCollider>().radius = 60f;
        // The Barrier component, together with the arena layer and the collider, makes this plain
        // object something a leap cannot come down on.
        crate.AddComponent<RingFling.Bout.Attacks.Gimmicks.Barrier>();
        var jump = (JumpBumpAttack)context.countdownAbility.bumpAttack!;
        MovesOnTheRingTests.Stand(mover, -100f, -150f);
        var state = (JumpBumpAttack.State)jump.TriggerAttack(mover, new Vector2(100f, -150f), context);
        // The count of outstanding parts falls to zero when the leap is finished, the way back
        // included, so the position is read after that.
        Assert.True(f.StepUntil(() => state.complete.numToComplete == 0, 10f));
        Assert.True(Vector2.Distance(new Vector2(-100f, -150f), mover.position) < 1f);
    }

    /// <summary>A leap is recorded with its landing point, and its record replays the leap onto the point with the move that made it.</summary>
    [Theory]
    [InlineData("140", AbilityType.JumpAttack)]
    [InlineData("300", AbilityType.VolcanoBomb)]
    public void A_recorded_leap_replays_onto_the_same_point_with_the_same_move(string holderId, AbilityType type)
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring(holderId, "100");
        using var fixture = f;
        var (context, jump) = Leap(mover, type);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var replay = match.replayController!;
        replay.isRecording = true;
        var spot = new Vector2(-150f, 0f);

        jump.TriggerAttack(mover, spot, context);

        var record = Assert.Single(replay.recordedEvents.OfType<JumpBumpAttack.TriggerJumpEventData>());
        Assert.Equal(new Vector3(spot, 0f), record.targetPosition);
        // Both conditions are needed: the mover starts 150 from the spot, so a moment without an
        // automated attack before it has travelled cannot end the wait.
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack && Vector2.Distance(spot, mover.position) < 1f, 10f));
        // Recording is switched off and the mover put back at its start, so reaching the spot
        // again can come from the played-back record alone.
        replay.isRecording = false;
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var registry = new RingFling.Bout.Pvp.AddressableObjectRegistry();
        // The record is built from the wrestler and the point, with no move passed in. Nothing
        // else triggers a leap after this, so the round trip itself must set it off.
        AbilityRecordTests.RoundTrip(new JumpBumpAttack.TriggerJumpEventData(new RingFling.Bout.Pvp.RecordingContext(registry, 1), mover, spot),
            r => new JumpBumpAttack.TriggerJumpEventData(r), registry);
        Assert.True(f.StepUntil(() => Vector2.Distance(spot, mover.position) < 1f, 10f));
    }

    [Theory]
    [InlineData("140", AbilityType.JumpAttack)]
    [InlineData("300", AbilityType.VolcanoBomb)]
    [InlineData("120", AbilityType.Assassin)]
    public void A_replayed_leap_never_armed_here_still_shows_its_move_on_the_puck(string holderId, AbilityType type)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring(holderId, "100");
        using var fixture = f;
        var (context, jump) = Leap(mover, type);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        // Arm is left out on purpose: the marker starts hidden, and TriggerAttack alone must show
        // it, before any frame is stepped.
        Assert.False(mover.puck!.countdownActive!.activeSelf);

        jump.TriggerAttack(mover, new Vector2(-150f, 0f), context);

        Assert.True(mover.puck.countdownActive.activeSelf);
    }

    /// <summary>The leap reaches a defender whose centre lies closer than both radii and the range, less 10.</summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    public void The_leap_reaches_a_defender_closer_than_both_radii_and_the_range_less_ten(float beyond, bool reaches)
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "140", "100");
        using var fixture = f;
        const float range = 100f;
        MovesOnTheRingTests.Stand(mover, -200f, 0f);
        // With radii 45 and 40.5 the limit is 45 + 100 + 40.5 - 10 = 175.5. At beyond 0 the
        // centres are exactly that far apart, which is already out of reach; these values are
        // exact in floating point.
        MovesOnTheRingTests.Stand(opponents[0], -200f + mover.radius + range + opponents[0].radius - 10f + beyond, 0f);
        Assert.Equal(reaches, JumpAttack.IsInRange(mover, opponents[0], range));
    }

    [Fact]
    public void A_lone_enemy_out_of_the_ring_is_passed_over_for_one_in_it()
    {
        var (f, mover, opponents, ability, context) = TwoEnemiesInReach();
        using var fixture = f;
        // The weaker enemy would be the better landing, were it in the ring.
        opponents[1].health.ApplyDamageWithoutDiscounting(opponents[1].hitPoints - 1, null, false);
        // The enemy is put back on its old spot afterwards, so its being out of the ring is what
        // rules it out, not its distance.
        opponents[1].SendOutOfRing();
        MovesOnTheRingTests.Stand(opponents[1], -60f, 0f);

        var landing = ((JumpBumpAttack)ability.bumpAttack!).TargetPositionForFlingVector(mover, ability.GetFlingVector(mover, out int count), context);

        Assert.Equal(1, count);
        // The first enemy is about 198 away, past the range of 180, so the landing falls short of
        // it. The check is therefore which enemy is nearer, not an exact point.
        Assert.True(Vector2.Distance(landing, opponents[0].position) < Vector2.Distance(landing, opponents[1].position));
    }

    /// <summary>A jumper with two enemies in its reach, the first far to its left, the second nearer on its right; the others far off.</summary>
    static (BoutFixture, Wrestler, List<Wrestler>, JumpAttack, JumpAttack.JumpAttackContext) TwoEnemiesInReach()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(102, "140", "100");
        var ability = (JumpAttack)mover.GetAbilityContext(AbilityType.JumpAttack)!.ability;
        var context = (JumpAttack.JumpAttackContext)mover.GetAbilityContext(AbilityType.JumpAttack)!;
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        // The two stand 220 apart, over the 161 allowed for a pair, so each must be weighed alone.
        // They are about 198 and 175 from the jumper, both inside the reach of 180 + 45 + 40.5 -
        // 10 = 255.5.
        MovesOnTheRingTests.Stand(opponents[0], -280f, 0f);
        MovesOnTheRingTests.Stand(opponents[1], -60f, 0f);
        for (int i = 2; i < opponents.Count; i++)
            MovesOnTheRingTests.Stand(opponents[i], 250f, -250f + 120f * i);
        return (f, mover, opponents, ability, context);
    }
}
