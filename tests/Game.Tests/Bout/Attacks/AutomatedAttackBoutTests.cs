/*
 * Runs automated attacks from start to finish in a stepped bout and checks their targets, their
 * damage, their completion callback and the state they leave behind. A test usually builds an
 * attack with Make, sometimes arranges the wrestlers with Lined, starts it through the attacker or
 * its own Enact, then steps the fixture until a state or callback appears. Other tests question a
 * single decision, such as a swing angle or a corner, without performing anything. Both helpers
 * are internal because AttackTargetingTests uses them too. Positions and posts set by hand count
 * for physics queries only after a step.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using Game.Tests.Data;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Attacks;

/// <summary>Automated attacks performed in a running bout, stepped by their attacker's physics.</summary>
public class AutomatedAttackBoutTests
{
    /// <summary>
    /// Puts the attack on a fresh object with a damage description of one element. Fields
    /// particular to an attack keep their defaults, so a test sets those it depends on before
    /// starting it.
    /// </summary>
    internal static T Make<T>(string id) where T : AttackBase, new()
    {
        var attack = new GameObject(id).AddComponent<T>();
        attack.attackId = id;
        RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(attack.gameObject, new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Boss", 0f, 5f));
        return attack;
    }

    [Fact]
    public void A_carry_whose_throw_signal_never_comes_is_aborted_after_its_time_and_sets_the_target_down_once()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var attack = Make<ThrowOpponent>("BossThrow");
        // The test relies on this generous distance to bring the carry to its Throwing state
        // within two seconds.
        attack.startThrowDistance = 1000f;
        // No animation state has this name, so no throw signal arrives and only the time limit can
        // end the carry.
        attack.animationStateName = "NoSuchThrow";
        int completions = 0;
        var enactment = opponent.DoAutomatedAttack(attack, null, Wrestler.DamageType.Boss, player, null, () => completions++) as ThrowOpponent.ThrowOpponentEnactment;
        Assert.NotNull(enactment);
        Assert.True(opponent.IsDoingAutomatedAttack);
        Assert.True(f.StepUntil(() => enactment.State == ThrowOpponent.FSMState.Throwing, 2f));
        // Taken on reaching Throwing, so the 7 to 8.5 seconds checked below measure the wait for
        // the signal and leave out the approach.
        float carriedAt = Time.time;
        // While carried, the target's puck hangs under the attacker's puck. Setting the target
        // down must return it to its own wrestler at local zero, or it would keep following the
        // attacker.
        Assert.Same(opponent.puck!.twodee, player.puck!.transform.parent);

        Assert.True(f.StepUntil(() => enactment.State == ThrowOpponent.FSMState.Done, 10f));
        Assert.InRange(Time.time - carriedAt, 7f, 8.5f);
        Assert.Equal(1, completions);
        Assert.Same(player.transform, player.puck.transform.parent);
        Assert.Equal(Vector2.Zero, player.puck.transform.localPosition);
        Assert.False(opponent.IsDoingAutomatedAttack);
        Assert.Empty(opponent.runningEnactments);

        // Aborting a finished performance must change nothing: the state stays Done and the
        // callback is not run a second time.
        enactment.Abort();
        Assert.Equal("[ThrowOpponentEnactment state=Done]", enactment.ToString());
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_hurled_wrestler_is_hurt_by_each_collision_until_the_ring_rests_and_by_none_after()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        // Taken from the registry and kept, because hits are recognised below by reference to this
        // very attack object.
        var attack = (ThrowOpponent)AttackRegistry.instance!.GetAttack("BossThrow")!;
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var release = attack.throwReleaseAudio = attack.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        ThrowOpponent.ThrowOpponentEnactment? enactment = null;
        int collisions = 0, hits = 0, completions = 0;
        // The handler is attached before the performance exists, hence the null test. Collisions
        // during the approach and the carry are left out; only those in the Thrown state should
        // hurt.
        player.onCollision += (_, _) => collisions += enactment?.State == ThrowOpponent.FSMState.Thrown ? 1 : 0;
        (bool particles, bool area) flags = default;
        player.health.onHealthChanged += (_, _, m) =>
        {
            // Health changes from other causes are not counted as hits. The flags are overwritten
            // at each change, so the later check sees those of the last one.
            hits += ReferenceEquals(m.attack, attack) ? 1 : 0;
            flags = (m.showParticles, m.isAoE);
        };
        enactment = (ThrowOpponent.ThrowOpponentEnactment)opponent.DoAutomatedAttack(attack, null, Wrestler.DamageType.Boss, player, null, () => completions++)!;
        // Stepping singly stops at the first step that shows Thrown, so the speed is read before
        // the flight slows down. The bound of 1000 steps keeps a failure from hanging the run.
        for (int i = 0; i < 1000 && enactment.State != ThrowOpponent.FSMState.Thrown; i++)
            f.host.Step();
        // Released at twice the speed its puck was last carried at: a hurl, not a drop.
        Assert.True(player.velocity.Length() > 1500f);
        Assert.Equal(1, release.timesPlayed);
        // Sent into the right rope, so that it surely bounces.
        player.velocity = new Vector2(3000f, 0f);
        Assert.True(f.StepUntil(() => enactment.State == ThrowOpponent.FSMState.Done, 12f));
        Assert.True(collisions > 0);
        // As many hits as collisions, and one completion however many bounces there were.
        Assert.Equal((collisions, 1), (hits, completions));
        // Each a plain hit with particles, no area damage.
        Assert.Equal((true, false), flags);
        int after = hits;
        player.velocity = new Vector2(2000f, 0f);
        // The condition is never met, so this simply runs the bout for one second, with the player
        // sent off at speed again to provoke collisions.
        f.StepUntil(() => false, 1f);
        Assert.Equal(after, hits);
    }

    [Fact]
    public void A_boss_carries_the_reachable_opponent_and_nobody_when_every_opponent_is_out_of_reach()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        var attack = Make<ThrowOpponent>("BossThrow");
        var buffer = new Wrestler.ITarget[10];
        Assert.True(attack.FindBestTargets(opponent, buffer, buffer.Length, out int n));
        Assert.Equal(1, n);
        Assert.NotEqual(opponent.team, ((Wrestler)buffer[0]).team);
        // Killing the whole team is what puts every opponent out of reach here.
        foreach (var w in player.team!.GetWrestlers())
            w.health.InstaKill();
        Assert.False(attack.FindBestTargets(opponent, buffer, buffer.Length, out n));
        Assert.Equal(0, n);
    }

    [Fact]
    public void A_whip_that_finds_no_corner_completes_at_once_and_leaves_no_move_open()
    {
        using var f = new BoutFixture();
        var (_, player, opponent) = f.StartAtPlayerMove();
        var whip = Make<IrishWhip>("Whip");
        // No corner can be this far from the ropes, so the whip has nowhere to go. The callback
        // must still run once, as a caller waiting for it would otherwise never continue.
        whip.minimumDistanceFromRopes = 100000f;
        int completions = 0;
        var enactment = opponent.DoAutomatedAttack(whip, null, Wrestler.DamageType.Boss, player, null, () => completions++);
        Assert.Null(enactment);
        Assert.Equal(1, completions);
        Assert.False(opponent.IsDoingAutomatedAttack);
    }

    /// <summary>The player's side spread round the opponent, clear of the corners: about 146, 260 and 297 units away, each in the clear.</summary>
    internal static (Wrestler attacker, Wrestler[] side) Lined(BoutFixture f)
    {
        var (_, player, opponent) = f.StartAtPlayerMove();
        // These are the player's first three team members in the team's own order, which tests of
        // ties rely on when they expect the first visited.
        var side = player.team!.GetWrestlers().Take(3).ToArray();
        opponent.position = new Vector2(-200f, -100f);
        int k = 0;
        // Everyone else is parked along the bottom at y = -250, 60 units apart from x = 0, so that
        // they do not stand in the tested lines. The counter runs on across both teams, giving
        // each a separate place.
        foreach (var other in player.team.GetWrestlers().Skip(3).Concat(opponent.team!.GetWrestlers().Where(w => w != opponent)))
            other.position = new Vector2(60f * k++, -250f);
        // From the attacker at (-200, -100) the offsets are (140, -40), (0, 260) and (200, 220),
        // which give the distances of about 146, 260 and 297.
        Vector2[] at = [new(-60f, -140f), new(-200f, 160f), new(0f, 120f)];
        for (int i = 0; i < side.Length; i++)
            side[i].position = at[i];
        // The physics sees the new places from its next step.
        f.host.Step();
        return (opponent, side);
    }

    [Fact]
    public void A_wrestler_whose_taunt_draws_the_attack_is_chosen_over_nearer_ones_and_finders_put_it_first()
    {
        using var f = new BoutFixture();
        var (attacker, side) = Lined(f);
        var throwing = Make<SimpleThrow>("Throw");
        Assert.Same(side[0], throwing.FindClosestTarget(attacker, null));
        // The taunt goes to the farthest of the three, so choosing it cannot be put down to
        // distance.
        side[2].AddAbility(TestRows.Ability("taunt", AbilityType.Taunt), 1, true);
        Assert.Same(side[2], throwing.FindClosestTarget(attacker, null));
        // An attack of one target goes for the taunter without a search of its own.
        var drawn = new Wrestler.ITarget[10];
        Assert.True(attacker.FindBestOrTauntingTargets(throwing, drawn, drawn.Length, out int one));
        Assert.Equal((1, side[2]), (one, (Wrestler)drawn[0]));
        // A barge is no throw: the taunt does not draw it.
        Assert.Same(side[0], Make<DirectShoulderBlock>("Barge").FindClosestTarget(attacker, null));

        var finder = throwing.gameObject.AddComponent<TauntAwareRandomTargetFinder>();
        throwing.targetFinder = finder;
        var buffer = new Wrestler.ITarget[10];
        Assert.True(throwing.FindBestTargets(attacker, buffer, buffer.Length, out int n));
        Assert.Equal((1, side[2]), (n, (Wrestler)buffer[0]));

        // A knocked-out taunter draws nothing, and with nobody left to attack there are no targets.
        side[2].health.InstaKill();
        // Checked before the rest are killed, to show that the taunter's own death is enough to
        // end the draw.
        Assert.Null(attacker.FindTaunter(throwing));
        foreach (var w in side[0].team!.GetWrestlers())
            w.health.InstaKill();
        Assert.False(attacker.FindBestOrTauntingTargets(throwing, drawn, drawn.Length, out int none));
        Assert.Equal(0, none);
    }

    [Fact]
    public void The_group_finder_prefers_the_opponent_with_most_targets_around_it_and_the_first_on_a_tie()
    {
        using var f = new BoutFixture();
        var (attacker, side) = Lined(f);
        var throwing = Make<SimpleThrow>("Throw");
        var finder = throwing.gameObject.AddComponent<TauntAwareGroupTargetFinder>();
        // With a radius of 1 nobody has a neighbour, so all tie and the first visited wins.
        finder.radius = 1f;
        throwing.targetFinder = finder;
        var buffer = new Wrestler.ITarget[10];
        Assert.True(throwing.FindBestTargets(attacker, buffer, buffer.Length, out _));
        Assert.Same(side[0], buffer[0]);
        // The second and third are the closest pair, their centres about 204 apart, while the
        // first is about 331 and 267 from them. The wider radius therefore favours that pair, and
        // the second is visited before the third.
        finder.radius = 180f;
        Assert.True(throwing.FindBestTargets(attacker, buffer, buffer.Length, out _));
        Assert.Same(side[1], buffer[0]);
    }

    [Fact]
    public void A_barge_prefers_an_opponent_beyond_its_separation_and_takes_a_close_one_when_none_is()
    {
        using var f = new BoutFixture();
        var (attacker, side) = Lined(f);
        var barge = Make<DirectShoulderBlock>("Barge");
        // The first, about 146 away, falls just short of this, leaving the second at 260 as the
        // nearest beyond it. Once the other two are dead, the close one is accepted after all.
        barge.minSeparation = 150f;
        var buffer = new Wrestler.ITarget[10];
        Assert.True(barge.FindBestTargets(attacker, buffer, buffer.Length, out _));
        Assert.Same(side[1], buffer[0]);
        side[1].health.InstaKill();
        side[2].health.InstaKill();
        Assert.True(barge.FindBestTargets(attacker, buffer, buffer.Length, out _));
        Assert.Same(side[0], buffer[0]);
    }

    [Fact]
    public void A_swing_kick_kicks_each_opponent_once_per_cooldown_and_never_a_teammate()
    {
        using var f = new BoutFixture();
        var (attacker, side) = Lined(f);
        var kick = Make<SwingKickAttack>("SwingKick");
        kick.swingAnimation = kick.gameObject.AddComponent<SwingAnimation>();
        // The side here has no teammate for the attacker; it counts as one of its own team itself.
        var teammate = attacker;
        // Only the second and third are passed as targets, yet the first can be kicked below: a
        // kick lands on any opponent it meets.
        var enactment = (SwingKickAttack.SwingKickAttackEnactment)kick.Enact(attacker, Wrestler.DamageType.Ability, [side[1], side[2]], 2, null, () => { })!;
        enactment.Kick(side[0]);
        // Comes with no time passed since the last kick, so the cooldown swallows it and the count
        // stays at 1.
        enactment.Kick(side[0]);
        Assert.Equal(1, enactment.kicksLanded);
        // The cooldown is kept for each opponent separately, so the third can be kicked straight
        // after the first.
        enactment.Kick(side[2]);
        enactment.Kick(teammate);
        Assert.Equal(2, enactment.kicksLanded);
        // A frame of 0.2 seconds outlasts the cooldown, and the same opponent can be kicked again.
        f.host.RunFrame(0.2f);
        enactment.Kick(side[2]);
        Assert.Equal(3, enactment.kicksLanded);
        enactment.Abort();
        Assert.True(enactment.Update());
    }

    // From straight above the target, and from aslant, where a quarter turn moves both coordinates.
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_throw_swings_to_the_first_free_quarter_from_half_a_turn_and_a_turn_and_a_half_when_all_are_blocked(int which)
    {
        using var f = new BoutFixture();
        var (attacker, side) = Lined(f);
        var target = side[which];
        // The offset from target to attacker; turning it about the target gives the places the
        // swing could end.
        var from = attacker.position - target.position;
        // Rotates the offset counter-clockwise by the given degrees and puts a small arena post
        // there. For the second wrestler the offset is (0, -260), so 180 degrees puts the post at
        // (0, 260) from the target and 270 degrees at (-260, 0).
        GameObject Block(float degrees)
        {
            float r = degrees * MathF.PI / 180f;
            var spot = target.position + new Vector2(from.X * MathF.Cos(r) - from.Y * MathF.Sin(r), from.X * MathF.Sin(r) + from.Y * MathF.Cos(r));
            var go = new GameObject("post" + degrees) { layer = Ko8.LayerUtils.LayerArena };
            go.transform.position = spot;
            go.AddComponent<Engine.Physics.CircleCollider>().radius = 5f;
            return go;
        }
        // Posts stay in place as the test goes on, so each later answer has one more quarter
        // blocked than the one before.
        Block(180f);
        f.host.Step();
        Assert.Equal(270f, ThrowAttack.ChooseSwingAngle(attacker, target));
        // The turns go counter-clockwise: three quarters round is not a quarter round.
        Block(270f);
        f.host.Step();
        Assert.Equal(360f, ThrowAttack.ChooseSwingAngle(attacker, target));
        Block(360f);
        Block(450f);
        f.host.Step();
        // 540 degrees points the same way as the blocked 180, which shows it is a last resort
        // given without regard to what stands there.
        Assert.Equal(540f, ThrowAttack.ChooseSwingAngle(attacker, target));
    }

    [Fact]
    public void A_hider_holds_two_moves_without_pickups_and_ends_one_radius_above_the_left_under_ropes_mark_where_it_started()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var hide = Make<HideAttack>("Hide");
        // Remembered before the move starts, since the hider must come back at the same x wherever
        // it has been meanwhile.
        float x = player.position.X;
        int completions = 0;
        var enactment = player.DoAutomatedAttack(hide, null, Wrestler.DamageType.Ability, null, null, () => completions++);
        Assert.NotNull(enactment);
        Assert.False(player.CanPickup);
        Assert.True(player.IsOutOfRing);
        // Waits for both the callback and the end of the performance, because the move counts as
        // over only when both have happened.
        Assert.True(f.StepUntil(() => completions == 1 && !player.IsDoingAutomatedAttack, 6f));
        // A short pause lets the wrestler come to rest before its position is compared, to within
        // one unit.
        f.host.StepSeconds(0.3f);
        float y = Arena.instance!.underRopesLeft!.position.Y + player.radius;
        Assert.Equal(x, player.position.X, 1f);
        Assert.Equal(y, player.position.Y, 1f);
        Assert.True(player.CanPickup);
        Assert.Empty(player.runningEnactments);
    }

    [Fact]
    public void An_aerial_lands_on_its_target_once_puts_both_back_on_their_layers_and_draws_only_from_its_alternatives()
    {
        using var f = new BoutFixture();
        var (attacker, side) = Lined(f);
        var aerial = Make<AnimatedAerial>("Aerial");
        aerial.p2pAnimation = aerial.gameObject.AddComponent<PointToPointAnimation>();
        aerial.p2pAnimation.jumpDuration = 0.5f;
        var target = side[1];
        // The target's layer is noted before the leap, as the aerial changes layers during the
        // flight and has to put this one back.
        int layer = target.gameObject.layer, hurt = 0;
        // Only losses of health count, so the final 1 means the landing hurt the target exactly
        // once.
        target.health.onHealthChanged += (_, change, _) => hurt += change < 0 ? 1 : 0;
        Wrestler? landedOn = null;
        bool landed = false;
        landedOn = attacker.PerformAerial(aerial, null, target, () => landed = true);
        Assert.Single(attacker.runningEnactments);
        // In flight the attacker is on the disposal layer; it must be back on the default one
        // after landing.
        Assert.Equal(Ko8.LayerUtils.LayerDisposal, attacker.gameObject.layer);
        Assert.True(f.StepUntil(() => landed, 3f));
        // One more step after the callback, before layers and running performances are checked.
        f.host.Step();
        Assert.Equal((1, target, layer, Ko8.LayerUtils.LayerDefault), (hurt, landedOn, target.gameObject.layer, attacker.gameObject.layer));
        Assert.Empty(attacker.runningEnactments);

        var a = aerial.gameObject.AddComponent<PointToPointAnimation>();
        var b = aerial.gameObject.AddComponent<PointToPointAnimation>();
        aerial.p2pAnimationAlternatives = [a, b];
        // With even draws, the chance that forty of them miss one of the two is negligible. The
        // set must equal the alternatives exactly, so the main animation set earlier must not turn
        // up.
        var drawn = Enumerable.Range(0, 40).Select(_ => aerial.ChooseFlight()).ToHashSet();
        Assert.True(drawn.SetEquals([a, b]));
    }

    // A knocked-out target is no landing place: the aerial picks a standing enemy itself, and the leap is kept
    // from where it started for a repeat.
    [Fact]
    public void An_aerial_given_a_knocked_out_target_goes_for_a_standing_one()
    {
        using var f = new BoutFixture();
        var (attacker, side) = Lined(f);
        var aerial = Make<AnimatedAerial>("Aerial");
        aerial.p2pAnimation = aerial.gameObject.AddComponent<PointToPointAnimation>();
        side[1].health.InstaKill();
        // Read before the leap, because the stored aerial position must be the take-off point and
        // not the landing.
        var from = attacker.position;

        var landedOn = attacker.PerformAerial(aerial, null, side[1], () => { });

        Assert.NotNull(landedOn);
        Assert.NotSame(side[1], landedOn);
        Assert.True(landedOn.isAlive);
        Assert.Equal(from, attacker.lastAerialPosition);
    }

    /// <summary>
    /// The attacker stands 80 left of and 80 below the target in every case. With the target at the
    /// origin it is at (-80, -80): towards the corner (-300, -300), away from (300, 300), and
    /// square to the line to (300, -300), where its foot falls on the target itself. In the last
    /// two cases the target is half a unit from one of the corner's ropes.
    /// </summary>
    [Theory]
    [InlineData(-300f, -300f, 0f, 0f, true)]    // the target lies between the attacker and the corner
    [InlineData(300f, -300f, 0f, 0f, true)]     // the attacker's foot on the line falls at the target
    [InlineData(300f, 300f, 0f, 0f, false)]     // the corner lies behind the attacker
    [InlineData(-300f, -300f, -299.5f, 0f, false)] // the target stands against that corner's side rope
    [InlineData(-300f, -300f, 0f, -299.5f, false)] // and against its end rope
    public void A_corner_suits_a_whip_when_the_target_can_be_swung_into_it_away_from_its_ropes(float cx, float cy, float targetX, float targetY, bool suitable)
    {
        using var f = new BoutFixture();
        var (attacker, side) = Lined(f);
        var target = side[1];
        target.position = new Vector2(targetX, targetY);
        attacker.position = new Vector2(targetX - 80f, targetY - 80f);
        // A bare transform is enough, since the check is handed its corner and here needs only the
        // position.
        var corner = new GameObject("corner").transform;
        corner.position = new Vector2(cx, cy);
        Assert.Equal(suitable, Make<IrishWhip>("Whip").IsSuitableCorner(attacker, target, corner));
    }

    // A target exactly the least distance from both ropes of the corner still suits; any nearer does not.
    [Theory]
    [InlineData(300f, true)]
    [InlineData(300.5f, false)]
    public void A_corner_suits_a_whip_from_the_very_least_distance_from_its_ropes(float leastFromRopes, bool suitable)
    {
        using var f = new BoutFixture();
        var (attacker, side) = Lined(f);
        var target = side[1];
        // From the origin, both ropes through the corner (-300, -300) are exactly 300 away, so 300
        // passes and 300.5 fails.
        target.position = Vector2.Zero;
        attacker.position = new Vector2(-80f, -80f);
        var corner = new GameObject("corner").transform;
        corner.position = new Vector2(-300f, -300f);
        var whip = Make<IrishWhip>("Whip");
        whip.minimumDistanceFromRopes = leastFromRopes;
        Assert.Equal(suitable, whip.IsSuitableCorner(attacker, target, corner));
    }

    [Fact]
    public void A_barge_counts_an_opponent_exactly_at_its_separation_as_beyond_it()
    {
        using var f = new BoutFixture();
        var (attacker, side) = Lined(f);
        var barge = Make<DirectShoulderBlock>("Barge");
        // Taken from the same distance method, so the opponent sits on the limit without rounding
        // differences. If the limit were exclusive, the third wrestler, farther off, would be
        // chosen instead.
        barge.minSeparation = attacker.Distance(side[1]);
        var buffer = new Wrestler.ITarget[10];
        Assert.True(barge.FindBestTargets(attacker, buffer, buffer.Length, out _));
        Assert.Same(side[1], buffer[0]);
    }

    /// <summary>
    /// Covers the smallest sizes: one place gives one target, none gives failure and a count of
    /// zero. Who is chosen is left unchecked, as the finder picks at random.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_taunt_aware_finder_fills_its_one_place_when_given_one(int places, int found)
    {
        using var f = new BoutFixture();
        var (attacker, _) = Lined(f);
        var throwing = Make<SimpleThrow>("Throw");
        throwing.targetFinder = throwing.gameObject.AddComponent<TauntAwareRandomTargetFinder>();
        var buffer = new Wrestler.ITarget[1];
        Assert.Equal(found == 1, throwing.FindBestTargets(attacker, buffer, places, out int n));
        Assert.Equal(found, n);
    }
}
