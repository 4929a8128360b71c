using System.Globalization;

namespace EndToEnd.Tests;

public sealed class FrameTimeLogTests
{
    [XvfbFact]
    public void The_window_asked_for_a_frame_time_log_writes_a_line_per_frame_with_the_scenes_it_loaded()
    {
        var log = Path.Combine(Path.GetTempPath(), $"ringfling-frames-{Guid.NewGuid():N}.tsv");
        var shot = Path.ChangeExtension(log, ".png");
        try
        {
            // Seconds from the window's opening: under load the scene's first frame alone can take more than one.
            var run = AppProcess.Run(["--scene", "bout", "--screenshot", shot, "--after", "4"],
                ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"], new Dictionary<string, string?> { ["RINGFLING_FRAME_LOG"] = log });
            Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.stderr}");
            var lines = File.ReadAllLines(log);
            Assert.Equal("frame\tseconds\tframe_ms\tgame_ms\tscene\tgc\tevents", lines[0]);
            var rows = lines.Skip(1).Select(l => l.Split('\t')).ToList();
            Assert.True(rows.Count >= 2, $"{rows.Count} frame(s) in four seconds");
            Assert.Equal(Enumerable.Range(0, rows.Count).Select(i => i.ToString(CultureInfo.InvariantCulture)), rows.Select(r => r[0]));
            Assert.All(rows, r =>
            {
                double whole = double.Parse(r[2], CultureInfo.InvariantCulture), game = double.Parse(r[3], CultureInfo.InvariantCulture);
                Assert.InRange(game, 0, whole);
                Assert.Equal("bout", r[4]);
            });
            // The scene loaded before the first frame is that frame's doing.
            Assert.Contains("load bout", rows[0][6]);
        }
        finally
        {
            File.Delete(log);
            File.Delete(shot);
        }
    }
}
