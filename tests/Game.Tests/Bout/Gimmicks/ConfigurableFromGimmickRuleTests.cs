/*
 * Checks a gimmick's random numbers against a sequence worked out separately. Draws seeds a
 * System.Random from the bout seed and spec text, while Drawn configures a real Barrier with that
 * spec and asks it for numbers; both must agree exactly.
 */
using Game.Tests.Bout.Attacks;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A gimmick's own random numbers: one sequence from the bout's seed and the spec text.</summary>
public class ConfigurableFromGimmickRuleTests
{
    const string Spec = "crate(hits=3)";

    static float[] Draws(int boutSeed, int n)
    {
        var random = new Random(ConfigurableFromGimmick.Seed(boutSeed, Spec));
        // A double just under 1 can round up to 1f, so the value is capped at the largest float
        // below 1.
        return Enumerable.Range(0, n).Select(_ => MathF.Min((float)random.NextDouble(), 0.99999994f)).ToArray();
    }

    static float[] Drawn(int n)
    {
        var barrier = new Engine.GameObject("g").AddComponent<Barrier>();
        barrier.ConfigureFromGimmick(new GimmickConfig(Spec));
        return Enumerable.Range(0, n).Select(_ => barrier.NextRandomFloat()).ToArray();
    }

    [Fact]
    public void Outside_a_bout_the_numbers_run_on_from_the_spec_alone()
    {
        using var host = new Engine.HeadlessHost();
        var drawn = Drawn(4);
        Assert.Equal(Draws(0, 4), drawn);
        Assert.Equal(4, drawn.Distinct().Count());
    }

    [Fact]
    public void In_a_bout_the_numbers_start_from_the_bout_s_seed()
    {
        // The kit has to exist first, as it provides the bout whose seed is set next.
        using var kit = new HazardKit();
        BoutProgress.instance.randomSeed = 12345;
        Assert.Equal(Draws(12345, 3), Drawn(3));
    }

    [Theory]
    [InlineData(7, null, 7)]
    [InlineData(-3, null, -3)]
    public void A_spec_of_no_text_leaves_the_bout_seed_as_it_is(int boutSeed, string? spec, int seed)
        => Assert.Equal(seed, ConfigurableFromGimmick.Seed(boutSeed, spec));
}
