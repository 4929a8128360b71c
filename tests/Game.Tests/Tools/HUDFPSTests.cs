using System.Globalization;
using Engine;
using Game.Tests.Framework;
using RingFling.Tools.DevTools;

namespace Game.Tests.Tools;

/// <summary>The frame-rate logger: each frame at its own rate whatever the time scale, reported every so many seconds of game time.</summary>
public sealed class HUDFPSTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        Time.timeScale = 1f;
        log.Dispose();
        host.Dispose();
    }

    List<(float at, float fps)> Reports { get; } = new();

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.5f, 20f)]
    public void A_steady_thirty_frames_a_second_reads_thirty_every_ten_seconds_of_game_time(float timeScale, float realSecondsApart)
    {
        Time.timeScale = timeScale;
        new GameObject("fps").AddComponent<HUDFPS>().frequency = 10f;
        float real = 0f;
        int seen = 0;
        for (int i = 0; i < 30 * 45; i++)
        {
            host.RunFrame(1f / 30f);
            real += 1f / 30f;
            var lines = log.Of(LogType.Warning).Where(l => l.Contains("fps=", StringComparison.Ordinal)).ToList();
            for (; seen < lines.Count; seen++)
                Reports.Add((real, float.Parse(lines[seen][(lines[seen].IndexOf("fps=", StringComparison.Ordinal) + 4)..].Split(' ')[0], CultureInfo.InvariantCulture)));
        }
        // The first report comes at the start, before a frame is counted: it reads 0 rather than a division by nothing.
        Assert.Equal(0f, Reports[0].fps);
        Assert.True(Reports.Count >= 3);
        Assert.All(Reports.Skip(1), r => Assert.Equal(30f, r.fps, 1));
        Assert.Equal(realSecondsApart, Reports[2].at - Reports[1].at, 0);
    }

    [Fact]
    public void A_frame_that_takes_no_time_is_not_counted_and_leaves_the_average_finite()
    {
        var fps = new GameObject("fps").AddComponent<HUDFPS>();
        host.RunFrame(1f / 30f);
        host.RunFrame(1f / 30f);
        var counted = (fps.frames, fps.accum);
        host.RunFrame(0f);
        Assert.Equal(counted, (fps.frames, fps.accum));
    }
}
