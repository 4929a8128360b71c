/*
 * Checks the random helpers and the choosers built on them: draws without repeats, the fast
 * generator, disc points, weighted and decaying choices, weighted trees, epsilon-greedy selection
 * and the token bucket. The engine generator is seeded for each test, so even the statistical
 * checks repeat the same draws. Where the number of draws matters, a test saves the generator's
 * state, replays it in a RandomGenerator and compares. RandomEx keeps a seed of its own in a
 * static field, which is restored on disposal.
 */
using System.Numerics;
using Engine;
using Ko8;

namespace Game.Tests.Framework.Math;

public sealed class RandomTests : HostedTest
{
    readonly TempConfig config = new();

    /// <summary>
    /// The base class has built the host before this body runs, so the seed goes to this test's
    /// engine.
    /// </summary>
    public RandomTests() => EngineRandom.InitState(1234);

    public override void Dispose()
    {
        // Tests here overwrite this static seed, so it is put back for whoever runs next.
        RandomEx.seed = 3197;
        config.Dispose();
        base.Dispose();
    }

    [Fact]
    public void No_repeat_draws_avoid_the_last_value()
    {
        // The upper bound is exclusive, so 3 is the only candidate and is returned although it was
        // the last value. An empty range, as in the next line, gives its lower bound.
        Assert.Equal(3, RandomEx.RangeNoRepeat(3, 4, 3));
        Assert.Equal(5, RandomEx.RangeNoRepeat(5, 5, 1));
        for (int k = 0; k < 50; k++)
            Assert.Equal(1, RandomEx.RangeNoRepeat(0, 2, 0));
        var before = EngineRandom.state;
        int v = RandomEx.RangeNoRepeat(0, 10, 99);
        var replay = new RandomGenerator(0) { state = before };
        // A last value outside the range excludes nothing, so the result must equal one ordinary
        // draw from the same state.
        Assert.Equal(replay.Range(0, 10), v);
    }

    [Fact]
    public void The_fast_generator_repeats_its_sequence_and_stays_below_one()
    {
        RandomEx.seed = 3197;
        // One step multiplies the seed by 16807: 53731979 / 2147483648 is about 0.025.
        Assert.Equal(3197 * 16807 / 2147483648f, RandomEx.FastPlusMinusOne());
        RandomEx.seed = 3197;
        var first = Enumerable.Range(0, 1000).Select(_ => RandomEx.FastPlusMinusOne()).ToList();
        RandomEx.seed = 3197;
        Assert.Equal(first, Enumerable.Range(0, 1000).Select(_ => RandomEx.FastPlusMinusOne()));
        Assert.All(first, f => Assert.InRange(f, -1f, 0.99999994f));
        // The state that steps to the largest integer, which single precision would round up to 1.
        RandomEx.seed = 868985321;
        // This is the largest float below 1; the output is held there while the seed keeps the
        // exact integer.
        Assert.Equal(0.99999994f, RandomEx.FastPlusMinusOne());
        Assert.Equal(int.MaxValue, RandomEx.seed);
    }

    [Fact]
    public void Disc_points_lie_in_the_plane_of_the_normal()
    {
        var up = RandomEx.InsideUnitDisc(Vector3.UnitY);
        Assert.Equal(0f, up.Y);
        var side = RandomEx.InsideUnitDisc(Vector3.UnitX);
        Assert.Equal(0f, side.X);
        Assert.Equal(1f, RandomEx.OnUnitDisc(Vector3.UnitZ).Length(), 5);
        // A zero normal defines no plane and gives the zero vector.
        Assert.Equal(Vector3.Zero, RandomEx.OnUnitDisc(Vector3.Zero));
    }

    [Fact]
    public void Weighted_choices_follow_their_weights()
    {
        // If all weights are zero the first index is returned; the selector overload below does
        // the same.
        Assert.Equal(0, RandomEx.WeightedChoice(new[] { 0f, 0f }));
        Assert.Equal(0, RandomEx.WeightedChoice(new[] { 1f, 0f }));
        var counts = new int[3];
        for (int k = 0; k < 6000; k++)
            counts[RandomEx.WeightedChoice(new[] { 1f, 0f, 2f })]++;
        Assert.Equal(0, counts[1]);
        // Weights 1 and 2 should give about 2000 and 4000 hits, a ratio near 2.
        Assert.InRange(counts[2] / (double)counts[0], 1.8, 2.2);
        Assert.Equal("b", RandomEx.WeightedChoice(new[] { "a", "b" }, s => s == "b" ? 1f : 0f));
        Assert.Equal("a", RandomEx.WeightedChoice(new[] { "a", "b" }, _ => 0f));
    }

    [Fact]
    public void A_weighted_choice_takes_one_draw_over_the_whole_sum()
    {
        var before = EngineRandom.state;
        int chosen = RandomEx.WeightedChoice(new[] { 0.5f, 1.5f, 2f });
        var replay = new RandomGenerator(0) { state = before };
        float r = replay.Range(0f, 4f);
        // The running sums are 0.5, 2 and 4, and the draw picks the first one above it.
        Assert.Equal(r < 0.5f ? 0 : r < 2f ? 1 : 2, chosen);
        // Equal next values prove that the choice consumed exactly one draw.
        Assert.Equal(replay.NextUInt(), host.runtime.random.NextUInt());
    }

    [Fact]
    public void A_decaying_draw_lowers_the_drawn_weight_and_restores_the_others()
    {
        var one = new WeightedDecayRandom();
        one.SetDefaultWeights(1);
        // A lone entry is still drawn each time, however far its weight has decayed.
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(0, one.Draw()));

        var two = new WeightedDecayRandom();
        two.SetDefaultWeights(2);
        int first = two.Draw();
        int repeats = 0;
        for (int k = 0; k < 2000; k++)
        {
            // A new instance per round measures only the second draw against the first. Even
            // weights would repeat half the time; the lowered weight must bring that clearly below
            // 0.5.
            var fresh = new WeightedDecayRandom();
            fresh.SetDefaultWeights(2);
            int a = fresh.Draw();
            if (fresh.Draw() == a)
                repeats++;
        }
        Assert.InRange(repeats / 2000.0, 0.3, 0.45);
        Assert.InRange(first, 0, 1);
    }

    [Fact]
    public void A_tree_selector_picks_plain_entries_and_one_weighted_alternative()
    {
        // Plain and nested entries are always taken, while the weighted objects form one group
        // from which a single one is picked. Weights 3 and 1 give "abc" in three of four cases and
        // "abde" otherwise.
        var selector = new WeightedTreeSelector("[\"a\",[\"b\"],{\"weight\":3,\"select\":\"c\"},{\"weight\":1,\"select\":[\"d\",\"e\"]}]");
        Assert.True(selector.ParseSucceeded);
        int withC = 0;
        for (int k = 0; k < 4000; k++)
        {
            var s = string.Concat(selector.GetSelections());
            Assert.True(s is "abc" or "abde", s);
            if (s == "abc")
                withC++;
        }
        Assert.InRange(withC / 4000.0, 0.7, 0.8);
        // With no weight to go by, the group falls back to its first entry.
        var zeros = new WeightedTreeSelector("[{\"weight\":0,\"select\":\"x\"},{\"weight\":0,\"select\":\"y\"}]");
        Assert.Equal(new[] { "x" }, zeros.GetSelections());
    }

    [Theory]
    [InlineData("{oops", "WeightedTreeSelector got bad json: {oops")]
    [InlineData("null", "Only array and string objects can currently be handled (got null / )")]
    [InlineData("[5]", "Only array and string objects can currently be handled (got Int64 / 5)")]
    [InlineData("[{\"weight\":1}]", "All objects are currently expected to contain a 'weight' and a 'select' key!")]
    [InlineData("[{\"weight\":[1],\"select\":\"x\"}]", "All objects are currently expected to contain a 'weight' and a 'select' key!")]
    public void Bad_trees_are_logged_and_select_nothing(string json, string error)
    {
        // Malformed input must end in a logged error and an empty selection, not an exception. A
        // weight of the wrong kind is reported like a missing one.
        Assert.Empty(new WeightedTreeSelector(json).GetSelections());
        Assert.True(log.Has(LogType.Error, error), string.Join("\n", log.Of(LogType.Error)));
    }

    sealed class Fixed : EpsilonGreedy.IChoice
    {
        public float Expectation { get; init; }

        /// <summary>
        /// Results are ignored so that the expectation stays constant during a test.
        /// </summary>
        public void RegisterResult(float reward)
        {
        }
    }

    [Fact]
    public void Epsilon_greedy_exploits_the_best_and_explores_at_epsilon()
    {
        var low = new Fixed { Expectation = 0.2f };
        var high = new Fixed { Expectation = 0.9f };
        var greedy = new EpsilonGreedy(new[] { high, low }, 0f);
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Same(high, greedy.MakeChoice()));
        var explorer = new EpsilonGreedy(new[] { high, low }, 1f);
        // An epsilon of 1 explores on every choice, so the worse option must turn up within 100
        // tries; at 0 it must not.
        Assert.Contains(Enumerable.Range(0, 100).Select(_ => explorer.MakeChoice()), c => ReferenceEquals(c, low));
        Assert.Null(new EpsilonGreedy(Array.Empty<EpsilonGreedy.IChoice>(), 0f).BestChoice());
    }

    [Fact]
    public void Stored_choices_learn_a_discounted_average()
    {
        var standard = new PrefsBackedEpsilonGreedyChoice("standardPorts", 0.5f);
        var other = new PrefsBackedEpsilonGreedyChoice("otherPorts", 0.5f);
        Assert.Equal("EpsilonGreedy..standardPorts.totalReward", standard.rewardPref);
        Assert.Equal("[standardPorts]", standard.ToString());
        // Neither choice has a result yet, and the later of the two is picked.
        Assert.Same(other, new EpsilonGreedy(new[] { standard, other }, 0f).BestChoice());
        standard.RegisterResult(0f);
        Assert.Equal(0f, standard.Expectation);
        Assert.Equal(1f, StoredSettings.GetFloat("EpsilonGreedy..standardPorts.count"));
        standard.RegisterResult(3f);
        // Old results are halved before a new one is added: the total is 0 * 0.5 + 3 = 3 and the
        // count 1 * 0.5 + 1 = 1.5, giving 2.
        Assert.Equal(3f / 1.5f, standard.Expectation);
    }

    [Fact]
    public void A_token_bucket_allows_bursts_and_slows_its_refill_while_drained()
    {
        // The bucket reads time through the delegate, so changing this variable moves its clock
        // without waiting.
        var now = new DateTime(2024, 1, 1, 12, 0, 0);
        var bucket = new AdaptiveTokenBucket(10, 1f, 8f, () => now);
        Assert.Equal(10, Enumerable.Range(0, 12).Count(_ => bucket.MaySend()));
        // Draining has doubled the time per token from 1 to 2 seconds, so the first second below
        // brings nothing and the second brings one token.
        Assert.Equal(2f, bucket.addTokenPeriod);
        now = now.AddSeconds(1);
        Assert.False(bucket.MaySend());
        now = now.AddSeconds(1);
        Assert.True(bucket.MaySend());
        Assert.Equal(4f, bucket.addTokenPeriod);
        Assert.False(bucket.MaySend());
        now = now.AddSeconds(4);
        Assert.True(bucket.MaySend());
        Assert.False(bucket.MaySend());
        now = now.AddSeconds(100);
        Assert.True(bucket.MaySend());
        // A long pause refills the bucket, and the period returns to its starting value.
        Assert.Equal(1f, bucket.addTokenPeriod);
        // Turning the clock back makes the next send fail, even right after one that passed.
        now = now.AddSeconds(-20);
        Assert.False(bucket.MaySend());
    }
}
