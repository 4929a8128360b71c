using RingFling.Bout.Tools;

namespace Game.Tests.Bout;

/// <summary>A bout is a function of its seed and its flings: the frame rate of the host changes nothing of it.</summary>
public class FrameRateTests
{
    static HeadlessBout Play(int seed, float framesPerSecond)
    {
        using var f = new BoutFixture();
        var run = HeadlessBout.Run(f.host, BoutFixture.FirstBout, BoutFixture.Squad(), seed, 900f, frame: 1f / framesPerSecond);
        Assert.True(run.completed, $"seed {seed} at {framesPerSecond} fps did not finish");
        return run;
    }

    [Theory]
    [InlineData(11)]
    [InlineData(3)]
    public void The_same_seed_plays_the_same_bout_at_30_60_and_144_frames_a_second(int seed)
    {
        var reference = Play(seed, 30f);
        foreach (float fps in new[] { 60f, 144f })
        {
            var run = Play(seed, fps);
            Assert.Equal(reference.flings, run.flings);
            Assert.Equal(reference.transitions, run.transitions);
            Assert.Equal(reference.Digest(), run.Digest());
        }
    }
}
