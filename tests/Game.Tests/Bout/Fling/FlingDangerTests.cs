using System.Numerics;
using Engine;
using Game.Tests.Bout.Abilities;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Selectors;

namespace Game.Tests.Bout.Fling;

/// <summary>A fire pit on a predicted path: nothing beyond it counts, and the fan stops the fling short of it.</summary>
public class FlingDangerTests
{
    /// <summary>The path score and the fan, reached from outside.</summary>
    sealed class Paths() : FlingSelector(0f)
    {
        public float Score(Wrestler w, Vector2 direction, TargetEvaluator evaluator, out float danger)
            => ScorePath(w, direction * FullFling, evaluator, out danger);

        public static Vector2 Fan(Wrestler w, float step, Func<Vector2, (float score, float danger)> score)
            => FindFlingBruteForce(step, score, ShortOf(w, (IRegularBumpAttack)w.activeBumpAttack!));
    }

    static GameObject Fire(BoutFixture f, Vector2 at)
    {
        var fire = GameObject.Instantiate(Arena.instance!.GetNamedTemplate(HazardSet.FIRE_ZONE)!);
        fire.transform.position = at;
        f.host.RunFrame(0.02f);
        return fire;
    }

    [Fact]
    public void A_zone_on_a_path_stops_its_scoring_and_a_path_beside_it_scores_on()
    {
        var (f, me, others) = FlingSelectorTests.Ring(new(-230f, 0f), new(200f, 0f), new(-230f, 200f), new(240f, -240f));
        using var _ = f;
        var (through, beside) = (others[0], others[1]);
        FlingSelector.TargetEvaluator score = (t, _) => ReferenceEquals(t, through) ? 10f : ReferenceEquals(t, beside) ? 5f : 0f;
        var paths = new Paths { maxCollisionsForFlingEstimation = 0 };
        Assert.Equal(10f, paths.Score(me, Vector2.UnitX, score, out float clear));
        Assert.Equal(-1f, clear);

        Fire(f, Vector2.Zero);

        Assert.Equal(0f, paths.Score(me, Vector2.UnitX, score, out float danger));
        float edge = 230f - HazardSet.FIRE_RADIUS - me.radius;
        Assert.InRange(danger, edge - 6f, edge + 1f);
        Assert.Equal(5f, paths.Score(me, Vector2.UnitY, score, out float besideDanger));
        Assert.Equal(-1f, besideDanger);
    }

    /// <summary>
    /// With nothing worth hitting the fan keeps its first direction, straight up: into the fire it is flung just
    /// hard enough to stop a diameter short of the pit; without the fire, at full strength.
    /// </summary>
    [Fact]
    public void The_fan_flings_short_of_a_zone_on_the_best_path()
    {
        var (f, me, _) = FlingSelectorTests.Ring(new(-230f, -150f), new(200f, 0f), new(200f, 200f), new(200f, -200f));
        using var _ = f;
        var selector = new FlingSelectorBruteForce(0f);
        FlingSelector.TargetEvaluator nothing = (_, _) => 0f;
        Assert.Equal(-100000f, selector.FindFlingVectorForBumpAttack(me, nothing).Y, 1f);

        Fire(f, new Vector2(-230f, 100f));
        new Paths().Score(me, Vector2.UnitY, nothing, out float danger);
        var regular = (IRegularBumpAttack)me.activeBumpAttack!;

        var fling = selector.FindFlingVectorForBumpAttack(me, nothing);

        Assert.Equal(0f, fling.X, 3);
        Assert.True(fling.Y < 0f);
        Assert.Equal(regular.FlingMagnitudeForDistance(me, danger - 2f * me.radius, true), fling.Length(), 3);
        Assert.InRange(regular.EstimateTravelDistance(me, fling), 0f, danger - 2f * me.radius);
    }

    /// <summary>The best of the fan's paths runs into a zone 400 away: the fling along it is measured, the others are full.</summary>
    [Theory]
    [InlineData(400f)]
    [InlineData(-1f)]
    public void The_fan_measures_its_fling_only_when_the_best_path_meets_danger(float danger)
    {
        var (f, me, _) = FlingSelectorTests.Ring(new(-230f, 0f), new(200f, 0f), new(200f, 200f), new(200f, -200f));
        using var _ = f;
        var regular = (IRegularBumpAttack)me.activeBumpAttack!;

        var fling = Paths.Fan(me, 90f, d => d.X < -0.5f ? (2f, danger) : (1f, -1f));

        Assert.True(fling.X > 0f);
        float expected = danger < 0f ? 100000f : regular.FlingMagnitudeForDistance(me, danger - 2f * me.radius, true);
        Assert.Equal(expected, fling.Length(), 2);
    }

    /// <summary>A piercer weighs the pickups it would pass over too: with only a pickup worth anything it flies through it.</summary>
    [Fact]
    public void A_piercer_aims_through_a_pickup_worth_having()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("190");
        using var fixture = f;
        Park(mover, mates, opponents);
        var money = Pickups.GetPickupTemplate("money")!.SpawnFromTemplate(new Vector3(100f, 100f, 0f), null);
        f.host.RunFrame(0.02f);

        var fling = new FlingSelectorAdvanced(0f).FindFlingVectorForBumpAttack(mover, (t, _) => ReferenceEquals(t, money) ? 10f : 0f);

        AssertAimedAt(mover, fling, money.position, true);
    }

    /// <summary>A piercer flies through the opponent in front of a fire pit, flung only hard enough to stop short of the pit.</summary>
    [Fact]
    public void A_piercer_flies_through_the_opponent_and_stops_short_of_the_zone_behind_it()
    {
        var (f, _, mover, mates, opponents) = MovesOnTheRingTests.Ring("190");
        using var fixture = f;
        Park(mover, mates, opponents);
        var target = opponents[0];
        MovesOnTheRingTests.Stand(target, -50f, -50f);
        f.host.RunFrame(0.02f);
        Fire(f, new Vector2(100f, 100f));

        var fling = new FlingSelectorAdvanced(0f).FindFlingVectorForBumpAttack(mover, (t, _) => ReferenceEquals(t, target) ? 10f : 0f);

        AssertAimedAt(mover, fling, target.position, true);
        var regular = (IRegularBumpAttack)mover.activeBumpAttack!;
        float toPit = Vector2.Distance(mover.position, new Vector2(100f, 100f)) - HazardSet.FIRE_RADIUS;
        Assert.InRange(regular.EstimateTravelDistance(mover, fling), Vector2.Distance(mover.position, target.position), toPit);
    }

    static void Park(Wrestler mover, List<Wrestler> mates, List<Wrestler> opponents)
    {
        foreach (var w in mates)
            MovesOnTheRingTests.Stand(w, 250f, 250f);
        foreach (var w in opponents)
            MovesOnTheRingTests.Stand(w, 250f, -250f);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
    }

    static void AssertAimedAt(Wrestler mover, Vector2 fling, Vector2 at, bool expected)
    {
        var way = Vector2.Normalize(-fling);
        var toward = Vector2.Normalize(at - mover.position);
        bool straight = Vector2.Dot(way, toward) > MathF.Cos(8f * MathF.PI / 180f);
        Assert.True(straight == expected, $"flung {way}, the mark lies {toward}");
    }
}
