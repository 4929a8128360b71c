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
            Assert.Equal("frame\tseconds\tframe_ms\tgame_ms\tdraw_ms\tdisplay_ms\tjit_ms\tpause_ms\twaited_ms\tblocked_ms\tsleeps\tfaults\talloc_kb\tscene\tgc\tevents", lines[0]);
            var rows = lines.Skip(1).Select(l => l.Split('\t')).ToList();
            Assert.True(rows.Count >= 2, $"{rows.Count} frame(s) in four seconds");
            Assert.Equal(Enumerable.Range(0, rows.Count).Select(i => i.ToString(CultureInfo.InvariantCulture)), rows.Select(r => r[0]));
            Assert.All(rows, r =>
            {
                var ms = r.Skip(2).Take(8).Select(c => double.Parse(c, CultureInfo.InvariantCulture)).ToArray();
                var (whole, game, draw, display, jit, pause, waited, blocked) = (ms[0], ms[1], ms[2], ms[3], ms[4], ms[5], ms[6], ms[7]);
                // The game's part and the display's make the frame; the runtime's compiling and pausing are within the game's.
                Assert.InRange(game + display, whole - 0.02, whole + 0.02);
                Assert.InRange(draw, 0, game + 0.01);
                Assert.InRange(jit, 0, game + 0.01);
                Assert.InRange(pause, 0, game + 0.01);
                Assert.InRange(waited, 0, game + 0.01);
                // Asleep is what is left of the game's part once its time run and waited are taken away.
                Assert.InRange(blocked, 0, game + 0.01 - waited);
                Assert.True(int.Parse(r[10], CultureInfo.InvariantCulture) >= 0 && int.Parse(r[11], CultureInfo.InvariantCulture) >= 0);
                Assert.True(double.Parse(r[12], CultureInfo.InvariantCulture) >= 0);
                Assert.Equal("bout", r[13]);
            });
            // The first frame compiles what the window runs for the first time.
            Assert.True(double.Parse(rows[0][6], CultureInfo.InvariantCulture) > 0, "no compiling noted in the first frame");
            // The scene loaded before the first frame is that frame's doing.
            Assert.Contains("load bout", rows[0][15]);
        }
        finally
        {
            File.Delete(log);
            File.Delete(shot);
        }
    }
}
