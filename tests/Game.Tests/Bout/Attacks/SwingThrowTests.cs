/*
 * Checks the throw attack from the choice of landing place to the clean-up afterwards, including
 * ThrowFromRingAttack, which sends its target out of the ring. Aim asks for the landing place
 * alone, while Thrower builds an attack with swings and a flight that the tests run by stepping
 * the fixture's host. A full throw swings the attacker, then the target, then lets the target fly
 * and land, and tests follow those phases by watching the attacker's layer. Hits are told apart by
 * their impact sound: the thrown wrestler's hit carries it and the hit on the one landed on has
 * none. Throws must complete exactly once, however they end.
 */
using System.Numerics;
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Attacks;

/// <summary>The swing-and-throw: where the thrown wrestler is aimed.</summary>
public class SwingThrowTests
{
    /// <summary>A throw without animations, which ends on its own; it only answers where the target would be hurled.</summary>
    sealed class Aim(ThrowAttack attack, Wrestler attacker, Wrestler target)
        : ThrowAttack.ThrowAttackEnactment(attack, attacker, Wrestler.DamageType.Boss, [target], null, () => { })
    {
        public (Vector2 at, Wrestler? onto) Eventual()
        {
            // The place comes back as a function and not a value, so the caller gets the position
            // at the moment it calls. It is called at once here, as nothing moves in between.
            var at = SelectEventualTarget(_targets, out var onto);
            return (at(), onto);
        }
    }

    /// <summary>
    /// Makes a wrestler count as hidden by giving it a Hide ability and switching its context on by
    /// hand. The ability has to be added first, since the context is looked up by its type.
    /// </summary>
    internal static void Hidden(Wrestler w)
    {
        w.AddAbility(TestRows.Ability("hidden", AbilityType.Hide), 1, true);
        ((Hide.HideContext)w.GetAbilityContext(AbilityType.Hide)!).hiding = true;
    }

    [Fact]
    public void A_throw_lands_on_the_first_living_attackable_team_mate_of_the_target_and_each_time_where_it_stands_now()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var attack = AutomatedAttackBoutTests.Make<ThrowAttack>("Throw");
        var team = side[0].team!.GetWrestlers().ToList();
        var target = team[0];

        // Never the target itself, though it stands first.
        Assert.Same(team[1], new Aim(attack, attacker, target).Eventual().onto);
        // With the target at index 0 and index 1 hidden, the next one that can be attacked is
        // index 2.
        Hidden(team[1]);
        var (at, onto) = new Aim(attack, attacker, target).Eventual();
        Assert.Same(team[2], onto);
        Assert.Equal(team[2].position, at);
    }

    // The ring's corners lie at (±300, ±300), listed (300, 300), (−300, 300), (300, −300), (−300, −300).
    [Theory]
    [InlineData(-200f, -100f, 300f, 300f)] // the corner farthest away
    [InlineData(0f, 0f, -300f, -300f)]      // all four as far: the last listed
    [InlineData(0f, 10f, -300f, -300f)]     // the two lower ones as far: the later of them
    public void With_no_opponent_left_to_land_on_the_target_is_hurled_two_radii_short_of_the_farthest_turnbuckle(float x, float y, float cx, float cy)
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var target = side[0];
        // With everybody else on the target's side dead, the choice has to fall back to the
        // turnbuckles.
        foreach (var w in target.team!.GetWrestlers().Where(w => w != target))
            w.health.InstaKill();
        target.position = new Vector2(x, y);
        var (at, onto) = new Aim(AutomatedAttackBoutTests.Make<ThrowAttack>("Throw"), attacker, target).Eventual();
        Assert.Null(onto);
        var corner = new Vector2(cx, cy);
        // Goes from the corner back towards the target by two radii. With a radius of 51.75, a
        // target at (0, 0) and the corner (-300, -300), that is 103.5 along the diagonal, or about
        // (-226.8, -226.8).
        var expected = corner + Vector2.Normalize(target.position - corner) * 2f * target.radius;
        Assert.Equal(expected.X, at.X, 2);
        Assert.Equal(expected.Y, at.Y, 2);
    }

    static ThrowAttack Thrower() => Thrower<ThrowAttack>();

    /// <summary>
    /// Builds a complete throw for either attack type; tests then take away the parts they want
    /// missing. The under-ropes animation is left for the test to add.
    /// </summary>
    static T Thrower<T>() where T : ThrowAttack, new()
    {
        var attack = AutomatedAttackBoutTests.Make<T>("Throw");
        var go = attack.gameObject;
        // Set first because both animations copy their speed from it, which keeps the attack and
        // its two swings at one speed.
        attack.swingVelocity = RingFling.Bout.Abilities.Moves.ThrowAbility.THROW_SWING_SPEED;
        attack.swingAnimationAttacker = go.AddComponent<SwingAnimation>();
        attack.swingAnimationAttacker.speed = attack.swingVelocity;
        attack.swingAnimationDefender = go.AddComponent<SwingAnimation>();
        attack.swingAnimationDefender.speed = attack.swingVelocity;
        attack.defenderThrow = go.AddComponent<PointToPointAnimation>();
        attack.defenderThrow.jumpDuration = 0.5f;
        attack.impactAudio = go.AddComponent<AudioSequence>();
        return attack;
    }

    // Without a swing of the target it is let go at once, and without a flight it lands where it was let go.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_landing_hurts_the_thrown_wrestler_with_the_impact_sound_and_then_the_one_landed_on_without_it(bool swingsTarget, bool flies)
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var attack = Thrower();
        if (!swingsTarget)
            attack.swingAnimationDefender = null;
        if (!flies)
            attack.defenderThrow = null;
        // The second of the side is thrown, so the first one is the opponent it lands on.
        var target = side[1];

        var hits = new List<(Wrestler? w, AudioSequence? audio, bool aimed)>();
        // Records just the losses of health caused by this very attack. The test compares the last
        // two entries, so hits made earlier in the throw do not matter, but the order of the two
        // landing hits does.
        foreach (var w in side)
            w.health.onHealthChanged += (h, change, m) => { if (change < 0 && ReferenceEquals(m.attack, attack)) hits.Add((h.wrestler, m.impactAudio, m.showParticles && !m.isAoE && m.attackPos == h.wrestler!.position && m.direction == attacker.position - h.wrestler.position)); };
        int completions = 0;
        var enactment = attacker.DoAutomatedAttack(attack, null, Wrestler.DamageType.Boss, target, null, () => completions++);
        Assert.NotNull(enactment);
        Assert.True(f.StepUntil(() => completions == 1, 10f));
        // Each hit shows particles, is no area hit, comes from the attacker and lands where the one hurt stands.
        Assert.Equal([(target, attack.impactAudio, true), (side[0], null, true)], hits.TakeLast(2));
        Assert.Equal((Ko8.LayerUtils.LayerDefault, Ko8.LayerUtils.LayerDefault), (attacker.gameObject.layer, target.gameObject.layer));
        // The attack was started through DoAutomatedAttack, so the attacker must also have dropped
        // it from its running list.
        Assert.Empty(attacker.runningEnactments);
    }

    [Fact]
    public void A_target_that_dies_in_its_own_swing_is_not_thrown_and_both_end_on_the_default_layer()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var attack = Thrower();
        var target = side[1];
        int landedOn = 0, completions = 0;
        // Counts hits of this attack without an impact sound, which is how the hit on the one
        // landed on is recognised. The count must stay 0 if the target is never thrown.
        side[0].health.onHealthChanged += (_, change, m) => landedOn += change < 0 && ReferenceEquals(m.attack, attack) && m.impactAudio == null ? 1 : 0;
        attacker.DoAutomatedAttack(attack, null, Wrestler.DamageType.Boss, target, null, () => completions++);
        // Each swing takes its two off the default layer: the attacker's back on it, then off again for the target's swing.
        Assert.True(StepFrames(f, () => attacker.gameObject.layer == Ko8.LayerUtils.LayerDefault));
        Assert.True(StepFrames(f, () => attacker.gameObject.layer != Ko8.LayerUtils.LayerDefault));
        // The attacker has left the default layer for the second time, so the target's own swing
        // is running at this point.
        target.health.InstaKill();
        Assert.True(f.StepUntil(() => completions > 0, 10f));
        // The condition never holds, so this simply runs on for a second, giving a late second
        // completion or a late landing time to show up.
        f.StepUntil(() => false, 1f);
        Assert.Equal((1, 0), (completions, landedOn));
        Assert.Equal((Ko8.LayerUtils.LayerDefault, Ko8.LayerUtils.LayerDefault), (attacker.gameObject.layer, target.gameObject.layer));
        Assert.Empty(attacker.runningEnactments);
    }

    [Fact]
    public void A_throw_needs_no_search_and_without_a_target_or_a_swing_it_ends_on_the_next_frame_and_cannot_be_cut_short()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var plain = AutomatedAttackBoutTests.Make<ThrowAttack>("Throw");
        var buffer = new Wrestler.ITarget[10];
        Assert.True(plain.FindBestTargets(attacker, buffer, buffer.Length, out int n));
        // Success with no targets found: the search reports true and leaves the count at 0,
        // because the target is handed to Enact instead.
        Assert.Equal(0, n);

        int done = 0;
        // Both start off the default layer, so finding them on it at the end proves that the throw
        // put them back.
        attacker.SetLayer(Ko8.LayerUtils.LayerDisposal);
        side[0].SetLayer(Ko8.LayerUtils.LayerDisposal);
        var noSwing = plain.Enact(attacker, Wrestler.DamageType.Boss, [side[0]], 1, null, () => done++)!;
        var noTarget = Thrower().Enact(attacker, Wrestler.DamageType.Boss, [], 0, null, () => done++)!;
        // The abort must change nothing: the callback has not run and both enactments still report
        // themselves running until the next frame.
        noSwing.Abort();
        Assert.Equal((0, true, true), (done, noSwing.Update(), noTarget.Update()));
        f.host.Step();
        // The shared counter reaches 2 when each of the two enactments has completed once.
        Assert.Equal((2, false, false), (done, noSwing.Update(), noTarget.Update()));
        Assert.Equal((Ko8.LayerUtils.LayerDefault, Ko8.LayerUtils.LayerDefault), (attacker.gameObject.layer, side[0].gameObject.layer));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throw_whose_attacker_or_target_goes_down_in_the_attacker_s_swing_ends_once_and_lands_on_nobody(bool attackerDown)
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var attack = Thrower();
        var target = side[1];
        int landedOn = 0, completions = 0;
        foreach (var w in side)
            w.health.onHealthChanged += (_, change, m) => landedOn += change < 0 && ReferenceEquals(m.attack, attack) && m.impactAudio == null ? 1 : 0;
        // Started directly on the attack, so the enactment is at hand and its Update can show at
        // the end that it is over.
        var enactment = attack.Enact(attacker, Wrestler.DamageType.Boss, [target], 1, null, () => completions++)!;
        // One frame is enough to be inside the attacker's swing, before the target's turn or any
        // flight.
        f.host.Step();
        (attackerDown ? attacker : target).health.InstaKill();
        Assert.True(f.StepUntil(() => completions > 0, 10f));
        // Runs on for a full second after the end, so a second completion or a stray landing would
        // be caught.
        f.StepUntil(() => false, 1f);
        Assert.Equal((1, 0, false), (completions, landedOn, enactment.Update()));
    }

    [Fact]
    public void A_throw_from_the_ring_with_nobody_to_throw_ends_on_the_next_frame_and_closes_its_move()
    {
        using var f = new BoutFixture();
        var (attacker, _) = AutomatedAttackBoutTests.Lined(f);
        var match = RingFling.Bout.Match.instance!;
        int completions = 0;
        var enactment = Thrower<ThrowFromRingAttack>().Enact(attacker, Wrestler.DamageType.Boss, [], 0, null, () => completions++)!;
        // The move is open as soon as Enact returns, even with nobody to throw. If it were not
        // closed again on the next frame, the match would go on reporting a running move.
        Assert.True(match.AnyAutomatedMovesRunning);
        f.host.Step();
        Assert.Equal((1, false, false), (completions, enactment.Update(), match.AnyAutomatedMovesRunning));
    }

    // Both ways of finishing leave the target out of the ring a radius below the under-ropes line.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throw_from_the_ring_hurls_the_target_beyond_the_ropes_holds_the_move_open_and_leaves_it_out_under_the_ropes(bool climbsUnder)
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var match = RingFling.Bout.Match.instance!;
        var attack = Thrower<ThrowFromRingAttack>();
        // Without this animation the target has to be put under the ropes some other way, and both
        // ways must end at the same height.
        if (climbsUnder)
        {
            attack.underRopesAnimation = attack.gameObject.AddComponent<PointToPointAnimation>();
            attack.underRopesAnimation.jumpDuration = 0.3f;
        }
        var target = side[1];
        var arena = RingFling.Bout.Arena.instance!;
        // The target passes the point beyond the ropes and comes to rest elsewhere, so its nearest
        // approach is gathered frame by frame instead of being read at the end.
        float beyond = arena.beyondRopesLeft!.position.Y, closest = float.MaxValue;
        bool openAtTheEnd = false;
        int completions = 0;
        attack.Enact(attacker, Wrestler.DamageType.Boss, [target], 1, null, () =>
        {
            completions++;
            // Read inside the callback because the order matters: the move is still open while the
            // completion runs and is closed by the time the stepping returns.
            openAtTheEnd = match.AnyAutomatedMovesRunning;
        });
        Assert.True(match.AnyAutomatedMovesRunning);
        // The attacker may not collect pickups while the throw runs, and gets that back once it is
        // over.
        Assert.False(attacker.CanPickup);
        Assert.True(StepFrames(f, () =>
        {
            closest = MathF.Min(closest, MathF.Abs(target.position.Y - beyond));
            return completions > 0;
        }));
        Assert.True(closest < 30f, $"closest {closest}");
        Assert.True(openAtTheEnd);
        Assert.False(match.AnyAutomatedMovesRunning);
        Assert.True(attacker.CanPickup);
        Assert.True(target.IsOutOfRing);
        // The resting height is the under-ropes marker's Y plus the target's radius, to within one
        // unit.
        Assert.Equal(arena.underRopesLeft!.position.Y + target.radius, target.position.Y, 1f);
    }

    [Fact]
    public void An_opponent_to_land_on_that_dies_before_the_flight_gives_way_to_the_next()
    {
        using var f = new BoutFixture();
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var attack = Thrower();
        var target = side[1];
        var hurt = new List<Wrestler?>();
        // Keeps just the soundless hits of this attack, so the list holds whoever was landed on
        // and not the thrown wrestler.
        foreach (var w in side)
            w.health.onHealthChanged += (h, change, m) => { if (change < 0 && ReferenceEquals(m.attack, attack) && m.impactAudio == null) hurt.Add(h.wrestler); };
        int completions = 0;
        attacker.DoAutomatedAttack(attack, null, Wrestler.DamageType.Boss, target, null, () => completions++);
        // The first to land on is chosen as the attacker lands; it dies in the target's swing.
        Assert.True(StepFrames(f, () => attacker.gameObject.layer == Ko8.LayerUtils.LayerDefault));
        Assert.True(StepFrames(f, () => attacker.gameObject.layer != Ko8.LayerUtils.LayerDefault));
        // The first choice dies after it was picked, so the throw has to choose again before the
        // flight.
        side[0].health.InstaKill();
        Assert.True(f.StepUntil(() => completions == 1, 10f));
        // The first is dead and the second is the one thrown, so the third is the next in line,
        // and nobody else is hit.
        Assert.Equal([side[2]], hurt);
    }

    /// <summary>Steps frame by frame, so a state that lasts only a few frames (a layer during a swing) is seen.</summary>
    static bool StepFrames(BoutFixture f, Func<bool> condition)
    {
        // Gives up after 600 frames. The condition is tested before the first step, so one that
        // already holds costs no frame, and it is evaluated once more for the result, so a
        // condition with side effects must stand being repeated.
        for (int i = 0; i < 600 && !condition(); i++)
            f.host.Step();
        return condition();
    }
}
