/*
 * Steps bouts in which an armed throw or stomp takes over from the fling at the first opponent
 * touched, and checks the choice of stomp, the replay and the advice on use. The bout tests place
 * wrestlers on one vertical line, arm the mover, fling it and step until the attack starts or the
 * turn passes. In between, the context's used flag and the ignored collisions mark a running
 * attack, and both are undone by the time the turn has passed. The tests of the stomp draw need no
 * bout and work on a holder from WrestlerKit, calling GetAttack directly.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>Countdown flings that turn into an automated attack on the first opponent they hit.</summary>
public class AttackOnHitTests
{
    [Fact]
    public void The_armed_suplex_stops_on_the_enemy_throws_it_and_the_holder_passes_through_the_other_side_until_it_ends()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("100");
        using var fixture = f;
        var enemy = opponents[0];
        MovesOnTheRingTests.Stand(enemy, -150f, 100f);
        // On the enemy's x and 220 below it. The fling vector is the pull, so (0, -200) sends the
        // mover up into the enemy.
        MovesOnTheRingTests.Stand(mover, -150f, -120f);
        var context = (ThrowAbility.ThrowAbilityContext)mover.GetAbilityContext(AbilityType.Throw)!;
        MovesOnTheRingTests.Arm(mover);
        int fromThrow = 0;
        enemy.health.onHealthChanged += (_, delta, message) =>
        {
            // Only changes whose message carries this context count, which keeps the damage of the
            // bump itself out of the sum. Damage is a negative delta, so subtracting it gives a
            // positive total.
            if (message?.abilityContext == context)
                fromThrow -= delta;
        };

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        // Also stops if the turn passes without an attack; the check of the used flag then reports
        // the failure.
        Assert.True(f.StepUntil(() => mover.IsDoingAutomatedAttack || match.activeWrestler != mover, 30f));
        Assert.True(context.used);
        // The attack has taken the place of the bump, which must not go on beside it.
        Assert.False(mover.bumpInProgress);
        var others = opponents.Where(o => o != enemy && o.isAlive).ToList();
        foreach (var o in others)
            Assert.True(Physics2D.GetIgnoreCollision(mover.physicsCollider!, o.physicsCollider!));
        Assert.True(Physics2D.GetIgnoreCollision(mover.physicsCollider!, enemy.physicsCollider!));
        // The turn stays open while the throw plays.
        Assert.Same(mover, match.activeWrestler);

        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.True(fromThrow > 0);
        Assert.False(Physics2D.GetIgnoreCollision(mover.physicsCollider!, enemy.physicsCollider!));
        // Asks again who is alive, since the list was made while the attack was running.
        foreach (var o in others.Where(o => o.isAlive))
        {
            Assert.False(Physics2D.GetIgnoreCollision(mover.physicsCollider!, o.physicsCollider!));
            Assert.False(Physics2D.GetIgnoreCollision(enemy.physicsCollider!, o.physicsCollider!));
        }
        // Cleared with the end of the turn, so the next armed fling can trigger an attack again.
        Assert.False(context.used);
    }

    [Fact]
    public void Of_two_opponents_in_the_path_only_the_first_is_stomped_and_a_team_mate_never_is()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.RingOf(102, "310", "100");
        using var fixture = f;
        Assert.True(opponents.Count >= 2);
        MovesOnTheRingTests.Stand(opponents[0], -150f, 40f);
        // Directly behind the first, 120 further on, so a mover that did not stop at the first
        // would reach this one too.
        MovesOnTheRingTests.Stand(opponents[1], -150f, 160f);
        MovesOnTheRingTests.Stand(mover, -150f, -160f);
        var context = (StompAbility.StompAbilityContext)mover.GetAbilityContext(AbilityType.Stomp)!;
        context.TriggerBumpEffect(mates[0]);
        Assert.False(context.used);
        MovesOnTheRingTests.Arm(mover);
        var hurtBy = new HashSet<Wrestler>();
        foreach (var o in opponents)
            o.health.onHealthChanged += (w, delta, message) =>
            {
                // Each handler notes its own opponent, and only for a loss dealt through this
                // context. A set is enough, because several stomps on one victim count once.
                if (message?.abilityContext == context && delta < 0)
                    hurtBy.Add(o);
            };

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.Equal([opponents[0]], hurtBy);
        // The upper bound leaves out the last entry, the same rule the draw tests below check in
        // detail.
        Assert.InRange(context.numJumps, 1, StompAbility.STOMP_ATTACKS - 1);
    }

    [Theory]
    [InlineData(6f, 6f, 6, 5)]   // a draw of six uses the fifth
    [InlineData(1f, 1f, 6, 1)]
    [InlineData(9f, 9f, 1, 1)]   // a single entry always serves
    [InlineData(0f, 0f, 6, 1)]
    public void The_stomps_drawn_keep_off_the_last_entry(float min, float max, int entries, int chosen)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, $"99{entries}{chosen}", AbilityType.Stomp, $"minJumps=Value({min}), maxJumps=Value({max})");
        var context = (StompAbility.StompAbilityContext)holder.abilityContexts[0];
        var ability = (StompAbility)context.ability;
        var all = ability.attacks;
        // Equal bounds fix the draw. A draw of n uses entry n - 1 of the array, with n held
        // between 1 and one less than the entries: 9 with one entry has an upper bound of 0, so
        // the lower bound of 1 wins, and 0 with six entries also gives 1.
        ability.attacks = all[..entries];
        Assert.Same(all[chosen - 1], context.GetAttack());
        Assert.Equal(chosen, context.numJumps);
        ability.attacks = all;
    }

    [Fact]
    public void Drawn_stomps_from_one_to_six_always_land_among_the_first_five()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "9960", AbilityType.Stomp, "");
        var context = (StompAbility.StompAbilityContext)holder.abilityContexts[0];
        var attacks = ((StompAbility)context.ability).attacks;
        // A draw of five and a draw of six both end at index 4, and 200 draws make it all but
        // certain that this index turns up.
        var seen = Enumerable.Range(0, 200).Select(_ => Array.IndexOf(attacks, context.GetAttack())).ToHashSet();
        Assert.All(seen, i => Assert.InRange(i, 0, 4));
        Assert.Contains(4, seen);
    }

    [Fact]
    public void A_replayed_throw_record_throws_the_recorded_target()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("100");
        using var fixture = f;
        var enemy = opponents[0];
        var context = (ThrowAbility.ThrowAbilityContext)mover.GetAbilityContext(AbilityType.Throw)!;
        var attack = ((ThrowAbility)context.ability).attack!;
        var registry = new AddressableObjectRegistry();
        // Names the attack by its id and the ability by its type, which is what a replay has to
        // find them by; no fling or arming comes before it.
        var record = new AttackOnHitAbility.AutomatedAttackEventData(new RecordingContext(registry, 3), mover, enemy, attack.AttackId!, AbilityType.Throw);
        var copy = (AttackOnHitAbility.AutomatedAttackEventData)AbilityRecordTests.RoundTrip(record, r => new AttackOnHitAbility.AutomatedAttackEventData(r), registry);
        Assert.Equal((attack.AttackId, AbilityType.Throw), (copy.attackId, copy.abilityType));
        // The throw is already playing when RoundTrip returns, without a step.
        Assert.True(mover.IsDoingAutomatedAttack);
        Assert.StartsWith("[AutomatedAttackEventData: wrestlerIdentifier=", copy.ToString());
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.True(enemy.hitPoints < enemy.health.HPMax);
        // A replayed throw plays the attack only; it does not end the turn.
        Assert.Same(mover, match.activeWrestler);
    }

    [Fact]
    public void A_throw_is_not_worth_it_against_one_opponent_outside_the_last_round_while_the_holder_is_well()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("100");
        using var fixture = f;
        var context = (ThrowAbility.ThrowAbilityContext)mover.GetAbilityContext(AbilityType.Throw)!;
        // More than one living opponent is reason enough, and so is the wrestler's last round.
        Assert.True(context.IsUsingCountdownSensible() == (opponents.Count(o => o.isAlive) > 1 || mover.IsLastRoundForWrestler));
        foreach (var o in opponents.Skip(1))
            o.health.InstaKill();
        // One opponent is left, so with a healthy holder only the last round can still speak for
        // the move.
        Assert.Equal(mover.IsLastRoundForWrestler, context.IsUsingCountdownSensible());
        // Takes 70 percent of the full points, leaving about 30; being that low makes the move
        // sensible whatever the round.
        mover.health.ApplyDamageWithoutDiscounting((int)(mover.health.HPMax * 0.7f), null, false);
        Assert.True(context.IsUsingCountdownSensible());
    }
}
