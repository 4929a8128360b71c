using System.Numerics;
using Engine;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

/// <summary>The whip of a target into a second opponent: which dummy it picks, and what it needs to start.</summary>
public class DoubleWhipTests
{
    /// <summary>
    /// The target stands far from the attacker; one opponent stands 250 units from it, nearer the attacker;
    /// the attacker's own team mates farther still but never dummies.
    /// </summary>
    static (Wrestler attacker, Wrestler target, Wrestler dummy, Wrestler other) Placed(BoutFixture f)
    {
        var (attacker, side) = AutomatedAttackBoutTests.Lined(f);
        var (target, dummy, other) = (side[2], side[1], side[0]);
        target.position = new Vector2(0f, 120f);
        dummy.position = new Vector2(-150f, -80f);
        other.position = new Vector2(200f, 200f);
        attacker.position = new Vector2(-250f, 100f);
        f.host.Step();
        target.position = new Vector2(0f, 120f);
        dummy.position = new Vector2(-150f, -80f);
        return (attacker, target, dummy, other);
    }

    /// <summary>
    /// The dummy's distance from the target as a least distance whose square is the very square the rule compares
    /// with, the dummy nudged by thousandths until there is one.
    /// </summary>
    static float ExactLeast(Wrestler target, Wrestler dummy)
    {
        var at = dummy.position;
        for (int k = 0; k < 100; k++)
        {
            dummy.position = at + new Vector2(0.001f * k, 0f);
            float squared = Vector2.DistanceSquared(dummy.position, target.position);
            float m = MathF.BitDecrement(MathF.Sqrt(squared));
            for (int i = 0; i < 3; i++, m = MathF.BitIncrement(m))
                if (m * m == squared)
                    return m;
        }
        throw new InvalidOperationException("no exact distance");
    }

    // The dummy must stand beyond the least distance from the target: at that distance itself it is too near.
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_dummy_must_stand_beyond_the_least_distance_from_the_target(float shortOfIt, bool found)
    {
        using var f = new BoutFixture();
        var (attacker, target, dummy, other) = Placed(f);
        other.health.InstaKill();
        var whip = AutomatedAttackBoutTests.Make<DoubleWhip>("DoubleWhip");
        whip.minDistanceToDummy = ExactLeast(target, dummy) - shortOfIt;
        Assert.Equal(found, whip.FindBestDummy(attacker, target, out var chosen, out float distance));
        Assert.Equal(found ? dummy : null, chosen);
        Assert.Equal(found ? 250f : 0f, distance, 0.5f);
    }

    [Fact]
    public void The_dummy_is_the_farthest_opponent_the_target_has_a_clear_path_to()
    {
        using var f = new BoutFixture();
        var (attacker, target, dummy, other) = Placed(f);
        var whip = AutomatedAttackBoutTests.Make<DoubleWhip>("DoubleWhip");
        Assert.True(whip.FindBestDummy(attacker, target, out var chosen, out _));
        Assert.Same(dummy, chosen);
        // Stood in the way, the other one blocks the farther and is the dummy itself.
        other.position = new Vector2(-75f, 20f);
        f.host.Step();
        other.position = new Vector2(-75f, 20f);
        Assert.True(whip.FindBestDummy(attacker, target, out chosen, out float distance));
        Assert.Same(other, chosen);
        Assert.Equal(125f, distance, 0.5f);
        // A knocked-out wrestler is no dummy.
        other.health.InstaKill();
        Assert.True(whip.FindBestDummy(attacker, target, out chosen, out _));
        Assert.Same(dummy, chosen);
        dummy.health.InstaKill();
        Assert.False(whip.FindBestDummy(attacker, target, out chosen, out _));
        Assert.Null(chosen);
    }

    [Fact]
    public void A_double_whip_takes_a_target_and_its_dummy_only_with_room_for_both()
    {
        using var f = new BoutFixture();
        var (attacker, _, _, _) = Placed(f);
        var whip = AutomatedAttackBoutTests.Make<DoubleWhip>("DoubleWhip");
        Assert.True(whip.RequiresMultipleTargets);
        var found = new Wrestler.ITarget[4];
        Assert.False(whip.FindBestTargets(attacker, found, 1, out int n));
        Assert.Equal(0, n);
        Assert.True(whip.FindBestTargets(attacker, found, 2, out n));
        Assert.Equal(2, n);
        Assert.True(whip.FindBestDummy(attacker, (Wrestler)found[0], out var dummy, out _));
        Assert.Same(dummy, found[1]);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_double_whip_without_both_a_target_and_a_dummy_ends_at_once(int given, bool withEmptyDummy)
    {
        using var f = new BoutFixture();
        var (attacker, target, _, _) = Placed(f);
        var whip = AutomatedAttackBoutTests.Make<DoubleWhip>("DoubleWhip");
        using var log = new Game.Tests.Framework.LogCapture();
        int completions = 0;
        Wrestler.ITarget?[] targets = withEmptyDummy ? [target, null] : [target];
        Assert.Null(whip.Enact(attacker, Wrestler.DamageType.Boss, targets, given, null, () => completions++));
        Assert.Equal(1, completions);
        Assert.True(log.Has(LogType.Error, "needs a target and a dummy"));
    }

    [Fact]
    public void The_target_and_the_dummy_it_is_whipped_into_are_each_hurt_once_and_only_the_target_with_particles()
    {
        using var f = new BoutFixture();
        var (attacker, target, dummy, other) = Placed(f);
        var whip = (DoubleWhip)AttackRegistry.instance!.GetAttack("BossDoubleWhip")!;
        var hits = new List<(Wrestler who, bool particles, bool area)>();
        foreach (var w in new[] { target, dummy, other })
            w.health.onHealthChanged += (h, change, m) =>
            {
                if (change < 0 && ReferenceEquals(m.attack, whip))
                    hits.Add((h.wrestler!, m.showParticles, m.isAoE));
            };
        int completions = 0;
        Assert.NotNull(attacker.DoAutomatedAttack(whip, null, Wrestler.DamageType.Boss, target, dummy, () => completions++));
        Assert.True(f.StepUntil(() => completions > 0, 10f));
        f.StepUntil(() => false, 1f);
        Assert.Equal([(target, true, false), (dummy, false, false)], hits);
    }
}
