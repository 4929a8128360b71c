using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bout.Wrestlers;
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
}
