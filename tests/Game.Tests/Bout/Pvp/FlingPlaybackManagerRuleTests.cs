/*
 * Steps a Playback by hand to check its boundaries. Each Step adds its seconds, reports the aim
 * that is due, and returns false once the playback is over, when completion has been called. The
 * steps used, such as 0.25 and 0.5, are exact in binary, so their sums land precisely on the
 * limits under test.
 */
using System.Numerics;
using RingFling.Bout.Pvp;
using FlingData = RingFling.Bout.Pvp.FlingPlaybackManager.FlingData;

namespace Game.Tests.Bout.Pvp;

/// <summary>The edges of a recorded aim's playback: arrays that disagree, a zero final length and the exact moments it moves on or ends.</summary>
public class FlingPlaybackManagerRuleTests
{
    static readonly Vector2 Flung = new(200f, 0f);

    /// <summary>
    /// Hands out completed as a function because a plain int in the tuple would be a copy made
    /// before any step; the lambda reads the live count.
    /// </summary>
    static (FlingPlaybackManager.Playback playback, List<Vector2> reported, Func<int> completed) Start(FlingData path, float endPause = 0.5f)
    {
        var reported = new List<Vector2>();
        int completed = 0;
        var playback = new FlingPlaybackManager.Playback(path, Flung, endPause, () => false, reported.Add, () => completed++);
        return (playback, reported, () => completed);
    }

    [Theory]
    [InlineData(3, 1, 2, 1)]
    [InlineData(1, 3, 2, 1)]
    [InlineData(2, 3, 1, 1)]
    [InlineData(2, 2, 2, 2)]
    public void An_aim_plays_only_the_samples_all_three_arrays_have(int times, int rotations, int lengths, int samples)
        => Assert.Equal(samples, new FlingData(new float[times], new short[rotations], new byte[lengths]).sampleCount);

    [Fact]
    public void An_aim_that_ends_at_length_zero_plays_its_samples_at_their_own_length()
    {
        // A final length of 0 gives no ratio to scale by, so the first sample keeps its own length
        // of 10 and is not stretched towards 200.
        var (playback, reported, _) = Start(new FlingData([0.25f, 0.5f], [0, 0], [10, 0]));
        Assert.True(playback.Step(0.25f));
        Assert.Equal([new Vector2(10f, 0f)], reported);
    }

    [Fact]
    public void A_sample_plays_in_the_very_frame_its_time_is_reached()
    {
        // The first step stops at 0.25 s, short of the sample at 0.5 s; the second reaches 0.5
        // exactly and must play it at once.
        var (playback, reported, _) = Start(new FlingData([0.5f, 1f], [0, 0], [10, 20]));
        Assert.True(playback.Step(0.25f));
        Assert.Empty(reported);
        Assert.True(playback.Step(0.25f));
        Assert.Single(reported);
    }

    [Fact]
    public void A_playback_still_runs_at_exactly_fourteen_seconds_and_ends_after()
    {
        // The only sample lies at 100 s, far past the time limit, so nothing but that limit can
        // end this run.
        var (playback, _, completed) = Start(new FlingData([100f], [0], [50]));
        Assert.True(playback.Step(FlingPlaybackManager.MAX_PLAYBACK_SECONDS));
        Assert.Equal(0, completed());
        Assert.False(playback.Step(0.25f));
        Assert.Equal(1, completed());
    }

    [Fact]
    public void The_pause_after_the_fling_is_shown_runs_its_full_length_and_ends_after()
    {
        // With no samples the fling shows in the first step, at 1 s, and the pause runs from
        // there: 1.5 s is exactly its end and still runs, 1.75 s is past it.
        var (playback, reported, completed) = Start(new FlingData([], [], []), endPause: 0.5f);
        Assert.True(playback.Step(1f));
        Assert.True(playback.Step(0.5f));
        Assert.Equal(0, completed());
        Assert.False(playback.Step(0.25f));
        Assert.Equal(1, completed());
        Assert.All(reported, v => Assert.Equal(Flung, v));
    }

    [Fact]
    public void The_pause_counts_from_the_first_frame_the_fling_is_shown_even_at_time_zero()
    {
        // The pause starts at 0, so 0.25 s is inside it and 0.75 s is past its 0.5. Had it started
        // only at 0.25, then 0.75 would be exactly its end and the last step would still run.
        var (playback, _, completed) = Start(new FlingData([], [], []), endPause: 0.5f);
        Assert.True(playback.Step(0f));
        Assert.True(playback.Step(0.25f));
        Assert.False(playback.Step(0.5f));
        Assert.Equal(1, completed());
    }
}
