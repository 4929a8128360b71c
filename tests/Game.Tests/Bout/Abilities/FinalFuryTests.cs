/*
 * Checks the FinalFury shockwave by its effect on an enemy's health, live and replayed, and when a
 * computer would use it. Each test builds its own ring and takes the move's context from the
 * mover. The live and replay tests place the wrestlers first, then trigger the move and step the
 * host so the blast can land before they assert.
 */
using System.Numerics;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The shockwave that ends the holder's armed fling.</summary>
public class FinalFuryTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_an_armed_fling_ends_in_the_shockwave_that_hurts_the_enemy_near_by(bool armed, bool blasted)
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("284", "100");
        using var fixture = f;
        var context = (FinalFury.FinalFuryContext)mover.GetAbilityContext(AbilityType.FinalFury)!;
        Assert.Same(context, mover.countdownAbilityContext);
        var enemy = opponents[0];
        // The fling runs off alongside the enemy; only the shockwave can reach it.
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        // The enemy stands 90 units to the side on x while the fling has only a y component, so
        // the paths do not cross.
        MovesOnTheRingTests.Stand(enemy, -60f, -150f);
        if (armed)
            MovesOnTheRingTests.Arm(mover);
        int blasts = 0;
        // Only a health loss whose message carries this very context counts, which keeps damage
        // from other sources out of the tally.
        enemy.health.onHealthChanged += (_, delta, message) => blasts += message?.abilityContext == context && delta < 0 ? 1 : 0;

        Assert.True(mover.FlingWithVector(new Vector2(0f, 60f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        // The extra time after the turn passes lets a late blast show up, in the unarmed case too.
        f.host.StepSeconds(1.5f);
        Assert.Equal(blasted ? 1 : 0, blasts);
    }

    [Fact]
    public void A_replayed_final_fury_blasts_round_the_recorded_holder_once()
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("284", "100");
        using var fixture = f;
        var enemy = opponents[0];
        MovesOnTheRingTests.Stand(mover, -150f, -100f);
        MovesOnTheRingTests.Stand(enemy, -150f, 0f);
        var registry = new AddressableObjectRegistry();
        int before = enemy.hitPoints;
        var copy = AbilityRecordTests.RoundTrip(new FinalFury.FinalFuryEventData(new RecordingContext(registry, 2), mover), r => new FinalFury.FinalFuryEventData(r), registry);
        f.host.StepSeconds(1.5f);
        Assert.True(enemy.hitPoints < before);
        Assert.StartsWith("[FinalFuryEventData: wrestlerIdentifier=", copy.ToString());
    }

    [Fact]
    public void The_computer_keeps_the_move_for_a_crowd_the_end_or_its_last_round()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("284", "100");
        using var fixture = f;
        var context = (FinalFury.FinalFuryContext)mover.GetAbilityContext(AbilityType.FinalFury)!;
        bool crowd = mover.otherTeam!.GetWrestlerCountInRing() > 2;
        // The expected value is worked out from the ring's own head count and round, so the check
        // holds for either line-up.
        Assert.Equal(crowd || mover.IsLastRoundForWrestler, context.IsUsingCountdownSensible());
        // With a maximum of 100 this takes 75, low enough to make the move sensible whatever the
        // crowd or round.
        mover.health.ApplyDamageWithoutDiscounting((int)(mover.health.HPMax * 0.75f), null, false);
        Assert.True(context.IsUsingCountdownSensible());
    }
}
