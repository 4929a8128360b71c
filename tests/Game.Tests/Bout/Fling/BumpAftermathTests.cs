using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bout.Abilities;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Damage;

namespace Game.Tests.Bout.Fling;

/// <summary>What a standard bump leaves behind: the fling tidied away once the ring is still, and its hits recorded for the peer.</summary>
public class BumpAftermathTests
{
    /// <summary>
    /// Once the ring is still the fling is put away: the piercer's trigger is gone and its collisions with the
    /// others are back, the flung wrestler has its own mass and drag (its slowdown announced once), the damage
    /// adjustments go back to their pool, and neither its death nor the bout's end calls the fling any more.
    /// </summary>
    [Theory]
    [InlineData("100")]
    [InlineData("190")]
    public void Once_the_ring_is_still_the_fling_is_put_away(string who)
    {
        var (f, match, mover, _, opponents, attack, state) = BumpCollisionTests.Flung(who);
        using var fixture = f;
        var trigger = state.pierceTrigger;
        Assert.Equal(attack.pierce, trigger != null);
        var end = state.endFling!;
        Assert.Contains(end, mover.health.onDeath!.GetInvocationList());
        Assert.Contains(end, match.events.onComplete!.GetInvocationList());
        var damage = DamageDescription.ContextualisedDescription.pool.GetObject();
        attack.AdjustDamage(state, damage);
        int slowdowns = 0;
        mover.onFlingSlowdownStart += _ => slowdowns++;

        // Handed back the moment the fling is put away, before the next turn switches every collision on anyway.
        Assert.True(f.StepUntil(() => state.damages.Count == 0, 30f));

        Assert.Same(mover, match.activeWrestler);
        Assert.True(trigger == null || trigger.isDestroyed);
        Assert.All(opponents, o => Assert.False(Physics2D.GetIgnoreCollision(mover.physicsCollider, o.physicsCollider)));
        Assert.Equal((state.originalMass, Wrestler.standardDrag), (mover.body.mass, mover.body.drag));
        Assert.Equal(1, slowdowns);
        Assert.Same(damage, DamageDescription.ContextualisedDescription.pool.GetObject());
        Assert.DoesNotContain(end, mover.health.onDeath?.GetInvocationList() ?? []);
        Assert.DoesNotContain(end, match.events.onComplete?.GetInvocationList() ?? []);
    }

    /// <summary>
    /// A damaging hit is recorded as the attacker, its attack and the wrestler hit; on the peer the attack it
    /// names (the attacker's own when it names none) hurts the same wrestler, and an attack the peer does not know
    /// hurts no one.
    /// </summary>
    [Theory]
    [InlineData("own", true)]
    [InlineData("", true)]
    [InlineData("NoSuchBump", false)]
    public void A_recorded_hit_hurts_the_same_wrestler_on_the_peer_by_the_attack_it_names(string named, bool hurts)
    {
        var (f, match, mover, _, opponents, attack, state) = BumpCollisionTests.Flung("100");
        using var fixture = f;
        var victim = opponents[0];
        var replay = match.replayController!;
        replay.isRecording = true;

        attack.HandleCollision(state, mover, victim, BumpCollisionTests.Touch(mover, victim));

        var hit = Assert.Single(replay.recordedEvents.OfType<StandardBumpAttack.TriggerBumpEventData>());
        var registry = replay.registry;
        Assert.Equal((registry.GetId(mover), attack.attackId, registry.GetId(victim)), (hit.wrestlerIdentifier, hit.attackId, hit.otherWrestlerIdentifier));
        if (named != "own")
            hit = new StandardBumpAttack.TriggerBumpEventData(new RecordingContext(registry), mover, named, victim);
        int hitPoints = victim.health.hitPoints;
        AbilityRecordTests.RoundTrip(hit, r => new StandardBumpAttack.TriggerBumpEventData(r), registry);
        Assert.Equal(hurts, victim.health.hitPoints < hitPoints);
    }

    /// <summary>On the peer a replayed hit settles the attacker's grudge too, even against a team-mate the bump itself does not hurt.</summary>
    [Fact]
    public void A_replayed_hit_settles_the_attacker_s_grudge()
    {
        var (f, match, mover, mates, _, attack, _) = BumpCollisionTests.Flung("100", "110");
        using var fixture = f;
        var mate = mates[0];
        mate.health.SuperHealth();
        var registry = match.replayController!.registry;
        int Replayed()
        {
            int hitPoints = mate.health.hitPoints;
            AbilityRecordTests.RoundTrip(new StandardBumpAttack.TriggerBumpEventData(new RecordingContext(registry), mover, attack.attackId, mate),
                r => new StandardBumpAttack.TriggerBumpEventData(r), registry);
            return hitPoints - mate.health.hitPoints;
        }

        int plain = Replayed();
        BumpCollisionTests.HoldGrudge(mover, mate);

        Assert.True(Replayed() > plain, $"the grudge adds to the {plain} the replayed bump takes");
    }
}
