/*
 * Plays the swing kick in a full ring: arming, the fling, the swing round a team-mate, the kick
 * and the release of the turn. Armed() or Arm() must run before the fling, because an unarmed
 * holder gets neither the swing nor the pass through its own side. The tests then step the
 * simulation until a flag such as context.used or IsDoingAutomatedAttack changes. Others skip the
 * fling and replay a record, raise the fling event or query the computer's scoring directly.
 */
using System.Numerics;
using Engine.Physics;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The armed fling that swings round the first team-mate it reaches and flies at the closest enemy.</summary>
public class SwingKickTests
{
    /// <summary>
    /// Arms the mover and returns the same wrestler as the holder, paired with its context, so the
    /// two cannot be taken from different wrestlers.
    /// </summary>
    static (Wrestler holder, SwingKick.SwingKickContext context) Armed(Wrestler mover)
        => (mover, MovesOnTheRingTests.Armed<SwingKick.SwingKickContext>(mover, AbilityType.SwingKick));

    [Fact]
    public void The_armed_fling_swings_round_the_first_team_mate_kicks_the_enemy_and_keeps_the_turn_until_it_ends()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("133", "100", "110");
        using var fixture = f;
        var (holder, context) = Armed(mover);
        var first = mates[0];
        // The fling runs against the sign of its vector: (0, -200) sends the holder towards larger
        // y. The team-mate shares its x and stands 140 further up (-200 to -60), so it is met head
        // on.
        MovesOnTheRingTests.Stand(holder, -150f, -200f);
        MovesOnTheRingTests.Stand(first, -150f, -60f);
        // A second team-mate further along is passed through, never swung round.
        if (mates.Count > 1)
            MovesOnTheRingTests.Stand(mates[1], -150f, 40f);
        MovesOnTheRingTests.Stand(opponents[0], 60f, 0f);
        int hurt = 0;
        // Only losses whose message carries this context are counted, so an ordinary bump or
        // another ability cannot satisfy the check on hurt.
        opponents[0].health.onHealthChanged += (_, delta, message) => hurt += message?.abilityContext == context && delta < 0 ? 1 : 0;

        Assert.True(holder.FlingWithVector(new Vector2(0f, -200f)));
        // The second condition ends the wait once the turn passes without a swing, so the next
        // assertion fails promptly and does not use up the 30 seconds.
        Assert.True(f.StepUntil(() => context.used || match.activeWrestler != holder, 30f));
        Assert.True(context.used);
        Assert.True(holder.IsDoingAutomatedAttack);
        Assert.True(context.ApplyAbilityDamageToCountdownBump());
        // The holder and its pivot both have their position sync suspended during the swing. The
        // team-mate further along takes no part, so its sync stays on.
        Assert.True(holder.isPositionVelocitySyncSuspended && first.isPositionVelocitySyncSuspended);
        if (mates.Count > 1)
            Assert.False(mates[1].isPositionVelocitySyncSuspended);

        // The kicks may knock the lone enemy out and end the bout.
        Assert.True(f.StepUntil(() => !holder.IsDoingAutomatedAttack, 30f));
        Assert.True(hurt > 0);
        if (holder.isAlive && first.isAlive)
            Assert.False(Physics2D.GetIgnoreCollision(holder.physicsCollider!, first.physicsCollider!));
    }

    [Fact]
    public void An_armed_fling_that_reaches_no_team_mate_is_an_ordinary_countdown_bump()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("133", "100");
        using var fixture = f;
        var (holder, context) = Armed(mover);
        MovesOnTheRingTests.Stand(holder, -150f, -150f);
        // The enemy is straight ahead of the holder while the team-mates stand 350 to the side, so
        // the run meets the enemy and no pivot.
        MovesOnTheRingTests.Stand(opponents[0], -150f, 60f);
        foreach (var m in mates)
            MovesOnTheRingTests.Stand(m, 200f, -250f);
        int hurtByBump = 0;
        // No filter on the ability here: the hit is expected from a plain bump, so any loss of hit
        // points counts.
        opponents[0].health.onHealthChanged += (_, delta, _) => hurtByBump += delta < 0 ? 1 : 0;

        Assert.True(holder.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != holder, 30f));
        Assert.False(context.used);
        Assert.True(hurtByBump > 0);
    }

    [Fact]
    public void A_replayed_swing_kick_swings_round_the_recorded_team_mate_at_the_recorded_enemy()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("133", "100");
        using var fixture = f;
        var context = (SwingKick.SwingKickContext)mover.GetAbilityContext(AbilityType.SwingKick)!;
        var registry = new AddressableObjectRegistry();
        var record = new SwingKick.SwingKickEventData(new RecordingContext(registry, 1), mates[0], opponents[0], mover);
        // RoundTrip also replays the copy it reads back. That replay is what starts the swing, as
        // nobody is armed or flung in this test.
        var copy = AbilityRecordTests.RoundTrip(record, r => new SwingKick.SwingKickEventData(r), registry);
        Assert.True(context.used);
        Assert.True(mover.IsDoingAutomatedAttack);
        Assert.False(mover.CanPickup);
        Assert.Matches(@"^\[SwingKickEventData: wrestlerIdentifier=\d+, otherWrestlerIdentifier=\d+, targetWrestlerIdentifier=\d+, base=", copy.ToString());
        // Splitting at '=' and then at ',' isolates the first id: "wrestlerIdentifier=3, other…"
        // gives "3". It must be the mover's, although the mover is the last argument of the
        // record's constructor.
        Assert.Equal(registry.GetId(mover), int.Parse(copy.ToString().Split('=')[1].Split(',')[0]));
        Assert.True(f.StepUntil(() => !mover.IsDoingAutomatedAttack, 30f));
        Assert.True(mover.CanPickup);
    }

    [Fact]
    public void The_computer_values_only_the_first_hit_of_an_armed_fling_on_a_team_mate_at_the_moves_damage()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("133", "100");
        using var fixture = f;
        var context = (SwingKick.SwingKickContext)mover.GetAbilityContext(AbilityType.SwingKick)!;
        // Before arming, even a first hit on a team-mate adds nothing, so the value found after
        // Arm() is due to the arming.
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(mover, mates[0], 0));
        MovesOnTheRingTests.Arm(mover);
        float damage = context.derivedAbility.MoveDamage(mover.attack);
        Assert.True(damage > 0f);
        Assert.Equal(damage, context.GetTargetDesirabilityAdjustment(mover, mates[0], 0));
        // The last argument is the number of the hit, counted from 0, so 1 is already a later hit
        // and adds nothing.
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(mover, mates[0], 1));
        Assert.Equal(0f, context.GetTargetDesirabilityAdjustment(mover, opponents[0], 0));
    }

    /// <summary>Worth arming with a team-mate in the ring in plain reach and an enemy in the ring; nearly out, any team-mate does.</summary>
    [Fact]
    public void Arming_needs_a_team_mate_in_reach_and_an_enemy_in_the_ring_or_a_holder_nearly_out()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("133", "100");
        using var fixture = f;
        var context = (SwingKick.SwingKickContext)mover.GetAbilityContext(AbilityType.SwingKick)!;
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        MovesOnTheRingTests.Stand(mates[0], -150f, 0f);
        MovesOnTheRingTests.Stand(opponents[0], 150f, 150f);
        f.host.Step(2);
        // The swing-kick triggers the holder and its team-mates carry are their own and block no path either way.
        Assert.True(mates[0].HasPathTo(mover, Ko8.LayerUtils.LineOfSightLayerMask, null, false));
        Assert.True(context.IsUsingCountdownSensible());

        // The enemy stands between the holder and its team-mate.
        MovesOnTheRingTests.Stand(opponents[0], -150f, -100f);
        f.host.Step(2);
        Assert.False(context.IsUsingCountdownSensible());
        // Losing 80% of the maximum leaves a full holder with about 20%, for example 20 of 100.
        // That is under a quarter, so the blocked path no longer matters.
        mover.health.ApplyDamageWithoutDiscounting((int)(mover.health.HPMax * 0.8f), null, false);
        Assert.True(context.IsUsingCountdownSensible());

        // Being nearly out lifts the need for a clear path only: a team-mate must still be in the
        // ring and, as checked last, an enemy too.
        mates[0].SendOutOfRing();
        Assert.False(context.IsUsingCountdownSensible());
        mates[0].ReenterRing(Wrestler.PositionType.ExitPoint, null);
        // Re-entry takes time, and the team-mate counts again only after it is back in the ring
        // and has finished re-entering.
        Assert.True(f.StepUntil(() => !mates[0].IsOutOfRing && !mates[0].reentering, 10f));
        Assert.True(context.IsUsingCountdownSensible());
        foreach (var o in opponents)
            o.SendOutOfRing();
        Assert.False(context.IsUsingCountdownSensible());
    }

    /// <summary>Only the holder's own armed fling, not its remote echo, runs through the holder's side.</summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_armed_fling_runs_through_the_holders_own_side(bool armed, bool echo, bool through)
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("133", "100");
        using var fixture = f;
        if (armed)
            MovesOnTheRingTests.Arm(mover);
        // Raising the event by hand runs its listeners without moving anyone, and lets the test
        // choose the echo flag.
        mover.onFling?.Invoke(mover, new Vector2(0f, -200f), echo);
        Assert.Equal(through, Physics2D.GetIgnoreCollision(mover.physicsCollider!, mates[0].physicsCollider!));
        Assert.False(Physics2D.GetIgnoreCollision(mover.physicsCollider!, opponents[0].physicsCollider!));
    }
}
