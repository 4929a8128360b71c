using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Fling;

public class BumpAttackTests
{
    static (WrestlerKit kit, Wrestler w, StandardBumpAttack attack) Flinger(float radius = 40f)
    {
        var kit = new WrestlerKit();
        var w = kit.Make(WrestlerDef.FindById("120", true)!);
        w.physicsCollider = w.gameObject.AddComponent<CircleCollider>();
        w.physicsCollider.radius = radius;
        w.body = w.gameObject.AddComponent<PhysicsBody>();
        var attack = new GameObject("bump").AddComponent<StandardBumpAttack>();
        w.bumpAttack = attack;
        return (kit, w, attack);
    }

    [Fact]
    public void Top_speed_is_fifteen_per_speed_point_and_the_energy_is_the_constitution_in_seconds()
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        w.speed = 10f;
        w.constitution = 3f;

        Assert.Equal(150f, attack.MaxSpeed(w));
        Assert.Equal(150f, attack.GetSpeedForFling(w, 200f));
        Assert.Equal(150f * StandardBumpAttack.MIN_SPEED_FRACTION, attack.GetSpeedForFling(w, w.radius), 3);
        Assert.Equal(3f, attack.GetEnergyForFling(w, 500f));
        Assert.Equal(3f * StandardBumpAttack.MIN_CONSTITUTION_FRACTION, attack.GetEnergyForFling(w, w.radius + 75f), 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fling_length_for_a_distance_lands_within_a_hair_of_the_length_that_travels_it(bool errShort)
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        w.speed = 9f;
        w.constitution = 2.5f;
        float distance = attack.EstimateTravelDistance(w, new Vector2(150f, 0f));

        float m = attack.FlingMagnitudeForDistance(w, distance, errShort);

        Assert.InRange(m, 150f - 0.0123f, 150f + 0.0123f);
        Assert.True(errShort ? m <= 150f : m >= 150f);
        Assert.Equal(200f, attack.FlingMagnitudeForDistance(w, 1e9f, false));
        Assert.Equal(0f, attack.FlingMagnitudeForDistance(w, 0f, true));
    }

    /// <summary>
    /// The bisection takes fourteen estimates, steps down only when an estimate goes past the distance, and ends
    /// two final steps to the short or the long side: its exact ends, and a distance met exactly by the first probe.
    /// </summary>
    [Theory]
    [InlineData(1e9f, true, 199.98779296875f)]
    [InlineData(0f, false, 0.01220703125f)]
    [InlineData(-1f, false, 100.01220703125f)]
    public void The_fling_length_search_ends_two_steps_to_the_chosen_side(float distance, bool errShort, float expected)
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        w.speed = 9f;
        w.constitution = 2.5f;
        if (distance < 0f)
            distance = attack.EstimateTravelDistance(w, new Vector2(100f, 0f));

        Assert.Equal(expected, attack.FlingMagnitudeForDistance(w, distance, errShort));
    }

    [Fact]
    public void Hits_on_one_wrestler_wait_for_the_cooldown_and_stop_after_the_streak_cap()
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        var victim = kit.Make(WrestlerDef.FindById("100", true)!, ai: true);
        var state = new StandardBumpAttack.State(w, attack, null) { attackTime = 1f };

        Assert.True(attack.CountHit(state, w, victim));
        state.attackTime += 0.02f;
        Assert.False(attack.CountHit(state, w, victim));
        state.attackTime += 0.01f;
        Assert.True(attack.CountHit(state, w, victim));
        Assert.Equal(1, state.consecutiveHitCount);

        for (int i = 2; i <= 15; i++)
        {
            state.attackTime += 0.03f;
            Assert.Equal(i < 15, attack.CountHit(state, w, victim));
        }
        Assert.Equal(15, state.totalHits);
    }

    /// <summary>A hit exactly one cooldown after the last on the same wrestler still waits; at the fling's hit cap no one is hit any more.</summary>
    [Fact]
    public void A_hit_waits_out_the_whole_cooldown_and_the_fling_stops_hitting_at_its_cap()
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        var victims = new[] { "100", "101", "110" }.Select(id => kit.Make(WrestlerDef.FindById(id, true)!, ai: true)).ToArray();
        var state = new StandardBumpAttack.State(w, attack, null) { attackTime = 1f };
        attack.hitCap = 2;

        Assert.True(attack.CountHit(state, w, victims[0]));
        state.attackTime = state.lastHitTime + attack.hitCooldown;
        Assert.False(attack.CountHit(state, w, victims[0]));
        Assert.True(attack.CountHit(state, w, victims[1]));
        Assert.False(attack.CountHit(state, w, victims[2]));
        Assert.Equal(2, state.totalHits);
    }

    [Fact]
    public void A_teammate_knocked_into_an_opponent_hurts_it_without_touching_the_fling_s_tally_and_two_opponents_hurt_nobody()
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        var mate = kit.Make(WrestlerDef.FindById("110", true)!);
        var a = kit.Make(WrestlerDef.FindById("100", true)!, ai: true);
        var b = kit.Make(WrestlerDef.FindById("101", true)!, ai: true);
        var state = new StandardBumpAttack.State(w, attack, null);

        Assert.True(attack.CountHit(state, mate, a));
        Assert.True(attack.CountHit(state, mate, a));
        Assert.False(attack.CountHit(state, a, b));
        Assert.Equal(0, state.totalHits);
        Assert.Null(state.lastHitWrestler);
    }

    [Theory]
    [InlineData(100f, 0f, 100f, 10f)]
    [InlineData(-100f, 0f, -100f, 10f)]
    [InlineData(0f, -100f, 10f, -100f)]
    [InlineData(100f, 20f, 100f, 20f)]
    [InlineData(100f, 5f, 100f, 10f)]
    [InlineData(-5f, 100f, -10f, 100f)]
    [InlineData(100f, -5f, 100f, -10f)]
    [InlineData(100f, 0f, 100f, 0f, true)]
    public void A_rope_bounce_along_an_axis_is_nudged_across_it_unless_the_attack_pierces(float x, float y, float ex, float ey, bool pierce = false)
    {
        using var kit = new WrestlerKit();
        var attack = new GameObject("bump").AddComponent<StandardBumpAttack>();
        attack.pierce = pierce;

        var v = attack.AdjustPostRopeBounceVelocity(new Vector2(x, y));

        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Fact]
    public void A_boost_before_the_slowdown_raises_the_kept_speed_and_one_after_it_is_refused()
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        var state = new StandardBumpAttack.State(w, attack, null);

        Assert.True(attack.Boost(state, 2f));
        Assert.True(state.IsBoosted);
        Assert.Equal(2f, state.boostLevel);
        state.dragMassRestored = true;
        Assert.False(attack.Boost(state, 2f));
        Assert.Equal(2f, state.boostLevel);
    }

    /// <summary>A boost counts as one while it raises the speed past the start, and stays one once it has.</summary>
    [Theory]
    [InlineData(new[] { 0.5f }, false, 0.5f)]
    [InlineData(new[] { 1f }, false, 1f)]
    [InlineData(new[] { 2f, 0.5f }, true, 1f)]
    public void A_boost_marks_the_fling_boosted_only_when_it_speeds_it_up(float[] factors, bool boosted, float level)
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        var state = new StandardBumpAttack.State(w, attack, null);
        foreach (var factor in factors)
            Assert.True(attack.Boost(state, factor));
        Assert.Equal(boosted, state.IsBoosted);
        Assert.Equal(level, state.boostLevel, 4);
    }

    /// <summary>A refill gives the fling the given share of its start energy from now, and never shortens it.</summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 8f)]
    public void A_refill_runs_the_fling_on_for_its_share_of_the_start_energy_but_never_cuts_it_short(float share, float end)
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        var state = new StandardBumpAttack.State(w, attack, null) { attackTime = 2f, endTime = 5f, startEnergy = 4f };
        Assert.True(attack.ResetEnergy(state, share));
        Assert.Equal(end, state.endTime, 4);
    }

    /// <summary>A fling starts its bump at the plain attack multiplier, whatever a boost left on it; a bump without damage starts too.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void A_fling_starts_its_bump_damage_at_the_plain_multiplier(int elements)
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        w.speed = 10f;
        w.constitution = 3f;
        if (elements >= 0)
            attack.damageDescription = DamageDescription.Make(attack.gameObject,
                Enumerable.Range(0, elements).Select(_ => new DamageDescription.Element("Bump") { atkMultiplier = 3f }).ToArray());
        Assert.NotNull(attack.StartAttack(w, new Vector2(0f, -200f), null));
        if (elements > 0)
            Assert.Equal(1f, attack.damageDescription!.elements[0]!.atkMultiplier);
    }

    /// <summary>
    /// Each step of the fling cools its collision heat toward zero from either side (hits heat it up, ignored
    /// collisions set it below zero), never past zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -1f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(0f, 0f)]
    public void Each_step_cools_the_collision_heat_toward_zero(float heat, float steps)
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        var state = new StandardBumpAttack.State(w, attack, null) { endTime = 5f, collisionHeat = heat, originalMass = w.body.mass };
        attack.UpdateState(state);
        Assert.Equal(heat + steps * Time.fixedDeltaTime, state.collisionHeat, 5);
        state.collisionHeat = MathF.Sign(heat) * Time.fixedDeltaTime / 2f;
        attack.UpdateState(state);
        Assert.Equal(0f, state.collisionHeat);
    }

    /// <summary>
    /// The slide under drag after the kept speed: each step keeps q = 1 / (1 + Δ × drag) of the velocity, so the
    /// steps add up to the first speed over the drag, and the whole estimate is that slide on top of speed × energy.
    /// </summary>
    [Fact]
    public void The_travel_estimate_is_the_kept_speed_run_plus_the_slide_under_drag()
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        w.speed = 9f;
        w.constitution = 2.5f;
        var fling = new Vector2(150f, 0f);
        float s = attack.GetSpeedForFling(w, 150f), e = attack.GetEnergyForFling(w, 150f);

        float slide = attack.EstimateTravelDistanceDuringSlowDown(w, fling);

        Assert.Equal(s / Wrestler.standardDrag, slide, s / Wrestler.standardDrag * 1e-3f);
        Assert.Equal(s * e, attack.EstimateTravelDistanceBeforeSlowDown(w, fling), 2);
        Assert.Equal(s * e + slide, attack.EstimateTravelDistance(w, fling), 2);
    }

    /// <summary>The puck leaves against the drag at the fling's speed; a drag of no length leaves it still, not with an undefined way.</summary>
    [Theory]
    [InlineData(0f, -200f, 0f, 1f)]
    [InlineData(-200f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_fling_leaves_against_the_drag_at_the_fling_s_speed(float x, float y, float ux, float uy)
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        w.speed = 10f;
        w.constitution = 3f;
        var fling = new Vector2(x, y);
        var expected = new Vector2(ux, uy) * attack.GetSpeedForFling(w, fling.Length());

        var state = (StandardBumpAttack.State)attack.StartAttack(w, fling, null);

        Assert.Equal(expected, w.velocity);
        Assert.Equal(expected, state.firstVelocity);
    }

    /// <summary>
    /// While the energy lasts each step sets the speed back to the first one times the boost and the pierce
    /// slowing, along the way the puck now goes; a puck at a standstill stays still, and however slow it is it
    /// does not end the fling while its drag is off.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 100f)]
    [InlineData(-30f, 0f, -100f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void While_the_energy_lasts_the_puck_keeps_its_first_speed_times_boost_and_slowing(float vx, float vy, float ex, float ey)
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        kit.Make(WrestlerDef.FindById("100", true)!, ai: true);
        var state = new StandardBumpAttack.State(w, attack, null) { endTime = 5f, firstSpeed = 100f, boostLevel = 2f, velocityModifier = 0.5f };
        w.EnableDrag(false);
        w.velocity = new Vector2(vx, vy);

        Assert.True(attack.UpdateState(state));

        Assert.Equal(new Vector2(ex, ey), w.velocity);
    }

    /// <summary>
    /// The speed is kept through the step that reaches the end of the energy and restored the step after; then the
    /// fling ends once the puck is down to the stop speed (that speed included), or five seconds later (not at them).
    /// </summary>
    [Fact]
    public void The_speed_is_kept_up_to_the_end_of_the_energy_and_the_fling_ends_at_the_stop_speed_or_five_seconds_later()
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        kit.Make(WrestlerDef.FindById("100", true)!, ai: true);
        float dt = Time.fixedDeltaTime;
        var state = new StandardBumpAttack.State(w, attack, null) { endTime = dt, firstSpeed = 200f, originalMass = w.body.mass };
        w.EnableDrag(false);
        w.velocity = new Vector2(0f, 200f);

        Assert.True(attack.UpdateState(state));
        Assert.False(state.dragMassRestored);
        Assert.True(attack.UpdateState(state));
        Assert.True(state.dragMassRestored);
        Assert.Equal(Wrestler.standardDrag, w.body.drag);

        w.velocity = new Vector2(100f, 100f);
        Assert.False(attack.UpdateState(state));

        var late = new StandardBumpAttack.State(w, attack, null) { endTime = 1f, attackTime = 6f - dt, dragMassRestored = true };
        w.velocity = new Vector2(0f, 300f);
        Assert.True(attack.UpdateState(late));
        Assert.Equal(1f + StandardBumpAttack.MAX_SLOWDOWN_TIME, late.attackTime);
        Assert.False(attack.UpdateState(late));
    }

    /// <summary>The attacker's death ends the kept speed there and then: the fling's mass and drag go back.</summary>
    [Fact]
    public void The_attacker_s_death_ends_the_kept_speed()
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        float mass = w.body.mass;
        var state = (StandardBumpAttack.State)attack.StartAttack(w, new Vector2(0f, -200f), null);
        Assert.Equal(0f, w.body.drag);

        var ending = Assert.Single(w.health.onDeath!.GetInvocationList(), d => d == (Delegate)state.endFling!);
        ending.DynamicInvoke();

        Assert.True(state.dragMassRestored);
        Assert.Equal((mass, Wrestler.standardDrag), (w.body.mass, w.body.drag));
    }

    /// <summary>The trail behind the puck is the one of the consumable the attacker brought, before the attack's own.</summary>
    [Theory]
    [InlineData(true, true, "boost")]
    [InlineData(false, true, "attack")]
    [InlineData(true, false, "boost")]
    public void The_trail_is_the_consumable_s_before_the_attack_s(bool boost, bool own, string expected)
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        if (own)
            attack.trailParticlesPrefab = new GameObject("attack");
        if (boost)
        {
            w.consumableBoost = new GameObject("consumable").AddComponent<ConsumableBoost>();
            w.consumableBoost.trailParticlesPrefab = new GameObject("boost");
        }

        Assert.Equal(expected, attack.TrailParticlesPrefab(w)?.name);
    }

    /// <summary>
    /// A sliding fling takes boosts, refills, saps, halts, collision resets and damage adjustments and says so; a
    /// bump attack without a kept speed refuses them all.
    /// </summary>
    [Fact]
    public void A_sliding_fling_takes_every_adjustment_and_a_jump_refuses_them()
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        var other = kit.Make(WrestlerDef.FindById("100", true)!, ai: true);
        other.physicsCollider = other.gameObject.AddComponent<CircleCollider>();
        var state = new StandardBumpAttack.State(w, attack, null) { attackTime = 1f, endTime = 4f };
        var damage = new DamageDescription.ContextualisedDescription();
        var jump = new GameObject("jump").AddComponent<JumpBumpAttack>();

        Assert.True(attack.SapEnergy(state, 0.5f));
        Assert.Equal(3.5f, state.endTime);
        Assert.True(attack.AdjustDamage(state, damage));
        Assert.Same(damage, Assert.Single(state.damages));
        Assert.True(attack.ResetCollision(state, other));
        Assert.True(attack.HaltAttack(state));
        Assert.Equal(1f, state.endTime);
        Assert.Equal([false, false, false, false, false],
            new[] { jump.Boost(state, 2f), jump.ResetEnergy(state, 1f), jump.ResetCollision(state, other), jump.SapEnergy(state, 1f), jump.HaltAttack(state) });
    }

    /// <summary>A reset makes the attacker collide with the wrestler again, unless the attack pierces, and forgets what the heat found.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collision_reset_makes_the_wrestler_solid_again_unless_the_attack_pierces(bool pierce)
    {
        var (kit, w, attack) = Flinger();
        using var _ = kit;
        attack.pierce = pierce;
        var other = kit.Make(WrestlerDef.FindById("100", true)!, ai: true);
        other.physicsCollider = other.gameObject.AddComponent<CircleCollider>();
        other.collisionsIgnoredBeforeHeat = true;
        Wrestler.IgnoreCollision(w.physicsCollider, other.physicsCollider, !pierce);

        attack.ResetCollision(new StandardBumpAttack.State(w, attack, null), other);

        Assert.Equal(pierce, Physics2D.GetIgnoreCollision(w.physicsCollider, other.physicsCollider));
        Assert.False(other.collisionsIgnoredBeforeHeat);
    }
}
